using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An ordered list of components for one step kind. Removal leaves a hole that is compacted at the
/// end of the frame, so iteration by index stays valid while components come and go.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] m_items = new Component?[64];
    private int m_count;
    private int m_holes;
    private readonly Func<Component, int> m_getSlot;
    private readonly Action<Component, int> m_setSlot;

    internal ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        m_getSlot = getSlot;
        m_setSlot = setSlot;
    }

    internal int Count => m_count;

    internal Component? this[int index] => m_items[index];

    internal void Add(Component c)
    {
        if (m_getSlot(c) >= 0) return;
        if (m_count == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
        m_items[m_count] = c;
        m_setSlot(c, m_count);
        m_count++;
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
            m_setSlot(c, w);
            w++;
        }
        Array.Clear(m_items, w, m_count - w);
        m_count = w;
        m_holes = 0;
    }
}
