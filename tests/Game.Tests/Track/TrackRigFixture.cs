namespace LetterLane.Game.Tests.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;
using LetterLane.TestSupport;
using LetterLane.Game.Core;
using LetterLane.Game.Scenes;
using LetterLane.Game.Track;

/// <summary>The game scene's track rig on its own, with the controller left switched off.</summary>
internal sealed class TrackRigFixture : IDisposable
{
    public readonly TestWorld World;
    public readonly GameSceneContext Context;

    public TrackRigFixture(int seed = 12345)
    {
        World = new TestWorld(seed);
        TrackRigFixture.Hub();
        var gameGo = new GameObject("Game");
        gameGo.SetActive(false);
        Context = new GameSceneContext { Game = gameGo.AddComponent<Game>() };
        TrackRig.Build(Context);
    }

    /// <summary>The event hub and the booster layer, without the rest of the game's content.</summary>
    public static GameEvents Hub()
    {
        LayerMask.Define(Tags.SpeedBooster);
        return GameEvents.HasInstance ? GameEvents.Instance : new GameObject("GameEvents").AddComponent<GameEvents>();
    }

    public TruckBuilder Builder => Context.Game.trackBuilder;
    public Spline Spline => Context.Game.spline;

    public Dictionary<TrackObject.TrackObjectType, List<TrackObject>> Build(string word)
    {
        Builder.Build(word, out var objects);
        return objects;
    }

    public void Dispose() => World.Dispose();
}
