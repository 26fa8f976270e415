using Golf.Wire;

namespace Golf.LocalServer.Accounts;

/// <summary>A player's rank as the server keeps it: the rank of the ladder, its notches and the rating.</summary>
public sealed class RankRecord
{
    public string? RankKey { get; set; }
    public int RankID { get; set; }
    public int RankNotches { get; set; }
    public int NumNotchLossDefeats { get; set; }
    public float Elo { get; set; }
    public float OriginalElo { get; set; }
    public int Prestige { get; set; }
    public long PrestigeFinishTS { get; set; }

    /// <summary>Losses the player bought back; each makes the next dearer.</summary>
    public int NumNotchLossCancelsUsed { get; set; }

    public RankRecord Copy() => (RankRecord)MemberwiseClone();
}

/// <summary>The bonus area's state of one player: UTC ms of the last hourly bonuses, the next daily bonus and free spin.</summary>
public sealed class BonusRecord
{
    public long LastHourlyBonusTS { get; set; }
    public long LastHourlyBonusSecondaryTS { get; set; }
    public long NextDailyBonusTS { get; set; }
    public int DailyNumCardsDrawn { get; set; }

    /// <summary>The UTC day (days since 1970) the card video and the free cup video were last paid.</summary>
    public long CardVideoDay { get; set; } = -1;
    public long CupVideoDay { get; set; } = -1;

    /// <summary>The coins of the last match, which the match coins video pays once more; 0 when none is due.</summary>
    public long MatchCoinsVideo { get; set; }

    /// <summary>The day's card of the hinted rarity has been drawn.</summary>
    public bool DailyHasSeenSpecial { get; set; }
    public long NextFreeSpinTS { get; set; }

    /// <summary>The daily challenge: one status per day started, and when the next day opens (UTC ms).</summary>
    public List<int> DailyStatuses { get; set; } = [];
    public long NextDayTS { get; set; }
}

/// <summary>
/// Everything the server keeps of one player, one file per account: who he is, his purse, his
/// experience, rank, statistics, balls, boosters, items and cards. The login hands it back whole and a
/// match's end changes it.
/// </summary>
public sealed class PlayerRecord
{
    public string Key { get; set; } = "";
    public long GolfUID { get; set; }
    public string? GolfNickname { get; set; }
    public long AvatarCode { get; set; } = -1;
    public string? Country { get; set; }
    public string? Language { get; set; }
    public string? AdIDAndroid { get; set; }
    public string? AdIDiOS { get; set; }
    public int InvitationStatus { get; set; }

    /// <summary>The team the player is in, or null.</summary>
    public string? TeamKey { get; set; }
    public List<string> Tags { get; set; } = [];

    /// <summary>Coins, diamonds and energy, in the wire's order.</summary>
    public List<long> Money { get; set; } = [0, 0, 0];

    /// <summary>When the energy's regeneration interval started, UTC seconds; -1 when none runs.</summary>
    public long EnergyIntervalStartS { get; set; } = -1;

    public long CurrXP { get; set; }
    public RankRecord Rank { get; set; } = new();

    /// <summary>The rank before the last ranked defeat that lowered it, until the next ranked match or until the loss is bought back.</summary>
    public RankRecord? LastLoss { get; set; }
    public int ZenithGames { get; set; }
    public int ZenithVictories { get; set; }

    /// <summary>Wins counted towards the next card gift of the ranked modes' screen.</summary>
    public int ZenithCardVictories { get; set; }
    public int WinStreakZenith { get; set; } = -1;
    public int WinStreak2v2 { get; set; } = -1;
    public int Num4PlayerVictories { get; set; }
    public int Num2v2Victories { get; set; }

    public string BallKey { get; set; } = "";
    public int BallForcePCI { get; set; }
    public int BallPrecisionPCI { get; set; }

    /// <summary>Uses left of each owned ball by its short key (-1 unlimited).</summary>
    public Dictionary<string, int> Balls { get; set; } = [];

