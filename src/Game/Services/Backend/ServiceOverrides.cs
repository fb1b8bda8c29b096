namespace LetterLane.Game.Services.Backend;

using LetterLane.Engine.Core;

/// <summary>
/// What the player's command line says about the outside services, over data/config.json: a
/// local file to fetch remote values from, and the rewarded-video mode. Set by the host on its
/// world before the game boots; each world has its own.
/// </summary>
public sealed class ServiceOverrides
{
    private string? _remoteConfigFile;
    private string? _adsMode;

    private static ServiceOverrides Of => World.Current.State<ServiceOverrides>();

    /// <summary>A file read as the remote-configuration answer in place of the configured address.</summary>
    public static string? RemoteConfigFile { get => Of._remoteConfigFile; set => Of._remoteConfigFile = value; }

    /// <summary>The rewarded-video mode, or null to use the configured one.</summary>
    public static string? AdsMode { get => Of._adsMode; set => Of._adsMode = value; }

    public static void Reset() => World.Current.SetState(new ServiceOverrides());
}
