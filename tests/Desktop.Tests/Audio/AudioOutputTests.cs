/*
 * Checks the WAV recording made by AudioDeviceOutput, both in process with a TestWorld and through
 * a real headless run of the game. The in-process tests start the output on the world's audio,
 * step frames and stop it before looking at the result. Each test works in its own temporary
 * folder, which Dispose removes.
 */
namespace LetterLane.Desktop.Tests.Audio;

using System.Buffers.Binary;
using LetterLane.Desktop.Audio;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;

public class AudioOutputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "letterlane-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is not made by the constructor, so a test that fails early may leave nothing
        // to delete.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_headless_recording_holds_exactly_each_frames_worth_of_the_mix()
    {
        using var tw = new TestWorld();
        // The "out" folder does not exist yet, so the recording succeeds only if the output
        // creates missing folders.
        var path = Path.Combine(_dir, "out", "mix.wav");
        var output = new AudioDeviceOutput(headless: true, recordPath: path);
        output.Start(tw.World.Audio);
        // The clip is 10,000 samples of constant 0.5, under a quarter of a second, so one
        // recording shows both sound and the silence after it.
        var clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 10_000).ToArray(), 1, AudioEngine.SAMPLE_RATE);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        tw.Step(60);
        output.Stop();

        // The file is read after Stop, when the sizes in its header must match what was written.
        // Offsets follow the standard 44-byte WAV header: channels at 22, rate at 24, bits per
        // sample at 34, data size at 40.
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(44100 * 2 * 2, dataBytes); // one second of 16-bit stereo
        Assert.Equal(44 + dataBytes, bytes.Length);
        Assert.Equal(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)), bytes.Length - 8);
        // A stereo 16-bit frame takes 4 bytes, so this is the left sample of frame 100. 0.5 ×
        // 32767 = 16383.5, hence either rounding is accepted.
        Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * 100)), (short)16383, (short)16384);
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * 20_000)));
        Assert.Equal(1, tw.Log.Count("Audio: headless run"));
    }

    [Fact]
    public void With_sound_and_music_off_stored_the_recording_of_a_run_is_silence_from_its_first_sample()
    {
        Directory.CreateDirectory(_dir);
        // The settings are a JSON string inside the JSON of prefs.json, which is why the inner
        // quotes are escaped.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), """{ "settings.json": "{\"audio\":false,\"music\":false,\"showTutorial\":false}" }""");
        var wav = Path.Combine(_dir, "run.wav");
        var run = Window.GameProcess.Run(new[]
        {
            "--headless", "--frames", "240", "--data-dir", _dir, "--audio-out", wav, "--input", "60:press 62:release 100:F7",
        }, window: false, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var samples = File.ReadAllBytes(wav).AsSpan(44);
        // Three seconds at 4 bytes a frame is 529,200 bytes; without this minimum, an empty
        // recording would pass the silence check below.
        Assert.True(samples.Length >= 44100 * 4 * 3, $"{samples.Length} bytes"); // the whole run, music included
        Assert.True(samples.IndexOfAnyExcept((byte)0) < 0, "the run made a sound");
    }

    [Fact]
    public void A_recording_that_cannot_be_created_leaves_the_game_running_silently()
    {
        using var tw = new TestWorld();
        Directory.CreateDirectory(_dir);
        // A plain file stands where the recording's folder should be, so creating the WAV must
        // fail.
        var blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "not a folder");
        var output = new AudioDeviceOutput(headless: true, recordPath: Path.Combine(blocked, "mix.wav"));
        output.Start(tw.World.Audio);
        tw.Step(5);
        output.Stop();
        Assert.Null(output.Recorder);
        Assert.True(tw.Log.Contains("Audio recording disabled"));
    }
}
