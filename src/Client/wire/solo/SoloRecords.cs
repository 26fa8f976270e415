using Quorvel;

namespace Golf.Wire;

/// <summary>The player's solo challenge state.</summary>
public class PlayerSoloChallenge : CEntity
{
    public PlayerSoloChallenge() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerSoloChallenge";

    /// <summary>The rank id the player had when the solo challenge started; -1 when unknown.</summary>
    public int RankIDOnStart { get; set; } = -1;
    public long NextFreeGameTS { get; set; }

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

    public virtual void UpdateFrom(PlayerSoloChallenge? server)
    {
        if (server is null) return;
        RankIDOnStart = server.RankIDOnStart;
        NextFreeGameTS = server.NextFreeGameTS;
        GroupKey = server.GroupKey;
        NumAccelerationsBought = server.NumAccelerationsBought;
        NextFreeGameStartTS = server.NextFreeGameStartTS;
        NumPlayed = server.NumPlayed;
        if (server.CurrSoloStartTS != -1) CurrSoloStartTS = server.CurrSoloStartTS;
    }
}

/// <summary>What the player won in a day of the solo challenge.</summary>
public class SoloChallengeResults : CDTOBase
{
    public SoloChallengeResults() => ServerClassName = "com.quorvel.zenith.server.model.result.SoloChallengeResults";

    public long MoneyWonPrimary { get; set; }
    public int MedalsWon { get; set; }
    public int FinalPos { get; set; }

    public virtual void UpdateFrom(SoloChallengeResults server)
    {
        MoneyWonPrimary = server.MoneyWonPrimary;
        MedalsWon = server.MedalsWon;
        FinalPos = server.FinalPos;
    }

    public override void Destroy() { }
}
