namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A shared look: which shader draws it and the named colours and floats it feeds that shader
/// ("_BaseColor", "_ColorA", "_ColorB", "_Tiling"…). Renderers share materials; per-object colours
/// go through <see cref="MaterialPropertyBlock"/>s so no copies are needed. Every edit bumps
/// <see cref="Version"/>.
/// </summary>
public sealed class Material : EngineObject
{
    private readonly PropertySet _properties = new();
    private ShaderKind _shader;
    private bool _transparent;
    private bool _doubleSided;

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "Material")
    {
        Name = name;
        _shader = shader;
        _properties.SetColor(ShaderProperty.BaseColor, Color.White);
    }

    /// <summary>A copy with the same shader, flags and values (what renderer.Material makes on first use).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _shader = source._shader;
        _transparent = source._transparent;
        _doubleSided = source._doubleSided;
        _properties.CopyFrom(source._properties);
    }

    public int Version { get; private set; }

    public ShaderKind Shader
    {
        get => _shader;
        set { _shader = value; Version++; }
    }

    /// <summary>Blended with what lies behind it and drawn after the opaque objects, far to near.</summary>
    public bool Transparent
    {
        get => _transparent;
        set { _transparent = value; Version++; }
    }

    /// <summary>Both sides are drawn (flat cards, ribbons).</summary>
    public bool DoubleSided
    {
        get => _doubleSided;
        set { _doubleSided = value; Version++; }
    }

    /// <summary>The main colour, "_BaseColor".</summary>
    public Color Color
    {
        get => GetColor(ShaderProperty.BaseColor);
        set => SetColor(ShaderProperty.BaseColor, value);
    }

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.Id(name), value);
    public void SetColor(int id, Color value) { _properties.SetColor(id, value); Version++; }
    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);
    public void SetFloat(int id, float value) { _properties.SetFloat(id, value); Version++; }

    /// <summary>The colour of that name; transparent black when the material has none.</summary>
    public Color GetColor(string name) => GetColor(ShaderProperty.Id(name));
    public Color GetColor(int id) => _properties.TryGetColor(id, out var c) ? c : default;

    /// <summary>The float of that name; 0 when the material has none.</summary>
    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));
    public float GetFloat(int id) => _properties.TryGetFloat(id, out var f) ? f : 0f;

    public bool HasColor(string name) => _properties.TryGetColor(ShaderProperty.Id(name), out _);
    public bool HasFloat(string name) => _properties.TryGetFloat(ShaderProperty.Id(name), out _);

    /// <summary>True when the material holds a colour or a float of that name.</summary>
    public bool HasProperty(string name) => HasColor(name) || HasFloat(name);

    public bool TryGetColor(int id, out Color value) => _properties.TryGetColor(id, out value);
    public bool TryGetFloat(int id, out float value) => _properties.TryGetFloat(id, out value);
}
