/*
 * Covers the sound manager: its pool of sources, the retrigger time, pitch, replaced and missing
 * entries, and vibration. Each test creates an SfxFixture inside a fresh TestWorld and then uses
 * the static Sfx methods, which find the fixture's manager, so the fixture itself is kept only
 * where its parts are inspected. Time moves only through Step, at 60 steps a second, and the step
 * counts are chosen to fall on one side or the other of a threshold.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Game.Settings;
using static LetterLane.Game.Tests.Settings.SfxFixture;

public class SfxTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose()
    {
        _tw.Dispose();
    }

    [Fact]
    public void The_pool_has_a_quiet_2d_source_per_identifier_and_slot_routed_to_the_group()
    {
        var f = new SfxFixture();
        // 43 identifiers with 5 slots each make 215 sources, all created up front.
        Assert.Equal(43 * 5, f.Sfx.AudioSources.Count);
        Assert.All(f.Sfx.AudioSources, s => Assert.True(s.OutputAudioMixerGroup == f.Group && !s.IsPlaying && !s.Loop && !s.PlayOnAwake));
        // The numeric values are pinned as well as the count, so an identifier inserted in the
        // middle, which would shift the later ones, fails here.
        Assert.Equal(43, Enum.GetValues<Sfx.SfxID>().Length);
        Assert.Equal(42, (int)Sfx.SfxID.AngelFail);
        Assert.Equal(32, (int)Sfx.SfxID.LetterIn);
    }

    [Fact]
    public void The_same_sound_within_the_retrigger_time_plays_once_and_later_restarts_on_the_same_source()
    {
        new SfxFixture(null, Sound(Sfx.SfxID.LetterIn, Clip("in")));
        var first = Sfx.Play(Sfx.SfxID.LetterIn);
        _tw.Step(10);
        // Ten steps are about 0.17 s, still inside the default retrigger time, so the call gives
        // null and the first sound plays on.
        Assert.Null(Sfx.Play(Sfx.SfxID.LetterIn));
        Assert.Equal(1, _tw.World.Audio.PlayingCount);
        _tw.Step(8); // 0.3 s after the first
        var again = Sfx.Play(Sfx.SfxID.LetterIn)!;
        Assert.Same(first, again);
        Assert.True(again.IsPlaying);
        // The one-second clip would still be running at 0.3 s, so position 0 proves a restart, and
        // the playing count of 1 shows that no second source was taken.
        Assert.Equal(0, again.TimeSamples);
        Assert.Equal(1, _tw.World.Audio.PlayingCount);
    }

    [Fact]
    public void A_sound_may_carry_its_own_retrigger_time()
    {
        var sound = Sound(Sfx.SfxID.CoinIn, Clip("coin"));
        sound.overrideTimeSameClipThreshold = true;
        sound.timeSameClipThreshold = 0.05f;
        new SfxFixture(null, sound);
        Sfx.Play(Sfx.SfxID.CoinIn);
        // Six steps are 0.1 s: past this sound's own 0.05 s, but shorter than the 0.17 s at which
        // the test above is still refused by default.
        _tw.Step(6);
        Assert.NotNull(Sfx.Play(Sfx.SfxID.CoinIn));
    }

    [Fact]
    public void Two_different_sounds_play_on_two_sources()
    {
        new SfxFixture(null, Sound(Sfx.SfxID.Hit, Clip("hit")), Sound(Sfx.SfxID.Key, Clip("key")));
        var a = Sfx.Play(Sfx.SfxID.Hit)!;
        var b = Sfx.Play(Sfx.SfxID.Key)!;
        Assert.NotSame(a, b);
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.Equal(0.8f, a.Volume);
    }

    [Fact]
    public void Nothing_plays_for_a_missing_manager_identifier_or_clip_list()
    {
        Resources.Clear(); // no template to make the manager from
        Assert.Null(Sfx.Play(Sfx.SfxID.Button));
        // Pop has an entry without clips and Button has no entry at all; both must give null
        // without an exception.
        new SfxFixture(null, new Sfx.SfxSound { sfxID = Sfx.SfxID.Pop });
        Assert.Null(Sfx.Play(Sfx.SfxID.Pop));
        Assert.Null(Sfx.Play(Sfx.SfxID.Button));
        Assert.Equal(0, _tw.World.Audio.PlayingCount);
    }

    [Fact]
    public void A_later_entry_for_the_same_identifier_replaces_the_earlier()
    {
        var second = Clip("second");
        new SfxFixture(null, Sound(Sfx.SfxID.Buy, Clip("first")), Sound(Sfx.SfxID.Buy, second));
        Assert.Same(second, Sfx.Play(Sfx.SfxID.Buy)!.Clip);
    }

    [Fact]
    public void Pitch_comes_from_the_range_or_exactly_from_the_caller()
    {
        new SfxFixture(null, Sound(Sfx.SfxID.LetterIn, Clip("in"), pitchStart: 0.5f, pitchEnd: 0.8f), Sound(Sfx.SfxID.Key, Clip("key"), pitchStart: 0.5f, pitchEnd: 0.8f));
        Assert.InRange(Sfx.Play(Sfx.SfxID.Key)!.Pitch, 0.5f, 0.8f);
        // 2 lies outside the entry's range of 0.5 to 0.8, so it shows that the caller's pitch is
        // neither clamped nor mixed with the range.
        var source = Sfx.PlayWithPitch(Sfx.SfxID.LetterIn, 2f)!;
        Assert.Equal(2f, source.Pitch);
        _tw.Step(30); // half a second of real time is the whole one-second clip at double speed
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void With_vibration_off_a_vibrating_sound_only_plays()
    {
        var f = new SfxFixture(null, Sound(Sfx.SfxID.Hit, Clip("hit"), vibrate: true));
        // A full second goes by first, so the silent motor is due to the setting and not to the
        // time threshold. The fixture leaves vibration off unless it is configured.
        _tw.Step(60);
        Assert.NotNull(Sfx.Play(Sfx.SfxID.Hit));
        Assert.Equal(0, f.Motor.Strong + f.Motor.Light);
    }

    [Fact]
    public void Vibrating_sounds_closer_than_the_threshold_vibrate_once()
    {
        var f = new SfxFixture(s => s.vibrationEnabled = true,
            Sound(Sfx.SfxID.Hit, Clip("hit"), vibrate: true), Sound(Sfx.SfxID.Landing, Clip("land"), vibrate: true));
        _tw.Step(60);
        Sfx.Play(Sfx.SfxID.Hit);
        _tw.Step(6);
        // The landing comes 0.1 s after the hit: the threshold holds back its vibration only, not
        // its sound.
        Assert.NotNull(Sfx.Play(Sfx.SfxID.Landing));
        Assert.Equal(1, f.Motor.Strong);
        // Now 24 steps, or 0.4 s, have passed since the vibration, so a direct request gets
        // through to the motor.
        _tw.Step(18);
        f.Sfx.VibrateLight();
        Assert.Equal(1, f.Motor.Light);
    }
}
