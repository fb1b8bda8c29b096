namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Reflection;
using System.Text;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Compiles our GLSL programs, one per <see cref="ShaderKind"/>, and for the lit kinds a second one
/// for meshes whose faces have one normal each (the game's low-poly models), which takes the light
/// from the vertex stage: the same colours for far less work per pixel. Every kind shares the mesh
/// vertex shader; all stages share the light of light.glsl and the fragment shaders the fog and
/// surface functions of common.frag. A kind whose program fails to build falls back to the lit one
/// with an error line.
/// </summary>
internal sealed unsafe class ShaderLibrary : IDisposable
{
    private const int GL_FRAGMENT_SHADER = 0x8B30;
    private const int GL_VERTEX_SHADER = 0x8B31;
    private const string VERSION = "#version 330\n";
    private const string FLAT_FACES = "#define FLAT_FACES\n";

    private readonly ShaderProgram[] _programs = new ShaderProgram[Enum.GetValues<ShaderKind>().Length];
    private readonly ShaderProgram[] _flatPrograms = new ShaderProgram[Enum.GetValues<ShaderKind>().Length];

    public ShaderLibrary()
    {
        var light = Source("light.glsl");
        var vertex = Compile(VERSION + light + Source("mesh.vert"), GL_VERTEX_SHADER, "mesh.vert");
        if (vertex == 0) throw new InvalidOperationException("The mesh vertex shader did not compile; see the lines above.");
        var common = light + Source("common.frag");
        // A shader that does not build draws its materials with the lit one.
        var lit = Link(vertex, common, "lit.frag", true)
            ?? throw new InvalidOperationException("The lit shader did not build; see the lines above.");
        _programs[(int)ShaderKind.Lit] = lit;
        _programs[(int)ShaderKind.Unlit] = Link(vertex, common, "unlit.frag", true) ?? lit;
        _programs[(int)ShaderKind.Track] = Link(vertex, common, "track.frag", true) ?? lit;
        _programs[(int)ShaderKind.Stripes] = Link(vertex, common, "stripes.frag", true) ?? lit;
        _programs[(int)ShaderKind.Particle] = Link(vertex, common, "unlit.frag", false) ?? lit;
        _programs[(int)ShaderKind.UI] = Link(vertex, common, "unlit.frag", false) ?? lit;
        for (var i = 0; i < _programs.Length; i++) _programs[i] ??= lit;
        // The unlit kinds use no normal: their one program serves every mesh.
        Array.Copy(_programs, _flatPrograms, _programs.Length);
        foreach (var (kind, file) in new[] { (ShaderKind.Lit, "lit.frag"), (ShaderKind.Track, "track.frag"), (ShaderKind.Stripes, "stripes.frag") })
            _flatPrograms[(int)kind] = Link(vertex, FLAT_FACES + common, file, true) ?? _programs[(int)kind];
    }

    /// <summary>
    /// The program for <paramref name="kind"/>; with <paramref name="flatFaces"/> (every face of the
    /// mesh has one normal, and only its front is drawn) the one that lights faces in the vertex stage.
    /// </summary>
    public ShaderProgram For(ShaderKind kind, bool flatFaces = false)
    {
        var i = (int)kind;
        if (i < 0 || i >= _programs.Length) i = 0;
        return flatFaces ? _flatPrograms[i] : _programs[i];
    }

    public IEnumerable<ShaderProgram> All => _programs.Concat(_flatPrograms).Distinct();

    private ShaderProgram? Link(uint vertex, string common, string file, bool fog)
    {
        var fragment = Compile(VERSION + common + "\n" + Source(file), GL_FRAGMENT_SHADER, file);
        if (fragment == 0) return null;
        var id = Rlgl.LoadShaderProgram(vertex, fragment);
        if (id == 0)
        {
            Log.Error($"Shader program with {file} did not link; drawing its materials with the lit shader.");
            return null;
        }
        return new ShaderProgram(id, fog);
    }

    /// <summary>A program with its own pair of shaders (the effects); null, with an error line, when it does not build.</summary>
    public static ShaderProgram? BuildProgram(string vertexFile, string fragmentFile, bool fog)
    {
        var vertex = Compile(Source(vertexFile), GL_VERTEX_SHADER, vertexFile);
        var fragment = vertex == 0 ? 0 : Compile(Source(fragmentFile), GL_FRAGMENT_SHADER, fragmentFile);
        if (fragment == 0) return null;
        var id = Rlgl.LoadShaderProgram(vertex, fragment);
        if (id != 0) return new ShaderProgram(id, fog);
        Log.Error($"Shader program of {vertexFile} and {fragmentFile} did not link.");
        return null;
    }

    private static uint Compile(string code, int type, string name)
    {
        // The native call reads a C string, hence the closing zero; the array is pinned so the
        // collector cannot move it meanwhile.
        var bytes = Encoding.UTF8.GetBytes(code + "\0");
        uint id;
        fixed (byte* p = bytes) id = Rlgl.CompileShader((sbyte*)p, type);
        if (id == 0) Log.Error($"Shader {name} did not compile.");
        return id;
    }

    private static string Source(string file)
    {
        // A missing resource throws, unlike a compile error, which only logs and returns 0.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("LetterLane.Shaders." + file)
            ?? throw new InvalidOperationException($"Shader source {file} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var p in All) p.Dispose();
    }
}
