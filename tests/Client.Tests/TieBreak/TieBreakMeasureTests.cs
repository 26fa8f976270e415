/*
 * Places real balls around the target of a built level and checks how their distance is measured,
 * stored, restored and scored. A distance is given as a share of the target's 17.5 unit radius: 1
 * is the rim, more is outside, and -1 means not measured. MeasureAll writes the result on each
 * ball's owner and turns balls inside into PUTTED. The later tests use those stored distances for
 * the solo score, the ranking, the wait for the marker rings and the decision whether to zoom.
 */
using System.Numerics;
using Golf.Features.TieBreak;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.TieBreak;
using Golf.Tests.AI;
using Golf.Tests.Ball;
using Golf.Wire;

namespace Golf.Tests.TieBreak;

/// <summary>The tie-break measure on the built Level900 with the real balls, and the result road's rules.</summary>
public sealed class TieBreakMeasureTests : BallTestBase
{
    // Level900's target is the tile at row 12, column 30.
    private static readonly Vector2 M_TARGET = new(152.5f, 62.5f);

    /// <summary>
    /// The same level serves as the simulation's level and as the game's TieBreakLevel, so the game
    /// counts as being on its tie-break. It is assigned before Load. The caller owns the simulation
    /// and must dispose it.
    /// </summary>
    private static ShotSimulation TieBreakSim()
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level900");
        var sim = new ShotSimulation(level, 1);
        sim.Owner.Game!.TieBreakLevel = level;
        sim.Load(level, 1);
        return sim;
    }

    /// <summary>
    /// The status is set after placing, because only a ball in play passes the state check of the
    /// measure.
    /// </summary>
    private static void Rest(ShotSimulation sim, BallComponentRef ball, Vector2 at)
    {
        sim.Place(ball.Ball, at);
        ball.Ball.Status = BallStatus.ALIVE;
    }

    private sealed record BallComponentRef(Game.Ball.Ball Ball);

    [Fact]
    public void The_target_sits_on_its_tile_and_the_rim_counts_as_in()
    {
        using var sim = TieBreakSim();
        var level = sim.Level;
        var target = Assert.Single(level.TieBreakControllers!.OfType<TieBreakController>());
        // The centre fits tiles of 5 units: 30 × 5 + 2.5 = 152.5 across and 12 × 5 + 2.5 = 62.5
        // up.
        Assert.Equal(M_TARGET, target.Pos);

        // Exactly 17.5 units from the centre is the rim, so the share is 17.5 / 17.5 = 1 and the
        // ball still counts as in.
        Rest(sim, new(sim.Ball), M_TARGET + new Vector2(17.5f, 0f));
        var game = sim.Owner.Game!;
        Assert.True(game.IsOnTieBreakLevel);
        Assert.Equal(M_TARGET, TieBreakMeasure.MeasureAll(game, level));
        Assert.Equal(1f, sim.Owner.TieBreakDistPC);
        Assert.Equal(BallStatus.PUTTED, sim.Ball.Status);
    }

    [Fact]
    public void Out_by_a_hundredth_stays_unmeasured_until_someone_is_in_then_every_ball_gets_a_distance()
    {
        using var sim = TieBreakSim();
        var game = sim.Owner.Game!;
        var other = sim.AddBall("Other");
        var third = sim.AddBall("Third");
        // 17.51 / 17.5 is about 1.0006, just outside. With nobody in, MeasureAll returns null,
        // leaves the distance at -1 and keeps the ball in play.
        Rest(sim, new(sim.Ball), M_TARGET + new Vector2(17.51f, 0f));
        Assert.Null(TieBreakMeasure.MeasureAll(game, sim.Level));
        Assert.Equal(-1f, sim.Owner.TieBreakDistPC);
        Assert.Equal(BallStatus.ALIVE, sim.Ball.Status);

        Rest(sim, new(other), M_TARGET + new Vector2(0f, 3.5f));
        TieBreakMeasure.MeasureAll(game, sim.Level);
        // Measured before the other ball went in, the first one waits for the next check.
        Assert.Equal(-1f, sim.Owner.TieBreakDistPC);
        // The second pass finds a ball already in the target, so now the one outside gets its
        // distance as well.
        TieBreakMeasure.MeasureAll(game, sim.Level);
        // 1.0006 is stored with three decimals as 1.001, so even the narrowest miss here stays
        // above the 1 of the rim.
        Assert.Equal(1.001f, sim.Owner.TieBreakDistPC);
        Assert.Equal(BallStatus.ALIVE, sim.Ball.Status);
        Assert.Equal(0.2f, other.Owner!.TieBreakDistPC);
        Assert.Equal(BallStatus.PUTTED, other.Status);
        // The third ball was never placed: it waits off the playfield, with no distance to measure.
        Assert.Equal(TieBreakController.M_NO_DISTANCE, third.Owner!.TieBreakDistPC);
    }

    [Theory]
    [InlineData("in play", true)]
    [InlineData("player left", false)]
    [InlineData("player dropped", false)]
    [InlineData("ball dragged", false)]
    [InlineData("object hidden", false)]
    public void The_ball_state_check_measures_only_a_present_players_ball_in_play(string state, bool measured)
    {
        using var sim = TieBreakSim();
        // 3.5 / 17.5 = 0.2 is the distance expected whenever the ball is measured at all.
        Rest(sim, new(sim.Ball), M_TARGET + new Vector2(3.5f, 0f));
        switch (state)
        {
            case "player left": sim.Owner.PlayerHasLeft = true; break;
            case "player dropped": sim.Owner.PlayerHasDroppedConnection = true; break;
            case "ball dragged": sim.Ball.Status = BallStatus.DRAGGING; break;
            case "object hidden": sim.Ball.GameObject.SetActive(false); break;
        }
        // The second argument switches the ball state check on. A refused ball gives no target and
        // a distance of -1.
        var checkedTarget = sim.Level.GetClosestTieBreakTarget(sim.Ball, true, false, out float distPC);
        Assert.Equal(measured, checkedTarget is not null);
        Assert.Equal(measured ? 0.2f : -1f, distPC, 3);
        // Without the check the same ball is always measured.
        Assert.NotNull(sim.Level.GetClosestTieBreakTarget(sim.Ball, false, false, out _));
    }

    /// <summary>
    /// At 35 units the ball lies outside, at 35 / 17.5 = 2. With 2 shots played it stays
    /// unmeasured, with 9 it gets that distance, so the number of shots decides for a ball that
    /// missed.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 2, 0.2f)]
    [InlineData(35f, 2, -1f)]
    [InlineData(35f, 9, 2f)]
    public void A_holed_ball_resumed_on_the_tie_break_level_goes_back_into_its_target(float distance, int shots, float expected)
    {
        using var sim = TieBreakSim();
        var record = new Golf.Game.Match.BallSerialise
        {
            Status = (int)BallStatus.PUTTED,
            CurrNumShots = shots,
            StartPosition = new Vec3Int(0, 0, 0),
            LastPosition = new Vec3Int(0, 0, 0),
            CurrRotation = new Vec3Int(0, 0, 0),
            CurrPosition = new Vec3Int(new System.Numerics.Vector3(M_TARGET.X + distance, M_TARGET.Y, 0f)),
        };
        // The record sets no distance, so Deserialise has to work it out from the ball's position.
        // It also needs the game, which is on its tie-break level here.
        Assert.True(sim.Ball.Deserialise(record, sim.Owner.Game!));
        Assert.Equal(expected, sim.Owner.TieBreakDistPC, 3);
        Assert.Equal(BallStatus.PUTTED, sim.Ball.Status);
    }

    /// <summary>
    /// A shot is worth 1000, so 12 shots give 12000. The distance adds its thousandths: 0.35 makes
    /// 12350, 1.4 is cut to 1 and makes 13000, and the unmeasured -1 adds nothing.
    /// </summary>
    public static TheoryData<float, int> SoloScores => new() { { -1f, 12000 }, { 0.35f, 12350 }, { 1.4f, 13000 } };

    [Theory]
    [MemberData(nameof(SoloScores))]
    public void The_solo_score_adds_the_distance_capped_at_one_shot(float distPC, int expected)
    {
        var player = new GamePlayer { TotalScore = 12 };
        player.SetInTieBreakTarget(null, distPC, false);
        Assert.Equal(expected, player.TotalScoreIForSolo);
    }

    [Fact]
    public void Balls_in_rank_by_distance_then_by_play_order()
    {
        var a = new GamePlayer { Key = "a" };
        var b = new GamePlayer { Key = "b" };
        var c = new GamePlayer { Key = "c" };
        a.SetInTieBreakTarget(null, 0.5f, false);
        b.SetInTieBreakTarget(null, 0.2f, false);
        c.SetInTieBreakTarget(null, 0.5f, false);
        // a and c tie at 0.5 and keep the order they came in; the reversed input on the next line
        // proves that the tie is not broken by key.
        Assert.Equal(["b", "a", "c"], StateShowTieBreakMarkers.Ranked([a, b, c]).Select(p => p.Key));
        Assert.Equal(["b", "c", "a"], StateShowTieBreakMarkers.Ranked([c, b, a]).Select(p => p.Key));
    }

    [Fact]
    public void The_markers_wait_for_their_last_ring_and_none_means_at_once()
    {
        // From one ring on the wait is (n − 1) × 0.5 + 2 seconds, so 3 rings take 3 s. Zero is a
        // case of its own, as the formula would still give 1.5 s.
        Assert.Equal(0f, StateShowTieBreakMarkers.WaitForRings(0));
        Assert.Equal(2f, StateShowTieBreakMarkers.WaitForRings(1));
        Assert.Equal(3f, StateShowTieBreakMarkers.WaitForRings(3));
    }

    [Fact]
    public void The_zoom_counts_balls_in_and_at_most_one_a_group_in_a_group_match()
    {
        using var sim = TieBreakSim();
        var game = sim.Owner.Game!;
        var other = sim.AddBall("Other");
        Rest(sim, new(sim.Ball), M_TARGET + new Vector2(2f, 0f));
        Rest(sim, new(other), M_TARGET + new Vector2(40f, 0f));
        TieBreakMeasure.MeasureAll(game, sim.Level);
        Assert.Equal(1, StateZoomTieBreak.CountInTarget(game));

        // Moving the ball from 40 units to 4 and measuring again replaces its earlier distance
        // outside the target, so the count rises to two.
        Rest(sim, new(other), M_TARGET + new Vector2(0f, 4f));
        TieBreakMeasure.MeasureAll(game, sim.Level);
        Assert.Equal(2, StateZoomTieBreak.CountInTarget(game));

        // Nothing is measured again here: the type and the shared group alone bring the count down
        // from two to one.
        game.Type = (int)GameType.TWO_V_TWO;
        sim.Owner.GroupIndex = 0;
        other.Owner!.GroupIndex = 0;
        Assert.Equal(1, StateZoomTieBreak.CountInTarget(game));
    }
}
