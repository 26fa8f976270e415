/*
 * Checks what an offer shows of its contents, from the national ball and the ball rows to the
 * unlocked modes, the rewards, the card reveal and the purchase confirmation. The constructor
 * gives the local player some money and adds three national balls with their products to
 * Viz.LocalDB, where the tests and the lookups find them. Each test builds its widget on the
 * shared canvas, fills it through Init or Show and reads back the texts and active objects. The
 * cycling texts and the confirmation also need frames run on the root.
 */
using Client.Tests.Ui;
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>What an offer gives: the national ball, the boxes, the unlocked modes, the rewards and the confirmation.</summary>
public sealed class OfferWidgetsTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    private readonly Player m_me = new() { Key = "Player.me" };

    /// <summary>
    /// Runs again for each test case, so changes to the player's country, team, balls or experience
    /// do not reach the next one.
    /// </summary>
    public OfferWidgetsTests()
    {
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        m_me.SetMoney([1000, 50, 5]);
        LocalPlayer.Current = m_me;
        var db = Viz.LocalDB!;
        // The names are parts of keys and have to match the country table letter for letter,
        // "Deutchland" included.
        foreach (var name in new[] { "Deutchland", "USA", "France" })
        {
            // Shown later as "+15", "+4" and "30": the bonuses are divided by ten, with the
            // fraction dropped, and the uses are shown whole.
            db.Add(new CBall { Key = "Ball." + name, Category = 1, BonusForcePCI = 155, BonusPrecisionPCI = 40, NumUses = 30 });
            db.Add(new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 });
        }
    }

    /// <summary>
    /// Clears the static current player first, then takes down the root.
    /// </summary>
    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// The player's own country counts first, and the app's is used when it is null, not when it is
    /// empty. Codes are matched with their case, so "fr" finds nothing. An owned ball, an unlisted
    /// code and a listed country without a product all give null.
    /// </summary>
    [Theory]
    // player country, app country, owned ball, product removed, expected product
    [InlineData("DE", "US", null, false, "InGameProduct.Deutchland")]
    [InlineData("DE", "US", "Ball.Deutchland", false, null)]
    [InlineData("fr", "US", null, false, null)]
    [InlineData("", "US", null, false, null)]
    [InlineData(null, null, null, false, "InGameProduct.USA")]
    [InlineData("FR", "US", null, true, null)]
    [InlineData("XX", "US", null, false, null)]
    public void The_national_ball_of_the_country_is_offered_while_the_player_does_not_own_it(string? country, string? app, string? owned, bool removed, string? expected)
    {
        // Set even when null, because the null row is the one that must fall through to the app's
        // country.
        m_me.Country = country;
        if (owned is not null) m_me.AllBalls!.AddBall(Viz.LocalDB!.Get<CBall>(owned)!, 30);
        // A listed country whose product the catalog lacks: "FR" asked of a catalog without "InGameProduct.France".
        if (removed) country = m_me.Country = "NO";
        // The app's country falls back on the device's, then "US".
        string appCountry = app ?? MainLocale.ResolveCountry(null);
        Assert.Equal(expected, NationalBalls.FindDefaultProductForCountry(m_me, appCountry)?.Key);
        // The ball lookup has to agree with the product lookup, so its expected key is derived
        // from the same name, and null stays null.
        Assert.Equal(expected?.Replace("InGameProduct.", "Ball.", StringComparison.Ordinal), NationalBalls.FindDefaultBallForCountry(m_me, appCountry)?.Key);
        // Guards the size of the country table; adding or removing a country means changing this
        // number too.
        Assert.Equal(37, NationalBalls.M_TABLE.Count);
    }

    /// <summary>
    /// A product made on the spot and not added to the database; its ProductKey names a ball that
    /// the constructor did add.
    /// </summary>
    private static InGameProduct P(string name) => new() { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name };

    /// <summary>
    /// USA is both the current ball and first in the list. It must appear once, so three of the
    /// five pictures are used: USA, France and Deutchland.
    /// </summary>
    [Fact]
    public void A_ball_row_shows_the_current_ball_first_skips_it_in_the_list_and_a_second_filling_hides_every_picture_first()
    {
        var row = PromoWidgetsBuilder.CreateBallsRow(m_canvas, 5, 100);
        var current = Viz.LocalDB!.Get<CBall>("Ball.USA")!;
        row.Init([P("USA"), P("France"), P("Deutchland")], current, "Promo.OneChooseBall");
        Assert.Equal([true, true, true, false, false], row.AllBalls.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(("+15", "+4", "30"), (row.TxtForce!.Value, row.TxtPrecision!.Value, row.TxtLife!.Value));
        Assert.EndsWith("h", row.TxtRepairTime!.Value, StringComparison.Ordinal);
        // Each value over its name; the pictures, the current one larger, side by side with none over another.
        Assert.Equal(["Power", "Precision", "Life", "Repair time"], row.StatNames.Where(n => n.ActiveSelf).Select(n => n.GetComponent<Text>()!.Value));
        // Takes the anchored x as the left edge and adds the width, which holds as long as the
        // pictures are pivoted on their left side.
        var edges = row.AllBalls.Select(b => (Left: b.RectTransform.AnchoredPosition.X, Right: b.RectTransform.AnchoredPosition.X + b.RectTransform.SizeDelta.X)).ToList();
        // The row is built for balls of 100 and the current one is 120 wide, so neighbours must be
        // placed by their real widths.
        Assert.Equal(120f, edges[0].Right - edges[0].Left, 0.01f);
        for (int i = 1; i < edges.Count; i++) Assert.True(edges[i].Left > edges[i - 1].Right, $"picture {i} covers picture {i - 1}: {edges[i - 1]} {edges[i]}");
        Assert.True(edges[^1].Right <= ((RectTransform)row.Transform).SizeDelta.X, "the last picture leaves the row");
        // Fewer balls than before, and the current one now given as a product: a third picture
        // still active would be left over from the first filling.
        row.Init([P("France")], P("USA"), "Promo.OneChooseBall");
        Assert.Equal([true, true, false, false, false], row.AllBalls.Select(b => b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// A smaller ball makes a narrower row, so the 80 cases are the tight ones for the four names
    /// below it.
    /// </summary>
    [Theory]
    // pictures, ball size: the shop's ball offer, the deal popup, the promotion page
    [InlineData(3, 80)]
    [InlineData(4, 80)]
    [InlineData(5, 110)]
    public void The_stat_names_of_a_ball_row_fit_their_quarters_at_a_readable_size(int pictures, float ball)
    {
        var row = PromoWidgetsBuilder.CreateBallsRow(m_canvas, pictures, ball);
        row.Init([P("USA"), P("France")], Viz.LocalDB!.Get<CBall>("Ball.USA")!, "Promo.OneChooseBall");
        // Runs one frame before the font sizes and rectangles are read.
        m_root.Frame(0);
        var names = row.StatNames.Select(n => n.GetComponent<Text>()!).ToList();
        // A narrow row read "Precision" at 14 pt beside "Life" at 22: each name reads near the values' size.
        Assert.All(names, n => Assert.True(n.ResolvedFontSize >= 18, $"'{n.Value}' at {n.ResolvedFontSize} pt"));
        // Side by side with no name over the next.
        for (int i = 1; i < names.Count; i++)
            Assert.True(names[i].RectTransform.WorldRect.XMin >= names[i - 1].RectTransform.WorldRect.XMax, $"'{names[i].Value}' over '{names[i - 1].Value}'");
        foreach (var name in names) FittedText.AssertInside(name, m_canvas);
    }

    /// <summary>
    /// The same box is filled three times in a row, so each step also shows that the one before
    /// left nothing behind.
    /// </summary>
    [Fact]
    public void A_unique_ball_shows_its_trail_when_it_has_one_and_a_missing_ball_changes_nothing()
    {
        var box = PromoWidgetsBuilder.CreateBallUnique(m_canvas, new Vector2(260, 460));
        // A null ball returns without touching the box, so the text keeps its built value.
        box.SetBallImage(null);
        Assert.Equal("", box.TxtBallForce!.Value);
        // With a trail key, the ball with its trail takes the place of the plain picture; the next
        // ball has none and the two swap back.
        box.SetBallImage(new CBall { Key = "Ball.T", BonusForcePCI = 155, TrailKey = "BallTrail.Sparkle", SpriteColourRaw = 0xFF0000 });
        Assert.Equal(("+15", true, false), (box.TxtBallForce.Value, box.BallWithTrail!.ActiveSelf, box.ImgBall!.GameObject.ActiveSelf));
        box.SetBallImage(new CBall { Key = "Ball.U", BonusForcePCI = 50 });
        Assert.Equal(("+5", false, true), (box.TxtBallForce.Value, box.BallWithTrail.ActiveSelf, box.ImgBall.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Flag 1 is the tournament and 8 the 2 vs 2, so 9 at level 1 gives both, plus one entry for
    /// the ads: 3. At level 7 the tournament is already open and no longer counts. A team member
    /// gets nothing from flag 4. With nothing left to unlock the box is hidden.
    /// </summary>
    [Theory]
    // flags, level, in a team, ads, short form, shown, entries (full) or text (short)
    [InlineData(1, 3, false, false, true, true, "Unlock tournament")]
    [InlineData(1, 7, false, false, true, false, "")]
    [InlineData(1, 7, false, true, false, true, "1")]
    [InlineData(15, 2, false, false, true, true, "Unlock tournament, Unlock 2 vs 2")]
    [InlineData(9, 1, false, true, false, true, "3")]
    [InlineData(4, 1, true, false, true, false, "")]
    public void The_unlocked_modes_count_only_while_still_locked_for_the_player(int flags, int level, bool team, bool ads, bool isShort, bool shown, string expected)
    {
        // Experience is set to the exact threshold of the level, so the level is the one the row
        // names.
        m_me.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(level);
        if (team) m_me.TeamKey = "Team.t";
        var box = PromoWidgetsBuilder.CreateUnlock(m_canvas, new Vector2(640, 150), isShort);
        box.Init((ProductAdvantageFlag)flags, ads);
        Assert.Equal(shown, box.GameObject.ActiveSelf);
        // A hidden box has no text or entries worth reading, so the case ends here.
        if (!shown) return;
        if (isShort) Assert.Equal((expected, PromoUnlockContainer.M_DEFAULT_DESC_FONT), (box.TxtDesc!.Value, box.TxtDesc.FontSize));
        else Assert.Equal(int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), box.Entries.Count);
    }

    /// <summary>
    /// Flags 9 at level 1 with ads make three entries, so the cycle can be followed through all of
    /// them and back to the first.
    /// </summary>
    [Fact]
    public void The_full_form_cycles_its_entries_every_two_and_a_half_seconds_and_the_icon_row_shows_cup_then_two_against_two()
    {
        m_me.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(1);
        var box = PromoWidgetsBuilder.CreateUnlock(m_canvas, new Vector2(640, 150), false);
        box.Init((ProductAdvantageFlag)9, true);
        Assert.Equal([PromoUnlockContainer.UnlockedObjectType.UNLOCK_NO_ADS, PromoUnlockContainer.UnlockedObjectType.UNLOCK_TOURNAMENT, PromoUnlockContainer.UnlockedObjectType.UNLOCK_2V2], box.Entries);
        Assert.Equal((true, 3), (box.ScrollsPointsContainer!.ActiveSelf, box.ScrollsPoints.Count(p => p.GameObject.ActiveSelf)));
        var seen = new List<int> { box.ShownIndex };
        // Read once, since the box itself stays where it is and only its text slides.
        var frame = ((RectTransform)box.Transform).WorldRect;
        // 160 frames of 0.05 s make 8 s: past the third turn at 7.5 s and short of a fourth at 10
        // s, so the sequence ends on entry 0.
        for (int i = 0; i < 160; i++)
        {
            m_root.Frame(0.05);
            if (box.ShownIndex != seen[^1]) seen.Add(box.ShownIndex);
            // Resting between slides, the entry's text stays inside the box, above its points.
            if (box.Status != PromoUnlockContainer.UnlockedAnimationStatus.PENDING) continue;
            var text = box.TxtDesc!.RectTransform.WorldRect;
            Assert.True(text.Y >= frame.Y && text.Y + text.Height <= frame.Y + frame.Height + 0.5f, $"entry {text} out of its box {frame} at {i}");
        }
        Assert.Equal([0, 1, 2, 0], seen);       // 7.5 s: three turns of 2.5 s
        Assert.Equal(PromoUnlockContainer.M_POINT_SELECTED, box.ScrollsPoints[0].Color);

        m_me.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(2);
        var icons = PromoWidgetsBuilder.CreateUnlockIcons(m_canvas, 80);
        // All four flags are set, yet the row expects two icons, with the cup ahead of 2 vs 2.
        icons.Init((ProductAdvantageFlag)15);
        Assert.Equal([icons.CupSprite, icons.TwovTwoSprite], icons.Shown());
    }

    /// <summary>
    /// Each setter returns whether it shows its row, so zero gives false and 1 is already enough to
    /// show it.
    /// </summary>
    [Fact]
    public void Reward_rows_show_only_what_the_offer_gives()
    {
        var rewards = PromoWidgetsBuilder.CreateRewards(m_canvas, new Vector2(330, 700));
        Assert.Equal((false, true), (rewards.SetGold(0), rewards.SetGold(1)));
        Assert.Equal("1", rewards.GoldAmountDisplayer!.TxtAmount!.Value);
        Assert.False(rewards.SetCards(0, true));
        // Two tickets and one solo game are given, and the number shown is the 2 of the tickets.
        Assert.True(rewards.SetUniqueCard(new PackProductIAP { NumFreeSpinTickets = 2, NumFreeSoloGames = 1 }));
        Assert.Equal("2", rewards.PackPromoUniqueCardContainer!.TxtNumCards!.Value);
        Assert.False(rewards.SetUniqueCard(new PackProductIAP()));

        // Made without the builder, so its text has to be attached by hand before Init writes to
        // it.
        var coins = new GameObject("Coins", typeof(RectTransform)).AddComponent<PromoCoinsContainer>();
        coins.TxtDesc = UIFactory.CreateText("Desc", coins.Transform, "", 30, Color.White);
        coins.Init(new Price(12500, MoneyType.PRIMARY));
        Assert.Contains("12,500", coins.TxtDesc.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The close counter runs on through both halves: the empty reveal brings it to 1 and the
    /// finished draw to 2.
    /// </summary>
    [Fact]
    public void The_card_reveal_without_cards_can_close_at_once_and_without_a_show_animation_draws_at_once()
    {
        var show = PromoWidgetsBuilder.CreateShowCards(m_canvas, new Vector2(800, 800));
        int close = 0;
        show.SignalOnCanCloseNow += () => close++;
        show.Init(null);
        show.Show(true);
        Assert.Equal((1, false), (close, show.GameObject.ActiveSelf));
        // Without a scale there is no end of animation to wait for, so the first card must be out
        // as soon as Show returns.
        show.AnimShow!.ScaleIn = false;   // an animation with nothing to play
        // Two copies of one card make one entry, so a single one is shown and one click ends the
        // draw.
        show.Init(new Dictionary<string, int> { ["Card.A"] = 2 });
        show.Show(true);
        var list = (CardsDrawList)show.CardsShowList!;
        Assert.Equal(1, list.NumShown);
        list.OnPointerClick(null!);
        Assert.Equal(2, close);
    }

    /// <summary>
    /// Returns the popup with a counter of its hide signal, held in an array so the test sees
    /// increments made after this method has returned.
    /// </summary>
    private (PopupPromoConfirmPurchase Popup, int[] Hidden) Confirm()
    {
        var layer = ScreenKit.CreateCentredLayer("Popups", m_canvas);
        var popup = PromoWidgetsBuilder.CreateConfirmPurchase(layer);
        var hidden = new int[1];
        popup.SignalOnHide += () => hidden[0]++;
        return (popup, hidden);
    }

    /// <summary>
    /// The plus stands between the halves and needs both. A ball alone or coins alone bring their
    /// own congratulation line; the row with ball, diamonds and cards shows neither.
    /// </summary>
    [Theory]
    // ball, coins, diamonds, cards: ball half, gains half, plus, congrats with ball, without ball
    [InlineData(true, 0, 0, false, true, false, false, true, false)]
    [InlineData(false, 500, 0, false, false, true, false, false, true)]
    [InlineData(true, 0, 300, true, true, true, true, false, false)]
    public void The_confirmation_shows_the_ball_half_the_gains_half_and_their_lines(bool withBall, long coins, long diamonds, bool cards, bool ballHalf, bool gainsHalf, bool plus, bool congratsBall, bool congratsNoBall)
    {
        var pack = new PackProduct { Key = "PackProduct.T", Colours = [0xFF0000, 0x00FF00, 0x0000FF], IAPs = [new PackProductIAP { ProductID = "p", Money = [coins, diamonds], NumCardsGiven = cards ? 5 : 0 }] };
        // Show receives the purchase alone, so the pack has to be in the database for its colours
        // to be found.
        Viz.LocalDB!.Add(pack);
        // Set beforehand so that the null check further down proves the popup cleared the pending
        // ball.
        PlayerSave.Get().SetPurchasedPendingBallKey("Ball.USA");
        var (popup, hidden) = Confirm();
        var map = cards ? new Dictionary<string, int> { ["Card.A"] = 3, ["Card.B"] = 2 } : null;
        popup.Show(pack.IAPs[0], withBall ? Viz.LocalDB.Get<CBall>("Ball.USA") : null, map);
        popup.InternalShow();   // the popup queue's turn
        m_root.Frame(0);
        Assert.Equal((ballHalf, gainsHalf, plus), (popup.BallContainer!.ActiveSelf, popup.GainsContainer!.ActiveSelf, popup.ObjectPlus!.ActiveSelf));
        Assert.Equal((congratsBall, congratsNoBall), (popup.TxtCongratsWithBall!.GameObject.ActiveSelf, popup.TxtCongratsWithoutBall!.GameObject.ActiveSelf));
        // The pack's first colour, 0xFF0000, ends up on the top as opaque red.
        Assert.Equal(new Color(1, 0, 0, 1), popup.ImgTop!.Color);
        Assert.Null(PlayerSave.Get().PurchasedPendingBallKey);

        popup.BtnSelect!.OnClick.Invoke();
        if (cards)
        {
            // The first tap reveals the cards; the popup closes only after the draw's end.
            Assert.Equal((false, 0), (popup.BtnSelect.GameObject.ActiveSelf, hidden[0]));
            // Pressed while the cards are still being drawn; together with the final count this
            // shows that the popup hides once in all.
            popup.BtnClose!.OnClick.Invoke();
            // Two seconds of frames, enough for both cards to come out without a tap.
            for (int i = 0; i < 40; i++) m_root.Frame(0.05);
            var list = (CardsDrawList)popup.PromoShowCards!.CardsShowList!;
            Assert.Equal(2, list.NumShown);
            // With all the cards out, this click ends the draw and brings the select button back,
            // which then closes the popup.
            list.OnPointerClick(null!);
            Assert.True(popup.BtnSelect.GameObject.ActiveSelf);
            popup.BtnSelect.OnClick.Invoke();
        }
        // The hide signal is counted after two more seconds, leaving time for the closing to play
        // out.
        for (int i = 0; i < 40; i++) m_root.Frame(0.05);
        Assert.Equal(1, hidden[0]);
    }

    /// <summary>
    /// The purchase belongs to no pack in the database, so there are no colours to take and the top
    /// keeps the one it was built with.
    /// </summary>
    [Fact]
    public void An_offer_without_a_pack_keeps_the_popup_colours()
    {
        var (popup, _) = Confirm();
        var before = popup.ImgTop!.Color;
        popup.Show(new PackProductIAP { ProductID = "lone", Money = [10, 0] }, null, null);
        Assert.Equal(before, popup.ImgTop.Color);
    }
}
