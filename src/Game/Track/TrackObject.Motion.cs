namespace LetterLane.Game.Track;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;

public partial class TrackObject
{
    private const float MOVING_BLOCK_SCROLL = 0.5f;

    private bool IsMovingBlock => trackObjectType is TrackObjectType.MovingBlockRight or TrackObjectType.MovingBlockLeft;

    /// <summary>
    /// Moving blocks slide from their side lane into the middle and back, on real time so a slowed
    /// or paused game does not freeze them; each block's phase comes from its place on the track.
    /// </summary>
    private IEnumerator MotionCo()
    {
        yield return null; // the builder has placed and turned the object by now
        var start = Transform.Position;

        var renderer = GetComponentInChildren<Renderer>();
        var builder = FindTrackBuilder();
        if (renderer == null || builder == null)
        {
            Log.Warning($"Moving block '{Name}' needs a renderer and a track builder; it stays in its lane.");
            yield break;
        }
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        var sign = trackObjectType == TrackObjectType.MovingBlockRight ? 1f : -1f;
        var end = builder.GetLanePos(Transform, sign > 0f ? 2 : 0);

        while (Enabled)
        {
            var a = MathF.Sin((Time.unscaledTime + dist) * MathF.PI);
            var b = Math.Clamp(2f * a, -1f, 1f);
            block.SetFloat(ShaderProperty.Tiling, -(MOVING_BLOCK_SCROLL * sign * (b >= 0f ? 1f : -1f)));
            renderer.SetPropertyBlock(block);
            Transform.Position = start + (end - start) * Mathf.Clamp01(b);
            yield return null;
        }
    }

    private static TruckBuilder? FindTrackBuilder()
    {
        var game = Game.Instance;
        return game != null && game.trackBuilder != null ? game.trackBuilder : FindObjectOfType<TruckBuilder>();
    }
}
