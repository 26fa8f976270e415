using System.Globalization;
using System.Text;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Kit;

/// <summary>
/// The match's own log lines, "[MatchLog] …": the players' actions (aims left out, they are many),
/// every ball's state at each end of turn, the level scores and the result. Only integers and keys
/// are written, so two runs of one seeded match print the same lines.
/// </summary>
public static class MatchLog
{
    public const string M_PREFIX = "[MatchLog] ";

    // One builder for the lines of a thread (the match's states run on the main one), handed to the
    // log as it stands: a line makes no text, neither its own nor its numbers' and names'.
    [ThreadStatic] private static StringBuilder? t_line;

    // The names by value, read once: the runtime keeps an enum's names in a slot of the type that other
    // look-ups take over, so asking it again makes them again.
    private static readonly string?[] s_actionNames = NamesByValue<PlayerActionType>();
    private static readonly string?[] s_statusNames = NamesByValue<Golf.Game.Ball.BallStatus>();

    private static string?[] NamesByValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = Enum.GetNames<T>();
        var byValue = new string?[values.Length == 0 ? 0 : values.Max(v => Convert.ToInt32(v, CultureInfo.InvariantCulture)) + 1];
        for (int i = 0; i < values.Length; i++)
            if (Convert.ToInt32(values[i], CultureInfo.InvariantCulture) is >= 0 and var value) byValue[value] = names[i];
        return byValue;
    }

    /// <summary>
    /// Makes the names and this thread's line ahead (the lobby's countdown calls it): else the match's
    /// first logged action makes them on its frame.
    /// </summary>
    public static void Prepare()
    {
        _ = s_actionNames.Length + s_statusNames.Length;
        Line();
    }

    private static string? Name(string?[] names, int value) => (uint)value < (uint)names.Length ? names[value] : null;

    private static StringBuilder Line()
    {
        var line = t_line ??= new StringBuilder(256);
        line.Clear();
        return line.Append(M_PREFIX);
    }

    public static void Action(NotifyPlayerActionDTO msg)
    {
        if (msg.ActionType == (int)PlayerActionType.AIM_BALL) return;
        var line = Line().Append("action ").Append(msg.PlayerKey).Append(' ');
        if (Name(s_actionNames, msg.ActionType) is { } name) line.Append(name);
        else Int(line, msg.ActionType);
        if (msg.PosOrDir is { } v) Vec(line.Append(' '), v);
        if (msg.ActionType == (int)PlayerActionType.SHOOT_BALL) Int(line.Append(" force "), msg.Force);
        Engine.Log.Info(line);
    }

    public static void EndTurn(MatchGame game)
    {
        var line = Int(Line().Append("end of turn level "), game.CurrLevelIndex).Append(" by ").Append(game.CurrPlayer?.Key);
        foreach (var p in game.Players ?? [])
        {
            if (p is null) continue;
            line.Append(" | ").Append(p.Key);
            if (p.Ball is Golf.Game.Ball.Ball ball)
            {
                var pos = ball.Transform.LocalPosition;
                Int(line.Append(' ').Append(Name(s_statusNames, (int)ball.Status)).Append(" shots "), ball.CurrNumShots).Append(' ');
                Triple(line, pos.X.ToServerInt(), pos.Y.ToServerInt(), pos.Z.ToServerInt());
            }
        }
        Engine.Log.Info(line);
    }

    public static void EndLevel(MatchGame game, NotifyEndLevelDTO msg)
    {
        var line = Line().Append(CultureInfo.InvariantCulture, $"end of level {msg.LevelIndex}").Append(" winners ").AppendJoin(',', msg.WinnerKeys ?? []);
        foreach (var p in game.Players ?? [])
            if (p is not null) line.Append(" | ").Append(p.Key).Append(CultureInfo.InvariantCulture, $" total {p.TotalScore}");
        Engine.Log.Info(line);
    }

    public static void Result(MatchGame game, NotifyGameFinishedBaseDTO msg)
    {
        var line = Line().Append("result ").Append(game.ChallengeKey).Append(" winners ").AppendJoin(',', msg.WinnerKeys ?? []);
        foreach (var p in game.Players ?? [])
            if (p is not null)
                line.Append(" | ").Append(p.Key).Append(" scores ").AppendJoin(',', p.ScoresPerLevel ?? [])
                    .Append(CultureInfo.InvariantCulture, $" total {p.TotalScore}");
        Engine.Log.Info(line);
    }

    private static StringBuilder Vec(StringBuilder line, Vec3Int v) => Triple(line, v.X, v.Y, v.Z);

    private static StringBuilder Triple(StringBuilder line, int x, int y, int z) =>
        Int(Int(Int(line.Append('('), x).Append(','), y).Append(','), z).Append(')');

    // The number's own formatting into the stack, in the invariant culture: the builder's interpolation
    // boxes a number until its code is optimised, which a match's few turns never make it.
    private static StringBuilder Int(StringBuilder line, int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        return line.Append(digits[..written]);
    }
}
