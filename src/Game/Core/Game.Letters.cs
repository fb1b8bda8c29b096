namespace LetterLane.Game.Core;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Time;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;

/// <summary>The word puzzle: stepping the player's letter, collecting required letters, the transformation.</summary>
public sealed partial class Game
{
    private const float PULSE_TIME = 0.25f;
    private const float SHRINK_TIME = 0.25f;
    private const float RESET_DELAY = 0.25f;

    /// <summary>
    /// The letter the word still needs. Once the word is complete (also when the developer key
    /// completed it early) none is: the player is the word's object and carries no letter.
    /// </summary>
    public bool GetRequiredLetter(out char ch)
    {
        if (!_didCollectAllLetters && _selectedIndex < _currentWordLength)
        {
            ch = CurrentWord[_selectedIndex];
            return true;
        }
        ch = '-';
        return false;
    }

    public void ResetPlayerLetter() => modelChanger?.ResetLetter();

    public void PlayerIncLetter() => StepLetterForward(alwaysCollect: false);

    public void PlayerLetterNext() => StepLetterForward(alwaysCollect: true);

    /// <summary>
    /// With alwaysCollect the required letter counts as collected whatever letter the step lands
    /// on; otherwise the new letter has to match it.
    /// </summary>
    private void StepLetterForward(bool alwaysCollect)
    {
        PulsePlayer();
        modelChanger?.vfxCollectRing?.Play();

        var sound = Sfx.SfxID.LetterIn;
        if (GetRequiredLetter(out var req) && modelChanger != null)
        {
            var ch = modelChanger.LoadNextLetter();
            // A required A is collected by any pickup: the letter starts at A and every pickup steps first.
            if (alwaysCollect || req == 'A' || ch == req)
            {
                StartCoroutine(OnRequiredLetterCollectedCo(ch, req));
                sound = Sfx.SfxID.LetterCompleted;
            }
        }
        PlayWithPitchRun(sound, restartAfterPause: true);
    }

    private void PlayWithPitchRun(Sfx.SfxID sound, bool restartAfterPause)
    {
        var now = Time.time;
        if (restartAfterPause && now - _timeSinceLastLetterPickUp >= timeResetPitch) _cntWithPitch = 0;
        else _cntWithPitch++;
        _timeSinceLastLetterPickUp = now;
        Sfx.PlayWithPitch(sound, MathF.Min(1f + _cntWithPitch / cntPitchmax, Sfx.PITCH_RUN_HIGHEST));
    }

    private IEnumerator OnRequiredLetterCollectedCo(char ch, char reqLetter)
    {
        if (_didCollectAllLetters) yield break;
        _selectedIndex++;
        GameEvents.Instance.onLetterChanged.Invoke(ch);
        if (_selectedIndex >= _currentWordLength)
        {
            OnFullWordCollected();
            yield break;
        }
        var next = CurrentWord[_selectedIndex];
        // Pickups only step upward, so in TOBRANEL the step from B to R can go on from B, while O
        // to B needs a reset. A repeated letter resets too, since equal is not greater.
        if (next > reqLetter) yield break; // keep stepping up from here
        yield return new WaitForSeconds(RESET_DELAY);
        // Another pickup may have completed the word during the delay, and the letter must then be
        // left alone.
        if (!_didCollectAllLetters) ResetPlayerLetter();
    }

    public void PlayerDecLetter()
    {
        modelChanger?.vfxHitBlock?.Play();
        Sfx.Play(Sfx.SfxID.Hit);
        GameEvents.Instance.onHit.Invoke();
        StartCoroutine(HitCo());
    }

    private IEnumerator HitCo()
    {
        // Obstacles shrinking away after the last letter can still be hit. Stepping back then would
        // show a letter again and hide the word's object, which the leap needs in play.
        if (!_didCollectAllLetters && modelChanger != null && modelChanger.GetLetter() > 'A') modelChanger.LoadPrevLetter();
        yield return PulseCo();
    }

    private void PulsePlayer() => StartCoroutine(PulseCo());

    // Every pickup, coin and hit pulses the vehicle: written out rather than through ScaleCo, whose
    // closures and nested routine made garbage on each of them. Frame by frame it is the same blend.
    private IEnumerator PulseCo()
    {
        var target = trackFollower?.ScaleTrs;
        if (target == null) yield break;
        var blend = new Blend(PULSE_TIME);
        while (!blend.IsDone)
        {
            Pulse(target, blend.Value);
            yield return null;
            blend.Advance();
        }
        Pulse(target, 1f);
    }

    private static void Pulse(Transform target, float k)
    {
        if (target != null) target.LocalScale = Vector3.One + (new Vector3(1.2f) - Vector3.One) * Mathf.Clamp01(MathF.Sin(MathF.PI * k));
    }

    /// <summary>Scales a transform between two sizes over t seconds of game time with an easing.</summary>
    public static IEnumerator ScaleCo(Transform transform, Vector3 from, Vector3 to, float t, Func<float, float> easing, Action<Transform> onEnd) =>
        Blend.Run(t, k =>
        {
            // The transform may be destroyed while the blend runs, so each step checks it; onEnd
            // has to cope with null as well.
            if (transform != null) transform.LocalScale = from + (to - from) * Mathf.Clamp01(easing(k));
        }, onComplete: () => onEnd?.Invoke(transform));

