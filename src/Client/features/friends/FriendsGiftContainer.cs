using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The gifts popup's list of the player's social friends (those who play, then the others) to send energy to or
/// ask energy from. The list is the one of the first opening for the panel's whole life. Several friends are
/// confirmed with their number first; the social network takes the first 50.
/// </summary>
public sealed class FriendsGiftContainer : Component
{
    public const string GIFT_CONFIRM_SEND = "Gift.ConfirmSend";
    public const string GIFT_CONFIRM_ASK = "Gift.ConfirmAsk";

    public FriendsScrollList? FriendsScrollList;

    [NotCopied] public Func<PlayerFriends?> Friends = () => LocalPlayer.Current?.Friends;

    [NotCopied] private EnumGiftContainer m_currentGiftType = EnumGiftContainer.None;
    [NotCopied] private string m_origin = ConstantAskGiftOrigin.HOME;
    [NotCopied] private List<UserDTO>? m_friends;

    public EnumGiftContainer CurrentGiftType => m_currentGiftType;

    protected override void Awake()
    {
        if (FriendsScrollList is not { } list) return;
        list.SignalOnSelectFriends += _onSendOrAskForGift;
        list.ConfirmText = count => Text(m_currentGiftType == EnumGiftContainer.AskGifts ? GIFT_CONFIRM_ASK : GIFT_CONFIRM_SEND)
            .Replace(PopupInviteFriends.NUM_FRIENDS_TAG, count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void Init(EnumGiftContainer currentGift, string origin)
    {
        m_origin = origin;
        if (m_friends is null)
        {
            m_friends = [];
            if (Friends() is { } model)
            {
                m_friends.AddRange(model.AllSocialFriendsInstalled);
                m_friends.AddRange(model.AllSocialFriendsUnInstalled);
            }
        }
        m_currentGiftType = currentGift;
        if (FriendsScrollList is not { } list) return;
        FriendsText.Set(list.TxtInvite, Text(currentGift == EnumGiftContainer.AskGifts ? PopupGifts.GIFT_BTN_ASK_FOR_GIFTS : PopupGifts.GIFT_BTN_SEND_GIFTS));
        list.GameObject.SetActive(true);
        list.Init(m_friends);
    }

    public void Clean()
    {
        FriendsScrollList?.Clear();
        FriendsScrollList?.GameObject.SetActive(false);
    }

    private void _onSendOrAskForGift()
    {
        if (FriendsScrollList is not { } list) return;
        var selected = list.FriendsSelected.ToList();
        if (m_currentGiftType == EnumGiftContainer.AskGifts) Social.AskForGift(selected, m_origin);
        else if (m_currentGiftType == EnumGiftContainer.SendGifts) Social.SendGift(selected);
    }

    protected override void OnDestroy()
    {
        if (FriendsScrollList is { } list) list.SignalOnSelectFriends -= _onSendOrAskForGift;
        FriendsScrollList = null;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
