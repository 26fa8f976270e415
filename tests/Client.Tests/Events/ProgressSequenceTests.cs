/*
 * Drives the progress popup through its animation steps after a match, and through its quieter
 * form when it is opened from the course choice. Init with a prize starts the popup one game
 * behind the player's points, so that the sequence can animate the last advance; Init without one
 * draws the final state and runs no sequence. Run and the frame loops advance the engine and note
 * each change of CurrentAnimStep. The card step ends only when the fake reveal reports that it is
 * done. The last test stands apart and checks the choice of a ball prize from the catalog.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Events;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using Steps = Golf.Features.Events.RewardsAnimSteps;

namespace Client.Tests.Events;

/// <summary>The progress popup's sequence after a match that reached a step, on a headless loop at 60 frames a second.</summary>
public sealed class ProgressSequenceTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly RectTransform m_layer;
    private readonly FakeCardReveal m_reveal = new();
    /// <summary>
    /// Three thresholds make four steps, the start included, which is why the popups are created
    /// with 4.
    /// </summary>
    private readonly SpecialProgress m_special = new() { Key = "Special.Progress", NumGames = [3, 6, 10] };

    public ProgressSequenceTests()
    {
        LocalPlayer.Current = new Player { Key = "User.me" };
        LocalPlayer.Current.SetMoney([1000, 50, 5]);
        // 6 points is exactly the second threshold, so a match that brings a prize has just
        // reached step 2; tests that need another position overwrite it before Init.
        LocalPlayer.Current.Stats!.SpecialProgressPoints = 6;
        m_layer = ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform);
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        KLUI.IsScreenBlocked = false;
        m_ui.Dispose();
    }


    /// <summary>The steps the sequence passes through, each with the engine seconds spent on it, until it rests.</summary>
    private List<(Steps Step, double Seconds)> Run(PopupProgress popup, double limit = 20)
    {
        var seen = new List<(Steps, double)>();
        double t = 0;
        // SHOW_CARD waits for the reveal and CLEAN is the end, so neither would change by itself;
        // the limit stops a sequence that hangs from looping for ever.
        while (t < limit && popup.CurrentAnimStep is not (Steps.SHOW_CARD or Steps.CLEAN))
        {
            var step = popup.CurrentAnimStep;
            double start = t;
            // The step is compared after each frame, so the time recorded includes the frame in
            // which the change happened.
            while (popup.CurrentAnimStep == step && t < limit)
            {
                m_ui.Frame();
                t += 1.0 / 60;
            }
            // Rounding to a tenth absorbs a frame or two of overshoot: 61 frames are 1.017 s and
            // count as 1.0.
            seen.Add((step, Math.Round(t - start, 1)));
        }
        return seen;
    }

    [Fact]
    public void A_step_reached_fills_the_line_moves_the_player_brings_the_gift_and_shows_each_kind_won()
    {
        var popup = ProgressWidgets.Create(m_layer, 4, "P", _ => m_reveal);
        // The prize gives balances after the win, 1300 and 60 against 1000 and 50; the -1 stands
        // for a currency that was not won and gets no step.
        popup.Init(m_special, new PrizeWon { Money = [1300, 60, -1], OriginalMoney = [1000, 50], CardKeysMap = new() { ["A"] = 2 } });
        // With 6 points and a prize the popup starts as if at 5 games: the player stands on step 1
        // and the line to step 2 is two thirds full.
        Assert.Equal(1, popup.PlayerStep);
        popup.Show();
        Assert.True(KLUI.IsScreenBlocked);
        var steps = Run(popup);
        Assert.Equal([(Steps.ANIM_LINE, 1.0), (Steps.UPDATE_PLAYER, 0.5), (Steps.SHOW_CONGRATS_NEXT_STEP, 1.0), (Steps.ANIM_GIFT, 1.5), (Steps.SHOW_GOLD, 1.0), (Steps.SHOW_DIAMOND, 1.0)], steps);
        Assert.Equal(1f, popup.Lines[1].Fill);
        // The cards: the screen is free while they are revealed, the sequence waits for the reveal.
        Assert.Equal(Steps.SHOW_CARD, popup.CurrentAnimStep);
        Assert.Equal(["Card.A", "Card.A"], m_reveal.Shown);
        Assert.False(KLUI.IsScreenBlocked);
        m_ui.Frames(30);
        Assert.Equal(Steps.SHOW_CARD, popup.CurrentAnimStep);
        // Done raises the reveal's signal and the popup reaches CLEAN inside that call, with no
        // frame in between.
        m_reveal.Done();
        Assert.Equal(Steps.CLEAN, popup.CurrentAnimStep);
        Assert.False(popup.Steps[2].GiftGO!.ActiveSelf);
        Assert.True(popup.BtnPlay!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_step_celebrates_with_confetti_until_the_money_and_each_notice_arrives_in_smoke()
    {
        var popup = ProgressWidgets.Create(m_layer, 4, "P", _ => m_reveal);
        // 10 points is the last threshold, so the popup starts at 9 games on step 2 and the
        // sequence takes the player to step 3, which adds the congratulation and legend steps.
        LocalPlayer.Current!.Stats!.SpecialProgressPoints = 10;
        popup.Init(m_special, new PrizeWon { Money = [1300, 60, -1], OriginalMoney = [1000, 50] });
        popup.Show();
        var smoke = popup.ProgressRewardsAnim!.FxSmoke!;
        // The count is checked first because All is true for an empty list, which would report
        // confetti where there is none.
        bool Confetti() => popup.FxConfetti.Count > 0 && popup.FxConfetti.All(c => c.IsPlaying);
        var seen = new List<(Steps Step, bool Confetti, bool Smoke)>();
        for (int frame = 0; frame < 60 * 12 && popup.CurrentAnimStep != Steps.CLEAN; frame++)
        {
            var step = popup.CurrentAnimStep;
            m_ui.Frame();
            // Each entry holds the step just entered and the effects playing at that frame, so
            // ANIM_LINE, already running after Show, is missing from the list.
            if (popup.CurrentAnimStep != step) seen.Add((popup.CurrentAnimStep, Confetti(), smoke.IsPlaying));
        }
        Assert.Equal(
        [
            (Steps.UPDATE_PLAYER, false, false), (Steps.SHOW_CONGRATS_NEXT_STEP, false, false), (Steps.ANIM_GIFT, false, false),
            (Steps.SHOW_CONGRATS, false, false), (Steps.SHOW_LEGEND, true, false), (Steps.SHOW_LEGEND_WAIT, true, false),
            (Steps.SHOW_GOLD, false, true), (Steps.SHOW_DIAMOND, false, true), (Steps.CLEAN, false, false),
        ], seen);
        // The texts show the gains, 1300 - 1000 and 60 - 50, not the new balances.
        Assert.Equal(("+300", "+10"), (popup.ProgressRewardsAnim.TxtGold!.Value, popup.ProgressRewardsAnim.TxtDiamond!.Value));
        Assert.False(popup.ProgressRewardsAnim.DiamondNotif!.ActiveSelf);
    }

    [Fact]
    public void On_the_last_step_from_the_course_choice_the_confetti_waits_for_the_popup_to_be_in_place()
    {
        var popup = ProgressWidgets.Create(m_layer, 4, "P");
        LocalPlayer.Current!.Stats!.SpecialProgressPoints = 10;
        popup.Init(m_special);
        Assert.DoesNotContain(popup.FxConfetti, c => c.IsPlaying);
        popup.Show();
        m_ui.Frame();
        Assert.DoesNotContain(popup.FxConfetti, c => c.IsPlaying);    // still sliding in
        // 40 frames are two thirds of a second, enough for the slide to end and the confetti to
        // start.
        m_ui.Frames(40);
        Assert.All(popup.FxConfetti, c => Assert.True(c.IsPlaying));
        Assert.True(popup.TxtCongrats!.GameObject.ActiveSelf && popup.TxtLegend!.GameObject.ActiveSelf);
        Assert.False(popup.TxtPlayInstruction!.GameObject.ActiveSelf || popup.TxtCurrentProgress!.GameObject.ActiveSelf);
        // The last step's label takes the count's place, the gift stands three times its size where the eye goes.
        Assert.True(popup.Steps[3].TxtContainer!.ActiveSelf);
        Assert.Equal(PopupProgress.M_ANIM_GIFT_MAX_SCALE, popup.Steps[3].GiftGO!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_prize_of_nothing_goes_from_the_gift_to_continue_which_closes_without_playing()
    {
        var popup = ProgressWidgets.Create(m_layer, 4, "P", _ => m_reveal);
        bool played = false;
        popup.SignalOnPlay += () => played = true;
        // An empty prize is still a prize, so the line, player and gift are animated; with no
        // money or cards the sequence then skips the three reward steps and goes straight to
        // CLEAN.
        popup.Init(m_special, new PrizeWon());
        popup.Show();
        var steps = Run(popup);
        Assert.Equal([Steps.ANIM_LINE, Steps.UPDATE_PLAYER, Steps.SHOW_CONGRATS_NEXT_STEP, Steps.ANIM_GIFT], steps.Select(s => s.Step));
        Assert.Equal(Steps.CLEAN, popup.CurrentAnimStep);
        Assert.Empty(m_reveal.Shown);
        // Without a localiser the key itself is the text, so the expected value falls back to the
        // key in capitals.
        Assert.Equal(Viz.Localise?.Get("Default.Continue").ToUpperInvariant() ?? "DEFAULT.CONTINUE", popup.TxtPlay!.Value);
        popup.BtnPlay!.OnClick.Invoke();
        m_ui.Frames(60);
        // After a match the same button only closes the popup; SignalOnPlay is raised when it was
        // opened without a prize.
        Assert.False(played);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void From_the_course_choice_play_closes_and_raises_play()
    {
        var popup = ProgressWidgets.Create(m_layer, 4, "P");
        bool played = false;
        popup.SignalOnPlay += () => played = true;
        // 5 games pass the threshold of 3 but not that of 6, so the player stands on step 1, and
        // without a prize the step stays NONE.
        LocalPlayer.Current!.Stats!.SpecialProgressPoints = 5;
        popup.Init(m_special);
        popup.Show();
        m_ui.Frames(30);
        Assert.Equal((1, Steps.NONE), (popup.PlayerStep, popup.CurrentAnimStep));
        popup.BtnPlay!.OnClick.Invoke();
        Assert.True(played);
    }

    [Fact]
    public void The_first_available_ball_is_the_first_sold_one_of_its_category_the_player_lacks()
    {
        // Product A's ball is owned, product C points to a ball that the catalog lacks, and B's
        // ball is in the right category and not owned, so only B qualifies.
        var db = new LocalDB(8, 64, false);
        db.Add(new InGameProduct { Key = "InGameProduct.A", Type = (int)InGameProductType.BALL, ProductKey = "Ball.A" });
        db.Add(new InGameProduct { Key = "InGameProduct.B", Type = (int)InGameProductType.BALL, ProductKey = "Ball.B" });
        db.Add(new InGameProduct { Key = "InGameProduct.C", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Missing" });
        db.Add(new CBall { Key = "Ball.A", Category = 2 });
        db.Add(new CBall { Key = "Ball.B", Category = 2 });
        var me = LocalPlayer.Current!;
        me.AllBalls!.AddBall(new CBall { Key = "Ball.A", NumUses = 5 }, 5);
        Assert.Equal("Ball.B", PopupProgress.GetFirstAvailableBall(2, db, me)?.Key);
        // No ball of category 3 is sold, and the search answers null instead of falling back to
        // another category.
        Assert.Null(PopupProgress.GetFirstAvailableBall(3, db, me));
    }
}
