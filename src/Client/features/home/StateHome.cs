using Golf.Account;
using Golf.Api;
using Golf.Features.Friends;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// "Home": the hub between matches. Begin wires every home button to one dispatch
/// (<see cref="HomeDispatch"/>), makes the buttons pulse until the first tutorial was played, starts
/// the home music and, once per run, the local notifications; a second Escape within 2 s quits. When
/// the play button is in, the arrival chain runs (<see cref="HomeArrival"/>), the promotion among its
/// steps (<see cref="HomePromotion"/>). The flags on the state are set by other areas before it
/// begins and survive from one visit to the next.
/// </summary>
public sealed class StateHome : StateUIBase<HomeUIController>, Golf.Kit.ITutoHomeState, Golf.Kit.IHomeState
{
    public const int M_DRAG_THRESHOLD = 20;
    public const int M_LAST_STEP = HomeArrival.M_LAST_STEP;
    public const string M_SPIN_EVENT_TAG = HomeArrival.M_SPIN_EVENT_TAG;
    public const string M_SPIN_EVENT_BALL_KEY = HomeArrival.M_SPIN_EVENT_BALL_KEY;
    public const string M_DISCOVER_STARTER_PACK_TAG = HomePromotion.M_DISCOVER_STARTER_PACK_TAG;

    public bool ShouldPlayHomeTuto { get; set; }
    public bool ShouldScheduleLocalNotifications { get; set; }
    public bool ShouldShowFbConnect { get; set; }
    public bool ShouldShowDailyChallenge { get; set; }

    private readonly FeatureContext m_context;

    /// <summary>The facade (seen results, the membership's daily bonus).</summary>
    internal Func<Trellis?> Api => m_context.Api;

    /// <summary>The running collect event's points check (the chest).</summary>
    internal Func<Golf.Kit.ISpecialAnimationCheck?> Specials => m_context.Service<Golf.Kit.ISpecialAnimationCheck>;

    /// <summary>The plain routes by button name; the pack, spin, challenge and special buttons are handled apart.</summary>
    public static IReadOnlyDictionary<BtnHomeNameEnums, HomeRoute> Routes => HomeDispatch.Routes;

    private long m_lastBackPressTicks = long.MinValue;
    private readonly double m_backBtnMsgDuration = 2.0;
    private readonly HomeDispatch m_dispatch;
    private Player? m_player;
    private HomeUIController? m_arrivedOn;
    private readonly BtnHomeDisplayer.SignalOnValidClickHandler m_onClickHomeBtn;
    private readonly SignalOnMoneyChangeHandler m_onMoneyChange;
    private readonly SignalOnVerifiedIAPPurchaseHandler m_onPurchase;
    private readonly HomeUIController.SignalOnLoadAnimFinishedHandler m_onLoadAnimFinished;

    /// <param name="context">the facade the state and its arrival send through (prestige, push, seen results, the membership's daily bonus), the notices and notifications</param>
    public StateHome(FeatureContext context) : base(StateNames.STATE_HOME, SceneNames.SCENE_HOME)
    {
        m_context = context;
        m_onClickHomeBtn = _onClickHomeBtn;
        m_onMoneyChange = _onMoneyChange;
        // A purchase can bring event points: the chest counts them while a collect event runs.
        m_onPurchase = (_, _, _) => m_context.Service<Golf.Kit.ISpecialAnimationCheck>()?.Check();
        m_onLoadAnimFinished = _onLoadAnimFinished;
        Arrival = new HomeArrival(this, context);
        Promotion = new HomePromotion(this, context);
        m_dispatch = new HomeDispatch(this);
    }

    public HomeArrival Arrival { get; }
    public HomePromotion Promotion { get; }

    public int PopupIndex => Arrival.PopupIndex;
    public bool HasSeenSpinEvent => Arrival.HasSeenSpinEvent;
    public bool HasSeenResult => Arrival.HasSeenResult;
    public bool HasShownPromo => Promotion.HasShownPromo;
    public string? PackProductKeyToShow => Promotion.PackProductKeyToShow;
    public PackProduct? TargetedPromoToShow => Promotion.TargetedPromoToShow;

    /// <summary>The home ball is a picture that does not turn; the flag says whether a popup is over it.</summary>
    public bool IsBallRotationOn { get; private set; } = true;

    public void _manageBallRotation(bool shouldRotate) => IsBallRotationOn = shouldRotate;

    public void _onClickHomeBtn(BtnHomeNameEnums homeBtnName, bool isAvailable) => m_dispatch.OnClick(homeBtnName, isAvailable);

    public void _showNextPopup() => Arrival.Next();

