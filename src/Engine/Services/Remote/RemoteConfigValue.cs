namespace LetterLane.Engine.Services.Remote;

using System.Globalization;

/// <summary>One value as the service stores it: text, read as a whole number on request.</summary>
public readonly record struct RemoteConfigValue(string StringValue, ValueSource Source)
{
    /// <summary>The text as a 64-bit whole number; false when it is not one (or is out of range).</summary>
    public bool TryGetLong(out long value) =>
        long.TryParse((StringValue ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The text as a 64-bit whole number, 0 when it is not one.</summary>
    public long LongValue => TryGetLong(out var v) ? v : 0L;
}
