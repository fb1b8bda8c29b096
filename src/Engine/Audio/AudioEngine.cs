namespace LetterLane.Engine.Audio;
/// <summary>
/// The software mixer: sums every playing source, through its mixer group's gain, into an
/// interleaved stereo buffer at 44.1 kHz, then limits the sum so it never clips.
///
/// Sources advance only when rendered. A host with a sound device pulls blocks as the device
/// needs them (and sets <see cref="AutoRender"/> off); otherwise the world advances one frame's
/// real length of audio at the end of every frame, so headless runs and tests keep the same
/// timing: a clip that is 0.5 s long stops playing after 0.5 s of frames, whatever the time scale.
/// </summary>
public sealed class AudioEngine
{
    public const int SAMPLE_RATE = 44100;
    public const int CHANNELS = 2;

    private const int CHUNK_FRAMES = 1024;

    private readonly List<AudioSource> _voices = new();
    private readonly List<VoiceTail> _tails = new();
    private readonly SoftLimiter _limiter = new(SAMPLE_RATE);
    private readonly float[] _scratch = new float[CHUNK_FRAMES * CHANNELS];
    private double _pendingFrames;

    /// <summary>True (the default) while the world renders each frame's audio itself.</summary>
    public bool AutoRender { get; set; } = true;

    /// <summary>Raised with every mixed block (a recorder writes them to a file).</summary>
    public event AudioRenderedHandler? Rendered;

    /// <summary>Sources playing now.</summary>
    public int PlayingCount => _voices.Count;

    /// <summary>Frames rendered since the engine was made.</summary>
    public long FramesRendered { get; private set; }

    public SoftLimiter Limiter => _limiter;

    /// <summary>Mixes the next <paramref name="frames"/> frames into <paramref name="output"/> (2 floats a frame).</summary>
    public void Render(Span<float> output, int frames)
    {
        if (frames <= 0) return;
        if (output.Length < frames * CHANNELS) throw new ArgumentException("The buffer is too small for that many frames.", nameof(output));
        var block = output[..(frames * CHANNELS)];
        block.Clear();
        MixVoices(block, frames);
        MixTails(block, frames);
        _limiter.Process(block, frames);
        FramesRendered += frames;
        Rendered?.Invoke(block);
    }

    /// <summary>
    /// Renders the given number of frames for <see cref="Rendered"/>; with nobody listening (no
    /// device, no recorder) the sources only move on, which costs a small part of mixing them.
    /// </summary>
    public void Advance(int frames)
    {
        while (frames > 0)
        {
            var n = Math.Min(frames, CHUNK_FRAMES);
            if (Rendered == null) Skip(n); // nobody hears it: the voices move on, nothing is mixed
            else Render(_scratch, n);
            frames -= n;
        }
    }

    /// <summary>Renders the audio of a frame of real time; whole frames, the remainder carried over.</summary>
    public void AdvanceSeconds(double seconds)
    {
        if (!(seconds > 0)) return;
        _pendingFrames += seconds * SAMPLE_RATE;
        var frames = (int)Math.Floor(_pendingFrames + 1e-6);
        _pendingFrames -= frames;
        Advance(frames);
    }

    private void Skip(int frames)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].SkipFrames(frames)) continue;
            _voices.RemoveAt(i);
            i--;
        }
        for (var i = _tails.Count - 1; i >= 0; i--)
        {
            var tail = _tails[i];
            if (tail.SkipFrames(frames)) _tails[i] = tail;
            else _tails.RemoveAt(i);
        }
        FramesRendered += frames;
    }

    internal void OnFrameEnd(float realSeconds)
    {
        if (AutoRender) AdvanceSeconds(realSeconds);
    }

    internal void Register(AudioSource source)
    {
        if (!_voices.Contains(source)) _voices.Add(source);
    }

    internal void Unregister(AudioSource source) => _voices.Remove(source);

    /// <summary>Fades out what a source is playing right now instead of cutting it.</summary>
    internal void ReleaseTail(AudioSource source) => _tails.Add(source.MakeTail());

    private void MixVoices(Span<float> block, int frames)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].MixInto(block, frames)) continue;
            _voices.RemoveAt(i);
            i--;
        }
    }

    private void MixTails(Span<float> block, int frames)
    {
        for (var i = _tails.Count - 1; i >= 0; i--)
        {
            var tail = _tails[i];
            if (tail.MixInto(block, frames)) _tails[i] = tail;
            else _tails.RemoveAt(i);
        }
    }
}
