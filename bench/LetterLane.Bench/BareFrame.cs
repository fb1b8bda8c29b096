namespace LetterLane.Bench;

using System.Reflection;
using Raylib_cs;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>
/// A frame drawn with bare GL calls through raylib, from what our renderer built for the same
/// scene: its instance data and batches (read once), the same mesh uploaded the same way and the
/// same lit shader, so the only difference left is the work our renderer does to get there.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    private readonly World _world;
    private readonly Camera _cam;
    private readonly InstanceData[] _instances;
    private readonly DrawList.Batch[] _batches;
    private readonly ShaderLibrary _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly InstanceBuffer _buffer = new();
    private int _pass = 1_000_000;

    public int DrawCalls { get; private set; }

    public BareFrame(World world, Camera cam, SceneRenderer ours)
    {
        _world = world;
        _cam = cam;
        var list = (DrawList)typeof(SceneRenderer).GetField("_list", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(ours)!;
        _instances = list.Instances.ToArray();
        _batches = list.OpaqueBatches.ToArray();
    }

    public void Draw()
    {
        var (r, g, b, _) = _cam.BackgroundColor.ToBytes();
        Rlgl.ClearColor(r, g, b, 255);
        Rlgl.ClearScreenBuffers();
        SkyPainter.Paint(_cam);
        _buffer.Upload(_instances);
        GlState.BeginScenePass();
        var draws = 0;
        ShaderProgram current = null;
        foreach (var batch in _batches)
        {
            var program = _shaders.For(batch.Material.Shader);
            if (program != current)
            {
                program.Use();
                program.SetPassValues(++_pass, _world, _cam.WorldToClipMatrix, _cam.Transform.Position);
                current = program;
            }
            program.SetSurfaceValues(batch);
            draws += _meshes.Get(batch.Mesh, 0).Draw(_buffer.Id, batch.First, batch.Count);
        }
        GlState.EndScenePass();
        DrawCalls = draws;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _buffer.Dispose();
        _shaders.Dispose();
    }
}
