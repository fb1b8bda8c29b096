namespace LetterLane.Engine.Core;

/// <summary>
/// The places in a frame where a subsystem runs, in the order <see cref="World.Step"/> takes them.
/// The behaviour hooks (Start, FixedUpdate, Update, LateUpdate) and the step routines sit between
/// them; the world's own file lists the whole frame.
/// </summary>
public enum FrameStage
{
    /// <summary>Input has been read and Start has run: the UI turns the pointer into events.</summary>
    PointerEvents,

    /// <summary>Inside each fixed step, after the FixedUpdates: physics moves bodies and raises triggers and contacts.</summary>
    Physics,

    /// <summary>After Update and the step routines, before LateUpdate: tweens move what they drive.</summary>
    Tweens,

    /// <summary>After LateUpdate: particles and trails follow what has moved.</summary>
    Effects,

    /// <summary>The frame's audio is mixed.</summary>
    Audio,

    /// <summary>The UI is laid out and its draw list rebuilt, last, so it shows everything the frame changed.</summary>
    UILayout,
}
