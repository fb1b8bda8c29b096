namespace LetterLane.Game.Settings;

using LetterLane.Engine.Core;

/// <summary>Applies the stored sound, music and vibration settings when its scene starts.</summary>
public sealed class SettingsLoader : Behaviour
{
    protected override void Start() => PanelSettings.UpdateSettings();
}
