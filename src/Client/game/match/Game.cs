using Engine;
using System.Globalization;
using System.Text.Json.Serialization;
using Golf.Account;
using Golf.Game.Match.AI;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match;

public delegate void SignalOnPlayerLeftHandler(GamePlayer player);
public delegate void SignalOnPlayerRejoinedHandler(GamePlayer player);
public delegate void SignalOnImmediateActionNeededHandler();
public delegate void SignalOnActiveBoostersChangeHandler(List<ChosenBooster> activeBoosters);
public delegate void SignalOnSpectatorJoinedHandler(UserSpectatorDTO spectator);
public delegate void SignalOnSpectatorLeftHandler(string key);

/// <summary>
/// The client's mirror of one match: the server's match entity plus what the client adds while it
/// plays it (loaded levels, whose turn it is, the play order, the server-message queue, the last
/// ball states, the active boosters). Main thread only.
/// </summary>
public partial class Game : CEntity
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.Game";

    public Game() => ServerClassName = SERVER_CLASS_NAME;

    // The match entity.
    public int Type { get; set; } = (int)GameType.UNKNOWN;
    public int StateType { get; set; }
    public string? ChallengeKey { get; set; }
    public List<string>? LevelNamesChosen { get; set; }
    public string? TieBreakLevelNameChosen { get; set; }
    public List<GamePlayer?>? Players { get; set; }
    public List<UserSpectatorDTO>? Spectators { get; set; }
    public string? FriendKey { get; set; }
    public int RanSeed { get; set; }
    public List<List<int>>? CurrentScores { get; set; }
    public int TournamentRoundNum { get; set; }
    public string? TeamKey { get; set; }

    // What the client adds. References to objects of the running match stay out of JSON: they are
    // never on the wire, and writing them would loop back into the match. Those only the client's
    // own code reaches are not public, so that the serializer does not even describe them: it makes
    // a contract for every public member's type, ignored or not, and for theirs in turn (the AI's
    // aims and target areas, the offline state), each compiled at run time for its value types.
    [JsonIgnore]
    public List<IGameLevel>? Levels { get; set; }
    [JsonIgnore]
    public IGameLevel? TieBreakLevel { get; set; }
    [JsonIgnore]
    public GamePlayer? CurrPlayer { get; set; }
    internal AIPlayer? AIPlayer { get; set; }
    internal OfflineGameState? OfflineGameState { get; set; }
    internal GameSerialise? GameSerialise { get; set; }
    public bool DidRejoinRecently { get; set; }
    public bool IsSpectating { get; set; }
    public bool IsGamePlayback { get; set; }
    public string? SoloDateStr { get; set; }
    internal AIGameRules? AIGameRules { get; set; }

    private ChallengeBase? m_challenge;
    protected int m_currLevelIndex = -1;
    private List<BallState>? m_ballStates = [];
    private List<string>? m_playersToPlayOrdered = [];
    private List<int>? m_holeRans = [];
    private GameState? m_gameState;
    private int m_tournamentMatchType = (int)Golf.Wire.MatchType.NONE;
    private List<TeamGameDTO>? m_groupTeams;

    public Queue<NotifyBaseDTO?>? ServerMsgQueue { get; private set; } = new();
    public bool ServerMsgQueueHasImmediateActionDTO { get; set; }
    public bool IsQuickRejoiningGame { get; set; }
    public bool ShouldSetPositionWhenRejoiningGame { get; set; }
    public List<ChosenBooster>? ActiveBoosters { get; private set; } = [];

    // In lists: a turn's states and the balls' aims join and leave every turn beside the screen's own
    // handlers, and a delegate field would make a combined delegate at each of them.
    private readonly HandlerList<SignalOnPlayerLeftHandler> m_onPlayerLeft = new();
    private readonly HandlerList<SignalOnActiveBoostersChangeHandler> m_onActiveBoostersChange = new();

    public event SignalOnPlayerLeftHandler? SignalOnPlayerLeft { add => m_onPlayerLeft.Add(value); remove => m_onPlayerLeft.Remove(value); }
    public event SignalOnPlayerRejoinedHandler? SignalOnPlayerRejoined;
    public event SignalOnImmediateActionNeededHandler? SignalOnImmediateActionNeeded;
    public event SignalOnActiveBoostersChangeHandler? SignalOnActiveBoostersChange
    {
        add => m_onActiveBoostersChange.Add(value);
        remove => m_onActiveBoostersChange.Remove(value);
    }
    public event SignalOnSpectatorJoinedHandler? SignalOnSpectatorJoined;
    public event SignalOnSpectatorLeftHandler? SignalOnSpectatorLeft;

    /// <summary>The ball states of the last end of turn; owned by the match.</summary>
    public List<BallState>? BallStates => m_ballStates;

    // Type and identity.

    public GameType TypeAsGameType => (GameType)Type;
    public bool IsInvitationGame => !string.IsNullOrEmpty(FriendKey);
    public bool IsTeamGame => !string.IsNullOrEmpty(TeamKey);

    public bool ShouldUseTimeout() =>
        GameTypeExtension.IsAI(Type) && AIGameRules is not null
            ? AIGameRules.ShouldUseTimeout
            : GameTypeExtension.ShouldUseTimeout(Type);

    public bool IsAIFromTutorial() => GameTypeExtension.IsAI(Type) && AIGameRules is { IsShownOnTutorial: true };

    /// <summary>The challenge entity: cached, else looked up by key (a miss is looked up again next time).</summary>
    [JsonIgnore]
    public virtual ChallengeBase? Challenge
    {
        get
        {
            if (m_challenge is null && ChallengeKey is not null) m_challenge = Viz.LocalDB?.Get<ChallengeBase>(ChallengeKey);
            return m_challenge;
        }
        set => m_challenge = value;
    }

    /// <summary>The tournament stage of the match, found in the local player's current room's pyramid when not known yet.</summary>
    public int TournamentMatchType
    {
        get
        {
            if (m_tournamentMatchType != (int)Golf.Wire.MatchType.NONE) return m_tournamentMatchType;
            if (Challenge is not { IsTournament: true }) return m_tournamentMatchType;
            var room = LocalPlayer.Current?.CurrTournamentRoom;
            if (room?.GamesPyramid is null || room.GamesPyramid.Count == 0) return m_tournamentMatchType;
            for (int stage = room.GamesPyramid.Keys.Max(); stage >= room.CurrentRound; stage--)
            {
                if (!room.GamesPyramid.TryGetValue(stage, out var games) || games is null) continue;
                if (games.Any(g => g is not null && g.Key == Key))
                {
                    m_tournamentMatchType = stage;
                    return stage;
                }
            }
            return m_tournamentMatchType;
        }
        set => m_tournamentMatchType = value;
    }

    /// <summary>The server's state of a running match, for a resumption; attaching another destroys the previous one.</summary>
    [JsonIgnore]
    public GameState? GameState
    {
        get => m_gameState;
        set
        {
            if (!ReferenceEquals(m_gameState, value)) m_gameState?.Destroy();
            m_gameState = value;
            if (value is not null) UpdateFromGameState(value);
        }
    }

    public bool IsRejoiningGame => m_gameState is not null || GameSerialise is not null;

    // Text forms.

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[Game key: {0}, type: {1}, state: {2}, course: {3}, levels: {4} (tie-break: {5})]",
        Key, EnumText.NameOrNumber<GameType>(Type), EnumText.NameOrNumber<GameStateType>(StateType), ChallengeKey,
        _levelNames(Levels) ?? "", TieBreakLevel?.Name);

    public string ToDebugString() => string.Format(CultureInfo.InvariantCulture,
        "[Game key: {0}, state: {1}, players: [{2}], tRoundNum: {3}, levels: [{4}], tie-break: {5}]",
        Key, EnumText.NameOrNumber<GameStateType>(StateType),
        Players is null ? "null" : string.Join(", ", Players.Select(p => p?.Key)),
        TournamentRoundNum, _levelNames(Levels) ?? "null", TieBreakLevel?.Name);

    private static string? _levelNames(List<IGameLevel>? levels) =>
        levels is null ? null : string.Join(", ", levels.Select(l => l?.Name));

    // Events are raised through these so the partial files share one way of doing it.
    private void _raisePlayerLeft(GamePlayer player)
    {
        using var raise = m_onPlayerLeft.Raise();
        foreach (var handler in raise.Handlers) handler!(player);
    }

    private void _raiseActiveBoostersChange(List<ChosenBooster> boosters)
    {
        using var raise = m_onActiveBoostersChange.Raise();
        foreach (var handler in raise.Handlers) handler!(boosters);
    }
    private void _raisePlayerRejoined(GamePlayer player) => SignalOnPlayerRejoined?.Invoke(player);
    internal void RaiseImmediateActionNeeded() => SignalOnImmediateActionNeeded?.Invoke();

    private void _clearEvents()
    {
        m_onPlayerLeft.Clear();
        SignalOnPlayerRejoined = null;
        SignalOnImmediateActionNeeded = null;
        m_onActiveBoostersChange.Clear();
        SignalOnSpectatorJoined = null;
        SignalOnSpectatorLeft = null;
    }
}
