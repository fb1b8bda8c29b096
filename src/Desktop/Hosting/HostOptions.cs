/*
 * Holds one run's settings, starting from defaults that HostCommandLine overwrites for the options
 * given. A nullable property left null means its option was absent.
 */
namespace LetterLane.Desktop.Hosting;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Desktop.Input;

/// <summary>What the command line asked for; <see cref="HostCommandLine"/> defines and reads the options.</summary>
internal sealed class HostOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string DataDir { get; set; } = DefaultDataDir();
    public int? Seed { get; set; }
    public InputScript Input { get; set; } = InputScript.Empty;
    public bool Stats { get; set; }
    /// <summary>
    /// Null lets GraphicsSettings follow the player's frame cap; any number, 0 included, keeps that
    /// setting from being applied.
    /// </summary>
    public int? Fps { get; set; }
    public bool ShowHelp { get; set; }
    public string? AudioOutPath { get; set; }
    public bool Autoplay { get; set; }
    public int? Levels { get; set; }
    public string? RemoteConfigPath { get; set; }
    public string? AdsMode { get; set; }
    public string? WordsPath { get; set; }
    public string? CheckWordsPath { get; set; }

    /// <summary>
    /// DoNotVerify returns the folder's path even when it does not exist yet, where the default
    /// lookup would give an empty string.
    /// </summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "LetterLane");

    /// <summary>The help text listing every option.</summary>
    public static string Usage => HostCommandLine.Usage();

    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, [NotNullWhen(false)] out string? error)
    {
        // Set even on failure, but complete and checked only when the answer is true.
        options = new HostOptions();
        return HostCommandLine.TryParse(args, options, out error);
    }
}
