namespace LetterLane.Desktop.Audio;

using Raylib_cs;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Hands the engine's mix to the sound device through a raylib audio stream. With a device the
/// stream's pace drives the mixer: each <see cref="Pump"/> (once a frame) refills the buffers the
/// device has played. Without one (headless, or no device opened) the world renders each frame's
/// audio itself and the game runs silently, said once in the log. <c>--audio-out</c> records
/// whatever is mixed, in either case, to a WAV file.
/// </summary>
public sealed class AudioDeviceOutput : IDisposable
{
    /// <summary>Frames per stream buffer (raylib keeps two): about 46 ms, enough to ride out slow frames.</summary>
    public const int BUFFER_FRAMES = 2048;

    private readonly bool _headless;
    private readonly string? _recordPath;
    private readonly float[] _buffer = new float[BUFFER_FRAMES * AudioEngine.CHANNELS];
    private AudioEngine? _engine;
    private WavWriter? _recorder;
    private AudioStream _stream;
    private bool _deviceOpen;

    public AudioDeviceOutput(bool headless, string? recordPath = null)
    {
        _headless = headless;
        _recordPath = recordPath;
    }

    /// <summary>True while the mix is streaming to a sound device.</summary>
    public bool IsStreaming => _deviceOpen;

    public WavWriter? Recorder => _recorder;

    public void Start(AudioEngine engine)
    {
        if (_engine != null) return;
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        if (!string.IsNullOrEmpty(_recordPath)) StartRecording(_engine, _recordPath);
        if (_headless)
        {
            Log.Info("Audio: headless run, no sound device; " + (_recorder != null ? $"the mix is rendered frame by frame into '{LogText.Clip(_recordPath)}'." : "the sounds move on unmixed."));
            return;
        }
        OpenDevice(_engine);
    }

    /// <summary>Refills the device's played buffers from the mixer; call once per frame.</summary>
    public unsafe void Pump()
    {
        var engine = _engine;
        if (!_deviceOpen || engine == null) return;
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            engine.Render(_buffer, BUFFER_FRAMES);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BUFFER_FRAMES);
        }
    }

    public void Stop()
    {
        if (_engine == null) return;
        if (_deviceOpen)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
        _engine.AutoRender = true;
        if (_recorder != null)
        {
            _engine.Rendered -= _recorder.Write;
            _recorder.Dispose();
            Log.Info($"Audio: recorded {_recorder.FramesWritten / (double)AudioEngine.SAMPLE_RATE:0.00} s to '{LogText.Clip(_recordPath)}'.");
            _recorder = null;
        }
        _engine = null;
    }

    public void Dispose() => Stop();

    private void StartRecording(AudioEngine engine, string path)
    {
        var recorder = new WavWriter(path);
        if (!recorder.IsOpen) return;
        _recorder = recorder;
        engine.Rendered += recorder.Write;
    }

    private unsafe void OpenDevice(AudioEngine engine)
    {
        using var said = SoundLibraryLog.Gather();
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                // One line for it all: the libraries' own reasons (dozens on a machine without a sound card) are gathered.
                var reason = said.FirstReason is string first ? $" ({first}; {said.Gathered.Count} line{(said.Gathered.Count == 1 ? "" : "s")} from the sound libraries)" : "";
                Log.Warning($"Audio: no sound device could be opened{reason}; the game runs silently.");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);
            _stream = Raylib.LoadAudioStream(AudioEngine.SAMPLE_RATE, 32, AudioEngine.CHANNELS);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Raylib.CloseAudioDevice();
                Log.Warning("Audio: the sound device refused a float stereo stream; the game runs silently.");
                return;
            }
            _deviceOpen = true;
            engine.AutoRender = false;
            Raylib.PlayAudioStream(_stream);
            Log.Info($"Audio: streaming to the sound device ({AudioEngine.SAMPLE_RATE} Hz stereo, {BUFFER_FRAMES}-frame buffers).");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio: the sound library could not be loaded ({LogText.Clip(e.Message)}); the game runs silently.");
        }
    }
}
