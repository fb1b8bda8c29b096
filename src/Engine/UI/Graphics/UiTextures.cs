namespace LetterLane.Engine.UI.Graphics;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Imaging;

/// <summary>
/// Pictures the UI shows by texture id (shop icons, generated badges). The game registers an image;
/// the host uploads it once, and again when it is registered anew under the same id. The pictures
/// are content, drawn once and never changed, so every world of the process shares them; a lock
/// keeps the table whole when two worlds register at once.
/// </summary>
public static class UiTextures
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<string, (RgbaImage image, int version)> s_images = new(StringComparer.Ordinal);
    private static readonly List<Task<IReadOnlyList<(string id, RgbaImage image)>>> s_pending = new();
    private static int s_version;

    public static void Register(string id, RgbaImage image)
    {
        if (string.IsNullOrEmpty(id) || image == null) return;
        lock (s_lock) s_images[id] = (image, ++s_version);
    }

    /// <summary>
    /// Registers pictures still being drawn on a worker: nothing waits for them until a picture is
    /// first asked for that is not registered yet, which then waits for the drawing to finish.
    /// </summary>
    public static void RegisterWhenDrawn(Task<IReadOnlyList<(string id, RgbaImage image)>> drawing)
    {
        if (drawing == null) return;
        lock (s_lock) s_pending.Add(drawing);
    }

    public static bool TryGet(string? id, [NotNullWhen(true)] out RgbaImage? image, out int version)
    {
        lock (s_lock) return TryGetLocked(id, out image, out version);
    }

    private static bool TryGetLocked(string? id, [NotNullWhen(true)] out RgbaImage? image, out int version)
    {
        // Asked for every picture the UI draws each frame: a registered one is found by one look-up.
        if (id != null && (s_images.TryGetValue(id, out var entry) || TakePending() && s_images.TryGetValue(id, out entry)))
        {
            image = entry.image;
            version = entry.version;
            return true;
        }
        image = null;
        version = 0;
        return false;
    }

    /// <summary>Registers every picture still being drawn, waiting for them; false when none were.</summary>
    private static bool TakePending()
    {
        if (s_pending.Count == 0) return false;
        var drawn = s_pending.ToArray();
        s_pending.Clear();
        foreach (var drawing in drawn)
        {
            IReadOnlyList<(string id, RgbaImage image)> pictures;
            try { pictures = drawing.GetAwaiter().GetResult(); }
            catch (Exception e)
            {
                Log.Error($"Some UI pictures could not be drawn ({e.GetType().Name}: {LogText.Clip(e.Message)}); they are left out.");
                continue;
            }
            foreach (var (id, image) in pictures) Register(id, image);
        }
        return true;
    }
}
