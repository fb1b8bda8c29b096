namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;

/// <summary>
/// The renderers and cameras that are live (enabled, on active objects), and the light and fog.
/// Components add and remove themselves as they come and go, so the host never walks the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly IndexedRegistry<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();

    public ListView<Renderer> Renderers => _renderers.Items;
    public ListView<Camera> Cameras => new(_cameras);
    public SceneLighting Lighting { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.GameObject.CompareTag(Camera.MAIN_CAMERA_TAG)) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
