/*
 * Holds two popups of the card event that wire their own buttons and close themselves through
 * Hide. The doubled-stickers notice is filled and wired by Init, so Init has to run before its
 * buttons respond. The trade popup does that work in Show instead, which also makes its buy button
 * usable again; it reports a purchase only through SignalOnBuy and leaves closing to the close
 * button.
 */
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>The notice that the event's stickers are doubled; both buttons close it. No flow opens it yet.</summary>
public sealed class PopupCardsCollectionStickersDoubled : GamePopup
{
    public Text? TxtPopupTitle, TxtSubTitle, TxtOk;
    public Button? BtnClose, BtnOk;
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    /// <summary>
    /// The empty override makes a tap on the background do nothing, which leaves the two buttons as
    /// the ways to close shown here.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    public void Init()
    {
        if (TxtPopupTitle is not null) TxtPopupTitle.Value = TextCase.Upper(Localise(LocaliseConstants.GAME_OF_CROWN));
        if (TxtSubTitle is not null) TxtSubTitle.Value = Localise(LocaliseConstants.CARDS_COLLECT_EVENT_STICKERS_DOUBLED);
        if (TxtOk is not null) TxtOk.Value = TextCase.Upper(Localise(LocaliseConstants.OK));
        // Both buttons get the same handler, and clearing first keeps it single when Init runs
        // twice; a button left unset is skipped.
        foreach (var button in new[] { BtnClose, BtnOk })
        {
            if (button is null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_close);
        }
    }

    private void _close()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}

/// <summary>
/// The card-trade popup: its buy button raises <see cref="SignalOnBuy"/> once and then takes no touch
/// until the popup is shown again. The event area has no trade request: nothing opens it or listens yet.
/// </summary>
public sealed class PopupTradeCards : GamePopup
{
    public Button? BtnClose, BtnBuy;
    public Text? TxtTitle, TxtCardsToTrade, TxtCardsToReceived;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Image? ImgCardsToTrade, ImgCardsToReceived, ArrowPartOne, ArrowPartTwo;
    public List<string> AllCardsIcons = [];

    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    public event Action? SignalOnBuy;

    /// <summary>
    /// Nothing to prepare here: texts and listeners are set in Show, on each opening.
    /// </summary>
    public void Init() { }

    public override void Show()
    {
        base.Show();
        // Only an empty title is filled, so a text set beforehand, or by an earlier Show, is kept.
        if (TxtTitle is { Value: "" }) TxtTitle.Value = Localise(CardsCollectBuilder.M_TRADE_TITLE);
        if (BtnBuy is not null)
        {
            // Undoes the lock that _onBuy left behind; without it a popup shown a second time
            // could not buy.
            BtnBuy.Interactable = true;
            BtnBuy.OnClick.RemoveAllListeners();
            BtnBuy.OnClick.AddListener(_onBuy);
        }
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClose);
        }
    }

    private void _onBuy()
    {
        // Drops a click that arrives after the first purchase, since the listener stays attached
        // while the button is locked.
        if (BtnBuy is { Interactable: false }) return;
        UIServices.PlayClick();
        SignalOnBuy?.Invoke();
        if (BtnBuy is not null) BtnBuy.Interactable = false;
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnBuy?.OnClick.RemoveAllListeners();
        // Drops the subscribers so that a destroyed popup no longer keeps their objects reachable.
        SignalOnBuy = null;
        base.OnDestroy();
    }
}
