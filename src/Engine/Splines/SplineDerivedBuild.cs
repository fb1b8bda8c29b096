namespace LetterLane.Engine.Splines;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;

/// <summary>
/// Something built from the spline on the same object (the road mesh, its ground): rebuilt at the
/// end of the frame in which the spline changed, or when asked.
/// </summary>
public abstract class SplineDerivedBuild : Behaviour
{
    private Spline? _spline;
    private bool _needsRebuild = true;
    private int _requestedFrame;

    /// <summary>
    /// Frames a rebuild waits after the spline changed. A build nobody needs in the same frame can
    /// wait, so a track laid in one frame does not also carry every build made from it.
    /// </summary>
    protected virtual int RebuildDelayFrames => 0;

    /// <summary>Asks for a rebuild at the end of this frame.</summary>
    public bool NeedsRebuild
    {
        get => _needsRebuild;
        set => _needsRebuild = value;
    }

    /// <summary>The spline on this object (found when enabled, or at the first rebuild).</summary>
    protected Spline? SourceSpline => _spline != null ? _spline : GetComponent<Spline>();

    protected override void OnEnable()
    {
        _spline = GetComponent<Spline>();
        if (_spline != null) _spline.CurveChanged += RequestRebuild;
        RequestRebuild();
    }

    protected override void OnDisable()
    {
        if (_spline != null) _spline.CurveChanged -= RequestRebuild;
    }

    protected override void LateUpdate()
    {
        if (_needsRebuild && Time.frameCount - _requestedFrame >= RebuildDelayFrames) Rebuild();
    }

    private void RequestRebuild()
    {
        _needsRebuild = true;
        _requestedFrame = Time.frameCount;
    }

    public void Rebuild()
    {
        _needsRebuild = false;
        Build(SourceSpline);
    }

    /// <summary>Builds from the spline (which may be missing or too short: then build nothing).</summary>
    protected abstract void Build(Spline? spline);
}
