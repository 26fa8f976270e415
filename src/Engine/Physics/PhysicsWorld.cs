using nkast.Aether.Physics2D.Dynamics;
using NV2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The 2D physics of one game loop, an engine module stepped at every fixed step after the
/// components' FixedUpdate. It is made on first use (the first body, collider or query in a loop)
/// and added to that loop, so no host has to set it up; it goes with the loop.
/// A step: bodies follow transforms moved by code, the library steps, transforms follow the
/// bodies, then the contact and trigger callbacks of the step are delivered.
/// </summary>
public sealed class PhysicsWorld : IFixedStepModule, IDisposable
{
    // Arrays rather than lists: the step walks them several times, and code compiled ahead calls
    // out for every list access it cannot inline across assemblies.
    private Rigidbody2D[] m_bodies = new Rigidbody2D[8];
    private int m_bodyCount;
    private Collider2D[] m_staticColliders = new Collider2D[16];
    private int m_staticCount;
    private long m_staticsWalkedAt = -1;

    private PhysicsWorld()
    {
        // The game is seen from above: nothing falls unless a game sets gravity.
        World = new World(nkast.Aether.Physics2D.Common.Vector2.Zero);
        Contacts = new ContactTracker(World);
        Queries = new PhysicsQueries(World, this);
    }

    /// <summary>The world of the current loop, made and added to it on first use; null without a loop.</summary>
    public static PhysicsWorld? Current
    {
        get
        {
            var loop = GameLoop.Current;
            if (loop is null) return null;
            var world = loop.PhysicsModule;
            if (world is null)
            {
                world = new PhysicsWorld();
                loop.AddModule(world);
            }
            return world;
        }
    }

    internal static PhysicsWorld Require() =>
        Current ?? throw new InvalidOperationException("No game loop is running: physics needs one.");

    internal World World { get; private set; }

    internal ContactTracker Contacts { get; private set; }

    internal PreparedStatics Prepared { get; } = new();

    /// <summary>
    /// Until the scope is disposed, a static collider made or shaped anew puts nothing in the world: its
    /// library body and fixtures are made, in no world, for the collider a later build makes in the same
    /// place with the same shape, which adds them as a fresh one adds its own (a hole's build taking what
    /// a build while the lobby counted down made). Kept through renewals until <see cref="DropPrepared"/>.
    /// </summary>
    public PreparingStatics PrepareStatics()
    {
        Prepared.Preparing++;
        return new PreparingStatics(this);
    }

    /// <summary>Lets go of the static bodies and the worlds made ahead and not taken.</summary>
    public void DropPrepared()
    {
        Prepared.Clear();
        Array.Clear(m_spares);
        m_spareCount = 0;
    }

    // Empty library worlds made ahead, each with its contact tracker and queries, for the renewals to come.
    private (World World, ContactTracker Contacts, PhysicsQueries Queries)[] m_spares = [];
    private int m_spareCount;
    private const int M_PLAY_ROOM = 32;

    /// <summary>
    /// Makes one more empty world (with its contact tracker and queries) that a renewal outside a build
    /// ahead takes instead of making one: a match's levels built while its lobby counts down each
    /// leave the world their hole will be played in. A world nothing was put in is a fresh world,
    /// whenever it was made. Kept until taken or <see cref="DropPrepared"/>.
    /// </summary>
    public void MakeWorldAhead()
    {
        var world = new World(World.Gravity);
        // Room for the statics made ahead since the last world made ahead (the level this one is for),
        // and for what its play adds (balls, holes, items).
        var (proxies, bodies) = Prepared.TakeRoom();
        if (proxies > 0)
        {
            BroadPhaseRoom.Make(world, proxies + M_PLAY_ROOM, bodies + M_PLAY_ROOM);
            if (m_staticColliders.Length < bodies) Array.Resize(ref m_staticColliders, bodies);
        }
        if (m_spareCount == m_spares.Length) Array.Resize(ref m_spares, Math.Max(4, m_spares.Length * 2));
        m_spares[m_spareCount++] = (world, new ContactTracker(world), new PhysicsQueries(world, this));
    }

    /// <summary>The worlds made ahead and not yet taken.</summary>
    public int WorldsAhead => m_spareCount;

    /// <summary>The static bodies made ahead and not yet taken.</summary>
    public int PreparedCount => Prepared.Count;

    public readonly struct PreparingStatics(PhysicsWorld world) : IDisposable
    {
        public void Dispose()
        {
            if (world is not null) world.Prepared.Preparing--;
        }
    }

    internal PhysicsQueries Queries { get; private set; }

    /// <summary>The bodies in the order they joined.</summary>
    internal ReadOnlySpan<Rigidbody2D> Bodies => m_bodies.AsSpan(0, m_bodyCount);

