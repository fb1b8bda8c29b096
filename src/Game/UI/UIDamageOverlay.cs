/*
 * Each hit event sets the group's alpha to full, and Update then closes a share of the remaining
 * gap to zero every frame.
 */
namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;

/// <summary>A red flash over the screen on every hit: full at once, then fading away.</summary>
public sealed class UIDamageOverlay : Behaviour
{
    public float speed = 1f;
    public float threshold = 0.25f;

    private float _targetAlpha;
    private CanvasGroup _group;

    public float Alpha => _group?.Alpha ?? 0f;

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        if (_group != null) _group.Alpha = 0f;
        GameEvents.Instance.onHit.AddListener(OnHit);
    }

    public void OnHit()
    {
        _targetAlpha = 1f;
        if (_group != null) _group.Alpha = 1f;
    }

    protected override void Update()
    {
        if (_group == null) return;
        var a = _group.Alpha;
        // At speed 1 and 0.1 s frames alpha runs 1, 0.9, 0.81; the cap at 1 keeps a long frame
        // from overshooting the target.
        _group.Alpha = a + (_targetAlpha - a) * MathF.Min(1f, speed * Time.deltaTime);
        // The target of 1 lasts for one update after a hit, then the fade begins.
        _targetAlpha = 0f;
    }
}
