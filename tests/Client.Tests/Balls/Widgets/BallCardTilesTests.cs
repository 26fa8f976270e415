/*
 * Checks how a section turns a card catalog into tiles and how the local player's cards and the
 * products on offer decide each tile's look. Init places the ball cards in slots by category and
 * makes the tiles; UpdateCards then fills them from the products, grouped by section kind, so it
 * comes after Init. The catalog is a plain list that the section reads through two delegates, and
 * the owned counts come from the player held in the static LocalPlayer.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;

namespace Client.Tests.Balls.Widgets;

/// <summary>The ball-card section: which cards get a tile, and what each tile allows.</summary>
public sealed class BallCardTilesTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly List<Card> m_cards = [];
    private readonly Player m_me = new() { Key = "User.me" };

    /// <summary>
    /// The tests change this same player's cards later on, so the counts must be in place before
    /// UpdateCards reads them.
    /// </summary>
    public BallCardTilesTests() => LocalPlayer.Current = m_me;

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>The section, reading its cards from this test's catalog.</summary>
    private BallsCardsDisplayer Section()
    {
        // Both ways of reading cards have to point at the same list: one gives all of them, the
        // other finds one by its key.
        var section = BallTilesBuilder.CreateCardsSection(m_f.Canvas.Transform, new System.Numerics.Vector2(860f, 600f));
        (section.AllCards, section.FindCard) = (() => m_cards, key => m_cards.Find(c => c.Key == key));
        return section;
    }

    private void Ball(string key, int category) => m_cards.Add(new Card { Key = key, Type = (int)CardType.BALL, TypeValue = category });

    [Fact]
    public void Ball_cards_land_in_their_categorys_slot_clamped_and_the_later_of_two_wins()
    {
        // Slots run from 0 to 49 here, so 60 lands in 49 and -3 in 0. Below, Classic1 and Classic2
        // then all claim slot 0 and the last one added keeps it; the force card is no ball and
        // gets no slot. Two tiles remain out of five cards.
        Ball("Card.Far", 60);
        Ball("Card.Below", -3);
        Ball("Card.Classic1", 0);
        Ball("Card.Classic2", 0);
        m_cards.Add(new Card { Key = "Card.Force", Type = (int)CardType.FORCE_INCREASE, TypeValue = 1 });
        var section = Section();
        m_f.Frame();
        section.Init();
        Assert.Equal(("Card.Classic2", "Card.Far"), (section.CardBallKeys[0], section.CardBallKeys[49]));
        Assert.Equal(["Card.Classic2", "Card.Far"], section.Tiles.Select(t => t.CardKey));
        section.Init();
        Assert.Equal(2, section.Tiles.Count); // the tiles are made once
    }

    [Theory]
    // owned, needed (from one ball bought), available → button, counts text, veil, bump
    [InlineData(2, 3, 4, false, "2 / 3", false, false)]
    [InlineData(5, 3, 0, false, "5", true, false)]
    [InlineData(3, 3, 1, true, "", false, true)]
    [InlineData(1500, 3, 0, false, "1,500", true, false)]
    public void A_tile_offers_its_button_only_with_enough_cards_and_a_ball_to_get(int owned, int needed, int available, bool button, string counts, bool veil, bool bump)
    {
        Ball("Card.Classic", 0);
        // Owned counts are keyed without the "Card." prefix that the catalog key carries.
        m_me.Cards!.Cards = new() { ["Classic"] = owned };
        // Turns the row's price back into balls bought for category 0: a needed count of 3 gives
        // (3 - 3) / 3 = 0.
        m_me.Cards!.BallsBought = new() { [0] = (needed - 3) / 3 };
        var section = Section();
        m_f.Frame();
        section.Init();
        var products = Enumerable.Range(0, available).Select(i => new InGameProduct { Key = "InGameProduct." + i }).ToList();
        section.UpdateCards(new Dictionary<BallsDisplayerType, List<InGameProduct>> { [BallsDisplayerType.BALLS_CLASSIC] = products });
        var tile = section.Tiles.Single();
        Assert.Equal((button, veil, bump), (tile.BtnContainer!.ActiveSelf, tile.BgDisabled!.ActiveSelf, tile.BumpComponent!.Enabled));
        if (!button) Assert.Equal(counts, tile.TxtNumCards!.Value);
        var asked = new List<(string?, int, int)>();
        section.SignalOnGetByCards += (k, o, n) => asked.Add((k, o, n));
        // Invoking the click directly reaches the handler even where the button's container is
        // hidden, so the key and both counts are checked in all rows.
        tile.ButtonObject!.OnClick.Invoke();
        Assert.Equal([("Card.Classic", owned, needed)], asked);
    }

    [Fact]
    public void A_card_of_a_category_beyond_legend_gets_the_exclusive_look_and_no_page()
    {
        Ball("Card.League", (int)BallCategory.LEAGUE_UNLOCKS);
        m_me.Cards!.Cards = new() { ["League"] = 9 };
        var section = Section();
        m_f.Frame();
        section.Init();
        // A league product is on offer and nine cards are owned, yet the button stays hidden, the
        // veil shows, and the count stands alone with no needed number after it.
        section.UpdateCards(new Dictionary<BallsDisplayerType, List<InGameProduct>> { [BallsDisplayerType.BALLS_LEAGUE] = [new InGameProduct()] });
        var tile = section.Tiles.Single();
        Assert.Equal(("", true), (tile.TxtTitle!.Value, tile.BallRarityElement!.ExclusiveBg!.GameObject.ActiveSelf));
        Assert.Equal(("9", false, true), (tile.TxtNumCards!.Value, tile.BtnContainer!.ActiveSelf, tile.BgDisabled!.ActiveSelf));
    }
}
