using Golf.Wire;

namespace Golf.Kit;

public delegate void SignalOnSentInviteAnsweredHandler(UserDTO? friend, bool hasAccepted);

/// <summary>The player's own game invitation as the matchmaking wait follows it: the friend's answer, and its withdrawal.</summary>
public interface ISentGameInvite
{
    /// <summary>An invitation the server confirmed is waiting for the friend's answer.</summary>
    bool HasSentInvite { get; }

    /// <summary>The invited friend answered; the friend is none when no sent invitation was held.</summary>
    event SignalOnSentInviteAnsweredHandler? SignalOnSentInviteAnswered;

    /// <summary>Withdraws the waiting invitation.</summary>
    void RescindGameInvite();

    /// <summary>Invites a friend (a partner when <paramref name="isForAGroupGame"/>); <see cref="SignalOnInviteConfirmed"/> tells whether the server took it.</summary>
    void InviteToGame(string? friendKey, string? challengeKey, bool isForAGroupGame, List<string>? chosenBoosterKeys, bool hasEnoughEnergy);

    /// <summary>The server's answer to an invitation sent: true when it holds it now.</summary>
    event Action<bool>? SignalOnInviteConfirmed;
}
