/*
 * Moves the scene between the day and night ends of the current style. SetNightMode is the entry:
 * it drops any running blend, then either writes the day values in one go or starts a coroutine
 * that writes mixed values step by step and ends on the night ones. ApplyDay, ApplyBlend and
 * ApplyNight set the same targets, so a target added to one belongs in the others too, or it keeps
 * a stale value after a switch. Set-up and OnDisable both ask for day.
 */
namespace LetterLane.Game.Track;

using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Routines;
using LetterLane.Game.Player;

// Day and night. Day is the level's style at once; night is the frenzy, a blend over game time (so
// a pause holds it) to dark buildings, lit windows, the frenzy sky, bonus track colours and a
// faster stage. Colours are read from the current style every time, never cached.
public sealed partial class EnvSpawner
{
    private static readonly int s_colorA = ShaderProperty.ColorA;
    private static readonly int s_colorB = ShaderProperty.ColorB;

    /// <summary>How much of the sky colour the clouds take on, so they sink into a night sky.</summary>
    private const float CLOUD_SKY_TINT = 0.3f;

    /// <summary>
    /// Scratch block reused for each track renderer; PaintTrack reloads it before every write, so
    /// nothing may rely on its contents between calls.
    /// </summary>
    private readonly MaterialPropertyBlock _block = new();
    private Coroutine _nightCo;

    public void SetNightMode(bool nightMOde)
    {
        // Stopping comes first, or a blend still running would paint over the day values on its
        // next step.
        StopNightBlend();
        if (nightMOde)
        {
            if (IsActiveAndEnabled) _nightCo = StartCoroutine(TransitionToNightMode(transitionTime));
            else Log.Warning($"Environment '{Name}' is inactive; night mode cannot start.");
        }
        else
        {
            ApplyDay();
        }
    }

    public IEnumerator TransitionToNightMode(float t)
    {
        // Gathered once per blend rather than per step, so renderers added under the spline during
        // a blend are not painted by it.
        var track = TrackRenderers();
        return Blend.Run(t, k => ApplyBlend(curveTransition.Evaluate(k), track), onComplete: () =>
        {
            // The curve need not end at 1: with a last value of 0.9 and a multiplier of 2, the
            // blend alone would leave the stage speed at 1.9.
            ApplyNight(track);
            _nightCo = null;
        });
    }

    private void StopNightBlend()
    {
        if (_nightCo != null) StopCoroutine(_nightCo);
        _nightCo = null;
    }

    private void ApplyDay()
    {
        var s = CurrentStyle;
        if (materialToChange != null) materialToChange.Color = s.colorBuildingsDay;
        if (cameraMain != null) cameraMain.BackgroundColor = s.colorBackgroundDefault;
        RenderSettings.FogColor = s.colorBackgroundDefault;
        SetStageSpeed(1f);
        PaintTrack(TrackRenderers(), s.colorTrackDefaultBase, s.colorTrackDefaultLines);
        PaintExtras(s.colorWindowsDay, s.colorBackgroundDefault);
    }

    /// <summary>
    /// Here k is the curve's output, not elapsed time: 0 is day, 1 is night, and 0.5 with a
    /// multiplier of 2 gives stage speed 1.5.
    /// </summary>
    private void ApplyBlend(float k, List<MeshRenderer> track)
    {
        var s = CurrentStyle;
        if (materialToChange != null) materialToChange.Color = Color.Lerp(s.colorBuildingsDay, s.colorBuildingsNight, k);
        var sky = Color.Lerp(s.colorBackgroundDefault, s.colorBackgroundFrenzy, k);
        SetSky(sky);
        SetStageSpeed(Mathf.Lerp(1f, frenzySpeedMultiplier, k));
        PaintTrack(track, Color.Lerp(s.colorTrackDefaultBase, s.colorTrackBonusBase, k), Color.Lerp(s.colorTrackDefaultLines, s.colorTrackBonusLines, k));
        PaintExtras(Color.Lerp(s.colorWindowsDay, s.colorWindowsNight, k), sky);
    }

    /// <summary>The blend's end, written exactly rather than trusted to the last blend step.</summary>
    private void ApplyNight(List<MeshRenderer> track)
    {
        var s = CurrentStyle;
        PaintTrack(track, s.colorTrackBonusBase, s.colorTrackBonusLines);
        if (materialToChange != null) materialToChange.Color = s.colorBuildingsNight;
        SetSky(s.colorBackgroundFrenzy);
        SetStageSpeed(frenzySpeedMultiplier);
        PaintExtras(s.colorWindowsNight, s.colorBackgroundFrenzy);
    }

    private void SetSky(Color sky)
    {
        if (cameraMain != null) cameraMain.BackgroundColor = sky;
        RenderSettings.FogColor = sky;
    }

    private static void SetStageSpeed(float value)
    {
        var speed = SpeedController.Instance;
        if (speed != null) speed.SetStageSpeed(value);
    }

    private void PaintTrack(List<MeshRenderer> track, Color surface, Color lines)
    {
        foreach (var renderer in track)
        {
            // The list outlives many frames, so a renderer may be gone by now.
            if (renderer == null) continue;
            // Loading the renderer's own block first keeps its other property overrides when the
            // two colours are written back.
            renderer.GetPropertyBlock(_block);
            _block.SetColor(s_colorA, surface);
            _block.SetColor(s_colorB, lines);
            renderer.SetPropertyBlock(_block);
        }
    }

    private void PaintExtras(Color windows, Color sky)
    {
        if (materialWindows != null) materialWindows.Color = windows;
        // Clouds stay mostly white: a sky channel of 0 gives 0.7, a channel of 1 stays 1.
        if (materialFlyingObjects != null) materialFlyingObjects.Color = Color.Lerp(Color.White, sky, CLOUD_SKY_TINT);
    }

    private List<MeshRenderer> TrackRenderers() =>
        spline != null ? spline.GetComponentsInChildren<MeshRenderer>() : new List<MeshRenderer>();
}
