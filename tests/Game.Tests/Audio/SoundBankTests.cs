/*
 * Checks the synthesised sound bank: levels, lengths, names and repeatability of its clips. Most
 * tests read the shared bank, while others build a second bank, a small song or a single effect to
 * compare or inspect. The clip names that drive the level test come from the bank itself, so a new
 * clip is covered without a change here.
 */
namespace LetterLane.Game.Tests.Audio;

using LetterLane.Engine.Audio;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Content.Audio.Effects;
using LetterLane.Game.Content.Audio.Music;
using LetterLane.Game.Settings;

public class SoundBankTests
{
    private static readonly SoundBank s_bank = SoundBank.Shared;

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in s_bank.Clips.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_and_peaks_below_full_scale(string name)
    {
        var clip = s_bank.Clips[name];
        var peak = clip.Peak();
        Assert.InRange(peak, 0.3f, 0.75f);
        var data = clip.Data;
        // The peak alone would pass a clip with one loud click and silence around it, so the root
        // mean square over the whole clip is checked as well.
        double energy = 0;
        foreach (var s in data) energy += s * s;
        Assert.True(Math.Sqrt(energy / data.Length) > 0.01, $"{name} is nearly silent");
        Assert.Equal(AudioEngine.SAMPLE_RATE, clip.Frequency);
    }

    [Fact]
    public void The_unheard_bank_announces_every_clip_as_long_as_the_synthesised_one()
    {
        var unheard = SoundBank.BuildWhenHeard();

        Assert.Equal(s_bank.Clips.Keys.Order(), unheard.Clips.Keys.Order());
        foreach (var (name, clip) in s_bank.Clips)
        {
            var announced = unheard.Clips[name];
            // This must be checked before the data is read, because reading is what makes the
            // samples. Length, channels and rate are known without them.
            Assert.False(announced.HasSamples, $"{name} was synthesised before anyone read it");
            Assert.True((clip.Samples, clip.Channels, clip.Frequency) == (announced.Samples, announced.Channels, announced.Frequency), name);
        }
        // Read, one effect and one loop come out exactly as the bank synthesised them.
        foreach (var name in new[] { "CoinIn", SoundBank.MUSIC_FRENZY })
            Assert.True(s_bank.Clips[name].Data.SequenceEqual(unheard.Clips[name].Data), name);
    }

    [Fact]
    public void Every_sound_the_game_plays_has_a_clip()
    {
        Sfx.SfxID[] played =
        {
            Sfx.SfxID.LetterIn, Sfx.SfxID.LetterCompleted, Sfx.SfxID.CoinIn, Sfx.SfxID.Hit, Sfx.SfxID.Key, Sfx.SfxID.Transform,
            Sfx.SfxID.Landing, Sfx.SfxID.TrackCompleted, Sfx.SfxID.TrackFailed, Sfx.SfxID.AngelShown, Sfx.SfxID.AngelPick,
            Sfx.SfxID.AngelFail, Sfx.SfxID.ConfettiPuff, Sfx.SfxID.Buy, Sfx.SfxID.Error, Sfx.SfxID.CandyCollided,
            Sfx.SfxID.CoinsAdd, Sfx.SfxID.LevelFailed, Sfx.SfxID.Button, Sfx.SfxID.ToggleOn, Sfx.SfxID.ToggleOff,
        };
        var sounds = SfxTable.Sounds(s_bank);
        // The clip has to carry the name of the effect's ID, so renaming either one breaks the
        // match.
        foreach (var id in played)
            Assert.Contains(sounds, s => s.sfxID == id && s.clips.Length == 1 && s.clips[0].Name == id.ToString());
    }

    [Theory]
    [InlineData(SoundBank.MUSIC_RUN, 120)]
    [InlineData(SoundBank.MUSIC_FRENZY, 140)]
    public void The_music_loops_are_eight_whole_bars_of_stereo(string name, int bpm)
    {
        var clip = s_bank.Clips[name];
        Assert.Equal(2, clip.Channels);
        // Seconds times beats per minute over 60 gives beats, and eight bars of four are 32. At
        // 120 bpm that is a 16-second loop.
        Assert.Equal(32.0, clip.Samples / (double)clip.Frequency * bpm / 60.0, 3);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        // The one note starts late in a one-bar song and lasts beyond its end. Nothing else plays,
        // so sound near the start of the clip can come only from its tail.
        var song = new Song
        {
            Name = "tail",
            Bars = 1,
            Tracks = { new Track { Instrument = Instruments.Pad, Notes = { new NoteEvent(14, 4, 60) } } },
        };
        var clip = song.Build();
        Assert.Equal(AudioEngine.SAMPLE_RATE * 2, clip.Samples);
        var d = clip.Data;
        var early = 0f;
        for (var i = 2000; i < 8000; i++) early = MathF.Max(early, MathF.Abs(d[i]));
        // This stretch lies after the tail has died away and before the note begins, so it must be
        // exactly zero.
        var middle = 0f;
        for (var i = 60000; i < 80000; i++) middle = MathF.Max(middle, MathF.Abs(d[i]));
        Assert.True(early > 0.05f, "the tail was not folded onto the start");
        Assert.Equal(0f, middle);
    }

    [Fact]
    public void Synthesis_is_repeatable()
    {
        // Builds the effect a second time and compares it sample by sample, so any noise in the
        // recipe has to come out the same on each run.
        var again = RunSounds.Hit().Build();
        Assert.Equal(s_bank.Clips["Hit"].Data.ToArray(), again.Data.ToArray());
    }
}
