namespace LetterLane.Desktop.Hosting;

using LetterLane.Desktop.Input;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Platform;
using LetterLane.Engine.UI;

/// <summary>
/// The host without a window and without any graphics calls: fixed 1/60 s frames, back to back,
/// input from the script alone. The screen counts as the portrait <see cref="ReferenceScreen"/>.
/// </summary>
internal sealed class HeadlessHost(HostOptions options) : IHost
{
    public const float FRAME_SECONDS = 1f / 60f;

    public string Name => "Headless";

    // Timing every frame costs a clock read or two; only --stats wants it.
    public FrameStats? Stats { get; } = options.Stats ? new FrameStats() : null;

    public bool CloseRequested => Platform.Services.QuitRequested;

    public void Prepare(World world)
    {
        world.ScreenWidth = ReferenceScreen.WIDTH;
        world.ScreenHeight = ReferenceScreen.HEIGHT;
        if (options.ScreenshotPath != null) Log.Warning("--screenshot needs a window; no picture is saved in a headless run.");
        world.UI.Painted = false; // no window: nobody paints the UI
        world.Drawn = false; // nor the 3D scene
    }

    public void Poll(World world, ref HostKeys hostKeys) { }

    public float FrameSeconds(int frame) => FRAME_SECONDS;

    public void Draw(World world, FrameOutput output, HostKeys hostKeys) { }

    public void Show() { }

    public bool Finish(World world, FrameOutput output) => true;

    public void Leave() { }

    public void Dispose() { }
}
