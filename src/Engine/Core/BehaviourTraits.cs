namespace LetterLane.Engine.Core;

using System.Diagnostics.CodeAnalysis;
using System.Reflection;

/// <summary>
/// What a behaviour type takes part in, worked out once per type: which per-frame hooks it
/// overrides (so idle behaviours cost nothing per frame) and its declared execution order.
/// Callbacks owned by the subsystems (triggers, contacts, pointer events) are interfaces the type
/// implements, so the type itself answers for those.
/// </summary>
internal readonly record struct BehaviourTraits(bool Update, bool LateUpdate, bool FixedUpdate, int Order)
{
    /// <summary>What is read of a behaviour type: its methods, whatever their access.</summary>
    internal const DynamicallyAccessedMemberTypes HOOKS = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly Dictionary<Type, BehaviourTraits> s_byType = new();

    public static BehaviourTraits Of([DynamicallyAccessedMembers(HOOKS)] Type type)
    {
        lock (s_byType)
        {
            if (s_byType.TryGetValue(type, out var traits)) return traits;
            traits = new BehaviourTraits(
                Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "FixedUpdate"),
                type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
            s_byType[type] = traits;
            return traits;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(HOOKS)] Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
