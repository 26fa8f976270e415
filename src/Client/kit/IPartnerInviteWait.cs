namespace Golf.Kit;

/// <summary>The matchmaking wait of a 2v2 game whose partner was invited: nothing to join, the inviting side made the game.</summary>
public interface IPartnerInviteWait
{
    bool Is2v2FromInvite { get; set; }
}
