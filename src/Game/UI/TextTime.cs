namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;

/// <summary>The run's clock in the HUD, mm:ss from the moment the level started.</summary>
public sealed class TextTime : Behaviour
{
    public Label text = null!;

    private float _startTime;
    private bool _started;
    private long _shownSecond = -1;

    protected override void Start()
    {
        GameEvents.Instance!.onLevelStarted.AddListener(OnLevelStarted);
        if (text != null) text.Text = "";
    }

    // Real time, like a clock on the wall: the run's speed-ups and slow-downs do not bend it.
    private void OnLevelStarted(int index)
    {
        _startTime = Time.realtimeSinceStartup;
        _started = true;
        _shownSecond = -1;
        Refresh();
    }

    protected override void Update()
    {
        if (_started) Refresh();
    }

    // The label shows whole seconds: it is written only when the second changes, not every frame.
    private void Refresh()
    {
        var elapsed = Math.Max(0d, Time.realtimeSinceStartup - _startTime);
        var second = (long)elapsed;
        if (text == null || second == _shownSecond) return;
        _shownSecond = second;
        text.Text = Format(elapsed);
    }

    /// <summary>The minutes and seconds fields of the elapsed time, two digits each (hours are not shown).</summary>
    public static string Format(double seconds) => TimeSpan.FromSeconds(Math.Max(0d, seconds)).ToString(@"mm\:ss");
}
