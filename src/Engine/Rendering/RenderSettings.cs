/*
 * Forwards each property to the SceneLighting held by the current world's RenderRegistry, keeping
 * no values of its own.
 */
namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>Static view of the current world's light and fog, the way game code sets them.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, so a value set here stays with the world that was current then.
    /// </summary>
    private static SceneLighting L => World.Current.Lighting;

    public static bool FogEnabled { get => L.FogEnabled; set => L.FogEnabled = value; }
    public static Color FogColor { get => L.FogColor; set => L.FogColor = value; }
    public static float FogStart { get => L.FogStart; set => L.FogStart = value; }
    public static float FogEnd { get => L.FogEnd; set => L.FogEnd = value; }
    public static Color AmbientColor { get => L.AmbientColor; set => L.AmbientColor = value; }
    /// <summary>
    /// May read back differently: the setter normalizes, and a zero vector becomes straight down.
    /// </summary>
    public static Vector3 LightDirection { get => L.LightDirection; set => L.LightDirection = value; }
    public static Color LightColor { get => L.LightColor; set => L.LightColor = value; }
    public static float LightIntensity { get => L.LightIntensity; set => L.LightIntensity = value; }
}
