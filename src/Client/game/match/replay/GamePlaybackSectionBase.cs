using System.Globalization;
using System.Text;
using Golf.Wire;

namespace Golf.Game.Match.Replay;

/// <summary>One event of a replay: its kind, its time after the start of the recording, and its own fields.</summary>
public class GamePlaybackSectionBase
{
    public GamePlaybackSectionType Type { get; set; }

    /// <summary>Milliseconds after the start of the recording; 0 for the start of the game.</summary>
    public int RelTimeMS { get; set; }

    public void Init(GamePlaybackSectionType type, int relTimeMS)
    {
        Type = type;
        RelTimeMS = relTimeMS;
    }

    public virtual void Destroy() { }

    /// <summary>Reads the section's own fields; false when the text breaks off or a count does not fit.</summary>
    public virtual bool Parse(int version, PlaybackFields a) => !a.Failed;

    /// <summary>A one-line description for the log.</summary>
    public virtual string Debug(int version) => F("[{0}]", Type);

    /// <summary>Writes the section's own fields, each after a ",", as <see cref="Parse"/> reads them in version 4.</summary>
    public virtual void Write(StringBuilder sb) { }

    public static GamePlaybackSectionBase? Create(GamePlaybackSectionType type) => type switch
    {
        GamePlaybackSectionType.START_GAME => new GamePlaybackSectionStartGame(),
        GamePlaybackSectionType.START_LEVEL => new GamePlaybackSectionStartLevel(),
        GamePlaybackSectionType.START_TURN => new GamePlaybackSectionStartTurn(),
        GamePlaybackSectionType.USE_BOOSTER => new GamePlaybackSectionUseBooster(),
        GamePlaybackSectionType.PLACE_BALL => new GamePlaybackSectionPlaceBall(),
        GamePlaybackSectionType.SHOOT_BALL => new GamePlaybackSectionShootBall(),
        GamePlaybackSectionType.TIMEOUT => new GamePlaybackSectionTimeout(),
        GamePlaybackSectionType.QUIT => new GamePlaybackSectionQuit(),
        GamePlaybackSectionType.END_TURN => new GamePlaybackSectionEndTurn(),
        GamePlaybackSectionType.END_LEVEL => new GamePlaybackSectionEndLevel(),
        GamePlaybackSectionType.PLAYER_DISCONNECT or GamePlaybackSectionType.PLAYER_RECONNECT => new GamePlaybackSectionPlayerConnection(),
        GamePlaybackSectionType.PLAYER_CHAT => new GamePlaybackSectionPlayerChat(),
        _ => null,
    };

    // Description helpers.

    protected static string F(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>Items each formatted with a separator (", " for all but the first) as its first argument.</summary>
    protected static string Join<T>(IReadOnlyList<T>? items, Func<string, int, T, string> item)
    {
        if (items is null) return "";
        var sb = new StringBuilder();
        for (int i = 0; i < items.Count; i++) sb.Append(item(i == 0 ? "" : ", ", i, items[i]));
        return sb.ToString();
    }

    /// <summary>A point's x and y in world units.</summary>
    protected static string PosText(Vec3Int? v) => v is null ? "null" : F("({0:F2}, {1:F2})", v.X.ToClientFloat(), v.Y.ToClientFloat());

    protected static string BoosterItems(List<ChosenBooster>? boosters) =>
        Join(boosters, (sep, i, b) => F("{0}Booster{1} ({2})", sep, i, EnumText.NameOrNumber<BoosterState>(b.State)));

    protected static string BallStateItems(List<BallState>? states) =>
        Join(states, (sep, _, s) => F("{0}[Pos: {1}, shots: {2}, isPutted: {3} ({4})]", sep, PosText(s.Position), s.CurrShots, s.IsPutted, s.TieBreakDistanceI));

    // Shared readers.

    protected static List<int>? ReadInts(PlaybackFields a)
    {
        int n = a.ListCount(1);
        if (n < 0) return null;
        var list = new List<int>(n);
        for (int i = 0; i < n; i++) list.Add(a.Int());
        return list;
    }

    /// <summary>Boosters as state, duration and delay triples.</summary>
    protected static List<ChosenBooster>? ReadBoosterStates(PlaybackFields a)
    {
        int n = a.ListCount(3);
        if (n < 0) return null;
        var list = new List<ChosenBooster>(n);
        for (int i = 0; i < n; i++) list.Add(new ChosenBooster { State = a.Int(), CurrDuration = a.Int(), CurrDelay = a.Int() });
        return list;
    }

    protected static List<BallState>? ReadBallStates(PlaybackFields a)
    {
        int n = a.ListCount(6);
        if (n < 0) return null;
        var list = new List<BallState>(n);
        for (int i = 0; i < n; i++)
            list.Add(new BallState
            {
                Position = new Vec3Int(a.Int(), a.Int(), a.Int()),
                IsPutted = a.Bool(),
                TieBreakDistanceI = a.Int(),
                CurrShots = a.Int(),
            });
        return list;
    }

    // Shared writers: fields never hold a comma, so a text is written with its commas taken out.

    protected static void W(StringBuilder sb, int v) => sb.Append(',').Append(v.ToString(CultureInfo.InvariantCulture));

    protected static void W(StringBuilder sb, long v) => sb.Append(',').Append(v.ToString(CultureInfo.InvariantCulture));

    protected static void W(StringBuilder sb, bool v) => sb.Append(',').Append(v ? "true" : "false");

    protected static void W(StringBuilder sb, string? v) => sb.Append(',').Append((v ?? "").Replace(",", "", StringComparison.Ordinal));

    protected static void W(StringBuilder sb, Vec3Int? v)
    {
        W(sb, v?.X ?? 0);
        W(sb, v?.Y ?? 0);
        W(sb, v?.Z ?? 0);
    }

    protected static void WriteInts(StringBuilder sb, List<int>? list)
    {
        W(sb, list?.Count ?? 0);
        foreach (int v in list ?? []) W(sb, v);
    }

    protected static void WriteBoosterStates(StringBuilder sb, List<ChosenBooster>? list)
    {
        W(sb, list?.Count ?? 0);
        foreach (var b in list ?? [])
        {
            W(sb, b.State);
            W(sb, b.CurrDuration);
            W(sb, b.CurrDelay);
        }
    }

    protected static void WriteBallStates(StringBuilder sb, List<BallState>? list)
    {
        W(sb, list?.Count ?? 0);
        foreach (var s in list ?? [])
        {
            W(sb, s.Position);
            W(sb, s.IsPutted);
            W(sb, s.TieBreakDistanceI);
            W(sb, s.CurrShots);
        }
    }
}
