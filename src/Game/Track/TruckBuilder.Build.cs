/*
 * Turns a word into a finished track: it lays a jittered spline, sizes a pickup budget from the
 * word, asks for a row layout and puts the rows on the spline. The order in Build matters, because
 * rows and wings are sampled from the spline and so need its nodes first. PlaceRows fills the
 * distance list and the strip lists, which MakeBoosterStrips and LiftPickupsOverJumps then read.
 * Without a spline nothing is built and the caller gets an empty dictionary.
 */
namespace LetterLane.Game.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;
using LetterLane.Game.Core;
using static LetterLane.Game.Track.TrackObject;

// Building one level's track, start to finish.
public partial class TruckBuilder
{
    public const float END_PADDING = 10f;
    public const float DEFAULT_BOOST_DISTANCE_MAX = 40f;

    private static readonly Vector3 s_nodeHandle = new(0f, 0f, -1f);

    public void Build(string nextWord, out Dictionary<TrackObjectType, List<TrackObject>> objects)
    {
        objects = new Dictionary<TrackObjectType, List<TrackObject>>(EnumKeyComparer<TrackObjectType>.Instance); // read every frame
        var kinds = KindMap();
        var kindOfTemplate = new Dictionary<GameObject, TrackObjectType>();
        // Unset templates are skipped, since a null key would throw. If two kinds share a
        // template, the first one in KindMap keeps it.
        foreach (var (kind, template) in kinds)
            if (template != null) kindOfTemplate.TryAdd(template, kind);
        word = nextWord;
        if (spline == null)
        {
            Log.Error($"Track builder '{Name}' has no spline; the level has no track.");
            return;
        }
        LayNodes();

        // For "CAB" the weight is 3 + 1 + 1 = 5, and the spare pickups raise it to 15. An empty
        // word weighs 0 and still gets 10.
        var total = GetWordWeight(word);
        fixNumberOfPluses(ref total);
        var rows = ShuffleList(kinds, total, out _);

        var byDistance = new List<(TrackObject obj, float distance)>();
        var strips = (rates: new List<float>(), sizes: new List<float>(), offsets: new List<Vector3>());
        PlaceRows(rows, kindOfTemplate, objects, byDistance, strips);
        MakeBoosterStrips(strips);
        PlaceAngelWings();
        LiftPickupsOverJumps(byDistance);
    }

    /// <summary>The row layout for a plus budget (see <see cref="TrackObjectPlacement"/>).</summary>
    public List<GameObject[]> ShuffleList(Dictionary<TrackObjectType, GameObject> templatesToSpawnDict, int totalObjects,
        out List<GameObject[]> templatesToSpawn)
    {
        templatesToSpawn = new TrackObjectPlacement(this, templatesToSpawnDict, BoostDistanceMax).Shuffle(totalObjects);
        return templatesToSpawn;
    }

    /// <summary>The game's boost length: the boosters' strips and the gaps after them are this long.</summary>
    public static float BoostDistanceMax
    {
        get
        {
            var game = Game.Instance;
            return game != null ? game.boostDistanceMax : DEFAULT_BOOST_DISTANCE_MAX;
        }
    }

    /// <summary>The template of each kind of row object the layout chooses from.</summary>
    internal Dictionary<TrackObjectType, GameObject> KindMap() => new()
    {
        [TrackObjectType.Plus] = templatePlus,
        [TrackObjectType.Ramp] = templateRamp,
        [TrackObjectType.Box] = templateBox1,
        [TrackObjectType.Laser] = templateLaser,
        [TrackObjectType.Fan] = templateFan,
        [TrackObjectType.MovingBlockLeft] = templateMovingLeft,
        [TrackObjectType.MovingBlockRight] = templateMovingRight,
        [TrackObjectType.Key] = templateKey,
    };

    /// <summary>
    /// A chain of nodes running forward with random sideways, forward and upward jitter; the track
    /// never dips below the ground. The smoother then gives the chain its bends.
    /// </summary>
    private void LayNodes()
    {
        spline.ClearNodes();
        var n = NodeCount();
        // With a distance of 300 and nodes every 50 there are 6 nodes, 50 apart before jitter.
        var step = distance / n;
        var p = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            p += Vec.Forward * step;
            // The first node stays unjittered. Later offsets add up in p, so each node wanders
            // from the one before it, not from a straight line.
            if (i > 0)
            {
                var r = GameRandom.InsideUnitSphere;
                p.X += r.X * step * curvature;
                p.Y += r.Y * step * curvatureY;
                p.Z += r.Z * step * curvature;
            }
            // The clamped height is kept in p, so the next node climbs from the ground and not
            // from below it.
            p.Y = MathF.Max(p.Y, 0f);
            spline.AddNode(new SplineNode(p, s_nodeHandle));
        }
        spline.RefreshCurves();
        var surface = spline.GetComponent<SplineExtrusion>();
        // MakeBoosterStrips reads this flag to decide whether the road must be swept again
        // alongside the strips.
        if (surface != null) surface.NeedsRebuild = true;
        var smoother = spline.GetComponent<SplineSmoother>();
        if (smoother != null)
        {
            smoother.Enabled = false;
            smoother.Enabled = true;
        }
    }

    private int NodeCount()
    {
        // A spacing of zero or less gives 0 and so ends in the two-node fallback, as does a ratio
        // that is not finite. Halves round to even: 125 / 50 = 2.5 gives 2.
        var ratio = distanceBetweenNodes > 0f ? distance / distanceBetweenNodes : 0f;
        var n = float.IsFinite(ratio) ? (int)Math.Round(ratio, MidpointRounding.ToEven) : 0;
        if (n >= 2) return n;
        Log.Warning($"Track of {distance} with nodes every {distanceBetweenNodes} has fewer than two nodes; laying two.");
        return 2;
    }

    private void PlaceAngelWings()
    {
        if (templateAngelWings == null) return;
        // On a spline 300 long this is 90.22 along. The wings are not registered in the object
        // lists.
        var s = spline.GetSampleAtDistance(0.3f * spline.Length + 0.22f);
        var position = s.Location + Vec.Up + 2f * Vector3.Transform(Vec.Left, s.Rotation);
        var wings = Instantiate(templateAngelWings, position, s.Rotation);
        wings.SetActive(true);
    }

}
