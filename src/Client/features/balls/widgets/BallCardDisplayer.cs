/*
 * Shows one ball-card tile and reports when the player asks to trade its cards for a ball. Init
 * sets the card, its title, colours and the click handler; UpdateCards sets the counts and decides
 * whether the get button or the card count is seen. A usable tile bumps once, and _onBumped then
 * starts the shake. A click raises SignalOnGetByCards with the key from the last Init and the
 * counts from the last UpdateCards.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One ball-card tile: the category's card and name, the cards held (and needed), and a get button
/// that bumps, then keeps shaking, while enough cards and a ball of the category are there.
/// </summary>
public sealed class BallCardDisplayer : Component
{
    public event Action<string?, int, int>? SignalOnGetByCards;

    public Image? ImgCard;
    public Button? ButtonObject;
    public GameObject? BtnContainer, BgDisabled;
    public Text? TxtTitle, TxtBtnGet, TxtNumCards;
    public Sprite? SpriteClassic, SpriteTrendy, SpriteMagic, SpriteLegendary;
    public BallRarityElement? BallRarityElement;

    /// <summary>The card itself, drawn by the card tile (when set, the category pictures are not used).</summary>
    public Golf.Features.Cards.CardDisplayer? CardTile;
    public BumpComponent? BumpComponent;
    public RotateShake? RotateShake;

    private string? m_cardKey;
    private int m_numCardsOwned, m_numCardsNeeded;
    private readonly Action m_onUseCards;
    private readonly BumpComponent.SignalOnFinishedHandler m_onBumped;

    public BallCardDisplayer()
    {
        m_onUseCards = _onUseCards;
        m_onBumped = _onBumped;
    }

    public string? CardKey => m_cardKey;

    /// <summary>
    /// Indexed by the card's TypeValue, 0 to 3, so the order must match the picture switch in Init
    /// and the cast to BallCategory there.
    /// </summary>
    private static readonly string[] s_categoryTitles =
        [LocaliseConstants.CARDS_BALLS_CLASSIC, LocaliseConstants.CARDS_BALLS_TRENDY, LocaliseConstants.CARDS_BALLS_MAGIC, LocaliseConstants.CARDS_BALLS_LEGEND];

    /// <summary>Shows the tile of <paramref name="cardKey"/>; <paramref name="card"/> is its catalog card, none when the catalog has no such card.</summary>
    public void Init(string? cardKey, Card? card)
    {
        m_cardKey = cardKey;
        if (ButtonObject is not null)
        {
            // Clearing first keeps a tile that is initialised again from answering one click
            // twice.
            ButtonObject.OnClick.RemoveAllListeners();
            ButtonObject.OnClick.AddListener(m_onUseCards);
        }
        // This check guards the array index below. A missing card or any other type falls through
        // to an empty title and the NONE category.
        if (card is { TypeValue: >= 0 and <= 3 })
        {
            if (TxtTitle is not null) TxtTitle.Value = BallTileTexts.Text(s_categoryTitles[card.TypeValue]).ToUpperInvariant();
            var picture = card.TypeValue switch { 0 => SpriteClassic, 1 => SpriteTrendy, 2 => SpriteMagic, _ => SpriteLegendary };
            if (CardTile is not null) CardTile.Card = card;
            else if (ImgCard is not null && picture is not null) ImgCard.Sprite = picture;
            if (BallRarityElement is not null) BallRarityElement.BallCateg = (BallCategory)card.TypeValue;
            return;
        }
        if (TxtTitle is not null) TxtTitle.Value = "";
        if (BallRarityElement is not null) BallRarityElement.BallCateg = BallCategory.NONE;
    }

    public void UpdateCards(int numCardsOwned, int numCardsNeeded, int numBallsAvailable)
    {
        (m_numCardsOwned, m_numCardsNeeded) = (numCardsOwned, numCardsNeeded);
        // The shake stops on every update and comes back only when a new bump finishes.
        if (RotateShake is not null) RotateShake.Enabled = false;
        // Both conditions are needed: 5 cards of 5 with no ball left is not usable, and neither is
        // 3 of 5 with balls left.
        bool usable = numCardsOwned >= numCardsNeeded && numBallsAvailable >= 1;
        BtnContainer?.SetActive(usable);
        if (ButtonObject is not null) ButtonObject.Interactable = usable;
        if (!usable)
        {
            if (TxtNumCards is not null)
            {
                string owned = StringFormatUtil.FormatInteger(numCardsOwned, 0);
                // With 3 cards of 5 and a ball available it reads "3 / 5"; with no ball left the
                // target is pointless and only "3" is shown.
                TxtNumCards.Value = numBallsAvailable < 1 ? owned : owned + " / " + numCardsNeeded.ToString(CultureInfo.InvariantCulture);
                TxtNumCards.GameObject.SetActive(true);
            }
            if (BumpComponent is not null)
            {
                // Unhooked before the bump is switched off, so its finish can't start the shake on
                // an unusable tile.
                BumpComponent.SignalOnFinished -= m_onBumped;
                BumpComponent.Enabled = false;
            }
        }
        else
        {
            if (TxtBtnGet is not null) TxtBtnGet.Value = BallTileTexts.Text(LocaliseConstants.GIFT_GET);
            TxtNumCards?.GameObject.SetActive(false);
            if (BumpComponent is not null)
            {
                // Removing before adding keeps a single subscription however often the counts are
                // updated.
                BumpComponent.SignalOnFinished -= m_onBumped;
                BumpComponent.SignalOnFinished += m_onBumped;
                BumpComponent.Enabled = true;
            }
        }
        // Depends on the balls alone: a tile that merely lacks cards is not shown as disabled.
        BgDisabled?.SetActive(numBallsAvailable < 1);
    }

    private void _onBumped()
    {
        // One finish is enough to start the shake; UpdateCards hooks the handler again for the
        // next bump.
        if (BumpComponent is not null) BumpComponent.SignalOnFinished -= m_onBumped;
        if (RotateShake is not null) RotateShake.Enabled = true;
    }

    private void _onUseCards()
    {
        UIServices.PlayClick();
        SignalOnGetByCards?.Invoke(m_cardKey, m_numCardsOwned, m_numCardsNeeded);
    }

    protected override void OnDestroy()
    {
        ButtonObject?.OnClick.RemoveAllListeners();
        if (BumpComponent is not null) BumpComponent.SignalOnFinished -= m_onBumped;
        SignalOnGetByCards = null;
        (BumpComponent, RotateShake, BallRarityElement) = (null, null, null);
    }
}
