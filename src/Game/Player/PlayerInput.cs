namespace LetterLane.Game.Player;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Settings;

/// <summary>
/// Steering and the vehicle's two scripted jumps. A drag across the whole window moves the vehicle
/// by <see cref="sensitivity"/> track units whatever the resolution; on the keyboard the player's
/// steering keys (the arrows unless changed in the settings) and A/D steer at a steady rate within
/// the same bounds.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    public float sensitivity = 1f;
    public float minX = -1f;
    public float maxX = 1f;

    /// <summary>Keyboard steering speed, in track units per real second.</summary>
    public float keyboardSpeed = 2.2f;

    private GestureRecogniser? _gestureRecognizer;
    private TruckFollower? _follower;
    private bool _listening;

    protected override void Awake()
    {
        _gestureRecognizer = FindObjectOfType<GestureRecogniser>();
        _follower = GetComponent<TruckFollower>();
    }

    protected override void OnEnable()
    {
        if (_listening || _gestureRecognizer == null) return;
        _gestureRecognizer.onDrag.AddListener(OnDrag);
        _listening = true;
    }

    public const float STICK_DEAD_ZONE = 0.2f;

    protected override void Update()
    {
        // Keys and the stick steer only what the player can reach: not under a modal panel or the video card.
        if (!InputGate.Current.Accepts(GameObject) || InputGate.Current.MenuHasKeys) return;
        var dir = 0f;
        var keys = Settings.Instance.keys;
        var input = World.Current.Input;
        if (keys.IsHeld(KeyBindings.Action.SteerLeft, input) || Input.GetKey(Key.GamepadLeft)) dir -= 1f;
        if (keys.IsHeld(KeyBindings.Action.SteerRight, input) || Input.GetKey(Key.GamepadRight)) dir += 1f;
        // The stick steers as far as it leans, past a small dead zone against drift.
        var stick = Input.GamepadStick.X;
        if (dir == 0f && MathF.Abs(stick) > STICK_DEAD_ZONE) dir = Math.Clamp(stick, -1f, 1f);
        if (dir != 0f) Steer(dir * keyboardSpeed * Time.unscaledDeltaTime);
    }

    public void OnDrag(Vector2 delta) => Steer(delta.X / Math.Max(1, Screen.Width) * sensitivity);

    private void Steer(float amount)
    {
        // Paused (time scale 0) the run is frozen, and so is the steering; slowed, it still answers.
        if (_follower == null || Time.timeScale <= 0f) return;
        var offset = _follower.Offset;
        offset.X = Math.Clamp(offset.X + amount, minX, maxX);
        _follower.Offset = offset;
    }

    public void StartJumpingConstrained(float distance, float height1, float height2, float height3, Action? onEnd) =>
        StartCoroutine(JumpConstrainedCo(distance, height1, height2, height3, onEnd));

    public void StartJumping(float distance, float height1, float height2, float height3, float t, Action? onEnd) =>
        StartCoroutine(JumpCo(distance, height1, height2, height3, t, onEnd));

    private float Progress() =>
        _follower == null || _follower.spline == null || _follower.spline.NodeCount < 2 ? 0f : _follower.spline.Length * _follower.rate / (_follower.spline.NodeCount - 1);

    /// <summary>A hop that keeps following the track: lifted along an arc while the follower covers the distance.</summary>
    private IEnumerator JumpConstrainedCo(float distance, float h1, float h2, float h3, Action? onEnd)
    {
        var pStart = Progress();
        var pEnd = pStart + distance;
        var p = pStart;
        while (p <= pEnd)
        {
            var u = Mathf.InverseLerp(pStart, pEnd, p);
            var h = Mathf.Lerp(Mathf.Lerp(h1, h2, u), Mathf.Lerp(h2, h3, u), u);
            if (_follower != null) _follower.PlaceFollower();
            Transform.LocalPosition += Vec.Up * h;
            p = Progress();
            yield return null;
        }
        if (_follower != null) _follower.PlaceFollower();
        Transform.LocalPosition += Vec.Up * h3;
        onEnd?.Invoke();
    }

    /// <summary>A free leap forward with one somersault, once the vehicle has left the track.</summary>
    private IEnumerator JumpCo(float distance, float h1, float h2, float h3, float t, Action? onEnd)
    {
        var start = Transform.LocalPosition;
        var zEnd = start.Z + distance;
        var q1 = Transform.LocalEulerAngles;
        var q2 = q1 + new Vector3(360f, 0f, 0f);
        return Blend.Run(t, u =>
        {
            var y = Mathf.Lerp(Mathf.Lerp(start.Y + h1, start.Y + h2, u), Mathf.Lerp(start.Y + h2, start.Y + h3, u), u);
            Transform.LocalPosition = new Vector3(start.X, y, Mathf.Lerp(start.Z, zEnd, u));
            Transform.LocalEulerAngles = Vec.Slerp(q1, q2, u);
        }, onComplete: () =>
        {
            Transform.LocalPosition = new Vector3(start.X, start.Y + h3, zEnd);
            Transform.LocalEulerAngles = q1;
            onEnd?.Invoke();
        });
    }
}
