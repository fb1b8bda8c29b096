namespace LetterLane.Engine.UI.Events;

using LetterLane.Engine.Core;

/// <summary>Runs one listener of a UI event, reporting its fault the way behaviour faults are reported.</summary>
internal static class UIEventCall
{
    public static bool TargetAlive(Delegate d) => d.Target is not EngineObject eo || !eo.IsDestroyed;

    public static void Run<TDelegate>(TDelegate listener, Action<TDelegate> call) where TDelegate : Delegate
    {
        var world = World.Current;
        if (world.RethrowExceptions) { call(listener); return; }
        try { call(listener); }
        catch (Exception e) { world.ReportException(listener.Target as Component, listener.Method.Name, e); }
    }
}
