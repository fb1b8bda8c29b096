/*
 * Sends a lost and then a won jump through the onJumpRamp event of one full game scene and checks
 * what can be heard and seen after each. The lost jump goes first, so the won one starts from
 * cannons already shown to be inactive. PuffsPlaying covers the sound, and the particle counts
 * cover the paper.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Game.Core;
using LetterLane.Game.Settings;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Track;

public class ConfettiTests
{
    /// <summary>
    /// Counts the sources that are playing a clip from the ConfettiPuff entry; matching on the clip
    /// keeps other sounds out of the count.
    /// </summary>
    private static int PuffsPlaying()
    {
        var sfx = Sfx.Instance!;
        var clips = sfx.sfxSounds.Find(s => s.sfxID == Sfx.SfxID.ConfettiPuff)!.clips;
        return sfx.AudioSources.Count(s => s.IsPlaying && clips.Contains(s.Clip));
    }

    [Fact]
    public void A_won_jump_fires_every_cannon_at_the_landing_once_and_a_lost_one_none()
    {
        using var f = new GameSceneFixture();
        var trigger = EngineObject.FindObjectOfType<ConfettiTrigger>(true);
        Assert.NotNull(trigger);
        Assert.Equal(2, trigger.confetties.Count);
        Assert.All(trigger.confetties, c => Assert.Same(f.Game.ramp.Transform, c.Transform.Parent));

        GameEvents.Instance!.onJumpRamp.Invoke(false);
        f.Tw.Step(90);
        Assert.All(trigger.confetties, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, PuffsPlaying());

        GameEvents.Instance!.onJumpRamp.Invoke(true);
        // One puff for two cannons: the sound belongs to the jump, not to each cannon.
        Assert.Equal(1, PuffsPlaying());
        f.Tw.Step(90); // past the cannons' delay: each paper burst is in the air
        foreach (var cannon in trigger.confetties)
        {
            Assert.True(cannon.ActiveSelf);
            foreach (var ps in cannon.GetComponentsInChildren<ParticleSystem>())
                Assert.Equal(ps.burstCount, ps.particleCount);
        }
        f.Tw.Step(180); // the bursts are spent and do not come again
        Assert.All(trigger.confetties, c => Assert.All(c.GetComponentsInChildren<ParticleSystem>(), ps => Assert.Equal(0, ps.particleCount)));
    }
}
