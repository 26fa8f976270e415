/*
 * Checks where a finished match leads: the next screen "EndGame" picks from its parameters, the
 * boosters tutorial mark, and the buy-back of a lost match with its price. The tests that enter a
 * state install a FakeAfterMatchScreen as the current controller, set the parameters or the player
 * on the FlowHarness, change the state and step frames. The fake finishes no animation by itself,
 * so a test has to raise its events after the state has had frames to start. Results are read from
 * the entered states, the fake's recorded calls and the parameters object.
 */
using Engine;
using Golf.Account;
using Golf.Features.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>The course screen after a match as "EndGame" and "ReloadVictory" use it: a recording sequence, buy-back widget and ladder.</summary>
internal sealed class FakeAfterMatchScreen : UIControllerBase, IAfterMatchScreen, IReloadVictories, IRankLadder
{
    /// <summary>
    /// Holds one entry per call, in call order. Tests compare the whole list, so a changed text or
    /// an extra entry breaks them.
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>
    /// False makes AllToursDisplayer null, which is how a screen without a ladder looks to the
    /// state.
    /// </summary>
    public bool HasLadder = true;

    /// <summary>
    /// C# lets only the declaring type raise an event, so tests go through Finish, TapBuyBack and
    /// FinishLadder. With no subscriber the raise does nothing and is lost.
    /// </summary>
    public event Action? SignalOnAnimationFinish;
    public event Action? SignalOnClickToReload;
    public event Action? SignalOnRankAnimationFinish;

    /// <summary>
    /// The screen returns itself as widget and as ladder, so the calls of all three roles land in
    /// one list and their relative order can be checked.
    /// </summary>
    public IReloadVictories? ReloadVictoriesDisplayer => this;
    public IRankLadder? AllToursDisplayer => HasLadder ? this : null;
    public int EloPoints => -1;
    public bool IsActive => true;

    public void PlayEndGameAnimation(EndGameParams endGameParams) => Calls.Add("sequence");
    public void ShowHomeBackgroundForShop() => Calls.Add("to shop");
    public void Hide(bool isSuccess) => Calls.Add("hide " + isSuccess);
    /// <summary>
    /// Records the notches but not the rank keys: a step from 1 to 2 notches reads "ladder
    /// 1-&gt;2".
    /// </summary>
    public void UpdateRank(PlayerRank previous, PlayerRank next, bool withSounds) => Calls.Add("ladder " + previous.RankNotches + "->" + next.RankNotches);
    public void Clean() => Calls.Add("clean ladder");

    public void Finish() => SignalOnAnimationFinish?.Invoke();
    public void TapBuyBack() => SignalOnClickToReload?.Invoke();
    public void FinishLadder() => SignalOnRankAnimationFinish?.Invoke();

    /// <summary>
    /// Replaces the static KLUI.CurrController, so it has to run before the state change whose
    /// calls the test wants to record.
    /// </summary>
    public static FakeAfterMatchScreen Install()
    {
        var screen = new GameObject("CoursesChoose").AddComponent<FakeAfterMatchScreen>();
        KLUI.CurrController = screen;
        return screen;
    }
}

/// <summary>
/// Answers inside the call itself, with no frame in between. A null answer plays a failed purchase
/// and leaves the player's rank alone; no money is taken in either case.
/// </summary>
internal sealed class StandInPurchase(PlayerRank? answer) : IInGamePurchase
{
    public readonly List<string> Bought = [];

    public void PurchaseInGameItem(string productKey, int amount, Action<PlayerRank?> onAnswer)
    {
        Bought.Add(productKey + " x" + amount);
        // The purchase area applies the new rank to the player before it reports.
        if (answer is not null && LocalPlayer.Current is { } me) me.PlayerRank = answer.Clone();
        // Comes after the rank is applied, so a callback that reads the player already sees the
        // new rank. The callback gets the answer itself, the player a clone of it.
        onAnswer(answer);
    }
}

