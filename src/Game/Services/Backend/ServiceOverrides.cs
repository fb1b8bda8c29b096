namespace LetterLane.Game.Services.Backend;

/// <summary>
/// What the player's command line says about the outside services, over data/config.json: a
/// local file to fetch remote values from, and the rewarded-video mode. Set by the host before
/// the game boots.
/// </summary>
public static class ServiceOverrides
{
    /// <summary>A file read as the remote-configuration answer in place of the configured address.</summary>
    public static string RemoteConfigFile { get; set; }

    /// <summary>The rewarded-video mode, or null to use the configured one.</summary>
    public static string AdsMode { get; set; }

    public static void Reset()
    {
        RemoteConfigFile = null;
        AdsMode = null;
    }
}
