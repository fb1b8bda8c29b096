namespace LetterLane.Engine.Animation;
/// <summary>Game time (slows and stops with the time scale) or real time (panels while paused).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
