using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>What a four-seat match adds to a player's record beside the gains of every match.</summary>
internal static class GroupGains
{
    /// <summary>A win of the one-against-three course or of 2 VS 2 counts in the profile's victories of that mode.</summary>
    public static void CountVictory(PlayerRecord r, int gameType, int position, bool hasLeft)
    {
        if (position != 0 || hasLeft) return;
        if (gameType == (int)GameType.ONE_V_THREE) r.Num4PlayerVictories++;
        else if (gameType == (int)GameType.TWO_V_TWO) r.Num2v2Victories++;
    }

    /// <summary>
    /// The one-against-three winner's cards: the course's <c>NumCardsForWinner</c>, drawn by the house odds, into
    /// the record and the match's end, where the end popup shows them.
    /// </summary>
    public static void WinnerCards(PlayerRecord r, NotifyGameFinishedDTO finished, int gameType, Course? course, CardDraw draws)
    {
        if (gameType != (int)GameType.ONE_V_THREE || finished.FinalPosition != 0 || course is not { NumCardsForWinner: > 0 }) return;
        var cards = Enumerable.Range(0, course.NumCardsForWinner).Select(_ => draws.One()).OfType<Card>().ToList();
        Grants.AddCards(r, Grants.CountByKey(cards));
        finished.CardsWonKeys = [.. finished.CardsWonKeys ?? [], .. cards.Select(c => c.Key!)];
    }
}
