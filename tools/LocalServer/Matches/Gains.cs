using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>The request to the rules at a match's end, and what their answer changes in a record.</summary>
internal static class Gains
{
    /// <summary>One player as the rules read him: his place, his rank and his win streak before the match (2 VS 2 keeps a streak of its own).</summary>
    public static JsonObject Player(PlayerRecord r, int position, int gameType = (int)GameType.ZENITH) => new()
    {
        ["key"] = r.Key,
        ["position"] = position,
        ["winStreak"] = gameType == (int)GameType.TWO_V_TWO ? r.WinStreak2v2 : r.WinStreakZenith,
        ["rank"] = new JsonObject
        {
            ["rankKey"] = r.Rank.RankKey, ["rankNotches"] = r.Rank.RankNotches, ["numNotchLossDefeats"] = r.Rank.NumNotchLossDefeats,
            ["elo"] = r.Rank.Elo, ["originalElo"] = r.Rank.OriginalElo, ["prestige"] = r.Rank.Prestige, ["prestigeFinishTS"] = r.Rank.PrestigeFinishTS,
        },
    };

    public static string Request(int gameType, string? challengeKey, JsonArray players) =>
        new JsonObject { ["gameType"] = gameType, ["challengeKey"] = challengeKey, ["players"] = players }.ToJsonString();

    /// <summary>Applies a player's gains to his record; the end of the match he is sent, with his new amounts.</summary>
    public static NotifyGameFinishedDTO Apply(PlayerRecord r, int gameType, int position, JsonNode? gains, EloLimits limits, int victoriesPerGift, IReadOnlyList<Rank> ranks)
    {
        var before = r.Rank.Copy();
        var beforeWire = RankOf(r);
        long coins = 0;
        if (gains is not null)
        {
            coins = (long)gains["coins"]!;
            r.AddMoney(0, coins);
            var rank = gains["rank"]!;
            r.Rank = new RankRecord
            {
                RankKey = (string?)rank["rankKey"], RankID = (int)rank["rankID"]!, RankNotches = (int)rank["rankNotches"]!,
                NumNotchLossDefeats = (int)rank["numNotchLossDefeats"]!, Elo = (float)rank["elo"]!, OriginalElo = (float)rank["originalElo"]!,
                Prestige = (int)rank["prestige"]!, PrestigeFinishTS = (long)rank["prestigeFinishTS"]!,
                NumNotchLossCancelsUsed = r.Rank.NumNotchLossCancelsUsed,
            };
            if (gameType == (int)GameType.ZENITH) r.LastLoss = position != 0 && LossCancel.CanBuyBack(before, r.Rank, ranks) ? before : null;
            if (gameType == (int)GameType.TWO_V_TWO) r.WinStreak2v2 = (int)gains["winStreak"]!;
            else r.WinStreakZenith = (int)gains["winStreak"]!;
            if (gameType == (int)GameType.ZENITH)
            {
                r.ZenithGames++;
                if (position == 0) r.ZenithVictories++;
            }
            // The wins towards the card gift of the ranked modes' screen: the one that fills it starts the count again.
            if (position == 0 && victoriesPerGift > 0 && (GameType)gameType is GameType.ZENITH or GameType.TWO_V_TWO or GameType.AI)
                r.ZenithCardVictories = (r.ZenithCardVictories + 1) % victoriesPerGift;
        }
        return new NotifyGameFinishedDTO
        {
            FinalPosition = position,
            MoneyPrimaryWon = (int)coins,
            NewMoneyPrimaryAmount = (int)Math.Min(int.MaxValue, r.Balance(0)),
            NewXPAmount = (int)Math.Min(int.MaxValue, r.CurrXP),
            PlayerStatsDTO = new PlayerStatsDTO
            {
                StatsZenith = new PlayerStatsVictory { NumGames = r.ZenithGames, NumVictories = r.ZenithVictories },
                NumZenithCardVictories = r.ZenithCardVictories,
                Num4PlayerVictories = r.Num4PlayerVictories,
                Num2v2Victories = r.Num2v2Victories,
            },
            PlayerRank = RankOf(r),
            PrevPlayerRank = beforeWire,
            WinStreakZenith = r.WinStreakZenith,
            WinStreak2v2 = r.WinStreak2v2,
            EloLimits = limits,
        };
    }

    /// <summary>The match's experience (a house rule) added to the record and to his end of the match.</summary>
    public static void AwardXP(PlayerRecord r, NotifyGameFinishedDTO finished, Rules.ProgressRules rules, int gameType, int position, bool hasLeft)
    {
        int xp = rules.XPFor(gameType, position, hasLeft);
        r.CurrXP = Math.Max(0, r.CurrXP + xp);
        finished.XPWon = xp;
        finished.NewXPAmount = (int)Math.Min(int.MaxValue, r.CurrXP);
    }

    /// <summary>A running coins ×2 bonus doubles the coins the match won (the client's <c>GetCoinsWon</c>).</summary>
    public static void ApplyTimedBonuses(PlayerRecord r, NotifyGameFinishedDTO finished, long nowMS)
    {
        if (finished.MoneyPrimaryWon <= 0 || !r.HasValidTimedBonus(PlayerTimedBonusType.COINS_X_2, nowMS)) return;
        r.AddMoney(0, finished.MoneyPrimaryWon);
        finished.MoneyPrimaryWon *= 2;
        finished.NewMoneyPrimaryAmount = (int)Math.Min(int.MaxValue, r.Balance(0));
    }

    public static PlayerRank RankOf(PlayerRecord r) => new()
    {
        Key = r.Key, RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, NumNotchLossDefeats = r.Rank.NumNotchLossDefeats,
        Elo = r.Rank.Elo, OriginalElo = r.Rank.OriginalElo, Prestige = r.Rank.Prestige, PrestigeFinishTS = r.Rank.PrestigeFinishTS,
        NumNotchLossCancelsUsed = r.Rank.NumNotchLossCancelsUsed,
    };
}
