/*
 * Joins the fixed playback settings of each effect to its clip from the sound bank. Sounds walks
 * the entries in order and looks each clip up by its identifier's name, without reading any
 * samples. The two music loops have no entry here.
 */
namespace LetterLane.Game.Content.Audio;

using LetterLane.Game.Settings;

/// <summary>
/// How each identifier the game plays is set up: its clip, level, pitch spread, vibration and
/// retrigger time. Pick-ups come in quick runs, so they may retrigger sooner than the default.
/// </summary>
internal static class SfxTable
{
    /// <summary>
    /// Equal PitchStart and PitchEnd, the default, mean no spread. A Retrigger of 0 means the entry
    /// sets no time of its own.
    /// </summary>
    private readonly record struct Entry(Sfx.SfxID Id, float Volume, float PitchStart = 1f, float PitchEnd = 1f, bool Vibrate = false, float Retrigger = 0f);

    private static readonly Entry[] s_entries =
    {
        new(Sfx.SfxID.Button, 0.7f, 0.97f, 1.03f),
        new(Sfx.SfxID.ToggleOn, 0.7f),
        new(Sfx.SfxID.ToggleOff, 0.7f),
        new(Sfx.SfxID.Error, 0.8f),
        new(Sfx.SfxID.CoinsAdd, 0.8f),
        new(Sfx.SfxID.LevelFailed, 0.9f),
        new(Sfx.SfxID.CandyCollided, 0.7f, 0.95f, 1.05f, Retrigger: 0.05f),
        new(Sfx.SfxID.Buy, 0.9f),
        new(Sfx.SfxID.ConfettiPuff, 0.8f, 0.95f, 1.05f),
        new(Sfx.SfxID.LetterIn, 0.9f, Retrigger: 0.06f),
        new(Sfx.SfxID.LetterCompleted, 1f, Retrigger: 0.06f),
        new(Sfx.SfxID.CoinIn, 0.7f, Retrigger: 0.04f),
        new(Sfx.SfxID.Hit, 1f, 0.92f, 1.05f, Vibrate: true),
        new(Sfx.SfxID.Key, 0.9f),
        new(Sfx.SfxID.Transform, 1f, Vibrate: true),
        new(Sfx.SfxID.Landing, 1f, 0.95f, 1.05f, Vibrate: true),
        new(Sfx.SfxID.TrackCompleted, 1f),
        new(Sfx.SfxID.TrackFailed, 0.9f),
        new(Sfx.SfxID.AngelShown, 0.8f),
        new(Sfx.SfxID.AngelPick, 0.9f),
        new(Sfx.SfxID.AngelFail, 0.8f),
    };

    public static List<Sfx.SfxSound> Sounds(SoundBank bank)
    {
        var sounds = new List<Sfx.SfxSound>();
        foreach (var e in s_entries)
        {
            var clip = bank.Get(e.Id.ToString());
            // An identifier without a clip is left out of the list; Get has already logged the
            // warning.
            if (clip == null) continue;
            // Only a positive Retrigger turns the override on: CoinIn gives true and 0.04, Button
            // gives false and 0.1.
            sounds.Add(new Sfx.SfxSound
            {
                sfxID = e.Id, clips = new[] { clip }, volume = e.Volume, pitchStart = e.PitchStart, pitchEnd = e.PitchEnd,
                vibrate = e.Vibrate, overrideTimeSameClipThreshold = e.Retrigger > 0f, timeSameClipThreshold = e.Retrigger > 0f ? e.Retrigger : 0.1f,
            });
        }
        return sounds;
    }

    /// <summary>
    /// Lists every entry's identifier, including one that Sounds would skip for want of a clip.
    /// </summary>
    public static IEnumerable<Sfx.SfxID> Identifiers => s_entries.Select(e => e.Id);
}
