/*
 * Tests the tinting components MeshColor and MeshColorEx, which colour renderers through property
 * blocks and leave the shared material as it was. A test sets a colour or starts a blend, steps
 * the world so that the component can apply it, and then reads what the renderer would show.
 * MeshColor applies a colour again when it changes, while MeshColorEx applies it to the renderers
 * below it just once.
 */
namespace LetterLane.Game.Tests.Player;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;
using LetterLane.Game.Player;

public class MeshColorTests
{
    private static readonly Color s_red = new(1, 0, 0);
    private static readonly Color s_blue = new(0, 0, 1);

    /// <summary>
    /// The white material is the base against which a tint shows, and the parent may be another
    /// renderer's transform, which lets a test nest them.
    /// </summary>
    private static MeshRenderer Renderer(Transform parent, string name = "Mesh")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Color = Color.White };
        return renderer;
    }

    /// <summary>
    /// Gray is the fallback and equals none of the colours expected here, so a lookup that finds no
    /// colour cannot pass for a tint.
    /// </summary>
    private static Color Shown(Renderer r) => r.ResolveColor(ShaderProperty.BaseColor, Color.Gray);

    [Fact]
    public void Colours_the_renderer_below_it_through_a_block_and_leaves_the_material_alone()
    {
        using var t = new TestWorld();
        var owner = new GameObject("Box");
        var renderer = Renderer(owner.Transform);
        var tint = owner.AddComponent<MeshColor>();
        tint.color = s_red;
        t.Step();
        Assert.Equal(s_red, Shown(renderer));
        Assert.Equal(Color.White, renderer.SharedMaterial!.Color);

        // Unchanged colour: the renderer is not touched again.
        renderer.SetPropertyBlock(null);
        // The block was removed by hand, so if it is still missing after three steps, nothing was
        // written for the unchanged red. The alpha change that follows must write it again.
        t.Step(3);
        Assert.False(renderer.HasPropertyBlock);
        tint.Alpha = 0.5f;
        t.Step();
        Assert.Equal(s_red.WithAlpha(0.5f), Shown(renderer));
    }

    [Fact]
    public void A_clear_scene_colour_applies_nothing_until_it_changes()
    {
        using var t = new TestWorld();
        var owner = new GameObject("Box");
        var renderer = Renderer(owner.Transform);
        var tint = owner.AddComponent<MeshColor>();
        tint.color = Color.Clear;
        // A renderer without a block shows its own material, so a component left at the clear
        // colour does not make the mesh transparent.
        t.Step(2);
        Assert.False(renderer.HasPropertyBlock);
        tint.color = s_blue;
        t.Step();
        Assert.Equal(s_blue, Shown(renderer));
    }

    [Fact]
    public void Only_the_material_slot_it_names_is_coloured()
    {
        using var t = new TestWorld();
        var owner = new GameObject("Box");
        var renderer = Renderer(owner.Transform);
        var tint = owner.AddComponent<MeshColor>();
        // The renderer has a single material in slot 0, so slot 1 does not exist on it. The tint
        // must then do nothing, neither failing nor falling back to slot 0.
        tint.meshIndex = 1;
        tint.color = s_red;
        t.Step();
        Assert.False(renderer.HasPropertyBlock);
    }

    [Fact]
    public void A_blend_runs_in_game_time_and_a_second_one_takes_over_from_where_the_first_got()
    {
        using var t = new TestWorld();
        var owner = new GameObject("Box");
        var renderer = Renderer(owner.Transform);
        var tint = owner.AddComponent<MeshColor>();
        tint.color = s_red;
        t.Step();
        tint.Animate(s_blue, 1f);
        // Thirty steps of 1/60 second are half of the one-second blend from red to blue, so blue
        // stands at 0.5.
        t.Step(30, 1f / 60f);
        Assert.Equal(0.5f, tint.color.B, 2);

        var reached = tint.color;
        // Starting a blend must not make the colour jump, so the value read just before has to
        // hold right after the call.
        tint.Animate(Color.White, 0.5f);
        Assert.Equal(reached, tint.color);
        // One second covers the new half-second blend and also the time the first had left. Ending
        // on white shows that the first no longer pulls towards blue.
        t.Step(60);
        Assert.Equal(Color.White, tint.color);
        Assert.Equal(Color.White, Shown(renderer));
    }

    [Fact]
    public void A_blend_of_no_time_jumps_to_its_end_and_the_two_colour_form_starts_from_its_first_colour()
    {
        using var t = new TestWorld();
        var tint = new GameObject("Box").AddComponent<MeshColor>();
        t.Step();
        // No step follows, so the end colour must be set within the call itself.
        tint.Animate(s_red, 0f);
        Assert.Equal(s_red, tint.color);
        tint.Animate(Color.Black, s_blue, 1f);
        Assert.Equal(Color.Black, tint.color);
    }

    [Fact]
    public void The_original_colour_is_the_colour_first_asked_for_unless_set()
    {
        using var t = new TestWorld();
        var tint = new GameObject("Box").AddComponent<MeshColor>();
        tint.color = s_red;
        // Asking has a lasting effect: this first call fixes red as the original, and the later
        // change to blue no longer alters the answer. Only SetOriginalColor replaces it.
        Assert.Equal(s_red, tint.GetOriginalColor());
        tint.color = s_blue;
        Assert.Equal(s_red, tint.GetOriginalColor());
        tint.SetOriginalColor(s_blue);
        Assert.Equal(s_blue, tint.GetOriginalColor());
    }

    [Fact]
    public void MeshColorEx_colours_every_renderer_below_it_when_it_first_applies_and_not_after()
    {
        using var t = new TestWorld();
        var owner = new GameObject("Sign");
        var a = Renderer(owner.Transform, "A");
        // B hangs below A and not directly below the owner, so the tint has to reach deeper than
        // the direct children.
        var b = Renderer(a.Transform, "B");
        var tint = owner.AddComponent<MeshColorEx>();
        tint.color = s_red;
        t.Step();
        Assert.Equal(s_red, Shown(a));
        Assert.Equal(s_red, Shown(b));

        tint.color = s_blue;
        t.Step();
        Assert.Equal(s_red, Shown(b));
    }
}
