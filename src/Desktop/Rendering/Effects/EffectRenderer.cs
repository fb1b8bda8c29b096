namespace LetterLane.Desktop.Rendering.Effects;

using Raylib_cs;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Rendering;

/// <summary>
/// Draws the world's particles and trails after the solid scene: all of them as one list of
/// camera-facing quads in one dynamic vertex buffer, written once per frame and drawn with one
/// call, depth-tested against the scene but not writing depth, blended premultiplied.
/// </summary>
internal sealed unsafe class EffectRenderer : IDisposable
{
    private readonly EffectQuadBuilder _quads = new();
    private readonly ShaderProgram? _program;
    private uint _vao, _vbo, _ebo;

    public EffectRenderer()
    {
        _program = ShaderLibrary.BuildProgram("effect.vert", "effect.frag", fog: true);
        if (_program == null) Log.Error("The effect shader did not build; particles and trails are not drawn.");
        else CreateBuffers();
    }

    public int LastQuadCount => _quads.QuadCount;

    private void CreateBuffers()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, EffectQuadBuilder.MAX_QUADS * 4 * EffectVertex.SIZE, true);
        Attribute(0, 3, Rlgl.FLOAT, false, 0);
        Attribute(1, 2, Rlgl.FLOAT, false, EffectVertex.UV_OFFSET);
        Attribute(2, 4, Rlgl.UNSIGNED_BYTE, true, EffectVertex.COLOR_OFFSET);
        Attribute(3, 4, Rlgl.UNSIGNED_BYTE, true, EffectVertex.PARAMS_OFFSET);
        var indices = QuadIndices(EffectQuadBuilder.MAX_QUADS);
        fixed (ushort* ix = indices) _ebo = Rlgl.LoadVertexBufferElement(ix, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(uint index, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalized, EffectVertex.SIZE, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    /// <summary>Two triangles per quad, wound the same way; culling is off for effects anyway.</summary>
    private static ushort[] QuadIndices(int quads)
    {
        var ix = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            ix[i] = v; ix[i + 1] = (ushort)(v + 1); ix[i + 2] = (ushort)(v + 2);
            ix[i + 3] = v; ix[i + 4] = (ushort)(v + 2); ix[i + 5] = (ushort)(v + 3);
        }
        return ix;
    }

    /// <summary>Draws into the current pass; the scene's depth is already there.</summary>
    public void Draw(World world, Camera cam, System.Numerics.Matrix4x4 viewProj, int pass, FrameStats stats)
    {
        if (_program == null) return;
        _quads.Build(world.Effects, EffectView.Of(cam));
        stats.EffectQuads += _quads.QuadCount;
        if (_quads.QuadCount == 0) return;

        // Blend state first: changing it makes raylib flush its own batch, which leaves no program or
        // vertex array bound; set after them, it would turn the draw below into nothing.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        var vertices = _quads.Vertices;
        Rlgl.EnableVertexArray(_vao);
        fixed (EffectVertex* v = vertices) Rlgl.UpdateVertexBuffer(_vbo, v, vertices.Length * EffectVertex.SIZE, 0);
        _program.Use();
        _program.SetPassValues(pass, world, viewProj, cam.Transform.Position);
        Rlgl.DrawVertexArrayElements(0, _quads.QuadCount * 6, null);
        stats.DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableColorBlend();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexArray(_vao);
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
            _vao = 0;
        }
        _program?.Dispose();
    }
}
