using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Static colliders' library bodies and fixtures made ahead, in no world, by a build run while
/// <see cref="PhysicsWorld.PrepareStatics"/> holds (a match's holes while its lobby counts down), for
/// the colliders a later build makes in the same place with the same shape. A fresh collider makes a
/// body with its pose set before it joins the world, then a fixture per shape, each added to the body
/// and its proxies made at once; one taken from here does the same with the objects made ahead, in
/// the same order, so the library's world (proxies, ids, contacts' order) is the one a fresh build
/// makes. Taken in the order they were made, the first whose inputs match bit for bit.
/// </summary>
internal sealed class PreparedStatics
{
    // A taken entry's place is emptied: what it made lives as long as its world, not the match.
    private readonly List<Entry?> m_entries = [];
    // The first entry not yet taken: builds take them in the order they were made.
    private int m_first;
    private int m_left;

    internal int Preparing;

    // Out of a world the library turns a body's frame only when it joins one, with the pose it was given:
    // a body in a world of its own, placed so, is the frame the shapes are mapped into.
    private World? m_scratch;
    private Body? m_frame;

    internal Body FrameAt(nkast.Aether.Physics2D.Common.Vector2 position, float angle)
    {
        m_scratch ??= new World(nkast.Aether.Physics2D.Common.Vector2.Zero);
        m_frame ??= m_scratch.CreateBody(bodyType: BodyType.Static);
        m_frame.SetTransform(position, angle);
        return m_frame;
    }

    internal int Count => m_left;

    internal sealed class Entry(Type kind, Pose pose, Vector2[] points, float number, Body body, Fixture[] fixtures)
    {
        internal readonly Type Kind = kind;
        internal readonly Pose Pose = pose;
        internal readonly Vector2[] Points = points;
        internal readonly float Number = number;
        internal readonly Body Body = body;
        internal readonly Fixture[] Fixtures = fixtures;
    }

    /// <summary>What a collider's shapes in its own body's frame are made from, besides its own points and number.</summary>
    internal readonly record struct Pose(Matrix4x4 World, Vector3 Position, float Rotation, Vector3 Scale, Vector2 Offset);

    // The proxies and bodies made since the last world made ahead took their count: that world's room.
    private int m_proxiesSince, m_bodiesSince;

    internal void Add(Entry entry)
    {
        m_entries.Add(entry);
        m_left++;
        m_bodiesSince++;
        foreach (var f in entry.Fixtures) m_proxiesSince += f.Shape.ChildCount;
    }

    internal (int Proxies, int Bodies) TakeRoom()
    {
        var room = (m_proxiesSince, m_bodiesSince);
        m_proxiesSince = m_bodiesSince = 0;
        return room;
    }

    internal Entry? Take(Type kind, in Pose pose, ReadOnlySpan<Vector2> points, float number)
    {
        var entries = m_entries;
        for (int i = m_first; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e is null || e.Kind != kind || !Same(e.Pose, pose) || BitConverter.SingleToInt32Bits(e.Number) != BitConverter.SingleToInt32Bits(number)
                || !MemoryMarshal.AsBytes(e.Points.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(points)))
                continue;
            entries[i] = null;
            if (--m_left == 0) Clear();
            else while (entries[m_first] is null) m_first++;
            return e;
        }
        return null;
    }

    // Bit for bit: -0 and 0 make different shapes' numbers.
    private static bool Same(in Pose a, in Pose b)
    {
        var (x, y) = (a, b);
        return MemoryMarshal.AsBytes(new ReadOnlySpan<Pose>(ref x)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Pose>(ref y)));
    }

    internal void Clear()
    {
        m_entries.Clear();
        m_first = m_left = 0;
        m_proxiesSince = m_bodiesSince = 0;
        m_scratch = null;
        m_frame = null;
    }
}
