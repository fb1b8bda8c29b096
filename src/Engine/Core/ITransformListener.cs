namespace LetterLane.Engine.Core;
/// <summary>
/// Told each time a transform's world placement may have changed (it or an ancestor moved), so a
/// subsystem can look again at just the few things that moved instead of checking every one.
/// </summary>
public interface ITransformListener
{
    void TransformChanged();
}
