namespace LetterLane.Engine.Core;

/// <summary>
/// Where a behaviour type runs within each of Update, LateUpdate and FixedUpdate: lower orders run
/// first, behaviours of equal order in the order they were created. Types without it have order 0.
/// Subclasses inherit the order of the type that declares it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
