namespace LetterLane.Game.Track;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Time;

/// <summary>
/// An obstacle that bursts into pieces when the player drives through it: the whole-looking model
/// disappears and its pieces fly off from the point of impact at full size. A piece that comes to
/// rest sinks into what it lies on as it shrinks away, so none is left hovering over the road as
/// it gets smaller; one still flying after a moment (thrown off the road) shrinks away in flight.
/// All on game time: a paused game holds them.
/// </summary>
public partial class Destroyable : Behaviour
{
    private const float MIN_POWER_SHARE = 0.25f;
    private const float MIN_SHRINK_TIME = 1.5f;
    private const float MAX_SHRINK_TIME = 3f;

    /// <summary>A piece flies at least this long, so a burst is seen whole.</summary>
    private const float MIN_FLIGHT_TIME = 0.35f;

    /// <summary>Slower than this (units a second), a piece counts as lying still.</summary>
    private const float SETTLED_SPEED = 0.35f;

    /// <summary>
    /// A piece still flying after this long (thrown off the road, or tumbling on) shrinks away where
    /// it is, so a burst does not litter the view with whole pieces.
    /// </summary>
    private const float MAX_FLIGHT_TIME = 0.8f;

    /// <summary>How long a piece takes to sink and shrink away.</summary>
    private const float VANISH_TIME = 0.4f;

    public GameObject? objectToDestroy;
    public Rigidbody[] bodiesToSpawn = Array.Empty<Rigidbody>();

    protected override void Start()
    {
        if (objectToDestroy != null) objectToDestroy.SetActive(true);
        foreach (var body in bodiesToSpawn)
            if (body != null) body.GameObject.SetActive(false);
    }

    public void Break(Vector3 pos, Vector3 force, float power)
    {
        if (objectToDestroy != null) objectToDestroy.SetActive(false);
        foreach (var body in bodiesToSpawn)
        {
            if (body == null) continue;
            body.GameObject.SetActive(true);
            var f = GameRandom.Range(MIN_POWER_SHARE * power, power);
            body.AddForceAtPosition(force * f, pos, ForceMode.Impulse);
            RunCoroutine(SettleThenVanishCo(body, GameRandom.Range(MIN_SHRINK_TIME, MAX_SHRINK_TIME)));
        }
    }

    // Every crate hit sends its pieces off with one of these each: the vanishing blends are written
    // out here, as the vehicle's pulse is, rather than through Blend.Run's closures and a nested
    // routine; frame by frame they are the same blends.
    private static IEnumerator SettleThenVanishCo(Rigidbody body, float life)
    {
        var flown = 0f;
        var flight = MathF.Min(life, MAX_FLIGHT_TIME);
        while (body != null && flown < flight && (flown < MIN_FLIGHT_TIME || body.Velocity.Length() > SETTLED_SPEED))
        {
            yield return null;
            flown += Time.deltaTime;
        }
        if (body == null) yield break;
        var transform = body.Transform;
        var s0 = transform.LocalScale;
        var blend = new Blend(VANISH_TIME);
        if (body.Velocity.Length() > SETTLED_SPEED)
        {
            // Still flying: it shrinks where it is.
            while (!blend.IsDone)
            {
                Shrink(body, s0, blend.Value);
                yield return null;
                blend.Advance();
            }
            Shrink(body, s0, 1f);
            Hide(body);
            yield break;
        }
        // From here the piece is only a picture going away: physics lets go of it, and it sinks by
        // its own half height as it shrinks, so its underside stays where it lay.
        body.IsKinematic = true;
        var p0 = transform.Position;
        var box = body.GetComponent<BoxCollider>();
        var halfHeight = box != null ? box.Size.Y * 0.5f * s0.Y : 0f;
        while (!blend.IsDone)
        {
            Sink(body, s0, p0, halfHeight, blend.Value);
            yield return null;
            blend.Advance();
        }
        Sink(body, s0, p0, halfHeight, 1f);
        Hide(body);
    }

    private static void Shrink(Rigidbody body, Vector3 s0, float k)
    {
        if (body != null) body.Transform.LocalScale = k == 1f ? Vector3.Zero : s0 * (1f - k);
    }

    private static void Sink(Rigidbody body, Vector3 s0, Vector3 p0, float halfHeight, float k)
    {
        if (body == null) return;
        body.Transform.LocalScale = k == 1f ? Vector3.Zero : s0 * (1f - k);
        body.Transform.Position = p0 - new Vector3(0f, halfHeight * k, 0f);
    }

    private static void Hide(Rigidbody body)
    {
        if (body != null) body.GameObject.SetActive(false);
    }
}
