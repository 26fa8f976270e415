using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Wire;

public static class SoloClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.solochallenge.dto.";
}

public class StartSoloChallengeRetDTO : CDTOBase
{
    public StartSoloChallengeRetDTO() => ServerClassName = SoloClassNames.DTO + nameof(StartSoloChallengeRetDTO);

    public bool Success { get; set; }
    public MatchGame? SoloGame { get; set; }
    public SoloChallenge? Challenge { get; set; }
    public PlayerSoloChallenge? PlayerSoloChallenge { get; set; }
}

/// <summary>The result of a solo game; both per-hole lists always go wrapped, even empty.</summary>
public class RecordSoloChallengeScoreDTO : CDTOBase
{
    public RecordSoloChallengeScoreDTO() => ServerClassName = SoloClassNames.DTO + nameof(RecordSoloChallengeScoreDTO);

    public string? GameKey { get; set; }
    public List<object>? ShotsPerLevel { get; set; }
    public int FinalShotsCountI { get; set; } = -1;
    public List<object>? CollectPerLevel { get; set; }
    public int FinalCollectCount { get; set; } = -1;

    public void AddShotsPerLevel(List<int>? shots) => ShotsPerLevel = MixedList.Fill(ShotsPerLevel, shots ?? [], isForSimulation: false);

    public void AddItemsCollectedPerLevel(List<int>? items) => CollectPerLevel = MixedList.Fill(CollectPerLevel, items ?? [], isForSimulation: false);

    public override void Destroy()
    {
        ShotsPerLevel = null;
        CollectPerLevel = null;
    }
}

public class RecordSoloChallengeScoreRetDTO : NotifyBaseDTO
{
    public RecordSoloChallengeScoreRetDTO() => ServerClassName = SoloClassNames.DTO + nameof(RecordSoloChallengeScoreRetDTO);

    public bool HasFinished { get; set; }
    public bool WasBestScoreForPlayer { get; set; }
    public PlayerSoloChallenge? PlayerSoloChallenge { get; set; }
    public Dictionary<string, UserSoloChallengeDTO>? Scores { get; set; }
    public int CurrCollectCount { get; set; }

    public override string ToString() => "[RecordSoloChallengeScoreRetDTO PlayerSoloChallenge: " + PlayerSoloChallenge + "]";

    public override void Destroy()
    {
        base.Destroy();
        PlayerSoloChallenge?.Destroy();
        PlayerSoloChallenge = null;
        Scores = null;
    }
}

public class GetSoloChallengeScoreRetDTO : CDTOBase
{
    public GetSoloChallengeScoreRetDTO() => ServerClassName = SoloClassNames.DTO + nameof(GetSoloChallengeScoreRetDTO);

    public Dictionary<string, UserSoloChallengeDTO>? Scores { get; set; } = [];

    public override void Destroy() => Scores = null;
}

/// <summary>The answer to an acceleration; a refused one carries it as its error data.</summary>
public class AccelerateSoloFreeGameTimeRetDTO : CDTOBase
{
    public AccelerateSoloFreeGameTimeRetDTO() => ServerClassName = SoloClassNames.DTO + nameof(AccelerateSoloFreeGameTimeRetDTO);

    public bool Success { get; set; }
    public int Cost { get; set; }
    public int ItemsCost { get; set; }
    public List<long>? Money { get; set; }
    public PlayerSoloChallenge? PlayerSoloChallenge { get; set; }

    public override void Destroy()
    {
        PlayerSoloChallenge?.Destroy();
        PlayerSoloChallenge = null;
        Money = null;
    }
}

/// <summary>One row of the solo group; the entity key is the player key.</summary>
public class UserSoloChallengeDTO : UserSpectatorDTO, IComparable
{
    public UserSoloChallengeDTO() => ServerClassName = SoloClassNames.DTO + nameof(UserSoloChallengeDTO);

    /// <summary>Experience: the tie-break of equal scores.</summary>
    public long CurrXP { get; set; }
    public int LastSeasonPosition { get; set; }

    /// <summary>The day's score; fewer is better.</summary>
    public int ScoreI { get; set; } = -1;
    public int RankPosition { get; set; } = -1;
    public int RankRewardPrimary { get; set; }

    [JsonIgnore] public int LastSeasonLeaderboardPosSolo => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SOLO);

    protected internal override void FillNewUser(UserDTO user) => user.CurrXP = CurrXP;

    /// <summary>Whether the server has recorded a score for the row.</summary>
    [JsonIgnore] public bool HasScore => ScoreI >= 0;

    /// <summary>
    /// A total order: scored rows first, a lower score first, then more experience, then the key, so
    /// a sort never sees two different rows as equal (a full tie answered 1 both ways before).
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is not UserSoloChallengeDTO other) return -1;
        if (ReferenceEquals(this, other)) return 0;
        if (HasScore != other.HasScore) return HasScore ? -1 : 1;
        if (ScoreI != other.ScoreI) return ScoreI < other.ScoreI ? -1 : 1;
        if (CurrXP != other.CurrXP) return CurrXP > other.CurrXP ? -1 : 1;
        return string.CompareOrdinal(Key, other.Key);
    }

    public override string ToString() => "[UserSoloChallengeDTO key: " + Key + ", nickname: " + PlayerNicknameUtil.GetNicknameForDisplay(GolfNickname, GolfUID) + "]";
}
