/*
 * Sets up the connect panel once on waking, while Init, which the owner calls, fills the title and
 * arms the hide button, whose tap closes the popup.
 */
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>The home screen's invitation to connect with Facebook; only its hide button closes it.</summary>
public sealed class PopupFacebookConnect : GamePopup
{
    public Button? BtnHide;
    public Text? TxtTitle;
    public FacebookConnectDisplayer? FacebookConnectDisplayer;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
        FacebookConnectDisplayer?.Init(LinkToSocialLocationType.POPUP_HOME);
    }

    public void Init()
    {
        // Shows the key itself when there is no localiser or it returns null.
        if (TxtTitle) TxtTitle!.Value = Viz.Localise?.Get(LocaliseConstants.LOGIN_FACEBOOK_CONNECT) ?? LocaliseConstants.LOGIN_FACEBOOK_CONNECT;
        if (!BtnHide) return;
        // Clearing first keeps a repeated Init from stacking handlers, which would run the hide
        // twice on one tap.
        BtnHide!.OnClick.RemoveAllListeners();
        BtnHide.OnClick.AddListener(_onHide);
    }

    public void Clean() => GameObject.SetActive(false);

    public override void OnPointerClickOnScreenBg() { }

    private void _onHide()
    {
        UIServices.PlayClick();
        // One tap disarms the button, so Init must run again before the popup is reused.
        BtnHide?.OnClick.RemoveAllListeners();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (BtnHide) BtnHide!.OnClick.RemoveAllListeners();
        BtnHide = null;
        TxtTitle = null;
        FacebookConnectDisplayer = null;
    }
}
