namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "cardEvent" section: the card-collection event's schedule (back-to-back runs of
/// a length, counted from a Monday) and the stickers a match played to its end earns, by rarity odds.
/// </summary>
public sealed record CardEventRules
{
    /// <summary>A run's length; each run starts with an empty collection.</summary>
    public double LengthDays { get; init; } = 14;

    /// <summary>Stickers for a match won and for one lost (a quit earns none).</summary>
    public int StickersPerWin { get; init; } = 5;
    public int StickersPerDefeat { get; init; } = 1;

    /// <summary>Chances in a hundred that a sticker is rare or legendary; the rest are common.</summary>
    public int RarePercent { get; init; } = 18;
    public int LegendaryPercent { get; init; } = 8;
}
