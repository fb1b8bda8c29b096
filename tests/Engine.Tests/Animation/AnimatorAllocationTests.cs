namespace LetterLane.Engine.Tests.Animation;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;

/// <summary>
/// An animator retriggered over and over (the frenzy's coin counter hops on every coin) allocates
/// nothing once each of its states has been entered: its transitions, state changes and motions
/// run every frame of a run. Counted on the test's own thread.
/// </summary>
public class AnimatorAllocationTests
{
    [Fact]
    public void A_bounce_retriggered_again_and_again_allocates_nothing_after_the_first_round()
    {
        using var t = new TestWorld();
        var animator = new GameObject("Coins").AddComponent<Animator>();
        animator.Controller = AnimatorPresets.Bounce("Jump", 1.25f, 0.25f);
        void Round()
        {
            for (var f = 0; f < 40; f++)
            {
                if (f % 7 == 0 && f < 21) animator.SetTrigger("Jump"); // cut short twice, then left to end
                t.Step();
            }
        }
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 10; r++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(animator.IsInState(AnimatorPresets.IDLE), "the last bounce ended");
        Assert.Equal(0, allocated);
    }
}
