/*
 * Carries one team game at a time from the player's request to the match, for the state that owns
 * the team screen. _onSelectGame stores the request and calls _tryPlay, which either stops at a
 * popup or the shop, or listens for the found game and asks the team manager for the invitation.
 * The popups' buttons come back into _tryPlay or drop the request. m_currChallenge marks a game as
 * pending, and _forgetGame is the one place that clears it and the game listeners. Watching
 * another game runs beside this, with its own connection and a single answer.
 */
using Golf.Account;
using Golf.Kit;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Teams;

// Team games: a request of the feed or the games menu checks the ball and the fee, then asks for the
// invitation and waits for the match (or the team tournament) the server gathers.
public sealed partial class StateTeam
{
    /// <summary>
    /// Null when the player creates the invitation; set when he joins an existing one. _tryPlay
    /// picks the manager call from it.
    /// </summary>
    private string? m_inviteKey;
    private ChallengeBase? m_currChallenge;
    /// <summary>
    /// Read only when an invitation is created. _forgetGame leaves it as it is, since each new
    /// request overwrites it.
    /// </summary>
    private bool m_isCreatingAsGroupGame;
    /// <summary>
    /// The connection objects are kept so that the handlers come off the very objects they were
    /// added to, whatever the context returns later.
    /// </summary>
    private GameTrellisConnection? m_gameArea;
    private TournamentTrellisConnection? m_tournamentArea;
    private SpectateTrellisConnection? m_spectateArea;

    /// <summary>A team game is waiting for its players.</summary>
    public bool HasPendingTeamGame => m_currChallenge is not null;

    /// <summary>Ball uses a game of this challenge takes: a cup needs one per round (3 for the big tournament), anything else 1.</summary>
    public static int BallUsesFor(ChallengeBase? challenge)
    {
        // The power of two gives the rounds of a knockout: 8 players give 3 uses, 4 give 2, and 6
        // round down from 2.58 to 2. A count of zero or less takes the 3 of the big tournament.
        if (challenge is not { IsTournament: true }) return 1;
        return challenge.NumPlayers <= 0 ? 3 : (int)Math.Floor(Math.Log2(challenge.NumPlayers));
    }

    private void _onSelectGame(ChallengeBase? challenge, bool asAGroupGame, string? inviteKey, string? gameKey, GameRequestType type)
    {
        // Handled before the pending check, so watching a game is possible while a team game is
        // waiting, and the pending fields stay untouched.
        if (gameKey is not null && type == GameRequestType.SPECTATE)
        {
            _onWantWatchGame(gameKey);
            return;
        }
        if (type is not (GameRequestType.CANCEL or GameRequestType.HAS_BEEN_CANCELLED))
        {
            // A second request is refused rather than queued. The feed entry is redrawn with its
            // unchanged interaction, so the tapped item does not stay in a state that the refusal
            // contradicts.
            if (HasPendingTeamGame)
            {
                UI?.ShowMessage(Text(LocaliseConstants.TEAM_ALREADY_IN_A_GAME));
                if (m_playersTeam is { } team) UI?.TeamPlayer?.InteractionUpdate(team.GetGameInviteInteraction(inviteKey));
                return;
            }
            if (challenge is null) return;
            // The three fields are set before _tryPlay because it takes no request argument: it
            // reads them, both now and when a popup calls it again.
            m_inviteKey = inviteKey;
            m_currChallenge = challenge;
            m_isCreatingAsGroupGame = asAGroupGame;
            if (UI is { } ui) ui.IsWaitingForChallenge = true;
            _tryPlay();
            return;
        }
        // A cancellation counts only for the pending game, matched by invitation key or by the
        // same challenge instance. An equal but separate challenge object does not match, so a
        // cancelled invitation elsewhere in the feed leaves this game alone.
        bool concerns = (inviteKey is not null && inviteKey == m_inviteKey) || (challenge is not null && ReferenceEquals(challenge, m_currChallenge));
        if (!concerns) return;
        if (UI is { } view) view.IsWaitingForChallenge = false;
        // CANCEL is the player's own wish and is sent to the manager; HAS_BEEN_CANCELLED is news
        // of something already done, so only the local state is cleared.
        _leaveTeamInvite(type == GameRequestType.CANCEL);
    }

