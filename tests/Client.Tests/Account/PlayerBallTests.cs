/*
 * Covers when a player's ball counts as dead and which ball takes its place. Owning builds a
 * player holding Ball.A, with a three-ball catalog and the given uses, and records each change
 * meant for the server. The tests then ask IsBallDead, ChangeBallIfDead or ToGamePlayer, which can
 * make the swap while building the match seat.
 */
using Golf.Players;
using Golf.Wire;
using Golf.Account;
using Xunit;

namespace Golf.Tests.Account;

public class PlayerBallTests : AccountTestBase
{
    private readonly List<string> m_changes = [];

    /// <summary>
    /// Uses are stored under the name without the "Ball." prefix, while the catalog and the current
    /// ball use the full key. A count of -1 never runs out.
    /// </summary>
    private Player Owning(params (string name, int uses)[] balls)
    {
        var catalog = new Dictionary<string, CBall>
        {
            ["Ball.A"] = new() { Key = "Ball.A", BonusForcePCI = 10, BonusPrecisionPCI = 10 },
            ["Ball.B"] = new() { Key = "Ball.B", BonusForcePCI = 50, BonusPrecisionPCI = 0 },
            ["Ball.C"] = new() { Key = "Ball.C", BonusForcePCI = 90, BonusPrecisionPCI = 90 },
        };
        var player = new Player
        {
            Catalog = new AccountCatalog { FindBall = key => key is not null && catalog.TryGetValue(key, out var b) ? b : null },
            PlayerBall = new PlayerBall { BallKey = "Ball.A" },
        };
        player.Part<PlayerBallsPart>()!.ChangeOnServer = ball => m_changes.Add(ball.Key!);
        foreach (var (name, uses) in balls) player.AllBalls!.Balls![name] = uses;
        return player;
    }

    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 1, true)]
    public void A_ball_is_dead_without_uses_or_while_repairing(int usesLeft, long repairEndInS, bool dead)
    {
        var player = Owning(("A", usesLeft));
        // Any nonzero repairEndInS puts the ball in a repair slot started now, in milliseconds;
        // the number itself is not used.
        if (repairEndInS != 0) player.AllBalls!.Repair = new() { Slots = [new() { BallKey = "Ball.A", StartTS = Clock.NowS * 1000 }] };
        Assert.Equal(dead, player.IsBallDead(1));
    }

    [Fact]
    public void A_trial_ball_is_never_dead_whatever_key_is_asked()
    {
        var player = Owning();
        player.PlayerBall!.IsTrialBall = true;
        Assert.False(player.IsBallDead("Ball.Unknown", 1));
        Assert.False(player.ChangeBallIfDead(1));
    }

    [Fact]
    public void A_dead_ball_is_swapped_for_the_best_playable_one()
    {
        var player = Owning(
("A", 0), ("B", 2), ("C", 5), ("Gone", -1));
        // Ball.C has the highest bonuses but is being repaired, and "Gone" has no catalog entry,
        // so Ball.B wins.
        player.AllBalls!.Repair = new() { Slots = [new() { BallKey = "Ball.C", StartTS = Clock.NowS * 1000 }] };
        Assert.True(player.ChangeBallIfDead(1));
        Assert.Equal("Ball.B", player.PlayerBall!.BallKey);
        Assert.Equal(["Ball.B"], m_changes);
        // The new ball is playable, so a second call changes nothing.
        Assert.False(player.ChangeBallIfDead(1));
    }

    [Fact]
    public void The_match_seat_can_swap_a_dead_ball_first()
    {
        var player = Owning(("A", 0), ("C", -1));
        var seat = player.ToGamePlayer(true, true, Golf.Wire.GameType.ZENITH);
        Assert.Equal("Ball.C", seat.PlayerBall!.BallKey);
    }
}
