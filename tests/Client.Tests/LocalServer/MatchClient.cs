using System.Text.Json.Nodes;
using Golf.LocalServer.Matches;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>
/// A player of the local server written from the wire's description: a raw client that registers a
/// guest, queues, and plays turns by sending the actions and ends of turn a client sends, in the
/// JSON the client writes (Java collections as ["java.util.ArrayList", [...]]).
/// </summary>
public sealed class MatchClient : IDisposable
{
    public const string EV = "com.quorvel.zenith.server.event.game.";
    public const string DTO = "com.quorvel.zenith.server.event.game.dto.";
    public const string NDTO = "com.quorvel.zenith.server.event.game.notify.dto.";

    public readonly RawClient Raw;

    /// <summary>Every game notification read so far, in order.</summary>
    public readonly List<JsonObject> Seen = [];

    /// <summary>A new guest, or with a key and token the session of an account made before.</summary>
    public MatchClient(int port, string? key = null, string? token = null, int readTimeoutMS = RawClient.LOADED_READ_TIMEOUT_MS)
    {
        Raw = new RawClient(port, readTimeoutMS);
        Raw.Expect("Connect");
        var data = key is null
            ? new JsonObject { ["class"] = "java.util.HashMap", ["hashedpassword"] = "0123456789abcdef" }
            : new JsonObject { ["class"] = "java.util.HashMap", ["user_id"] = key, ["session_token"] = token };
        Raw.Send("Auth", new JsonObject
        {
            ["class"] = "com.quorvel.trellis.server.auth.AuthAttachment",
            ["appName"] = "zenith",
            ["authPluginName"] = key is null ? "RegisterAuthPlugin" : "SessionAuthPlugin",
            ["data"] = data,
        });
        var auth = Raw.Expect("Auth");
        Assert.True((bool)auth["success"]!, auth.ToJsonString());
        User = auth["attachment"]!["user"]!.AsObject();
        Key = (string)User["key"]!;
        Token = (string)auth["attachment"]!["sessionToken"]!;
    }

    public string Key { get; }

    public string Token { get; }

    /// <summary>The player record of the login.</summary>
    public JsonObject User { get; }

    /// <summary>Sends a request and returns its reply's envelope.</summary>
    public JsonObject Ask(string eventName, JsonNode? attachment)
    {
        string uid = "r" + ++m_asked;
        Raw.Send(eventName, attachment, uid);
        while (true)
        {
            var env = Raw.Read() ?? throw new Xunit.Sdk.XunitException(Key + ": the server closed before " + eventName);
            if ((string?)env["event"] == eventName && (string?)env["requestUID"] == uid) return env;
        }
    }

    private int m_asked;

    /// <summary>Acknowledgements the server answered with success.</summary>
    public int AcksAnswered { get; private set; }

    /// <summary>Queues for a course with the boosters chosen (full keys), sent as the client wraps them.</summary>
    public void Queue(string courseKey, params string[] boosters)
    {
        var join = new JsonObject { ["class"] = DTO + "JoinZenithQueueDTO", ["courseKey"] = courseKey, ["hasEnoughEnergy"] = true };
        if (boosters.Length > 0) join["chosenBoosterKeys"] = List([.. boosters.Select(b => (JsonNode)b)]);
        Raw.Send(EV + "JoinZenithQueue", join);
    }

    /// <summary>
    /// Waits until the server has handled everything this client sent: a booster asked for outside a match
    /// is answered at once. Two clients that queue one after the other sit in that order only once the
    /// first one's join has been handled, which a loaded machine may not have done yet.
    /// </summary>
    public void Synced() => UseBooster("Booster.None");

    /// <summary>Asks to use a chosen booster in the match; the reply's envelope.</summary>
    public JsonObject UseBooster(string boosterKey) =>
        Ask(EV + "UseBooster", new JsonObject { ["class"] = DTO + "UseBoosterDTO", ["boosterKey"] = boosterKey });

    public void Ready(string gameKey) =>
        Raw.Send(EV + "PlayerIsReady", new JsonObject { ["class"] = DTO + "PlayerIsReadyDTO", ["gameKey"] = gameKey });

    public void Action(string gameKey, int type, int x, int y, int force, JsonArray? ballStates = null) =>
        Raw.Send(EV + "notify.NotifyPlayerAction", new JsonObject
        {
            ["class"] = NDTO + "NotifyPlayerActionDTO",
            ["gameKey"] = gameKey,
            ["playerKey"] = Key,
            ["actionType"] = type,
            ["posOrDir"] = Vec(x, y),
            ["force"] = force,
            ["ballStates"] = List(ballStates ?? []),
        });

