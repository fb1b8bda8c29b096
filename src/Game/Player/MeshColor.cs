namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>
/// Colours one mesh renderer (its own, or the first on this object or below) through a property
/// block, so many obstacles can share one material and still differ in colour.
/// </summary>
public sealed class MeshColor : MeshColorBase
{
    private MeshRenderer? _meshRenderer;
    private MaterialPropertyBlock? _materialPropertyBlock1;

    public override void UpdateMaterials()
    {
        if (_meshRenderer == null) _meshRenderer = GetComponentInChildren<MeshRenderer>();
        _materialPropertyBlock1 ??= new MaterialPropertyBlock();
        if (SameColor(color, _color)) return;
        _color = color;
        _materialPropertyBlock1.SetColor(ColorParam, color);
        Apply(_meshRenderer, _materialPropertyBlock1);
    }
}
