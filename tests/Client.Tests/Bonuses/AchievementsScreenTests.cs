/*
 * Exercises the achievement rows, the redeem animation, the unlock toast and the home button on
 * real widgets moved frame by frame. The constructor builds the screen, and Open fills it with
 * definitions and progress and creates its rows, which Row then reads by index. A redeem has two
 * steps: the button only raises a signal, and UpdateProgress with the new record starts the star
 * and the burst. The toast and the home button are built by their own tests.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Achievements;
using Golf.Features.Home;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Bonuses;

/// <summary>The achievements' rows, the redeem's star and burst, the toast and the home button, over definitions of types 0, 5 and 8 with thresholds [10, 50, 100].</summary>
public sealed class AchievementsScreenTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly Player m_me = new() { Key = "User.me" };
    private readonly AchievementsUIController m_screen;

    private static GameAchievement Definition(AchievementType type) => new()
    {
        Key = "GameAchievement." + type, Type = (int)type, TitleLocaTag = "Title" + (int)type,
        LevelsLocaTags = ["L1", "L2", "L3"], RedeemedLevel = [10, 50, 100], RedeemGift = [20, 40, 80],
    };

    /// <summary>
    /// The rows come out in this order, so Row(0), Row(1) and Row(2) are types 0, 5 and 8.
    /// </summary>
    private readonly List<GameAchievement> m_definitions = [Definition(AchievementType.VICTORIES_MIAMI), Definition(AchievementType.NUM_GAMES), Definition(AchievementType.WON_GOLD)];

    public AchievementsScreenTests()
    {
        LocalPlayer.Current = m_me;
        // Holds back Awake until the block ends, so the screen wakes with its grid and row
        // template already set.
        using (GameLoop.Require().DeferAwake())
        {
            var root = UIFactory.CreateRect("Achievements", m_ui.Canvas.Transform, new(1080, 1920));
            m_screen = root.GameObject.AddComponent<AchievementsUIController>();
            m_screen.AchievementListGridLayout = UIFactory.CreateRect("Grid", root).GameObject.AddComponent<GridLayoutGroup>();
            m_screen.RowTemplate = AchievementsScene.CreateRow;
        }
        m_ui.Frame();
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    /// <summary>
    /// Without dates the list is empty, not null: nothing has been redeemed.
    /// </summary>
    private static PlayerAchievement Progress(AchievementType type, long count, params long[] dates) =>
        new() { Type = type, CurrentCount = count, RedeemedDates = [.. dates] };

    /// <summary>
    /// Gives the text the widgets should show: translated when a localiser is up, otherwise the key
    /// itself. The expected values so hold whether or not another test left one running.
    /// </summary>
    private static string T(string key) => Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(key) : key;

    private AchievementDisplayer Row(int i) => m_screen.Groups[i].Displayer!;

    /// <summary>
    /// Definitions come first, since progress is matched to them by type, and InitList then makes
    /// the rows. Row can be used only after this.
    /// </summary>
    private void Open(params PlayerAchievement[] progress)
    {
        m_screen.AddAchievements(m_definitions);
        m_screen.UpdateProgress([.. progress]);
        m_screen.InitList();
        m_ui.Frame();
    }

    private static int Stars(AchievementDisplayer row) => new[] { row.ImgStar1!, row.ImgStar2!, row.ImgStar3! }.Count(s => s.GameObject.ActiveSelf);

    [Fact]
    public void Rows_without_progress_are_pending_with_empty_bars_and_the_list_starts_at_the_first()
    {
        Open();
        Assert.Equal([0, 5, 8], m_screen.Groups.Select(g => g.Achievement!.Type));
        for (int i = 0; i < 3; i++)
        {
            var row = Row(i);
            Assert.Equal((0, true, false), (Stars(row), row.ContainerProgressionPending!.ActiveSelf, row.ContainerProgressionComplete!.ActiveSelf));
            // With nothing played the row aims at the first level: its gift of 20 and its
            // threshold of 10. The bar shows progress through its X scale, here 0.
            Assert.Equal(("20", "0 / 10", 0f), (row.TxtNumDiams!.Value, row.TxtDescProgress!.Value, row.ImgProgressBar!.Transform.LocalScale.X));
            Assert.False(row.BtnGetReward!.GameObject.ActiveSelf);
        }
        Assert.Equal(0, m_screen.StartIndex);
    }

    [Fact]
    public void A_waiting_level_shows_the_redeem_button_and_opens_the_list_at_its_row_and_a_finished_one_looks_complete()
    {
        // 60 games pass the thresholds 10 and 50, and one date means one redeemed level. So the
        // row has one star and offers the second gift, 40. The gold row has all three levels
        // redeemed.
        Open(Progress(AchievementType.NUM_GAMES, 60, 1), Progress(AchievementType.WON_GOLD, 500, 1, 2, 3));
        var waiting = Row(1);
        Assert.True(waiting.BtnGetReward!.GameObject.ActiveSelf);
        Assert.False(waiting.ImgProgressBar!.GameObject.ActiveSelf);
        Assert.Equal((1, "40"), (Stars(waiting), waiting.TxtNumDiams!.Value));
        Assert.Equal(1, m_screen.StartIndex);

        var done = Row(2);
        Assert.Equal((3, false, true), (Stars(done), done.ContainerRewardPending!.ActiveSelf, done.ContainerRewardComplete!.ActiveSelf));
        Assert.Equal(T("L3"), done.TxtDescComplete!.Value);
    }

    [Fact]
    public void A_redeemed_level_pops_its_star_and_bursts_its_reward_plus_one_a_second_until_the_burst_is_over()
    {
        Open(Progress(AchievementType.VICTORIES_MIAMI, 12));
        var row = Row(0);
        var redeemed = new List<PlayerAchievement?>();
        m_screen.SignalOnRedeem += redeemed.Add;
        // The press asks for the redeem and changes no progress; the answer is played by the
        // UpdateProgress call below.
        row.BtnGetReward!.OnClick.Invoke();
        Assert.Single(redeemed);

        // The added date marks the first level as redeemed, which is the change the animation
        // shows.
        m_screen.UpdateProgress(Progress(AchievementType.VICTORIES_MIAMI, 12, 1), 1);
        Assert.False(row.BtnGetReward.Interactable);
        Assert.True(row.ImgStar1!.Enabled && row.ImgStar1.IsPlaying);
        // The rate is the redeemed gift plus one, 20 + 1 = 21, and at most 50 particles live at
        // once.
        Assert.Equal((21f, 50), (row.ParticleSystemReward!.EmissionRate, row.ParticleSystemReward.MaxParticles));
        Assert.True(row.AnimationIsPlaying);
        // Long enough for the burst to end, after which the row drops its animation state and goes
        // on to the next level.
        m_ui.Frames(60 * 4);
        Assert.False(row.AnimationIsPlaying);
        Assert.InRange(row.NumOfParticles, 1, 50);
        // Back to the row's look: the next level's progress.
        Assert.Equal(("12 / 50", "40"), (row.TxtDescProgress!.Value, row.TxtNumDiams!.Value));
    }

    [Fact]
    public void Two_unlocks_show_one_after_the_other_and_a_count_below_every_threshold_is_not_queued()
    {
        TagConstants.DefineEngineTags();
        var notif = AchievementsFeature.PlaceNotif(PersistentUIBuilder.Ensure())!;
        var miami = m_definitions[0];
        // A count of 5 is below the first threshold of 10, so there is no level to announce and
        // the call returns false.
        Assert.False(notif.AddAchievement(miami, Progress(AchievementType.VICTORIES_MIAMI, 5)));
        Assert.True(notif.AddAchievement(miami, Progress(AchievementType.VICTORIES_MIAMI, 10)));
        Assert.True(notif.AddAchievement(m_definitions[1], Progress(AchievementType.NUM_GAMES, 60)));
        m_ui.Frame();
        // The toast on screen has left the queue, so NumQueued counts only the one still waiting.
        Assert.Equal((T("L1"), 1), (notif.TxtTitleAchievement!.Value, notif.NumQueued));
        m_ui.Frames(60 * 2);
        Assert.True(notif.ImgStar1!.Enabled);
        m_ui.Frames(60 * 2);
        // The second toast names the highest level passed: 60 games are beyond 50, hence L2 and
        // not L1.
        Assert.Equal((T("L2"), 0), (notif.TxtTitleAchievement.Value, notif.NumQueued));
        // With the queue empty the toast hides and switches off its own object.
        m_ui.Frames(60 * 4);
        Assert.False(notif.IsShowing);
        Assert.False(notif.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(5, false)]
    public void The_home_button_pulses_yellow_while_a_level_waits(long count, bool waiting)
    {
        var model = m_me.Achievements!;
        // Called whenever the model needs definitions; each call builds a new store over the same
        // three records.
        model.Store = () =>
        {
            var db = new LocalDB(4, 16, false);
            db.AddAll(m_definitions);
            return db;
        };
        // The progress is in place before the button exists, so the button has to find the waiting
        // level when it starts, without hearing of a change.
        model.AddOrUpdateProgress(Progress(AchievementType.NUM_GAMES, count));
        BtnHomeAchievementDisplayer button;
        using (GameLoop.Require().DeferAwake())
        {
            var rect = UIFactory.CreateRect("BtnAchievements", m_ui.Canvas.Transform, new(190, 190));
            button = rect.GameObject.AddComponent<BtnHomeAchievementDisplayer>();
            button.BtnName = BtnHomeNameEnums.ACHIEVEMENTS;
            button.Button = rect.GameObject.AddComponent<Button>();
            button.ImgStar = UIFactory.CreateImage("Star", rect, null, Color.White);
            button.BumpComponent = button.ImgStar.GameObject.AddComponent<BumpComponent>();
            // Starts switched off, so a pulse seen below was turned on by the button itself.
            button.BumpComponent.Enabled = false;
        }
        m_ui.Frame();
        Assert.Equal(waiting ? BtnHomeAchievementDisplayer.COLOR_NEW_ACHIEVEMENT : BtnHomeAchievementDisplayer.COLOR_NO_ACHIEVEMENT, button.ImgStar.Color);
        Assert.Equal(waiting, button.BumpComponent.Enabled);
    }
}
