namespace Golf.Wire;

// What the player's cards allow with this ball: an upgrade, or a new ball bought with ball cards.
public partial class PlayerBall
{
    /// <summary>Some force or precision card is held in the number its next upgrade needs, below the maximum ratings.</summary>
    public bool CanUpgradePerformancesByCards(PlayerCards? cards, IEnumerable<Card>? catalog)
    {
        if (cards is null || catalog is null) return false;
        foreach (var card in catalog)
        {
            bool open = card.TypeAsCardType switch
            {
                CardType.FORCE_INCREASE => !IsAtMaxForce(),
                CardType.PRECISION_INCREASE => !IsAtMaxPrecision(),
                _ => false,
            };
            if (open && cards.GetCardCount(card.Key) >= GetUpgradeDataForCard(card, cards).NumCards) return true;
        }
        return false;
    }

    /// <summary>
    /// What the card's next upgrade of this ball costs: at the rating recorded when the card was last
    /// used, else at the ball's own rating. A force card prices force; any other card precision.
    /// </summary>
    public PerfUpgradeData GetUpgradeDataForCard(Card card, PlayerCards? cards) => GetUpgradeDataForCard(this, card, cards);

    /// <summary>As the ball's own, and without a ball at the recorded rating or the lowest one (a record may name no ball).</summary>
    public static PerfUpgradeData GetUpgradeDataForCard(PlayerBall? ball, Card card, PlayerCards? cards)
    {
        int recorded = cards?.GetPerfValueIForCard(card.Key) ?? -1;
        bool force = card.TypeAsCardType == CardType.FORCE_INCREASE;
        if (recorded == -1 && ball is not null) recorded = force ? ball.ForcePCI : ball.PrecisionPCI;
        return force ? GetForceUpgradeData(card.TypeValue, recorded) : GetPrecisionUpgradeData(card.TypeValue, recorded);
    }

    /// <summary>For some sale category the player lacks a catalog ball and holds the ball cards the next one needs.</summary>
    public static bool IsBuyBallByCardsPossible(PlayerAllBalls? owned, PlayerCards? cards, IReadOnlyCollection<CBall>? balls, IReadOnlyCollection<Card>? catalog)
    {
        if (cards is null || catalog is null) return false;
        for (var category = BallCategory.CLASSIC; category <= BallCategory.LEGEND; category++)
            if (!_ownsAll(owned, balls, (int)category) && cards.HasEnoughCardsForBall((int)category, catalog)) return true;
        return false;
    }

    // An empty or missing catalog counts as not owning every ball.
    private static bool _ownsAll(PlayerAllBalls? owned, IReadOnlyCollection<CBall>? balls, int category)
    {
        bool any = false;
        foreach (var ball in balls ?? [])
        {
            if (ball.Category != category) continue;
            any = true;
            if (ball.Key is null || owned?.HasBall(ball.Key) != true) return false;
        }
        return any;
    }
}