    public override void PreBegin(object? arg)
    {
        if (KLUI.CurrController) KLUI.CurrController!.ActiveHomeBackground(true);
        base.PreBegin(arg);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        var player = LocalPlayer.Current;
        Engine.Log.Info("[StateHome] Home: " + (player?.ToString() ?? "no player"));
        // The course-choice tour asks for the home tour; it runs only under the manager that tour left.
        if (ShouldPlayHomeTuto) m_context.Service<ITutorials>()?.SetState(Golf.Kit.TutoState.HOME_INTRODUCTION, create: false);
        bool hasPlayedTuto = m_context.Startup()?.Save.HasPlayedTuto ?? false;
        if (Engine.EventSystem.Current is { } events) events.PixelDragThreshold = M_DRAG_THRESHOLD;
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        if (UI is { } ui)
        {
            foreach (var button in ui.BtnHomeDisplayers)
            {
                if (button.BtnName == BtnHomeNameEnums.FACEBOOK)
                {
                    bool hidden = (player?.IsFacebookUser ?? false) || !StartupServices.Social.IsAvailable;
                    button.GameObject.SetActive(!hidden);
                    if (hidden) continue;
                }
                button.SignalOnValidClick += m_onClickHomeBtn;
                button.CanClick = true;
                button.ShouldPulse = !hasPlayedTuto && button.CanClick;
            }
        }
        if (UI?.BtnEnergy is { } energy)
        {
            energy.SignalOnShouldOpenPopupGift += _onShouldOpenPopupGift;
            energy.SignalOnPlayerWatchAds += _onWatchAds;
        }
        player?.Friends?.LoadFriends();
        _bindPlayer(player);
        _showTeam(player);
        Promotion.Begin();
        _checkCanUseCards();
        Arrival.Begin();
        IsBallRotationOn = true;
        if (UI is { } controller)
        {
            controller.SignalOnLoadAnimFinished -= m_onLoadAnimFinished;
            controller.SignalOnLoadAnimFinished += m_onLoadAnimFinished;
        }
        KLUI.IsScreenBlocked = false;
        if (ShouldScheduleLocalNotifications && m_context.Service<Golf.Kit.NotificationManager>() is { } notifications)
        {
            // Once per run: the first arrival schedules them all.
            ShouldScheduleLocalNotifications = false;
            notifications.ScheduleAllNotifs(false);
        }
        if (player?.Subscriptions is { CanGetDaily: true }) Api()?.User?.GetSubscriptionBonuses();
        if (!AppLaunch.TryPlayPendingCourse()) AppLaunch.TryPlayPendingReplay(m_context.Service<Golf.Game.Match.Replay.IPlaybackHost>());
        // The screen may finish its in-animation before the state binds it; a screen the chain already
        // ran on (back from a state without a scene of its own) does not start it again.
        if (UI is { HasLoadAnimFinished: true } arrived && !ReferenceEquals(arrived, m_arrivedOn)) _onLoadAnimFinished();
    }

    public override void Update()
    {
        base.Update();
        AppLaunch.StepPlayAgain();
        if (!PopupManager.IsBackForScreen()) return;
        // Two quick presses within one slow frame are the two a quit asks for.
        if (!_backPress() && Engine.Input.GetKeyPressCount(Engine.KeyCode.Escape) >= 2) _backPress();
    }

    /// <summary>A second Escape within the window quits; the first shows the quit message for as long.</summary>
    public void _onClickBack() => _backPress();

