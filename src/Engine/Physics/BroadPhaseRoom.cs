using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Room in an empty library world for the shapes a hole will add: its broad phase's tree of
/// proxies, the buffers of moved proxies and of pairs, and its list of bodies, which a fresh world
/// grows by doubling as the hole's colliders join it. The tree is grown by the library's own
/// growth, then its one node given back, so its list of free nodes runs 0, 1, 2, … as a fresh
/// tree's does and every proxy takes the id it would take in a fresh world (the contacts' order
/// follows the ids). The buffers and the list are written before they are read. Nothing happens
/// if the library's inner fields are not found, or the world is not empty.
/// </summary>
internal static class BroadPhaseRoom
{
    // Found by reflection the first time a world is made ahead, in the lobby's countdown.
    private static class Inner
    {
        private const BindingFlags M_FIELD = BindingFlags.Instance | BindingFlags.NonPublic;
        private static readonly Type s_phase = typeof(DynamicTreeBroadPhase<FixtureProxy>);
        private static readonly Type s_tree = typeof(DynamicTree<FixtureProxy>);
        internal static readonly FieldInfo? Tree = s_phase.GetField("_tree", M_FIELD);
        internal static readonly FieldInfo? MoveBuffer = s_phase.GetField("_moveBuffer", M_FIELD);
        internal static readonly FieldInfo? MoveCapacity = s_phase.GetField("_moveCapacity", M_FIELD);
        internal static readonly FieldInfo? PairBuffer = s_phase.GetField("_pairBuffer", M_FIELD);
        internal static readonly FieldInfo? PairCapacity = s_phase.GetField("_pairCapacity", M_FIELD);
        internal static readonly FieldInfo? ProxyCount = s_phase.GetField("_proxyCount", M_FIELD);
        internal static readonly FieldInfo? FreeList = s_tree.GetField("_freeList", M_FIELD);
        internal static readonly FieldInfo? NodeCapacity = s_tree.GetField("_nodeCapacity", M_FIELD);
        internal static readonly FieldInfo? NodeCount = s_tree.GetField("_nodeCount", M_FIELD);
        internal static readonly FieldInfo? Nodes = s_tree.GetField("_nodes", M_FIELD);
        internal static readonly FieldInfo? Root = s_tree.GetField("_root", M_FIELD);
        internal static readonly FieldInfo? Bodies = typeof(BodyCollection).GetField("_list", M_FIELD);

        internal static bool Found => Tree is not null && MoveBuffer is not null && MoveCapacity is not null && PairBuffer is not null
            && PairCapacity is not null && ProxyCount is not null && FreeList is not null && NodeCapacity is not null
            && NodeCount is not null && Nodes is not null && Root is not null && Bodies is not null;
    }

    /// <summary>Gives an empty world room for so many proxies and bodies; false when it could not.</summary>
    internal static bool Make(World world, int proxies, int bodies)
    {
        if (!Inner.Found || world.ContactManager.BroadPhase is not DynamicTreeBroadPhase<FixtureProxy> phase
            || (int)Inner.ProxyCount!.GetValue(phase)! != 0 || Inner.Tree!.GetValue(phase) is not DynamicTree<FixtureProxy> tree
            || (int)Inner.NodeCount!.GetValue(tree)! != 0 || (int)Inner.FreeList!.GetValue(tree)! != 0 || world.BodyList.Count != 0)
            return false;
        // A tree of n leaves has n - 1 inner nodes; its capacity doubles from its first, as the library's does.
        int nodes = 2 * proxies;
        int capacity = (int)Inner.NodeCapacity!.GetValue(tree)!;
        if (nodes > capacity)
        {
            while (capacity < nodes) capacity *= 2;
            // Full at half the room: the next node taken grows the tree to the room, its free list linked from 0.
            Inner.NodeCapacity.SetValue(tree, capacity / 2);
            Inner.FreeList.SetValue(tree, -1);
            var none = new AABB();
            int id = tree.AddProxy(ref none);
            tree.RemoveProxy(id);
            if (id != 0 || (int)Inner.FreeList.GetValue(tree)! != 0 || (int)Inner.NodeCount.GetValue(tree)! != 0
                || (int)Inner.Root!.GetValue(tree)! != -1 || ((Array)Inner.Nodes!.GetValue(tree)!).Length != capacity)
                throw new InvalidOperationException("The physics library's tree did not grow as a fresh one.");
        }
        if (((int[])Inner.MoveBuffer!.GetValue(phase)!).Length < proxies)
        {
            Inner.MoveBuffer.SetValue(phase, new int[proxies]);
            Inner.MoveCapacity!.SetValue(phase, proxies);
        }
        if (((Array)Inner.PairBuffer!.GetValue(phase)!).Length < proxies)
        {
            Inner.PairBuffer.SetValue(phase, Array.CreateInstance(Inner.PairBuffer.FieldType.GetElementType()!, proxies));
            Inner.PairCapacity!.SetValue(phase, proxies);
        }
        if (Inner.Bodies!.GetValue(world.BodyList) is List<Body> list) list.EnsureCapacity(bodies);
        return true;
    }

    /// <summary>How many nodes the world's tree has room for (what a test looks at).</summary>
    internal static int NodeRoom(World world) =>
        world.ContactManager.BroadPhase is DynamicTreeBroadPhase<FixtureProxy> phase && Inner.Tree?.GetValue(phase) is { } tree
        && Inner.Nodes?.GetValue(tree) is Array nodes ? nodes.Length : 0;
}
