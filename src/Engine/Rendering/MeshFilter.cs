namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _owned;

    /// <summary>A mesh that may be drawn by others too (a template's, a shared shape).</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>
    /// A mesh made for this filter alone (a baked batch): drawn like a shared one, and destroyed with
    /// the filter, so a replaced level leaves no mesh or GPU copy behind.
    /// </summary>
    public Mesh? OwnedMesh
    {
        get => _owned;
        set
        {
            if (_owned != null && !ReferenceEquals(_owned, value)) _owned.IsDestroyed = true;
            _owned = value;
            SharedMesh = value;
        }
    }

    internal override void RuntimeDestroy()
    {
        if (_owned != null) _owned.IsDestroyed = true;
        _owned = null;
    }
}
