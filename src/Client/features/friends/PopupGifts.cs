using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The gifts popup: the in-box of friends' energy gifts and asks on the left tab (after the loading indicator while a
/// social player's requests load), sending or asking energy to chosen social friends on the right. A player not
/// linked to the social network gets the connect panel on the right (on a desktop, with the line that says the
/// social network is not available). Only the close button closes it.
/// </summary>
public sealed class PopupGifts : GamePopup
{
    public const string GIFT_INBOX = "Gift.InBox";
    public const string GIFT_SEND_GIFTS = "Gift.SendGifts";
    public const string GIFT_ASK_FOR_GIFTS = "Gift.AskForGifts";
    public const string GIFT_BTN_ASK_FOR_GIFTS = "Gift.BtnAskForGifts";
    public const string GIFT_BTN_SEND_GIFTS = "Gift.BtnSendGifts";
    public const string GIFT_TITLE_SEND_GIFTS = "Gift.TitleSendGifts";
    public const string GIFT_TITLE_ASK_GIFTS = "Gift.TitleAskGifts";

    public ToggleGift? ToggleLeft, ToggleRight;
    public Text? TxtTitle, TxtBtnLeft, TxtBtnRight;
    public Button? BtnClose, BtnLeft, BtnRight;
    public FacebookConnectDisplayer? FacebookContainer;
    public GiftsInBoxContainer? GiftsInBoxContainer;
    public FriendsGiftContainer? FriendsGiftContainer;
    /// <summary>Shown while a social player's received requests load.</summary>
    public GameObject? LoadingObject;

    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;

    [NotCopied] private EnumGiftContainer m_currentGiftType = EnumGiftContainer.None;
    [NotCopied] private bool m_togglesInited;
    [NotCopied] private string m_origin = ConstantAskGiftOrigin.HOME;

    /// <summary>The tab shown at the next showing.</summary>
    public EnumGiftContainer CurrentGiftType { set => m_currentGiftType = value; }

    /// <summary>The tab shown now.</summary>
    public EnumGiftContainer ShownTab => m_currentGiftType;

    protected override void Awake()
    {
        base.Awake();
        FacebookContainer?.GameObject.SetActive(false);
        GiftsInBoxContainer?.GameObject.SetActive(false);
        FriendsGiftContainer?.GameObject.SetActive(false);
        LoadingObject?.SetActive(false);
        if (GiftsInBoxContainer is { } inBox) inBox.SignalOnTitleChanged += _onInBoxTitle;
        FacebookContainer?.Init(LinkToSocialLocationType.POPUP_GIFT);
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.AddListener(_onClose);
        _setLabels();
    }

    /// <summary>Where the asks of this showing come from (the home screen, a course, a cup).</summary>
    public string Origin => m_origin;

    /// <summary>Opens the popup on that tab; its asks go out with the opener's <paramref name="origin"/>.</summary>
    public void Open(EnumGiftContainer tab, string origin)
    {
        CurrentGiftType = tab;
        m_origin = origin;
        Show();
    }

    private void _setLabels()
    {
        FriendsText.Set(TxtBtnLeft, Text(GIFT_BTN_ASK_FOR_GIFTS));
        FriendsText.Set(TxtBtnRight, Text(GIFT_BTN_SEND_GIFTS));
        FriendsText.Set(ToggleRight?.TxtToggle, Text(GIFT_SEND_GIFTS));
        FriendsText.Set(ToggleLeft?.TxtToggle, Text(GIFT_INBOX));
    }

    public override void InternalShow()
    {
        base.InternalShow();
        if (!m_togglesInited)
        {
            m_togglesInited = true;
            ToggleLeft?.Btn?.OnClick.AddListener(_onClickLeftTab);
            ToggleRight?.Btn?.OnClick.AddListener(_onClickRightTab);
            BtnLeft?.OnClick.AddListener(_onClickLeftButton);
            BtnRight?.OnClick.AddListener(_onClickRightButton);
            _setLabels();
        }
        _cleanAll();
        if (m_currentGiftType == EnumGiftContainer.GiftsInBox)
        {
            _select(left: true);
            _showGiftsInBox();
        }
        else
        {
            _select(left: false);
            if (m_currentGiftType == EnumGiftContainer.AskGifts) _showAskGifts();
            else
            {
                m_currentGiftType = EnumGiftContainer.SendGifts;
                _showSendGifts();
            }
        }
    }

    private void _select(bool left)
    {
        if (ToggleLeft is not null) ToggleLeft.IsSelected = left;
        if (ToggleRight is not null) ToggleRight.IsSelected = !left;
    }