    public NV2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToAether();
    }

    /// <summary>
    /// Library steps per fixed step: 1, 2, 4 or 8 (other values take the next of these). The library
    /// moves a body at most 2 units per step of its own, so a game whose bodies go faster than 100
    /// units per second at the 0.02 s step splits each step. Forces act over the whole fixed step and
    /// drags keep their meaning (the velocity divided by 1 + step × drag per fixed step). One value
    /// for the whole process, set before the first body is made, the same on every client.
    /// </summary>
    public static int SubSteps
    {
        get => s_subSteps;
        set => s_subSteps = value <= 1 ? 1 : value <= 2 ? 2 : value <= 4 ? 4 : 8;
    }

    private static int s_subSteps = 1;

    /// <summary>True while the library steps; bodies and fixtures cannot change then.</summary>
    public bool IsStepping { get; private set; }

    public void FixedStep(float dt)
    {
        var bodies = m_bodies;
        int bodyCount = m_bodyCount;
        bool sweep = false, forces = false;
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            b.PullTransform();
            sweep |= b.CollisionDetection == CollisionDetectionMode2D.Continuous;
            forces |= b.HasPendingForce;
        }
        // Only a change of a transform that carries no body can move a static collider, unless one
        // was put under a body's object after it was made: then they are looked at every step.
        long loose = Transform.LooseChanges;
        if (loose != m_staticsWalkedAt)
        {
            bool underBody = false;
            var statics = m_staticColliders;
            for (int i = 0, n = m_staticCount; i < n; i++)
            {
                statics[i].PullTransform();
                underBody |= statics[i].Transform.ChainCarriesBody;
            }
            m_staticsWalkedAt = underBody ? -1 : loose;
        }
        // The library's sweep phase allocates even when every body opts out: skip it then.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = sweep;
        IsStepping = true;
        try
        {
            int n = s_subSteps;
            float h = dt / n;
            for (int k = 0; k < n; k++)
            {
                // The library forgets forces after each of its steps: those of this step act in all.
                // No game code runs during the library's step, so none is added meanwhile.
                if (forces)
                    for (int i = 0; i < bodyCount; i++) bodies[i].ApplyPendingForce();
                World.Step(h);
            }
        }
        finally
        {
            IsStepping = false;
        }
        // One walk: the forces are cleared (when any was pending: else every one is nought) and the
        // transforms follow the bodies.
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            if (forces) b.ClearPendingForce();
            b.PushTransform();
        }
        Contacts.Deliver();
    }

    /// <summary>
    /// Starts again from an empty library world with the same settings. The library's broad phase
    /// and its lists keep the history of every body and shape that ever was (ids, tree shape, order),
    /// and that history decides the order in which contacts are solved: a world renewed before a
    /// playfield is built holds nothing of earlier ones. The bodies and static colliders still in use
    /// are made anew, in their creation order; contacts begin again (no exits are reported for
    /// those that were touching), and joints reconnect at the next step.
    /// </summary>
    public void Renew()
    {
        if (IsStepping) throw new InvalidOperationException("The physics world cannot be renewed during its step.");
        var bodies = m_bodies[..m_bodyCount];
        var statics = m_staticColliders[..m_staticCount];
        foreach (var b in bodies) b.ForgetWorld();
        foreach (var c in statics) c.ForgetWorld();
        ClearLists();
        var gravity = World.Gravity;
        World.Clear();
        var old = World;
        // A build ahead makes its own world: the spares are for the holes it readies.
        if (Prepared.Preparing == 0 && m_spareCount > 0)
        {
            var spare = m_spares[--m_spareCount];
            m_spares[m_spareCount] = default;
            (World, Contacts, Queries) = spare;
            World.Gravity = gravity;
        }
        else
        {
            World = new World(gravity);
            Contacts = new ContactTracker(World);
            Queries = new PhysicsQueries(World, this);
        }
        SolverRoom.Carry(old, World);
        Array.Sort(bodies, (a, b) => a.GameObject.m_serial.CompareTo(b.GameObject.m_serial));
        Array.Sort(statics, (a, b) => a.Id.CompareTo(b.Id));
        foreach (var b in bodies) if (b.IsActiveAndEnabled) b.JoinWorld();
        foreach (var c in statics) c.Rebuild();
    }

    internal void Add(Rigidbody2D body) => Append(ref m_bodies, ref m_bodyCount, body);

    internal void Remove(Rigidbody2D body) => RemoveFirst(m_bodies, ref m_bodyCount, body);

    internal void AddStatic(Collider2D collider)
    {
        if (Array.IndexOf(m_staticColliders, collider, 0, m_staticCount) < 0) Append(ref m_staticColliders, ref m_staticCount, collider);
        m_staticsWalkedAt = -1;
    }

    internal void RemoveStatic(Collider2D collider) => RemoveFirst(m_staticColliders, ref m_staticCount, collider);

    private static void Append<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    // Keeps the order of the rest, as the step's order of bodies is part of what every client computes alike.
    private static void RemoveFirst<T>(T[] items, ref int count, T item) where T : class
    {
        int i = Array.IndexOf(items, item, 0, count);
        if (i < 0) return;
        count--;
        Array.Copy(items, i + 1, items, i, count - i);
        items[count] = null!;
    }

    private void ClearLists()
    {
        m_staticsWalkedAt = -1;
        Array.Clear(m_bodies, 0, m_bodyCount);
        Array.Clear(m_staticColliders, 0, m_staticCount);
        m_bodyCount = 0;
        m_staticCount = 0;
    }

    public void Dispose()
    {
        ClearLists();
        World.Clear();
    }
}