    /// <summary>The repair slots, the first one permanent; none before the first repair (the permanent one is then made).</summary>
    public List<RepairSlotRecord> RepairSlots { get; set; } = [];

    public Dictionary<string, int> Boosters { get; set; } = [];
    public Dictionary<string, int> Items { get; set; } = [];

    /// <summary>Cards held by short name; balls bought with ball cards by category.</summary>
    public Dictionary<string, int> Cards { get; set; } = [];
    public Dictionary<int, int> BallsBought { get; set; } = [];

    /// <summary>By short card name, the rating a force or precision card left after its last upgrade.</summary>
    public Dictionary<string, int> CardPerfValues { get; set; } = [];

    /// <summary>The bonus area's due times and the day's cards.</summary>
    public BonusRecord Bonus { get; set; } = new();

    /// <summary>The achievements' counts and the levels redeemed.</summary>
    public AchievementRecord Achievements { get; set; } = new();

    /// <summary>The solo challenge's day of this player.</summary>
    public SoloRecord Solo { get; set; } = new();

    /// <summary>The last solo day whose result was paid to this player (its midnight, UTC ms); medals won there.</summary>
    public long LastSoloResultDayTS { get; set; }
    public int NumMedals { get; set; }

    /// <summary>The advent calendar's opened days: bit d = day d + 1 of December.</summary>
    public int AdventDayFlags { get; set; }

    /// <summary>The player's share of each event he took part in, by event and week.</summary>
    public List<SpecialRecord> Specials { get; set; } = [];

    /// <summary>An ended event's prize not yet seen by the player; none when there is nothing to tell.</summary>
    public PendingPrizeRecord? PendingPrize { get; set; }

    /// <summary>The card-collection event's collection of the run it belongs to.</summary>
    public CardEventRecord CardEvent { get; set; } = new();

    /// <summary>The season this record counts in, and its counts when that season began.</summary>
    public SeasonRecord Season { get; set; } = new();

    /// <summary>The ended season's results as they went out, until the player has seen them.</summary>
    public System.Text.Json.Nodes.JsonObject? PendingSeasonResults { get; set; }

    /// <summary>The medal places of the last season, two bits a leaderboard.</summary>
    public int LastSeasonPosition { get; set; }

    /// <summary>The keys of the players this one added as friends, at most 20.</summary>
    public List<string> FriendKeys { get; set; } = [];

    /// <summary>This player's wins and defeats against each other account he met in a match, by its key.</summary>
    public Dictionary<string, HeadToHeadRecord> HeadToHead { get; set; } = [];

    /// <summary>The store transactions already granted; a repeat gets the record again, not the pack.</summary>
    public List<string> Transactions { get; set; } = [];

    /// <summary>The membership bought, or none.</summary>
    public MembershipRecord? Membership { get; set; }

    /// <summary>The timed bonuses bought or started by cards, one per type: a new one of a type takes the old one's place.</summary>
    public List<TimedBonusRecord> TimedBonuses { get; set; } = [];

    /// <summary>The personal offers made to the account and what their rules count.</summary>
    public Promotions.PromotionsRecord Promotions { get; set; } = new();

    /// <summary>The bonus of a type, or none.</summary>
    public TimedBonusRecord? TimedBonusOf(int type) => TimedBonuses.FirstOrDefault(b => b.Type == type);

    /// <summary>Starts the bonus now for the catalog's duration, in the place of the one of its type (the client's `AddTimedBonus`).</summary>
    public TimedBonusRecord StartTimedBonus(TimedBonus bonus, long nowMS)
    {
        var held = TimedBonusOf(bonus.Type);
        if (held is null) TimedBonuses.Add(held = new TimedBonusRecord { Type = bonus.Type });
        (held.StartTS, held.DurationS, held.Value) = (nowMS, bonus.DurationS, bonus.Value);
        return held;
    }

