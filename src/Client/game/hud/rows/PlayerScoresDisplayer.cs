using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Game.Ball;
using Golf.Game.Match;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using Golf.Game.Players;

namespace Golf.Game.Hud;

public delegate void SignalOnSelectPlayerHandler(string? playerKey, long golfUID);

/// <summary>The record that fills a score row.</summary>
public sealed class PlayerScoresObject
{
    public Match.Game? Game;
    public GamePlayer? Player;
    public bool IsCurrentPlayer;
    public List<ScoreStatus>? ScoresStatus;
    public PlayerScoresColoursBase? PlayerScoreColours;
    public bool IsWinning;

    public void Clear() => (Game, Player, IsCurrentPlayer, ScoresStatus, PlayerScoreColours, IsWinning) = (null, null, false, null, null, false);
}

/// <summary>The level's shots and the total of a row, with the holed icon.</summary>
public sealed class ScoresDisplayer : Component
{
    public Text? TxtScore;
    public GameObject? IcnPutted;
    public Image? Background;
}

/// <summary>
/// One player's row in the top bar: portrait, nickname, the current level's shots, the total, the
/// turn timer bar with its hurry-up flash (and sound for the local player), and the selection button.
/// </summary>
public sealed partial class PlayerScoresDisplayer : Component
{
    public const float M_HURRY_UP_BEFORE_END_S = 5f;

    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public PlayerImageDisplayer? PlayerImage;
    public Image? BackgroundPlayer;
    /// <summary>The plate under the shots and the total, in the timer's colour; optional.</summary>
    public Image? BackgroundScores;
    public Image? BackgroundTimerPlayer;
    public RectTransform? Stripes;
    public RectTransform? TimerPlayer;

    /// <summary>The turn's whole seconds left, at the name panel's end while the timer runs: read at a glance, not only from the bar.</summary>
    public Text? TxtTimerSeconds;
    public Text? TxtPlayerName;
    public TintFlashImage? TintFlashImage;
    public Image? BgPlayerDisable;
    public ScoresDisplayer? CurrentScoreDisplayerLevel;
    public ScoresDisplayer? FinalScoreDisplayer;
    public Button? BtnSelectPlayer;

    private GamePlayer? m_player;
    private PlayerScoresColoursBase? m_playerScoreColours;
    private Tween? m_tweenTimer;
    private float m_timerSecs;
    private RoutineHandle? m_hurryUpCoroutine;
    private bool m_isCurrentPlayer;
    private float m_timerGOSize = -1f;
    private BallComponent? m_ball;

    public int CurrLevelIndex { get; set; }
    public int PlayerIndex { get; set; }
    public Match.Game? Game { get; set; }
    public PlayerScoresColoursBase? PlayerScoresColours => m_playerScoreColours;
    public bool IsTimerRunning => m_tweenTimer is not null;
    public bool IsHurriedUp => TintFlashImage is not null && TintFlashImage.Enabled;
    public bool IsDisabledShown => BgPlayerDisable is not null && BgPlayerDisable.GameObject.ActiveSelf;
    public string ShotsText => CurrentScoreDisplayerLevel?.TxtScore?.Value ?? "";
    public string TotalText => FinalScoreDisplayer?.TxtScore?.Value ?? "";

    public GamePlayer? Player
    {
        get => m_player;
        set
        {
            UnsubscribeBall();
            m_player = value;
        }
    }

    public bool IsCurrentPlayer
    {
        get => m_isCurrentPlayer;
        set
        {
            m_isCurrentPlayer = value;
            if (!value) _stopTimer();
        }
    }

    private void _fitName() => TextFit.OneLine(TxtPlayerName, m_player is null ? "" : HudText.Foreign(m_player.DisplayNickname));

    protected override void Start()
    {
        if (BtnSelectPlayer is null) return;
        BtnSelectPlayer.OnClick.RemoveAllListeners();
        BtnSelectPlayer.OnClick.AddListener(_onClickSelect);
    }

    private void _onClickSelect()
    {
        UIServices.PlayClick();
        if (m_player is not null) SignalOnSelectPlayer?.Invoke(m_player.Key, m_player.GolfUID);
    }

    public void SetDatas(PlayerScoresObject record)
    {
        Game = record.Game;
        Player = record.Player;
        PlayerImage?.Clean();
        PlayerImage?.SetPlayer(m_player);
        m_playerScoreColours = record.PlayerScoreColours;
        IsCurrentPlayer = record.IsCurrentPlayer;
        if (m_playerScoreColours is { } colours)
        {
            if (BackgroundPlayer is not null) BackgroundPlayer.Color = colours.COLOR_BACKGROUND_LIGHT.ToEngine();
            if (BackgroundScores is not null) BackgroundScores.Color = colours.COLOR_BACKGROUND_DEFAULT.ToEngine();
            if (BackgroundTimerPlayer is not null)
            {
                BackgroundTimerPlayer.Color = colours.COLOR_BACKGROUND_DEFAULT.ToEngine();
                if (TintFlashImage is not null)
                {
                    TintFlashImage.OriginalColour = colours.COLOR_BACKGROUND_LIGHT.ToEngine();
                    TintFlashImage.Tint = colours.COLOR_BACKGROUND_DEFAULT.ToEngine();
                }
            }
        }
        _fitName();
        if (TintFlashImage is not null) TintFlashImage.Enabled = false;
        record.Game = null;
        record.ScoresStatus = null;
        record.PlayerScoreColours = null;
        record.Player = null;
        if (m_player is { } p && (p.PlayerHasLeft || p.PlayerHasDroppedConnection)) IsPlayerDisable(true);
        if (FinalScoreDisplayer?.TxtScore is { } final && m_playerScoreColours is { } c) final.Color = c.COLOR_BACKGROUND_DEFAULT.ToEngine();
    }

