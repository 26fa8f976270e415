/*
 * Tests three parts of the coin display with fixed frame times. GetCoinsAnimation shows a gift,
 * optionally lets it rise and fade, and reports its end through an event; AnimationAddCoins counts
 * a number towards a target and is polled through UpdateTxt; AnimationsContener switches on the
 * animation that fits the screen format. Gain and Counter build the first two with their
 * references set, and the tests then advance frames and compare positions, alpha, texts and
 * signals.
 */
using Golf.Kit;
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Effects;

public class CoinAnimationTests
{
    private static GetCoinsAnimation Gain(out GameObject container, out GameObject fx, out CanvasGroup group)
    {
        var go = EffectsFixture.Element("gain");
        group = go.GetComponent<CanvasGroup>()!;
        container = EffectsFixture.Element("money", parent: go.Transform, group: false);
        container.SetActive(true);
        // A start position away from zero lets the tests tell a return to the start from a reset
        // to the origin.
        container.Transform.LocalPosition = new Vector3(10, 20, 0);
        fx = EffectsFixture.Element("fx", parent: go.Transform, group: false);
        var icons = new List<GameObject>();
        for (int i = 0; i < 3; i++) icons.Add(EffectsFixture.Element("icon" + i, parent: container.Transform, group: false));
        var text = EffectsFixture.Element("amount", parent: container.Transform, group: false).AddComponent<Text>();
        var fade = go.AddComponent<FadingComponent>();
        var gain = go.AddComponent<GetCoinsAnimation>();
        gain.FadingComponent = fade;
        gain.MoneyContainer = container;
        gain.FxGO = fx;
        gain.Icons = icons;
        gain.TxtAmount = text;
        // Activated only once all references are set, so that the component never starts without
        // them.
        go.SetActive(true);
        return gain;
    }

