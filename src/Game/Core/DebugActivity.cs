namespace LetterLane.Game.Core;

using System.Diagnostics;
using LetterLane.Engine.Core;

/// <summary>Pauses an attached debugger when its object is switched on or off, to catch who does it in the act.</summary>
public class DebugActivity : Behaviour
{
    public bool breakOnActivate;
    public bool breakOnDeactivate;

    protected override void OnEnable()
    {
        if (breakOnActivate) BreakIfDebugging();
    }

    protected override void OnDisable()
    {
        if (breakOnDeactivate) BreakIfDebugging();
    }

    // Without a debugger a break would end the process on some systems, so only ever break into one.
    private static void BreakIfDebugging()
    {
        if (Debugger.IsAttached) Debugger.Break();
    }
}
