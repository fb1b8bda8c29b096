namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Broadphase;
using LetterLane.Engine.Physics.Shapes;
using LetterLane.Engine.Rendering;

/// <summary>
/// Base of the colliders: a shape on a scene object, solid or a trigger volume. A collider takes
/// part in physics while its object is active and it is enabled; it belongs to the nearest body on
/// its object or above it, and without one it is static (it may still be moved by its transform).
/// </summary>
public abstract class Collider : Behaviour, IRegistryEntry, ITransformListener
{
    public bool IsTrigger;

    /// <summary>Sliding friction against other solids (the pair uses the average).</summary>
    public float Friction = 0.6f;

    /// <summary>0 = no bounce, 1 = full bounce (the pair uses the average).</summary>
    public float Bounciness;

    private PhysicsWorld? _world;
    private Rigidbody? _body;
    private int _transformVersion = -1;
    private long _shapeStamp = -1;
    private int _bodyEpoch = -1;
    private int _shapeVersion;

    internal WorldShape Shape;
    internal WorldShape PreviousShape;
    internal bool HasPrevious;
    internal int Index = -1;
    int IRegistryEntry.RegistryIndex { get => Index; set => Index = value; }
    internal int QueryStamp;
    internal bool QueuedForSync;
    internal GridSpan Span;

    internal bool IsRegistered => _world != null;

    /// <summary>The body that moves this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_world == null) return FindBody();
            Refresh(_world.BodyEpoch);
            return _body;
        }
    }

    /// <summary>World-space box around the collider, from its transform now.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_world != null) Refresh(_world.BodyEpoch);
            else Shape = BuildShape(Transform.LocalToWorldMatrix);
            return Shape.Bounds;
        }
    }

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        _ = Bounds;
        return Shape.ClosestPoint(point);
    }

    internal Rigidbody? Body => _body;

    /// <summary>The collider's shape in world space for a local-to-world matrix.</summary>
    internal abstract WorldShape BuildShape(Matrix4x4 localToWorld);

    /// <summary>Called by shape setters so the world shape is rebuilt at the next use.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        _world?.QueueForSync(this);
    }

    /// <summary>Changes with anything the world shape depends on besides the transform.</summary>
    internal virtual long ShapeStamp => _shapeVersion;

    /// <summary>
    /// True when the shape follows things that do not report their changes (a mesh edited in place,
    /// the children of a model of parts); such a collider is looked at before every step and query.
    /// </summary>
    internal virtual bool ShapeFollowsOthers => false;

    void ITransformListener.TransformChanged() => _world?.QueueForSync(this);

    /// <summary>Brings the world shape and body up to date; true when the shape changed.</summary>
    internal bool Refresh(int bodyEpoch)
    {
        var t = Transform;
        var stamp = ShapeStamp;
        var moved = t.Version != _transformVersion;
        if (!moved && stamp == _shapeStamp && bodyEpoch == _bodyEpoch) return false;
        var matrix = t.LocalToWorldMatrix; // read first: it settles the transform's version
        _transformVersion = t.Version;
        if (bodyEpoch != _bodyEpoch || moved) SetBody(FindBody());
        _bodyEpoch = bodyEpoch;
        if (!moved && stamp == _shapeStamp) return false;
        _shapeStamp = stamp;
        Shape = BuildShape(matrix);
        _world?.Grid.Update(this);
        return true;
    }

    /// <summary>Rebuilds only the world shape when the transform or the shape changed (the body stays).</summary>
    internal void RefreshShape()
    {
        var t = Transform;
        var stamp = ShapeStamp;
        if (t.Version == _transformVersion && stamp == _shapeStamp) return;
        var matrix = t.LocalToWorldMatrix;
        _transformVersion = t.Version;
        _shapeStamp = stamp;
        Shape = BuildShape(matrix);
        _world?.Grid.Update(this);
    }

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body != null && !body.IsPendingDestroy) return body;
        }
        return null;
    }

    private void SetBody(Rigidbody? body)
    {
        if (ReferenceEquals(body, _body)) return;
        if (!ReferenceEquals(_body, null)) _body.DetachCollider(this);
        _body = body;
        if (!ReferenceEquals(_body, null)) _body.AttachCollider(this);
    }

    internal void ForgetBody()
    {
        if (!ReferenceEquals(_body, null)) _body.DetachCollider(this);
        _body = null;
        _bodyEpoch = -1;
    }

    internal override void RuntimeActivate()
    {
        if (_world != null) return;
        _world = OwnWorld.Physics;
        _transformVersion = -1;
        _shapeStamp = -1;
        _bodyEpoch = -1;
        HasPrevious = false;
        Transform.AddListener(this);
        _world.Add(this);
    }

    internal override void RuntimeDeactivate()
    {
        if (_world == null) return;
        var world = _world;
        _world = null;
        Transform.RemoveListener(this);
        world.Remove(this);
        ForgetBody();
    }
}
