namespace LetterLane.Game.Services;

using LetterLane.Engine.Resources;

/// <summary>Per-build credentials of outside services. Configuration only: never in code, never logged.</summary>
public sealed class ConfigAsset : DataAsset
{
    public string APP_KEY_ANDROID = "";
    public string APP_KEY_iOS = "";
    public string APP_DEV_KEY = "";
    public string APPLE_APP_ID = "";

    /// <summary>When false, the local app-services check reports its dependencies as unavailable.</summary>
    public bool servicesAvailable = true;

    /// <summary>Where remote tuning values are fetched from: https, or http on this machine; empty for none.</summary>
    public string remoteConfigUrl = "";

    /// <summary>The rewarded-video mode: "house" (a house video), "none" (no video available) or "fail" (fails to show).</summary>
    public string ads = "house";

    /// <summary>The game's page for ratings, https only; "{0}" stands for the application identifier. Empty: no rate button.</summary>
    public string storePageUrl = "";

    public override string ToString() => "ConfigAsset (credentials hidden)";
}
