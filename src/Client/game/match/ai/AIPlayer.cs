using Engine;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match.AI;

/// <summary>
/// The AI opponent: a game player whose turns the device plays. It places, aims and shoots through
/// ordinary player actions handed to the simulated game connection, so the match treats it as a
/// remote player; it also sends a few canned chat phrases.
/// </summary>
public partial class AIPlayer : GamePlayer
{
    public const string M_KEY = "Player.AIPlayer";
    public const string M_KEY_EXTRA = "Player.AIPlayerExtra1";
    public const string M_EXTRA_COURSE_NAME = "AI_Extra1";
    public const long M_EXTRA_AVATAR_CODE = 802141503100001;
    public const string M_FALLBACK_NAME = "Kelvo";

    private IAIConnection? m_connection;
    private RoutineHandle? m_routine;
    private Game? m_game;
    private List<AITargetLevel>? m_targetLevels;
    private AIAim.RangeDraw m_draw = AIAim.SharedDraw;

    public AIPlayer() : this(null, null) { }

    /// <param name="connection">the simulated game connection its actions and chat go through; none: the AI sends nothing</param>
    public AIPlayer(Game? game, IAIConnection? connection)
    {
        m_game = game;
        m_connection = connection;
        m_tweenForce = Tween.Get((GameObject?)null);
        m_tweenDir = Tween.Get((GameObject?)null);
        m_tweenForce.SignalOnFinished += _onFinishedForceTween;
        m_targetLevels = AIScriptedTables.Build();
        m_connection?.SubscribeChat(_onChatMsgInGame);
    }

    /// <summary>The interval between aim messages when the shot state gives none.</summary>
    public const float M_DEFAULT_AIM_UPDATE_S = 0.25f;

    /// <summary>The interval between the AI's aim messages.</summary>
    public float AimUpdateEPS { get; init; } = M_DEFAULT_AIM_UPDATE_S;

    /// <summary>The playfield of the match's current level the AI places and aims on (the level builder's by default).</summary>
    public Func<PlayfieldLayout?> Layout { get; init; } = AIServices.Layout;

    /// <summary>Draws for the AI's own choices (the general generator unless a test sets one).</summary>
    public AIAim.RangeDraw Draw
    {
        get => m_draw;
        set => m_draw = value ?? AIAim.SharedDraw;
    }

    public IReadOnlyList<AITargetLevel> TargetLevels => m_targetLevels ?? [];

    public bool IsTurnRoutineRunning => m_routine is { IsRunning: true };

    /// <summary>The opponent of a match with its identity.</summary>
    public static AIPlayer Create(Game game, IAIConnection? connection)
    {
        bool tutorial = game.IsAIFromTutorial();
        bool extra = game.Challenge?.DisplayName == M_EXTRA_COURSE_NAME;
        string nameKey = tutorial ? LocaliseConstants.COACH_NAME : extra ? LocaliseConstants.AI_PLAYER_NAME_EXTRA_1 : LocaliseConstants.AI_PLAYER_NAME;
        string? name = Viz.Localise?.Get(nameKey);
        return new AIPlayer(game, connection)
        {
            Key = extra ? M_KEY_EXTRA : M_KEY,
            IsConnected = true,
            GolfUID = -1,
            ImageURL = tutorial ? "Avatars/tuto_ai" : "Avatars/avatar_ai",
            AvatarCode = extra ? M_EXTRA_AVATAR_CODE : -1,
            CurrXP = 300,
            HasInstalledApp = true,
            GolfNickname = string.IsNullOrEmpty(name) || name == nameKey ? M_FALLBACK_NAME : name,
            PlayerBall = PlayerBall.DEFAULT,
            PlayerRank = new PlayerRank { RankKey = Rank.StartingKey(Viz.LocalDB), RankNotches = SharedRandom.Range(0, 2) },
            WinStreak = extra ? 27 : 6,
        };
    }

    public override void StartTurn()
    {
        base.StartTurn();
        _restartTurnRoutine(M_UNTIMED_TURN_S);
    }

    public override void StartTimeoutCountdown(float timeToPlayS)
    {
        base.StartTimeoutCountdown(timeToPlayS);
        SignalOnTimeout -= _onTimeout;
        SignalOnTimeout += _onTimeout;
        _restartTurnRoutine(timeToPlayS);
    }

    /// <summary>The turn length the aim's pace is drawn from when turns are untimed.</summary>
    public const float M_UNTIMED_TURN_S = 5f;

    // One routine per turn: a second start in the same turn replaces the first, which would shoot again.
    private void _restartTurnRoutine(float secs)
    {
        m_routine?.Stop();
        m_routine = null;
        m_isAiming = false;
        var host = GameServices.RoutineHost();
        if (host is null) return;
        m_routine = host.StartRoutine(_startMyTurn(secs));
    }

    public override void Destroy()
    {
        base.Destroy();
        m_connection?.UnsubscribeChat(_onChatMsgInGame);
        if (GameServices.RoutineHost() is not null) m_routine?.Stop();
        if (m_tweenForce is not null)
        {
            m_tweenForce.SignalOnFinished -= _onFinishedForceTween;
            Tween.Return(m_tweenForce);
        }
        Tween.Return(m_tweenDir);
        m_tweenForce = m_tweenDir = null;
        m_connection = null;
        m_routine = null;
        m_game = null;
        m_targetLevels = null;
        m_isAiming = false;
    }
}
