/*
 * Models the player rows of the leaderboards: a shared base holds identity, XP and place, and each
 * subclass adds the figures of its board. Some values are derived on the client and kept out of
 * the JSON: the level follows XP, last season's places are unpacked from one packed integer, and
 * the solo row works out its rank and score. Every kind of row sorts by the base's OverallRanking.
 */
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>What every player row holds; rows order by their place.</summary>
public class PlayerLeaderboardDTOBase : CDTOBase, IComparable
{
    private long m_xp;

    public long GolfUID { get; set; } = -1;
    public string? GolfNickname { get; set; }
    public string? ImageURL { get; set; }
    public long AvatarCode { get; set; } = -1;
    public int OverallRanking { get; set; }

    /// <summary>Last season's podium places, 2 bits per board.</summary>
    public int LastSeasonPosition { get; set; }

    /// <summary>
    /// Changed only by the XP setter, so it stays 1 until XP is assigned.
    /// </summary>
    [JsonIgnore] public int Level { get; private set; } = 1;

    public long XP
    {
        get => m_xp;
        set
        {
            m_xp = value;
            Level = PlayerXPLevelUtil.GetLevel(value, out _);
        }
    }

    /// <summary>
    /// These getters read 2-bit fields through LastSeasonPositionFlags. A packed value of 9 (binary
    /// 1001) gives place 1 here, place 2 for 1v3 and 0 for the others.
    /// </summary>
    [JsonIgnore] public int LastSeasonLeaderboardPos1v1 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_ZENITH);
    [JsonIgnore] public int LastSeasonLeaderboardPos1v3 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_1V3);
    [JsonIgnore] public int LastSeasonLeaderboardPos2v2 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_2V2);
    [JsonIgnore] public int LastSeasonLeaderboardPosTournament => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT);
    [JsonIgnore] public int LastSeasonLeaderboardPosTeam => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TEAM);
    [JsonIgnore] public int LastSeasonLeaderboardPosScore => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SCORE);
    [JsonIgnore] public int LastSeasonLeaderboardPosSolo => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SOLO);

    /// <summary>
    /// The team and score boards have no case here, so their places come only from their own
    /// properties; an unlisted type gives 0, the same as no podium.
    /// </summary>
    public int GetLastSeasonLeaderboardPosByGameType(GameType gameType) => gameType switch
    {
        GameType.ZENITH => LastSeasonLeaderboardPos1v1,
        GameType.ONE_V_THREE => LastSeasonLeaderboardPos1v3,
        GameType.TWO_V_TWO => LastSeasonLeaderboardPos2v2,
        GameType.TOURNAMENT => LastSeasonLeaderboardPosTournament,
        GameType.SOLO_CHALLENGE => LastSeasonLeaderboardPosSolo,
        _ => 0,
    };

    /// <summary>
    /// Place 3 against place 5 gives -2, so the better place comes first; null or another type
    /// gives -1.
    /// </summary>
    public int CompareTo(object? obj) => obj is PlayerLeaderboardDTOBase other ? OverallRanking - other.OverallRanking : -1;
}

public class PlayerLeaderboardDTO : PlayerLeaderboardDTOBase
{
    public PlayerLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(PlayerLeaderboardDTO);

    public PlayerRank? PlayerRank { get; set; }
    public int NumVictories { get; set; }
    public float VictoryPC { get; set; }

    public override void Destroy() => PlayerRank = null;
}

public class PlayerScoreLeaderboardDTO : PlayerLeaderboardDTOBase
{
    public PlayerScoreLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(PlayerScoreLeaderboardDTO);

    public PlayerRank? PlayerRank { get; set; }
    public int Score { get; set; }

    public override void Destroy() => PlayerRank = null;
}

public class PlayerSoloLeaderboardDTO : PlayerLeaderboardDTOBase
{
    private Rank? m_soloRank;
    /// <summary>
    /// Tells "not looked up yet" from "looked up and found nothing", since m_soloRank is null in
    /// both cases.
    /// </summary>
    private bool m_soloRankLooked;

    public PlayerSoloLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(PlayerSoloLeaderboardDTO);

    public PlayerRank? PlayerRank { get; set; }

    /// <summary>The solo score in thousandths.</summary>
    public int ScoreI { get; set; }
    /// <summary>
    /// Weighs on Score: with ScoreI 5000, 7 days give 420 + 5 - 420 = 5, while 1 day gives 60 + 5 -
    /// 420 = -355.
    /// </summary>
    public int NumDays { get; set; }
    /// <summary>
    /// Must be set before SoloRank is first read, because a later change does not repeat the
    /// lookup.
    /// </summary>
    public int RankID { get; set; }

    /// <summary>The rank the row's solo challenge belongs to, looked up once.</summary>
    [JsonIgnore]
    public Rank? SoloRank
    {
        get
        {
            if (m_soloRankLooked) return m_soloRank;
            // Set before the search, so a miss is remembered too and SoloRank stays null.
            m_soloRankLooked = true;
            // Without a local store the loop runs over an empty list; if several ranks share the
            // id, the last one wins.
            foreach (var rank in Viz.LocalDB?.GetByLocation<Rank>("Rank.", null) ?? [])
                if (rank.Id == RankID) m_soloRank = rank;
            return m_soloRank;
        }
    }

    /// <summary>-1 before the first day; else the score with 60 per day played, less 420.</summary>
    [JsonIgnore]
    public float Score => NumDays < 1 ? -1f
        : ((NumDays * 60f).ToServerInt() + ScoreI - 420f.ToServerInt()) / 1000f;

    public override void Destroy() => PlayerRank = null;
}

/// <summary>
/// NumPoints and NumGames play no part in sorting, which uses the inherited place.
/// </summary>
public class SpecialLeaderboardDTO : PlayerLeaderboardDTOBase
{
    public SpecialLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(SpecialLeaderboardDTO);

    public int NumPoints { get; set; }
    public int NumGames { get; set; }
}
