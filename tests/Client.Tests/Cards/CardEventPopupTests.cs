/*
 * Plays the card event's popup through its opening, paging and prize claims. The constructor
 * replaces the popup's lookups with small delegates, so catalog, texts, prizes and end time come
 * from the test. Init on a record with a finished, unclaimed family sends a claim and blocks the
 * screen; Push then delivers the server's answer, and pressing BtnOk moves on to the card reveal,
 * the next claim or the closed panel. The record is held by Host and also passed to Init, because
 * the popup reads it again through its Record delegate.
 */
using System.Numerics;
using Client.Tests.Api.Rewards;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Cards;

/// <summary>The card event's popup over hand-written records, its claims against the fake game server.</summary>
public sealed class CardEventPopupTests : RewardsTestBase
{
    /// <summary>
    /// Package prefix of the class name that the claim answer's JSON must carry.
    /// </summary>
    private const string G = "com.quorvel.zenith.server.event.gameofcrowns.dto.";
    private readonly Canvas m_canvas;
    private readonly List<GOCCard> m_catalog = [];
    private readonly PopupFamilyCollect m_popup;
    private readonly List<string> m_bought = [];

    public CardEventPopupTests()
    {
        LogIn();
        // The screen lives on the network harness's own loop.
        m_canvas = UIFactory.CreateCanvas("Canvas");
        // Seven families with three rarities each make 21 cards; the costs differ so that a number
        // of points can afford one rarity and not another.
        for (int f = 0; f < 7; f++)
            foreach (var (rarity, cost) in new[] { (1, 12), (2, 40), (4, 150) })
                m_catalog.Add(new GOCCard { Key = $"GOCCard.F{f}R{rarity}", Family = f, Rarity = rarity, Cost = cost, Worth = 1 });
        m_popup = CardsCollectBuilder.Create((RectTransform)m_canvas.Transform, () => GameOfCrowns);
        m_popup.Catalog = () => m_catalog;
        // Texts come back as their key in brackets, which lets a test see which key was used. Two
        // keys return a bare placeholder pattern instead, so the filled-in points and time can be
        // read.
        m_popup.Localise = key => key == LocaliseConstants.CARDS_COLLECT_EVENT_HELP_DUPLICATE_POINTS ? "%points% points" : key == LocaliseConstants.POPUP_PROMO_REMAINING_TIME ? "%time%" : "[" + key + "]";
        // Evaluated at each call, so a record that Host replaces after an answer is seen without
        // handing it over again.
        m_popup.Record = () => Host.GocCards;
        // An end of 0 means no time is shown; the time test sets its own.
        m_popup.EndTS = () => 0;
        m_popup.SignalOnBuyCards += card => m_bought.Add(card.Key!);
        foreach (var family in m_popup.AllFamilies)
        {
            family.FindPrize = key => key is null ? null : new Prize { Key = key, MoneyPrimary = 1000 };
            family.Localise = m_popup.Localise;
            foreach (var slot in family.AllCards) slot.Localise = m_popup.Localise;
        }
        var rewards = m_popup.CardsCollectRewardsDisplayer!;
        // Only Prize.WithCards contains cards, which is what separates the two-step closing from
        // the plain one.
        rewards.FindPrize = key => key == "Prize.WithCards" ? new Prize { Key = key, NumCards = 2 } : key is null ? null : new Prize { Key = key, MoneySecondary = 20 };
        rewards.FindCard = key => key == "Card.A" ? new Card { Key = "Card.A", Type = 1, TypeValue = 1, Rarity = 1 } : null;
        rewards.Localise = m_popup.Localise;
        rewards.CardGiftManager!.FindCard = rewards.FindCard;
        // On screen, as the home screen shows it.
        m_popup.GameObject.SetActive(true);
        Net.Runner.Frame();
    }

    public override void Dispose()
    {
        // The block is static and would outlast the test that caused it, holding up the next one.
        KLUI.IsScreenBlocked = false;
        base.Dispose();
    }

    /// <summary>
    /// Each listed family gets 30 common, 10 rare and 5 legendary cards, the numbers that make it
    /// complete. EnsureFamilies must run first, as the families are indexed right after.
    /// </summary>
    private static PlayerGOCCards Record(int points, params int[] finished)
    {
        var record = new PlayerGOCCards { Points = points };
        record.EnsureFamilies();
        foreach (int f in finished) (record.Families![f].NumCommon, record.Families[f].NumRare, record.Families[f].NumLegendary) = (30, 10, 5);
        return record;
    }

