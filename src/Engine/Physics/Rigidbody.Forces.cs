namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Pushes the body. Force and acceleration act over the next fixed step; impulse and velocity
    /// change act at once. A kinematic body ignores forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>Turns the body about its centre of mass; torque in world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        EnsureMassProperties();
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _torque += ApplyInertia(torque); break;
            case ForceMode.Impulse: _angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>A push at a world point: off the centre of mass it also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Centre of mass in the body's own (unscaled) frame: the middle of its solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get { EnsureMassProperties(); return _localCom; }
    }

    public Vector3 WorldCenterOfMass
    {
        get { EnsureMassProperties(); return Transform.Position + Vector3.Transform(_localCom, Transform.Rotation); }
    }

    /// <summary>
    /// Moves a kinematic body at the next fixed step (swept, so triggers on the way fire); a
    /// dynamic body is teleported.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic) { Position = position; return; }
        _pendingPosition = position;
        _hasPendingPosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic) { Rotation = rotation; return; }
        _pendingRotation = Quaternion.Normalize(rotation);
        _hasPendingRotation = true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
