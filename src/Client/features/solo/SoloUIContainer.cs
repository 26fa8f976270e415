/*
 * Keeps the solo bar in step with the match. The match game must be set before CreateScores and
 * PlayerBallIsInited, as both do nothing without it. CreateScores makes the cells from the game's
 * levels, and PlayerBallIsInited subscribes to the ball's signals, which then drive the live shot
 * count, the total and the item counter. CurrLevelChange and LevelIsEnd recolour the cells as
 * holes pass. _unbindBall undoes the subscriptions whenever the game or ball changes and when the
 * bar is destroyed.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Kit;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using Color = Engine.Color;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Solo;

/// <summary>
/// The solo challenge's top bar: a cell a hole (the tie-break last), the running total with its
/// decimals, the event's item counter (its first value shown without a pulse) and a back button that
/// leaves the match but keeps the saved game for resuming.
/// </summary>
public sealed class SoloUIContainer : Component, ISoloTopBar
{
    public static readonly Color M_FONT_TXT_COLOR = Color.FromBytes(46, 122, 75);
    public static readonly Color M_BG_COLOR_PLAYED = Color.FromBytes(191, 242, 207);
    public static readonly Color M_BG_COLOR_CURRENT = Color.FromBytes(255, 255, 255);
    public static readonly Color M_BG_COLOR_NO_PLAYED = Color.FromBytes(118, 228, 151);

    public Text? TxtTitle, TxtTotalNumShot, TxtEventScore;
    public RectTransform? ScoresContainer;
    public Func<Transform, ScoresDisplayer>? PlayerScoreLevel;
    public GameObject? PlayerFinalScore, SoloEventContainer;
    public Button? BtnBack;
    public Sprite? SpriteSquare;
    public BumpComponent? EventBumpComponent;

    /// <summary>Whether an item-collecting event runs for the solo challenge; set by the builder.</summary>
    public Func<bool>? IsEventRunning;

    private MatchGame? m_game;
    private List<ScoresDisplayer>? m_scoresDisplayers;
    private GamePlayer? m_player;
    /// <summary>
    /// -1 means that no count has been shown yet, which _onItemsChanged uses to keep the first
    /// value from pulsing.
    /// </summary>
    private int m_collectableScore = -1;

    public IReadOnlyList<ScoresDisplayer> Cells => m_scoresDisplayers ?? [];
    public int CollectableScore => m_collectableScore;

    /// <summary>
    /// A field cannot implement an interface property, so these explicit members hand out the texts
    /// the builder filled in.
    /// </summary>
    Text? ISoloTopBar.TxtTitle => TxtTitle;
    Text? ISoloTopBar.TxtTotalShots => TxtTotalNumShot;

    protected override void Awake()
    {
        // The button must be assigned before the component wakes; without it no back handler is
        // added.
        if (BtnBack is not { } back) return;
        back.GameObject.SetActive(true);
        back.OnClick.AddListener(_onBack);
    }

    public MatchGame? Game
    {
        set
        {
            // Lets go of the former game's ball first, so its signals no longer write into this
            // bar.
            _unbindBall();
            m_game = value;
            if (value is { CurrLevelIndex: >= 0 } game) CurrLevelChange(game.CurrLevelIndex);
        }
    }

    public void Init() { }

    public void PlayerBallIsInited()
    {
        if (m_game is null || m_game.IsSpectating) return;
        // Makes a repeated call harmless: without it each shot would be handled twice.
        _unbindBall();
        m_player = m_game.GetMainGamePlayer();
        if (m_player?.Ball is not BallComponent ball) return;
        ball.SignalOnCurrNumShotsChange += _onShotsChanged;
        // A missing callback counts as no event; the counter then stays hidden and item changes
        // are not listened to.
        if (IsEventRunning?.Invoke() == true)
        {
            SoloEventContainer?.SetActive(true);
            ball.SignalOnCurrNumItemsCollectedChange += _onItemsChanged;
        }
    }

    public void CreateScores()
    {
        // Builds the cells once; later calls return here, as do calls made before the game or the
        // builder's parts are set.
        if (m_scoresDisplayers is not null || m_game is null || ScoresContainer is null || PlayerScoreLevel is null) return;
        // Six chosen levels and a tie-break give 7 cells, with the tie-break at index 6.
        int n = (m_game.LevelNamesChosen?.Count ?? 0) + (string.IsNullOrEmpty(m_game.TieBreakLevelNameChosen) ? 0 : 1);
        // Before the first level the index can be negative; the first cell then counts as current.
        int current = Math.Max(0, m_game.CurrLevelIndex);
        bool tieBreak = !string.IsNullOrEmpty(m_game.TieBreakLevelNameChosen);
        var main = m_game.GetMainGamePlayer();
        m_scoresDisplayers = new List<ScoresDisplayer>(n);
        for (int i = 0; i < n; i++)
        {
            var cell = PlayerScoreLevel(ScoresContainer);
            int score = main?.GetScoreForLevel(i) ?? 0;
            if (cell.TxtScore is { } text)
            {
                text.Color = M_FONT_TXT_COLOR;
                // The current hole shows "0" before any shot, while other holes without a score
                // stay blank. In a resumed game the earlier scores appear at once.
                text.Value = i == current || score != 0 ? score.ToString(CultureInfo.InvariantCulture) : "";
            }
            if (cell.Background is { } bg)
            {
                if (i > 0 && SpriteSquare is { } square) bg.Sprite = square;
                // With current at 2, cells 0 and 1 are played, 2 is current and the rest are not
                // played.
                bg.Color = i == current ? M_BG_COLOR_CURRENT : i < current ? M_BG_COLOR_PLAYED : M_BG_COLOR_NO_PLAYED;
            }
            cell.IsTieBreak(tieBreak && i == n - 1);
            cell.IsPlayed(i <= current);
            m_scoresDisplayers.Add(cell);
        }
        // The stored total is in thousandths: 12345 is shown as "12.345".
        if (TxtTotalNumShot is { } total) total.Value = _decimal((main?.TotalScoreIForSolo ?? 0) / 1000f);
        PlayerFinalScore?.Transform.SetAsLastSibling();
        ScoresContainer.GameObject.SetActive(true);
    }

    public void CurrLevelChange(int levelIndex)
    {
        if (m_game is null || m_scoresDisplayers is not { } cells) return;
        // Checked apart from the new level, so that an index just past the end still closes the
        // last cell: with 7 cells, 7 recolours cell 6 and then returns.
        if (levelIndex - 1 >= 0 && levelIndex - 1 < cells.Count && cells[levelIndex - 1].Background is { } before) before.Color = M_BG_COLOR_PLAYED;
        if (levelIndex < 0 || levelIndex >= cells.Count) return;
        if (cells[levelIndex].Background is { } bg) bg.Color = M_BG_COLOR_CURRENT;
        cells[levelIndex].IsPlayed(true);
    }

    public void LevelIsEnd(int levelIndex)
    {
        if (m_scoresDisplayers is not { } cells || levelIndex < 0 || levelIndex >= cells.Count) return;
        if (cells[levelIndex].Background is { } bg) bg.Color = M_BG_COLOR_PLAYED;
        // Replaces the live shot count with the score recorded for the level.
        if (cells[levelIndex].TxtScore is { } text) text.Value = (m_game?.GetMainGamePlayer()?.GetScoreForLevel(levelIndex) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void _onShotsChanged(int numShots)
    {
        if (m_game is null || m_scoresDisplayers is not { } cells || m_player is null) return;
        int current = m_game.CurrLevelIndex;
        if (current >= 0 && current < cells.Count && cells[current].TxtScore is { } text) text.Value = numShots.ToString(CultureInfo.InvariantCulture);
        // The shots of the hole in play come on top of the stored total: 3 shots and 12345 give
        // "15.345".
        if (TxtTotalNumShot is { } total) total.Value = _decimal(numShots + m_player.TotalScoreIForSolo / 1000f);
    }

    private void _onItemsChanged(int _)
    {
        if (m_player is null) return;
        // Items stored on the player plus those the current ball has picked up.
        int collected = m_player.TotalItemsCollected + ((m_player.Ball as BallComponent)?.CurrNumItemsCollected ?? 0);
        if (collected == m_collectableScore) return;
        if (TxtEventScore is { } text) text.Value = StringFormatUtil.FormatInteger(collected, 0);
        // Must be tested before the field is overwritten below, or the first value would pulse
        // too.
        if (m_collectableScore != -1 && EventBumpComponent is { } bump) bump.Enabled = true;
        m_collectableScore = collected;
    }

    // Leaves the match and keeps the saved game: the solo screen offers it again.
    private void _onBack()
    {
        // Set before the state change, so that the clean-up state finds the flag when it starts.
        if (Viz.FSM?.GetState(StateNames.STATE_CLEAN_UP_GAME) is ISoloCleanUp cleanUp) cleanUp.ShouldDestroySolo = false;
        Viz.FSM?.ChangeState(StateNames.STATE_CLEAN_UP_GAME);
    }

    /// <summary>
    /// Up to three decimals without trailing zeros, and a point in every culture: 12.5 stays "12.5"
    /// and 12 stays "12".
    /// </summary>
    private static string _decimal(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private void _unbindBall()
    {
        if (m_player?.Ball is BallComponent ball)
        {
            // Removing a handler that was never added does nothing, so there is no need to know
            // whether the event was running.
            ball.SignalOnCurrNumShotsChange -= _onShotsChanged;
            ball.SignalOnCurrNumItemsCollectedChange -= _onItemsChanged;
        }
        m_player = null;
    }

    protected override void OnDestroy()
    {
        _unbindBall();
        m_game = null;
        BtnBack?.OnClick.RemoveAllListeners();
        (BtnBack, ScoresContainer, PlayerScoreLevel, IsEventRunning, m_scoresDisplayers) = (null, null, null, null, null);
    }
}
