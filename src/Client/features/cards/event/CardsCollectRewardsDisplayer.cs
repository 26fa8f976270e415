/*
 * Turns the result of a prize claim into a rewards panel. Init looks up the prize, lets PrizeLook
 * fill the money, card and product boxes, then either switches to the ball view or paints the
 * family's picture; ShowRefused blanks the panel instead. Won cards are only collected by Init and
 * wait in m_allCardsWon until ShowCards hands them to the CardGiftManager, so Init must come
 * first. BallStats writes the ball's figures.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The rewards panel of a claimed prize: its money, cards or free product (or the prize ball of the
/// all-families prize), in the family's picture; the won cards are revealed through the panel's queue
/// on <see cref="ShowCards"/>. A claim that brought no prize shows <see cref="ShowRefused"/> instead.
/// </summary>
public sealed class CardsCollectRewardsDisplayer : Component
{
    public List<Image> FamilyImgItems = [];
    public List<string> FamilySpriteItems = [];
    public Text? TxtYourRewards, TxtCongrats, TxtNumGold, TxtNumDiamonds, TxtNumCards, TxtNumIGP;
    public Text? TxtBallDesc, TxtBallStrength, TxtBallAccuracy, TxtBallRepairTime, TxtBallLife;
    public GameObject? PrizeContainer, GoldContainer, DiamondsContainer, CardsContainer, IGPContainer, BallContainer;
    public CardDisplayer? IGPCardDisplayer;
    public Image? ImgBall;
    public CardGiftManager? CardGiftManager;

    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
    /// <summary>
    /// The lookups are replaceable delegates; by default they give null for a null key or while Viz
    /// has no instance, and Init treats null as nothing to show.
    /// </summary>
    public Func<string?, Prize?> FindPrize = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<Prize>(key) : null;
    public Func<string?, InGameProduct?> FindProduct = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<InGameProduct>(key) : null;
    public Func<string, Card?> FindCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;
    public Func<string?, CBall?> FindBall = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(key) : null;

    /// <summary>
    /// Card keys waiting to be revealed, one entry per copy won; null before Init, after a refusal
    /// and once ShowCards has passed them on.
    /// </summary>
    private List<string>? m_allCardsWon;

    public bool HasCards => m_allCardsWon is { Count: > 0 };

    public void Init(PrizeWon? prizeWon, CardsCollectFamilyEnum familyTpe)
    {
        // The panel can be filled repeatedly, so the boxes, the container and the waiting cards
        // are all reset before the new prize is read.
        foreach (var box in new[] { GoldContainer, DiamondsContainer, CardsContainer, IGPContainer, BallContainer }) box?.SetActive(false);
        PrizeContainer?.SetActive(true);
        m_allCardsWon = null;
        if (TxtYourRewards is not null) TxtYourRewards.Value = Localise(LocaliseConstants.CARDS_COLLECT_EVENT_YOUR_REWARDS);
        var prize = FindPrize(prizeWon?.PrizeKey);
        PrizeLook.Show(prize, null, (GoldContainer, TxtNumGold), (DiamondsContainer, TxtNumDiamonds), (CardsContainer, TxtNumCards),
            (IGPContainer, TxtNumIGP), IGPCardDisplayer, FindProduct, FindCard, withX: false);
        // Same split as in PrizeLook: a prize with a product amount of 1 or more is shown as a
        // product, and its cards are not queued.
        if (prize is { InGameProductAmount: < 1, NumCards: > 0 })
        {
            var cards = new List<string>();
            // The map holds counts, while the reveal takes one entry per copy: a card with count 2
            // and another with count 1 give a list of three. Keys that FindCard does not know are
            // left out, and a missing map gives an empty list.
            foreach (var (key, count) in prizeWon?.CardKeysMap ?? [])
                if (FindCard(key) is { Key: { } full })
                    for (int i = 0; i < count; i++) cards.Add(full);
            m_allCardsWon = cards;
        }
        // A ball has no card in PrizeLook, so it gets its own view here, and the return skips the
        // family picture and the one-family congratulation.
        if (prize is { InGameProductAmount: >= 1 } && FindProduct(prize.InGameProductKey) is { TypeAsInGameProductType: InGameProductType.BALL } product)
        {
            if (TxtCongrats is not null) TxtCongrats.Value = Localise(LocaliseConstants.CARDS_COLLECT_EVENT_REWARDS_ALL_COMPLETED);
            if (TxtBallDesc is not null) TxtBallDesc.Value = Localise(LocaliseConstants.CARDS_COLLECT_EVENT_BALL_DESC);
            // The containers are swapped only once the ball is found; otherwise the prize
            // container stays visible.
            if (FindBall(product.ProductKey) is { } ball)
            {
                BallStats.Show(ball, ImgBall, TxtBallStrength, TxtBallAccuracy, TxtBallRepairTime, TxtBallLife);
                BallContainer?.SetActive(true);
                PrizeContainer?.SetActive(false);
            }
            return;
        }
        // The enum value is the index into the sprite list; a value outside the list leaves the
        // pictures as they were.
        if ((int)familyTpe >= 0 && (int)familyTpe < FamilySpriteItems.Count)
            foreach (var image in FamilyImgItems) image.SetSprite(FamilySpriteItems[(int)familyTpe]);
        if (TxtCongrats is not null) TxtCongrats.Value = Localise(LocaliseConstants.CARDS_COLLECT_EVENT_REWARDS_ONE_COMPLETED);
    }

    /// <summary>A claim refused or without a prize: a short message in the prize's place.</summary>
    public void ShowRefused()
    {
        // Unlike Init, this also hides the prize container; the next Init turns it back on.
        foreach (var box in new[] { GoldContainer, DiamondsContainer, CardsContainer, IGPContainer, BallContainer, PrizeContainer }) box?.SetActive(false);
        m_allCardsWon = null;
        if (TxtYourRewards is not null) TxtYourRewards.Value = Localise(M_CLAIM_REFUSED);
        if (TxtCongrats is not null) TxtCongrats.Value = "";
    }

    public const string M_CLAIM_REFUSED = "CardsCollectEvent.ClaimRefused";

    public void ShowCards()
    {
        // With no manager the method leaves before clearing, so the cards stay queued.
        if (m_allCardsWon is not { Count: > 0 } cards || CardGiftManager is null) return;
        // Cleared before the reveal starts, so a second call does nothing and HasCards is already
        // false.
        m_allCardsWon = null;
        CardGiftManager.Show(cards, true, true, false);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        m_allCardsWon = null;
        CardGiftManager = null;
    }
}

/// <summary>A ball's picture and stats as the event's ball page and rewards panel write them.</summary>
internal static class BallStats
{
    public static void Show(CBall ball, Image? picture, Text? strength, Text? accuracy, Text? repair, Text? life)
    {
        if (picture is not null)
        {
            // Every ball shares one circle sprite and is told apart by its tint.
            picture.SetSprite("ui/circle");
            picture.Color = ball.SpriteColour;
        }
        if (strength is not null) strength.Value = "+" + ball.BonusForcePCI.toPCI().ToString(CultureInfo.InvariantCulture);
        if (accuracy is not null) accuracy.Value = "+" + ball.BonusPrecisionPCI.toPCI().ToString(CultureInfo.InvariantCulture);
        if (repair is not null) repair.Value = ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h";
        if (life is not null) life.Value = ball.NumUses.ToString(CultureInfo.InvariantCulture);
    }
}
