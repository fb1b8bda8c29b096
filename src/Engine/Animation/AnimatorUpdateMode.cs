namespace LetterLane.Engine;

/// <summary>Game time (slows and stops with the time scale) or real time (panels while paused).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
