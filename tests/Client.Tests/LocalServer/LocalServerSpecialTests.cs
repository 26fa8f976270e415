using System.Text.Json.Nodes;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The local server's week of events: the specials in the game data, the group and its scores, the last gain, and the ended event's prize.</summary>
public sealed class LocalServerSpecialTests : IDisposable
{
    private const string SP = "com.quorvel.zenith.server.event.specials.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    [Fact]
    public void The_game_data_carries_this_weeks_collect_groups_and_progress_events()
    {
        Golf.Api.ServerClasses.RegisterAll();
        // A Wednesday: the week runs from Monday 00:00 UTC to the next Monday.
        m_local.Clock.Now = new DateTimeOffset(2026, 12, 30, 15, 0, 0, TimeSpan.Zero);
        using var me = new MatchClient(m_local.Port);
        var data = me.Ask("com.quorvel.zenith.server.event.connect.GetGameData", new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_DTO });
        var reply = System.Text.Json.JsonSerializer.Deserialize<GetGameDataRetDTO>(data["attachment"]!.ToJsonString(), JsonProfiles.WireRead)!;
        File.WriteAllText("/tmp/ev2/gamedata.json", data.ToJsonString());
        var specials = reply.Records(GameDataCatalogs.All.First(c => c.Resource == "Specials"))!;
        var groups = Assert.IsType<SpecialCollectGroups>(specials[0]);
        Assert.Equal(new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), groups.StartTS);
        Assert.Equal(3, groups.PrizeStubPerGroupID!.Count);
        Assert.Equal([3, 6, 10, 15], Assert.IsType<SpecialProgress>(specials[1]).NumGames);
    }
}
