namespace LetterLane.Game.Core;
/// <summary>An event with one argument.</summary>
public class EventList<T> : EventListBase<Action<T>>
{
    public void Invoke(T arg) => Raise(arg, static (listener, a) => listener(a));
}
