/*
 * Prepares the course choice for one visit and cleans up after it. Begin reads the mode from its
 * argument, may redirect to the boosters tour or a beginner's AI game, then attaches the buttons,
 * makes sure of a rank and lets _findAndShow pick the challenge. The buy-back offer, the progress
 * button and either an automatic play or a ball trial follow. Update steps the trial popup and the
 * back key. End detaches the handlers and resets the visit's fields. Helpers that return false
 * have already changed state, so Begin must stop there.
 */
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Features.Match;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// "CoursesChoose": the step between a game mode and its match. Finds the challenge the mode is
/// played on, shows it on the course card, and on play checks the ball, the fee and the energy, in
/// that order, before "PlayGame". Home's mode buttons and the end of a match come back here.
/// </summary>
public sealed partial class StateCoursesChoose : StateUIBase<CoursesChooseUIController>, ITutoCoursesChooseState, ICourseChoiceState
{
    /// <summary>
    /// Compared with RankDisplayNum, so only players at exactly this rank get the beginner AI
    /// games.
    /// </summary>
    public const int M_EXTRA_AI_GAMES_RANK = 18;
    public const float M_HOME_MUSIC_VOLUME = 0.8f;

    /// <summary>The team-mate of the last 2v2 match.</summary>
    public GamePlayer? LastPlayerPlayed { get; set; }

    /// <summary>Play is pressed for the player once the screen has begun.</summary>
    public bool SimulateClickToPlay { get; set; }

    /// <summary>
    /// Null outside a visit and for modes that _findAndShow doesn't handle; play then just unlocks
    /// the screen again.
    /// </summary>
    private ChallengeBase? m_currentChallenge;
    private GameType m_gameTypeSelected = GameType.UNKNOWN;
    /// <summary>
    /// When false, End leaves the screen's elements and an open buy-back offer as they are. It goes
    /// back to true at the end of each visit.
    /// </summary>
    private bool m_shouldHideElements = true;
    /// <summary>
    /// Kept when a check blocks play, so a retry after an energy refill still invites the same
    /// partner.
    /// </summary>
    private List<string>? m_friendsKeyToChallenged;
    /// <summary>
    /// The player whose money signal is subscribed, kept so that End releases that same object even
    /// if the current player has changed.
    /// </summary>
    private Player? m_player;
    private readonly Action m_onPlay, m_onBack, m_onBoosters, m_onReload, m_onRanking, m_onShowChallenge;
    private readonly IPartnerChoicePopup.SignalOnPlayHandler m_onChallengePlayers;
    private readonly SignalOnMoneyChangeHandler m_onMoney;
    private readonly Func<IMatchFlowHost?> m_matchHost;

    /// <param name="context">the personal promotions' ball trials</param>
    public StateCoursesChoose(FeatureContext context) : base(StateNames.STATE_COURSES_CHOOSE, SceneNames.SCENE_COURSE_CHOOSE)
    {
        Trials = context.Service<Golf.Kit.IBallTrials>;
        // Looked up on each call, so the state doesn't hold on to a service found at construction.
        m_sentInvite = () => context.Service<IFriendsAndInvites>()?.SentInvite;
        m_matchHost = context.MatchHost;
        m_onPlay = _onClickToPlay;
        m_onBack = _onClickBackHome;
        m_onRanking = _onClickRanking;
        m_onShowChallenge = _onShowPopupChallengePlayer;
        m_onChallengePlayers = _onChallengePlayers;
        m_onBoosters = _onGoToBoostersScene;
        // The amounts are ignored; a change only makes the play button check the player's money
        // again.
        m_onMoney = (_, _, _, _) => UI?.BtnGameChoosePlay?.CheckPlayerMoney();
        m_onRepair = _onNoAvailableBallsClickRepair;
        m_onNoBallsHidden = _onNoAvailableBallsClose;
        m_onReload = _onPlayerReloadVictory;
        m_onWantToPlay = _onPlayerWantToPlayAfterPopupEnergy;
        m_onWatchAds = _onWatchAds;
        m_onTrialReward = _onGetRewardedVideo;
    }