    /// <summary>
    /// Builds the server's answer to a claim; its prize always carries Card.A twice, whatever the
    /// prize key.
    /// </summary>
    private static string Claim(int family, string? prize) => "{\"class\":\"" + G + "ClaimGOCPrizeRetDTO\",\"family\":" + family + ",\"prize\":" +
        (prize is null ? "null" : "{\"class\":\"com.quorvel.zenith.server.model.prize.PrizeWon\",\"prizeKey\":\"" + prize + "\",\"cardKeysMap\":{\"Card.A\":2}}") + "}";

    private int Claims => Server.Count(GOC + "ClaimGOCPrize");

    /// <summary>
    /// Returns the family named in the claim sent after the given number of earlier ones; -1 is the
    /// prize for all families.
    /// </summary>
    private int SentFamily(int before) => (int)SentNext(GOC + "ClaimGOCPrize", before)!["family"]!;

    [Fact]
    public void The_first_opening_lands_on_page_5_and_saves_it_a_new_popup_then_opens_on_the_first_page()
    {
        m_popup.Init(Host.GocCards = Record(0));
        Assert.Equal(5, m_popup.CurrentIndex);
        Assert.True(PlayerSave.Get().HasSeenCardsCollectOnce);
        // The flag must reach the save file, not just the object in memory, or the next start
        // would open on page 5 again.
        Assert.Contains("HasSeenCardsCollectOnce", File.ReadAllText(SavePath), StringComparison.Ordinal);

        // A second popup shares nothing with the first but the saved flag, so its opening on page
        // 0 comes from that flag.
        var other = CardsCollectBuilder.Create((RectTransform)m_canvas.Transform);
        other.Catalog = () => m_catalog;
        other.EndTS = () => 0;
        other.Init(Record(0));
        Assert.Equal(0, other.CurrentIndex);
        Assert.False(other.BtnGoLeft!.GameObject.ActiveSelf);
        // Eight steps from page 0 reach page 8, the last one, where the right arrow disappears.
        for (int i = 0; i < 8; i++) other.BtnGoRight!.OnClick.Invoke();
        Assert.Equal((8, false, true), (other.CurrentIndex, other.BtnGoRight!.GameObject.ActiveSelf, other.BtnGoLeft.GameObject.ActiveSelf));
    }

    /// <summary>
    /// 90,000 seconds are 25 hours, shown as a fixed text, while one hour counts down. 0 means no
    /// end is set at all.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(90_000, true, false)]
    [InlineData(3_600, true, true)]
    public void The_time_left_is_hidden_fixed_or_counting(long secondsLeft, bool shown, bool counting)
    {
        long end = secondsLeft == 0 ? 0 : Clock.GetUtcNow().ToUnixTimeMilliseconds() + secondsLeft * 1000;
        m_popup.EndTS = () => end;
        m_popup.Init(Host.GocCards = Record(0));
        Assert.Equal((shown, counting), (m_popup.TxtEndsIn!.GameObject.ActiveSelf, m_popup.IsCountingDown));
        if (!counting) return;
        string before = m_popup.TxtEndsIn.Value;
        // The clock and the loop are moved separately: advancing the clock changes the time left,
        // and running the loop for 1.1 seconds lets the popup notice it.
        Clock.Advance(TimeSpan.FromSeconds(2));
        Net.Runner.RunFor(1.1);
        Assert.NotEqual(before, m_popup.TxtEndsIn.Value);
        // 4,000 seconds exceed what is left of the hour, so the countdown has to stop by itself.
        Clock.Advance(TimeSpan.FromSeconds(4000));
        Net.Runner.RunFor(1.1);
        Assert.False(m_popup.IsCountingDown);
    }

