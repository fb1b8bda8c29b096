namespace LetterLane.Game.Core;
/// <summary>An event with two arguments.</summary>
public class EventList<T1, T2> : EventListBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2) => Raise((arg1, arg2), static (listener, a) => listener(a.Item1, a.Item2));
}
