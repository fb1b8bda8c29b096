namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Track;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// Every template the track builder copies from, made once per run: templates live outside the
/// scenes, and their meshes and materials are shared by all copies in every level.
/// </summary>
public sealed class TrackTemplates
{
    /// <summary>What this world has made of it (world state: each run makes and may change its own).</summary>
    private sealed class PerWorld
    {
        public TrackTemplates? Shared;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    public static TrackTemplates Shared => W.Shared ??= new TrackTemplates();

    public GameObject Plus { get; } = PickupTemplates.Plus();
    public GameObject Coin { get; } = PickupTemplates.Coin();
    public GameObject Key { get; } = PickupTemplates.Key();
    public GameObject Box { get; } = ObstacleTemplates.Box();
    public GameObject Laser { get; } = ObstacleTemplates.Laser();
    public GameObject Fan { get; } = MachineTemplates.Fan();
    public GameObject MovingLeft { get; } = MachineTemplates.MovingBlock(TrackObjectType.MovingBlockLeft);
    public GameObject MovingRight { get; } = MachineTemplates.MovingBlock(TrackObjectType.MovingBlockRight);
    public GameObject Ramp { get; } = RampTemplates.LaneRamp();
    public GameObject Booster { get; } = BoosterTemplates.Marker();
    public GameObject AngelWings { get; } = AngelWingsTemplates.AngelWings();

    /// <summary>Every object template above.</summary>
    public IEnumerable<GameObject> All => new[] { Plus, Coin, Key, Box, Laser, Fan, MovingLeft, MovingRight, Ramp, Booster, AngelWings };

    private readonly Dictionary<(Vector3, Vector3), Mesh> _boosterSources = new();
    private readonly Dictionary<Vector3, Mesh> _finaleRamps = new();
    private readonly Dictionary<(Vector3, float), Mesh> _landings = new();

    /// <summary>The finale ramp of a size (width, height, depth), made once.</summary>
    public Mesh FinaleRamp(Vector3 size)
    {
        if (!_finaleRamps.TryGetValue(size, out var mesh)) _finaleRamps[size] = mesh = RampTemplates.FinaleRamp(size.X, size.Y, size.Z);
        return mesh;
    }

    /// <summary>The landing ground of a size with its bullseye at a distance from its front, made once.</summary>
    public Mesh Landing(Vector3 size, float bullseyeDistance)
    {
        if (!_landings.TryGetValue((size, bullseyeDistance), out var mesh))
            _landings[(size, bullseyeDistance)] = mesh = RampTemplates.Landing(size, bullseyeDistance);
        return mesh;
    }

    /// <summary>The booster strip segment for a strips placement, made once per placement.</summary>
    public Mesh BoosterSource(Vector3 rotation, Vector3 scale)
    {
        if (!_boosterSources.TryGetValue((rotation, scale), out var mesh))
            _boosterSources[(rotation, scale)] = mesh = BoosterTemplates.SourceMesh(rotation, scale);
        return mesh;
    }

    /// <summary>Hands every template to a builder.</summary>
    public void AssignTo(TruckBuilder builder)
    {
        builder.templatePlus = Plus;
        builder.templateCoin = Coin;
        builder.templateKey = Key;
        builder.templateBox1 = Box;
        builder.templateLaser = Laser;
        builder.templateFan = Fan;
        builder.templateMovingLeft = MovingLeft;
        builder.templateMovingRight = MovingRight;
        builder.templateRamp = Ramp;
        builder.templateBooster = Booster;
        builder.templateAngelWings = AngelWings;
    }
}
