using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Chat;

/// <summary>Chat messages of the current match or room go into the local player's chat buffer; listeners hear each one.</summary>
public sealed class ChatInbox : IChatInbox
{
    /// <summary>Raised after a message was added to the buffer.</summary>
    public event Action<NotifyChatDTO>? SignalOnChat;

    public void PushChat(NotifyChatDTO message)
    {
        if (LocalPlayer.Current?.Chat is not { } chat) return;
        chat.Messages.Add(message.FullChatMsg ?? "");
        SignalOnChat?.Invoke(message);
    }
}
