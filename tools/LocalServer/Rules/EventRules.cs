namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "events" section: which of the catalog's events run.</summary>
public sealed record EventRules
{
    /// <summary>The catalog's events run every week, from Monday 00:00 UTC to the next Monday (a collect-groups event and a progress event at most).</summary>
    public List<string> WeeklySpecials { get; init; } = ["Special.TreasureHunt", "Special.ProgressSpring"];

    /// <summary>The server's own hunters in every group of the collect-groups event, beside the accounts (0: none).</summary>
    public int HuntRivals { get; init; } = 11;

    /// <summary>A hunter's points over the whole week, drawn per hunter between these two; they come evenly through the week.</summary>
    public List<int> HuntRivalWeekPoints { get; init; } = [40, 600];
}
