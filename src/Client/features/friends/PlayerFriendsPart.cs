using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>The player's friends and pending invitations; the player message carries neither.</summary>
public sealed class PlayerFriendsPart(PlayerFriends friends) : PlayerPart
{
    public PlayerFriends? Friends { get; private set; } = friends;
    public PlayerInvites? Invites { get; private set; } = new();

    public override void Destroy()
    {
        Friends?.Destroy();
        Friends = null;
        Invites = null;
    }
}

public static class PlayerFriendsExtensions
{
    extension(Player player)
    {
        public PlayerFriends? Friends => player.Part<PlayerFriendsPart>()?.Friends;
        public PlayerInvites? Invites => player.Part<PlayerFriendsPart>()?.Invites;
    }
}
