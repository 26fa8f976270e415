/*
 * Tests PlayerRankAnimation as a sequence of states: notches on the old view, a copy growing,
 * moving and shrinking onto the new view, then the final notches. Most tests use RecordingLeague
 * views, which only note the calls they get, so the sequence waits until the test calls End, taps
 * or lets time run. Tour hands these views to the animation by rank key. The last test runs a real
 * LeagueDisplayer to check the notch row itself. The ranks, the player save and the screen block
 * are static and are reset around each test.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Ranked;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The rank change played over recording league views, and the notch row's own animation, on the driven clock.</summary>
public sealed class RankAnimationTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    private readonly PlayerRankAnimation m_anim;
    private readonly Player m_me = new() { Key = "Player.me", GolfUID = 1 };
    private Engine.InputModule? m_input;
    private int m_finished;

    /// <summary>A league view that writes down what the animation asks of it and ends its own animation when told.</summary>
    private sealed class RecordingLeague : BaseLeagueDisplayer
    {
        public readonly List<string> Calls = new();
        public PlayerRankingDisplayer? Badge;
        /// <summary>
        /// Replaced so that a test can supply the badge, since this view has no widgets of its own.
        /// </summary>
        public override PlayerRankingDisplayer? PlayerRankingDisplayer => Badge;
        /// <summary>
        /// Notes only that the container was set, not which object it was.
        /// </summary>
        public override GameObject? ScaleParentContainer { set => Calls.Add("scaleParent"); }
        public override void UpdateCurrentBackground(bool show) => Calls.Add("background " + show);
        public override void ManageImgPlayer(bool shouldAdd) => Calls.Add("portrait " + shouldAdd);
        public override void UpdateVictories(int numVictories, bool shouldPlaySound) => Calls.Add("victories " + numVictories);
        public override void UnlockLeague(int numVictories, bool shouldPlaySound) => Calls.Add("unlock " + numVictories);
        public override void UpdateZenith(PlayerRank? oldRank, PlayerRank? newRank) => Calls.Add("zenith " + oldRank?.EloDisplayNum + ">" + newRank?.EloDisplayNum);
        public override void StopAnimation(bool force, int numNotches) => Calls.Add("stop " + force + " " + numNotches);
        public override void SetPlayerRank(PlayerRank? playerRank) => Calls.Add("rank " + playerRank?.RankKey + ":" + playerRank?.RankNotches);
        /// <summary>
        /// Raises the finish signal by hand. None of the recorded methods does so, which lets a
        /// test look at the animation between two steps.
        /// </summary>
        public void End() => _dispatchSignalOnRankAnimationFinish(null);
    }

    /// <summary>
    /// Returns null for a rank it does not hold, which is how a missing view is presented to the
    /// animation. Index places the tour among the others.
    /// </summary>
    private sealed class Tour(int index, params BaseLeagueDisplayer[] leagues) : ITourLeagues
    {
        public BaseLeagueDisplayer? GetLeagueByKey(string? rankKey) => leagues.FirstOrDefault(l => l.RankKey == rankKey);
        public BaseLeagueDisplayer? ZenithLeague => leagues.FirstOrDefault(l => l.RankKey == "Rank.Top");
        public int Index => index;
    }

    public RankAnimationTests()
    {
        RankHelper.Clear();
        // DisplayNum falls as the rank rises: 3, 2, 0 and -1 from Low to Top. Only Low and Mid can
        // lose notches.
        Viz.LocalDB!.AddAll(new List<Rank>
        {
            new() { Key = "Rank.Low", Id = 1, DisplayNum = 3, NumNotches = 3, CanLoseNotches = true, NumDefeatsToLoseNotch = 2 },
            new() { Key = "Rank.Mid", Id = 2, DisplayNum = 2, NumNotches = 3, CanLoseNotches = true, NumDefeatsToLoseNotch = 2 },
            new() { Key = "Rank.Pre", Id = 3, DisplayNum = 0, NumNotches = 3 },
            new() { Key = "Rank.Top", Id = 4, DisplayNum = -1 },
        });
        LocalPlayer.Current = m_me;
        // The save remembers which messages were seen, so it has to be empty before each test.
        PlayerSave.Clear();
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        m_anim = new GameObject("Anim").AddComponent<PlayerRankAnimation>();
        m_anim.RankingUpDisplayer = LeagueWidgets.CreateRankingUp(m_canvas);
        m_anim.SignalOnRankAnimationFinish += () => m_finished++;
        KLUI.IsScreenBlocked = false;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        PlayerSave.Clear();
        KLUI.IsScreenBlocked = false;
        RankHelper.Clear();
        m_root.Dispose();
    }

    /// <summary>
    /// The exact call lists in the tests rely on Init leaving Calls empty. The badge is set last,
    /// before the view is given to an animation.
    /// </summary>
    private RecordingLeague View(string rankKey)
    {
        var view = new GameObject(rankKey).AddComponent<RecordingLeague>();
        view.Init(Viz.LocalDB!.Get<Rank>(rankKey)!, null);
        view.Badge = RankBadgeWidgets.Create(m_canvas, "Badge", 96f);
        return view;
    }

    private static PlayerRank R(string key, int notches, int defeats = 0) => new() { RankKey = key, RankNotches = notches, NumNotchLossDefeats = defeats };

    /// <summary>
    /// Press and release each get their own frame, so the input module sees both changes. The
    /// module joins the loop on the first tap, and the injected pointer is dropped afterwards.
    /// </summary>
    private void Tap()
    {
        if (m_input is null) m_root.Runner.Loop.AddModule(m_input = new Engine.InputModule());
        m_input.InjectPointer(new System.Numerics.Vector2(10, 10), true);
        m_root.Frame();
        m_input.InjectPointer(new System.Numerics.Vector2(10, 10), false);
        m_root.Frame();
        m_input.StopInjecting();
    }

    [Fact]
    public void A_win_keeping_the_rank_fills_the_notch_and_ends_without_copy_or_message()
    {
        var view = View("Rank.Low");
        var tour = new Tour(0, view);
        m_anim.UpdateRank(tour, tour, R("Rank.Low", 1), R("Rank.Low", 2), true);
        Assert.Equal((RankAnimState.PLAY_VICTORIES, true), (m_anim.State, m_anim.CanHide));
        // The new count is 2 on the same view; nothing else may be asked of it, and the last
        // assert repeats that after the end.
        Assert.Equal(["scaleParent", "victories 2"], view.Calls);
        view.End();
        Assert.Equal((1, RankAnimState.NONE), (m_finished, m_anim.State));
        Assert.False(m_anim.RankingUpDisplayer!.GameObject.ActiveSelf);
        Assert.Equal(2, view.Calls.Count);
    }

    [Fact]
    public void A_win_filling_the_last_notch_moves_a_copy_to_the_next_tour_and_unlocks_the_new_rank()
    {
        var low = View("Rank.Low");
        var mid = View("Rank.Mid");
        // The old rank had 2 of 3 notches, so its view first fills to 3. The new view starts at 0
        // and keeps the real count, 1, in NextNumNotches for the last step.
        m_anim.UpdateRank(new Tour(1, low), new Tour(0, mid), R("Rank.Low", 2), R("Rank.Mid", 1), false);
        Assert.Equal(["rank Rank.Mid:0"], mid.Calls);
        Assert.Equal(["scaleParent", "victories 3"], low.Calls);
        Assert.Equal(1, mid.NextNumNotches);
        low.End();
        Assert.Equal(RankAnimState.PLAY_SCALE_RANK_UP, m_anim.State);
        var copy = m_anim.RankingUpDisplayer!;
        Assert.True(copy.GameObject.ActiveSelf);
        // By 0.45 seconds the old view has given up its background and portrait and the copy is
        // above 2.5 times its size.
        m_root.Runner.RunFor(0.45);
        Assert.Contains("background False", low.Calls);
        Assert.Contains("portrait False", low.Calls);
        Assert.True(copy.LightEffect!.GameObject.ActiveSelf); // a better rank: the light sweeps
        Assert.True(copy.Transform.LocalScale.X > 2.5f);
        m_root.Runner.RunFor(0.5);
        Assert.True(copy.FxRankUp!.ActiveSelf);
        // Without a scroll rect the scroll step passes on; the copy shrinks onto the new rank.
        m_root.Runner.RunFor(0.4);
        Assert.Equal(RankAnimState.PLAY_SCALE_RANK_DOWN, m_anim.State);
        m_root.Runner.RunFor(0.7);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Contains("portrait True", mid.Calls);
        Assert.Equal(RankAnimState.PLAY_FINISH_RANK_UPDATE, m_anim.State);
        // The new rank is unlocked with the notch held back earlier. The whole animation ends only
        // when that view reports its own end.
        m_root.Runner.RunFor(0.7);
        Assert.Equal("unlock 1", mid.Calls[^1]);
        Assert.Equal(0, m_finished);
        mid.End();
        Assert.Equal(1, m_finished);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void A_loss_dropping_a_rank_empties_the_old_notches_shows_the_new_rank_full_and_grows_the_copy_without_light()
    {
        var mid = View("Rank.Mid");
        var low = View("Rank.Low");
        var tour = new Tour(0, mid, low);
        m_me.PlayerRank = R("Rank.Mid", 0);
        // Going down works the other way round: the old view empties to 0, and the lower rank
        // first appears full with 3 notches, its real count of 2 waiting in NextNumNotches.
        m_anim.UpdateRank(tour, tour, R("Rank.Mid", 0), R("Rank.Low", 2), false);
        Assert.Equal(["rank Rank.Low:3"], low.Calls);
        Assert.Equal((2, "victories 0"), (low.NextNumNotches, mid.Calls[^1]));
        mid.End();
        // In the winning case the light is on by 0.45 seconds and the effect by 0.95, so at 1.2
        // both would have shown.
        m_root.Runner.RunFor(1.2);
        Assert.False(m_anim.RankingUpDisplayer!.LightEffect!.GameObject.ActiveSelf);
        Assert.False(m_anim.RankingUpDisplayer.FxRankUp!.ActiveSelf);
    }

    [Fact]
    public void A_tap_snaps_the_notches_and_goes_on_missing_views_end_at_once_and_the_zenith_step_counts_the_elo()
    {
        var low = View("Rank.Low");
        var mid = View("Rank.Mid");
        m_anim.UpdateRank(new Tour(1, low), new Tour(0, mid), R("Rank.Low", 2), R("Rank.Mid", 0), false);
        // The view never reports an end here; the tap forces it to stop and moves the sequence on
        // by itself.
        Tap();
        Assert.Contains("stop True -1", low.Calls);
        Assert.Equal(RankAnimState.PLAY_SCALE_RANK_UP, m_anim.State);
        // Clean returns to NONE without raising the finish signal, so the count stays at 0.
        m_anim.Clean();
        Assert.Equal((RankAnimState.NONE, 0), (m_anim.State, m_finished));

        // With no tour for the new rank the animation finishes inside the call, so a caller
        // waiting for the signal is not left hanging.
        m_anim.UpdateRank(new Tour(0, low), null, R("Rank.Low", 2), R("Rank.Mid", 0), false);
        Assert.Equal(1, m_finished);

        var top = View("Rank.Top");
        var tour = new Tour(0, top);
        // The rank key is the same on both sides and only the Elo differs, so the step goes to
        // UpdateZenith instead of the notches.
        m_anim.UpdateRank(tour, tour, new PlayerRank { RankKey = "Rank.Top", Elo = 1200 }, new PlayerRank { RankKey = "Rank.Top", Elo = 1250 }, false);
        Assert.Equal("zenith 1200>1250", top.Calls[^1]);
        top.End();
        Assert.Equal(2, m_finished);
    }

    /// <summary>
    /// The wording depends on the number of defeats per notch: 1 reads "every defeat", 2 is spelled
    /// out, and the running count is added only when it is above zero.
    /// </summary>
    public static TheoryData<int, int, string> LossTexts => new()
    {
        // defeats to lose a notch, notch-loss defeats of the new rank, text
        { 1, 0, "From rank 3, every defeat costs a notch." },
        { 2, 0, "From rank 3, 2 defeats cost a notch." },
        { 2, 1, "From rank 3, 2 defeats cost a notch. Defeats so far: 1" },
    };

    [Theory]
    [MemberData(nameof(LossTexts))]
    public void The_notch_loss_message_reads_from_the_first_rank_that_loses_notches(int defeats, int current, string text)
    {
        // Clears what RankHelper holds before the ranks are changed, so the message is worked out
        // from the new values.
        RankHelper.Clear();
        Viz.LocalDB!.Get<Rank>("Rank.Low")!.NumDefeatsToLoseNotch = defeats;
        Viz.LocalDB.Get<Rank>("Rank.Mid")!.NumDefeatsToLoseNotch = defeats;
        // Mid, with DisplayNum 2, is passed in, yet the text says rank 3: the number comes from
        // Low, the lowest rank that can lose notches.
        Assert.Equal(text, PlayerRankAnimation.LoseNotchesMessage(Viz.LocalDB.Get<Rank>("Rank.Mid"), R("Rank.Low", 1, current)));
    }

    [Fact]
    public void The_notch_loss_message_shows_once_per_saved_player()
    {
        var mid = View("Rank.Mid");
        var tour = new Tour(0, mid);
        // The notches stay at 1 and only the loss counter goes from 0 to 1, which is the case the
        // message exists for.
        m_me.PlayerRank = R("Rank.Mid", 1, 1);
        for (int loss = 0; loss < 2; loss++)
        {
            m_anim.UpdateRank(tour, tour, R("Rank.Mid", 1, 0), R("Rank.Mid", 1, 1), false);
            mid.End();
        }
        // Both losses finish as soon as the view ends, so the message does not hold the animation
        // up. The saved flag is what marks it as seen.
        Assert.Equal(2, m_finished);
        Assert.True(PlayerSave.Get().HasSeenLostNotchPerMatchMsg);
    }

    [Fact]
    public void The_notch_row_lands_a_won_notch_turns_when_full_and_a_forced_stop_leaves_it_tidy()
    {
        var league = LeagueWidgets.CreateLeague<LeagueDisplayer>(m_canvas, "League");
        var rank = Viz.LocalDB!.Get<Rank>("Rank.Low")!;
        league.Init(rank, 2, 0, R("Rank.Low", 2), null);
        m_root.Frames(2);
        Rank? ended = null;
        int ends = 0;
        league.SignalOnRankAnimationFinish += r => (ended, ends) = (r, ends + 1);
        var notches = league.MyCurrentRankingDisplayer!.Victories;
        // Going from 2 to 3 wins the notch at index 2. It counts as reached after one frame while
        // still over five times its size, then shrinks to its place.
        league.UpdateVictories(3, false);
        m_root.Frame();
        Assert.True(notches[2].IsReached);
        Assert.True(notches[2].Transform.LocalScale.X > 5f);
        m_root.Runner.RunFor(1.0);
        Assert.Equal(0, ends); // the full row turns once more
        m_root.Runner.RunFor(1.0);
        Assert.Equal((1, "Rank.Low"), (ends, ended?.Key));
        Assert.All(notches, n => Assert.Equal(1f, n.Transform.LocalScale.X));

        league.UpdateVictories(0, false);
        m_root.Runner.RunFor(0.4);
        // The emptying to 0 is cut short after 0.4 seconds, and the stop asks for 1 notch, so 1 is
        // what must remain.
        league.StopAnimation(true, 1);
        var row = notches[0].Transform.Parent!;
        for (int i = 0; i < notches.Count; i++)
        {
            // Each notch must be back under the shared row, in its old order, at scale 1 and
            // unrotated, with only the first one reached.
            Assert.Same(row, notches[i].Transform.Parent);
            Assert.Equal((i, 1f, 0f, i < 1), (notches[i].Transform.GetSiblingIndex(), notches[i].Transform.LocalScale.X, notches[i].Transform.LocalRotation, notches[i].IsReached));
        }
        // No place holder may stay behind: the counter is 0 and the row has exactly as many
        // children as notches.
        Assert.Equal(0, league.MyCurrentRankingDisplayer.PlayerVictoriesAnimation!.PlaceHolders);
        Assert.Equal(notches.Count, row.ChildCount);
    }
}