    // True when the press quits.
    private bool _backPress()
    {
        long now = Viz.Clock.GetTimestamp();
        double elapsed = m_lastBackPressTicks == long.MinValue ? double.MaxValue : Viz.Clock.GetElapsedTime(m_lastBackPressTicks, now).TotalSeconds;
        if (elapsed <= m_backBtnMsgDuration)
        {
            Engine.Log.Info("[StateHome] second back press: quitting");
            Engine.GameLoop.Current?.Quit();
            return true;
        }
        m_lastBackPressTicks = now;
        Engine.Log.Info("[StateHome] back press: a second one quits");
        UI?.UIMessageInfo?.Show(Text(LocaliseConstants.ANDROID_QUIT_MESSAGE), (float)m_backBtnMsgDuration, true);
        return false;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    private void _checkCanUseCards()
    {
        if (LocalPlayer.Current is not { } player || UI is null) return;
        bool a = HomeBallCards.CanUpgradeByCards(player), b = HomeBallCards.CanBuyBallByCards(player);
        if (!a && !b) return;
        foreach (var button in UI.BtnHomeDisplayers)
        {
            if (button.BtnName == BtnHomeNameEnums.PERFORMANCES) button.bumpIt(a);
            else if (button.BtnName == BtnHomeNameEnums.BALLS) button.bumpIt(b);
        }
    }

    private void _bindPlayer(Player? player)
    {
        if (m_player is not null)
        {
            m_player.SignalOnMoneyChange -= m_onMoneyChange;
            if (m_player.Part<PlayerStorePart>() is { } was) was.SignalOnVerifiedIAPPurchase -= m_onPurchase;
        }
        m_player = player;
        if (player is null) return;
        player.SignalOnMoneyChange -= m_onMoneyChange;
        player.SignalOnMoneyChange += m_onMoneyChange;
        if (player.Part<PlayerStorePart>() is { } store)
        {
            store.SignalOnVerifiedIAPPurchase -= m_onPurchase;
            store.SignalOnVerifiedIAPPurchase += m_onPurchase;
        }
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        if (type == MoneyType.ENERGY) UI?.UpdateAbilitiesDisplayer(amount, true);
    }

    /// <summary>The play button is in: the arrival chain starts.</summary>
    public void _onLoadAnimFinished()
    {
        m_arrivedOn = UI;
        if (UI is { } ui) ui.SignalOnLoadAnimFinished -= m_onLoadAnimFinished;
        Arrival.Next();
    }

    // The energy popup's friends option: ask the friends, from the home screen.
    private void _onShouldOpenPopupGift()
    {
        UI?.PopupGifts?.Open(Friends.EnumGiftContainer.AskGifts, Friends.ConstantAskGiftOrigin.HOME);
    }

    /// <summary>The energy video: through the ad state, back to home.</summary>
    private void _onWatchAds()
    {
        if (Viz.FSM is null) return;
        if (UI?.BtnEnergy is { } energy) energy.SignalOnPlayerWatchAds -= _onWatchAds;
        Ads.AdOffers.WatchRewardedVideo(Ads.AdsRewardType.GET_ENERGY, StateNames.STATE_HOME, GameType.UNKNOWN);
    }

    private Golf.Kit.TeamManager? m_teamsAsked;

    // The team tile: the cached team at once, else the team asked for once.
    private void _showTeam(Player? player)
    {
        if (UI?.GetBtnHomeByName(BtnHomeNameEnums.TEAM) is not BtnHomeTeamDisplayer tile || m_context.Service<Golf.Kit.TeamManager>() is not { } teams) return;
        var team = teams.GetPlayersTeamIfStocked();
        tile.ShowTeam(team);
        _planTeamReminders(team);
        if (team is not null || player?.TeamKey is null || !teams.HasConnection) return;
        m_teamsAsked = teams;
        teams.SignalOnGetTeam -= _onTeamForTile;
        teams.SignalOnGetTeam += _onTeamForTile;
        teams.GetTeam(player.TeamKey, false, false);
    }

    private void _onTeamForTile(Team? team)
    {
        if (team is not null && team.Key != LocalPlayer.Current?.TeamKey) return;
        if (m_teamsAsked is { } teams) teams.SignalOnGetTeam -= _onTeamForTile;
        m_teamsAsked = null;
        if (UI?.GetBtnHomeByName(BtnHomeNameEnums.TEAM) is BtnHomeTeamDisplayer tile) tile.ShowTeam(team);
        _planTeamReminders(team);
    }

    private Team? m_remindersWaitOn;

    // The objectives' reminders: planned on arrival when the team has its objectives, else once after its first daily report.
    private void _planTeamReminders(Team? team)
    {
        if (team is null) return;
        if (team.DailyGames is { HasLists: true } daily)
        {
            daily.ManageTeamDailyGamesNotification(m_context.Service<Golf.Kit.NotificationManager>(), false);
            return;
        }
        if (ReferenceEquals(m_remindersWaitOn, team)) return;
        if (m_remindersWaitOn is { } old) old.SignalOnDailyGamesUpdated -= _onFirstDailyReport;
        m_remindersWaitOn = team;
        team.SignalOnDailyGamesUpdated += _onFirstDailyReport;
    }

    private void _onFirstDailyReport()
    {
        if (m_remindersWaitOn is not { } team) return;
        team.SignalOnDailyGamesUpdated -= _onFirstDailyReport;
        m_remindersWaitOn = null;
        team.DailyGames?.ManageTeamDailyGamesNotification(m_context.Service<Golf.Kit.NotificationManager>(), false);
    }

    public override void End()
    {
        if (m_teamsAsked is { } asked) asked.SignalOnGetTeam -= _onTeamForTile;
        m_teamsAsked = null;
        // The player leaving home has seen what it showed him.
        Api()?.Scheduled?.HasSeenResults();
        if (UI is { } ui)
        {
            foreach (var button in ui.BtnHomeDisplayers)
            {
                button.SignalOnValidClick -= m_onClickHomeBtn;
                button.Clean();
            }
            ui.SignalOnLoadAnimFinished -= m_onLoadAnimFinished;
            if (ui.BtnEnergy is { } energy)
            {
                energy.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
                energy.SignalOnPlayerWatchAds -= _onWatchAds;
            }
        }
        Arrival.End();
        Promotion.End();
        base.End();
        _bindPlayer(null);
        ShouldPlayHomeTuto = ShouldShowFbConnect = ShouldShowDailyChallenge = false;
    }
}
