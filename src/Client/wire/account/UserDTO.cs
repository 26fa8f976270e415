using System.Text.Json.Serialization;
using Engine;
using Quorvel;
using Golf.Account;

namespace Golf.Wire;

/// <summary>
/// A user as the server describes it: identity, nickname, picture, experience, rank, last season's
/// medals and the record against the local player. The base of <see cref="Player"/> and of match seats.
/// </summary>
public class UserDTO : UserStatusDTO
{
    private const string M_SERVER_CLASS_NAME = SERVER_CLASS_PREFIX + "UserDTO";
    public const string DEFAULT_AVATAR_PATH = "Avatars/icn_avatarGeneric";

    private long m_currXP;
    private float m_xpPC;
    private int m_currLevel = 1;
    private string? m_golfNickname;
    private string? m_nicknameSort;

    public UserDTO() => ServerClassName = M_SERVER_CLASS_NAME;

    public long GolfUID { get; set; } = -1;
    public string? ImageURL { get; set; }
    public long AvatarCode { get; set; } = -1;

    /// <summary>Last season's medal positions, 2 bits per leaderboard.</summary>
    public int LastSeasonPosition { get; set; }
    public int NumVictoriesAgainst { get; set; }
    public int NumDefeatsAgainst { get; set; }

    [JsonIgnore]
    public bool IsSocialFriend { get; set; }
    public bool HasInstalledApp { get; set; }
    public PlayerRank? PlayerRank { get; set; }

    [JsonPropertyName("facebookId")]
    public virtual string? FacebookID { get; set; }

    /// <summary>Experience; a negative value is stored as 0, and a change recomputes level and progress.</summary>
    [JsonPropertyName("currXP")]
    public virtual long CurrXP
    {
        get => m_currXP;
        set
        {
            if (value < 0) value = 0;
            if (value == m_currXP) return;
            m_currXP = value;
            CurrLevel = PlayerXPLevelUtil.GetLevel(value, out m_xpPC);
        }
    }

    [JsonPropertyName("golfNickname")]
    public string? GolfNickname
    {
        get => m_golfNickname;
        set
        {
            m_golfNickname = value;
            m_nicknameSort = null;
        }
    }

    /// <summary>Key, golf UID, nickname, picture, avatar and Facebook id, taken or given at once.</summary>
    [JsonIgnore]
    public UserIdentity Identity
    {
        get => new(Key, GolfUID, GolfNickname, ImageURL, AvatarCode, FacebookID);
        set => (Key, GolfUID, GolfNickname, ImageURL, AvatarCode, FacebookID) =
            (value.Key, value.GolfUID, value.GolfNickname, value.ImageURL, value.AvatarCode, value.FacebookID);
    }

    [JsonIgnore]
    public int CurrLevel
    {
        get => m_currLevel;
        set => m_currLevel = Math.Max(1, value);
    }

    [JsonIgnore]
    public float CurrXPPC => m_xpPC;

    /// <summary>The lower-case display name, kept until the nickname changes.</summary>
    [JsonIgnore]
    public string NicknameSort => m_nicknameSort ??= DisplayNickname.ToLowerInvariant();

    /// <summary>The nickname as shown on screen (the guest text and the golf UID without one).</summary>
    [JsonIgnore]
    public virtual string DisplayNickname => PlayerNicknameUtil.GetNicknameForDisplay(this);

    /// <summary>The user object is the local player itself, or has the local player's key.</summary>
    [JsonIgnore]
    public virtual bool IsMainPlayer
    {
        get
        {
            if (this is Player) return true;
            var main = LocalPlayer.Current;
            return main is not null && main.Key is not null && main.Key == Key;
        }
    }

    [JsonIgnore]
    public bool IsFacebookUser => FacebookID is not null;

    /// <summary>
    /// Asks for the user's web picture (through the web image rules): <paramref name="onLoaded"/> hears
    /// of it at once when it is known, later otherwise. Without a picture address, null and no call.
    /// </summary>
    public TextureData? LoadImageTexture2D(Texture2DUtil.SignalOnTexture2DHandler onLoaded) =>
        string.IsNullOrEmpty(ImageURL) ? null : Texture2DUtil.Load(ImageURL, onLoaded);

