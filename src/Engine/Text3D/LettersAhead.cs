namespace LetterLane.Engine.Text3D;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text;

/// <summary>
/// Single letters of one style being built on a worker, so a letter first shown mid-run is found
/// built instead of costing that frame. The worker only reads the style and the glyphs and makes
/// meshes no one else holds yet; the library takes them on the main thread once they are done.
/// </summary>
internal sealed class LettersAhead
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task<Mesh[]?> _work;

    private LettersAhead(LetterStyle style, string characters, GlyphSet glyphs)
    {
        Style = style.Name;
        Characters = characters;
        var stop = _stop.Token;
        _work = Task.Run(() => BuildAll(style, characters, glyphs, stop), stop);
    }

    public static LettersAhead Start(LetterStyle style, string characters, GlyphSet glyphs) => new(style, characters, glyphs);

    public string Style { get; }

    /// <summary>The letters asked for, in the order of the meshes handed back.</summary>
    public string Characters { get; }

    public bool IsDone => _work.IsCompleted;

    /// <summary>The worker's task, for waiting on it (start-up); its letters are still taken with <see cref="Take"/>.</summary>
    public Task Work => _work;

    /// <summary>The style is no longer kept: the worker stops after the letter it is on.</summary>
    public void Drop() => _stop.Cancel();

    /// <summary>The built letters, or null when the work was dropped or failed (those letters are then built when asked for).</summary>
    public Mesh[]? Take()
    {
        if (_work.IsFaulted)
            Log.Warning($"The {Style} letters could not be built ahead ({LogText.Clip(_work.Exception?.GetBaseException().Message)}); they are built when first shown.");
        _stop.Dispose();
        return _work.IsCompletedSuccessfully ? _work.Result : null;
    }

    private static Mesh[]? BuildAll(LetterStyle style, string characters, GlyphSet glyphs, CancellationToken stop)
    {
        var meshes = new Mesh[characters.Length];
        try
        {
            for (var i = 0; i < characters.Length; i++)
            {
                if (stop.IsCancellationRequested) return null;
                meshes[i] = LetterMeshBuilder.Build(characters[i].ToString(), style, glyphs);
            }
            return meshes;
        }
        finally
        {
            SolidWriter.LetSpareGo(); // a pool thread must not keep a letter's lists for good
        }
    }
}
