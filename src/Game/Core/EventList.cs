namespace LetterLane.Game.Core;
/// <summary>An event without arguments.</summary>
public class EventList : EventListBase<Action>
{
    public void Invoke() => Raise(0, static (listener, _) => listener());
}
