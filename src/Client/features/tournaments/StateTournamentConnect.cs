/*
 * Takes the player from a chosen tournament into its room, driven by the TournamentStatus that the
 * connection holds. Begin settles the key, wires the signals and calls _nextStep, which acts on
 * the status: join, confirm readiness, go to the room or clean up. Each server signal that matters
 * updates what is stored and calls _nextStep again. The fee is taken when the start is announced
 * and outlives End, so a cancellation heard in the room can still be refunded when this state is
 * entered again.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// "TournamentConnect": from the choice of a tournament to its room. It joins the queue, confirms
/// readiness once the server has formed a room, takes the entry fee when the tournament starts and
/// goes to "TournamentRoom"; after each tournament game it goes straight back there. Leaving, a
/// cancellation and a refused join end in "CleanUpTournament". The fee it took is what a
/// cancellation gives back, exactly once.
/// </summary>
public sealed class StateTournamentConnect(FeatureContext context)
    : StateUIBase<TournamentRoomUIController>(StateNames.STATE_TOURNAMENT_CONNECT, SceneNames.SCENE_TOURNAMENT_ROOM)
{
    public const float M_CANCELLED_MSG_S = 3f;

    private string? m_tournamentKey;
    /// <summary>
    /// Known only once the server has found a room; it is sent back with the readiness call.
    /// </summary>
    private string? m_tournamentRoomKey;
    /// <summary>
    /// Keeps the waiting screen from being set up again when the status goes from NONE to FOUND
    /// within one visit.
    /// </summary>
    private bool m_hasInitedWaitingPlayers;
    private bool m_isTeamTournament;
    /// <summary>
    /// The connection taken in Begin and kept, so that End removes the handlers from the same
    /// object they were added to. The screen gets a lookup of _area instead.
    /// </summary>
    private TournamentTrellisConnection? m_connection;
    private CClient? m_client;
    private UIMessageDisplayer? m_message;
    private PopupConfirmQuit? m_confirm;

    /// <summary>What this visit took: diamonds, energy and a free entry; given back once on a cancellation.</summary>
    public (long Diamonds, long Energy, bool FreeEntry)? FeeTaken { get; private set; }

    /// <summary>The tournament is left: what was taken stays taken.</summary>
    public void ForgetFee() => FeeTaken = null;

    private TournamentTrellisConnection? _area => context.Api()?.Area<TournamentTrellisConnection>();

    public override void Begin(object? arg)
    {
        var player = LocalPlayer.Current;
        m_connection = _area;
        var infos = arg as TournamentInfosDTO;
        // The key comes from the found room's infos, then from a plain string argument, then from
        // the room the player is already in, as on the return from a game.
        m_tournamentKey = infos?.TournamentKey ?? arg as string ?? player?.CurrTournamentRoom?.TournamentKey;
        // A key that names no tournament is no key.
        if (m_tournamentKey is not null && Viz.LocalDB?.Get<Tournament>(m_tournamentKey) is null) m_tournamentKey = null;
        // With no valid key there is nothing to join, so the visit ends in the clean-up, without a
        // refund.
        if (m_tournamentKey is null)
        {
            _moveOn(cancelled: false);
            return;
        }
        // The player's own game can show the end before the connection's status does. A finished
        // game with a non-zero win position marks the tournament finished, so that _nextStep goes
        // to the room and does not treat it as still running.
        if (m_connection is { } connection && connection.TournamentStatus != TournamentStatus.FINISHED && player?.CurrTournamentRoom is { } current)
        {
            var game = current.FindPlayersCurrGame(player.Key);
            if (game is { StateType: (int)GameStateType.FINISHED } && game.GetWinStatePos() != 0) connection.TournamentStatus = TournamentStatus.FINISHED;
        }
        // Coming from the team screen is enough to make it a team tournament. Otherwise the
        // current room or the connection's temporary room decides.
        if (Viz.FSM?.PrevState?.Name == StateNames.STATE_TEAM) m_isTeamTournament = true;
        else if (player?.CurrTournamentRoom is { } room) m_isTeamTournament = room.IsTeamTournament || m_connection?.TempTournamentRoom?.IsTeamTournament == true;
        else m_isTeamTournament = m_connection?.TempTournamentRoom?.IsTeamTournament == true;

        if (UI is { } ui)
        {
            ui.IsTeamTournament = m_isTeamTournament;
            ui.Connection = () => _area;
            ui.Init();
            ui.InitController(Viz.LocalDB?.Get<Tournament>(m_tournamentKey));
            if (ui.BtnQuit is { } quit)
            {
                quit.OnClick.RemoveAllListeners();
                quit.OnClick.AddListener(_onQuit);
                quit.Interactable = true;
            }
        }
        if (m_connection is { } c)
        {
            // Each handler is removed before it is added, here and below, so that it is registered
            // once even if an earlier registration is still there. Removing a handler that is not
            // registered does nothing.
            c.SignalOnTournamentFound -= _onFound;
            c.SignalOnTournamentFound += _onFound;
            c.SignalOnTournamentErrorBeforeStart -= _onErrorBeforeStart;
            c.SignalOnTournamentErrorBeforeStart += _onErrorBeforeStart;
            c.SignalOnQueueUpdate -= _onQueueUpdate;
            c.SignalOnQueueUpdate += _onQueueUpdate;
            c.SignalOnBigTournamentQueueUpdate -= _onBigQueueUpdate;
            c.SignalOnBigTournamentQueueUpdate += _onBigQueueUpdate;
            c.SignalOnTournamentCancelled -= _onCancelled;
            c.SignalOnTournamentCancelled += _onCancelled;
        }
        // Infos as the argument mean that the room was found before this state began, so they take
        // the same road as the signal.
        if (infos is not null) _onFound(infos);
        // A cancellation heard before this state began (as the last game was cleaned up, or while this
        // scene loaded) says so as one heard later does; the room has said so already when it hands over.
        else if (m_connection?.TournamentStatus == TournamentStatus.CANCELLED && Viz.FSM?.PrevState?.Name != StateNames.STATE_TOURNAMENT_ROOM)
            _showCancelledThen(_nextStep);
        else _nextStep();
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onQuit();
    }

    /// <summary>
    /// Acts on the connection's present status and may be called again after any change. A status
    /// without a case, such as QUEUE, does nothing here: the state then waits for the next signal.
    /// </summary>
    private void _nextStep()
    {
        if (m_connection is not { } connection) return;
        var status = connection.TournamentStatus;
        if (status is TournamentStatus.NONE or TournamentStatus.FOUND && !m_hasInitedWaitingPlayers)
        {
            UI?.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
            m_hasInitedWaitingPlayers = true;
        }
        switch (status)
        {
            case TournamentStatus.NONE:
                _join();
                break;
            case TournamentStatus.FOUND:
                // The start signals are wired before readiness is sent, so a quick answer cannot
                // slip past.
                connection.SignalOnTournamentUpdated -= _onRoomUpdated;
                connection.SignalOnTournamentUpdated += _onRoomUpdated;
                connection.SignalOnBigTournamentIsStarted -= _onBigStarted;
                connection.SignalOnBigTournamentIsStarted += _onBigStarted;
                connection.ReadyForTournament(m_tournamentRoomKey);
                break;
            // All three go to the room, which itself tells a running tournament from a finished
            // one.
            case TournamentStatus.READY or TournamentStatus.STARTED or TournamentStatus.FINISHED:
                UI?.UpdateUI(TournamentControllerStatus.WAITING_GAME);
                Viz.FSM?.ChangeState(StateNames.STATE_TOURNAMENT_ROOM);
                break;
            case TournamentStatus.CANCELLED:
                _moveOn(cancelled: true);
                break;
        }
    }

    private void _join()
    {
        // If the connection, the player or the tournament is missing, no request is sent and the
        // screen stays as it is.
        if (m_connection is not { } connection || LocalPlayer.Current is not { } player || Viz.LocalDB?.Get<Tournament>(m_tournamentKey) is not { } tournament) return;
        if (context.Api()?.IsMaintenanceScheduled == true)
        {
            context.MatchHost()?.DisconnectForMaintenance();
            return;
        }
        // Kept in a field so that End removes the maintenance handler from this same client.
        m_client = Viz.Trellis;
        if (m_client is not null)
        {
            m_client.SignalOnMaintenance -= _onMaintenance;
            m_client.SignalOnMaintenance += _onMaintenance;
        }
        // Only reported to the server here; the energy itself is taken in _takeFee, once the
        // tournament starts.
        bool hasEnoughEnergy = player.HasEnoughEnergy(tournament.EnergyFee);
        var boosters = player.Boosters?.ValidateBoosters(PlayerSave.Get().LastBoostersChosen,
            player.CanUseBoosters(tournament.TypeAsGameType, m_isTeamTournament, false));
        connection.JoinTournament(m_tournamentKey, boosters, hasEnoughEnergy);
        // For a big tournament the player's own entry is built locally and put in the list of
        // notifications, without waiting for a message from the server.
        if (!tournament.IsBigTournament) return;
        var joined = new TournamentUpdateNotifyDTO
        {
            Type = (int)TournamentUserStatusType.JOINED,
            PlayerDTO = new UserTournamentDTO
            {
                Key = player.Key,
                GolfUID = player.GolfUID,
                AvatarCode = player.AvatarCode,
                ImageURL = player.ImageURL,
                GolfNickname = PlayerNicknameUtil.GetNicknameForDisplay(player),
                BallKey = player.PlayerBall?.BallKey,
            },
        };
        UI?.ForceUpdateNotifications([joined]);
    }

    private void _onMaintenance(CMaintenanceStatus status) => context.MatchHost()?.DisconnectForMaintenance();

    private void _onFound(TournamentInfosDTO infos)
    {
        // One room is enough: the handler comes off before _nextStep, so a second notice in this
        // visit cannot restart the readiness step.
        if (m_connection is not null) m_connection.SignalOnTournamentFound -= _onFound;
        m_tournamentKey = infos.TournamentKey ?? m_tournamentKey;
        m_tournamentRoomKey = infos.TournamentRoomKey;
        _nextStep();
    }

    // A refused join or readiness: nothing started, so the message says why rather than that the cup was cancelled.
    private void _onErrorBeforeStart() => _showCancelledThen(_nextStep, RefusalText.Of(m_connection?.LastRefusal ?? -1));

    private void _onQueueUpdate(int numPlayers) => UI?.PlayersInQueueUpdate(numPlayers);

    private void _onBigQueueUpdate(NotifyBigTournamentQueueUpdateDTO msg) => UI?.PlayersInQueueUpdate(msg);

    private void _onCancelled(TournamentInfosDTO _) => _showCancelledThen(_nextStep);

    // The cancelled message (or the refusal's) for 3 s, not skippable; without a message popup, at once.
    private void _showCancelledThen(Action then, string? text = null)
    {
        // The continuation passed in runs only on this road, without a popup. With one,
        // _onCancelledShown goes on and calls _nextStep itself.
        if (UI?.UIMessageInfo is not { } message || !message)
        {
            then();
            return;
        }
        // A message still up (the players still missing) ends first: its end is not this one's.
        if (message.IsShowing || message.GameObject.ActiveSelf) message.HideImmediately(true, true);
        m_message = message;
        // Wired only after the older message has been hidden, so that its end does not set off
        // _onCancelledShown.
        message.SignalOnHide -= _onCancelledShown;
        message.SignalOnHide += _onCancelledShown;
        message.Show(text ?? HudTexts(LocaliseConstants.TOURNAMENT_HAS_BEEN_CANCELLED), M_CANCELLED_MSG_S, false);
    }

    private static string HudTexts(string key) => HudText.Get(key);

    /// <summary>
    /// The status is read again only after the message has gone. If it is CANCELLED by then,
    /// _nextStep refunds the fee and leaves.
    /// </summary>
    private void _onCancelledShown()
    {
        if (m_message is not null) m_message.SignalOnHide -= _onCancelledShown;
        _nextStep();
    }

    private void _onRoomUpdated(TournamentRoomDTO room) => _starts(room?.TournamentKey);

    private void _onBigStarted(string? tournamentKey) => _starts(tournamentKey);

    /// <summary>
    /// Both kinds of tournament meet here: ordinary ones through a room update, big ones through
    /// their own start signal. A null key is no start and leaves the handlers in place.
    /// </summary>
    private void _starts(string? key)
    {
        if (key is null) return;
        if (m_connection is { } connection)
        {
            // Both signals come off at the first start, so later room updates do not run this
            // again.
            connection.SignalOnTournamentUpdated -= _onRoomUpdated;
            connection.SignalOnBigTournamentIsStarted -= _onBigStarted;
        }
        _takeFee();
        // Set before _nextStep, which may change to the room at once; the room reads the flag in
        // its Begin to show the starting message.
        if (Viz.FSM?.GetState<StateTournamentRoom>() is { } room) room.IsStarting = true;
        _nextStep();
    }

    /// <summary>
    /// Takes the entry fee and records exactly what was taken. A record still present means that it
    /// has been paid already, so nothing is taken a second time.
    /// </summary>
    private void _takeFee()
    {
        if (FeeTaken is not null || LocalPlayer.Current is not { } player || Viz.LocalDB?.Get<Tournament>(m_tournamentKey) is not { } tournament) return;
        // The use of a free entry is seen from the item count around the fee call: 2 before and 1
        // after means that one was used and must be given back on a cancellation.
        int freeBefore = player.InGamePurchases?.GetNumItems(Player.FREE_WORLD_CUP_ITEM_KEY) ?? 0;
        var fee = player.GetChallengeEntryFee(tournament, true);
        bool freeEntryUsed = (player.InGamePurchases?.GetNumItems(Player.FREE_WORLD_CUP_ITEM_KEY) ?? 0) < freeBefore;
        long diamonds = 0;
        if (fee.Value > 0)
        {
            player.UpdateMoney(fee.MoneyType, -fee.Value, false);
            diamonds = fee.Value;
        }
        long energy = tournament.EnergyFee;
        // The timed bonuses may change the energy fee, so the changed amount is the one taken and
        // recorded.
        if (energy > 0 && player.TimedBonuses is { } timed) energy = timed.GetEnergyFee((int)energy);
        // Energy is taken in full or not at all. When the player cannot afford it, 0 is recorded,
        // so a cancellation does not hand out energy that was never paid.
        if (energy > 0 && player.CanAfford(MoneyType.ENERGY, energy)) player.UpdateMoney(MoneyType.ENERGY, -energy, false);
        else energy = 0;
        FeeTaken = (diamonds, energy, freeEntryUsed);
    }

    // Exactly what was taken, once: the server gives nothing back itself.
    private void _giveFeeBack()
    {
        if (FeeTaken is not { } taken || LocalPlayer.Current is not { } player) return;
        // Cleared before anything is paid back, so a second call finds no record and pays nothing.
        FeeTaken = null;
        if (taken.Diamonds > 0) player.UpdateMoney(MoneyType.SECONDARY, taken.Diamonds, false);
        if (taken.Energy > 0) player.UpdateMoney(MoneyType.ENERGY, taken.Energy, false);
        if (taken.FreeEntry) player.InGamePurchases?.AddItem(Player.FREE_WORLD_CUP_ITEM_KEY, 1);
    }

    /// <summary>
    /// The one way out to the clean-up state, for a cancellation, a quit or a missing key.
    /// </summary>
    private void _moveOn(bool cancelled)
    {
        if (UI?.UIMessageInfo is { } message && message && message.IsShowing) message.Hide(true, true);
        if (Viz.FSM?.GetState<StateCleanUpTournament>() is { } cleanUp)
        {
            // Handed over before the change of state, because the clean-up reads both flags in its
            // Begin to choose where to go.
            cleanUp.IsTournamentCancelled = cancelled;
            cleanUp.IsTeamTournament = m_isTeamTournament;
        }
        // The refund has to come before the change of state: the clean-up calls ForgetFee, after
        // which there is nothing left to give back.
        if (cancelled) _giveFeeBack();
        Viz.FSM?.ChangeState(StateNames.STATE_CLEAN_UP_TOURNAMENT, m_tournamentKey);
    }

    private void _onQuit()
    {
        // The disabled button also serves as the guard: the back key comes through here too, and a
        // second press is ignored while the first is being handled.
        if (KLUI.IsScreenBlocked || UI is not { } ui || ui.BtnQuit is not { Interactable: true } quit) return;
        UIServices.PlayClick();
        quit.Interactable = false;
        var status = m_connection?.TournamentStatus ?? TournamentStatus.NONE;
        // Only a tournament that is ready or started asks for confirmation. While still queuing,
        // or when there is no popup, the player leaves at once.
        if (status is TournamentStatus.READY or TournamentStatus.STARTED && ui.PopupConfirmQuit is { } confirm)
        {
            m_confirm = confirm;
            confirm.SignalOnConfirmToQuit -= _onConfirmQuit;
            confirm.SignalOnConfirmToQuit += _onConfirmQuit;
            confirm.Init(HudTexts(LocaliseConstants.TOURNAMENT_POPUP_QUIT_TITLE), HudTexts(LocaliseConstants.TOURNAMENT_POPUP_QUIT_DESC));
            confirm.Show();
            return;
        }
        _moveOn(cancelled: false);
    }

    private void _onConfirmQuit(bool wantToQuit)
    {
        if (m_confirm is not null) m_confirm.SignalOnConfirmToQuit -= _onConfirmQuit;
        // Staying makes the quit button usable again, since _onQuit disabled it before asking.
        if (wantToQuit) _moveOn(cancelled: false);
        else if (UI?.BtnQuit is { } quit) quit.Interactable = true;
    }

    /// <summary>
    /// Takes off every tournament signal wired by this state. It needs m_connection, so End calls
    /// it before clearing that field.
    /// </summary>
    public void CleanTournament()
    {
        if (m_connection is not { } c) return;
        c.SignalOnTournamentFound -= _onFound;
        c.SignalOnTournamentErrorBeforeStart -= _onErrorBeforeStart;
        c.SignalOnTournamentUpdated -= _onRoomUpdated;
        c.SignalOnQueueUpdate -= _onQueueUpdate;
        c.SignalOnBigTournamentQueueUpdate -= _onBigQueueUpdate;
        c.SignalOnTournamentCancelled -= _onCancelled;
        c.SignalOnBigTournamentIsStarted -= _onBigStarted;
    }

    /// <summary>
    /// Undoes the wiring and clears the visit's fields, but leaves FeeTaken alone: the room may
    /// send the player back here to have it refunded.
    /// </summary>
    public override void End()
    {
        UI?.BtnQuit?.OnClick.RemoveAllListeners();
        if (m_confirm is not null) m_confirm.SignalOnConfirmToQuit -= _onConfirmQuit;
        if (m_message is not null) m_message.SignalOnHide -= _onCancelledShown;
        base.End();
        // A disconnection while queuing still has to leave the queue. The key is handed to the
        // clean-up through its property, as no argument goes with this change of state, and the
        // clean-up becomes the state to return to. This must happen before the key and the
        // connection are cleared below.
        if (Viz.FSM?.NextState?.Name == StateNames.STATE_DISCONNECT && m_connection?.TournamentStatus == TournamentStatus.QUEUE)
        {
            if (Viz.FSM.GetState<StateCleanUpTournament>() is { } cleanUp) cleanUp.TournamentKey = m_tournamentKey;
            if (context.Startup() is { } startup) startup.Disconnected.ReturnToState = StateNames.STATE_CLEAN_UP_TOURNAMENT;
        }
        if (m_client is not null) m_client.SignalOnMaintenance -= _onMaintenance;
        CleanTournament();
        m_tournamentKey = m_tournamentRoomKey = null;
        m_hasInitedWaitingPlayers = m_isTeamTournament = false;
        m_connection = null;
        m_client = null;
        m_message = null;
        m_confirm = null;
    }
}
