namespace LetterLane.Engine.Services.Remote;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;

/// <summary>
/// Remote values from a local file the player names, for tuning without a server. Only a regular
/// file is read (a FIFO would wait for a writer for ever, a device never ends), and the size cap of
/// a network body holds while reading, since a file's reported size need not be what it gives.
/// </summary>
public sealed class FileRemoteConfigSource(string path) : IRemoteConfigSource
{
    public string Path { get; } = path;

    public async Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel)
    {
        if (!File.Exists(Path)) throw Refused("does not exist");
        if (!FileKind.IsRegularFile(Path)) throw Refused("is not a regular file");
        try
        {
            await using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
            return await CappedBody.ReadAsync(stream, maxBytes, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"could not be read: {LogText.Clip(e.Message)}");
        }
    }

    private RemoteConfigSourceException Refused(string why) =>
        new(FetchFailureReason.Error, $"the file {LogText.Clip(Path)} {why}");
}
