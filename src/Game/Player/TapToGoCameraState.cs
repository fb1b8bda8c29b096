/*
 * Enabling and disabling this component swaps the X and Y of the controller's LookAtOffset between
 * the override pair and the pair read in Awake.
 */
namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;

/// <summary>Shifts the camera's look offset while the tap-to-start prompt is up.</summary>
public sealed class TapToGoCameraState : Behaviour
{
    public CustomCameraController customCameraController = null!;
    public float overrideOffsetX = -0.275f;
    public float overrideOffsetY = 0.15f;
    private float _offsetX = -0.275f;
    private float _offsetY = 0.15f;

    protected override void Awake()
    {
        // The controller must be assigned before this runs; otherwise the field defaults, not the
        // camera's own offset, are what OnDisable writes.
        if (customCameraController == null) return;
        _offsetX = customCameraController.LookAtOffset.X;
        _offsetY = customCameraController.LookAtOffset.Y;
    }

    protected override void OnEnable() => SetOffset(overrideOffsetX, overrideOffsetY);

    protected override void OnDisable() => SetOffset(_offsetX, _offsetY);

    private void SetOffset(float x, float y)
    {
        if (customCameraController == null) return;
        // Read afresh so that Z keeps its current value.
        var o = customCameraController.LookAtOffset;
        customCameraController.LookAtOffset = new System.Numerics.Vector3(x, y, o.Z);
    }
}
