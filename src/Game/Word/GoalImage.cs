namespace LetterLane.Game.Word;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Levels;

/// <summary>
/// A live picture of the object the word names, drawn by its own camera into a texture that the
/// HUD shows, so the player sees what the word will become.
/// </summary>
public sealed class GoalImage : Behaviour
{
    public GameObject renderObj = null!;
    public Camera renderCam = null!;
    public RawImage image = null!;
    public Transform spawnTrs = null!;

    /// <summary>Moves the camera back or forth along its view until the object fills the picture.</summary>
    public bool frameObject = true;

    private GameObject? _spawned;

    public GameObject? Spawned => _spawned;

    protected override void OnEnable()
    {
        var level = Levels.HasInstance ? Levels.Instance.Level : null;
        var template = level != null ? level.objectTemplateWindow : null;
        if (template == null) template = WordModelLibrary.TemplateFor(level, GameObject.Scene);
        if (template != null && spawnTrs != null && _spawned == null)
        {
            _spawned = Instantiate(template, spawnTrs);
            var t = _spawned.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            // Only the goal camera draws the copy, wherever it stands.
            SetLayer(_spawned, spawnTrs.GameObject.Layer);
            _spawned.SetActive(true);
            if (frameObject) FrameObject(_spawned);
        }
        if (image != null && renderCam != null) image.Texture = renderCam.TargetTexture;
        if (renderObj != null) renderObj.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (renderObj != null) renderObj.SetActive(false);
    }

    // The object turns on its stand, so it is fitted by the sphere around it and never clips.
    private void FrameObject(GameObject spawned)
    {
        if (renderCam == null) return;
        var renderers = spawned.GetComponentsInChildren<Renderer>(true);
        if (renderers.Count == 0) return;
        var bounds = renderers[0].Bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.Bounds);
        var radius = MathF.Max(bounds.Extents.Length(), 0.01f);
        var half = renderCam.FieldOfView * MathF.PI / 360f;
        var distance = radius / MathF.Sin(half) * 0.85f;
        var cam = renderCam.Transform;
        cam.Position = bounds.Center - cam.Forward * distance;
        renderCam.NearClip = MathF.Max(0.01f, distance - radius * 1.5f);
        renderCam.FarClip = distance + radius * 1.5f;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }
}
