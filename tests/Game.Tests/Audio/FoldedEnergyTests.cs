namespace LetterLane.Game.Tests.Audio;

using LetterLane.Game.Content.Audio;
using LetterLane.Game.Content.Audio.Music;
using LetterLane.Game.Content.Audio.Synth;
using LetterLane.Game.Settings;
using LetterLane.TestSupport;

/// <summary>
/// Every synthesised effect, played at the highest pitch the game plays it at, against the same
/// recipe made at eight times the rate with nothing removed. What the heard sound has in a band
/// where that picture is quiet came from overtones above the output's limit folding back down.
/// </summary>
public class FoldedEnergyTests
{
    private const int REFERENCE_OVERSAMPLING = 8;

    /// <summary>Share of a sound's energy that may sit where it does not belong: 40 dB down.</summary>
    private const double MAX_FOLDED_SHARE = 1e-4;

    private static readonly Sfx.SfxID[] s_pitchRuns = { Sfx.SfxID.LetterIn, Sfx.SfxID.LetterCompleted, Sfx.SfxID.CoinIn };

    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in SoundBank.EffectRecipes()) data.Add(recipe.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void No_effect_folds_overtones_back_at_the_highest_pitch_it_is_played_at(string name)
    {
        var recipe = SoundBank.EffectRecipes().Single(r => r.Name == name);
        var pitch = HighestPitch(name);
        var heard = PitchedPlayback.Mono(SoundBank.Shared.Get(name)!, pitch);
        var reference = ToMono(recipe.RenderUnfiltered(SoundRecipe.RATE * REFERENCE_OVERSAMPLING), recipe.Stereo);

        var share = FoldedShare(heard, reference, pitch);

        Assert.True(share < MAX_FOLDED_SHARE, $"{name} at pitch {pitch}: {10 * Math.Log10(share):0.0} dB of its energy folded back");
    }

    public static TheoryData<string, string> MusicTracks()
    {
        var data = new TheoryData<string, string>();
        foreach (var song in new[] { RunLoop.Build(), FrenzyLoop.Build() })
            foreach (var track in song.Tracks) data.Add(song.Name, track.Name!);
        return data;
    }

    /// <summary>The music plays at its own pitch; each track's voices are checked on its highest note, where folding starts first.</summary>
    [Theory]
    [MemberData(nameof(MusicTracks))]
    public void No_music_voice_folds_overtones_back_on_the_highest_note_of_its_track(string songName, string trackName)
    {
        var song = new[] { RunLoop.Build(), FrenzyLoop.Build() }.Single(s => s.Name == songName);
        var track = song.Tracks.Single(t => t.Name == trackName);
        var top = track.Notes.MaxBy(n => n.Midi);
        foreach (var tone in track.Instrument(Note.MidiToHz(top.Midi), (float)(top.Steps * song.StepSeconds)))
        {
            var heard = ToneRenderer.RenderMono(tone, Song.RATE);
            var reference = ToneRenderer.RenderUnfiltered(tone, Song.RATE * REFERENCE_OVERSAMPLING, Song.RATE);

            var share = FoldedShare(heard, reference, 1f);

            Assert.True(share < MAX_FOLDED_SHARE, $"{trackName} of {songName}, {tone.Wave} at {tone.Freq:0} Hz: {10 * Math.Log10(share):0.0} dB folded back");
        }
    }

    /// <summary>The pitch runs rise to their top; other sounds reach the top of their random spread.</summary>
    private static float HighestPitch(string name)
    {
        var sound = SfxTable.Sounds(SoundBank.Shared).Single(s => s.sfxID.ToString() == name);
        return s_pitchRuns.Contains(sound.sfxID) ? Sfx.PITCH_RUN_HIGHEST : MathF.Max(1f, sound.pitchEnd);
    }

    /// <summary>
    /// Third-octave bands (wider for a short sound) up to the output's limit. The reference is scaled to the heard sound by the
    /// median ratio of the bands it is loud in; a band counts as folded energy where the heard one is
    /// more than twice the reference's.
    /// </summary>
    private static double FoldedShare(float[] heard, float[] reference, float pitch)
    {
        // A short sound resolves frequency coarsely, and a band of a few bins of noise varies by
        // more than twice from one take to the next: each band spans at least 256 bins.
        var widest = 256.0 * SoundRecipe.RATE / heard.Length;
        var edges = new List<double>();
        for (var hz = 20.0; hz < SoundRecipe.RATE / 2.0; hz = Math.Max(hz * Math.Pow(2, 1 / 3.0), hz + widest)) edges.Add(hz);
        edges.Add(SoundRecipe.RATE / 2.0);
        var heardBands = BandEnergy.BandEnergies(heard, SoundRecipe.RATE, edges.ToArray());
        var referenceBands = BandEnergy.BandEnergies(reference, SoundRecipe.RATE * REFERENCE_OVERSAMPLING, edges.Select(e => e / pitch).ToArray());

        var loudest = referenceBands.Max();
        var ratios = heardBands.Zip(referenceBands).Where(b => b.Second > loudest * 1e-3).Select(b => b.First / b.Second).Order().ToArray();
        var scale = ratios[ratios.Length / 2];
        var folded = heardBands.Zip(referenceBands).Sum(b => Math.Max(0, b.First - 2 * scale * b.Second));
        return folded / heardBands.Sum();
    }

    private static float[] ToMono(float[] samples, bool stereo)
    {
        if (!stereo) return samples;
        var mono = new float[samples.Length / 2];
        for (var i = 0; i < mono.Length; i++) mono[i] = 0.5f * (samples[2 * i] + samples[2 * i + 1]);
        return mono;
    }
}
