namespace LetterLane.Game.Scenes;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.UI;
using LetterLane.Game.Word;

/// <summary>
/// What the game scene's builders hand each other while the scene is put together: the rigs fill
/// in their parts, and the controller is wired from them at the end.
/// </summary>
/// <remarks>
/// Each reference is set by the builder that makes it before a later one reads it, so they are
/// not nullable; a test may hand a single rig a context holding only what that rig reads.
/// </remarks>
public sealed class GameSceneContext
{
    public Scene Scene = null!;
    public Game Game = null!;
    public Camera Camera = null!;
    public Canvas Canvas = null!;
    public RectTransform Hud = null!;
    public CanvasGroup HudGroup = null!;
    public GestureRecogniser Gestures = null!;
    public PanelManager Panels = null!;
    public GameObject WaitForAnyKey = null!;
    public RectTransform CoinCounter = null!;
    public TruckFollower Follower = null!;
    public CustomCameraController RunningCamera = null!;
    public UIFlyingLetter FlyingLetter = null!;
    public LetterFeedback LetterFeedback = null!;
    public GoalImage Goal = null!;
    public Button SkipButton = null!;
    public Button LevelsButton = null!;
}
