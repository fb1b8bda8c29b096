namespace LetterLane.Game.Services.Ads;

using LetterLane.Engine.Diagnostics;

/// <summary>The names of the rewarded-video modes on the command line and in data/config.json.</summary>
public static class RewardedVideoModes
{
    public const string HOUSE = "house";
    public const string NONE = "none";
    public const string FAIL = "fail";

    /// <summary>The mode named by the command line, else by the configuration; an unknown name is the house video, with a warning.</summary>
    public static RewardedVideoMode Resolve(string? overrideName, string? configuredName)
    {
        var name = string.IsNullOrWhiteSpace(overrideName) ? configuredName : overrideName;
        if (TryParse(name, out var mode)) return mode;
        Log.Warning($"Unknown rewarded-video mode \"{LogText.Clip(name, 40)}\"; the house video is used (modes: {HOUSE}, {NONE}, {FAIL}).");
        return RewardedVideoMode.House;
    }

    public static bool TryParse(string? name, out RewardedVideoMode mode)
    {
        mode = RewardedVideoMode.House;
        switch ((name ?? HOUSE).Trim().ToLowerInvariant())
        {
            case "" or HOUSE: return true;
            case NONE: mode = RewardedVideoMode.None; return true;
            case FAIL: mode = RewardedVideoMode.Fail; return true;
            default: return false;
        }
    }
}
