/*
 * Counts calls to the sample maker to show when it runs, and feeds it wrong lengths to show when
 * they are caught. The announced 3 frames of 2 channels call for 6 floats.
 */
namespace LetterLane.Engine.Tests.Audio;

using LetterLane.Engine.Audio;

/// <summary>A clip made on first read answers for its length at once and makes its samples once.</summary>
public class DeferredClipTests
{
    [Fact]
    public void The_samples_are_made_once_on_the_first_read_and_never_before()
    {
        var made = 0;
        var clip = new AudioClip("beep", 3, 2, AudioEngine.SAMPLE_RATE, () => { made++; return [1f, 2f, 3f, 4f, 5f, 6f]; });

        Assert.Equal(3, clip.Samples);
        Assert.Equal(3f / AudioEngine.SAMPLE_RATE, clip.Length);
        Assert.False(clip.HasSamples);
        Assert.Equal(0, made);

        var tail = new float[2];
        // The offset counts frames, not floats: frame 2 begins at float 4, so the values read are
        // 5 and 6.
        Assert.Equal(2, clip.GetData(tail, 2));
        Assert.Equal(new[] { 5f, 6f }, tail);
        Assert.Equal(6f, clip.Peak());
        Assert.True(clip.HasSamples);
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void Samples_of_another_length_than_announced_are_refused(int madeLength)
    {
        var clip = new AudioClip("beep", 3, 2, AudioEngine.SAMPLE_RATE, () => new float[madeLength]);
        // The constructor accepts the clip, since the length is only known once Peak makes the
        // samples. Both too few (4) and too many (8) fail, and the message names the clip.
        var e = Assert.Throws<InvalidOperationException>(() => clip.Peak());
        Assert.Contains("beep", e.Message);
    }
}
