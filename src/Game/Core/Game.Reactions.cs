/*
 * Reacts to what the player touches and takes the level from the end of the main track to its win
 * or loss. Track objects are sorted by type into hits, letter steps, coins, keys and ramp jumps.
 * The end of a track is reported through one method for both tracks, and _state tells them apart:
 * the first report moves the follower onto the ramp spline, the next one starts the finale. There
 * _didCollectAllLetters chooses between the winning leap and the failing drop, which lead to
 * CompleteGame and FailGame.
 */
namespace LetterLane.Game.Core;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>Reactions to what the player touches, the boost, and the ramp that decides the level.</summary>
public sealed partial class Game
{
    private const float OBSTACLE_BREAK_POWER = 20f;

    public void OnTrackObjectTriggered(TrackObject obj)
    {
        switch (obj.type)
        {
            case TrackObject.TrackObjectType.Box:
            case TrackObject.TrackObjectType.MovingBlockRight:
            case TrackObject.TrackObjectType.MovingBlockLeft:
            case TrackObject.TrackObjectType.Laser:
            case TrackObject.TrackObjectType.Fan:
                PlayerDecLetter();
                var destroyable = obj.GetComponent<Destroyable>();
                if (destroyable != null)
                {
                    // Only the component is switched off here, while an obstacle without a
                    // Destroyable is deactivated whole.
                    obj.Enabled = false;
                    var player = trackFollower != null ? trackFollower.Transform : Transform;
                    destroyable.Break(player.Position, player.Forward, OBSTACLE_BREAK_POWER);
                }
                else obj.GameObject.SetActive(false);
                break;
            case TrackObject.TrackObjectType.Plus:
                obj.GameObject.SetActive(false);
                PlayerIncLetter();
                break;
            case TrackObject.TrackObjectType.Coin:
                obj.GameObject.SetActive(false);
                PlayerAddCoin();
                break;
            case TrackObject.TrackObjectType.Key:
                obj.GameObject.SetActive(false);
                PlayerIncKeys();
                break;
            case TrackObject.TrackObjectType.Ramp:
                if (playerInput != null && trackBuilder != null)
                    playerInput.StartJumpingConstrained(trackBuilder.jumpLength, 0f, trackBuilder.jumpHeight, 0f, null);
                modelChanger?.vfxSpeedBoost?.Play();
                break;
        }
    }

    public void PlayerAddCoin()
    {
        _coinsActual++;
        // The cast keeps the division from truncating: 3 of 12 coins give 0.25. Both counts
        // restart when the frenzy coins are laid out, and with none laid out the share is 0.
        GameEvents.Instance.onTrackCoinsChanged.Invoke(_coinsTotal == 0 ? 0f : (float)_coinsActual / _coinsTotal);
        _cntWithPitch++; // coins never restart the pitch run
        // Letters share this time stamp and count, so a letter taken within timeResetPitch of a
        // coin carries the pitch run on. With cntPitchmax at 40, a count of 10 plays at 1.25, up
        // to the cap.
        _timeSinceLastLetterPickUp = Time.time;
        Sfx.PlayWithPitch(Sfx.SfxID.CoinIn, MathF.Min(1f + _cntWithPitch / cntPitchmax, Sfx.PITCH_RUN_HIGHEST));
        StartCoroutine(PulseCo());
    }

    public void PlayerIncKeys()
    {
        Sfx.Play(Sfx.SfxID.Key);
        modelChanger?.vfxCollectKey?.Play();
    }

    public void OnBoostChanged(Collider booster, bool isOn)
    {
        // Only switching on acts; the effect is stopped by OnBoostFinished, handed over as the
        // callback below.
        if (!isOn) return;
        modelChanger?.vfxSpeedBoost?.Play();
        SpeedController.Instance.SetBoosterSpeed(boostSpeedMultiplier, boostDistanceMax * 0.2f, OnBoostFinished);
    }

    public void OnBoostFinished() => modelChanger?.vfxSpeedBoost?.Stop();

    public void OnTrackFinished()
    {
        if (_state == State.Default) OnMainTrackFinished();
        else OnJumpingRampFinished();
    }

    public void OnMainTrackFinished()
    {
        GameEvents.Instance.onMainTrackFinished.Invoke();
        // Leaving here keeps _state at Default, so a later report would come back to this method,
        // not to the finale.
        if (trackFollower == null || rampSpline == null) return;
        trackFollower.Transform.SetParent(rampSpline.Transform);
        trackFollower.SpineCenterTransform?.SetParent(rampSpline.Transform);
        trackFollower.SetSpline(rampSpline, 0.25f);
        _state = State.Ramp;
    }

