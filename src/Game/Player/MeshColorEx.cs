namespace LetterLane.Game.Player;

using LetterLane.Engine.Rendering;

/// <summary>
/// Colours every mesh renderer on this object and below, each through its own property block.
/// The renderers are found once; the colour is given to them when their blocks are made, and a
/// later change of colour leaves them as they are.
/// </summary>
public sealed class MeshColorEx : MeshColorBase
{
    private MaterialPropertyBlock[]? _materialPropertyBlocks;
    private List<MeshRenderer>? _meshRenderers;

    public override void UpdateMaterials()
    {
        if (SameColor(color, _color)) return;
        _color = color;
        _meshRenderers ??= GetComponentsInChildren<MeshRenderer>();
        if (_materialPropertyBlocks != null && _materialPropertyBlocks.Length >= _meshRenderers.Count) return;
        _materialPropertyBlocks = new MaterialPropertyBlock[_meshRenderers.Count];
        for (var i = 0; i < _meshRenderers.Count; i++)
        {
            var block = _materialPropertyBlocks[i] = new MaterialPropertyBlock();
            block.SetColor(ColorParam, color);
            Apply(_meshRenderers[i], block);
        }
    }
}
