namespace LetterLane.Engine.Splines;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;

/// <summary>
/// The visible track surface: the road cross-section swept along the whole spline on this object.
/// UV: u across the road (0 left edge, 1 right edge, lane lines at 1/3 and 2/3), v the distance
/// along the track divided by <see cref="TextureLength"/>, for a striped track shader driven by
/// "_ColorA", "_ColorB" and "_Tiling". Lane lines and curbs are also baked into the vertex colours.
/// Set <see cref="NeedsRebuild"/> (or edit the spline) and the mesh is rebuilt at the end of the frame.
/// </summary>
public sealed class SplineExtrusion : SplineDerivedBuild, IMeshSource
{
    private float _laneWidth = 1.5f;
    public float SampleSpacing = 1f;
    public float TextureLength = 1f;
    public float LineWidth = 0.08f;
    public float CurbWidth = 0.25f;
    public float CurbHeight = 0.06f;
    public float Depth = 0.4f;
    public Color RoadColor = new(0.42f, 0.45f, 0.52f);
    public Color LineColor = new(0.95f, 0.95f, 0.95f);
    public Color CurbColor = new(0.93f, 0.36f, 0.32f);
    public Color SideColor = new(0.28f, 0.3f, 0.36f);

    private Mesh? _mesh;

    /// <summary>W, the width of one lane; the road is 3W wide.</summary>
    public float LaneWidth
    {
        get => _laneWidth;
        set { _laneWidth = value; NeedsRebuild = true; }
    }

    public float RoadWidth => 3f * _laneWidth;


    public Mesh Mesh => SharedMesh;

    public Mesh SharedMesh
    {
        get
        {
            if (NeedsRebuild || _mesh == null) Rebuild();
            return MeshToFill();
        }
    }

    /// <summary>
    /// The rebuild as work for a worker thread, beside other work that only reads the same spline:
    /// the mesh object is made now, on the calling thread, so meshes number the same on every run.
    /// </summary>
    public Action RebuildOffThread()
    {
        MeshToFill();
        return Rebuild;
    }

    // The surface is this level's alone: it goes with the track.
    protected override void OnDestroy()
    {
        if (_mesh != null) _mesh.IsDestroyed = true;
    }

    private Mesh MeshToFill()
    {
        if (_mesh == null) _mesh = new Mesh("Track surface");
        return _mesh;
    }

    protected override void Build(Spline? spline)
    {
        var mesh = MeshToFill();
        if (spline == null || spline.NodeCount < 2 || spline.Length <= 0f)
        {
            mesh.Clear();
            return;
        }
        var faces = RoadCrossSection.Build(_laneWidth, LineWidth, CurbWidth, CurbHeight, Depth, RoadColor, LineColor, CurbColor, SideColor);
        ExtrusionBuilder.Build(spline, faces, SampleSpacing, TextureLength, mesh);
    }
}
