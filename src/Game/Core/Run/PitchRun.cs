namespace LetterLane.Game.Core.Run;

using LetterLane.Engine.Core;
using LetterLane.Game.Settings;

/// <summary>
/// The rising pitch of quick pick-ups: each one soon after the last sounds a little higher, and a
/// pause brings the pitch back down. Letters and coins share one run.
/// </summary>
public sealed class PitchRun
{
    private readonly float _resetAfter;
    private readonly float _stepsPerOctave;
    private float _lastPickUp;
    private int _count;

    /// <param name="resetAfter">Seconds after which a letter pick-up starts the run again.</param>
    /// <param name="stepsPerOctave">Pick-ups that raise the pitch by an octave.</param>
    public PitchRun(float resetAfter, float stepsPerOctave)
    {
        _resetAfter = resetAfter;
        _stepsPerOctave = stepsPerOctave;
    }

    /// <summary>Plays a pick-up sound one step up the run; coins never restart it, letters do after a pause.</summary>
    public void Play(Sfx.SfxID sound, bool restartAfterPause)
    {
        var now = Time.time;
        if (restartAfterPause && now - _lastPickUp >= _resetAfter) _count = 0;
        else _count++;
        _lastPickUp = now;
        Sfx.PlayWithPitch(sound, MathF.Min(1f + _count / _stepsPerOctave, Sfx.PITCH_RUN_HIGHEST));
    }
}
