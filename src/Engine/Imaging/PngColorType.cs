namespace LetterLane.Engine;

/// <summary>The PNG colour types our writer and reader handle, all with 8 bits per channel.</summary>
public enum PngColorType : byte
{
    Gray = 0,
    Rgb = 2,
    Rgba = 6,
}

public static class PngColorTypes
{
    public static int Channels(this PngColorType type) => type switch
    {
        PngColorType.Gray => 1,
        PngColorType.Rgb => 3,
        PngColorType.Rgba => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
