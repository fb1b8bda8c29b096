namespace LetterLane.Engine.Imaging;
/// <summary>The PNG colour types the writer makes, all with 8 bits per channel.</summary>
public enum PngColorType : byte
{
    Gray = 0,
    Rgb = 2,
    Rgba = 6,
}
