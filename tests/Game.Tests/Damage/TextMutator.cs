namespace LetterLane.Game.Tests.Damage;

using System.Text;

/// <summary>
/// Damages a sound file the way disks, editors and people do: flipped bits, cut or doubled runs,
/// stray bytes, and tokens that parsers trip on (broken escapes, huge numbers, the other kind of
/// value, control characters, bytes that are not UTF-8). Seeded, so a failure can be replayed.
/// </summary>
internal sealed class TextMutator(int seed)
{
    private static readonly string[] s_tokens =
    {
        "\"\\ud800\"", "\"\\udc00x\"", "\\ud83d", "2147483647", "2147483648", "-2147483649", "-1", "1e400", "NaN", "1.5",
        "null", "true", "[]", "{}", "[null]", "\"12\"", "\"\"", "\"\\n[error] forged\"", "\u0000", "\u001b[2J", "\n", "\r\n",
        "\"__UNLOCKABLES\"", "\"_coins\"", "\"settings.json\"", ",", ":", "{", "}", "[", "]", "\"", "\\",
    };

    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>One to three kinds of damage applied to the text's UTF-8 bytes.</summary>
    public byte[] Mutate(string text)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        var rounds = 1 + _random.Next(3);
        for (var i = 0; i < rounds; i++) Apply(bytes);
        return bytes.ToArray();
    }

    /// <summary>The damaged bytes read as text the way a lenient reader would.</summary>
    public string MutateText(string text) => Encoding.UTF8.GetString(Mutate(text));

    private void Apply(List<byte> bytes)
    {
        var at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
        switch (_random.Next(8))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + _random.Next(12)));
                break;
            case 2:
                var run = bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + _random.Next(40)));
                bytes.InsertRange(_random.Next(bytes.Count + 1), run);
                break;
            case 3:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[_random.Next(s_tokens.Length)]));
                break;
            case 4:
                ReplaceValue(bytes, at);
                break;
            case 5:
                bytes.Insert(at, (byte)(_random.Next(2) == 0 ? 0xFF : 0xC3 + _random.Next(40)));
                break;
            case 6:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            default:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(new string((char)('a' + _random.Next(26)), 1 + _random.Next(3000))));
                break;
        }
    }

    // Swaps the value after the next ':' for a token of another kind, keeping the rest valid.
    private void ReplaceValue(List<byte> bytes, int from)
    {
        var colon = bytes.IndexOf((byte)':', from);
        if (colon < 0) return;
        var end = colon + 1;
        while (end < bytes.Count && bytes[end] is not ((byte)',' or (byte)'}' or (byte)']' or (byte)'\n')) end++;
        bytes.RemoveRange(colon + 1, end - colon - 1);
        bytes.InsertRange(colon + 1, Encoding.UTF8.GetBytes(" " + s_tokens[_random.Next(s_tokens.Length)]));
    }
}
