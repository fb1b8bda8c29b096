namespace LetterLane.Engine.Text3D;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Text;

/// <summary>
/// The letter styles by name and the meshes built from them. Each (style, text) mesh is built
/// once, on first use, and shared by every renderer that shows it; an unknown style name draws in
/// classic and is reported once. The library belongs to the main thread: letters built ahead on a
/// worker are only taken into it there.
/// </summary>
public sealed class LetterStyleLibrary
{
    public const string FONTS_FILE = "fonts.json";
    public const string DEFAULT_STYLE = "classic";

    /// <summary>A world's library (world state: it keeps the meshes built for that world's letters).</summary>
    private sealed class PerWorld
    {
        public LetterStyleLibrary? Library;
    }

    // The read started at launch, handed to the first world that asks; later worlds get a library of
    // their own over the same styles (the styles never change once read, so they may be shared).
    private static Task<LetterStyleLibrary>? s_reading;
    private static int s_handedOver;

    private readonly Dictionary<string, LetterStyle> _styles = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string style, string text), Mesh> _meshes = new();

    // A level shows one style (a shop page a few more): letters of the styles used longest ago are
    // dropped, so trying every style in a long session does not keep every style's letters.
    public const int STYLES_KEPT = 2;
    private readonly List<string> _recentStyles = new();
    private readonly List<LettersAhead> _ahead = new();
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.OrdinalIgnoreCase);
    private readonly GlyphSet _glyphs;

    public LetterStyleLibrary(IEnumerable<LetterStyle> styles, GlyphSet? glyphs = null)
    {
        _glyphs = glyphs ?? GlyphSet.Default;
        var ordered = new List<LetterStyle>();
        foreach (var style in styles.Prepend(BuiltInLetterStyles.Classic))
        {
            if (_styles.ContainsKey(style.Name)) ordered.RemoveAll(s => string.Equals(s.Name, style.Name, StringComparison.OrdinalIgnoreCase));
            _styles[style.Name] = style;
            ordered.Add(style);
        }
        Styles = ordered;
    }

    /// <summary>The current world's library of the game's styles, read from the data folder on first use.</summary>
    public static LetterStyleLibrary Default
    {
        get
        {
            var w = World.Current.State<PerWorld>();
            return w.Library ??= Interlocked.Exchange(ref s_handedOver, 1) == 0
                ? s_reading?.GetAwaiter().GetResult() ?? ReadGameStyles()
                : CopyOfGameStyles();
        }
        set => World.Current.State<PerWorld>().Library = value;
    }

    /// <summary>
    /// Reads the game's styles on a worker, so the first use of <see cref="Default"/> finds them read
    /// (or waits for that read). The read library is the worker's alone until it is handed over. Call
    /// once, from the main thread, once the data folder is set.
    /// </summary>
    public static void StartReadingDefault() => s_reading ??= Task.Run(ReadGameStyles);

    private static LetterStyleLibrary ReadGameStyles() => FromJson(Resources.ReadText(FONTS_FILE), FONTS_FILE);

    /// <summary>
    /// The game's styles in a library of its own, whose letters are built apart from the game's:
    /// for drawing on a worker beside the game. Uses the read started by <see cref="StartReadingDefault"/>.
    /// </summary>
    public static LetterStyleLibrary CopyOfGameStyles() =>
        new((s_reading?.GetAwaiter().GetResult() ?? ReadGameStyles()).Styles);

    public static LetterStyleLibrary FromJson(string? json, string sourceName = "letter style data") =>
        new(LetterStyleReader.Read(json, sourceName));

    public IReadOnlyList<LetterStyle> Styles { get; }

    /// <summary>Meshes built so far (each text of each style once).</summary>
    public int CachedMeshCount => _meshes.Count;

    public bool Has(string? name) => name != null && _styles.ContainsKey(name);

    public LetterStyle Get(string? name)
    {
        if (name != null && _styles.TryGetValue(name, out var style)) return style;
        if (_reportedUnknown.Add(name ?? ""))
            Log.Warning($"There is no letter style \"{LogText.Clip(name, 60)}\"; the letters are drawn in {DEFAULT_STYLE}.");
        return _styles[DEFAULT_STYLE];
    }

    public Mesh GetLetter(string style, char letter) => GetMesh(style, letter.ToString());

    /// <summary>The solid letters of a text in a style, laid side by side as one mesh.</summary>
    public Mesh GetMesh(string style, string text)
    {
        var resolved = Get(style);
        var key = (resolved.Name, text ?? "");
        Touch(resolved.Name);
        TakeLettersBuiltAhead();
        if (!_meshes.TryGetValue(key, out var mesh) || mesh.IsDestroyed)
        {
            mesh = LetterMeshBuilder.Build(key.Item2, resolved, _glyphs);
            _meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// Starts building the single letters of a style that are not built yet on a worker, so that
    /// the letters shown later in a run are found ready. A letter asked for before the worker is done
    /// is built on the spot as usual, and keeps that mesh. The style counts as used from now on.
    /// </summary>
    public void BuildAhead(string style, string characters)
    {
        if (string.IsNullOrEmpty(characters)) return;
        var resolved = Get(style);
        Touch(resolved.Name);
        TakeLettersBuiltAhead();
        foreach (var ahead in _ahead)
            if (ahead.Style == resolved.Name) return;
        var missing = NotCached(resolved.Name, characters);
        if (missing.Length > 0) _ahead.Add(LettersAhead.Start(resolved, missing, _glyphs));
    }

    /// <summary>The letters being built ahead now, done when all of them are (or were dropped).</summary>
    public Task WorkAhead => Task.WhenAll(_ahead.Select(a => a.Work));

    /// <summary>Takes in the letters whose worker is done; returns how many styles are still being built ahead.</summary>
    public int TakeLettersBuiltAhead()
    {
        for (var i = _ahead.Count - 1; i >= 0; i--)
        {
            var ahead = _ahead[i];
            if (!ahead.IsDone) continue;
            _ahead.RemoveAt(i);
            var meshes = ahead.Take();
            if (meshes != null) Keep(ahead.Style, ahead.Characters, meshes);
        }
        return _ahead.Count;
    }

    private void Keep(string style, string characters, Mesh[] meshes)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var key = (style, characters[i].ToString());
            if (!_meshes.TryGetValue(key, out var shown) || shown.IsDestroyed) _meshes[key] = meshes[i];
        }
    }

    private string NotCached(string style, string characters)
    {
        var missing = new System.Text.StringBuilder(characters.Length);
        for (var i = 0; i < characters.Length; i++)
        {
            var ch = characters[i];
            var firstTime = characters.IndexOf(ch) == i;
            if (firstTime && (!_meshes.TryGetValue((style, ch.ToString()), out var mesh) || mesh.IsDestroyed)) missing.Append(ch);
        }
        return missing.ToString();
    }

    /// <summary>
    /// Lets go of every letter built so far and of the work ahead; each is built again when next
    /// shown. For when nothing shows letters (between scenes): the letters kept depend on the style
    /// the player wears, so a look at what the game keeps from level to level leaves them out.
    /// </summary>
    public void ReleaseBuilt()
    {
        foreach (var ahead in _ahead) ahead.Drop();
        _ahead.Clear();
        foreach (var mesh in _meshes.Values)
            if (!mesh.IsDestroyed) World.CurrentOrNull?.DestroyImmediate(mesh);
        _meshes.Clear();
        _recentStyles.Clear();
    }

    private void Touch(string style)
    {
        if (_recentStyles.Count > 0 && _recentStyles[^1] == style) return;
        _recentStyles.Remove(style);
        _recentStyles.Add(style);
        if (_recentStyles.Count <= STYLES_KEPT) return;
        var oldest = _recentStyles[0];
        _recentStyles.RemoveAt(0);
        for (var i = _ahead.Count - 1; i >= 0; i--)
        {
            if (_ahead[i].Style != oldest) continue;
            _ahead[i].Drop(); // its letters are not taken in: a dropped style does not come back
            _ahead.RemoveAt(i);
        }
        foreach (var key in _meshes.Keys.Where(k => k.style == oldest).ToList()) _meshes.Remove(key);
    }
}
