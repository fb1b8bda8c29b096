/*
 * Polls the keyboard each frame and, on F9, runs one capture: it checks for a screen, makes the
 * folder, picks a free numbered name and hands the path to the platform services. A headless run
 * or a folder that cannot be created logs a warning and returns, so the game goes on without a
 * picture.
 */
namespace LetterLane.Game.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Input;
using LetterLane.Engine.Platform;

/// <summary>F9 saves the screen as screenshotN.png in the pictures folder, under the product name, never over an earlier one.</summary>
public class TakeScreenshot : Behaviour
{
    /// <summary>The capture's size factor (1 = the window's size).</summary>
    public int quality = 1;

    public int screenshotCount;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) Capture();
    }

    private void Capture()
    {
        var services = Platform.Services;
        if (!services.HasScreen)
        {
            Log.Warning("Screenshot not taken: there is no screen to capture in a headless run.");
            return;
        }
        var folder = Path.Combine(services.PicturesFolder, services.ProductName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot not taken: the folder {LogText.Clip(folder)} could not be created ({LogText.Clip(e.Message)}).");
            return;
        }
        string file;
        // The number goes up before the test, so a count of 0 tries screenshot1.png first. If 1
        // and 2 already exist, the loop stops at 3.
        do
        {
            screenshotCount += 1;
            file = Path.Combine(folder, "screenshot" + screenshotCount + ".png");
        } while (services.FileExists(file));
        services.CaptureScreenshot(file, quality);
        Log.Info(string.Format("Screenshot saved at : {0}", LogText.Clip(file)));
    }
}
