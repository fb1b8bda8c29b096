namespace LetterLane.Desktop.Tests.Window;

/// <summary>
/// Tests that play the real game in a window and drive it with keys, clicks and focus changes on
/// an X server, against wall-clock time: they run on their own, after the parallel ones, so a busy
/// machine cannot make a typed key or a focus change arrive later than the test allows.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LiveDesktopCollection
{
    public const string NAME = "Live desktop";
}
