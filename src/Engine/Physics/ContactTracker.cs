using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using NV2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns the library's begin and end of touching into enter, stay and exit callbacks per pair of
/// colliders. A collider made of several pieces (a split polygon, a chain) counts as one: enter on
/// its first touching piece, exit when the last stops. Events are recorded during the step and
/// delivered after it, so a handler reads the velocities after the bounce.
/// </summary>
internal sealed class ContactTracker
{
    private enum Kind : byte { Enter, Exit, Stay }

    private struct Pending
    {
        public Kind Kind;
        public Pair Pair;
        public NV2 Normal, P0, P1, RelativeVelocity;
        public int Count;
    }

    /// <summary>Two colliders in contact, A with the lower id.</summary>
    internal sealed class Pair
    {
        public Collider2D A = null!, B = null!;
        public int Touching;        // touching pieces
        public Contact? Contact;    // one touching piece, for the stay's points
        public bool IsTrigger;
        public bool EnteredThisStep;
        public int ListIndex = -1;
        public int PendingCount;    // entries of this step not yet delivered: the pair lives until the last
    }

    private readonly Dictionary<long, Pair> m_pairs = new();
    private readonly List<Pair> m_active = new();
    private readonly Stack<Pair> m_free = new();
    private readonly List<Pending> m_pending = new();
    private readonly Collision2D m_collision = new();
    private bool m_entered;   // a pair began touching since the last delivery

    /// <summary>
    /// Whether a component with a stay handler of its own has ever been enabled, in any loop: set
    /// once by the loop's registration and never cleared, as such a component may be enabled again.
    /// </summary>
    internal static volatile bool StaysWanted;

    /// <summary>Whether a component class has a stay handler of its own (not the interface's empty one).</summary>
    internal static bool HandlesStays(Type type) =>
        OwnImplementation(type, typeof(ICollisionHandler), nameof(ICollisionHandler.OnCollisionStay2D))
        || OwnImplementation(type, typeof(ITriggerHandler), nameof(ITriggerHandler.OnTriggerStay2D));

    private static bool OwnImplementation(Type type, Type handler, string method)
    {
        if (!handler.IsAssignableFrom(type)) return false;
        var map = type.GetInterfaceMap(handler);
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
            if (map.InterfaceMethods[i].Name == method) return map.TargetMethods[i].DeclaringType != handler;
        return false;
    }

    public ContactTracker(World world)
    {
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
        world.ContactManager.ContactFilter = ShouldCollide;
    }

