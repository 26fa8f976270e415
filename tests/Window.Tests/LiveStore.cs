using System.Text;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Window.Tests;

/// <summary>What the live window tests of the store share: the fake game server's login of "Putter", and a data folder with the test store on.</summary>
internal static class LiveStore
{
    public const string GET_GAME_DATA = "com.quorvel.zenith.server.event.connect.GetGameData";

    /// <summary>A server that logs in "Putter" (player number 4242) with his purse and tags, and answers the game data as current.</summary>
    /// <param name="player">further members of the player's record</param>
    public static FakeGameServer Server(long[] money, string[] tags, Action<JsonObject>? player = null)
    {
        var server = new FakeGameServer();
        server.On("Auth", (c, _) =>
        {
            var session = FakeGameServer.SessionReply("User.player1", "token-abc");
            var user = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.user.Player", ["key"] = "User.player1", ["golfNickname"] = "Putter", ["golfUID"] = 4242,
                ["money"] = new JsonArray([.. money.Select(m => (JsonNode)m)]), ["isRealUser"] = true,
            };
            if (tags.Length > 0) user["gameData"] = new JsonObject { ["tags"] = new JsonArray([.. tags.Select(t => (JsonNode)t)]) };
            player?.Invoke(user);
            session["user"] = user;
            c.Send("Auth", session);
        });
        server.On(GET_GAME_DATA, (c, env) => c.Send(GET_GAME_DATA,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" }, requestUID: (string?)env["requestUID"]));
        return server;
    }

    /// <summary>The test store on.</summary>
    public static void TestPurchases(string data) => File.WriteAllText(Path.Combine(data, "settings.json"), "{\"testPurchases\": true}");

    /// <summary>The test store on, and the save of a player past the tutorial and the daily challenge's welcome.</summary>
    /// <param name="saveMembers">further members of the save, each with its leading comma</param>
    public static void PastTutorial(string data, string saveMembers = "")
    {
        TestPurchases(data);
        var name = "PlayerSave"u8.ToArray();
        var json = Encoding.UTF8.GetBytes("{\"HasPlayedTuto\":true,\"HasSeenPlayerDailyChallenge\":true,\"HasConnectedWithSocialPlatform\":1" + saveMembers + "}");
        File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), [.. "QSAV"u8.ToArray(), 1, .. BitConverter.GetBytes((ushort)name.Length), .. name, .. BitConverter.GetBytes(json.Length), .. json]);
    }
}
