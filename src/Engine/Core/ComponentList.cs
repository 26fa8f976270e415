using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An ordered list of components for one step kind. Removal leaves a hole that is compacted at the
/// end of the frame, so iteration by index stays valid while components come and go. Each item keeps
/// its registration order (<see cref="Component.m_stepOrder"/>): a component put back after a pause
/// (<see cref="Component.Idle"/>) takes its old place, not the end.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] m_items = new Component?[64];
    // Each slot's order, holes included (a hole keeps its component's): ascending over the list.
    private long[] m_order = new long[64];
    private int m_count;
    private int m_holes;
    private readonly Func<Component, int> m_getSlot;
    private readonly Action<Component, int> m_setSlot;

    // The walk in progress (see Walking): an insertion before or within it shifts it.
    internal int m_walkAt = -1, m_walkEnd = -1;

    internal ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        m_getSlot = getSlot;
        m_setSlot = setSlot;
    }

    internal int Count => m_count;

    internal Component? this[int index] => m_items[index];

    /// <summary>Adds a component at the end (its order is the newest).</summary>
    internal void Add(Component c)
    {
        if (m_getSlot(c) >= 0) return;
        if (m_count == m_items.Length) Grow();
        m_items[m_count] = c;
        m_order[m_count] = c.m_stepOrder;
        m_setSlot(c, m_count);
        m_count++;
    }

    /// <summary>
    /// Puts a component back at its place by order: into its old hole when that is still there, else
    /// shifting the later ones. A walk in progress still reaches it this frame if its place is ahead.
    /// </summary>
    internal void Insert(Component c)
    {
        if (m_getSlot(c) >= 0) return;
        long order = c.m_stepOrder;
        int p = UpperBound(order);
        if (p > 0 && m_items[p - 1] is null)
        {
            // The hole just before its place: the order stays ascending with this one in it.
            m_items[p - 1] = c;
            m_order[p - 1] = order;
            m_setSlot(c, p - 1);
            m_holes--;
            return;
        }
        if (m_count == m_items.Length) Grow();
        for (int i = m_count; i > p; i--)
        {
            var moved = m_items[i - 1];
            m_items[i] = moved;
            m_order[i] = m_order[i - 1];
            if (moved is not null) m_setSlot(moved, i);
        }
        m_items[p] = c;
        m_order[p] = order;
        m_setSlot(c, p);
        m_count++;
        if (m_walkAt < 0) return;
        if (p <= m_walkAt)
        {
            m_walkAt++;
            m_walkEnd++;
        }
        else if (p < m_walkEnd) m_walkEnd++;
    }

    // The first slot whose order is above the given one.
    private int UpperBound(long order)
    {
        int lo = 0, hi = m_count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (m_order[mid] <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Grow()
    {
        Array.Resize(ref m_items, m_items.Length * 2);
        Array.Resize(ref m_order, m_items.Length);
    }

    internal void Remove(Component c)
    {
        int slot = m_getSlot(c);
        if (slot < 0) return;
        m_items[slot] = null;
        m_setSlot(c, -1);
        m_holes++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Compact()
    {
        if (m_holes != 0) CompactHoles();
    }

    private void CompactHoles()
    {
        int w = 0;
        for (int r = 0; r < m_count; r++)
        {
            var c = m_items[r];
            if (c is null) continue;
            m_items[w] = c;
            m_order[w] = m_order[r];
            m_setSlot(c, w);
            w++;
        }
        Array.Clear(m_items, w, m_count - w);
        m_count = w;
        m_holes = 0;
    }
}
