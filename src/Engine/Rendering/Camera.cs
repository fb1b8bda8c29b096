namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A view into the world: it looks along its transform's forward (+Z) with +Y up, with a vertical
/// field of view in degrees. It draws into the window, or into <see cref="TargetTexture"/> when one
/// is set. Screen points are pixels from the top-left corner, y downwards.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private World? _registeredIn;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = ~0;

    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The first enabled camera tagged "MainCamera", else any enabled camera, else null.</summary>
    public static Camera? Main => World.Current.MainCamera;

    public static ListView<Camera> AllCameras => World.Current.Cameras;

    private World ViewWorld => _registeredIn ?? OwnWorld;

    public int PixelWidth => TargetTexture != null ? TargetTexture.Width : Math.Max(1, ViewWorld.ScreenWidth);
    public int PixelHeight => TargetTexture != null ? TargetTexture.Height : Math.Max(1, ViewWorld.ScreenHeight);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space: x right, y up, z along the view (the transform's scale is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>
    /// Camera space to clip space. Depth runs from −1 at the near plane to +1 at the far plane, the
    /// range the GPU expects, and x/y keep their directions, so the picture is never mirrored.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 WorldToClipMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * Mathf.Deg2Rad * 0.5f);
        var range = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    /// <summary>Pixels from the top-left (y down) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var cam = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var x = (clip.X / w + 1f) * 0.5f * PixelWidth;
        var y = (1f - clip.Y / w) * 0.5f * PixelHeight;
        return new Vector3(x, y, cam.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var nx = screen.X / PixelWidth * 2f - 1f;
        var ny = 1f - screen.Y / PixelHeight * 2f;
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var t = Transform;
        var dir = Vector3.Transform(local, t.Rotation);
        return new Ray(t.Position + dir * NearClip, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    internal override void RuntimeActivate()
    {
        if (_registeredIn != null) return;
        _registeredIn = OwnWorld;
        _registeredIn.Rendering.Add(this);
    }

    internal override void RuntimeDeactivate()
    {
        _registeredIn?.Rendering.Remove(this);
        _registeredIn = null;
    }
}
