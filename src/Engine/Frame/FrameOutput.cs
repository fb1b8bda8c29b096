namespace LetterLane.Engine.Frame;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Drawing;

/// <summary>
/// What one frame hands the host besides the live renderers: the UI's draw list, the shake of the
/// view and the screenshots asked for. The world fills it as the last stage of every frame; the
/// host reads it once <see cref="World.Step"/> returns, so nothing reaches the host through
/// process-wide state. One record per world, refilled in place (a frame allocates nothing).
/// </summary>
public sealed class FrameOutput
{
    private List<ScreenshotRequest> _asked = new();
    private List<ScreenshotRequest> _screenshots = new();
    private readonly World _world;

    internal FrameOutput(World world) => _world = world;

    /// <summary>The UI to paint over the 3D picture, in painter's order (empty before the first frame).</summary>
    public CanvasDrawList DrawList { get; private set; } = new();

    /// <summary>How far the view is nudged this frame, in world units (the desktop's vibration).</summary>
    public Vector3 CameraShake { get; private set; }

    /// <summary>Pictures the game asked for this frame, to be taken from the finished frame.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots => _screenshots;

    /// <summary>Asks for a picture of the frame being made (it is handed over at the end of it).</summary>
    public void RequestScreenshot(string path, int sizeFactor) => _asked.Add(new ScreenshotRequest(path, sizeFactor));

    /// <summary>Takes this frame's state: the requests made during it move over, the last frame's go.</summary>
    internal void Fill()
    {
        DrawList = _world.UI.DrawList;
        CameraShake = Rendering.CameraShake.OffsetIn(_world);
        (_screenshots, _asked) = (_asked, _screenshots);
        _asked.Clear();
    }
}
