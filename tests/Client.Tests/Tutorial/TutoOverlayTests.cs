/*
 * Checks the tutorial's overlay widgets without the full app: each test builds one widget, drives
 * it by method calls and button events, and moves time forward itself. Time passes through the
 * UiFixture, either in single frames or in seconds through its runner, so an assertion placed
 * before the next frame checks what a call does at once, and one placed after it checks what the
 * widget's own animation or timer did. Results are read from public properties and from counters
 * or lists filled by the widgets' signals. Handlers are attached before the action under test, as
 * a signal raised earlier would be missed.
 */
using Client.Tests.Ui;
using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Kit;
using Quorvel;

namespace Client.Tests.Tutorial;

/// <summary>The tutorial's widgets on a driven clock: the coach's looks, the top bar's lock, the hidden skip, the place-ball hint and the rewards popup.</summary>
public sealed class TutoOverlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case gets its own
    /// fixture and clock, and Dispose ends it before the next case of the class runs.
    /// </summary>
    private readonly UiFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    private static RectTransform Layer() => Popups.Layer();

    /// <summary>
    /// Part names are compared as sorted lists, so their order in the string does not matter but a
    /// missing, extra or doubled part fails. An empty string means no parts at all: that is
    /// expected both for HAPPY_USE_POINTER and for 99, a value cast in to stand for an undeclared
    /// state.
    /// </summary>
    [Theory]
    [InlineData(CoachState.HELLO, "BodyIdle,HeadIdle,RightArmHello,LeftArmPocket")]
    [InlineData(CoachState.IDLE, "BodyIdle,HeadIdle,LeftArmPocket")]
    [InlineData(CoachState.IDLE_USE_POINTER, "BodyIdle,HeadIdle,RightArmLongPointer,LeftArmPocket")]
    [InlineData(CoachState.WARNING_USE_POINTER, "BodyIdle,HeadWarning,RightArmLongPointer,LeftArmWarning2")]
    [InlineData(CoachState.WINNING, "BodyHappy,HeadSuperHappy,RightArmWin,LeftArmIdle")]
    [InlineData(CoachState.HAPPY_POINTING_PLAYER_WITH_CUP, "BodyIdle,HeadWatchUp,RightArmPointPlayer,LeftArmCup")]
    [InlineData(CoachState.DEFEAT, "BodyIdle,HeadWatchUp,RightArmWarning,LeftArmWarning2")]
    [InlineData(CoachState.HAPPY_USE_POINTER, "")]
    [InlineData((CoachState)99, "")]
    public void Each_look_shows_one_body_head_and_pair_of_arms(CoachState state, string parts)
    {
        var coach = Coach.Create(Layer());
        // Another look goes on first, so a part of WINNING left showing, such as BodyHappy, would
        // turn up in the final list.
        coach.SetState(CoachState.WINNING);
        coach.SetState(state);
        Assert.Equal(parts.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), coach.ShownParts.Order());
    }

    [Fact]
    public void The_coach_faces_right_once_and_back_and_the_overlay_makes_it_once()
    {
        var tuto = TutoOverlayBuilder.BuildBase(Layer());
        var coach = tuto.Coach!;
        Assert.Same(coach, tuto.Coach);
        Assert.Equal(1, coach.LookDirection);
        coach.LookToRight();
        // The second call must change nothing. If LookToRight flipped the coach each time, two
        // calls would bring LookDirection back to 1.
        coach.LookToRight();
        Assert.Equal(-1, coach.LookDirection);
        Assert.True(coach.Transform.LocalScale.X < 0);
        coach.LookToLeft();
        Assert.True(coach.Transform.LocalScale.X > 0);
        // A controller added to a bare object, not made by the builder, has no coach and must
        // answer null instead of throwing.
        Assert.Null(new GameObject("Bare").AddComponent<TutoUIBaseController>().Coach);

        // The second argument picks the sheet's opacity: true leaves it active but fully clear
        // (alpha 0), false darkens it to 0.5.
        tuto.ActiveScreenBg(true, true);
        Assert.Equal(0f, tuto.ScreenBg!.Color.A);
        tuto.ActiveScreenBg(true, false);
        Assert.Equal(0.5f, tuto.ScreenBg.Color.A);
    }

    /// <summary>
    /// Follows one locked line through its whole countdown, then a free line on the same bar, then
    /// hiding the coach. The unlocked counter runs through the first two parts, so it also shows
    /// that the free line raises no unlock.
    /// </summary>
    [Fact]
    public void A_locked_line_counts_1_then_no_stray_0_then_asks_for_a_tap_and_unlocks_once()
    {
        var tuto = TutoOverlayBuilder.BuildMatchV2(Layer(), Layer(), null, null, null);
        tuto.GameObject.SetActive(true);
        var top = tuto.TutoGameTop!;
        int unlocked = 0;
        top.SignalOnInstructionUnlocked += () => unlocked++;
        m_ui.Frame();
        top.SetCoach(CoachState.HELLO, "Look at the hole", true);
        Assert.Equal("1", top.TxtCoachTimer!.Value);
        Assert.True(top.TxtCoachTimer.GameObject.ActiveSelf);
        var seen = new List<string>();
        for (int i = 0; i < 90; i++)
        {
            m_ui.Frame();
            // Only changes of text are kept, so 90 frames shrink to the sequence of distinct
            // captions. A "0" shown for even a single frame would appear as an extra entry and
            // fail the comparison below.
            if (seen.Count == 0 || seen[^1] != top.TxtCoachTimer.Value) seen.Add(top.TxtCoachTimer.Value);
        }
        Assert.Equal(["1", "", HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE)], seen);
        Assert.Equal(1, unlocked);
        Assert.False(top.IsLocked);

        // A free line has no countdown; an empty chat no speech bubble.
        top.SetCoach(CoachState.IDLE, "", false);
        m_ui.Frames(40);
        Assert.False(top.TxtCoachTimer.GameObject.ActiveSelf);
        Assert.False(top.CoachTxtContainer!.ActiveSelf);
        Assert.Equal(1, unlocked);

        // Hiding a coach that is not there answers at once.
        int hidden = 0;
        top.SignalOnCoachHidden += () => hidden++;
        top.Coach!.GameObject.SetActive(false);
        // No frame runs between this call and the check, so the signal has to come from within
        // HideCoach itself when the coach is already inactive.
        top.HideCoach();
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Five_quick_presses_skip_and_a_pause_starts_a_new_series()
    {
        // The gesture has no clock of its own: it is given the time of each press and judges the
        // gap since the one before.
        var gesture = new TutoSkipGesture();
        float t = 10f;
        for (int i = 0; i < 4; i++) Assert.False(gesture.Press(t += 0.3f));
        // Four presses 0.3 s apart bring the count to 4. This one would be the fifth, but it comes
        // after a 0.6 s gap, so it counts as the first of a new series. Three more at 0.49 s make
        // 4, and the last at 0.2 s completes five. The longest gap allowed therefore lies between
        // 0.49 and 0.6 s.
        Assert.False(gesture.Press(t += 0.6f));
        Assert.Equal(1, gesture.NumClick);
        for (int i = 0; i < 3; i++) Assert.False(gesture.Press(t += 0.49f));
        Assert.True(gesture.Press(t += 0.2f));
    }

    [Fact]
    public void The_second_versions_coach_sets_the_bubble_when_it_has_arrived_and_tells_when_it_has_left()
    {
        var tuto = TutoOverlayBuilder.BuildMatchV2(Layer(), Layer(), null, null, null);
        tuto.GameObject.SetActive(true);
        m_ui.Frame();
        int appeared = 0, left = 0;
        tuto.SignalOnCoachAppear += () => appeared++;
        tuto.SignalOnCoachDisappear += () => left++;
        tuto.CoachAppear("Hello", true);
        // The coach counts as shown from the call on, while the bubble stays off until he has
        // arrived.
        Assert.True(tuto.IsCoachShowed);
        Assert.False(tuto.AreInstructionsActive);
        m_ui.Frames(90);
        Assert.Equal(1, appeared);
        Assert.True(tuto.AreInstructionsActive);
        Assert.Equal("Hello", tuto.TxtInstructions!.Value);
        Assert.True(tuto.TxtSubInstruction!.GameObject.ActiveSelf);

        tuto.CoachDisappear();
        Assert.False(tuto.AreInstructionsActive);
        m_ui.Frames(60);
        Assert.Equal(1, left);
        Assert.False(tuto.Coach!.GameObject.ActiveSelf);

        // With no text the coach still arrives and signals it, but the bubble stays closed.
        tuto.CoachAppear(null, false);
        m_ui.Frames(90);
        Assert.Equal(2, appeared);
        Assert.False(tuto.AreInstructionsActive);
    }

    private static Ball MakeBall()
    {
        var ball = BallFactory.Create(null);
        // The binding gives the ball its ShootController, which the hint test reads to see that
        // shooting is held while the hint plays.
        BallAimBinding.AddTo(ball);
        return ball;
    }

    [Fact]
    public void The_first_levels_hint_places_the_ball_once_then_goes_on_and_a_repeating_hint_waits_for_the_ball()
    {
        var hint = TutoPlaceBallManager.Create(2);
        var ball = MakeBall();
        m_ui.Frame();
        var events = new List<string>();
        hint.SignalOnPlaceBall += () => events.Add("place");
        hint.SignalOnCanContinue += () => events.Add("continue");
        hint.Play(ball, 0);
        Assert.False(ball.GetComponent<BallAimBinding>()!.ShootController!.Enabled);
        m_ui.Runner.RunFor(3);
        Assert.Equal(["place", "continue"], events);

        events.Clear();
        hint.Play(ball, 1);
        m_ui.Runner.RunFor(4);
        // Four seconds are longer than the first hint needed to finish, so the missing "continue"
        // shows that this one waits for the ball and not for time.
        Assert.DoesNotContain("continue", events);
        Assert.True(events.Count >= 1);
        ball.Status = BallStatus.ALIVE;
        Assert.Equal("continue", events[^1]);
        hint.Clear();
        events.Clear();
        // The ball is already ALIVE, so it leaves that status and returns to it. A handler that
        // survived Clear would then add a "continue".
        ball.Status = BallStatus.SHOOTING;
        ball.Status = BallStatus.ALIVE;
        Assert.Empty(events);

        // A hint created with 0 has nothing to play and continues within Play, before any frame
        // runs.
        var empty = TutoPlaceBallManager.Create(0);
        empty.SignalOnCanContinue += () => events.Add("at once");
        empty.Play(ball, 0);
        Assert.Equal(["at once"], events);
    }

    /// <summary>A card reveal that says when it was asked and lets the test end it.</summary>
    private sealed class FakeReveal : Component, IEndGameCardReveal
    {
        public event Action? SignalAllCardsDisplayed;
        public List<string>? Shown;
        public Dictionary<string, int>? GocCardsWonOrigValues { set { } }

        /// <summary>
        /// Only the keys are kept and nothing is signalled, so the popup stays in its revealing
        /// phase until the test calls Done.
        /// </summary>
        public void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide) => Shown = cardKeys;

        public void Done() => SignalAllCardsDisplayed?.Invoke();
    }

    [Fact]
    public void The_rewards_close_a_second_after_the_last_coin_animation_and_without_money_a_second_after_the_collect()
    {
        var layer = Layer();
        var reveal = new GameObject("Reveal").AddComponent<FakeReveal>();
        var popup = TutoOverlayBuilder.BuildRewards(layer, reveal);
        // Counts over both showings: 1 after the paid one, 2 after the one without money.
        int hidden = 0;
        popup.SignalOnHide += () => hidden++;
        popup.Init(120, 5, "Card.Force1");
        Assert.True(popup.IsInited);
        popup.Show();
        // Show uses up the Init, which is why the second showing below calls Init again.
        Assert.False(popup.IsInited);
        m_ui.Runner.RunFor(1.5);
        Assert.True(popup.IsShowing);
        var revealAt = reveal.Transform.Position;
        popup.BtnGetRewards!.OnClick.Invoke();
        // A second press during the reveal must not start the closing or lead to a second hide.
        popup.BtnGetRewards.OnClick.Invoke();
        Assert.Equal(["Card.Force1"], reveal.Shown);
        Assert.False(popup.WantsToHide);
        // The card has left its place for the reveal, which stays where it covers the screen and takes the taps.
        Assert.True(popup.IsRevealingCard);
        Assert.False(popup.CardsGainContainer!.GameObject.ActiveSelf);
        Assert.Equal(revealAt, reveal.Transform.Position);
        reveal.Done();
        Assert.False(popup.IsRevealingCard);
        Assert.True(popup.PrimaryRewardDisplayer!.IsPlayingAnimation);
        // Risen to their end (the coins last), the amounts stay below "Your rewards" and the title.
        m_ui.Runner.RunFor(2.3);
        // The popup is still up 2.3 s after the reveal ended, since the coin animation is running.
        // By 6 s (2.3 + 3.7) it has closed, exactly once.
        Assert.True(popup.IsShowing);
        var under = popup.TxtYourRewards!.RectTransform.WorldRect.YMin;
        // Y grows upwards, so each amount's top edge must not pass the lower edge of the "Your
        // rewards" text. Containers that are missing or inactive are passed over.
        foreach (var prize in new[] { popup.PrimaryRewardDisplayer, popup.SecondaryRewardDisplayer! })
        foreach (var risen in new[] { prize.AnimationCoins!.CoinsContainer, prize.AnimationCoins.DiamondsContainer })
            if (risen is { ActiveSelf: true }) Assert.True(((RectTransform)risen.Transform).WorldRect.YMax <= under, risen.Name + " " + ((RectTransform)risen.Transform).WorldRect + " over " + under);
        m_ui.Runner.RunFor(3.7);
        Assert.Equal(1, hidden);
        Assert.False(popup.GameObject.ActiveSelf);

        // No money: the close comes a second after the collect, whatever the card does; a second showing waits again.
        popup.Init(0, 0, null);
        Assert.False(popup.PrimaryRewardDisplayer.GameObject.ActiveSelf);
        popup.Show();
        m_ui.Runner.RunFor(1.5);
        popup.BtnGetRewards.OnClick.Invoke();
        // 0.8 s after the collect the popup is still open, and at 1.2 s it has closed, which
        // brackets the one-second delay. Done is not called here, so the close cannot depend on
        // the reveal.
        m_ui.Runner.RunFor(0.8);
        Assert.Equal(1, hidden);
        m_ui.Runner.RunFor(0.4);
        Assert.Equal(2, hidden);
    }
}
