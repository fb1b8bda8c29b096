namespace LetterLane.Engine.Tests.Audio;

using LetterLane.Engine.Audio;
using LetterLane.TestSupport;
using static LetterLane.Engine.Tests.Audio.AudioFixture;

/// <summary>
/// A sound restarted while it still plays (the coin sound on a row of coins) fades its cut out
/// instead of clicking; restarting it again and again allocates nothing once warmed up, whether
/// the frames are heard (mixed) or only moved on. Counted on the test's own thread.
/// </summary>
public class RetriggerAllocationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_restarted_while_playing_allocates_nothing_after_the_first_round(bool mixed)
    {
        using var tw = new TestWorld();
        var source = Source(Constant(0.5f, RATE));
        var buffer = new float[1024 * 2];
        void Round()
        {
            for (var i = 0; i < 8; i++)
            {
                source.Play(); // cuts the one still playing: a tail fades it out
                if (mixed) tw.World.Audio.Render(buffer, 1024);
                else tw.World.Audio.Advance(1024);
            }
        }
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 10; r++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(source.IsPlaying);
        Assert.Equal(0, allocated);
    }
}