    public ChallengeBase? CurrentChallenge => m_currentChallenge;
    public GameType GameTypeSelected => m_gameTypeSelected;

    /// <summary>
    /// Several steps leave early, some after handlers are attached; End copes because it removes
    /// the handlers whether or not they were added.
    /// </summary>
    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // A trial offer of an earlier visit that got no answer goes with it.
        _releaseTrialReward();
        if (UI is null || !UI)
        {
            FSM?.ChangeState(StateNames.STATE_ERROR);
            return;
        }
        // Callers may pass the mode as a GameType or as its number; anything else, null included,
        // means Zenith.
        m_gameTypeSelected = arg switch { GameType t => t, int i => (GameType)i, _ => GameType.ZENITH };
        // A won match that reached the rank where boosters unlock: the boosters tour first, once.
        if (_lastMatch() is { ShowBoostersTutorial: true } last && FSM?.GetState(StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS) is not null)
        {
            // Cleared before the change of state, so that coming back here doesn't start the tour
            // again.
            last.ShowBoostersTutorial = false;
            FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS);
            return;
        }
        var player = LocalPlayer.Current;
        // Done before music and buttons are set up, because this visit ends at once when an AI
        // game takes over.
        if (m_gameTypeSelected == GameType.ZENITH && _beginnerAIGame(player)) return;

        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, M_HOME_MUSIC_VOLUME);
        if (UI.BtnGameChoosePlay is { BtnClick: { } play } btn)
        {
            // Removing before adding keeps a single handler even if an earlier visit left one, so
            // a press can't count twice.
            play.OnClick.RemoveListener(m_onPlay);
            play.OnClick.AddListener(m_onPlay);
            btn.EnableButton(true);
        }
        KLUI.IsScreenBlocked = false;
        UI.SignalOnGoToBoostersScene -= m_onBoosters;
        UI.SignalOnGoToBoostersScene += m_onBoosters;
        UI.SignalOnTournamentRegistrationEnded -= _onRegistrationEnded;
        UI.SignalOnTournamentRegistrationEnded += _onRegistrationEnded;
        UI.SignalShowPopupChallengePlayer -= m_onShowChallenge;
        UI.SignalShowPopupChallengePlayer += m_onShowChallenge;
        if (UI.BtnEnergy is { } energy) energy.GameTypeSelected = m_gameTypeSelected;

        if (m_matchHost() is { IsMaintenanceScheduled: true } host)
        {
            // Scheduled maintenance ends the visit's setup here, before a challenge is sought, so
            // no match can be started from it.
            host.DisconnectForMaintenance();
            return;
        }
        if (player is null)
        {
            _activateHome(false);
            FSM?.ChangeState(StateNames.STATE_ERROR);
            return;
        }
        if (!_ensureRank(player)) return;
        if (UI.BtnBackHome is { } back)
        {
            back.OnClick.RemoveListener(m_onBack);
            back.OnClick.AddListener(m_onBack);
        }
        if (UI.BtnRanking is { } ranking)
        {
            ranking.OnClick.RemoveListener(m_onRanking);
            ranking.OnClick.AddListener(m_onRanking);
            ranking.GameObject.SetActive(HasLeaderboard(m_gameTypeSelected));
        }
        _preselectBoosters(player);
        if (!_findAndShow(player)) return;
        // Runs before the progress step, which looks at whether the offer is open to decide if its
        // button must wait.
        _manageReload();
        _manageProgress();
        Engine.Log.Info($"[StateCoursesChoose] {m_gameTypeSelected} on {m_currentChallenge?.Key ?? "none"}, {(UI.IsLadderLayout ? "ladder" : "card")}");

        m_player = player;
        player.SignalOnMoneyChange -= m_onMoney;
        player.SignalOnMoneyChange += m_onMoney;
        KLUI.IsScreenBlocked = false;
        UI.EnableCourses(true);
        if (PlayerSave.Get().ShouldAskForRating) UI.PopupRateUs?.Show();
        // The automatic press comes last, since it needs the challenge found above. It also
        // excludes the trial offer, which would lock the screen for its popup.
        if (SimulateClickToPlay) _onClickToPlay();
        else _manageTrialBall();
    }

    // A player record without a rank, or with one the catalog lacks, is the server's fault, not a
    // lost connection: the choice shows the catalog's lowest rank until the server sends one.
    private bool _ensureRank(Player player)
    {
        if (player.PlayerRank is { } rank && player.Catalog.FindRank(rank) is not null) return true;
        string why = player.PlayerRank is null ? "has no rank" : "has the rank " + player.PlayerRank.RankKey + ", which the catalog lacks";
        if (RankHelper.GetStartingRank() is not { Key: { } lowest } first)
        {
            Engine.Log.Warning("[StateCoursesChoose] the player " + why + " and the catalog has no ranks: back home");
            return _goHome();
        }
        Engine.Log.Warning("[StateCoursesChoose] the player " + why + "; the course choice shows the lowest rank, " + lowest);
        player.PlayerRank = new PlayerRank { Key = player.Key, RankKey = lowest, Elo = PlayerRank.RANK_ELO_INITIAL_VALUE };
        return true;
    }

    // A beginner at the rank that still gets AI games plays the AI before his first ranked matches.
    private bool _beginnerAIGame(Player? player)
    {
        if (player?.PlayerRank is not { RankDisplayNum: M_EXTRA_AI_GAMES_RANK } || FSM?.GetState(StateNames.STATE_INIT_AI_GAME) is not AI.StateInitAIGame ai) return false;
        // Missing statistics count as no ranked match played, so such a player gets the first AI
        // game.
        int played = player.Stats?.NumTotalZenithPlayed ?? 0;
        // 0 played takes the replay rules and 1 the extra rules; from 2 on, ranked play goes
        // ahead.
        if (played > 1) return false;
        // The screen's elements are left in place for the change to the AI game.
        m_shouldHideElements = false;
        if (played == 0) ai.InitAIGameRulesForVarloReplay();
        else ai.InitAIGameRulesForExtra1();
        FSM.ChangeState(StateNames.STATE_INIT_AI_GAME);
        return true;
    }

    // Entering from the booster screen keeps the boosters just chosen.
    private void _preselectBoosters(Player player)
    {
        if (m_gameTypeSelected is not (GameType.ZENITH or GameType.FRIENDS or GameType.TOURNAMENT or GameType.ONE_V_THREE or GameType.TWO_V_TWO)) return;
        // Without a previous state or any boosters, the saved choice is also left alone.
        if (FSM?.PrevState is not { } prev || prev.Name == StateNames.STATE_BOOSTERS || player.Boosters is not { } boosters) return;
        PlayerSave.Get().UpdateLastBoostersChosen(boosters.PreselectBoosters(PlayerSave.Get().LastBoostersChosen));
    }

    /// <summary>Finds the mode's challenge and fills the screen; false when the state left.</summary>
    private bool _findAndShow(Player player)
    {
        var ui = UI!;
        switch (m_gameTypeSelected)
        {
            case GameType.ZENITH:
            case GameType.FRIENDS:
                // Friends play on the course of the player's own rank, just as ranked play does.
                return _show(CourseRouting.ForRank(player.PlayerRank));
            case GameType.SOLO_CHALLENGE:
                FSM?.ChangeState(StateNames.STATE_SOLO_CHALLENGE);
                return false;
            case GameType.TOURNAMENT:
                // The cup is chosen by the present time; when none is found the player goes home.
                if (CourseRouting.Tournament(AccountServices.NowUtcMs) is not { } cup) return _goHome();
                m_currentChallenge = cup;
                ui.InitTournament(cup);
                return true;
            case GameType.ONE_V_THREE:
            case GameType.TWO_V_TWO:
                return _show(CourseRouting.FirstOfType((int)m_gameTypeSelected));
            case GameType.AI:
                var rules = (FSM?.GetState(StateNames.STATE_INIT_AI_GAME) as IAIRulesState)?.AIGameRules;
                // The AI state's rules may name the course; without rules the name passed is null.
                if (CourseRouting.FirstOfType((int)GameType.AI, rules?.CourseAIName) is not { } ai) return _goHome();
                m_currentChallenge = ai;
                // Begin reads this flag after the search, so the match starts in the same visit
                // and the course card isn't filled.
                if (rules?.ShouldAutoPlayCourseChoose == true) SimulateClickToPlay = true;
                else if (rules is not null) ui.Init(ai, null, -1);
                return true;
            default:
                // Other modes stay on the screen without a challenge, and Begin carries on with
                // its setup.
                return true;
        }
    }

    private bool _show(Course? course)
    {
        if (course is null) return _goHome();
        m_currentChallenge = course;
        UI!.Init(course, null, -1);
        return true;
    }

    private void _onRegistrationEnded() => _goHome();

    /// <summary>
    /// The result is false so that callers can return it directly as "the state left".
    /// </summary>
    private bool _goHome()
    {
        _activateHome(true);
        FSM?.ChangeState(StateNames.STATE_HOME);
        return false;
    }

    public void SimulateClickToGoHome()
    {
        UIServices.PlayClick();
        _goHome();
    }

    /// <summary>The modes whose leaderboard the course choice opens.</summary>
    public static bool HasLeaderboard(GameType type) => type is GameType.ZENITH or GameType.ONE_V_THREE or GameType.TWO_V_TWO or GameType.TOURNAMENT;

    private void _onShowPopupChallengePlayer()
    {
        if (UI?.PopupChallengePlayers is not { } popup) return;
        // The popup is given the last 2v2 team-mate, so this must run before End clears that
        // property.
        popup.Init(LastPlayerPlayed);
        popup.SignalOnPlay -= m_onChallengePlayers;
        popup.SignalOnPlay += m_onChallengePlayers;
        popup.Show();
    }

    // The chosen partner is invited once play's ball, fee and energy checks pass.
    private void _onChallengePlayers(List<string> playerKeys)
    {
        if (UI?.PopupChallengePlayers is { } popup) popup.SignalOnPlay -= m_onChallengePlayers;
        m_friendsKeyToChallenged = playerKeys;
        _onClickToPlay();
    }

    private void _onClickRanking()
    {
        // Ignored while the screen is locked or a scene change is running, so play and ranking
        // can't both change the state.
        if (KLUI.IsScreenBlocked || Viz.Scene?.IsChangingScene == true) return;
        UIServices.PlayClick();
        FSM?.ChangeState(StateNames.STATE_LEADERBOARD, m_gameTypeSelected);
    }

    private void _onClickBackHome()
    {
        if (KLUI.IsScreenBlocked) return;
        UIServices.PlayClick();
        if (UI?.BtnBackHome is { } back)
        {
            // The button is disabled and its handler removed, so a quick second press can't settle
            // the trial twice.
            back.Interactable = false;
            back.OnClick.RemoveListener(m_onBack);
        }
        // Leaving with a trial ball settles its offer as not won.
        if (LocalPlayer.Current?.PlayerBall is { IsTrialBall: true } ball)
        {
            // The offer is settled while the ball still has its key; clearing first would leave
            // nothing to look up. The trial is cleared even if the catalog lacks the ball.
            if (AccountCatalog.Root.FindBall(ball.BallKey) is { } tried) Trials()?.ValidateBallTrialOffer(tried, false);
            ball.ClearTrialBall();
        }
        if (Viz.Scene?.IsChangingScene != true) _goHome();
    }

    /// <summary>The record of the last finished match, which the after-match state keeps for this screen.</summary>
    private EndGameParams? _lastMatch() => (FSM?.GetState(StateNames.STATE_END_GAME) as IEndGameParamsHolder)?.LastEndGameParams;

    // The buy-back the end of the match opened stays live here; one offered again on return from the shop shows without its timer.
    private void _manageReload()
    {
        if (UI?.ReloadVictories is not { } reload) return;
        // An offer already open is not initialised again, so its countdown goes on. Otherwise the
        // last match's parameters open it, and they decide whether a timer runs.
        if (m_gameTypeSelected == GameType.ZENITH && _lastMatch()?.ReloadVictoriesParam is { } again && !reload.IsInited)
        {
            UI.StretchMiddleForReload(true);
            reload.Init(again);
        }
        // With no open offer there is no press to listen for.
        if (!reload.IsInited) return;
        reload.SignalOnClickToReload -= m_onReload;
        reload.SignalOnClickToReload += m_onReload;
    }

    private void _onPlayerReloadVictory()
    {
        if (UI?.ReloadVictories is { } reload) reload.SignalOnClickToReload -= m_onReload;
        // Keeps End from closing the offer while the purchase state works on it.
        m_shouldHideElements = false;
        FSM?.ChangeState(StateNames.STATE_RELOAD_VICTORY, m_gameTypeSelected);
    }

    private void _onGoToBoostersScene() => FSM?.ChangeState(StateNames.STATE_BOOSTERS, m_gameTypeSelected);

    public override void Update()
    {
        base.Update();
        // Stepped here because the trial popup waits for a number of frames, with the screen
        // locked meanwhile.
        _stepTrialBall();
        if (PopupManager.IsBackForScreen()) _onClickBackHome();
    }

    public override void End()
    {
        // The second test asks the engine whether the object still exists; a destroyed screen is
        // skipped, and only the state's own fields are cleaned.
        if (UI is { } ui && ui)
        {
            if (m_shouldHideElements)
            {
                // Hide runs while the progress step is still subscribed to the offer, so the
                // signal may switch its button on before _releaseProgress lets go.
                ui.HideElements();
                // Leaving for anything but the buy-back's purchase closes the offer unbought.
                if (ui.ReloadVictories is { IsInited: true } reload) reload.Hide(false);
            }
            if (ui.ReloadVictories is { } offer) offer.SignalOnClickToReload -= m_onReload;
            ui.EndGameAnim?.Clean();
            ui.BtnGameChoosePlay?.BtnClick?.OnClick.RemoveListener(m_onPlay);
            ui.BtnBackHome?.OnClick.RemoveListener(m_onBack);
            ui.BtnRanking?.OnClick.RemoveListener(m_onRanking);
            ui.SignalOnGoToBoostersScene -= m_onBoosters;
            ui.SignalOnTournamentRegistrationEnded -= _onRegistrationEnded;
            ui.SignalShowPopupChallengePlayer -= m_onShowChallenge;
            if (ui.PopupChallengePlayers is { } partners) partners.SignalOnPlay -= m_onChallengePlayers;
            ui.CupUI?.Clean();
            _releasePopups(ui);
            _releaseProgress(ui);
        }
        if (m_player is not null) m_player.SignalOnMoneyChange -= m_onMoney;
        base.End();
        // Lifts the lock that play left on when it changed state without _handBack.
        KLUI.IsScreenBlocked = false;
        m_player = null;
        m_currentChallenge = null;
        LastPlayerPlayed = null;
        m_friendsKeyToChallenged = null;
        // An invitation still unanswered is let go, so a late confirmation can't start a match
        // from a state that has ended.
        if (m_invites is not null) m_invites.SignalOnInviteConfirmed -= _onFriendsInviteSent;
        m_invites = null;
        if (m_inviteMessage is not null) m_inviteMessage.SignalOnHide -= _clearChallengePlayers;
        m_inviteMessage = null;
        // Cleared on leaving, yet a trial reward that arrives during the ads sets it again for the
        // next Begin. That is why the reward handler is left attached here and released at the
        // next visit.
        SimulateClickToPlay = false;
        m_shouldHideElements = true;
        (m_shouldShowTrialBallPopup, m_numFrame) = (false, 0);
    }
}
