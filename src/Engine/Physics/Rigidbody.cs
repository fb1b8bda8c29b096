namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// A physics body. A dynamic body falls under gravity, is pushed by forces and contacts and moves
/// its transform at each fixed step; a kinematic body is moved by game code (through its transform
/// or <see cref="MovePosition"/>) and pushes dynamic bodies without being pushed back. Its colliders
/// are those on its object and its children that have no body of their own.
/// </summary>
public sealed partial class Rigidbody : Component, IRegistryEntry
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private bool _isDebris;

    public float MaxAngularVelocity = 50f;

    private PhysicsWorld? _world;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;
    private bool _sleeping;
    private float _sleepTimer;
    private readonly List<Collider> _colliders = new(2);

    internal int Index = -1;
    int IRegistryEntry.RegistryIndex { get => Index; set => Index = value; }
    internal int SimulationSlot = -1;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-7f && float.IsFinite(value) ? value : 1e-7f;
    }

    /// <summary>
    /// A loose piece whose flight only has to look right (nothing in play waits on where it lands):
    /// it takes at most a couple of sub-steps and, among pieces only, few solver passes, so a burst of
    /// shrinking shards does not make the whole step fine-grained.
    /// </summary>
    public bool IsDebris
    {
        get => _isDebris;
        set => _isDebris = value;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; WakeUp(); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _force = _torque = Vector3.Zero;
            ResetSweep();
            WakeUp();
        }
    }

    /// <summary>Slows the body's travel, per second (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = Finite(value); WakeUp(); }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = Finite(value); WakeUp(); }
    }

    /// <summary>World position of the body. Setting it teleports the body: the path is not swept.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; ResetSweep(); WakeUp(); }
    }

    /// <summary>World rotation of the body. Setting it turns the body at once (not swept).</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set { Transform.Rotation = value; ResetSweep(); WakeUp(); }
    }

    public bool IsSleeping => _sleeping;

    public ListView<Collider> AttachedColliders => new(_colliders);

    public void Sleep()
    {
        _sleeping = true;
        _velocity = _angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        _sleeping = false;
        _sleepTimer = 0f;
    }

    /// <summary>Forget the path since the last step, so a teleport does not sweep through what lies between.</summary>
    public void ResetSweep()
    {
        foreach (var c in _colliders) c.HasPrevious = false;
        _hasPose = false;
    }

    private static Vector3 Finite(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;

    internal void AttachCollider(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
        _massDirty = true;
    }

    internal void DetachCollider(Collider c)
    {
        _colliders.Remove(c);
        _massDirty = true;
    }

    internal override void RuntimeActivate()
    {
        if (_world != null) return;
        _world = OwnWorld.Physics;
        _hasPose = false;
        _world.Add(this);
    }

    internal override void RuntimeDeactivate()
    {
        if (_world == null) return;
        var world = _world;
        _world = null;
        world.Remove(this);
    }
}
