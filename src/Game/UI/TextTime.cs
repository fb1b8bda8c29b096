namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;

/// <summary>The run's clock in the HUD, mm:ss from the moment the level started.</summary>
public sealed class TextTime : Behaviour
{
    public Label text;

    private float _startTime;
    private bool _started;

    protected override void Start()
    {
        GameEvents.Instance.onLevelStarted.AddListener(OnLevelStarted);
        if (text != null) text.Text = "";
    }

    // Real time, like a clock on the wall: the run's speed-ups and slow-downs do not bend it.
    private void OnLevelStarted(int index)
    {
        _startTime = Time.realtimeSinceStartup;
        _started = true;
        Refresh();
    }

    protected override void Update()
    {
        if (_started) Refresh();
    }

    private void Refresh()
    {
        if (text != null) text.Text = Format(Time.realtimeSinceStartup - _startTime);
    }

    /// <summary>The minutes and seconds fields of the elapsed time, two digits each (hours are not shown).</summary>
    public static string Format(double seconds) => TimeSpan.FromSeconds(Math.Max(0d, seconds)).ToString(@"mm\:ss");
}
