namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Core;

/// <summary>
/// Marks the background input surface: a press that lands on no UI element goes to this object's
/// behaviours (the steering gesture reader), as if it were a full-screen element behind everything.
/// With several surfaces, the one enabled last takes the press.
/// </summary>
public sealed class PointerSurface : Behaviour
{
    protected override void OnEnable() => OwnWorld.UI.Register(this);
    protected override void OnDisable() => OwnWorld.UI.Unregister(this);
}
