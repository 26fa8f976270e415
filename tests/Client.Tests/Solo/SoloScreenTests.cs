/*
 * Starts the whole app up to the home screen against a fake game server and then works the solo
 * challenge screen. Solo() sets the player's challenge and its waiting time, Save() makes a saved
 * game, and Enter() opens the screen and returns its controller; the first two have to come before
 * Enter(), which shows what it finds. Tests then press the play button, pump the app until a state
 * or a request appears, and check the states passed, the requests counted and the player's current
 * game. The save file is deleted before and after each test.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Solo;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Solo;

/// <summary>The running app's solo screen against the fake game server: entering with or without a save, and every way the play button goes.</summary>
public sealed class SoloScreenTests : IDisposable
{
    /// <summary>
    /// Starts both the names of the solo requests and the class names inside their answers.
    /// </summary>
    private const string S = "com.quorvel.zenith.server.event.solochallenge.";
    private const string DATE = "05-03-2026";
    private readonly StartupFixture m_app = new(appScreens: true);
    /// <summary>
    /// Filled in by the constructor, since the player exists only once the app has started.
    /// </summary>
    private Player m_me = null!;

    public SoloScreenTests()
    {
        // The answers must be in place before the start, which asks for the game data on its way
        // to the home screen.
        m_app.AnswerGameData();
        m_app.StartToHome();
        m_me = LocalPlayer.Current!;
        // A ball with uses: no repair stands in the way.
        m_me.AllBalls!.Balls = new() { ["Comet"] = 7 };
        var ball = new PlayerBall { ForcePCI = 700, PrecisionPCI = 600 };
        m_me.PlayerBall = ball;
        ball.ChangeBall(Viz.LocalDB!.Get<CBall>("Ball.Comet")!);
        // A save left on disk would turn Play into Continue in tests that expect a new game.
        SoloChallengeHelper.DeleteSoloChallengeSave();
    }

    public void Dispose()
    {
        SoloChallengeHelper.DeleteSoloChallengeSave();
        m_app.Dispose();
    }

    private long Now => m_app.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// A negative argument means that no wait is running and stores -1; 60_000 puts the start of
    /// the wait one minute back, and 0 would start it now. The day itself began an hour ago. The
    /// player's own challenge object is updated and returned, so a test can go on changing it.
    /// </summary>
    private PlayerSoloChallenge Solo(long waitStartedAgoMs = -1)
    {
        var solo = m_me.SoloChallenge!;
        solo.UpdateFrom(new PlayerSoloChallenge
        {
            CurrSoloDateStr = DATE, CurrSoloStartTS = Now - 3_600_000, RankIDOnStart = 2,
            NextFreeGameStartTS = waitStartedAgoMs < 0 ? -1 : Now - waitStartedAgoMs,
        });
        return solo;
    }

    /// <summary>
    /// Waits for three things in turn: the state is current, it has built its UI, and that UI is
    /// active. The controller is picked up inside the condition, so it is set once the wait
    /// succeeds. On a timeout the message lists the states passed.
    /// </summary>
    private SoloUIController Enter()
    {
        m_app.FSM.ChangeState(StateNames.STATE_SOLO_CHALLENGE);
        SoloUIController? ui = null;
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_SOLO_CHALLENGE && (ui = m_app.FSM.GetState<StateSoloChallenge>()!.UI) is not null
            && ui.GameObject.ActiveInHierarchy), string.Join(",", m_app.States));
        m_app.RunFor(0.1);
        return ui!;
    }

    /// <summary>
    /// Two levels and a tie-break give the indexes 0 and 1 for the levels, 2 for the tie-break and
    /// 3 for past the end. Owner, date and index are the parts that the cases vary. A negative
    /// index is kept as it is in the save but becomes 0 in the offline state.
    /// </summary>
    private static GameSerialise Save(string playerKey, string date, int levelIndex) => new()
    {
        GameKey = "Game.solo1", Type = (int)GameType.SOLO_CHALLENGE, ChallengeKey = "SoloChallenge.Solo" + DATE,
        SoloChallenge = new SoloChallenge { Key = "SoloChallenge.Solo" + DATE, Type = (int)GameType.SOLO_CHALLENGE, LevelNames = ["Level101", "Level102"] },
        LevelNamesChosen = ["Level101", "Level102"], TieBreakLevelNameChosen = "Level209", CurrLevelIndex = levelIndex, SoloDateStr = date,
        Players = [new GamePlayerSerialise { Key = playerKey, GolfUID = 1 }], OfflineGameState = new OfflineGameState { CurrLevelIndex = Math.Max(0, levelIndex), CurrScores = [2] },
    };

    /// <summary>
    /// The first row is valid and each later one spoils a single thing, so a failure points at the
    /// check concerned. "me" is a placeholder, because these rows are static and the real key is
    /// known only in the test.
    /// </summary>
    public static TheoryData<string, string, int, bool> Saves => new()
    {
        { "me", DATE, 1, true },            // this player's game of today, a level to play
        { "User.other", DATE, 1, false },   // another player's
        { "me", "04-03-2026", 1, false },   // yesterday's
        { "me", DATE, 3, false },           // past its tie-break
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_valid_save_is_offered_as_continue_and_resumed_without_the_server_any_other_is_deleted(string player, string date, int level, bool kept)
    {
        // A running wait: the kept save still shows its price beside Continue.
        Solo(waitStartedAgoMs: kept ? 60_000 : -1);
        AccountServices.Storage()!.SaveObject(Save(player == "me" ? m_me.Key! : player, date, level), SoloChallengeHelper.M_FILE_NAME);
        // Comes after the file is written and before the screen opens, so that the helper looks at
        // the new save.
        SoloChallengeHelper.Reset();
        var ui = Enter();
        var play = ui.BtnPlaySolo!;
        Assert.Equal(Viz.Localise!.Get(kept ? LocaliseConstants.CONTINUE : LocaliseConstants.PLAY).ToUpperInvariant(), play.TxtPlay!.Value);
        Assert.Equal(kept, AccountServices.Storage()!.DoesFileExist(SoloChallengeHelper.M_FILE_NAME));
        Assert.True(play.TxtPlay.GameObject.ActiveSelf);
        // A refused save ends here: the button says Play and the file is gone. The rest is about
        // continuing.
        if (!kept) return;
        Assert.True(play.MoneyTypeDisplayer!.GameObject.ActiveSelf);
        // The centred label's ink ends before the price's picture begins.
        var label = play.TxtPlay.RectTransform.WorldRect;
        // Turns the label's own units into world units, to match the picture's rectangle.
        float scale = label.Width / play.TxtPlay.RectTransform.Size.X;
        // The text may be drawn smaller than its set size, so its width shrinks in proportion. For
        // instance, a preferred width of 200 at size 40, drawn at 30 with a scale of 0.5, gives
        // 75, and the ink ends 37.5 to the right of the centre.
        float ink = play.TxtPlay.PreferredWidth * play.TxtPlay.ResolvedFontSize / play.TxtPlay.FontSize * scale;
        var picture = play.MoneyTypeDisplayer.Img!.RectTransform.WorldRect;
        Assert.True(label.Center.X + ink / 2 <= picture.XMin, $"the label's ink ends at {label.Center.X + ink / 2}, the price's picture begins at {picture.XMin}");
        play.BtnClick!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_LOAD_LEVELS)), string.Join(",", m_app.States));
        Assert.Equal(("Game.solo1", 1), (m_me.CurrGame?.Key, m_me.CurrGame?.GameSerialise?.CurrLevelIndex));
        // A wait is running, yet continuing must neither start a game nor pay to end the wait.
        Assert.Equal(0, m_app.Server.Count(S + "StartSoloChallenge") + m_app.Server.Count(S + "AccelerateSoloFreeGameTime"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_game_is_started_by_the_server_and_a_failed_start_gives_the_button_back_and_goes_home(bool success)
    {
        Solo();
        // The answer repeats the request's UID so that the client can match the two. The game in
        // it has no players and no date; the checks below expect the client to add both.
        m_app.Server.On(S + "StartSoloChallenge", (c, env) => c.Send(S + "StartSoloChallenge", success ? new JsonObject
        {
            ["class"] = S + "dto.StartSoloChallengeRetDTO", ["success"] = true,
            ["soloGame"] = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.game.Game", ["key"] = "Game.s2", ["type"] = 5, ["challengeKey"] = "SoloChallenge.Solo" + DATE,
                ["levelNamesChosen"] = new JsonArray("java.util.ArrayList", new JsonArray("Level101", "Level102", "Level103", "Level104", "Level105", "Level106")),
                ["tieBreakLevelNameChosen"] = "Level209",
            },
        } : new JsonObject { ["class"] = "com.quorvel.trellis.error.CError", ["type"] = 300, ["message"] = "no" }, success, (string?)env["requestUID"]));
        var ui = Enter();
        var button = ui.BtnPlaySolo!.BtnClick!;
        bool givenBack = false;
        // The failed start leaves for home, so the button is looked at on every state change and a
        // single sighting of it enabled is kept.
        m_app.FSM.SignalOnStateChanged += (_, _) => givenBack |= button.Interactable;
        button.OnClick.Invoke();
        Assert.False(button.Interactable);
        string next = success ? StateNames.STATE_LOAD_LEVELS : StateNames.STATE_HOME;
        // The home state is already in the list from the start of the app; only states after the
        // click may count.
        int seen = m_app.States.Count;
        Assert.True(m_app.PumpUntil(() => m_app.States.Skip(seen).Contains(next)), string.Join(",", m_app.States));
        if (success)
        {
            Assert.Equal(("Game.s2", DATE), (m_me.CurrGame!.Key, m_me.CurrGame!.SoloDateStr));
            Assert.Equal([m_me.Key], m_me.CurrGame!.Players!.Select(p => p!.Key));
        }
        else Assert.True(givenBack, string.Join(",", m_app.States) + " starts " + m_app.Server.Count(S + "StartSoloChallenge"));
    }

    /// <summary>
    /// The three cases are a ticket with no diamonds, diamonds with no ticket, and too little of
    /// both.
    /// </summary>
    [Theory]
    [InlineData(1, 0, StateNames.STATE_SOLO_CHALLENGE, true)]   // a ticket ends the wait
    [InlineData(0, 40, StateNames.STATE_SOLO_CHALLENGE, true)]  // enough diamonds
    [InlineData(0, 1, StateNames.STATE_SHOP, false)]            // neither: the shop, with the missing amount
    public void A_running_wait_is_ended_with_a_ticket_or_diamonds_else_the_shop_opens_on_the_missing_amount(int tickets, int diamonds, string state, bool asked)
    {
        var solo = Solo(waitStartedAgoMs: 60_000);
        m_me.SetMoney(MoneyType.SECONDARY, diamonds);
        m_me.InGamePurchases!.Items = [];
        m_me.InGamePurchases!.AddItem(Golf.Api.SoloChallengeTrellisConnection.FREE_SOLO_ITEM_KEY, tickets);
        // Worked out before the screen opens, from the same wait, so the shop's missing amount can
        // be checked against it.
        var price = solo.GetAccelerationFreeGameCost(Now, AccountCatalog.Root.Tunables());
        var ui = Enter();
        ui.BtnPlaySolo!.BtnClick!.OnClick.Invoke();
        // The request reaches the server over its socket, in real time: wait for it (or for the shop), not for frames.
        bool Shop() => m_app.CurrState == StateNames.STATE_SHOP || m_app.FSM.NextState?.Name == StateNames.STATE_SHOP;
        // A change to the shop that is still pending counts as well, as the state machine may not
        // have switched yet.
        Assert.True(m_app.PumpUntil(() => asked ? m_app.Server.Count(S + "AccelerateSoloFreeGameTime") > 0 : Shop()), string.Join(",", m_app.States));
        m_app.RunFor(0.1);
        // Whatever else the client sent has reached the server too.
        m_app.WaitSent();
        Assert.Equal(state, Shop() ? StateNames.STATE_SHOP : m_app.CurrState);
        // Exactly one request when the wait can be paid for, and none when the shop opens.
        Assert.Equal(asked ? 1 : 0, m_app.Server.Count(S + "AccelerateSoloFreeGameTime"));
        if (!asked)
        {
            var shop = (Golf.Kit.IShopSection)m_app.FSM.GetState(StateNames.STATE_SHOP)!;
            // The shop must ask only for the difference: the price less the one diamond the player
            // has.
            Assert.Equal((ShopProductType.SECONDARY, price.Value - diamonds), (shop.ShopProductType, shop.MoneyNeed));
        }
    }

    [Fact]
    public void A_refused_acceleration_that_could_be_paid_says_so_and_stays_with_the_button_back()
    {
        Solo(waitStartedAgoMs: 60_000);
        // The same 40 diamonds are enough in the paying case, so the refusal comes from the server
        // and must not lead to the shop.
        m_me.SetMoney(MoneyType.SECONDARY, 40);
        m_app.Server.On(S + "AccelerateSoloFreeGameTime", (c, env) => c.Send(S + "AccelerateSoloFreeGameTime",
            new JsonObject { ["class"] = "com.quorvel.trellis.error.CError", ["type"] = 300, ["message"] = "no" }, false, (string?)env["requestUID"]));
        var ui = Enter();
        ui.BtnPlaySolo!.BtnClick!.OnClick.Invoke();
        // The refusal comes back over the socket in real time: wait for what its answer shows, not for frames.
        Assert.True(m_app.PumpUntil(() => ui.UIMessageInfo!.GameObject.ActiveSelf), string.Join(",", m_app.States));
        Assert.Equal(StateNames.STATE_SOLO_CHALLENGE, m_app.CurrState);
        Assert.True(ui.BtnPlaySolo.BtnClick.Interactable);
        // Both the button and the screen have to be free again, or the player could not try once
        // more.
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void A_finished_day_keeps_the_button_off_and_a_daily_update_goes_home()
    {
        var solo = Solo();
        // Puts the start exactly one window back, so the day is over by the time the screen opens.
        solo.CurrSoloStartTS = Now - PlayerSoloChallenge.M_WINDOW_MS;
        var ui = Enter();
        Assert.True(ui.IsTimeFinished);
        Assert.False(ui.BtnPlaySolo!.BtnClick!.Interactable);
        // The server sends this unasked over its latest connection, and the class name comes from
        // the DTO so that it cannot drift from it.
        m_app.Server.Last!.Send(Golf.Api.ScheduledTrellisConnection.EVENT_NOTIFY_DAILY_UPDATES, new JsonObject { ["class"] = new NotifyDailyUpdatesDTO().ServerClassName });
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME), string.Join(",", m_app.States));
    }

    [Fact]
    public void The_screen_leaves_the_players_best_score_and_the_tie_break_level_shows_it_first()
    {
        var solo = Solo();
        solo.CurrScores.ScoresSorted = [new UserSoloChallengeDTO { Key = m_me.Key, ScoreI = 3450 }];
        // Only the visit matters here: it is what leaves the best score behind for the tie-break.
        Enter();
        var game = new Golf.Game.Match.Game
        {
            Key = "Game.solo2", Type = (int)GameType.SOLO_CHALLENGE, Levels = [new Golf.Game.Levels.Level("Level101")],
            Players = [new GamePlayer { Key = m_me.Key }], CurrLevelIndex = 1,
        };
        // Set after the game is made, because the level needs a reference back to it.
        game.TieBreakLevel = new Golf.Game.Levels.Level("Level209") { Game = game };
        m_me.CurrGame = game;
        // Drops the states of the start and the solo screen, so the comparison below covers the
        // tie-break alone.
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_START_TIE_BREAK);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", m_app.States));
        // The ghost is shown between two zooms, and the start state is then entered a second time
        // before the wait for the server.
        Assert.Equal([
            StateNames.STATE_START_TIE_BREAK, StateNames.STATE_ZOOM_TIE_BREAK, StateNames.STATE_SHOW_TIE_BREAK_GHOST,
            StateNames.STATE_ZOOM_TIE_BREAK, StateNames.STATE_START_TIE_BREAK, StateNames.STATE_WAIT_FOR_SERVER_MSG,
        ], m_app.States);
    }
}
