/*
 * Builds the single-line JSON text that the local analytics classes append to their files. Line
 * writes the time, the event name and a nested parameters object, passing each pair to WriteValue,
 * which picks the JSON type from the value's runtime type. No state is kept between calls.
 */
namespace LetterLane.Engine.Services.Analytics;

using System.Text;
using System.Text.Json;

/// <summary>One analytics record as a JSON line: when (UTC), the event's name and its parameters.</summary>
public static class AnalyticsRecord
{
    private static readonly JsonWriterOptions s_options = new() { Indented = false };

    public static string Line(DateTime utc, string eventName, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read, because disposing the writer flushes
        // its pending bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer, s_options))
        {
            w.WriteStartObject();
            // A time of unspecified kind is converted as if local; 14:00 local at UTC+2 becomes
            // 12:00:00.000Z.
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", eventName ?? "");
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? Array.Empty<KeyValuePair<string, object>>()) WriteValue(w, key ?? "", value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f: w.WriteNumber(key, f); break;
            case double d: w.WriteNumber(key, d); break;
            case bool b: w.WriteBoolean(key, b); break;
            // Other types become JSON text in the invariant culture, so a decimal 1.5 is stored as
            // the string "1.5".
            default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
