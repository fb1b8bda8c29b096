namespace LetterLane.Engine.Audio;
/// <summary>
/// Keeps the final mix below full scale however many sounds pile up: the gain drops at once to
/// what the loudest frame needs and recovers smoothly, so loud moments duck instead of clipping.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Highest level the output may reach (about −1 dBFS).</summary>
    public const float CEILING = 0.89f;

    private const float RELEASE_SECONDS = 0.12f;

    private readonly float _release;
    private float _gain = 1f;

    public SoftLimiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (RELEASE_SECONDS * sampleRate));

    /// <summary>The gain applied to the last frame (1 when nothing was too loud).</summary>
    public float Gain => _gain;

    public void Process(Span<float> stereo, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var l = stereo[2 * i];
            var r = stereo[2 * i + 1];
            if (!float.IsFinite(l) || !float.IsFinite(r)) { l = 0f; r = 0f; }
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var needed = peak > CEILING ? CEILING / peak : 1f;
            _gain = needed < _gain ? needed : _gain + (needed - _gain) * _release;
            stereo[2 * i] = l * _gain;
            stereo[2 * i + 1] = r * _gain;
        }
    }
}
