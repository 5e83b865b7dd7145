using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LittleOrbits.Engine;

/// <summary>
/// Makes an object a body in the xy plane. A dynamic body is moved by gravity (scaled by
/// <see cref="GravityScale"/>), forces and contacts, and writes its x, y and z rotation back to the
/// transform after every fixed step (z stays). A kinematic body moves only by its velocity,
/// <see cref="MovePosition"/> or its transform, and pushes dynamic bodies without being pushed.
/// Setting the transform of a dynamic body teleports it. The colliders on the same object are its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _freezeRotation;

    /// <summary>Velocity in world units per second (z is ignored and reads 0).</summary>
    public Vector3 Velocity
    {
        get
        {
            var v = Body != null ? ToNumerics(Body.LinearVelocity) : _velocity;
            return new Vector3(v, 0f);
        }
        set
        {
            _velocity = new Vector2(value.X, value.Y);
            if (Body != null)
                Body.LinearVelocity = new AetherVector2(value.X, value.Y);
        }
    }

    /// <summary>Spin about z in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && !_freezeRotation)
                Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>Mass, 1 by default; the shape's rotational inertia scales with it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (Body != null)
                ApplyMassData();
        }
    }

    /// <summary>Linear damping: how fast the body loses speed by itself.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (Body != null)
                Body.LinearDamping = _drag;
        }
    }

    /// <summary>Angular damping, 0.05 by default.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (Body != null)
                Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>How much of the world's gravity pulls this body; negative values make it rise.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Whether gravity acts at all (with <see cref="GravityScale"/>).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A force in world units applied on every fixed step until changed.</summary>
    public Vector2 ConstantForce { get; set; }

    /// <summary>Material of the colliders on this object that have none of their own.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body != null)
            {
                Body.FixedRotation = value;
                if (value)
                    Body.AngularVelocity = 0f;
                ApplyMassData();
            }
        }
    }

    /// <summary>Keeps the body's x where it is.</summary>
    public bool FreezePositionX { get; set; }

    /// <summary>Keeps the body's y where it is.</summary>
    public bool FreezePositionY { get; set; }

    /// <summary>Kinematic: moved only by its velocity, <see cref="MovePosition"/> or its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Body != null)
            {
                Body.BodyType = value ? AetherBodyType.Kinematic : AetherBodyType.Dynamic;
                Body.IgnoreCCD = value;
                ApplyMassData();
            }
        }
    }

    /// <summary>The body's world position in the plane.</summary>
    public Vector2 Position => Body != null ? ToNumerics(Body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>
    /// Pushes the body: a force or acceleration acts over the next fixed step, an impulse or a
    /// velocity change at once. Kinematic bodies ignore it. z is ignored.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(new Vector2(force.X, force.Y), mode);

    /// <inheritdoc cref="AddForce(Vector3, ForceMode)"/>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                AddVelocity(force / _mass);
                break;
            default:
                AddVelocity(force);
                break;
        }
    }

    /// <summary>Moves the body to a world position (z ignored) during the next fixed step; a kinematic body sweeps there.</summary>
    public void MovePosition(Vector3 position)
    {
        PendingMove = new Vector2(position.X, position.Y);
        HasPendingMove = true;
    }

    internal AetherBody? Body;
    internal int BodyIndex = -1;
    internal bool InDirtyList;
    internal Vector2 PendingForce;
    internal Vector2 PendingAcceleration;
    internal Vector2 PendingMove;
    internal bool HasPendingMove;
    internal int SyncedVersion;
    internal Vector2 PreStepVelocity;
    internal Vector2 FrozenPosition;
    internal AetherVector2 SavedVelocity;
    internal float SavedAngularVelocity;
    internal bool RestoreVelocity;
    internal bool FollowsTransform;

    /// <summary>Half the body's thinnest size: a body that moves farther in one step is swept to the time of impact.</summary>
    internal float MinExtent = float.PositiveInfinity;

    internal float StoredAngularVelocityRadians => _angularVelocity * (MathF.PI / 180f);

    /// <summary>Puts the settings on a freshly created engine body.</summary>
    internal void ApplySettings()
    {
        var b = Body!;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = _freezeRotation;
        b.IgnoreGravity = true;
        b.SleepingAllowed = false;
        b.IgnoreCCD = _isKinematic;
        b.LinearVelocity = new AetherVector2(_velocity.X, _velocity.Y);
        b.AngularVelocity = _freezeRotation ? 0f : StoredAngularVelocityRadians;
    }

    /// <summary>Sets mass and inertia after the shape changed: the shapes give the inertia's form, <see cref="Mass"/> its size.</summary>
    internal void ApplyMassData()
    {
        var b = Body!;
        MinExtent = float.PositiveInfinity;
        for (var i = 0; i < b.FixtureList.Count; i++)
            MinExtent = MathF.Min(MinExtent, ExtentOf(b.FixtureList[i].Shape));
        b.ResetMassData();
        if (b.BodyType != AetherBodyType.Dynamic)
            return;
        var shapeMass = b.Mass;
        var shapeInertia = b.Inertia;
        b.Mass = _mass;
        if (!_freezeRotation && shapeInertia > 0f && shapeMass > 0f)
            b.Inertia = shapeInertia * (_mass / shapeMass);
    }

    /// <summary>Keeps the last velocity when the engine body goes away (disabled, deactivated).</summary>
    internal void ForgetBody()
    {
        if (Body != null)
        {
            _velocity = ToNumerics(Body.LinearVelocity);
            _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
        }
        Body = null;
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    protected internal override void OnCloned()
    {
        if (Body != null)
        {
            _velocity = ToNumerics(Body.LinearVelocity);
            _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
        }
        Body = null;
        BodyIndex = -1;
        InDirtyList = false;
        PendingForce = default;
        PendingAcceleration = default;
        HasPendingMove = false;
        RestoreVelocity = false;
    }

    private void AddVelocity(Vector2 dv)
    {
        _velocity = (Body != null ? ToNumerics(Body.LinearVelocity) : _velocity) + dv;
        if (Body != null)
            Body.LinearVelocity = new AetherVector2(_velocity.X, _velocity.Y);
    }

    private static float ExtentOf(AetherShape shape)
    {
        if (shape is not AetherPolygon polygon)
            return shape.Radius;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in polygon.Vertices)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        return MathF.Min(maxX - minX, maxY - minY) / 2f;
    }

    internal static Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);
}