    // The ball, the fee, then the energy (skipped when the player chose to play without it).
    private void _tryPlay(bool playWithEnergy = true)
    {
        // Runs again from the top after the energy popup, so the ball and the fee are checked anew
        // with the balances of that moment. Nothing happens if the request was dropped meanwhile.
        if (m_currChallenge is not { } challenge || LocalPlayer.Current is not { } player) return;
        if (!_checkBall(player, challenge))
        {
            _showNoBalls(player);
            return;
        }
        if (!player.CanAffordChallenge(challenge))
        {
            Viz.FSM?.ChangeState(StateNames.STATE_SHOP, challenge.TypeAsGameType);
            return;
        }
        // Stays false when the player chose to go without energy, and that value is what the
        // invitation carries.
        bool hasEnergy = false;
        if (playWithEnergy)
        {
            hasEnergy = player.HasEnoughEnergy(challenge.EnergyFee);
            // Without the energy widget the game goes without its energy (the server is told so).
            if (!hasEnergy && UI?.BtnEnergy is { } energy)
            {
                _showNoEnergy(energy, player, challenge);
                return;
            }
        }
        if (challenge.TypeAsGameType == GameType.TOURNAMENT)
        {
            // The listener is in place before the invitation is asked for below, so a match found
            // quickly is not missed. Removing before adding keeps a single handler when _tryPlay
            // runs twice.
            m_tournamentArea = m_context.Api()?.Tournament;
            if (m_tournamentArea is { } area)
            {
                area.SignalOnTournamentFound -= _onTournamentFound;
                area.SignalOnTournamentFound += _onTournamentFound;
            }
        }
        else
        {
            m_gameArea = m_context.Api()?.Game;
            if (m_gameArea is { } area)
            {
                area.SignalOnGameFound -= _onGameFound;
                area.SignalOnGameFound += _onGameFound;
            }
        }
        var boosters = PlayerSave.Get().LastBoostersChosen;
        // An invitation key means joining somebody's game, so the type and challenge are not sent;
        // without one, a new invitation is created from the challenge.
        if (m_inviteKey is { } key) m_teams?.JoinTeamGameInvite(key, boosters, hasEnergy);
        else m_teams?.CreateTeamGameInvite(challenge.TypeAsGameType, m_isCreatingAsGroupGame, challenge.Key, boosters, hasEnergy);
    }

    // No usable ball: the popup offers the repair (the balls screen) or drops the game; without it the message says so.
    private void _showNoBalls(Player player)
    {
        if (UI?.PopupNoBalls is not { } popup)
        {
            UI?.ShowMessage(Text(LocaliseConstants.BALLS_NO_OTHER_BALLS));
            _forgetGame();
            return;
        }
        // Each handler is removed before it is added, so showing the popup repeatedly never makes
        // one tap count twice.
        popup.SignalCancelled -= _onPlayerWantToCancellTheGame;
        popup.SignalCancelled += _onPlayerWantToCancellTheGame;
        popup.SignalOnRepair -= _onNoAvailableBallsClickRepair;
        popup.SignalOnRepair += _onNoAvailableBallsClickRepair;
        popup.Popup.SignalOnHide -= _onNoAvailableBallsClose;
        popup.Popup.SignalOnHide += _onNoAvailableBallsClose;
        popup.Init(player);
        popup.Popup.Show();
    }

    /// <summary>
    /// Reads the pending challenge for the game type, so it has to run before _forgetGame; with
    /// none pending it falls back to ZENITH.
    /// </summary>
    private void _onNoAvailableBallsClickRepair() =>
        _goTo(StateNames.STATE_BALLS, m_currChallenge?.TypeAsGameType ?? GameType.ZENITH);

    /// <summary>
    /// Runs when the popup hides, and again from _releasePopups when the state ends; removing
    /// absent handlers does no harm.
    /// </summary>
    private void _onNoAvailableBallsClose()
    {
        if (UI?.PopupNoBalls is not { } popup) return;
        popup.SignalCancelled -= _onPlayerWantToCancellTheGame;
        popup.SignalOnRepair -= _onNoAvailableBallsClickRepair;
        popup.Popup.SignalOnHide -= _onNoAvailableBallsClose;
    }

