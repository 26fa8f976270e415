using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The connect-with-Facebook panel: five advantages and the connect button, which starts the link from where the
/// panel is shown. Where the social network is not available (a desktop) the button gives way to a line saying so.
/// </summary>
public sealed class FacebookConnectDisplayer : Component
{
    public const string LOGIN_FACEBOOK_POST_INFO = "Login.FacebookPostInfo";
    public const string LOGIN_PLAY_WITH_FRIENDS = "Login.PlayWithFriends";
    public const string LOGIN_SAVE_ACCOUNT_FB = "Login.SaveAccountFB";
    public const string LOGIN_SHARE_ENERGY = "Login.ShareEnergy";
    public const string LOGIN_PLAY_ON_DEVICES = "Login.PlayOnDevices";
    public const string FACEBOOK_NOT_AVAILABLE = "Facebook.NotAvailableHere";

    public Button? BtnConnect;
    public Text? TxtConnect;
    public Text? TxtFacebookPost, TxtPlayWithFriends, TxtSave, TxtShareEnergy, TxtDevices, TxtNotAvailable;

    /// <summary>Whether the social network works here; the app's SDK says.</summary>
    [NotCopied] public Func<bool> IsAvailable = () => Social.IsAvailable;

    public LinkToSocialLocationType Location { get; private set; }

    public void Init(LinkToSocialLocationType location)
    {
        Location = location;
        _set(TxtConnect, LocaliseConstants.LOGIN_FACEBOOK_CONNECT);
        _set(TxtFacebookPost, LOGIN_FACEBOOK_POST_INFO);
        _set(TxtPlayWithFriends, LOGIN_PLAY_WITH_FRIENDS);
        _set(TxtSave, LOGIN_SAVE_ACCOUNT_FB);
        _set(TxtShareEnergy, LOGIN_SHARE_ENERGY);
        _set(TxtDevices, LOGIN_PLAY_ON_DEVICES);
        _set(TxtNotAvailable, FACEBOOK_NOT_AVAILABLE);
        bool available = IsAvailable();
        TxtNotAvailable?.GameObject.SetActive(!available);
        if (!BtnConnect) return;
        BtnConnect!.GameObject.SetActive(available || TxtNotAvailable is null);
        BtnConnect.OnClick.RemoveAllListeners();
        if (available) BtnConnect.OnClick.AddListener(_onConnect);
    }

    // The button works once for the life of the panel.
    private void _onConnect()
    {
        if (BtnConnect) BtnConnect!.Interactable = false;
        UIServices.PlayClick();
        if (Viz.FSM is not { } fsm) return;
        if (fsm.GetState(StateNames.STATE_LINK_SOCIAL_NETWORK) is ILinkToSocialNetworkState link) link.Location = Location;
        fsm.ChangeState(StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.FACEBOOK);
    }

    private static void _set(Text? text, string key)
    {
        if (text) text!.Value = Viz.Localise?.Get(key) ?? key;
    }

    protected override void OnDestroy()
    {
        if (BtnConnect) BtnConnect!.OnClick.RemoveAllListeners();
        BtnConnect = null;
        TxtConnect = TxtFacebookPost = TxtPlayWithFriends = TxtSave = TxtShareEnergy = TxtDevices = TxtNotAvailable = null;
    }
}
