namespace LetterLane.Desktop.Hosting;

using System.Reflection;
using System.Runtime.CompilerServices;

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

    public static void Start(params Assembly[] assemblies)
    {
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
    private static void Warm(Type[] types, int first, int step)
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

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException) { }
    }
}