    // The game is dropped before it was asked for: nothing to tell the server.
    private void _onPlayerWantToCancellTheGame() => _forgetGame();

    private void _showNoEnergy(IEnergyPlayCheck energy, Player player, ChallengeBase challenge)
    {
        energy.SignalOnGameCancelled -= _onPlayerWantToCancellTheGame;
        energy.SignalOnGameCancelled += _onPlayerWantToCancellTheGame;
        // Added after the handler that forgets the game. Called in that order, this one finds no
        // key and no challenge left, so it only lowers the waiting flag and sends no leave
        // request.
        energy.SignalOnGameCancelled -= _onTryCancelCreatedGame;
        energy.SignalOnGameCancelled += _onTryCancelCreatedGame;
        energy.SignalOnPlayerWantToPlay -= _onPlayerWantToPlayAfterPopupEnergy;
        energy.SignalOnPlayerWantToPlay += _onPlayerWantToPlayAfterPopupEnergy;
        energy.SignalOnPlayerWatchAds -= _onWatchAds;
        energy.SignalOnPlayerWatchAds += _onWatchAds;
        energy.GameTypeSelected = challenge.TypeAsGameType;
        // The popup is given the shortfall: a fee of 5 with a balance of 2 gives 3, and a balance
        // above the fee gives 0 rather than a negative number.
        energy.ShowPopupNoMoreEnergyWithBtnPlay((int)Math.Max(0, challenge.EnergyFee - player.GetMoneyBalance(MoneyType.ENERGY)));
    }

    private void _releaseEnergy()
    {
        if (UI?.BtnEnergy is not { } energy) return;
        energy.SignalOnGameCancelled -= _onPlayerWantToCancellTheGame;
        energy.SignalOnGameCancelled -= _onTryCancelCreatedGame;
        energy.SignalOnPlayerWantToPlay -= _onPlayerWantToPlayAfterPopupEnergy;
        energy.SignalOnPlayerWatchAds -= _onWatchAds;
    }

    // Play from the no-energy popup: with energy after a refill (checked again), or without it.
    private void _onPlayerWantToPlayAfterPopupEnergy(bool playWithoutEnergy)
    {
        _releaseEnergy();
        _tryPlay(!playWithoutEnergy);
    }

    // The video's energy brings the player back to this screen; the waiting game ends with the state.
    private void _onWatchAds()
    {
        _releaseEnergy();
        // A missing video service gives null, which counts as a refusal like false does: in both
        // cases the game is dropped.
        if (m_context.Service<Golf.Kit.IRewardedVideos>()?.WatchForEnergy(StateNames.STATE_TEAM, GameType.UNKNOWN) != true) _forgetGame();
    }

    /// <summary>
    /// Staying rearms the back button. Leaving tests for a pending game again, because it may have
    /// been found or refused while the popup was open.
    /// </summary>
    private void _confirmToQuit(bool wantToQuit)
    {
        if (UI?.PopupConfirmQuit is { } confirm) confirm.SignalOnConfirmToQuit -= _confirmToQuit;
        if (!wantToQuit)
        {
            RearmBack();
            return;
        }
        if (HasPendingTeamGame) _leaveTeamInvite(true);
        GoTo(StateNames.STATE_HOME);
    }

    private static void _goTo(string state, object? arg)
    {
        // A request made during a scene change is dropped, not postponed.
        if (Viz.Scene is { IsChangingScene: true }) return;
        Viz.FSM?.ChangeState(state, arg);
    }

    /// <summary>
    /// The two calls at the end read UI rather than the argument, so this must run while UI is
    /// still set.
    /// </summary>
    private void _releasePopups(TeamUIController ui)
    {
        if (ui.PopupConfirmQuit is { } confirm) confirm.SignalOnConfirmToQuit -= _confirmToQuit;
        _onNoAvailableBallsClose();
        _releaseEnergy();
    }

