namespace LetterLane.Desktop.Hosting;

using Raylib_cs;
using LetterLane.Engine.Core;

/// <summary>
/// Holds the window to its frame cap, except from the frame a scene load is asked for until the
/// new scene is built: those frames show only the loader's cover (and, but the first, stand for no
/// game time), so they go as fast as their work does and the load is over sooner. Set once a frame, before it is drawn; raylib is told only of a change.
/// </summary>
internal sealed class LoadPacing(int framesPerSecond)
{
    private int _applied = framesPerSecond; // what the window was opened with

    /// <summary>Frames a second outside loads (0: uncapped).</summary>
    public int FramesPerSecond { get; set; } = framesPerSecond;

    public void Apply(World world)
    {
        var wanted = world.Scenes.IsLoadUnderWay ? 0 : FramesPerSecond;
        if (wanted == _applied) return;
        _applied = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
