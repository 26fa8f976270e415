/*
 * Checks which steps the end-of-match sequence takes for a given match and what each of them waits
 * for. A test sets the player's present state on the fixture, describes the match and the earlier
 * rank with Params, calls PlayEndGameAnimation and advances time with Run, or with RunTapping when
 * cards must be tapped away. Sequence.Waited lists the steps that held the sequence up,
 * Sequence.State the present one, and m_finished the number of reported ends. The present state
 * must be set before playing, since the sequence compares it with the record.
 */
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Lobby.CoursesChooseEndGameAnim.CCEndGameAnimState;

namespace Client.Tests.Courses;

/// <summary>The end-of-match sequence on the course choice's real scene, from hand-written end records.</summary>
public sealed class EndGameSequenceTests : IDisposable
{
    private readonly CourseFixture m_app = new();
    private readonly CoursesChooseUIController m_ui;
    private int m_finished;

    public EndGameSequenceTests()
    {
        Engine.Device.ScreenWidth = 1080;
        Engine.Device.ScreenHeight = 1920;
        Viz.LocalDB!.AddAll(new List<Card>
        {
            new() { Key = "Card.Power", Type = (int)CardType.FORCE_INCREASE, TypeValue = 1, Rarity = 1 },
            new() { Key = "Card.Aim", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 1, Rarity = 2 },
        });
        // Built without store, packs or ads, so the offers stay out of these runs.
        m_ui = CoursesChooseScene.Build();
        m_ui.GameObject.SetActive(true);
        m_ui.SignalOnAnimationFinish += () => m_finished++;
        m_app.Runner.Frame();
    }

    public void Dispose() => m_app.Dispose();

    private CoursesChooseEndGameAnim Sequence => m_ui.EndGameAnim!;

    /// <summary>
    /// The defaults match the fixture's player, Rank.Rank2 with one notch, so by themselves they
    /// mean no change of rank. A course key that the catalog lacks, such as Course.TwoVTwo, becomes
    /// a new 2v2 course, while a null key means that no course was played.
    /// </summary>
    private EndGameParams Params(string? course, bool win, string previousRank = "Rank.Rank2", int previousNotches = 1, params string[] cards) => new()
    {
        LastCoursePlayed = course is null ? null : Viz.LocalDB!.Get<ChallengeBase>(course) ?? new Course { Key = course, Type = (int)GameType.TWO_V_TWO },
        HasWin = win,
        HasEnoughEnergy = true,
        PreviousRank = new PlayerRank { RankKey = previousRank, RankNotches = previousNotches },
        CardsWon = [.. cards],
    };

    private void Run(double seconds = 6) => m_app.Runner.RunFor(seconds);

    private Golf.Features.Cards.CardGiftDisplayer View => m_ui.CardAnimation!.CardGiftDisplayer!;

    /// <summary>Runs, tapping each revealed card away once it may go.</summary>
    private void RunTapping(double seconds = 12)
    {
        // A quarter second is exact in binary, so this count needs no tolerance: 12 seconds are 48
        // steps.
        for (double t = 0; t < seconds; t += 0.25)
        {
            Run(0.25);
            if (View.GameObject.ActiveSelf && View.State == Golf.Features.Cards.CardDisplayerAnimState.SHOW_MONEY) View.Hide();
        }
    }

