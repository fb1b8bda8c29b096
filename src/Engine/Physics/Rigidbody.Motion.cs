/*
 * A dynamic body is carried here from its transform into working values and back. BeginStep
 * records the pose that drawing starts from, and ReadPose loads Com and Orientation.
 * IntegrateVelocity and IntegratePosition then advance those two, not the transform, so ReadPose
 * has to come first; each IntegratePosition writes the result back. EndStep clears the forces and
 * decides on sleep. A kinematic body only has its velocity measured from how far its transform
 * moved between steps.
 */
namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Shapes;

// The body's state during a fixed step: mass properties, pose, and integration.
public sealed partial class Rigidbody
{
    private const float SLEEP_LINEAR = 0.08f;
    private const float SLEEP_ANGULAR = 0.1f;
    private const float SLEEP_DELAY = 0.5f;

    /// <summary>
    /// Set when a collider is attached or detached, so that calls between steps rebuild the mass
    /// properties only when needed.
    /// </summary>
    private bool _massDirty = true;
    private Vector3 _localCom;
    private float _invMass = 1f;
    /// <summary>
    /// Inverse inertia about the body's own axes, so world vectors must be turned into that frame
    /// before use. The start value fits a unit cube of mass 1: 1/12 * (1 + 1) = 1/6, inverted 6.
    /// </summary>
    private Vector3 _invInertia = Vector3.One * 6f;
    private bool _hasPose;
    /// <summary>
    /// Transform version after the body's own last write or step start; a different one in
    /// BeginStep means something else moved the transform.
    /// </summary>
    private int _writtenVersion = -1;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation = Quaternion.Identity;
    private Vector3 _steppedPosition;
    private Quaternion _steppedRotation = Quaternion.Identity;
    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation = Quaternion.Identity;
    private bool _hasPendingPosition, _hasPendingRotation;

    internal Vector3 Com;
    internal Quaternion Orientation = Quaternion.Identity;
    /// <summary>
    /// Extra motion that IntegratePosition applies for one sub-step and then clears, so it shifts
    /// the pose without staying in the velocity.
    /// </summary>
    internal Vector3 BiasVelocity, BiasAngular;
    internal Vector3 KinematicVelocity, KinematicAngular;

    internal bool IsDynamic => !_isKinematic;
    /// <summary>
    /// Not zero for a kinematic body, so test IsDynamic where such a body must not be pushed.
    /// </summary>
    internal float InverseMass => _invMass;
    internal ref Vector3 VelocityRef => ref _velocity;
    internal ref Vector3 AngularRef => ref _angularVelocity;

    /// <summary>Half the size of the smallest solid collider: the longest safe move per sub-step.</summary>
    internal float SafeMove { get; private set; } = 0.5f;

    /// <summary>Radius of the body around its centre of mass, for the speed of its far points.</summary>
    internal float Reach { get; private set; } = 0.5f;

