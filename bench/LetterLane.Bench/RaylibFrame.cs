/*
 * Draws one captured frame of a world through raylib, so that its cost can be timed against
 * another renderer. All the choosing happens once, in the constructor: it sorts the cameras, culls
 * and batches their objects, uploads the meshes and stores the result as a list of views. Draw
 * then only replays those views and can be called again and again, so a timed frame holds no
 * culling or batching. Matrices arrive in the System.Numerics layout and are transposed on their
 * way to raylib. The constructor, Draw and Dispose all need the window's GL context to be open.
 */
namespace LetterLane.Bench;

using System.Numerics;
using Raylib_cs;
using LetterLane.Desktop.Rendering;
using LetterLane.Desktop.Rendering.Effects;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Color = Raylib_cs.Color;
using EngineCamera = LetterLane.Engine.Rendering.Camera;
using EngineMesh = LetterLane.Engine.Rendering.Mesh;

/// <summary>
/// A frozen game frame drawn by raylib's own mesh calls: for each camera the game draws (its
/// off-screen pictures into textures of the same size, then the window's), the objects our
/// renderer would draw, picked and batched by the same culling and draw list, each batch through
/// <c>DrawMeshInstanced</c> (one object: <c>DrawMesh</c>) with raylib meshes made from the same
/// geometry, under the same camera matrices, and the window's particles and trails as the same
/// camera-facing quads through raylib's immediate mode (as its billboards are drawn). GL state is
/// set as any raylib game drawing these would: the faces culled are the backs the game's winding
/// gives (raylib's default culls the other side, which would draw the insides), opaque batches
/// draw unblended, and the effects blend without writing depth. What differs is only who walks the
/// world and how the GPU is fed: raylib's calls with raylib's default shading, or our renderer.
/// </summary>
internal sealed unsafe class RaylibFrame : IDisposable
{
    /// <summary>
    /// Here mvp holds only the camera's part, since each instance brings its own model matrix as an
    /// attribute. With a unit-length rotated normal, shade runs from 0.6 for faces turned away from
    /// the light to 1.0 for faces square to it.
    /// </summary>
    private const string INSTANCED_VS = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;
uniform mat4 mvp;
out float shade;
out vec4 color;
void main() {
    color = vertexColor;
    shade = 0.6 + 0.4 * max(dot(normalize(mat3(instanceTransform) * vertexNormal), normalize(vec3(0.3, 1.0, 0.2))), 0.0);
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}";

    private const string INSTANCED_FS = @"#version 330
in float shade;
in vec4 color;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main() { finalColor = vec4(colDiffuse.rgb * color.rgb * shade, colDiffuse.a * color.a); }";

    private const int CULL_FACE_FRONT = 0;
    private const int CULL_FACE_BACK = 1;

    /// <summary>
    /// Target is null for a camera that draws to the window, and only such a view can have Effects.
    /// OpaqueCount is also the index in Batches of the first transparent batch.
    /// </summary>
    private sealed record View(EngineCamera Camera, RenderTexture2D? Target, Matrix4x4 ViewProj, (Mesh[] parts, Matrix4x4[] transforms, Color color)[] Batches, int OpaqueCount, EffectVertex[] Effects);

    private readonly List<View> _views = new();
    /// <summary>
    /// A null value records that the mesh gave no chunks, so it is not split again for the next
    /// camera.
    /// </summary>
    private readonly Dictionary<EngineMesh, Mesh[]?> _meshes = new();
    private readonly Material _single;
    private readonly Material _instanced;

    /// <summary>
    /// Set at the end of each Draw, so it is 0 until the first one has run.
    /// </summary>
    public int DrawCalls { get; private set; }

