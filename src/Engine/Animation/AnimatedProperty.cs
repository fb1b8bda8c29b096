namespace LetterLane.Engine.Animation;
/// <summary>What a motion track changes on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Uniform local scale of the Transform.</summary>
    Scale,
    /// <summary>Alpha of the object's CanvasGroup (one is added when missing).</summary>
    Alpha,
    /// <summary>RectTransform anchored position, x.</summary>
    AnchoredX,
    /// <summary>RectTransform anchored position, y.</summary>
    AnchoredY,
}
