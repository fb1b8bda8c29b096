namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI.Graphics;

/// <summary>
/// The shop shows each letter style by its own "A": the style's 3D letter, turned a little so its
/// depth shows, drawn into a small transparent picture and registered for the UI as
/// "font-&lt;style name&gt;".
/// </summary>
public static class FontIconRenderer
{
    public const string TEXTURE_PREFIX = "font-";
    public const int ICON_SIZE = 128;
    public const char ICON_LETTER = 'A';

    private static readonly Quaternion ICON_TURN =
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -14f * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 22f * Mathf.Deg2Rad);

    public static string TextureId(string styleName) => TEXTURE_PREFIX + styleName;

    public static RgbaImage Render(Mesh mesh, Color color, int size = ICON_SIZE) =>
        new MeshRasterizer(size).Render(mesh, color, ICON_TURN);

    /// <summary>
    /// Draws and registers the icon of every style in the library. The letters come from the
    /// library one by one (it caches them); drawing them, the slow part, is done side by side.
    /// </summary>
    public static void RegisterAll(LetterStyleLibrary library, Color color, int size = ICON_SIZE)
    {
        var styles = library.Styles;
        var letters = styles.Select(style => library.GetLetter(style.Name, ICON_LETTER)).ToArray();
        var icons = new RgbaImage[letters.Length];
        Parallel.For(0, letters.Length, i => icons[i] = Render(letters[i], color, size));
        for (var i = 0; i < styles.Count; i++) UiTextures.Register(TextureId(styles[i].Name), icons[i]);
    }
}
