using System.Buffers.Binary;
using System.Text;

namespace Desktop.Tests;

/// <summary>
/// A whole AI course played headless by --autoplay, offline (the settings name a closed port and the
/// player has played the tutorial): two processes at once, seeded alike, log the same match.
/// </summary>
public sealed class AutoPlayRunTests : IDisposable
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
        string[] args = ["--headless", "--play", "Course.Course15", "--autoplay", "--seed", "7", "--frames", "200000"];
        var runs = new[] { _offlineDataDir(), _offlineDataDir() }
            .Select(dir => Task.Run(() => AppProcess.Run(args, dir, M_RESULT, TimeSpan.FromSeconds(150))))
            .ToArray();
        var logs = runs.Select(r => _matchLines(r.Result)).ToArray();

        Assert.Contains(logs[0], l => l.StartsWith(M_RESULT, StringComparison.Ordinal));
        // Both sides played: the AI's actions and the local player's own shots through its shot input.
        Assert.Contains(logs[0], l => l.Contains("action Player.AIPlayer SHOOT_BALL", StringComparison.Ordinal));
        Assert.Contains(logs[0], l => l.Contains("action Player.PlayerOffline SHOOT_BALL", StringComparison.Ordinal));
        Assert.Equal(3, logs[0].Count(l => l.Contains("[MatchLog] end of level", StringComparison.Ordinal)));
        Assert.Contains(logs[0], l => l.Contains("end of turn", StringComparison.Ordinal) && l.Contains("PUTTED", StringComparison.Ordinal));
        Assert.Equal(logs[0], logs[1]);
    }

    private static List<string> _matchLines(string output) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("[MatchLog] ", StringComparison.Ordinal)).ToList();

    // A data folder whose player has played the tutorial, with a server that is not there.
    private string _offlineDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "golf-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        m_dirs.Add(dir);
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
