namespace LetterLane.Desktop.Hosting;

using LetterLane.Desktop.Input;
using LetterLane.Engine.Core;
using LetterLane.Engine.Frame;

/// <summary>
/// What the shared <see cref="HostLoop"/> asks of a host: its screen, its input and its clock. The
/// headless host has none of them and answers with fixed frames; the window host with raylib.
/// Disposing it closes what it opened.
/// </summary>
internal interface IHost : IDisposable
{
    /// <summary>"Headless" or "Window", for the log.</summary>
    string Name { get; }

    /// <summary>The counters of the overlay and of --stats, or null when nothing reads them.</summary>
    FrameStats? Stats { get; }

    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Sets the world's screen and the platform services, once the stored values are read and before the game boots.</summary>
    void Prepare(World world);

    /// <summary>Reads the window into the world's input before a step; the host's own keys go to <paramref name="hostKeys"/>.</summary>
    void Poll(World world, ref HostKeys hostKeys);

    /// <summary>The real time the frame stands for.</summary>
    float FrameSeconds(int frame);

    /// <summary>Acts on the host's keys, then draws the stepped frame and saves the pictures it asked for.</summary>
    void Draw(World world, FrameOutput output, HostKeys hostKeys);

    /// <summary>Puts the drawn frame on the screen (and waits for the display's pace).</summary>
    void Show();

    /// <summary>After the last frame: saves its picture where --screenshot asked. False when that failed.</summary>
    bool Finish(World world, FrameOutput output);

    /// <summary>Puts what the host keeps (the window's place) into the stored values, just before they are saved.</summary>
    void Leave();
}
