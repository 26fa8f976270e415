/*
 * Lets the player follow another match: a request is published, and its answer, heard through a
 * lasting subscription instead of a one-shot callback, puts the received game into the match
 * area's GameResync, marked as spectated. Tournament updates can end the watching, when the
 * player's own match in that room is being played. The tournament connection is a separate object
 * that holds a handler of this one, so Destroy has to detach it.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>
/// The spectating area: a full copy of a friend's or a tournament's match is handed to the match
/// area as the match to follow; while the player watches a match of its own tournament, the
/// player's own next match of it takes over when it starts.
/// </summary>
public sealed class SpectateTrellisConnection : AreaConnection
{
    public const string EVENT_SPECTATE_GAME = "com.quorvel.zenith.server.event.game.SpectateGame";
    public const string EVENT_LEAVE_SPECTATED_GAME = "com.quorvel.zenith.server.event.game.LeaveSpectatedGame";
    public const int ERROR_GAME_BAD_STATE = 301;
    public const int ERROR_GAME_DOESNT_EXIST = 305;

    private readonly GameTrellisConnection m_game;
    private TournamentTrellisConnection? m_tournamentTrellis;

    public event Action<MatchGame?, bool>? SignalOnSpectateGame;

    public SpectateTrellisConnection(CClient client, TournamentTrellisConnection tournamentTrellis, GameTrellisConnection game, ApiHost? host = null)
        : base(client, host)
    {
        m_game = game;
        m_tournamentTrellis = tournamentTrellis;
        On(EVENT_SPECTATE_GAME, _onSpectateGame);
        // The answer to leaving is validated and otherwise changes nothing here.
        On(EVENT_LEAVE_SPECTATED_GAME, static dto => dto.Validate());
        tournamentTrellis.SignalOnTournamentUpdated -= _onTournamentUpdated;
        tournamentTrellis.SignalOnTournamentUpdated += _onTournamentUpdated;
    }

    public void SpectateGame(string? gameKey) =>
        Publish(EVENT_SPECTATE_GAME, new SpectateGameDTO { GameKey = gameKey });

    public void LeaveSpectatedGame() => Publish(EVENT_LEAVE_SPECTATED_GAME, null);

    private void _onSpectateGame(CEventDTO dto)
    {
        MatchGame? taken = null;
        bool hasFinished = false;
        if (dto.Validate<NotifyGameResyncDTO>(true, true))
        {
            var msg = (NotifyGameResyncDTO)dto.Attachment!;
            var current = LocalPlayer.Current?.CurrGame;
            // A game already waiting in GameResync must not be overwritten, and a player in a
            // different match must not be pulled out of it. In those cases the answer is dropped
            // and listeners get (null, false).
            if (Host.App.IsAppRunning && m_game.GameResync is null && msg.Game is not null &&
                (current is null || current.Key == msg.Game.Key))
            {
                taken = msg.Game;
                // State and spectators travel beside the game in the message, so they are joined
                // to it before it is handed over.
                taken.GameState = msg.GameState;
                taken.Spectators = msg.Spectators;
                taken.IsSpectating = true;
                m_game.GameResync = taken;
                // GameResync keeps this game after the event has been handled, so it is detached
                // from it.
                dto.Attachment = null;
            }
        }
        else if (dto.Error is { } error)
        {
            // Both codes tell the listeners that there is no match left to watch; a blocked
            // permission instead updates the invitation status when its data is a number.
            if (error.Type is ERROR_GAME_BAD_STATE or ERROR_GAME_DOESNT_EXIST) hasFinished = true;
            else if (error.Type == GameTrellisConnection.ERROR_PLAYER_PERMISSION_BLOCKED && ApiValues.TryInt(error.Data, out int status))
                Host.Statistics.SetInvitationStatus(status);
        }
        // Listeners get (game, false) when it was taken, (null, true) when it is over or gone, and
        // (null, false) otherwise.
        SignalOnSpectateGame?.Invoke(taken, hasFinished);
    }

    private void _onTournamentUpdated(TournamentRoomDTO room)
    {
        var player = LocalPlayer.Current;
        if (!Host.App.IsAppRunning || player is null) return;
        // The watched match may not have started locally yet, in which case it is still in
        // GameResync.
        var watched = player.CurrGame ?? m_game.GameResync;
        if (watched is null || !watched.IsSpectating) return;
        var own = room.FindPlayersCurrGame(player.Key);
        // Watching "A" while the own match "B" is playing goes on from here; an own match that is
        // not yet playing waits for a later update.
        if (own is null || own.StateType != (int)GameStateType.PLAYING || ReferenceEquals(own, watched) || own.Key == watched.Key) return;
        // Without a current game the watched match is still waiting, so it is started first and
        // the step below has a match to quit.
        if (player.CurrGame is null) Host.Spectating.StartResyncOrSpectatedGame(null, "TournamentConnect");
        if (watched.IsRejoiningGame) watched.StateType = (int)GameStateType.SPECTATE_QUIT;
        else Host.Spectating.QuitSpectatedGame();
    }

    public override void Destroy()
    {
        base.Destroy();
        if (m_tournamentTrellis is not null) m_tournamentTrellis.SignalOnTournamentUpdated -= _onTournamentUpdated;
        m_tournamentTrellis = null;
        SignalOnSpectateGame = null;
    }
}
