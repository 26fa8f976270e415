namespace Golf.Kit;

/// <summary>
/// What the tie-break states of one run share: the winner the end of the level named, and the local
/// player's earlier best solo score that the solo challenge screen leaves for the tie-break level.
/// </summary>
public sealed class TieBreakRoad
{
    /// <summary>The first key of the end-of-level winners, or none.</summary>
    public string? WinnerKey { get; set; }

    /// <summary>The local player's best score in the current solo challenge, in thousandths; -1 = none.</summary>
    public int PreviousSolo { get; set; } = -1;

    /// <summary>The earlier best score the ghost state shows, copied from <see cref="PreviousSolo"/> when the solo road starts; -1 = none.</summary>
    public int GhostSolo { get; set; } = -1;
}
