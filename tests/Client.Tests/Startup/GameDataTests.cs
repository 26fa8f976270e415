/*
 * Runs the startup sequence against a fake server and checks how the game's catalogs reach
 * Viz.LocalDB. A test scripts the reply to GET_GAME_DATA, starts the app and pumps frames until a
 * given state appears in app.States. Catalogs come from the reply, from a read-ahead task in
 * CatalogsAhead or from the built-in assets, and renamed ranks show which source was used.
 * Failures are followed through error, disconnect and login back to a second pass. Two smaller
 * tables cover the tutorial course and the test for existing accounts.
 */
using System.Text.Json.Nodes;
using Golf.Account.States;
using Golf.Api;
using Golf.App;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Client.Tests.Startup;

public sealed class GameDataTests
{
    [Fact]
    public void Newer_catalogs_in_java_collection_wrappers_replace_the_built_in_ones_and_the_rest_comes_from_the_assets()
    {
        using var app = new StartupFixture();
        // A Java list arrives as a pair: the collection's class name, then the array of its
        // elements. The reader has to unwrap it to find the two ranks.
        app.AnswerGameData(() => new JsonObject
        {
            ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO,
            ["ranks"] = new JsonArray("java.util.ArrayList", new JsonArray(
                new JsonObject { ["class"] = new Rank().ServerClassName, ["key"] = "Rank.ServerRank", ["id"] = 7, ["numNotches"] = 4, ["courseKey"] = "Course.Course9" },
                new JsonObject { ["class"] = new Rank().ServerClassName, ["key"] = "Rank.ServerRank2", ["id"] = 8 })),
            ["freeWCEndTS"] = 1_800_000_000_000,
        });
        app.StartToHome();

        var db = Viz.LocalDB!;
        var ranks = db.GetByLocation<Rank>("Rank.", null);
        // Exactly the two ranks sent are left: a catalog in the reply replaces the built-in one
        // and is not merged with it.
        Assert.Equal(new[] { "Rank.ServerRank", "Rank.ServerRank2" }, ranks.Select(r => r.Key ?? "").ToArray());
        Assert.Equal(4, ranks[0].NumNotches);
        Assert.Equal("Course.Course9", ranks[0].CourseKey);
        Assert.NotEmpty(db.GetByLocation<CEntity>("Course.", null));   // not in the reply: the built-in catalog
        Assert.False(db.IsInitialLoad);
    }

    // Catalogs as a worker would have read them, one rank renamed so the store shows where its records came from.
    private static GameDataLoader.Loaded ReadAhead()
    {
        // The loader is kept beside its result because the tests reach the records through
        // Loader.Get and rename one there; the store then receives the same changed record.
        var loader = new GameDataLoader();
        return new GameDataLoader.Loaded(loader, loader.Load());
    }