    public RaylibFrame(World world)
    {
        _single = Raylib.LoadMaterialDefault();
        _instanced = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(INSTANCED_VS, INSTANCED_FS);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // The attribute's location goes in the slot for the model matrix, because that is where
        // DrawMeshInstanced looks when it binds the per-instance transforms.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.VertexColor] = Raylib.GetShaderLocationAttrib(shader, "vertexColor");
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        _instanced.Shader = shader;

        var poses = new DrawnPoses();
        poses.Capture(world);
        var culler = new FrustumCuller();
        var cameras = new List<EngineCamera>();
        foreach (var c in world.Cameras) cameras.Add(c);
        // False sorts before true, so cameras with a texture come first and their pictures are
        // ready before the window is drawn; Depth decides within each group. A texture camera at
        // depth 5 thus precedes a window camera at depth 0.
        cameras.Sort((a, b) => (a.TargetTexture == null).CompareTo(b.TargetTexture == null) is var o && o != 0 ? o : a.Depth.CompareTo(b.Depth));
        foreach (var cam in cameras)
        {
            var viewProj = cam.WorldToClipMatrix;
            var list = new DrawList();
            culler.SetView(viewProj);
            var eye = cam.Transform.Position;
            foreach (var r in world.Renderers)
            {
                if (!cam.Draws(r.GameObject.Layer)) continue;
                var mesh = r.DrawnMesh;
                if (mesh == null || mesh.VertexCount <= 0 || r.SharedMaterial == null) continue;
                if (!culler.IsVisible(r.Bounds)) continue;
                list.Add(r, mesh, r.SharedMaterial, Vector3.Distance(eye, r.Bounds.Center));
            }
            list.Build(poses);
            var instances = list.Instances.ToArray();
            var batches = new List<(Mesh[], Matrix4x4[], Color)>();
            var opaque = 0;
            foreach (var b in list.OpaqueBatches.Concat(list.TransparentBatches))
            {
                if (Parts(b.Mesh) is not { } parts) continue;
                // Counted after the skip above, so that the number matches positions in batches
                // and not in the draw list.
                if (!b.Material.Transparent) opaque++;
                var transforms = new Matrix4x4[b.Count];
                // Transposing moves a translation from the fourth row, where System.Numerics keeps
                // it, to the fourth column, where raylib's matrix has it.
                for (var i = 0; i < b.Count; i++) transforms[i] = Matrix4x4.Transpose(instances[b.First + i].Model);
                // The tint is a material colour and so one per draw: the first instance's colour
                // serves the whole batch. The casts cut off fractions, so 0.5 becomes 127.
                var c = instances[b.First].Color;
                batches.Add((parts, transforms, new Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255))));
            }
            var targetTexture = cam.TargetTexture;
            RenderTexture2D? target = targetTexture != null ? Raylib.LoadRenderTexture(targetTexture.Width, targetTexture.Height) : null;
            var effects = Array.Empty<EffectVertex>();
            if (targetTexture == null)
            {
                var quads = new EffectQuadBuilder();
                quads.Build(world.Effects, EffectView.Of(cam));
                effects = quads.Vertices.ToArray();
            }
            _views.Add(new View(cam, target, viewProj, batches.ToArray(), opaque, effects));
        }
    }

    /// <summary>
    /// Returns the raylib meshes for an engine mesh, building them on first use and sharing them
    /// between all views. Splitting is needed because raylib's indices are 16-bit, so one mesh can
    /// address at most 65,536 vertices.
    /// </summary>
    private Mesh[]? Parts(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var parts)) return parts;
        var chunks = MeshChunker.Split(mesh, out _);
        if (chunks == null) return _meshes[mesh] = null;
        parts = new Mesh[chunks.Count];
        for (var k = 0; k < chunks.Count; k++)
        {
            var c = chunks[k];
            var m = new Mesh { VertexCount = c.VertexCount, TriangleCount = c.IndexCount / 3 };
            // These arrays come from raylib's allocator because UnloadMesh later frees them with
            // it; managed or stack memory would not do.
            m.Vertices = (float*)Raylib.MemAlloc((uint)(c.Vertices.Length * 3 * sizeof(float)));
            m.Normals = (float*)Raylib.MemAlloc((uint)(c.Vertices.Length * 3 * sizeof(float)));
            m.TexCoords = (float*)Raylib.MemAlloc((uint)(c.Vertices.Length * 2 * sizeof(float)));
            m.Colors = (byte*)Raylib.MemAlloc((uint)(c.Vertices.Length * 4));
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(c.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < c.Vertices.Length; i++)
            {
                var v = c.Vertices[i];
                m.Vertices[i * 3] = v.Position.X; m.Vertices[i * 3 + 1] = v.Position.Y; m.Vertices[i * 3 + 2] = v.Position.Z;
                m.Normals[i * 3] = v.Normal.X; m.Normals[i * 3 + 1] = v.Normal.Y; m.Normals[i * 3 + 2] = v.Normal.Z;
                m.TexCoords[i * 2] = v.UV.X; m.TexCoords[i * 2 + 1] = v.UV.Y;
                // Unpacks the colour lowest byte first: 0x80402010 is stored as 0x10, 0x20, 0x40,
                // 0x80.
                for (var b = 0; b < 4; b++) m.Colors[i * 4 + b] = (byte)(v.Color >> (8 * b));
            }
            for (var i = 0; i < c.Indices.Length; i++) m.Indices[i] = c.Indices[i];
            // The upload writes the GPU buffer ids into m, so the struct must be copied into parts
            // only afterwards.
            Raylib.UploadMesh(ref m, false);
            parts[k] = m;
        }
        return _meshes[mesh] = parts;
    }

    public void Draw()
    {
        var draws = 0;
        foreach (var view in _views)
        {
            if (view.Target is { } rt) Raylib.BeginTextureMode(rt);
            var (r, g, b, a) = view.Camera.BackgroundColor.ToBytes();
            // The window is cleared opaque, while a texture keeps the camera's own background
            // alpha.
            Rlgl.ClearColor(r, g, b, view.Target != null ? a : (byte)255);
            Rlgl.ClearScreenBuffers();
            if (view.Target == null) SkyPainter.Paint(view.Camera);
            // Flushes what raylib has batched so far, such as the sky, before the matrices change;
            // batched vertices are drawn with the matrices in force at the flush.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            // The whole view-projection goes into the projection slot and the model-view stays
            // identity, so the product raylib forms for each mesh is still right.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ViewProj));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PushMatrix();
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(CULL_FACE_FRONT);
            Rlgl.DisableColorBlend();
            for (var i = 0; i < view.Batches.Length; i++)
            {
                // Never reached when a view has no transparent batches, which is why blending is
                // switched on again after the loop.
                if (i == view.OpaqueCount) Rlgl.EnableColorBlend();
                var (parts, transforms, color) = view.Batches[i];
                var material = transforms.Length > 1 ? _instanced : _single;
                // Maps is a pointer, so this changes the shared material even through the local
                // struct copy. It must be set before every batch, or the previous batch's tint
                // would remain.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                foreach (var part in parts)
                {
                    if (transforms.Length == 1) Raylib.DrawMesh(part, material, transforms[0]);
                    else Raylib.DrawMeshInstanced(part, material, transforms, transforms.Length);
                    // Counts parts, not objects: 50 instances of a mesh in two chunks add 2.
                    draws++;
                }
            }
            Rlgl.EnableColorBlend();
            if (view.Effects.Length > 0) draws += DrawEffects(view.Effects);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CULL_FACE_BACK);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PopMatrix();
            if (view.Target != null) Raylib.EndTextureMode();
        }
        DrawCalls = draws;
    }

    /// <summary>The particles and trails, premultiplied, tested against the scene's depth without writing it.</summary>
    private static int DrawEffects(EffectVertex[] vertices)
    {
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The default texture is plain white, so the quads show their vertex colours unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        // Quads mode takes the vertices in fours, so their order in the array must be kept.
        foreach (var v in vertices)
        {
            Rlgl.Color4ub((byte)v.Color, (byte)(v.Color >> 8), (byte)(v.Color >> 16), (byte)(v.Color >> 24));
            Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Immediate-mode vertices are only queued until this flush, so it must come before the
        // blend, depth and culling states are put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        return 1;
    }

    /// <summary>
    /// Must run before the window closes, since unloading needs its GL context. Meshes are freed
    /// through the cache, once each, however many views use them.
    /// </summary>
    public void Dispose()
    {
        foreach (var parts in _meshes.Values)
            if (parts != null)
                foreach (var p in parts) Raylib.UnloadMesh(p);
        foreach (var v in _views)
            if (v.Target is { } rt) Raylib.UnloadRenderTexture(rt);
        Raylib.UnloadShader(_instanced.Shader);
    }
}
