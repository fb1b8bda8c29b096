namespace LetterLane.Engine.Core;

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

/// <summary>
/// How a component type's authored fields are carried to a copy. Numbers, vectors, flags and
/// strings need no remapping, so one compiled routine assigns them all directly; going through
/// reflection would box every one of them, and a level end copies hundreds of coins in one frame.
/// Only the fields that may point into the copied hierarchy are left to the reflective path.
/// </summary>
internal sealed class FieldCopyPlan
{
    private static readonly ConcurrentDictionary<Type, FieldCopyPlan> s_plans = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> s_factories = new();

    /// <summary>Copies the plain fields from the first object to the second; null when the type has none.</summary>
    public Action<object, object> CopyPlain { get; }

    /// <summary>The fields whose values are remapped or deep-copied one by one.</summary>
    public FieldInfo[] Remapped { get; }

    private FieldCopyPlan(Action<object, object> copyPlain, FieldInfo[] remapped)
    {
        CopyPlain = copyPlain;
        Remapped = remapped;
    }

    public static FieldCopyPlan For(Type type, FieldInfo[] fields) => s_plans.GetOrAdd(type, static (t, all) => Build(t, all), fields);

    /// <summary>A new instance of the type through its parameterless constructor, or an uninitialised one.</summary>
    /// <remarks>
    /// The runtime's activator calls the constructor directly; invoking the constructor's reflection
    /// object instead emits and compiles a stub per type, on the main thread, the first time a
    /// level copies that type.
    /// </remarks>
    public static object Create(Type type) => s_factories.GetOrAdd(type, static t =>
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null) return () => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t);
        return () => Activator.CreateInstance(t, nonPublic: true);
    })();

    /// <summary>
    /// Runs the compiled copy once between two blank instances, so that its code is compiled now
    /// rather than in the frame that first copies the type. Runs no constructor and touches nothing
    /// but the two blanks.
    /// </summary>
    public void Rehearse(Type type)
    {
        if (CopyPlain == null || Interlocked.Exchange(ref _rehearsed, 1) != 0) return;
        CopyPlain(System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type), System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type));
    }

    private int _rehearsed;

    private static FieldCopyPlan Build(Type type, FieldInfo[] fields)
    {
        var plain = new List<FieldInfo>();
        var remapped = new List<FieldInfo>();
        foreach (var f in fields)
        {
            var direct = !f.IsInitOnly && (f.FieldType.IsValueType || f.FieldType == typeof(string));
            (direct ? plain : remapped).Add(f);
        }
        return new FieldCopyPlan(plain.Count == 0 ? null : Compile(type, plain), remapped.ToArray());
    }

    private static Action<object, object> Compile(Type type, List<FieldInfo> fields)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var typedSrc = Expression.Variable(type, "s");
        var typedDst = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        foreach (var f in fields)
            body.Add(Expression.Assign(Expression.Field(typedDst, f), Expression.Field(typedSrc, f)));
        return Expression.Lambda<Action<object, object>>(Expression.Block(new[] { typedSrc, typedDst }, body), src, dst).Compile();
    }
}
