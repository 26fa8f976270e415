using System.Numerics;
using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Features.Tutorial;
using Golf.Game.Aim;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.LocalServer;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGame.TutoGameState;

namespace Client.Tests.Tutorial;

/// <summary>
/// The first version of the first game on the real app (screens and all, headless) against the local
/// server set to "tutorialVersion" v1: the 21 steps over the tutorial match's two holes, moved on by
/// taps, state changes, the coach's moves and the ball; the app's auto-player plays the shots.
/// </summary>
public sealed class TutorialGameFlowTests() : FirstGameFlow<TutorialGame>(new Vector2(20, 20), "{\"tutorialVersion\": \"v1\"}")
{
    protected override string? StepName => Script?.State.ToString();

    private ITutoStartingPoint Start => (ITutoStartingPoint)Viz.FSM!.GetState(StateNames.STATE_CHOOSE_STARTING_POINT)!;

    /// <summary>
    /// Plays the match with the app's auto-player until <paramref name="done"/> holds: a tap in each step that
    /// waits for one and on the hand's demonstration, each putt counted in once the ball rolls (the first putt
    /// on the first hole stopped short of it when <paramref name="missFirstPutt"/>). <paramref name="each"/>
    /// looks at every frame first. Returns the steps entered, from the script's log.
    /// </summary>
    private List<S> Play(TutorialGame script, Func<bool> done, bool missFirstPutt = false, Action? each = null, double seconds = 150)
    {
        Main.instance.GameObject.AddComponent<Golf.Features.AI.AutoPlayer>();
        using var log = new StepLog<S>("[TutorialGame] step ");
        int puttShots = 0, frames = 0;
        string? last = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds)
        {
            each?.Invoke();
            bool rolling = m_app.CurrState == StateNames.STATE_BALL_MOVING;
            if (rolling && last != StateNames.STATE_BALL_MOVING && script.State == S.PUTT_BALL_1) puttShots++;
            last = m_app.CurrState;
            var ball = MatchFlow.Player?.CurrGame?.GetMainGamePlayer()?.Ball as Golf.Game.Ball.Ball;
            if (rolling && ball is not null && script.State == S.PUTT_BALL_1 && puttShots == 1 && missFirstPutt)
            {
                if (ball.GetComponent<Engine.Physics.Rigidbody2D>() is { } body) body.Velocity = System.Numerics.Vector2.Zero;
            }
            else if (rolling && ball is not null && script.State is S.PUTT_BALL_1 or S.PUTT_BALL_2) ball.Status = Golf.Game.Ball.BallStatus.PUTTED;
            if (script.State is S.START_1 or S.WE_GONNA_SHOOT or S.FINISHED_1 or S.WATCH_FOR_SAND_2 or S.GET_CARD or S.PLAY_AI_GAME
                || script.TutoUI?.LevelUpAnimationDisplayer is { IsWaitingForClick: true })
                Tap();
            // The player's touch on the hand gives the shot back as the hand found it; the auto-player then aims and shoots.
            if (script.TutoUI?.AnimationHowToShot is { IsHandRunning: true }) Tap();
            // The card's reveal waits for the player's taps: one turns the card, one after it has been up a second puts it away.
            if (script.State == S.SHOW_CARD && ++frames % 30 == 0) Tap();
            m_app.Step();
        }
        return log.Seen;
    }

    [Fact]
    public void The_first_version_runs_its_steps_from_the_welcome_to_the_hand_over_and_each_waits_for_its_own_trigger()
    {
        Assert.True(Until(() => Script is { TutoUI: not null }), Trail);
        var script = Script!;
        Assert.False(script.IsTutoV2);
        LocalPlayer.Current!.Tags.AddTag(Constants.TAG_SKIP_TUTORIAL_BTN_SHOWN, true);
        LocalPlayer.Current.Tags.AddTag(Constants.TAG_TUTO_PLAY_SOLO, true);
        var skip = script.TutoUI!.BtnSkipTutorial!;
        Assert.Equal("Tutorial", LocalPlayer.Current!.CurrGame!.Challenge?.DisplayName);

        // The welcome at the first start choice: the hole hidden, no start choice yet, the bubble once the coach is in.
        Assert.True(Until(() => script.State == S.START_1 && script.TutoUI!.AreInstructionsActive), Trail);
        Assert.False(script.IsFirstHoleShown);
        Assert.False(Start.CanChooseStartingPos);
        Assert.True(script.IsTapLineOn);
        Assert.Contains(HudText.Get(LocaliseConstants.COACH_NAME), script.TutoUI!.TxtInstructions!.Value);
        Tap();

        // Placing the ball: taps do nothing; the start tiles open 0.5 s after the step began.
        Assert.Equal(S.PLACE_BALL_1, script.State);
        Assert.False(Start.CanChooseStartingPos);
        Tap();
        Assert.Equal(S.PLACE_BALL_1, script.State);
        m_app.RunFor(0.6);
        Assert.True(Start.CanChooseStartingPos || script.State > S.PLACE_BALL_1, Trail);

        // From here the auto-player places and shoots; the script's own triggers move it on.
        bool holeHiddenBeforePutt = true, missShown = false, skipEarly = false, wrongStartChecked = false;
        string? lastInvitation = null;
        var seen = Play(script, () => script.State >= S.CLEAN_UP, missFirstPutt: true, each: () =>
        {
            if (script.State < S.PUTT_BALL_1 && script.IsFirstHoleShown) holeHiddenBeforePutt = false;
            if (script.State < S.SHOOT_BALL_TARGET && skip.GameObject.ActiveSelf) skipEarly = true;
            if (script.State == S.SHOOT_BALL_TARGET && !wrongStartChecked)
            {
                // A drag begun away from the ball: the coach says it in the bubble, the shot state keeps quiet.
                wrongStartChecked = true;
                script.WrongStartPos();
                Assert.Equal(HudText.Get(LocaliseConstants.GAME_MSG_START_FROM_CENTER), script.TutoUI!.TxtInstructions!.Value);
                Assert.True(script.TutoUI.AreInstructionsActive);
                Assert.False(Tutorials.CanShowShootFromCenterMsg);
                Assert.True(skip.GameObject.ActiveSelf);
            }
            if (script.State == S.PUTT_BALL_1 && script.TutoUI?.TxtInstructions?.Value == HudText.Get(LocaliseConstants.TUTO_PUT_BALL_IN_HOLE)
                && script.TutoUI.AreInstructionsActive) missShown = true;
            if (script.State == S.PLAY_AI_GAME) lastInvitation = script.TutoUI?.TxtInstructions?.Value;
        });
        string road = string.Join(",", seen);
        Assert.True(script.State == S.CLEAN_UP, road + " | " + Trail);
        Assert.True(holeHiddenBeforePutt, "the first hole showed before the putt step");
        Assert.True(missShown || !seen.Contains(S.PUTT_BALL_1), "a missed putt's line");
        Assert.False(skipEarly, "the skip button before the first shot");
        Assert.True(wrongStartChecked);
        Assert.True(script.IsFirstHoleShown || LocalPlayer.Current.CurrGame?.CurrLevelIndex == 1);
        // Every step in order; the sand and water steps may be left out by a ball holed first.
        var expected = Enum.GetValues<S>().Where(s => s > S.PLACE_BALL_1).ToList();
        var missing = expected.Except(seen).ToList();
        Assert.True(missing.All(s => s is S.PASS_SAND_2 or S.WATCH_FOR_WATER_2 or S.PUTT_BALL_2), road);
        Assert.Equal(seen.OrderBy(s => s), seen);
        // The first card the local server gives a new account, then the invitation; the match is handed back and recorded.
        Assert.Contains(S.GET_CARD, seen);
        Assert.True(Until(() => m_app.States.Contains(StateNames.STATE_END_TUTORIAL), 30), Trail);
        // The solo player's invitation.
        Assert.True(Until(() => PlayerSave.Get().HasPlayedTuto), Trail);
        Assert.Contains(lastInvitation, new[] { HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_FINISHED_READY_FOR_SOLO) });
    }

    [Fact]
    public void The_card_a_new_account_holds_is_revealed_as_its_first_card_tracked_and_then_shown_by_the_coach()
    {
        Assert.True(Until(() => Script is { TutoUI: not null }), Trail);
        var script = Script!;
        var me = LocalPlayer.Current!;
        // The new account holds the local server's first card, in the collection its login brought.
        Assert.Equal(1, me.Cards!.Cards!.GetValueOrDefault("Force1"));
        // The analytics queue keeps what the tracking sends: its endpoint on this machine, where nothing answers.
        Viz.Analytics!.Constants = new MetrionConstants(AnalyticsMode.STAGING, "K", new AnalyticsHosts { StagingHost = "127.0.0.1" });
        Viz.Analytics.Init(1, me.Key, "FR", "en", null, null, false);
        var reveal = (Golf.Features.Cards.CardGiftManager)script.TutoUI!.CardGiftManager!;
        string? revealed = null, cardLine = null;
        bool tracked = false;
        var seen = Play(script, () => script.State >= S.PLAY_AI_GAME, each: () =>
        {
            if (script.State == S.GET_CARD && script.TutoUI.AreInstructionsActive) cardLine = script.TutoUI.TxtInstructions!.Value;
            if (script.State != S.SHOW_CARD) return;
            revealed ??= reveal.CardGiftDisplayer?.CardFront?.Card?.Key;
            tracked |= Viz.Analytics?.TestQueue?.Events.Any(e => e.Url.Contains("zenith_won_card", StringComparison.Ordinal)
                && e.Url.Contains("count=1&earn_type=tutorial", StringComparison.Ordinal)) == true;
        });
        string road = string.Join(",", seen) + " | " + Trail;
        Assert.True(script.State == S.PLAY_AI_GAME, road);
        Assert.Equal("Card.Force1", revealed);
        Assert.True(tracked, "the won card's tracking");
        // Step 19 came after the reveal, with the coach's line about the card, and a tap moved on from it.
        Assert.Equal([S.SHOW_CARD, S.GET_CARD, S.PLAY_AI_GAME], seen.SkipWhile(s => s != S.SHOW_CARD).ToList());
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_WIN_FIRST_CARD), cardLine);
    }

    [Fact]
    public void The_hidden_gesture_ends_the_match_and_goes_home()
    {
        Assert.True(Until(() => Script is { State: S.START_1 }), Trail);
        HiddenGesture(Script!.TutoUI!.OnClickOnTop);
        AssertLeftForHome();
    }

    [Fact]
    public void The_skip_button_ends_the_match_and_goes_on_with_the_rest_of_the_tutorial()
    {
        Assert.True(Until(() => Script is { State: S.START_1 }), Trail);
        // Once the overlay has started (the coach is in), its skip button answers.
        Assert.True(Until(() => Script!.TutoUI!.AreInstructionsActive), Trail);
        Script!.TutoUI!.BtnSkipTutorial!.OnClick.Invoke();
        Assert.True(Until(() => m_app.States.Contains(StateNames.STATE_END_TUTORIAL) && m_app.CurrState == StateNames.STATE_COURSES_CHOOSE_TUTO_AI), Trail);
        Assert.True(PlayerSave.Get().HasPlayedTuto);
        // The course choice's tour follows, as after a finished first game.
        Assert.True(Until(() => Tutorials.CurrentTutorial is TutorialCoursesChoose), Trail);
    }
}
