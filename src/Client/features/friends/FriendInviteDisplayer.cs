/*
 * Shows one friend in a cell and lets a click flip its check mark. Setting Friend fills the cell;
 * a click then reads the mark, flips it and passes the cell with its new state to
 * SignalOnInviteFriend. The mark object's active state is the checked state itself, so there is no
 * second flag to keep in step. A cell without a friend ignores clicks and cannot be checked.
 */
using Engine;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

public delegate void SignalOnInviteCellHandler(FriendInviteDisplayer cell, bool isChecked);

/// <summary>One checkable cell of a friends selection list: picture, name and check mark. The name is plain text.</summary>
public sealed class FriendInviteDisplayer : Component
{
    public event SignalOnInviteCellHandler? SignalOnInviteFriend;

    public PlayerImageDisplayer? PlayerImageDisplayer;
    public Text? TxtName;
    public GameObject? IcnChecked, Container;
    public Button? BtnFriend;

    [NotCopied] private UserDTO? m_friend;

    protected override void Start()
    {
        // Removed before it is added, so the handler is registered once; twice would flip the mark
        // back within the same click.
        BtnFriend?.OnClick.RemoveListener(_onClickDisplayer);
        BtnFriend?.OnClick.AddListener(_onClickDisplayer);
    }

    /// <summary>The friend shown; none leaves the cell empty.</summary>
    public UserDTO? Friend
    {
        get => m_friend;
        set
        {
            // Clearing first also unchecks the mark, so a reused cell doesn't carry the former
            // friend's check over.
            if (m_friend is not null) Clear();
            if (value is null) return;
            m_friend = value;
            FriendsText.Set(TxtName, value.DisplayNickname);
            PlayerImageDisplayer?.SetPlayer(value);
            Container?.SetActive(true);
        }
    }

    /// <summary>The check mark, shown only while a friend is.</summary>
    public bool Check
    {
        get => IcnChecked is { ActiveSelf: true };
        set
        {
            if (m_friend is not null) IcnChecked?.SetActive(value);
        }
    }

    public void Clear()
    {
        m_friend = null;
        PlayerImageDisplayer?.Clean();
        FriendsText.Set(TxtName, "");
        IcnChecked?.SetActive(false);
        Container?.SetActive(false);
    }

    private void _onClickDisplayer()
    {
        if (m_friend is null) return;
        UIServices.PlayClick();
        bool isChecked = !Check;
        Check = isChecked;
        SignalOnInviteFriend?.Invoke(this, isChecked);
    }

    protected override void OnDestroy()
    {
        SignalOnInviteFriend = null;
        BtnFriend?.OnClick.RemoveAllListeners();
        m_friend = null;
    }
}
