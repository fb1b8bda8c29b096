namespace LetterLane.Engine.Tests.Core;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;
using LetterLane.TestSupport;

public class FrameOutputTests
{
    /// <summary>Asks for a picture (and a shake) in its Update on the frames it is told.</summary>
    private sealed class Asker : Behaviour
    {
        public readonly HashSet<int> AskOn = new();
        private int _frame;

        protected override void Update()
        {
            var world = World!; // an updating behaviour is in a world
            if (AskOn.Contains(_frame)) world.Output.RequestScreenshot($"shot{_frame}.png", 2);
            if (_frame == 1) CameraShake.Add(world, 0.1f, 0.2f);
            _frame++;
        }
    }

    [Fact]
    public void Each_frame_hands_over_the_pictures_asked_during_it_its_shake_and_the_UI_draw_list()
    {
        using var tw = new TestWorld();
        var asker = new GameObject("asker").AddComponent<Asker>();
        asker.AskOn.UnionWith(new[] { 0, 2 });
        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            tw.Step();
            var output = tw.World.Output;
            seen.Add(string.Join(",", output.Screenshots.Select(s => $"{s.Path}x{s.SizeFactor}")) + (output.CameraShake != Vector3.Zero ? " shake" : ""));
            Assert.Same(tw.World.UI.DrawList, output.DrawList);
        }
        // The shake lasts 0.2 s of real time, so it is still on two frames later.
        Assert.Equal(new[] { "shot0.pngx2", " shake", "shot2.pngx2 shake", " shake" }, seen);
    }
}
