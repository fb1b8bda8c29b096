/*
 * Assembles the objects that the track is copied from. Root makes the switched-off parent with its
 * trigger box and kind, and Part hangs drawn children under it. Piece builds on Part to make
 * hidden debris bodies, which Bursts then hands to the root's Destroyable together with the whole
 * model they replace. Spin can be put on an object to keep it turning.
 */
namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Track;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// Building blocks of the track templates: an inactive root that names its kind and carries the
/// trigger volume, drawn parts beneath it, and loose pieces for obstacles that burst.
/// </summary>
public static class TemplateParts
{
    public const float PIECE_MASS = 1.5f;

    public static GameObject Root(string name, TrackObjectType kind, Vector3 triggerCentre, Vector3 triggerSize)
    {
        var go = GameObject.CreateTemplate(name);
        // Switched off before the trigger and TrackObject are added, so a copy has to be activated
        // before it takes part in play.
        go.SetActive(false);
        Trigger(go, triggerCentre, triggerSize);
        go.AddComponent<TrackObject>().trackObjectType = kind;
        return go;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
        return box;
    }

    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = parent.CreateChild(name, localPosition);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A loose piece: hidden until its obstacle bursts, then thrown and left to fall.</summary>
    public static Rigidbody Piece(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Quaternion localRotation, Vector3 colliderSize)
    {
        var go = Part(parent, name, mesh, material, localPosition);
        go.Transform.LocalRotation = localRotation;
        go.AddComponent<BoxCollider>().Size = colliderSize;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = PIECE_MASS;
        body.IsDebris = true;
        // Only the piece itself is switched off, so activating the root leaves it hidden until
        // something activates it directly.
        go.SetActive(false);
        return body;
    }

    public static Destroyable Bursts(GameObject root, GameObject whole, List<Rigidbody> pieces)
    {
        var destroyable = root.AddComponent<Destroyable>();
        destroyable.objectToDestroy = whole;
        // ToArray takes a snapshot, so pieces added to the list after this call are not spawned.
        destroyable.bodiesToSpawn = pieces.ToArray();
        return destroyable;
    }

    public static Spinner Spin(GameObject go, Vector3 degreesPerSecond, float bobHeight = 0f)
    {
        var spin = go.AddComponent<Spinner>();
        spin.DegreesPerSecond = degreesPerSecond;
        // At the default of 0 Spinner never writes the position, only the rotation.
        spin.BobHeight = bobHeight;
        // Radians per second inside a sine, so one bob lasts 2π / 3, about 2.1 seconds.
        spin.BobSpeed = 3f;
        return spin;
    }
}
