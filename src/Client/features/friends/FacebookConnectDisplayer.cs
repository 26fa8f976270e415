using Engine;
using Golf.Account.States;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>The connect-with-Facebook button block: it remembers where it is shown and starts the link from there.</summary>
public sealed class FacebookConnectDisplayer : Component
{
    public Button? BtnConnect;
    public Text? TxtConnect;

    public LinkToSocialLocationType Location { get; private set; }

    public void Init(LinkToSocialLocationType location)
    {
        Location = location;
        if (TxtConnect) TxtConnect!.Value = Viz.Localise?.Get(LocaliseConstants.LOGIN_FACEBOOK_CONNECT) ?? LocaliseConstants.LOGIN_FACEBOOK_CONNECT;
        if (!BtnConnect) return;
        BtnConnect!.OnClick.RemoveAllListeners();
        BtnConnect.OnClick.AddListener(_onConnect);
    }

    private void _onConnect()
    {
        UIServices.PlayClick();
        if (Viz.FSM is not { } fsm) return;
        if (fsm.GetState<StateLinkToSocialNetwork>() is { } link) link.Location = Location;
        fsm.ChangeState(StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.FACEBOOK);
    }

    protected override void OnDestroy()
    {
        if (BtnConnect) BtnConnect!.OnClick.RemoveAllListeners();
        BtnConnect = null;
        TxtConnect = null;
    }
}
