namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Numerics;

/// <summary>
/// The 3D picture at a share of the window's resolution (the render scale): the window's cameras
/// draw into a smaller framebuffer, which is then stretched over the window, smoothed, before the
/// UI is drawn sharp on top. Fill rate is what a software renderer runs short of, and it falls with
/// the square of the scale.
/// </summary>
internal sealed class ScaledScene : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Share of the window's width and height, 0.5 to 1; 1 draws straight to the window.</summary>
    public float Scale { get; set; } = 1f;

    public bool Active => Scale < 0.999f;

    /// <summary>Starts drawing into the scaled framebuffer, made (again) to fit the window.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, (int)MathF.Round(windowWidth * Scale)), h = Math.Max(1, (int)MathF.Round(windowHeight * Scale));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the scaled drawing and stretches it over the window.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        var tex = _target.Texture;
        // GL keeps rows bottom-up: the source is flipped.
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
