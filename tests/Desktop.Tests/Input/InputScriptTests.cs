/*
 * Tests the small language of scripted input, in which each item is a frame, a colon and a key or
 * pointer action. The first tests cover parsing, reading the result back through the events' text
 * form, the reason given for a bad item, and the order of events. The last one applies a script
 * frame by frame to a TestWorld, to show what the game and the host each see of it.
 */
namespace LetterLane.Desktop.Tests.Input;

using System.Numerics;
using LetterLane.Desktop.Input;
using LetterLane.Engine.Input;
using LetterLane.TestSupport;

public class InputScriptTests
{
    [Theory]
    [InlineData("0:F1", "0:F1")]
    [InlineData("12:leftshift", "12:LeftShift")]
    [InlineData("8:Alpha3", "8:Alpha3")]
    [InlineData("9:Space", "9:Space")]
    [InlineData("3:press", "3:press")]
    [InlineData("4:press=10,20.5", "4:press=10,20.5")]
    [InlineData("5:release", "5:release")]
    [InlineData("6:drag=-15,2.5", "6:drag=-15,2.5")]
    [InlineData("7:CLICK=100,200", "7:click=100,200")]
    [InlineData("8:Blur", "8:blur")]
    [InlineData("9:focus", "9:focus")]
    [InlineData("10:wheel=-2.5", "10:wheel=-2.5")]
    public void Good_items(string item, string parsed)
    {
        // The text form is the normal spelling, so leftshift comes back as LeftShift and CLICK as
        // click.
        Assert.True(InputScript.TryParse(item, out var script, out var error), error);
        Assert.Equal(parsed, Assert.Single(script.Events).ToString());
    }

    [Theory]
    [InlineData("F1", "FRAME:ACTION")]
    [InlineData(":F1", "FRAME:ACTION")]
    [InlineData("-1:F1", "whole number")]
    [InlineData("x:F1", "whole number")]
    [InlineData("1:", "neither")]
    [InlineData("1:Jump", "'Jump' is neither")]
    [InlineData("1:None", "neither")]
    [InlineData("1:5", "neither")]
    [InlineData("1:F1,F2", "neither")]
    [InlineData("1:F1=2", "neither")]
    [InlineData("1:press=1", "two numbers")]
    [InlineData("1:press=a,b", "two numbers")]
    [InlineData("1:press=-1,5", "of 0 or more")]
    [InlineData("1:drag", "drag needs a distance")]
    [InlineData("1:drag=1,2,3", "DX,DY")]
    [InlineData("1:click", "click needs a position")]
    [InlineData("1:release=1", "release takes no value")]
    [InlineData("1:blur=1", "blur takes no value")]
    [InlineData("1:wheel", "wheel needs a number")]
    [InlineData("1:wheel=up", "wheel needs a number")]
    public void Bad_items_are_named_with_the_reason(string item, string reason)
    {
        // A good item stands in front, so the message has to pick out the bad one. Enum.TryParse
        // would take a bare number or names joined by commas, and the rows 1:5 and 1:F1,F2 demand
        // that neither passes for a key.
        Assert.False(InputScript.TryParse("0:press " + item, out _, out var error));
        Assert.Contains($"'{item}'", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Items_run_in_frame_order_keeping_written_order_within_a_frame()
    {
        Assert.True(InputScript.TryParse("10:release 2:press 2:drag=5,0 0:F2", out var s, out _));
        // The order within frame 2 matters: a drag moves a pointer that is already down, so the
        // press must stay before it. A sort that does not keep equal items in place could swap
        // them.
        Assert.Equal("0:F2 2:press 2:drag=5,0 10:release", string.Join(' ', s.Events));
    }

    [Fact]
    public void A_script_drives_the_pointer_and_keys_of_a_world_and_hands_the_host_its_own_keys()
    {
        using var tw = new TestWorld();
        Assert.True(InputScript.TryParse("1:press 2:drag=30,-10 3:drag=5,5 4:release 5:F10 6:click=10,20 7:F11 8:F9 8:blur 9:focus", out var script, out _));
        var centre = new Vector2(270, 480);
        var seen = new List<string>();
        for (var frame = 0; frame < 10; frame++)
        {
            // A new value for each frame makes a host toggle show only in the frame whose script
            // item set it.
            var host = new HostKeys();
            // Input goes in before the step, and the state is read after it, so each entry shows
            // what the game saw in that same frame.
            script.Apply(frame, tw.World.Input, centre, ref host);
            tw.Step();
            var i = tw.World.Input;
            var game = string.Concat(new[] { Key.F9, Key.F10, Key.F11 }.Where(i.GetKeyDown).Select(k => " " + k));
            seen.Add($"{(i.PointerPressed ? "down " : "")}{(i.PointerHeld ? "held " : "")}{(i.PointerReleased ? "up " : "")}" +
                     $"{i.PointerPosition.X},{i.PointerPosition.Y}{game}{(i.FocusLost ? " lost" : i.HasFocus ? "" : " away")}" +
                     $"{(host.ToggleOverlay ? " host:overlay" : "")}{(host.ToggleFullscreen ? " host:fullscreen" : "")}");
        }
        // The press without a position lands on the centre, 270,480, and the drags add up to
        // 300,470 and then 305,475. A click is pressed in its own frame, 6, and released in the
        // next. F10 and F11 reach only the host, while F9 reaches the game.
        Assert.Equal(new[]
        {
            "0,0", "down held 270,480", "held 300,470", "held 305,475", "up 305,475", "305,475 host:overlay",
            "down held 10,20", "up 10,20 host:fullscreen", "10,20 F9 lost", "10,20",
        }, seen);
    }
}
