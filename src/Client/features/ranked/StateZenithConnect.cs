/*
 * Holds the player in the lobby until a match exists, then stores it as the player's CurrGame and
 * changes to the pregame state. By challenge type, _begin builds an AI match after a delay, waits
 * for notices about an invitation, or joins the server's queue. Notices reach the handlers
 * subscribed in _listenForGame and _listenForInvitation, and those that come before Begin pass
 * through m_early. Back, a declined invitation and a cancelled match leave through _quitGame. End
 * removes the subscriptions and clears the fields for the next visit.
 */
using Golf.Kit;
using Golf.Players;
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features.Match;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Ranked;

/// <summary>
/// "ZenithConnect": the wait for opponents after choosing a challenge game (ranked, 1v3, 2v2,
/// friends or the AI). It joins the server's queue (or builds the AI match after a short wait),
/// follows the queue on the lobby and hands the found match to "Pregame". Back leaves at any moment. A friend game
/// (or a partner's 2v2 invitation) joins nothing: it waits for the friend's answer and the server's match.
/// </summary>
public sealed class StateZenithConnect(Golf.Features.FeatureContext context) : LobbyState(StateNames.STATE_ZENITH_CONNECT, context), Golf.Kit.IFriendChallenge, Golf.Kit.IPartnerInviteWait
{
    public const float M_AI_GAME_WAIT_S = 3f;
    public const float M_SEARCHING_MUSIC_VOLUME = 0.3f;

    /// <summary>Keys of the friends invited to this game; set by the caller before the change.</summary>
    public List<string> FriendsKeyChallenged { get; set; } = [];

    /// <summary>The player joins a 2v2 game through a partner's invitation; set by the caller.</summary>
    public bool Is2v2FromInvite { get; set; }

    /// <summary>
    /// Null for a one-player challenge, where _setUpPanel is skipped, and without a lobby; its
    /// users test for that.
    /// </summary>
    private IPreGameLobby? m_preGameUI;
    private ChallengeBase? m_challenge;
    private RoutineHandle? m_aiGameRoutine;
    /// <summary>
    /// Kept while the decline message is on screen, because the message's hide signal carries no
    /// argument for _quitGame.
    /// </summary>
    private string? m_gameKey;
    private GameTrellisConnection? m_connection;
    private CClient? m_client;
    private UIMessageDisplayer? m_messageBox;
    private readonly Golf.Features.FeatureContext m_context = context;
    private ISentGameInvite? m_sentInvite;
    /// <summary>
    /// The notice handlers ask its Keep first; when that returns true they stop, leaving behind a
    /// call to themselves with the same arguments.
    /// </summary>
    private readonly NoticesBeforeBegin m_early = new();

    public override void PreBegin(object? arg)
    {
        // Cleared before the handlers are subscribed below, so that a notice arriving during
        // loading is not wiped.
        m_early.Reset();
        // The friend holds the invitation already: his answer and the match it makes may come while
        // the lobby's scene still loads, so they are listened for now and handled once begun.
        if (arg is ChallengeBase challenge && (GameTypeExtension.IsFriends(challenge.Type) || Is2v2FromInvite))
            _listenForInvitation(Host?.GameConnection, challenge.Type);
        base.PreBegin(arg);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // Has to precede _begin, which can call the notice handlers itself through
        // _takeKeptByPartnerInvite; by then their Keep test must let them through.
        m_early.Begun();
        _begin(arg);
        m_early.Drop();
    }

