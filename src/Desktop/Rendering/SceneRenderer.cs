namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Rendering.Effects;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Rendering;
using Color = LetterLane.Engine.Mathematics.Color;
using Material = LetterLane.Engine.Rendering.Material;

/// <summary>
/// Draws the world's live renderers for each enabled camera: render-texture cameras first, then
/// the window's cameras in depth order. Per camera: cull against the view, sort into batches, send
/// all per-object data in one upload, then one instanced draw per opaque batch, the sky where they
/// left the far plane, the transparent batches, and the effects in one draw.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int SWEEP_EVERY_FRAMES = 60;

    // Compiled on the second frame rather than as the window opens (see Render): made on first use.
    private ShaderLibrary? _shaders;
    private readonly MeshCache _meshes = new();
    private readonly InstanceBuffer _instances = new();
    private readonly CameraTargets _targets = new();
    private readonly FrustumCuller _culler = new();
    private readonly DrawList _list = new();
    private readonly DrawnPoses _poses = new();
    private EffectRenderer? _effects;
    private readonly List<Camera> _order = new();
    private readonly ScaledScene _scaled = new();
    private readonly Material _missing = new(ShaderKind.Lit, "Missing material") { Color = new Color(1f, 0f, 1f) };
    private readonly HashSet<int> _warnedMissing = new();
    private long _frame;
    private int _pass;

    /// <summary>The window's 3D picture's share of the window's resolution (0.5 to 1).</summary>
    public float RenderScale
    {
        get => _scaled.Scale;
        set => _scaled.Scale = Math.Clamp(value, 0.5f, 1f);
    }

    /// <summary>Draws the world's cameras as <paramref name="output"/> (the stepped frame's hand-over) says: nudged by its shake.</summary>
    public void Render(World world, FrameOutput output, FrameStats stats)
    {
        _frame++;
        // The shader programs take milliseconds to compile on a software renderer: the first frame
        // (the title card, which draws no mesh) is shown without waiting for them, and the second
        // compiles them while the card stands still.
        if (_frame > 1) EnsurePrograms();
        _poses.Capture(world);
        OrderCameras(world);
        var drewScreen = false;
        foreach (var cam in _order)
        {
            // The off-screen pictures come first; the window's cameras share the scaled framebuffer.
            if (cam.TargetTexture == null && !drewScreen && _scaled.Active) _scaled.Begin(world.ScreenWidth, world.ScreenHeight);
            RenderCamera(world, cam, output.CameraShake, stats);
            drewScreen |= cam.TargetTexture == null;
        }
        if (drewScreen && _scaled.Active) _scaled.Present(world.ScreenWidth, world.ScreenHeight);
        if (!drewScreen)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }
        if (_frame % SWEEP_EVERY_FRAMES == 0)
        {
            _meshes.Sweep(_frame);
            _targets.Sweep();
        }
    }

    private void OrderCameras(World world)
    {
        // By index and with a kept comparison: adding the view as a range, or sorting by a method
        // group, would make garbage every frame.
        _order.Clear();
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++) _order.Add(cameras[i]);
        _order.Sort(s_drawOrder);
    }

    private static readonly Comparison<Camera> s_drawOrder = DrawOrder;

    /// <summary>Off-screen pictures first, so the window's cameras (and the UI) can show them this frame; then by depth.</summary>
    private static int DrawOrder(Camera a, Camera b)
    {
        // False sorts before true: a camera with a texture against a window camera compares false
        // to true, gives -1 and goes first.
        var offscreen = (a.TargetTexture == null).CompareTo(b.TargetTexture == null);
        return offscreen != 0 ? offscreen : a.Depth.CompareTo(b.Depth);
    }

    private void RenderCamera(World world, Camera cam, Vector3 shake, FrameStats stats)
    {
        var target = cam.TargetTexture;
        if (target != null) Raylib.BeginTextureMode(_targets.Get(target));
        else if (!_scaled.Active) Rlgl.DrawRenderBatchActive();
        // An off-screen picture keeps its background's alpha, so the UI can show just the object.
        var (r, g, b, a) = cam.BackgroundColor.ToBytes();
        Rlgl.ClearColor(r, g, b, target != null ? a : (byte)255);
        Rlgl.ClearScreenBuffers();

        // A shake (the desktop's vibration) nudges the picture, not the camera the game moves.
        var viewProj = cam.TargetTexture == null
            ? Matrix4x4.CreateTranslation(-shake) * cam.WorldToClipMatrix
            : cam.WorldToClipMatrix;
        var eye = cam.Transform.Position;
        Collect(world, cam, viewProj, eye, stats);
        _instances.Upload(_list.Instances);

        _pass++;
        GlState.BeginScenePass();
        var pass = new Pass(world, viewProj, eye);
        DrawBatches(_list.OpaqueBatches, pass, stats);
        // The window's sky goes behind what is drawn, after it, so only its open part is shaded.
        if (target == null) SkyPainter.PaintBehind(cam, _scaled.Active ? _scaled.Scale : 1f);
        if (_list.TransparentBatches.Count > 0)
        {
            GlState.BeginTransparent();
            DrawBatches(_list.TransparentBatches, pass, stats);
            GlState.EndTransparent();
        }
        // Particles and trails belong to the window's picture, not to off-screen ones (the goal picture).
        if (target == null && (_effects != null || HasEffects(world)))
        {
            EnsurePrograms();
            _effects.Draw(world, cam, viewProj, _pass, stats);
        }
        GlState.EndScenePass();
        if (target != null) Raylib.EndTextureMode();
    }

    private void Collect(World world, Camera cam, Matrix4x4 viewProj, Vector3 eye, FrameStats stats)
    {
        _list.Clear();
        _culler.SetView(viewProj);
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++) // by index: no enumerator garbage per frame
        {
            var renderer = renderers[i];
            if (!cam.Draws(renderer.GameObject.Layer)) continue;
            var mesh = renderer.DrawnMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var bounds = renderer.Bounds;
            if (!_culler.IsVisible(bounds))
            {
                stats.ObjectsCulled++;
                continue;
            }
            _list.Add(renderer, mesh, renderer.SharedMaterial != null ? renderer.SharedMaterial : Missing(renderer), Vector3.Distance(eye, bounds.Center));
        }
        _list.Build(_poses);
    }

    private Material Missing(Renderer renderer)
    {
        if (_warnedMissing.Add(renderer.InstanceId))
            Log.Warning($"Renderer on '{renderer.GameObject.Name}' has no material; drawn magenta.");
        return _missing;
    }

    private readonly record struct Pass(World World, Matrix4x4 ViewProj, Vector3 Eye);

    private void DrawBatches(IReadOnlyList<DrawList.Batch> batches, Pass pass, FrameStats stats)
    {
        ShaderProgram? current = null;
        var culling = true;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var gpu = _meshes.Get(batch.Mesh, _frame);
            if (gpu == null) continue;
            // A two-sided surface's back is lit the other way, which only the fragment stage can tell.
            var program = EnsurePrograms().For(batch.Material.Shader, gpu.FlatFaces && !batch.Material.DoubleSided);
            if (program != current)
            {
                program.Use();
                current = program;
                if (program.Pass != _pass) program.SetPassValues(_pass, pass.World, pass.ViewProj, pass.Eye);
            }
            program.SetSurfaceValues(batch);
            var wantCulling = !batch.Material.DoubleSided;
            if (wantCulling != culling)
            {
                if (wantCulling) Rlgl.EnableBackfaceCulling();
                else Rlgl.DisableBackfaceCulling();
                culling = wantCulling;
            }
            stats.DrawCalls += gpu.Draw(_instances.Id, batch.First, batch.Count);
            stats.ObjectsDrawn += batch.Count;
        }
        if (!culling) Rlgl.EnableBackfaceCulling();
    }

    private static bool HasEffects(World world) => world.Effects.Systems.Count > 0 || world.Effects.Trails.Count > 0;

    [MemberNotNull(nameof(_effects), nameof(_shaders))]
    private ShaderLibrary EnsurePrograms()
    {
        _effects ??= new EffectRenderer();
        return _shaders ??= new ShaderLibrary();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _instances.Dispose();
        _targets.Dispose();
        _shaders?.Dispose();
        _effects?.Dispose();
        _scaled.Dispose();
    }
}
