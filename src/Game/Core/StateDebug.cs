namespace LetterLane.Game.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>Logs when its object is switched on and off, to trace who toggles a panel or an effect.</summary>
public class StateDebug : Behaviour
{
    protected override void OnEnable() => Log.Info(GameObject.Name + " OnEnabled");

    protected override void OnDisable() => Log.Info(GameObject.Name + " OnDisabled");
}
