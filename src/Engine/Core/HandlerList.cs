namespace Engine;

/// <summary>
/// An event's handlers kept in a list. A delegate field makes a new multicast delegate at every
/// += and -= once the event has a handler already (a ball's floor has the hole's beside the turn's):
/// here a handler joins and leaves without making anything once the list has room. A raise goes
/// over the handlers as they stood when it began, as a delegate's invocation does; a change made
/// during a raise works on a copy. Main thread, as the events it serves. A copied object starts
/// with none, as a copy's C# events do.
/// </summary>
public sealed class HandlerList<T> : ICopiedWithObject where T : Delegate
{
    private T?[] m_items = [];
    private int m_count;
    private int m_raising;

    public int Count => m_count;

    public void Add(T? handler)
    {
        if (handler is null) return;
        if (m_raising > 0 || m_count == m_items.Length) m_items = _copy(m_count == m_items.Length ? Math.Max(4, 2 * m_count) : m_items.Length);
        m_items[m_count++] = handler;
    }

    /// <summary>Takes the last handler equal to this one off, as -= does on a delegate.</summary>
    public void Remove(T? handler)
    {
        if (handler is null) return;
        for (int i = m_count - 1; i >= 0; i--)
        {
            if (!handler.Equals(m_items[i])) continue;
            if (m_raising > 0) m_items = _copy(m_items.Length);
            Array.Copy(m_items, i + 1, m_items, i, m_count - i - 1);
            m_items[--m_count] = null;
            return;
        }
    }

    public void Clear()
    {
        if (m_raising > 0) m_items = [];
        else Array.Clear(m_items, 0, m_count);
        m_count = 0;
    }

    /// <summary>The handlers to call, as they stand now; dispose it once they are called.</summary>
    public Raising Raise()
    {
        m_raising++;
        return new Raising(this, m_items, m_count);
    }

    public object CopyForNewObject() => new HandlerList<T>();

    private T?[] _copy(int size)
    {
        var items = new T?[size];
        Array.Copy(m_items, items, m_count);
        return items;
    }

    public readonly ref struct Raising
    {
        private readonly HandlerList<T> m_list;
        private readonly T?[] m_items;
        private readonly int m_count;

        internal Raising(HandlerList<T> list, T?[] items, int count) => (m_list, m_items, m_count) = (list, items, count);

        public ReadOnlySpan<T?> Handlers => m_items.AsSpan(0, m_count);

        public void Dispose() => m_list.m_raising--;
    }
}