    [Fact]
    public void Pages_show_points_counts_completion_and_buy_buttons_that_only_report()
    {
        var record = Record(1);
        (record.Families![3].NumCommon, record.Families[3].NumRare, record.Families[3].NumLegendary) = (9, 3, 1);
        record.Families[0].NumCommon = 30;
        m_popup.Init(Host.GocCards = record);
        Assert.Equal((true, "1 points"), (m_popup.HelpDuplicate!.ActiveSelf, m_popup.TxtHelpCurrentPoints!.Value));
        // Slot s shows family 6 − s: family 3 is slot 3.
        var pines = m_popup.AllFamilies[3];
        // The gauge adds up the cards of all rarities: 9 + 3 + 1 = 13 of 30 + 10 + 5 = 45, which
        // is 28.9%. Averaging the three rarities would give 27%.
        Assert.Equal("29%", pines.TxtCurrentJauge!.Value);
        // Family 0 is on the last slot, 6 − 0; its common card is complete, so it offers no
        // purchase.
        var tides = m_popup.AllFamilies[6].AllCards[0];
        Assert.Equal(("30/30", 1f, false), (tides.CardTxtPc!.Value, tides.CardJauge!.FillAmount, tides.CardButton!.GameObject.ActiveSelf));
        Assert.False(pines.AllCards[0].CardButton!.GameObject.ActiveSelf); // 1 point, cost 12

        // 25 points cover the common card's cost of 12. The click only raises the signal: no
        // purchase reaches the server.
        record.Points = 25;
        m_popup.Init(record);
        var common = pines.AllCards[0];
        Assert.True(common.CardButton!.GameObject.ActiveSelf);
        common.CardButton.OnClick.Invoke();
        Assert.Equal(["GOCCard.F3R1"], m_bought);
        Assert.Equal(0, Server.Count(GOC + "BuyGOCCards"));

        // Without points there is nothing to spend, so the help text about them is hidden.
        record.Points = 0;
        m_popup.Init(record);
        Assert.False(m_popup.HelpDuplicate.ActiveSelf);
    }

    [Fact]
    public void A_prize_of_coins_diamonds_and_cards_shows_all_three_side_by_side_on_its_page_and_when_won()
    {
        // The catalog's family prizes give both monies; the diamonds were left out.
        var prize = new Prize { Key = "Prize.Both", MoneyPrimary = 1500, MoneySecondary = 30, NumCards = 3 };
        var rewards = m_popup.CardsCollectRewardsDisplayer!;
        rewards.FindPrize = _ => prize;
        rewards.Init(new PrizeWon { PrizeKey = prize.Key }, CardsCollectFamilyEnum.FAMILY_3);
        var family = m_popup.AllFamilies[0];
        family.FindPrize = _ => prize;
        // The page's own family value is converted to the catalog's number before filtering, since
        // slots and families run in opposite directions.
        var slot = family.FamilyType.GetCorrespondantType();
        family.Init(Record(0), m_catalog.Where(c => c.Family == (int)slot).ToList());
        // Corners are read only after a frame, when the rows have been laid out.
        Net.Runner.Frame();
        foreach (var (gold, diamonds, cards, num) in new[]
                 {
                     (rewards.GoldContainer!, rewards.DiamondsContainer!, rewards.CardsContainer!, rewards.TxtNumDiamonds!),
                     (family.GoldContainer!, family.DiamondsContainer!, family.CardsContainer!, family.TxtNumDiamonds!),
                 })
        {
            Assert.True(gold.ActiveSelf && diamonds.ActiveSelf && cards.ActiveSelf);
            Assert.Equal("30", num.Value);
            // Corner 0 gives the left edge and corner 2 the right edge; half a unit is allowed for
            // rounding.
            var row = ((RectTransform)gold.Transform.Parent!).GetWorldCorners();
            var boxes = new[] { gold, diamonds, cards }.Select(b => ((RectTransform)b.Transform).GetWorldCorners()).ToArray();
            for (int i = 0; i < boxes.Length; i++)
            {
                Assert.True(boxes[i][0].X >= row[0].X - 0.5f && boxes[i][2].X <= row[2].X + 0.5f, $"part {i} outside its row");
                if (i > 0) Assert.True(boxes[i][0].X >= boxes[i - 1][2].X - 0.5f, $"part {i} over part {i - 1}");
            }
        }
    }