    private static bool _checkBall(Player player, ChallengeBase challenge)
    {
        // The order matters: ChangeBallIfDead may switch the player's ball, so it is tried only
        // when there is no unlimited-life bonus and the current ball cannot last the needed uses.
        int uses = BallUsesFor(challenge);
        return player.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.UNLIMITED_BALL_LIFE) == true
            || !player.IsBallDead(uses) || player.ChangeBallIfDead(uses);
    }

    private void _onTryCancelCreatedGame()
    {
        // Passes the stored key and challenge back, so the match test in _onSelectGame is sure to
        // accept the cancellation.
        if (m_inviteKey is not null || m_currChallenge is not null)
            _onSelectGame(m_currChallenge, false, m_inviteKey, null, GameRequestType.CANCEL);
        else if (UI is { } ui) ui.IsWaitingForChallenge = false;
    }

    private void _leaveTeamInvite(bool leaveGame)
    {
        if (leaveGame) m_teams?.LeaveTeamGameInvite();
        _forgetGame();
    }

    private void _forgetGame()
    {
        // Works with nothing pending too, which lets every exit call it without a test. It tells
        // the server nothing; that is the job of _leaveTeamInvite.
        if (m_gameArea is { } game) game.SignalOnGameFound -= _onGameFound;
        if (m_tournamentArea is { } tournament) tournament.SignalOnTournamentFound -= _onTournamentFound;
        m_gameArea = null;
        m_tournamentArea = null;
        m_inviteKey = null;
        m_currChallenge = null;
        if (UI is { } ui) ui.IsWaitingForChallenge = false;
    }

    /// <summary>A refusal of a team game request while one is pending (the local server has none): the game is forgotten, with the message.</summary>
    private bool _onTeamGameRefused(int errorType)
    {
        // True tells _onError that the error is dealt with, so it does not go on to check whether
        // the team was lost.
        if (!HasPendingTeamGame || errorType != ErrorTypes.NOT_ALLOWED) return false;
        _forgetGame();
        UI?.ShowMessage(Text("Team.GamesNotAvailable"));
        return true;
    }

    private void _onGameFound(MatchGame? game)
    {
        if (LocalPlayer.Current is not { } player || game is null) return;
        // The listeners go before the state changes, and CurrGame is set before the pregame state
        // starts.
        _forgetGame();
        player.CurrGame = game;
        Viz.FSM?.ChangeState(StateNames.STATE_PREGAME);
    }

    private void _onTournamentFound(TournamentInfosDTO info)
    {
        _forgetGame();
        Viz.FSM?.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, info);
    }

    private void _onWantWatchGame(string gameKey)
    {
        m_spectateArea = m_context.Api()?.Spectate;
        if (m_spectateArea is not { } area) return;
        area.SignalOnSpectateGame -= _onSpectateGame;
        area.SignalOnSpectateGame += _onSpectateGame;
        area.SpectateGame(gameKey);
    }

    private void _onSpectateGame(MatchGame? game, bool gameHasFinished)
    {
        if (LocalPlayer.Current is not { } player) return;
        // One answer is awaited, so listening stops even when the game is null or already over; in
        // those cases the team screen simply stays.
        if (m_spectateArea is { } area) area.SignalOnSpectateGame -= _onSpectateGame;
        m_spectateArea = null;
        if (game is not null && !gameHasFinished) player.StartResyncOrSpectatedGame(StateNames.STATE_LOAD_LEVELS, StateNames.STATE_TEAM, m_context.PlayerMatchHost());
    }

    // The boosters screen comes back here.
    private void _onGoToBoostersScene()
    {
        if (HasPendingTeamGame)
        {
            UI?.ShowMessage(Text(LocaliseConstants.TEAM_CANT_SELECT_BOOSTERS));
            return;
        }
        // Marked before the change of state, so the boosters state already has the flag when it
        // begins.
        if (Viz.FSM?.GetState(StateNames.STATE_BOOSTERS) is ITeamReturn boosters) boosters.IsForTeam = true;
        _goTo(StateNames.STATE_BOOSTERS, GameType.ZENITH);
    }

    private void _endTeamGames()
    {
        // Called from End. The watch connection is released separately because _forgetGame does
        // not touch it.
        _forgetGame();
        if (m_spectateArea is { } area) area.SignalOnSpectateGame -= _onSpectateGame;
        m_spectateArea = null;
    }
}
