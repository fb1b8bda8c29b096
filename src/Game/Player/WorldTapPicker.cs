namespace LetterLane.Game.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;
using LetterLane.Game.Word;

/// <summary>
/// Lets a press that misses the UI land on a tappable object in the world (the bonus letter),
/// found by a ray from the camera through the pointer against the "Tappable" layer.
/// </summary>
public sealed class WorldTapPicker : Behaviour
{
    private const float REACH = 300f;
    private int _mask;

    protected override void OnEnable()
    {
        _mask = LayerMask.GetMask(AngelWingsLetter.TAPPABLE_LAYER);
        World.Current.UI.Dispatcher.WorldPicker = Pick;
    }

    protected override void OnDisable()
    {
        if (World.Current.UI.Dispatcher.WorldPicker == Pick) World.Current.UI.Dispatcher.WorldPicker = null;
    }

    private GameObject Pick(Vector2 windowPixels)
    {
        var cam = Camera.Main;
        if (cam == null || _mask == 0) return null;
        var ray = cam.ScreenPointToRay(windowPixels);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, REACH, _mask, QueryTriggerInteraction.Collide) ? hit.GameObject : null;
    }
}
