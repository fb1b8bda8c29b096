namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Shapes;

/// <summary>A sphere given by its centre and radius in the object's own space (scaled by the largest axis scale).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Matrix4x4 localToWorld) => WorldShape.Sphere(_center, _radius, localToWorld);
}
