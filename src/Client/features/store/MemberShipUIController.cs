/*
 * Fills the membership offer with localised texts and turns its button clicks into events. The
 * widget fields are assigned from outside before Init, which writes the texts and binds the
 * buttons; a widget left null is skipped. Start and Close both raise SignalOnClose and differ only
 * in its flag, and the listener has to do the buying and closing, since nothing here does either.
 * OnDestroy drops listeners, subscribers and widget references.
 */
using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// True comes from the Start button, false from Close.
/// </summary>
public delegate void SignalOnMembershipCloseHandler(bool wantToBuy);

/// <summary>
/// The membership offer: its advantages, the daily diamonds and coins, the price line, Start (the state
/// buys) and Close. The restore button stays hidden.
/// </summary>
public sealed class MemberShipUIController : UIControllerBase
{
    /// <summary>The store's name in the texts; ours names no platform.</summary>
    public const string PLATFORM_NAME = "MemberShip.PlatformName";

    public event SignalOnMembershipCloseHandler? SignalOnClose;
    public event Action? SignalOnRestore;

    public Text? TxtTitle, TxtStart, TxtStartDesc, TxtDetails;
    public Text? TxtHalloweenBallDesc, TxtUnlimitedEnergy, TxtDiamGold, TxtFreeWorldCup, TxtNoAds;
    public Button? BtnClose, BtnStart, BtnRestore;
    public Text? TxtRestore;

    /// <summary>Fills the screen with the store's price text and the daily diamonds and coins, and binds its buttons.</summary>
    public void Init(string? price, long numDiamonds, long numGold)
    {
        // A missing price becomes empty text, so the price tag is still removed from the sentences
        // rather than shown raw.
        string p = price ?? "";
        _set(TxtTitle, _text(LocaliseConstants.MEMBERSHIP_TITLE).ToUpperInvariant());
        _set(TxtStart, _text(LocaliseConstants.MEMBERSHIP_START).ToUpperInvariant());
        _set(TxtHalloweenBallDesc, _text(LocaliseConstants.MEMBERSHIP_HALLOWEEN_DESC));
        _set(TxtUnlimitedEnergy, _text(LocaliseConstants.MEMBERSHIP_UNLIMITED_ENERGY));
        _set(TxtFreeWorldCup, _text(LocaliseConstants.MEMBERSHIP_FREE_WORLDCUP));
        _set(TxtNoAds, _text(LocaliseConstants.MEMBERSHIP_NO_ADS));
        // Hidden on each Init, though its click is still bound below, so showing the button again
        // is enough to make it work.
        BtnRestore?.GameObject.SetActive(false);
        _set(TxtDetails, _text(LocaliseConstants.MEMBERSHIP_DETAILS).Replace(LocaliseConstants.MEMBERSHIP_PRICE_TAG, p, StringComparison.Ordinal)
            .Replace(LocaliseConstants.MEMBERSHIP_PLATFORM_NAME_TAG, _text(PLATFORM_NAME), StringComparison.Ordinal));
        _set(TxtStartDesc, _text(LocaliseConstants.MEMBERSHIP_START_DESC).Replace(LocaliseConstants.MEMBERSHIP_PRICE_TAG, p, StringComparison.Ordinal)
            .Replace(LocaliseConstants.MEMBERSHIP_PLATFORM_NAME_TAG, _text(PLATFORM_NAME), StringComparison.Ordinal));
        // Invariant formatting adds no group separators: 12500 coins appear as 12500 in every
        // language.
        _set(TxtDiamGold, _text(LocaliseConstants.MEMBERSHIP_DIAMOND_GOLD)
            .Replace(LocaliseConstants.MEMBERSHIP_NUM_DIAM_TAG, numDiamonds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(LocaliseConstants.MEMBERSHIP_NUM_GOLD_TAG, numGold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (BtnClose is not null)
        {
            // Clearing first lets Init run again, for instance with a new price, without one click
            // raising the event twice. It also drops listeners that other code added to the
            // button, so those must be added after Init.
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClickClose);
        }
        if (BtnStart is not null)
        {
            BtnStart.OnClick.RemoveAllListeners();
            BtnStart.OnClick.AddListener(_onClickStart);
        }
        if (BtnRestore is not null)
        {
            BtnRestore.OnClick.RemoveAllListeners();
            BtnRestore.OnClick.AddListener(_onClickRestore);
        }
    }

    private void _onClickClose()
    {
        UIServices.PlayClick();
        SignalOnClose?.Invoke(false);
    }

    private void _onClickStart()
    {
        UIServices.PlayClick();
        SignalOnClose?.Invoke(true);
    }

    private void _onClickRestore()
    {
        UIServices.PlayClick();
        SignalOnRestore?.Invoke();
    }

    /// <summary>
    /// Falls back to the key itself when there is no Viz instance, no localiser or a null text, so
    /// a label shows its key instead of failing.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The buttons must be unbound before the assignments below set their fields to null;
        // otherwise this loop would find nothing to clear.
        foreach (var button in new[] { BtnClose, BtnStart, BtnRestore }) button?.OnClick.RemoveAllListeners();
        SignalOnClose = null;
        SignalOnRestore = null;
        (TxtTitle, TxtStart, TxtStartDesc, TxtDetails, TxtRestore) = (null, null, null, null, null);
        (TxtHalloweenBallDesc, TxtUnlimitedEnergy, TxtDiamGold, TxtFreeWorldCup, TxtNoAds) = (null, null, null, null, null);
        (BtnClose, BtnStart, BtnRestore) = (null, null, null);
    }
}
