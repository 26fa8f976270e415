using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>
/// The game area of a match without a server: the AI's actions and chat are handed to the network
/// client as simulated incoming messages, so every handler of those events runs as if the server
/// had relayed them. Nothing leaves the device.
/// </summary>
public sealed class GameFakeTrellisConnection(Func<CClient?> client)
{
    public GameFakeTrellisConnection() : this(() => Viz.Trellis) { }

    /// <summary>Delivers a player action as the AI's, whatever key the caller put in it.</summary>
    public void NotifyAction(NotifyPlayerActionDTO? dto, string? aiPlayerKey)
    {
        if (dto is null) return;
        dto.PlayerKey = aiPlayerKey;
        client()?.SimulateEvent(GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, dto, aiPlayerKey);
    }

    public void Chat(MatchGame? game, string? fromKey, int type)
    {
        var msg = new NotifyChatDTO { ChatMsgType = type, GameOrRoomKey = game?.Key, FromKey = fromKey, IsForTournament = false };
        client()?.SimulateEvent(GameTrellisConnection.EVENT_NOTIFY_CHAT, msg, game?.Key);
    }

    public void Destroy() { }
}
