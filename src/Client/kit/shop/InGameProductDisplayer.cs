using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// A product tile of the shops: the product's picture and price with its money icon. A ball tile can
/// be drawn by a card draw (its buy buttons hidden, its selection bumping), marked as bought with
/// cards, and offer a trial in place of its price.
/// </summary>
public sealed class InGameProductDisplayer : Component
{
    public const float M_BOUGHT_SCALE = 1.1f;

    public event Action<InGameProductDisplayer>? SignalOnSelectBall;

    public Image? ProdutImage, BgImage;
    public GameObject? FXLightMask, ButtonsContainer, MainContainer, BallFx, TryContainer, PriceContainer;
    public Text? TxtTitle, TxtTry;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Button? Button;
    public BumpComponent? BumpComponent;

    private InGameProduct? m_product;
    private bool m_isToTry;
    private readonly Action m_onClick;

    public InGameProductDisplayer() => m_onClick = () => SignalOnSelectBall?.Invoke(this);

    public RectTransform RectTransform => (RectTransform)Transform;
    public bool IsToTry => m_isToTry;
    public string? BallKey => m_product?.Type == (int)InGameProductType.BALL ? m_product.ProductKey : null;

    public InGameProduct? InGameProduct
    {
        get => m_product;
        set
        {
            m_product = value;
            var ball = value?.Type == (int)InGameProductType.BALL ? AccountServices.FindBall(value.ProductKey) : null;
            if (ProdutImage is not null)
            {
                if (ball is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
                ProdutImage.GameObject.SetActive(ball is not null);
            }
            if (TxtTitle is not null) TxtTitle.Value = value is null ? "" : HudText.Foreign(value.GetLocalisedTitle());
            if (value is not null) MoneyTypeDisplayer?.Init(value.Price);
        }
    }

    /// <summary>True hides the buy buttons (a card draw runs).</summary>
    public bool GetByCards
    {
        set => ButtonsContainer?.SetActive(!value);
    }

    /// <summary>Tappable only when neither selected nor animating; selected while animating, it bumps.</summary>
    public void SelectedProduct(bool isSelected, bool isPlayingAnim)
    {
        if (Button is not null) Button.Interactable = !isSelected && !isPlayingAnim;
        bool bump = isSelected && isPlayingAnim;
        if (BumpComponent is not null) BumpComponent.Enabled = bump;
        if (!bump && MainContainer is not null) MainContainer.Transform.LocalScale = Vector3.One;
        FXLightMask?.SetActive(bump);
    }

    public void BuyProductWithCard()
    {
        BallFx?.SetActive(true);
        if (BumpComponent is not null) BumpComponent.Enabled = false;
        if (MainContainer is not null) MainContainer.Transform.LocalScale = new Vector3(M_BOUGHT_SCALE, M_BOUGHT_SCALE, 1f);
    }

    /// <summary>The trial label in place of the price.</summary>
    public void CanTry()
    {
        if (TxtTry is not null) TxtTry.Value = Viz.Localise?.Get(LocaliseConstants.TRY) ?? "TRY";
        TryContainer?.SetActive(true);
        PriceContainer?.SetActive(false);
        m_isToTry = true;
    }

    protected override void Awake()
    {
        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(m_onClick);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        SignalOnSelectBall = null;
        m_product = null;
    }
}
