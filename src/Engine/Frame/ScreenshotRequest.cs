namespace LetterLane.Engine.Frame;

/// <summary>A picture of the finished frame, saved as PNG at <paramref name="Path"/>, enlarged by a whole <paramref name="SizeFactor"/> (1 = the window's size).</summary>
public readonly record struct ScreenshotRequest(string Path, int SizeFactor);
