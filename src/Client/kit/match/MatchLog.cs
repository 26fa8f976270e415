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

    public static void Action(NotifyPlayerActionDTO msg)
    {
        if (msg.ActionType == (int)PlayerActionType.AIM_BALL) return;
        var line = new StringBuilder(M_PREFIX).Append("action ").Append(msg.PlayerKey).Append(' ')
            .Append(EnumText.NameOrNumber<PlayerActionType>(msg.ActionType));
        if (msg.PosOrDir is { } v) line.Append(' ').Append(Vec(v));
        if (msg.ActionType == (int)PlayerActionType.SHOOT_BALL) line.Append(" force ").Append(msg.Force.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info(line.ToString());
    }

    public static void EndTurn(MatchGame game)
    {
        var line = new StringBuilder(M_PREFIX).Append("end of turn level ").Append(game.CurrLevelIndex.ToString(CultureInfo.InvariantCulture))
            .Append(" by ").Append(game.CurrPlayer?.Key);
        foreach (var p in game.Players ?? [])
        {
            if (p is null) continue;
            line.Append(" | ").Append(p.Key);
            if (p.Ball is Golf.Game.Ball.Ball ball)
            {
                var pos = ball.Transform.LocalPosition;
                line.Append(' ').Append(ball.Status).Append(" shots ").Append(ball.CurrNumShots.ToString(CultureInfo.InvariantCulture))
                    .Append(' ').Append(Vec(new Vec3Int(pos)));
            }
        }
        Engine.Log.Info(line.ToString());
    }

    public static void EndLevel(MatchGame game, NotifyEndLevelDTO msg)
    {
        var line = new StringBuilder(M_PREFIX).Append("end of level ").Append(msg.LevelIndex.ToString(CultureInfo.InvariantCulture))
            .Append(" winners ").Append(string.Join(",", msg.WinnerKeys ?? []));
        foreach (var p in game.Players ?? [])
            if (p is not null) line.Append(" | ").Append(p.Key).Append(" total ").Append(p.TotalScore.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info(line.ToString());
    }

    public static void Result(MatchGame game, NotifyGameFinishedBaseDTO msg)
    {
        var line = new StringBuilder(M_PREFIX).Append("result ").Append(game.ChallengeKey)
            .Append(" winners ").Append(string.Join(",", msg.WinnerKeys ?? []));
        foreach (var p in game.Players ?? [])
            if (p is not null)
                line.Append(" | ").Append(p.Key).Append(" scores ").Append(string.Join(",", p.ScoresPerLevel ?? []))
                    .Append(" total ").Append(p.TotalScore.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info(line.ToString());
    }

    private static string Vec(Vec3Int v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X},{v.Y},{v.Z})");
}
