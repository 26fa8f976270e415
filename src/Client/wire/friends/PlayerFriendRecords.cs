namespace Golf.Wire;

/// <summary>The player's friend list, by user key.</summary>
public class PlayerFriends
{
    public List<string> FriendKeys { get; private set; } = [];

    public void Destroy() => FriendKeys = [];
}

/// <summary>The pending match invitations, by inviting user key.</summary>
public class PlayerInvites
{
    public List<string> InviterKeys { get; } = [];

    public void RemoveAll() => InviterKeys.Clear();
}
