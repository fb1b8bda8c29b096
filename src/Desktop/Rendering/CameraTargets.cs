namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using RenderTexture = LetterLane.Engine.Rendering.RenderTexture;

/// <summary>
/// GPU framebuffers behind the engine's render textures, made on first use, remade when the size
/// changes and freed when the texture is destroyed. The texture's id is written back so UI images
/// can show it (its rows run bottom-up, as GL stores them).
/// </summary>
internal sealed class CameraTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, (RenderTexture2D target, int version)> _targets = new();
    private readonly List<RenderTexture> _gone = new();

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var t) && t.version == texture.Version) return t.target;
        if (t.target.Id != 0) Raylib.UnloadRenderTexture(t.target);
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        _targets[texture] = (target, texture.Version);
        texture.NativeTextureId = target.Texture.Id;
        return target;
    }

    public void Sweep()
    {
        _gone.Clear();
        foreach (var (tex, _) in _targets)
            if (tex.IsDestroyed) _gone.Add(tex);
        foreach (var tex in _gone)
        {
            Raylib.UnloadRenderTexture(_targets[tex].target);
            _targets.Remove(tex);
            tex.NativeTextureId = 0;
        }
    }

    public void Dispose()
    {
        foreach (var (tex, t) in _targets)
        {
            Raylib.UnloadRenderTexture(t.target);
            tex.NativeTextureId = 0;
        }
        _targets.Clear();
    }
}
