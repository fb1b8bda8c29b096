namespace LetterLane.Desktop.Rendering;

using Raylib_cs;

/// <summary>
/// GL state around a camera pass. The engine's world is left-handed and the camera's projection
/// keeps the picture unmirrored, so our front faces (clockwise as seen) are what GL calls back
/// faces: the pass culls GL's front faces. Afterwards GL is left as raylib's 2D drawing expects.
/// </summary>
internal static class GlState
{
    private const int CULL_FACE_FRONT = 0;
    private const int CULL_FACE_BACK = 1;

    public static void BeginScenePass()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend(); // opaque first: blending would only cost fill
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CULL_FACE_FRONT);
    }

    public static void BeginTransparent()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
    }

    public static void EndTransparent()
    {
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    public static void EndScenePass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CULL_FACE_BACK);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }
}
