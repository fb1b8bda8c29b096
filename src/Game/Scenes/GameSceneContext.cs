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
public sealed class GameSceneContext
{
    public Scene Scene;
    public Game Game;
    public Camera Camera;
    public Canvas Canvas;
    public RectTransform Hud;
    public CanvasGroup HudGroup;
    public GestureRecogniser Gestures;
    public PanelManager Panels;
    public GameObject WaitForAnyKey;
    public RectTransform CoinCounter;
    public TruckFollower Follower;
    public CustomCameraController RunningCamera;
    public UIFlyingLetter FlyingLetter;
    public LetterFeedback LetterFeedback;
    public GoalImage Goal;
    public Button SkipButton;
    public Button LevelsButton;
}
