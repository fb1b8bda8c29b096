namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;
using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;

/// <summary>
/// The game's pace: the global time scale eases towards mult × stage speed × booster factor.
/// Boosts, pause and slow motion each change one factor. The easing and the boost timer count
/// real time, so they also run while the game is paused.
/// </summary>
public sealed class SpeedController : SingletonComponent<SpeedController>
{
    public float mult = 1f;
    public float smoothness = 1f;
    public float speedMax = 1f;
    public float boosterMax = 1f;
    public float speed = 1f;
    public float boosterSpeed = 1f;
    public float targetSpeed = 1f;

    private Coroutine? _SetBoosterSpeedCo;

    // The time scale belongs to the whole game and outlives the scene; each level is a fresh scene
    // and starts at its own pace, not eased up or down from wherever the last one left it (paused
    // under the shop, racing through the frenzy, in slow motion).
    protected override void Awake()
    {
        base.Awake();
        UpdateSpeed();
        Time.timeScale = targetSpeed;
    }

    protected override void Update()
    {
        Time.timeScale = Mathf.LerpUnclamped(Time.timeScale, targetSpeed, Mathf.Clamp01(Time.unscaledDeltaTime * smoothness));
    }

    public void UpdateSpeed() => targetSpeed = mult * (speed * speedMax) * (boosterSpeed * boosterMax);

    public void SetStageSpeed(float value)
    {
        speed = value;
        UpdateSpeed();
    }

    public void SetStageSpeedImmediate(float value)
    {
        speed = value;
        Time.timeScale = boosterSpeed * value * mult;
        UpdateSpeed();
    }

    public float GetSpeed() => speed;

    public void SetBoosterSpeed(float value, float time, Action? onBoosterFinished)
    {
        StopBooster();
        if (time > 0f) _SetBoosterSpeedCo = StartCoroutine(SetBoosterSpeedCo(value, time, onBoosterFinished));
        else
        {
            boosterSpeed = value;
            UpdateSpeed();
        }
    }

    public void SetBoosterSpeedImmediate(float value)
    {
        StopBooster();
        boosterSpeed = value;
        Time.timeScale = speed * value * mult;
        UpdateSpeed();
    }

    private void StopBooster()
    {
        if (_SetBoosterSpeedCo != null) StopCoroutine(_SetBoosterSpeedCo);
        _SetBoosterSpeedCo = null;
    }

    /// <summary>Holds the boost for its time, then drops back to normal speed.</summary>
    private IEnumerator SetBoosterSpeedCo(float value, float time, Action? onBoosterFinished) =>
        Blend.Run(time, _ =>
        {
            boosterSpeed = value;
            UpdateSpeed();
        }, realTime: true, onComplete: () =>
        {
            boosterSpeed = 1f;
            UpdateSpeed();
            _SetBoosterSpeedCo = null;
            onBoosterFinished?.Invoke();
        });

    public float GetBoosterSpeed() => boosterSpeed;

    public void SetMult(float value)
    {
        mult = value;
        UpdateSpeed();
    }

    public void SetMultImmediate(float value)
    {
        mult = value;
        UpdateSpeed();
        Time.timeScale = targetSpeed;
    }

    public void SetMultCurve(Func<float, float> curve, float t) => StartCoroutine(SetMultCurveCo(curve, t));

    private IEnumerator SetMultCurveCo(Func<float, float> curve, float t) =>
        Blend.Run(t, k => SetMultImmediate(curve(k)), realTime: true);

    public float GetMult() => mult;
}
