namespace LetterLane.Game.Services;

using LetterLane.Game.Core;

/// <summary>Brought up once the app services are available; the crash reporter itself needs no calls.</summary>
public sealed class CrashReportManager : SingletonComponent<CrashReportManager>
{
    public bool isInitializing;
    public bool isInitialized;
}
