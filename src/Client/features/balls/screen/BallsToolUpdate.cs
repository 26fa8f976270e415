using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// A button that asks to get a ball with cards, titled by the card's ball category ("Classic ball"),
/// with its light effects while it may be used. No screen places it yet.
/// </summary>
public sealed class BallsToolUpdate : Component
{
    public const int M_FONT_SIZE = 22;

    public event Action? SignalOnGetByCards;

    public Button? BtnGetBall;
    public Text? TxtBtn, TxtCard;
    public Image? ImgCard;
    public GameObject? Effect;
    public readonly List<LightEffect> FxLights = [];

    private readonly Action m_onClick;

    public BallsToolUpdate() => m_onClick = _onClickGetBall;

    protected override void Awake()
    {
        BtnGetBall?.OnClick.RemoveAllListeners();
        BtnGetBall?.OnClick.AddListener(m_onClick);
    }

    private void _onClickGetBall()
    {
        UIServices.PlayClick();
        ActiveBtn(false);
        SignalOnGetByCards?.Invoke();
    }

    public void ActiveBtn(bool active)
    {
        Effect?.SetActive(active);
        foreach (var light in FxLights)
        {
            light.GameObject.SetActive(active);
            if (active) light.Begin();
            else light.Stop();
        }
    }

    /// <summary>The card, and the title with the lower-case name of its ball category (none beyond legend).</summary>
    public void SetCard(Card card)
    {
        if (ImgCard is not null) ImgCard.Sprite = Sprites.Get(BallTilesBuilder.CARD_PICTURE);
        if (TxtCard is not null)
        {
            TxtCard.Value = BallTileTexts.Text(card.Key ?? "");
            TxtCard.FontSize = M_FONT_SIZE;
        }
        string? key = card.TypeValue switch
        {
            0 => LocaliseConstants.CARDS_BALLS_CLASSIC,
            1 => LocaliseConstants.CARDS_BALLS_TRENDY,
            2 => LocaliseConstants.CARDS_BALLS_MAGIC,
            3 => LocaliseConstants.CARDS_BALLS_LEGEND,
            _ => null,
        };
        string rarity = key is null ? "" : BallTileTexts.Text(key).ToLowerInvariant();
        if (TxtBtn is not null)
            TxtBtn.Value = BallTileTexts.Text(LocaliseConstants.BALLS_POPUP_INFOS_TITLE).Replace(LocaliseConstants.BALLS_POPUP_INFOS_RARETY_TAG, rarity, StringComparison.Ordinal);
    }

    /// <summary>The shop on its first section, for more cards.</summary>
    public void _onClickGetCard()
    {
        UIServices.PlayClick();
        if (Viz.FSM?.GetState(StateNames.STATE_SHOP) is IShopSection shop) shop.ShopProductType = ShopProductType.NONE;
        Viz.FSM?.ChangeState(StateNames.STATE_SHOP);
    }

    protected override void OnDestroy()
    {
        BtnGetBall?.OnClick.RemoveAllListeners();
        SignalOnGetByCards = null;
        (BtnGetBall, TxtBtn, TxtCard, ImgCard, Effect) = (null, null, null, null, null);
        FxLights.Clear();
    }
}
