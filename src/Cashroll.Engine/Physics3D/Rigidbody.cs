using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.Physics3D.JitterConvert;

namespace Cashroll.Engine.Physics3D;

/// <summary>
/// A simulated body. Dynamic bodies fall and collide and write their pose back to the transform after each
/// fixed step; kinematic ones follow their transform (moved by code or tweens) and push dynamic bodies on the way.
/// Colliders on this object and on children without a rigid body of their own ride on it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NonSerialized] internal RigidBody? body;
    [NonSerialized] internal bool inWorld;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal int worldSlot = -1;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal bool kinematicMoving;
    [NonSerialized] internal bool massDirty = true;
    [NonSerialized] internal Vector3 preStepVelocity;
    [NonSerialized] internal readonly List<Collider> colliders = new();

    /// <summary>Mass in kilograms (at least 1e-7); used by forces, impulses and contacts.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            massDirty = true;
        }
    }

    /// <summary>Linear drag: velocity is divided by (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag: angular velocity is divided by (1 + drag × step) each step; never negative.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> accelerates the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> colliders riding on this body (a ball that will carry many notes),
    /// so that attaching them later allocates nothing. A kinematic body in the world also grows the physics world's
    /// lists of moving shapes, on its next move.
    /// </summary>
    public void ReserveColliders(int count)
    {
        if (world is not null) world.ReserveColliders(this, count);
        else colliders.EnsureCapacity(count);
    }

    /// <summary>A kinematic body is moved by its transform only; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            syncedVersion = -1;
            massDirty = true;
            ApplyConstraints();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => body is not null ? V(body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (body is not null && !_isKinematic) body.Velocity = J(value);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => body is not null ? V(body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body is not null && !_isKinematic) body.AngularVelocity = J(value);
        }
    }

    /// <summary>The body's simulated position (the transform's after the last step).</summary>
    public Vector3 Position
    {
        get => body is not null ? V(body.Position) : Transform.Position;
        set
        {
            Transform.Position = value;
            Teleport();
        }
    }

    /// <summary>The body's simulated rotation; setting it moves the body there at once.</summary>
    public Quaternion Rotation
    {
        get => body is not null ? Q(body.Orientation) : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Teleport();
        }
    }

    /// <summary>True when the simulation has put the body to rest.</summary>
    public bool IsSleeping() => body is not null && !body.IsActive;

    /// <summary>Puts the body to rest until something wakes it.</summary>
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>Wakes a resting body so it simulates again.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Moves a kinematic body to <paramref name="position"/> by the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        if (!_isKinematic) Teleport();
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> by the next step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (!_isKinematic) Teleport();
    }

    /// <summary>Applies <paramref name="force"/> as <paramref name="mode"/> says (a force over the step, an acceleration, an impulse or a velocity change) and wakes the body; ignored on kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || body is null) return;
        JVector f = J(force);
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(f);
                break;
            case ForceMode.Acceleration:
                f *= _mass;
                body.AddForce(f);
                break;
            case ForceMode.Impulse:
                body.Velocity += f * (1f / _mass);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += f;
                break;
        }
        body.SetActivationState(true);
    }

    /// <summary>Applies the force (<paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>) as <paramref name="mode"/> says.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Applies <paramref name="force"/> at the world <paramref name="position"/>, which also turns the body; ignored on kinematic bodies.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || body is null) return;
        JVector f = J(mode is ForceMode.Force or ForceMode.Impulse ? force : force * _mass);
        JVector p = J(position);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            body.AddForce(f, p);
        }
        else
        {
            body.ApplyImpulse(f, p);
        }
    }

    /// <summary>Adds a torque (radians); impulse modes change the angular velocity at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || body is null) return;
        switch (mode)
        {
            case ForceMode.Force:
                body.Torque += J(torque);
                break;
            case ForceMode.Acceleration:
                body.Torque += J(torque * _mass);
                break;
            default:
                body.AngularVelocity += J(mode == ForceMode.Impulse ? torque / _mass : torque);
                break;
        }
        body.SetActivationState(true);
    }

    internal void CreateBody(Jitter2.World world)
    {
        body = world.CreateRigidBody();
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = J(Transform.Position);
        body.Orientation = J(Transform.Rotation);
        body.AffectedByGravity = _useGravity;
        body.Friction = 0.6f;
        if (!_isKinematic)
        {
            body.Velocity = J(_velocity);
            body.AngularVelocity = J(_angularVelocity);
        }
        syncedVersion = Transform.Version;
        massDirty = true;
        ApplyDamping();
        ApplyConstraints();
    }

    internal void RefreshMass()
    {
        massDirty = false;
        if (body is null || _isKinematic) return;
        try
        {
            body.SetMassInertia(_mass);
        }
        catch (ArgumentException)
        {
            // A degenerate shape set cannot give an inertia; a unit one keeps the body simulated.
            body.SetMassInertia(Jitter2.LinearMath.JSymmetricMatrix.Identity, _mass, false);
        }
    }

    internal void Teleport()
    {
        if (body is null) return;
        body.Position = J(Transform.Position);
        body.Orientation = J(Transform.Rotation);
        syncedVersion = Transform.Version;
    }

    private void ApplyDamping()
    {
        if (body is null) return;
        float dt = Time.FixedDeltaTime;
        float lin = 1f - 1f / (1f + _drag * dt);
        float ang = 1f - 1f / (1f + _angularDrag * dt);
        body.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }

    private void ApplyConstraints()
    {
        if (body is null) return;
        MotionAxes axes = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
    }

    /// <inheritdoc/>
    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        if (owner is null || owner.IsTemplate) return;
        if (active) PhysicsWorld.Current.Register(this);
        else world?.Unregister(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDetached() => world?.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnCloned(Component original)
    {
        if (original is Rigidbody o && o.body is not null)
        {
            _velocity = o.Velocity;
            _angularVelocity = o.AngularVelocity;
        }
    }
}
