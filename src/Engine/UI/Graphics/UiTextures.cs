namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.Imaging;

/// <summary>
/// Pictures the UI shows by texture id (shop icons, generated badges). The game registers an image;
/// the host uploads it once, and again when it is registered anew under the same id.
/// </summary>
public static class UiTextures
{
    private static readonly Dictionary<string, (RgbaImage image, int version)> s_images = new(StringComparer.Ordinal);
    private static int s_version;

    public static void Register(string id, RgbaImage image)
    {
        if (string.IsNullOrEmpty(id) || image == null) return;
        s_images[id] = (image, ++s_version);
    }

    public static bool TryGet(string id, out RgbaImage image, out int version)
    {
        if (id != null && s_images.TryGetValue(id, out var entry))
        {
            image = entry.image;
            version = entry.version;
            return true;
        }
        image = null;
        version = 0;
        return false;
    }
}
