namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "economy" section: card draws, the store's test purchases, diamonds earned in play, rewarded videos.</summary>
public sealed record EconomyRules
{
    /// <summary>
    /// H20: the weight of each card rarity (the `CardRarity` name) in a draw; the card of that rarity is then
    /// drawn by the client's own weights of its category. Commons most, a legendary card now and then.
    /// </summary>
    public Dictionary<string, double> CardRarityWeights { get; init; } = new()
    {
        ["COMMON"] = 64,
        ["RARE"] = 26,
        ["EPIC"] = 8,
        ["LEGENDARY"] = 2,
    };

    /// <summary>
    /// H25: what a store pack costs on this server, in coins per euro of its test price (rounded up to ten
    /// coins); 0 turns the local price off (the test store's packs are then refused). 5,000 is above every
    /// way back to coins (a pack's own coins, about 1,200 a euro at most; diamonds of the largest pack
    /// spent on the gold products, about 4,800), so no loop makes money.
    /// </summary>
    public int StoreCoinsPerEuro { get; init; } = 5000;

    /// <summary>H27: how long a membership bought on this server lasts, in days.</summary>
    public int MembershipDays { get; init; } = 30;

    /// <summary>
    /// H26: a ranked win on a course whose fee is in diamonds earns diamond cards worth this many times the
    /// fee: a player who wins half his matches keeps his diamonds, one who climbs earns them.
    /// </summary>
    public int DiamondFeeWinMultiplier { get; init; } = 2;
}
