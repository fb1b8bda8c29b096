namespace LetterLane.Game.Player;

using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Routines;

/// <summary>
/// What <see cref="MeshColor"/> and <see cref="MeshColorEx"/> share: the colour to show, the
/// remembered base colour and the timed blend. The colour reaches the renderers through property
/// blocks, never through material copies, and only on frames in which it changed.
/// </summary>
public abstract class MeshColorBase : Behaviour
{
    /// <summary>Squared RGBA distance under which two colours count as the same, as the platform compares them.</summary>
    private const float SAME_COLOR_EPSILON = 9.99999944E-11f;

    public string ColorParam = "_BaseColor";
    public Color color;
    public int meshIndex = -1;

    protected Color _color;
    private Color _originalColor;
    private bool _hasOriginalColor;
    private Coroutine? _blend;

    public float Alpha
    {
        set => color = color.WithAlpha(value);
    }

    public Color GetOriginalColor()
    {
        if (!_hasOriginalColor) SetOriginalColor(color);
        return _originalColor;
    }

    public void SetOriginalColor(Color c)
    {
        _originalColor = c;
        _hasOriginalColor = true;
    }

    public abstract void UpdateMaterials();

    protected override void Start() => UpdateMaterials();

    protected override void Update() => UpdateMaterials();

    /// <summary>Blends from the colour shown now to <paramref name="to"/> over t seconds of game time.</summary>
    public void Animate(Color to, float t) => StartBlend(null, to, t);

    public void Animate(Color from, Color to, float t) => StartBlend(from, to, t);

    private void StartBlend(Color? from, Color to, float t)
    {
        if (_blend != null) StopCoroutine(_blend);
        _blend = null;
        var handle = StartCoroutine(BlendCo(from, to, t));
        if (handle is { IsFinished: false }) _blend = handle;
    }

    private IEnumerator BlendCo(Color? from, Color to, float t)
    {
        var start = from ?? color;
        return Blend.Run(t, k => color = k == 1f ? to : Color.Lerp(start, to, k), onComplete: () => _blend = null);
    }

    protected static bool SameColor(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al < SAME_COLOR_EPSILON;
    }

    /// <summary>Gives the block to the renderer: every material slot for index −1, else only that slot (a mesh renderer has one, slot 0).</summary>
    protected void Apply(Renderer? renderer, MaterialPropertyBlock block)
    {
        if (renderer == null || meshIndex > 0) return;
        renderer.SetPropertyBlock(block);
    }
}
