namespace LetterLane.Desktop.Rendering;

using System.Numerics;
using LetterLane.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view, taken from its world-to-clip matrix, and a box test against
/// them: a box is dropped only when it lies wholly outside one plane, so nothing visible is lost.
/// </summary>
internal sealed class FrustumCuller
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Sets the planes from a row-vector world-to-clip matrix with depth in −w..w.</summary>
    public void SetView(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1; // left
        _planes[1] = c4 - c1; // right
        _planes[2] = c4 + c2; // bottom
        _planes[3] = c4 - c2; // top
        _planes[4] = c4 + c3; // near
        _planes[5] = c4 - c3; // far
    }

    public bool IsVisible(Bounds b)
    {
        foreach (var p in _planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
            if (Vector3.Dot(n, b.Center) + p.W + reach < 0f) return false;
        }
        return true;
    }
}
