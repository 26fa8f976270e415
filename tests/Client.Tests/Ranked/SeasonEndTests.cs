/*
 * Drives the season-end popup through its recap, medals and new-season panels without a server.
 * Results builds the season's winnings and stores them on the local player, Open passes them to
 * Init and shows the popup if Init accepts them, and Press clicks a button and runs one frame.
 * Recorders stand in for the card reveal, the tour header and the money counter, so a test can
 * read what the popup asked of them. A new-season panel depends on the previous rank differing
 * from the player's current one, which is why some tests change m_me.PlayerRank before opening.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The season-end popup of the arrival: which panels show and in what order, the money and card steps on the driven clock, the medal rows and the texts.</summary>
public sealed class SeasonEndTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    private readonly Player m_me = new() { Key = "Player.me", GolfUID = 1, GolfNickname = "Me" };
    private readonly Dealer m_dealer;
    private readonly TeamManager m_teams;
    private readonly PopupZenithResult m_popup;
    /// <summary>
    /// Calls to the popup's CountMoneyIn, in order, with the delay it asked for.
    /// </summary>
    private readonly List<(long Coins, long Diamonds, float Delay)> m_counted = new();
    /// <summary>
    /// Times the popup has signalled that it is hidden; it runs on across several openings in one
    /// test.
    /// </summary>
    private int m_hidden;

    /// <summary>A card reveal that writes down what it is asked to show and puts cards away when told.</summary>
    private sealed class Dealer : Component, IEndGameCardReveal
    {
        public event Action? SignalAllCardsDisplayed;
        public event Action? SignalOnCardHidden;
        public readonly List<List<string>> Shown = new();
        public Dictionary<string, int>? GocCardsWonOrigValues { set { } }
        /// <summary>
        /// Records the request and raises nothing, so the cards stay up until the test calls
        /// HideOne or AllShown.
        /// </summary>
        public void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide) => Shown.Add(cardKeys);
        public void HideOne() => SignalOnCardHidden?.Invoke();
        public void AllShown() => SignalAllCardsDisplayed?.Invoke();
    }

    public SeasonEndTests()
    {
        RankHelper.Clear();
        Viz.LocalDB!.AddAll(new List<Rank>
        {
            new() { Key = "Rank.Low", Id = 1, DisplayNum = 3, NumNotches = 3 },
            new() { Key = "Rank.Mid", Id = 2, DisplayNum = 2, NumNotches = 3, CourseKey = "Course.Mid" },
            new() { Key = "Rank.Pre", Id = 3, DisplayNum = 0, NumNotches = 3 },
            new() { Key = "Rank.Top", Id = 4, DisplayNum = -1 },
        });
        // The same rank that Results gives as the previous one, so by default no rank change adds
        // a new-season panel.
        m_me.PlayerRank = new PlayerRank { RankKey = "Rank.Mid" };
        LocalPlayer.Current = m_me;
        // Three days and one hour ahead: the extra hour keeps the time left above three full days
        // while a test moves the clock on by less than that.
        Season.Current = new Season { Num = 4, RankingEndDateTS = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() + 3 * Season.DAY_MS + 3_600_000 };
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        m_dealer = new GameObject("Dealer").AddComponent<Dealer>();
        // With no connection to ask, the team manager can answer only from its cache.
        m_teams = new TeamManager(() => null, Viz.Clock);
        Viz.LocalDB.Add(new Course { Key = "Course.Mid" });
        Viz.LocalDB.AddAll(new List<Card> { new() { Key = "Card.A", Rarity = 1 }, new() { Key = "Card.B", Rarity = 3 } });
        // The factories record as they go: m_header stays null until the popup asks for a tour
        // header, and m_backs gains a key for each card back requested.
        m_popup = SeasonEndWidgets.Create(m_canvas, _ => m_dealer, () => m_teams,
            (place, _) => m_header = UIFactory.CreateRect("TourHeader", place).GameObject.AddComponent<HeaderRecorder>(),
            card => { m_backs.Add(card.Key!); return SeasonEndWidgets.CARD_BACK; });
        // Takes the place of the real count into the money bar, so a test sees the amounts and the
        // delay without a bar on screen.
        m_popup.CountMoneyIn = (c, d, delay) => m_counted.Add((c, d, delay));
        m_popup.SignalOnHide += () => m_hidden++;
    }

    private HeaderRecorder? m_header;
    private readonly List<string> m_backs = [];

    private sealed class HeaderRecorder : Component, ITourHeader
    {
        public readonly List<string?> Shown = [];

        public void ShowCourse(Course course) => Shown.Add(course.Key);
    }

    public void Dispose()
    {
        // The player and the season are static, so they are reset here to keep them from reaching
        // the next test; the root, made first, goes last.
        LocalPlayer.Current = null;
        Season.Current = null;
        RankHelper.Clear();
        m_root.Dispose();
    }

    /// <summary>
    /// Stores the results on the player as well as returning them, so that a test can check that
    /// the popup clears them from there.
    /// </summary>
    private SeasonResults Results(long coins = 0, long diamonds = 0, List<string>? cards = null, string prev = "Rank.Mid", params SeasonResultsLeaderboard[] boards)
    {
        var r = new SeasonResults { PrevSeasonNum = 3, PrevSeasonRank = new PlayerRank { RankKey = prev }, MoneyPrimaryWon = coins, MoneySecondaryWon = diamonds, CardsWon = cards, Leaderboards = [.. boards] };
        m_me.Results!.SeasonResults = r;
        return r;
    }

    /// <summary>
    /// Init decides whether there is anything to show, and Show is called only on true. The 30
    /// frames run in both cases and give the panels time to settle before the assertions.
    /// </summary>
    private bool Open(SeasonResults r)
    {
        bool shown = m_popup.Init(r);
        if (shown) m_popup.Show();
        m_root.Frames(30);
        return shown;
    }

    private void Press(Button? button)
    {
        button!.OnClick.Invoke();
        m_root.Frame();
    }

    /// <summary>
    /// The popup is still open 1.3 seconds after the press and has closed by 1.7, which leaves the
    /// coin animation time to play. The 0.5 in m_counted is the delay handed to the money bar, not
    /// time spent in the popup.
    /// </summary>
    [Fact]
    public void Coins_only_play_their_animation_then_close_and_the_bar_counts_them_in_after_half_a_second()
    {
        Assert.True(Open(Results(coins: 300)));
        var recap = m_popup.ZenithRecap!;
        Assert.Equal((true, true, false, false), (m_popup.ShowsRecap, recap.GoldResultDisplayer!.GameObject.ActiveSelf, recap.DiamResultDisplayer!.GameObject.ActiveSelf, recap.CardPile!.ActiveSelf));
        Press(recap.BtnGetReward);
        Assert.True(recap.GoldResultDisplayer.HasAlreadyPlayedAnimation);
        m_root.Runner.RunFor(1.3);
        Assert.Equal(0, m_hidden);
        m_root.Runner.RunFor(0.4);
        Assert.Equal(1, m_hidden);
        Assert.Equal([(300L, 0L, 0.5f)], m_counted);
        Assert.Null(m_me.Results!.SeasonResults);
    }

    [Fact]
    public void Coins_and_diamonds_play_a_second_apart_then_the_new_season_follows()
    {
        // Below the previous Rank.Mid, so the recap leads on to the new-season panel instead of
        // closing the popup.
        m_me.PlayerRank = new PlayerRank { RankKey = "Rank.Low" };
        Assert.True(Open(Results(coins: 300, diamonds: 20)));
        var recap = m_popup.ZenithRecap!;
        Press(recap.BtnGetReward);
        Assert.Equal((true, false), (recap.GoldResultDisplayer!.HasAlreadyPlayedAnimation, recap.DiamResultDisplayer!.HasAlreadyPlayedAnimation));
        // The coins start on the press and the diamonds one second later, so 1.05 seconds is just
        // past the second start.
        m_root.Runner.RunFor(1.05);
        Assert.True(recap.DiamResultDisplayer.HasAlreadyPlayedAnimation);
        Assert.False(m_popup.ShowsNewSeason);
        // At about 2.65 seconds after the press the new season is up; the recap is checked for
        // being gone a second later.
        m_root.Runner.RunFor(1.6);
        Assert.True(m_popup.ShowsNewSeason);
        m_root.Runner.RunFor(1);
        Assert.False(m_popup.ShowsRecap);
        Press(m_popup.ZenithNewSeason!.BtnContinue);
        Assert.Equal(1, m_hidden);
    }

    /// <summary>
    /// The count drops when a card leaves the pile, not when it has been seen: 3 becomes 2 as the
    /// first is dealt, then 1 and an empty, hidden pile as each card put away brings the next. The
    /// popup closes on the dealer's signal that all cards were shown, not on the pile running out.
    /// </summary>
    [Fact]
    public void Three_cards_are_dealt_from_a_pile_that_counts_down_and_cancel_skips_dealing()
    {
        Assert.True(Open(Results(cards: ["Card.A", "Card.A", "Card.B"])));
        var recap = m_popup.ZenithRecap!;
        Assert.Equal((true, "3"), (recap.CardPile!.ActiveSelf, recap.TxtCardCount!.Value));
        // The final rank's tour header in place of the course's line.
        Assert.Equal(["Course.Mid"], m_header!.Shown);
        Assert.True(m_header.GameObject.ActiveSelf);
        Assert.False(recap.TxtCourse!.GameObject.ActiveSelf);
        Press(recap.BtnGetReward);
        // The dealer gets the whole list in a single call, duplicates included.
        Assert.Equal(["Card.A", "Card.A", "Card.B"], Assert.Single(m_dealer.Shown));
        Assert.Equal("2", recap.TxtCardCount.Value);
        m_dealer.HideOne();
        Assert.Equal("1", recap.TxtCardCount.Value);
        m_dealer.HideOne();
        Assert.False(recap.CardPile.ActiveSelf);
        // The pile's back was always its next card's.
        Assert.Equal(["Card.A", "Card.A", "Card.B"], m_backs);
        Assert.Equal(0, m_hidden);
        m_dealer.AllShown();
        Assert.Equal(1, m_hidden);

        // Cancel on the recap deals nothing and closes at once.
        Assert.True(Open(Results(cards: ["Card.A"], coins: 50)));
        Press(m_popup.ZenithRecap!.BtnCancel);
        // The dealer's count stays at the one call from the first opening, while the hide count
        // goes from 1 to 2.
        Assert.Equal((1, 2), (m_dealer.Shown.Count, m_hidden));
        Assert.False(m_popup.ZenithRecap.GoldResultDisplayer!.HasAlreadyPlayedAnimation);
    }

    /// <summary>
    /// With no money, cards or rank change, the recap is skipped and the medals open first. The
    /// Zenith entry and the unknown type 14 are both in first place with a reward, yet they fill no
    /// row here.
    /// </summary>
    [Fact]
    public void A_2v2_podium_alone_opens_on_the_medals_and_the_other_rows_keep_their_cleared_look()
    {
        var board = new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_2V2, Pos = 2, Reward = 50 };
        var zenith = new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_ZENITH, Pos = 1, Reward = 500 };
        var unknown = new SeasonResultsLeaderboard { LeaderboardType = 14, Pos = 1, Reward = 5 };
        Assert.True(Open(Results(boards: [board, zenith, unknown])));
        var medals = m_popup.ZenithRecapMedals!;
        Assert.Equal((false, true, false), (m_popup.ShowsRecap, m_popup.ShowsMedals, m_popup.ShowsNewSeason));
        var row = medals.TwoVTwoReward!;
        // Second place shows a badge in place of the number, and Reward is read as the secondary
        // money.
        Assert.Equal((true, false, "50", MoneyType.SECONDARY), (row.BadgeDisplayer!.IsShown, row.TxtPosition!.GameObject.ActiveSelf, row.MoneyTypeDisplayer!.TxtMoney!.Value, row.MoneyTypeDisplayer.MoneyType));
        // A cleared row reads ">10" without a space, unlike the "> 10" that Init writes for a
        // place out of range.
        foreach (var other in medals.Rows.Where(r => r != row))
            Assert.Equal((">10", "...", false), (other!.TxtPosition!.Value, other.MoneyTypeDisplayer!.TxtMoney!.Value, other.BadgeDisplayer!.IsShown));
        Press(medals.BtnGetReward);
        Assert.Equal(1, m_hidden);
    }

    /// <summary>
    /// Place 7 is written as it is, while 10 and the missing place 0 both read "&gt; 10". The
    /// reward column shows the diamonds when there are some, else the coins: (0, 5, 0) gives 5 and
    /// (7, 0, 20) gives 20.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 20, "7", "20")]
    [InlineData(10, 0, 20, "> 10", "20")]
    [InlineData(0, 5, 0, "> 10", "5")]
    public void A_medal_row_reads_its_place_and_reward(int pos, int diamonds, int coins, string place, string money)
    {
        var row = m_popup.ZenithRecapMedals!.OneVThreeReward!;
        row.Clear();
        row.Init(new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_1V3, Pos = pos, Reward = diamonds, RewardPrimary = coins });
        Assert.Equal((place, money, false), (row.TxtPosition!.Value, row.MoneyTypeDisplayer!.TxtMoney!.Value, row.BadgeDisplayer!.IsShown));
    }

    /// <summary>
    /// Team answers reach the row through the shared manager, whoever asked, so the row has to
    /// compare the key with the one it asked for. ShownTeamIcon stays at -1 until its own team
    /// arrives, here with logo 22.
    /// </summary>
    [Fact]
    public void The_team_row_draws_the_logo_of_the_team_it_asked_for_only()
    {
        m_teams.Cache!.AddOrUpdateTeam(new Team { Key = "Team.other", IconRaw = 11 });
        var row = m_popup.ZenithRecapMedals!.TeamReward!;
        row.Clear();
        var entry = new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_TEAM, Pos = 1, Reward = 10 };
        // Not cached and no connection: the ask stays open.
        row.Init(entry, "Team.mine");
        Assert.Equal(-1, row.ShownTeamIcon);
        // Another screen's answer for another team comes first: ignored.
        m_teams.GetTeam("Team.other", false, false);
        Assert.Equal(-1, row.ShownTeamIcon);
        m_teams.Cache.AddOrUpdateTeam(new Team { Key = "Team.mine", IconRaw = 22 });
        m_teams.GetTeam("Team.mine", false, false);
        Assert.Equal(22, row.ShownTeamIcon);

        // Without a team key there is nothing to ask for, and the row reads as cleared even though
        // the entry holds a first place.
        row.Init(entry, null);
        Assert.Equal("...", row.TxtPosition!.Value);
    }

    /// <summary>
    /// Init clears the stored results even when it answers false, so empty results are not offered
    /// again at the next arrival.
    /// </summary>
    [Fact]
    public void Nothing_to_show_answers_false_hides_and_clears_the_results()
    {
        Assert.False(Open(Results()));
        Assert.Null(m_me.Results!.SeasonResults);
        Assert.False(m_popup.ShowsRecap || m_popup.ShowsMedals || m_popup.ShowsNewSeason);

        // A rank change alone opens straight on the new season.
        m_me.PlayerRank = new PlayerRank { RankKey = "Rank.Low" };
        Assert.True(Open(Results()));
        Assert.Equal((false, true), (m_popup.ShowsRecap, m_popup.ShowsNewSeason));
        Assert.Contains("SEASON 4", m_popup.ZenithNewSeason!.TxtTitle!.Value.ToUpperInvariant());
        Assert.Contains("3", m_popup.ZenithNewSeason.TxtSubTitle!.Value);

        // Results without a previous rank show the starting rank.
        var bare = new SeasonResults { MoneyPrimaryWon = 10 };
        m_me.Results!.SeasonResults = bare;
        Assert.True(Open(bare));
        Assert.Equal("Rank.Low", m_popup.ZenithRecap!.PlayerRankingDisplayer!.PlayerRank!.RankKey);
    }

    /// <summary>
    /// Up to and including 0.25 the share is read from the bottom, above that from the top as 1 -
    /// pc: 0.9 gives TOP 10. Neither goes below 1: 0.004 is 0.4 percent and 1 leaves 0 percent, and
    /// both read 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "BOTTOM 10")]
    [InlineData(0.9f, "TOP 10")]
    [InlineData(0.004f, "BOTTOM 1")]
    [InlineData(0.25f, "BOTTOM 25")]
    [InlineData(1f, "TOP 1")]
    public void The_zenith_place_reads_the_bottom_share_up_to_a_quarter_else_the_top_share(float pc, string text) =>
        Assert.Equal(text, ZenithRecap.ZenithPlaceText(pc).Replace("%", ""));

    /// <summary>
    /// An Elo of 1000 falls in league 0 and 2000 in a higher one. The second opening follows
    /// without closing the first, so Init has to set the frame's colour anew.
    /// </summary>
    [Fact]
    public void A_zenith_recap_colours_its_frame_by_league()
    {
        Assert.True(Open(new SeasonResults { MoneyPrimaryWon = 10, PrevSeasonRank = new PlayerRank { RankKey = "Rank.Top", Elo = 1000 }, PrevSeasonEloOverallPC = 0.5f }));
        Assert.Equal(ZenithRecap.M_LEAGUE_0_COLOR, m_popup.ZenithRecap!.FrameBg!.Color);
        Assert.True(m_popup.ZenithRecap.TxtTopElo!.GameObject.ActiveSelf);
        Assert.True(Open(new SeasonResults { MoneyPrimaryWon = 10, PrevSeasonRank = new PlayerRank { RankKey = "Rank.Top", Elo = 2000 }, PrevSeasonEloOverallPC = 0.5f }));
        Assert.Equal(ZenithRecap.M_LEAGUE_COLOR, m_popup.ZenithRecap.FrameBg.Color);
    }

    /// <summary>
    /// From the top rank down to the one below it, the stored share picks the reason: 0.2 is within
    /// the bottom quarter, 0.6 is not and so means too few matches. A null text stands for no
    /// explanation, as for a move between two plain ranks in either direction.
    /// </summary>
    public static TheoryData<string, float, string, string?> Explanations => new()
    {
        // previous rank, its place on the Elo scale, current rank, text (a fragment)
        { "Rank.Top", 0.2f, "Rank.Pre", "bottom 25%" },
        { "Rank.Top", 0.6f, "Rank.Pre", "didn't play" },
        { "Rank.Pre", 0f, "Rank.Low", "Top 1" },
        { "Rank.Top", 0.6f, "Rank.Top", "Play 5 more matches to keep your 100 points" },
        { "Rank.Mid", 0f, "Rank.Low", null },
        { "Rank.Low", 0f, "Rank.Mid", null },
    };

    [Theory]
    [MemberData(nameof(Explanations))]
    public void The_new_season_explains_a_lower_start_from_the_stored_elo_place(string prev, float pc, string current, string? fragment)
    {
        // The ranks carry just a key, so their places come from the ladder loaded in the
        // constructor.
        var text = ZenithNewSeason.Explanation(new PlayerRank { RankKey = prev }, pc, new PlayerRank { RankKey = current });
        if (fragment is null) Assert.Null(text);
        else Assert.Contains(fragment, text);
    }
}
