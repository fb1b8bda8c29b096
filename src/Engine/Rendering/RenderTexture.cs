namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;

/// <summary>
/// An off-screen picture a camera can draw into (the goal picture, shop previews). The host makes
/// the GPU texture and writes its id into <see cref="NativeTextureId"/> so UI images can show it.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public int Width
    {
        get => _width;
        set { _width = Math.Max(1, value); Version++; }
    }

    public int Height
    {
        get => _height;
        set { _height = Math.Max(1, value); Version++; }
    }

    /// <summary>Bumped when the size changes, so the host makes the texture again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's texture id (0 until the host has made it).</summary>
    public uint NativeTextureId { get; set; }
}
