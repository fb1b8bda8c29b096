namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;

/// <summary>
/// A red flash over the screen on every hit: full at once, then fading away. With reduced motion
/// the flash is only a tint along the screen's edges, and it fades faster.
/// </summary>
public sealed class UIDamageOverlay : Behaviour
{
    public float speed = 1f;
    public float threshold = 0.25f;

    /// <summary>The picture that flashes, and its two looks: the full flash and the edge tint.</summary>
    public RawImage picture = null!;
    public string? flashTextureId;
    public string? edgeTextureId;

    /// <summary>How much faster the edge tint fades than the flash.</summary>
    public float edgeSpeedFactor = 3f;

    private float _targetAlpha;
    private CanvasGroup? _group;

    public float Alpha => _group != null ? _group.Alpha : 0f;

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        if (_group != null) _group.Alpha = 0f;
        GameEvents.Instance!.onHit.AddListener(OnHit);
    }

    public bool ShowsEdgeOnly => Settings.Settings.Instance.reduceMotion;

    public void OnHit()
    {
        if (picture != null) picture.TextureId = ShowsEdgeOnly ? edgeTextureId ?? picture.TextureId : flashTextureId ?? picture.TextureId;
        _targetAlpha = 1f;
        if (_group != null) _group.Alpha = 1f;
    }

    protected override void Update()
    {
        if (_group == null) return;
        var a = _group.Alpha;
        var rate = ShowsEdgeOnly ? speed * edgeSpeedFactor : speed;
        _group.Alpha = a + (_targetAlpha - a) * MathF.Min(1f, rate * Time.deltaTime);
        _targetAlpha = 0f;
    }
}
