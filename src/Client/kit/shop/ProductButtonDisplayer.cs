/*
 * Drives the price button of a shop tile by switching parts on and off rather than building them.
 * The Init overloads and InitRewardedVideo each choose a face, hide the containers that face does
 * not use, and end in _show, which brings back a button that Clean had hidden. Soft prices go
 * through _softPrice, which asks the local player whether the price can be paid. Parts are
 * optional: one that is not wired is skipped.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// A tile's price button: the store price, a soft price (or the not-enough face when the player cannot
/// afford it), the free face or the watch-a-video face.
/// </summary>
public sealed class ProductButtonDisplayer : Component
{
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public GameObject? AdsContainer;
    public Text? TxtWatchAds;
    public GameObject? FreeContainer;
    public Text? TxtFree;
    public Text? TxtGetCoins;
    public Text? TxtNotEnough;
    public GameObject? NotEnoughContainer;
    public Image? ImgButton;
    public Sprite? SpriteRewardedVideo;

    /// <summary>The not-enough face is shown.</summary>
    public bool IsNotEnough => NotEnoughContainer?.ActiveSelf ?? false;

    /// <summary>The free face.</summary>
    public void Init()
    {
        HudText.Set(TxtFree, HudText.Get("Gift.Get"));
        AdsContainer?.SetActive(false);
        _price(false);
        NotEnoughContainer?.SetActive(false);
        FreeContainer?.SetActive(true);
        _show();
    }

    /// <summary>A store price, as the store wrote it.</summary>
    public void Init(string? price)
    {
        // A missing store price becomes an empty text, so the price part still shows, with nothing
        // in it.
        MoneyTypeDisplayer?.Init(price ?? "");
        _price(true);
        AdsContainer?.SetActive(false);
        FreeContainer?.SetActive(false);
        NotEnoughContainer?.SetActive(false);
        _getCoins(false);
        _show();
    }

    /// <summary>
    /// Goes straight to the soft price, without the test for a zero price that the Price overload
    /// makes.
    /// </summary>
    public void Init(InGameProduct igp)
    {
        AdsContainer?.SetActive(false);
        FreeContainer?.SetActive(false);
        _softPrice(igp.Price);
        _show();
    }

    /// <summary>A price; nothing to pay shows the free face.</summary>
    public void Init(Price price)
    {
        AdsContainer?.SetActive(false);
        // Zero and negative values both count as nothing to pay, so the player's balance is not
        // asked for.
        if (price.Value <= 0)
        {
            HudText.Set(TxtFree, HudText.Get("Gift.Get"));
            _price(false);
            NotEnoughContainer?.SetActive(false);
            FreeContainer?.SetActive(true);
        }
        else
        {
            FreeContainer?.SetActive(false);
            _softPrice(price);
        }
        _show();
    }

    public void InitRewardedVideo()
    {
        HudText.Set(TxtWatchAds, HudText.Get("PopupNoMoreEnergy.WatchAds"));
        AdsContainer?.SetActive(true);
        _price(false);
        FreeContainer?.SetActive(false);
        NotEnoughContainer?.SetActive(false);
        _getCoins(false);
        // The picture changes only when both the image and the video sprite are wired; otherwise
        // the button keeps the one it has.
        if (ImgButton is not null && SpriteRewardedVideo is not null) ImgButton.Sprite = SpriteRewardedVideo;
        _show();
    }

    public void Clean() => GameObject.SetActive(false);

    /// <summary>
    /// Puts away the shortage texts first, since an earlier filling may have left them on, then
    /// shows either the shortage or the price.
    /// </summary>
    private void _softPrice(Price price)
    {
        NotEnoughContainer?.SetActive(false);
        _getCoins(false);
        var player = LocalPlayer.Current;
        // The shortage face needs a known player who cannot pay, a container to show it in, and
        // coins or diamonds as the money. If one of these is missing the plain price shows, for
        // instance before a player is loaded.
        if (player is not null && !player.CanAfford(price) && NotEnoughContainer is not null
            && price.MoneyType is MoneyType.PRIMARY or MoneyType.SECONDARY)
        {
            bool coins = price.MoneyType == MoneyType.PRIMARY;
            _price(false);
            if (TxtGetCoins is not null)
            {
                TxtGetCoins.Value = HudText.Get(coins ? "Shop.GetCoins" : "Shop.GetDiamonds");
                _getCoins(true);
            }
            HudText.Set(TxtNotEnough, HudText.Get(coins ? "Shop.NotEnoughCoins" : "Shop.NotEnoughDiamonds"));
            NotEnoughContainer.SetActive(true);
            return;
        }
        MoneyTypeDisplayer?.Init(price);
        _price(true);
    }

    private void _price(bool shown) => MoneyTypeDisplayer?.GameObject.SetActive(shown);

    /// <summary>
    /// Showing the invitation also turns the button's image on; hiding it leaves the image as it
    /// is.
    /// </summary>
    private void _getCoins(bool shown)
    {
        TxtGetCoins?.GameObject.SetActive(shown);
        if (shown) ImgButton?.GameObject.SetActive(true);
    }

    private void _show() => GameObject.SetActive(true);

    protected override void OnDestroy()
    {
        (MoneyTypeDisplayer, AdsContainer, TxtWatchAds, FreeContainer, TxtFree) = (null, null, null, null, null);
        (TxtGetCoins, TxtNotEnough, NotEnoughContainer, ImgButton, SpriteRewardedVideo) = (null, null, null, null, null);
    }
}
