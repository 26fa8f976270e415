using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Benchmarks;

/// <summary>The fake game server of the tests as the benchmarks that log in use it: a guest's login and every built-in catalog current.</summary>
internal static class BenchGameServer
{
    private const string GetGameData = "com.quorvel.zenith.server.event.connect.GetGameData";

    internal static FakeGameServer Start()
    {
        var server = new FakeGameServer();
        server.On("Auth", (c, _) => c.Send("Auth", new JsonObject
        {
            ["class"] = "com.quorvel.trellis.server.auth.UserAuthSession",
            ["user"] = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.user.Player",
                ["key"] = "User.bench", ["golfNickname"] = "Putter", ["golfUID"] = 4242, ["currXP"] = 1500,
                ["money"] = new JsonArray(1250, 40, 5), ["isRealUser"] = true,
            },
            ["sessionToken"] = "token-bench",
        }));
        server.On(GetGameData, (c, env) => c.Send(GetGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" },
            requestUID: (string?)env["requestUID"]));
        return server;
    }
}
