using System.Text.Json.Nodes;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The player record a login hands back: every account plays as a beginner, on the lowest rank of the
/// built-in "Ranks" catalog, with the default ball and its full uses, and a small purse. The local
/// server keeps no economy, so nothing of this is stored or changed by a match.
/// </summary>
internal static class StarterPlayer
{
    public const string RANKS = "GameData/Ranks";
    public const string BALLS = "GameData/Balls";
    public const long PRIMARY = 500, SECONDARY = 20;

    private static readonly Lazy<(string? RankKey, int BallUses)> s_catalogs = new(_readCatalogs);

    public static JsonObject For(LocalAccount account)
    {
        var (rankKey, uses) = s_catalogs.Value;
        var gameData = new JsonObject { ["class"] = new PlayerGameData().ServerClassName };
        if (rankKey is not null) gameData["playerRank"] = new JsonObject { ["class"] = PlayerRank.SERVER_CLASS_NAME, ["rankKey"] = rankKey };
        gameData["playerAllBalls"] = new JsonObject
        {
            ["class"] = new PlayerAllBalls().ServerClassName,
            ["balls"] = new JsonObject { [PlayerAllBalls.Sanitise(ServerConstants.BALL_DEFAULT_CBALL_KEY)] = uses },
        };
        return new JsonObject
        {
            ["class"] = Player.SERVER_CLASS_NAME,
            ["key"] = account.Key,
            ["nickname"] = account.Nickname,
            ["golfNickname"] = account.Nickname,
            ["isRealUser"] = true,
            ["isTempUser"] = false,
            ["money"] = new JsonArray(PRIMARY, SECONDARY, 0),
            ["playerBall"] = new JsonObject
            {
                ["class"] = new PlayerBall().ServerClassName,
                ["ballKey"] = ServerConstants.BALL_DEFAULT_CBALL_KEY,
                ["forcePCI"] = 600,
                ["precisionPCI"] = 500,
            },
            ["gameData"] = gameData,
        };
    }

    // The lowest rank by id, and the default ball's uses (20 when the catalog does not say).
    private static (string?, int) _readCatalogs()
    {
        string? rankKey = null;
        int lowest = int.MaxValue;
        if (_entities(RANKS) is { } ranks)
            foreach (var r in ranks)
                if (r?["Key"]?.GetValue<string>() is { } key && (r["Id"]?.GetValue<int>() ?? int.MaxValue) is var id && (rankKey is null || id < lowest))
                    (rankKey, lowest) = (key, id);
        int uses = 20;
        if (_entities(BALLS) is { } balls)
            foreach (var b in balls)
                if (b?["Key"]?.GetValue<string>() == ServerConstants.BALL_DEFAULT_CBALL_KEY && b["NumUses"]?.GetValue<int>() is { } n) uses = n;
        return (rankKey, uses);
    }

    private static JsonArray? _entities(string resource) =>
        Assets.LoadText(resource) is { } json ? JsonNode.Parse(json)?["entities"] as JsonArray : null;
}
