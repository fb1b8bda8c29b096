namespace LetterLane.Game.Services;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;

/// <summary>
/// Writes and reads back, once and thrown away, the records play saves and parses (the owned
/// items, the remote lists of numbers), on a worker while the start-up screen stands. The
/// serialiser builds and compiles its readers and writers for a type the first time it meets it;
/// done here, the first level's reward lookup and the first shop visit do not stop for it on the
/// main thread. No file and no stored value is touched.
/// </summary>
public static class JsonWarmUp
{
    private static int s_started;

    /// <summary>
    /// Starts the warm-up, once a process: what the serialiser builds serves every run. It is start-up
    /// work: the start-up lets it finish before settling its data into the old generation.
    /// </summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        StartupWork.Run("json warm-up", Rehearse);
    }

    private static void Rehearse()
    {
        // Only a head start: what fails here fails again where it is really used, and is handled
        // there; left to escape, it would end the game from a thread of its own.
        try
        {
            ItemsManager.Unlockables.GetDefaultUnlockables(out var owned);
            JsonUtility.TryFromJson<ItemsManager.Unlockables>(JsonUtility.ToJson(owned, SavedRecords.Default), SavedRecords.Default, out _);
            RemoteConfig.RehearseParsing();
        }
        catch (Exception e)
        {
            Log.Warning($"The saved records' reading could not be prepared ahead ({e.GetType().Name}: {LogText.Clip(e.Message)}); it is prepared when first used.");
        }
    }
}
