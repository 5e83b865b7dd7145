using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherVertices = nkast.Aether.Physics2D.Common.Vertices;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace LittleOrbits.Engine;

/// <summary>
/// The physics of the running scenes: bodies and colliders in the xy plane (z is depth only).
/// </summary>
/// <remarks>
/// One fixed step (<see cref="GameTime.FixedDeltaTime"/>, right after every FixedUpdate): colliders
/// without a dynamic body are carried to their transform's pose; forces act (gravity times each
/// body's gravity scale, constant forces, forces added since the last step); the bodies move and
/// collide; dynamic bodies write their pose back to their transforms; then the behaviours on the
/// objects involved hear of collisions that began or ended and of trigger overlaps that began,
/// go on (every step, the first included) or ended.
/// Trigger overlaps are found for any two enabled colliders of which one is a trigger, whatever
/// bodies they have, except two colliders of one object or of one rigid body.
/// Queries (<see cref="Raycast"/>, <see cref="RaycastAll(Ray, float, int, bool)"/>,
/// <see cref="OverlapPoint"/>) look at the colliders where their transforms are now.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>A followed transform that jumps farther than this in one step is teleported, not swept (the solver caps a step at 2 units).</summary>
    private const float SweepLimit = AetherSettings.MaxTranslation * 0.75f;

    private const float SweepAngleLimit = MathF.PI / 4f;
    private const float DefaultFriction = 0.4f;

    private readonly AetherWorld _world;
    private readonly List<Collider> _colliders = new();
    // The colliders of the trigger sweep, kept sorted along x from step to step. An entry holds
    // what its pair tests read, so a step walks one array rather than every collider's objects.
    private SweepEntry[] _sweep = new SweepEntry[16];
    private int _sweepCount;
    private readonly GameEngine _engine;
    private bool _sweepStale;
    private readonly List<Collider> _solids = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Component> _dirty = new();
    private readonly ContactTracker _contacts = new();
    private readonly List<RaycastHit> _hitBuffer = new();
    private int _nextId;

    internal PhysicsWorld(GameEngine engine)
    {
        // Gravity is applied per body (each has its own scale), so the engine's own is off.
        _world = new AetherWorld(new AetherVector2(0f, 0f));
        _world.ContactManager.ContactFilter = ShouldCollide;
        _engine = engine;
    }

    /// <summary>World gravity in units per second squared, (0, −9.81) by default.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Enabled colliders in the world.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies in the underlying engine (rigid bodies and followed colliders), for checks.</summary>
    internal int EngineBodyCount => _world.BodyList.Count;

    /// <summary>
    /// The nearest enabled collider on the mask that the ray meets, or null. The game's rays run
    /// along +z from the camera, so a collider is met where the ray crosses the plane of its front
    /// face inside its shape, at most <paramref name="maxDistance"/> along the ray.
    /// </summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask,
        bool includeTriggers = true)
    {
        RaycastHit best = default;
        var found = false;
        foreach (var c in _colliders)
        {
            if (TryHit(c, ray, maxDistance, layerMask, includeTriggers, out var hit) &&
                (!found || HitComparer.Instance.Compare(hit, best) < 0))
            {
                best = hit;
                found = true;
            }
        }
        return found ? best : null;
    }

    /// <summary>Every enabled collider on the mask that the ray meets, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask,
        bool includeTriggers = true)
    {
        var list = new List<RaycastHit>();
        RaycastAll(ray, list, maxDistance, layerMask, includeTriggers);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (TryHit(c, ray, maxDistance, layerMask, includeTriggers, out var hit))
                results.Add(hit);
        results.Sort(HitComparer.Instance);
        return results.Count;
    }

    /// <summary>The enabled collider on the mask containing a world point that lies nearest the camera (smallest front z), or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        Collider? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var c in _colliders)
        {
            if (!Accepts(c, layerMask, includeTriggers))
                continue;
            ref readonly var s = ref c.GetShape();
            if (s.Contains(point) && (best == null || s.FrontZ < bestZ || (s.FrontZ == bestZ && c.Id < best.Id)))
            {
                best = c;
                bestZ = s.FrontZ;
            }
        }
        return best;
    }

    /// <summary>Every enabled collider on the mask containing a world point, nearest the camera first.</summary>
    public List<Collider> OverlapPointAll(Vector2 point, int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        OverlapPointAll(point, list, layerMask, includeTriggers);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing a point, nearest the camera first.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = Layers.DefaultRaycastMask,
        bool includeTriggers = true)
    {
        results.Clear();
        _hitBuffer.Clear();
        foreach (var c in _colliders)
        {
            if (!Accepts(c, layerMask, includeTriggers))
                continue;
            ref readonly var s = ref c.GetShape();
            if (s.Contains(point))
                _hitBuffer.Add(new RaycastHit(c, new Vector3(point, s.FrontZ), -Vector3.UnitZ, s.FrontZ));
        }
        _hitBuffer.Sort(HitComparer.Instance);
        foreach (var h in _hitBuffer)
            results.Add(h.Collider);
        _hitBuffer.Clear();
        return results.Count;
    }

    // ---- registration, called by the components' enable and disable hooks ----

    internal void Register(Collider c)
    {
        if (c.IsRegistered)
            return;
        if (c.Id == 0)
            c.Id = ++_nextId;
        // Switched off and on again within a step: its old place goes first, so it joins at the end as always.
        if (c.InSweep)
            DropUnregisteredFromSweep();
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
        if (_sweepCount == _sweep.Length)
            Array.Resize(ref _sweep, _sweep.Length * 2);
        _sweep[_sweepCount++] = new SweepEntry
        {
            Collider = c, Owner = c.GameObject, Transform = c.Transform, Hierarchy = -1, Components = -1,
        };
        c.InSweep = true;
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered)
            return;
        var last = _colliders[^1];
        _colliders[c.RegistryIndex] = last;
        last.RegistryIndex = c.RegistryIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.RegistryIndex = -1;
        // It leaves the sweep list at the next step, in one pass for all that went.
        _sweepStale = true;
        MarkDirty(c);
        _contacts.EndPairsOf(c);
        _contacts.Dispatch();
    }

    /// <summary>A change that needs a new engine shape; a trigger switch also ends what it touched.</summary>
    internal void OnColliderRebuilt(Collider c, bool endContacts)
    {
        MarkDirty(c);
        if (endContacts)
        {
            _contacts.EndPairsOf(c);
            _contacts.Dispatch();
        }
    }

    internal void Register(Rigidbody rb) => MarkDirty(rb);

    internal void Unregister(Rigidbody rb) => MarkDirty(rb);

    // ---- the fixed step ----

    internal void Step(float dt)
    {
        ProcessDirty();
        _contacts.BeginStep();

        foreach (var rb in _bodies)
            PreStep(rb, dt);
        foreach (var c in _solids)
        {
            // The version test stays in the loop; the work behind it is rare.
            if (c.Transform.Version != c.CheckedVersion || c.ParamVersion != c.CheckedParamVersion)
                CheckShape(c);
            if (c.OwnBody != null)
                Follow(c, dt);
        }

        _world.Step(dt);

        foreach (var rb in _bodies)
            PostStep(rb);

        FindCollisions();
        FindTriggerOverlaps();
        _contacts.EndStale();
        _contacts.Dispatch();
    }

    private void MarkDirty(Collider c)
    {
        if (c.InDirtyList)
            return;
        c.InDirtyList = true;
        _dirty.Add(c);
    }

    private void MarkDirty(Rigidbody rb)
    {
        if (rb.InDirtyList)
            return;
        rb.InDirtyList = true;
        _dirty.Add(rb);
    }

    /// <summary>Brings the engine's bodies and shapes in line with what was enabled, disabled or switched since the last step.</summary>
    private void ProcessDirty()
    {
        // Processing a body marks the colliders on its object, which this loop then reaches too.
        for (var i = 0; i < _dirty.Count; i++)
        {
            switch (_dirty[i])
            {
                case Rigidbody rb:
                    rb.InDirtyList = false;
                    SyncBody(rb);
                    break;
                case Collider c:
                    c.InDirtyList = false;
                    Rebind(c);
                    break;
            }
        }
        _dirty.Clear();
    }

    private void SyncBody(Rigidbody rb)
    {
        var want = rb.IsActiveAndEnabled;
        if (want && rb.Body == null)
        {
            PoseOf(rb.Transform, out var pos, out var angle);
            var body = _world.CreateBody(pos, angle, rb.IsKinematic ? AetherBodyType.Kinematic : AetherBodyType.Dynamic);
            body.Tag = rb;
            rb.Body = body;
            rb.ApplySettings();
            rb.ApplyMassData();
            rb.SyncedVersion = rb.Transform.Version;
            rb.FrozenPosition = new Vector2(pos.X, pos.Y);
            rb.BodyIndex = _bodies.Count;
            _bodies.Add(rb);
            MarkCollidersOf(rb.GameObject);
        }
        else if (!want && rb.Body != null)
        {
            for (var i = _solids.Count - 1; i >= 0; i--)
            {
                var c = _solids[i];
                if (c.HostRigidbody != rb)
                    continue;
                RemoveSolid(c);
                c.Fixture = null;
                c.HostRigidbody = null;
                MarkDirty(c);
            }
            _world.Remove(rb.Body);
            rb.ForgetBody();
            var last = _bodies[^1];
            _bodies[rb.BodyIndex] = last;
            last.BodyIndex = rb.BodyIndex;
            _bodies.RemoveAt(_bodies.Count - 1);
            rb.BodyIndex = -1;
        }
    }

    private void MarkCollidersOf(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.IsRegistered)
                MarkDirty(c);
    }

    /// <summary>Puts a collider's engine shape on the right body: its object's rigid body, a body of its own, or none.</summary>
    private void Rebind(Collider c)
    {
        Detach(c);
        if (!c.IsRegistered || c.IsTrigger || c.IsDestroyed)
            return;
        var t = c.Transform;
        var rb = c.GameObject.GetComponent<Rigidbody>();
        AetherBody host;
        if (rb is { Body: not null })
        {
            host = rb.Body;
            c.HostRigidbody = rb;
        }
        else
        {
            PoseOf(t, out var pos, out var angle);
            host = _world.CreateBody(pos, angle, AetherBodyType.Kinematic);
            host.Tag = c;
            host.SleepingAllowed = false;
            // Continuous collision costs garbage per contact, so it runs only for fast dynamic bodies (see PreStep).
            host.IgnoreCCD = true;
            c.OwnBody = host;
            c.SyncedVersion = t.Version;
            c.Sweeping = false;
            c.SweepVelocity = default;
            c.IgnoredRigidbody = AncestorRigidbody(t.Parent);
        }
        c.SolidIndex = _solids.Count;
        _solids.Add(c);
        BuildFixture(c, host);
    }

    private void Detach(Collider c)
    {
        RemoveSolid(c);
        if (c.Fixture != null && c.OwnBody == null && c.HostRigidbody?.Body != null)
        {
            c.HostRigidbody.Body.Remove(c.Fixture);
            c.HostRigidbody.ApplyMassData();
        }
        c.Fixture = null;
        if (c.OwnBody != null)
        {
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        c.HostRigidbody = null;
        c.IgnoredRigidbody = null;
    }

    private void RemoveSolid(Collider c)
    {
        if (c.SolidIndex < 0)
            return;
        var last = _solids[^1];
        _solids[c.SolidIndex] = last;
        last.SolidIndex = c.SolidIndex;
        _solids.RemoveAt(_solids.Count - 1);
        c.SolidIndex = -1;
    }

    /// <summary>Makes the engine shape from the collider's world shape, in the frame of the object's pose.</summary>
    private static void BuildFixture(Collider c, AetherBody host)
    {
        var t = c.Transform;
        PoseOf(t, out var pos, out var angle);
        ref readonly var world = ref c.GetShape();
        var local = LocalShape.From(world, new Vector2(pos.X, pos.Y), angle);
        c.BuiltShape = local;
        c.CheckedVersion = t.Version;
        c.CheckedParamVersion = c.ParamVersion;
        var shape = MakeShape(local);
        if (shape != null)
        {
            var f = host.CreateFixture(shape);
            f.Tag = c;
            var material = c.Material ?? c.HostRigidbody?.Material;
            f.Friction = material?.Friction ?? DefaultFriction;
            f.Restitution = material?.Bounciness ?? 0f;
            c.Fixture = f;
        }
        c.HostRigidbody?.ApplyMassData();
    }

    private static AetherShape? MakeShape(in LocalShape s)
    {
        if (s.IsCircle)
            return s.Radius > 1e-5f ? new AetherCircle(s.Radius, 1f) { Position = new AetherVector2(s.Center.X, s.Center.Y) } : null;
        if (!BoxCorners(s, out var a, out var b, out var c, out var d))
            return null;
        return new AetherPolygon(new AetherVertices(4) { a, b, c, d }, 1f);
    }

    /// <summary>A box's corners counter-clockwise; false for a box with no area.</summary>
    private static bool BoxCorners(in LocalShape s, out AetherVector2 a, out AetherVector2 b, out AetherVector2 c, out AetherVector2 d)
    {
        var cross = s.HalfAxisX.X * s.HalfAxisY.Y - s.HalfAxisX.Y * s.HalfAxisY.X;
        var x = s.HalfAxisX;
        var y = cross > 0f ? s.HalfAxisY : -s.HalfAxisY;
        var o = s.Center;
        (a, b, c, d) = (Aether(o - x - y), Aether(o + x - y), Aether(o + x + y), Aether(o - x + y));
        return MathF.Abs(cross) >= 1e-8f;
    }

    /// <summary>
    /// Gives a fixture's shape its new measures in place, so a collider a tween scales every frame
    /// makes no garbage (a new fixture is a shape, its vertices, the fixture and its proxies); false when
    /// the kind of shape changed or the new one has no area, which needs a fixture of its own.
    /// </summary>
    private static bool Reshape(AetherFixture f, in LocalShape s)
    {
        if (s.IsCircle)
        {
            if (f.Shape is not AetherCircle circle || !(s.Radius > 1e-5f))
                return false;
            circle.Radius = s.Radius;
            circle.Position = new AetherVector2(s.Center.X, s.Center.Y);
            return true;
        }
        if (f.Shape is not AetherPolygon poly || poly.Vertices.Count != 4 || !BoxCorners(s, out var a, out var b, out var c, out var d))
            return false;
        var v = poly.Vertices;
        (v[0], v[1], v[2], v[3]) = (a, b, c, d);
        var n = poly.Normals;
        for (var i = 0; i < 4; i++)
        {
            var edge = v[(i + 1) % 4] - v[i];
            edge.Normalize();
            n[i] = new AetherVector2(edge.Y, -edge.X);
        }
        // Setting the density works out the centroid and mass of the new corners.
        poly.Density = poly.Density;
        return true;
    }

    /// <summary>
    /// Reshapes (or rebuilds) the engine shape when the object's scale (or the collider's size) changed
    /// since it was built; called when the transform or the collider changed since the last check.
    /// </summary>
    private static void CheckShape(Collider c)
    {
        var t = c.Transform;
        c.CheckedVersion = t.Version;
        c.CheckedParamVersion = c.ParamVersion;
        PoseOf(t, out var pos, out var angle);
        var local = LocalShape.From(c.GetShape(), new Vector2(pos.X, pos.Y), angle);
        if (local.SameAs(c.BuiltShape))
            return;
        var host = c.OwnBody ?? c.HostRigidbody?.Body;
        if (host == null)
            return;
        if (c.Fixture != null && Reshape(c.Fixture, local))
        {
            c.BuiltShape = local;
            // Putting the body where it is moves the fixture's boxes in the broad phase to its new size.
            host.SetTransform(host.Position, host.Rotation);
            c.HostRigidbody?.ApplyMassData();
            return;
        }
        if (c.Fixture != null)
            host.Remove(c.Fixture);
        c.Fixture = null;
        BuildFixture(c, host);
    }

    /// <summary>Carries a collider's own body to its transform: a short move sweeps (so it pushes what it meets), a jump teleports.</summary>
    private static void Follow(Collider c, float dt)
    {
        var body = c.OwnBody!;
        var t = c.Transform;
        if (t.Version != c.SyncedVersion)
        {
            c.SyncedVersion = t.Version;
            PoseOf(t, out var pos, out var angle);
            if (SweepOrTeleport(body, pos, angle, dt))
            {
                c.Sweeping = true;
                c.SweepVelocity = Rigidbody.ToNumerics(body.LinearVelocity);
                return;
            }
        }
        if (c.Sweeping)
        {
            body.LinearVelocity = new AetherVector2(0f, 0f);
            body.AngularVelocity = 0f;
            c.Sweeping = false;
            c.SweepVelocity = default;
        }
    }

    /// <summary>Gives a kinematic body the velocity that brings it to a pose in one step; true if it sweeps, false if it jumped.</summary>
    private static bool SweepOrTeleport(AetherBody body, AetherVector2 pos, float angle, float dt)
    {
        var delta = pos - body.Position;
        var turn = WrapAngle(angle - body.Rotation);
        if (delta.LengthSquared() > SweepLimit * SweepLimit || MathF.Abs(turn) > SweepAngleLimit)
        {
            body.SetTransform(pos, angle);
            body.LinearVelocity = new AetherVector2(0f, 0f);
            body.AngularVelocity = 0f;
            return false;
        }
        body.LinearVelocity = delta / dt;
        body.AngularVelocity = turn / dt;
        return true;
    }

    private void PreStep(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var dynamic = body.BodyType == AetherBodyType.Dynamic;
        if (t.Version != rb.SyncedVersion)
        {
            // Someone moved the transform: a dynamic body teleports there, a kinematic one follows.
            rb.SyncedVersion = t.Version;
            PoseOf(t, out var pos, out var angle);
            if (dynamic)
                body.SetTransform(pos, angle);
            else
                SweepKinematic(rb, body, pos, angle, dt);
            rb.FollowsTransform = !dynamic;
            rb.FrozenPosition = new Vector2(pos.X, pos.Y);
        }
        if (rb.HasPendingMove)
        {
            rb.HasPendingMove = false;
            var to = new AetherVector2(rb.PendingMove.X, rb.PendingMove.Y);
            if (dynamic)
                body.SetTransform(to, body.Rotation);
            else
                SweepKinematic(rb, body, to, body.Rotation, dt);
            rb.FollowsTransform = false;
            rb.FrozenPosition = rb.PendingMove;
        }
        if (dynamic)
        {
            var force = rb.PendingForce + rb.PendingAcceleration * body.Mass + rb.ConstantForce;
            if (rb.UseGravity)
                force += Gravity * (rb.GravityScale * body.Mass);
            rb.PendingForce = default;
            rb.PendingAcceleration = default;
            if (force != Vector2.Zero)
                body.ApplyForce(Aether(force));
            if (rb.FreezePositionX || rb.FreezePositionY)
            {
                var v = body.LinearVelocity;
                body.LinearVelocity = new AetherVector2(rb.FreezePositionX ? 0f : v.X, rb.FreezePositionY ? 0f : v.Y);
            }
            // A body that would cross more than half its own size in this step is swept, so it cannot pass through walls.
            var travel = body.LinearVelocity.Length() * dt;
            body.IsBullet = travel > rb.MinExtent;
        }
        else
        {
            rb.PendingForce = default;
            rb.PendingAcceleration = default;
        }
        rb.PreStepVelocity = Rigidbody.ToNumerics(body.LinearVelocity);
    }

    private static void SweepKinematic(Rigidbody rb, AetherBody body, AetherVector2 pos, float angle, float dt)
    {
        if (!rb.RestoreVelocity)
        {
            rb.SavedVelocity = body.LinearVelocity;
            rb.SavedAngularVelocity = body.AngularVelocity;
        }
        if (SweepOrTeleport(body, pos, angle, dt))
            rb.RestoreVelocity = true;
        else
        {
            body.LinearVelocity = rb.SavedVelocity;
            body.AngularVelocity = rb.SavedAngularVelocity;
            rb.RestoreVelocity = false;
        }
    }

    private static void PostStep(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        if (rb.RestoreVelocity)
        {
            body.LinearVelocity = rb.SavedVelocity;
            body.AngularVelocity = rb.SavedAngularVelocity;
            rb.RestoreVelocity = false;
        }
        var p = body.Position;
        if (body.BodyType == AetherBodyType.Dynamic && (rb.FreezePositionX || rb.FreezePositionY))
        {
            var held = new AetherVector2(rb.FreezePositionX ? rb.FrozenPosition.X : p.X, rb.FreezePositionY ? rb.FrozenPosition.Y : p.Y);
            if (held != p)
            {
                body.SetTransform(held, body.Rotation);
                p = held;
            }
        }
        rb.FrozenPosition = new Vector2(p.X, p.Y);
        if (!rb.FollowsTransform)
        {
            var m = t.LocalToWorldMatrix;
            if (p.X != m.M41 || p.Y != m.M42)
                t.Position = new Vector3(p.X, p.Y, m.M43);
            var turn = WrapAngle(body.Rotation - MathF.Atan2(m.M12, m.M11));
            if (MathF.Abs(turn) > 1e-6f)
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation;
        }
        rb.FollowsTransform = false;
        rb.SyncedVersion = t.Version;
    }

    // ---- contacts and overlaps, handed to the tracker ----

    private void FindCollisions()
    {
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb ||
                !ca.IsRegistered || !cb.IsRegistered)
                continue;
            contact.GetWorldManifold(out var normal, out var points);
            _contacts.Collision(ca, cb, new Vector2(points[0].X, points[0].Y), new Vector2(normal.X, normal.Y));
        }
    }

    private void DropUnregisteredFromSweep()
    {
        _sweepStale = false;
        var kept = 0;
        for (var i = 0; i < _sweepCount; i++)
        {
            var c = _sweep[i].Collider;
            if (c.IsRegistered)
            {
                if (kept != i)
                    _sweep[kept] = _sweep[i];
                kept++;
            }
            else
                c.InSweep = false;
        }
        Array.Clear(_sweep, kept, _sweepCount - kept);
        _sweepCount = kept;
    }

    private void FindTriggerOverlaps()
    {
        if (_sweepStale)
            DropUnregisteredFromSweep();
        var n = _sweepCount;
        var entries = _sweep.AsSpan(0, n);
        var hierarchy = _engine.HierarchyVersion;
        var components = _engine.ComponentsVersion;
        var anyTrigger = false;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref entries[i];
            var c = e.Collider;
            ref readonly var s = ref c.GetShape(e.Transform);
            e.MinX = s.Min.X;
            e.MaxX = s.Max.X;
            e.MinY = s.Min.Y;
            e.MaxY = s.Max.Y;
            e.IsTrigger = c.IsTrigger;
            anyTrigger |= e.IsTrigger;
            // The body and the stay hook change only with parents, activity or components.
            if (e.Hierarchy != hierarchy || e.Components != components)
            {
                e.Body = BodyOf(c);
                e.HearsStay = (e.Owner.Hooks & HookSet.TriggerStay) != 0;
                e.Hierarchy = hierarchy;
                e.Components = components;
            }
        }
        if (!anyTrigger)
            return;

        // Sort and sweep along x; the order barely changes between steps, so insertion sort is near
        // linear, and ties stay as they were.
        for (var i = 1; i < n; i++)
        {
            if (!(entries[i - 1].MinX > entries[i].MinX))
                continue;
            var item = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].MinX > item.MinX)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = item;
        }

        for (var i = 0; i < n; i++)
        {
            ref readonly var a = ref entries[i];
            for (var j = i + 1; j < n; j++)
            {
                ref readonly var b = ref entries[j];
                if (b.MinX > a.MaxX)
                    break;
                // The y test is the first one Overlap makes; doing it here spares the call.
                if (!(a.IsTrigger || b.IsTrigger) || a.MinY > b.MaxY || b.MinY > a.MaxY)
                    continue;
                if (!WorldShape.Overlap(a.Collider.CachedShape, b.Collider.CachedShape))
                    continue;
                if (a.Owner == b.Owner || (a.Body != null && a.Body == b.Body))
                    continue;
                _contacts.TriggerOverlap(a.Collider, b.Collider, a.HearsStay, b.HearsStay);
            }
        }
    }

    /// <summary>A collider in the trigger sweep: its box, and what its pairs are tested against.</summary>
    private struct SweepEntry
    {
        public float MinX, MaxX, MinY, MaxY;
        public bool IsTrigger;
        public bool HearsStay;
        public Collider Collider;
        public GameObject Owner;
        public Transform Transform;
        public Rigidbody? Body;

        /// <summary>The engine's versions when <see cref="Body"/> and <see cref="HearsStay"/> were read.</summary>
        public int Hierarchy, Components;
    }

    /// <summary>The rigid body a collider belongs to, kept until parents, activity or components change.</summary>
    private static Rigidbody? BodyOf(Collider c)
    {
        var engine = c.Engine;
        if (c.BodyOfVersion != (engine.HierarchyVersion, engine.ComponentsVersion))
        {
            c.BodyOfCache = AncestorRigidbody(c.Transform);
            c.BodyOfVersion = (engine.HierarchyVersion, engine.ComponentsVersion);
        }
        return c.BodyOfCache;
    }

    // ---- helpers ----

    /// <summary>Parts of one rigid body (a collider below a body's object) never collide with that body.</summary>
    private static bool ShouldCollide(AetherFixture a, AetherFixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb)
            return true;
        return (ca.IgnoredRigidbody == null || ca.IgnoredRigidbody != cb.HostRigidbody) &&
               (cb.IgnoredRigidbody == null || cb.IgnoredRigidbody != ca.HostRigidbody);
    }

    private static Rigidbody? AncestorRigidbody(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled)
                return rb;
        }
        return null;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        Layers.Contains(layerMask, c.Layer) && (includeTriggers || !c.IsTrigger);

    private static bool TryHit(Collider c, Ray ray, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Accepts(c, layerMask, includeTriggers))
            return false;
        var dz = ray.Direction.Z;
        if (MathF.Abs(dz) < 1e-6f)
            return false;
        ref readonly var s = ref c.GetShape();
        var distance = (s.FrontZ - ray.Origin.Z) / dz;
        if (distance < 0f || distance > maxDistance)
            return false;
        var p = ray.Origin + ray.Direction * distance;
        if (!s.Contains(new Vector2(p.X, p.Y)))
            return false;
        hit = new RaycastHit(c, new Vector3(p.X, p.Y, s.FrontZ), -Vector3.Normalize(ray.Direction), distance);
        return true;
    }

    /// <summary>An object's pose in the plane: its world origin, and the direction of its x axis.</summary>
    private static void PoseOf(Transform t, out AetherVector2 position, out float angle)
    {
        var m = t.LocalToWorldMatrix;
        position = new AetherVector2(m.M41, m.M42);
        angle = MathF.Atan2(m.M12, m.M11);
    }

    private static float WrapAngle(float a) => a - MathF.Tau * MathF.Round(a / MathF.Tau);

    private static AetherVector2 Aether(Vector2 v) => new(v.X, v.Y);
}
