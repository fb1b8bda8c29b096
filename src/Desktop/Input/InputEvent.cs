namespace LetterLane.Desktop.Input;

using System.Numerics;
using LetterLane.Engine.Input;

/// <summary>One scripted input action, applied just before the frame it names is stepped (frame 0 is the first).</summary>
internal readonly record struct InputEvent(int Frame, InputEvent.Kind Action, Key Key, Vector2 Value, bool HasValue)
{
    internal enum Kind
    {
        /// <summary>A press and release of <see cref="InputEvent.Key"/> between two frames.</summary>
        KeyTap,

        /// <summary>The pointer goes down at <see cref="InputEvent.Value"/>, or at the window centre without one.</summary>
        Press,

        Release,

        /// <summary>The pointer moves by <see cref="InputEvent.Value"/> window pixels.</summary>
        Drag,

        /// <summary>The pointer goes down at <see cref="InputEvent.Value"/> and comes up one frame later.</summary>
        Click,

        /// <summary>The mouse wheel turns by <see cref="InputEvent.Value"/>.Y notches (up is positive) where the pointer is.</summary>
        Wheel,

        /// <summary>The window goes to the background, as when the player switches to another program.</summary>
        Blur,

        /// <summary>The window is in front again.</summary>
        Focus,
    }

    public override string ToString() => Action switch
    {
        Kind.KeyTap => $"{Frame}:{Key}",
        Kind.Wheel => FormattableString.Invariant($"{Frame}:wheel={Value.Y}"),
        Kind.Release or Kind.Blur or Kind.Focus => $"{Frame}:{Action.ToString().ToLowerInvariant()}",
        _ when HasValue => FormattableString.Invariant($"{Frame}:{Action.ToString().ToLowerInvariant()}={Value.X},{Value.Y}"),
        _ => $"{Frame}:{Action.ToString().ToLowerInvariant()}",
    };
}
