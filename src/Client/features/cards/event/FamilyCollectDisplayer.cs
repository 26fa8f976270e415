/*
 * Fills a family page of the card event and draws prizes for it and for the rewards panel. Init
 * reads the player's record for the family, shows the prize through PrizeLook, gives each card to
 * the slot of its rarity, and derives the completion gauge and the lock. Purchase clicks travel
 * from a slot through m_onBuy to SignalOnBuyCards. After points change, HideBuyButtonsIfNecessary
 * withdraws buttons without a full Init. PrizeLook hides its boxes, shows those the prize fills,
 * then spaces them out.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// One family page of the card event: the family's prize, its three stickers with counts and gauges,
/// its completion, and a lock once it is finished; in the slot's colour.
/// </summary>
public sealed class FamilyCollectDisplayer : Component
{
    public CardsCollectFamilyEnum FamilyType;
    public Image? Backrgound;
    public List<Image> FamilyImgItems = [];
    public List<string> FamilySpriteItems = [];
    public Text? TxtPrize, TxtNumGold, TxtNumDiamonds, TxtNumCards, TxtNumIGP, TxtCurrentJauge, TxtComplete;
    public GameObject? GoldContainer, DiamondsContainer, CardsContainer, IGPContainer, LockedContainer;
    public CardDisplayer? IGPCardDisplayer;
    public Image? ImgJauge;
    public List<CardsCollectCardDisplayer> AllCards = [];

    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
    public Func<string?, Prize?> FindPrize = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<Prize>(key) : null;
    public Func<string?, InGameProduct?> FindProduct = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<InGameProduct>(key) : null;
    public Func<string, Card?> FindCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;

    public event Action<GOCCard>? SignalOnBuyCards;

    /// <summary>
    /// Kept in a field so that the handler removed from a slot is the very one that was added.
    /// </summary>
    private readonly Action<GOCCard> m_onBuy;

    /// <summary>
    /// Reads SignalOnBuyCards when the click happens, so listeners added after Init are reached
    /// too.
    /// </summary>
    public FamilyCollectDisplayer() => m_onBuy = card => SignalOnBuyCards?.Invoke(card);

    /// <summary>
    /// Completion from 0 to 1, not a percentage; recalculated by each Init.
    /// </summary>
    public float CompletePC { get; private set; }

    public void Init(PlayerGOCCards cards, List<GOCCard> gocCurrentFamilyCards)
    {
        var family = FamilyType.GetCorrespondantType();
        // The record may be null; the page then shows zero held, zero completion and no lock.
        var record = cards.GetPlayerGOCFamily(family);
        var colour = FamilyType.GetColor();
        if (TxtPrize is not null) TxtPrize.Color = colour;
        if (Backrgound is not null) Backrgound.Color = colour;
        if ((int)FamilyType >= 0 && (int)FamilyType < FamilySpriteItems.Count)
            foreach (var image in FamilyImgItems) image.SetSprite(FamilySpriteItems[(int)FamilyType]);

        if (TxtPrize is not null) TxtPrize.Value = TextCase.Upper(Localise(LocaliseConstants.CARDS_COLLECT_EVENT_PRIZE));
        PrizeLook.Show(FindPrize(family.GetPrizeKey()), null, (GoldContainer, TxtNumGold), (DiamondsContainer, TxtNumDiamonds), (CardsContainer, TxtNumCards),
            (IGPContainer, TxtNumIGP), IGPCardDisplayer, FindProduct, FindCard, withX: true);

        int total = 0;
        var sorted = gocCurrentFamilyCards.OrderBy(c => c.Rarity).ToList();
        foreach (var card in sorted)
        {
            // Slots are matched by rarity and not by position in AllCards; a card whose rarity has
            // no slot is skipped and adds nothing to the total.
            var slot = AllCards.Find(s => (int)s.Rarity == card.Rarity);
            if (slot is null) continue;
            // Removing before adding leaves one subscription however often Init runs; otherwise
            // one click would be passed on several times.
            slot.SignalOnBuyCards -= m_onBuy;
            slot.SignalOnBuyCards += m_onBuy;
            slot.Init(card, record?.GetCurrNum(card) ?? 0, PlayerGOCCards.GetMaxNumCards(card), card.Cost, cards.Points);
            total += PlayerGOCCards.GetMaxNumCards(card);
        }
        int held = record is null ? 0 : record.NumCommon + record.NumRare + record.NumLegendary;
        // Held stickers over the sum of the maximums: 3 of 12 gives 0.25. The zero test covers a
        // page without matching cards, and the clamp stops the gauge at full.
        CompletePC = total > 0 ? Math.Clamp((float)held / total, 0f, 1f) : 0f;
        if (ImgJauge is not null) ImgJauge.FillAmount = CompletePC;
        // Halves round to the even number, so 1 of 8, or 12.5, reads 12%.
        if (TxtCurrentJauge is not null) TxtCurrentJauge.Value = Math.Round(CompletePC * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
        // The lock follows the record's own IsFinished, not CompletePC, so a full gauge alone does
        // not show it.
        bool finished = record?.IsFinished == true;
        LockedContainer?.SetActive(finished);
        if (finished && TxtComplete is not null) TxtComplete.Value = TextCase.Upper(Localise(LocaliseConstants.CARDS_COLLECT_EVENT_COMPLETED));
    }

    public void HideBuyButtonsIfNecessary(PlayerGOCCards cards)
    {
        foreach (var slot in AllCards) slot.HideBuyButtonIfNecessary(cards.Points);
    }

    protected override void OnDestroy()
    {
        // The slots are separate components and may outlive this page, so its handler is taken off
        // them.
        foreach (var slot in AllCards) slot.SignalOnBuyCards -= m_onBuy;
        SignalOnBuyCards = null;
    }
}

/// <summary>How the event's pages and rewards panel show a prize: coins or diamonds, a number of cards, or the card of a free product.</summary>
internal static class PrizeLook
{
    public static void Show(Prize? prize, int? productAmountShown, (GameObject? Box, Text? Txt) gold, (GameObject? Box, Text? Txt) diamonds,
        (GameObject? Box, Text? Txt) cards, (GameObject? Box, Text? Txt) product, CardDisplayer? productCard,
        Func<string?, InGameProduct?> findProduct, Func<string, Card?> findCard, bool withX)
    {
        // Everything is hidden first, so a null prize, or one with fewer parts than the last,
        // leaves no old box on screen.
        foreach (var box in new[] { gold.Box, diamonds.Box, cards.Box, product.Box }) box?.SetActive(false);
        if (prize is null) return;
        // Both monies when the prize gives both: the family prizes of the catalog hold coins and diamonds.
        if (prize.MoneyPrimary > 0) _set(gold, StringFormatUtil.FormatInteger(prize.MoneyPrimary, 0));
        if (prize.MoneySecondary > 0) _set(diamonds, StringFormatUtil.FormatInteger(prize.MoneySecondary, 0));
        // Cards and product exclude each other: a product amount of 1 or more wins and NumCards is
        // ignored. Money is independent and may appear beside either.
        if (prize.InGameProductAmount < 1)
        {
            if (prize.NumCards >= 1) _set(cards, prize.NumCards.ToString(CultureInfo.InvariantCulture));
        }
        else _product(prize, product, productCard, findProduct, findCard, withX);
        // Has to come last, because the spacing depends on which boxes are active by now.
        _spread(gold.Box, diamonds.Box, cards.Box, product.Box);
    }

    /// <summary>The largest step between two shown parts' middles, in the prize row's units.</summary>
    public const float M_MAX_STEP = 260f;

    // The shown parts side by side, evenly across the row and centred on it.
    private static void _spread(params GameObject?[] boxes)
    {
        int n = 0;
        foreach (var box in boxes) if (box is { ActiveSelf: true }) n++;
        if (n == 0) return;
        int i = 0;
        foreach (var box in boxes)
        {
            if (box is not { ActiveSelf: true } || box.Transform is not RectTransform rect || rect.Parent is not RectTransform row) continue;
            // The step shrinks when the row is narrow. Three boxes in a row 600 wide get min(260,
            // 200) = 200 and sit at -200, 0 and 200; two boxes in the same row get 260 and sit at
            // -130 and 130. The height is left alone.
            float step = MathF.Min(M_MAX_STEP, row.Rect.Width / n);
            rect.AnchoredPosition = new System.Numerics.Vector2((i++ - (n - 1) * 0.5f) * step, rect.AnchoredPosition.Y);
        }
    }

    private static void _product(Prize prize, (GameObject? Box, Text? Txt) product, CardDisplayer? productCard,
        Func<string?, InGameProduct?> findProduct, Func<string, Card?> findCard, bool withX)
    {
        // Only these three product types have a card to show; another type, such as a ball, or an
        // unknown product gives null, and the product box stays hidden.
        string? cardKey = findProduct(prize.InGameProductKey)?.TypeAsInGameProductType switch
        {
            InGameProductType.FREE_WORLD_CUP => "Card.FreeWCTournament",
            InGameProductType.FREE_SPIN_TICKET => "Card.FreePremiumSpin",
            InGameProductType.FREE_SOLO => "Card.FreeSoloGame",
            _ => null,
        };
        if (cardKey is null || findCard(cardKey) is not { } card) return;
        if (productCard is not null) productCard.Card = card;
        // An amount of 3 reads X3 on the family page, which passes withX true, and 3 on the
        // rewards panel.
        _set(product, (withX ? "X" : "") + StringFormatUtil.FormatInteger(prize.InGameProductAmount, 0));
    }

    private static void _set((GameObject? Box, Text? Txt) slot, string text)
    {
        // Box and text are each optional, so a layout may leave out either one.
        if (slot.Txt is not null) slot.Txt.Value = text;
        slot.Box?.SetActive(true);
    }
}
