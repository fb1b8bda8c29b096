namespace LetterLane.Engine.Audio;
/// <summary>
/// The last few milliseconds of a sound that was stopped or restarted, faded to silence so the cut
/// does not click. A value kept in the mixer's list: a retriggered pickup sound leaves one behind
/// each time, and as an object each would be garbage.
/// </summary>
internal struct VoiceTail(AudioClip? clip, double position, double step, bool loop, float gain)
{
    public const int FADE_FRAMES = 128;

    private double _position = position;
    private int _left = FADE_FRAMES;

    /// <summary>Moves through the next part of the fade without mixing it; false once it is over.</summary>
    public bool SkipFrames(int frames)
    {
        if (clip == null || step <= 0 || gain <= 0f) return false;
        var n = Math.Min(frames, _left);
        var ended = ClipResampler.Skip(clip, ref _position, step, loop, n);
        _left -= n;
        return !ended && _left > 0;
    }

    /// <summary>Mixes the next part of the fade; false once it is over.</summary>
    public bool MixInto(Span<float> mix, int frames)
    {
        if (clip == null || step <= 0 || gain <= 0f) return false;
        var n = Math.Min(frames, _left);
        var from = gain * _left / FADE_FRAMES;
        var to = gain * (_left - n) / FADE_FRAMES;
        var ended = ClipResampler.Mix(clip, ref _position, step, loop, mix, n, from, to);
        _left -= n;
        return !ended && _left > 0;
    }
}
