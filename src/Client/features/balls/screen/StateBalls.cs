using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// "Balls": the ball collection's screen. It builds the sale lists from the catalog at each visit,
/// opens the right tab and category (a ball-trial offer marks the all-balls tab), and leads back to
/// where the player came from. The lists' requests are handled by <see cref="StateBalls.Requests"/>.
/// </summary>
public sealed partial class StateBalls(FeatureContext context) : StateUIBase<BallsUIController>(StateNames.STATE_BALLS, SceneNames.SCENE_BALLS), IBallCategoryChoice
{
    public const int M_DRAG_THRESHOLD = 20;

    /// <summary>The category the all-balls tab opens at; NONE opens my balls. Callers set it before coming; reset at every end.</summary>
    public BallCategory BallCateg { get; set; } = BallCategory.NONE;

    /// <summary>The ball-trial offer of a player tag, when that tag's promotion is an active ball trial: the personal promotions'.</summary>
    public Func<string, PersonalPromoBallTrialDetails?> BallTrialDetails { get; set; } = tag => context.Service<Golf.Kit.IBallTrials>()?.GetBallTrialDetails(tag);

    private GameType m_gameTypeSelected = GameType.UNKNOWN;
    private BallsSaleLists? m_lists;
    private PersonalPromoBallTrialDetails? m_currentTrial;
    private string? m_currentTrialTagActive;

    public GameType GameTypeSelected => m_gameTypeSelected;
    public BallsSaleLists? Lists => m_lists;
    public PersonalPromoBallTrialDetails? CurrentTrial => m_currentTrial;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_gameTypeSelected = arg is GameType type ? type : GameType.ZENITH;
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        if (EventSystem.Current is { } events) events.PixelDragThreshold = M_DRAG_THRESHOLD;
        s_pendingTrial?.Release();
        _manageTrialBall();
        _wire();
        var player = LocalPlayer.Current;
        var products = Viz.LocalDB?.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null) ?? [];
        m_lists = BallsSaleLists.Build(products, player?.AllBalls, AccountCatalog.Of(player).FindBall);
        if (UI is not { } ui) return;
        if (m_currentTrial is not null) ui.AllBallsScrollContainer?.SetTrialBall(m_currentTrial);
        ui.MyBallsScrollContainer?.SetAllBallsIGP(m_lists.Owned);
        foreach (var (section, list) in m_lists.Sections()) ui.AllBallsScrollContainer?.SetAllBallsIGP(section, list);
        bool showCards = arg is null && player?.PlayerBall is { } ball && ball.IsBuyBallByCardsPossible();
        if (m_currentTrial is { } trial)
        {
            bool mayChoose = arg is null && !showCards && !_anyRepairComplete(player);
            if (mayChoose && trial.Category != BallCategory.NONE) BallCateg = trial.Category;
            if (ui.ToggleAllBalls is not null) ui.ToggleAllBalls.HasEvent = true;
        }
        ui.GoToBallCateg(BallCateg, showCards);
        _offerFirstBall();
        if (Viz.FSM?.PrevState?.Name == StateNames.STATE_ADS) ui.MyBallsScrollContainer?.RefreshRepairedBall();
    }

    private void _manageTrialBall()
    {
        if (LocalPlayer.Current is not { } player || player.PlayerBall is { IsTrialBall: true }) return;
        m_currentTrialTagActive = Constants.BALLS_SCREEN_BALL_TRIAL_TAGS.FirstOrDefault(player.Tags.HasTag);
        if (m_currentTrialTagActive is { } tag) m_currentTrial = BallTrialDetails(tag);
    }

    /// <summary>A repair slot holds a ball whose uses are all back.</summary>
    private static bool _anyRepairComplete(Player? player)
    {
        if (player?.AllBalls is not { } balls) return false;
        long now = AccountServices.NowUtcMs;
        foreach (var slot in balls.RepairSlots ?? [])
        {
            if (slot?.BallKey is not { Length: > 0 } key || AccountCatalog.Root.FindBall(key) is not { } ball || ball.NumUses <= 0) continue;
            if (balls.GetNumUsesLeftFromRepair(ball, now) == ball.NumUses) return true;
        }
        return false;
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBack();
    }

    private void _onClickBack()
    {
        if (KLUI.IsScreenBlocked) return;
        UIServices.PlayClick();
        _moveOn();
    }

    private void _moveOn()
    {
        if (m_currentTrialTagActive is { } tag && LocalPlayer.Current?.PlayerBall is { IsTrialBall: true } ball)
        {
            UI?.Offers?.RespondToOffer(tag, false, null);
            ball.ClearTrialBall();
        }
        if (Viz.Scene?.IsChangingScene == true) return;
        var (state, arg) = BackTarget(Viz.FSM?.PrevState?.Name, m_gameTypeSelected);
        Viz.FSM?.ChangeState(state, arg);
    }

    /// <summary>Where back leads: the course choice with its game type, the solo challenge, friends, the club, else home.</summary>
    public static (string State, object? Arg) BackTarget(string? previous, GameType gameType) => previous switch
    {
        StateNames.STATE_COURSES_CHOOSE => (StateNames.STATE_COURSES_CHOOSE, gameType),
        StateNames.STATE_SOLO_CHALLENGE => (StateNames.STATE_SOLO_CHALLENGE, null),
        StateNames.STATE_FRIENDS => (StateNames.STATE_FRIENDS, null),
        _ when gameType == GameType.FRIENDS => (StateNames.STATE_FRIENDS, null),
        StateNames.STATE_TEAM => (StateNames.STATE_TEAM, null),
        _ => (StateNames.STATE_HOME, null),
    };

    public override void End()
    {
        if (UI is { } ui)
        {
            ui.BtnBack?.OnClick.RemoveAllListeners();
            _unwire(ui);
            if (ui.ChooseFirstBall is { } choose) choose.SignalOnChosen -= _onFirstBallChosen;
            if (Viz.FSM?.NextState is { } next && next.Name != StateNames.STATE_ADS) ui.RemoveSignals();
            else ui.Clear();
        }
        _endOffers(UI);
        base.End();
        _dropReplies();
        KLUI.IsScreenBlocked = false;
        (m_lists, m_currentTrial, m_currentTrialTagActive) = (null, null, null);
        BallCateg = BallCategory.NONE;
    }
}
