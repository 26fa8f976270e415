using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// A ball for sale in a store block of the balls screen: its picture, its force and precision bonuses
/// (gold when they add), its uses, its category's colours and its price. The block marks it to be
/// tried instead of bought, bumps it during the card draw and marks the one got with cards. A tap only
/// reports; the block decides what it does.
/// </summary>
public class InGameProductDisplayer : Component
{
    public static readonly Color M_GOLD_COLOR = new(250f / 255f, 250f / 255f, 0f, 1f);
    public const int M_FONT_SIZE_DEFAULT = 38, M_FONT_SIZE_SMALL = 28;
    public const float M_BOUGHT_SCALE = 1.1f;

    public event Action<InGameProductDisplayer>? SignalOnSelectBall;

    public GameObject? MainContainer, FXLight, FXLightMask, PriceContainer, BallFX, TryContainer, ButtonsContainer;
    /// <summary>The uses' row (its heart and figure); hidden for a ball without a use count.</summary>
    public GameObject? LifeContainer;
    public BumpComponent? TheBumpComponent;
    public Image? BgImage, ProdutImage;
    public Button? BtnToSelect;
    public Text? TxtStrength, TxtPrecision, TxtLife, TxtTry;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public BallRarityElement? BallRarityElement;

    private InGameProduct? m_currentInGameProduct;
    private readonly Action m_onSelect;

    public InGameProductDisplayer() => m_onSelect = _onSelectBall;

    public RectTransform RectTransform => (RectTransform)Transform;
    /// <summary>The cell of its block's grid the tile shows; -1 while it waits in the block's pool.</summary>
    public int PoolCell { get; set; } = -1;
    public bool IsToTry { get; private set; }
    /// <summary>The ball's key; none for another product or a ball the catalog lacks.</summary>
    public string? BallKey { get; private set; }

    public virtual InGameProduct? InGameProduct
    {
        get => m_currentInGameProduct;
        set
        {
            m_currentInGameProduct = value;
            _setPrice();
            _setBall(value?.TypeAsInGameProductType == InGameProductType.BALL ? AccountCatalog.Root.FindBall(value.ProductKey) : null);
            if (BtnToSelect is null) return;
            BtnToSelect.OnClick.RemoveAllListeners();
            BtnToSelect.OnClick.AddListener(m_onSelect);
        }
    }

    /// <summary>True while the player pays with cards: the buy buttons go.</summary>
    public virtual bool GetByCards
    {
        set => ButtonsContainer?.SetActive(!value);
    }

    /// <summary>A bonus in per mille as the tile writes it: "+5" in gold above 0, smaller from 10; white and unsigned at 0 or below.</summary>
    public static void ShowBonus(Text? text, int pci)
    {
        if (text is null) return;
        double value = pci / 1000.0 * 100;
        if (value > 0)
        {
            text.Color = M_GOLD_COLOR;
            text.Value = "+" + PopupBuyBall.BonusText(pci);
            text.FontSize = value >= 10 ? M_FONT_SIZE_SMALL : M_FONT_SIZE_DEFAULT;
        }
        else
        {
            text.Color = Color.White;
            text.Value = PopupBuyBall.BonusText(pci);
            text.FontSize = M_FONT_SIZE_DEFAULT;
        }
    }

    /// <summary>Tappable only when neither selected nor drawn; selected during the draw, it bumps.</summary>
    public virtual void SelectedProduct(bool isSelected, bool isPlayingAnim)
    {
        if (BtnToSelect is not null) BtnToSelect.Interactable = !isSelected && !isPlayingAnim;
        bool bump = isSelected && isPlayingAnim;
        FXLightMask?.SetActive(bump);
        if (TheBumpComponent is null) return;
        TheBumpComponent.Enabled = bump;
        if (!bump && MainContainer is not null) MainContainer.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The ball the card draw gave: its effect shows and it stays a little larger.</summary>
    public virtual void BuyProductWithCard()
    {
        BallFX?.SetActive(true);
        if (TheBumpComponent is null) return;
        TheBumpComponent.Enabled = false;
        if (MainContainer is not null) MainContainer.Transform.LocalScale = new Vector3(M_BOUGHT_SCALE, M_BOUGHT_SCALE, 1f);
    }

    /// <summary>Back to the look of a new tile, before it is filled with another ball.</summary>
    public virtual void ResetLook()
    {
        IsToTry = false;
        TryContainer?.SetActive(false);
        PriceContainer?.SetActive(true);
        BallFX?.SetActive(false);
        if (FXLightMask is not null) FXLightMask.Transform.LocalScale = Vector3.One;
        SelectedProduct(false, false);
    }

    /// <summary>The trial label in place of the price.</summary>
    public void CanTry()
    {
        if (TxtTry is not null) TxtTry.Value = HudText.Get(LocaliseConstants.TRY);
        IsToTry = true;
        TryContainer?.SetActive(true);
        PriceContainer?.SetActive(false);
    }

    protected virtual void _setPrice()
    {
        if (m_currentInGameProduct is { } product) MoneyTypeDisplayer?.Init(product.PriceMoneyType, product.PriceAmount);
    }

    protected virtual void _setBall(CBall? ball)
    {
        if (ProdutImage is not null)
        {
            if (ball is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
            ProdutImage.GameObject.SetActive(ball is not null);
        }
        BallKey = ball?.Key;
        if (ball is null) return;
        if (TxtLife is not null) TxtLife.Value = ball.NumUses > 0 ? ball.NumUses.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        LifeContainer?.SetActive(ball.NumUses > 0);
        ShowBonus(TxtStrength, ball.BonusForcePCI);
        ShowBonus(TxtPrecision, ball.BonusPrecisionPCI);
        if (BallRarityElement is not null) BallRarityElement.BallCateg = (BallCategory)ball.Category;
    }

    private void _onSelectBall()
    {
        UIServices.PlayClick();
        SignalOnSelectBall?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        BtnToSelect?.OnClick.RemoveAllListeners();
        SignalOnSelectBall = null;
        m_currentInGameProduct = null;
    }
}
