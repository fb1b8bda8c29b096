/*
 * Checks how nested CanvasGroups add up, first as the state worked out for an element and then in
 * the colours drawn. StateOf is asked directly and reflects changes at once, while the draw list
 * is only read after a Step.
 */
namespace LetterLane.Engine.Tests.UI;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_multiplies_flags_combine_by_and_and_ignoring_parents_starts_afresh()
    {
        using var ui = new UIFixture();
        var outer = ui.Element("outer");
        var og = outer.GameObject.AddComponent<CanvasGroup>();
        og.Alpha = 0.5f;
        og.Interactable = false;
        var middle = ui.Element("middle", outer);
        var mg = middle.GameObject.AddComponent<CanvasGroup>();
        mg.Alpha = 0.5f;
        var leaf = ui.Element("leaf", middle);

        // The alphas multiply, 0.5 × 0.5 = 0.25, and the outer group's false outweighs the middle
        // group's true.
        Assert.Equal(new GroupState(0.25f, false, true), CanvasGroup.StateOf(leaf.GameObject));

        mg.IgnoreParentGroups = true;
        // Only the middle group counts now, so its own 0.5 and true are left.
        Assert.Equal(new GroupState(0.5f, true, true), CanvasGroup.StateOf(leaf.GameObject));

        mg.IgnoreParentGroups = false;
        og.Enabled = false; // a disabled group has no effect
        Assert.Equal(new GroupState(0.5f, true, true), CanvasGroup.StateOf(leaf.GameObject));
    }

    [Fact]
    public void The_drawn_colour_carries_the_groups_alpha_and_a_faded_out_group_draws_nothing()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var image = ui.ImageElement("bg", panel);
        image.Color = new Color(1, 0, 0, 0.8f);
        ui.Test.Step();

        var rect = Assert.Single(ui.World.UI.DrawList.Commands);
        // The image's 0.8 times the group's 0.5, compared to five decimals because of float
        // rounding.
        Assert.Equal(0.4f, rect.Color.A, 5);

        group.Alpha = 0f;
        ui.Test.Step();
        // At zero alpha the command is left out altogether, not sent with a transparent colour.
        Assert.Empty(ui.World.UI.DrawList.Commands);
    }
}
