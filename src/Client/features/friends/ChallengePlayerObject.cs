using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>One row of the partner choice: the player, whether he is the last 2v2 partner, and the team logo to show (0 or below: none).</summary>
public sealed class ChallengePlayerObject(UserDTO user, bool isLastPlayerPlayed, long teamIconValue)
{
    public UserDTO? UserDTO { get; private set; } = user;
    public bool IsLastPlayerPlayed { get; } = isLastPlayerPlayed;
    public long TeamIconValue { get; } = teamIconValue;

    public void Clear() => UserDTO = null;
}