    private void _begin(object? arg)
    {
        m_challenge = arg as ChallengeBase;
        var player = MatchFlow.Player;
        if (m_challenge is null || player is null)
        {
            _quitGame(null, EndGameReason.CLIENT_ERROR);
            return;
        }
        if (UI is not null && UI) UI.RemoveSignalPopupPlayerChallenge();
        var host = Host;
        // Checked before the panel is set up and the queue joined, so a scheduled maintenance
        // starts no new wait.
        if (host?.IsMaintenanceScheduled == true)
        {
            host.DisconnectForMaintenance();
            return;
        }
        m_client = Viz.Trellis;
        if (m_client is not null)
        {
            m_client.SignalOnMaintenance -= _onMaintenance;
            m_client.SignalOnMaintenance += _onMaintenance;
        }
        var challenge = m_challenge;
        if (Lobby is { } lobby) lobby.Challenge = challenge;
        int type = challenge.Type;
        // Too little energy does not stop the wait; the result is only passed on to the player's
        // panel entry and to the join request.
        bool hasEnoughEnergy = player.HasEnoughEnergy(challenge.EnergyFee);
        if (challenge.NumPlayers != 1) _setUpPanel(player, challenge, hasEnoughEnergy);

        // Whatever is not ranked, 1v3, 2v2 or friends is played against the AI. It returns before
        // any connection is stored, so Update does not tie the loop to real time for it.
        if (!(GameTypeExtension.IsZenith(type) || GameTypeExtension.Is1v3(type) || GameTypeExtension.Is2v2(type) || GameTypeExtension.IsFriends(type)))
        {
            if (Viz.HasInstance) m_aiGameRoutine = Viz.instance!.StartRoutine(_createAIGame(player, M_AI_GAME_WAIT_S));
            return;
        }
        // A game with friends, or a partner's 2v2 invitation, was created by the inviting player: nothing to join.
        if (GameTypeExtension.IsFriends(type) || Is2v2FromInvite)
        {
            // Second call after the one in PreBegin, with the connection as it is now; the
            // handlers are removed before being added, so nothing is subscribed twice.
            _listenForInvitation(host?.GameConnection, type);
            _takeKeptByPartnerInvite();
            // The state may have moved on already (a match the partner's invitation kept): what came early is then moot.
            m_early.HandleKept(FSM);
            return;
        }
        // Subscribed before the join request goes out, so that a quick answer finds its handler.
        _listenForGame(host?.GameConnection, type);
        // Starts from the boosters last saved and lets ValidateBoosters filter them; a player
        // without booster data joins with an empty list.
        var boosters = player.Boosters?.ValidateBoosters(PlayerSave.Get().LastBoostersChosen,
            player.CanUseBoosters(challenge.TypeAsGameType, false, false)) ?? [];
        m_connection?.JoinZenithGame(challenge.Key, boosters, hasEnoughEnergy);
    }

    private void _listenForGame(GameTrellisConnection? connection, int type)
    {
        // Stored even when null: the join request and the clean-up in End then skip themselves.
        m_connection = connection;
        if (connection is null) return;
        // Removing a handler that is not subscribed does nothing in C#, so each remove-then-add
        // pair leaves one subscription however often this runs.
        connection.SignalOnGameFound -= _onTrellisGameFound;
        connection.SignalOnGameFound += _onTrellisGameFound;
        // Only games that fill up with several players follow the queue's changes; a ranked game
        // listens just for the match.
        if (GameTypeExtension.Is1v3(type) || GameTypeExtension.Is2v2(type))
        {
            connection.SignalOnGameQueueUpdate -= _onQueueUpdate;
            connection.SignalOnGameQueueUpdate += _onQueueUpdate;
            connection.SignalOnGameQueuePlayerLeft -= _onQueuePlayerLeft;
            connection.SignalOnGameQueuePlayerLeft += _onQueuePlayerLeft;
        }
        if (GameTypeExtension.IsFriends(type))
        {
            connection.SignalOnGameCancelled -= _onTrellisGameCancelled;
            connection.SignalOnGameCancelled += _onTrellisGameCancelled;
        }
    }

    private void _listenForInvitation(GameTrellisConnection? connection, int type)
    {
        _listenForGame(connection, type);
        m_sentInvite = m_context.Service<IFriendsAndInvites>()?.SentInvite;
        // Without the invitation service the match notices above still work; only the friend's
        // answer goes unheard.
        if (m_sentInvite is null) return;
        m_sentInvite.SignalOnSentInviteAnswered -= _onTrellisFriendInviteResponse;
        m_sentInvite.SignalOnSentInviteAnswered += _onTrellisFriendInviteResponse;
    }

    private void _takeKeptByPartnerInvite()
    {
        // What came while the states changed after a partner's acceptance.
        if (m_context.Service<IFriendsAndInvites>()?.Invitation2V2 is not { } manager) return;
        // Both are read before Clean is called on the manager. A match wins over a player list,
        // since it ends the wait and makes the list useless.
        var game = manager.TempGame;
        var players = manager.TempPlayers;
        manager.Clean();
        if (game is not null) _onTrellisGameFound(game);
        else if (players is not null) _onQueueUpdate(players);
    }

    private void _onTrellisFriendInviteResponse(UserDTO? friend, bool hasAccepted)
    {
        if (m_early.Keep(() => _onTrellisFriendInviteResponse(friend, hasAccepted))) return;
        // One answer is enough, so the handler goes at the first, accepted or not.
        if (m_sentInvite is not null) m_sentInvite.SignalOnSentInviteAnswered -= _onTrellisFriendInviteResponse;
        // Accepted: the match's notice follows.
        if (hasAccepted) return;
        // Blocks input while the message shows; the block is lifted in End, so each path from here
        // must leave the state.
        KLUI.IsScreenBlocked = true;
        _setInvitationUIMsg(null, friend);
    }

