namespace LetterLane.Engine.Audio;
/// <summary>
/// Reads a clip at any speed into the stereo mix, with four-point (Catmull-Rom) interpolation so
/// pitched sounds stay clean, and a gain ramp across the block so level changes do not crackle.
/// </summary>
internal static class ClipResampler
{
    /// <summary>
    /// Adds up to <paramref name="frames"/> frames into <paramref name="mix"/> (interleaved stereo),
    /// advancing <paramref name="position"/> by <paramref name="step"/> clip frames per output frame.
    /// Returns true when a non-looping clip has been played to its end.
    /// </summary>
    public static bool Mix(AudioClip clip, ref double position, double step, bool loop, Span<float> mix, int frames, float gainFrom, float gainTo)
    {
        var data = clip.RawData;
        var n = clip.Samples;
        if (n == 0) return !loop;
        var stereo = clip.Channels == 2;
        var gainStep = frames > 0 ? (gainTo - gainFrom) / frames : 0f;
        var pos = position;
        for (var i = 0; i < frames; i++)
        {
            var g = gainFrom + gainStep * i;
            var index = (int)pos;
            var t = (float)(pos - index);
            if (stereo)
            {
                mix[2 * i] += g * Interpolate(data, n, index, t, 0, 2, loop);
                mix[2 * i + 1] += g * Interpolate(data, n, index, t, 1, 2, loop);
            }
            else
            {
                var s = g * Interpolate(data, n, index, t, 0, 1, loop);
                mix[2 * i] += s;
                mix[2 * i + 1] += s;
            }
            if (!Next(ref pos, step, n, loop)) continue;
            position = pos;
            return true;
        }
        position = pos;
        return false;
    }

    /// <summary>
    /// Moves <paramref name="position"/> on exactly as <see cref="Mix"/> would over that many frames,
    /// without reading the clip: for a mix nobody hears. Returns true when a non-looping clip ends.
    /// </summary>
    public static bool Skip(AudioClip clip, ref double position, double step, bool loop, int frames)
    {
        var n = clip.Samples;
        if (n == 0) return !loop;
        if (step == 1.0 && position >= 0 && position < n && position == Math.Floor(position))
            return SkipWholeFrames(ref position, n, loop, frames);
        var pos = position;
        for (var i = 0; i < frames; i++)
        {
            if (!Next(ref pos, step, n, loop)) continue;
            position = pos;
            return true;
        }
        position = pos;
        return false;
    }

    /// <summary>
    /// Most sounds play at their own speed from their first frame: then every position on the way is
    /// a whole number, adding one frame at a time is exact, and the walk can jump straight to its end
    /// with the same result.
    /// </summary>
    private static bool SkipWholeFrames(ref double position, int n, bool loop, int frames)
    {
        var pos = (long)position;
        if (frames < n - pos) { position = pos + frames; return false; }
        if (!loop) { position = n; return true; }
        position = (pos + frames) % n;
        return false;
    }

    /// <summary>One output frame's move through the clip; true when a non-looping clip has run out.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Next(ref double pos, double step, int n, bool loop)
    {
        pos += step;
        if (pos < n) return false;
        if (!loop) return true;
        pos %= n;
        return false;
    }

    private static float Interpolate(float[] data, int n, int i, float t, int channel, int stride, bool loop)
    {
        var p0 = At(data, n, i - 1, channel, stride, loop);
        var p1 = At(data, n, i, channel, stride, loop);
        var p2 = At(data, n, i + 1, channel, stride, loop);
        var p3 = At(data, n, i + 2, channel, stride, loop);
        return p1 + 0.5f * t * (p2 - p0 + t * (2f * p0 - 5f * p1 + 4f * p2 - p3 + t * (3f * (p1 - p2) + p3 - p0)));
    }

    private static float At(float[] data, int n, int i, int channel, int stride, bool loop)
    {
        if ((uint)i < (uint)n) return data[i * stride + channel];
        if (loop) return data[(((i % n) + n) % n) * stride + channel];
        return i < 0 ? data[channel] : 0f;
    }
}
