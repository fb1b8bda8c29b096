namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh SharedMesh { get; set; }
}
