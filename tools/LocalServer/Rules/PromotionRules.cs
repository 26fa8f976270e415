namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "promotions" section: the personal offers the server makes and when, the
/// starter pack after a new account's first match (the tutorial's), a deal after a run of ranked defeats.
/// </summary>
public sealed record PromotionRules
{
    /// <summary>Offered once, at the end of the account's first match played on this server.</summary>
    public PromotionOffer StarterPack { get; init; } = new()
    {
        PackKey = "PackProduct.StarterNational_2", Tags = ["show_discover_starter_pack", "show_starter_pack"], Days = 3,
    };

    /// <summary>Offered after <see cref="DefeatsInARow"/> ranked defeats in a row.</summary>
    public PromotionOffer DefeatDeal { get; init; } = new() { PackKey = "PackProduct.TargetedSuperDeal", Tags = ["targeted_deal"], Days = 1 };

    /// <summary>Ranked defeats in a row (a quit among them) that bring the deal; a win starts the count again.</summary>
    public int DefeatsInARow { get; init; } = 3;

    /// <summary>Days from a deal's start before another is offered.</summary>
    public double DealAgainAfterDays { get; init; } = 7;
}
