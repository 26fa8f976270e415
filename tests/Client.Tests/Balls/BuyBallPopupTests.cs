using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls;

/// <summary>The ball buy popup over hand-written balls and ranks: ratings, uses, locks by league and prestige, the league promotion's ball.</summary>
public sealed class BuyBallPopupTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly PopupBuyBall m_popup;
    private CBall? m_leagueBall;

    private sealed class Offers(Func<CBall?> ball) : IBallsOffers
    {
        public string? FirstLeaguePromoTag() => null;
        public List<PackProduct> LeaguePacks() => [];
        public CBall? LeagueBall() => ball();
        public PackProduct? RepairSlotPack() => null;
        public void RespondToOffer(string? tag, bool didAccept, string? key) { }
    }

    public BuyBallPopupTests()
    {
        RankHelper.Clear();
        var db = Viz.LocalDB!;
        for (int n = 18; n >= 1; n--) db.Add(new Rank { Key = "Rank.R" + n, Id = 18 - n, DisplayNum = n });
        var layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        m_popup = ShopPopupsBuilder.CreateBuyBall(layer);
        m_popup.Offers = () => new Offers(() => m_leagueBall);
        m_root.Frame(0);
    }

    public void Dispose()
    {
        RankHelper.Clear();
        m_root.Dispose();
    }

    private InGameProduct Ball(string name, int force, int precision, int uses, BallConstraintType type = BallConstraintType.NONE, long constraint = 0)
    {
        var db = Viz.LocalDB!;
        db.Add(new CBall { Key = "Ball." + name, Category = 8, BonusForcePCI = force, BonusPrecisionPCI = precision, NumUses = uses, ConstraintType = (int)type, Constraint = constraint });
        var product = new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 };
        db.Add(product);
        return product;
    }

    private void Rank(int displayNum, int prestige) => m_popup.Rank = () => new PlayerRank { RankKey = "Rank.R" + displayNum, Prestige = prestige };

    [Theory]
    // force, precision, uses → force text, gold?, precision text, gold?, uses text
    [InlineData(0, 50, 0, "+0", false, "+5", true, "")]
    [InlineData(55, 0, 20, "+5.5", true, "+0", false, "20")]
    public void Ratings_show_their_bonus_gold_when_they_add_something_and_uses_only_when_there_are_some(int force, int precision, int uses,
        string forceText, bool forceGold, string precisionText, bool precisionGold, string usesText)
    {
        m_popup.InGameProduct = Ball("B" + force, force, precision, uses);
        Assert.Equal((forceText, forceGold), (m_popup.TxtStrength!.Value, m_popup.TxtStrength.Color == PopupBuyBall.M_GOLD_COLOR));
        Assert.Equal((precisionText, precisionGold), (m_popup.TxtPrecision!.Value, m_popup.TxtPrecision.Color == PopupBuyBall.M_GOLD_COLOR));
        Assert.Equal(usesText, m_popup.TxtLife!.Value);
    }

    [Theory]
    // constraint type, constraint, player's rank number, prestige (0 = no rank), locked, badge shown, prestige text shown
    [InlineData(BallConstraintType.LEAGUE, 10, 12, 0, true, true, false)]
    [InlineData(BallConstraintType.LEAGUE, 10, 10, 0, false, false, false)]
    [InlineData(BallConstraintType.COURSE, 10, 8, 0, false, false, false)]
    [InlineData(BallConstraintType.PRESTIGE, 2, 5, 1, true, false, true)]
    [InlineData(BallConstraintType.PRESTIGE, 2, 5, 2, false, false, false)]
    [InlineData(BallConstraintType.LEAGUE, 10, -1, 0, false, false, false)]
    public void League_course_and_prestige_balls_lock_by_the_players_rank_and_say_what_opens_them(BallConstraintType type, long constraint, int rank, int prestige,
        bool locked, bool badge, bool prestigeText)
    {
        if (rank < 0) m_popup.Rank = () => null;
        else Rank(rank, prestige);
        m_popup.InGameProduct = Ball("L" + type + rank + prestige, 50, 50, 10, type, constraint);
        Assert.Equal((locked, !locked), (m_popup.IsLocked, m_popup.BtnBuy!.Interactable));
        Assert.Equal((badge, prestigeText), (m_popup.PlayerRankingDisplayer!.GameObject.ActiveSelf, m_popup.TxtPrestigeLocked!.GameObject.ActiveSelf));
        if (badge) Assert.Equal("10", m_popup.PlayerRankingDisplayer.TxtRanking!.Value);
        if (prestigeText) Assert.Contains("2", m_popup.TxtPrestigeLocked.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_league_promotions_ball_says_go_to_the_ball_and_its_buy_opens_the_promotion_once()
    {
        var product = Ball("League", 50, 50, 10, BallConstraintType.LEAGUE, 18);
        m_leagueBall = Viz.LocalDB!.Get<CBall>("Ball.League");
        Rank(12, 0);
        var asked = new List<bool>();
        m_popup.SignalOnBuyInGameProduct += (_, _, goToPromo) => asked.Add(goToPromo);
        m_popup.InGameProduct = product;
        m_popup.Show();
        m_root.Frames(30);
        Assert.True(m_popup.TxtGoToBall!.GameObject.ActiveSelf);
        Assert.False(m_popup.MoneyTypeDisplayer!.GameObject.ActiveSelf);
        m_popup.BtnBuy!.OnClick.Invoke();
        m_popup.BtnBuy.OnClick.Invoke();
        Assert.Equal([true], asked);
    }

    [Fact]
    public void Without_a_product_the_popup_stays_hidden_and_a_tap_beside_it_never_closes_it()
    {
        m_popup.InGameProduct = null;
        m_popup.Show();
        m_root.Frames(30);
        Assert.False(m_popup.GameObject.ActiveSelf);
        m_popup.InGameProduct = Ball("Plain", 50, 0, 5);
        m_popup.Show();
        m_root.Frames(30);
        Assert.True(m_popup.GameObject.ActiveSelf);
        m_popup.OnPointerClickOnScreenBg();
        m_root.Frames(30);
        Assert.True(m_popup.GameObject.ActiveSelf);
    }
}