    /// <summary>
    /// Turns the vector into the body's axes, scales it there and turns it back. It relies on
    /// Orientation being current, which ReadPose or EnsureMassProperties sees to.
    /// </summary>
    internal Vector3 ApplyInverseInertia(Vector3 v)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(Orientation)) * _invInertia;
        return Vector3.Transform(local, Orientation);
    }

    private Vector3 ApplyInertia(Vector3 v)
    {
        var inertia = new Vector3(Inv(_invInertia.X), Inv(_invInertia.Y), Inv(_invInertia.Z));
        var local = Vector3.Transform(v, Quaternion.Conjugate(Orientation)) * inertia;
        return Vector3.Transform(local, Orientation);
    }

    /// <summary>
    /// Gives 0 for a vanishing value, so a body without extent gets no turning response instead of
    /// an infinite one.
    /// </summary>
    private static float Inv(float v) => v > 1e-12f ? 1f / v : 0f;

    internal void EnsureMassProperties()
    {
        // Refreshed even when the mass is not dirty, because torque may be added between steps,
        // after the transform has turned.
        Orientation = Transform.Rotation;
        if (_massDirty) UpdateMassProperties();
    }

    /// <summary>Mass spread as a solid box over the body's solid colliders, in the body's own frame.</summary>
    internal void UpdateMassProperties()
    {
        _massDirty = false;
        _invMass = 1f / _mass;
        var t = Transform;
        var origin = t.Position;
        var inverse = Quaternion.Conjugate(t.Rotation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var safe = float.MaxValue;
        var any = false;
        var solidCount = 0;
        Collider? solid = null;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger || !c.IsRegistered) continue;
            // This can run outside a world sync, so the shape is brought up to date before it is
            // measured.
            c.RefreshShape();
            any = true;
            solidCount++;
            solid = c;
            safe = MathF.Min(safe, c.Shape.MinHalfSize);
            Encapsulate(c.Shape, origin, inverse, ref min, ref max);
        }
        if (!any)
        {
            // Without solid colliders the body behaves as a unit cube centred on its origin.
            _localCom = Vector3.Zero;
            _invInertia = new Vector3(6f * _invMass);
            SafeMove = Reach = 0.5f;
            return;
        }
        _localCom = (min + max) * 0.5f;
        var size = max - min;
        // The floor keeps a very thin collider from demanding an endless number of sub-steps.
        SafeMove = MathF.Max(safe, 0.02f);
        Reach = size.Length() * 0.5f;
        // The sphere formula 2/5 * m * r² holds only for a lone sphere; several colliders are
        // treated as the box around them. With mass 1 and radius 0.5 the inertia is 0.1, inverted
        // 10.
        if (solidCount == 1 && solid != null && solid.Shape is { Kind: ShapeKind.Sphere } sphere)
        {
            var r = sphere.Radius;
            _invInertia = new Vector3(Inv(0.4f * _mass * r * r));
            return;
        }
        // Solid box: the inertia about an axis depends on the two sizes across it, m/12 * (y² +
        // z²) for X.
        var k = _mass / 12f;
        _invInertia = new Vector3(
            Inv(k * (size.Y * size.Y + size.Z * size.Z)),
            Inv(k * (size.X * size.X + size.Z * size.Z)),
            Inv(k * (size.X * size.X + size.Y * size.Y)));
    }

    /// <summary>
    /// Grows min and max by one shape, measured in the body's frame. A sphere reaches equally far
    /// along any axes, so only its centre needs turning.
    /// </summary>
    private static void Encapsulate(in WorldShape s, Vector3 origin, Quaternion inverse, ref Vector3 min, ref Vector3 max)
    {
        if (s.Kind == ShapeKind.Sphere)
        {
            var c = Vector3.Transform(s.Center - origin, inverse);
            min = Vector3.Min(min, c - new Vector3(s.Radius));
            max = Vector3.Max(max, c + new Vector3(s.Radius));
            return;
        }
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the signs: i = 5 gives (1, -1, 1).
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * s.Extents;
            var p = Vector3.Transform(s.ToWorld(corner) - origin, inverse);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    /// <summary>Start of a step: take pending moves and notice moves made through the transform.</summary>
    internal void BeginStep(float dt)
    {
        var t = Transform;
        if (_hasPendingPosition) { t.Position = _pendingPosition; _hasPendingPosition = false; }
        if (_hasPendingRotation) { t.Rotation = _pendingRotation; _hasPendingRotation = false; }
        var position = t.Position;
        var rotation = t.Rotation;
        // A sleeping body wakes if its transform was changed from outside. Without a known pose
        // there is nothing to compare with, and the setters that forget the pose wake the body
        // themselves.
        if (t.Version != _writtenVersion && _hasPose && !_isKinematic) WakeUp();
        // Must run before the next lines overwrite the last pose it measures from.
        if (_isKinematic) TrackKinematicMotion(position, rotation, dt);
        // Both ends of the drawn path start equal, so a body that is not simulated in this step is
        // drawn standing still.
        _lastPosition = _steppedPosition = position;
        _lastRotation = _steppedRotation = rotation;
        _hasPose = true;
        _writtenVersion = t.Version;
    }

    /// <summary>
    /// Where to draw a body the fixed steps move, <paramref name="alpha"/> of the way (see
    /// <see cref="World.FixedStepAlpha"/>) from its pose before the last step to its pose after it, so
    /// it glides on a display faster than the steps instead of stopping and jumping. False, and the
    /// transform is drawn as it stands, for kinematic bodies and once anything else has moved it.
    /// </summary>
    public bool TryGetDrawnPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        position = _steppedPosition;
        rotation = _steppedRotation;
        if (_isKinematic || !_hasPose || IsDestroyed) return false;
        var t = Transform;
        // An exact comparison works because WritePose stores the values as read back from the
        // transform.
        if (t.Position != _steppedPosition || t.Rotation != _steppedRotation) return false;
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(_lastPosition, _steppedPosition, alpha);
        if (_lastRotation != _steppedRotation) rotation = Quaternion.Slerp(_lastRotation, _steppedRotation, alpha);
        return true;
    }

    /// <summary>
    /// Finds the velocity that would carry the last pose to this one in dt. After a teleport there
    /// is no last pose, and the velocity is zero.
    /// </summary>
    private void TrackKinematicMotion(Vector3 position, Quaternion rotation, float dt)
    {
        if (!_hasPose) { KinematicVelocity = KinematicAngular = Vector3.Zero; return; }
        KinematicVelocity = (position - _lastPosition) / dt;
        var dq = rotation * Quaternion.Conjugate(_lastRotation);
        // q and -q are the same rotation; a positive W picks the shorter way round.
        if (dq.W < 0f) dq = -dq;
        var sinHalf = new Vector3(dq.X, dq.Y, dq.Z);
        var len = sinHalf.Length();
        // The angle is 2 * atan2(len, W). A quarter turn has both at 0.707, giving 1.571 radians,
        // or about 78.5 per second at dt = 0.02. A tiny turn has no reliable axis and counts as
        // none.
        KinematicAngular = len < 1e-7f ? Vector3.Zero : sinHalf / len * (2f * MathF.Atan2(len, dq.W) / dt);
    }

    internal bool NeedsSimulation => !_isKinematic && !_sleeping;

    /// <summary>Reads the pose at the start of a dynamic step.</summary>
    internal void ReadPose()
    {
        // Rebuilt even when not dirty, so a Mass set since the last step takes effect here.
        UpdateMassProperties();
        Orientation = Transform.Rotation;
        Com = Transform.Position + Vector3.Transform(_localCom, Orientation);
    }

    internal void IntegrateVelocity(float h, Vector3 gravity)
    {
        if (_useGravity) _velocity += gravity * h;
        // The force is kept until EndStep, so it acts in each sub-step and not just the first.
        _velocity += _force * (_invMass * h);
        _angularVelocity += ApplyInverseInertia(_torque) * h;
        // Dividing by 1 + drag * h cannot reverse the motion, however large the drag: drag 1 and h
        // = 0.02 leave 98%.
        _velocity *= 1f / (1f + _drag * h);
        _angularVelocity *= 1f / (1f + _angularDrag * h);
        ApplyConstraints();
    }

    internal void IntegratePosition(float h)
    {
        // Applied again because velocities and bias may have been changed through the internal
        // references since IntegrateVelocity.
        ApplyConstraints();
        var speed = _angularVelocity.Length();
        if (speed > MaxAngularVelocity) _angularVelocity *= MaxAngularVelocity / speed;
        var w = _angularVelocity + BiasAngular;
        Com += (_velocity + BiasVelocity) * h;
        // Half of spin times h is the quaternion's first-order change for a world-axis turn. The
        // sum drifts from unit length, hence the normalizing.
        var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * Orientation;
        Orientation = Quaternion.Normalize(new Quaternion(
            Orientation.X + spin.X * 0.5f * h, Orientation.Y + spin.Y * 0.5f * h,
            Orientation.Z + spin.Z * 0.5f * h, Orientation.W + spin.W * 0.5f * h));
        BiasVelocity = BiasAngular = Vector3.Zero;
        WritePose();
    }

    /// <summary>
    /// Freezes world axes, and clears the bias too so that a correction cannot creep along a frozen
    /// axis.
    /// </summary>
    private void ApplyConstraints()
    {
        if (_constraints == RigidbodyConstraints.None) return;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) { _velocity.X = 0; BiasVelocity.X = 0; }
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) { _velocity.Y = 0; BiasVelocity.Y = 0; }
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) { _velocity.Z = 0; BiasVelocity.Z = 0; }
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) { _angularVelocity.X = 0; BiasAngular.X = 0; }
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) { _angularVelocity.Y = 0; BiasAngular.Y = 0; }
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) { _angularVelocity.Z = 0; BiasAngular.Z = 0; }
    }

    private void WritePose()
    {
        var t = Transform;
        t.Rotation = Orientation;
        // The body turns about its centre of mass, so the transform's origin has to be worked back
        // from Com.
        t.Position = Com - Vector3.Transform(_localCom, Orientation);
        // Read before Version is stored, so any version change the read brings counts as the
        // body's own and does not wake it in BeginStep.
        _ = t.LocalToWorldMatrix;
        _writtenVersion = t.Version;
        _steppedPosition = t.Position;
        _steppedRotation = t.Rotation;
    }

    /// <summary>End of a dynamic step: forces are used up; a body at rest long enough goes to sleep.</summary>
    internal void EndStep(float dt)
    {
        _force = _torque = Vector3.Zero;
        var resting = _velocity.LengthSquared() < SLEEP_LINEAR * SLEEP_LINEAR &&
                      _angularVelocity.LengthSquared() < SLEEP_ANGULAR * SLEEP_ANGULAR;
        // One step above either speed limit restarts the count, so a body pausing at the top of
        // its flight stays awake.
        _sleepTimer = resting ? _sleepTimer + dt : 0f;
        if (_sleepTimer >= SLEEP_DELAY) Sleep();
    }
}