    /// <summary>Whether a bonus of the type runs at that time (UTC ms).</summary>
    public bool HasValidTimedBonus(PlayerTimedBonusType type, long nowMS) => TimedBonusOf((int)type) is { } b && b.IsValidAt(nowMS);

    public long Balance(int moneyType) => moneyType >= 0 && moneyType < Money.Count ? Money[moneyType] : 0;

    public void AddMoney(int moneyType, long amount)
    {
        while (Money.Count < 3) Money.Add(0);
        if (moneyType >= 0 && moneyType < Money.Count) Money[moneyType] = Math.Max(0, Money[moneyType] + amount);
    }
}

/// <summary>A timed bonus as the player holds it: its type, its start (UTC ms), how long it lasts (s, -1 for ever) and its size.</summary>
public sealed class TimedBonusRecord
{
    public int Type { get; set; }
    public long StartTS { get; set; }
    public int DurationS { get; set; }
    public int Value { get; set; } = -1;

    /// <summary>-1 for ever, else the start plus the duration.</summary>
    public long GetFinishTS() => DurationS == -1 ? -1 : StartTS + DurationS * 1000L;

    /// <summary>The last millisecond still counts, as the client reads it.</summary>
    public bool IsValidAt(long nowMS) => DurationS == -1 || nowMS <= GetFinishTS();
}

/// <summary>What the achievements count that the record does not hold elsewhere, and the dates each achievement's levels were redeemed.</summary>
public sealed class AchievementRecord
{
    /// <summary>Matches played to their end.</summary>
    public int Games { get; set; }

    public int HolesInOne { get; set; }

    /// <summary>Matches won, by course key.</summary>
    public Dictionary<string, int> Victories { get; set; } = [];

    /// <summary>By achievement type, the dates of the levels redeemed, in level order.</summary>
    public Dictionary<int, List<long>> RedeemedDates { get; set; } = [];
}

/// <summary>One event of one week for one player: his points (the progress event's games), those already told, and whether its end was settled.</summary>
public sealed class SpecialRecord
{
    public string Key { get; set; } = "";
    public long StartTS { get; set; }
    public long EndTS { get; set; }
    public int Points { get; set; }
    public int PointsSeen { get; set; }
    public bool Settled { get; set; }
}

/// <summary>What an ended event granted, kept until the player has seen it: the prize, the new balances, the place.</summary>
public sealed class PendingPrizeRecord
{
    public string? PrizeKey { get; set; }
    public List<long>? Money { get; set; }
    public string? InGameProductKey { get; set; }
    public int InGameProductAmount { get; set; }
    public int FinalPos { get; set; }
    public Dictionary<string, int>? CardKeysMap { get; set; }
    public string? BallKey { get; set; }
    public int ForceInc { get; set; }
    public int PrecisionInc { get; set; }
}

/// <summary>A membership: its product, its period (UTC ms) and when its next bonus may be asked.</summary>
public sealed class MembershipRecord
{
    public string? ProductID { get; set; }
    public long StartTS { get; set; }
    public long EndTS { get; set; }
    public long NextBonusTS { get; set; }
}

/// <summary>The season a record counts in (0 before its first login under seasons) and the ranked counts when it began.</summary>
public sealed class SeasonRecord
{
    public int Num { get; set; }
    public int VictoriesAtStart { get; set; }
    public int GamesAtStart { get; set; }
}

/// <summary>One run of the card-collection event for a player: when it started, the points, each family's stickers and claims.</summary>
public sealed class CardEventRecord
{
    public long RunStartTS { get; set; }
    public int Points { get; set; }
    public List<CardFamilyRecord> Families { get; set; } = [];
    public bool Claimed { get; set; }
}

/// <summary>One family's stickers by rarity and whether its prize was claimed.</summary>
public sealed class CardFamilyRecord
{
    public int NumCommon { get; set; }
    public int NumRare { get; set; }
    public int NumLegendary { get; set; }
    public bool Claimed { get; set; }
}
