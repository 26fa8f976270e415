using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The gifts popup's in-box: the friends' energy gifts and asks waiting, or the no-gift panel. Only energy gifts from
/// social friends who play count; a desktop has no social network, so its in-box is always the no-gift panel.
/// </summary>
public sealed class GiftsInBoxContainer : Component
{
    public const string GIFT_TITLE_NO_GIFTS = "Gift.TitleNoGifts";
    public const string GIFT_TITLE_INBOX_SINGULAR = "Gift.TitleInBoxSingular";
    public const string GIFT_TITLE_INBOX_SINGULAR_TAG = "%FriendName%";
    public const string GIFT_TITLE_INBOX = "Gift.TitleInBox";
    public const string GIFT_NO_GIFTS_DESC = "Gift.NoGiftsDesc";

    public Text? TxtNoGiftDesc, TxtTitle;
    public GameObject? NoGiftReceivedContainer, Grid;

    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;

    [NotCopied] private readonly List<(FacebookObjectPending Request, Golf.Wire.UserDTO Friend)> m_rows = [];

    /// <summary>The requests shown, each with its friend.</summary>
    public IReadOnlyList<(FacebookObjectPending Request, Golf.Wire.UserDTO Friend)> Rows => m_rows;

    public void Init()
    {
        m_rows.Clear();
        if (Me() is { IsFacebookUser: true } me && me.Friends is { } friends)
        {
            foreach (var request in Social.GiftsList)
            {
                // Only energy gifts from social friends who play; the others stay pending, untouched.
                if (request.ObjectID != Social.GIFT_ENERGY || string.IsNullOrEmpty(Social.GIFT_ENERGY)) continue;
                if (friends.AllSocialFriendsInstalled.Find(f => f.FacebookID == request.FromId) is not { } friend) continue;
                m_rows.Add((request, friend));
            }
        }
        _updateDisplay();
    }

    private void _updateDisplay()
    {
        bool none = m_rows.Count == 0;
        NoGiftReceivedContainer?.SetActive(none);
        Grid?.SetActive(!none);
        FriendsText.Set(TxtNoGiftDesc, Text(GIFT_NO_GIFTS_DESC));
        FriendsText.Set(TxtTitle, none ? Text(GIFT_TITLE_NO_GIFTS)
            : m_rows.Count == 1 ? Text(GIFT_TITLE_INBOX_SINGULAR).Replace(GIFT_TITLE_INBOX_SINGULAR_TAG, m_rows[0].Friend.DisplayNickname, StringComparison.Ordinal)
            : Text(GIFT_TITLE_INBOX));
    }

    public void Clean()
    {
        NoGiftReceivedContainer?.SetActive(false);
        Grid?.SetActive(false);
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
