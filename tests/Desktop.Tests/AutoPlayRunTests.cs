using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Golf.LocalServer;

namespace Desktop.Tests;

/// <summary>
/// A whole AI course played headless by --autoplay on the driven clock: offline (the settings name a
/// closed port), against the app's own local server, and against a server of its own on real time
/// named by --server; and a ranked course against the local server's opponent, the player's shots
/// searched. Two processes at once, seeded alike, log the same match and exit cleanly at the course's end.
/// </summary>
public sealed partial class AutoPlayRunTests : IDisposable
{
    private const string M_RESULT = "[MatchLog] result Course.Course15";
    private readonly List<string> m_dirs = [];

    public void Dispose()
    {
        foreach (var dir in m_dirs)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_seeded_autoplayed_AI_course_plays_to_its_result_the_same_in_two_processes()
    {
        var logs = _playTwice(_offlineDataDir, []);
        // Both sides played: the AI's actions and the local player's own shots through its shot input.
        Assert.Contains(logs[0], l => l.Contains("action Player.AIPlayer SHOOT_BALL", StringComparison.Ordinal));
        Assert.Contains(logs[0], l => l.Contains("action Player.PlayerOffline SHOOT_BALL", StringComparison.Ordinal));
        // The course's three holes, and its tie-break hole when they end level.
        Assert.InRange(logs[0].Count(l => l.Contains("[MatchLog] end of level", StringComparison.Ordinal)), 3, 4);
        Assert.Contains(logs[0], l => l.Contains("end of turn", StringComparison.Ordinal) && l.Contains("PUTTED", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Logged_in_on_a_server_the_course_plays_the_same_in_two_processes(bool serverOfItsOwn)
    {
        // The server named by --server runs on real time in this process, as any other server would.
#pragma warning disable RS0030 // a server elsewhere keeps the machine's time
        using var server = serverOfItsOwn ? new LocalGameServer(_newDir(), 0, TimeProvider.System, _ => { }) : null;
#pragma warning restore RS0030
        string[] more = server is null ? [] : ["--server", "127.0.0.1:" + server.Port];
        var logs = _playTwice(_newDir, more);
        Assert.Contains(logs[0], l => l.Contains("action Player.AIPlayer SHOOT_BALL", StringComparison.Ordinal));
        Assert.Contains(logs[0], l => l.Contains("action User.N SHOOT_BALL", StringComparison.Ordinal));
    }

    [Theory]
    // Searches that answer after the turn's time (a loaded machine): the driven clock waits for them.
    [InlineData(0)]
    [InlineData(12_000)]
    public void A_ranked_course_plays_the_players_shots_with_the_search_the_same_in_two_processes(int searchDelayMS)
    {
        var environment = new Dictionary<string, string> { ["GOLF_PROBE_SEARCH_DELAY_MS"] = searchDelayMS.ToString() };
        var logs = _playTwice(_newDir, [], "Course.Course9", "[AppLaunch] the course has ended", TimeSpan.FromSeconds(400 + searchDelayMS / 1000 * 12), environment);
        var shots = logs[0].Where(l => l.StartsWith("[MatchLog] action User.N SHOOT_BALL", StringComparison.Ordinal)).ToList();
        var searched = logs[0].Where(l => l.StartsWith("[AutoPlayer] searched shot", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(shots);
        // Each of the player's shots is the one its search gave, played as it came.
        Assert.Equal(shots.Count, searched.Count);
        for (int i = 0; i < shots.Count; i++)
        {
            var m = SearchedShot().Match(searched[i]);
            Assert.True(m.Success, searched[i]);
            Assert.Contains($"SHOOT_BALL ({m.Groups[1].Value},{m.Groups[2].Value},0) force {m.Groups[3].Value}", shots[i]);
        }
        Assert.Contains(logs[0], l => l.Contains("end of turn", StringComparison.Ordinal) && l.Contains("by User.N", StringComparison.Ordinal)
            && l.Contains("User.N PUTTED", StringComparison.Ordinal));
        Assert.Contains(logs[0], l => l.Contains("action User.LocalOpponent", StringComparison.Ordinal));
    }

    [Fact]
    public void The_search_shoots_with_the_hand_the_switch_chooses()
    {
        var rules = Golf.LocalServer.Rules.HouseRules.Load(Golf.LocalServer.Rules.HouseRules.ShippedPath, _ => { }).Opponent;
        Assert.Null(AppBoot.AutoPlaySearch(CommandLine.Parse([])));
        Assert.Null(AppBoot.AutoPlaySearch(CommandLine.Parse(["--autoplay", "--autoplay-aim-only"])));
        using var exact = AppBoot.AutoPlaySearch(CommandLine.Parse(["--autoplay"]));
        Assert.Equal(Golf.LocalServer.Bot.OpponentSkill.Exact, exact!.Skill);
        using var rankThree = AppBoot.AutoPlaySearch(CommandLine.Parse(["--autoplay", "--autoplay-skill", "3"]));
        Assert.Equal(rules.SkillFor(3), rankThree!.Skill);
        Assert.NotEqual(Golf.LocalServer.Bot.OpponentSkill.Exact, rankThree.Skill);
    }

    [GeneratedRegex(@"searched shot \((-?\d+),(-?\d+)\) force (\d+)")]
    private static partial Regex SearchedShot();

    // Plays the course in two processes at once; both reach the end and exit with 0; their match logs are equal.
    private List<string>[] _playTwice(Func<string> dataDir, string[] more, string course = "Course.Course15", string end = M_RESULT, TimeSpan? timeout = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        string[] args = ["--headless", "--play", course, "--autoplay", "--seed", "7", "--frames", "200000", .. more];
        var runs = new[] { dataDir(), dataDir() }
            .Select(dir => Task.Run(() => AppProcess.RunToExit(args, dir, timeout ?? TimeSpan.FromSeconds(150), environment)))
            .ToArray();
        var results = runs.Select(r => r.Result).ToArray();
        foreach (var (code, output) in results)
        {
            Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (killed)"}\n{output}");
            // The run's last lines say where it stopped (a frame count reached ends it with 0 too).
            Assert.True(output.Contains(end, StringComparison.Ordinal), $"never reached \"{end}\"; the run's last lines:\n{_lastLines(output, 60)}");
        }
        var logs = results.Select(r => _matchLines(r.Output)).ToArray();
        Assert.Equal(logs[0], logs[1]);
        return logs;
    }

    private static string _lastLines(string output, int count) => string.Join('\n', output.Split('\n').TakeLast(count));

    // The match lines and the autoplayer's, with the player's account key made alike: two logins on one server have two.
    private static List<string> _matchLines(string output) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("[MatchLog] ", StringComparison.Ordinal) || l.StartsWith("[AutoPlayer] ", StringComparison.Ordinal))
            .Select(l => UserKey().Replace(l, "User.N")).ToList();

    [GeneratedRegex(@"User\.\d+")]
    private static partial Regex UserKey();

    private string _newDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "golf-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        m_dirs.Add(dir);
        return dir;
    }

    // A data folder whose player has played the tutorial, with a server that is not there.
    private string _offlineDataDir()
    {
        var dir = _newDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"serverHost\": \"127.0.0.1\", \"serverPorts\": [1] }");
        File.WriteAllBytes(Path.Combine(dir, "PlayerSave.dat"), _saveContainer("PlayerSave", "{\"HasPlayedTuto\":true}"));
        return dir;
    }

    // The save container: "QSAV", version 1, the record's name (16-bit length), its JSON (32-bit length), little-endian.
    private static byte[] _saveContainer(string record, string json)
    {
        var name = Encoding.UTF8.GetBytes(record);
        var payload = Encoding.UTF8.GetBytes(json);
        var bytes = new byte[4 + 1 + 2 + name.Length + 4 + payload.Length];
        "QSAV"u8.CopyTo(bytes);
        bytes[4] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(5), (ushort)name.Length);
        name.CopyTo(bytes, 7);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(7 + name.Length), payload.Length);
        payload.CopyTo(bytes, 11 + name.Length);
        return bytes;
    }
}