    private void _setUpPanel(Player player, ChallengeBase challenge, bool hasEnoughEnergy)
    {
        var panel = Lobby?.InitPreGame(challenge);
        m_preGameUI = panel;
        bool isFriends = GameTypeExtension.IsFriends(challenge.Type);
        if (panel is not null)
        {
            if (panel.BtnBack is { } back)
            {
                // Clears the button first, so a panel used again does not run _onClickBack twice
                // per click.
                back.OnClick.RemoveAllListeners();
                if (GameTypeExtension.IsAI(challenge.Type)) panel.HideBtnBack();
                else
                {
                    back.OnClick.AddListener(_onClickBack);
                    panel.ShowBtnBack();
                }
            }
            panel.HideCountdown();
            panel.ClearPlayers();
            // The local player takes slot 0 and the random faces the rest: NumPlayers 4 fills
            // slots 1, 2 and 3. A friend game gets no random faces, but the first invited friend
            // further down.
            panel.AddPlayer(player.ToGamePlayer(hasEnoughEnergy, false, challenge.TypeAsGameType), 0);
            if (!isFriends)
                for (int i = 1; i < challenge.NumPlayers; i++) panel.AddRandomPlayer(i);
        }
        var sound = Viz.SoundManager;
        sound?.StopMusic();
        // The lobby music stops in either case; the searching music is for games that look for
        // strangers or an AI, not for friends.
        if (!isFriends) sound?.PlayMusic(Host?.Sounds?.SEARCHING_OPPONENT, M_SEARCHING_MUSIC_VOLUME);
        if (isFriends && FriendsKeyChallenged.Count > 0) Lobby?.SetInvitedFriend(FriendsKeyChallenged[0]);
    }

    private IEnumerator _createAIGame(Player player, float waitSeconds)
    {
        yield return new WaitForSeconds(waitSeconds);
        // Cleared before the match is handed on: that changes the state, and End would otherwise
        // stop the routine that is still running.
        m_aiGameRoutine = null;
        // Rules come from the AI set-up state when it offers them; otherwise null is passed to
        // CreateAIGame.
        var rules = FSM?.GetState(StateNames.STATE_INIT_AI_GAME) is IAIRulesState rulesState ? rulesState.AIGameRules : null;
        // A missing host gives a null match, which the handler turns into a return to the course
        // choice.
        _onTrellisGameFound(Host?.CreateAIGame(m_challenge as Course, player, rules));
    }