    [Fact]
    public void The_first_pass_stores_the_catalogs_read_ahead_and_a_pass_after_a_failure_reads_them_afresh()
    {
        using var app = new StartupFixture();
        var ahead = ReadAhead();
        var rank = ahead.Loader.Get<RanksJSON>()!.Records.First()!;
        // Kept before the rename, which changes the record itself and would lose the name that a
        // fresh read should bring back.
        string builtIn = rank.Key!;
        rank.Key = "Rank.ReadAhead";
        app.Startup.CatalogsAhead = Task.FromResult(ahead);
        int asked = 0;
        // The request's UID is copied into each answer, so the client can match the reply to the
        // request it is waiting on.
        app.Server.On(ServerEventnames.GET_GAME_DATA, (c, env) =>
        {
            // The first pass is refused after its request: the store keeps nothing of it.
            if (++asked == 1)
                c.Send(ServerEventnames.GET_GAME_DATA, Net.FakeServer.WireFormat.Error(107, "internal"), success: false, requestUID: (string?)env["requestUID"]);
            else
                c.Send(ServerEventnames.GET_GAME_DATA, new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO }, requestUID: (string?)env["requestUID"]);
        });
        app.Start();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_ERROR)));
        // The task is used up by the first pass even though that pass failed, so the retry cannot
        // pick up the same records again.
        Assert.Null(app.Startup.CatalogsAhead);

        // Nothing is restarted by the test: the app makes its own way from the error state to a
        // second pass and on to home.
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), string.Join(",", app.States));
        var keys = Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).Select(r => r.Key).ToList();
        // The original name is back and the renamed one is gone, so the second pass read the
        // assets anew.
        Assert.Contains(builtIn, keys);
        Assert.DoesNotContain("Rank.ReadAhead", keys);
    }

    [Fact]
    public void The_first_pass_stores_the_catalogs_read_ahead()
    {
        using var app = new StartupFixture();
        var ahead = ReadAhead();
        var rank = ahead.Loader.Get<RanksJSON>()!.Records.First()!;
        rank.Key = "Rank.ReadAhead";
        // An already finished task is the simple case: the pass can take its result without
        // waiting.
        app.Startup.CatalogsAhead = Task.FromResult(ahead);
        app.AnswerGameData();
        app.StartToHome();
        Assert.Contains("Rank.ReadAhead", Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).Select(r => r.Key));
        Assert.Null(app.Startup.CatalogsAhead);
    }

    [Fact]
    public void A_read_ahead_still_running_is_awaited_before_the_request()
    {
        using var app = new StartupFixture();
        // The test decides when this read finishes. With RunContinuationsAsynchronously, SetResult
        // does not run the waiting code inside the test's own call.
        var reading = new TaskCompletionSource<GameDataLoader.Loaded>(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Startup.CatalogsAhead = reading.Task;
        app.AnswerGameData();
        app.Start();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_GET_GAME_DATA), string.Join(",", app.States));
        // Ten frames, then WaitSent, so that a count of zero means nothing was asked, and not that
        // a message was still on its way.
        for (int i = 0; i < 10; i++) app.Runner.Frame();
        app.WaitSent();
        Assert.Equal(0, app.Server.Count(ServerEventnames.GET_GAME_DATA));

        var ahead = ReadAhead();
        ahead.Loader.Get<RanksJSON>()!.Records.First()!.Key = "Rank.ReadAhead";
        // Finishing the read releases the pass, which then sends its single request and stores the
        // renamed rank.
        reading.SetResult(ahead);
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), string.Join(",", app.States));
        Assert.Equal(1, app.Server.Count(ServerEventnames.GET_GAME_DATA));
        Assert.Contains("Rank.ReadAhead", Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).Select(r => r.Key));
    }

    [Fact]
    public void A_failed_load_leads_to_error_then_login_and_is_tried_again()
    {
        using var app = new StartupFixture();
        int asked = 0;
        app.Server.On(ServerEventnames.GET_GAME_DATA, (c, env) =>
        {
            // Only the first request is refused, so the count of 2 checked at the end means one
            // failure and one successful retry.
            asked++;
            if (asked == 1)
                c.Send(ServerEventnames.GET_GAME_DATA, Net.FakeServer.WireFormat.Error(107, "internal"), success: false, requestUID: (string?)env["requestUID"]);
            else
                c.Send(ServerEventnames.GET_GAME_DATA, new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO }, requestUID: (string?)env["requestUID"]);
        });
        app.Start();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_ERROR)));
        Assert.Null(app.Save.LastConnectedServerVersion);   // the version is saved only once the catalogs are stored

        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), string.Join(",", app.States));
        // SkipWhile drops the normal states before the failure, leaving the path of recovery: the
        // connection is closed and the player logs in again before the catalogs are retried.
        Assert.Equal(["Error", "Disconnect", "Login"], app.States.SkipWhile(s => s != "Error").Take(3).ToArray());
        Assert.Equal(2, asked);
        Assert.Equal(TrellisConstants.VERSION, app.Save.LastConnectedServerVersion);
    }

    /// <summary>
    /// The record must come bare and be of the right class. The last two shapes do hold a correct
    /// record, but inside a list, and are refused all the same.
    /// </summary>
    [Theory]
    [InlineData("other record")]
    [InlineData("list")]
    [InlineData("wrapped list")]
    public void A_reply_that_is_not_one_game_data_record_is_an_error(string shape)
    {
        using var app = new StartupFixture();
        var record = new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO };
        JsonNode reply = shape switch
        {
            "other record" => new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_DTO },
            "list" => new JsonArray(record),
            _ => new JsonArray("java.util.ArrayList", new JsonArray(record)),
        };
        // A JsonNode can have only one parent, and the handler may run again on a retry, so each
        // answer sends its own copy of the reply.
        app.Server.On(ServerEventnames.GET_GAME_DATA, (c, env) =>
            c.Send(ServerEventnames.GET_GAME_DATA, reply.DeepClone(), requestUID: (string?)env["requestUID"]));
        app.Start();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_ERROR)));
        Assert.DoesNotContain(StateNames.STATE_HOME, app.States);
    }

    [Fact]
    public void A_game_data_request_never_answered_goes_to_the_error_path_after_the_wait()
    {
        using var app = new StartupFixture();
        app.Server.Silent(ServerEventnames.GET_GAME_DATA);
        app.Start();
        // Waits for the request to reach the server as well as for the state, so that the time run
        // below starts close to the client's own wait.
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_GET_GAME_DATA && app.Server.Count(ServerEventnames.GET_GAME_DATA) == 1));
        // Two seconds before the limit the state must still hold; the three seconds that follow
        // pass the limit by about one.
        app.RunFor(StateGetGameData.M_REPLY_WAIT_S - 2);
        Assert.Equal(StateNames.STATE_GET_GAME_DATA, app.CurrState);
        app.RunFor(3);
        Assert.Equal(["Error", "Disconnect"], app.States.SkipWhile(s => s != "Error").Take(2).ToArray());
    }

    [Fact]
    public void A_reconnection_with_the_catalogs_stored_asks_the_server_nothing()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        Assert.Equal(1, app.Server.Count(ServerEventnames.GET_GAME_DATA));

        // Cuts the connections. The second STATE_HOME in the list then marks the end of the
        // reconnection, as the first came from the normal start.
        app.Server.DropAll();
        Assert.True(app.PumpUntil(() => app.States.Count(s => s == StateNames.STATE_HOME) == 2), string.Join(",", app.States));
        Assert.Equal(1, app.Server.Count(ServerEventnames.GET_GAME_DATA));
        // The state is still passed through, but with the catalogs already stored it sends no
        // request, so the server's count stays at 1.
        Assert.False(app.FSM.GetState<StateGetGameData>()!.LastPassAskedServer);
        // The latest Auth message names the session plugin, so the reconnection resumes the
        // session.
        Assert.Equal("SessionAuthPlugin", (string?)app.Server.LastOf("Auth")!.Attachment!["authPluginName"]);
    }

    [Theory]
    [InlineData(false, "First")]
    [InlineData(true, "TUTORIAL_V2")]
    public void The_tutorial_course_depends_on_the_tuto_v2_tag(bool tagged, string expected)
    {
        // Only courses of Type 1 are candidates, so Course.A is never chosen. The V2 course stands
        // ahead of the other one on purpose: without the tag it has to be skipped, and not merely
        // come second.
        var db = new LocalDB(16, 100, false);
        db.AddAll(new List<Golf.Wire.Course>
        {
            new() { Key = "Course.A", Type = 0, DisplayName = "Plain" },
            new() { Key = "Course.B", Type = 1, DisplayName = "TUTORIAL_V2" },
            new() { Key = "Course.C", Type = 1, DisplayName = "First" },
        });
        Assert.Equal(expected, StateGetGameData.FindTutorialCourse(db, tagged)!.DisplayName);
    }
}

/// <summary>
/// Checks the two signs that an account has been played before, either of which is enough:
/// experience above 300, or a solo group key. Exactly 300 still counts as new, while a player with
/// no experience but with a group counts as existing.
/// </summary>
public sealed class AccountAgeTests
{
    [Theory]
    [InlineData(300, null, false)]
    [InlineData(301, null, true)]
    [InlineData(0, "SoloGroup.g1", true)] // a solo group: it has played before
    public void More_than_300_experience_or_a_solo_group_marks_an_existing_account(long xp, string? soloGroup, bool existing)
    {
        var player = new Golf.Account.Player { CurrXP = xp };
        player.SoloChallenge!.GroupKey = soloGroup;
        Assert.Equal(existing, Trellis.IsExistingAccount(player));
    }
}
