namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Mathematics;

/// <summary>
/// Colours and floats that override a material for one renderer, so obstacles and track pieces can
/// differ in colour while sharing one material. Give it to a renderer with
/// <see cref="Renderer.SetPropertyBlock"/>; the renderer keeps a copy.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySet Properties = new();

    public bool IsEmpty => Properties.IsEmpty;

    public void SetColor(string name, Color value) => Properties.SetColor(ShaderProperty.Id(name), value);
    public void SetColor(int id, Color value) => Properties.SetColor(id, value);
    public void SetFloat(string name, float value) => Properties.SetFloat(ShaderProperty.Id(name), value);
    public void SetFloat(int id, float value) => Properties.SetFloat(id, value);

    /// <summary>The colour of that name; transparent black when the block has none.</summary>
    public Color GetColor(string name) => GetColor(ShaderProperty.Id(name));
    public Color GetColor(int id) => Properties.TryGetColor(id, out var c) ? c : default;
    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));
    public float GetFloat(int id) => Properties.TryGetFloat(id, out var f) ? f : 0f;

    public bool HasColor(string name) => Properties.TryGetColor(ShaderProperty.Id(name), out _);
    public bool HasFloat(string name) => Properties.TryGetFloat(ShaderProperty.Id(name), out _);

    public void Clear() => Properties.Clear();
}
