using Engine;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Energy;

/// <summary>
/// One energy from a friend's gift (a pending social-network request). Shown only for a sender among
/// the player's friends who have the game; the client grants the energy itself.
/// </summary>
public sealed class GetEnergyWithFriends : GetEnergyBase
{
    public Text? TxtFromFriend;

    private FacebookObjectPending? m_facebookObjectPending;

    /// <summary>Takes the gift; whether its sender is a friend (else the option stays hidden and unbound).</summary>
    public bool Init(FacebookObjectPending fbGift)
    {
        m_facebookObjectPending = fbGift;
        var sender = LocalPlayer.Current?.Friends?.AllSocialFriendsInstalled.Find(f => f.FacebookID is not null && f.FacebookID == fbGift.FromId);
        GameObject.SetActive(false);
        if (sender is null) return false;
        _bind(_onClickRefill);
        if (TxtFromFriend is not null)
            TxtFromFriend.Value = Text(LocaliseConstants.POPUP_NOMOREENERGY_FROM_PLAYER).Replace(LocaliseConstants.POPUP_NOMOREENERGY_FROM_PLAYER_TAG, sender.DisplayNickname, StringComparison.Ordinal);
        if (TxtAmount is not null) TxtAmount.Value = "+1";
        return true;
    }

    private void _onClickRefill()
    {
        KLUI.BlockScreen(RefillBlock);
        _unbind();
        UIServices.PlayClick();
        m_isPurchased = true;
        bool animated = _playRefillAnimation();
        if (m_facebookObjectPending is { ActionType: FacebookActionType.SEND } gift)
        {
            Social.RemoveFacebookObject(gift);
            LocalPlayer.Current?.UpdateMoney(MoneyType.ENERGY, 1, false);
        }
        m_facebookObjectPending = null;
        if (!animated) _dispatchSignalHasGetEnergy();
    }

    public override void Clear()
    {
        base.Clear();
        _unbind();
        _stopAnimation();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_facebookObjectPending = null;
    }
}
