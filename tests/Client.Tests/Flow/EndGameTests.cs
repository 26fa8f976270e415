/*
 * Drives the end of a match through a FlowHarness and checks the player data, the popups and the
 * record left for later screens. A test either enters the waiting state and pushes a
 * "NotifyGameFinished" message built by Finished and Group, or enters the end-game state directly
 * with a result object as its argument. It then pumps or runs the app until the expected state or
 * popup appears. The constructor's listener copies the record when the clean-up begins, so Record
 * can be read both before and after that point. xUnit builds a new instance for each test case, so
 * neither the harness nor the copied record carries over.
 */
using Golf.Account;
using Golf.Api;
using Golf.Features.Events;
using Golf.Features.Match;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>"HandleEndGame" against the fake game server: the rewards on arrival, the popup, the record for the screens after, the quit.</summary>
public sealed class EndGameTests : IDisposable
{
    private readonly FlowHarness m_app = new();
    /// <summary>
    /// Stays null until the clean-up state is entered, and also afterwards when the match left no
    /// record.
    /// </summary>
    private EndGameParams? m_handedOver;

    // The record "HandleEndGame" leaves in "EndGame", taken as the clean-up begins: "EndGame" drops it once used.
    public EndGameTests() => m_app.FSM.SignalOnStateChanged += (_, s) =>
    {
        if (s.Name == StateNames.STATE_CLEAN_UP_GAME) m_handedOver = m_app.FSM.GetState<StateEndGame>()!.EndGameParams;
    };

    /// <summary>
    /// Before the clean-up this reads the live record, afterwards the copy. A null copy falls
    /// through to the state's current value, so the tests that expect no record need both to be
    /// null.
    /// </summary>
    private EndGameParams? Record => m_handedOver ?? m_app.FSM.GetState<StateEndGame>()!.EndGameParams;

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Builds the message from the local player's side. With myPosition 0, ME is the winner, at
    /// position 0 with score 7, and OTHER is at position 1 with 9; with 1 the two keys swap places
    /// and ME gets the 9. The text in extra is spliced in just before the closing brace, so it must
    /// start with a comma.
    /// </summary>
    private static string Finished(int myPosition, string extra = "") =>
        "{\"class\":\"NOTIFY.NotifyGameFinishedDTO\",\"gameKey\":\"Game.g1\",\"winnerKeys\":[\"java.util.ArrayList\",[\"" +
        (myPosition == 0 ? FlowHarness.ME : FlowHarness.OTHER) + "\"]],\"playerResults\":[\"java.util.ArrayList\",[" +
        Group(myPosition == 0 ? FlowHarness.ME : FlowHarness.OTHER, 0, 7) + "," + Group(myPosition == 0 ? FlowHarness.OTHER : FlowHarness.ME, 1, 9) + "]]," +
        "\"finalPosition\":" + myPosition + extra + "}";

    /// <summary>
    /// Wraps a single player's result in its own typed list, the type name first and the items
    /// after it, so "playerResults" becomes a list of one-player groups.
    /// </summary>
    private static string Group(string key, int position, int score) =>
        "[\"java.util.ArrayList\",[{\"class\":\"com.quorvel.zenith.server.model.result.GamePlayerResults\",\"playerKey\":\"" + key +
        "\",\"finalPosition\":" + position + ",\"score\":" + score + "}]]";

