using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace LittleOrbits.Engine;

/// <summary>
/// A physics shape on an object, in the xy plane: touched by rays, contacts and triggers while it
/// is enabled on an active object. It takes its layer from the object and its size from the
/// object's world scale. A collider with a <see cref="Rigidbody"/> on the same object moves with
/// that body; any other collider follows its transform every fixed step, so tweened or path-moved
/// colliders are felt where they are drawn.
/// </summary>
/// <remarks>
/// Disabling the collider or deactivating its object takes it out of queries and contacts at once
/// and reports the end of its ongoing collisions and trigger overlaps; enabling it puts it back.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _depth;
    private PhysicsMaterial? _material;
    private WorldShape _shape;
    private bool _shapeValid;
    private int _shapeTransformVersion;
    private int _shapeParamVersion;
    private int _paramVersion;

    /// <summary>A trigger reports overlaps (enter, stay, exit) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (IsRegistered)
                Engine.Physics.OnColliderRebuilt(this, endContacts: true);
        }
    }

    /// <summary>
    /// Thickness along z (scaled by the object's z scale), 0 by default. Ray hits land on the face
    /// toward the camera: the object's world z minus half the depth.
    /// </summary>
    public float Depth
    {
        get => _depth;
        set { _depth = value; _paramVersion++; }
    }

    /// <summary>Bounciness and friction; when null, the rigid body's material or the defaults apply.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            if (IsRegistered)
                Engine.Physics.OnColliderRebuilt(this, endContacts: false);
        }
    }

    /// <summary>The object's layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The enabled rigid body on the same object, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var rb = GameObject.GetComponent<Rigidbody>();
            return rb != null && rb.IsActiveAndEnabled ? rb : null;
        }
    }

    /// <summary>The world-space box around the shape; z spans the depth.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref GetShape();
            return new Bounds(new Vector3(s.Min, s.FrontZ), new Vector3(s.Max, s.BackZ));
        }
    }

    /// <summary>Whether a world point (x, y) lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => GetShape().Contains(point);

    /// <summary>In the physics world: enabled on an active object.</summary>
    internal bool IsRegistered => RegistryIndex >= 0;

    internal int Id;
    internal int RegistryIndex = -1;
    internal bool InDirtyList;

    /// <summary>In the world's sweep list (perhaps stale there, until the next step drops it).</summary>
    internal bool InSweep;

    /// <summary>The rigid body this collider belongs to, and the engine versions it was found at.</summary>
    internal Rigidbody? BodyOfCache;
    internal (int Hierarchy, int Components) BodyOfVersion = (-1, -1);

    // The shape in the physics engine: on the rigid body of this object, or on a body of its own
    // that follows the transform.
    internal AetherFixture? Fixture;
    internal Rigidbody? HostRigidbody;
    internal AetherBody? OwnBody;
    internal int SolidIndex = -1;
    internal Rigidbody? IgnoredRigidbody;
    internal LocalShape BuiltShape;
    internal int CheckedVersion;
    internal int CheckedParamVersion;
    internal int SyncedVersion;
    internal bool Sweeping;
    internal Vector2 SweepVelocity;

    internal int ParamVersion => _paramVersion;

    /// <summary>Size or offset changed: the cached world shape and the engine shape are stale.</summary>
    protected void ShapeChanged() => _paramVersion++;

    /// <summary>The shape in world space for a local-to-world matrix.</summary>
    internal abstract WorldShape BuildWorldShape(in Matrix4x4 m);

    /// <summary>The front and back z of the collider for a local-to-world matrix.</summary>
    internal void DepthRange(in Matrix4x4 m, out float front, out float back)
    {
        var zScale = new Vector3(m.M31, m.M32, m.M33).Length();
        var half = _depth * zScale / 2f;
        front = m.M43 - half;
        back = m.M43 + half;
    }

    /// <summary>The world shape, recomputed only when the transform or the collider changed.</summary>
    internal ref readonly WorldShape GetShape() => ref GetShape(Transform);

    /// <summary>The world shape, for a caller that holds the collider's transform already.</summary>
    internal ref readonly WorldShape GetShape(Transform t)
    {
        if (!_shapeValid || _shapeTransformVersion != t.Version || _shapeParamVersion != _paramVersion)
        {
            _shape = BuildWorldShape(t.LocalToWorldMatrix);
            _shapeTransformVersion = t.Version;
            _shapeParamVersion = _paramVersion;
            _shapeValid = true;
        }
        return ref _shape;
    }

    /// <summary>The world shape as last computed by <see cref="GetShape()"/>.</summary>
    internal ref readonly WorldShape CachedShape => ref _shape;

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    protected internal override void OnCloned()
    {
        Id = 0;
        RegistryIndex = -1;
        InDirtyList = false;
        InSweep = false;
        BodyOfCache = null;
        BodyOfVersion = (-1, -1);
        Fixture = null;
        HostRigidbody = null;
        OwnBody = null;
        SolidIndex = -1;
        IgnoredRigidbody = null;
        Sweeping = false;
        _shapeValid = false;
    }
}
