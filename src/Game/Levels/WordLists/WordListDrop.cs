namespace LetterLane.Game.Levels.WordLists;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Core;
using LetterLane.Game.Services;

/// <summary>
/// A word list dropped onto the window: read and checked like any other, and when it plays, the
/// game goes straight to it at the level the list has reached. A list that cannot be played leaves
/// the game as it was, with its reason in the log.
/// </summary>
public static class WordListDrop
{
    /// <summary>Opens the first of the dropped files; true when it is now being played.</summary>
    public static bool Open(IReadOnlyList<string> paths)
    {
        if (paths == null || paths.Count == 0) return false;
        // Changing the level under a video would lose its reward, and under the shop's unlock its
        // prize: the drop waits for neither, it is turned down with one line.
        if ((AdManager.HasInstance && AdManager.Instance.IsVideoShowing) || InputGate.Current.IsLocked)
        {
            Log.Warning($"A word list dropped while a video or an unlock runs is not opened; drop {LogText.Clip(Path.GetFileName(paths[0]), 60)} again afterwards.");
            return false;
        }
        if (paths.Count > 1) Log.Warning($"{paths.Count} files dropped; only the first, {LogText.Clip(Path.GetFileName(paths[0]), 60)}, is opened as a word list.");
        var set = WordListCatalog.Open(paths[0]);
        if (set == null) return false;
        Log.Info($"Playing the word list \"{LogText.Clip(set.WordList?.Title ?? "", 60)}\" ({set.levels.Count} words).");
        WordListCatalog.Activate(set);
        if (Levels.HasInstance) Levels.Instance.levels = set;
        if (Game.HasInstance) Game.Instance.LoadGameScene();
        return true;
    }
}
