namespace LetterLane.Game.Word;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Text3D;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;

/// <summary>
/// The winged bonus letter: shown for 3 seconds when the player passes it, carrying the next
/// required letter; tapped in time, that letter is collected at once, whatever the vehicle shows.
/// </summary>
public sealed class AngelWingsLetter : Behaviour
{
    private const float SHOW_SECONDS = 3f;
    private const float POP_SECONDS = 0.25f;

    public TextMesh3D text = null!;
    public ParticleSystemGroup psgPick = null!;
    /// <summary>The box a tap must land on; on screen it counts as at least a comfortable fingertip.</summary>
    public BoxCollider touch = null!;

    private bool _didShow;
    private bool _didPick;
    private bool _visible;
    private readonly List<(Transform part, Vector3 scale)> _visuals = new();
    private readonly List<Coroutine?> _pops = new();

    public bool DidShow => _didShow;
    public bool DidPick => _didPick;
    public bool IsVisible => _visible;

    public const string TAPPABLE_LAYER = "Tappable";

    protected override void Awake()
    {
        // Only the looks pop in and out; the trigger ahead must work while the letter is hidden.
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<AngelWingsLetterTrigger>() != null || child.GetComponent<AngelWingsLetterTriggerTouch>() != null) continue;
            if (child.GetComponent<ParticleSystemGroup>() != null) continue; // its sparkles burst at full size
            _visuals.Add((child, child.LocalScale));
            child.LocalScale = Vector3.Zero;
        }
        if (text != null) text.BuildAhead(PlayerModelChanger.ALPHABET); // it may carry any letter of the word, shown mid-run
    }

    /// <summary>
    /// The window pixels a press catches the letter in while it can be caught: its touch box as
    /// drawn, grown about its middle to at least <paramref name="minSize"/> pixels each way.
    /// </summary>
    public bool TryGetTouchArea(Camera cam, float minSize, out Rect area)
    {
        area = default;
        if (cam == null || touch == null || !_visible || _didPick) return false;
        var t = touch.Transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = touch.Center + touch.Size * 0.5f * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var p = cam.WorldToScreenPoint(t.TransformPoint(corner));
            if (p.Z <= 0f) return false;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var middle = (min + max) * 0.5f;
        var half = Vector2.Max((max - min) * 0.5f, new Vector2(minSize * 0.5f));
        area = Rect.MinMax(middle.X - half.X, middle.Y - half.Y, middle.X + half.X, middle.Y + half.Y);
        return true;
    }

    public void tryShow()
    {
        if (_didShow || (Game.HasInstance && Game.Instance.DidEnterFrenzy)) return;
        show();
    }

    public void show()
    {
        SetVisible(true);
        _didShow = true;
        Sfx.Play(Sfx.SfxID.AngelShown);
        if (Game.HasInstance && Game.Instance.GetRequiredLetter(out var ch) && text != null) text.Text = ch.ToString();
        var cam = Camera.Main;
        if (cam != null) Transform.SetParent(cam.Transform, true); // it rides with the view, so it stays on screen
        if (psgPick != null) psgPick.Play();
        RunCoroutine(waitAndHide(SHOW_SECONDS));
    }

    public IEnumerator waitAndHide(float t)
    {
        yield return new WaitForSeconds(t);
        hide();
    }

    public void pick()
    {
        // Once it has flown off (after its 3 s) it can no longer be caught.
        if (!_didShow || _didPick || !_visible) return;
        SetVisible(false);
        _didPick = true;
        Sfx.Play(Sfx.SfxID.AngelPick);
        if (Game.HasInstance) Game.Instance.PlayerLetterNext();
        if (psgPick != null) psgPick.Play();
    }

    public void hide()
    {
        if (!_didShow || _didPick) return;
        SetVisible(false);
        Sfx.Play(Sfx.SfxID.AngelFail);
    }

    private void SetVisible(bool visible)
    {
        _visible = visible;
        foreach (var pop in _pops) StopCoroutine(pop);
        _pops.Clear();
        foreach (var (part, scale) in _visuals)
            _pops.Add(StartCoroutine(Game.ScaleCo(part, part.LocalScale, visible ? scale : Vector3.Zero, POP_SECONDS, Easing.OutCubic, null)));
    }
}
