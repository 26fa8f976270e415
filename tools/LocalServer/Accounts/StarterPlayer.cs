using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Wire;

namespace Golf.LocalServer.Accounts;

/// <summary>
/// A new account's record, and the player record a login hands back from it. A new player starts
/// on the lowest rank of the "Ranks" catalog with the default ball and its uses, a small purse and
/// full energy (the catalog's maximum), the first cards the house rules give, and the tags the server's
/// settings give new accounts.
/// </summary>
internal static class StarterPlayer
{
    /// <summary>A new ball's ratings: the client's lowest (what a rating of -1 counts as).</summary>
    public const int START_FORCE_PCI = ServerConstants.PLAYER_MIN_FORCE_I, START_PRECISION_PCI = ServerConstants.PLAYER_MIN_PRECISION_I;

    /// <param name="purse">The starting coins and diamonds (a house rule); the defaults when none.</param>
    /// <param name="startXP">The experience the account starts with (a house rule: the first game's).</param>
    public static PlayerRecord Fill(PlayerRecord record, ServerCatalogs catalogs, string? nickname, IReadOnlyList<string>? tags = null,
        Rules.NewAccountRules? purse = null, long startXP = 0)
    {
        purse ??= new Rules.NewAccountRules();
        if (tags is not null) record.Tags = [.. tags];
        var rank = catalogs.Ranks.Count > 0 ? catalogs.Ranks[0] : null;
        var ball = catalogs.Get<CBall>(ServerConstants.BALL_DEFAULT_CBALL_KEY);
        record.GolfNickname = nickname;
        record.CurrXP = startXP;
        record.Money = [purse.Coins, purse.Diamonds, catalogs.Tunables?.MaxEnergy ?? 0];
        record.Rank = new RankRecord { RankKey = rank?.Key, RankID = rank?.Id ?? 0 };
        record.BallKey = ServerConstants.BALL_DEFAULT_CBALL_KEY;
        // The player's own ratings: the ball's bonuses are the ball's, added by the client's totals.
        record.BallForcePCI = START_FORCE_PCI;
        record.BallPrecisionPCI = START_PRECISION_PCI;
        record.Balls = new() { [PlayerAllBalls.Sanitise(ServerConstants.BALL_DEFAULT_CBALL_KEY)] = ball?.NumUses ?? 20 };
        // Cards held by short name, as grants keep them; a key the catalog lacks is left out.
        foreach (var key in purse.FirstCards)
        {
            string name = PlayerCards.Sanitise(key);
            if (catalogs.Get<Card>(PlayerCards.CatalogKey(name)) is not null) record.Cards[name] = record.Cards.GetValueOrDefault(name) + 1;
        }
        return record;
    }

    /// <summary>The player record of the login: the whole of what the server keeps.</summary>
    public static JsonObject ToWire(PlayerRecord r, EloLimits limits)
    {
        var gameData = new JsonObject
        {
            ["class"] = new PlayerGameData().ServerClassName,
            ["playerRank"] = RankWire(r),
            ["eloLimits"] = EloLimitsWire(limits),
            ["playerStats"] = StatsWire(r, new PlayerStats().ServerClassName),
            ["tags"] = new JsonArray([.. r.Tags.Select(t => (JsonNode)t)]),
            ["playerAllBalls"] = new JsonObject
            {
                ["class"] = new PlayerAllBalls().ServerClassName,
                ["balls"] = _map(r.Balls),
                ["repair"] = JsonSerializer.SerializeToNode(BallRepair.Wire(r), ServerJson.Write),
            },
            ["playerBoosters"] = BoostersWire(r),
            ["playerInGamePurchases"] = new JsonObject { ["class"] = new PlayerInGamePurchases().ServerClassName, ["items"] = _map(r.Items) },
            ["playerCards"] = new JsonObject
            {
                ["class"] = new PlayerCards().ServerClassName,
                ["cards"] = _map(r.Cards),
                ["ballsBought"] = _intMap(r.BallsBought),
                ["perfValueIForCards"] = _map(r.CardPerfValues),
            },
        };
        return new JsonObject
        {
            ["class"] = Player.SERVER_CLASS_NAME,
            ["key"] = r.Key,
            ["golfUID"] = r.GolfUID,
            ["nickname"] = r.GolfNickname,
            ["golfNickname"] = r.GolfNickname,
            ["avatarCode"] = r.AvatarCode,
            // This server takes only a drawn avatar, so an account with a code shows it.
            ["useAvatar"] = r.AvatarCode >= 0,
            ["country"] = r.Country,
            ["language"] = r.Language,
            ["adIDAndroid"] = r.AdIDAndroid,
            ["adIDiOS"] = r.AdIDiOS,
            ["invitationStatus"] = r.InvitationStatus,
            ["teamKey"] = r.TeamKey,
            ["isRealUser"] = true,
            ["isTempUser"] = false,
            ["money"] = new JsonArray([.. r.Money.Select(m => (JsonNode)m)]),
            ["currXP"] = r.CurrXP,
            ["winStreakZenith"] = r.WinStreakZenith,
            ["winStreak2v2"] = r.WinStreak2v2,
            ["playerRank"] = RankWire(r),
            ["playerBall"] = BallWire(r),
            ["bonus"] = BonusWire(r),
            ["timedBonuses"] = TimedBonusesWire(r),
            ["subscriptions"] = r.Membership is { } membership ? System.Text.Json.JsonSerializer.SerializeToNode(MembershipOf(membership), ServerJson.Write) : null,
            ["dailyChallenge"] = new JsonObject
            {
                ["class"] = new PlayerDailyChallenge().ServerClassName,
                ["nextDayTS"] = r.Bonus.NextDayTS,
                ["statuses"] = new JsonArray([.. r.Bonus.DailyStatuses.Select(s => (JsonNode)s)]),
            },
            ["gameData"] = gameData,
        };
    }

