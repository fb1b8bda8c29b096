namespace LetterLane.Engine;

/// <summary>The device's vibration motor, as the host provides it.</summary>
public interface IVibration
{
    /// <summary>A short pulse; strong for hits and rewards, light for touches.</summary>
    void Vibrate(bool strong);
}
