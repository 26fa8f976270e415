using Quorvel;

namespace Golf.Wire;

/// <summary>The player's solo challenge state.</summary>
public class PlayerSoloChallenge : CEntity
{
    public PlayerSoloChallenge() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerSoloChallenge";

    /// <summary>The date of the challenge this state belongs to, as the server writes it; only compared.</summary>
    public string? CurrSoloDateStr { get; set; }

    /// <summary>The rank id the player had when the solo challenge started; -1 when unknown.</summary>
    public int RankIDOnStart { get; set; } = -1;

    public const long M_WINDOW_MS = 86_100_000;
    public const long M_FREE_GAME_WAIT_MS = 14_400_000;

    /// <summary>Start of the player's challenge window (23 h 55 min), UTC ms; -1 when none runs.</summary>
    public long CurrSoloStartTS { get; set; } = -1;

    /// <summary>Start of the running free-game wait (4 h), UTC ms; -1 when a free game is available.</summary>
    public long NextFreeGameStartTS { get; set; } = -1;

    public int NumAccelerationsBought { get; set; }
    public string? GroupKey { get; set; }
    public int NumPlayed { get; set; }

    /// <summary>Whole seconds left in the window, rounded up; 0 without a window or once it is over.</summary>
    public long TimeLeftS(long nowUtcMs)
    {
        if (CurrSoloStartTS < 0) return 0;
        long end = CurrSoloStartTS + M_WINDOW_MS;
        return nowUtcMs < end ? (long)MathF.Ceiling((end - nowUtcMs) / 1000f) : 0;
    }

    // Reading a wait that has run out ends it.
    private long _freeGameWaitLeftMs(long nowUtcMs)
    {
        if (NextFreeGameStartTS < 0) return 0;
        long due = NextFreeGameStartTS + M_FREE_GAME_WAIT_MS;
        if (nowUtcMs < due) return due - nowUtcMs;
        NextFreeGameStartTS = -1;
        return 0;
    }

    public bool GetCanPlayFreeGame(long nowUtcMs) => _freeGameWaitLeftMs(nowUtcMs) == 0;

    public int GetAccelerationFreeGameTimeS(long nowUtcMs) => (int)(_freeGameWaitLeftMs(nowUtcMs) / 1000);

    /// <summary>The price of ending the wait now: the share of the wait still to run of a base that grows with each one bought.</summary>
    public Price GetAccelerationFreeGameCost(long nowUtcMs, VarConstant? tunables)
    {
        long left = _freeGameWaitLeftMs(nowUtcMs);
        var type = (MoneyType)(tunables?.SoloPriceMoneyType ?? (int)MoneyType.SECONDARY);
        if (left == 0) return new Price(0, type);
        float fraction = Math.Min(1f, (float)left / M_FREE_GAME_WAIT_MS);
        int basePrice = (tunables?.SoloStarterPrice ?? 0) + (tunables?.SoloIncrement ?? 0) * NumAccelerationsBought;
        return new Price((long)MathF.Ceiling(fraction * basePrice), type);
    }

    /// <summary>The group's current scores, kept by the client from the solo area's answers.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public SoloChallengeScores CurrScores { get; } = new();

    /// <summary>The local player's best score in the group (thousandths); -1 without one.</summary>
    public int GetBestScoreForMainPlayer() => CurrScores.GetMainPlayer?.ScoreI ?? -1;

    public void UpdateFrom(PlayerSoloChallenge? server) => UpdateFrom(server, null, null);

    /// <summary>
    /// Merges a server copy: a date and a window start only when the server knows them, the rest
    /// always. A scores map rebuilds the ranking (<paramref name="rewardOfPlace"/>: coins of a place
    /// from 0); without one, a state with no rank on start has no ranking.
    /// </summary>
    public virtual void UpdateFrom(PlayerSoloChallenge? server, Dictionary<string, UserSoloChallengeDTO>? scores, Func<int, long>? rewardOfPlace)
    {
        if (server is null) return;
        if (server.CurrSoloDateStr is not null) CurrSoloDateStr = server.CurrSoloDateStr;
        if (server.CurrSoloStartTS != -1) CurrSoloStartTS = server.CurrSoloStartTS;
        GroupKey = server.GroupKey;
        NumAccelerationsBought = server.NumAccelerationsBought;
        NextFreeGameStartTS = server.NextFreeGameStartTS;
        RankIDOnStart = server.RankIDOnStart;
        NumPlayed = server.NumPlayed;
        if (scores is not null) CurrScores.UpdateFrom(scores, rewardOfPlace);
        else if (RankIDOnStart < 0) CurrScores.Reset();
    }

    public override void Destroy()
    {
        base.Destroy();
        CurrScores.Reset();
    }

    public override string ToString() => "[PlayerSoloChallenge GroupKey: " + GroupKey + "]";
}

/// <summary>What the server reports of a finished day of the solo challenge: place (from 0), coins, medals and the group's final rows.</summary>
public class SoloChallengeResults : CDTOBase
{
    public SoloChallengeResults() => ServerClassName = "com.quorvel.zenith.server.model.result.SoloChallengeResults";

    public string? DateStr { get; set; }
    public int RankID { get; set; } = -1;
    public long Position { get; set; }
    public int MoneyWonPrimary { get; set; }
    public int MedalsWon { get; set; }
    public Dictionary<string, UserSoloChallengeDTO>? Results { get; set; }

    public bool HasWon() => MoneyWonPrimary > 0 || MedalsWon > 0;

    /// <summary>Copies the server's figures; its rows are taken over only when it has some (they leave it).</summary>
    public virtual void UpdateFrom(SoloChallengeResults? server)
    {
        if (server is null) return;
        DateStr = server.DateStr;
        RankID = server.RankID;
        Position = server.Position;
        MoneyWonPrimary = server.MoneyWonPrimary;
        MedalsWon = server.MedalsWon;
        if (server.Results is not null)
        {
            Results = server.Results;
            server.Results = null;
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        Results = null;
    }

    public override string ToString() => "[SoloChallengeResults Date: " + DateStr + ", Position: " + Position + ", MoneyWonPrimary: " + MoneyWonPrimary + "]";
}
