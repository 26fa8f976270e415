using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The home screen's invitation of the player's social friends who do not play: every one listed and selected, the
/// player invites the selection (forced below 50 friends, else past those invited before). However it closes it
/// raises its hidden event, so the home screen's chain of popups goes on.
/// </summary>
public sealed class PopupInviteFriends : GamePopup
{
    public const string POPUP_INVITE_FRIENDS_TITLE_1 = "PopupInviteFriends.Title1";
    public const string FRIENDS_CONFIRM_INVITE = "Friends.ConfirmInvite";
    public const string NUM_FRIENDS_TAG = "%numFriends%";

    public Text? TxtTitle1, TxtInvite;
    public Button? BtnCancel;
    public FriendsScrollList? FriendsScrollList;

    [NotCopied] public Func<PlayerFriends?> Friends = () => LocalPlayer.Current?.Friends;

    protected override void Awake()
    {
        base.Awake();
        FriendsText.Set(TxtTitle1, Text(POPUP_INVITE_FRIENDS_TITLE_1));
        FriendsText.Set(TxtInvite, Text("Default.Invite"));
        if (FriendsScrollList is { } list)
        {
            list.SignalOnSelectFriends += _onInvite;
            list.ConfirmText = ConfirmText;
        }
        BtnCancel?.OnClick.AddListener(_onCancel);
    }

    /// <summary>"Invite these N friends?"</summary>
    public static string ConfirmText(int count) => Text(FRIENDS_CONFIRM_INVITE).Replace(NUM_FRIENDS_TAG, count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // Shown again while up: hidden at once and shown with a list filled anew.
    public override void InternalShow()
    {
        if (m_isTweening || GameObject.ActiveSelf) HideImmediately(false, false);
        m_canBeSkipped = false;
        _fill();
        _showSlidingQuietly();
    }

    private void _fill()
    {
        var friends = new List<UserDTO>();
        if (Friends() is { } model)
            foreach (var friend in model.AllSocialFriendsUnInstalled)
                if (friend is not null) friends.Add(friend);
        FriendsScrollList?.Init(friends);
    }

    private void _onInvite()
    {
        if (FriendsScrollList is not { } list) return;
        var selected = list.FriendsSelected.ToList();
        Social.InviteFriends(selected, true, selected.Count < Social.FACEBOOK_INVITE_FRIENDS_LIMIT);
        Hide(true, true);
    }

    private void _onCancel()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    public override void OnPointerClickOnScreenBg()
    {
        if (GameObject.ActiveInHierarchy) Hide(true, true);
    }

    protected override void OnDestroy()
    {
        if (FriendsScrollList is { } list) list.SignalOnSelectFriends -= _onInvite;
        BtnCancel?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
