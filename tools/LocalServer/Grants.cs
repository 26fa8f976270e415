using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer;

/// <summary>What grants put in a record beside money: drawn cards, a prize's ball and its rating points.</summary>
internal static class Grants
{
    /// <summary>Cards by full key into the record (by short name); those of immediate use stay there until the client uses them.</summary>
    public static void AddCards(PlayerRecord r, Dictionary<string, int> cards)
    {
        foreach (var (key, count) in cards)
        {
            string name = PlayerCards.Sanitise(key);
            r.Cards[name] = r.Cards.GetValueOrDefault(name) + count;
        }
    }

    /// <summary>Drawn cards counted by full key, as the wire's card maps carry them.</summary>
    public static Dictionary<string, int> CountByKey(IEnumerable<Card> cards)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var card in cards) map[card.Key!] = map.GetValueOrDefault(card.Key!) + 1;
        return map;
    }

    /// <summary>
    /// The ranked screen's victories gift: the win that fills it (the count back at 0) brings the tunables'
    /// number of cards, drawn by the house odds, into the record and the match's end (`CardsWonKeys`).
    /// </summary>
    public static void VictoriesGift(PlayerRecord r, NotifyGameFinishedDTO finished, int gameType, bool paid, ServerCatalogs catalogs, CardDraw draws)
    {
        bool counts = (GameType)gameType is GameType.ZENITH or GameType.TWO_V_TWO or GameType.AI;
        if (!paid || !counts || finished.FinalPosition != 0 || catalogs.VictoriesPerGift <= 0 || r.ZenithCardVictories != 0) return;
        int count = Math.Max(0, catalogs.Tunables?.ZenithCardVictoriesNumCards ?? 0);
        var cards = Enumerable.Range(0, count).Select(_ => draws.One()).OfType<Card>().ToList();
        AddCards(r, CountByKey(cards));
        finished.CardsWonKeys = [.. cards.Select(c => c.Key!)];
    }

    /// <summary>The match's coins become the match coins video's (H28), and the end tells the videos the server pays now.</summary>
    public static void MatchVideos(PlayerRecord r, NotifyGameFinishedDTO finished, VarConstant? tunables, long nowMS)
    {
        r.Bonus.MatchCoinsVideo = Math.Max(0, finished.MoneyPrimaryWon);
        finished.BonusVideoFlags = BonusHandlers.VideoFlags(r, tunables, nowMS);
    }

    /// <summary>
    /// A ranked win on a course whose fee is in diamonds: diamond cards worth the fee times the house multiple
    /// (<see cref="Rules.EconomyRules.DiamondFeeWinMultiplier"/>), the largest cards first, into the record and the
    /// match's end; the client uses them at once, which credits the diamonds.
    /// </summary>
    public static void DiamondFeeWin(PlayerRecord r, NotifyGameFinishedDTO finished, int gameType, Course? course, int multiplier, ServerCatalogs catalogs)
    {
        if (gameType != (int)GameType.ZENITH || finished.FinalPosition != 0 || course is not { SecondaryFee: >= 1 } || multiplier <= 0) return;
        long owed = (long)course.SecondaryFee * multiplier;
        var cards = new List<Card>();
        foreach (var card in catalogs.All<Card>().Where(c => c.TypeAsCardType == CardType.MONEY_SECONDARY_INCREASE && c.TypeValue > 0).OrderByDescending(c => c.TypeValue))
            for (; owed >= card.TypeValue; owed -= card.TypeValue) cards.Add(card);
        if (cards.Count == 0) return;
        AddCards(r, CountByKey(cards));
        finished.CardsWonKeys = [.. finished.CardsWonKeys ?? [], .. cards.Select(c => c.Key!)];
    }

    /// <summary>
    /// A prize's ball of a category: the first catalog ball of that category the player does not own (none when
    /// he owns them all); it becomes the ball played, as the client's grant makes it.
    /// </summary>
    public static CBall? GiveBall(PlayerRecord r, ServerCatalogs catalogs, int category)
    {
        if (category < 0) return null;
        var ball = catalogs.All<CBall>().FirstOrDefault(b => b.Category == category && b.Key is not null && !r.Balls.ContainsKey(PlayerAllBalls.Sanitise(b.Key)));
        if (ball is null) return null;
        r.Balls[PlayerAllBalls.Sanitise(ball.Key!)] = ball.NumUses;
        r.BallKey = ball.Key!;
        return ball;
    }

    /// <summary>A prize's force and precision points on the player's own ratings, to their tops, as the client's grant adds them.</summary>
    public static void AddRatings(PlayerRecord r, int forceInc, int precisionInc)
    {
        var ball = new PlayerBall { ForcePCI = r.BallForcePCI, PrecisionPCI = r.BallPrecisionPCI };
        if (forceInc >= 1) ball.IncreaseForcePC(forceInc);
        if (precisionInc >= 1) ball.IncreasePrecisionPC(precisionInc);
        (r.BallForcePCI, r.BallPrecisionPCI) = (ball.ForcePCI, ball.PrecisionPCI);
    }
}
