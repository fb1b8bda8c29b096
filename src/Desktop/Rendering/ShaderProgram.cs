namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Numerics;
using System.Text;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using Material = LetterLane.Engine.Rendering.Material;
using EngineColor = LetterLane.Engine.Mathematics.Color;

/// <summary>A linked GLSL program and the locations of the uniforms the renderer sets.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public uint Id { get; private set; }
    public bool UsesFog { get; }

    /// <summary>The camera pass whose per-frame values this program holds (so they are sent once per pass).</summary>
    public int Pass { get; set; } = -1;

    /// <summary>The material whose values are loaded, or null after a single object changed them.</summary>
    public Material? LoadedMaterial { get; set; }
    public int LoadedMaterialVersion { get; set; }

    public readonly int ViewProj, CameraPos, LightDir, LightColor, Ambient, FogColor, Fog, Time, ColorA, ColorB, Tiling;

    public ShaderProgram(uint id, bool usesFog)
    {
        Id = id;
        UsesFog = usesFog;
        ViewProj = Location("uViewProj");
        CameraPos = Location("uCameraPos");
        LightDir = Location("uLightDir");
        LightColor = Location("uLightColor");
        Ambient = Location("uAmbient");
        FogColor = Location("uFogColor");
        Fog = Location("uFog");
        Time = Location("uTime");
        ColorA = Location("uColorA");
        ColorB = Location("uColorB");
        Tiling = Location("uTiling");
    }

    private int Location(string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return Rlgl.GetLocationUniform(Id, (sbyte*)p);
    }

    public void Use() => Rlgl.EnableShader(Id);

    public void Set(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Sends an engine (row-vector) matrix; GLSL multiplies column vectors, hence the transpose.</summary>
    public void Set(int location, Matrix4x4 value)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
    }

    /// <summary>The camera, light and fog of a pass; sent once per pass per program.</summary>
    public void SetPassValues(int pass, World world, Matrix4x4 viewProj, Vector3 eye)
    {
        var light = world.Lighting;
        Pass = pass;
        Set(ViewProj, viewProj);
        Set(CameraPos, eye);
        Set(LightDir, light.LightDirection);
        Set(LightColor, Rgb(light.LightColor) * light.LightIntensity);
        Set(Ambient, Rgb(light.AmbientColor));
        Set(FogColor, Rgb(light.FogColor));
        // The fog's reciprocal span, so no pixel divides by it.
        Set(Fog, new Vector3(light.FogStart, 1f / MathF.Max(light.FogEnd - light.FogStart, 0.001f), UsesFog && light.FogEnabled ? 1f : 0f));
        Set(Time, (float)world.Clock.Time);
    }

    /// <summary>"_ColorA", "_ColorB" and "_Tiling": from the batch's material, or from its one object's block.</summary>
    public void SetSurfaceValues(DrawList.Batch batch)
    {
        if (batch.Own != null)
        {
            var r = batch.Own;
            Set(ColorA, r.ResolveColor(ShaderProperty.ColorA, EngineColor.White).ToVector4());
            Set(ColorB, r.ResolveColor(ShaderProperty.ColorB, EngineColor.Black).ToVector4());
            Set(Tiling, r.ResolveFloat(ShaderProperty.Tiling, 0f));
            LoadedMaterial = null;
            return;
        }
        var m = batch.Material;
        if (ReferenceEquals(LoadedMaterial, m) && LoadedMaterialVersion == m.Version) return;
        Set(ColorA, (m.TryGetColor(ShaderProperty.ColorA, out var a) ? a : EngineColor.White).ToVector4());
        Set(ColorB, (m.TryGetColor(ShaderProperty.ColorB, out var b) ? b : EngineColor.Black).ToVector4());
        Set(Tiling, m.GetFloat(ShaderProperty.Tiling));
        LoadedMaterial = m;
        LoadedMaterialVersion = m.Version;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }
}
