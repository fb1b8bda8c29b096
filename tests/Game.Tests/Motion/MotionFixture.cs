namespace LetterLane.Game.Tests.Motion;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Splines;
using LetterLane.TestSupport;
using LetterLane.Game.Core;
using LetterLane.Game.Player;

/// <summary>A test world with the event hub, a straight hand-made track and a vehicle on it.</summary>
internal sealed class MotionFixture : IDisposable
{
    public readonly TestWorld World = new();
    public readonly GameEvents Events;

    public MotionFixture()
    {
        Events = new GameObject("GameEvents").AddComponent<GameEvents>();
    }

    /// <summary>Nodes every <paramref name="step"/> units along +Z, straight, so distances along it are plain z.</summary>
    public static Spline Straight(int nodes, float step = 25f, string name = "Track")
    {
        var spline = new GameObject(name).AddComponent<Spline>();
        for (var i = 0; i < nodes; i++)
            spline.AddNode(new SplineNode(new Vector3(0, 0, i * step), new Vector3(0, 0, i * step + step / 3f)));
        return spline;
    }

    /// <summary>A vehicle with a follower and steering on the spline, woken with its references set.</summary>
    public static TruckFollower Vehicle(Spline? spline, float secondsPerSegment = 1f)
    {
        var go = new GameObject("Player") { Tag = Tags.Player };
        go.SetActive(false);
        if (spline != null) go.Transform.SetParent(spline.Transform, false);
        var follower = go.AddComponent<TruckFollower>();
        follower.spline = spline;
        follower.DurationInSecond = secondsPerSegment;
        follower.SpineCenterTransform = new GameObject("Center").Transform;
        follower.SpineCenterTransform2 = new GameObject("Ahead").Transform;
        go.AddComponent<PlayerInput>();
        go.SetActive(true);
        return follower;
    }

    public void Step(float seconds, float dt = 1f / 60f) => World.Step((int)MathF.Round(seconds / dt), dt);

    public void Dispose() => World.Dispose();
}
