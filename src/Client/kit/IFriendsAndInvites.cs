namespace Golf.Kit;

/// <summary>
/// The local player's friends and game invitations as the other features read them, each for the player of
/// the moment (none or empty without one), and the carrier of an accepted 2v2 invitation between the
/// invitation popup and the matchmaking wait.
/// </summary>
public interface IFriendsAndInvites
{
    /// <summary>The keys of the local player's friends: social friends with the game first, then the others.</summary>
    List<string> FriendKeys();

    /// <summary>The player's own waiting game invitation, as the matchmaking wait follows it.</summary>
    ISentGameInvite? SentInvite { get; }

    /// <summary>The player's received game invitations, for a screen that answers one outside the invitation popup.</summary>
    IReceivedGameInvites? ReceivedInvites { get; }

    /// <summary>The accepted 2v2 invitation on its way to the matchmaking wait, or none; made by the popup, dropped by the wait.</summary>
    Invitation2V2Manager? Invitation2V2 { get; set; }
}
