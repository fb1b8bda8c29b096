namespace LetterLane.Game.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Word;

/// <summary>
/// Lets a press that misses the UI land on a tappable object in the world (the bonus letter),
/// found by a ray from the camera through the pointer against the "Tappable" layer. The bonus
/// letter is small beside the track, so a press near it counts too: within a square of at least
/// <see cref="MIN_TOUCH_SIZE"/> canvas units around it.
/// </summary>
public sealed class WorldTapPicker : Behaviour
{
    private const float REACH = 300f;

    /// <summary>The least touch area of the bonus letter, each way: 120 pixels of a 540×960 window.</summary>
    public const float MIN_TOUCH_SIZE = 240f;

    private int _mask;
    private Canvas? _canvas;

    protected override void OnEnable()
    {
        _mask = LayerMask.GetMask(AngelWingsLetter.TAPPABLE_LAYER);
        _canvas = GetComponentInParent<Canvas>();
        World.Current.UI.Dispatcher.WorldPicker = Pick;
    }

    protected override void OnDisable()
    {
        if (World.Current.UI.Dispatcher.WorldPicker == Pick) World.Current.UI.Dispatcher.WorldPicker = null;
    }

    private GameObject? Pick(Vector2 windowPixels)
    {
        var cam = Camera.Main;
        if (cam == null || _mask == 0) return null;
        var ray = cam.ScreenPointToRay(windowPixels);
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, REACH, _mask, QueryTriggerInteraction.Collide)) return hit.GameObject;
        return BonusLetterNear(cam, windowPixels);
    }

    private GameObject? BonusLetterNear(Camera cam, Vector2 windowPixels)
    {
        var minSize = MIN_TOUCH_SIZE * (_canvas != null ? _canvas.ScaleFactor : 0.5f);
        foreach (var wings in FindObjectsOfType<AngelWingsLetter>())
            if (wings.TryGetTouchArea(cam, minSize, out var area) && area.Contains(windowPixels)) return wings.touch.GameObject;
        return null;
    }
}
