namespace LetterLane.Engine.Text;

using System.Globalization;
using System.Text;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Splits label text into styled runs. Understood tags: "&lt;color=#RRGGBBAA&gt;" and
/// "&lt;color=#RRGGBB&gt;" (quotes around the value allowed), "&lt;size=N%&gt;" with N a plain
/// decimal, and their closing tags. Tags nest; a tag left open runs to the end; a stray closing
/// tag is dropped; a size is a share of the label's own size, not of the enclosing tag's. Anything
/// else that looks like a tag (unknown names, bad values, a lone '&lt;') stays as literal text,
/// so a typo shows on screen instead of silently eating words.
/// </summary>
public static class TextMarkup
{
    public static List<MarkupRun> Parse(string text)
    {
        var parser = new Parser();
        parser.Run(text ?? "");
        return parser.Runs;
    }

    /// <summary>The text with every understood tag removed (what a player reads).</summary>
    public static string StripTags(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private sealed class Parser
    {
        private readonly Stack<Color> _colors = new();
        private readonly Stack<float> _sizes = new();
        private readonly StringBuilder _pending = new();

        public List<MarkupRun> Runs { get; } = new();

        public void Run(string text)
        {
            var at = 0;
            while (at < text.Length)
            {
                var close = text[at] == '<' ? text.IndexOf('>', at + 1) : -1;
                if (close > at && TryApplyTag(text.Substring(at + 1, close - at - 1)))
                {
                    at = close + 1;
                    continue;
                }
                _pending.Append(text[at++]);
            }
            Flush();
        }

        private bool TryApplyTag(string tag)
        {
            var equals = tag.IndexOf('=');
            var name = (equals < 0 ? tag : tag[..equals]).Trim().ToLowerInvariant();
            var value = equals < 0 ? null : tag[(equals + 1)..].Trim().Trim('"', '\'');
            switch (name)
            {
                case "color" when value != null && value.StartsWith('#') && Color.TryParseHex(value, out var color):
                    return Change(() => _colors.Push(color));
                case "size" when value != null && TryParsePercent(value, out var size):
                    return Change(() => _sizes.Push(size));
                case "/color" when value == null:
                    return Change(() => _colors.TryPop(out _));
                case "/size" when value == null:
                    return Change(() => _sizes.TryPop(out _));
                default:
                    return false;
            }
        }

        private bool Change(Action change)
        {
            Flush();
            change();
            return true;
        }

        private static bool TryParsePercent(string value, out float scale)
        {
            scale = 1f;
            if (!value.EndsWith('%')) return false;
            if (!float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var percent)) return false;
            if (!float.IsFinite(percent) || percent < 0f) return false;
            scale = percent / 100f;
            return true;
        }

        private void Flush()
        {
            if (_pending.Length == 0) return;
            var run = new MarkupRun(_pending.ToString(), _colors.Count > 0 ? _colors.Peek() : null, _sizes.Count > 0 ? _sizes.Peek() : 1f);
            _pending.Clear();
            if (Runs.Count > 0 && Runs[^1].SameStyle(run)) Runs[^1] = run with { Text = Runs[^1].Text + run.Text };
            else Runs.Add(run);
        }
    }
}
