namespace Golf.LocalServer.Bot;

/// <summary>
/// How much a search may spend on one shot: simulated shots, and milliseconds (0: no deadline). A search
/// that reaches either stops where it is and plays the best shot found so far.
/// </summary>
public readonly record struct SearchBudget(int MaxTries, int MaxMS)
{
    /// <summary>No cap: the whole search, every time (its shots depend on the playfield alone).</summary>
    public static readonly SearchBudget Unbounded = new(int.MaxValue, 0);
}
