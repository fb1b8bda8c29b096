namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>Finishing touches on rendered sample buffers.</summary>
internal static class Pcm
{
    /// <summary>Scales the buffer so its loudest sample sits at the given level (dBFS).</summary>
    public static void NormalisePeak(float[] buffer, float peakDb)
    {
        var peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak < 1e-6f) return;
        var gain = MathF.Pow(10f, peakDb / 20f) / peak;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Removes any constant offset (a filtered noise burst can leave one) so the sound starts and ends at zero.</summary>
    public static void RemoveDc(float[] buffer, int channels)
    {
        for (var c = 0; c < channels; c++)
        {
            var prevIn = 0f;
            var prevOut = 0f;
            for (var i = c; i < buffer.Length; i += channels)
            {
                var y = buffer[i] - prevIn + 0.9995f * prevOut;
                prevIn = buffer[i];
                prevOut = y;
                buffer[i] = y;
            }
        }
    }

    /// <summary>Fades the last few milliseconds so a sound never ends on a click.</summary>
    public static void FadeOutEnd(float[] buffer, int channels, int frames)
    {
        var total = buffer.Length / channels;
        frames = Math.Min(frames, total);
        for (var i = 0; i < frames; i++)
        {
            var g = i / (float)frames;
            var frame = total - 1 - i;
            for (var c = 0; c < channels; c++) buffer[frame * channels + c] *= g;
        }
    }

    /// <summary>Folds everything past <paramref name="loopFrames"/> back onto the start, for seamless loops.</summary>
    public static float[] WrapTail(float[] buffer, int channels, int loopFrames)
    {
        var loop = new float[loopFrames * channels];
        for (var i = 0; i < buffer.Length; i++) loop[i % loop.Length] += buffer[i];
        return loop;
    }
}
