namespace LetterLane.Desktop.Hosting;

using System.Reflection;
using System.Runtime.CompilerServices;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Compiles the engine's and the game's methods on a worker thread while the start-up scene runs,
/// so the frame that puts up the first level does not stop to compile the code it runs for the
/// first time. It only reads the assemblies: no scene state is touched off the main thread. The
/// types are dealt out to a few threads, so the work is done well within the start-up scene even
/// while the content workers run beside it.
/// </summary>
internal static class CodeWarmer
{
    private const int MAX_THREADS = 4;

    private static int s_reported; // one line for a whole warm-up, however many threads meet a failure
    private static int s_started;

    /// <summary>Starts the warm-up, once a process: compiled code serves every world it makes.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        var types = assemblies.SelectMany(Types).Where(t => !t.ContainsGenericParameters).ToArray();
        var threads = Math.Clamp(Environment.ProcessorCount - 2, 1, MAX_THREADS);
        for (var i = 0; i < threads; i++)
        {
            var first = i;
            var thread = new Thread(() => Warm(types, first, threads)) { IsBackground = true, Name = "code warmer", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    // Every threads-th type from the first: neighbouring types (one folder's) spread over the threads.
    internal static void Warm(Type[] types, int first, int step)
    {
        const BindingFlags ALL = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var i = first; i < types.Length; i += step)
            foreach (var method in types[i].GetMethods(ALL).Cast<MethodBase>().Concat(types[i].GetConstructors(ALL)))
                Prepare(method);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null); }
    }

    // Warming is only a head start: a method that cannot be compiled now fails where it is first
    // run, as it would without the warmer, so here it is reported once and passed over. Left to
    // escape, it would end the game from a thread of its own.
    private static void Prepare(MethodBase method)
    {
        try
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException) { }
        catch (Exception e)
        {
            if (Interlocked.Exchange(ref s_reported, 1) == 0)
                Log.Warning($"Code could not be compiled ahead ({method.DeclaringType?.Name}.{method.Name}: {e.GetType().Name}: {LogText.Clip(e.Message)}); it is compiled when first run.");
        }
    }
}
