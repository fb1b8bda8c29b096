namespace LetterLane.Game.Word;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Text3D;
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

    public TextMesh3D text;
    public ParticleSystemGroup psgPick;

    private bool _didShow;
    private bool _didPick;
    private bool _visible;
    private readonly List<(Transform part, Vector3 scale)> _visuals = new();
    private readonly List<Coroutine> _pops = new();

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
        text?.BuildAhead(PlayerModelChanger.ALPHABET); // it may carry any letter of the word, shown mid-run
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
        psgPick?.Play();
        StartCoroutine(waitAndHide(SHOW_SECONDS));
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
        psgPick?.Play();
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
