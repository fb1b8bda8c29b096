namespace LetterLane.Engine.Services.Remote;

using System.Text;

/// <summary>
/// Remote values from a local file the player names, for tuning without a server. The file is
/// read when the fetch runs, under the same size cap as a network body.
/// </summary>
public sealed class FileRemoteConfigSource(string path) : IRemoteConfigSource
{
    public string Path { get; } = path;

    public Task<string> ReadAsync(int maxBytes, CancellationToken cancel)
    {
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the file {Path} does not exist");
            if (info.Length > maxBytes) throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the file {Path} is larger than {maxBytes} bytes");
            return Task.FromResult(File.ReadAllText(Path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the file {Path} could not be read: {e.Message}");
        }
    }
}
