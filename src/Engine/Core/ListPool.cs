namespace Engine;

/// <summary>
/// Lists lent for a snapshot that must survive changes to what it copies (handlers that add or
/// remove handlers while they run), so that dispatching an event allocates nothing. Per thread;
/// nested dispatches each rent their own list.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? s_free;

    public static List<T> Rent() => s_free is { Count: > 0 } free ? free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        (s_free ??= new Stack<List<T>>()).Push(list);
    }
}
