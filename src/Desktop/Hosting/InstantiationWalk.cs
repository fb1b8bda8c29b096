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
    /// <summary>
    /// Calls followed from the game's own code (its instantiations, and what those call); each
    /// level deeper costs start-up more than it saves the first level.
    /// </summary>
    public const int DEPTH = 2;

    private readonly ConcurrentDictionary<(nint, nint), byte> _methods = new();
    private readonly ConcurrentDictionary<Type, byte> _types = new();
    private readonly ConcurrentDictionary<Type, bool> _holdsValueType = new();
    private readonly Func<MethodBase, bool> _prepare;

    /// <param name="prepare">
    /// Compiles a method; false when there was nothing to compile: no body, or code that was
    /// already there (the framework's own precompiled instantiations, or code run before), whose
    /// callees are then compiled already too, so it is not followed.
    /// </param>
    public InstantiationWalk(Func<MethodBase, bool> prepare) => _prepare = prepare;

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
            foreach (var m in comparer.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (m.Name is nameof(Equals) or nameof(GetHashCode) or "Compare" && m.GetParameters() is [{ ParameterType.IsValueType: true }, ..]) Enter(m, pending, depth + 1);
        // A collection finds, hashes and compares its value-type elements with the default
        // comparer, named only deep inside its code.
        if (type.Namespace == typeof(List<>).Namespace)
            foreach (var arg in type.GetGenericArguments())
                if (arg is { IsValueType: true, IsByRefLike: false }) Note(typeof(EqualityComparer<>).MakeGenericType(arg), pending, depth);
    }

    // Over reference types only, an instantiation runs the one shared body: the framework's are
    // compiled ahead in its own images, the game's are compiled in their shared form by the sweep.
    private bool OverValueTypes(MethodBase method) =>
        HasValueTypeArgument(method.DeclaringType!) || (method.IsGenericMethod && method.GetGenericArguments().Any(IsOrHoldsValueType));

    private bool HasValueTypeArgument(Type type) =>
        type.IsGenericType && _holdsValueType.GetOrAdd(type, static (t, walk) => t.GetGenericArguments().Any(walk.IsOrHoldsValueType), this);

    private bool IsOrHoldsValueType(Type type) => type.IsValueType || HasValueTypeArgument(type);

    private static Type DefaultComparer(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(EqualityComparer<>) && definition != typeof(Comparer<>)) return null;
        if (!type.GetGenericArguments()[0].IsValueType) return null; // reference types share one comparer's code
        try { return type.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)?.GetType(); }
        catch (TargetInvocationException) { return null; }
    }
}
