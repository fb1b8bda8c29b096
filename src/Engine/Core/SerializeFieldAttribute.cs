namespace LetterLane.Engine.Core;
/// <summary>Marks a private field as authored data: copies of a template carry its value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
