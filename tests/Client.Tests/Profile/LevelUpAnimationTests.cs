/*
 * Plays the level-up sequence on the fixture's runner and records its signals, in order, in
 * m_events. Init starts it, time moves it from START through the show phase, a tap lets it leave,
 * and it ends in NONE with its object inactive. Which mode is announced depends on
 * LocalPlayer.Current, a static the constructor sets and Dispose clears, so a test must set flags
 * and tags before calling Init.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Client.Tests.Ui;
using Golf.Wire;
using Quorvel;
using State = Golf.Game.Players.LevelUpAnimationDisplayer.LevelUpState;

namespace Client.Tests.Profile;

/// <summary>The level-up announcement on the driven clock: the mode announced, the sequence's states and its taps.</summary>
public sealed class LevelUpAnimationTests : IDisposable
{
    private readonly UiFixture m_ui = new(1080, 1920);
    private readonly LevelUpAnimationDisplayer m_anim;
    private readonly List<string> m_events = [];

    public LevelUpAnimationTests()
    {
        LocalPlayer.Current = new Player { Key = "Me" };
        var canvas = ScreenKit.CreateCanvas("LevelUp");
        m_anim = LevelUpAnimationBuilder.Build((RectTransform)canvas.Transform);
        m_anim.SignalOnLevelUp += () => m_events.Add("level up");
        m_anim.SignalOnExit += () => m_events.Add("exit");
        // The active flag is recorded at the moment of the signal: "finished True" proves that
        // listeners run before the object is switched off.
        m_anim.SignalOnFinished += () => m_events.Add("finished " + m_anim.GameObject.ActiveSelf);
        m_ui.Frame();
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    private void Run(double seconds) => m_ui.Runner.RunFor(seconds);

    private void Tap() => m_ui.Tap(new Vector2(540, 960));

    /// <summary>
    /// Level 2 announces solo, or zenith if solo was already played; level 3 does the reverse.
    /// Going from 5 to 7 passes two unlocks and announces the tournament, the one at the higher
    /// level. A mode already bought through its flag is not announced, and level 4 opens nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, 0, LocaliseConstants.LEVEL_ANIM_SOLO_UNLOCKED)]
    [InlineData(1, 2, true, 0, LocaliseConstants.LEVEL_ANIM_ZENITH_UNLOCKED)]
    [InlineData(2, 3, true, 0, LocaliseConstants.LEVEL_ANIM_SOLO_UNLOCKED)]
    [InlineData(2, 3, false, 0, LocaliseConstants.LEVEL_ANIM_ZENITH_UNLOCKED)]
    [InlineData(5, 7, false, 0, LocaliseConstants.LEVEL_ANIM_TOURNAMENT_UNLOCKED)]
    [InlineData(5, 6, false, 0, LocaliseConstants.LEVEL_ANIM_2V2_UNLOCKED)]
    [InlineData(5, 6, false, (int)ProductAdvantageFlag.UNLOCK_2V2, null)]
    [InlineData(6, 7, false, (int)ProductAdvantageFlag.UNLOCK_TOURNAMENT, null)]
    [InlineData(3, 4, false, 0, null)]
    public void The_new_level_announces_the_mode_it_opens(int oldLevel, int newLevel, bool playedSolo, int boughtFlags, string? message)
    {
        var player = LocalPlayer.Current!;
        player.UnlockedFlags = boughtFlags;
        if (playedSolo) player.Tags.UpdateFrom([Constants.TAG_TUTO_PLAY_SOLO]);
        m_anim.Init(oldLevel, newLevel);
        Assert.Equal((message is not null, State.START), (m_anim.HasUnlockedItem, m_anim.State));
        Assert.Equal((oldLevel.ToString(), newLevel.ToString()), (m_anim.TxtOldLevel!.Value, m_anim.TxtNextLevel!.Value));
        // Without a localiser, or without a text for the key, the key itself is expected.
        if (message is not null) Assert.Equal(Viz.Localise?.Get(message) ?? message, m_anim.TxtUnlocked!.Value);
        Run(LevelUpAnimator.M_SHOW_S + 0.1);
        // With nothing to announce, the sequence skips SHOW_UNLOCKED and reaches EXIT on the clock
        // alone, without a tap.
        Assert.Equal(message is not null ? State.SHOW_UNLOCKED : State.EXIT, m_anim.State);
        Assert.Equal(message is not null, m_anim.UnlockedContainer!.ActiveSelf);
    }

    [Fact]
    public void The_sequence_says_it_waits_for_a_tap_ignores_earlier_and_second_taps_and_finishes_before_it_cleans()
    {
        m_anim.Init(9, 10);
        // This tap lands during the show phase and must be neither obeyed nor remembered.
        Tap();
        Assert.DoesNotContain("exit", m_events);
        Assert.False(m_anim.TxtTapToContinue!.GameObject.ActiveInHierarchy);
        Run(LevelUpAnimator.M_SHOW_S);
        Assert.Equal(["level up"], m_events);
        Assert.True(m_anim.IsWaitingForClick);
        Assert.True(m_anim.TxtTapToContinue.GameObject.ActiveInHierarchy);
        Assert.Equal(Viz.Localise?.Get(LocaliseConstants.LEVEL_ANIM_TAP_TO_CONTINUE) ?? "", m_anim.TxtTapToContinue.Value);
        Assert.True(m_anim.ParticleLevelUp!.GameObject.ActiveSelf);
        // Two taps in a row must raise a single exit signal.
        Tap();
        Tap();
        Assert.Equal(["level up", "exit"], m_events);
        Assert.Equal(State.EXIT, m_anim.State);
        Assert.False(m_anim.TxtTapToContinue.GameObject.ActiveSelf);
        Run(LevelUpAnimator.M_EXIT_S);
        Assert.Equal(["level up", "exit", "finished True"], m_events);
        Assert.Equal(State.NONE, m_anim.State);
        Assert.False(m_anim.GameObject.ActiveSelf);
    }

    [Fact]
    public void Clean_stops_the_sequence_and_the_next_one_starts_from_the_beginning()
    {
        m_anim.Init(1, 2);
        // At 0.4 s the sequence is still before its level-up signal, which is why the event list
        // can be expected to stay empty.
        Run(0.4);
        m_anim.Clean();
        Assert.Equal((State.NONE, false), (m_anim.State, m_anim.GameObject.ActiveSelf));
        // Two more seconds would let any step left over from the cleaned sequence fire.
        Run(2.0);
        Assert.Empty(m_events);
        m_anim.Init(9, 10);
        Run(0.1);
        // Shortly after the restart the new level is still hidden and the group fully opaque, so
        // nothing carries over from the interrupted run.
        Assert.False(m_anim.TxtNextLevel!.GameObject.ActiveSelf);
        Assert.Equal(1f, m_anim.Animator!.Group!.Alpha);
    }
}
