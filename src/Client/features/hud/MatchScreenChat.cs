using Golf.Features.Chat;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Hud;

/// <summary>
/// The match screen's chat: received messages shown by the display rules beside the sender's ball (or
/// in the spectators' columns), and the local player's choices sent within the send limit.
/// The game area is read when a match is bound or a message sent: the screen is made before the app's areas.
/// </summary>
public sealed class MatchScreenChat(GameUIController screen, Func<Golf.Api.GameTrellisConnection?> gameArea, Func<ISettingsManager?> settings)
{
    private GameTrellisConnectionRef m_connection;

    private ChatGameController? Bubbles => screen.ChatGameController as ChatGameController;

    /// <summary>Once per screen: the messages still alive are shown (none while no match is bound), and the chat button is listened to.</summary>
    public void Init()
    {
        ShowLivingMessages();
        if (screen.ChatButton is ChatButton button)
        {
            button.SignalOnSelectChatMsg -= _onClickChat;
            button.SignalOnSelectChatMsg += _onClickChat;
        }
    }

    /// <summary>The screen's check after the chat button's own press listener; again after each screen set-up, which resets the button's listeners.</summary>
    public void ListenToPress()
    {
        if (screen.ChatButton is not ChatButton { Button: { } press }) return;
        press.OnClick.RemoveListener(screen.OnClickOnChat);
        press.OnClick.AddListener(screen.OnClickOnChat);
    }

    public void ShowLivingMessages()
    {
        if (Golf.Account.LocalPlayer.Current?.Chat is { } chat)
            foreach (var message in chat.GetLivingMessages().ToArray()) AddChatMsg(message.NotifyChatDTO);
    }

    public void Bind(MatchGame? game)
    {
        m_connection.Set(game is null ? null : gameArea(), AddChatMsg);
    }

    public void AddChatMsg(NotifyChatDTO message)
    {
        var game = screen.Game;
        var rows = screen.CurrentInGamePlayers;
        if (!ChatRules.ShouldShow(message, game, rows is not null, Golf.Account.LocalPlayer.Current, settings(), Viz.FSM?.CurrState?.Name))
            return;
        if (Bubbles is not { } bubbles) return;
        int index = -1;
        PlayerScoresDisplayer? row = null;
        var list = rows!.PlayersDisplayer;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { Player: { PlayerHasLeft: false } p } r && p.Key == message.FromKey)
            {
                (row, index) = (r, i);
                break;
            }
        if (row is null) bubbles.AddSpectatorChat(message);
        else if (screen.PopupEndGame is { } popup && popup && popup.GameObject.ActiveSelf && popup.GetPlayerImageByPlayerKey(message.FromKey) is { } picture)
        {
            if (ChatMsgTypeExtensions.IsEmoji(message.ChatMsgType)) bubbles.AddPopupPlayerChatMsg(picture, row, index, (ChatMsgType)message.ChatMsgType);
            else bubbles.AddPopupPlayerChatMsg(picture, row, index, message.GetMsg(ChatMsgTypeExtensions.Translate) ?? "");
        }
        else if (ChatMsgTypeExtensions.IsEmoji(message.ChatMsgType)) bubbles.AddPlayerChatMsg(row, index, (ChatMsgType)message.ChatMsgType);
        else bubbles.AddPlayerChatMsg(row, index, message.GetMsg(ChatMsgTypeExtensions.Translate) ?? "");
    }

    private void _onClickChat(NotifyChatDTO message)
    {
        if (screen.IsChatSendLimitReached) return;
        var player = Golf.Account.LocalPlayer.Current;
        var game = player?.CurrGame;
        var connection = gameArea();
        if (player is null || game is null || connection is null || !ChatRules.MaySend(player, message)) return;
        // The toggle refills one message object for every choice, and a message is written when the send
        // thread gets to it: what goes is a copy, so the next choice cannot change it.
        var sent = new NotifyChatDTO
        {
            GameOrRoomKey = game.Key, FromKey = player.Key, IsForTournament = false,
            ChatMsgType = message.ChatMsgType, FullChatMsg = message.FullChatMsg,
        };
        connection.PlayerSendChatMsg(sent, game.TypeAsGameType);
        screen.UpdateNumChatsSent(+1);
    }

    public void Release()
    {
        m_connection.Set(null, AddChatMsg);
        if (screen.ChatButton is ChatButton button) button.SignalOnSelectChatMsg -= _onClickChat;
    }

    /// <summary>The game area the screen listens to, swapped when the screen is bound again.</summary>
    private struct GameTrellisConnectionRef
    {
        private Golf.Api.GameTrellisConnection? m_area;
        private Action<NotifyChatDTO>? m_handler;

        public void Set(Golf.Api.GameTrellisConnection? area, Action<NotifyChatDTO> onChat)
        {
            if (m_area is not null && m_handler is not null) m_area.SignalOnChat -= m_handler;
            m_area = area;
            if (area is null) return;
            m_handler ??= msg => onChat(msg);
            area.SignalOnChat -= m_handler;
            area.SignalOnChat += m_handler;
        }
    }
}
