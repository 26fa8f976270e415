namespace Golf.LocalServer.Promotions;

/// <summary>What an account's record keeps of its offers: the moments the rules wait for, and the offers made.</summary>
public sealed class PromotionsRecord
{
    /// <summary>The account's first match has ended (the starter pack's moment is past).</summary>
    public bool HasFinishedFirstMatch { get; set; }

    public int RankedDefeatsInARow { get; set; }

    /// <summary>Every offer made, oldest first.</summary>
    public List<OfferRecord> Offers { get; set; } = [];
}
