using System.Text.Json.Serialization;

namespace Golf.Wire;

/// <summary>The end of a match for one of its players, with that player's gains.</summary>
public class NotifyGameFinishedDTO : NotifyGameFinishedBaseDTO
{
    public new const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameFinishedDTO";

    public NotifyGameFinishedDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int FinalPosition { get; set; }
    public int MoneyPrimaryWon { get; set; }
    public int NewMoneyPrimaryAmount { get; set; }
    public int XPWon { get; set; }
    public int NewXPAmount { get; set; }
    public List<string>? CardsWonKeys { get; set; }
    public List<string>? GocCardsWonKeys { get; set; }

    /// <summary>Counts of the crown cards won as held before the gain; filled by <see cref="SetGOCOrigValues"/>.</summary>
    [JsonIgnore]
    public Dictionary<string, int>? GocCardsWonOrigValues { get; set; }

    public int GocPoints { get; set; }
    public PlayerStatsDTO? PlayerStatsDTO { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public PlayerRank? PrevPlayerRank { get; set; }

    /// <summary>The ranks' Elo limits (ranked play's record), kept as the server sent it.</summary>
    public EloLimits? EloLimits { get; set; }

    public bool GotTags { get; set; }
    public List<string>? Tags { get; set; }
    public int NumTeamPointsWon { get; set; }
    public int PlayerScoreWon { get; set; }
    public int BonusVideoFlags { get; set; } = -1;

    /// <summary>A prize won with the match (the prizes' record), kept as the server sent it.</summary>
    public PrizeWon? PrizeWon { get; set; }

    public int WinStreakZenith { get; set; } = -1;
    public int WinStreak2v2 { get; set; } = -1;

    /// <summary>Set on the local copy that reports a refused result of a match against the computer.</summary>
    [JsonIgnore]
    public bool HasAIGameResultsFailed { get; set; }

    [JsonIgnore]
    public float OldEloOverallPC { get; set; } = -1;

    [JsonIgnore]
    public bool HasBonusVideoFlags => BonusVideoFlags >= 0;

    /// <param name="currentCount">the player's count of a crown card, null for a key the catalog does not know</param>
    public void SetGOCOrigValues(Func<string, int?> currentCount)
    {
        if (GocCardsWonKeys is null || GocCardsWonKeys.Count == 0) return;
        GocCardsWonOrigValues = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in GocCardsWonKeys)
            if (currentCount(key) is { } n) GocCardsWonOrigValues[key] = n;
    }

    public int GetGOCOrigValue(string cardKey) => GocCardsWonOrigValues?.GetValueOrDefault(cardKey) ?? 0;

    public override void Destroy()
    {
        base.Destroy();
        PlayerStatsDTO?.Destroy();
        PlayerRank?.Destroy();
        PrevPlayerRank?.Destroy();
        PlayerStatsDTO = null;
        PlayerRank = null;
        PrevPlayerRank = null;
        Tags = null;
        PrizeWon = null;
        EloLimits = null;
    }
}

/// <summary>The end of a local match.</summary>
public class NotifyOfflineGameFinishedDTO : NotifyGameFinishedDTO
{
}

/// <summary>The player's statistics after a match.</summary>
public class PlayerStatsDTO : Quorvel.CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.PlayerStatsDTO";

    public PlayerStatsDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int NumMedals { get; set; }
    public int NumTrophies { get; set; }
    public int NumBigTrophies { get; set; }
    public int Num4PlayerVictories { get; set; }
    public int Num2v2Victories { get; set; }
    public int NumZenithCardVictories { get; set; }

    /// <summary>Ranked games and victories (the statistics' record).</summary>
    public PlayerStatsVictory? StatsZenith { get; set; }

    public int CurrSeasonNum { get; set; }

    /// <summary>The current season's statistics.</summary>
    public PlayerStatsSeason? CurrSeasonStats { get; set; }

    public int SpecialProgressPoints { get; set; }
    public int? SpecialCollectPoints { get; set; }

    public override void Destroy()
    {
        StatsZenith?.Destroy();
        CurrSeasonStats?.Destroy();
        StatsZenith = null;
        CurrSeasonStats = null;
    }
}