    public void EndTurn(string gameKey, int levelIndex, JsonArray ballStates) =>
        Raw.Send(EV + "EndTurn", new JsonObject
        {
            ["class"] = DTO + "EndTurnDTO",
            ["gameKey"] = gameKey,
            ["currentLevelIndex"] = levelIndex,
            ["turnPlayTimeS"] = 2,
            ["ballStates"] = List(ballStates),
            ["brokenWalls"] = List([]),
        });

/// <summary>Both clients queue for one course, are paired, and both are ready: the match starts with the first turn.</summary>
    public static (string GameKey, JsonNode Game, JsonNode FirstTurn) PairAndStart(LocalServerFixture local, MatchClient a, MatchClient b, string course)
    {
        a.Queue(course);
        a.Synced();
        b.Queue(course);
        var game = a.Expect("NotifyGameFound")["game"]!;
        Assert.Equal((string?)game["key"], (string?)b.Expect("NotifyGameFound")["game"]!["key"]);
        string key = (string)game["key"]!;
        a.Ready(key);
        b.Ready(key);
        Assert.Equal(key, (string?)a.Expect("NotifyGameStarted"));
        Assert.Equal(key, (string?)b.Expect("NotifyGameStarted"));
        // The first turn waits for the lobby's countdown.
        local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));
        var turn = a.Expect("NotifyGameStartTurn");
        b.Expect("NotifyGameStartTurn");
        return (key, game, turn);
    }

    /// <summary>Reports a match against the AI as the client does at its end (the AI the other place) and returns the end the server sends.</summary>
    public JsonNode ReportAIMatch(string gameKey, int position, bool didQuit = false, string course = "Course.Course12")
    {
        JsonObject Results(string key, int place) => new()
        {
            ["class"] = "com.quorvel.zenith.server.model.game.GamePlayerResults", ["playerKey"] = key, ["finalPosition"] = place, ["score"] = 2 - place,
        };
        Raw.Send("com.quorvel.zenith.server.event.aigame.NotifyAIGameResults", new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.aigame.dto.NotifyAIGameResultsDTO",
            ["gameKey"] = gameKey, ["aiCourseKey"] = course,
            ["mainPlayerResults"] = Results(Key, position), ["aiPlayerResults"] = Results("Player.AI", 1 - position), ["didQuit"] = didQuit,
        });
        return Expect("NotifyGameFinished");
    }

    /// <summary>
    /// Shoots and reports this client's ball in the hole after <paramref name="shots"/> shots; the other balls
    /// where the server's last end of turn put them (<paramref name="known"/>, by player key).
    /// </summary>
    public void HoleInOne(string gameKey, int levelIndex, int shots, List<string> order, Dictionary<string, JsonNode> known)
    {
        Action(gameKey, 3, 1000, 0, 5_000_000);
        EndTurn(gameKey, levelIndex, new JsonArray([.. order.Select(k => k == Key
            ? Ball(30000, 12500, true, shots)
            : known.TryGetValue(k, out var s) ? JsonNode.Parse(s.ToJsonString())! : Ball(0, 0, false, 0))]));
    }

    /// <summary>
    /// Plays a started match to its end, holing out in one shot on each of this client's turns (or, not
    /// <paramref name="hole"/>, missing every shot) and acknowledging every end of turn; the end of the match it is
    /// sent. Other envelopes that come meanwhile are kept in <paramref name="others"/>.
    /// </summary>
    public JsonNode PlayHolingInOne(string gameKey, List<JsonObject>? others = null, bool hole = true)
    {
        int level = 0, shots = 0;
        var order = new List<string>();
        var known = new Dictionary<string, JsonNode>();
        while (true)
        {
            var env = Next(others);
            var msg = env["attachment"]!;
            switch (Short(env))
            {
                case "NotifyGameStartTurn":
                    order = [.. Items(msg["activePlayers"]).Select(k => (string)k!)];
                    if ((string?)msg["currentPlayerKey"] != Key) break;
                    if (hole) HoleInOne(gameKey, level, ++shots, order, known);
                    else Miss(gameKey, level, order, known);
                    break;
                case "NotifyGameEndTurn":
                    Ack(gameKey);
                    var ends = Items(msg["ballStates"]);
                    for (int i = 0; i < ends.Count && i < order.Count; i++) known[order[i]] = ends[i]!;
                    break;
                case "NotifyEndLevel":
                    known.Clear();
                    level = (int)msg["levelIndex"]! + 1;
                    shots = 0;
                    break;
                case "NotifyGameFinished":
                    return msg;
            }
        }
    }

    // A shot that stays out of the hole: the ball rests in the corner, counted at the level's most shots (fewer than
    // a holed ball's would win the level), the others where the server put them.
    private void Miss(string gameKey, int levelIndex, List<string> order, Dictionary<string, JsonNode> known)
    {
        Action(gameKey, 3, 1000, 0, 1_000_000);
        EndTurn(gameKey, levelIndex, new JsonArray([.. order.Select(k => k == Key
            ? Ball(0, 0, false, 9)
            : known.TryGetValue(k, out var s) ? s.DeepClone() : Ball(0, 0, false, 0))]));
    }

    public void Ack(string gameKey) =>
        Raw.Send(EV + "AckEndTurn", new JsonObject { ["class"] = DTO + "AckEndTurnDTO", ["gameKey"] = gameKey });

    /// <summary>The game notifications the server has sent so far (it answers a ping after everything before it).</summary>
    public List<string> Pending()
    {
        Raw.Send("Ping", null, "pending");
        var names = new List<string>();
        while (Raw.Read() is { } env && (string?)env["event"] != "Ping")
            if (_isNotification(env)) names.Add(Short(env));
        return names;
    }

    /// <summary>
    /// Waits until the server has handled everything this client sent: a connection's requests are
    /// handled in order, and the ping's answer comes after them.
    /// </summary>
    public void Sync()
    {
        Raw.Send("Ping", null, "sync");
        Raw.Expect("Ping");
    }

    /// <summary>
    /// A relayed shot of the first level as a client simulates it: the match's level and seed (the seat's
    /// teleporter draws), the ball placed where the relayed place put it, and what <paramref name="setup"/>
    /// adds to the simulation (boosters) while it runs.
    /// </summary>
    public static Golf.Game.Ball.ShotResult SimulateFirstLevelShot(JsonNode game, int seatIndex, JsonNode place, JsonNode shot,
        Func<Golf.Game.Ball.ShotSimulation, IDisposable?>? setup = null)
    {
        var names = Items(game["levelNamesChosen"]).Select(n => (string)n!).ToList();
        int seed = (int)game["ranSeed"]!;
        int holeRan = new Golf.Game.Match.Game
        {
            RanSeed = seed,
            Levels = [.. names.Select(n => (Golf.Game.Match.IGameLevel)new Golf.Game.Levels.Level(n))],
            CurrLevelIndex = 0,
        }.CurrLevelHoleRan;
        var level = new Golf.Game.Levels.Level(names[0]);
        Golf.Game.Levels.LevelLoaderLocal.ReadBuiltIn(level);
        Engine.Device.ScreenWidth = 540;
        Engine.Device.ScreenHeight = 960;
        using var sim = new Golf.Game.Ball.ShotSimulation(level, seed + 10 * seatIndex, holeRan);
        using var extra = setup?.Invoke(sim);
        sim.Place(new System.Numerics.Vector2(Golf.Wire.ServerNumbers.ToClientFloat((int)place["x"]!), Golf.Wire.ServerNumbers.ToClientFloat((int)place["y"]!)));
        var dir = shot["posOrDir"]!;
        return sim.Shoot(new Golf.Wire.Vec3Int((int)dir["x"]!, (int)dir["y"]!, (int)dir["z"]!), (int)shot["force"]!, 1080);
    }

    public static JsonObject Vec(int x, int y) => new() { ["class"] = "com.quorvel.zenith.server.model.math.Vec3Int", ["x"] = x, ["y"] = y, ["z"] = 0 };

    public static JsonObject Ball(int x, int y, bool putted, int shots) => new()
    {
        ["class"] = NDTO + "BallState",
        ["position"] = Vec(x, y),
        ["isPutted"] = putted,
        ["tieBreakDistanceI"] = -1000,
        ["currShots"] = shots,
    };

    public static JsonArray List(JsonArray items) => ["java.util.ArrayList", items];

    /// <summary>The items of a list as the server writes it (wrapped or plain).</summary>
    public static JsonArray Items(JsonNode? list) =>
        list is JsonArray { Count: 2 } a && a[1] is JsonArray items && a[0] is JsonValue v
        && v.GetValueKind() == System.Text.Json.JsonValueKind.String && v.GetValue<string>().StartsWith("java.util.", StringComparison.Ordinal)
            ? items
            : list!.AsArray();

    /// <summary>The next game notification's envelope, skipping framework pushes.</summary>
    public JsonObject Next(List<JsonObject>? others = null)
    {
        while (Raw.Read() is { } env)
        {
            if (_isNotification(env)) return env;
            others?.Add(env);
        }
        throw new Xunit.Sdk.XunitException(Key + ": the server closed the connection");
    }

    /// <summary>Reads until a notification of this name (short, after "game.notify.") and returns its attachment.</summary>
    public JsonNode Expect(string shortName)
    {
        // The end of a match is reckoned by the rules' worker process, which a loaded machine may hold up for long.
        using var patient = shortName == "NotifyGameFinished" ? Raw.Patient(TimeSpan.FromSeconds(120)) : null;
        while (true)
        {
            var env = Next();
            if ((string?)env["event"] == EV + "notify." + shortName || (string?)env["event"] == EV + shortName) return env["attachment"]!;
        }
    }

    // A game notification is kept in Seen; the answers to this client's acknowledgements are only counted.
    private bool _isNotification(JsonObject env)
    {
        if ((string?)env["event"] is not { } name || !name.StartsWith(EV, StringComparison.Ordinal)) return false;
        if (name == EV + "AckEndTurn")
        {
            AcksAnswered += (bool)env["success"]! ? 1 : 0;
            return false;
        }
        Seen.Add(env);
        return true;
    }

    public static string Short(JsonObject env) => ((string)env["event"]!).Replace(EV + "notify.", "", StringComparison.Ordinal);

    public void Dispose() => Raw.Dispose();
}
