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
        if (Enum.GetName((PlayerActionType)msg.ActionType) is { } name) line.Append(name);
        else line.Append(CultureInfo.InvariantCulture, $"{msg.ActionType}");
        if (msg.PosOrDir is { } v) Vec(line.Append(' '), v);
        if (msg.ActionType == (int)PlayerActionType.SHOOT_BALL) line.Append(CultureInfo.InvariantCulture, $" force {msg.Force}");
        Engine.Log.Info(line);
    }

    public static void EndTurn(MatchGame game)
    {
        var line = Line().Append(CultureInfo.InvariantCulture, $"end of turn level {game.CurrLevelIndex}").Append(" by ").Append(game.CurrPlayer?.Key);
        foreach (var p in game.Players ?? [])
        {
            if (p is null) continue;
            line.Append(" | ").Append(p.Key);
            if (p.Ball is Golf.Game.Ball.Ball ball)
            {
                var pos = ball.Transform.LocalPosition;
                line.Append(' ').Append(Enum.GetName(ball.Status)).Append(CultureInfo.InvariantCulture,
                    $" shots {ball.CurrNumShots} ({pos.X.ToServerInt()},{pos.Y.ToServerInt()},{pos.Z.ToServerInt()})");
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

    private static StringBuilder Vec(StringBuilder line, Vec3Int v) =>
        line.Append(CultureInfo.InvariantCulture, $"({v.X},{v.Y},{v.Z})");
}
