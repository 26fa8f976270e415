using Golf.Players;

namespace Golf.Features.Chat;

/// <summary>The chat: the player's chat part and the quick-chat button other screens place.</summary>
public static class ChatFeature
{
    public static readonly FeatureRegistration Registration = new("Chat")
    {
        PlayerPart = _ => new PlayerChatPart(),
        Compose = context =>
        {
            context.Services()?.Add<Kit.IChatWidgets>(new ChatWidgets());
            context.Services()?.Add<Golf.Api.IChatInbox>(new ChatInbox());
        },
    };
}
