using System.Numerics;
using System.Text;
using Raylib_cs;

namespace LetterLane.Desktop.Rendering;

/// <summary>A linked GLSL program and the locations of the uniforms the renderer sets.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public uint Id { get; private set; }
    public bool UsesFog { get; }

    /// <summary>The camera pass whose per-frame values this program holds (so they are sent once per pass).</summary>
    public int Pass { get; set; } = -1;

    /// <summary>The material whose values are loaded, or null after a single object changed them.</summary>
    public LetterLane.Engine.Material LoadedMaterial { get; set; }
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

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }
}