    private void _onTrellisGameFound(MatchGame? game)
    {
        if (m_early.Keep(() => _onTrellisGameFound(game))) return;
        if (game is not null && MatchFlow.Player is { } player)
        {
            // Set before the change, so the match is already on the player when the pregame state
            // begins.
            player.CurrGame = game;
            MatchFlow.Change(StateNames.STATE_PREGAME);
            return;
        }
        // Reached with no match or no player: back to the course choice, on the challenge's game
        // type or ZENITH without a challenge.
        MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, m_challenge?.TypeAsGameType ?? GameType.ZENITH);
    }

    private void _onQueueUpdate(List<UserDTO> players)
    {
        if (!m_early.Keep(() => _onQueueUpdate(players))) m_preGameUI?.UpdatePlayer(players);
    }

    private void _onQueuePlayerLeft(string? playerKey)
    {
        if (!m_early.Keep(() => _onQueuePlayerLeft(playerKey))) m_preGameUI?.RemovePlayer(playerKey);
    }

    private void _onMaintenance(CMaintenanceStatus status)
    {
        Host?.DisconnectForMaintenance();
    }

    private void _onTrellisGameCancelled(string? gameKey)
    {
        if (m_early.Keep(() => _onTrellisGameCancelled(gameKey))) return;
        if (m_connection is not null) m_connection.SignalOnGameCancelled -= _onTrellisGameCancelled;
        // With no friend recorded there is no name to put in a message, so the state is left at
        // once.
        if (FriendsKeyChallenged.Count == 0)
        {
            _quitGame(gameKey, EndGameReason.NONE);
            return;
        }
        KLUI.IsScreenBlocked = true;
        // Names the first friend in the list, even when several were invited.
        _setInvitationUIMsg(gameKey, UserDB.Current?.GetUser(FriendsKeyChallenged[0], null, -1));
    }

    private void _setInvitationUIMsg(string? gameKey, UserDTO? friend)
    {
        var box = UI is not null && UI ? UI.UIMessageInfo : null;
        // Without a name or a message box no hide signal would come, so it leaves directly instead
        // of waiting for one.
        if (friend is null || box is null || !box)
        {
            _quitGame(gameKey, EndGameReason.NONE);
            return;
        }
        string text = MatchFlow.Text(LocaliseConstants.FRIENDS_HAS_DECLINED_INVITATION)
            .Replace(LocaliseConstants.FRIENDS_HAS_DECLINED_INVITATION_TAG, PlayerNicknameUtil.GetNicknameForDisplay(friend));
        // Stored before Show, because _onMessageHidden reads both fields when the box closes.
        m_gameKey = gameKey;
        m_messageBox = box;
        box.SignalOnHide -= _onMessageHidden;
        box.SignalOnHide += _onMessageHidden;
        box.Show(text, 2f, true);
    }

    private void _onMessageHidden()
    {
        // The box belongs to the UI and outlives this wait, so the handler is removed before a
        // later message can trigger it.
        if (m_messageBox is not null) m_messageBox.SignalOnHide -= _onMessageHidden;
        _quitGame(m_gameKey, EndGameReason.NONE);
    }

    public override void Update()
    {
        base.Update();
        // The server pairs the queue in real time: a loop driven faster must not run past the wait.
        if (m_connection is not null) Engine.GameLoop.Current?.WaitOnRealTime();
        if (PopupManager.IsBackForScreen()) _onClickBack();
    }

    private void _onClickBack()
    {
        // Also the guard against a double press: the button is disabled below, so a second click
        // or back key ends here.
        if (m_preGameUI?.BtnBack is not { } back || !back || !back.Interactable) return;
        Host.PlaySound(s => s.SOUND_CLICK);
        back.Interactable = false;
        // A match already on the player counts as a withdrawal from it; otherwise the player
        // merely left the queue.
        if (MatchFlow.CurrGame is { } game) _quitGame(game.Key, EndGameReason.WITHDRAW);
        else _quitGame(null, EndGameReason.LEFT_BEFORE_FIND_PLAYER);
    }

    private void _quitGame(string? gameKey, EndGameReason reason)
    {
        var challenge = m_challenge;
        // With no reason the friend has answered or the match is gone: nothing to withdraw.
        if (reason != EndGameReason.NONE && m_sentInvite is { HasSentInvite: true } sent) sent.RescindGameInvite();
        // An AI game has no server side to leave. With no challenge the type is unknown, so the
        // server is told anyway.
        if (challenge is null || GameTypeExtension.ShouldUseNetwork(challenge.Type))
            Host?.GameConnection?.LeaveGame(gameKey, reason);
        // A match in hand goes through the clean-up state, marked QUIT first. Without one, the
        // inviter of a friend game returns to the friends screen and others to the course choice.
        if (MatchFlow.CurrGame is { } game)
        {
            game.StateType = (int)GameStateType.QUIT;
            MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
        }
        else if (challenge is not null && GameTypeExtension.IsFriends(challenge.Type) && !Is2v2FromInvite)
            MatchFlow.ChangeOrHome(StateNames.STATE_FRIENDS);
        else MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, challenge?.TypeAsGameType ?? GameType.ZENITH);
    }

    public override void End()
    {
        base.End();
        // Removes all four handlers without checking the type; those not added for this game are
        // simply not found.
        if (m_connection is { } connection)
        {
            connection.SignalOnGameFound -= _onTrellisGameFound;
            connection.SignalOnGameQueueUpdate -= _onQueueUpdate;
            connection.SignalOnGameQueuePlayerLeft -= _onQueuePlayerLeft;
            connection.SignalOnGameCancelled -= _onTrellisGameCancelled;
        }
        if (m_client is not null) m_client.SignalOnMaintenance -= _onMaintenance;
        if (m_sentInvite is not null) m_sentInvite.SignalOnSentInviteAnswered -= _onTrellisFriendInviteResponse;
        m_sentInvite = null;
        if (m_context.Service<IFriendsAndInvites>() is { } invites)
        {
            invites.Invitation2V2?.Clean();
            // Dropped so that a later visit does not pick up this invitation's match or players.
            invites.Invitation2V2 = null;
        }
        m_preGameUI?.BtnBack?.OnClick.RemoveAllListeners();
        if (m_messageBox is not null) m_messageBox.SignalOnHide -= _onMessageHidden;
        Viz.SoundManager?.StopMusic();
        KLUI.IsScreenBlocked = false;
        // Stops an AI wait still running, which would otherwise change the state after the player
        // has left.
        m_aiGameRoutine?.Stop();
        m_preGameUI?.ClearPlayers();
        // A new list rather than Clear, so the list the caller handed over is not emptied.
        FriendsKeyChallenged = [];
        m_preGameUI = null;
        m_challenge = null;
        m_aiGameRoutine = null;
        m_connection = null;
        m_client = null;
        m_messageBox = null;
        m_gameKey = null;
        // Set by the caller before each change; left true, it would make the next 2v2 game wait
        // without joining the queue.
        Is2v2FromInvite = false;
        m_early.Reset();
    }
}
