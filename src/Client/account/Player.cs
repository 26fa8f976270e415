using System.Text.Json;
using System.Text.Json.Serialization;
using Golf.Features.Friends;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Account;

public delegate void SignalOnMoneyChangeHandler(long amount, MoneyType type, bool fromReload, long delta);
public delegate void SignalOnXPChangeHandler(long xp, int level, float xpPC, bool isNewLevel);

/// <summary>
/// The logged-in account: the server's user record (identity, experience) with the balances, the
/// account flags and the match the player is in. Balances are in <c>PlayerMoney.cs</c>, the match
/// operations in <c>PlayerMatch.cs</c>. Each feature's data is a <see cref="PlayerPart"/> of its own
/// (<see cref="PlayerParts"/>), reached through the feature's extension members on the player.
/// </summary>
public partial class Player : UserDTO, IJsonOnDeserialized
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.user.Player";
    public const int WIN_STREAK_MAX = 5;
    public const int M_WIN_STREAK_MASK = 0x1F;
    public const int M_WIN_STREAK_WIN = 1;
    public const int M_WIN_STREAK_CAP = 1;
    public const string EXTRA_LOGS_TAG = PlayerTags.EXTRA_LOGS_TAG;

    /// <summary>End of the free big-tournament entries of a special, UTC milliseconds; -1 when none.</summary>
    public static long FreeWCEndTS = -1;

    private MatchGame? m_currGame;
    private int m_pid = 2;
    private readonly List<PlayerPart> m_parts = [];

    public event SignalOnMoneyChangeHandler? SignalOnMoneyChange;
    public event SignalOnXPChangeHandler? SignalOnXPChange;

    public Player()
    {
        ServerClassName = SERVER_CLASS_NAME;
        foreach (var make in PlayerParts.All) m_parts.Add(make(this));
    }

    /// <summary>A feature's part of the player; null once the player is destroyed.</summary>
    public T? Part<T>() where T : PlayerPart
    {
        foreach (var part in m_parts)
            if (part is T found) return found;
        return null;
    }

    /// <summary>The message's keys that no member reads: the parts take theirs after reading.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnreadKeys { get; set; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        var keys = Golf.Account.UnreadKeys.Of(UnreadKeys);
        foreach (var part in m_parts) part.ReadMessage(keys);
        UnreadKeys = null;
    }

    public string? Email { get; set; }
    public string? Country { get; set; }
    public string? Language { get; set; }
    public bool UseAvatar { get; set; }
    public List<long>? Money { get; set; } = new(3);
    public bool HasChangedTheirName { get; set; }
    public bool HasSentSocialFriendsToServer { get; set; }
    public string? DroppedConnectionTournamentRoomKey { get; set; }
    public PlayerGameData? GameData { get; set; }

    /// <summary>End of the card-collection event (UTC milliseconds) from the last login's game data; 0 when none runs.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public long GocEndTS { get; set; }
    public bool ExtraGameAppLogs { get; set; }
    public int UnlockedFlags { get; set; }
    public string? AdIDAndroid { get; set; }
    public string? AdIDiOS { get; set; }
    public string? TeamKey { get; set; }
    public string? ConnectToIP { get; set; }
    [JsonIgnore] public TournamentRoomDTO? CurrTournamentRoom { get; set; }
    public int WinStreakZenith { get; set; } = -1;
    public int WinStreak2v2 { get; set; } = -1;
    public int GolfZenithTeam { get; set; } = (int)GolfZenithTeamType.NONE;
    [JsonIgnore] public int SpecialCollectGroupScore { get; set; } = -1;

    [JsonPropertyName("abgroup")] public string? ABGroup { get; set; }
    public string? Nickname { get; set; }
    [JsonPropertyName("socialAndroidId")] public string? SocialAndroidID { get; set; }
    [JsonPropertyName("socialiOSId")] public string? SocialiOSID { get; set; }
    [JsonPropertyName("thirdPartyId")] public string? ThirdPartyID { get; set; }
    public bool IsRealUser { get; set; }
    public bool IsTempUser { get; set; }

    /// <summary>True from a lost connection until the next authentication.</summary>
    [JsonIgnore] public bool IsStale { get; set; }

    /// <summary>The catalog this player's records are read against: the root's, or a test's own.</summary>
    [JsonIgnore] public AccountCatalog Catalog { get; set; } = AccountCatalog.Root;

    [JsonIgnore] public PlayerStats? Stats { get; private set; } = new();
    [JsonIgnore] public PlayerResults? Results { get; private set; } = new();
    [JsonIgnore] public PlayerTags Tags { get; private set; } = new();

    [JsonIgnore] public bool NeedsNickname => GolfNickname is null;
    [JsonIgnore] public bool IsSocialUser => FacebookID is not null || SocialAndroidID is not null || SocialiOSID is not null || ThirdPartyID is not null;
    [JsonIgnore] public bool ShouldSendExtraGameLogs => ExtraGameAppLogs || Tags.HasTag(EXTRA_LOGS_TAG);
    [JsonIgnore] public bool NeedsGolfZenithTeam => GolfZenithTeam == (int)GolfZenithTeamType.NONE;

    public static DateTime FreeWCEnd => DateTimeOffset.FromUnixTimeMilliseconds(Math.Max(0, FreeWCEndTS)).LocalDateTime;
    public static bool HasFreeWorldCupsFromSpecial => FreeWCEndTS >= 0 && AccountServices.NowUtcMs < FreeWCEndTS;

    /// <summary>The pid; the setter also keeps it in the player save.</summary>
    [JsonIgnore]
    public int Pid
    {
        get => m_pid;
        set
        {
            m_pid = value;
            PlayerSave.Get().SetPid(value);
        }
    }

    /// <summary>Experience; a change raises <see cref="SignalOnXPChange"/> with the new level.</summary>
    public override long CurrXP
    {
        get => base.CurrXP;
        set
        {
            long oldXP = base.CurrXP;
            int oldLevel = CurrLevel;
            base.CurrXP = value;
            if (base.CurrXP != oldXP) SignalOnXPChange?.Invoke(base.CurrXP, CurrLevel, CurrXPPC, CurrLevel != oldLevel);
        }
    }

    /// <summary>The current match. A new one (not spectated) drops pending invitations; its other players go into the user cache.</summary>
    [JsonIgnore]
    public MatchGame? CurrGame
    {
        get => m_currGame;
        set
        {
            if (ReferenceEquals(m_currGame, value)) return;
            m_currGame?.Destroy();
            m_currGame = value;
            if (value is null) return;
            if (!value.IsSpectating)
            {
                // The 4-player game too: an opponent sharing the local player's ball would show its colour.
                if (value.TypeAsGameType is GameType.ZENITH or GameType.FRIENDS or GameType.AI or GameType.TWO_V_TWO or GameType.ONE_V_THREE)
                    value.ValidateOpponentGameBalls();
                this.RemoveAllInvites();
            }
            foreach (var player in value.Players ?? [])
                if (player is not null && !player.IsMainPlayer) UserDB.Current?.AddOrUpdateUser(player);
        }
    }

    public override string ToString() =>
        "[Player key: " + Key + ", nickname: " + DisplayNickname + ", golfUID: " + GolfUID + "]";
}

/// <summary>Where the client finds the logged-in player; the application object sets it at login.</summary>
public static class LocalPlayer
{
    public static Player? Current { get; set; }

    /// <summary>
    /// A player message after authentication: the first becomes the local player; a later, different
    /// object is merged into the existing player and destroyed. The login game data is then consumed.
    /// </summary>
    public static Player OnPlayerMessage(Player received, Action<Golf.Wire.Team>? keepTeam = null, LocalTagManager? localTags = null)
    {
        var player = Current;
        if (player is null) Current = player = received;
        else if (!ReferenceEquals(player, received))
        {
            player.UpdateFrom(received);
            received.Destroy();
        }
        player.UpdateFromPlayerGameData(keepTeam, localTags);
        return player;
    }
}
