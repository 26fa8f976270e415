namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "events" section: which of the catalog's events run.</summary>
public sealed record EventRules
{
    /// <summary>The catalog's events run every week, from Monday 00:00 UTC to the next Monday (a collect-groups event and a progress event at most).</summary>
    public List<string> WeeklySpecials { get; init; } = ["Special.TreasureHunt", "Special.ProgressSpring"];
}
