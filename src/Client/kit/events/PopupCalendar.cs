/*
 * Drives the advent calendar: the state of each door, the claim of today's prize and the panel
 * that shows it. PopupCalendar.Init must run before Show, since Show closes the popup when there
 * is no calendar. Init gives every door its state and subscribes to today's door alone, kept in
 * m_currItem. A tap goes from the door's SignalOnSelect to ClaimPrize on the calendar; the answer
 * comes back through SignalOnClaimPrize, opens the door and fills and shows PopupCalendarReward.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Api;
using Quorvel;

namespace Golf.Kit;

/// <summary>One calendar door: to come (its day), today (get it), opened (its prize) or missed (prize under a veil).</summary>
public sealed class CalendarItem : Component
{
    public static readonly Color M_DOOR = Color.FromBytes(176, 38, 52);
    public static readonly Color M_OPENED = Color.FromBytes(36, 110, 62);

    public event Action? SignalOnSelect;
    public Image? Background, BgUnvailable, IncReward;
    public Text? TxtDay, TxtGetIt, TxtRewardNumItems;
    public Button? BtnGetIt;
    public RectTransform? RewardContainer;

    public Prize? Prize { get; private set; }

    /// <summary>
    /// Puts the door in one of its states; indexes count from 0, so index 4 reads "5". It can run
    /// again on the same door, as it does after a claim.
    /// </summary>
    public void Init(bool canObtain, bool hasObtain, int index, int currDayIndex, Prize? prize)
    {
        Prize = prize;
        // Past and opened doors both show their prize on the opened colour; only the veil tells
        // them apart. With today at index 4, an unopened door 2 is missed and veiled, while an
        // opened one is not. hasObtain is enough by itself, which is why the claim can pass -1 for
        // both indexes.
        if (index < currDayIndex || hasObtain)
        {
            _showPrize(prize);
            BgUnvailable?.GameObject.SetActive(!hasObtain);
            if (Background is not null) Background.Color = M_OPENED;
            return;
        }
        if (canObtain && BtnGetIt is not null)
        {
            BtnGetIt.OnClick.RemoveAllListeners();
            BtnGetIt.OnClick.AddListener(_onTap);
            if (TxtGetIt is not null) TxtGetIt.Value = CalendarText.Upper("Default.GetIt");
        }
        else if (TxtDay is not null) TxtDay.Value = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Background is not null) Background.Color = M_DOOR;
        TxtDay?.GameObject.SetActive(!canObtain);
        BtnGetIt?.GameObject.SetActive(canObtain);
        RewardContainer?.GameObject.SetActive(false);
        BgUnvailable?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Copies the look of a door that is already open, background colour included, so the source
    /// must be opened before this call. The veil is off whatever the source shows.
    /// </summary>
    public void UpdateFrom(CalendarItem item)
    {
        if (Background is not null && item.Background is not null) Background.Color = item.Background.Color;
        Prize = item.Prize;
        _showPrize(item.Prize);
        BgUnvailable?.GameObject.SetActive(false);
    }

    private void _showPrize(Prize? prize)
    {
        // Without a prize the door's texts and parts stay as they were.
        if (prize is null) return;
        // The first matching case wins: a prize with 50 primary money and 3 cards shows "50", not
        // "x3". Cards need both a type and a count above 0; whatever is left shows "+1".
        var (colour, amount) = prize switch
        {
            { MoneyPrimary: > 0 } => (UIPalette.Accent, prize.MoneyPrimary.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            { MoneySecondary: > 0 } => (Color.FromBytes(90, 200, 250), prize.MoneySecondary.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            { CardsType: not 0, NumCards: > 0 } => (Color.FromBytes(170, 110, 230), "x" + prize.NumCards.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            _ => (UIPalette.Grass, "+1"),
        };
        if (IncReward is not null) IncReward.Color = colour;
        if (TxtRewardNumItems is not null) TxtRewardNumItems.Value = amount;
        TxtDay?.GameObject.SetActive(false);
        BtnGetIt?.GameObject.SetActive(false);
        RewardContainer?.GameObject.SetActive(true);
    }

    private void _onTap()
    {
        // Unbound before the signal goes out, so a second tap cannot start another claim. The
        // button stays visible but inert until Init binds it again.
        BtnGetIt?.OnClick.RemoveAllListeners();
        SignalOnSelect?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnGetIt?.OnClick.RemoveAllListeners();
        SignalOnSelect = null;
    }
}

/// <summary>
/// The 24 doors of the advent calendar. Only today's unopened door answers a tap: it claims the day's prize,
/// and the answer opens the door and shows the prize, or leaves the door inert until the popup is prepared again.
/// </summary>
public sealed class PopupCalendar : GamePopup
{
    public Text? TxtTitle, TxtDesc1, TxtDesc2;
    public Button? BtnClose;
    public readonly List<CalendarItem> Items = [];
    public PopupCalendarReward? PopupCalendarReward;
    private AdventCalendar? m_calendar;
    private CalendarItem? m_currItem;

    public CalendarItem? CurrentItem => m_currItem;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public void Init(AdventCalendar? calendar)
    {
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(() => Hide());
        }
        // Must come before m_calendar is replaced, or the popup would stay subscribed to the
        // previous calendar.
        _stopListening();
        m_calendar = calendar;
        if (calendar is null) return;
        calendar.InitPrizes();
        if (TxtTitle is not null) TxtTitle.Value = CalendarText.Upper("PopupChristmas.Title");
        if (TxtDesc1 is not null) TxtDesc1.Value = CalendarText.Get("PopupChristmas.Desc1");
        if (TxtDesc2 is not null) TxtDesc2.Value = CalendarText.Get("PopupChristmas.Desc2");
        int today = calendar.CurrDayIndex;
        m_currItem = null;
        for (int i = 0; i < Items.Count; i++)
        {
            bool canObtain = i == today && !calendar.HasOpenedDay(today);
            var item = Items[i];
            // Removed on every door before one is subscribed, so that preparing the popup again,
            // perhaps on another day, leaves neither a doubled handler nor one on yesterday's
            // door.
            item.SignalOnSelect -= _onSelect;
            if (canObtain)
            {
                m_currItem = item;
                item.SignalOnSelect += _onSelect;
            }
            item.Init(canObtain, calendar.HasOpenedDay(i), i, today, calendar.GetPrizeForDay(i));
        }
    }

    public override void Show()
    {
        if (m_calendar is null)
        {
            HideImmediately();
            return;
        }
        base.Show();
    }

    private void _onSelect()
    {
        if (m_calendar is null) return;
        // m_currItem is set here: only the current door carries this handler, and the subscription
        // is dropped before the field is cleared.
        m_currItem!.SignalOnSelect -= _onSelect;
        m_calendar.SignalOnClaimPrize -= _onClaimPrize;
        // Subscribed before ClaimPrize, so that an answer raised during the call is heard too; the
        // removal above keeps it to one subscription.
        m_calendar.SignalOnClaimPrize += _onClaimPrize;
        m_calendar.ClaimPrize();
    }

    /// <summary>Runs after a granted claim (the home screen schedules tomorrow's reminder).</summary>
    public Action? OnClaimed;

    private void _onClaimPrize(bool success, PrizeWon? prizeWon)
    {
        // The popup listens for one answer only.
        _stopListening();
        // After a refusal m_currItem is kept, but both the button and this popup have let go of
        // their listeners, so tapping again does nothing.
        if (!success || m_currItem is not { } item) return;
        OnClaimed?.Invoke();
        // Opens the door with the prize it was given at Init. This must precede the reward panel's
        // Init, which copies the door's colour.
        item.Init(false, true, -1, -1, item.Prize);
        PopupCalendarReward?.Init(item, prizeWon);
        PopupCalendarReward?.Show();
        m_currItem = null;
    }

    private void _stopListening()
    {
        if (m_calendar is not null) m_calendar.SignalOnClaimPrize -= _onClaimPrize;
    }

    protected override void OnDestroy()
    {
        _stopListening();
        foreach (var item in Items) item.SignalOnSelect -= _onSelect;
        BtnClose?.OnClick.RemoveAllListeners();
        Items.Clear();
        m_calendar = null;
        m_currItem = null;
        base.OnDestroy();
    }
}

/// <summary>The prize just claimed, over a layer that takes every touch behind it.</summary>
public sealed class PopupCalendarReward : Component
{
    public Text? TxtTitle, TxtDesc1, TxtContinue;
    public CalendarItem? CalendarItem;
    public Button? BtnContinue;
    public Image? LocalScreenLock;

    /// <summary>
    /// The lock and the panel go on and off together; a lock left on would keep blocking the popup
    /// behind it.
    /// </summary>
    public void Show()
    {
        LocalScreenLock?.GameObject.SetActive(true);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        LocalScreenLock?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void Init(CalendarItem currentItem, PrizeWon? prizeWon)
    {
        if (BtnContinue is not null)
        {
            BtnContinue.OnClick.RemoveAllListeners();
            BtnContinue.OnClick.AddListener(Hide);
        }
        if (TxtContinue is not null) TxtContinue.Value = CalendarText.Upper("Default.Continue");
        CalendarItem?.UpdateFrom(currentItem);
        // Money, cards and unknown products share the default text; a missing prize does too.
        if (TxtDesc1 is not null) TxtDesc1.Value = CalendarText.Get("PopupChristmas.RewardDefault");
        if (TxtTitle is not null)
            TxtTitle.Value = CalendarText.Get("PopupChristmas.RewardTitle").Replace("%date%", DateTimeExtensions.LocalNow.ToShortDateString(), StringComparison.Ordinal);
    }

    protected override void OnDestroy() => BtnContinue?.OnClick.RemoveAllListeners();
}

internal static class CalendarText
{
    /// <summary>
    /// Falls back to the key itself when there is no Viz instance, no localiser or no text, so the
    /// result is not null. Upper then raises the key as well: "Default.GetIt" becomes
    /// "DEFAULT.GETIT".
    /// </summary>
    public static string Get(string key) => (Viz.HasInstance ? Viz.Localise?.Get(key) : null) ?? key;

    public static string Upper(string key) => Get(key).ToUpperInvariant();
}
