namespace Engine.Tests.Core;

/// <summary>
/// An event kept as a handler list behaves as a delegate field does (a raise calls the handlers as
/// they stood when it began, -= takes the last equal one off) and joining beside others makes nothing.
/// </summary>
public sealed class HandlerListTests
{
    [Fact]
    public void A_raise_calls_the_handlers_as_they_stood_when_it_began()
    {
        var list = new HandlerList<Action<int>>();
        var calls = new List<string>();
        Action<int> late = i => calls.Add($"late {i}");
        Action<int> second = i => calls.Add($"second {i}");
        Action<int> first = i =>
        {
            calls.Add($"first {i}");
            // Changes during a raise take effect at the next one, as on a delegate.
            list.Remove(second);
            list.Add(late);
        };
        list.Add(first);
        list.Add(second);
        Raise(list, 1);
        Raise(list, 2);
        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], calls);
    }

    [Fact]
    public void Removing_takes_the_last_equal_handler_off_and_unknown_ones_change_nothing()
    {
        var list = new HandlerList<Action<int>>();
        var calls = new List<string>();
        var owner = new Owner(calls);
        list.Add(owner.Note);
        list.Add(i => calls.Add($"other {i}"));
        list.Add(owner.Note);
        // A new delegate of the same method and target is equal, as -= of a method group finds it;
        // the later of the two goes, so the order left is the first one's, then the other's.
        list.Remove(owner.Note);
        list.Remove(new Owner(calls).Note);
        list.Remove(null);
        Raise(list, 3);
        Assert.Equal(["note 3", "other 3"], calls);
        list.Clear();
        Raise(list, 4);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Joining_and_leaving_beside_other_handlers_allocates_nothing_once_it_has_room()
    {
        var list = new HandlerList<Action<int>>();
        Action<int> stays = _ => { }, comes = _ => { };
        list.Add(stays);
        list.Add(comes);
        list.Remove(comes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Add(comes);
            Raise(list, i);
            list.Remove(comes);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_copied_object_starts_with_no_handlers()
    {
        var list = new HandlerList<Action<int>>();
        list.Add(_ => { });
        var copy = Assert.IsType<HandlerList<Action<int>>>(((ICopiedWithObject)list).CopyForNewObject());
        Assert.Equal(0, copy.Count);
        Assert.Equal(1, list.Count);
    }

    private static void Raise(HandlerList<Action<int>> list, int value)
    {
        using var raise = list.Raise();
        foreach (var handler in raise.Handlers) handler!(value);
    }

    private sealed class Owner(List<string> calls)
    {
        public void Note(int i) => calls.Add($"note {i}");
    }
}
