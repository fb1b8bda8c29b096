/*
 * Streams interleaved float audio to disk as 16-bit samples behind a 44-byte header. The
 * constructor writes that header with a data size of zero, Write appends samples and counts
 * frames, and Dispose returns to the start to write the header again with the size worked out from
 * the count. A failed open leaves _file null and a failed write sets _failed; either turns later
 * Write calls into no-ops. The scratch buffer, file position and count are shared without a lock,
 * so calls must not overlap.
 */
namespace LetterLane.Desktop.Audio;

using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Writes the mix to a 16-bit PCM WAV file (for --audio-out). The header's sizes are filled in when
/// the writer is closed. A file that cannot be written is reported once and then ignored.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HEADER_BYTES = 44;

    private readonly FileStream? _file;
    private readonly int _channels;
    private readonly int _sampleRate;
    private byte[] _scratch = new byte[8192];
    private bool _failed;

    public string Path { get; }
    public long FramesWritten { get; private set; }
    [MemberNotNullWhen(true, nameof(_file))]
    public bool IsOpen => _file != null && !_failed;

    public WavWriter(string path, int sampleRate = AudioEngine.SAMPLE_RATE, int channels = AudioEngine.CHANNELS)
    {
        Path = path;
        _sampleRate = sampleRate;
        _channels = channels;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Replaces an existing file, and lets other processes read it while the recording
            // runs.
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _file.Write(Header(0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Audio recording disabled: could not create '{LogText.Clip(path)}': {LogText.Clip(e.Message)}");
            _file = null;
        }
    }

    /// <summary>Appends interleaved float samples, clamped to 16 bits.</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (!IsOpen || interleaved.IsEmpty) return;
        var bytes = interleaved.Length * 2;
        // The buffer only grows, so it can hold stale bytes past this call's samples; the file
        // write below is therefore limited to the computed byte count.
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        for (var i = 0; i < interleaved.Length; i++)
        {
            var v = interleaved[i];
            // NaN and infinities become silence. 1.0 gives 32767, -1.0 gives -32767, and 1.5 is
            // clamped to 32767 instead of wrapping.
            var s = float.IsFinite(v) ? (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f) : (short)0;
            BinaryPrimitives.WriteInt16LittleEndian(_scratch.AsSpan(2 * i), s);
        }
        try
        {
            _file.Write(_scratch, 0, bytes);
            // Integer division: 960 stereo samples count as 480 frames, so callers should pass
            // whole frames.
            FramesWritten += interleaved.Length / _channels;
        }
        catch (IOException e)
        {
            _failed = true;
            Log.Warning($"Audio recording stopped: writing '{LogText.Clip(Path)}' failed: {LogText.Clip(e.Message)}");
        }
    }

    public void Dispose()
    {
        // Tests _file, not IsOpen, so a recording stopped by a failed write still gets its sizes
        // and is closed.
        if (_file == null) return;
        try
        {
            _file.Position = 0;
            _file.Write(Header(FramesWritten * _channels * 2));
            _file.Flush();
        }
        catch (IOException e)
        {
            Log.Warning($"Audio recording '{LogText.Clip(Path)}' could not be finished: {LogText.Clip(e.Message)}");
        }
        _file.Dispose();
    }

    private byte[] Header(long dataBytes)
    {
        var h = new byte[HEADER_BYTES];
        // The cap leaves room for the header bytes added below, so the 32-bit sum cannot overflow.
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HEADER_BYTES);
        "RIFF"u8.CopyTo(h);
        // Counts what follows the first 8 bytes: 1920 data bytes give 1956.
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), data + HEADER_BYTES - 8);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), (short)_channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), _sampleRate * _channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), (short)(_channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), data);
        return h;
    }
}