    [Fact]
    public void Finished_families_are_claimed_one_at_a_time_each_prize_shown_and_its_cards_revealed_first()
    {
        // Families 2 and 5 are finished. The lower one is claimed at once and the other must wait
        // until its prize has been closed.
        m_popup.Init(Host.GocCards = Record(0, 2, 5));
        Assert.Equal(2, SentFamily(0));
        Assert.True(KLUI.IsBlockedBy(m_popup));
        Push(GOC + "ClaimGOCPrize", Claim(2, "Prize.WithCards"));
        var panel = m_popup.CardsCollectRewardsDisplayer!;
        Assert.Equal((false, true, true), (KLUI.IsBlockedBy(m_popup), panel.GameObject.ActiveSelf, panel.HasCards));
        // The first close reveals the cards, the next one hides the panel and claims family 5.
        m_popup.BtnOk!.OnClick.Invoke();
        Assert.True(panel.CardGiftManager!.GameObject.ActiveSelf);
        Assert.Equal(1, Claims);
        m_popup.BtnOk.OnClick.Invoke();
        Assert.Equal(5, SentFamily(1));
        // The answer carries Card.A here too, yet HasCards is false because the prize found for
        // this key has no cards, so a single close is enough.
        Push(GOC + "ClaimGOCPrize", Claim(5, "Prize.GOCEmbers"));
        Assert.False(panel.HasCards);
        m_popup.BtnOk.OnClick.Invoke();
        Assert.False(panel.GameObject.ActiveSelf);
        // Nothing is left to claim, so another press must not send a third request.
        m_popup.BtnOk.OnClick.Invoke();
        Assert.Equal(2, Claims);
    }

    [Fact]
    public void All_seven_finished_then_claim_the_all_families_prize_leaving_the_pictures()
    {
        var record = Record(0, 0, 1, 2, 3, 4, 5, 6);
        // With each family marked as claimed, only the prize for all of them remains.
        foreach (var f in record.Families!) f.Claimed = true;
        m_popup.Init(Host.GocCards = record);
        Assert.Equal(-1, SentFamily(0));
        var panel = m_popup.CardsCollectRewardsDisplayer!;
        // Taken before the answer, because this prize belongs to no single family and must leave
        // the pictures untouched.
        var picture = panel.FamilyImgItems[0].Sprite;
        Push(GOC + "ClaimGOCPrize", Claim(-1, "Prize.GOCAllFamilies"));
        Assert.Same(picture, panel.FamilyImgItems[0].Sprite);
        Assert.True(record.Claimed);
    }

    /// <summary>
    /// The refusal comes either alone or with the server's record. With it, the host's record is
    /// replaced and shows 4 points; without it, the old one stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_claim_says_so_unblocks_and_is_not_sent_again_for_that_family(bool withRecord)
    {
        m_popup.Init(Host.GocCards = Record(0, 2));
        Assert.Equal(2, SentFamily(0));
        var error = Error(withRecord ? 108 : 107, withRecord ? System.Text.Json.Nodes.JsonNode.Parse(
            "{\"class\":\"com.quorvel.zenith.server.model.gameofcrowns.PlayerGOCCards\",\"points\":4,\"families\":[\"java.util.ArrayList\",[{},{},{\"numCommon\":30,\"numRare\":10,\"numLegendary\":5}]]}") : null);
        Push(GOC + "ClaimGOCPrize", error, success: false);
        var panel = m_popup.CardsCollectRewardsDisplayer!;
        Assert.Equal((false, true, "[CardsCollectEvent.ClaimRefused]"), (KLUI.IsBlockedBy(m_popup), panel.GameObject.ActiveSelf, panel.TxtYourRewards!.Value));
        Assert.Equal(withRecord ? 4 : 0, Host.GocCards!.Points);
        // Family 2 is still complete and unclaimed in either record, so closing the panel would
        // claim it again if the popup did not remember the refusal.
        m_popup.BtnOk!.OnClick.Invoke();
        m_popup.BtnOk.OnClick.Invoke();
        Assert.Equal(1, Claims);
    }

    [Fact]
    public void A_claim_without_an_answer_unblocks_after_15_seconds()
    {
        m_popup.Init(Host.GocCards = Record(0, 4));
        Assert.True(KLUI.IsBlockedBy(m_popup));
        // Nothing is pushed, so only the time limit can end the wait: after 14 seconds the claim
        // is still open, and at 15.2 it has been given up and the block lifted.
        Net.Runner.RunFor(14);
        Assert.True(m_popup.IsClaiming);
        Net.Runner.RunFor(1.2);
        Assert.False(m_popup.IsClaiming || KLUI.IsBlockedBy(m_popup));
    }
}
