namespace LetterLane.Desktop.Rendering;

using System.Numerics;
using System.Runtime.InteropServices;

/// <summary>One interleaved vertex as uploaded: position, normal, RGBA bytes, texture coordinate (36 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshVertex
{
    public const int SIZE = 36;
    public const int NORMAL_OFFSET = 12;
    public const int COLOR_OFFSET = 24;
    public const int UV_OFFSET = 28;

    public Vector3 Position;
    public Vector3 Normal;
    public uint Color;
    public Vector2 UV;
}
