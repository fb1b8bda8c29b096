namespace LetterLane.Engine;

/// <summary>Where game code asks for vibration; without a device (desktop, tests) nothing happens.</summary>
public static class Vibration
{
    public static IVibration Device { get; set; }

    public static void Vibrate(bool strong) => Device?.Vibrate(strong);
}
