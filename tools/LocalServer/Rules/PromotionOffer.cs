namespace Golf.LocalServer.Rules;

/// <summary>One offer a promotion rule makes: the pack it shows, the tags that show it, and for how many days.</summary>
public sealed record PromotionOffer
{
    public string PackKey { get; init; } = "";

    /// <summary>The tags given while it runs (the pack's <c>ShowOnTags</c>, sent timed: "[days]tag").</summary>
    public List<string> Tags { get; init; } = [];

    /// <summary>Whole days it runs; 0 makes no offer.</summary>
    public int Days { get; init; }
}
