using Golf.Account;

namespace Golf.Features.Friends;

/// <summary>The player's friends and pending invitations; the player message carries neither.</summary>
public sealed class PlayerFriendsPart(PlayerFriends friends, PlayerInvites invites) : PlayerPart
{
    public PlayerFriends? Friends { get; private set; } = friends;
    public PlayerInvites? Invites { get; private set; } = invites;

    public override void Destroy()
    {
        Friends?.Destroy();
        Friends = null;
        Invites?.Destroy();
        Invites = null;
    }
}

public static class PlayerFriendsExtensions
{
    extension(Player player)
    {
        public PlayerFriends? Friends => player.Part<PlayerFriendsPart>()?.Friends;
        public PlayerInvites? Invites => player.Part<PlayerFriendsPart>()?.Invites;

        /// <summary>Drops every game invitation without telling the server (a match begun for play).</summary>
        public void RemoveAllInvites() => player.Part<PlayerFriendsPart>()?.Invites?.RemoveAll();
    }
}
