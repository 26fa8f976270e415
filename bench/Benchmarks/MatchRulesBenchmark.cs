using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.LocalServer.Bot;
using Golf.Wire;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// The local server's opponent settling a ranked match's end by the client's rules (one process, no other root
/// standing, as in the opponent's own copy), beside the bare root that each settle makes and destroys, and beside
/// that root with the 17 catalogs read into it: what each settle paid before it kept the catalogs it read.
/// </summary>
[MemoryDiagnoser]
public class MatchRulesBenchmark
{
    private static readonly string s_end = new JsonObject
    {
        ["gameType"] = (int)GameType.ZENITH, ["challengeKey"] = "Course.Course9",
        ["players"] = new JsonArray(Seat("A", 0, "Rank.Rank2", 1100), Seat("B", 1, "Rank.Rank3", 1250)),
    }.ToJsonString();

    private static JsonObject Seat(string key, int position, string rank, float elo) => new()
    {
        ["key"] = key, ["position"] = position, ["winStreak"] = 0,
        ["rank"] = new JsonObject
        {
            ["rankKey"] = rank, ["rankNotches"] = 1, ["numNotchLossDefeats"] = 0,
            ["elo"] = elo, ["originalElo"] = elo, ["prestige"] = 0, ["prestigeFinishTS"] = 0,
        },
    };

    [GlobalSetup]
    public void Setup() => MatchRulesWorker.Settle(s_end);

    /// <summary>The bare root: made on its loop and destroyed, with nothing in its store.</summary>
    [Benchmark(Baseline = true)]
    public bool BareRoot()
    {
        using var runner = new HeadlessRunner();
        var root = new GameObject("Viz");
        root.AddComponent<Viz>();
        bool made = Viz.LocalDB is not null;
        EngineObject.DestroyImmediate(root);
        return made;
    }

    /// <summary>The same root with the catalogs read afresh into it, as every settle did.</summary>
    [Benchmark]
    public bool RootReadingCatalogs()
    {
        using var runner = new HeadlessRunner();
        var root = new GameObject("Viz");
        root.AddComponent<Viz>();
        GameDataLoader.StoreBuiltIn(Viz.LocalDB!);
        bool made = Viz.LocalDB!.Get<Course>("Course.Course9") is not null;
        EngineObject.DestroyImmediate(root);
        return made;
    }

    /// <summary>A whole settle: its root with the kept catalogs, the rules, the answer.</summary>
    [Benchmark]
    public string Settle() => MatchRulesWorker.Settle(s_end);
}
