namespace LetterLane.Desktop.Rendering.Effects;

using System.Numerics;
using System.Runtime.InteropServices;

/// <summary>
/// One corner of an effect quad as uploaded (28 bytes): world position, sprite coordinate, RGBA
/// bytes, and a byte pair saying how the sprite is shaped and whether it adds light.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct EffectVertex
{
    public const int SIZE = 28;
    public const int UV_OFFSET = 12;
    public const int COLOR_OFFSET = 20;
    public const int PARAMS_OFFSET = 24;

    public Vector3 Position;
    public Vector2 UV;
    public uint Color;
    public uint Params;
}
