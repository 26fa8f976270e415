namespace Golf.Kit;

/// <summary>The team screen entered for an invitation the player accepted elsewhere: the team is joined on entry.</summary>
public interface ITeamInvitationEntry
{
    string? InvitationTeamKey { get; set; }
}