    public void OnFullWordCollected()
    {
        GameEvents.Instance.onFullWordCollected.Invoke();
        modelChanger?.ShowObj();
        PlaceRampAtTrackEnd();
        if (rampEnd != null && ramp != null)
        {
            rampEnd.SetPositionAndRotation(ramp.Transform.Position + ramp.Transform.Forward * 10f, ramp.Transform.Rotation);
        }
        _didCollectAllLetters = true;

        LayOutFrenzyCoins(PlayerDistanceAlongTrack());
        ShrinkAwayTrackObjects();

        if (playerStars != null)
        {
            playerStars.GameObject.SetActive(true);
            playerStars.Play();
        }
        Sfx.Play(Sfx.SfxID.Transform);
        if (Bgm.HasInstance && clipFrenzy != null) Bgm.Play(clipFrenzy);
        env?.SetNightMode(true);
    }

    /// <summary>The follower's distance along the main track: the curves before its own plus its way into that one.</summary>
    private float PlayerDistanceAlongTrack()
    {
        if (spline == null || trackFollower == null) return 0f;
        var curves = spline.Curves;
        // The whole part of rate picks the curve and the fraction is the way into it: 2.3 gives
        // the lengths of curves 0 and 1 plus the distance at 0.3 of curve 2.
        var rate = Math.Clamp(trackFollower.rate, 0f, spline.NodeCount - 1);
        var index = Math.Min((int)rate, curves.Count - 1);
        var d = 0f;
        for (var i = 0; i < index; i++) d += curves[i].Length;
        if (index >= 0 && index < curves.Count) d += curves[index].GetSample(rate - index).DistanceInCurve;
        return d;
    }

    private void LayOutFrenzyCoins(float d)
    {
        // Counting restarts here, so coins picked up before the word was complete do not lengthen
        // the jump.
        _coinsActual = 0;
        _coinsTotal = 0;
        var reserve = FrenzyCoins();
        if (reserve == null) return;
        // The lane share (lane / 3 + 1/6 - 0.5) is taken of the road's width, so each run of coins
        // lies on a lane's centre and the player has to steer to take them.
        var roadWidth = trackBuilder.GetLaneSize();
        var lane = 0;
        var run = 0;
        var lanes = new BetterIntRandom(0, 3);
        var runs = new BetterIntRandom(5, 10);
        for (var p = d + FrenzyCoinReserve.SPACING; p < spline.Length; p += FrenzyCoinReserve.SPACING)
        {
            var coin = reserve.Take();
            _coinsTotal++;
            var sample = spline.GetSampleAtDistance(p);
            coin.Transform.LocalPosition = sample.Location;
            coin.Transform.LocalRotation = sample.Rotation;
            // The first coin always picks a lane because run starts at 0; a run of 5 then puts
            // five coins there before the next pick.
            run--;
            if (run <= 0)
            {
                lane = lanes.NextExcept(lane);
                run = runs.Next();
            }
            // Lanes 0, 1 and 2 give -1/3, 0 and 1/3 of roadWidth. The rotation has to be set
            // first, since Right depends on it.
            coin.Transform.Position += coin.Transform.Right * ((lane / 3f + 1f / 6f - 0.5f) * roadWidth);
            var trackObject = coin.GetComponent<TrackObject>();
            if (trackObject != null) Register(trackObject);
            coin.SetActive(true);
        }
        // One burst covers every coin laid out together; restarting it per coin would start a
        // fresh self-disable timer each time, all ending on the same frame.
        if (_coinsTotal > 0) modelChanger?.vfxTransformIntoObject?.Play();
    }

    private void Register(TrackObject obj)
    {
        if (!_spawnedObjectsDict.TryGetValue(obj.type, out var list)) _spawnedObjectsDict[obj.type] = list = new List<TrackObject>();
        list.Add(obj);
    }

    private void ShrinkAwayTrackObjects()
    {
        foreach (var (type, list) in _spawnedObjectsDict)
        {
            if (type is TrackObject.TrackObjectType.Coin or TrackObject.TrackObjectType.Key) continue;
            foreach (var obj in list)
            {
                if (obj == null || !obj.GameObject.ActiveInHierarchy) continue;
                StartCoroutine(ShrinkAwayCo(obj.Transform, obj.Transform.LocalScale));
            }
        }
    }

    // Dozens of objects shrink at once when the word is complete: one routine each, written out
    // like the pulse rather than through ScaleCo's closures; frame by frame the same blend.
    private static IEnumerator ShrinkAwayCo(Transform target, Vector3 from)
    {
        var blend = new Blend(SHRINK_TIME);
        while (!blend.IsDone)
        {
            Shrink(target, from, blend.Value);
            yield return null;
            blend.Advance();
        }
        Shrink(target, from, 1f);
        target?.GameObject.SetActive(false);
    }

    private static void Shrink(Transform target, Vector3 from, float k)
    {
        if (target != null) target.LocalScale = from + (Vector3.Zero - from) * Mathf.Clamp01(k);
    }
}
