/*
 * Builds the templates for the crate and the laser gate. Each public method makes its meshes up
 * front and hands GameObject.FromRecipe a recipe that captures them, so whatever the recipe builds
 * shares the same meshes. A recipe assembles a root, the whole model and a list of loose pieces,
 * then passes all three to TemplateParts.Bursts, which therefore comes last.
 */
namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// The things the player steers around: a crate, a laser gate and a fan. Each bursts into loose
/// pieces when driven through.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// Drives the panel, frame and lift, but the loose pieces' 0.46 size and 0.25 offsets are fixed
    /// numbers that suit a size of 1.
    /// </summary>
    public const float CRATE_SIZE = 1f;

    /// <summary>A wooden crate with a framed edge and cross braces; tinted by the level's block colour.</summary>
    public static GameObject Box()
    {
        // The crate mesh is centred on its origin, so lifting it by half its size stands it on y =
        // 0.
        var half = CRATE_SIZE * 0.5f;
        var crate = CrateMesh();
        var piece = TrackShapes.BevelBox(0.46f, 0.46f, 0.46f, 0.05f);
        piece.Name = "Crate piece";
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Box", TrackObjectType.Box, new Vector3(0f, half, 0f), new Vector3(CRATE_SIZE, CRATE_SIZE, 0.7f));
            var whole = TemplateParts.Part(root, "Crate", crate, TrackMaterials.Blocks, new Vector3(0f, half, 0f));
            var pieces = new List<Rigidbody>();
            foreach (var x in new[] { -1f, 1f })
                foreach (var y in new[] { -1f, 1f })
                    foreach (var z in new[] { -1f, 1f })
                    {
                        // With centres 0.25 out and a width of 0.46, each piece spans 0.02 to 0.48
                        // from the crate's middle: neighbours start 0.04 apart and stay inside the
                        // crate's half size of 0.5.
                        var at = new Vector3(x * 0.25f, half + y * 0.25f, z * 0.25f);
                        pieces.Add(TemplateParts.Piece(root, "Piece", piece, TrackMaterials.Blocks, at, Quaternion.Identity, new Vector3(0.46f)));
                    }
            TemplateParts.Bursts(root, whole, pieces);
            return root;
        });
    }

    private static Mesh CrateMesh()
    {
        var s = CRATE_SIZE;
        var frame = new Color(0.72f, 0.72f, 0.74f);
        var model = new ModelBuilder().Add(TrackShapes.BevelBox(s * 0.9f, s * 0.9f, s * 0.9f, 0.03f), TrackPalette.White, Vector3.Zero);
        // Gives 0.43; with the beam's half width of 0.075 the frame reaches 0.505, standing 0.055
        // proud of the panel at 0.45.
        var edge = s * 0.5f - 0.07f;
        var beam = TrackShapes.BevelBox(0.15f, s, 0.15f, 0.03f);
        // Four corner positions with three beams each make the twelve edges. The beam is long in
        // Y, so the turns lay it along Z and X.
        foreach (var u in new[] { -edge, edge })
            foreach (var v in new[] { -edge, edge })
            {
                model.Add(beam, frame, new Vector3(u, 0f, v));
                model.Add(beam, frame, new Vector3(u, v, 0f), Quat.Euler(90f, 0f, 0f));
                model.Add(beam, frame, new Vector3(0f, u, v), Quat.Euler(0f, 0f, 90f));
            }
        // One diagonal brace across each side, the way crates are nailed together.
        var brace = TrackShapes.BevelBox(0.12f, s * 1.1f, 0.05f, 0.02f);
        // Gives 0.47, so a brace 0.05 thick spans 0.445 to 0.495: slightly sunk into the panel,
        // leaving no gap, and still below the frame's outer face.
        var face = s * 0.45f + 0.02f;
        model.Add(brace, frame, new Vector3(0f, 0f, -face), Quat.Euler(0f, 0f, 45f));
        model.Add(brace, frame, new Vector3(0f, 0f, face), Quat.Euler(0f, 0f, -45f));
        model.Add(brace, frame, new Vector3(-face, 0f, 0f), Quat.Euler(0f, 90f, 45f));
        model.Add(brace, frame, new Vector3(face, 0f, 0f), Quat.Euler(0f, 90f, -45f));
        return model.Build("Crate");
    }

    /// <summary>Two posts with red beams between them, filling the middle lane.</summary>
    public static GameObject Laser()
    {
        // Half the distance between the posts: they stand at -0.62 and 0.62, and the beams are
        // 1.24 long.
        const float gap = 0.62f;
        var post = PostMesh();
        var across = Quat.Euler(0f, 0f, 90f);
        var beams = new ModelBuilder();
        var haze = new ModelBuilder();
        foreach (var y in new[] { 0.34f, 0.68f })
        {
            beams.Add(Primitives.Cylinder(0.035f, 2f * gap, 10), TrackPalette.LaserRed, new Vector3(0f, y, 0f), across);
            // Ends at 0.57, just inside the post's pole, whose near side is at 0.54, so the haze's
            // ends are hidden.
            haze.Add(Primitives.Cylinder(0.09f, 2f * gap - 0.1f, 12), TrackPalette.White, new Vector3(0f, y, 0f), across);
        }
        // Beams and haze stay separate meshes because each is drawn with its own material.
        var beamsMesh = beams.Build("Laser beams");
        var hazeMesh = haze.Build("Laser haze");
        var shard = new ModelBuilder().Add(TrackShapes.BevelBox(0.3f, 0.07f, 0.07f, 0.015f), TrackPalette.LaserRed, Vector3.Zero).Build("Beam shard");
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Laser", TrackObjectType.Laser, new Vector3(0f, 0.5f, 0f), new Vector3(2f * gap, 1f, 0.3f));
            var whole = root.CreateChild("Model");
            foreach (var x in new[] { -gap, gap }) TemplateParts.Part(whole, "Post", post, TrackMaterials.Props, new Vector3(x, 0f, 0f));
            TemplateParts.Part(whole, "Beams", beamsMesh, TrackMaterials.Glow, Vector3.Zero);
            TemplateParts.Part(whole, "Haze", hazeMesh, TrackMaterials.GlowSoft, Vector3.Zero);

            var pieces = new List<Rigidbody>();
            // The loose posts reuse the visible post's mesh and positions, so they start exactly
            // where the whole posts stood.
            foreach (var x in new[] { -gap, gap })
                pieces.Add(TemplateParts.Piece(root, "Post piece", post, TrackMaterials.Props, new Vector3(x, 0f, 0f), Quaternion.Identity, new Vector3(0.2f, 1f, 0.2f)));
            // Three shards 0.3 long lie end to end from -0.45 to 0.45, at a height between the two
            // beams.
            foreach (var x in new[] { -0.3f, 0f, 0.3f })
                pieces.Add(TemplateParts.Piece(root, "Beam piece", shard, TrackMaterials.Glow, new Vector3(x, 0.5f, 0f), Quaternion.Identity, new Vector3(0.3f, 0.07f, 0.07f)));
            TemplateParts.Bursts(root, whole, pieces);
            return root;
        });
    }

    /// <summary>
    /// The origin is at the foot, so callers place a post at y = 0. The stacked pieces overlap to
    /// leave no gaps: the pole runs from 0.05 to 0.95, into the base below and the cap above.
    /// </summary>
    private static Mesh PostMesh() => new ModelBuilder()
        .Add(TrackShapes.BevelBox(0.3f, 0.08f, 0.3f, 0.02f), TrackPalette.Steel, new Vector3(0f, 0.04f, 0f))
        .Add(Primitives.Cylinder(0.08f, 0.9f, 14), TrackPalette.SteelLight, new Vector3(0f, 0.5f, 0f))
        .Add(Primitives.Cylinder(0.11f, 0.1f, 14), TrackPalette.Steel, new Vector3(0f, 0.96f, 0f))
        .Add(Primitives.Sphere(0.07f, 12, 8), TrackPalette.LaserRed, new Vector3(0f, 1.03f, 0f))
        .Build("Laser post");
}
