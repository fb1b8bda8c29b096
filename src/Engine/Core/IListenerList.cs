namespace LetterLane.Engine.Core;
/// <summary>
/// A list of callbacks that may hold engine objects as receivers. An object that has been added to
/// such a list is taken off it the moment it is destroyed, so a long-lived event never keeps a
/// finished level's objects alive, whether or not it is raised again.
/// </summary>
public interface IListenerList
{
    /// <summary>Drops every listener whose receiver is <paramref name="owner"/>.</summary>
    void DropListenersOf(EngineObject owner);
}
