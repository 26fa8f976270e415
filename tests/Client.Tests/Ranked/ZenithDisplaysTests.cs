/*
 * Checks the displays that turn a top-rank Elo into a league, a fill, a badge and messages. Some
 * tests assemble a display by hand from bare widgets to check its values; others build the full
 * league view through League and measure where its parts are drawn. The ladder holds two ranks,
 * and the tests use the top one with different Elos, since the Elo picks the league. The ticker
 * and the league view need LocalPlayer.Current, which Dispose resets together with the rank
 * helper.
 */
using Client.Tests.Framework;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Features.Ranked;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The Zenith Elo badge, the league gauge and the ticker, on a two-rank ladder and the driven clock.</summary>
public sealed class ZenithDisplaysTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;

    public ZenithDisplaysTests()
    {
        RankHelper.Clear();
        Viz.LocalDB!.AddAll(new List<Rank> { new() { Key = "Rank.Pre", Id = 1, DisplayNum = 0 }, new() { Key = "Rank.Top", Id = 2, DisplayNum = -1 } });
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        RankHelper.Clear();
        m_root.Dispose();
    }

    /// <summary>
    /// Builds a gauge from the parts its code touches, with no real layout. The yellow and red
    /// sprites must be two different ones, or the tests could not tell which the gauge chose.
    /// </summary>
    private ZenithEloJaugeDisplayer Gauge()
    {
        var root = UIFactory.CreateRect("Gauge", m_canvas, new(400, 40));
        var gauge = root.GameObject.AddComponent<ZenithEloJaugeDisplayer>();
        var bar = UIFactory.CreateRect("Bar", root, new(300, 30)).GameObject.AddComponent<PcBarDisplayer>();
        bar.ImagePC = UIFactory.CreateImage("Fill", bar.Transform, "ui/panel", Color.White, new(300, 30), ImageType.Filled);
        gauge.PcBarDisplayer = bar;
        gauge.ImgNextRank = UIFactory.CreateImage("Next", root, null, Color.White);
        gauge.ImgPrevRank = UIFactory.CreateImage("Prev", root, null, Color.White);
        gauge.TxtMinPoints = UIFactory.CreateText("Min", root, "", 20, Color.White);
        gauge.TxtMaxPoints = UIFactory.CreateText("Max", root, "", 20, Color.White);
        (gauge.SpriteJaugeYellow, gauge.SpriteJaugeRed) = (Sprites.Get("ui/panel"), Sprites.Get("ui/frame"));
        return gauge;
    }

    /// <summary>
    /// League 0 runs from a floor of 900 up to 1,600, so an Elo of 1500 fills (1500 - 900) / (1600
    /// - 900) = 600 / 700 = 0.857. It has no league below, so the lower bound and the previous icon
    /// are hidden.
    /// </summary>
    [Fact]
    public void The_gauge_measures_league_0_from_the_floor_shows_the_neighbours_and_clamps()
    {
        var gauge = Gauge();
        gauge.Init(new PlayerRank { RankKey = "Rank.Top", Elo = 1500 });
        Assert.Equal((false, true, true, "1,600", false), (gauge.TxtMinPoints!.GameObject.ActiveSelf, gauge.ImgNextRank!.GameObject.ActiveSelf,
            gauge.TxtMaxPoints!.GameObject.ActiveSelf, gauge.TxtMaxPoints.Value.Replace('\u00a0', ','), gauge.ImgPrevRank!.GameObject.ActiveSelf));
        Assert.Equal(0.857f, gauge.Fraction, 3);
        Assert.Same(gauge.SpriteJaugeYellow, gauge.PcBarDisplayer!.ImagePC!.Sprite);
        Assert.Same(ZenithLeagueType.GOLDEN_LEAGUE_4.GetLeagueSprite(), gauge.ImgNextRank.Sprite);
        gauge.UpdateZenithAnimation("Rank.Top", 1500); // the first step stays where the set-up put it
        Assert.Equal(0.857f, gauge.Fraction, 3);

        // Right at the floor the fill is 0, and the bar changes from yellow to red.
        gauge.Init(new PlayerRank { RankKey = "Rank.Top", Elo = 900 });
        Assert.Equal(0f, gauge.Fraction);
        Assert.Same(gauge.SpriteJaugeRed, gauge.PcBarDisplayer.ImagePC.Sprite);

        // The last league has no next one: the upper bound and the next icon go, and the fill
        // stops at 1 however high the Elo.
        gauge.Init(new PlayerRank { RankKey = "Rank.Top", Elo = 16000 });
        Assert.Equal((true, false, false, 1f), (gauge.ImgPrevRank.GameObject.ActiveSelf, gauge.ImgNextRank.GameObject.ActiveSelf, gauge.TxtMaxPoints.GameObject.ActiveSelf, gauge.Fraction));
        Assert.Equal(ZenithLeagueType.RUBIS_LEAGUE_1, gauge.LeagueShown);
        gauge.UpdateZenithAnimation("Rank.Top", 2100); // another league: set up again
        // The league runs from 2000 to 2200, so 2100 is halfway.
        Assert.Equal((ZenithLeagueType.GOLDEN_LEAGUE_2, 0.5f, true), (gauge.LeagueShown, gauge.Fraction, gauge.TxtMinPoints.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_elo_badge_follows_the_league_and_marks_gains_and_losses()
    {
        var root = UIFactory.CreateRect("Info", m_canvas);
        var info = root.GameObject.AddComponent<ZenithEloInfoDisplayer>();
        info.CurrentRank = RankBadgeWidgets.Create(root, "Badge", 100f);
        info.GainNotification = UIFactory.CreateRect("Gain", root).GameObject;
        info.TxtEloUpdate = UIFactory.CreateText("Update", info.GainNotification.Transform, "", 30, Color.White);
        info.IcnArrowZenith = UIFactory.CreateImage("Arrow", info.GainNotification.Transform, null, Color.White);
        // Hidden first, so that its being active later is the work of InitZenithAnimation.
        info.GainNotification.SetActive(false);
        info.Init(new PlayerRank { RankKey = "Rank.Top", Elo = 1700 });
        float X() => ((RectTransform)info.CurrentRank.TxtElo!.Transform).AnchoredPosition.X;
        Assert.Equal((ZenithLeagueType.GOLDEN_LEAGUE_4, ZenithEloInfoDisplayer.M_POS_TXT_ELO_DEFAULT), (info.LeagueShown, X()));
        // Going from 1700 to 1850 crosses into another league, so the league and the text's
        // position must change without a new Init.
        info.UpdateZenithAnimation("Rank.Top", 1850);
        Assert.Equal((ZenithLeagueType.GOLDEN_LEAGUE_3, ZenithEloInfoDisplayer.M_POS_TXT_ELO_LARGE, "1,850"), (info.LeagueShown, X(), info.CurrentRank.TxtElo!.Value.Replace('\u00a0', ',')));

        // A gain and a loss share one marker: the sign sets the text and the colour, and a Y scale
        // of -1 turns the marker over for a loss.
        info.InitZenithAnimation(12);
        Assert.Equal(("+12", ZenithEloInfoDisplayer.M_GAIN_COLOR, 1f, true), (info.TxtEloUpdate.Value, info.TxtEloUpdate.Color, info.GainNotification.Transform.LocalScale.Y, info.GainNotification.ActiveSelf));
        info.InitZenithAnimation(-8);
        Assert.Equal(("-8", ZenithEloInfoDisplayer.M_LOSS_COLOR, -1f), (info.TxtEloUpdate.Value, info.IcnArrowZenith.Color, info.GainNotification.Transform.LocalScale.Y));
    }

    /// <summary>
    /// Each message goes through SHOW, WAIT and HIDE before the next takes its place. The clock is
    /// moved to just past each change: 0.6 seconds for the slide in, 5 for the wait, 0.5 for the
    /// slide out.
    /// </summary>
    [Fact]
    public void The_ticker_slides_each_message_in_waits_and_slides_it_out_in_turn_and_hides_once_qualified()
    {
        // Set before Init, which takes the messages from the local player's rank; this one has not
        // qualified yet, so there are messages to show.
        LocalPlayer.Current = new Player { Key = "Player.me", PlayerRank = new PlayerRank { RankKey = "Rank.Top", Elo = 2000 } };
        var ticker = CourseWidgets.CreateTicker(m_canvas);
        ticker.Init();
        Assert.True(ticker.GameObject.ActiveSelf);
        Assert.Equal([true, false], ticker.Items.Select(i => i.IsWarning));
        Assert.Contains("5", ticker.Items[0].Text);
        Assert.Equal((ZenithInfoDisplayer.AnimationStatus.SHOW, ticker.TxtInfo!.Value, true), (ticker.Status, ticker.Items[0].Text, ticker.IconWarning!.ActiveSelf));
        m_root.Runner.RunFor(0.6);
        Assert.Equal(ZenithInfoDisplayer.AnimationStatus.WAIT, ticker.Status);
        Assert.Equal(0f, ((RectTransform)ticker.ImgInformation!.Transform).AnchoredPosition.Y);
        m_root.Runner.RunFor(5);
        Assert.Equal(ZenithInfoDisplayer.AnimationStatus.HIDE, ticker.Status);
        m_root.Runner.RunFor(0.5);
        Assert.Equal((ZenithInfoDisplayer.AnimationStatus.SHOW, ticker.Items[1].Text, true), (ticker.Status, ticker.TxtInfo.Value, ticker.IconInfo!.ActiveSelf));

        LocalPlayer.Current.PlayerRank!.HasReachedQualifThisSeason = true;
        var hidden = CourseWidgets.CreateTicker(m_canvas);
        // Switched on first, so that its being inactive afterwards can only come from Init.
        hidden.GameObject.SetActive(true);
        hidden.Init();
        Assert.False(hidden.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The same rank goes to the local player and to Init, so that parts reading either one agree.
    /// The two frames let the layout and the bar settle before a test measures them.
    /// </summary>
    private ZenithLeagueDisplayer League(int elo)
    {
        var rank = new PlayerRank { RankKey = "Rank.Top", Elo = elo };
        LocalPlayer.Current = new Player { Key = "Player.me", PlayerRank = rank };
        var league = LeagueWidgets.CreateZenithLeague(m_canvas, null);
        league.Init(rank, null);
        m_root.Frames(2);
        return league;
    }

    /// <summary>
    /// Worked from each league's bounds: (1250 - 900) / 700 = 0.5 in league 0, and in the league
    /// from 2000 to 2200, 2100 gives 0.5 and 2190 gives 190 / 200 = 0.95. Both the bar's own value
    /// and the image's fill are checked, since the fill is what the player sees.
    /// </summary>
    [Theory]
    [InlineData(1250, 0.5f)]
    [InlineData(2100, 0.5f)]
    [InlineData(2190, 0.95f)]
    public void The_league_views_gauge_draws_its_fill_to_the_players_place_in_the_league(int elo, float shown)
    {
        var bar = League(elo).EloJaugeDisplayer!.PcBarDisplayer!;
        Assert.Equal(shown, bar.ShownPC, 2);
        Assert.Equal(shown, bar.ImagePC!.FillAmount, 2);
    }

    [Fact]
    public void The_gauges_bounds_stand_under_the_bars_ends_and_the_leagues_icons_outside_them()
    {
        // An Elo of 2100 lies in a middle league; in the first the lower bound would be hidden and
        // in the last the upper one.
        var gauge = League(2100).EloJaugeDisplayer!;
        var bar = ((RectTransform)gauge.PcBarDisplayer!.Transform).WorldRect;
        var min = gauge.TxtMinPoints!;
        var max = gauge.TxtMaxPoints!;
        Assert.True(min.GameObject.ActiveInHierarchy && max.GameObject.ActiveInHierarchy);
        // Left-aligned from the bar's left end, right-aligned to its right end, both below it.
        Assert.Equal((TextAnchor.MiddleLeft, TextAnchor.MiddleRight), (min.Alignment, max.Alignment));
        Assert.Equal(bar.X, min.RectTransform.WorldRect.X, 1);
        Assert.Equal(bar.X + bar.Width, max.RectTransform.WorldRect.X + max.RectTransform.WorldRect.Width, 1);
        // Y grows upwards, so the text's top edge must be no higher than the bar's bottom edge,
        // give or take one unit.
        Assert.True(min.RectTransform.WorldRect.Y + min.RectTransform.WorldRect.Height <= bar.Y + 1f);
        var prev = gauge.ImgPrevRank!.RectTransform.WorldRect;
        var next = gauge.ImgNextRank!.RectTransform.WorldRect;
        Assert.True(prev.X + prev.Width <= bar.X && next.X >= bar.X + bar.Width, $"icons {prev} {next} beside the bar {bar}");
    }

    /// <summary>
    /// The cases cover both directions of the arrow and a three-digit number, which leaves the
    /// least room beside it.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-8)]
    [InlineData(120)]
    public void The_change_marker_shows_its_number_and_its_arrow_apart_inside_its_disc(int change)
    {
        var info = League(2100).EloInfoDisplayer!;
        info.InitZenithAnimation(change);
        m_root.Frame();
        var disc = ((RectTransform)info.GainNotification!.Transform).WorldRect;
        var number = info.TxtEloUpdate!.RectTransform.WorldRect;
        var arrow = info.IcnArrowZenith!.RectTransform.WorldRect;
        Assert.False(RectChecks.Overlap(number, arrow), $"the number {number} on the arrow {arrow}");
        Assert.True(RectChecks.Inside(number, disc) && RectChecks.Inside(arrow, disc), $"{number} and {arrow} in {disc}");
        // The number at the size it is drawn at (shrunk to fit) within its box.
        var text = info.TxtEloUpdate;
        // PreferredWidth follows FontSize, so the size is first set to the one the text was shrunk
        // to; otherwise the width at the larger, requested size would be measured.
        text.FontSize = text.ResolvedFontSize;
        Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width, text.Value + " wider than its box");
        // A gain's arrow is over its number, a loss's under it.
        Assert.Equal(change > 0, arrow.Y > number.Y);
    }
}
