namespace LetterLane.Desktop.Hosting;

using System.Text.Json;
using Raylib_cs;
using LetterLane.Engine.Core;
using LetterLane.Engine.Storage;
using LetterLane.Desktop.Rendering;
using LetterLane.Game.Settings;

/// <summary>
/// Carries the graphics settings to the window as soon as they change: the frame cap (unless
/// <c>--fps</c> set one), the render scale and full screen. Anti-aliasing is chosen when the window
/// is made, so a change of it shows at the next start.
/// </summary>
internal sealed class GraphicsSettings(HostOptions options, FramePacer pacer)
{
    private string? _frameCap;
    private int _renderScale = -1;
    private LoadPacing? _pacing;

    /// <summary>
    /// The flags the window opens with. The window opens before the game reads its store, so the
    /// anti-aliasing switch is read from the file here; anything unreadable means off (the game's
    /// own load then reports a damaged file).
    /// </summary>
    public static ConfigFlags WindowFlags(string dataDir) => FlagsFor(StoredAntiAliasing(dataDir));

    /// <summary>The window flags with anti-aliasing on or off.</summary>
    public static ConfigFlags FlagsFor(bool antiAliasing) =>
        ConfigFlags.ResizableWindow | (antiAliasing ? ConfigFlags.Msaa4xHint : 0);

    public static bool StoredAntiAliasing(string dataDir)
    {
        try
        {
            var path = Path.Combine(dataDir ?? "", PrefsStore.FILE_NAME);
            if (!File.Exists(path)) return false;
            using var prefs = JsonDocument.Parse(File.ReadAllText(path));
            if (!prefs.RootElement.TryGetProperty(Settings.FILE_NAME, out var text) || text.ValueKind != JsonValueKind.String) return false;
            using var record = JsonDocument.Parse(text.GetString() ?? "");
            return record.RootElement.ValueKind == JsonValueKind.Object
                && record.RootElement.TryGetProperty(nameof(Settings.antiAliasing), out var on) && on.ValueKind == JsonValueKind.True;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    /// <summary>Once a frame, before it is drawn: applies whatever differs from what the window has.</summary>
    public void Apply(World world, WindowMode mode, SceneRenderer renderer)
    {
        var s = Settings.Instance;
        _pacing ??= new LoadPacing(pacer, pacer.FramesPerSecond); // as the window was opened
        if (options.Fps == null && s.frameCap != _frameCap)
        {
            _frameCap = s.frameCap;
            _pacing.FramesPerSecond = FrameCap.FramesPerSecond(s.frameCap, DisplayRate());
        }
        _pacing.Apply(world);
        if (s.renderScale != _renderScale)
        {
            _renderScale = s.renderScale;
            renderer.RenderScale = s.renderScale / 100f;
        }
        if (s.fullScreen != mode.Fullscreen) mode.Toggle();
    }

    /// <summary>F11 or Alt+Enter: the switch the settings panel shows, flipped and kept.</summary>
    public static void ToggleFullScreen()
    {
        var s = Settings.Instance;
        s.fullScreen = !s.fullScreen;
        s.Save();
    }

    public static int DisplayRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }
}
