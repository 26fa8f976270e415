/*
 * Checks the home screen's buttons: when they are locked, how they unlock in turn, which labels
 * they carry and when the promotional ones show. PlayerAt sets the current player and comes before
 * Make, because a button takes its state from that player as it starts. Make wires a button's
 * fields while awakening is deferred, then runs a frame to start it. A second class builds the
 * whole home scene with no root and checks that the tiles still show texts.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

public sealed class HomeButtonTests : IDisposable
{
    /// <summary>
    /// A frame of 1/64 second is exact in binary, so counting frames gives exact times: 24 frames
    /// are 0.375 s.
    /// </summary>
    private readonly WidgetFixture m_f = new(1.0 / 64.0);

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// Gives exactly the XP the level requires, the lowest amount that counts as that level, and
    /// makes the player current.
    /// </summary>
    private static Player PlayerAt(int level, int flags = 0, string? tag = null)
    {
        var player = new Player { Key = "Player.me", CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(level), UnlockedFlags = flags };
        if (tag is not null) player.Tags.AddTag(tag, true);
        LocalPlayer.Current = player;
        return player;
    }

    private T Make<T>(BtnHomeNameEnums name) where T : BtnHomeDisplayer, new()
    {
        T button;
        // Components added in this scope awake only when it closes; without it a button would
        // awake before its name, control and label are set.
        using (GameLoop.Require().DeferAwake())
        {
            var rect = UIFactory.CreateRect("Btn" + name, m_f.Canvas.Transform, new(300, 150));
            var control = rect.GameObject.AddComponent<Button>();
            button = rect.GameObject.AddComponent<T>();
            button.BtnName = name;
            button.Button = control;
            button.BtnText = UIFactory.CreateText("Label", rect, "scene label", 30, Color.White);
            if (button is BtnHomeModeDisplayer mode)
            {
                mode.LockedGO = UIFactory.CreateRect("Locked", rect).GameObject;
                mode.UnlockedGO = UIFactory.CreateRect("Unlocked", rect).GameObject;
                mode.FXGo = UIFactory.CreateRect("FX", rect).GameObject;
                // Starts hidden, so finding it active later proves that the unlock turned it on.
                mode.FXGo.SetActive(false);
                mode.TxtLevel = UIFactory.CreateText("Level", rect, "", 30, Color.White);
            }
            if (button is BtnHome2v2Displayer two) two.DeactivateContainer = UIFactory.CreateRect("Off", rect).GameObject;
        }
        // The frame runs the button's start, which sets its lock and label.
        m_f.Frame();
        return button;
    }

    [Theory]
    [InlineData(5, 0, null, true, "6")]
    [InlineData(6, 0, null, false, null)]
    [InlineData(5, (int)ProductAdvantageFlag.UNLOCK_2V2, null, false, null)]
    [InlineData(9, (int)ProductAdvantageFlag.UNLOCK_2V2, Constants.TAG_DEACTIVATE_2V2, true, null)]
    public void The_2v2_button_opens_at_level_6_or_with_its_advantage_and_never_when_deactivated(int level, int flags, string? tag, bool locked, string? shownLevel)
    {
        // Traced: at level 5 the button is locked and shows "6", the level it needs; the advantage
        // opens it at level 5 all the same; the deactivating tag shuts it at level 9 even with the
        // advantage.
        PlayerAt(level, flags, tag);
        var button = Make<BtnHome2v2Displayer>(BtnHomeNameEnums.GAME_2V2);
        Assert.Equal(locked, button.IsLocked);
        Assert.Equal(!locked, button.CanClick);
        // Setting CanClick to true must not open a locked button: the lock has the last word.
        button.CanClick = true;
        Assert.Equal(!locked, button.CanClick);
        if (shownLevel is not null) Assert.Equal(shownLevel, button.TxtLevel!.Value);
        // The lock and the "off" container exclude each other: a deactivated button is locked but
        // shows only the container.
        Assert.Equal(locked && !button.IsDeactivated, button.LockedGO!.ActiveSelf);
        Assert.Equal(button.IsDeactivated, button.DeactivateContainer!.ActiveSelf);
        // Locked or not, the control takes clicks, and says whether it was available; a deactivated one does not.
        var clicks = new List<bool>();
        // The signal is raised for a locked button too, with false, so a listener can respond to
        // the click.
        button.SignalOnValidClick += (_, available) => clicks.Add(available);
        button.Button!.OnClick.Invoke();
        Assert.Equal([!locked], clicks);
        Assert.Equal(!button.IsDeactivated, button.Button.Interactable);
    }

    [Fact]
    public void Locks_open_when_the_player_qualifies_and_stay_shut_without_a_player()
    {
        var player = PlayerAt(5);
        var two = Make<BtnHome2v2Displayer>(BtnHomeNameEnums.GAME_2V2);
        Assert.False(two.CheckUnlock());
        // Raising the XP changes nothing by itself; the button opens on the next CheckUnlock,
        // which returns true for that one call.
        player.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(6);
        Assert.True(two.CheckUnlock());
        Assert.True(two.FXGo!.ActiveSelf);
        Assert.False(two.CheckUnlock());   // once

        // With level 6 XP the four-player button is open and the tournament still locked; with no
        // player even the four-player one is locked.
        Assert.False(Make<BtnHome4PlayersDisplayer>(BtnHomeNameEnums.GAME_4_PLAYERS).IsLocked);
        Assert.True(Make<BtnHomeTournamentDisplayer>(BtnHomeNameEnums.TOURNAMENT).IsLocked);
        LocalPlayer.Current = null;
        Assert.True(Make<BtnHome4PlayersDisplayer>(BtnHomeNameEnums.GAME_4_PLAYERS).IsLocked);
    }

    [Fact]
    public void The_unlock_routine_pauses_after_each_opened_button()
    {

        var player = PlayerAt(5);
        HomeUIController ui;
        // The controller is made without the scene's own buttons, so the routine has only the two
        // added below to go through.
        using (GameLoop.Require().DeferAwake())
            ui = UIFactory.CreateRect("Home", m_f.Canvas.Transform).GameObject.AddComponent<HomeUIController>();
        m_f.Frame();
        // Both buttons are built while the player is still at level 5, so they start locked and
        // the routine has something to open.
        var a = Make<BtnHome2v2Displayer>(BtnHomeNameEnums.GAME_2V2);
        var b = Make<BtnHome2v2Displayer>(BtnHomeNameEnums.GAME_2V2);
        ui.BtnHomeDisplayers.AddRange([a, b]);
        player.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(6);
        ui.StartUnlock();
        // Frames add up from StartUnlock: 24 are 0.375 s, 27 are about 0.42 s, 41 about 0.64 s and
        // 55 about 0.86 s. They fall around the expected moments of 0.4, 0.6 and 0.8 s.
        m_f.Frames(24);            // 0.375 s: nothing yet
        Assert.True(a.IsLocked && b.IsLocked);
        m_f.Frames(3);             // past 0.4 s: the first opens
        Assert.False(a.IsLocked);
        Assert.True(b.IsLocked);
        m_f.Frames(14);            // past 0.2 s more: the second
        Assert.False(b.IsLocked);
        Assert.True(ui.IsUnlocking);     // its own pause follows
        m_f.Frames(14);
        Assert.False(ui.IsUnlocking);
    }

    [Fact]
    public void Labels_come_from_the_names_and_the_play_button_says_play()
    {
        PlayerAt(3);
        Assert.Equal("1 VS 1", Make<BtnHomeDisplayer>(BtnHomeNameEnums.GAME).BtnText!.Value);
        Assert.Equal("Ranking", Make<BtnHomeDisplayer>(BtnHomeNameEnums.RANKING).BtnText!.Value);
        // TEAM has no text of its own here, so the label given by the scene is left as it was.
        Assert.Equal("scene label", Make<BtnHomeDisplayer>(BtnHomeNameEnums.TEAM).BtnText!.Value);
        // Its own start runs after the base's label.
        Assert.Equal("PLAY", Make<BtnHomePlayDisplayer>(BtnHomeNameEnums.GAME).BtnText!.Value);
    }

    [Fact]
    public void The_sliders_hide_when_no_card_upgrade_is_possible_and_the_ball_action_one_always()
    {
        PlayerAt(3);
        // The slider hides itself on starting, so both its object and CanClick are off after
        // Make's frame.
        var slider = Make<BtnHomeSliderUpgradePerformance>(BtnHomeNameEnums.SLIDER_PERFORMANCE_UPGRADE);
        Assert.False(slider.GameObject.ActiveSelf);
        Assert.False(slider.CanClick);
        Assert.False(Make<BtnHomeSliderBallActionAvailable>(BtnHomeNameEnums.SLIDER_BALL_ACTION).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void The_premium_spin_slider_shows_above_level_3_once_a_spin_pack_was_bought(int level, bool bought, bool shown)
    {
        // Both conditions are needed: level 3 with a pack bought stays hidden, and so does level 5
        // without one.
        var player = PlayerAt(level);
        player.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus();
        if (bought) player.InGamePurchases!.AddBoughtPromoGroupKey(BtnHomeSliderSpinPremiumPromo.PROMO_GROUP);
        BtnHomeSliderSpinPremiumPromo slider;
        // Built by hand and not through Make, because the second text also has to be set before
        // the slider awakes.
        using (GameLoop.Require().DeferAwake())
        {
            var rect = UIFactory.CreateRect("Slider", m_f.Canvas.Transform, new(300, 120));
            slider = rect.GameObject.AddComponent<BtnHomeSliderSpinPremiumPromo>();
            slider.BtnName = BtnHomeNameEnums.SLIDER_PREMIUM_SPIN_PACK;
            slider.Button = rect.GameObject.AddComponent<Button>();
            slider.BtnText = UIFactory.CreateText("Label", rect, "", 30, Color.White);
            slider.TxtAdditionnal = UIFactory.CreateText("Extra", rect, "", 20, Color.White);
        }
        m_f.Frame();
        Assert.Equal((shown, shown), (slider.GameObject.ActiveSelf, slider.CanClick));
        if (shown) Assert.Equal(("Premium spin pack", "Get a pack"), (slider.BtnText!.Value, slider.TxtAdditionnal!.Value));
    }

    [Theory]
    [InlineData("welcome_pack_performance", "perf", false)]
    [InlineData("welcome_pack_pirate", "pirate", false)]
    [InlineData("welcome_pack_v2", "beginner", true)]
    [InlineData(null, "beginner", false)]
    public void The_welcome_pack_shows_its_group_look(string? group, string title, bool diamonds)
    {
        PlayerAt(3);
        BtnHomeWelcomePack pack;
        using (GameLoop.Require().DeferAwake())
        {
            var rect = UIFactory.CreateRect("Pack", m_f.Canvas.Transform);
            pack = rect.GameObject.AddComponent<BtnHomeWelcomePack>();
            // The two delegates stand in for the shop: one supplies the pack, the other accepts it
            // as a welcome offer. They are set before awakening so that the first look-up already
            // uses them.
            pack.FirstWelcomePack = () => new PackProduct { Key = "PackProduct.Welcome", GroupKey = group };
            pack.IsWelcomePromo = _ => true;
            pack.ImgTitle = UIFactory.CreateImage("Title", rect, null, Color.White);
            pack.DiamondsGO = UIFactory.CreateRect("Diamonds", rect).GameObject;
            // Three different sprites, so the identity check below can tell which look was chosen.
            pack.SpriteBeginner = Sprites.Get(SpriteArt.White);
            pack.SpritePerf = Sprites.Get("ui/panel");
            pack.SpritePirate = Sprites.Get("ui/circle");
        }
        m_f.Frame();
        // The beginner look is the fallback: a null group gets it without diamonds, while
        // "welcome_pack_v2" gets the same title with them.
        var expected = title switch { "perf" => pack.SpritePerf, "pirate" => pack.SpritePirate, _ => pack.SpriteBeginner };
        Assert.Same(expected, pack.ImgTitle!.Sprite);
        Assert.Equal(diamonds, pack.DiamondsGO!.ActiveSelf);
        Assert.Equal("PackProduct.Welcome", pack.WelcomePackProduct!.Key);
    }
}

/// <summary>The home screen built where no root runs (the showcases): its labels still read as texts.</summary>
public sealed class HomeSceneTextsTests : IDisposable
{
    /// <summary>
    /// Starts the engine without the root, so Viz has no instance and the labels cannot come from
    /// its localiser.
    /// </summary>
    private readonly Client.Tests.Framework.RootFixture m_root = new(withRoot: false);

    public void Dispose() => m_root.Dispose();

    [Fact]
    public void The_feature_tiles_show_their_texts_not_their_keys_without_a_root()
    {
        // Guards the premise: with an instance present the test would pass without trying the case
        // it is about.
        Assert.False(Viz.HasInstance);
        HomeScene.Build(null!);
        m_root.Frames(2);
        // Inactive objects are searched too, so the controller is found even if the built scene is
        // not switched on.
        var ui = GameObject.FindObjectOfType<HomeUIController>(includeInactive: true)!;
        var shipped = LocaliseManager.Shipped;
        foreach (var (name, key) in new[] { (BtnHomeNameEnums.ACHIEVEMENTS, "Home.Achievements"), (BtnHomeNameEnums.GIFT, "Default.Shop") })
        {
            var label = ui.GetBtnHomeByName(name)!.BtnText!.Value;
            // Checked apart from the next line, which would also pass if the look-up merely gave
            // the key back.
            Assert.NotEqual(key, label);
            // Case is ignored because a tile may show its text in capitals.
            Assert.Equal(shipped.Get(key).ToUpperInvariant(), label.ToUpperInvariant());
        }
    }
}
