/*
 * Shows one product in the ball chooser and reports a press on it with the whole product. Setting
 * InGameProduct does the binding: it looks the ball up in the catalog, fills the picture and
 * bonuses, and enables the button. Awake hooks the button once for the tile's life, so a rebind
 * changes only what the press sends. IsSelected is separate from the product, so whoever reuses a
 * tile sets both.
 */
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// A tile of the promotions' ball chooser: a product's picture and, for a ball, its bonuses. The
/// chooser pools these tiles and rebinds them through <see cref="InGameProduct"/>.
/// </summary>
public sealed class BallSelectDisplayer : Component
{
    public const int M_FONT_SIZE_DEFAULT = 35, M_FONT_SIZE_SMALL = 26;

    public event Action<InGameProduct>? SignalOnChooseBall;

    public Image? ProdutImage, ImgIsCurrent, Background;
    public Button? BtnToSelect;
    public GameObject? Border, Body;
    public Text? TxtStrength, TxtPrecision;

    private InGameProduct? m_currentInGameProduct;
    private CBall? m_currentCBall;
    private string? m_ballKey;
    private readonly Action m_onClick;

    public BallSelectDisplayer() => m_onClick = _onClickSelectBall;

    public string? BallKey => m_ballKey;

    public CBall? Ball => m_currentCBall;

    /// <summary>Null hides the body and disables the button, keeping the last product.</summary>
    public InGameProduct? InGameProduct
    {
        get => m_currentInGameProduct;
        set
        {
            if (value is null)
            {
                Body?.SetActive(false);
                if (BtnToSelect is not null) BtnToSelect.Interactable = false;
                return;
            }
            m_currentInGameProduct = value;
            // Looked up for every product type, because the picture depends on finding a ball
            // while Ball and BallKey depend on the type as well.
            var ball = AccountCatalog.Root.FindBall(value.ProductKey);
            if (ProdutImage is not null)
            {
                if (ball is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
                ProdutImage.GameObject.SetActive(ball is not null);
            }
            // For a ball product the key is kept even when the catalog has no such ball, so
            // BallKey can be set while Ball is null.
            if (value.Type == (int)InGameProductType.BALL)
            {
                (m_currentCBall, m_ballKey) = (ball, value.ProductKey);
                if (ball is not null) BallTileTexts.ShowBonus(TxtStrength, TxtPrecision, ball, M_FONT_SIZE_DEFAULT, M_FONT_SIZE_SMALL);
            }
            else (m_currentCBall, m_ballKey) = (null, null);
            Body?.SetActive(true);
            // Undoes what a null product did earlier, so a pooled tile can be pressed again.
            if (BtnToSelect is not null) BtnToSelect.Interactable = true;
        }
    }

    /// <summary>The current-ball mark and border instead of the plain background.</summary>
    public bool IsSelected
    {
        set
        {
            ImgIsCurrent?.GameObject.SetActive(value);
            Border?.SetActive(value);
            Background?.GameObject.SetActive(!value);
        }
    }

    /// <summary>
    /// Needs BtnToSelect assigned already, since the click is hooked nowhere else. The picture
    /// stays hidden until a product with a known ball is set.
    /// </summary>
    protected override void Awake()
    {
        ProdutImage?.GameObject.SetActive(false);
        BtnToSelect?.OnClick.AddListener(m_onClick);
    }

    private void _onClickSelectBall()
    {
        UIServices.PlayClick();
        if (m_currentInGameProduct is { } product) SignalOnChooseBall?.Invoke(product);
    }

    protected override void OnDestroy()
    {
        BtnToSelect?.OnClick.RemoveAllListeners();
        SignalOnChooseBall = null;
        (m_currentInGameProduct, m_currentCBall, m_ballKey) = (null, null, null);
    }
}