    private static bool ShouldCollide(Fixture a, Fixture b) =>
        a.Tag is Collider2D ca && b.Tag is Collider2D cb && !ReferenceEquals(ca, cb)
        && Physics2D.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);

    private static long Key(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    private bool OnBegin(Contact contact)
    {
        if (!Sides(contact, out var a, out var b, out bool swapped)) return true;
        long key = Key(a, b);
        if (!m_pairs.TryGetValue(key, out var pair))
        {
            pair = m_free.Count > 0 ? m_free.Pop() : new Pair();
            pair.A = a;
            pair.B = b;
            pair.Touching = 0;
            pair.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            m_pairs[key] = pair;
        }
        pair.Contact = contact;
        if (pair.Touching++ > 0) return true;

        pair.EnteredThisStep = true;
        m_entered = true;
        pair.ListIndex = m_active.Count;
        m_active.Add(pair);
        var e = new Pending { Kind = Kind.Enter, Pair = pair };
        if (!pair.IsTrigger) Snapshot(contact, swapped, ref e);
        pair.PendingCount++;
        m_pending.Add(e);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!Sides(contact, out var a, out var b, out _)) return;
        if (!m_pairs.TryGetValue(Key(a, b), out var pair) || pair.Touching == 0) return;
        if (ReferenceEquals(pair.Contact, contact)) pair.Contact = null;
        if (--pair.Touching > 0) return;
        RemoveActive(pair);
        pair.PendingCount++;
        m_pending.Add(new Pending { Kind = Kind.Exit, Pair = pair });
    }

    private static bool Sides(Contact contact, out Collider2D a, out Collider2D b, out bool swapped)
    {
        a = b = null!;
        swapped = false;
        if (contact.FixtureA?.Tag is not Collider2D ca || contact.FixtureB?.Tag is not Collider2D cb) return false;
        swapped = ca.Id > cb.Id;
        (a, b) = swapped ? (cb, ca) : (ca, cb);
        return true;
    }

    /// <summary>Points, normal (from B towards A) and velocity of B relative to A, read from the contact now.</summary>
    private static void Snapshot(Contact contact, bool swapped, ref Pending e)
    {
        contact.GetWorldManifold(out Vector2 normal, out FixedArray2<Vector2> points);
        // The library's normal points from its fixture A to its fixture B.
        var n = normal.ToNumerics();
        if (!swapped) n = -n;
        e.Normal = n;
        e.Count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        e.P0 = points[0].ToNumerics();
        e.P1 = points[1].ToNumerics();
        var va = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        var vb = contact.FixtureB.Body.LinearVelocity.ToNumerics();
        e.RelativeVelocity = swapped ? va - vb : vb - va;
    }

    private void RemoveActive(Pair pair)
    {
        int i = pair.ListIndex;
        if (i < 0) return;
        int last = m_active.Count - 1;
        m_active[i] = m_active[last];
        m_active[i].ListIndex = i;
        m_active.RemoveAt(last);
        pair.ListIndex = -1;
    }

    /// <summary>Delivers the step's enters and exits in the order they happened, then the stays of pairs still touching.</summary>
    public void Deliver()
    {
        // One step can hold several enters and exits of one pair (sub-steps, a collider of several
        // pieces): a pair that stopped touching is recycled only after its last entry is delivered.
        // The list is emptied even if delivering fails, so a fault is never replayed at the next step.
        if (m_pending.Count > 0)
        {
            try
            {
                for (int i = 0; i < m_pending.Count; i++)
                {
                    var e = m_pending[i];
                    var pair = e.Pair;
                    pair.PendingCount--;
                    if (pair.IsTrigger) DispatchTrigger(pair, e.Kind);
                    else DispatchCollision(pair, ref e, e.Kind);
                    if (e.Kind == Kind.Exit && pair.Touching == 0 && pair.PendingCount == 0) Recycle(pair);
                }
            }
            finally
            {
                m_pending.Clear();
            }
        }

        // A stay reaches only a handler of its own (the interfaces' are empty): until a component
        // with one has run, the stays of the touching pairs have nobody to tell, at every step.
        if (!StaysWanted)
        {
            if (!m_entered) return;
            m_entered = false;
            for (int i = 0; i < m_active.Count; i++) m_active[i].EnteredThisStep = false;
            return;
        }
        m_entered = false;
        for (int i = 0; i < m_active.Count; i++)
        {
            var pair = m_active[i];
            if (pair.EnteredThisStep) { pair.EnteredThisStep = false; continue; }
            if (pair.IsTrigger)
            {
                DispatchTrigger(pair, Kind.Stay);
                continue;
            }
            var e = new Pending { Pair = pair };
            if (pair.Contact is { IsTouching: true } c && (ReferenceEquals(c.FixtureA?.Tag, pair.A) || ReferenceEquals(c.FixtureB?.Tag, pair.A)))
                Snapshot(c, ReferenceEquals(c.FixtureA!.Tag, pair.B), ref e);
            DispatchCollision(pair, ref e, Kind.Stay);
        }
    }

    private void Recycle(Pair pair)
    {
        if (m_pairs.Remove(Key(pair.A, pair.B)))
        {
            pair.A = pair.B = null!;
            pair.Contact = null;
            pair.EnteredThisStep = false;
            pair.PendingCount = 0;
            m_free.Push(pair);
        }
    }

    private void DispatchCollision(Pair pair, ref Pending e, Kind kind)
    {
        // A's view: the normal points from B to A and the velocity is B's minus A's.
        m_collision.Set(pair.A, pair.B, e.RelativeVelocity, e.Normal, e.Count, e.P0, e.P1);
        Send(pair.A, kind, trigger: false, other: pair.B);
        m_collision.Set(pair.B, pair.A, -e.RelativeVelocity, -e.Normal, e.Count, e.P0, e.P1);
        Send(pair.B, kind, trigger: false, other: pair.A);
    }

    private void DispatchTrigger(Pair pair, Kind kind)
    {
        Send(pair.A, kind, trigger: true, other: pair.B);
        Send(pair.B, kind, trigger: true, other: pair.A);
    }

    /// <summary>Calls the handlers on the collider's object and, when the body sits on another object, on that one too.</summary>
    private void Send(Collider2D self, Kind kind, bool trigger, Collider2D other)
    {
        if (self.IsDestroyed || self.AttachedObject is not { } go) return;
        SendTo(go, kind, trigger, other);
        var body = self.AttachedRigidbody;
        if (body is not null && !body.IsDestroyed && body.AttachedObject is { } bodyObject && !ReferenceEquals(bodyObject, go))
            SendTo(bodyObject, kind, trigger, other);
    }

    private void SendTo(GameObject go, Kind kind, bool trigger, Collider2D other)
    {
        if (!go.ActiveInHierarchy) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (trigger && c is ITriggerHandler t)
                {
                    if (kind == Kind.Enter) t.OnTriggerEnter2D(other);
                    else if (kind == Kind.Exit) t.OnTriggerExit2D(other);
                    else t.OnTriggerStay2D(other);
                }
                else if (!trigger && c is ICollisionHandler h)
                {
                    if (kind == Kind.Enter) h.OnCollisionEnter2D(m_collision);
                    else if (kind == Kind.Exit) h.OnCollisionExit2D(m_collision);
                    else h.OnCollisionStay2D(m_collision);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, c);
            }
        }
    }
}
