namespace LetterLane.Engine.Splines;

using LetterLane.Engine.Core;

/// <summary>
/// Something built from the spline on the same object (the road mesh, its ground): rebuilt at the
/// end of the frame in which the spline changed, or when asked.
/// </summary>
public abstract class SplineDerivedBuild : Behaviour
{
    private Spline _spline;
    private bool _needsRebuild = true;

    /// <summary>Asks for a rebuild at the end of this frame.</summary>
    public bool NeedsRebuild
    {
        get => _needsRebuild;
        set => _needsRebuild = value;
    }

    /// <summary>The spline on this object (found when enabled, or at the first rebuild).</summary>
    protected Spline SourceSpline => _spline ?? GetComponent<Spline>();

    protected override void OnEnable()
    {
        _spline = GetComponent<Spline>();
        if (_spline != null) _spline.CurveChanged += RequestRebuild;
        _needsRebuild = true;
    }

    protected override void OnDisable()
    {
        if (_spline != null) _spline.CurveChanged -= RequestRebuild;
    }

    protected override void LateUpdate()
    {
        if (_needsRebuild) Rebuild();
    }

    private void RequestRebuild() => _needsRebuild = true;

    public void Rebuild()
    {
        _needsRebuild = false;
        Build(SourceSpline);
    }

    /// <summary>Builds from the spline (which may be missing or too short: then build nothing).</summary>
    protected abstract void Build(Spline spline);
}
