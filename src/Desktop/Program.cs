namespace LetterLane.Desktop;

using LetterLane.Desktop.Audio;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Storage;
using LetterLane.Game;
using LetterLane.Game.Levels.WordLists;
using LetterLane.Game.Services.Backend;

/// <summary>Entry point: reads the options, prepares the data folder and log, then runs the game's loop on a window or headless host.</summary>
public static class Program
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_BAD_ARGUMENTS = 2;
    public const string LOG_FILE_NAME = "letterlane.log";

    /// <summary>Where the log's older part goes when the log reaches its cap, as the analytics files do.</summary>
    // A line file given a name always has a rotated path; only one without a file has none.
    public static readonly string OLD_LOG_FILE_NAME = Path.GetFileName(new LineFile(LOG_FILE_NAME).RotatedPath)!;

    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"LetterLane: {error} (--help lists the options)");
            return EXIT_BAD_ARGUMENTS;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return EXIT_OK;
        }
        if (options.CheckWordsPath != null) return CheckWords(options.CheckWordsPath);
        if (!PrepareDataDir(options.DataDir)) return EXIT_FAILED;
        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Log.Error($"LetterLane stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return EXIT_FAILED;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int Run(HostOptions options)
    {
        HostStartup.PrepareContent(options.Headless, options.AudioOutPath);
        using IHost? host = options.Headless ? new HeadlessHost(options) : WindowHost.Open(options);
        if (host == null) return EXIT_FAILED;
        var world = HostStartup.CreateWorld();
        if (options.Seed is int seed) GameRandom.Seed(seed);
        ServiceOverrides.RemoteConfigFile = options.RemoteConfigPath;
        ServiceOverrides.AdsMode = options.AdsMode;
        Platform.DataDirectory = options.DataDir;
        PlayerPrefs.Open(options.DataDir);
        WindowPlacement.DeclareKeys(); // headless runs keep the window's place too
        WordListCatalog.PlayerDataFolder = options.DataDir;
        if (options.WordsPath == null) WordListCatalog.RestoreChosen();
        else
        {
            var list = WordListCatalog.Open(options.WordsPath);
            if (list == null)
            {
                Console.Error.WriteLine($"LetterLane: the word list {LogText.Clip(options.WordsPath)} cannot be played (the log says why; --check-words shows every line)");
                return EXIT_FAILED;
            }
            WordListCatalog.Activate(list);
        }
        Log.Info($"LetterLane {(options.Headless ? "headless" : "in a window")}; data folder {LogText.Clip(options.DataDir)}");
        using var audio = new AudioDeviceOutput(options.Headless, options.AudioOutPath);
        return new HostLoop(options, audio).Run(world, host);
    }

    // Checks a list without starting the game: the messages and levels go to standard output.
    private static int CheckWords(string path)
    {
        HostStartup.UseShippedData();
        HostStartup.CreateWorld(); // the built-in levels the list is measured against are world state
        var (lines, playable) = WordListCheck.Describe(WordListReader.Read(path));
        foreach (var line in lines) Console.WriteLine(line);
        return playable ? EXIT_OK : EXIT_FAILED;
    }

    private static bool PrepareDataDir(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"LetterLane: cannot use the data folder {dir}: {e.Message}");
            return false;
        }
        // A folder that takes no files would lose every save of the run without a word at exit.
        if (FolderProbe.CannotCreateFiles(dir) is string why)
        {
            Console.Error.WriteLine($"LetterLane: cannot write to the data folder {dir}: {why}");
            return false;
        }
        // The log's own troubles go to the console: the file is what failed.
        var log = new LineFile(Path.Combine(dir, LOG_FILE_NAME)) { Report = Log.WriteBesideFile };
        Log.OpenFile(log.Append);
        return true;
    }
}
