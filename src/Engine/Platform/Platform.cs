namespace LetterLane.Engine.Platform;

using LetterLane.Engine.Core;

/// <summary>
/// Where game code reaches the platform: the services the host installed (headless until then)
/// and the data folder that holds what the game keeps between runs. Each is the current world's.
/// </summary>
public static class Platform
{
    public const string PRODUCT_NAME = "LetterLane";
    public const string APPLICATION_IDENTIFIER = "org.letterlane.game";

    /// <summary>A world's platform settings (kept as world state).</summary>
    private sealed class Settings
    {
        public IPlatformServices Services = new HeadlessPlatformServices();
        public string? DataDirectory;
        public bool VibrationEnabled = true;
    }

    private static Settings S => World.Current.State<Settings>();

    /// <summary>The host's services; setting null goes back to the headless ones.</summary>
    public static IPlatformServices Services
    {
        get => S.Services;
        set => S.Services = value ?? new HeadlessPlatformServices();
    }

    /// <summary>
    /// The folder for prefs.json, the device identifier and the log. Null until the host sets it
    /// (usually to <see cref="DefaultDataDirectory"/>): without it nothing is written to disk.
    /// </summary>
    public static string? DataDirectory { get => S.DataDirectory; set => S.DataDirectory = value; }

    /// <summary>The per-user data folder (~/.local/share/LetterLane on Linux).</summary>
    public static string DefaultDataDirectory
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, "userdata");
            return Path.Combine(root, PRODUCT_NAME);
        }
    }

    /// <summary>
    /// The player's switch for vibration, whatever form the host gives it (a shake of the view on
    /// the desktop). It outlives a change of services, so a host installed late still obeys it.
    /// </summary>
    public static bool VibrationEnabled { get => S.VibrationEnabled; set => S.VibrationEnabled = value; }

    /// <summary>Headless services and no data folder: the state every test starts from.</summary>
    public static void Reset()
    {
        World.Current.SetState(new Settings());
    }
}
