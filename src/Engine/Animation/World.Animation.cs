namespace LetterLane.Engine.Core;

using LetterLane.Engine.Animation;

public sealed partial class World
{
    private TweenScheduler _tweens;

    /// <summary>The world's running tweens, advanced at the end of each frame.</summary>
    public TweenScheduler Tweens => _tweens ??= new TweenScheduler(this);
}
