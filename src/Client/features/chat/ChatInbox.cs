using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Chat;

/// <summary>
/// Chat messages of the current match or room go into the local player's chat buffer; listeners hear
/// each one. A free text is held to what a sender may send (the sending filter and 64 characters)
/// before anything shows it: another client may not have filtered it.
/// </summary>
public sealed class ChatInbox : IChatInbox
{
    public const int M_MAX_FREE_TEXT = 64;

    /// <summary>Raised after a message was added to the buffer.</summary>
    public event Action<NotifyChatDTO>? SignalOnChat;

    public void PushChat(NotifyChatDTO message)
    {
        if (message.FullChatMsg is { } text) message.FullChatMsg = CleanFreeText(text);
        if (LocalPlayer.Current?.Chat is not { } chat) return;
        chat.PushMessage(message);
        SignalOnChat?.Invoke(message);
    }

    /// <summary>The characters a sender may send (letters, digits, underscore, space and . ? ! , % : ( ) ; ' - / \), at most 64.</summary>
    public static string CleanFreeText(string text)
    {
        var kept = GameTrellisConnection.FilterChatText(text);
        return kept.Length > M_MAX_FREE_TEXT ? kept[..M_MAX_FREE_TEXT] : kept;
    }
}