    [Fact]
    public void A_won_network_match_applies_its_rewards_shows_the_popup_and_leaves_after_a_tap()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        // Drops the states passed through while entering, so the failure text and the later checks
        // cover only what the message causes.
        app.States.Clear();
        // The message carries both what was won and the new totals: the totals (1250, 930) must
        // end up on the player, the winnings (50, 30) in the record.
        app.Push("NotifyGameFinished", Finished(0,
            ",\"moneyPrimaryWon\":50,\"newMoneyPrimaryAmount\":1250,\"xpWon\":30,\"newXPAmount\":930,\"winStreakZenith\":7," +
            "\"gotTags\":true,\"tags\":[\"java.util.ArrayList\",[\"Tag.Winner\"]]"));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HANDLE_END_GAME), string.Join(",", app.States));

        var me = app.Me;
        Assert.Equal(1250, me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(930, me.CurrXP);
        Assert.Equal(7, me.WinStreakZenith);
        Assert.True(me.Tags.HasTag("Tag.Winner"));
        // The local player is at index 0 and won, so positions and scores come in the order
        // Finished wrote them.
        Assert.Equal([0, 1], game.Players!.Select(p => p!.FinalPosition));
        Assert.Equal([7, 9], game.Players!.Select(p => p!.TotalScore));

        var popup = app.Screen!.PopupEndGame!;
        Assert.True(popup.GameObject.ActiveSelf);
        var record = Record!;
        Assert.True(record.HasWin);
        Assert.Equal((PlayersRoomState.END_GAME_ROOM, 50, 30), (record.PlayersRoomState, record.MoneyPrimaryWon, record.XpWon));
        // Compares by reference: the record must hold the match's own challenge object, not an
        // equal one.
        Assert.Same(game.Challenge, record.LastCoursePlayed);

        // Three seconds without input bring the popup's animation to CLEAN, yet the state must not
        // move on: only the tap below lets the match leave.
        app.RunFor(3);
        Assert.Equal(StateNames.STATE_HANDLE_END_GAME, app.State);
        Assert.Equal(EndGameAnimState.CLEAN, popup.State);
        popup.Tap();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));
        Assert.Contains("home background", app.Screen!.Calls);
    }

    private sealed class RunningEvent : Golf.Api.ISpecials
    {
        /// <summary>
        /// Reports the collect event alone as running, so no other special can add its own step to
        /// the end of the match.
        /// </summary>
        public bool IsSpecialActive(int specialType) => specialType == SpecialAnimationManager.SPECIAL_COLLECT_GROUPS;
    }

    [Fact]
    public void A_won_match_during_a_collect_event_shows_the_chest_with_two_points_before_its_cards()
    {
        var app = m_app;
        var asked = 0;
        // Answers the client's score request with fixed numbers and echoes its requestUID, which
        // ties the reply to the request. The count in asked serves only the failure text, to tell
        // a chest that never opened from a request that was never made.
        app.Server.On(SpecialTrellisConnection.EVENT_GET_GROUP_LAST_SCORE, (c, env) =>
        {
            asked++;
            c.Send(SpecialTrellisConnection.EVENT_GET_GROUP_LAST_SCORE, new System.Text.Json.Nodes.JsonObject
            {
                ["class"] = SpecialClassNames.DTO + "GetSpecialCollectGroupLastScoreRetDTO", ["lastScore"] = 9, ["totalScore"] = 40,
            }, requestUID: (string?)env["requestUID"]);
        });
        // Captured by the manager's callback while still null, and filled once the match scene
        // exists. The manager must therefore look it up when needed and not when it is
        // constructed.
        SpecialTreasureChestDisplayer? chest = null;
        var specials = new SpecialAnimationManager(() => Golf.App.Main.instance.Trellis?.Special, new RunningEvent(), () => chest);
        // Set before the match is entered, so the end-game state finds this manager when the
        // result arrives.
        app.FSM.GetState<StateHandleEndGame>()!.Specials = () => specials;
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        // On the match's scene, as the persistent UI outlives the scenes.
        chest = SpecialTreasureChestDisplayer.Create(ScreenKit.CreateCentredLayer("Chest", ScreenKit.CreateCanvas("ChestCanvas", 60).Transform));
        app.Push("NotifyGameFinished", Finished(0, ",\"cardsWonKeys\":[\"java.util.ArrayList\",[\"Card.A\",\"Card.B\"]]"));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HANDLE_END_GAME), string.Join(",", app.States));
        var popup = app.Screen!.PopupEndGame!;
        app.RunFor(3);
        // Taps through the popup and the two won cards without relying on how many taps that
        // takes. The limit of 60 makes a popup that never closes fail at the next check instead of
        // looping forever.
        for (int i = 0; i < 60 && popup.GameObject.ActiveSelf; i++)
        {
            popup.Tap();
            app.Frames(2);
        }
        Assert.True(app.PumpUntil(() => chest!.GameObject.ActiveSelf), "no chest; asked " + asked);
        // From the server's 40 less the two cards and the two points, adding the two points only.
        Assert.Equal(("36", "+2"), (chest!.TxtPlayerScore!.Value, chest.TxtScoreToAdd!.Value));
        // The match has to wait for the chest: the clean-up may not begin while it is open.
        Assert.DoesNotContain(StateNames.STATE_CLEAN_UP_GAME, app.States);
        string? counted = null;
        // Subscribed before time runs on, because the chest closes by itself within the next three
        // seconds. Its text is read at that moment: 36 + 2 = 38, which stays two short of the
        // server's 40 because the cards are not counted up here.
        chest.SignalOnClose += () => counted = chest.TxtPlayerScore.Value;
        app.RunFor(3);
        Assert.Equal("38", counted);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));
    }

    /// <summary>
    /// A lower ScoreI ranks higher: alone with 7000 the player is first, while a rival's 5000 makes
    /// the player second. First place earns the group banner even when ownBest is false; in second
    /// place ownBest decides between the personal banner and none.
    /// </summary>
    [Theory]
    [InlineData(1, false, LocaliseConstants.SOLOCHALLENGE_SOLO_BEST_SCORE)] // the group's best
    [InlineData(2, true, LocaliseConstants.SOLOCHALLENGE_MY_BEST_SCORE)]    // only the player's own best
    [InlineData(2, false, null)]
    public void A_solo_game_shows_its_total_and_the_banner_its_answer_earns(int rankPosition, bool ownBest, string? banner)
    {
        var app = m_app;
        var game = app.Match(GameType.SOLO_CHALLENGE);
        game.GetPlayerByKey(FlowHarness.ME)!.TotalScore = 7;
        // Stands for the server's answer. It sets no RankPosition, so the rank checked below has
        // to come from the client comparing the scores.
        var result = new RecordSoloChallengeScoreRetDTO
        {
            WasBestScoreForPlayer = ownBest,
            PlayerSoloChallenge = new PlayerSoloChallenge { NextFreeGameStartTS = 123 },
            Scores = new() { [FlowHarness.ME] = new UserSoloChallengeDTO { Key = FlowHarness.ME, ScoreI = 7000 } },
        };
        // A better rival puts the player second.
        if (rankPosition == 2) result.Scores["User.rival"] = new UserSoloChallengeDTO { Key = "User.rival", ScoreI = 5000 };
        app.Enter(game, StateNames.STATE_HANDLE_END_GAME, result);
        app.Frames(3);
        var popup = app.Screen!.PopupEndSolo!;
        Assert.True(popup.GameObject.ActiveSelf);
        // The player's solo data must be taken over from the answer, here recognised by the
        // arbitrary time 123.
        Assert.Equal(123, app.Me.SoloChallenge!.NextFreeGameStartTS);
        var mine = app.Me.SoloChallenge!.CurrScores.GetMainPlayer!;
        Assert.Equal((7000, rankPosition), (mine.ScoreI, mine.RankPosition));
        Assert.Equal("7.000", popup.TxtScoreTotal!.Value);
        Assert.Equal(banner is not null, popup.TxtBestScore!.GameObject.ActiveSelf);
        // Without a localiser the expected text is the key itself.
        if (banner is not null) Assert.Equal(Viz.Localise?.Get(banner) ?? banner, popup.TxtBestScore.Value);
        Assert.DoesNotContain(StateNames.STATE_CLEAN_UP_GAME, app.States);
        // Closing the popup is what releases the state; until then the clean-up must not have
        // started, as the line before checks.
        popup.Hide();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));
    }

    /// <summary>
    /// The verdict asks home to open the daily challenge as soon as the popup shows. "Later" leaves
    /// that request standing and no record behind, while "Restart" withdraws it and leaves a record
    /// asking for a rematch of the same game type.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_daily_verdict_shows_its_popup_and_asks_home_for_the_days_unless_the_day_is_played_again(bool again)
    {
        var app = m_app;
        var game = app.Match(GameType.DAILY_CHALLENGE, "DailyChallenge.Day01");
        var home = app.FSM.GetState<Golf.Features.Home.StateHome>()!;
        app.Enter(game, StateNames.STATE_HANDLE_END_GAME, new DailyChallengeResultDTO { Day = 0, Score = 5, Status = (int)DailyChallengeStatus.NOT_BEATEN });
        app.Frames(3);
        var popup = app.Screen!.DailyTop!.PopupResult!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.LoseContainer!.ActiveSelf);
        // Already true before a button is pressed, so the check after the restart proves that the
        // button cleared it.
        Assert.True(home.ShouldShowDailyChallenge);
        Assert.DoesNotContain(StateNames.STATE_CLEAN_UP_GAME, app.States);
        (again ? popup.BtnRestart! : popup.BtnLater!).OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));
        Assert.Equal(!again, home.ShouldShowDailyChallenge);
        if (again) Assert.Equal((true, GameType.DAILY_CHALLENGE), (Record!.ShouldRematch, Record.NextGameTypeToPlay));
        else Assert.Null(Record);
    }

    [Fact]
    public void A_solo_day_already_over_says_so_for_three_seconds()
    {
        var app = m_app;
        // HasFinished alone selects the message: no scores are given, and the solo popup must stay
        // hidden.
        app.Enter(app.Match(GameType.SOLO_CHALLENGE), StateNames.STATE_HANDLE_END_GAME, new RecordSoloChallengeScoreRetDTO { HasFinished = true });
        app.Frames(3);
        var info = app.Screen!.UIMessageInfo!;
        Assert.True(info.GameObject.ActiveSelf);
        Assert.Equal(Viz.Localise?.Get(LocaliseConstants.SOLOCHALLENGE_ALREADY_FINISHED) ?? "", info.TxtInfo!.Value);
        Assert.False(app.Screen.PopupEndSolo!.GameObject.ActiveSelf);
        // Two seconds fall short of the three the message stays up, and three more pass beyond it,
        // so the two checks bracket the moment of leaving.
        app.RunFor(2);
        Assert.DoesNotContain(StateNames.STATE_CLEAN_UP_GAME, app.States);
        app.RunFor(3);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));
    }

    [Fact]
    public void The_local_player_s_quit_records_the_loss_without_a_popup()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.R3", RankNotches = 2 };
        // Marks the local player as the one who left. The result entered below names only the
        // game, so this flag is what tells a quit from a normal end.
        game.GetPlayerByKey(FlowHarness.ME)!.PlayerHasLeft = true;
        // Read first because the harness sets the starting streak; the test requires only that the
        // quit changes it.
        int before = app.Me.WinStreakZenith;
        app.Enter(game, StateNames.STATE_HANDLE_END_GAME, new NotifyGameFinishedDTO { GameKey = "Game.g1" });
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));
        // The screen may already be gone once the clean-up has begun, and a missing screen or
        // popup counts as not shown.
        Assert.False(app.Screen?.PopupEndGame?.GameObject.ActiveSelf ?? false);
        Assert.NotEqual(before, app.Me.WinStreakZenith);
        // The record keeps the rank from before the loss, for comparison with the new one.
        Assert.Equal(("Rank.R3", 2), (Record!.PreviousRank!.RankKey, Record.PreviousRank.RankNotches));
        Assert.False(Record.HasWin);
    }

    /// <summary>
    /// The expected ratings fit the usual Elo formula with a factor of 32. At 1100 against 1100 the
    /// expected score is 0.5, so the quitter loses 16 and lands on 1084. The opponent at 1000
    /// against 1100 has an expected score of about 0.36 and gains 32 × 0.64 = 20.48, giving
    /// 1020.48.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1084f, 2, 0f)]        // no opponent rank: rated against 1100
    [InlineData(true, 1000f, 1084f, 2, 1020.48f)] // the opponent's prestige runs: its original 1100 counts, its gain uses its own Elo
    [InlineData(true, 0f, 1084f, 2, 0f)]          // an unrated opponent gains a notch and no Elo
    public void A_ranked_quit_loses_a_notch_and_elo_and_the_opponent_s_mirror_gains(bool opponentRanked, float opponentElo, float myElo, int opponentNotches, float opponentEloAfter)
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        // One defeat is already counted, so this one costs a notch and resets the count: (2, 1)
        // becomes (1, 0).
        app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank21", RankNotches = 2, NumNotchLossDefeats = 1, Elo = 1100 };
        var opponent = game.GetPlayerByKey(FlowHarness.OTHER)!;
        // One day ahead in milliseconds, taken from the app's own clock, so the opponent's
        // prestige is still running when the match ends.
        long future = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() + 86_400_000;
        if (opponentRanked) opponent.PlayerRank = new PlayerRank { RankKey = "Rank.Rank21", RankNotches = 1, Elo = opponentElo, OriginalElo = 1100, PrestigeFinishTS = future };
        game.GetPlayerByKey(FlowHarness.ME)!.PlayerHasLeft = true;
        app.Enter(game, StateNames.STATE_HANDLE_END_GAME, new NotifyGameFinishedDTO { GameKey = "Game.g1" });
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)), string.Join(",", app.States));

        var mine = app.Me.PlayerRank!;
        Assert.Equal((1, 0), (mine.RankNotches, mine.NumNotchLossDefeats));
        Assert.Equal(myElo, mine.Elo, 0.01f);
        // These are still the old values although the player's rank has changed, so a record that
        // merely pointed at a rank updated in place would fail here.
        Assert.Equal((2, 1, 1100f), (Record!.PreviousRank!.RankNotches, Record.PreviousRank.NumNotchLossDefeats, Record.PreviousRank.Elo));
        // The first row has no opponent rank to compare, so its last two values go unused.
        if (!opponentRanked) return;
        Assert.Equal(opponentNotches, opponent.PlayerRank!.RankNotches);
        Assert.Equal(opponentEloAfter, opponent.PlayerRank.Elo, 0.01f);
    }

    /// <summary>
    /// The opponent starts with two notches and one counted defeat. Losing uses up that defeat and
    /// a notch, giving (1, 0); winning adds a notch and leaves the count alone, giving (3, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)] // the local player won: the loser's mirror loses its notch
    [InlineData(1, 3, 1)] // the local player lost: the winner's mirror gains one
    public void A_ranked_result_mirrors_the_other_player_s_rank(int myPosition, int opponentNotches, int opponentDefeats)
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        var opponent = game.GetPlayerByKey(FlowHarness.OTHER)!;
        opponent.PlayerRank = new PlayerRank { RankKey = "Rank.Rank8", RankNotches = 2, NumNotchLossDefeats = 1 };
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        // The message holds no rank for the opponent, so the change checked below has to be worked
        // out by the client.
        app.Push("NotifyGameFinished", Finished(myPosition));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HANDLE_END_GAME), string.Join(",", app.States));
        Assert.Equal((opponentNotches, opponentDefeats), (opponent.PlayerRank.RankNotches, opponent.PlayerRank.NumNotchLossDefeats));
        Assert.Contains("living chats", app.Screen!.Calls);
    }

    [Theory]
    [InlineData(GameType.TRAINING, false)]
    [InlineData(GameType.FRIENDS, true)]
    public void Training_ends_at_once_and_friends_matches_show_the_popup_without_a_record(GameType type, bool popup)
    {
        var app = m_app;
        var game = app.Match(type);
        var msg = new NotifyGameFinishedDTO { GameKey = "Game.g1" };
        app.Enter(game, StateNames.STATE_HANDLE_END_GAME, msg);
        app.Frames(3);
        Assert.Equal(popup, app.Screen!.PopupEndGame!.GameObject.ActiveSelf);
        // The popup and the clean-up exclude each other at this point: a match that shows the
        // popup is still waiting, one that does not has already left within three frames.
        Assert.Equal(!popup, app.States.Contains(StateNames.STATE_CLEAN_UP_GAME));
        Assert.Null(Record);
    }

    [Fact]
    public void Without_a_result_the_state_reports_what_is_missing()
    {
        var app = m_app;
        // A string is not a result the state can use, so it must go to the error state instead of
        // waiting for one.
        app.Enter(app.Match(GameType.ZENITH), StateNames.STATE_HANDLE_END_GAME, "nothing");
        app.Frames(2);
        Assert.Contains(StateNames.STATE_ERROR, app.States);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_trial_balls_match_asks_the_promotions_for_its_pack_and_ends_the_trial(int myPosition, bool won)
    {
        var app = m_app;
        // The players carry only the ball's key, while the promotions are asked with a CBall, so
        // the key must be found in the local database.
        Viz.LocalDB!.Add(new CBall { Key = "Ball.Tried", Category = 2, NumUses = 30 });
        var asked = new List<string>();
        var endGame = app.FSM.GetState<StateHandleEndGame>()!;
        // Kept so that the finally block can put it back before the harness is disposed, even when
        // a check fails.
        var real = endGame.Host;
        endGame.Host = TrialAnswer.Around(real!, (ball, didWin) =>
        {
            asked.Add(ball.Key + " " + didWin);
            return "PackProduct.Trial";
        });
        try
        {
            var game = app.Match(GameType.ZENITH);
            game.Players![0]!.PlayerBall = new PlayerBall { BallKey = "Ball.Tried", IsTrialBall = true };
            app.Me.PlayerBall = new PlayerBall { BallKey = "Ball.Tried", IsTrialBall = true };
            app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
            app.Push("NotifyGameFinished", Finished(myPosition));
            Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HANDLE_END_GAME), string.Join(",", app.States));
            // Comparing the whole list also proves that the promotions were asked exactly once.
            // The bool is joined as text on both sides, giving "Ball.Tried True" for the win.
            Assert.Equal(["Ball.Tried " + won], asked);
            Assert.Equal(("Ball.Tried", "PackProduct.Trial"), (Record!.TrialBallKey, Record.TrialPackProductKey));
            Assert.False(app.Me.PlayerBall!.IsTrialBall);
        }
        finally
        {
            endGame.Host = real;
        }
    }

    /// <summary>The app's match host with the promotions' answer to a trial replaced.</summary>
    public class TrialAnswer : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// DispatchProxy creates the instance through a parameterless constructor, so both fields
        /// are null until Around fills them; a proxy made any other way would fail on its first
        /// call.
        /// </summary>
        private IMatchFlowHost? m_inner;
        private Func<CBall, bool, string?>? m_answer;

        public static IMatchFlowHost Around(IMatchFlowHost inner, Func<CBall, bool, string?> answer)
        {
            // The object returned implements the interface and also derives from TrialAnswer,
            // which is why the cast below can reach its fields.
            var proxy = Create<IMatchFlowHost, TrialAnswer>();
            var self = (TrialAnswer)(object)proxy;
            (self.m_inner, self.m_answer) = (inner, answer);
            return proxy;
        }

        /// <summary>
        /// Intercepts a single method by its name and reads its arguments by position, ball first
        /// and outcome second, so a change to that signature breaks the casts here. Other calls go
        /// to the real host by reflection, where an exception it throws arrives wrapped in a
        /// TargetInvocationException.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args) =>
            method!.Name == nameof(IMatchFlowHost.ValidateBallTrialOffer) ? m_answer!((CBall)args![0]!, (bool)args[1]!) : method.Invoke(m_inner, args);
    }
}
