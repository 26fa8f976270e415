using Golf.Api;
using Golf.Game.Match.AI;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.AI;

/// <summary>
/// The AI's simulated game connection: its actions and chat are handed to the network client as
/// incoming messages under the server's event names, so every handler runs as for a relayed
/// message; the local player's chat reaches it through the game area. Nothing leaves the device.
/// </summary>
public sealed class AIConnection(Func<CClient?> client, Func<GameTrellisConnection?> gameArea) : IAIConnection
{
    private readonly Dictionary<Action<NotifyChatDTO>, SignalOnChatHandler> m_chatHandlers = [];

    public void NotifyAction(NotifyPlayerActionDTO dto, string? aiPlayerKey)
    {
        dto.PlayerKey = aiPlayerKey;
        client()?.SimulateEvent(GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, dto, aiPlayerKey);
    }

    public void Chat(MatchGame? game, string? fromKey, int chatMsgType)
    {
        var msg = new NotifyChatDTO { ChatMsgType = chatMsgType, GameOrRoomKey = game?.Key, FromKey = fromKey, IsForTournament = false };
        client()?.SimulateEvent(GameTrellisConnection.EVENT_NOTIFY_CHAT, msg, game?.Key);
    }

    public void SubscribeChat(Action<NotifyChatDTO> handler)
    {
        if (gameArea() is not { } area || m_chatHandlers.ContainsKey(handler)) return;
        SignalOnChatHandler h = chat => handler(chat);
        m_chatHandlers[handler] = h;
        area.SignalOnChat += h;
    }

    public void UnsubscribeChat(Action<NotifyChatDTO> handler)
    {
        if (!m_chatHandlers.Remove(handler, out var h)) return;
        if (gameArea() is { } area) area.SignalOnChat -= h;
    }
}
