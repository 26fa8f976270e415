/*
 * Holds the panels shown over the prize wheel: the list of possible prizes and the prize just won.
 * Each Init fills in texts and prizes and then calls the shared Open, which wires the buttons,
 * colours the top and activates the panel with its screen locker. Either button leads to Close,
 * which undoes this and raises SignalOnHide so that the owner can go on. Panels are reused, so an
 * Init has to set whatever may differ from the previous opening.
 */
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>A panel over the wheel: shown by its Init, hidden by its buttons, then <see cref="SignalOnHide"/>.</summary>
public abstract class DailySpinPanel : Component
{
    public event Action? SignalOnHide;

    public Text? TxtOk;
    public Button? BtnClose, BtnOk;
    public Image? ImgTop;
    public GameObject? LocalScreenLocker;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>
    /// Releases only the screen locker; the panel stays as it is and SignalOnHide is not raised.
    /// </summary>
    public void Clean() => LocalScreenLocker?.SetActive(false);

    /// <summary>
    /// Falls back to the key itself when no localisation is available, so a text is never left
    /// blank for that reason.
    /// </summary>
    protected static string T(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    /// <summary>
    /// Rich text is switched off before the value is set, so markup within a text appears as plain
    /// characters.
    /// </summary>
    protected static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }

    protected void Open(SpinnerTemplate template, bool isFree)
    {
        foreach (var button in new[] { BtnClose, BtnOk })
        {
            if (button is null) continue;
            // Old listeners go first because a panel may be opened again without having been
            // closed, and Close would then run twice for one tap.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Close);
        }
        if (ImgTop is not null) ImgTop.Color = template.GetColorElement1(isFree);
        LocalScreenLocker?.SetActive(true);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        UIServices.PlayClick();
        // Both buttons are unwired before hiding, so another tap cannot raise SignalOnHide a
        // second time. The next Open wires them again.
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        HidePanel();
    }

    protected void HidePanel()
    {
        LocalScreenLocker?.SetActive(false);
        GameObject.SetActive(false);
        // Raised last, with the panel already inactive: a handler that opens the panel again is
        // not undone by the lines above.
        SignalOnHide?.Invoke();
    }

    protected override void OnDestroy()
    {
        SignalOnHide = null;
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        (TxtOk, BtnClose, BtnOk, ImgTop, LocalScreenLocker) = (null, null, null, null, null);
        base.OnDestroy();
    }
}

/// <summary>The wheel's ten prizes with the odds information.</summary>
public sealed class DailySpinPrizesDisplayer : DailySpinPanel
{
    public Text? TxtPremiumTitle1, TxtPremiumTitle2, TxtFreeTitle, TxtOddsInformations;
    public readonly List<SpinRewardElement> PrizesElements = [];

    public void Init(bool isFree, IReadOnlyList<Prize> prizes, SpinnerTemplate template)
    {
        Set(TxtOddsInformations, T(LocaliseConstants.ODDS_INFORMATION));
        Set(TxtOk, T(LocaliseConstants.OK).ToUpperInvariant());
        Set(TxtFreeTitle, T(LocaliseConstants.DAILY_SPIN_PRIZES_TITLE));
        Set(TxtPremiumTitle1, T(LocaliseConstants.DAILY_SPIN_PRIZES_TITLE));
        Set(TxtPremiumTitle2, T(LocaliseConstants.DAILY_SPIN_PRIZES_SUB_TITLE));
        TxtFreeTitle?.GameObject.SetActive(isFree);
        TxtPremiumTitle1?.GameObject.SetActive(!isFree);
        TxtPremiumTitle2?.GameObject.SetActive(!isFree);
        // The elements are fixed and the prizes may be fewer: with 10 elements and 8 prizes the
        // last two are hidden. Prizes beyond the number of elements are not shown.
        for (int i = 0; i < PrizesElements.Count; i++)
        {
            PrizesElements[i].GameObject.SetActive(i < prizes.Count);
            if (i < prizes.Count) PrizesElements[i].Init(prizes[i]);
        }
        Open(template, isFree);
    }

    protected override void OnDestroy()
    {
        PrizesElements.Clear();
        (TxtPremiumTitle1, TxtPremiumTitle2, TxtFreeTitle, TxtOddsInformations) = (null, null, null, null);
        base.OnDestroy();
    }
}

/// <summary>
/// The prize just won: what the server granted, counted up onto the money bars from the balance before
/// it. Cards won are listed by their count; the panel stays until the player takes it.
/// </summary>
public sealed class DailySpinRewardDisplayer : DailySpinPanel
{
    public Text? TxtTitle, TxtSubTitle;
    public SpinRewardElement? PrizeElement;

    private PrizeWon? m_prizeWon;

    public PrizeWon? PrizeWon => m_prizeWon;

    /// <summary>
    /// Either money bar may be null, and without a local player the panel still opens but nothing
    /// is counted up.
    /// </summary>
    public void Init(bool isFree, PrizeWon prizeWon, SpinnerTemplate template, MoneyBarDisplayer? gold, MoneyBarDisplayer? diamonds)
    {
        m_prizeWon = prizeWon;
        Set(TxtOk, T(LocaliseConstants.GIFT_GET).ToUpperInvariant());
        Set(TxtTitle, T(LocaliseConstants.DAILY_SPIN_CONGRATS).ToUpperInvariant());
        Set(TxtSubTitle, T(LocaliseConstants.DAILY_SPIN_YOU_WON));
        PrizeElement?.Init(prizeWon);
        Open(template, isFree);
        // The prize is granted already: the bars count from the balance before it.
        if (LocalPlayer.Current is not { } player) return;
        long coins = prizeWon.MoneyPrimary, gems = prizeWon.MoneySecondary;
        // With a balance of 1500 after winning 500, the bar is given 1000 as its start and 500 to
        // add. Passing the current balance would count the prize twice and end at 2000.
        if (coins > 0) gold?.AddCoins(player.GetMoneyBalance(MoneyType.PRIMARY) - coins, coins, MoneyType.PRIMARY);
        if (gems > 0) diamonds?.AddCoins(player.GetMoneyBalance(MoneyType.SECONDARY) - gems, gems, MoneyType.SECONDARY);
    }

    /// <summary>
    /// Own references are dropped before the base class clears the shared ones and the event.
    /// </summary>
    protected override void OnDestroy()
    {
        (TxtTitle, TxtSubTitle, PrizeElement, m_prizeWon) = (null, null, null, null);
        base.OnDestroy();
    }
}
