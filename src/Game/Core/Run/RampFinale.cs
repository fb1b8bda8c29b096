namespace LetterLane.Game.Core.Run;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>
/// The end of a level: the ramp at the end of the main track, the move onto its short spline, and
/// at its end the winning leap (the word complete) or the losing drop.
/// </summary>
public sealed class RampFinale
{
    private const float RAMP_END_DISTANCE = 10f;
    private const float SPARKLES_FADE_TIME = 1.5f;

    public required Behaviour Host { get; init; }
    public required GameEvents Events { get; init; }
    public required LevelOutcome Outcome { get; init; }
    public required LetterProgress Letters { get; init; }
    public required FrenzyCoins Coins { get; init; }
    public SpeedController? Speed { get; init; }
    public PanelManager? Panels { get; init; }
    public required Spline Spline { get; init; }
    public required GameObject Ramp { get; init; }
    public required Spline RampSpline { get; init; }
    public required Transform RampEnd { get; init; }
    public required TruckFollower Follower { get; init; }
    public required PlayerInput PlayerInput { get; init; }
    public required PlayerModelChanger ModelChanger { get; init; }
    public required ParticleSystem PlayerSparkles { get; init; }
    public required CustomCameraController RunningCamera { get; init; }
    public required VirtualCamera FinaleCamera { get; init; }
    public required CanvasGroup Hud { get; init; }
    /// <summary>Leap length with no frenzy coin picked up.</summary>
    public float DistanceStart { get; init; }
    /// <summary>Leap length with every frenzy coin picked up.</summary>
    public float DistanceEnd { get; init; }

    public Game.State State { get; private set; } = Game.State.Default;

    /// <summary>The winning leap has come down on the landing (its effect and sound have played).</summary>
    public bool DidLand { get; private set; }

    /// <summary>Puts the ramp and its short spline at the end of the main track, facing along it.</summary>
    public void PlaceRampAtTrackEnd()
    {
        if (Spline == null || Spline.NodeCount < 2) return;
        var sample = Spline.GetSampleAtDistance(Spline.Length);
        var position = Spline.Transform.TransformPoint(sample.Location);
        var rotation = Spline.Transform.Rotation * sample.Rotation;
        if (Ramp != null) Ramp.Transform.SetPositionAndRotation(position, rotation);
        if (RampSpline != null) RampSpline.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Puts the marker beyond the ramp, straight ahead of it.</summary>
    public void PlaceRampEnd()
    {
        if (RampEnd != null && Ramp != null)
            RampEnd.SetPositionAndRotation(Ramp.Transform.Position + Ramp.Transform.Forward * RAMP_END_DISTANCE, Ramp.Transform.Rotation);
    }

    public void OnTrackFinished()
    {
        if (State == Game.State.Default) OnMainTrackFinished();
        else OnJumpingRampFinished();
    }

    public void OnMainTrackFinished()
    {
        Events.onMainTrackFinished.Invoke();
        if (Follower == null || RampSpline == null) return;
        Follower.Transform.SetParent(RampSpline.Transform);
        if (Follower.SpineCenterTransform != null) Follower.SpineCenterTransform.SetParent(RampSpline.Transform);
        Follower.SetSpline(RampSpline, 0.25f);
        State = Game.State.Ramp;
    }

    public void OnJumpingRampFinished()
    {
        Events.onJumpingRampFinished.Invoke();
        CalmTheRun();
        if (Letters.IsWordComplete) WinningJump();
        else FailingDrop();
    }

    /// <summary>Speed back to normal, no panel and no HUD button in the way of the finale.</summary>
    private void CalmTheRun()
    {
        if (Speed != null)
        {
            Speed.smoothness = 8f;
            Speed.SetBoosterSpeed(1f, 0f, null);
            Speed.SetStageSpeed(1f);
        }
        if (Panels != null) Panels.hidePanels();
        if (Hud != null) Hud.Interactable = false;
    }

    private void WinningJump()
    {
        Outcome.MarkWon();
        if (Follower != null) Follower.DisablePhysics();
        var rb = ModelChanger != null ? ModelChanger.CreateBody() : null;
        if (rb != null) { rb.IsKinematic = false; rb.UseGravity = true; }
        SwitchToFinaleCamera(rb != null ? rb.Transform : null);
        Events.onJumpRamp.Invoke(true);
        if (rb != null) rb.IsKinematic = true;

        if (PlayerInput != null) PlayerInput.StartJumping(LeapDistance(), 1f, 10f, -0.5f, 3f, () =>
        {
            if (rb != null)
            {
                rb.IsKinematic = false;
                rb.AddForce(Vector3.Normalize(rb.Transform.Forward + rb.Transform.Up) * 10f, ForceMode.Impulse);
            }
            Outcome.Complete(0f);
        });
        FadeOutSparkles();
        if (rb != null) rb.GameObject.AddComponent<CollisionTrigger>().onCollisionEnter = OnObjectCollisionEnter;
    }

    /// <summary>From the shortest leap with no frenzy coin picked up to the longest with all of them.</summary>
    private float LeapDistance()
    {
        var share = Coins.Placed == 0 ? 0f : Mathf.Clamp01((float)Coins.Picked / Coins.Placed);
        return DistanceStart + (DistanceEnd - DistanceStart) * share;
    }

    private void FailingDrop()
    {
        var rb = Follower != null ? Follower.body : null;
        if (rb != null) { rb.IsKinematic = false; rb.UseGravity = true; }
        SwitchToFinaleCamera(rb != null ? rb.Transform : Follower != null ? Follower.Transform : null);
        Events.onJumpRamp.Invoke(false);
        Outcome.Fail(1f);
        if (rb != null) rb.IsKinematic = true;
        if (PlayerInput != null) PlayerInput.StartJumping(DistanceStart * 0.5f, 1f, 5f, 0f, 1.5f, () =>
        {
            if (rb != null) rb.IsKinematic = false;
        });
        FadeOutSparkles();
    }

    private void SwitchToFinaleCamera(Transform? target)
    {
        if (RunningCamera != null) RunningCamera.GameObject.SetActive(false);
        if (FinaleCamera == null) return;
        FinaleCamera.Follow = target;
        FinaleCamera.LookAt = target;
        FinaleCamera.GameObject.SetActive(true);
    }

    private void FadeOutSparkles()
    {
        if (PlayerSparkles != null)
            Host.StartCoroutine(ParticleEmissionCo(PlayerSparkles, PlayerSparkles.emissionRate, 0f, SPARKLES_FADE_TIME, x => x, null));
    }

    /// <summary>The first touch of the landing shows the landing effect and plays its sound; later bounces do nothing.</summary>
    public void OnObjectCollisionEnter(Collision collision)
    {
        if (DidLand || collision.Collider == null || !collision.Collider.CompareTag(Tags.Finish)) return;
        if (collision.Contacts.Count == 0) return;
        DidLand = true;
        var contact = collision.Contacts[0];
        if (ModelChanger != null) ModelChanger.PlayLandingEffect(contact.Point + contact.Normal * 0.1f, contact.Normal);
        Sfx.Play(Sfx.SfxID.Landing);
    }

    /// <summary>Changes a particle system's emission rate between two values over t seconds with an easing.</summary>
    public static IEnumerator ParticleEmissionCo(ParticleSystem ps, float from, float to, float t, Func<float, float> easing, Action<ParticleSystem>? onEnd) =>
        Blend.Run(t, k => ps.emissionRate = from + (to - from) * Mathf.Clamp01(easing(k)), onComplete: () => onEnd?.Invoke(ps));
}
