using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// Shown to a social player who did not grant the friends permission: its one button revokes the app's permissions,
/// logs out, and once the SDK has no session any more starts the social login again ("ConnectFacebook", back to
/// "Friends"), which asks for the permissions anew. A failed revocation takes the same road.
/// </summary>
public sealed class PopupAcceptPermissions : GamePopup
{
    public const string FRIENDS_PERMISSION_NOT_GRANDED = "Friends.FriendsPermissionNotGranded";
    public const string FRIENDS_ACCEPT_PERMISSIONS = "Friends.AcceptPermissions";

    public Text? TxtInstruction, TxtBtnAccept;
    public Button? BtnAccept;

    [NotCopied] private bool m_startLogout;
    [NotCopied] private bool m_revoking;

    /// <summary>The revocation is asked and the popup waits for the logout.</summary>
    public bool IsRevoking => m_revoking;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        FriendsText.Set(TxtInstruction, Text(FRIENDS_PERMISSION_NOT_GRANDED));
        FriendsText.Set(TxtBtnAccept, Text(FRIENDS_ACCEPT_PERMISSIONS));
        BtnAccept?.OnClick.AddListener(_onAccept);
    }

    // Only the button acts.
    public override void OnPointerClickOnScreenBg() { }

    private void _onAccept()
    {
        // One revocation: later taps do nothing.
        BtnAccept?.OnClick.RemoveAllListeners();
        if (BtnAccept is { } button) button.Interactable = false;
        UIServices.PlayClick();
        m_revoking = true;
        Social.SignalOnPermissionsDeleted -= _onPermissionsDeleted;
        Social.SignalOnPermissionsDeleted += _onPermissionsDeleted;
        Social.DeletePermissions();
    }

    private void _onPermissionsDeleted(bool success)
    {
        Social.SignalOnPermissionsDeleted -= _onPermissionsDeleted;
        if (Social.IsLoggedIn) Social.Logout();
        m_startLogout = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_startLogout || StartupServices.Social.IsSdkLoggedIn) return;
        m_startLogout = false;
        Viz.FSM?.ChangeState(StateNames.STATE_CONNECT_FACEBOOK, StateNames.STATE_FRIENDS);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnAccept?.OnClick.RemoveAllListeners();
        Social.SignalOnPermissionsDeleted -= _onPermissionsDeleted;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
