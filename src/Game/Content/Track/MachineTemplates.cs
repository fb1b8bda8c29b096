namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using static LetterLane.Game.Track.TrackObject;

/// <summary>The obstacles with moving parts: the fan with turning blades and the two sliding blocks.</summary>
public static class MachineTemplates
{
    public const float FAN_RADIUS = 0.55f;
    public const float FAN_HUB_HEIGHT = 0.78f;

    /// <summary>A blue ring fan on a white stand; its four blades turn all the time.</summary>
    public static GameObject Fan()
    {
        var stand = FanStandMesh();
        var bladesMesh = BladesMesh();
        var blade = new ModelBuilder().Add(BladeShape(), TrackPalette.FanBlade, Vector3.Zero).Build("Fan blade");
        var side = TrackShapes.BevelBox(0.12f, 1.25f, 0.14f, 0.03f);
        var postX = new[] { -0.62f, 0.62f };
        var posts = new Mesh[postX.Length];
        for (var i = 0; i < posts.Length; i++) posts[i] = new ModelBuilder().Add(side, TrackPalette.FanFrame, Vector3.Zero).Build("Fan post");
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Fan", TrackObjectType.Fan, new Vector3(0f, 0.7f, 0f), new Vector3(1.35f, 1.4f, 0.4f));
            var whole = root.CreateChild("Model");
            TemplateParts.Part(whole, "Stand", stand, TrackMaterials.Props, Vector3.Zero);
            var blades = TemplateParts.Part(whole, "Blades", bladesMesh, TrackMaterials.Props, new Vector3(0f, FAN_HUB_HEIGHT, 0f));
            TemplateParts.Spin(blades, new Vector3(0f, 0f, 300f));

            var pieces = new List<Rigidbody>();
            for (var k = 0; k < 4; k++)
            {
                var turn = Quat.Euler(0f, 0f, 90f * k + 45f);
                var at = new Vector3(0f, FAN_HUB_HEIGHT, 0f) + Vector3.Transform(new Vector3(0.27f, 0f, 0f), turn);
                pieces.Add(TemplateParts.Piece(root, "Blade piece", blade, TrackMaterials.Props, at, turn, new Vector3(0.4f, 0.16f, 0.06f)));
            }
            for (var i = 0; i < posts.Length; i++)
                pieces.Add(TemplateParts.Piece(root, "Post piece", posts[i], TrackMaterials.Props, new Vector3(postX[i], 0.65f, 0f), Quaternion.Identity, new Vector3(0.12f, 1.25f, 0.14f)));
            TemplateParts.Bursts(root, whole, pieces);
            return root;
        });
    }

    private static Mesh FanStandMesh()
    {
        var upright = Quat.Euler(90f, 0f, 0f);
        var hub = new Vector3(0f, FAN_HUB_HEIGHT, 0f);
        return new ModelBuilder()
            .Add(TrackShapes.BevelBox(1.4f, 0.12f, 0.5f, 0.04f), TrackPalette.FanFrame, new Vector3(0f, 0.06f, 0f))
            .Add(TrackShapes.BevelBox(0.12f, 1.25f, 0.14f, 0.03f), TrackPalette.FanFrame, new Vector3(-0.62f, 0.65f, 0f))
            .Add(TrackShapes.BevelBox(0.12f, 1.25f, 0.14f, 0.03f), TrackPalette.FanFrame, new Vector3(0.62f, 0.65f, 0f))
            .Add(Primitives.Torus(FAN_RADIUS, 0.065f, 32, 10), TrackPalette.FanRing, hub, upright)
            .Add(Primitives.Cylinder(0.045f, 0.3f, 8), TrackPalette.SteelLight, hub + new Vector3(0f, 0f, 0.12f), upright)
            .Build("Fan stand");
    }

    private static Mesh BladesMesh()
    {
        var blades = new ModelBuilder().Add(Primitives.Cylinder(0.11f, 0.16f, 16), TrackPalette.Hub, Vector3.Zero, Quat.Euler(90f, 0f, 0f));
        var blade = BladeShape();
        for (var k = 0; k < 4; k++)
        {
            var turn = Quat.Euler(0f, 0f, 90f * k + 45f);
            blades.Add(blade, TrackPalette.FanBlade, Vector3.Transform(new Vector3(0.27f, 0f, 0f), turn), turn);
        }
        return blades.Build("Fan blades");
    }

    // A blade pitched about its own length, the way a fan pushes air.
    private static Mesh BladeShape() =>
        new ModelBuilder().Add(TrackShapes.BevelBox(0.4f, 0.16f, 0.035f, 0.015f), TrackPalette.White, Vector3.Zero, Quat.Euler(25f, 0f, 0f)).Build("Blade");

    /// <summary>
    /// A striped block that slides from its side lane into the middle and back; the arrow on its
    /// face shows which way it goes. <paramref name="kind"/> is one of the two moving kinds.
    /// </summary>
    public static GameObject MovingBlock(TrackObjectType kind)
    {
        var name = kind == TrackObjectType.MovingBlockRight ? "Moving block right" : "Moving block left";
        var size = new Vector3(1.2f, 0.9f, 0.7f);
        var centre = new Vector3(0f, size.Y * 0.5f, 0f);
        var body = BlockBody(size);
        var arrow = ArrowMesh(kind == TrackObjectType.MovingBlockRight ? 1f : -1f, size);
        var chunk = TrackShapes.BevelBox(0.38f, 0.42f, 0.34f, 0.04f);
        chunk.Name = "Block chunk";
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root(name, kind, centre, new Vector3(size.X, size.Y, 0.6f));
            var whole = root.CreateChild("Model");
            // The striped body comes first: the block's motion scrolls the stripes of its first renderer.
            TemplateParts.Part(whole, "Body", body, TrackMaterials.Stripes, centre);
            TemplateParts.Part(whole, "Arrow", arrow, TrackMaterials.Glow, centre);

            var pieces = new List<Rigidbody>();
            foreach (var x in new[] { -0.4f, 0f, 0.4f })
                foreach (var y in new[] { -0.22f, 0.22f })
                    pieces.Add(TemplateParts.Piece(root, "Piece", chunk, TrackMaterials.Stripes, centre + new Vector3(x, y, 0f), Quaternion.Identity, new Vector3(0.38f, 0.42f, 0.34f)));
            TemplateParts.Bursts(root, whole, pieces);
            return root;
        });
    }

    private static Mesh BlockBody(Vector3 size)
    {
        var mesh = TrackShapes.BevelBox(size, 0.08f);
        mesh.Name = "Moving block";
        mesh.IsStatic = true;
        return mesh;
    }

    // An arrow head on the face towards the player and one on the back, pointing along ±X.
    private static Mesh ArrowMesh(float sign, Vector3 size)
    {
        var model = new ModelBuilder();
        foreach (var z in new[] { -size.Z * 0.5f - 0.01f, size.Z * 0.5f + 0.01f })
        {
            var onFace = new ModelBuilder();
            TrackShapes.AddChevron(onFace, TrackPalette.White, new Vector3(0f, 0f, 0.2f), 0.34f, 0.11f, 0.03f);
            // The chevron lies flat pointing +Z; stand it on the face and turn it to point sideways.
            var turn = Quat.Euler(0f, 0f, sign > 0f ? -90f : 90f) * Quat.Euler(-90f, 0f, 0f);
            model.Add(onFace.Build("Arrow head"), TrackPalette.White, new Vector3(0f, 0f, z), turn);
        }
        return model.Build("Block arrows");
    }
}
