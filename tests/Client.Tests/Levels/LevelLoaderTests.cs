/*
 * Drives LevelLoader through built-in levels, which need no server, and public levels, which a
 * FakeLevelServer answers over a real socket. The Request helper subscribes to the loaded signal,
 * calls GetLevels and steps the headless engine frame by frame until the answer arrives, because
 * the loader's routines advance only with frames. The tests check the order and status of the
 * levels, what stays in the cache and which requests the server saw. The server address is static,
 * so the class shares the engine loop collection and resets the address around each test.
 */
using Engine;
using Golf.Game.Levels;

namespace Golf.Tests.Levels;

[Collection(EngineLoopCollection.NAME)]
public sealed class LevelLoaderTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();
    private readonly Component m_host;
    /// <summary>
    /// Loaders get a lambda over this field, not its value, so a test can change the player after
    /// making the loader.
    /// </summary>
    private long? m_golfUID = 4242;

    public LevelLoaderTests()
    {
        m_host = new GameObject("Root").AddComponent<RoutineHost>();
        LevelLoaderRemote.BaseAddress = "";
    }

    public void Dispose()
    {
        m_runner.Dispose();
        LevelLoaderRemote.BaseAddress = "";
    }

    private sealed class RoutineHost : Component;

    /// <summary>
    /// Returns once the signal has come or the time bound has passed; in the second case Levels is
    /// null and Calls is 0. Handlers are not removed, so a second Request on one loader also runs
    /// the first one's handler, but that writes only to its own captured locals.
    /// </summary>
    private (List<Level?>? Levels, Level? TieBreak, int Calls) Request(LevelLoader loader, string[] names, string? tieBreak)
    {
        List<Level?>? got = null;
        Level? tb = null;
        var calls = 0;
        loader.SignalOnLevelsLoaded += (levels, t) =>
        {
            got = levels;
            tb = t;
            calls++;
        };
        loader.GetLevels(names, tieBreak);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (got is null && waited.Elapsed < LoadedMachineBound)
        {
            m_runner.Frame();
            // The pause gives the server's thread time to answer; once the levels are there it is
            // skipped.
            if (got is null) Thread.Sleep(5);
        }
        return (got, tb, calls);
    }

    // A public level comes over a real socket, which a loaded machine answers in seconds: the bound only ends a stopped run.
    private static readonly TimeSpan LoadedMachineBound = TimeSpan.FromSeconds(60);

    [Fact]
    public void Built_in_levels_load_in_order_with_the_tie_break_and_come_from_the_cache_next_time()
    {
        var loader = new LevelLoader(() => m_host, () => m_golfUID);
        var (levels, tb, calls) = Request(loader, ["Level101", "Level102"], "Level900");
        Assert.Equal(1, calls);
        Assert.Equal(["Level101", "Level102"], levels!.Select(l => l!.Name));
        Assert.All(levels!, l => Assert.Equal(LevelStatus.PLAYABLE, l!.Status));
        Assert.Equal("Level900", tb!.Name);
        Assert.Equal(26, levels![0]!.Rows);

        // Cached: the answer comes before GetLevels returns, with the same objects.
        List<Level?>? again = null;
        loader.SignalOnLevelsLoaded += (l, _) => again = l;
        loader.GetLevels(["Level101", "Level102"], null);
        Assert.Same(levels[0], again![0]);
    }

    [Theory]
    [InlineData("Level999")]
    [InlineData("Level/../../x")]
    [InlineData("Level..")]
    public void Missing_or_refused_built_in_names_do_not_exist(string name)
    {
        var loader = new LevelLoader(() => m_host, () => m_golfUID);
        var (levels, _, _) = Request(loader, [name], null);
        Assert.Equal(LevelStatus.DOESNT_EXIST, levels![0]!.Status);
        // A name that does not exist is cached as well, so the loader remembers the miss.
        Assert.True(loader.IsCached(name));
    }

    [Theory]
    [InlineData("Level101", true)]
    [InlineData("Level_a_9Z", true)]
    [InlineData("Level", false)]
    [InlineData("level101", false)]
    [InlineData("Level 1", false)]
    [InlineData("Level101\n", false)]
    [InlineData("Level..", false)]
    [InlineData("Level/x", false)]
    [InlineData("Level\u00c9t\u00e9", false)]
    [InlineData("Level\u0661", false)]
    public void Built_in_names_are_level_and_up_to_58_ascii_letters_digits_or_underscores(string name, bool valid)
    {
        Assert.Equal(valid, LevelNames.IsValidBuiltInName(name));
        // The path must equal the plain "Levels/" form for valid names and differ from it for
        // refused ones, so a refused name cannot reach a resource by that path.
        Assert.Equal(valid, LevelNames.ToResourcePath(name) == "Levels/" + name);
    }

    [Fact]
    public void Built_in_names_stop_at_58_characters_after_level()
    {
        // With the five letters of "Level", 63 characters pass in all and 64 are refused.
        Assert.True(LevelNames.IsValidBuiltInName("Level" + new string('a', 58)));
        Assert.False(LevelNames.IsValidBuiltInName("Level" + new string('a', 59)));
        Assert.False(LevelNames.IsValidBuiltInName(null));
    }

    [Fact]
    public void Repeated_names_and_empty_requests_still_finish()
    {
        var loader = new LevelLoader(() => m_host, () => m_golfUID);
        var (levels, tb, calls) = Request(loader, ["Level101", "Level101", "Level900"], "Level900");
        Assert.Equal(1, calls);
        Assert.Equal(3, levels!.Count);
        // One Level object serves each repeated name, and the tie-break shares it too, yet the
        // list keeps one place per requested name: three names give three entries.
        Assert.Same(levels[0], levels[1]);
        Assert.Same(levels[2], tb);

        var (empty, _, emptyCalls) = Request(loader, [], null);
        Assert.Equal(1, emptyCalls);
        Assert.Empty(empty!);
    }

    /// <summary>
    /// The doubled backslashes leave the two characters \n in the JSON body, and the JSON reader
    /// turns them into line breaks; a real line break inside a JSON string would be invalid.
    /// </summary>
    private const string GOOD_LEVEL = "0\\n1,2,50,3,Public One\\n2,1|4\\n";

    [Fact]
    public void Public_levels_are_fetched_in_one_post_with_the_player_id()
    {
        // Four entries for four public ids, but not the same four: "zz" was not asked for and
        // "gone" gets no entry. The second entry has CRLF line ends and no ttl, the third has no
        // data.
        using var server = new FakeLevelServer
        {
            Body = "{\"success\":true,\"levels\":[" +
                   "{\"_id\":\"ab12\",\"status\":2,\"ttl\":1700000000,\"data\":\"" + GOOD_LEVEL + "\"}," +
                   "{\"_id\":\"cd 34\",\"status\":1,\"data\":\"" + GOOD_LEVEL.Replace("\\n", "\\r\\n", StringComparison.Ordinal) + "\"}," +
                   "{\"_id\":\"ee\",\"status\":2,\"data\":\"\"}," +
                   "{\"_id\":\"zz\",\"status\":2,\"data\":\"" + GOOD_LEVEL + "\"}]}",
        };
        LevelLoaderRemote.BaseAddress = server.BaseAddress;
        var loader = new LevelLoader(() => m_host, () => m_golfUID);
        var (levels, _, calls) = Request(loader, ["ab12", "Level101", "cd 34", "ee", "gone"], null);
        Assert.Equal(1, calls);
        var (method, url) = Assert.Single(server.RequestsSoFar);
        Assert.Equal("POST", method);
        // Level101 is built in and so missing from the query. The ids are joined by "+", and the
        // space inside "cd 34" is escaped as %20, which keeps it apart from the joining sign.
        Assert.Equal("/level/get?golfUID=4242&ids=ab12+cd%2034+ee+gone", url);

        var ab = Assert.IsType<PublicLevel>(levels![0]);
        // The server's ttl is in seconds and TTL in milliseconds: 1700000000 becomes
        // 1700000000000.
        Assert.Equal((LevelStatus.PLAYABLE, 1700000000000L, "Public One"), (ab.Status, ab.TTL, ab.DisplayName));
        Assert.Equal(LevelStatus.PLAYABLE, levels[1]!.Status);
        var cd = Assert.IsType<PublicLevel>(levels[2]);
        Assert.True(cd.IsOwner);
        // An entry without ttl gets -1.
        Assert.Equal(-1, cd.TTL);
        Assert.Equal(LevelStatus.CANT_PARSE, levels[3]!.Status);   // playable without data
        Assert.Equal(LevelStatus.DOESNT_EXIST, levels[4]!.Status); // named by no entry

        Assert.True(loader.IsCached("ab12"));
        Assert.False(loader.IsCached("cd 34"));                   // not published: asked again next time

        // A cached playable public level reports a play.
        Request(loader, ["ab12"], null);
        // The play report is sent apart from the loaded signal, so Request can return before the
        // server has it. The fetch was request one; the wait is for request two.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (server.RequestCount < 2 && waited.Elapsed < LoadedMachineBound) Thread.Sleep(5);
        Assert.Equal("/level/play?id=ab12", server.RequestsSoFar[^1].Url);
    }

    /// <summary>
    /// The last column tells whether the answer is kept. An HTTP error, a refusal or an empty list
    /// is not cached, so the level can be asked for again, while unreadable answers and a ban are.
    /// The sixth row puts NaN among the numbers of the level text; the seventh has the largest long
    /// as ttl, which no longer fits when turned from seconds into milliseconds. Both end as
    /// CANT_PARSE.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", LevelStatus.NOT_LOADED, false)]
    [InlineData(200, "not json", LevelStatus.CANT_PARSE, true)]
    [InlineData(200, "{\"success\":false}", LevelStatus.DOESNT_EXIST, false)]
    [InlineData(200, "{\"success\":true,\"levels\":[]}", LevelStatus.DOESNT_EXIST, false)]
    [InlineData(200, "{\"success\":true,\"levels\":[{\"_id\":\"ab12\",\"status\":3}]}", LevelStatus.BANNED, true)]
    [InlineData(200, "{\"success\":true,\"levels\":[{\"_id\":\"ab12\",\"status\":2,\"data\":\"0\\n1,1,50,3,Bad\\n1\\n0,0,NaN,1,2,3\"}]}", LevelStatus.CANT_PARSE, true)]
    [InlineData(200, "{\"success\":true,\"levels\":[{\"_id\":\"ab12\",\"status\":2,\"ttl\":9223372036854775807,\"data\":\"" + GOOD_LEVEL + "\"}]}", LevelStatus.CANT_PARSE, true)]
    public void Each_failure_answer_maps_to_its_status(int http, string body, LevelStatus status, bool cached)
    {
        using var server = new FakeLevelServer { Status = http, Body = body };
        LevelLoaderRemote.BaseAddress = server.BaseAddress;
        var loader = new LevelLoader(() => m_host, () => m_golfUID);
        var (levels, _, _) = Request(loader, ["ab12"], null);
        Assert.Equal(status, levels![0]!.Status);
        Assert.Equal(cached, loader.IsCached("ab12"));
    }

    [Fact]
    public void No_server_or_no_player_leaves_public_levels_not_loaded()
    {
        var loader = new LevelLoader(() => m_host, () => m_golfUID);
        Assert.Equal(LevelStatus.NOT_LOADED, Request(loader, ["ab12"], null).Levels![0]!.Status);
        LevelLoaderRemote.BaseAddress = "http://127.0.0.1:9/";
        // The same loader sees the missing player at its next request, as it calls the lambda
        // again; the earlier NOT_LOADED result was not cached and does not answer for it.
        m_golfUID = null;
        Assert.Equal(LevelStatus.NOT_LOADED, Request(loader, ["ab12"], null).Levels![0]!.Status);
        Assert.False(loader.IsCached("ab12"));
    }
}
