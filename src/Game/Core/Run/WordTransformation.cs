namespace LetterLane.Game.Core.Run;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Splines;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;

/// <summary>
/// The word complete: the vehicle turns into the word's object, the obstacles vanish, a lane of
/// coins is laid over the rest of the track, the music changes and the scene turns to night.
/// </summary>
public sealed class WordTransformation
{
    public required Behaviour Host { get; init; }
    public required GameEvents Events { get; init; }
    public required LetterProgress Letters { get; init; }
    public required FrenzyCoins Coins { get; init; }
    public required PlacedTrackObjects Placed { get; init; }
    public required RampFinale Finale { get; init; }
    public required Spline Spline { get; init; }
    public required TruckFollower Follower { get; init; }
    public required PlayerModelChanger ModelChanger { get; init; }
    public required ParticleSystem PlayerStars { get; init; }
    public required AudioClip ClipFrenzy { get; init; }
    public required EnvSpawner Env { get; init; }

    public void Run()
    {
        Events.onFullWordCollected.Invoke();
        if (ModelChanger != null) ModelChanger.ShowObj();
        Finale.PlaceRampAtTrackEnd();
        Finale.PlaceRampEnd();
        Letters.CompleteWord();

        Coins.LayOut(PlayerDistanceAlongTrack());
        Placed.ShrinkAwayAllButCoinsAndKeys(Host);
        StartFrenzy();
    }

    /// <summary>The follower's distance along the main track: the curves before its own plus its way into that one.</summary>
    private float PlayerDistanceAlongTrack()
    {
        if (Spline == null || Follower == null) return 0f;
        var curves = Spline.Curves;
        var rate = Math.Clamp(Follower.rate, 0f, Spline.NodeCount - 1);
        var index = Math.Min((int)rate, curves.Count - 1);
        var d = 0f;
        for (var i = 0; i < index; i++) d += curves[i].Length;
        if (index >= 0 && index < curves.Count) d += curves[index].GetSample(rate - index).DistanceInCurve;
        return d;
    }

    private void StartFrenzy()
    {
        if (PlayerStars != null)
        {
            PlayerStars.GameObject.SetActive(true);
            PlayerStars.Play();
        }
        Sfx.Play(Sfx.SfxID.Transform);
        if (Bgm.HasInstance && ClipFrenzy != null) Bgm.Play(ClipFrenzy);
        if (Env != null) Env.SetNightMode(true);
    }
}
