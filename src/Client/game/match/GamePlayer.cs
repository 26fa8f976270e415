using System.Text.Json.Serialization;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Match;

public delegate void SignalOnTimeoutHandler(GamePlayer player);
public delegate void SignalOnTimeoutHurryUpHandler(GamePlayer player);
public delegate void SignalOnUpdateBoosterHandler(GamePlayer player, ChosenBooster booster);

/// <summary>
/// One participant of a match: a user with the ball record he plays with, his boosters, group,
/// scores per level, presence, his ball on the playfield and the countdown of his turn.
/// </summary>
public partial class GamePlayer : UserDTO, IComparable<GamePlayer>, IComparable
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GamePlayer";

    private IGameBall? m_ball;
    private GamePlayer? m_controlGamePlayer;
    private bool m_isDestroyed;

    public event SignalOnTimeoutHandler? SignalOnTimeout;
    public event SignalOnTimeoutHurryUpHandler? SignalOnTimeoutHurryUp;
    public event SignalOnUpdateBoosterHandler? SignalOnUpdateBooster;

    public GamePlayer() => ServerClassName = SERVER_CLASS_NAME;

    // The match entity's wire fields.
    public PlayerBall? PlayerBall { get; set; }
    public bool PlayerHadEnoughEnergy { get; set; }
    public bool PlayerHasLeft { get; set; }
    public bool PlayerHasDroppedConnection { get; set; }
    public List<ChosenBooster>? BoostersChosen { get; set; } = [];
    public int GroupIndex { get; set; } = -1;

    /// <summary>Recent results, bit-packed with a marker bit above them; -1 = unknown.</summary>
    public int WinStreak { get; set; } = -1;

    public EndGameReason PlayerHasLeftReason { get; set; } = EndGameReason.NONE;
    public DateTime PlayerHasLeftTS { get; set; } = DateTime.MinValue;
    public List<int>? ScoresPerLevel { get; set; } = [];
    public int TotalScore { get; set; }
    public List<int>? ItemsCollectedPerLevel { get; set; } = [];
    public int TotalItemsCollected { get; set; }
    public int FinalPosition { get; set; } = -1;
    public bool DidShotHitServer { get; set; }

    // Local state.
    private PlayerScoresColoursCustom? m_color;

    /// <summary>The colour scheme set on the player, else his ball's colour, or none.</summary>
    public PlayerScoresColoursCustom? Color
    {
        get => m_color ?? PlayerBall?.Colour;
        set => m_color = value;
    }

    /// <summary>The match, set when the match starts.</summary>
    [JsonIgnore]
    public Game? Game { get; private set; }

    /// <summary>Where the turn's timers run: the root by default; a test or a rootless scene puts its own.</summary>
    [JsonIgnore]
    public Func<Engine.Component?> RoutineHost { get; set; } = GameServices.Root;

    /// <summary>Distance ratio to the tie-break target; -1 = none.</summary>
    public float TieBreakDistPC { get; private set; } = -1f;

    public List<string>? BoostersChosenThisTurn { get; private set; } = [];

    public bool IsDestroyed => m_isDestroyed;

    /// <summary>The player's ball on the playfield; setting one makes this player its owner.</summary>
    [JsonIgnore]
    public IGameBall? Ball
    {
        get => m_ball;
        set
        {
            m_ball = value;
            if (value is not null) value.Owner = this;
        }
    }

    /// <summary>The player who now plays this player's ball (a team-mate after this one left).</summary>
    [JsonIgnore]
    public GamePlayer? ControlGamePlayer
    {
        get => m_controlGamePlayer;
        set
        {
            m_controlGamePlayer = value;
            if (value is not null && m_ball is not null && value.IsMainPlayerActive) m_ball.ShowPowerValue();
        }
    }

    /// <summary>A replayed player is never the local one, whatever his key: the device only watches a replay.</summary>
    [JsonIgnore]
    public override bool IsMainPlayer => base.IsMainPlayer && Game is not { IsGamePlayback: true };

    public bool IsMainPlayerActive => IsMainPlayer && !PlayerHasLeft && m_controlGamePlayer is null;

    public bool IsControlledByMainPlayer => m_controlGamePlayer is not null && m_controlGamePlayer.IsMainPlayerActive;

    /// <summary>The device plays this turn: its own ball, or one it controls.</summary>
    public bool IsLocalTurn => IsMainPlayerActive || IsControlledByMainPlayer;

    public bool IsPresent =>
        (!PlayerHasLeft && !PlayerHasDroppedConnection)
        || (m_controlGamePlayer is not null && !m_controlGamePlayer.PlayerHasLeft && !m_controlGamePlayer.PlayerHasDroppedConnection);

    public int PlayerIndex => Game is null ? 0 : Game.GetPlayerIndex(this);

    /// <summary>The per-player seed of the floor effects.</summary>
    public int PlayerRanSeed => Game is null ? 0 : unchecked(Game.RanSeed + PlayerIndex);

    /// <summary>The solo-challenge total sent to the server, in thousandths.</summary>
    public int TotalScoreIForSolo
    {
        get
        {
            float d = TieBreakDistPC;
            float total = d < 0f ? TotalScore : d <= 1f ? TotalScore + d : TotalScore + 1f;
            return total.ToServerInt();
        }
    }

    // Match membership.

    public void GameStarting(Game game)
    {
        Game = game;
        if (BoostersChosen is null) return;
        foreach (var booster in BoostersChosen)
        {
            booster.Owner = this;
            booster.DidStartUsed = booster.IsUsed;
        }
    }

    /// <summary>Releases everything the match gave the player; the user data stays valid.</summary>
    public void ClearUpFromGame()
    {
        SignalOnTimeout = null;
        SignalOnTimeoutHurryUp = null;
        SignalOnUpdateBooster = null;
        _unsubscribeStopTouching();
        _stopRoutines();
        if (PlayerBall is not null && !ReferenceEquals(PlayerBall, PlayerBall.DEFAULT)) PlayerBall.Destroy();
        if (BoostersChosen is not null)
            foreach (var booster in BoostersChosen) booster.Destroy();
        m_ball?.DestroyObject();
        PlayerBall = null;
        ScoresPerLevel = null;
        ItemsCollectedPerLevel = null;
        BoostersChosen = null;
        BoostersChosenThisTurn = null;
        m_turnRoutine = m_graceRoutine = m_hurryUpRoutine = null;
        m_ball = null;
        Game = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        ClearUpFromGame();
        m_controlGamePlayer = null;
        m_isDestroyed = true;
    }

    // Presence.

    public void SetAsLeftGame(Game? game, EndGameReason reason)
    {
        PlayerHasLeft = true;
        PlayerHasLeftReason = reason;
        PlayerHasLeftTS = Quorvel.Viz.Clock.GetLocalNow().DateTime;
        PlayerHasDroppedConnection = false;
        if (game is not null && GameTypeExtension.Is2v2(game.Type) && _hasTeamMateInGame(game))
        {
            // The team-mate plays on for the group: the group keeps its score.
            if (TotalScore == GameConstants.QUIT_SCORE) TotalItemsCollected = 0;
        }
        else
        {
            TotalScore = GameConstants.QUIT_SCORE;
            TotalItemsCollected = 0;
        }
        StopTimeoutCountdown();
    }

    private bool _hasTeamMateInGame(Game game) =>
        game.Players?.Any(p => p is not null && !ReferenceEquals(p, this) && p.GroupIndex == GroupIndex && !p.PlayerHasLeft) == true;

    public void SetAsDroppedConnection()
    {
        PlayerHasLeft = false;
        PlayerHasDroppedConnection = true;
    }

    public void SetAsRejoinedGame()
    {
        PlayerHasLeft = false;
        PlayerHasDroppedConnection = false;
    }

    // Scores.

    public int GetScoreForLevel(int levelIndex) =>
        ScoresPerLevel is not null && levelIndex >= 0 && levelIndex < ScoresPerLevel.Count ? ScoresPerLevel[levelIndex] : 0;

    public void SetScoreForLevel(int score, int levelIndex)
    {
        if (levelIndex < 0) return;
        ScoresPerLevel ??= [];
        _storeAt(ScoresPerLevel, levelIndex, score);
        TotalScore += score;
        if (TotalScore < GameConstants.QUIT_SCORE)
        {
            TotalScore = GameConstants.QUIT_SCORE;
            TotalItemsCollected = 0;
        }
    }

    public void SetItemsCollectedForLevel(int numItems, int levelIndex)
    {
        if (levelIndex < 0) return;
        ItemsCollectedPerLevel ??= [];
        _storeAt(ItemsCollectedPerLevel, levelIndex, numItems);
        TotalItemsCollected += numItems;
    }

    private static void _storeAt(List<int> list, int index, int value)
    {
        while (list.Count <= index) list.Add(0);
        list[index] = value;
    }

    // Recent results.

    /// <summary>The number of recorded results: the highest set bit among bits 5 to 0.</summary>
    public int GetNumWinStreakGames()
    {
        if (WinStreak < 0) return 0;
        for (int bit = 5; bit >= 0; bit--)
            if ((WinStreak & (1 << bit)) != 0) return bit;
        return 0;
    }

    public bool GetWinStreakForPos(int pos) =>
        WinStreak >= 0 && pos >= 0 && pos < GetNumWinStreakGames() && (WinStreak & (1 << pos)) != 0;

    // Tie-break.

    /// <summary>Stores the ratio snapped to thousandths; the target itself is not used.</summary>
    public void SetInTieBreakTarget(object? target, float distPC, bool setAsPutted)
    {
        TieBreakDistPC = ServerNumbers.RoundToThousandths(distPC);
        if (setAsPutted && m_ball is not null) m_ball.Status = BallStatus.PUTTED;
    }

    public bool IsFinished(IGameLevel? currLevel)
    {
        if (m_ball is null) return false;
        if (PlayerHasLeft || m_ball.Status == BallStatus.PUTTED) return true;
        bool isTieBreak = currLevel is not null && currLevel.IsTieBreaker;
        return !isTieBreak && m_ball.CurrNumShots > 9;
    }

    // Ordering: a higher total first, then present before absent. Anything that is not a live player
    // sorts last on both sides, so a sort always sees a consistent order.

    public int CompareTo(GamePlayer? other) => Compare(this, other);

    public int CompareTo(object? obj) => Compare(this, obj as GamePlayer);

    public static int Compare(GamePlayer? a, GamePlayer? b)
    {
        bool aValid = a is not null && !a.m_isDestroyed;
        bool bValid = b is not null && !b.m_isDestroyed;
        if (!aValid || !bValid) return aValid == bValid ? 0 : aValid ? -1 : 1;
        if (a!.TotalScore != b!.TotalScore) return a.TotalScore > b.TotalScore ? -1 : 1;
        bool aPresent = a.IsPresent, bPresent = b.IsPresent;
        if (aPresent == bPresent) return 0;
        return aPresent ? -1 : 1;
    }

    public static readonly IComparer<GamePlayer?> RankComparer = Comparer<GamePlayer?>.Create(Compare);

    public override string ToString() => "[GamePlayer key: " + Key + ", nickname: " + DisplayNickname + "]";
}

