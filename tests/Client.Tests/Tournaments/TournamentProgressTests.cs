/*
 * Checks three displays of the big tournament: the row of round marks with its title and
 * final-place badge, the jackpot counter, and the reward table. Row, Jackpot and Table assemble
 * just the parts the tests read and step one frame before handing the widget over. The progress
 * row is given only a result and a loss message, so Room must set the player total and round on
 * m_room, which it reaches through LocalPlayer, before Init is called. Counters and animations
 * advance only when the fixture's clock is run.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>The big tournament's progress row, jackpot counter and reward table on the driven clock.</summary>
public sealed class TournamentProgressTests : IDisposable
{
    /// <summary>
    /// Frames of 0.02 seconds, fine enough to look between two steps of a counter: a fifth of a
    /// second is ten frames.
    /// </summary>
    private readonly WidgetFixture m_f = new(1.0 / 50.0);
    private readonly TournamentRoomDTO m_room = new() { Key = "R" };

    public TournamentProgressTests()
    {
        LocalPlayer.Current = new Player { Key = "me", CurrTournamentRoom = m_room };
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    private TournamentProgressContainer Row()
    {
        var root = UIFactory.CreateRect("Progress", m_f.Canvas.Transform);
        var row = root.GameObject.AddComponent<TournamentProgressContainer>();
        row.TxtTitle = UIFactory.CreateText("Title", root, "", 30, Color.White);
        row.VictoriesContainer = UIFactory.CreateRect("Marks", root);
        // The cup goes into the container before any mark exists, so the row itself has to move it
        // to the end.
        row.CupObject = UIFactory.CreateRect("Cup", row.VictoriesContainer);
        var mark = UIFactory.CreateRect("Mark", root);
        var display = mark.GameObject.AddComponent<TournamentVictoryDisplayer>();
        display.Win = UIFactory.CreateRect("Win", mark).GameObject;
        display.Lose = UIFactory.CreateRect("Lose", mark).GameObject;
        display.NotPlayed = UIFactory.CreateRect("NotPlayed", mark).GameObject;
        // The mark is only a template, switched off so that it does not show beside the marks the
        // row makes from it.
        mark.GameObject.SetActive(false);
        row.TournamentVictoryDisplayer = mark.GameObject;
        row.LoadAnimation = root.GameObject.AddComponent<LoadAnimation>();
        // With this off, the row animates when Show is called and not as soon as the component is
        // added.
        row.LoadAnimation.ShouldPlayOnAwake = false;
        m_f.Frame();
        return row;
    }

    /// <summary>
    /// The total sets the number of marks by halving: 32 players need five rounds, 64 need six.
    /// Rounds count from 0.
    /// </summary>
    private void Room(int users, int round) => (m_room.BigTournamentGains, m_room.CurrentRound) = (new BigTournamentGains { TotalUsers = users, Gains = [[1, 1]] }, round);

    [Fact]
    public void The_marks_and_the_title_follow_the_round_and_a_win_moves_the_title_on()
    {
        Room(32, 2);
        var row = Row();
        row.Init(TournamentVictoryStatus.NONE, null);
        // In round 2 of five, rounds 0 and 1 count as won, the current one has no result yet, and
        // the last two are not played. Eight players are left at that point, hence the
        // quarter-final title.
        Assert.Equal([TournamentVictoryStatus.WIN, TournamentVictoryStatus.WIN, TournamentVictoryStatus.NONE, TournamentVictoryStatus.NOT_PLAYED, TournamentVictoryStatus.NOT_PLAYED],
            row.Marks.Select(m => m.Status));
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_QUATER_FINAL), row.TxtTitle!.Value);
        row.Init(TournamentVictoryStatus.WIN, null);
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_SEMI_FINAL), row.TxtTitle.Value);
        // The second Init must reuse or replace the five marks, not add five more.
        Assert.Equal(5, row.Marks.Count);
        // The cup closes the row.
        Assert.Equal(row.CupObject, row.VictoriesContainer!.Children[^1]);
    }

    [Fact]
    public void The_first_round_of_six_names_the_rank_and_round_minus_one_hides_the_row()
    {
        Room(64, 0);
        var row = Row();
        row.Init(TournamentVictoryStatus.NONE, null);
        // The title counts the rank from one, so round 0 reads as 1.
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_CURRENT_RANK).Replace("%numRank%", "1"), row.TxtTitle!.Value);
        m_room.CurrentRound = -1;
        row.Init(TournamentVictoryStatus.LOSE, null);
        Assert.False(row.GameObject.ActiveSelf);
        // Without gains there is no player total to work from; this call only has to return
        // without throwing.
        m_room.BigTournamentGains = null;
        row.Init(TournamentVictoryStatus.WIN, null);
    }

    [Theory]
    // The place the server counts from 0 (0 the winner) → the badge, and the badge hides again on a win.
    [InlineData(0, 16, "17/32")]
    [InlineData(4, 1, "2/32")]
    public void An_elimination_shows_the_final_place_counted_from_one(int round, int overallPosition, string shown)
    {
        Room(32, round);
        var row = Row();
        // Row leaves the badge out and the other tests run without it, so it is optional and is
        // added just here.
        var badge = UIFactory.CreateRect("Final", row.Transform).GameObject.AddComponent<TournamentFinalPosition>();
        badge.TxtFinalPosition = UIFactory.CreateText("Pos", (RectTransform)badge.Transform, "", 30, Color.White);
        row.TournamentFinalPosition = badge;
        // The position counts from 0, so 16 is shown as 17, followed by the room's total of 32.
        row.Init(TournamentVictoryStatus.LOSE, new NotifyBigTournamentLoseWinningsDTO { OverallPosition = overallPosition });
        Assert.Equal((true, shown), (badge.GameObject.ActiveSelf, badge.TxtFinalPosition.Value));
        row.Init(TournamentVictoryStatus.WIN, null);
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_marks_animate_from_the_cup_back_a_lost_one_shrinking_from_five_and_all_end_at_one()
    {
        Room(32, 2);
        var row = Row();
        row.Init(TournamentVictoryStatus.LOSE, null);
        row.Show();
        Assert.True(row.IsAnimating);
        Assert.Equal(1.6f, row.AnimationTime, 3);
        var lost = row.Marks[2];
        // Show sets the lost mark to five times its size at once, before any frame has passed.
        Assert.Equal(5f, lost.Transform.LocalScale.X);
        m_f.Runner.RunFor(0.15);
        // After 0.15 seconds the mark nearest the cup already shows an icon while the first one
        // does not, which proves the order.
        Assert.True(row.Marks[4].Win!.ActiveSelf || row.Marks[4].NotPlayed!.ActiveSelf);
        Assert.False(row.Marks[0].Win!.ActiveSelf);
        // Together with the 0.15 seconds above this makes 1.75, just past the animation's 1.6.
        m_f.Runner.RunFor(1.6);
        Assert.False(row.IsAnimating);
        Assert.All(row.Marks, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));
        Assert.True(lost.Lose!.ActiveSelf);
        // Set again, a mark shows its icon again at its next animation.
        row.Init(TournamentVictoryStatus.LOSE, null);
        // Init hides the icon at once, and it stays hidden until the animation reaches that mark
        // again.
        Assert.False(lost.Lose.ActiveSelf);
        row.Show();
        m_f.Runner.RunFor(1.8);
        Assert.True(lost.Lose.ActiveSelf);
    }

    /// <summary>
    /// The two texts are handed back so that a test can compare what is written with the counter's
    /// own value. Each call builds a separate object, so one test can hold two jackpots.
    /// </summary>
    private TournamentJackpotContainer Jackpot(out Text money, out Text cards)
    {
        var root = UIFactory.CreateRect("Jackpot", m_f.Canvas.Transform);
        var jackpot = root.GameObject.AddComponent<TournamentJackpotContainer>();
        var row = root.GameObject.AddComponent<GainContainer>();
        row.MoneyTypeDisplayer = root.GameObject.AddComponent<MoneyTypeDisplayer>();
        row.MoneyTypeDisplayer.TxtMoney = money = UIFactory.CreateText("Money", root, "", 30, Color.White);
        row.TxtNumCards = cards = UIFactory.CreateText("Cards", root, "", 30, Color.White);
        jackpot.GainContainer = row;
        m_f.Frame();
        return jackpot;
    }

    [Fact]
    public void The_jackpot_counts_fast_then_slower_near_its_total()
    {
        var jackpot = Jackpot(out var money, out _);
        jackpot.SetMoney = 50;
        // The speed is picked as soon as the total is set, with no frame in between.
        Assert.Equal(10, jackpot.Speed);
        m_f.Runner.RunFor(8);
        Assert.Equal(50, jackpot.MoneyShown);
        Assert.Equal("50", money.Value);

        var big = Jackpot(out _, out _);
        big.SetMoney = 5000;
        var speeds = new List<int> { big.Speed };
        // The limit of 1500 frames, 30 seconds here, ends the loop if the counter stalls; the
        // total checked below then fails the test.
        for (int i = 0; i < 1500 && big.MoneyShown < 5000; i++)
        {
            m_f.Frame();
            // Only changes are recorded, so the list holds each speed once, in the order it was
            // used.
            if (speeds[^1] != big.Speed) speeds.Add(big.Speed);
        }
        Assert.Equal(5000, big.MoneyShown);
        Assert.Equal([1000, 100, 10], speeds);
    }

    [Fact]
    public void Cards_count_one_every_fifth_of_a_second_and_a_lower_total_drops_at_once()
    {
        var jackpot = Jackpot(out _, out var cards);
        jackpot.SetCards = 3;
        m_f.Frame();
        // The first card appears on the first frame without waiting; each further one takes 0.2
        // seconds, which is why 0.21 brings the second.
        Assert.Equal(1, jackpot.CardsShown);
        m_f.Runner.RunFor(0.21);
        Assert.Equal(2, jackpot.CardsShown);
        m_f.Runner.RunFor(0.3);
        Assert.Equal(3, jackpot.CardsShown);
        // Going down is not counted: from 3 the display falls to 0 within one frame.
        jackpot.SetCards = 0;
        m_f.Frame();
        Assert.Equal(0, jackpot.CardsShown);
        Assert.Equal("0", cards.Value);
    }

    /// <summary>
    /// The row template is switched off and serves only as the pattern for the rows that
    /// UpdateRewards fills.
    /// </summary>
    private TournamentRewardsContainer Table()
    {
        var root = UIFactory.CreateRect("Rewards", m_f.Canvas.Transform);
        var table = root.GameObject.AddComponent<TournamentRewardsContainer>();
        table.GridLayout = UIFactory.CreateRect("Grid", root);
        var template = UIFactory.CreateRect("Row", root);
        var row = template.GameObject.AddComponent<TournamentRewardDisplayer>();
        row.TxtRankNum = UIFactory.CreateText("Rank", template, "", 30, Color.White);
        row.TxtNumCards = UIFactory.CreateText("Cards", template, "", 30, Color.White);
        row.CardDisplayer = UIFactory.CreateRect("Card", template).GameObject;
        template.GameObject.SetActive(false);
        table.RowTemplate = template.GameObject;
        m_f.Frame();
        return table;
    }

    /// <summary>
    /// The fifth group covers places 9 to 16 but ends at the last player: 14 players give "#9-14",
    /// and 9 give a plain "#9" instead of a range.
    /// </summary>
    [Theory]
    [InlineData(20, "#1,#2,#3-4,#5-8,#9-16")]
    [InlineData(14, "#1,#2,#3-4,#5-8,#9-14")]
    [InlineData(9, "#1,#2,#3-4,#5-8,#9")]
    public void The_rows_name_the_places_of_each_group_up_to_the_number_of_players(int users, string rows)
    {
        var table = Table();
        table.UpdateRewards(new BigTournamentGains { TotalUsers = users, Gains = [[5, 900], [3, 500], [2, 200], [1, 100], [0, 50]] });
        Assert.Equal(rows, string.Join(",", table.Rows.Select(r => r.TxtRankNum!.Value)));
        // The fifth gain starts with 0 cards, so its row hides the card picture.
        Assert.False(table.Rows[4].CardDisplayer!.ActiveSelf);
        // An empty gains list hides the whole table instead of leaving the old rows up.
        table.UpdateRewards(new BigTournamentGains { Gains = [] });
        Assert.False(table.GameObject.ActiveSelf);
    }
}