    /// <summary>
    /// The last value is the index of the icon expected to be on. NONE uses -1, which matches no
    /// index, so all three must stay off. The amount keeps its sign and has no group separators:
    /// "-1250".
    /// </summary>
    [Theory]
    [InlineData(MoneyType.ENERGY, 5L, 2)]
    [InlineData(MoneyType.PRIMARY, -1250L, 0)]
    [InlineData(MoneyType.NONE, 7L, -1)]
    public void A_gift_shows_only_the_icon_of_its_money_and_the_amount_as_plain_digits(MoneyType type, long amount, int shown)
    {
        using var root = new RootFixture();
        var gain = Gain(out _, out _, out _);
        Assert.False(gain.FadingComponent!.Enabled);      // off from the start
        gain.SetGift(new Price(amount, type));
        Assert.True(gain.IsInited);
        for (int i = 0; i < 3; i++) Assert.Equal(i == shown, gain.Icons[i].ActiveSelf);
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), gain.TxtAmount!.Value);
        gain.Clear();
        Assert.False(gain.IsInited);
        Assert.Equal("", gain.TxtAmount.Value);
        Assert.All(gain.Icons, i => Assert.False(i.ActiveSelf));
    }

    [Fact]
    public void A_rise_waits_a_little_climbs_its_distance_while_the_display_fades_and_finishes_once()
    {
        using var root = new RootFixture();
        var gain = Gain(out var container, out var fx, out var group);
        gain.SetGift(MoneyType.PRIMARY, 30);
        int finished = 0;
        gain.SignalOnAnimationFinished += () => finished++;
        gain.Play(true, 30f);
        Assert.True(fx.ActiveSelf);
        root.Frames(3, 0.05);
        Assert.Equal(new Vector3(10, 20, 0), container.Transform.LocalPosition);   // the delay of 0.15 s
        // Eighteen frames, or 0.9 s, have now passed, so the rise is under way: the height lies
        // strictly between the start of 20 and the end of 50, and the alpha is near its middle.
        root.Frames(15, 0.05);
        Assert.InRange(container.Transform.LocalPosition.Y, 30f, 49f);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        root.Frames(16, 0.05);                            // 1.65 s: the delay's frames, then the rise's
        Assert.Equal(new Vector3(10, 50, 0), container.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(fx.ActiveSelf);
        // Further frames after the end show that the signal is not raised again.
        root.Frames(10, 0.05);
        Assert.Equal(1, finished);

        gain.Play(true, 30f);                             // a second play rises from where the first ended
        root.Frames(40, 0.05);
        Assert.Equal(80f, container.Transform.LocalPosition.Y, 1e-3f);
        // Clear goes back to the place held before the first play, not to the 50 from which the
        // second one began, and makes the group opaque again.
        gain.Clear();
        Assert.Equal(new Vector3(10, 20, 0), container.Transform.LocalPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Without_a_rise_it_finishes_after_half_a_second_and_hide_abandons_a_play_silently()
    {
        using var root = new RootFixture();
        var gain = Gain(out var container, out var fx, out var group);
        int finished = 0;
        gain.SignalOnAnimationFinished += () => finished++;
        // Without a rise the distance of 80 has no effect. Nine frames make 0.45 s, just before
        // the end, and eleven make 0.55 s, just after it.
        gain.Play(false, 80f);
        root.Frames(9, 0.05);
        Assert.Equal(0, finished);
        root.Frames(2, 0.05);
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(10, 20, 0), container.Transform.LocalPosition);
        Assert.Equal(1f, group.Alpha);

        gain.Play(true, 30f);
        root.Frames(10, 0.05);
        gain.Hide();
        // Three more seconds would be enough for the whole rise to finish, so an unchanged count
        // of 1 proves that Hide dropped the play without a signal.
        root.Frames(60, 0.05);
        Assert.Equal(1, finished);
        Assert.True(fx.ActiveSelf);                       // the effect stays on until Clear
        gain.Clear();
        Assert.False(fx.ActiveSelf);
    }

    private static AnimationAddCoins Counter(out Text text, out BumpComponent bump)
    {
        var go = EffectsFixture.Element("money", group: false);
        text = go.AddComponent<Text>();
        bump = go.AddComponent<BumpComponent>();
        var count = go.AddComponent<AnimationAddCoins>();
        count.BumpComponent = bump;
        go.SetActive(true);
        // Switched off after activation, so that a test can show that UpdateTxt does nothing until
        // Play.
        count.Enabled = false;
        return count;
    }

    /// <summary>
    /// The last step is cut to land on the target: from 500 in steps of 7, the 128th step reaches
    /// 1396, and the next would give 1403 but shows 1400. The expected tick is 0.01 s for the
    /// difference of 3000 and 0.015 s for the smaller ones.
    /// </summary>
    [Theory]
    [InlineData(500L, 1400L, 7L, 0.015f)]
    [InlineData(1400L, 500L, -6L, 0.015f)]
    [InlineData(600L, 500L, 0L, 0.015f)]      // a step of 0 is replaced: the count still ends
    [InlineData(500L, 600L, -3L, 0.015f)]     // so is one pointing away from the target
    [InlineData(0L, 3000L, 20L, 0.01f)]
    public void A_count_steps_at_its_tick_and_ends_exactly_on_the_target(long from, long to, long step, float tick)
    {
        using var root = new RootFixture();
        var count = Counter(out var text, out var bump);
        count.InitAnimation(to - from, step, from, to, text);
        Assert.Equal(tick, count.Tick);
        Assert.False(bump.Enabled);
        Assert.False(count.UpdateTxt());              // off: nothing
        count.Play();
        var shown = new List<string>();
        bool done = false;
        // The limit of 2000 frames turns a count that never ends into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 2000 && !done; i++)
        {
            root.Frame(tick);
            done = count.UpdateTxt();
            shown.Add(text.Value);
        }
        Assert.True(done);
        Assert.Equal(StringFormatUtil.FormatLong(to, 0), text.Value);
        Assert.False(count.Enabled);
        Assert.Equal(1, bump.NumRepeat);              // the bump stops at the end of a cycle
        // Only where the given step is positive and two steps stay short of the target is the
        // second text known in advance: 500 + 2 × 7 = 514. A replaced step is not predicted here.
        if (step > 0 && step * 2 < to - from) Assert.Equal(StringFormatUtil.FormatLong(from + 2 * step, 0), shown[1]);
        // UpdateTxt returned true once, at the end; afterwards the count is off and returns false
        // again.
        Assert.False(count.UpdateTxt());
    }

    [Fact]
    public void A_long_frame_runs_one_step_per_elapsed_tick_and_keeps_the_rest()
    {
        using var root = new RootFixture();
        var count = Counter(out var text, out _);
        count.InitAnimation(5000, 10, 0, 5000, text);
        count.Play();
        // At a tick of 0.01 s, 0.055 s holds five ticks, so the text reaches 50 and 0.005 s is
        // left over. The next frame of 0.005 s completes a sixth tick and gives 60; without the
        // kept rest it would stay at 50.
        root.Frame(0.055);
        Assert.False(count.UpdateTxt());
        Assert.Equal(StringFormatUtil.FormatLong(50, 0), text.Value);
        root.Frame(0.005);
        count.UpdateTxt();
        Assert.Equal(StringFormatUtil.FormatLong(60, 0), text.Value);
    }

    [Theory]
    [InlineData(false, "portrait")]
    [InlineData(true, "landscape")]
    public void The_coins_animation_of_the_screen_format_is_switched_on(bool bigFormat, string expected)
    {
        using var root = new RootFixture();
        var go = new GameObject("animations");
        var contener = go.AddComponent<AnimationsContener>();
        // The format check is replaced by a fixed answer, so the choice does not depend on a real
        // screen.
        contener.IsBigFormat = () => bigFormat;
        // All three objects start inactive, so one found active later was switched on by the call
        // under test.
        GameObject Off(string name) { var o = new GameObject(name); o.SetActive(false); return o; }
        contener.AnimationPlayer = Off("player");
        contener.AnimationsCoinsPortrait = Off("portrait");
        contener.AnimationsCoinsLandscape = Off("landscape");
        contener.PlayCoinsAnimation();
        Assert.Equal(expected == "portrait", contener.AnimationsCoinsPortrait.ActiveSelf);
        Assert.Equal(expected == "landscape", contener.AnimationsCoinsLandscape.ActiveSelf);
        Assert.False(contener.AnimationPlayer.ActiveSelf);
        contener.PlayPlayerAnimation();
        Assert.True(contener.AnimationPlayer.ActiveSelf);
    }
}
