namespace LetterLane.Game.Services;

using LetterLane.Engine.Core;

/// <summary>Reports a screen view each time its object is switched on (a panel opening).</summary>
public sealed class ScreenAnalyticsEvent : Behaviour
{
    public string screenName = "";

    protected override void OnEnable()
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.LogScreen(screenName);
    }
}