    public static JsonObject EloLimitsWire(EloLimits limits) => new()
    {
        ["class"] = limits.ServerClassName,
        ["min"] = limits.Min,
        ["max"] = limits.Max,
        ["cutoff"] = limits.Cutoff,
    };

    /// <summary>The rank record as the server sends it: the rank is named by its key, the client finds its id.</summary>
    public static JsonObject RankWire(PlayerRecord r) => new()
    {
        ["class"] = PlayerRank.SERVER_CLASS_NAME,
        ["key"] = r.Key,
        ["rankKey"] = r.Rank.RankKey,
        ["rankNotches"] = r.Rank.RankNotches,
        ["numNotchLossDefeats"] = r.Rank.NumNotchLossDefeats,
        ["elo"] = r.Rank.Elo,
        ["originalElo"] = r.Rank.OriginalElo,
        ["prestige"] = r.Rank.Prestige,
        ["prestigeFinishTS"] = r.Rank.PrestigeFinishTS,
        ["numNotchLossCancelsUsed"] = r.Rank.NumNotchLossCancelsUsed,
    };

    public static JsonObject BonusWire(PlayerRecord r) => new()
    {
        ["class"] = new PlayerBonus().ServerClassName,
        ["nextDailyBonusTS"] = r.Bonus.NextDailyBonusTS,
        ["lastHourlyBonusTS"] = r.Bonus.LastHourlyBonusTS,
        ["lastHourlyBonusSecondaryTS"] = r.Bonus.LastHourlyBonusSecondaryTS,
        ["dailyNumCardsDrawn"] = r.Bonus.DailyNumCardsDrawn,
        ["dailyHasSeenSpecial"] = r.Bonus.DailyHasSeenSpecial,
        ["nextFreeSpinTS"] = r.Bonus.NextFreeSpinTS,
    };

    public static PlayerSubscriptions MembershipOf(MembershipRecord m) => new()
    {
        SubProductID = m.ProductID, StartTS = m.StartTS, EndTS = m.EndTS, NextBonusTS = m.NextBonusTS,
    };

    public static JsonObject TimedBonusesWire(PlayerRecord r) => new()
    {
        ["class"] = new PlayerTimedBonuses().ServerClassName,
        ["bonuses"] = new JsonArray([.. r.TimedBonuses.Select(b => (JsonNode)TimedBonusWire(b))]),
    };

    public static JsonObject TimedBonusWire(TimedBonusRecord b) => new()
    {
        ["class"] = new PlayerTimedBonus().ServerClassName,
        ["type"] = b.Type,
        ["startTS"] = b.StartTS,
        ["durationS"] = b.DurationS,
        ["value"] = b.Value,
    };

    public static JsonObject BallWire(PlayerRecord r) => new()
    {
        ["class"] = new PlayerBall().ServerClassName,
        ["ballKey"] = r.BallKey,
        ["forcePCI"] = r.BallForcePCI,
        ["precisionPCI"] = r.BallPrecisionPCI,
    };

    /// <summary>The statistics as a finished match and the login carry them.</summary>
    public static JsonObject StatsWire(PlayerRecord r, string? className) => new()
    {
        ["class"] = className,
        ["statsZenith"] = new JsonObject
        {
            ["class"] = new PlayerStatsVictory().ServerClassName,
            ["numVictories"] = r.ZenithVictories,
            ["numGames"] = r.ZenithGames,
        },
        ["numZenithCardVictories"] = r.ZenithCardVictories,
        ["numMedals"] = r.NumMedals,
        ["num4PlayerVictories"] = r.Num4PlayerVictories,
        ["num2v2Victories"] = r.Num2v2Victories,
    };

    /// <summary>
    /// The boosters as the client keeps them: counts by short key ("Power"), and every booster ever held
    /// (a used-up one stays in the record at 0) as unlocked.
    /// </summary>
    public static JsonObject BoostersWire(PlayerRecord r)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, count) in r.Boosters)
        {
            string shortKey = PlayerBoosters.SanitiseKey(key);
            counts[shortKey] = counts.GetValueOrDefault(shortKey) + Math.Max(0, count);
        }
        return new JsonObject
        {
            ["class"] = new PlayerBoosters().ServerClassName,
            ["boosters"] = _map(counts),
            ["unlockedBoosters"] = new JsonArray([.. counts.Keys.Order(StringComparer.Ordinal).Select(k => (JsonNode)k)]),
        };
    }

    private static JsonObject _intMap(Dictionary<int, int> values)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values) o[k.ToString(System.Globalization.CultureInfo.InvariantCulture)] = v;
        return o;
    }

    private static JsonObject _map(Dictionary<string, int> values)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values) o[k] = v;
        return o;
    }
}
