/*
 * Covers what the card information popup and the upgrade popup tell the player: how many cards are
 * missing, how much a rating rises, the size of the price and the layout of the panel. The
 * constructor adds four cards to the local database, and the tests refer to them by key. The
 * static helpers for price size and increase are tested alone, the rest on popups made by the
 * shop's builder. The upgrade popup is filled in two ways, with card counts for a card held too
 * few or with a price for a purchase.
 */
using Client.Tests.Framework;
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Players;
using Engine;
using Golf.Features.Balls;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The card information popup and the performance upgrade popup over hand-written cards and balls.</summary>
public sealed class CardPopupsTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_layer;

    public CardPopupsTests()
    {
        m_layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        var db = Viz.LocalDB!;
        // TypeValue 2 is a ball category with a name; 7 on the next card has none and serves the
        // unknown-category test.
        db.Add(new Card { Key = "Card.BallMagic", Type = (int)CardType.BALL, TypeValue = 2, Rarity = (int)CardRarity.EPIC });
        db.Add(new Card { Key = "Card.BallOdd", Type = (int)CardType.BALL, TypeValue = 7, Rarity = (int)CardRarity.RARE });
        db.Add(new Card { Key = "Card.Force10", Type = (int)CardType.FORCE_INCREASE, TypeValue = 10, Rarity = (int)CardRarity.COMMON });
        db.Add(new Card { Key = "Card.Precision5", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 5, Rarity = (int)CardRarity.COMMON });
    }

    public void Dispose() => m_root.Dispose();

    /// <summary>
    /// The count is needed less owned: 3 - 2 gives 1 and "card", 5 - 1 gives 4 and "cards". Owning
    /// 6 of 5 gives -1, which takes the plural.
    /// </summary>
    [Theory]
    // owned, needed → the description's count and card word
    [InlineData(2, 3, "1", "card")]
    [InlineData(1, 5, "4", "cards")]
    [InlineData(6, 5, "-1", "cards")]
    public void A_ball_card_says_how_many_more_it_takes_with_the_card_word_in_the_right_number(int owned, int needed, string missing, string word)
    {
        var popup = ShopPopupsBuilder.CreateCardInfos(m_layer);
        popup.Init("Card.BallMagic", owned, needed);
        // The expected text starts from the localised template, so rewording the template does not
        // break the test as long as its placeholders stay.
        var expected = HudText.Get(LocaliseConstants.BALLS_POPUP_INFOS_DESC)
            .Replace("%Cards%", word, StringComparison.Ordinal).Replace("%numCards%", missing, StringComparison.Ordinal)
            .Replace("%rarety%", PopupBuyBase.ColouredCategory(Viz.LocalDB!.Get<Card>("Card.BallMagic")!), StringComparison.Ordinal);
        Assert.Equal(expected, popup.TxtDesc!.Value);
    }

    [Fact]
    public void A_ball_card_of_an_unknown_category_colours_nothing_and_an_unknown_card_leaves_the_popup_as_it_was()
    {
        // With no category name only the colour tags are left, with nothing between them; the
        // colour still follows the card's rarity.
        Assert.Equal("<color=" + CardRarity.RARE.GetRarityColorCode() + "></color>", PopupBuyBase.ColouredCategory(Viz.LocalDB!.Get<Card>("Card.BallOdd")!));
        // A tile factory is passed here because the check below reads the card shown by the
        // popup's displayer.
        var popup = ShopPopupsBuilder.CreateCardInfos(m_layer, (place, big) => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, big));
        popup.Init("Card.BallMagic", 1, 2);
        string before = popup.TxtDesc!.Value;
        // A key missing from the database must leave the text, the key and the tile alike on the
        // earlier card, so that they still agree.
        popup.Init("Card.Missing", 0, 9);
        Assert.Equal((before, "Card.BallMagic", "Card.BallMagic"), (popup.TxtDesc.Value, popup.CardKey, popup.CardDisplayer!.Card!.Key));
    }

    /// <summary>
    /// The size depends on the number of digits: 70 up to three, 65 for four, 54 for five and 50
    /// for six. Each pair of rows tests both sides of a step.
    /// </summary>
    [Theory]
    [InlineData(999, 70)]
    [InlineData(1000, 65)]
    [InlineData(9999, 65)]
    [InlineData(10000, 54)]
    [InlineData(99999, 54)]
    [InlineData(100000, 50)]
    public void The_price_takes_a_smaller_size_as_it_grows(int price, int size) => Assert.Equal(size, PopupBuyPerf.PriceFontSize(price));

    /// <summary>
    /// Force stops at 1200 per mille, so from 1150 a +10 card adds only (1200 - 1150) / 10 = 5, and
    /// at 1200 nothing. Precision stops at 1000, so 980 leaves 2 of the card's 5.
    /// </summary>
    [Theory]
    // card, ball's force and precision (per mille), increase shown
    [InlineData("Card.Force10", 1150, 0, 5)]
    [InlineData("Card.Force10", 1200, 0, 0)]
    [InlineData("Card.Force10", 1000, 0, 10)]
    [InlineData("Card.Precision5", 0, 980, 2)]
    public void The_increase_is_cut_at_the_ratings_cap(string cardKey, int force, int precision, int increase) =>
        Assert.Equal(increase, PopupBuyPerf.Increase(Viz.LocalDB!.Get<Card>(cardKey)!, new PlayerBall { ForcePCI = force, PrecisionPCI = precision }));

    [Theory]
    [InlineData("Card.Force10", 1, 2, "Collect 1 more card for this +10 power upgrade.")]
    [InlineData("Card.Precision5", 0, 5, "Collect 5 more cards for this +5 precision upgrade.")]
    public void An_upgrade_card_held_too_few_says_how_many_more_it_takes(string cardKey, int owned, int needed, string expected)
    {
        var popup = ShopPopupsBuilder.CreateBuyPerf(m_layer, (place, big) => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, big));
        m_root.Frame(0);
        popup.InitInfos(cardKey, owned, needed);
        Assert.Equal(expected, popup.TxtDesc!.Value);
    }

    [Fact]
    public void A_precision_card_without_a_ball_shows_its_full_value_and_the_buy_answers_once()
    {
        // Without a ball there is no rating to measure against the cap, so the card's full 5 is
        // returned.
        Assert.Equal(5, PopupBuyPerf.Increase(Viz.LocalDB!.Get<Card>("Card.Precision5")!, null));
        var popup = ShopPopupsBuilder.CreateBuyPerf(m_layer, (place, big) => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, big));
        m_root.Frame(0);
        var asked = new List<int>();
        popup.SignalOnBuyUpgrade += (_, price) => asked.Add(price);
        popup.Init("Card.Precision5", 1500);
        // An increase that is not cut needs no explanation, so the description is empty.
        Assert.Equal(("", "Card.Precision5"), (popup.TxtDesc!.Value, popup.CardDisplayer!.Card!.Key));
        Assert.Equal(65, popup.MoneyTypeDisplayer!.TxtMoney!.FontSize);
        popup.BtnBuy!.OnClick.Invoke();
        // The second tap must raise nothing, or one purchase would be asked for twice.
        popup.BtnBuy.OnClick.Invoke();
        Assert.Equal([1500], asked);
    }

    // A capped rise says why under the card; an uncapped one has no line, and the panel closes the band up.
    [Theory]
    [InlineData(800, false)]
    [InlineData(1150, true)]
    public void The_upgrade_popup_stands_without_an_empty_band_between_card_and_price(int forcePci, bool line)
    {
        // The ball has to be in place before Init, which compares its force with the cap. The
        // player is static, so the finally block clears it.
        LocalPlayer.Current = new Player { Key = "Player.me" };
        LocalPlayer.Current.PlayerBall = new PlayerBall { BallKey = "Ball.Default", ForcePCI = forcePci };
        try
        {
            var popup = ShopPopupsBuilder.CreateBuyPerf(m_layer, (place, big) => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, big));
            m_root.Frame(0);
            // From 800 a rise of 100 per mille stays under the cap of 1200 and the line is hidden;
            // from 1150 only half of it fits and the line appears.
            popup.Init("Card.Force10", 1500);
            m_root.Frame(0);
            Assert.Equal(line, popup.TxtDesc!.GameObject.ActiveSelf);
            var panel = popup.BG!.RectTransform.WorldRect;
            // World height over layout height gives the scale, so the gap limits below can be
            // written in layout units whatever the canvas size.
            float unit = panel.Height / popup.BG.RectTransform.SizeDelta.Y;
            // The parts are listed from top to bottom. A hidden description is left out, so the
            // card is then measured directly against the buy button.
            var parts = new[] { popup.TxtTitle!.Transform, popup.CardDisplayer!.GameObject.Transform, popup.TxtDesc.Transform, popup.BtnBuy!.Transform }
                .Where(t => t.GameObject.ActiveSelf).Select(t => ((RectTransform)t).WorldRect).ToList();
            Assert.Equal(line ? 4 : 3, parts.Count);
            Assert.All(parts, r => Assert.True(RectChecks.Inside(r, panel), $"{r} outside the panel {panel}"));
            for (int i = 1; i < parts.Count; i++)
            {
                // The card's box: its tile, drawn a fifth larger, takes some 35 units of the gap on each side.
                float gap = (parts[i - 1].YMin - parts[i].YMax) / unit;
                // The lower limit lets the enlarged tile overlap its neighbours a little; the
                // upper one fails when the space of a hidden line has been left open.
                Assert.True(gap >= -40f && gap <= 120f, $"gap {gap} between {parts[i - 1]} and {parts[i]} in {panel}, unit {unit}");
            }
        }
        finally { LocalPlayer.Current = null; }
    }
}
