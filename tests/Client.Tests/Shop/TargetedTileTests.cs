/*
 * Fills one targeted deal tile from small deals and reads back what it shows. The constructor
 * builds the tile and registers a ball with its product in the local database; each test then
 * shapes a deal through a helper and passes it to Init. The product id selects the size picture,
 * the ball category decides whether a ball joins the rewards, and the tags drive the countdown.
 * Two tests also measure the laid-out text, because a correct string can still spill out of its
 * box.
 */
using Client.Tests.Ui;
using Client.Tests.Framework;
using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's targeted deal tile over hand-written deals: its size picture, its countdown's tag, its rewards line and its ball.</summary>
public sealed class TargetedTileTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly PackTargetedSmallDisplayer m_tile;
    private readonly List<InGameProduct> m_balls = [];

    public TargetedTileTests()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        m_tile = PromoTilesBuilder.CreateTargetedSmall(canvas.Transform);
        // Answers 0 to whatever the tile asks of it, so a choice that rests on this call comes out
        // the same in each run.
        m_tile.Next = _ => 0;
        var db = Viz.LocalDB!;
        // The product points to the ball by key and the ball carries category 2, the category a
        // deal has to name to offer it. The same product object goes both into the database and
        // into the list handed to Init.
        db.Add(new CBall { Key = "Ball.Magic1", Category = 2, BonusForcePCI = 50 });
        var product = new InGameProduct { Key = "InGameProduct.Magic1", Type = 1, ProductKey = "Ball.Magic1" };
        db.Add(product);
        m_balls.Add(product);
        m_root.Frame(0);
    }

    public void Dispose() => m_root.Dispose();

    /// <summary>
    /// The tags are listed with "expired" first, so that a countdown test can show the tile passing
    /// over a tag without time left. A category of -1 stands for a deal without a ball.
    /// </summary>
    private static PackProduct Deal(string productID, int category, long gold, long diamonds, int cards) => new()
    {
        Key = "PackProduct.Deal", GroupKey = "Targeted_Deal_x", Colours = [0x102030, 0x803040, 0x304050], ShowOnTags = ["expired", "running"],
        IAPs = [new PackProductIAP { Key = "PackProductIAP.d", ProductID = productID, BallCategoryType = category, Money = [gold, diamonds], NumCardsGiven = cards, BonusStr = "200" }],
    };

    [Fact]
    public void A_mega_deal_shows_only_its_picture_and_counts_down_from_the_first_tag_with_time_left()
    {
        // "expired" gets 0 seconds and is skipped, "running" gets 5400.7, and the timer drops the
        // fraction to show 5400.
        m_tile.TagRemainS = tag => tag == "running" ? 5400.7 : 0;
        m_tile.Init(Deal("zenith_targeted_promo_mega_deal_t2", -1, 2000, 200, 5), null, null);
        Assert.Equal((false, true, false), (m_tile.SuperDealIllu!.ActiveSelf, m_tile.MegaDealIllu!.ActiveSelf, m_tile.MassiveDealIllu!.ActiveSelf));
        Assert.Equal(5400, m_tile.TimerDisplayer!.SecondsRemaining);
        Assert.Equal("+200%", m_tile.TxtPercentage!.Value);
    }

    [Fact]
    public void The_bonus_reads_on_a_plate_inside_the_deals_disc()
    {
        m_tile.Init(Deal("zenith_targeted_promo_massive_deal_t1", -1, 2000, 200, 5), null, null);
        m_root.Frame(0);
        var text = m_tile.TxtPercentage!;
        var (box, plate, disc) = (text.RectTransform.WorldRect, ((RectTransform)text.Transform.Parent!).WorldRect, m_tile.IlluBg!.RectTransform.WorldRect);
        // The text within its plate and the plate within the disc (bare on the burst, "+200%" ran over its points).
        Assert.True(Inside(box, plate) && Inside(plate, disc), $"text {box} plate {plate} disc {disc}");
        FittedText.AssertInside(text, text.RectTransform);
        // The lower bound on the size matters because text could also fit its plate by shrinking
        // until nobody can read it.
        Assert.True(text.ResolvedFontSize >= 30, $"'{text.Value}' at {text.ResolvedFontSize} pt");
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout, so edges that coincide
    /// still count as inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    // Too wide for one line, the rewards break between whole items, each line inside the box (a word of "5 cards" wrapped alone).
    [Theory]
    [InlineData(2000, 200, 5, "2,000 coins,\n200 diamonds, 5 cards")]
    [InlineData(500, 0, 3, "500 coins, 3 cards")]
    [InlineData(20000, 2000, 50, "20,000 coins,\n2,000 diamonds, 50 cards")]
    public void The_rewards_lines_break_between_whole_items_inside_their_box(long gold, long diamonds, int cards, string shown)
    {
        m_tile.Init(Deal("zenith_targeted_promo_mega_deal_t2", -1, gold, diamonds, cards), null, null);
        var text = m_tile.TxtRewards!;
        Assert.Equal(shown, text.Value);
        // The preferred width is that of the text with its own line breaks; if it went beyond the
        // box, the text would wrap a second time in the middle of an item.
        Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, $"'{text.Value}' {text.PreferredWidth} wide in {text.RectTransform.Size.X}");
        FittedText.AssertInside(text, text.RectTransform);
    }

    [Fact]
    public void The_rewards_line_joins_what_the_deal_gives_and_a_deal_without_ball_shows_no_ball()
    {
        // Category 2 matches the registered ball, which adds "1 new ball", while the zero diamonds
        // are left out of the line instead of reading "0 diamonds".
        m_tile.Init(Deal("zenith_targeted_promo_super_deal_t3", 2, 500, 0, 3), m_balls, null);
        Assert.Equal("500 coins, 3 cards, 1 new ball", m_tile.TxtRewards!.Value);
        Assert.True(m_tile.PackBallsContainer!.GameObject.ActiveSelf);
        // The tile is reused for a second deal, so Clean comes before the new Init. The ball
        // container that the first deal switched on must then be off again.
        m_tile.Clean();
        m_tile.Init(Deal("zenith_targeted_promo_super_deal_t3", -1, 500, 0, 3), null, null);
        Assert.Equal("500 coins, 3 cards", m_tile.TxtRewards.Value);
        Assert.False(m_tile.PackBallsContainer.GameObject.ActiveSelf);
        var asked = new List<string?>();
        m_tile.SignalOnSelectProductDisplayer += (_, ball) => asked.Add(ball);
        m_tile.Click();
        // A list holding a single null proves two things: the click raised the signal exactly
        // once, and it named no ball.
        Assert.Equal([null], asked);
    }
}
