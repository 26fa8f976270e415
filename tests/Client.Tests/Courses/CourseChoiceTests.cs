/*
 * Drives the course choice screen inside a running app: FlowHarness holds the app, its state
 * machine, the fake server and a record of the states entered. A test sets the player's data with
 * Arrange, opens the screen with Enter or a direct ChangeState, presses buttons, then reads the
 * recorded states, the messages sent and the positions on screen. Data, scene registrations and
 * server answers go in before the step that reads them. xUnit builds a new instance for each test
 * case, so the constructor's set-up comes first, but static holders such as the tournament data
 * and the ads controller outlive it and are put back in finally blocks. The private classes at the
 * end replace the shop, the ball trial and the partner popup, and record what reaches them.
 */
using Client.Tests.Flow;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The course choice in the app logged in against the fake game server, on its real scene.</summary>
public sealed class CourseChoiceTests : IDisposable
{
    private const string JOIN = "com.quorvel.zenith.server.event.game.JoinZenithQueue";
    private readonly ShopRecorder m_shop = new();
    private readonly FlowHarness m_app;

    public CourseChoiceTests()
    {
        // The three replacement states take the names of the shop, the balls screen and the solo
        // challenge, so a change to one of them is recorded and its data can be read without those
        // screens.
        m_app = new FlowHarness(courseChoice: true, m_shop, new StandInEndGame(StateNames.STATE_BALLS), new StandInEndGame(StateNames.STATE_SOLO_CHALLENGE));
        // Tests that need other data call Arrange again on top of this. The dead ball cases count
        // on that second call replacing the 20 uses with 0, not adding to them.
        Arrange("Rank.Rank0", ("DefaultBall", 20));
    }

    public void Dispose() => m_app.Dispose();

    private StateCoursesChoose State => m_app.FSM.GetState<StateCoursesChoose>()!;

    /// <summary>The player's rank, his balls (the first worn), 100 coins, 5 diamonds and 5 energy.</summary>
    private void Arrange(string rankKey, params (string Ball, int Uses)[] balls)
    {
        var me = m_app.Me;
        // An empty key stands for a player with no rank record at all, which is a different case
        // from a record whose key the catalog lacks.
        me.PlayerRank = rankKey == "" ? null : new PlayerRank { RankKey = rankKey };
        foreach (var (ball, uses) in balls) me.AllBalls!.AddBall(Viz.LocalDB!.Get<CBall>("Ball." + ball)!, uses);
        var current = me.PlayerBall ??= new PlayerBall();
        // The first entry is worn, so the caller must pass at least one ball; with none, the index
        // throws.
        current.ChangeBall(Viz.LocalDB!.Get<CBall>("Ball." + balls[0].Ball)!);
        // The amounts go in as coins, diamonds, energy. Since they are reset here, a test that
        // wants other amounts has to set them after Arrange.
        me.SetMoney([100, 5, 5]);
    }

