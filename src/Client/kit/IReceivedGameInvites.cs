using Quorvel;

namespace Golf.Kit;

/// <summary>The player's received game invitations as a screen other than the invitation popup answers them.</summary>
public interface IReceivedGameInvites : IPlayerInvitations
{
    /// <summary>Answers a received invitation; it leaves the list before the answer goes.</summary>
    void RespondToGameInvite(string? inviteKey, bool hasAccepted, List<string>? chosenBoosterKeys, bool hasEnoughEnergy);
}
