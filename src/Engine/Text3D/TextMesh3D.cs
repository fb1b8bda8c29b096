namespace LetterLane.Engine.Text3D;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>
/// Shows a short string as solid 3D letters in a named letter style. Whenever the text or the
/// style changes, the MeshFilter on this object is given the library's cached mesh for it (one
/// letter, or a word laid out as one mesh); a renderer on the same object draws it.
/// </summary>
public sealed class TextMesh3D : Behaviour
{
    private string _text = "A";
    private string _font = LetterStyleLibrary.DEFAULT_STYLE;
    private int _shownVersion = -1;

    public string Text
    {
        get => _text;
        set { _text = value ?? ""; Changed(); }
    }

    /// <summary>Name of the letter style (one of the shop's fonts).</summary>
    public string Font
    {
        get => _font;
        set { _font = value ?? ""; Changed(); }
    }

    /// <summary>Bumped whenever the text or style changes.</summary>
    public int Version { get; private set; }

    /// <summary>Where the letter meshes come from; the game's own styles unless set.</summary>
    public LetterStyleLibrary? Library { get; set; }

    /// <summary>The mesh shown now (null for an empty text).</summary>
    public Mesh? Mesh
    {
        get
        {
            var filter = GetComponent<MeshFilter>();
            return filter != null ? filter.SharedMesh : null;
        }
    }

    protected override void Awake() => Show();

    /// <summary>Has the single letters of this object's style built on a worker, ready for when it shows them.</summary>
    public void BuildAhead(string characters) => (Library ?? LetterStyleLibrary.Default).BuildAhead(_font, characters);

    private void Changed()
    {
        Version++;
        Show();
    }

    private void Show()
    {
        if (GameObject == null || IsDestroyed) return;
        var filter = GetComponent<MeshFilter>();
        if (filter == null) filter = GameObject.AddComponent<MeshFilter>();
        if (_shownVersion == Version && filter.SharedMesh != null) return;
        var library = Library ?? LetterStyleLibrary.Default;
        filter.SharedMesh = _text.Length == 0 ? null : library.GetMesh(_font, _text);
        _shownVersion = Version;
    }
}
