/*
 * Exercises the match screen's transient widgets by calling the screen or a widget directly,
 * moving the clock by hand and then checking text, position, active state and raised signals.
 * xUnit builds a new instance of the class for each test, so every test starts with its own
 * fixture and disposes it afterwards. Time passes through Run or the fixture's frame and input
 * calls, which makes the order of showing, advancing and asserting part of each test. Signals are
 * collected in lists or counters, so a missing, repeated or early one fails.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Hud;

/// <summary>The message panels, the countdown, the feedback texts, the effects and the aim arrow, on a driven clock.</summary>
public sealed class MessageTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    private void Run(double seconds) => m_f.Ui.Runner.RunFor(seconds);

    /// <summary>
    /// The shown event belongs to the end of the wait, not to the end of the slide. The bubble is
    /// at its resting place by 0.76 s, yet nothing has been reported at 2.16 s; with the 1.5 s wait
    /// the event arrives by 2.31 s. The hidden event and the deactivation follow by 2.56 s.
    /// </summary>
    [Fact]
    public void A_bubble_shown_for_a_while_slides_waits_reports_then_fades_out()
    {
        var bubble = m_f.Screen.PlayerUIMsg!;
        var events = new List<string>();
        bubble.SignalOnShown += () => events.Add("shown");
        bubble.SignalOnHidden += () => events.Add("hidden");
        bubble.SetMessage("Hello");
        bubble.ShowAndAutoHide(1.5f, false);
        Assert.NotEqual(bubble.EndPos, bubble.Transform.LocalPosition);
        Run(0.76);
        Assert.Equal(bubble.EndPos, bubble.Transform.LocalPosition);
        Run(1.4);
        Assert.Empty(events);
        Run(0.15);
        Assert.Equal(["shown"], events);
        Assert.True(bubble.GameObject.ActiveSelf);
        Run(0.25);
        Assert.Equal(["shown", "hidden"], events);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Theory]
    // Where a ball or a cup lies (each a disc at a share of the laid-out bubble's width and of the screen's
    // height, y up; "top" is the bubble's own place), and where the bubble rests: under the top bar, low or
    // in the middle. Covered everywhere, it takes the place that comes least near.
    [InlineData("", "top")]
    [InlineData("0.2 top", "low")]
    [InlineData("0.2 top; 0.5 low", "middle")]
    [InlineData("0.8 top; 0.5 low; 0.3 middle", "top", 0.3f)]
    public void The_bubble_rests_where_it_covers_no_ball_nor_cup(string marksAt, string expected, float grazed = 0f)
    {
        var bubble = m_f.Screen.PlayerUIMsg!;
        var rect = (RectTransform)bubble.Transform;
        m_f.Ui.Frame();
        var top = rect.WorldRect;
        // World height over local height converts the panel's own units, in which M_LOW_REST is
        // given, into the units of WorldRect.
        float scale = top.Height / rect.Rect.Height, radius = 0.4f * top.Height;
        // Gives the expected centre height of a named place. M_LOW_REST is where the low bubble's
        // bottom edge lies, hence the added half height; the middle is halfway between that edge
        // and the top bubble's upper edge.
        float Y(string where) => where switch
        {
            "top" => top.Center.Y,
            "low" => InGamePlayerMsg.M_LOW_REST * scale + 0.5f * top.Height,
            _ => 0.5f * (InGamePlayerMsg.M_LOW_REST * scale + top.YMax),
        };
        var marks = new List<ScreenDisc>();
        foreach (var part in marksAt.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var bits = part.Split(' ');
            float x = top.XMin + float.Parse(bits[0], System.Globalization.CultureInfo.InvariantCulture) * top.Width;
            // A grazing mark only touches the top place's lower edge.
            float y = bits[1] == "top" && grazed > 0f ? top.YMin - radius + grazed * radius : Y(bits[1]);
            marks.Add(new ScreenDisc(new Vector2(x, y), radius));
        }
        // What the screen gathers from the course, handed straight in.
        bubble.RestClearOf(marks);
        bubble.SetMessage("You start!");
        bubble.ShowAndAutoHide(1f, true);
        Run(0.8);
        var shown = rect.WorldRect;
        Assert.Equal(Y(expected), shown.Center.Y, 1);
        // The grazed case is left out because each of its three places is touched by a mark, so no
        // clear gap can be asked for.
        if (grazed == 0f) Assert.True(PlayfieldMarks.Gap(shown, marks) >= InGamePlayerMsg.M_CLEAR_PIXELS, $"bubble {shown} over a mark");
        // Cleared again, the next one rests under the top bar.
        bubble.HideImmediately();
        bubble.RestClearOf([]);
        bubble.ShowAndAutoHide(1f, true);
        Run(0.8);
        Assert.Equal(top.Center.Y, rect.WorldRect.Center.Y, 1);
    }

    [Fact]
    public void A_tap_skips_a_skippable_panel_without_its_shown_event()
    {
        var bubble = m_f.Screen.PlayerUIMsg!;
        var events = new List<string>();
        bubble.SignalOnShown += () => events.Add("shown");
        bubble.SignalOnHidden += () => events.Add("hidden");
        m_f.Screen.ShowGamePlayerText(null, "Your turn", 0f, true, true);
        Run(0.2);
        // The tap comes 0.2 s in, and no further Run follows it, so the panel has to hide on the
        // tap itself instead of fading out over time.
        m_f.Ui.Tap(new Vector2(540, 900));
        Assert.Equal(["hidden"], events);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hurry_up_waits_for_the_finger_and_a_finger_hides_it()
    {
        var hurry = m_f.Screen.HurryUpMsg!;
        m_f.Ui.Input.InjectPointer(new Vector2(540, 900), true);
        m_f.Ui.Frame();
        // The finger is still down here, so the request is refused. After the release it is made a
        // second time, and the test does not rely on the first one being remembered.
        m_f.Screen.ShowFeedbackText(GameFeedbackEnum.HURRY_UP);
        Assert.False(hurry.IsShowed);
        m_f.Ui.Input.InjectPointer(new Vector2(540, 900), false);
        m_f.Ui.Frames(2);
        m_f.Screen.ShowFeedbackText(GameFeedbackEnum.HURRY_UP);
        Assert.True(hurry.IsShowed);
        Assert.Equal(HudText.Get(LocaliseConstants.GAME_MSG_HURRY_UP), hurry.TxtHurryUp!.Value);
        // A time-out while it shows is ignored; its own count ends in the time-out text.
        m_f.Screen.ShowFeedbackText(GameFeedbackEnum.TIME_OUT);
        Run(5.5);
        Assert.Equal(HudText.Get(LocaliseConstants.GAME_MSG_TIMEOUT), hurry.TxtHurryUp.Value);
        Assert.True(hurry.IsShowed);
        // The press is only seen when a frame processes the injected pointer, so the Frame call
        // must come before the check.
        m_f.Ui.Input.InjectPointer(new Vector2(540, 900), true);
        m_f.Ui.Frame();
        Assert.False(hurry.IsShowed);
    }

    /// <summary>
    /// The totals run past the plain count: 3 with GO ends about 1.15 s after its three seconds, 5
    /// without GO about 0.2 s after its five.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4.15)]
    [InlineData(5, false, 5.2)]
    public void A_countdown_ends_after_its_numbers_and_pauses(int seconds, bool go, double total)
    {
        var countdown = m_f.Screen.HurryUpMsg!.CountdownDisplayer!;
        countdown.ShouldShowGo = go;
        // StartCountdown is called directly, without showing the hurry-up panel first, so the
        // parent and the countdown are activated by hand.
        countdown.Transform.Parent!.GameObject.SetActive(true);
        countdown.GameObject.SetActive(true);
        int finished = 0;
        countdown.SignalOnCountdownFinished += () => finished++;
        int size = countdown.TxtCountdown!.FontSize;
        countdown.StartCountdown(seconds, go);
        bool sawGo = false;
        double t = 0;
        // The ten-second cap turns a countdown that never finishes into a failed assertion instead
        // of an endless loop.
        while (finished == 0 && t < 10)
        {
            m_f.Ui.Frame(0.01);
            t += 0.01;
            if (countdown.TxtCountdown.Value == "GO")
            {
                sawGo = true;
                // GO is drawn at 0.8 of the number size, rounded down: a size of 101 would give
                // 80.
                Assert.Equal((int)MathF.Floor(size * 0.8f), countdown.TxtCountdown.FontSize);
            }
        }
        Assert.Equal(1, finished);
        // Frame-paced: each number ends on the first frame past its second.
        Assert.Equal(total, t, 0.1);
        Assert.Equal(go, sawGo);
        Assert.False(countdown.GameObject.ActiveSelf);
    }

    [Theory]
    // shot, force, precision, booster -> the phrase set (0 normal, 1 power, 2 full, -1 none)
    [InlineData(399, 700, 400, false, 0)]
    [InlineData(400, 700, 400, false, -1)]
    [InlineData(401, 700, 400, false, 1)]
    [InlineData(699, 700, 400, false, 1)]
    [InlineData(700, 700, 400, false, 2)]
    [InlineData(900, 700, 400, false, 2)]
    [InlineData(100, 700, 400, true, 1)]
    [InlineData(800, 700, 400, true, 1)]
    [InlineData(0, 700, 400, false, -1)]
    [InlineData(500, 0, 400, false, -1)]
    public void The_putt_phrase_follows_the_shot_strength_against_the_ratings(int shot, int force, int precision, bool booster, int set)
    {
        string[]?[] sets = [GameUIController.M_PUTT_BALL_NORMAL, GameUIController.M_PUTT_BALL_POWER, GameUIController.M_PUTT_BALL_FULL];
        // Same compares references, so PuttKeys has to return the shared array itself, not a copy,
        // and null where no phrase applies. Exactly at the precision rating there is none, while
        // exactly at the force rating the full set already applies. The booster gives the power
        // set at 100 and at 800 alike.
        Assert.Same(set < 0 ? null : sets[set], GameUIController.PuttKeys(shot, force, precision, booster));
    }

    [Fact]
    public void The_free_text_takes_its_size_once_and_hides_after_its_wait_and_fade()
    {
        var text = m_f.Screen.TxtFeedback!;
        int size = text.FontSize;
        m_f.Screen.ShowFeedbackText("Start from the centre", 0.5f, 0f, false, 0f);
        Assert.Equal(size / 2, text.FontSize);
        m_f.Screen.ShowFeedbackText("Again", 1f, 1f);
        // The factor applies to the remembered default size, not to the current one; otherwise a
        // factor of 1 after the half-size text would leave it at half.
        Assert.Equal(size, text.FontSize);
        Assert.Equal(size, GameUIController.m_txtFeedbackDefaultFontSize);
        Run(1.15);
        Assert.True(m_f.Screen.IsFeedbackTextShown);
        Run(0.1);
        Run(0.4);
        Assert.False(m_f.Screen.IsFeedbackTextShown);
        // Hiding a hidden text does nothing.
        m_f.Screen.HideFeedbackText();
        Assert.False(m_f.Screen.IsFeedbackTextShown);
    }

    [Fact]
    public void The_word_shows_its_kind_and_ends_at_its_animation_end()
    {
        var word = m_f.Screen.GameFeedbackContainer!;
        int ended = 0;
        word.SignalOnAnimFinished += () => ended++;
        m_f.Screen.ShowFeedbackText(GameFeedbackEnum.WATER);
        Assert.True(word.GameObject.ActiveSelf);
        Assert.Equal(HudText.Get(LocaliseConstants.GAME_MSG_ENTER_WATER), word.TxtFeedback!.Value);
        // Colour and text are checked right after the call, before any frame runs, so both must be
        // set at once.
        Assert.Equal(word.FontMaterialWater.Colour, word.TxtFeedback.Color);
        Run(2.0);
        Assert.Equal(1, ended);
        Assert.False(word.GameObject.ActiveSelf);
        // A putt without phrases changes only the font.
        m_f.Screen.ShowFeedbackText(GameFeedbackEnum.PUTT_BALL, null);
        Assert.False(word.GameObject.ActiveSelf);
        Assert.Equal(word.FontMaterialVictory.Colour, word.TxtFeedback.Color);
    }

    [Fact]
    public void Effects_turn_by_their_quaternion_play_from_the_pool_and_stop_by_name()
    {
        var q = GameSFXSystem.EffectRotation(new Vector3(0, 180, 0));
        // The turn angle is recovered as twice the arc cosine of W. An input of 180 is expected to
        // give 176.8 degrees, so a plain Euler conversion, which would give 180, fails here.
        Assert.Equal(176.8f, 2f * MathF.Acos(q.W) * 180f / MathF.PI, 1);
        Assert.Equal(Quaternion.Identity, GameSFXSystem.EffectRotation(Vector3.Zero));

        var sfx = m_f.Screen.GameSFXSystem!;
        var ball = new GameObject("Ball").Transform;
        m_f.Screen.PlayDrunkFX(new Vector3(1, 2, 0), ball);
        m_f.Screen.PlayCollisionFX(new Vector3(3, 4, -1));
        m_f.Screen.PlayGlueFX(Vector3.Zero);
        Assert.Null(sfx.PlayFX("nothing", Vector3.Zero, Vector3.Zero));
        // Three effects were requested and an unknown name tried, but only two entries exist: the
        // glue call at the origin and the unknown name add none. Entries follow play order, so
        // index 1 is the collision.
        Assert.Equal(2, sfx.Effects.Count);
        var hit = sfx.Effects[1];
        // The effect ends up at Z 5, not at the -1 passed in.
        Assert.Equal(5f, hit.Transform.Position.Z);
        Assert.Same(ball, sfx.Effects[0].Transform.Parent);

        // A fragment of the name is enough to stop the drunk effect. It stays in the list, only
        // inactive, and the other effect plays on.
        m_f.Screen.StopFX("runk");
        Assert.False(sfx.Effects[0].ActiveSelf);
        Assert.True(hit.ActiveSelf);
        m_f.Screen.Clean();
        Assert.False(hit.ActiveSelf);
    }

    [Fact]
    public void The_arrow_is_exact_for_the_local_player_and_glides_for_another()
    {
        var o = m_f.Objects;
        // The first width grows by half in both cases; the second does so at 4 but gains only 3 at
        // 10.
        Assert.Equal((15f, 13f), PlaySceneGameObjects.BorderWidths(10f, 10f));
        Assert.Equal((1.5f, 6f), PlaySceneGameObjects.BorderWidths(1f, 4f));

        o.SetArrowVisible(true);
        o.CurrPlayerChange(false);
        o.ShowArrow(new Vector3(1, 0, 2), new Vector3(11, 0, 2), 0.2f, 1f);
        // The first aim after a reset jumps, a little above its border.
        Assert.Equal(new Vector3(11, 0, 2.1f), o.Arrow!.To);
        Assert.Equal(new Vector3(11, 0, 2), o.ArrowBorder!.To);
        o.ShowArrow(new Vector3(1, 0, 2), new Vector3(21, 0, 2), 0.2f, 1f);
        Assert.Equal(11f, o.Arrow.To.X, 4);
        // For another player ShowArrow only sets the target and Update moves the tip. One step
        // covers 0.08 of the way: from 11 towards 21 gives 11.8.
        o.Update();
        Assert.Equal(11.8f, o.Arrow.To.X, 4);

        o.CurrPlayerChange(true);
        o.ShowArrow(new Vector3(1, 0, 2), new Vector3(31, 0, 2), 0.2f, 1f);
        // The first aim after a player change jumps for anyone, so only this second one, reaching
        // 41 without an Update, proves that the local player's arrow does not glide.
        o.ShowArrow(new Vector3(1, 0, 2), new Vector3(41, 0, 2), 0.2f, 1f);
        Assert.Equal(41f, o.Arrow.To.X, 4);

        o.ShowAimForceFeedback(0.125f, new Vector3(300, 600, 0), false);
        // 12.5 percent has to read 12, not 13.
        Assert.Equal("12%", o.TxtAimForceFeedback!.Value);
        o.ShowAimForceFeedback(0.5f, new Vector3(300, 600, 0), true);
        Assert.Equal("50%", o.TxtAimForceFeedback.Value);
    }
}
