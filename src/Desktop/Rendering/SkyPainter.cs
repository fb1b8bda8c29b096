namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Numerics;
using LetterLane.Engine.Rendering;
using Color = LetterLane.Engine.Mathematics.Color;

/// <summary>
/// A gentle sky behind the window's view: from a deeper shade of the camera's background colour at
/// the top down to the colour itself, which is also the fog's, so the far city melts into the
/// horizon. Everything follows the background colour, so a change of sky shows at once.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Down to here (a share of the height) the sky deepens; below it is the plain background.</summary>
    private const float GRADIENT_SHARE = 0.6f;

    /// <summary>How far the zenith goes towards the colour's own square (darker and more saturated).</summary>
    private const float ZENITH_DEPTH = 0.55f;

    /// <summary>Paints the sky over a framebuffer <paramref name="scale"/> times the camera's pixel size.</summary>
    public static void Paint(Camera cam, float scale = 1f)
    {
        var horizon = cam.BackgroundColor;
        var zenith = Zenith(horizon);
        var height = (int)(cam.PixelHeight * scale * GRADIENT_SHARE);
        Raylib.DrawRectangleGradientV(0, 0, (int)MathF.Ceiling(cam.PixelWidth * scale), height, ToRaylib(zenith), ToRaylib(horizon));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Paints the sky only where the scene has left the far plane, after the opaque objects: the
    /// depth test then spares every sky pixel the city and the road hide, which a software
    /// renderer would otherwise shade for nothing. The pixels left are those <see cref="Paint"/>
    /// gives. Expects the depth test on; leaves culling and depth writes on.
    /// </summary>
    public static void PaintBehind(Camera cam, float scale)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(AtFarPlane(projection));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Paint(cam, scale);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>The projection with every depth at the far plane (clip z = w): the cleared depth, which passes the test only where nothing was drawn.</summary>
    private static Matrix4x4 AtFarPlane(Matrix4x4 m)
    {
        m.M31 = m.M41;
        m.M32 = m.M42;
        m.M33 = m.M43;
        m.M34 = m.M44;
        return m;
    }

    public static Color Zenith(Color horizon) => Color.Lerp(horizon, horizon * horizon, ZENITH_DEPTH).WithAlpha(1f);

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, (byte)255);
    }
}
