namespace LetterLane.Desktop.Hosting;

using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Compiles the engine's and the game's methods on a worker thread while the start-up scene runs,
/// so the frame that puts up the first level does not stop to compile the code it runs for the
/// first time: the plain methods, the generic ones in the body all reference types share, and the
/// instantiations over value types their bodies use, with what those call a few levels down. It
/// only reads the assemblies: no scene state is touched off the main thread. The types are dealt
/// out to a few threads, so the work is done well within the start-up scene even while the content
/// workers run beside it.
/// </summary>
internal static class CodeWarmer
{
    // The instantiations add half again to the sweep's work; more threads keep it inside the title
    // card's half second, and more than this slow the main thread's own start-up more than they help.
    private const int MAX_THREADS = 8;

    private static int s_started;

    private static Task s_finished = Task.CompletedTask;

    /// <summary>
    /// Starts the warm-up, once a process: compiled code serves every world it makes. It is start-up
    /// work; the task ends when every warmer thread has.
    /// </summary>
    public static Task Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return s_finished;
        var types = assemblies.SelectMany(Types).ToArray();
        var shared = new SharedForm(types);
        var reported = new StrongBox<int>(); // one line for a whole warm-up, however many threads meet a failure
        var walk = new InstantiationWalk(m => Compile(m, reported));
        var threads = Math.Clamp(Environment.ProcessorCount - 2, 1, MAX_THREADS);
        var warmers = new Task[threads];
        for (var i = 0; i < threads; i++)
        {
            var first = i;
            warmers[i] = StartupWork.Run("code warmer", () =>
            {
                if (first == 0) WarmMaths();
                Warm(types, first, threads, shared, walk, reported);
            });
        }
        // Once the last warmer is done, nothing reads the resolved references any more.
        s_finished = Task.WhenAll(warmers).ContinueWith(static _ => IlReferences.Forget(), TaskContinuationOptions.ExecuteSynchronously);
        StartupWork.Add(s_finished);
        return s_finished;
    }

    internal static void Warm(Type[] types, int first, int step)
    {
        var reported = new StrongBox<int>();
        Warm(types, first, step, new SharedForm(types), new InstantiationWalk(m => Compile(m, reported)), reported);
    }

    // Every threads-th type from the first: neighbouring types (one folder's) spread over the threads.
    // Generic types and methods are taken in their shared form; those that have none are passed over.
    // The game's own methods come first, as before; the instantiations their bodies name follow.
    internal static void Warm(Type[] types, int first, int step, SharedForm shared, InstantiationWalk walk, StrongBox<int> reported)
    {
        const BindingFlags ALL = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var prepared = new List<MethodBase>();
        for (var i = first; i < types.Length; i += step)
        {
            try
            {
                if (shared.Close(types[i]) is not { } type) continue;
                foreach (var declared in type.GetMethods(ALL).Cast<MethodBase>().Concat(type.GetConstructors(ALL)))
                    if (shared.Close(declared) is { } method && Prepare(method, reported)) prepared.Add(method);
            }
            catch (Exception e) { Report(types[i], e, reported); }
        }
        foreach (var method in prepared)
        {
            // The walk reads bodies and resolves what they name, across assemblies: what it meets
            // there is passed over like a method that cannot be compiled.
            try { walk.From(method); }
            catch (Exception e) { Report(method, e, reported); }
        }
    }

    // The runtime's sine-and-cosine is vector code compiled for this processor when first called, not
    // shipped compiled: a letter style whose strokes turn first met it on the main thread, mid-game
    // (a 4-5 ms frame). Calling it here, over small, medium and huge angles, compiles every path.
    // Rotations from angles go the same way once their own code is recompiled optimised (in the
    // background, whenever it has been called often enough): the optimised form calls the four-wide
    // sine-and-cosine, whose first call would then compile it on the game's thread (3-4 ms).
    private static readonly float[] s_angles = { 0.1f, -1f, 3f, 100f, 1e5f, 1e30f };
    internal static float WarmMaths()
    {
        var sum = 0f;
        foreach (var a in s_angles)
        {
            var (sin, cos) = MathF.SinCos(a);
            sum += sin + cos + MathF.Sin(a) + MathF.Cos(a);
            sum += FourWideSinCos(a);
        }
        return sum;
    }

    // Compiled optimised at once, as the rotation code is once recompiled: only then does it take
    // the four-wide path for this processor (the form shipped precompiled takes another).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float FourWideSinCos(float a)
    {
        var (sin, cos) = Vector128.SinCos(Vector128.Create(a, -a, a * 0.5f, 0f));
        return Vector128.Sum(sin) + Vector128.Sum(cos);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null); }
    }

    // A virtual method whose entry point was never asked for can look compiled to the runtime and
    // be passed over (coroutine steps, interface methods, overrides), so its entry point is asked
    // for first. A method of a generic type or a generic method is compiled from its definition and
    // the instantiation: its handle alone leaves the interface methods of the body reference types
    // share uncompiled.
    private static void PrepareInstantiation(MethodBase method)
    {
        var type = method.DeclaringType;
        if (method.IsVirtual) method.MethodHandle.GetFunctionPointer();
        if (type is not { IsGenericType: true } && !method.IsGenericMethod)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return;
        }
        var definition = method.Module.ResolveMethod(method.MetadataToken)!;
        var args = (type is { IsGenericType: true } ? type.GetGenericArguments() : Type.EmptyTypes)
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes);
        RuntimeHelpers.PrepareMethod(definition.MethodHandle, args.Select(t => t.TypeHandle).ToArray());
    }

    // True when preparing the method compiled code on this thread.
    private static bool Compile(MethodBase method, StrongBox<int> reported)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        return Prepare(method, reported) && JitInfo.GetCompiledMethodCount(currentThread: true) > before;
    }

    // Read from the flags: asking for the body would copy the code and its locals for each method.
    private static bool HasIL(MethodBase method) =>
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (method.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) == MethodImplAttributes.IL;

    // Warming is only a head start: a method that cannot be compiled now fails where it is first
    // run, as it would without the warmer, so here it is reported once and passed over. Left to
    // escape, it would end the game from a thread of its own. True when the method has a body
    // and it was compiled.
    private static bool Prepare(MethodBase method, StrongBox<int> reported)
    {
        try
        {
            if (method.IsAbstract || method.ContainsGenericParameters || !HasIL(method)) return false;
            PrepareInstantiation(method);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException) { }
        catch (Exception e) { Report(method, e, reported); }
        return false;
    }

    private static void Report(MemberInfo member, Exception e, StrongBox<int> reported)
    {
        var where = member is Type ? member.Name : $"{member.DeclaringType?.Name}.{member.Name}";
        if (Interlocked.Exchange(ref reported.Value, 1) == 0)
            Log.Warning($"Code could not be compiled ahead ({where}: {e.GetType().Name}: {LogText.Clip(e.Message)}); it is compiled when first run.");
    }
}
