using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;

namespace Client.Tests.LocalServer;

/// <summary>The prestige of the top rank: started at 5,000, restarted at 1,000 for its days, finished, failed or quit.</summary>
public sealed class LocalServerPrestigeTests : IDisposable
{
    private const string R = "com.quorvel.zenith.server.event.rank.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private void Set(MatchClient me, Action<RankRecord> change) =>
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => { change(r.Rank); return true; }, true);

    [Fact]
    public void A_prestige_starts_at_5000_on_the_top_rank_and_ends_as_a_level_won_failed_or_quit()
    {
        m_local.Clock.Now = new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);
        long now = m_local.Clock.Now.ToUnixTimeMilliseconds();
        using var me = new MatchClient(m_local.Port);
        JsonObject Ask(string what) => me.Ask(R + what, null);

        // Refused below 5,000 or below the top rank, with the rank as it stands.
        Set(me, r => (r.RankKey, r.Elo) = ("Rank.Rank21", 4999));
        var refused = Ask("StartPrestige");
        Assert.Equal((false, 108, 4999f), ((bool)refused["success"]!, (int)refused["attachment"]!["type"]!, (float)refused["attachment"]!["data"]!["elo"]!));
        Set(me, r => (r.RankKey, r.Elo) = ("Rank.Rank20", 6000));
        Assert.False((bool)Ask("StartPrestige")["success"]!);
        Assert.False((bool)Ask("FinishPrestige")["success"]!);

        Set(me, r => (r.RankKey, r.Elo) = ("Rank.Rank21", 5200));
        var started = Ask("StartPrestige")["attachment"]!;
        Assert.Equal((1000f, 5200f, now + 14 * 86_400_000L), ((float)started["elo"]!, (float)started["originalElo"]!, (long)started["prestigeFinishTS"]!));
        // Running, not back at 5,000 and not over: nothing to finish yet.
        Assert.False((bool)Ask("FinishPrestige")["success"]!);

        Set(me, r => r.Elo = 5010);
        var won = Ask("FinishPrestige")["attachment"]!;
        Assert.True((bool)won["success"]!);
        Assert.Equal((1, 0L, 5010f), ((int)won["playerRank"]!["prestige"]!, (long)won["playerRank"]!["prestigeFinishTS"]!, (float)won["playerRank"]!["elo"]!));

        // The second level has 14 days too; past them at 3,000 it fails and the rating it started from comes back.
        Ask("StartPrestige");
        Set(me, r => r.Elo = 3000);
        m_local.Advance(TimeSpan.FromDays(14));
        var failed = Ask("FinishPrestige")["attachment"]!;
        Assert.False((bool)failed["success"]!);
        Assert.Equal((1, 0L, 5010f), ((int)failed["playerRank"]!["prestige"]!, (long)failed["playerRank"]!["prestigeFinishTS"]!, (float)failed["playerRank"]!["elo"]!));

        // At level 5 a running prestige may be quit at once: the same request, not a level won.
        Set(me, r => r.Prestige = 5);
        var again = Ask("StartPrestige");
        Assert.True((bool)again["success"]!, again.ToJsonString());
        Assert.Equal(now + 14 * 86_400_000L + 10 * 86_400_000L, (long)again["attachment"]!["prestigeFinishTS"]!);
        var quit = Ask("FinishPrestige")["attachment"]!;
        Assert.Equal((false, 5, 5010f), ((bool)quit["success"]!, (int)quit["playerRank"]!["prestige"]!, (float)quit["playerRank"]!["elo"]!));
    }
}
