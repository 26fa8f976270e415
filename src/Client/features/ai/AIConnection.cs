using Golf.Api;
using Golf.Game.Match.AI;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.AI;

/// <summary>
/// The AI's side of the facade: its actions and chat go through the simulated game area, which hands
/// them to the network client as incoming messages, so every handler runs as for a relayed message;
/// the local player's chat reaches it through the game area. Nothing leaves the device.
/// </summary>
public sealed class AIConnection(Func<GameFakeTrellisConnection?> fakeArea, Func<GameTrellisConnection?> gameArea) : IAIConnection
{
    private readonly Dictionary<Action<NotifyChatDTO>, Action<NotifyChatDTO>> m_chatHandlers = [];

    public void NotifyAction(NotifyPlayerActionDTO dto, string? aiPlayerKey) => fakeArea()?.NotifyAction(dto, aiPlayerKey);

    public void Chat(MatchGame? game, string? fromKey, int chatMsgType) => fakeArea()?.Chat(game, fromKey, chatMsgType);

    public void SubscribeChat(Action<NotifyChatDTO> handler)
    {
        if (gameArea() is not { } area || m_chatHandlers.ContainsKey(handler)) return;
        Action<NotifyChatDTO> h = chat => handler(chat);
        m_chatHandlers[handler] = h;
        area.SignalOnChat += h;
    }

    public void UnsubscribeChat(Action<NotifyChatDTO> handler)
    {
        if (!m_chatHandlers.Remove(handler, out var h)) return;
        if (gameArea() is { } area) area.SignalOnChat -= h;
    }
}
