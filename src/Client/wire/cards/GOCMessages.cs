using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the card event's messages.</summary>
public static class GOCClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.gameofcrowns.dto.";
}

/// <summary>Buys copies of an event card with event points.</summary>
public class BuyGOCCardsDTO : CDTOBase
{
    public BuyGOCCardsDTO() => ServerClassName = GOCClassNames.DTO + nameof(BuyGOCCardsDTO);

    public string? CardKey { get; set; }
    public int Amount { get; set; }
}

/// <summary>The purchase done: the count of that card now held and the event points left.</summary>
public class BuyGOCCardsRetDTO : BuyGOCCardsDTO
{
    public BuyGOCCardsRetDTO() => ServerClassName = GOCClassNames.DTO + nameof(BuyGOCCardsRetDTO);

    public int NewTotal { get; set; }
    public int Points { get; set; }
}

/// <summary>Claims a family's prize, or with -1 the all-families prize.</summary>
public class ClaimGOCPrizeDTO : CDTOBase
{
    public ClaimGOCPrizeDTO() => ServerClassName = GOCClassNames.DTO + nameof(ClaimGOCPrizeDTO);

    public int Family { get; set; } = -1;
}

/// <summary>The claimed family and what it won.</summary>
public class ClaimGOCPrizeRetDTO : ClaimGOCPrizeDTO
{
    public ClaimGOCPrizeRetDTO() => ServerClassName = GOCClassNames.DTO + nameof(ClaimGOCPrizeRetDTO);

    public PrizeWon? Prize { get; set; }

    public override void Destroy() => Prize = null;
}