    public void OnJumpingRampFinished()
    {
        GameEvents.Instance.onJumpingRampFinished.Invoke();
        var speed = SpeedController.Instance;
        speed.smoothness = 8f;
        speed.SetBoosterSpeed(1f, 0f, null);
        speed.SetStageSpeed(1f);
        PanelManager.Instance.hidePanels();
        if (hudCanvasGroup != null) hudCanvasGroup.Interactable = false;

        if (_didCollectAllLetters) WinningJump();
        else FailingDrop();
    }

    private void WinningJump()
    {
        // Set before the leap starts, so SettleUnclaimedWin can still pay the level if the scene
        // goes before the panel opens.
        _didWin = true;
        trackFollower?.DisablePhysics();
        var rb = modelChanger?.CreateBody();
        if (rb != null) { rb.IsKinematic = false; rb.UseGravity = true; }
        SwitchToFinaleCamera(rb?.Transform);
        GameEvents.Instance.onJumpRamp.Invoke(true);
        if (rb == null)
        {
            Log.Info("rb was null");
            rb = modelChanger?.CreateBody();
        }
        // The body stays kinematic during the leap; the callback releases it first, since a
        // kinematic body would not respond to the impulse.
        if (rb != null) rb.IsKinematic = true;

        // The share of coins stretches the leap: with distances 10 and 30, 15 of 20 coins give
        // 0.75 and a leap of 25. Without coins it is distanceStart.
        var share = _coinsTotal == 0 ? 0f : Mathf.Clamp01((float)_coinsActual / _coinsTotal);
        var distance = distanceStart + (distanceEnd - distanceStart) * share;
        playerInput?.StartJumping(distance, 1f, 10f, -0.5f, 3f, () =>
        {
            if (rb == null) rb = modelChanger?.CreateBody();
            if (rb != null)
            {
                rb.IsKinematic = false;
                // Forward plus up, normalised, points 45 degrees above the body's heading, so the
                // impulse has strength 10 whatever the heading.
                rb.AddForce(Vector3.Normalize(rb.Transform.Forward + rb.Transform.Up) * 10f, ForceMode.Impulse);
            }
            CompleteGame(0f);
        });
        FadeOutSparkles();
        if (rb != null) rb.GameObject.AddComponent<CollisionTrigger>().onCollisionEnter = OnObjectCollisionEnter;
    }

    private void FailingDrop()
    {
        var rb = trackFollower?.body;
        if (rb != null) { rb.IsKinematic = false; rb.UseGravity = true; }
        SwitchToFinaleCamera(rb?.Transform ?? trackFollower?.Transform);
        GameEvents.Instance.onJumpRamp.Invoke(false);
        // The loss is declared as the drop begins, whereas a win waits for the leap's callback.
        // FailGameCo adds another second to this one before its panel shows.
        FailGame(1f);
        if (rb != null) rb.IsKinematic = true;
        playerInput?.StartJumping(distanceStart * 0.5f, 1f, 5f, 0f, 1.5f, () =>
        {
            if (rb != null) rb.IsKinematic = false;
        });
        FadeOutSparkles();
    }

    private void SwitchToFinaleCamera(Transform target)
    {
        // The running camera goes off even when there is no finale camera to replace it.
        if (cineCamera != null) cineCamera.GameObject.SetActive(false);
        if (cineCameraEnd == null) return;
        cineCameraEnd.Follow = target;
        cineCameraEnd.LookAt = target;
        cineCameraEnd.GameObject.SetActive(true);
    }

    private void FadeOutSparkles()
    {
        if (playerSparkles != null)
            StartCoroutine(ParticleEmissionCo(playerSparkles, playerSparkles.emissionRate, 0f, 1.5f, x => x, null));
    }

    public void OnObjectCollisionEnter(Collision collision)
    {
        if (_didShowCollisionEnterParticles || collision.Collider == null || !collision.Collider.CompareTag(Tags.Finish)) return;
        // A collision without contacts leaves the flag unset, so a later one can still play the
        // landing, which happens once.
        if (collision.Contacts.Count == 0) return;
        _didShowCollisionEnterParticles = true;
        var contact = collision.Contacts[0];
        modelChanger?.PlayLandingEffect(contact.Point + contact.Normal * 0.1f, contact.Normal);
        Sfx.Play(Sfx.SfxID.Landing);
    }

    /// <summary>
    /// The eased value is clamped to 0..1, so an easing that overshoots cannot push the rate beyond
    /// from or to.
    /// </summary>
    public IEnumerator ParticleEmissionCo(ParticleSystem ps, float from, float to, float t, Func<float, float> easing, Action<ParticleSystem> onEnd) =>
        Blend.Run(t, k => ps.emissionRate = from + (to - from) * Mathf.Clamp01(easing(k)), onComplete: () => onEnd?.Invoke(ps));
}
