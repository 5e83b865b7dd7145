using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace LittleOrbits.Engine;

/// <summary>
/// Which pairs of colliders touch or overlap, step after step, and the notifications that follow.
/// </summary>
/// <remarks>
/// A step opens with <see cref="BeginStep"/>; every contact and trigger overlap found in it is
/// reported (<see cref="Collision"/>, <see cref="TriggerOverlap"/>); <see cref="EndStale"/> ends
/// the pairs that were not reported again; <see cref="Dispatch"/> then delivers the queued
/// notifications to the behaviours on both objects, in the order they arose.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly Dictionary<ColliderPair, PairState> _pairs = new();
    private readonly List<ColliderPair> _pairOrder = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly Dictionary<Type, bool> _collisionHookCache = new();
    private int _stamp;
    private bool _dispatching;

    /// <summary>Starts a step: every pair must be seen again in it to stay.</summary>
    public void BeginStep() => _stamp++;

    /// <summary>
    /// Two solid colliders touch at <paramref name="point"/>; <paramref name="normal"/> points from
    /// <paramref name="ca"/> toward <paramref name="cb"/>. A new contact queues its enter on both.
    /// </summary>
    public void Collision(Collider ca, Collider cb, Vector2 point, Vector2 normal)
    {
        var key = new ColliderPair(ca, cb);
        var n = ReferenceEquals(key.A, ca) ? normal : -normal;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        state.Stamp = _stamp;
        state.Point = point;
        state.Normal = n;
        if (existed)
            return;
        state.IsTrigger = false;
        _pairOrder.Add(key);
        var rel = VelocityOf(key.B) - VelocityOf(key.A);
        Enqueue(PhysicsEventKind.CollisionEnter, key.A, key.B, point, -n, rel);
        Enqueue(PhysicsEventKind.CollisionEnter, key.B, key.A, point, n, -rel);
    }

    /// <summary>Two colliders, one a trigger, overlap: a new overlap queues its enter, and every step queues a stay.</summary>
    public void TriggerOverlap(Collider x, Collider y)
    {
        var key = new ColliderPair(x, y);
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        state.Stamp = _stamp;
        if (!existed)
        {
            state.IsTrigger = true;
            _pairOrder.Add(key);
            Enqueue(PhysicsEventKind.TriggerEnter, key.A, key.B);
            Enqueue(PhysicsEventKind.TriggerEnter, key.B, key.A);
        }
        Enqueue(PhysicsEventKind.TriggerStay, key.A, key.B);
        Enqueue(PhysicsEventKind.TriggerStay, key.B, key.A);
    }

    /// <summary>Ends, with their exits, the pairs not reported since <see cref="BeginStep"/>.</summary>
    public void EndStale()
    {
        var kept = 0;
        for (var i = 0; i < _pairOrder.Count; i++)
        {
            var key = _pairOrder[i];
            var state = _pairs[key];
            if (state.Stamp == _stamp)
            {
                _pairOrder[kept++] = key;
                continue;
            }
            _pairs.Remove(key);
            EnqueueExit(key, state);
        }
        _pairOrder.RemoveRange(kept, _pairOrder.Count - kept);
    }

    /// <summary>Ends, with their exits, every pair a collider is part of (it was switched off or changed kind).</summary>
    public void EndPairsOf(Collider c)
    {
        var kept = 0;
        for (var i = 0; i < _pairOrder.Count; i++)
        {
            var key = _pairOrder[i];
            if (!key.Involves(c))
            {
                _pairOrder[kept++] = key;
                continue;
            }
            var state = _pairs[key];
            _pairs.Remove(key);
            EnqueueExit(key, state);
        }
        _pairOrder.RemoveRange(kept, _pairOrder.Count - kept);
    }

    /// <summary>Delivers what is queued. Handlers that cause more (switching a collider off) queue behind and are delivered in the same pass.</summary>
    public void Dispatch()
    {
        if (_dispatching || _events.Count == 0)
            return;
        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
                Deliver(_events[i]);
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private static Vector2 VelocityOf(Collider c) =>
        c.HostRigidbody != null ? c.HostRigidbody.PreStepVelocity : c.SweepVelocity;

    private void EnqueueExit(ColliderPair key, in PairState state)
    {
        if (state.IsTrigger)
        {
            Enqueue(PhysicsEventKind.TriggerExit, key.A, key.B);
            Enqueue(PhysicsEventKind.TriggerExit, key.B, key.A);
        }
        else
        {
            Enqueue(PhysicsEventKind.CollisionExit, key.A, key.B, state.Point, -state.Normal, Vector2.Zero);
            Enqueue(PhysicsEventKind.CollisionExit, key.B, key.A, state.Point, state.Normal, Vector2.Zero);
        }
    }

    private void Enqueue(PhysicsEventKind kind, Collider self, Collider other) =>
        _events.Add(new PhysicsEvent(kind, self, other, default, default, default));

    private void Enqueue(PhysicsEventKind kind, Collider self, Collider other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        var z = self.Transform.LocalToWorldMatrix.M43;
        _events.Add(new PhysicsEvent(kind, self, other, new Vector3(point, z), new Vector3(normal, 0f),
            new Vector3(relativeVelocity, 0f)));
    }

    private void Deliver(in PhysicsEvent e)
    {
        var go = e.Self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
            return;
        _receivers.Clear();
        var comps = go.Components; // indexed: a foreach over the interface would allocate an enumerator
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled)
                _receivers.Add(b);
        foreach (var b in _receivers)
        {
            if (!b.IsActiveAndEnabled)
                continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    b.OnTriggerEnter(e.Other);
                    break;
                case PhysicsEventKind.TriggerStay:
                    b.OnTriggerStay(e.Other);
                    break;
                case PhysicsEventKind.TriggerExit:
                    b.OnTriggerExit(e.Other);
                    break;
                default:
                    // Only behaviours that listen are called.
                    if (!HasCollisionHooks(b.GetType()))
                        break;
                    var collision = new Collision(e.Self, e.Other, e.Point, e.Normal, e.RelativeVelocity);
                    if (e.Kind == PhysicsEventKind.CollisionEnter)
                        b.OnCollisionEnter(collision);
                    else
                        b.OnCollisionExit(collision);
                    break;
            }
        }
        _receivers.Clear();
    }

    private bool HasCollisionHooks(Type type)
    {
        if (_collisionHookCache.TryGetValue(type, out var has))
            return has;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        Type[] args = [typeof(Collision)];
        has = type.GetMethod(nameof(Behaviour.OnCollisionEnter), flags, args)?.DeclaringType != typeof(Behaviour) ||
              type.GetMethod(nameof(Behaviour.OnCollisionExit), flags, args)?.DeclaringType != typeof(Behaviour);
        _collisionHookCache[type] = has;
        return has;
    }
}
