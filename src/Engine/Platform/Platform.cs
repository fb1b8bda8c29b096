namespace LetterLane.Engine.Platform;
/// <summary>
/// Where game code reaches the platform: the services the host installed (headless until then)
/// and the data folder that holds what the game keeps between runs.
/// </summary>
public static class Platform
{
    public const string PRODUCT_NAME = "LetterLane";
    public const string APPLICATION_IDENTIFIER = "org.letterlane.game";

    private static IPlatformServices s_services = new HeadlessPlatformServices();

    /// <summary>The host's services; setting null goes back to the headless ones.</summary>
    public static IPlatformServices Services
    {
        get => s_services;
        set => s_services = value ?? new HeadlessPlatformServices();
    }

    /// <summary>
    /// The folder for prefs.json, the device identifier and the log. Null until the host sets it
    /// (usually to <see cref="DefaultDataDirectory"/>): without it nothing is written to disk.
    /// </summary>
    public static string DataDirectory { get; set; }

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
    public static bool VibrationEnabled { get; set; } = true;

    /// <summary>Headless services and no data folder: the state every test starts from.</summary>
    public static void Reset()
    {
        s_services = new HeadlessPlatformServices();
        DataDirectory = null;
        VibrationEnabled = true;
    }
}
