namespace LetterLane.Desktop.Hosting;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// Compiles the closed generic instantiations the game's code uses, and what those use in turn a
/// few calls deep (a dictionary's insert, its resize, the comparer its keys hash with), since each
/// instantiation over a value type has a body of its own that is compiled on first use. Shared by
/// the warm-up's threads, so each instantiation is compiled once.
/// </summary>
internal sealed class InstantiationWalk
{
    /// <summary>Calls followed from the game's own code; deeper code is rarely new by then.</summary>
    public const int DEPTH = 3;

    private readonly ConcurrentDictionary<(nint, nint), byte> _methods = new();
    private readonly ConcurrentDictionary<Type, byte> _types = new();
    private readonly Func<MethodBase, bool> _prepare;

    /// <param name="prepare">Compiles a method; false when it has no body to follow.</param>
    public InstantiationWalk(Func<MethodBase, bool> prepare) => _prepare = prepare;

    /// <summary>The instantiations compiled so far, all threads together.</summary>
    public int Count => _methods.Count;

    /// <summary>Compiles what <paramref name="method"/>'s body instantiates, following the calls <see cref="DEPTH"/> deep.</summary>
    public void From(MethodBase method)
    {
        var pending = new Stack<(MethodBase Method, int Depth)>();
        var found = new List<MemberInfo>();
        pending.Push((method, 0));
        while (pending.TryPop(out var next))
        {
            found.Clear();
            IlReferences.Collect(next.Method, found);
            foreach (var member in found)
            {
                switch (member)
                {
                    case MethodBase m:
                        Note(m.DeclaringType, pending, next.Depth);
                        Enter(m, pending, next.Depth + 1);
                        break;
                    case Type t: Note(t, pending, next.Depth); break;
                    case FieldInfo f: Note(f.DeclaringType, pending, next.Depth); break;
                }
            }
        }
    }

    private void Enter(MethodBase method, Stack<(MethodBase, int)> pending, int depth)
    {
        if (method.ContainsGenericParameters || !(method.IsGenericMethod || method.DeclaringType!.IsConstructedGenericType) || !OverValueTypes(method)) return;
        if (!_methods.TryAdd((method.MethodHandle.Value, method.DeclaringType!.TypeHandle.Value), 0)) return;
        if (_prepare(method) && depth < DEPTH) pending.Push((method, depth));
    }

    // A constructed type met for the first time: its static constructor, and the code the runtime
    // picks for it by itself, which no call names: a value type's equality and hash (called through
    // the constraint of generic code) and the default comparers, which are made by reflection.
    // Its other virtual methods are left: compiling them all costs more than it saves.
    private void Note(Type type, Stack<(MethodBase, int)> pending, int depth)
    {
        if (type is not { IsConstructedGenericType: true, ContainsGenericParameters: false } || !HasValueTypeArgument(type) || !_types.TryAdd(type, 0)) return;
        if (type.TypeInitializer is { } init) Enter(init, pending, depth + 1);
        if (type.IsValueType)
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (m.Name is nameof(Equals) or nameof(GetHashCode) or "CompareTo") Enter(m, pending, depth + 1);
        if (DefaultComparer(type) is { } comparer)
            foreach (var m in comparer.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                Enter(m, pending, depth + 1);
    }

    // Over reference types only, an instantiation runs the one shared body: the framework's are
    // compiled ahead in its own images, the game's are compiled in their shared form by the sweep.
    private static bool OverValueTypes(MethodBase method) =>
        HasValueTypeArgument(method.DeclaringType!) || (method.IsGenericMethod && method.GetGenericArguments().Any(IsOrHoldsValueType));

    private static bool HasValueTypeArgument(Type type) => type.IsGenericType && type.GetGenericArguments().Any(IsOrHoldsValueType);

    private static bool IsOrHoldsValueType(Type type) => type.IsValueType || HasValueTypeArgument(type);

    private static Type DefaultComparer(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(EqualityComparer<>) && definition != typeof(Comparer<>)) return null;
        if (!type.GetGenericArguments()[0].IsValueType) return null; // reference types share one comparer's code
        try { return type.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)?.GetType(); }
        catch (TargetInvocationException) { return null; }
    }
}
