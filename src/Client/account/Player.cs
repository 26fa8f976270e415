using System.Text.Json.Serialization;
using Golf.Api;
using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Chat;
using Golf.Features.Events;
using Golf.Features.Friends;
using Golf.Features.Solo;
using Golf.Features.Store;
using Golf.Game.Rules;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Account;

/// <summary>Bits of the account's bought unlocks.</summary>
[Flags]
public enum ProductAdvantageFlag
{
    NOT_SET = -1,
    NONE = 0,
    UNLOCK_TOURNAMENT = 1,
    UNLOCK_4PLAYER = 2,
    UNLOCK_TEAMS = 4,
    UNLOCK_2V2 = 8,
    UNLIMITED_ENERGY = 16,
    FREE_WORLD_CUPS = 32,
}

public delegate void SignalOnMoneyChangeHandler(long amount, MoneyType type, bool fromReload, long delta);
public delegate void SignalOnXPChangeHandler(long xp, int level, float xpPC, bool isNewLevel);
public delegate void SignalOnVerifiedIAPPurchaseHandler(PackProduct iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys);

/// <summary>
/// The logged-in account: the server's user record with the balances, account flags, owned items,
/// progress objects and the match the player is in. Balances are in <c>PlayerMoney.cs</c>, the
/// match operations in <c>PlayerMatch.cs</c>.
/// </summary>
public partial class Player : UserDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.user.Player";
    public const int WIN_STREAK_MAX = 5;
    public const int M_WIN_STREAK_MASK = 0x1F;
    public const int M_WIN_STREAK_WIN = 1;
    public const int M_WIN_STREAK_CAP = 1;
    public const string EXTRA_LOGS_TAG = PlayerTags.EXTRA_LOGS_TAG;

    /// <summary>The state to return to after a resynced or spectated match.</summary>
    public static string? RESYNC_OR_SPECTATE_GAME_START_STATE;

    /// <summary>End of the free big-tournament entries of a special, UTC milliseconds; -1 when none.</summary>
    public static long FreeWCEndTS = -1;

    private MatchGame? m_currGame;
    private Chat? m_chat = new();
    private int m_pid = 2;

    public event SignalOnMoneyChangeHandler? SignalOnMoneyChange;
    public event SignalOnXPChangeHandler? SignalOnXPChange;
    public event SignalOnVerifiedIAPPurchaseHandler? SignalOnVerifiedIAPPurchase;

    public Player()
    {
        ServerClassName = SERVER_CLASS_NAME;
        PlayerEnergyManager = new PlayerEnergyManager(this);
    }

    public string? Email { get; set; }
    public string? Country { get; set; }
    public string? Language { get; set; }
    public bool UseAvatar { get; set; }
    public List<long>? Money { get; set; } = new(3);
    public bool HasChangedTheirName { get; set; }
    public bool HasSentSocialFriendsToServer { get; set; }
    public string? DroppedConnectionTournamentRoomKey { get; set; }
    public PlayerBonus? Bonus { get; set; }
    public PlayerBall? PlayerBall { get; set; }
    public PlayerTimedBonuses? TimedBonuses { get; set; }
    public PlayerSubscriptions? Subscriptions { get; set; }
    public PlayerDailyChallenge? DailyChallenge { get; set; }
    public PlayerGameData? GameData { get; set; }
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

    [JsonIgnore] public PlayerStats? Stats { get; private set; } = new();
    [JsonIgnore] public PlayerFriends? Friends { get; private set; } = new();
    [JsonIgnore] public PlayerAllAchievements? Achievements { get; private set; } = new();
    [JsonIgnore] public PlayerSoloChallenge? SoloChallenge { get; private set; } = new();
    [JsonIgnore] public PlayerInGamePurchases? InGamePurchases { get; private set; } = new();
    [JsonIgnore] public PlayerCards? Cards { get; private set; } = new();
    [JsonIgnore] public PlayerGOCCards? GOCCards { get; set; }
    [JsonIgnore] public PlayerAllBalls? AllBalls { get; private set; } = new();
    [JsonIgnore] public PlayerBoosters? Boosters { get; private set; } = new();
    [JsonIgnore] public PlayerResults? Results { get; private set; } = new();
    [JsonIgnore] public PlayerEnergyManager? PlayerEnergyManager { get; private set; }
    [JsonIgnore] public PlayerTags Tags { get; private set; } = new();
    [JsonIgnore] public PlayerInvites? Invites { get; private set; } = new();
    [JsonIgnore] public PlayerAdventCalendar? AdventCalendar { get; private set; } = new();
    [JsonIgnore] public Chat? Chat => m_chat;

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
                if (value.TypeAsGameType is GameType.ZENITH or GameType.FRIENDS or GameType.AI or GameType.TWO_V_TWO)
                    value.ValidateOpponentGameBalls();
                Invites?.RemoveAll();
            }
            foreach (var player in value.Players ?? [])
                if (player is not null && !player.IsMainPlayer) AccountServices.Users?.AddOrUpdateUser(player);
        }
    }

    public void IAPPurchaseVerified(PackProduct iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys) =>
        SignalOnVerifiedIAPPurchase?.Invoke(iap, cardKeysMap, ballKeys);

    public void InGamePurchaseVerified(InGameProduct product) => InGamePurchases?.AddPurchase(product.Key);
    public void PromoPackVerified(string packGroupKey) => InGamePurchases?.AddBoughtPromoGroupKey(packGroupKey);
    public bool HasPurchasedInGameItem(string key) => InGamePurchases?.HasPurchased(key) ?? false;
    public bool HasBoughtFromPromoGroup(string promoGroupKey) => InGamePurchases?.HasBoughtFromPromoGroup(promoGroupKey) ?? false;

    public void AddTimedBonus(PlayerTimedBonus bonus)
    {
        TimedBonuses ??= new PlayerTimedBonuses();
        TimedBonuses.AddTimedBonus(bonus);
    }

    public void AddTimedBonuses(List<PlayerTimedBonus>? bonuses)
    {
        TimedBonuses ??= new PlayerTimedBonuses();
        foreach (var bonus in bonuses ?? []) TimedBonuses.AddTimedBonus(bonus);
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
    public static Player OnPlayerMessage(Player received)
    {
        var player = Current;
        if (player is null) Current = player = received;
        else if (!ReferenceEquals(player, received))
        {
            player.UpdateFrom(received);
            received.Destroy();
        }
        player.UpdateFromPlayerGameData();
        return player;
    }
}