    /// <summary>
    /// The case names are also input: the test gives cards when the name contains "cards" and takes
    /// the energy away when it contains "energy". Rewording a name can therefore change what its
    /// row tests.
    /// </summary>
    public static TheoryData<string, string?, bool, string, int, string, string> Cases => new()
    {
        // case, course, win, rank before (notches), rank now (notches), the steps that waited
        { "no last course", null, true, "Rank.Rank2", 1, "Rank.Rank2:1", "" },
        { "a ranked match that changed nothing", "Course.Course2", false, "Rank.Rank2", 1, "Rank.Rank2:1", "" },
        { "a ranked win that brought a notch", "Course.Course2", true, "Rank.Rank2", 1, "Rank.Rank2:2", "INIT_UI,RANK_ANIM,VICTORIES_ANIM" },
        { "on the Zenith rank the rank always plays", "Course.Course3", false, "Rank.Rank5", 0, "Rank.Rank5:0", "INIT_UI,RANK_ANIM" },
        { "a won 2v2 waits, then skips rank and prestige", "Course.TwoVTwo", true, "Rank.Rank2", 1, "Rank.Rank2:1", "INIT_UI,VICTORIES_ANIM" },
        { "a win with cards counts the victory and reveals them", "Course.Course2", true, "Rank.Rank2", 1, "Rank.Rank2:1", "VICTORIES_ANIM,CARDS_ANIM" },
        { "a win without enough energy counts no victory", "Course.Course2", true, "Rank.Rank2", 1, "Rank.Rank2:1", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_waits_only_for_what_the_match_brought(string name, string? course, bool win, string before, int notches, string now, string waited)
    {
        // The rank now is written as key:notches, so "Rank.Rank2:2" against one notch before is a
        // gain of one.
        var rank = now.Split(':');
        m_app.Me.PlayerRank = new PlayerRank { RankKey = rank[0], RankNotches = int.Parse(rank[1], System.Globalization.CultureInfo.InvariantCulture) };
        var p = Params(course, win, before, notches, name.Contains("cards") ? ["Card.Power", "Card.Power", "Card.Aim"] : []);
        p.HasEnoughEnergy = !name.Contains("energy");
        m_ui.PlayEndGameAnimation(p);
        // Checked before any frame runs: with nothing to wait for, the sequence has to finish
        // inside the call itself.
        if (waited == "") Assert.Equal(1, m_finished);
        RunTapping();
        Assert.Equal(waited, string.Join(",", Sequence.Waited));
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // Each card went away on its tap; the reveal is gone with the last.
        Assert.False(m_ui.CardAnimation!.GameObject.ActiveSelf);
        // Cleaning up a second time must be harmless and must not bring the reveal back.
        Sequence.Clean();
        Assert.False(m_ui.CardAnimation!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cards_step_reveals_one_card_at_a_time_each_counting_up_to_the_players_count()
    {
        // These counts already include the cards won. Two of the five Power cards are new, so they
        // count up to 4 and then 5, and the only Aim counts to 1. Card.Nothing is not in the
        // catalog and is passed over.
        m_app.Me.Cards!.Cards = new() { ["Power"] = 5, ["Aim"] = 1 };
        var p = Params("Course.Course2", true, cards: ["Card.Power", "Card.Power", "Card.Nothing", "Card.Aim"]);
        // Without the energy no victory is counted: the cards come first.
        p.HasEnoughEnergy = false;
        m_ui.PlayEndGameAnimation(p);
        var shown = new List<string>();
        // Stops after ten seconds at the latest, so a card that never goes away fails the test
        // instead of hanging it.
        for (int i = 0; i < 40 && m_finished == 0; i++)
        {
            Run(0.25);
            if (!View.GameObject.ActiveSelf || View.State != Golf.Features.Cards.CardDisplayerAnimState.SHOW_MONEY) continue;
            Assert.Equal(S.CARDS_ANIM, Sequence.State);
            // Not before it has been up a second.
            View.Hide();
            // A tap that comes too early leaves the state unchanged and is tried again a quarter
            // second later, so a card is noted only once, when it really goes.
            if (View.State == Golf.Features.Cards.CardDisplayerAnimState.HIDE) shown.Add(View.CardFront!.Card!.Key + " " + View.NewNumCard);
        }
        Assert.Equal(["Card.Power 4", "Card.Power 5", "Card.Aim 1"], shown);
        Assert.Equal(1, m_finished);
    }

    /// <summary>
    /// The stored count is the one after the win. With five for a gift, 3 came from 2, and 0 means
    /// the win completed the gift, so the count before was 4. With 0 for a gift there is nothing to
    /// count.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "2 / 5")]
    [InlineData(0, 5, "4 / 5")]
    [InlineData(0, 0, "0 / 0")]
    public void The_victory_counts_up_towards_the_gift_from_the_count_before_the_win(int victories, int forGift, string from)
    {
        Viz.LocalDB!.Get<VarConstant>("VarConstant.Default")!.ZenithCardVictoriesNumVictories = forGift;
        m_app.Me.Stats!.NumZenithCardVictories = victories;
        m_ui.PlayEndGameAnimation(Params("Course.Course2", true));
        var gift = m_ui.ZenithUI!.VictoriesGiftDisplayer!;
        Assert.Equal((S.VICTORIES_ANIM, from), (Sequence.State, gift.TxtNumVictories!.Value));
        Assert.True(gift.GameObject.ActiveInHierarchy);
        // The gauge shows (0.3 s), then the crown drops and spins (1.25 s); without crowns it goes on at once.
        Run(0.4);
        Assert.Equal(forGift > 0 ? S.VICTORIES_ANIM : S.CLEAN, Sequence.State);
        // Together with the 0.4 s above this makes 1.7 s, just past the 1.55 s that the gauge and
        // the crown take.
        Run(1.3);
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // The end puts the widget back to the player's own count and hides it.
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.Equal(victories + " / " + forGift, gift.TxtNumVictories.Value);
    }

    [Fact]
    public void A_tap_skips_the_victories_to_the_cards_and_a_tap_elsewhere_does_nothing()
    {
        Viz.LocalDB!.Get<VarConstant>("VarConstant.Default")!.ZenithCardVictoriesNumVictories = 5;
        m_app.Me.Stats!.NumZenithCardVictories = 3;
        m_ui.PlayEndGameAnimation(Params("Course.Course2", true, cards: ["Card.Power"]));
        var gift = m_ui.ZenithUI!.VictoriesGiftDisplayer!;
        Assert.Equal(S.VICTORIES_ANIM, Sequence.State);
        // The tap must also stop the gift's animation and restore its text to the player's own
        // count, or the gauge would go on running behind the cards.
        Tap();
        Assert.Equal(S.CARDS_ANIM, Sequence.State);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(gift.IsAnimating);
        Assert.Equal("3 / 5", gift.TxtNumVictories!.Value);
        // The sequence's tap does not skip the cards: each goes on its own tap.
        Tap();
        Assert.Equal(S.CARDS_ANIM, Sequence.State);
        // Plain Run does not tap the cards, so three seconds later the first one must still be
        // waiting.
        Run(3);
        Assert.Equal(S.CARDS_ANIM, Sequence.State);
        RunTapping(4);
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        Assert.Equal(["VICTORIES_ANIM", "CARDS_ANIM"], Sequence.Waited.Select(w => w.ToString()));
    }

    /// <summary>An event points check that closes when told, or at once when no event runs.</summary>
    private sealed class PointsCheck(bool running) : Golf.Kit.ISpecialAnimationCheck
    {
        public event Action? SignalOnClose;
        /// <summary>
        /// Counts requests of both kinds, since CheckPointsForced passes through Check.
        /// </summary>
        public int Checks;
        public void Check()
        {
            Checks++;
            // Without an event the close is raised inside the call, so the listener must be
            // attached before Check is called.
            if (!running) SignalOnClose?.Invoke();
        }
        public void CheckPointsForced(int numPointsAdded, int numPointsRemoved) => Check();
        public void Close() => SignalOnClose?.Invoke();
    }

    [Fact]
    public void The_points_steps_wait_for_the_chest_while_an_event_runs_and_pass_without_one()
    {
        m_app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank2", RankNotches = 2 };
        var idle = new PointsCheck(false);
        Sequence.Specials = () => idle;
        m_ui.PlayEndGameAnimation(Params("Course.Course2", true));
        Run();
        // Both points steps asked for a check, which makes two, and neither had to wait.
        Assert.Equal((S.CLEAN, 2), (Sequence.State, idle.Checks));
        Assert.DoesNotContain(S.SPECIAL_ADD_CARDS, Sequence.Waited);

        var chest = new PointsCheck(true);
        Sequence.Specials = () => chest;
        m_ui.PlayEndGameAnimation(Params("Course.Course2", true));
        // Here the check stays open, so the step holds until Close is called; the two seconds that
        // follow show that time alone does not end it.
        Assert.True(m_app.Runner.RunUntil(() => Sequence.State == S.SPECIAL_ADD_CARDS, 900));
        Run(2);
        Assert.Equal(S.SPECIAL_ADD_CARDS, Sequence.State);
        chest.Close();
        // Each points step waits for a close of its own, so the chest is closed twice.
        Assert.True(m_app.Runner.RunUntil(() => Sequence.State == S.SPECIAL_ADD_MORE_CARDS, 300));
        chest.Close();
        Run();
        Assert.Equal(S.CLEAN, Sequence.State);
        Assert.Contains(S.SPECIAL_ADD_CARDS, Sequence.Waited);
    }

    private void Tap()
    {
        // The input module is added on the first tap and reused, so the loop never gets a second
        // one.
        if (m_input is null) m_app.Runner.Loop.AddModule(m_input = new Engine.InputModule());
        m_input.InjectPointer(new System.Numerics.Vector2(540, 1500), true);
        // Press and release are given a frame each, so that the loop sees both. Injection then
        // stops, and later frames carry no leftover pointer.
        m_app.Runner.Frame();
        m_input.InjectPointer(new System.Numerics.Vector2(540, 1500), false);
        m_app.Runner.Frame();
        m_input.StopInjecting();
    }

    private Engine.InputModule? m_input;

    [Fact]
    public void Destroyed_mid_step_nothing_runs_on_and_no_end_is_reported()
    {
        m_app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank2", RankNotches = 2 };
        m_ui.PlayEndGameAnimation(Params("Course.Course2", true));
        // Confirms that the sequence really is in the middle of a step; destroying the screen
        // after the end would prove nothing.
        Assert.Equal(S.INIT_UI, Sequence.State);
        Engine.EngineObject.Destroy(m_ui.GameObject);
        Run();
        Assert.Equal(0, m_finished);
    }

    [Fact]
    public void A_ladder_event_after_the_end_changes_nothing()
    {
        m_app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank2", RankNotches = 2 };
        m_ui.PlayEndGameAnimation(Params("Course.Course2", true));
        Run();
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // Raises a rank change, as the ladder does during the rank step, when the sequence no
        // longer waits for one. It must neither restart a step nor report another end.
        m_ui.AllToursDisplayer!.UpdateRank(new PlayerRank { RankKey = "Rank.Rank2", RankNotches = 1 }, m_app.Me.PlayerRank!.Clone(), false);
        Run();
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
    }

    /// <summary>
    /// Rank.Rank2 has id 2 but number 4, so the ball with constraint 4 matches and the one with 2
    /// does not. In the third row an owned ball ends the search, although a matching one follows
    /// it.
    /// </summary>
    public static TheoryData<string, string, bool, string?> LeagueBalls => new()
    {
        // case, balls in the catalog (key:category:constraint type:constraint, owned marked *), prestige, the ball announced
        { "the league's ball", "Ball.L4:8:1:4,Ball.L2:8:1:2", false, "Ball.L4" },
        { "the league's ball is owned", "Ball.L4*:8:1:4", false, null },
        { "an owned candidate before the matching one", "Ball.L2*:8:1:2,Ball.L4:8:1:4", false, null },
        { "no ball for this league", "Ball.L2:8:1:2", false, null },
        { "a finished prestige looks for the prestige ball", "Ball.L4:8:1:4,Ball.P3:49:3:3", true, "Ball.P3" },
    };

    [Theory]
    [MemberData(nameof(LeagueBalls))]
    public void A_rise_to_a_league_announces_the_ball_it_unlocks(string _, string balls, bool prestige, string? announced)
    {
        foreach (var b in balls.Split(','))
        {
            var f = b.Split(':');
            string key = f[0].TrimEnd('*');
            Viz.LocalDB!.Add(new CBall { Key = key, Category = int.Parse(f[1]), ConstraintType = int.Parse(f[2]), Constraint = long.Parse(f[3]), NumUses = 20 });
            // The ball is fetched back from the catalog, so it has to be added there first.
            if (f[0].EndsWith('*')) m_app.Me.AllBalls!.AddBall(Viz.LocalDB.Get<CBall>(key)!, 20);
        }
        // From rank number 5 to 4, a league promotion's rank: its timer starts whether or not a ball shows.
        m_app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank2", Prestige = 3 };
        // Cleared so that a value above zero at the end can only come from this run.
        PlayerSave.Get().StartTimestampPromo = 0;
        var p = Params("Course.Course2", true, "Rank.Rank1", 2);
        p.HasFinishedPrestige = prestige;
        // The choice is checked directly first, so a failure here points to the rule and one
        // further down to the sequence.
        Assert.Equal(announced, CoursesChooseEndGameAnim.GetBallLeague(m_app.Me, m_app.Me.PlayerRank, prestige)?.Key);
        m_ui.PlayEndGameAnimation(p);
        Run(15);
        Assert.True(PlayerSave.Get().StartTimestampPromo > 0);
        Assert.Equal(announced is not null, Sequence.Waited.Contains(S.BALL_LEAGUE_UNLOCKED));
        // An announced ball waits for the player's tap, so the sequence is still open after 15
        // seconds; without one it has ended.
        Assert.Equal(announced is null ? 1 : 0, m_finished);
        Assert.Equal(announced is not null, m_ui.BallLeagueAnim!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An offer with -1 points buys back a notch, and a positive number is the Elo lost on the
    /// Zenith rank. There a loss from 1001 to 1000 counts as 1, while 0.6 is too little, and three
    /// used cancels still allow an offer where four do not.
    /// </summary>
    public static TheoryData<string, bool, string, float, string, float, int, int?> Reloads => new()
    {
        // case, win, rank before, its Elo, rank now, its Elo, cancels used, the offer's Elo points (none: no offer)
        { "a lost notch", false, "Rank.Rank3", 0, "Rank.Rank2", 0, 0, -1 },
        { "a win", true, "Rank.Rank3", 0, "Rank.Rank2", 0, 0, null },
        { "the Zenith rank, one point lost, three cancels used", false, "Rank.Rank5", 1001, "Rank.Rank5", 1000, 3, 1 },
        { "the Zenith rank, four cancels used", false, "Rank.Rank5", 1001, "Rank.Rank5", 1000, 4, null },
        { "the Zenith rank, less than a point lost", false, "Rank.Rank5", 1000.6f, "Rank.Rank5", 1000, 0, null },
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_lost_match_that_cost_a_notch_or_a_point_offers_the_buy_back(string _, bool win, string before, float eloBefore, string now, float eloNow, int cancels, int? points)
    {
        var p = Params("Course.Course2", win, before);
        p.PreviousRank!.Elo = eloBefore;
        var current = new PlayerRank { RankKey = now, Elo = eloNow, NumNotchLossCancelsUsed = cancels };
        Assert.Equal(points, CoursesChooseEndGameAnim.ReloadOffer(p, current)?.EloPoints);
        // Rows without an offer end here: only the rule is checked for them, and the sequence is
        // not played.
        if (points is null) return;
        m_app.Me.PlayerRank = current;
        m_ui.PlayEndGameAnimation(p);
        Run(7);
        Assert.True(m_ui.ReloadVictories!.IsInited, string.Join(",", Sequence.Waited) + " " + Sequence.State);
        // Unlike the purchase offers, the buy-back does not hold the sequence open: it is set up
        // and the end is reported all the same.
        Assert.Equal(1, m_finished);
    }
}