    /// <summary>The current level's shots: a number up to 9, "X" past it or for a player gone, "-" for no score.</summary>
    public void UpdateShot(int numShots)
    {
        if (CurrentScoreDisplayerLevel?.TxtScore is not { } text) return;
        HudText.Set(text, ShotsFor(m_player, numShots));
    }

    public static string ShotsFor(GamePlayer? player, int numShots)
    {
        bool gone = player is null || (player.PlayerHasLeft && player.ControlGamePlayer is not { PlayerHasLeft: false });
        if (gone || numShots > 9 || numShots == -1) return "X";
        if (numShots < -1) return "-";
        return numShots.ToString(CultureInfo.InvariantCulture);
    }

    public void SetFinalScore(int score)
    {
        if (FinalScoreDisplayer?.TxtScore is not { } text) return;
        if (score == -1 && Game is { } game && GameTypeExtension.IsGroupGame(game.Type) && m_player is { } p && !game.HaveAllPlayersInGroupQuit(p.GroupIndex))
            return;
        HudText.Set(text, score == -2 ? "-" : score == -1 ? "X" : score.ToString(CultureInfo.InvariantCulture));
    }

    public void LevelIsFinished(int playerScore, int levelIndex, ScoreStatus scoreStatus)
    {
        SetFinalScore(playerScore);
        if (CurrentScoreDisplayerLevel is not { } level) return;
        level.IcnPutted?.SetActive(false);
        if (level.TxtScore is { } text && text.Value is not ("-" or "X")) HudText.Set(text, "0");
    }

    public void CreateScores(List<ScoreStatus>? scoresStatus, bool playerIsWinning, int currentScore)
    {
        if (FinalScoreDisplayer?.Background is { } bg)
            bg.Transform.LocalScale = PlayerIndex == 0 ? new Vector3(-1, 1, 0) : new Vector3(-1, -1, 0);
        SetFinalScore(currentScore);
        GameObject.SetActive(true);
    }

    public void IsPlayerDisable(bool isDisable) => BgPlayerDisable?.GameObject.SetActive(isDisable);

    public ChatMsgDisplayed ChatMsgDisplayed { get; } = new();
}

/// <summary>A chat bubble on screen, as its record sees it.</summary>
public interface IChatBubble
{
    GameObject GameObject { get; }
    float Alpha { set; }
}

/// <summary>
/// The chat bubble record of a row: at most one bubble, shown for 5 s. Empty (paused) until a bubble is
/// bound; binding another ends the shown one at once.
/// </summary>
public class ChatMsgDisplayed
{
    public const int M_TIME_LIFE_SEC = 5;

    private IChatBubble? m_chatMsgDisplayer;
    private float m_currTime;

    public PlayerScoresDisplayer? Row { get; set; }

    public bool IsTimeOut { get; private set; }

    public bool IsPaused { get; private set; } = true;

    public string? PlayerKey { get; set; }

    public IChatBubble? Bubble => m_chatMsgDisplayer;

    public float CurrTime => m_currTime;

    /// <summary>Binds a bubble (nothing for none): the one already bound is destroyed first.</summary>
    public IChatBubble? ChatMsgDisplayer
    {
        set
        {
            if (value is null) return;
            if (m_chatMsgDisplayer is not null) DestroyChatMsg();
            m_chatMsgDisplayer = value;
            IsPaused = false;
            IsTimeOut = false;
            m_currTime = 0f;
        }
    }

    /// <summary>The shown bubble lives a full 5 seconds again.</summary>
    protected void RestartTimer()
    {
        if (m_chatMsgDisplayer is null) return;
        IsPaused = IsTimeOut = false;
        m_currTime = 0f;
    }

    public virtual void SetAlpha(float value)
    {
        if (m_chatMsgDisplayer is not null) m_chatMsgDisplayer.Alpha = value;
    }

    public void Update(float deltaTime)
    {
        if (IsPaused) return;
        m_currTime += deltaTime;
        if (m_currTime >= M_TIME_LIFE_SEC) IsTimeOut = true;
    }

    public virtual void DestroyChatMsg()
    {
        if (m_chatMsgDisplayer?.GameObject is { } go && go) EngineObject.Destroy(go);
        m_chatMsgDisplayer = null;
        PlayerKey = null;
        IsPaused = true;
        IsTimeOut = false;
        m_currTime = 0f;
    }
}
