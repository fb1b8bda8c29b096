namespace LetterLane.Game.Content.Models;
/// <summary>A word model file that cannot be turned into a model; the message says what and where.</summary>
public sealed class WordModelFormatException : Exception
{
    public WordModelFormatException(string message) : base(message) { }
}
