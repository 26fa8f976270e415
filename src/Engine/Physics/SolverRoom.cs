using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// The library's island and contact solver: scratch the library sizes to the largest island it met,
/// making its constraints anew in each fresh world as contacts come. A renewed world takes the
/// island of the world before (or one made on a worker while a match loads, with room for the
/// contacts a playfield meets), so a hole's shots grow nothing. Every step writes the constraints
/// it uses before reading them, as the library's own reuse within one world already relies on:
/// the results are the same.
/// </summary>
public static class SolverRoom
{
    private static readonly FieldInfo? s_solver = typeof(Island).GetField("_contactSolver", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? s_contacts = typeof(Island).GetField("_contacts", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? s_joints = typeof(Island).GetField("_joints", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly Action<World, Island>? s_setIsland = MakeSetter();
    private static Island? s_ready;
    private static int s_asked;

    /// <summary>
    /// Has a worker make an island with room for this many bodies, contacts and joints, taken by the
    /// next world renewed; once a process, as the worlds after it carry that island on. Nothing
    /// happens if the library's inner fields are not found.
    /// </summary>
    public static void FillAhead(int bodies, int contacts, int joints)
    {
        if (s_setIsland is null || s_solver is null || Interlocked.Exchange(ref s_asked, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(static room =>
        {
            var (b, c, j) = ((int, int, int))room!;
            try
            {
                if (MakeIsland(b, c, j) is { } island) Offer(island);
            }
            catch (Exception) { }
        }, (bodies, contacts, joints));
    }

    /// <summary>An island with its arrays and its solver's constraints made for so many bodies, contacts and joints.</summary>
    internal static Island? MakeIsland(int bodies, int contacts, int joints)
    {
        var island = new Island();
        island.Reset(bodies, contacts, joints, null);
        if (s_solver?.GetValue(island) is not ContactSolver solver) return null;
        solver._velocityConstraints = Fill(new ContactVelocityConstraint[contacts]);
        solver._positionConstraints = Fill(new ContactPositionConstraint[contacts]);
        return island;
    }

    /// <summary>The island the next world renewed takes.</summary>
    internal static void Offer(Island island) => Volatile.Write(ref s_ready, island);

    /// <summary>Gives the new world the island made ahead, else the old world's, let go of what its last step held.</summary>
    internal static void Carry(World from, World to)
    {
        if (s_setIsland is null) return;
        var island = Interlocked.Exchange(ref s_ready, null) ?? from.Island;
        if (island is null) return;
        Forget(island);
        s_setIsland(to, island);
    }

    /// <summary>How many contacts the world's solver has constraints for (the room a test looks at).</summary>
    internal static int ContactRoom(World world) =>
        s_solver?.GetValue(world.Island) is ContactSolver { _velocityConstraints: { } constraints } ? constraints.Length : 0;

    // The last step's bodies and contacts stay in the arrays up to the next step's: the old playfield's
    // objects would be held through them.
    private static void Forget(Island island)
    {
        island.Clear();
        if (island.Bodies is { } bodies) Array.Clear(bodies);
        if (s_contacts?.GetValue(island) is Contact[] contacts) Array.Clear(contacts);
        if (s_joints?.GetValue(island) is Array joints) Array.Clear(joints);
        if (s_solver?.GetValue(island) is ContactSolver { _contacts: { } solverContacts }) Array.Clear(solverContacts);
    }

    private static T[] Fill<T>(T[] items) where T : new()
    {
        for (int i = 0; i < items.Length; i++) items[i] = new T();
        return items;
    }

    private static Action<World, Island>? MakeSetter()
    {
        var setter = typeof(World).GetProperty(nameof(World.Island))?.GetSetMethod(nonPublic: true);
        return setter is null ? null : (Action<World, Island>)Delegate.CreateDelegate(typeof(Action<World, Island>), setter);
    }
}
