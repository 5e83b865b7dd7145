using System.Numerics;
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
    // Pairs in the order they began, with their state; the index finds a pair's place. Places
    // shift only when pairs end, so a steady step walks the list without a single look-up.
    private readonly Dictionary<ColliderPair, int> _index = new();
    private readonly List<(ColliderPair Key, PairState State)> _pairs = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Behaviour> _receivers = new();

    // The places of the pairs reported in this step and the last, in the order reported. A steady
    // scene reports the same pairs in the same order step after step, so the place the k-th report
    // had last time is tried before the index.
    private List<int> _reported = new();
    private List<int> _reportedBefore = new();
    private int _stamp;
    private bool _dispatching;

    /// <summary>Starts a step: every pair must be seen again in it to stay.</summary>
    public void BeginStep()
    {
        _stamp++;
        (_reported, _reportedBefore) = (_reportedBefore, _reported);
        _reported.Clear();
    }

    /// <summary>
    /// Two solid colliders touch at <paramref name="point"/>; <paramref name="normal"/> points from
    /// <paramref name="ca"/> toward <paramref name="cb"/>. A new contact queues its enter on both.
    /// </summary>
    public void Collision(Collider ca, Collider cb, Vector2 point, Vector2 normal)
    {
        var key = new ColliderPair(ca, cb);
        var n = ReferenceEquals(key.A, ca) ? normal : -normal;
        ref var state = ref StateOf(key, out var existed);
        state.Stamp = _stamp;
        state.Point = point;
        state.Normal = n;
        if (existed)
            return;
        state.IsTrigger = false;
        var rel = VelocityOf(key.B) - VelocityOf(key.A);
        Enqueue(PhysicsEventKind.CollisionEnter, key.A, key.B, point, -n, rel);
        Enqueue(PhysicsEventKind.CollisionEnter, key.B, key.A, point, n, -rel);
    }

    /// <summary>
    /// Two colliders, one a trigger, overlap: a new overlap queues its enter, and every step queues a
    /// stay for each side with a behaviour that hears of stays (<paramref name="xHearsStay"/>,
    /// <paramref name="yHearsStay"/>: its object's hooks include the stay).
    /// </summary>
    public void TriggerOverlap(Collider x, Collider y, bool xHearsStay, bool yHearsStay)
    {
        var key = new ColliderPair(x, y);
        ref var state = ref StateOf(key, out var existed);
        state.Stamp = _stamp;
        if (!existed)
        {
            state.IsTrigger = true;
            Enqueue(PhysicsEventKind.TriggerEnter, key.A, key.B);
            Enqueue(PhysicsEventKind.TriggerEnter, key.B, key.A);
        }
        var (aHears, bHears) = ReferenceEquals(key.A, x) ? (xHearsStay, yHearsStay) : (yHearsStay, xHearsStay);
        if (aHears)
            Enqueue(PhysicsEventKind.TriggerStay, key.A, key.B);
        if (bHears)
            Enqueue(PhysicsEventKind.TriggerStay, key.B, key.A);
    }

    /// <summary>Ends, with their exits, the pairs not reported since <see cref="BeginStep"/>.</summary>
    public void EndStale() => EndPairs(of: null);

    /// <summary>Ends, with their exits, every pair a collider is part of (it was switched off or changed kind).</summary>
    public void EndPairsOf(Collider c) => EndPairs(of: c);

    /// <summary>Ends the pairs <paramref name="of"/> a collider, or with null the stale ones; the rest keep their order.</summary>
    private void EndPairs(Collider? of)
    {
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var kept = 0;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (key, state) = pairs[i];
            if (of == null ? state.Stamp == _stamp : !key.Involves(of))
            {
                Keep(pairs, i, kept++);
                continue;
            }
            _index.Remove(key);
            EnqueueExit(key, state);
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    /// <summary>The state of a pair, made (at the end of the order) when it is new.</summary>
    private ref PairState StateOf(ColliderPair key, out bool existed)
    {
        var k = _reported.Count;
        if (k < _reportedBefore.Count)
        {
            // Keys are unique in the list, so a match at the guessed place is the pair itself.
            var guess = _reportedBefore[k];
            var pairs = CollectionsMarshal.AsSpan(_pairs);
            if ((uint)guess < (uint)pairs.Length && pairs[guess].Key.Equals(key))
            {
                existed = true;
                _reported.Add(guess);
                return ref pairs[guess].State;
            }
        }
        ref var place = ref CollectionsMarshal.GetValueRefOrAddDefault(_index, key, out existed);
        if (!existed)
        {
            place = _pairs.Count;
            _pairs.Add((key, default));
        }
        _reported.Add(place);
        return ref CollectionsMarshal.AsSpan(_pairs)[place].State;
    }

    private void Keep(Span<(ColliderPair Key, PairState State)> pairs, int from, int to)
    {
        if (from == to)
            return;
        pairs[to] = pairs[from];
        CollectionsMarshal.GetValueRefOrNullRef(_index, pairs[to].Key) = to;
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
        var z = self.Transform.WorldZ;
        _events.Add(new PhysicsEvent(kind, self, other, new Vector3(point, z), new Vector3(normal, 0f),
            new Vector3(relativeVelocity, 0f)));
    }

    private void Deliver(in PhysicsEvent e)
    {
        var go = e.Self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy || (go.Hooks & HookFor(e.Kind)) == 0)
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
                    if ((Component.HooksOf(b.GetType()) & HookSet.Collision) == 0)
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

    private static HookSet HookFor(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => HookSet.TriggerEnter,
        PhysicsEventKind.TriggerStay => HookSet.TriggerStay,
        PhysicsEventKind.TriggerExit => HookSet.TriggerExit,
        _ => HookSet.Collision,
    };
}
