/*
 * Fills a welcome pack's panel from the first in-app product of the pack: texts, reduction badge,
 * money amounts, cards and the art picked by group key. Init(PackProduct) writes those parts, then
 * hands the product and its price line to the inherited three-argument Init. The select override
 * raises the product's id only while a buy listener exists, and Clean hides the panel without
 * resetting what it shows.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The welcome pack's layout: a header and a golfer by kind (beginner, performance, pirate), the reduction,
/// the gold, diamonds and cards given, and the price on the product button. It never gives a ball.
/// </summary>
public sealed class WelcomePackDisplayer : PackLayout
{
    public Text? TxtTitle1, TxtReduc;
    /// <summary>The reduction's badge, hidden for a pack without reduction.</summary>
    public GameObject? ReducContainer;
    public MoneyAmountDisplayer? GoldDisplayer, DiamondsDisplayer;
    public PackPromoCardsContainer? CardsDisplayer;
    public Image? ImageHeader, ImageTutoBoy;
    public Sprite? HeaderBeginnerSprite, HeaderPerfSprite, HeaderPirateSprite;
    public Sprite? TutoBoyBeginnerSprite, TutoBoyPerfSprite, TutoBoyPirateSprite;

    public void Init(PackProduct packProduct)
    {
        // A null or empty product list leaves the panel exactly as it was. The first entry may
        // itself be null, which the steps below turn into empty texts and zero amounts.
        if (packProduct.IAPs is not { Count: > 0 } iaps) return;
        var iap = iaps[0];
        string line = HudText.Get("WelcomePack.Prize").Replace("%price%", iap is null ? "" : PriceOf(iap) ?? "", StringComparison.Ordinal);
        // Upper-casing comes after the replacement, so letters inside the bonus change too: "x2"
        // is shown as "X2".
        HudText.Set(TxtReduc, HudText.Get("WelcomePack.Reduc").Replace("%value%", iap?.BonusStr ?? "", StringComparison.Ordinal).ToUpperInvariant());
        ReducContainer?.SetActive(!string.IsNullOrEmpty(iap?.BonusStr));
        _bindClose();
        _money(GoldDisplayer, MoneyType.PRIMARY, iap?.PrimaryMoney ?? 0);
        _money(DiamondsDisplayer, MoneyType.SECONDARY, iap?.SecondaryMoney ?? 0);
        if (CardsDisplayer is not null)
        {
            int cards = iap?.NumCardsGiven ?? 0;
            // A null product counts as 0 cards, so iap cannot be null once cards is at least 1.
            if (cards >= 1) CardsDisplayer.Init(cards, iap!.OnlyUpgradeCards);
            CardsDisplayer.GameObject.SetActive(cards >= 1);
        }
        // An unknown group key yields a null title; the title and pictures then keep what they
        // last showed, while the rest of the panel still updates.
        var (title, header, boy) = packProduct.GroupKey switch
        {
            "welcome_pack_v2" => ("WelcomePack.BeginnerDesc", HeaderBeginnerSprite, TutoBoyBeginnerSprite),
            "welcome_pack_performance" => ("WelcomePack.PerfDesc", HeaderPerfSprite, TutoBoyPerfSprite),
            "welcome_pack_pirate" => ("WelcomePack.PirateDesc", HeaderPirateSprite, TutoBoyPirateSprite),
            _ => (null, null, null),
        };
        if (title is not null)
        {
            HudText.Set(TxtTitle1, HudText.Get(title).ToUpperInvariant());
            if (ImageHeader is not null && header is not null) ImageHeader.Sprite = header;
            if (ImageTutoBoy is not null && boy is not null) ImageTutoBoy.Sprite = boy;
        }
        if (iap is not null) Init(packProduct, iap, line.ToUpperInvariant());
    }

    private static void _money(MoneyAmountDisplayer? shown, MoneyType type, long amount)
    {
        if (shown is null) return;
        // Zero or a negative amount skips Init and only hides the display.
        if (amount > 0) shown.Init(type, amount);
        shown.GameObject.SetActive(amount > 0);
    }

    public override void PressBuy() => Click();

    public override void Clean() => GameObject.SetActive(false);

    /// <summary>
    /// The ball key passed in is ignored and null is raised in its place.
    /// </summary>
    protected override void _onDispatchSignalSelectProduct(string? ballKey)
    {
        if (HasBuyListener && IAP is { } iap) _raiseSelect(iap.ProductID, null);
    }

    protected override void OnDestroy()
    {
        (TxtTitle1, TxtReduc, ReducContainer, GoldDisplayer, DiamondsDisplayer, CardsDisplayer, ImageHeader, ImageTutoBoy) = (null, null, null, null, null, null, null, null);
        (HeaderBeginnerSprite, HeaderPerfSprite, HeaderPirateSprite, TutoBoyBeginnerSprite, TutoBoyPerfSprite, TutoBoyPirateSprite) = (null, null, null, null, null, null);
        base.OnDestroy();
    }
}
