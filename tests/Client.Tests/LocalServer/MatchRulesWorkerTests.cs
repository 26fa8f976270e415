using System.Runtime.Loader;
using System.Text.Json.Nodes;
using Golf.LocalServer.Bot;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The rules at a match's end in the opponent's copy of the client: the catalogs read once, the answers as on a fresh read.</summary>
public sealed class MatchRulesWorkerTests
{
    internal static JsonObject Seat(string key, int position, string rankKey, int notches, float elo, int streak) => new()
    {
        ["key"] = key, ["position"] = position, ["winStreak"] = streak,
        ["rank"] = new JsonObject
        {
            ["rankKey"] = rankKey, ["rankNotches"] = notches, ["numNotchLossDefeats"] = 0,
            ["elo"] = elo, ["originalElo"] = elo, ["prestige"] = 0, ["prestigeFinishTS"] = 0,
        },
    };

    internal static string Request(GameType type, string? course, params JsonObject[] seats) =>
        new JsonObject { ["gameType"] = (int)type, ["challengeKey"] = course, ["players"] = new JsonArray(seats) }.ToJsonString();

    // What the copy's own statics say of its catalog reads.
    private static int Reads(IsolatedBotTurns turns) =>
        (int)((AssemblyLoadContext)turns.LoadedContext!.Target!).Assemblies.Single(a => a.GetName().Name == "LocalServer")
            .GetType(typeof(BotCatalogs).FullName!)!.GetProperty(nameof(BotCatalogs.Reads))!.GetValue(null)!;

    [Fact]
    public async Task A_run_of_match_ends_reads_the_catalogs_once_and_settles_each_end_as_the_first_time()
    {
        string[] ends =
        [
            Request(GameType.ZENITH, "Course.Course9", Seat("A", 0, "Rank.Rank2", 2, 1100, 1), Seat("B", 1, "Rank.Rank3", 0, 1250, 0)),
            Request(GameType.AI, "Course.Course15", Seat("A", 1, "Rank.Rank0", 0, 1000, 2)),
            Request(GameType.TWO_V_TWO, "Course.Course13", Seat("A", 0, "Rank.Rank1", 1, 1000, 0), Seat("B", 1, "Rank.Rank1", 1, 1000, 3)),
            Request(GameType.ZENITH, null, Seat("A", 1, "Rank.Rank2", 0, 1100, 0)),
        ];
        using var turns = new IsolatedBotTurns(Engine.Assets.Root, _ => { });
        var first = new List<string>();
        foreach (var end in ends) first.Add(await turns.Settle(end));
        foreach (var answer in first) Assert.DoesNotContain("error", answer);
        Assert.Equal(1, Reads(turns));
        // A ranked win pays the course's coins and takes the winner's third notch of rank 2 up to rank 3;
        // the loser keeps his rank (rank 3 loses no notch); each streak records the result.
        var won = JsonNode.Parse(first[0])!["players"]!.AsArray();
        Assert.Equal((30L, "Rank.Rank3", 0, 3), ((long)won[0]!["coins"]!, (string?)won[0]!["rank"]!["rankKey"], (int)won[0]!["rank"]!["rankNotches"]!, (int)won[0]!["winStreak"]!));
        Assert.Equal((0L, "Rank.Rank3", 0, 1), ((long)won[1]!["coins"]!, (string?)won[1]!["rank"]!["rankKey"], (int)won[1]!["rank"]!["rankNotches"]!, (int)won[1]!["winStreak"]!));

        for (int round = 0; round < 3; round++)
            foreach (var (end, answer) in ends.Zip(first))
                Assert.Equal(answer, await turns.Settle(end));
        Assert.Equal(1, Reads(turns));
    }

    [Fact]
    public async Task The_copy_that_settled_a_match_goes_once_no_match_needs_it()
    {
        bool needed = true;
        using var turns = new IsolatedBotTurns(Engine.Assets.Root, _ => { }) { IdleCheck = TimeSpan.FromMilliseconds(20) }
            .Needs(() => Volatile.Read(ref needed));
        Assert.DoesNotContain("error", await turns.Settle(Request(GameType.ZENITH, "Course.Course9", Seat("A", 0, "Rank.Rank2", 2, 1100, 1))));
        var copy = turns.LoadedContext!;
        Volatile.Write(ref needed, false);
        // The rules read their catalogs by reflection, and the serializer (the default context's) keeps the
        // accessors it emitted for them in a cache of its own: the worker has it let them go, then collects.
        Assert.True(await Golf.Tests.AI.AutoPlaySearchTests.Collected(copy, tries: 200, collect: false), "the load context was kept after the match's end");
    }

    [Fact]
    public async Task Ends_that_follow_each_other_are_settled_on_one_copy_that_unloads_once_idle_without_users()
    {
        // No user needs the copy (no match against the opponent): it still serves the next end, and unloads when idle.
        using var turns = new IsolatedBotTurns(Engine.Assets.Root, _ => { }) { IdleCheck = TimeSpan.FromSeconds(1) }.Needs(() => false);
        string end = Request(GameType.AI, "Course.Course15", Seat("A", 1, "Rank.Rank0", 0, 1000, 2));
        string first = await turns.Settle(end);
        Assert.DoesNotContain("error", first);
        var copy = turns.LoadedContext!;
        var unloading = new TaskCompletionSource();
        ((AssemblyLoadContext)copy.Target!).Unloading += _ => unloading.TrySetResult();
        Assert.Equal(first, await turns.Settle(end));
        Assert.Same(copy, turns.LoadedContext);
        Assert.False(unloading.Task.IsCompleted);
        Assert.Same(unloading.Task, await Task.WhenAny(unloading.Task, Task.Delay(TimeSpan.FromSeconds(30))));
    }
}
