namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Content.Effects;
using LetterLane.Game.Player;
using LetterLane.Game.Word;

/// <summary>
/// The winged bonus letter: a golden letter slot between two white wings, floating beside the
/// track. Children: "Letter" (the letter it shows), "Touch" (what a tap hits) and "Trigger" (a
/// volume across the road ahead of it that the player drives through to make it appear).
/// </summary>
public static class AngelWingsTemplates
{
    public const string LETTER = "Letter";
    public const string TOUCH = "Touch";
    public const string TRIGGER = "Trigger";

    public static GameObject AngelWings()
    {
        var holder = HolderMesh();
        return GameObject.FromRecipe(() =>
        {
            var root = GameObject.CreateTemplate("Angel wings");
            root.SetActive(false);
            var model = TemplateParts.Part(root, "Model", holder, TrackMaterials.Props, Vector3.Zero);
            TemplateParts.Spin(model, Vector3.Zero, 0.12f);

            var letter = root.CreateChild(LETTER, new Vector3(0f, -0.4f, -0.13f));
            var text = letter.AddComponent<TextMesh3D>();
            text.Text = "A";
            letter.AddComponent<MeshRenderer>().SharedMaterial = LetterMaterial;
            letter.Transform.LocalScale = new Vector3(0.5f);

            var touch = root.CreateChild(TOUCH);
            var touchBox = TemplateParts.Trigger(touch, Vector3.Zero, new Vector3(2.6f, 1.4f, 0.6f));
            touch.Layer = LayerMask.Define(AngelWingsLetter.TAPPABLE_LAYER);
            touch.AddComponent<AngelWingsLetterTriggerTouch>();

            // Ahead of the holder and across the whole road, which lies to the holder's right.
            var trigger = root.CreateChild(TRIGGER, new Vector3(2f, -0.5f, -6f));
            TemplateParts.Trigger(trigger, Vector3.Zero, new Vector3(5f, 2f, 1f));
            trigger.AddComponent<AngelWingsLetterTrigger>();

            var wings = root.AddComponent<AngelWingsLetter>();
            wings.text = text;
            wings.touch = touchBox;
            wings.psgPick = PickSparkles(root.Transform);
            return root;
        });
    }

    /// <summary>Golden glints bursting round the letter when it appears and when it is caught; they ride along with it.</summary>
    private static ParticleSystemGroup PickSparkles(Transform parent)
    {
        var g = EffectBuilder.Group(parent, "psgPick", Vector3.Zero, timed: true);
        g.GameObject.SetActive(true);
        EffectBuilder.Emitter(g, "Glints", ps =>
        {
            EffectBuilder.Burst(ps, 28, 0.7f);
            ps.simulateInLocalSpace = true;
            ps.ownRandom = true;
            ps.shape = ParticleShape.Sphere;
            ps.shapeRadius = 0.5f;
            ps.startSpeed = 3.2f; ps.startSpeedRandom = 1.2f; ps.drag = 3f;
            ps.startSize = 0.16f; ps.startSizeRandom = 0.06f;
            ps.startColor = TrackPalette.GoldLight; ps.startColorAlt = Color.White;
            ps.colorOverLifetime = EffectBuilder.LateFade;
        });
        return g;
    }

    /// <summary>What this world has made of it (world state: each run makes and may change its own).</summary>
    private sealed class PerWorld
    {
        public Material? Letter;
    }

    private static PerWorld W => World.Current.State<PerWorld>();
    private static Material LetterMaterial => W.Letter != null ? W.Letter : (W.Letter = new Material(ShaderKind.Lit, "Bonus letter") { Color = TrackPalette.Gold });

    private static Mesh HolderMesh()
    {
        var model = new ModelBuilder()
            .Add(TrackShapes.BevelBox(0.86f, 1f, 0.16f, 0.06f), TrackPalette.Gold, Vector3.Zero)
            .Add(TrackShapes.BevelBox(0.66f, 0.8f, 0.2f, 0.04f), TrackPalette.White, Vector3.Zero)
            .Add(Primitives.Sphere(0.09f, 12, 8), TrackPalette.GoldLight, new Vector3(0f, 0.58f, 0f));
        foreach (var side in new[] { -1f, 1f }) AddWing(model, side);
        return model.Build("Bonus letter holder");
    }

    // Three feathers fanned out and up from the slot's side, longest on top.
    private static void AddWing(ModelBuilder model, float side)
    {
        var feather = Primitives.Sphere(0.5f, 16, 10);
        var lengths = new[] { 0.95f, 0.78f, 0.6f };
        for (var k = 0; k < lengths.Length; k++)
        {
            var angle = 28f - 22f * k;
            var length = lengths[k];
            var direction = new Vector3(side * MathF.Cos(angle * Mathf.Deg2Rad), MathF.Sin(angle * Mathf.Deg2Rad), 0f);
            var centre = new Vector3(side * 0.42f, 0.12f - 0.08f * k, 0.02f * k) + direction * (length * 0.5f);
            var roll = Quat.Euler(0f, 0f, side * angle);
            var colour = k == 0 ? TrackPalette.Wing : TrackPalette.WingShade;
            model.Add(feather, colour, centre, roll, new Vector3(length, 0.24f - 0.03f * k, 0.08f));
        }
    }
}
