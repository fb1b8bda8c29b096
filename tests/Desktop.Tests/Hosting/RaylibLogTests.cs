/*
 * Feeds single log lines to RaylibLog.OpeningFailure, which returns the reason the window could
 * not open, or null when the line does not mean that. An error line gives the text after
 * "Description:", while a bare "Failed to initialize GLFW" gives the problem remembered from
 * before, or the line itself if there was none. The icon error shows that not each numbered error
 * is fatal, and a garbled line must give null, not throw.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

public class RaylibLogTests
{
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :9", null, "X11: Failed to open display :9")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", null, "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", null, "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData("GLFW: Failed to initialize GLFW", "X11: Failed to open display :9", "X11: Failed to open display :9")]
    [InlineData("GLFW: Failed to initialize Window", null, "GLFW: Failed to initialize Window")]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window icon", null, null)]
    [InlineData("DISPLAY: Trying to enable MSAA x4", null, null)]
    [InlineData("GLFW: Error: garbled", null, null)]
    public void Only_the_window_library_giving_up_ends_the_window_start(string line, string? lastProblem, string? reason)
    {
        Assert.Equal(reason, RaylibLog.OpeningFailure(line, lastProblem));
    }
}
