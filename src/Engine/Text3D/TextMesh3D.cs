namespace LetterLane.Engine;

/// <summary>
/// Shows a short string as solid 3D letters in a named letter style. The letter meshes come from
/// the style library; a renderer on the same object draws them.
/// </summary>
public sealed class TextMesh3D : Behaviour
{
    private string _text = "A";
    private string _font = "classic";

    public string Text
    {
        get => _text;
        set { _text = value ?? ""; Version++; }
    }

    /// <summary>Name of the letter style (one of the shop's fonts).</summary>
    public string Font
    {
        get => _font;
        set { _font = value ?? ""; Version++; }
    }

    /// <summary>Bumped whenever the text or style changes, so the mesh is rebuilt once.</summary>
    public int Version { get; private set; }
}
