/*
 * Gives storage tests a private directory: the constructor creates it, File only builds a path
 * inside it, and Names lists files and subfolders in ordinal order, ready for comparison.
 */
namespace LetterLane.Engine.Tests.Storage;
/// <summary>A fresh folder under the system temp folder, removed with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "letterlane-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(entry => System.IO.Path.GetFileName(entry)).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // A failed clean-up must not fail a finished test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
