namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Mathematics;

/// <summary>
/// How the focused button is marked for keyboard and gamepad players: two rings around it, a light
/// one next to the button and a dark one outside it, so it shows on a white card as on the track.
/// Widths and the gap are canvas units, so the ring grows with the window as the buttons do.
/// </summary>
public sealed class FocusRing
{
    public Color Inner { get; set; } = Color.White;
    public Color Outer { get; set; } = new(0.1f, 0.08f, 0.25f);

    /// <summary>Width of each of the two rings.</summary>
    public float Width { get; set; } = 10f;

    /// <summary>Space between the button's edge and the inner ring.</summary>
    public float Gap { get; set; } = 6f;
}