public sealed class AfterMatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row starts with
    /// its own harness and ends with Dispose.
    /// </summary>
    private readonly FlowHarness m_app = new();

    public AfterMatchTests()
    {
        m_app.FSM.AddState(new StandInEndGame(StateNames.STATE_TUTO_AVATAR));
    }

    public void Dispose()
    {
        m_app.Dispose();
    }

    /// <summary>
    /// Runs "EndGame" once and returns the state entered right after it, or an empty list if it
    /// never left. With the states [END_GAME, HOME] the result is [HOME], which is why callers wrap
    /// it in Assert.Single.
    /// </summary>
    private List<string> Enter(EndGameParams? p, GameType type, Action<FakeAfterMatchScreen>? during = null)
    {
        var screen = FakeAfterMatchScreen.Install();
        // Set before the change, because the state reads its parameters when it runs. Null stands
        // for arriving without a match result.
        m_app.FSM.GetState<StateEndGame>()!.EndGameParams = p;
        // Some tests call Enter several times on one harness; without clearing, Skip(1) would
        // count from the first run.
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_END_GAME, type);
        // Gives the state time to start and subscribe before "during" raises the screen's events;
        // raised earlier, they would find no listener.
        m_app.Frames(3);
        during?.Invoke(screen);
        m_app.Frames(3);
        return [.. m_app.States.Skip(1).Take(1)];
    }

    /// <summary>
    /// The first value names a setup that the test turns into parameters, the last is the expected
    /// next state. The match type matters too: "none" goes home for a daily challenge but to the
    /// course choice for a one against three.
    /// </summary>
    public static TheoryData<string, GameType, string> Roads => new()
    {
        { "none", GameType.DAILY_CHALLENGE, StateNames.STATE_HOME },
        { "none", GameType.ONE_V_THREE, StateNames.STATE_COURSES_CHOOSE },
        { "spectator", GameType.ZENITH, StateNames.STATE_COURSES_CHOOSE },
        { "spectator saved Home", GameType.ZENITH, StateNames.STATE_HOME },
        { "rematch without course", GameType.DAILY_CHALLENGE, StateNames.STATE_COURSES_CHOOSE },
        { "finished", GameType.ZENITH, StateNames.STATE_COURSES_CHOOSE },
        { "finished", GameType.DAILY_CHALLENGE, StateNames.STATE_HOME },
        { "buy-back tapped", GameType.ZENITH, StateNames.STATE_RELOAD_VICTORY },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void EndGame_chooses_the_next_screen_by_its_parameters(string road, GameType type, string next)
    {
        // "finished" and "buy-back tapped" share the default arm: plain parameters with both flags
        // false. They differ only in which event is raised later.
        EndGameParams? p = road switch
        {
            "none" => null,
            "spectator" or "spectator saved Home" => new EndGameParams { WasSpectating = true },
            "rematch without course" => new EndGameParams { ShouldRematch = true, NextGameTypeToPlay = GameType.ZENITH },
            _ => new EndGameParams(),
        };
        // A start state saved on the match host wins over the course choice that a spectator
        // otherwise returns to.
        if (road == "spectator saved Home") Golf.App.Main.instance.Context.PlayerMatchHost()!.ResyncOrSpectateStartState = StateNames.STATE_HOME;
        // The property pattern is also false for null, so only "finished" and "buy-back tapped"
        // count as playing the end sequence.
        bool sequence = p is { ShouldRematch: false, WasSpectating: false };
        var first = Enter(p, type, screen =>
        {
            // The tap replaces the end of the sequence, so the change to the buy-back has to come
            // from the tap alone.
            if (road == "buy-back tapped") screen.TapBuyBack();
            else if (sequence) screen.Finish();
        });
        Assert.Equal(next, Assert.Single(first));
        // Both the saved start state and the parameters are used up by one pass through "EndGame";
        // left in place they would steer the next match's end.
        Assert.Null(Golf.App.Main.instance.Context.PlayerMatchHost()!.ResyncOrSpectateStartState);
        Assert.Null(m_app.FSM.GetState<StateEndGame>()!.EndGameParams);
    }

    [Fact]
    public void A_daily_rematch_plays_the_same_course_and_the_avatar_tutorial_follows_a_win_to_rank_18_with_2_notches()
    {
        var course = Viz.LocalDB!.Get<ChallengeBase>("Course.Course9")!;
        // The rematch needs the course: the same flag without one leads to the course choice in
        // the test above.
        Assert.Equal(StateNames.STATE_PLAY_GAME, Assert.Single(Enter(new EndGameParams { ShouldRematch = true, NextCourseToPlay = course }, GameType.DAILY_CHALLENGE)));

        // Rank numbers by display: a win that leaves the default avatar at display 18 with two notches.
        var ranks = Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).ToList();
        // The first two ranks found are renumbered in place, so the win below goes from display 19
        // to 18 whichever ranks they are.
        ranks[0].DisplayNum = 18;
        ranks[1].DisplayNum = 19;
        m_app.Me.PlayerRank = new PlayerRank { RankKey = ranks[0].Key, RankNotches = 2 };
        m_app.Me.AvatarCode = StateEndGame.M_DEFAULT_AVATAR_CODE;
        // Builds new parameters for each run. Only the previous rank is in them; the rank reached
        // is the one already on the player.
        EndGameParams Win(bool won) => new() { HasWin = won, PreviousRank = new PlayerRank { RankKey = ranks[1].Key } };
        Assert.Equal(StateNames.STATE_TUTO_AVATAR, Assert.Single(Enter(Win(true), GameType.ZENITH, s => s.Finish())));
        // With everything else unchanged, an avatar other than the default is enough to skip the
        // tutorial.
        m_app.Me.AvatarCode = 12;
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, Assert.Single(Enter(Win(true), GameType.ZENITH, s => s.Finish())));
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, Assert.Single(Enter(Win(false), GameType.AI, s => s.Finish())));
    }

    /// <summary>
    /// Armed only if the match is won, its type is ranked or AI, the new display number is exactly
    /// 14 and the old one was higher. So 16 to 14 arms, while 14 to 14 (no step) and 15 to 13 (14
    /// jumped over) do not.
    /// </summary>
    [Theory]
    [InlineData(GameType.ZENITH, true, 15, 14, true)]
    [InlineData(GameType.AI, true, 16, 14, true)]
    [InlineData(GameType.ZENITH, true, 14, 14, false)]
    [InlineData(GameType.ZENITH, false, 15, 14, false)]
    [InlineData(GameType.FRIENDS, true, 15, 14, false)]
    [InlineData(GameType.ZENITH, true, 15, 13, false)]
    public void A_won_ranked_or_AI_match_that_reaches_display_14_from_above_arms_the_boosters_tour(GameType type, bool won, int before, int after, bool armed)
    {
        m_app.Me.PlayerRank = new PlayerRank { RankKey = RankHelper.GetByDisplayNum(after)!.Key, RankNotches = 0 };
        var record = new EndGameParams { HasWin = won, PreviousRank = new PlayerRank { RankKey = RankHelper.GetByDisplayNum(before)!.Key } };
        Enter(record, type, s => s.Finish());
        // Read from the local variable, since the state drops its EndGameParams on leaving;
        // LastEndGameParams keeps the same object, with the mark on it.
        Assert.Equal(armed, record.ShowBoostersTutorial);
        Assert.Same(record, m_app.FSM.GetState<StateEndGame>()!.LastEndGameParams);
    }

    /// <summary>
    /// The price is 10 + 5 × min(cancels, 6): 2 cancels give 20, 6 give 40, and 9 still give 40.
    /// The Zenith price is double, so 80 at the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 20)]
    [InlineData(6, 40)]
    [InlineData(9, 40)]
    public void The_buy_back_price_grows_with_the_cancels_up_to_6_and_the_Zenith_league_pays_twice(int cancels, int notchPrice)
    {
        // The shipped tunables: 10 to start, 5 more per cancel, in diamonds.
        var rank = new PlayerRank { NumNotchLossCancelsUsed = cancels };
        Assert.Equal(new Price(notchPrice, MoneyType.SECONDARY), ReloadVictoryPrice.NotchLoss(rank, VarConstant.instance));
        Assert.Equal(new Price(notchPrice * 2, MoneyType.SECONDARY), ReloadVictoryPrice.EloLoss(rank, VarConstant.instance));
        Assert.True(ReloadVictoryPrice.IsZenithRank("Rank.Rank21", Viz.LocalDB));
        Assert.False(ReloadVictoryPrice.IsZenithRank("Rank.Rank20", Viz.LocalDB));
    }

    /// <summary>
    /// Returns the harness's live list, not a copy, so a result has to be checked before the next
    /// call clears it. Index 0 is the buy-back state itself and index 1 the state it left for.
    /// </summary>
    private List<string> Reload(FakeAfterMatchScreen screen)
    {
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_RELOAD_VICTORY, GameType.ZENITH);
        m_app.Frames(3);
        // The state waits for the ladder's end only if it started one. Callers clear Calls first,
        // or an old ladder entry would raise the event for a run without animation.
        if (screen.Calls.Any(c => c.StartsWith("ladder", StringComparison.Ordinal))) screen.FinishLadder();
        m_app.Frames(3);
        return m_app.States;
    }

    [Fact]
    public void ReloadVictory_buys_animates_and_returns_and_always_leaves_without_a_shop_or_a_rank()
    {
        var screen = FakeAfterMatchScreen.Install();
        var me = m_app.Me;

        // No rank: straight back to the course choice.
        me.PlayerRank = null;
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, Reload(screen)[1]);

        // Bought: the ladder animates from the old to the new rank, then back.
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank6", RankNotches = 1 };
        // 100 covers the price of 10 for a rank with no cancels used, so this run reaches the
        // purchase.
        me.SetMoney(MoneyType.SECONDARY, 100);
        var purchase = new StandInPurchase(new PlayerRank { RankKey = "Rank.Rank6", RankNotches = 2 });
        m_app.FSM.GetState<StateReloadVictory>()!.Purchase = purchase;
        screen.Calls.Clear();
        var states = Reload(screen);
        Assert.Equal(["InGameProduct.ReloadVictory x1"], purchase.Bought);
        // The order is the point: the screen is hidden only once the ladder has finished, and the
        // ladder is cleaned last.
        Assert.Equal(["ladder 1->2", "hide True", "clean ladder"], screen.Calls);
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, states[1]);

        // A failed purchase or a short balance goes to the shop; with no shop registered, back to the course choice.
        m_app.FSM.GetState<StateReloadVictory>()!.Purchase = new StandInPurchase(null);
        screen.Calls.Clear();
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, Reload(screen)[1]);
        Assert.Equal(["hide False"], screen.Calls);

        // The shop is told the missing amount: the Zenith price 20 against a balance of 5. The app's shop is
        // still a coming screen, so the state says what it would hand over and returns.
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank21" };
        me.SetMoney(MoneyType.SECONDARY, 5);
        screen.Calls.Clear();
        var logged = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Listen(string message, string trace, LogType type) => logged.Enqueue(message);
        // The log event is static and would keep the listener after the test, hence the removal in
        // the finally block even when the assertion throws.
        Log.MessageReceived += Listen;
        try
        {
            Assert.Equal(StateNames.STATE_COURSES_CHOOSE, Reload(screen)[1]);
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }
        // No cancels used gives 10, doubled to 20 for the Zenith rank; minus the balance of 5 that
        // leaves 15.
        Assert.Contains(logged, m => m.Contains("(15 missing)", StringComparison.Ordinal));
        Assert.Equal(["hide False"], screen.Calls);
    }
}
