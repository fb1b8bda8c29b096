namespace LetterLane.Game.Track;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;

/// <summary>
/// An obstacle that bursts into pieces when the player drives through it: the whole-looking model
/// disappears, its pieces fly off from the point of impact and shrink away on game time, so a
/// paused game holds them in the air.
/// </summary>
public partial class Destroyable : Behaviour
{
    private const float MIN_POWER_SHARE = 0.25f;
    private const float MIN_SHRINK_TIME = 1.5f;
    private const float MAX_SHRINK_TIME = 3f;

    public GameObject objectToDestroy;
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
            StartCoroutine(ShrinkCo(body, GameRandom.Range(MIN_SHRINK_TIME, MAX_SHRINK_TIME)));
        }
    }

    private static IEnumerator ShrinkCo(Rigidbody body, float t)
    {
        var transform = body.Transform;
        var s0 = transform.LocalScale;
        return Blend.Run(t, k =>
        {
            if (body != null) transform.LocalScale = k == 1f ? Vector3.Zero : s0 * (1f - k);
        }, onComplete: () =>
        {
            if (body != null) body.GameObject.SetActive(false);
        });
    }
}
