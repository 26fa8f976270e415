using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>A feed row of a member's message or of a member event: the member, when, the kind and the text shown.</summary>
public sealed class MsgTeamObject(UserTeamDTO? userTeamDTO, long dateTS, TeamInteractionType msgType, string? fullChat) : VerticalScrollListObject
{
    public UserTeamDTO? UserTeamDTO { get; set; } = userTeamDTO;

    /// <summary>UTC milliseconds; -1 when unknown.</summary>
    public long DateTS { get; set; } = dateTS;

    public TeamInteractionType MsgType { get; set; } = msgType;

    public string? FullChat { get; set; } = fullChat;
}
