namespace LetterLane.Game.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;

/// <summary>
/// Where the finale camera watches the leap from: swung out to the side, or, with reduced motion,
/// straight on from behind as the running camera did, so the view does not swing round.
/// </summary>
public sealed class FinaleCameraMotion : Behaviour
{
    public VirtualCamera virtualCamera = null!;
    public Vector3 swingOffset;
    public Vector3 steadyOffset;

    protected override void OnEnable()
    {
        if (virtualCamera == null) return;
        virtualCamera.followOffset = Settings.Settings.Instance.reduceMotion ? steadyOffset : swingOffset;
    }
}
