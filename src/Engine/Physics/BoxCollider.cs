namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Shapes;

/// <summary>A box given by its centre and size in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Matrix4x4 localToWorld) => WorldShape.Box(_center, _size, localToWorld);
}
