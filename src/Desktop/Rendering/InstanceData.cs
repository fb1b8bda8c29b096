namespace LetterLane.Desktop.Rendering;

using System.Numerics;
using System.Runtime.InteropServices;

/// <summary>What each drawn object sends to the GPU: its model matrix and its colour (80 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int SIZE = 80;

    public Matrix4x4 Model;
    public Vector4 Color;
}
