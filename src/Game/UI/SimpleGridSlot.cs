namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// A cell of a grid that carries one value for whoever fills the grid (a level number, an item).
/// Asking for the value as a type it is not is a wiring fault: it is logged and the default comes back.
/// </summary>
public sealed class SimpleGridSlot : Behaviour
{
    private object? _userData;

    public void SetUserData(object? value) => _userData = value;

    public T? GetUserData<T>()
    {
        if (_userData is T value) return value;
        if (_userData != null)
            Log.Error($"Grid slot {GameObject.Name} holds a {_userData.GetType().Name}, not a {typeof(T).Name}.");
        return default;
    }
}
