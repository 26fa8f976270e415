using System.Buffers;
using System.Text;
using System.Text.Json;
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
        ArrayBufferWriter<byte>? buffer;
        lock (m_buffers) m_buffers.TryPop(out buffer);
        buffer ??= new ArrayBufferWriter<byte>(M_REQUEST_ROOM);
        Answer answer;
        try
        {
            _write(buffer, turn, m_skill, m_tries);
            answer = Answer.Read(await m_turns.Run(buffer.WrittenMemory));
        }
        finally
        {
            lock (m_buffers) m_buffers.Push(buffer);
        }
        if (answer.Error is { } error)
        {
            m_log("[AutoPlaySearch] no shot searched on " + turn.LevelName + ": " + error);
            return null;
        }
        if (answer.Shot is { } shot) m_log($"[AutoPlaySearch] {turn.LevelName} shot {turn.Shots + 1}: {shot.Tries} tries in {answer.SearchMS} ms");
        return answer.Shot;
    }

    // The requests' buffers, each kept until its answer has come (a search asked again before the last answered takes another).
    private readonly Stack<ArrayBufferWriter<byte>> m_buffers = new();

    /// <summary>The worker's request for a turn: the opponent's, with the player's ball in the opponent's seat.</summary>
    public static string Request(AutoPlayTurn turn, OpponentSkill skill, int tries)
    {
        var buffer = t_request ??= new ArrayBufferWriter<byte>(M_REQUEST_ROOM);
        _write(buffer, turn, skill, tries);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The request written straight into <paramref name="buffer"/> through a writer the calling thread
    /// keeps (a tree of nodes made ~4 KB a turn on the main thread, its text ~0.9 KB more).
    /// </summary>
    private static void _write(ArrayBufferWriter<byte> buffer, AutoPlayTurn turn, OpponentSkill skill, int tries)
    {
        buffer.ResetWrittenCount();
        var w = t_writer ??= new Utf8JsonWriter(buffer);
        w.Reset(buffer);
        w.WriteStartObject();
        w.WriteString("level"u8, turn.LevelName);
        w.WriteNumber("seed"u8, turn.SeatSeed);
        w.WriteNumber("matchSeed"u8, turn.MatchSeed);
        w.WriteNumber("levelCount"u8, turn.LevelCount);
        w.WriteNumber("levelIndex"u8, turn.LevelIndex);
        w.WriteNumber("drawSeed"u8, turn.DrawSeed);
        w.WriteStartArray("brokenWalls"u8);
        for (int i = 0; i < turn.BrokenWalls.Count; i++) w.WriteNumberValue(turn.BrokenWalls[i]);
        w.WriteEndArray();
        w.WriteStartArray("others"u8);
        for (int i = 0; i < turn.Others.Count; i++)
        {
            w.WriteStartObject();
            w.WriteNumber("x"u8, turn.Others[i].X);
            w.WriteNumber("y"u8, turn.Others[i].Y);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("bot"u8);
        w.WriteNumber("x"u8, turn.Position.X);
        w.WriteNumber("y"u8, turn.Position.Y);
        w.WriteNumber("status"u8, (int)turn.Status);
        w.WriteNumber("shots"u8, turn.Shots);
        w.WriteEndObject();
        w.WriteStartObject("budget"u8);
        w.WriteNumber("tries"u8, tries);
        w.WriteNumber("ms"u8, 0);
        w.WriteEndObject();
        w.WriteStartObject("skill"u8);
        w.WriteNumber("angleMilliDeg"u8, (int)MathF.Round(skill.AngleErrorDeg * 1000f));
        w.WriteNumber("forcePCI"u8, (int)MathF.Round(skill.ForceErrorPC * 1000f));
        w.WriteEndObject();
        w.WriteStartObject("ball"u8);
        w.WriteNumber("forcePCI"u8, turn.ForcePCI);
        w.WriteNumber("precisionPCI"u8, turn.PrecisionPCI);
        w.WriteEndObject();
        w.WriteBoolean("tieBreak"u8, turn.TieBreak);
        w.WriteBoolean("someoneIn"u8, turn.SomeoneIn);
        w.WriteStartArray("boosters"u8);
        for (int i = 0; i < turn.Boosters.Count; i++)
        {
            var (key, owner) = turn.Boosters[i];
            w.WriteStartObject();
            w.WriteString("key"u8, key);
            w.WriteString("owner"u8, owner == "self" ? "bot" : owner);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("ready"u8);
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
    }

    // A turn's request is ~400 bytes; a course's many others and boosters grow it once.
    private const int M_REQUEST_ROOM = 1024;
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_request;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    /// <summary>The shot of a worker's answer; none when it found no place to start from.</summary>
    public static AutoPlayShot? Shot(string answer) => Answer.Read(answer).Shot;

    /// <summary>
    /// What the autoplayer reads of a worker's answer: its error, or the shot and the search's time. Read
    /// member by member from the text (the rest of the answer, the balls' states after the shot, skipped).
    /// </summary>
    private readonly record struct Answer(string? Error, AutoPlayShot? Shot, int SearchMS)
    {
        public static Answer Read(string text)
        {
            int room = Encoding.UTF8.GetMaxByteCount(text.Length);
            if (t_answer is null || t_answer.Length < room) t_answer = new byte[Math.Max(room, M_REQUEST_ROOM)];
            int length = Encoding.UTF8.GetBytes(text, t_answer);
            var reader = new Utf8JsonReader(t_answer.AsSpan(0, length));
            string? error = null;
            bool timeout = false;
            Vec3Int? place = null, aimDir = null, dir = null;
            int aimForce = 0, force = 0, tries = 0, searchMS = 0;
            reader.Read();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.ValueSpan;
                reader.Read();
                if (reader.TokenType == JsonTokenType.Null) continue;
                if (name.SequenceEqual("error"u8)) error = reader.TokenType == JsonTokenType.String ? reader.GetString() : Encoding.UTF8.GetString(reader.ValueSpan);
                else if (name.SequenceEqual("timeout"u8)) timeout = true;
                else if (name.SequenceEqual("place"u8)) place = _vec(ref reader);
                else if (name.SequenceEqual("aimDir"u8)) aimDir = _vec(ref reader);
                else if (name.SequenceEqual("dir"u8)) dir = _vec(ref reader);
                else if (name.SequenceEqual("aimForce"u8)) aimForce = reader.GetInt32();
                else if (name.SequenceEqual("force"u8)) force = reader.GetInt32();
                else if (name.SequenceEqual("tries"u8)) tries = reader.GetInt32();
                else if (name.SequenceEqual("searchMS"u8)) searchMS = reader.GetInt32();
                else reader.Skip();
            }
            if (error is not null) return new Answer(error, null, 0);
            if (timeout || dir is null || aimDir is null) return new Answer(null, null, searchMS);
            return new Answer(null, new AutoPlayShot(place, aimDir, aimForce, dir, force, tries), searchMS);
        }

        // An object of x, y and z; any other value is no vector.
        private static Vec3Int? _vec(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                return null;
            }
            int x = 0, y = 0, z = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.ValueSpan;
                reader.Read();
                if (name.SequenceEqual("x"u8)) x = reader.GetInt32();
                else if (name.SequenceEqual("y"u8)) y = reader.GetInt32();
                else if (name.SequenceEqual("z"u8)) z = reader.GetInt32();
                else reader.Skip();
            }
            return new Vec3Int(x, y, z);
        }
    }

    [ThreadStatic] private static byte[]? t_answer;

    public void Dispose()
    {
        if (m_ownsTurns) m_turns.Dispose();
    }
}
