using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The timed bonuses that change a match, for as long as they run.</summary>
public sealed class LocalServerTimedBonusTests : IDisposable
{
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private void _give(MatchClient who, PlayerTimedBonusType type, long startTS, int durationS, int value = -1) =>
        m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r =>
        {
            r.TimedBonuses.Add(new TimedBonusRecord { Type = (int)type, StartTS = startTS, DurationS = durationS, Value = value });
            return true;
        }, true);

    // An AI course's win pays Rank0's jackpot of 20 coins; a running coins ×2 doubles it, one that ended does not.
    [Theory]
    [InlineData(0, 20)]
    [InlineData(3600, 40)]
    [InlineData(-1, 40)]
    public void Coins_x2_doubles_a_matchs_coins_while_it_runs(int durationS, int won)
    {
        using var me = new MatchClient(m_local.Port);
        if (durationS != 0) _give(me, PlayerTimedBonusType.COINS_X_2, m_local.Server.NowMS - 1000, durationS);
        // A bonus that ended a moment ago.
        else _give(me, PlayerTimedBonusType.COINS_X_2, m_local.Server.NowMS - 7_201_000, 7200);
        var end = me.ReportAIMatch("Game.ai1", 0);
        Assert.Equal((won, 500 + won), ((int)end["moneyPrimaryWon"]!, (int)end["newMoneyPrimaryAmount"]!));
        Assert.Equal(500 + won, m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!).Balance(0));
    }

    [Fact]
    public void A_force_and_precision_bonus_rates_the_ball_of_a_match_found_while_it_runs()
    {
        using var me = new MatchClient(m_local.Port);
        using var other = new MatchClient(m_local.Port);
        // Five points each way, as the catalog's bonus gives them: 50 per mille on the starter's 600 / 500.
        _give(me, PlayerTimedBonusType.FORCE_PRECISION_INC, m_local.Server.NowMS, 3600, 5);
        var (_, game, _) = MatchClient.PairAndStart(m_local, me, other, "Course.Course9");
        var balls = MatchClient.Items(game["players"]).ToDictionary(p => (string)p!["key"]!, p => p!["playerBall"]!);
        Assert.Equal((650, 550), ((int)balls[me.Key]["forcePCI"]!, (int)balls[me.Key]["precisionPCI"]!));
        Assert.Equal((600, 500), ((int)balls[other.Key]["forcePCI"]!, (int)balls[other.Key]["precisionPCI"]!));
        // The record keeps the ball's own ratings.
        Assert.Equal(600, m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!).BallForcePCI);
    }
}
