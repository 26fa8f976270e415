using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>Balls repaired over time in a repair slot on the local server, the starter ball among them.</summary>
public sealed class LocalServerRepairTests : IDisposable
{
    private const string BALL = "com.quorvel.zenith.server.event.ball.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private void _setUses(MatchClient me, string ball, int uses) =>
        m_local.Server.Records.With(me.Key, me.User["golfUID"]!.GetValue<long>(), r => r.Balls[ball] = uses, true);

    private static JsonNode _slot(JsonNode repair) => MatchClient.Items(repair["slots"])[0]!;

    // The starter ball (classic: 24 h for a whole repair) with 5 of its 20 uses needs 18 h. Taken out
    // after 6 h it has 10 uses, and the rest costs its product's 400 coins × half × its repair cost (0.5).
    [Theory]
    [InlineData(6, 100)]
    [InlineData(18, 0)]
    [InlineData(30, 0)]
    public void The_starter_ball_is_repaired_over_time_and_taken_out_at_the_price_of_what_it_still_lacks(int hours, int price)
    {
        using var me = new MatchClient(m_local.Port);
        // A new player has one free permanent slot.
        var slot = _slot(me.User["gameData"]!["playerAllBalls"]!["repair"]!);
        Assert.Null(slot["ballKey"]);
        Assert.True((int)slot["durationHours"]! < 1);

        _setUses(me, "DefaultBall", 5);
        var added = me.Ask(BALL + "AddBallToRepairOverTime", "Ball.DefaultBall");
        Assert.True((bool)added["success"]!, added.ToJsonString());
        Assert.Equal(("Ball.DefaultBall", m_local.Server.NowMS), ((string?)_slot(added["attachment"]!)["ballKey"], (long)_slot(added["attachment"]!)["startTS"]!));

        // The repair outlives a restart.
        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Equal("Ball.DefaultBall", (string?)_slot(again.User["gameData"]!["playerAllBalls"]!["repair"]!)["ballKey"]);

        m_local.Advance(TimeSpan.FromHours(hours));
        var fixedBall = again.Ask(BALL + "FixBall", "InGameProduct.BallDefault");
        Assert.True((bool)fixedBall["success"]!, fixedBall.ToJsonString());
        Assert.Equal((20, price), ((int)fixedBall["attachment"]!["numUsesLeft"]!, (int)fixedBall["attachment"]!["moneySpent"]!));
        Assert.Equal(500 - price, (long)MatchClient.Items(fixedBall["attachment"]!["money"])[0]!);

        // The slot is free again for the next ball.
        _setUses(again, "DefaultBall", 3);
        Assert.True((bool)again.Ask(BALL + "AddBallToRepairOverTime", "Ball.DefaultBall")["success"]!);
    }

    [Fact]
    public void A_ball_that_cannot_go_to_repair_is_refused_and_its_slot_stays_as_it_was()
    {
        using var me = new MatchClient(m_local.Port);
        _setUses(me, "DefaultBall", 5);
        var cases = new (string Ball, int Error)[]
        {
            ("Ball.Nowhere", 805),
            ("Ball.Comet", 805),
            ("Ball.DefaultBall", 0),
            // Already in the only slot.
            ("Ball.DefaultBall", 806),
        };
        foreach (var (ball, error) in cases)
        {
            var reply = me.Ask(BALL + "AddBallToRepairOverTime", ball);
            Assert.Equal(error == 0, (bool)reply["success"]!);
            if (error != 0) Assert.Equal(error, (int)reply["attachment"]!["type"]!);
        }
        // Taken out with all its uses back, it has nothing left to repair.
        _setUses(me, "DefaultBall", 20);
        var full = me.Ask(BALL + "FixBall", "InGameProduct.BallDefault");
        Assert.True((bool)full["success"]!);
        Assert.Equal(0, (int)full["attachment"]!["moneySpent"]!);
        var again = me.Ask(BALL + "AddBallToRepairOverTime", "Ball.DefaultBall");
        Assert.Equal(801, (int)again["attachment"]!["type"]!);
    }
}
