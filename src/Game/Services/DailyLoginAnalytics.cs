namespace LetterLane.Game.Services;

using LetterLane.Engine.Core;
using LetterLane.Game.Settings;

/// <summary>
/// Sends one launch event per day count since the first launch: GameLaunch_00 on the first day,
/// GameLaunch_07 a week later. A clock set back before the first launch gives a negative count,
/// sent as it is.
/// </summary>
public sealed class DailyLoginAnalytics : Behaviour
{
    public const string GAME_LAUNCH = "GameLaunch_{0,0:D2}";

    /// <summary>The local date and time (tests set their own).</summary>
    internal static Func<DateTime> Now = () => DateTime.Now;

    protected override void OnEnable()
    {
        var now = Now();
        var settings = Settings.Instance;
        if (settings.lastDateTimeAsTicks == 0)
        {
            settings.lastDateTimeAsTicks = now.Ticks;
            settings.Save();
        }
        var days = (int)((now.Ticks - settings.lastDateTimeAsTicks) / TimeSpan.TicksPerDay); // whole days, toward zero
        if (days == settings.lastloginDay) return;
        settings.lastloginDay = days;
        settings.Save();
        AnalyticsManager.SendEvent(string.Format(GAME_LAUNCH, days));
    }
}