    /// <summary>Stops that listener's wait for the picture; the download goes on for other listeners.</summary>
    public void StopLoadingImage(Texture2DUtil.SignalOnTexture2DHandler onLoaded)
    {
        if (!string.IsNullOrEmpty(ImageURL)) Texture2DUtil.StopLoading(ImageURL, onLoaded);
    }

    [JsonIgnore] public int LastSeasonLeaderboardPos1v1 => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_ZENITH);
    [JsonIgnore] public int LastSeasonLeaderboardPos1v3 => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_1V3);
    [JsonIgnore] public int LastSeasonLeaderboardPos2v2 => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_2V2);
    [JsonIgnore] public int LastSeasonLeaderboardPosTournament => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT);
    [JsonIgnore] public int LastSeasonLeaderboardPosTeam => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_TEAM);
    [JsonIgnore] public int LastSeasonLeaderboardPosScore => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_SCORE);
    [JsonIgnore] public int LastSeasonLeaderboardPosSolo => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_SOLO);

    public int GetLastSeasonLeaderboardPosByGameType(GameType gameType) => gameType switch
    {
        GameType.ZENITH => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_ZENITH),
        GameType.TOURNAMENT => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT),
        GameType.SOLO_CHALLENGE => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_SOLO),
        GameType.ONE_V_THREE => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_1V3),
        GameType.TWO_V_TWO => _lastSeasonPos(LastSeasonPositionFlags.LEADERBOARD_2V2),
        _ => 0,
    };

    private int _lastSeasonPos(int shift) => LastSeasonPositionFlags.GetPosition(LastSeasonPosition, shift);

    /// <summary>The general merge: never lowers experience or the record against the local player.</summary>
    public override void UpdateFrom(UserStatusDTO serverDTO)
    {
        base.UpdateFrom(serverDTO);
        if (serverDTO is not UserDTO server || ReferenceEquals(server, this)) return;
        GolfUID = server.GolfUID;
        if (server.GolfNickname is not null) GolfNickname = server.GolfNickname;
        if (server.FacebookID is not null) FacebookID = server.FacebookID;
        if (server.ImageURL is not null) ImageURL = server.ImageURL;
        AvatarCode = server.AvatarCode;
        LastSeasonPosition = server.LastSeasonPosition;
        if (server.NumVictoriesAgainst > NumVictoriesAgainst) NumVictoriesAgainst = server.NumVictoriesAgainst;
        if (server.NumDefeatsAgainst > NumDefeatsAgainst) NumDefeatsAgainst = server.NumDefeatsAgainst;
        if (server.CurrXP > CurrXP) CurrXP = server.CurrXP;
        if (server.IsSocialFriend) IsSocialFriend = true;
        if (server.HasInstalledApp) HasInstalledApp = true;
        if (server.PlayerRank is not null)
        {
            if (PlayerRank is not null) PlayerRank.UpdateFrom(server.PlayerRank);
            else PlayerRank = server.PlayerRank.Clone();
        }
    }

    /// <summary>A spectator entry merged in: identity, nickname, picture and avatar only.</summary>
    public void UpdateFrom(UserSpectatorDTO dto)
    {
        if (dto.Key is not null) Key = dto.Key;
        GolfUID = dto.GolfUID;
        if (dto.GolfNickname is not null) GolfNickname = dto.GolfNickname;
        if (dto.ImageURL is not null) ImageURL = dto.ImageURL;
        AvatarCode = dto.AvatarCode;
    }

    public static UserDTO FromUserSpectatorDTO(UserSpectatorDTO dto) => new()
    {
        Key = dto.Key,
        GolfUID = dto.GolfUID,
        GolfNickname = dto.GolfNickname,
        ImageURL = dto.ImageURL,
        AvatarCode = dto.AvatarCode,
    };

    public override void Destroy()
    {
        base.Destroy();
        PlayerRank?.Destroy();
        PlayerRank = null;
    }

    public override string ToString() => "[UserDTO key: " + Key + ", nickname: " + DisplayNickname + "]";
}
