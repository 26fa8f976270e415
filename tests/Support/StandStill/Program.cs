using System.Runtime.CompilerServices;

namespace Golf.Tests.StandStill;

/// <summary>
/// Two threads, each holding a lock the other waits for: a process that never ends and prints nothing more
/// once it has said so, whose stacks name where both stand.
/// </summary>
public static class Program
{
    public static void Main()
    {
        object first = new(), second = new();
        using var bothHeld = new Barrier(2);
        var other = new Thread(() => HoldOneWaitForTheOther(second, first, bothHeld, null)) { Name = "the other" };
        other.Start();
        HoldOneWaitForTheOther(first, second, bothHeld, () => Console.WriteLine("standing still"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void HoldOneWaitForTheOther(object mine, object theirs, Barrier bothHeld, Action? said)
    {
        lock (mine)
        {
            bothHeld.SignalAndWait();
            said?.Invoke();
            lock (theirs) GC.KeepAlive(theirs);
        }
    }
}
