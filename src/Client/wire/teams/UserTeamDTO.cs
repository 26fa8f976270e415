/*
 * Describes one team member on top of the spectator data: experience, rank, points, activity and
 * last season's places. Instances are long-lived: UpdateFrom copies a newer server record into the
 * existing object, so whoever holds the member or its PlayerRank sees the change. The stored
 * values come from the JSON or from UpdateFrom, and the JsonIgnore getters work their results out
 * from them. A new stored value needs a line in both UpdateFrom and Clone.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Golf.Account;

namespace Golf.Wire;

/// <summary>A member of a team.</summary>
public class UserTeamDTO : UserSpectatorDTO
{
    public const string SERVER_CLASS_NAME = TeamClassNames.DTO + nameof(UserTeamDTO);

    /// <summary>
    /// Null until PlayerRank is first read; a member whose rank is never asked for creates no rank
    /// object.
    /// </summary>
    private PlayerRank? m_playerRank;

    public UserTeamDTO() => ServerClassName = SERVER_CLASS_NAME;

    public long CurrXP { get; set; }
    public int LastSeasonPosition { get; set; }
    public string? RankKey { get; set; }
    public float RankElo { get; set; }

    /// <summary>Last activity in UTC milliseconds; 0 or less: never.</summary>
    public long LastActiveTimestampUTC { get; set; }

    public int NumPointsWon { get; set; }

    /// <summary>The season days the member completed, as bits; filled by the team from its points record.</summary>
    [JsonIgnore]
    public int SeasonProgress { get; set; }

    public bool IsConnected { get; set; }

    /// <summary>The member's rank, made on first use and kept in step by <see cref="UpdateFrom"/>.</summary>
    [JsonIgnore]
    public PlayerRank PlayerRank => m_playerRank ??= new PlayerRank { RankKey = RankKey };

    /// <summary>
    /// Tells a real time from the "never" values, so a timestamp of 0 does not show up as 1 January
    /// 1970.
    /// </summary>
    [JsonIgnore] public bool HasBeenActive => LastActiveTimestampUTC > 0;

    /// <summary>
    /// Converts UTC milliseconds to local time: 86400000 is 2 January 1970 00:00 UTC, shifted to
    /// the device's zone. DateTime.MinValue stands for "never" and sorts before every real
    /// activity.
    /// </summary>
    [JsonIgnore]
    public DateTime LastActive => HasBeenActive
        ? DateTimeOffset.FromUnixTimeMilliseconds(LastActiveTimestampUTC).UtcDateTime.ToLocalTime()
        : DateTime.MinValue;

    /// <summary>
    /// One stored number answers for several boards; the flag passed to GetPosition picks the board
    /// whose place is returned.
    /// </summary>
    [JsonIgnore] public int LastSeasonLeaderboardPos1v1 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_ZENITH);
    [JsonIgnore] public int LastSeasonLeaderboardPos1v2 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_1V3);
    [JsonIgnore] public int LastSeasonLeaderboardPos2v2 => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_2V2);
    [JsonIgnore] public int LastSeasonLeaderboardPosTournament => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT);
    [JsonIgnore] public int LastSeasonLeaderboardPosTeam => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_TEAM);
    [JsonIgnore] public int LastSeasonLeaderboardPosScore => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SCORE);
    [JsonIgnore] public int LastSeasonLeaderboardPosSolo => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SOLO);

    /// <summary>The days completed among the seven of the season week.</summary>
    [JsonIgnore]
    public int NumSeasonDaysCompleted => BitOperations.PopCount((uint)(SeasonProgress & 0x7F));

    /// <summary>
    /// Takes over the server's values in place. Pass checkIsConnected as false when the record's
    /// connection state should not count; the current IsConnected is then kept. A null record
    /// changes nothing.
    /// </summary>
    public void UpdateFrom(UserTeamDTO? server, bool checkIsConnected)
    {
        if (server is null) return;
        base.UpdateFrom(server);
        CurrXP = server.CurrXP;
        LastSeasonPosition = server.LastSeasonPosition;
        RankKey = server.RankKey;
        RankElo = server.RankElo;
        // Changes the existing rank object rather than replacing it, so references handed out
        // earlier stay current. If none exists yet, the getter will build one from the RankKey set
        // above.
        if (m_playerRank is not null) m_playerRank.RankKey = server.RankKey;
        // A member's last activity is only ever moved on.
        if (server.LastActiveTimestampUTC > 0) LastActiveTimestampUTC = server.LastActiveTimestampUTC;
        NumPointsWon = server.NumPointsWon;
        SeasonProgress = server.SeasonProgress;
        if (checkIsConnected) IsConnected = server.IsConnected;
    }

    public override Quorvel.CDTOBase Clone()
    {
        // The cast relies on base.Clone returning an object of this class; any other type would
        // throw InvalidCastException here.
        var copy = (UserTeamDTO)base.Clone();
        copy.GolfNickname = GolfNickname;
        copy.AvatarCode = AvatarCode;
        copy.CurrXP = CurrXP;
        copy.LastSeasonPosition = LastSeasonPosition;
        copy.RankKey = RankKey;
        copy.RankElo = RankElo;
        copy.LastActiveTimestampUTC = LastActiveTimestampUTC;
        copy.NumPointsWon = NumPointsWon;
        copy.SeasonProgress = SeasonProgress;
        copy.IsConnected = IsConnected;
        return copy;
    }

    /// <summary>
    /// RankKey is kept, so reading PlayerRank after this creates a fresh rank object instead of
    /// returning null.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        m_playerRank = null;
    }

    public override string ToString() => "[UserTeamDTO key: " + Key + ", nickname: " + GolfNickname + "]";
}
