namespace LetterLane.Game.Word;

using System.Globalization;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;

/// <summary>
/// The word in the HUD: collected letters in the label's colour, the rest dimmed, the letter just
/// collected swelling for a moment, and the whole word in rainbow once it is complete.
/// </summary>
public sealed class TargetWord : Behaviour
{
    public Label textWord = null!;
    public Color colorLetterTrigered = Color.White;
    public Color colorLetterHidden = Color.White;
    public Color colorRainbow = Color.White;
    public string textureRaibow = null!;
    public float poppingFontRatioMax = 150f;
    public float poppingTime = 0.25f;

    private bool _isPoppingChar;
    private float _timePopStart;

    public bool IsPopping => _isPoppingChar;

    protected override void Start()
    {
        var events = GameEvents.Instance;
        if (events != null)
        {
            events.onLevelReady.AddListener(OnLevelStarted);
            events.onLetterChanged.AddListener(OnLetterChanged);
            events.onFullWordCollected.AddListener(OnFullWordCollected);
        }
        // The scene may have raised "ready" before this first frame: show the word at once.
        if (Game.HasInstance) OnLevelStarted(-1);
    }

    protected override void Update()
    {
        if (!_isPoppingChar) return;
        if (Time.time - _timePopStart > poppingTime) _isPoppingChar = false;
        UpdateText();
    }

    public void OnLevelStarted(int levelIndex)
    {
        if (textWord != null)
        {
            textWord.FaceTextureId = null;
            textWord.Color = colorLetterTrigered;
        }
        UpdateText();
    }

    public void OnLetterChanged(char ch)
    {
        UpdateText();
        _isPoppingChar = true;
        _timePopStart = Time.time;
    }

    public void OnFullWordCollected()
    {
        if (textWord == null) return;
        textWord.FaceTextureId = textureRaibow;
        textWord.Color = colorRainbow;
    }

    public void UpdateText()
    {
        if (textWord == null || !Game.HasInstance) return;
        var game = Game.Instance;
        float? size = null;
        if (_isPoppingChar)
        {
            var k = MathF.Sin(MathF.PI * Mathf.Clamp01((Time.time - _timePopStart) / poppingTime));
            // Whole percents: a pop then passes through the same few sizes every time.
            size = MathF.Round(100f + (poppingFontRatioMax - 100f) * k);
        }
        textWord.Text = Composed(game.CurrentWord, game.SelectedIndex, size);
    }

    // The word's markup at each size of a pop, made once per word: every letter change pops, and
    // composing the markup anew on each frame of a pop made garbage all through a run.
    private const int MAX_COMPOSED = 512;
    private readonly Dictionary<long, string> _composed = new();
    private string? _composedWord;
    private Color _composedHidden;

    private string Composed(string word, int collected, float? size)
    {
        if (!ReferenceEquals(word, _composedWord) || _composedHidden != colorLetterHidden || _composed.Count >= MAX_COMPOSED)
        {
            _composed.Clear();
            _composedWord = word;
            _composedHidden = colorLetterHidden;
        }
        var key = ((long)collected << 32) | (uint)(size is { } s ? (int)s : -1);
        if (!_composed.TryGetValue(key, out var text)) _composed[key] = text = Compose(word, collected, colorLetterHidden, size);
        return text;
    }

    /// <summary>
    /// The label's markup for a word with <paramref name="collected"/> letters in: the rest in the
    /// hidden colour, and while <paramref name="popSize"/> is set, the last collected letter at that
    /// size in percent (the first letter when none is collected yet).
    /// </summary>
    public static string Compose(string word, int collected, Color hidden, float? popSize)
    {
        word ??= "";
        // Composed on the frames of a pop at each new size: written straight into the one string
        // it makes, with no pieces cut out on the way.
        var h = hidden.ToHex().AsSpan(1);
        var invariant = CultureInfo.InvariantCulture;
        if (popSize is not { } s) return string.Create(invariant, $"{Slice(word, 0, collected)}<color=#{h}>{Slice(word, collected, -1)}</color>");
        if (collected > 0)
            return string.Create(invariant,
                $"{Slice(word, 0, collected - 1)}<color=#{h}><size={s:0.##}%>{Slice(word, collected - 1, 1)}</size>{Slice(word, collected, -1)}</color>");
        return string.Create(invariant, $"<color=#{h}><size={s:0.##}%>{Slice(word, 0, 1)}</size>{Slice(word, 1, -1)}</color>");
    }

    /// <summary>The same characters as <see cref="SafeSubstring"/>, without a string of their own.</summary>
    private static ReadOnlySpan<char> Slice(string word, int idx, int cnt)
    {
        idx = Math.Clamp(idx, 0, word.Length);
        var rest = word.Length - idx;
        return word.AsSpan(idx, cnt < 0 ? rest : Math.Min(cnt, rest));
    }

    /// <summary>The <paramref name="cnt"/> characters from <paramref name="idx"/> (all the rest for −1), never past either end.</summary>
    public static string SafeSubstring(string? word, int idx, int cnt)
    {
        word ??= "";
        idx = Math.Clamp(idx, 0, word.Length);
        var rest = word.Length - idx;
        return word.Substring(idx, cnt < 0 ? rest : Math.Min(cnt, rest));
    }
}
