/*
 * Shows waiting energy gifts and asks as rows and carries out the answer to each. Init turns the
 * pending social requests into rows through _createItem, then sets the title, the panels and the
 * positions. A click on a row reaches _onClickOnGift: a gift is credited and its row removed when
 * the animation ends, while an ask is answered and its row removed at once. Both ways end in
 * _removeRow, which refreshes the display and closes the gap. m_sentGifts and m_askedGifts hold
 * the state that the title, the layout and the buttons are worked out from.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The gifts popup's in-box: one row per energy gift or ask waiting from a social friend who plays (gifts first),
/// or the no-gift panel. Other requests are hidden and left on the social network. Taking a gift credits one
/// energy and deletes its request; at full energy a gift waits with its button off. Answering an ask sends that
/// friend one energy. The rows are built once per screen; later showings refresh the title and panels.
/// </summary>
public sealed class GiftsInBoxContainer : Component
{
    public const string GIFT_TITLE_NO_GIFTS = "Gift.TitleNoGifts";
    public const string GIFT_TITLE_INBOX_SINGULAR = "Gift.TitleInBoxSingular";
    public const string GIFT_TITLE_INBOX_SINGULAR_TAG = "%FriendName%";
    public const string GIFT_TITLE_INBOX = "Gift.TitleInBox";
    public const string GIFT_NO_GIFTS_DESC = "Gift.NoGiftsDesc";

    public Text? TxtNoGiftDesc, TxtTitle;
    public GameObject? NoGiftReceivedContainer, Grid, ImgDropShadow;
    public ScrollRect? ScrollRect;
    public FriendGiftDisplayer? TemplateFriendsGiftDisplayer;
    public float RowHeight = 170f, RowSpacing = 14f;

    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;
    [NotCopied] public Func<PlayerFriends?> Friends = () => LocalPlayer.Current?.Friends;
    /// <summary>
    /// Without tunables the maximum is 0, so a balance of zero or more counts as full and gifts
    /// cannot be taken.
    /// </summary>
    [NotCopied] public Func<int> MaxEnergy = () => AccountCatalog.Root.Tunables()?.MaxEnergy ?? 0;

    [NotCopied] private bool m_isInited;
    [NotCopied] private readonly List<FriendGiftDisplayer> m_askedGifts = [];
    [NotCopied] private readonly List<FriendGiftDisplayer> m_sentGifts = [];
    /// <summary>
    /// The row count at the last display update; -1 matches no real count and so forces a full
    /// refresh.
    /// </summary>
    [NotCopied] private int m_previousCount = -1;
    [NotCopied] private int m_index;
    [NotCopied] private readonly SignalOnGiftRowHandler m_onClick, m_onAnimationFinished;

    public GiftsInBoxContainer()
    {
        // One delegate per handler, shared by the rows and used both to attach and to detach.
        m_onClick = _onClickOnGift;
        m_onAnimationFinished = _onAnimationFinished;
    }

    /// <summary>Raised when the title text changed (a row was taken).</summary>
    public event Action? SignalOnTitleChanged;

    /// <summary>The rows shown: gifts, then asks.</summary>
    public IEnumerable<FriendGiftDisplayer> Rows => m_sentGifts.Concat(m_askedGifts);
    public int RowCount => m_sentGifts.Count + m_askedGifts.Count;

    protected override void Awake() => FriendsText.Set(TxtNoGiftDesc, Text(GIFT_NO_GIFTS_DESC));

    public void Init()
    {
        if (m_isInited)
        {
            // Requests come later get no row until the screen is built anew.
            m_previousCount = -1;
            _updateDisplay();
            return;
        }
        m_sentGifts.Clear();
        m_askedGifts.Clear();
        if (Me() is { IsFacebookUser: true } && Friends() is { } friends)
            foreach (var request in Social.GiftsList) _createItem(request, friends);
        _updateDisplay();
        if (RowCount > 0 && ScrollRect is { } scroll) scroll.MovementType = MovementType.Elastic;
        m_index = 0;
        foreach (var row in Rows)
        {
            row.Transform.LocalScale = Vector3.One;
            // Numbered across both kinds: two gifts and one ask get 0, 1 and 2.
            row.SetIndex = m_index++;
            row.GameObject.SetActive(true);
            row.Init();
        }
        _layout();
        _disableGiftsAtFullEnergy();
        // Set even when no row was built, so later calls take the short way above.
        m_isInited = true;
    }

    // Only energy gifts from social friends who play; the others stay pending, untouched.
    private void _createItem(FacebookObjectPending request, PlayerFriends friends)
    {
        if (string.IsNullOrEmpty(Social.GIFT_ENERGY) || request.ObjectID != Social.GIFT_ENERGY) return;
        // The sender is matched by social id among friends who play; anyone else gets no row, and
        // the request is not removed.
        if (friends.AllSocialFriendsInstalled.Find(f => f.FacebookID == request.FromId) is not { } friend) return;
        var type = request.ActionType switch
        {
            FacebookActionType.SEND => EnumGiftContainer.SendGifts,
            FacebookActionType.ASK_FOR => EnumGiftContainer.AskGifts,
            _ => EnumGiftContainer.None,
        };
        if (type == EnumGiftContainer.None || TemplateFriendsGiftDisplayer is not { } template || ScrollRect?.Content is not { } content) return;
        var row = EngineObject.Instantiate(template, content);
        row.Friend = friend;
        row.GiftType = type;
        row.FBAppRequest = request;
        // One energy per gift, whatever the request says; _onClickOnGift credits this amount.
        row.SetGift(MoneyType.ENERGY, 1);
        row.SignalOnGetGift -= m_onClick;
        row.SignalOnGetGift += m_onClick;
        (type == EnumGiftContainer.SendGifts ? m_sentGifts : m_askedGifts).Add(row);
    }

    private void _updateDisplay()
    {
        int total = RowCount;
        // Without a change in the number of rows neither the title nor its signal is touched.
        if (total == m_previousCount) return;
        int previous = m_previousCount;
        // Stored before the early return below, so the next call compares with the true count.
        // From 3 to 2 just the count changes; from 1 to 0 the empty title and panel appear.
        m_previousCount = total;
        // From several to fewer the title stays plural: it changes only through none.
        if (total >= 1 && previous >= 1) return;
        string title = total == 0 ? Text(GIFT_TITLE_NO_GIFTS)
            : total == 1 ? Text(GIFT_TITLE_INBOX_SINGULAR).Replace(GIFT_TITLE_INBOX_SINGULAR_TAG, Rows.First().TxtName?.Value ?? "", StringComparison.Ordinal)
            : Text(GIFT_TITLE_INBOX);
        NoGiftReceivedContainer?.SetActive(total == 0);
        Grid?.SetActive(total > 0);
        ImgDropShadow?.SetActive(false);
        FriendsText.Set(TxtTitle, title);
        foreach (var row in Rows) row.Init();
        _disableGiftsAtFullEnergy();
        SignalOnTitleChanged?.Invoke();
    }

    // A gift taken at full energy would be used up for nothing: it waits.
    private void _disableGiftsAtFullEnergy()
    {
        // Also turns buttons back on once energy is below the maximum. Asks are left out, since
        // answering one adds nothing to the player's own energy, and so are rows already playing
        // their animation.
        bool full = _isEnergyFull;
        foreach (var row in m_sentGifts)
            if (row.BtnGetGift is { } button && !row.IsPlaying) button.Interactable = !full;
    }

    /// <summary>
    /// At or above the maximum counts as full: with a maximum of 10, both 10 and 12 do. Without a
    /// player it is not full.
    /// </summary>
    private bool _isEnergyFull => Me() is { } me && me.GetMoneyBalance(MoneyType.ENERGY) >= MaxEnergy();

    private void _layout()
    {
        // y is the top edge of the next row, counted downward. With the default sizes the first
        // row's middle is at -14 - 85 = -99 and the second's at -198 - 85 = -283.
        float y = -RowSpacing;
        foreach (var row in Rows)
        {
            if (row.Transform is RectTransform rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
                rt.LocalPosition = new Vector3(0f, y - RowHeight / 2, 0f);
            }
            y -= RowHeight + RowSpacing;
        }
        // After the loop -y is the full height, gaps at both ends included: 14 + 2 * 184 = 382 for
        // two rows.
        if (ScrollRect?.Content is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, -y);
    }

    private void _onClickOnGift(FriendGiftDisplayer row)
    {
        // Detached first, so a second click during the animation cannot credit the gift again.
        row.SignalOnGetGift -= m_onClick;
        if (row.GiftType == EnumGiftContainer.SendGifts)
        {
            if (_isEnergyFull)
            {
                // Nothing was taken, so the row must listen again for a later click.
                row.SignalOnGetGift += m_onClick;
                _disableGiftsAtFullEnergy();
                return;
            }
            if (row.FBAppRequest is { } request)
            {
                // The request is deleted together with the credit, or the same gift would be
                // offered again on the next screen. A row without a request credits nothing but
                // still plays and goes.
                Social.RemoveFacebookObject(request);
                if (row.MoneyType == MoneyType.ENERGY && Me() is { } me)
                {
                    me.UpdateMoney(row.MoneyType, row.Amount, false);
                    if (request.FromId is { } from) SocialSave.Get(Social.UserID).AddFriendId(from);
                }
            }
            row.SignalOnAnimationFinished -= m_onAnimationFinished;
            row.SignalOnAnimationFinished += m_onAnimationFinished;
            row.PlayAnimation(true);
            // This credit may have filled the energy: with a maximum of 10, going from 9 to 10
            // turns the other gifts off.
            _disableGiftsAtFullEnergy();
        }
        else if (row.GiftType == EnumGiftContainer.AskGifts)
        {
            if (row.FBAppRequest is { } request && row.Friend is { } friend)
            {
                // The energy goes to the friend who asked and the player's own balance is not
                // changed here. Without a request or a friend the row just disappears.
                Social.SendGift([friend]);
                Social.RemoveFacebookObject(request);
            }
            _removeRow(row, m_askedGifts);
        }
    }

    private void _onAnimationFinished(FriendGiftDisplayer row)
    {
        row.SignalOnAnimationFinished -= m_onAnimationFinished;
        // Until this point the row stays in the list and counts in the title and the layout.
        _removeRow(row, m_sentGifts);
    }

    private void _removeRow(FriendGiftDisplayer row, List<FriendGiftDisplayer> list)
    {
        // Must leave the list before the two calls below, which count and place whatever the lists
        // hold.
        list.Remove(row);
        row.GameObject.SetActive(false);
        EngineObject.Destroy(row.GameObject);
        _updateDisplay();
        _layout();
    }

    protected override void Update()
    {
        if (ScrollRect?.Content is not { } content || ImgDropShadow is null || RowCount == 0) return;
        // The content hangs from the top: scrolled away from it once it has moved up.
        bool top = content.AnchoredPosition.Y <= 1f;
        // Equal values mean the shadow is in the wrong state, so SetActive is called on a change
        // and not every frame.
        if (ImgDropShadow.ActiveSelf == top) ImgDropShadow.SetActive(!top);
    }

    public void Clean()
    {
        // Hides the panels but keeps the rows, so the next Init can show them again.
        NoGiftReceivedContainer?.SetActive(false);
        Grid?.SetActive(false);
        ImgDropShadow?.SetActive(false);
    }

    /// <summary>Destroys every row.</summary>
    public void Clear()
    {
        // Rows reads both lists live, so they are emptied after the loop; changing them inside it
        // would throw. m_isInited stays set, and a later Init refreshes the display without
        // building rows.
        foreach (var row in Rows)
        {
            row.SignalOnGetGift -= m_onClick;
            row.SignalOnAnimationFinished -= m_onAnimationFinished;
            EngineObject.Destroy(row.GameObject);
        }
        m_sentGifts.Clear();
        m_askedGifts.Clear();
    }

    protected override void OnDestroy()
    {
        foreach (var row in Rows)
        {
            // Detaches from the rows without destroying them, unlike Clear.
            row.SignalOnGetGift -= m_onClick;
            row.SignalOnAnimationFinished -= m_onAnimationFinished;
        }
        SignalOnTitleChanged = null;
    }

    /// <summary>
    /// Falls back to the key when no text is found.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
