namespace LetterLane.Desktop.Hosting;

using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// Compiles the engine's and the game's methods on a worker thread while the start-up scene runs,
/// so the frame that puts up the first level does not stop to compile the code it runs for the
/// first time. It only reads the assemblies: no scene state is touched off the main thread.
/// </summary>
internal static class CodeWarmer
{
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Name = "code warmer", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        const BindingFlags ALL = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(ALL).Cast<MethodBase>().Concat(type.GetConstructors(ALL)))
                    Prepare(method);
            }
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
