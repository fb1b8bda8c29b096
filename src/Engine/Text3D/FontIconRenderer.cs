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

    private static readonly Quaternion s_iconTurn =
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -14f * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 22f * Mathf.Deg2Rad);

    public static string TextureId(string styleName) => TEXTURE_PREFIX + styleName;

    public static RgbaImage Render(Mesh mesh, Color color, int size = ICON_SIZE) =>
        new MeshRasterizer(size).Render(mesh, color, s_iconTurn);

    /// <summary>
    /// Draws and registers the icon of every style in the library. The letters come from the
    /// library one by one (it caches them); drawing them, the slow part, is done side by side.
    /// </summary>
    public static void RegisterAll(LetterStyleLibrary library, Color color, int size = ICON_SIZE)
    {
        foreach (var (id, image) in DrawAll(library, color, size)) UiTextures.Register(id, image);
    }

    /// <summary>
    /// Draws the icons of the game's styles on a worker and registers them to be taken when first
    /// shown, so start-up never waits for them. The worker builds its letters in a library of its
    /// own, not shared with the game's.
    /// </summary>
    public static void RegisterGameStylesWhenDrawn(Color color, int size = ICON_SIZE) =>
        UiTextures.RegisterWhenDrawn(Task.Run(() => DrawAll(LetterStyleLibrary.CopyOfGameStyles(), color, size)));

    private static IReadOnlyList<(string id, RgbaImage image)> DrawAll(LetterStyleLibrary library, Color color, int size)
    {
        var styles = library.Styles;
        var letters = styles.Select(style => library.GetLetter(style.Name, ICON_LETTER)).ToArray();
        var icons = new (string, RgbaImage)[letters.Length];
        Parallel.For(0, letters.Length, i => icons[i] = (TextureId(styles[i].Name), Render(letters[i], color, size)));
        return icons;
    }
}
