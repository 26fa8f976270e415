namespace Golf.Account;

/// <summary>"LinkSocialNetwork" as a panel that opens it sees it: the panel says where the link was started before the change.</summary>
public interface ILinkToSocialNetworkState
{
    LinkToSocialLocationType Location { get; set; }
}
