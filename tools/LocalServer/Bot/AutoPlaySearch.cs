using System.Text.Json.Nodes;
using Golf.Features.AI;
using Golf.Wire;

namespace Golf.LocalServer.Bot;

/// <summary>
/// The client's `--autoplay` searching its shots as the server's opponent does: each turn goes to the
/// opponent's worker in a load context of its own (<see cref="IsolatedBotTurns"/>), since the search's
/// simulation replaces the engine's current loop and the local player, which the app is using. The
/// search is bounded by tries only, never by time, so that a seeded run searches the same shots on any
/// machine; the hand's error is the skill given.
/// </summary>
public sealed class AutoPlaySearch : IAutoPlaySearch, IDisposable
{
    private readonly IsolatedBotTurns m_turns;
    private readonly bool m_ownsTurns;
    private readonly OpponentSkill m_skill;
    private readonly int m_tries;
    private readonly Action<string> m_log;

    /// <param name="assetsRoot">the assets folder the levels are read from</param>
    /// <param name="skill">the hand's error; <see cref="OpponentSkill.Exact"/> never misses what it aims at</param>
    /// <param name="tries">the most shots a search simulates for one shot</param>
    /// <param name="needed">whether a match may still ask for shots (its copy of the engine goes while not); none: always</param>
    public AutoPlaySearch(string assetsRoot, OpponentSkill skill, int tries, Action<string> log, Func<bool>? needed = null)
        : this(new IsolatedBotTurns(assetsRoot, log), skill, tries, log, needed)
    {
        m_ownsTurns = true;
    }

    /// <summary>A search on a copy of the engine another user shares (the in-process server's opponent), which that user stops.</summary>
    public AutoPlaySearch(IsolatedBotTurns turns, OpponentSkill skill, int tries, Action<string> log, Func<bool>? needed = null)
    {
        m_turns = needed is null ? turns : turns.Needs(needed);
        m_skill = skill;
        m_tries = tries;
        m_log = log;
    }

    /// <summary>The hand's error the searched shots are played with.</summary>
    public OpponentSkill Skill => m_skill;

    public async Task<AutoPlayShot?> Plan(AutoPlayTurn turn)
    {
        var answer = JsonNode.Parse(await m_turns.Run(Request(turn, m_skill, m_tries)))!.AsObject();
        if (answer["error"] is { } error)
        {
            m_log("[AutoPlaySearch] no shot searched on " + turn.LevelName + ": " + error);
            return null;
        }
        var shot = Shot(answer);
        if (shot is not null) m_log($"[AutoPlaySearch] {turn.LevelName} shot {turn.Shots + 1}: {shot.Tries} tries in {(int?)answer["searchMS"] ?? 0} ms");
        return shot;
    }

    /// <summary>The worker's request for a turn: the opponent's, with the player's ball in the opponent's seat.</summary>
    public static string Request(AutoPlayTurn turn, OpponentSkill skill, int tries) => new JsonObject
    {
        ["level"] = turn.LevelName,
        ["seed"] = turn.SeatSeed,
        ["matchSeed"] = turn.MatchSeed,
        ["levelCount"] = turn.LevelCount,
        ["levelIndex"] = turn.LevelIndex,
        ["drawSeed"] = turn.DrawSeed,
        ["brokenWalls"] = new JsonArray([.. turn.BrokenWalls.Select(w => (JsonNode)w)]),
        ["others"] = new JsonArray([.. turn.Others.Select(o => (JsonNode)new JsonObject { ["x"] = o.X, ["y"] = o.Y })]),
        ["bot"] = new JsonObject { ["x"] = turn.Position.X, ["y"] = turn.Position.Y, ["status"] = (int)turn.Status, ["shots"] = turn.Shots },
        ["budget"] = new JsonObject { ["tries"] = tries, ["ms"] = 0 },
        ["skill"] = new JsonObject { ["angleMilliDeg"] = (int)MathF.Round(skill.AngleErrorDeg * 1000f), ["forcePCI"] = (int)MathF.Round(skill.ForceErrorPC * 1000f) },
        ["ball"] = new JsonObject { ["forcePCI"] = turn.ForcePCI, ["precisionPCI"] = turn.PrecisionPCI },
        ["tieBreak"] = turn.TieBreak,
        ["someoneIn"] = turn.SomeoneIn,
        ["boosters"] = new JsonArray([.. turn.Boosters.Select(b => (JsonNode)new JsonObject { ["key"] = b.Key, ["owner"] = b.Owner == "self" ? "bot" : b.Owner })]),
        ["ready"] = new JsonArray(),
    }.ToJsonString();

    /// <summary>The shot of a worker's answer; none when it found no place to start from.</summary>
    public static AutoPlayShot? Shot(JsonObject answer)
    {
        if (answer["timeout"] is not null || answer["dir"] is not JsonObject dir) return null;
        return new AutoPlayShot(answer["place"] is JsonObject place ? _vec(place) : null, _vec(answer["aimDir"]!), (int)answer["aimForce"]!,
            _vec(dir), (int)answer["force"]!, (int?)answer["tries"] ?? 0);
    }

    private static Vec3Int _vec(JsonNode n) => new((int)n["x"]!, (int)n["y"]!, (int)n["z"]!);

    public void Dispose()
    {
        if (m_ownsTurns) m_turns.Dispose();
    }
}
