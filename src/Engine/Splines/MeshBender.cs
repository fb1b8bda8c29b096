namespace LetterLane.Engine.Splines;

using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Lays a source mesh along an interval of a spline, bending it to follow the curve: a vertex's
/// z becomes a distance along the interval, its x and y an offset in the spline's frame there.
/// The result is one mesh, kept and edited in place (its version tells the host to upload again);
/// it is rebuilt when the spline or the settings change.
/// </summary>
public sealed class MeshBender : Behaviour, IMeshSource
{
    private Spline? _spline;
    private SourceMesh _source;
    private FillingMode _mode = FillingMode.StretchToInterval;
    private float _intervalStart;
    private float _intervalEnd = -1f;

    private Mesh? _result;
    private bool _dirty = true;
    private Spline? _listened;

    public Spline? Spline => _spline;
    public float IntervalStart => _intervalStart;

    /// <summary>End of the interval; a negative value means the end of the spline.</summary>
    public float IntervalEnd => _intervalEnd;

    public SourceMesh Source
    {
        get => _source;
        set { _source = value; _dirty = true; }
    }

    public FillingMode Mode
    {
        get => _mode;
        set { _mode = value; _dirty = true; }
    }

    /// <summary>The bent mesh, rebuilt first if anything changed.</summary>
    public Mesh SharedMesh
    {
        get
        {
            if (_dirty || ReferenceEquals(_result, null)) Compute(); // no result yet means not built yet: still dirty
            return _result;
        }
    }

    public Mesh Mesh => SharedMesh;

    /// <summary>Bends along [startDistance, endDistance] of the spline (negative end = its end).</summary>
    public void SetInterval(Spline? spline, float startDistance, float endDistance = -1f)
    {
        _spline = spline;
        _intervalStart = startDistance;
        _intervalEnd = endDistance;
        _dirty = true;
        Listen();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => Unlisten();

    protected override void OnDestroy()
    {
        if (_result != null) _result.IsDestroyed = true;
    }

    protected override void LateUpdate()
    {
        if (_dirty) Compute();
    }

    /// <summary>Builds the bent mesh now.</summary>
    [MemberNotNull(nameof(_result))]
    public void Compute() => Bend(MakeResult());

    /// <summary>
    /// Builds several bent meshes now, spread over the cores, with other work that only reads the
    /// same splines (a road swept along it) running beside them. The spline's curves are settled and
    /// each mesh object made here first, so meshes number the same on every run.
    /// </summary>
    public static void ComputeAll(IReadOnlyList<MeshBender> benders, Action? alongside = null)
    {
        var results = new Mesh[benders.Count];
        for (var i = 0; i < benders.Count; i++)
        {
            var b = benders[i];
            results[i] = b.MakeResult();
            if (b._spline != null) _ = b._spline.Length;
        }
        try
        {
            Parallel.For(0, benders.Count + 1, i =>
            {
                if (i < benders.Count) benders[i].Bend(results[i]);
                else alongside?.Invoke();
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            // A lone failure leaves as itself, with the stack where it happened, as it would from
            // bending one by one: wrapped, the hook's report would show only the wrapper.
            ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
    }

    [MemberNotNull(nameof(_result))]
    private Mesh MakeResult()
    {
        _dirty = false;
        if (_result == null) _result = new Mesh("Bent " + (_source.Mesh != null ? _source.Mesh.Name : "mesh"));
        return _result;
    }

    private void Bend(Mesh result)
    {
        var mesh = _source.Mesh;
        if (_spline == null || mesh == null || mesh.VertexCount == 0)
        {
            result.Clear();
            return;
        }
        BentMeshBuilder.Build(_source, _spline, _intervalStart, _intervalEnd < 0f ? _spline.Length : _intervalEnd, _mode, result);
    }

    private void Listen()
    {
        if (!IsActiveAndEnabled || ReferenceEquals(_listened, _spline)) return;
        Unlisten();
        _listened = _spline;
        if (_listened != null) _listened.CurveChanged += MarkDirty;
    }

    private void Unlisten()
    {
        if (_listened != null) _listened.CurveChanged -= MarkDirty;
        _listened = null;
    }

    private void MarkDirty() => _dirty = true;
}