    private void _showGiftsInBox()
    {
        if (Me() is not { } me || m_isDestroyed) return;
        FriendsText.Set(TxtBtnRight, Text(GIFT_BTN_SEND_GIFTS));
        Social.SignalOnRequestsLoaded -= _showGiftsInBox;
        // A social player's requests may still be on their way: the in-box waits for them.
        if (me.IsFacebookUser && Social.GetRequestLoadedStatus != FriendLoadingStatus.LOADED)
        {
            LoadingObject?.SetActive(true);
            Social.SignalOnRequestsLoaded += _showGiftsInBox;
            return;
        }
        LoadingObject?.SetActive(false);
        GiftsInBoxContainer?.Init();
        _onInBoxTitle();
        BtnLeft?.GameObject.SetActive(true);
        BtnRight?.GameObject.SetActive(true);
        GiftsInBoxContainer?.GameObject.SetActive(true);
    }

    private void _onInBoxTitle()
    {
        if (m_currentGiftType == EnumGiftContainer.GiftsInBox) FriendsText.Set(TxtTitle, GiftsInBoxContainer?.TxtTitle?.Value ?? "");
    }

    private void _showAskGifts() => _showFriendsTab(GIFT_BTN_ASK_FOR_GIFTS, GIFT_TITLE_ASK_GIFTS, GIFT_ASK_FOR_GIFTS);

    private void _showSendGifts() => _showFriendsTab(GIFT_BTN_SEND_GIFTS, GIFT_TITLE_SEND_GIFTS, GIFT_SEND_GIFTS);

    // Sending and asking need the social network's friends: a player not linked (every desktop player) gets the connect panel.
    private void _showFriendsTab(string button, string title, string tab)
    {
        FriendsText.Set(TxtBtnRight, Text(button));
        FriendsText.Set(TxtTitle, Text(title));
        FriendsText.Set(ToggleRight?.TxtToggle, Text(tab));
        BtnRight?.GameObject.SetActive(true);
        BtnLeft?.GameObject.SetActive(false);
        if (Me() is { IsFacebookUser: true } && FriendsGiftContainer is { } friends)
        {
            // The list's own button sends: a second one beside it would do nothing.
            BtnRight?.GameObject.SetActive(false);
            friends.GameObject.SetActive(true);
            friends.Init(m_currentGiftType, m_origin);
        }
        else FacebookContainer?.GameObject.SetActive(true);
    }

    private void _cleanAll()
    {
        Social.SignalOnRequestsLoaded -= _showGiftsInBox;
        LoadingObject?.SetActive(false);
        GiftsInBoxContainer?.Clean();
        GiftsInBoxContainer?.GameObject.SetActive(false);
        FriendsGiftContainer?.Clean();
        FriendsGiftContainer?.GameObject.SetActive(false);
        FacebookContainer?.GameObject.SetActive(false);
    }

    private void _onClickLeftTab()
    {
        UIServices.PlayClick();
        if (m_currentGiftType == EnumGiftContainer.GiftsInBox) return;
        _select(left: true);
        _cleanAll();
        m_currentGiftType = EnumGiftContainer.GiftsInBox;
        _showGiftsInBox();
    }

    private void _onClickRightTab()
    {
        UIServices.PlayClick();
        if (m_currentGiftType != EnumGiftContainer.GiftsInBox) return;
        _toSend();
    }

    private void _onClickLeftButton()
    {
        UIServices.PlayClick();
        _select(left: false);
        _cleanAll();
        m_currentGiftType = EnumGiftContainer.AskGifts;
        _showAskGifts();
    }

    private void _onClickRightButton()
    {
        UIServices.PlayClick();
        if (m_currentGiftType == EnumGiftContainer.GiftsInBox) _toSend();
        else _select(left: false);
    }

    private void _toSend()
    {
        _select(left: false);
        _cleanAll();
        m_currentGiftType = EnumGiftContainer.SendGifts;
        _showSendGifts();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        _cleanAll();
    }

    protected override void OnDestroy()
    {
        Social.SignalOnRequestsLoaded -= _showGiftsInBox;
        if (GiftsInBoxContainer is { } inBox) inBox.SignalOnTitleChanged -= _onInBoxTitle;
        BtnClose?.OnClick.RemoveAllListeners();
        ToggleLeft?.Btn?.OnClick.RemoveAllListeners();
        ToggleRight?.Btn?.OnClick.RemoveAllListeners();
        BtnLeft?.OnClick.RemoveAllListeners();
        BtnRight?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
