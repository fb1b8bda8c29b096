namespace LetterLane.Engine.Animation;
/// <summary>A transition's test on one parameter: a bool that must be true (or false), or a trigger that must be set.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Expected = true)
{
    public static AnimatorCondition If(string parameter) => new(parameter, true);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, false);
}
