namespace LetterLane.Game.Content.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Content.Models;

/// <summary>
/// The hover-board the player's letter rides on: a rounded deck with a glowing rim and two tail
/// lights, so a lone letter reads as a vehicle. Its meshes are built once per world and shared by
/// every level.
/// </summary>
public static class VehicleModel
{
    public const float DECK_TOP = 0.34f;
    private const float DECK_WIDTH = 1.05f;
    private const float DECK_LENGTH = 1.45f;
    private const float DECK_THICKNESS = 0.14f;

    /// <summary>The board's meshes and materials this world has made (world state).</summary>
    private sealed class PerWorld
    {
        public Mesh? Deck, Rim, Light;
        public Material? DeckMaterial, RimMaterial, LightMaterial;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    /// <summary>Builds the board under <paramref name="parent"/>, its top at <see cref="DECK_TOP"/>.</summary>
    public static GameObject Build(Transform parent)
    {
        EnsureAssets();
        var board = new GameObject("HoverBoard");
        board.Transform.SetParent(parent, false);
        var flat = Quat.Euler(90f, 0f, 0f); // the outlines are drawn in XY and pushed out along Z
        Part(board, "Deck", W.Deck, W.DeckMaterial, new Vector3(0f, DECK_TOP - DECK_THICKNESS * 0.5f, 0f), flat);
        Part(board, "Rim", W.Rim, W.RimMaterial, new Vector3(0f, DECK_TOP - DECK_THICKNESS - 0.03f, 0f), flat);
        for (var side = -1; side <= 1; side += 2)
            Part(board, "TailLight", W.Light, W.LightMaterial, new Vector3(side * 0.3f, DECK_TOP - DECK_THICKNESS * 0.5f, -DECK_LENGTH * 0.5f - 0.02f), Quaternion.Identity);
        return board;
    }

    private static void Part(GameObject board, string name, Mesh? mesh, Material? material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(board.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static void EnsureAssets()
    {
        var w = W;
        if (w.Deck != null) return;
        w.Deck = Static(ExtrudeMesh.Build(Stadium(DECK_WIDTH, DECK_LENGTH, 0.4f), DECK_THICKNESS, "HoverBoard deck"));
        w.Rim = Static(ExtrudeMesh.Build(Stadium(DECK_WIDTH + 0.12f, DECK_LENGTH + 0.12f, 0.46f), 0.06f, "HoverBoard rim"));
        w.Light = Static(Primitives.Box(0.26f, 0.08f, 0.06f));
        w.DeckMaterial = new Material(ShaderKind.Lit, "HoverBoard deck") { Color = Color.Hex("#2E3350") };
        w.RimMaterial = new Material(ShaderKind.Unlit, "HoverBoard glow") { Color = Color.Hex("#63F2FF") };
        w.LightMaterial = new Material(ShaderKind.Unlit, "HoverBoard tail light") { Color = Color.Hex("#FF5D8F") };
    }

    private static Mesh? Static(Mesh? mesh)
    {
        if (mesh != null) mesh.IsStatic = true;
        return mesh;
    }

    /// <summary>A rectangle with round ends of the given corner radius, in the XY plane, y along the board.</summary>
    private static List<Vector2> Stadium(float width, float length, float radius)
    {
        var points = new List<Vector2>();
        var hx = width * 0.5f - radius;
        var hy = length * 0.5f - radius;
        const int CORNER_STEPS = 8;
        var centres = new[] { new Vector2(hx, hy), new Vector2(-hx, hy), new Vector2(-hx, -hy), new Vector2(hx, -hy) };
        for (var c = 0; c < 4; c++)
            for (var i = 0; i <= CORNER_STEPS; i++)
            {
                var a = (c + i / (float)CORNER_STEPS) * MathF.PI * 0.5f;
                points.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        return points;
    }
}
