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
}