    /// <summary>
    /// Opens the screen for a mode and returns its controller once the state is current, its UI
    /// exists and it reports ready. It suits modes that stay on this screen: one that moves on, as
    /// the solo challenge does, would never meet the condition, so such tests change the state
    /// themselves. On failure the message lists the states passed through.
    /// </summary>
    private CoursesChooseUIController Enter(GameType mode)
    {
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, mode);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_COURSES_CHOOSE && State.UI is not null && State.IsReadyToUpdate), string.Join(",", m_app.States));
        m_app.Frames(3);
        return State.UI!;
    }

    /// <summary>
    /// Presses play and returns the first state entered afterwards, or an empty string if none was
    /// entered within four frames. The record is cleared first, otherwise the change made by Enter
    /// would be returned instead.
    /// </summary>
    private string Play(CoursesChooseUIController ui)
    {
        m_app.States.Clear();
        ui.BtnGameChoosePlay!.BtnClick!.OnClick.Invoke();
        m_app.Frames(4);
        return m_app.States.FirstOrDefault() ?? "";
    }

    /// <summary>
    /// The set-up is a comma-separated list of flags that the test looks up by name; a misspelt
    /// flag would be ignored without an error. Cases with two obstacles fix the order of the
    /// checks: with energy and fee both short, the shop opens, so the fee was looked at before the
    /// energy.
    /// </summary>
    public static TheoryData<string, string, string> Checks => new()
    {
        // case, set-up, the state play changes to ("" stays)
        { "a ball with uses", "", StateNames.STATE_PLAY_GAME },
        { "a dead ball and no money: the ball first", "dead,broke", "" },
        { "a dead ball with unlimited ball life", "dead,unlimited", StateNames.STATE_PLAY_GAME },
        { "a dead ball and another usable one", "dead,spare", StateNames.STATE_PLAY_GAME },
        { "energy short", "noenergy", "" },
        { "energy short and the fee short: the fee first", "noenergy,rank2,broke", StateNames.STATE_SHOP },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Play_checks_the_ball_then_the_fee_then_the_energy(string _, string setUp, string next)
    {
        var flags = setUp.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // Rank6 leads to the course with a diamond fee. This call also resets the money, so it
        // must precede the flags below; likewise "broke" writes 5 energy and would undo "noenergy"
        // if it came after it.
        Arrange(flags.Contains("rank2") ? "Rank.Rank6" : "Rank.Rank0", ("DefaultBall", flags.Contains("dead") ? 0 : 20));
        // The spare ball is owned but not worn. Play has to switch to it by itself, which the
        // check on BallKey below confirms.
        if (flags.Contains("spare")) m_app.Me.AllBalls!.AddBall(Viz.LocalDB!.Get<CBall>("Ball.Comet")!, 10);
        if (flags.Contains("broke")) m_app.Me.SetMoney([0, 0, 5]);
        if (flags.Contains("noenergy")) m_app.Me.SetMoney(MoneyType.ENERGY, 0);
        if (flags.Contains("unlimited")) m_app.Me.AddTimedBonus(new PlayerTimedBonus { Type = StateCoursesChoose.M_UNLIMITED_BALL_LIFE_BONUS, DurationS = -1 });
        var ui = Enter(GameType.ZENITH);

        Assert.Equal(next, Play(ui));
        if (flags.Contains("spare")) Assert.Equal("Ball.Comet", m_app.Me.PlayerBall!.BallKey);
        if (next == StateNames.STATE_PLAY_GAME)
        {
            // The join message may leave some frames after the state change, so it is awaited. The
            // course key in it must be that of Rank0, Course9.
            Assert.True(m_app.PumpUntil(() => m_app.Sent(JOIN).Count == 1), string.Join(",", m_app.States));
            Assert.Equal("Course.Course9", m_app.Sent(JOIN)[0]!["courseKey"]?.GetValue<string>());
            return;
        }
        if (next == StateNames.STATE_SHOP)
        {
            // London's fee is 20 diamonds: the shop opens on diamonds with what is missing.
            Assert.Equal(StateCoursesChoose.PlayBlock.FEE, State.LastBlock);
            // "broke" left 0 diamonds, so the need handed to the shop is the whole fee, 20 - 0 =
            // 20.
            Assert.Equal((ShopProductType.SECONDARY, 20L), (m_shop.ShopProductType, m_shop.MoneyNeed));
            return;
        }
        // Stopped: the play button comes back and the screen is free.
        Assert.False(KLUI.IsScreenBlocked);
        Assert.True(ui.BtnGameChoosePlay!.BtnClick!.Interactable);
        // Two kinds of case get this far, both with play refused on this screen. Each has its own
        // block reason and its own popup, and the popup is awaited because it may take some frames
        // to show.
        if (flags.Contains("dead"))
        {
            Assert.Equal(StateCoursesChoose.PlayBlock.BALL, State.LastBlock);
            Assert.True(m_app.PumpUntil(() => ui.PopupNoBalls!.IsShowing));
        }
        else
        {
            Assert.Equal(StateCoursesChoose.PlayBlock.ENERGY, State.LastBlock);
            Assert.True(m_app.PumpUntil(() => ui.BtnEnergy!.PopupNoMoreEnergy!.IsShowing));
        }
    }

    /// <summary>
    /// The player's tag is looked up in the promotion: "zenith_ball_trial_1" yields Ball.Comet and
    /// the popup opens, while "another_tag" yields null and nothing is offered.
    /// </summary>
    [Theory]
    [InlineData("zenith_ball_trial_1", true)]
    [InlineData("another_tag", false)]
    public void A_promotions_trial_tag_offers_its_ball_a_few_frames_after_the_screen_shows(string tag, bool offered)
    {
        // The test video's ads in place of the app's, which has none on the desktop.
        if (Golf.Features.Ads.AdsController.Instance is { } none) Engine.EngineObject.DestroyImmediate(none.GameObject);
        Golf.Features.Ads.AdsController.Create(new Golf.Features.Ads.TestAdsSdk(), 1024);
        var state = m_app.FSM.GetState<StateCoursesChoose>()!;
        // The state's own source of trials is kept so that the finally block can put it back.
        var trials = state.Trials;
        // Replaced before Enter, because the state asks for the trials while the screen is
        // running.
        state.Trials = () => new OneBallTrial("zenith_ball_trial_1", "Ball.Comet");
        try
        {
            m_app.Me.Tags.AddTag(tag, true);
            var ui = Enter(GameType.ZENITH);
            // The offer is held back for a set number of frames. Running 5 frames beyond it, then
            // 0.6 seconds, gives the popup time to show, and gives the case without an offer the
            // same time, so its absence is not just a check made too early.
            m_app.Frames(StateCoursesChoose.M_NUM_FRAME_TO_WAIT + 5);
            m_app.RunFor(0.6);
            Assert.Equal(offered, ui.PopupGetMoreCards!.IsShowing);
            Assert.False(KLUI.IsScreenBlocked);
            if (offered) Assert.Equal((Golf.Features.Ads.AdsRewardType.BALL_TRIAL, tag), (ui.PopupGetMoreCards.Reward, ui.PopupGetMoreCards.TrialBallTag));
        }
        finally
        {
            state.Trials = trials;
            // The test controller sits in a static Instance, so it is destroyed here to keep it
            // from later tests.
            if (Golf.Features.Ads.AdsController.Instance is { } ads) Engine.EngineObject.DestroyImmediate(ads.GameObject);
        }
    }

    [Fact]
    public void The_no_ball_popup_opens_the_balls_screen_on_repair_with_the_mode()
    {
        // The money stays at Arrange's amounts, so this also shows that a worn-out ball stops play
        // when the player still has coins.
        Arrange("Rank.Rank0", ("DefaultBall", 0));
        var ui = Enter(GameType.ZENITH);
        Assert.Equal("", Play(ui));
        Assert.True(m_app.PumpUntil(() => ui.PopupNoBalls!.IsShowing));
        ui.PopupNoBalls!.BtnRepair!.OnClick.Invoke();
        m_app.Frames(3);
        Assert.Equal(StateNames.STATE_BALLS, m_app.States.Last());
        // The replacement state keeps the argument it was entered with; the mode must travel along
        // so that the balls screen knows which game the player was choosing.
        Assert.Equal(GameType.ZENITH, (m_app.FSM.GetState(StateNames.STATE_BALLS) as StandInEndGame)?.Arg);
    }

    [Theory]
    [InlineData(GameType.ZENITH)]
    [InlineData(GameType.TWO_V_TWO)]
    public void After_a_defeat_the_play_buttons_last_result_shows_whole_beside_the_victories_panel(GameType mode)
    {
        // Recorded before Enter so that the screen opens with it. The value 1 must come out as a
        // defeat: the first mark is expected in the loss colour.
        m_app.Me.UpdateWinStreak(mode, 1);
        var ui = Enter(mode);
        var results = ui.BtnGameChoosePlay!.LastVictoriesDisplayer!;
        var gift = ui.ZenithUI!.VictoriesGiftDisplayer!;
        Assert.True(results.GameObject.ActiveInHierarchy);
        Assert.True(gift.GameObject.ActiveInHierarchy);
        var loss = results.Marks[0];
        Assert.True(loss.GameObject.ActiveInHierarchy);
        Assert.Equal(Golf.Game.Players.LastVictoriesDisplayer.M_LOSS, loss.Color);
        // The panel is drawn over the play button: a mark under it would show only in part.
        var mark = ((Engine.RectTransform)loss.Transform).WorldRect;
        var panel = ((Engine.RectTransform)gift.Transform).WorldRect;
        // The mark must lie wholly below or wholly above the panel. Touching edges pass, but
        // standing beside it at the same height does not count as clear.
        Assert.True(mark.YMax <= panel.YMin || mark.YMin >= panel.YMax, $"mark {mark}, panel {panel}");
        // The marks say what they are: a caption on their left, clear of the first one.
        var caption = ui.BtnGameChoosePlay.TxtLastVictories!;
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.Equal("Last games", caption.Value);
        // The caption's right edge may touch the first mark's left edge but not pass it.
        Assert.True(((Engine.RectTransform)caption.Transform).WorldRect.XMax <= mark.XMin, $"caption {((Engine.RectTransform)caption.Transform).WorldRect}, mark {mark}");
    }

    /// <summary>
    /// An empty layout marks a mode that leaves this screen, and the third value is then a state
    /// name to find in the record. Otherwise it is the key of the challenge, which both the state
    /// and the play button must hold.
    /// </summary>
    public static TheoryData<GameType, string, string, string> Routes => new()
    {
        // mode, rank, the challenge shown (or the state left for), layout
        { GameType.ZENITH, "Rank.Rank0", "Course.Course9", "ladder" },
        { GameType.ZENITH, "Rank.Rank6", "Course.Course10", "ladder" },
        { GameType.ONE_V_THREE, "Rank.Rank0", "Course.Course17", "card" },
        { GameType.TWO_V_TWO, "Rank.Rank0", "Course.Course13", "card" },
        { GameType.TOURNAMENT, "Rank.Rank0", "Tournament.Tournament1", "card" },
        { GameType.SOLO_CHALLENGE, "Rank.Rank0", StateNames.STATE_SOLO_CHALLENGE, "" },
        // A rank the catalog lacks, or none at all: the lowest rank's course, never the error state.
        { GameType.ZENITH, "Rank.Missing", "Course.Course9", "ladder" },
        { GameType.ZENITH, "", "Course.Course9", "ladder" },
    };

    [Fact]
    public void A_player_record_without_a_rank_says_so_in_the_log_and_plays_on_the_lowest_rank()
    {
        Arrange("", ("DefaultBall", 20));
        var lines = new List<string>();
        void Listen(string message, string stack, Engine.LogType type) => lines.Add(message);
        // Attached before Enter so that a line logged while the screen opens is caught. The event
        // is static, so the finally block detaches the listener; otherwise it would go on
        // collecting lines from later tests.
        Engine.Log.MessageReceived += Listen;
        try
        {
            var ui = Enter(GameType.ZENITH);
            Assert.Equal("Course.Course9", State.CurrentChallenge?.Key);
            // A missing rank must not block play either: the default ball has uses, and the money
            // and energy suffice for the lowest course.
            Assert.Equal(StateNames.STATE_PLAY_GAME, Play(ui));
        }
        finally
        {
            Engine.Log.MessageReceived -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("[StateCoursesChoose] the player has no rank", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_mode_shows_its_challenge(GameType mode, string rank, string shown, string layout)
    {
        Arrange(rank, ("DefaultBall", 20));
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, mode);
        // Waits for either outcome: the last state entered is another one, or it is the course
        // choice and that is ready. Enter can't be used here because the solo challenge does not
        // stay on this screen.
        Assert.True(m_app.PumpUntil(() => m_app.States.Count > 0 && (m_app.States.Last() != StateNames.STATE_COURSES_CHOOSE || State.IsReadyToUpdate)), string.Join(",", m_app.States));
        m_app.Frames(3);
        if (layout == "")
        {
            Assert.Contains(shown, m_app.States);
            return;
        }
        Assert.DoesNotContain(StateNames.STATE_ERROR, m_app.States);
        var ui = State.UI!;
        Assert.Equal(shown, State.CurrentChallenge?.Key);
        Assert.Equal(shown, ui.BtnGameChoosePlay!.Challenge?.Key);
        // The two layouts exclude each other: "ladder" needs the ladder flag set and the course
        // card hidden, "card" the reverse.
        Assert.Equal(layout == "ladder", ui.IsLadderLayout);
        Assert.Equal(layout == "card", ui.CourseDisplayer!.GameObject.ActiveSelf);
        // Back shows on every mode, the cups too.
        Assert.True(ui.BtnBackHome!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The number of ranked games already played picks the match: 0 gives AI_V1, 1 gives AI_Extra1,
    /// and with 2 the player gets his rank's normal course.
    /// </summary>
    [Theory]
    [InlineData(0, "AI_V1")]
    [InlineData(1, "AI_Extra1")]
    [InlineData(2, null)]
    public void A_beginner_on_rank_18_plays_the_AI_for_his_first_two_ranked_matches(int played, string? aiCourse)
    {
        // The catalog gets a rank whose DisplayNum equals the state's constant, since that number
        // is what brings the AI games into play. Its course is the one expected once they are used
        // up.
        Viz.LocalDB!.Add(new Rank { Key = "Rank.Beginner", Id = 40, DisplayNum = StateCoursesChoose.M_EXTRA_AI_GAMES_RANK, NumNotches = 3, CourseKey = "Course.Course9" });
        Arrange("Rank.Beginner", ("DefaultBall", 20));
        // With 0 games the statistics stay as the harness made them; otherwise an entry with that
        // number of ranked games is written before the screen opens and counts them.
        if (played > 0)
            m_app.Me.Stats!.StatsBySeason![0] = new PlayerStatsSeason { StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = played } } };
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, GameType.ZENITH);
        Assert.True(m_app.PumpUntil(() => State.IsReadyToUpdate && State.CurrentChallenge is not null), string.Join(",", m_app.States));
        m_app.Frames(3);
        if (aiCourse is null)
        {
            Assert.DoesNotContain(StateNames.STATE_INIT_AI_GAME, m_app.States);
            Assert.Equal("Course.Course9", State.CurrentChallenge!.Key);
            return;
        }
        // The whole record is compared, so it has to be cleared beforehand. The course choice goes
        // to the AI set-up state and is entered again from there, now with the mode AI in place of
        // the ranked mode it was opened with.
        Assert.Equal([StateNames.STATE_COURSES_CHOOSE, StateNames.STATE_INIT_AI_GAME, StateNames.STATE_COURSES_CHOOSE], m_app.States);
        Assert.Equal((GameType.AI, aiCourse), (State.GameTypeSelected, State.CurrentChallenge!.DisplayName));
    }

    /// <summary>
    /// With an hour of registration the window runs from START + 1,000 to START + 3,600,000 - 1,000
    /// = START + 3,599,000. One millisecond later, or at START itself, the ordinary cup is given.
    /// The case a day earlier lies 2,000,000 ms after the previous day's start and still counts, so
    /// a FrequencyMS of 0 must work as a daily repeat. Inactive data gives the ordinary cup even
    /// inside the window.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, "Tournament.Tournament2")]
    [InlineData(true, 3_599_000, "Tournament.Tournament2")]
    [InlineData(true, 3_599_001, "Tournament.Tournament1")]
    [InlineData(true, 0, "Tournament.Tournament1")]
    [InlineData(true, -86_400_000 + 2_000_000, "Tournament.Tournament2")]
    [InlineData(false, 2_000_000, "Tournament.Tournament1")]
    public void The_big_tournament_is_meant_while_its_registration_is_open_both_ends_included(bool active, long msAfterStart, string cup)
    {
        // Registration opens a second after each start and closes a second before its hour is up.
        const long START = 1_800_000_000_000;
        PlayerBigTournamentData.Current = new PlayerBigTournamentData { IsActive = active, NextStartTS = START, FrequencyMS = 0, RegistrationMS = 3_600_000 };
        try
        {
            Assert.Equal(cup, CourseRouting.Tournament(START + msAfterStart)?.Key);
        }
        finally
        {
            // The data is static and would otherwise steer the cup in later tests.
            PlayerBigTournamentData.Current = null;
        }
    }

    [Theory]
    [InlineData(GameType.ZENITH)]
    [InlineData(GameType.TWO_V_TWO)]
    [InlineData(GameType.TOURNAMENT)]
    public void A_title_without_a_subtitle_stands_in_its_panels_middle(GameType mode)
    {
        var ui = Enter(mode);
        Assert.False(ui.TxtSubTitle!.GameObject.ActiveSelf);
        // Corners 0 and 1 are used as the two ends of one vertical side, so the mean of their Y
        // values is the middle height. Title and panel may differ by up to 1 unit.
        var title = ui.TxtTitle!.RectTransform.GetWorldCorners();
        var panel = ((Engine.RectTransform)ui.TxtTitle.Transform.Parent!).GetWorldCorners();
        // It stood in the upper part, over the subtitle's empty room.
        Assert.Equal((panel[0].Y + panel[1].Y) / 2, (title[0].Y + title[1].Y) / 2, 1f);
    }

    [Fact]
    public void The_title_is_the_first_challenges_and_the_same_challenge_twice_changes_nothing()
    {
        var ui = Enter(GameType.ZENITH);
        // Kept for the last check, which thereby covers both changes made below: the same course
        // set again, and a cup shown in its place.
        string? title = ui.TxtTitle!.Value;
        // The fake server runs no season: the ranked course is titled with the mode's name.
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.ZENITH).ToUpperInvariant(), title);
        var course = State.CurrentChallenge!;
        ui.SetCourse(course, null);
        Assert.True(ui.IsLadderLayout);
        // The matchmaking state then shows a cup: the card shows, the season's title stays.
        ui.Challenge = Viz.LocalDB!.Get<ChallengeBase>("Tournament.Tournament1");
        Assert.True(ui.CourseDisplayer!.GameObject.ActiveSelf);
        Assert.Equal(title, ui.TxtTitle.Value);
    }

    /// <summary>
    /// Four victories are one too few and the fifth brings the prompt. The rating data is
    /// initialised before the victories are counted, and all of it happens before Enter, so the
    /// screen opens with the final count.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_rating_prompt_shows_after_five_victories(int victories, bool shown)
    {
        var save = PlayerSave.Get();
        save.InitRatingsIfNecessary("test");
        for (int i = 0; i < victories; i++) save.UpdateRatingsVictory();
        var ui = Enter(GameType.ZENITH);
        m_app.RunFor(0.6);
        Assert.Equal(shown, ui.PopupRateUs!.IsShowing);
    }

    [Theory]
    [InlineData(GameType.FRIENDS, true, "friends")]
    [InlineData(GameType.FRIENDS, false, "")]
    [InlineData(GameType.ZENITH, true, "team")]
    public void A_match_in_the_lobby_takes_its_own_title_and_the_card(GameType type, bool ownKey, string title)
    {
        // Starts on a mode that already shows the card and has its own title, so the title kept by
        // the last two cases is the one of 1v3.
        var ui = Enter(GameType.ONE_V_THREE);
        string before = ui.TxtTitle!.Value;
        var game = m_app.Match(type);
        // The harness's own player serves as a friend the user cache knows, while "User.nobody"
        // can't be found there. For the team case ownKey has no effect.
        if (type == GameType.FRIENDS) game.FriendKey = ownKey ? FlowHarness.ME : "User.nobody";
        else game.TeamKey = "Team.t1";
        ui.InitPreGame(game, false);
        // The friend's title replaces the mode's; a friend not in the user cache and a team game keep the first one.
        Assert.Equal(title == "friends" ? Viz.Localise!.Get(LocaliseConstants.FRIENDS_TITLE).ToUpperInvariant() : before, ui.TxtTitle.Value);
        // A team game never takes the ladder, even on a ranked course.
        Assert.False(ui.IsLadderLayout);
    }

    [Fact]
    public void The_ladders_band_ends_above_the_boosters_panel_so_no_row_hides_behind_it()
    {
        var ui = Enter(GameType.ZENITH);
        var ladder = ui.MiddleContainer!.WorldRect;
        var boosters = ((Engine.RectTransform)ui.BoostersChoose!.Transform).WorldRect;
        // Y is the lower edge and grows upwards, so the ladder's bottom must be at or above the
        // boosters' top.
        Assert.True(ladder.Y >= boosters.Y + boosters.Height, $"the ladder {ladder} reaches under the boosters {boosters}");
    }

    [Theory]
    [InlineData("Rank.Rank0")]
    [InlineData("Rank.Rank6")]
    public void A_won_cards_reveal_and_its_gauge_lie_clear_of_the_ladders_rows(string rank)
    {
        Arrange(rank, ("DefaultBall", 20));
        var ui = Enter(GameType.ZENITH);
        var card = new Card { Key = "Card.Reveal", Type = (int)CardType.FORCE_INCREASE, TypeValue = 1, Rarity = 1 };
        Viz.LocalDB!.Add(card);
        ui.CardAnimation!.Show(card, false, true, false);
        // Three seconds bring the reveal to its money step. The state is asserted next because the
        // rectangles below are meant for that step; if the timing changed, they would be measured
        // at another moment.
        m_app.RunFor(3);
        var view = ui.CardAnimation.CardGiftDisplayer!;
        Assert.Equal(Golf.Features.Cards.CardDisplayerAnimState.SHOW_MONEY, view.State);
        var ladder = ui.AllToursDisplayer!;
        var tour = ladder.GetTour(ladder.ToursKeysInOrder[ladder.CurrentIndex])!;
        // Hidden rows are left out, since they can't be covered by anything.
        var rows = tour.GameObject.GetComponentsInChildren<Golf.Features.Ranked.BaseLeagueDisplayer>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        // Without this check an empty list would let the loop below pass without having compared
        // anything.
        Assert.NotEmpty(rows);
        var gauge = ((Engine.RectTransform)view.JaugeDisplayer!.Transform).WorldRect;
        var cardRect = view.CardContainer!.WorldRect;
        foreach (var row in rows)
        {
            var r = ((Engine.RectTransform)row.Transform).WorldRect;
            Assert.False(Overlap(r, gauge), $"the gauge {gauge} lies over the row {row.GameObject.Name} {r}");
            Assert.False(Overlap(r, cardRect), $"the card {cardRect} lies over the row {row.GameObject.Name} {r}");
        }
        var screen = ((Engine.RectTransform)ui.Transform).WorldRect;
        // The card is tested against the top edge and the gauge against the bottom one.
        Assert.True(cardRect.YMax <= screen.YMax && gauge.YMin >= screen.YMin, $"the card {cardRect} or its gauge {gauge} leaves the screen {screen}");

        // Two rectangles overlap when their ranges cross on both axes. The comparisons are strict,
        // so ranges of 0 to 10 and 10 to 20 merely touch and count as clear.
        static bool Overlap(Engine.Rect a, Engine.Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
    }

    /// <summary>
    /// One mode with the ladder and one with the card, so that the back button is pressed in both
    /// layouts.
    /// </summary>
    [Theory]
    [InlineData(GameType.ZENITH)]
    [InlineData(GameType.TOURNAMENT)]
    public void Back_goes_home(GameType mode)
    {
        var ui = Enter(mode);
        ui.BtnBackHome!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_HOME), string.Join(",", m_app.States));
    }

    [Theory]
    [InlineData(GameType.TWO_V_TWO, true, true)]
    [InlineData(GameType.ONE_V_THREE, true, false)]
    [InlineData(GameType.ZENITH, true, false)]
    public void The_mode_panel_shows_ranking_and_the_2v2_challenge_and_a_picked_partner_is_invited_on_play(GameType mode, bool ranking, bool challenge)
    {
        var partners = new PartnerChoiceRecorder();
        // Registered again under the same scene name before Enter, so the screen is built with the
        // recorder as its partner popup.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_COURSE_CHOOSE, scene =>
            CoursesChooseScene.Build(scene, PartnersOf(_ => partners)));
        var ui = Enter(mode);
        Assert.Equal(ranking, ui.BtnRanking!.GameObject.ActiveInHierarchy);
        Assert.Equal(challenge, ui.BtnChallengeFriends!.GameObject.ActiveInHierarchy);
        // The rest concerns picking a partner, which needs the challenge button.
        if (!challenge) return;

        var mate = new Golf.Game.Match.GamePlayer { Key = "User.mate" };
        State.LastPlayerPlayed = mate;
        ui.BtnChallengeFriends.OnClick.Invoke();
        Assert.Equal(1, partners.Shown);
        Assert.Same(mate, partners.LastTeamMate);
        // The partner is invited first; the server's confirmation starts the wait.
        const string INVITE = FlowHarness.EV + "game.invite.InviteToGame";
        // The answer repeats the request's UID, which ties it to the request the client is waiting
        // on. The challenge key is read when the request arrives, so it is that of the course on
        // screen then.
        m_app.Server.On(INVITE, (c, env) => c.Send(INVITE, System.Text.Json.Nodes.JsonNode.Parse(
            "{\"class\":\"com.quorvel.zenith.server.event.game.invite.dto.GameInviteDTO\",\"key\":\"Invite.1\",\"challengeKey\":\"" + State.CurrentChallenge!.Key + "\",\"isForAGroupGame\":true}"),
            requestUID: (string?)env["requestUID"]));
        m_app.States.Clear();
        partners.Pick("User.mate");
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PLAY_GAME)), string.Join(",", m_app.States));
        // Single also fails if the partner was invited twice.
        var sent = m_app.Sent(INVITE).Single()!;
        Assert.Equal(("User.mate", true), ((string?)sent["friendKey"], (bool)sent["isForAGroupGame"]!));
        var wait = m_app.FSM.GetState<Golf.Features.Ranked.StateZenithConnect>()!;
        // The waiting state must know whom it waits for, so the invited key has to reach it.
        Assert.Equal(["User.mate"], wait.FriendsKeyChallenged);
    }

    [Fact]
    public void A_partner_the_server_will_not_invite_is_named_and_play_comes_back()
    {
        var partners = new PartnerChoiceRecorder();
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_COURSE_CHOOSE, scene =>
            CoursesChooseScene.Build(scene, PartnersOf(_ => partners)));
        var ui = Enter(GameType.TWO_V_TWO);
        const string INVITE = FlowHarness.EV + "game.invite.InviteToGame";
        // The same UID is sent back with success set to false and an error object, so the client
        // sees its own invitation refused.
        m_app.Server.On(INVITE, (c, env) => c.Send(INVITE, new System.Text.Json.Nodes.JsonObject { ["class"] = "com.quorvel.trellis.entity.Error", ["type"] = 300, ["message"] = "refused" },
            success: false, requestUID: (string?)env["requestUID"]));
        // The message names the partner by nickname, so the user has to be in the cache before the
        // pick; the server's refusal carries no name.
        Golf.Account.UserDB.Current!.AddOrUpdateUser(new UserDTO { Key = "User.mate", GolfUID = 7, GolfNickname = "Mate" });
        ui.BtnChallengeFriends!.OnClick.Invoke();
        partners.Pick("User.mate");
        Assert.True(m_app.PumpUntil(() => ui.UIMessageInfo!.GameObject.ActiveSelf));
        Assert.Equal("Mate is not available right now.", ui.UIMessageInfo!.TxtInfo!.Value);
        // Lets the message run its time, then waits for the screen to be released. The player must
        // still be on the course choice, not in the waiting state.
        m_app.RunFor(2.5);
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked));
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, m_app.State);
    }

    /// <summary>
    /// The factory returns null here, and a missing partner popup has to hide the challenge button
    /// in the one mode that otherwise shows it, while the ranking button stays.
    /// </summary>
    [Fact]
    public void Without_a_partner_choice_the_2v2_challenge_button_stays_hidden()
    {
        // The app fills the partner choice: a context without it.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_COURSE_CHOOSE, scene =>
            CoursesChooseScene.Build(scene, PartnersOf(_ => null)));
        var ui = Enter(GameType.TWO_V_TWO);
        Assert.True(ui.BtnRanking!.GameObject.ActiveInHierarchy);
        Assert.False(ui.BtnChallengeFriends!.GameObject.ActiveInHierarchy);
    }

    private sealed class PartnerChoiceRecorder : IPartnerChoicePopup
    {
        public event IPartnerChoicePopup.SignalOnPlayHandler? SignalOnPlay;
        public int Shown;
        public Golf.Game.Match.GamePlayer? LastTeamMate;

        public void Init(Golf.Game.Match.GamePlayer? lastTeamMate) => LastTeamMate = lastTeamMate;

        public void Show() => Shown++;

        /// <summary>
        /// Acts as the player confirming a partner: the event is raised with a list of one key.
        /// Nothing happens if nobody has subscribed, so the popup must have been opened through the
        /// screen first.
        /// </summary>
        public void Pick(string key) => SignalOnPlay?.Invoke([key]);
    }

    /// <summary>
    /// Entered in place of the shop because it carries the shop's state name. The course choice
    /// fills these properties through IShopSection, and the test reads them after the change.
    /// </summary>
    private sealed class ShopRecorder() : State(StateNames.STATE_SHOP), IShopSection
    {
        public ShopProductType ShopProductType { get; set; }
        public long MoneyNeed { get; set; }
        public bool IsForTeam { get; set; }
    }

    /// <summary>A promotion whose one trial tag offers one ball.</summary>
    private sealed class OneBallTrial(string tag, string ballKey) : IBallTrials
    {
        public string? BallKeyForTag(string asked) => asked == tag ? ballKey : null;

        /// <summary>
        /// Null and the empty method below are enough here, as the trial test looks at the offer
        /// but never answers it.
        /// </summary>
        public string? ValidateBallTrialOffer(CBall? ball, bool didWin) => null;

        public void RespondToOffer(string? asked, bool didAccept, string? key) { }
    }

    /// <summary>The app's context with the course choice's partner choice made by <paramref name="partners"/> (the app's invitations stay).</summary>
    private static Golf.Features.FeatureContext PartnersOf(Func<Engine.RectTransform, IPartnerChoicePopup?> partners)
    {
        // Reads the running app's context, so the harness must exist. The callers use it inside
        // the scene callback, which means it runs when the scene is built.
        var app = Golf.App.Main.instance.Context;
        return app.With<IFriendPopups>(new FriendPopupsWith(app.Service<IFriendPopups>(), partners));
    }

    /// <summary>
    /// Wraps the app's popups: invitations are passed on, or give null if the app has none, while
    /// the partner choice comes from the test's factory.
    /// </summary>
    private sealed class FriendPopupsWith(IFriendPopups? app, Func<Engine.RectTransform, IPartnerChoicePopup?> partners) : IFriendPopups
    {
        public Quorvel.IInvitationPopup? InvitationPopup(Engine.RectTransform layer) => app?.InvitationPopup(layer);

        public IPartnerChoicePopup? PartnerChoicePopup(Engine.RectTransform layer) => partners(layer);
    }
}
