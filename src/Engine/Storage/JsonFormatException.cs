namespace LetterLane.Engine.Storage;
/// <summary>JSON text that cannot be read into the requested record: not JSON, or a value of the wrong type.</summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, Exception inner) : base(message, inner) { }
}
