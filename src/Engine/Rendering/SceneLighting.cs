namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// The world's light and fog: one directional light (the sun), an ambient colour from the sky and
/// linear fog that fades geometry into the fog colour. Read through <see cref="RenderSettings"/>.
/// </summary>
public sealed class SceneLighting
{
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public float FogStart { get; set; } = 0f;
    public float FogEnd { get; set; } = 300f;

    /// <summary>Light from the sky that reaches every surface (upward faces get it fully).</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set
        {
            var n = value.NormalizedOrZero();
            _lightDirection = n == Vector3.Zero ? Vec.Down : n;
        }
    }

    public Color LightColor { get; set; } = new(1f, 0.96f, 0.9f);
    public float LightIntensity { get; set; } = 1f;
}
