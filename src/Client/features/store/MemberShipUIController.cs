using Engine;
using Quorvel;

namespace Golf.Features.Store;

public delegate void SignalOnMembershipCloseHandler(bool wantToBuy);

/// <summary>The membership offer: its price, what it gives each day, Start (buy) and Close.</summary>
public sealed class MemberShipUIController : UIControllerBase
{
    public const string PLATFORM_NAME = "MemberShip.PlatformName";

    public Text? TxtTitle;
    public Text? TxtDesc;
    public Text? TxtDaily;
    public Text? TxtPrice;
    public Button? BtnStart;
    public Button? BtnClose;

    private Action? m_onStart;
    private Action? m_onClose;

    public event SignalOnMembershipCloseHandler? SignalOnClose;

    protected override void Start()
    {
        base.Start();
        m_onStart ??= () => SignalOnClose?.Invoke(true);
        m_onClose ??= () => SignalOnClose?.Invoke(false);
        BtnStart?.OnClick.AddListener(m_onStart);
        BtnClose?.OnClick.AddListener(m_onClose);
    }

    /// <summary>Shows the offer with the store's price text and the daily diamonds and coins.</summary>
    public void Init(string? priceStr, long diamonds, long coins)
    {
        var texts = Viz.Localise;
        string price = priceStr ?? "";
        _set(TxtTitle, texts?.Get(LocaliseConstants.MEMBERSHIP_TITLE));
        _set(TxtDesc, texts?.Get(LocaliseConstants.MEMBERSHIP_START_DESC).Replace(LocaliseConstants.MEMBERSHIP_PRICE_TAG, price)
            .Replace(LocaliseConstants.MEMBERSHIP_PLATFORM_NAME_TAG, texts.Get(PLATFORM_NAME)));
        _set(TxtDaily, texts?.Get(LocaliseConstants.MEMBERSHIP_DIAMOND_GOLD)
            .Replace(LocaliseConstants.MEMBERSHIP_NUM_DIAM_TAG, diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace(LocaliseConstants.MEMBERSHIP_NUM_GOLD_TAG, coins.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _set(TxtPrice, price);
    }

    private static void _set(Text? text, string? value)
    {
        if (text is not null) text.Value = value ?? "";
    }

    protected override void OnDestroy()
    {
        if (m_onStart is not null) BtnStart?.OnClick.RemoveListener(m_onStart);
        if (m_onClose is not null) BtnClose?.OnClick.RemoveListener(m_onClose);
        SignalOnClose = null;
        base.OnDestroy();
        TxtTitle = TxtDesc = TxtDaily = TxtPrice = null;
        BtnStart = BtnClose = null;
    }
}
