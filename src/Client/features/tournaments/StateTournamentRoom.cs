/*
 * Holds the player between tournament games and decides when the next one starts. PreBegin wires
 * the tournament signals while the scene loads, and Begin then draws the stored state and replays
 * the notices kept until then. Room updates pass through _roomUpdate to _nextGame, with the
 * starting message in between when the tournament has just begun. There are three ways on: a game
 * through _goToGame, a cancellation through the connect state, which refunds the fee, and an end
 * or quit through _hideAndLeave. End takes off every handler and resets the fields for the next
 * visit.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Tournaments;

/// <summary>
/// "TournamentRoom": the room between the games of a tournament. It shows the progress, scores and
/// chat, starts the player's next game through "Pregame" as soon as the server has one, lets the player
/// watch another game, and leaves for "CleanUpTournament" when the tournament is over or the player quits.
/// </summary>
public sealed class StateTournamentRoom(FeatureContext context)
    : StateUIBase<TournamentRoomUIController>(StateNames.STATE_TOURNAMENT_ROOM, SceneNames.SCENE_TOURNAMENT_ROOM)
{
    /// <summary>
    /// At a tournament's start the waits add up: 0.8 s before the message, 3 s of message and 1 s
    /// before the game, so about 4.8 s when a game is ready.
    /// </summary>
    public const float M_STARTING_MSG_DELAY_S = 0.8f;
    public const float M_STARTING_MSG_S = 3f;
    public const float M_GO_TO_GAME_DELAY_S = 1f;
    /// <summary>
    /// Only chooses which rooms send warnings about a game that does not start; it has no effect on
    /// the play.
    /// </summary>
    public const string M_DEBUG_ROOM_MARK = "BigTournamentLast8";

    /// <summary>Set by the connect state when the tournament has just started: the room first says so.</summary>
    public bool IsStarting { get; set; }

    private Player? m_player;
    /// <summary>
    /// The game already being started in this visit. Without it each further room update would find
    /// the same playing game and restart the delay.
    /// </summary>
    private string? m_playerGameKeyFound;
    /// <summary>
    /// Null when no routine is waiting; each routine clears its own handle once its delay is over.
    /// </summary>
    private RoutineHandle? m_goToGameRoutine, m_startingRoutine;
    private TournamentTrellisConnection? m_connection;
    private GameTrellisConnection? m_game;
    private SpectateTrellisConnection? m_spectate;
    private ISpecialAnimationCheck? m_specials;
    private UIMessageDisplayer? m_message;
    private PopupConfirmQuit? m_confirm;
    /// <summary>
    /// Tells whether Begin has run and holds the notices that came before it and cannot be read
    /// again later.
    /// </summary>
    private readonly NoticesBeforeBegin m_early = new();

    public string? PlayerGameKeyFound => m_playerGameKeyFound;

    public override void PreBegin(object? arg)
    {
        // Starts the visit with nothing kept, before the first handler can be called.
        m_early.Reset();
        // The room is entered as the player's game ends, when the server sends the cup's end, its
        // cancellation and the last scores: they may come while the scene loads, so they are listened for now.
        m_connection = context.Api()?.Area<TournamentTrellisConnection>();
        if (m_connection is { } c)
        {
            c.SignalOnTournamentUpdated -= _onRoomUpdated;
            c.SignalOnTournamentUpdated += _onRoomUpdated;
            c.SignalOnScoresUpdated -= _onScores;
            c.SignalOnScoresUpdated += _onScores;
            c.SignalOnTournamentFinished -= _onFinished;
            c.SignalOnTournamentFinished += _onFinished;
            c.SignalOnBigTournamentIsLast8 -= _onLast8;
            c.SignalOnBigTournamentIsLast8 += _onLast8;
            c.SignalOnBigTournamentUsersUpdates -= _onUsersUpdates;
            c.SignalOnBigTournamentUsersUpdates += _onUsersUpdates;
            c.SignalOnTournamentCancelled -= _onCancelled;
            c.SignalOnTournamentCancelled += _onCancelled;
        }
        base.PreBegin(arg);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // From here on the handlers act at once instead of keeping their notice or passing it
        // over.
        m_early.Begun();
        if (LocalPlayer.Current is not { } player)
        {
            Viz.FSM?.ChangeState(StateNames.STATE_ERROR);
            return;
        }
        var api = context.Api();
        if (UI is { } ui)
        {
            ui.Connection = () => context.Api()?.Area<TournamentTrellisConnection>();
            ui.GameConnection = () => context.Api()?.Game;
            ui.Init();
            ui.CanDisplayPopupInfo = true;
            ui.SignalOnWatchGame -= _onWatchGame;
            ui.SignalOnWatchGame += _onWatchGame;
            ui.SignalOnTournamentIsFinished -= _hideAndLeave;
            ui.SignalOnTournamentIsFinished += _hideAndLeave;
            if (ui.BtnQuit is { } quit)
            {
                quit.OnClick.RemoveAllListeners();
                quit.OnClick.AddListener(_onQuit);
                quit.Interactable = true;
            }
        }
        // Set before the room is drawn below, since _nextGame writes the found game to this
        // player.
        m_player = player;
        if (m_connection is { } c)
        {
            // A finished tournament is met with silence, a running one with the home music.
            if (c.TournamentStatus == TournamentStatus.FINISHED) Viz.SoundManager?.StopMusic();
            else Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
            // The connection keeps the cup's end: it may have come before the room began, here or while
            // the connect state's scene loaded, so it is read here rather than kept from the notice.
            if (c.TournamentStatus == TournamentStatus.FINISHED && c.TempTournamentFinishedDTO is { } finished) UI?.NotifyTournamentFinished(finished);
        }
        // The latest room is the player's: an update that came early is read here, not again.
        _roomUpdate(player.CurrTournamentRoom, M_GO_TO_GAME_DELAY_S);
        m_game = api?.Game;
        if (m_game is not null)
        {
            m_game.SignalOnChat -= _onChat;
            m_game.SignalOnChat += _onChat;
        }
        // Messages that came before this screen was there are shown again. The array is a
        // snapshot, so a chat that changes during the loop does not disturb it.
        if (player.Chat is { } chat)
            foreach (var message in chat.GetLivingMessages().ToArray()) UI?.AddChatMsg(message.NotifyChatDTO);
        // Replayed only now, when the screen is wired and the room drawn, so that kept scores land
        // on a filled table.
        m_early.HandleKept(Viz.FSM);
        // Likewise a cancellation, read from the status.
        if (Viz.FSM?.NextState is null && m_connection?.TournamentStatus == TournamentStatus.CANCELLED) _cancel();
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onQuit();
    }

    private void _onRoomUpdated(TournamentRoomDTO room)
    {
        // An update before Begin is passed over without loss, because Begin draws the player's
        // current room itself.
        if (m_early.HasBegun) _roomUpdate(room, M_GO_TO_GAME_DELAY_S);
    }

    private void _roomUpdate(TournamentRoomDTO? room, float delay)
    {
        if (room is null) return;
        // The screen is not redrawn while its body is hidden, but the search for the next game
        // below goes on all the same.
        if (UI is { } ui && (ui.BodyContainer is null || ui.BodyContainer.ActiveInHierarchy)) ui.UpdateTournament(room);
        if (!IsStarting)
        {
            _nextGame(room, delay);
            return;
        }
        if (UI is not null) UI.IsStarting = true;
        // An update during the delay starts it afresh, so that one message is shown and not one
        // for each update.
        if (m_startingRoutine is not null) Viz.instance?.StopRoutine(m_startingRoutine);
        m_startingRoutine = Viz.instance?.StartRoutine(_startingMessage(M_STARTING_MSG_DELAY_S));
    }

    private IEnumerator _startingMessage(float wait)
    {
        yield return new WaitForSeconds(wait);
        m_startingRoutine = null;
        string text = HudText.Get(LocaliseConstants.TOURNAMENT_IS_STARTING);
        int round = m_player?.CurrTournamentRoom?.CurrentRound ?? 0;
        // The round line is added only from round 1 on. For round 2 the tag in the joined text is
        // replaced with "2"; at round 0 the starting text stands alone.
        if (round > 0)
            text = (text + "\n" + HudText.Get(LocaliseConstants.TOURNAMENT_START_NEXT_ROUND))
                .Replace(LocaliseConstants.TOURNAMENT_START_NEXT_ROUND_TAG, round.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Without a popup nothing would ever report a hide, so the end of the message is acted on
        // at once.
        if (UI?.UIMessageInfo is not { } message || !message)
        {
            _onStartingShown();
            yield break;
        }
        // A message still up (the players still missing) ends first: its end is not this one's.
        if (message.IsShowing || message.GameObject.ActiveSelf) message.HideImmediately(true, true);
        m_message = message;
        // Wired after the older message has been hidden, or that hide would count as the end of
        // this one.
        message.SignalOnHide -= _onStartingShown;
        message.SignalOnHide += _onStartingShown;
        message.Show(text, M_STARTING_MSG_S, false);
    }

    private void _onStartingShown()
    {
        if (m_message is not null) m_message.SignalOnHide -= _onStartingShown;
        // The flag drops first, so that later room updates go straight to _nextGame.
        IsStarting = false;
        if (UI is not null) UI.IsStarting = false;
        // The room is read again from the player, as it may have changed while the message was up.
        _nextGame(m_player?.CurrTournamentRoom, M_GO_TO_GAME_DELAY_S);
    }

    /// <summary>
    /// Starts the player's game if the room has a new one; otherwise it does nothing but, in marked
    /// rooms, log the reason. It can be called on every update.
    /// </summary>
    private void _nextGame(TournamentRoomDTO? room, float delay)
    {
        if (room is null) return;
        bool debug = room.CurrentRound == 0 && room.Key?.Contains(M_DEBUG_ROOM_MARK, StringComparison.Ordinal) == true;
        if (m_connection is not { } connection)
        {
            if (debug) _warn("[StateTournamentRoom] Can't start the next game as we don't have a TournamentTrellisConnection");
            return;
        }
        // A game may still stand as playing in the room after the tournament is over, so the
        // status is checked before the game.
        if (connection.TournamentStatus is TournamentStatus.CANCELLED or TournamentStatus.FINISHED)
        {
            if (debug)
                _warn("[StateTournamentRoom] Can't start the next game as the tournament status (" + connection.TournamentStatus +
                      ") on the TournamentTrellisConnection is either CANCELLED or FINISHED");
            return;
        }
        var game = room.FindMainPlayerGame();
        // The game must be playing, not already being started, and not the one just finished.
        // After game A, a room that still lists A as playing starts nothing; when B takes its
        // place, B starts.
        if (game is { StateType: (int)GameStateType.PLAYING } && game.Key != m_playerGameKeyFound && game.Key != room.PrevGameKeyFinished)
        {
            room.PrevGameKeyFinished = null;
            m_playerGameKeyFound = game.Key;
            // The player's current game and the room's round are set before the delay begins,
            // ready for the state that follows.
            if (m_player is not null) m_player.CurrGame = game;
            room.CurrentRound = game.TournamentRoundNum;
            if (m_goToGameRoutine is not null) Viz.instance?.StopRoutine(m_goToGameRoutine);
            m_goToGameRoutine = Viz.instance?.StartRoutine(_goToGame(delay));
            return;
        }
        // Reached when there is no game to start. It warns only while the player has neither
        // played a first game nor lost, so that an ordinary wait between rounds is not logged.
        if (debug && m_player is not null && !room.DebugHasPlayedFirstGame(m_player.Key) && !room.HasLostBigTournament)
            _warn(string.Format(CultureInfo.InvariantCulture,
                "[StateTournamentRoom] Can't start the next game. Game key: {0}, gameStateType: {1}, m_playerGameKeyFound: {2}, PrevGameKeyFinished: {3}, tournament: {4}",
                game?.Key ?? "null", game is null ? nameof(GameStateType.NONE) : ((GameStateType)game.StateType).ToString(),
                m_playerGameKeyFound, room.PrevGameKeyFinished ?? "null", room.ToDebugString()));
    }

    private void _warn(string message) => context.SendClientLog(message, LogLevel.WARN);

    private IEnumerator _goToGame(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before the change of state, so that End finds no waiting routine and does not
        // stop this one from inside itself.
        m_goToGameRoutine = null;
        if (UI is not null) UI.CanDisplayPopupInfo = false;
        Viz.FSM?.ChangeState(StateNames.STATE_PREGAME);
    }

    // A cup cancelled once started: the connect state gives back what it took and leaves.
    private void _onCancelled(TournamentInfosDTO _)
    {
        // A cancellation before Begin is not kept, since Begin reads it from the connection's
        // status.
        if (m_early.HasBegun) _cancel();
    }

    private void _cancel()
    {
        // A game about to start must not open over the cancellation, so its delay is stopped
        // first.
        if (m_goToGameRoutine is not null) Viz.instance?.StopRoutine(m_goToGameRoutine);
        // The starting message would hide this one and then wait for a game that never comes.
        if (m_startingRoutine is not null) Viz.instance?.StopRoutine(m_startingRoutine);
        // Taken off before the message is hidden below, or that hide would run _onStartingShown
        // and look for a next game.
        if (m_message is not null) m_message.SignalOnHide -= _onStartingShown;
        m_goToGameRoutine = m_startingRoutine = null;
        // With no popup to show the message, the connect state is entered at once.
        if (UI?.UIMessageInfo is not { } message || !message)
        {
            Viz.FSM?.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT);
            return;
        }
        // A message still up (the players still missing) ends first: its end is not this one's.
        if (message.IsShowing || message.GameObject.ActiveSelf) message.HideImmediately(true, true);
        m_message = message;
        message.SignalOnHide -= _onCancelledShown;
        message.SignalOnHide += _onCancelledShown;
        message.Show(HudText.Get(LocaliseConstants.TOURNAMENT_HAS_BEEN_CANCELLED), StateTournamentConnect.M_CANCELLED_MSG_S, false);
    }

    private void _onCancelledShown()
    {
        if (m_message is not null) m_message.SignalOnHide -= _onCancelledShown;
        // The connect state finds the status CANCELLED and this state as the previous one, so it
        // skips its own message, gives the fee back and goes to the clean-up.
        Viz.FSM?.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT);
    }

    private void _onScores(NotifyTournamentScoresUpdateDTO msg)
    {
        // Scores are kept whole, with their message, because each one holds a change for a game
        // that could not be read back later.
        if (!m_early.Keep(() => _onScores(msg))) UI?.UpdateScoresForAGame(msg);
    }

    private void _onFinished(NotifyTournamentFinishedDTO msg)
    {
        // Not kept when early: the connection stores the finished notice and Begin shows it from
        // there.
        if (msg is not null && m_early.HasBegun) UI?.NotifyTournamentFinished(msg);
    }

    private void _onLast8()
    {
        // When it comes early the handler keeps itself, and on replay, after Begin, it updates the
        // screen.
        if (!m_early.Keep(_onLast8)) UI?.UpdateUI(TournamentControllerStatus.FINALS_8);
    }

    private void _onUsersUpdates()
    {
        if (!m_early.Keep(_onUsersUpdates)) UI?.UpdateUsersInformations();
    }

    private void _onChat(NotifyChatDTO chat) => UI?.AddChatMsg(chat);

    private void _onWatchGame(string? gameKey)
    {
        m_spectate = context.Api()?.Spectate;
        if (m_spectate is null || gameKey is null) return;
        // The answer is listened for before the request goes out. Removing first keeps a second
        // tap from wiring the handler twice.
        m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        m_spectate.SignalOnSpectateGame += _onSpectateGame;
        m_spectate.SpectateGame(gameKey);
    }

    private void _onSpectateGame(MatchGame? game, bool hasFinished)
    {
        // One answer for one request: the handler comes off even when the game cannot be watched.
        if (m_spectate is not null) m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        // A game that is missing or already over is not opened, and the player simply stays in the
        // room.
        if (game is null || hasFinished || m_player is null) return;
        m_player.StartResyncOrSpectatedGame(StateNames.STATE_LOAD_LEVELS, StateNames.STATE_TOURNAMENT_CONNECT, context.PlayerMatchHost());
    }

    /// <summary>
    /// Serves both the quit button and the back key. Repeated presses are harmless, since
    /// _hideAndLeave runs once a visit.
    /// </summary>
    private void _onQuit()
    {
        if (KLUI.IsScreenBlocked) return;
        UIServices.PlayClick();
        var status = m_connection?.TournamentStatus ?? TournamentStatus.NONE;
        // Only a tournament that is ready or started asks first; a finished one, or a missing
        // popup, lets the player go at once.
        if (status is TournamentStatus.READY or TournamentStatus.STARTED && UI?.PopupConfirmQuit is { } confirm)
        {
            m_confirm = confirm;
            confirm.Init(HudText.Get(LocaliseConstants.TOURNAMENT_POPUP_QUIT_TITLE), HudText.Get(LocaliseConstants.TOURNAMENT_POPUP_QUIT_DESC));
            confirm.SignalOnConfirmToQuit -= _onConfirmQuit;
            confirm.SignalOnConfirmToQuit += _onConfirmQuit;
            confirm.Show();
            return;
        }
        _hideAndLeave();
    }

    private void _onConfirmQuit(bool wantToQuit)
    {
        if (m_confirm is not null) m_confirm.SignalOnConfirmToQuit -= _onConfirmQuit;
        if (wantToQuit) _hideAndLeave();
    }

    /// <summary>
    /// True from the first request to leave until End. The end of the tournament and a quit can
    /// both ask, and only the first is followed.
    /// </summary>
    private bool m_leaving;

    /// <summary>
    /// Leaving goes in steps, each waiting for the last: the screen hides, the special animations
    /// are checked, then _leave changes the state.
    /// </summary>
    private void _hideAndLeave()
    {
        if (m_leaving) return;
        m_leaving = true;
        // With no controller on the screen there is nothing to hide and no signal to wait for.
        if (UI is not { CurrentController: not null } ui)
        {
            _onHidden();
            return;
        }
        // Wired before Clean, so that a hide reported from within that call is not missed.
        ui.SignalOnUIHidden -= _onHidden;
        ui.SignalOnUIHidden += _onHidden;
        ui.Clean();
    }

    private void _onHidden()
    {
        if (UI is not null) UI.SignalOnUIHidden -= _onHidden;
        m_specials = context.Service<Golf.Kit.ISpecialAnimationCheck>();
        // Without the service there is no close signal to wait for, so the room is left directly.
        if (m_specials is null)
        {
            _leave();
            return;
        }
        m_specials.SignalOnClose -= _leave;
        // Wired before Check, which may report the close at once.
        m_specials.SignalOnClose += _leave;
        m_specials.Check();
    }

    private void _leave()
    {
        if (m_specials is not null) m_specials.SignalOnClose -= _leave;
        m_specials = null;
        if (UI is not null) UI.CanDisplayPopupInfo = false;
        // No key is passed: the clean-up takes it from the player's current room, which is still
        // set at this point.
        Viz.FSM?.ChangeState(StateNames.STATE_CLEAN_UP_TOURNAMENT);
    }

    public override void End()
    {
        if (UI is { } ui)
        {
            ui.BtnQuit?.OnClick.RemoveAllListeners();
            ui.SignalOnUIHidden -= _onHidden;
            ui.SignalOnTournamentIsFinished -= _hideAndLeave;
            ui.SignalOnWatchGame -= _onWatchGame;
            ui.CleanChats();
        }
        // The popups and connections may outlive this state, so each handler is removed before the
        // reference to its owner is cleared; a late signal would otherwise act on a room already
        // left.
        if (m_confirm is not null) m_confirm.SignalOnConfirmToQuit -= _onConfirmQuit;
        if (m_message is not null)
        {
            m_message.SignalOnHide -= _onStartingShown;
            m_message.SignalOnHide -= _onCancelledShown;
        }
        // Routines still waiting are stopped, or they would open the next game or the starting
        // message after the state has ended.
        if (m_goToGameRoutine is not null) Viz.instance?.StopRoutine(m_goToGameRoutine);
        if (m_startingRoutine is not null) Viz.instance?.StopRoutine(m_startingRoutine);
        base.End();
        if (m_spectate is not null) m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        if (m_game is not null) m_game.SignalOnChat -= _onChat;
        if (m_connection is { } c)
        {
            c.SignalOnTournamentUpdated -= _onRoomUpdated;
            c.SignalOnScoresUpdated -= _onScores;
            c.SignalOnTournamentFinished -= _onFinished;
            c.SignalOnBigTournamentIsLast8 -= _onLast8;
            c.SignalOnBigTournamentUsersUpdates -= _onUsersUpdates;
            c.SignalOnTournamentCancelled -= _onCancelled;
        }
        if (m_specials is not null) m_specials.SignalOnClose -= _leave;
        // The mark of the finished game lasts for one visit to the room. It is cleared while
        // m_player is still set.
        if (m_player?.CurrTournamentRoom is { } room) room.PrevGameKeyFinished = null;
        IsStarting = false;
        m_early.Reset();
        // Lowered again because the state object is reused: left true, the next visit could not be
        // left.
        m_leaving = false;
        m_player = null;
        m_playerGameKeyFound = null;
        m_goToGameRoutine = m_startingRoutine = null;
        m_connection = null;
        m_game = null;
        m_spectate = null;
        m_specials = null;
        m_message = null;
        m_confirm = null;
    }
}
