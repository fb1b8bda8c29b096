namespace LetterLane.Engine.Core;

using LetterLane.Engine.Effects;

public sealed partial class World
{
    private EffectsSystem _effects;

    /// <summary>Particles and trails; they advance at the end of each frame, after everything has moved.</summary>
    public EffectsSystem Effects
    {
        get
        {
            if (_effects == null)
            {
                _effects = new EffectsSystem();
                FrameEnding += () => _effects.Tick(Clock);
            }
            return _effects;
        }
    }
}
