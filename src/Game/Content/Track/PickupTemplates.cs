/*
 * Builds the plus, coin and key templates that TrackTemplates makes once per instance and keeps.
 * Each method welds its coloured shapes into one mesh first, then returns an object whose recipe
 * closes over that mesh, so the recipe can run again without building the geometry anew. The
 * recipe makes a root carrying the pickup's type and hangs the mesh on a child, and only that
 * child is set spinning.
 */
namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using static LetterLane.Game.Track.TrackObject;

/// <summary>The things the player drives into on purpose: the plus, the coin and the key. They hover and turn.</summary>
public static class PickupTemplates
{
    /// <summary>
    /// Goes to both the root's first vector and the model's offset, so changing it moves the two
    /// together.
    /// </summary>
    public const float HOVER = 0.75f;

    /// <summary>
    /// Degrees per second about the upright axis: 110 gives a full turn in about 3.3 seconds.
    /// </summary>
    private static readonly Vector3 s_spin = new(0f, 110f, 0f);

    /// <summary>A chunky green plus with soft edges, standing up to face the player.</summary>
    public static GameObject Plus()
    {
        var bar = TrackShapes.BevelBox(0.86f, 0.3f, 0.3f, 0.08f);
        var post = TrackShapes.BevelBox(0.3f, 0.86f, 0.3f, 0.08f);
        // The pale centre is 0.34 deep against 0.3 for the bars, so it stands 0.02 proud at front
        // and back instead of sharing their faces.
        var mesh = new ModelBuilder()
            .Add(bar, TrackPalette.PlusGreen, Vector3.Zero)
            .Add(post, TrackPalette.PlusGreen, Vector3.Zero)
            .Add(TrackShapes.BevelBox(0.2f, 0.2f, 0.34f, 0.05f), TrackPalette.PlusLight, Vector3.Zero)
            .Build("Plus");
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Plus", TrackObjectType.Plus, new Vector3(0f, HOVER, 0f), new Vector3(1f, 1.2f, 0.8f));
            var model = TemplateParts.Part(root, "Model", mesh, TrackMaterials.Props, new Vector3(0f, HOVER, 0f));
            // Spinner overwrites its object's local position when bobbing, so it belongs on the
            // child; the root stays where the track puts it.
            TemplateParts.Spin(model, s_spin, 0.08f);
            return root;
        });
    }

    /// <summary>A gold coin with a raised middle and a rim.</summary>
    public static GameObject Coin()
    {
        // Cylinders are built with their axis upright, so a quarter turn about X stands the coin
        // on its rim.
        var faceOn = Quat.Euler(90f, 0f, 0f);
        var mesh = new ModelBuilder()
            .Add(Primitives.Cylinder(0.36f, 0.09f, 28), TrackPalette.Gold, Vector3.Zero, faceOn)
            .Add(Primitives.Torus(0.33f, 0.04f, 28, 8), TrackPalette.GoldDeep, Vector3.Zero, faceOn)
            .Add(Primitives.Cylinder(0.2f, 0.13f, 20), TrackPalette.GoldLight, Vector3.Zero, faceOn)
            .Build("Coin");
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Coin", TrackObjectType.Coin, new Vector3(0f, HOVER, 0f), new Vector3(0.9f, 1f, 0.6f));
            var model = TemplateParts.Part(root, "Model", mesh, TrackMaterials.Props, new Vector3(0f, HOVER, 0f));
            // 165 degrees a second, a full turn in about 2.2 seconds.
            TemplateParts.Spin(model, s_spin * 1.5f);
            return root;
        });
    }

    /// <summary>An old-fashioned golden key: a ring bow, a long shaft and two teeth.</summary>
    public static GameObject Key()
    {
        var standing = Quat.Euler(90f, 0f, 0f);
        // The shaft spans y -0.48 to 0.14, ending inside the ring's lower edge, and both teeth
        // start at x 0.01, inside the shaft, so no gaps show.
        var mesh = new ModelBuilder()
            .Add(Primitives.Torus(0.2f, 0.055f, 24, 10), TrackPalette.Gold, new Vector3(0f, 0.3f, 0f), standing)
            .Add(Primitives.Cylinder(0.09f, 0.05f, 12), TrackPalette.GoldDeep, new Vector3(0f, 0.07f, 0f))
            .Add(Primitives.Cylinder(0.06f, 0.62f, 12), TrackPalette.Gold, new Vector3(0f, -0.17f, 0f))
            .Add(TrackShapes.BevelBox(0.18f, 0.08f, 0.08f, 0.02f), TrackPalette.GoldDeep, new Vector3(0.1f, -0.36f, 0f))
            .Add(TrackShapes.BevelBox(0.14f, 0.08f, 0.08f, 0.02f), TrackPalette.GoldDeep, new Vector3(0.08f, -0.22f, 0f))
            .Build("Key");
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Key", TrackObjectType.Key, new Vector3(0f, HOVER, 0f), new Vector3(0.9f, 1.3f, 0.7f));
            var model = TemplateParts.Part(root, "Model", mesh, TrackMaterials.Props, new Vector3(0f, HOVER + 0.05f, 0f));
            TemplateParts.Spin(model, s_spin, 0.1f);
            return root;
        });
    }
}
