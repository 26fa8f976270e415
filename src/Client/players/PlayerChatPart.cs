using Golf.Account;

namespace Golf.Players;

/// <summary>The player's chat; the player message carries none of it.</summary>
public sealed class PlayerChatPart : PlayerPart
{
    public Golf.Wire.Chat? Chat { get; private set; } = new();

    public override void Destroy() => Chat = null;
}

public static class PlayerChatExtensions
{
    extension(Player player)
    {
        public Golf.Wire.Chat? Chat => player.Part<PlayerChatPart>()?.Chat;
    }
}
