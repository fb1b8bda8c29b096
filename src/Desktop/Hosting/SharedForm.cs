namespace LetterLane.Desktop.Hosting;

using System.Reflection;

/// <summary>
/// Closes an open generic type or method over reference types that meet its constraints. Every
/// instantiation over reference types runs one shared body, so compiling it for one stand-in
/// compiles it for all (registries of renderers, listener lists, singletons, copies of templates).
/// Parameters that must be value types have no shared body; those, and constraints no stand-in
/// meets, give null.
/// </summary>
internal sealed class SharedForm
{
    private readonly Type[] _pool;

    /// <param name="pool">Where a stand-in is looked for when the constraint names the parameter itself (a singleton of its own type).</param>
    public SharedForm(IEnumerable<Type> pool) =>
        _pool = pool.Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters).ToArray();

    public Type Close(Type type)
    {
        if (!type.ContainsGenericParameters) return type;
        if (!type.IsGenericTypeDefinition) return null;
        var args = StandIns(type.GetGenericArguments());
        return args == null ? null : Make(() => type.MakeGenericType(args));
    }

    /// <summary>The method on an already closed type, with its own parameters closed the same way.</summary>
    public MethodBase Close(MethodBase method)
    {
        if (!method.ContainsGenericParameters) return method;
        if (method is not MethodInfo { IsGenericMethodDefinition: true } info || method.DeclaringType!.ContainsGenericParameters) return null;
        var args = StandIns(info.GetGenericArguments());
        return args == null ? null : Make(() => info.MakeGenericMethod(args));
    }

    private Type[] StandIns(Type[] parameters)
    {
        var args = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            if ((args[i] = StandIn(parameters[i])) == null) return null;
        return args;
    }

    private Type StandIn(Type parameter)
    {
        var flags = parameter.GenericParameterAttributes;
        if ((flags & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
        var constraints = parameter.GetGenericParameterConstraints();
        var simple = constraints.FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters)
            ?? (constraints.Length == 1 && !constraints[0].ContainsGenericParameters ? constraints[0] : typeof(object));
        if (Fits(simple, parameter, constraints, flags)) return simple;
        return _pool.FirstOrDefault(t => Fits(t, parameter, constraints, flags));
    }

    private static bool Fits(Type candidate, Type parameter, Type[] constraints, GenericParameterAttributes flags)
    {
        if (candidate.IsValueType) return false;
        if ((flags & GenericParameterAttributes.DefaultConstructorConstraint) != 0 && (candidate.IsAbstract || candidate.GetConstructor(Type.EmptyTypes) == null)) return false;
        foreach (var c in constraints)
        {
            var closed = c.ContainsGenericParameters ? Substitute(c, parameter, candidate) : c;
            if (closed == null || !closed.IsAssignableFrom(candidate)) return false;
        }
        return true;
    }

    // A constraint that names the parameter itself (T : Base<T>), with the candidate put in its place;
    // null when it names other parameters too.
    private static Type Substitute(Type constraint, Type parameter, Type candidate)
    {
        if (!constraint.IsGenericType) return null;
        var args = constraint.GetGenericArguments();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == parameter) args[i] = candidate;
            else if (args[i].ContainsGenericParameters) return null;
        }
        return Make(() => constraint.GetGenericTypeDefinition().MakeGenericType(args));
    }

    private static T Make<T>(Func<T> make) where T : class
    {
        try { return make(); }
        catch (ArgumentException) { return null; } // a constraint the checks above do not read
    }
}
