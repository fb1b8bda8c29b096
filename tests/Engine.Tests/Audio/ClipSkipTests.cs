namespace LetterLane.Engine.Tests.Audio;

using LetterLane.Engine.Audio;
using static LetterLane.Engine.Tests.Audio.AudioFixture;

/// <summary>Skipping a block nobody hears must leave a clip exactly where mixing it would.</summary>
public class ClipSkipTests
{
    [Theory]
    [InlineData(1000, 0, 800, false, 1.0)]      // well inside the clip
    [InlineData(1000, 200, 800, false, 1.0)]    // ends on the block's last frame
    [InlineData(1000, 500, 800, false, 1.0)]    // ends inside the block
    [InlineData(1000, 999, 1, false, 1.0)]
    [InlineData(1000, 700, 800, true, 1.0)]     // wraps once
    [InlineData(300, 100, 800, true, 1.0)]      // wraps more than once in one block
    [InlineData(1000, 200, 800, true, 1.0)]     // lands on the loop point
    [InlineData(1000, 0, 0, false, 1.0)]
    [InlineData(1000, 10.5, 800, true, 1.0)]    // between frames: walked frame by frame
    [InlineData(1000, 0, 800, true, 1.37)]      // another speed
    public void Skipping_ends_where_mixing_ends(int clipFrames, double start, int frames, bool loop, double step)
    {
        var clip = Ramp(clipFrames);
        var mixed = start;
        var skipped = start;

        var mixEnded = ClipResampler.Mix(clip, ref mixed, step, loop, new float[frames * 2], frames, 1f, 1f);
        var skipEnded = ClipResampler.Skip(clip, ref skipped, step, loop, frames);

        Assert.Equal(mixEnded, skipEnded);
        Assert.Equal(mixed, skipped);
    }
}
