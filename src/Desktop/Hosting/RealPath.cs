namespace LetterLane.Desktop.Hosting;

/// <summary>
/// A path with every link along it followed, so that two names of one file compare equal (a file
/// named through a linked folder is the same file as under the folder's own name).
/// </summary>
internal static class RealPath
{
    // Link chains longer than this are taken as loops and left as they stand.
    private const int MAX_DEPTH = 32;

    public static string Of(string path) => Of(Path.GetFullPath(path), 0);

    private static string Of(string full, int depth)
    {
        var root = Path.GetPathRoot(full)!;
        var resolved = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            resolved = Follow(Path.Combine(resolved, part), depth);
        return resolved;
    }

    private static string Follow(string path, int depth)
    {
        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target == null || depth >= MAX_DEPTH ? path : Of(target.FullName, depth + 1);
        }
        catch (IOException)
        {
            return path;
        }
    }
}
