namespace LetterLane.Engine.Splines;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;

/// <summary>
/// Solid ground under the track surface, for bodies that fall onto it (burst pieces, the finale):
/// a chain of boxes, each spanning a short stretch of the spline with its top at road level. Boxes
/// overlap a little so nothing slips through at the joins. Rebuilt, like the surface, after the
/// spline changes or on request.
/// </summary>
public sealed class SplineSurfaceCollider : SplineDerivedBuild
{
    private const string HOLDER_NAME = "Surface collider";

    public float SegmentLength = 2f;
    public float Thickness = 1f;

    /// <summary>Width of the ground; 0 takes the road and curbs of a <see cref="SplineExtrusion"/> beside it.</summary>
    public float Width;

    public string SurfaceTag = "Untagged";

    private readonly List<GameObject> _boxes = new();
    private GameObject? _holder;


    public IReadOnlyList<GameObject> Boxes => _boxes;

    // Nothing lands on the ground in the frame its track is laid: it follows a frame later.
    protected override int RebuildDelayFrames => 1;

    protected override void Build(Spline? spline)
    {
        var length = spline == null || spline.NodeCount < 2 ? 0f : spline.Length;
        var count = length <= 0f ? 0 : Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(SegmentLength, 0.1f)));
        var width = Width > 0f ? Width : GroundWidthFromSurface();
        if (spline != null) // else the length, and so the count, is 0
            for (var i = 0; i < count; i++) Place(Box(i), spline, length * i / count, length * (i + 1) / count, width);
        for (var i = count; i < _boxes.Count; i++) _boxes[i].SetActive(false);
    }

    private float GroundWidthFromSurface()
    {
        var surface = GetComponent<SplineExtrusion>();
        return surface == null ? 4.5f : surface.RoadWidth + 2f * surface.CurbWidth;
    }

    private void Place(GameObject box, Spline spline, float from, float to, float width)
    {
        var a = spline.GetSampleAtDistance(from);
        var b = spline.GetSampleAtDistance(to);
        var mid = spline.GetSampleAtDistance((from + to) * 0.5f);
        var chord = b.Location - a.Location;
        var rotation = chord.LengthSquared() > 1e-10f ? Quat.LookRotation(chord, mid.Up) : mid.Rotation;
        var up = Vector3.Transform(Vec.Up, rotation);
        box.Transform.LocalPosition = (a.Location + b.Location) * 0.5f - up * (Thickness * 0.5f);
        box.Transform.LocalRotation = rotation;
        var collider = box.GetComponent<BoxCollider>()!; // every ground box is made, or adopted, with one
        collider.Size = new Vector3(width, Thickness, chord.Length() + Thickness * 0.25f);
        box.Tag = SurfaceTag;
        box.Layer = GameObject.Layer;
        box.SetActive(true);
    }

    // A copied track brings its ground boxes along: take them over instead of laying a second set.
    [MemberNotNull(nameof(_holder))]
    private void AdoptHolder()
    {
        var found = Transform.Find(HOLDER_NAME);
        _holder = found != null ? found.GameObject : GameObject.CreateChild(HOLDER_NAME);
        _boxes.Clear();
        foreach (var child in _holder.Transform.Children)
            if (child.GameObject.GetComponent<BoxCollider>() != null) _boxes.Add(child.GameObject);
    }

    private GameObject Box(int index)
    {
        if (_holder == null) AdoptHolder();
        if (index < _boxes.Count) return _boxes[index];
        var box = _holder.CreateChild("Ground " + index);
        box.AddComponent<BoxCollider>();
        _boxes.Add(box);
        return box;
    }
}
