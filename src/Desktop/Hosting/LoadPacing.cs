namespace LetterLane.Desktop.Hosting;

using LetterLane.Engine.Core;

/// <summary>
/// Holds the window to its frame cap, except from the frame a scene load is asked for until the
/// new scene is built: those frames show only the loader's cover (and, but the first, stand for no
/// game time), so they go as fast as their work does and the load is over sooner. Set once a frame,
/// before it is drawn; the pacer is told only of a change, since a change starts its grid afresh.
/// </summary>
internal sealed class LoadPacing(FramePacer pacer, int framesPerSecond)
{
    private int _applied = framesPerSecond; // what the pacer was set to with the window

    /// <summary>Frames a second outside loads (0: uncapped).</summary>
    public int FramesPerSecond { get; set; } = framesPerSecond;

    public void Apply(World world)
    {
        var wanted = world.Scenes.IsLoadUnderWay ? 0 : FramesPerSecond;
        if (wanted == _applied) return;
        _applied = wanted;
        pacer.FramesPerSecond = wanted;
    }
}
