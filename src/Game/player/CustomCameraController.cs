using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>The running camera: follows the player and looks ahead along the track.</summary>
public sealed partial class CustomCameraController : SingletonComponent<CustomCameraController>
{
    public Transform Follow;
    public Transform LookAt;
    public Transform LookAt2;
}
