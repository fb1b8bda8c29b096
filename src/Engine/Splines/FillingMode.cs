namespace LetterLane.Engine.Splines;
/// <summary>How a mesh bender fills its interval with the source mesh.</summary>
public enum FillingMode
{
    /// <summary>One copy at its own length from the interval's start.</summary>
    Once,
    /// <summary>Copies end to end, as many as fit best, stretched a little to fill the interval exactly.</summary>
    Repeat,
    /// <summary>One copy stretched over the whole interval.</summary>
    StretchToInterval,
}
