namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Rendering;

/// <summary>
/// A component that holds the mesh of its object (a mesh filter, a bent strip, an extruded
/// surface). A mesh collider without a mesh of its own takes its shape from one of these.
/// </summary>
public interface IMeshSource
{
    Mesh SharedMesh { get; }
}
