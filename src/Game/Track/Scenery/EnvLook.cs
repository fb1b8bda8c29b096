namespace LetterLane.Game.Track.Scenery;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Player;

/// <summary>
/// Paints a level's style on the scene by day, by night (the frenzy) or anywhere between: the
/// buildings, the sky and fog, the track, the windows and clouds, and the stage speed. Colours are
/// read from the current style every time, never cached.
/// </summary>
public sealed class EnvLook
{
    private static readonly int s_colorA = ShaderProperty.ColorA;
    private static readonly int s_colorB = ShaderProperty.ColorB;

    /// <summary>How much of the sky colour the clouds take on, so they sink into a night sky.</summary>
    private const float CLOUD_SKY_TINT = 0.3f;

    private readonly MaterialPropertyBlock _block = new();

    public required Func<EnvSpawner.EnvStyle> Style { get; init; }
    /// <summary>The track surface's renderers.</summary>
    public required List<MeshRenderer> Track { get; init; }
    /// <summary>Stage speed at night.</summary>
    public required float FrenzySpeed { get; init; }
    /// <summary>The shared building material.</summary>
    public Material? Buildings { get; init; }
    /// <summary>The camera whose background is the sky.</summary>
    public Camera? Camera { get; init; }
    /// <summary>The lit windows of the buildings.</summary>
    public Material? Windows { get; init; }
    /// <summary>The clouds' material.</summary>
    public Material? FlyingObjects { get; init; }

    public void ApplyDay()
    {
        var s = Style();
        if (Buildings != null) Buildings.Color = s.colorBuildingsDay;
        if (Camera != null) Camera.BackgroundColor = s.colorBackgroundDefault;
        RenderSettings.FogColor = s.colorBackgroundDefault;
        SetStageSpeed(1f);
        PaintTrack(s.colorTrackDefaultBase, s.colorTrackDefaultLines);
        PaintExtras(s.colorWindowsDay, s.colorBackgroundDefault);
    }

    /// <summary>The look k of the way from day (0) to night (1).</summary>
    public void ApplyBlend(float k)
    {
        var s = Style();
        if (Buildings != null) Buildings.Color = Color.Lerp(s.colorBuildingsDay, s.colorBuildingsNight, k);
        var sky = Color.Lerp(s.colorBackgroundDefault, s.colorBackgroundFrenzy, k);
        SetSky(sky);
        SetStageSpeed(Mathf.Lerp(1f, FrenzySpeed, k));
        PaintTrack(Color.Lerp(s.colorTrackDefaultBase, s.colorTrackBonusBase, k), Color.Lerp(s.colorTrackDefaultLines, s.colorTrackBonusLines, k));
        PaintExtras(Color.Lerp(s.colorWindowsDay, s.colorWindowsNight, k), sky);
    }

    /// <summary>The blend's end, written exactly rather than trusted to the last blend step.</summary>
    public void ApplyNight()
    {
        var s = Style();
        PaintTrack(s.colorTrackBonusBase, s.colorTrackBonusLines);
        if (Buildings != null) Buildings.Color = s.colorBuildingsNight;
        SetSky(s.colorBackgroundFrenzy);
        SetStageSpeed(FrenzySpeed);
        PaintExtras(s.colorWindowsNight, s.colorBackgroundFrenzy);
    }

    private void SetSky(Color sky)
    {
        if (Camera != null) Camera.BackgroundColor = sky;
        RenderSettings.FogColor = sky;
    }

    // Looked up when used: the day look applied while the scene unloads may find none.
    private static void SetStageSpeed(float value)
    {
        var speed = SpeedController.Instance;
        if (speed != null) speed.SetStageSpeed(value);
    }

    private void PaintTrack(Color surface, Color lines)
    {
        foreach (var renderer in Track)
        {
            if (renderer == null) continue;
            renderer.GetPropertyBlock(_block);
            _block.SetColor(s_colorA, surface);
            _block.SetColor(s_colorB, lines);
            renderer.SetPropertyBlock(_block);
        }
    }

    private void PaintExtras(Color windows, Color sky)
    {
        if (Windows != null) Windows.Color = windows;
        if (FlyingObjects != null) FlyingObjects.Color = Color.Lerp(Color.White, sky, CLOUD_SKY_TINT);
    }
}
