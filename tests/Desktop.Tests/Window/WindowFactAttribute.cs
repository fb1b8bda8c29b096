namespace LetterLane.Desktop.Tests.Window;
/// <summary>
/// A test that needs a window: skipped only when there is neither a display nor Xvfb and the
/// CI variable is unset. On CI it always runs, and fails if no window can be had.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var onCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        if (!onCi && GameProcess.Xvfb == null && !GameProcess.HasDisplay)
            Skip = "needs a display or Xvfb (set CI to make it mandatory)";
    }
}
