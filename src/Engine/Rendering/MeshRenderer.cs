namespace LetterLane.Engine.Rendering;
/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its shared material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Mesh? DrawnMesh
    {
        get
        {
            if (_filter == null || _filter.GameObject != GameObject) _filter = GameObject != null ? GameObject.GetComponent<MeshFilter>() : null;
            return _filter != null ? _filter.SharedMesh : null;
        }
    }
}
