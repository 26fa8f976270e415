using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Game.Sync;
using Golf.Game.Ball;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>
/// The pauses of the server's opponent, in milliseconds: before it acts, between placing and aiming,
/// between aiming and shooting, per physics step of its rolling ball, and after the ball rests.
/// </summary>
public sealed record BotPace(int ThinkMS, int AimMS, int ShootMS, int StepMS, int AfterRestMS)
{
    public static readonly BotPace Person = new(900, 700, 1100, 20, 800);
}

// The server's opponent plays its turn as a person's client would: it thinks, places its ball when
// it must, aims, shoots, and ends its turn once the ball has had the time to roll to rest.
internal sealed partial class LocalMatch
{
    private async Task _playBotTurn(Seat bot, int serial)
    {
        var pace = m_maker.Pace;
        await Task.Delay(pace.ThinkMS + m_random.Next(pace.ThinkMS / 2 + 1));
        string request;
        var others = new List<Seat>();
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            request = _botRequest(bot, others);
        }
        var answer = JsonNode.Parse(await m_maker.BotTurns.Run(request))!.AsObject();
        if (answer["error"] is not null || answer["timeout"] is not null)
        {
            lock (m_lock)
            {
                if (!_isTurn(serial)) return;
                if (answer["error"] is { } e) m_maker.Log($"{Key}: the opponent times out ({e})");
                _botAction(bot, a => a.Timeout(Key));
                bot.Ball.CurrNumShots++;
                _endTurn();
            }
            return;
        }
        if (answer["place"] is JsonObject place)
        {
            lock (m_lock)
            {
                if (!_isTurn(serial)) return;
                bot.Ball.X = (int)place["x"]!;
                bot.Ball.Y = (int)place["y"]!;
                bot.Ball.Status = BallStatus.ALIVE;
                _botAction(bot, a => a.PlaceBall(Key, _vec(place)));
            }
            await Task.Delay(pace.AimMS);
        }
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            _botAction(bot, a => a.AimBall(Key, _vec(answer["aimDir"]!), (int)answer["aimForce"]!));
        }
        await Task.Delay(pace.ShootMS);
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            _botAction(bot, a => a.ShootBall(Key, _vec(answer["dir"]!), (int)answer["force"]!, _ballStates(), null));
        }
        await Task.Delay((int)answer["steps"]! * pace.StepMS + pace.AfterRestMS);
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            _takeState(bot.Ball, answer["ball"]!, true);
            if (answer["tieBreakDistI"] is { } dist)
            {
                bot.Player.SetInTieBreakTarget(null, ((int)dist).ToClientFloat(), false);
                if ((bool)answer["tieBreakIn"]!) bot.Ball.Status = BallStatus.PUTTED;
            }
            var moved = answer["others"]!.AsArray();
            for (int i = 0; i < others.Count && i < moved.Count; i++) _takeState(others[i].Ball, moved[i]!, false);
            m_brokenWalls = [.. answer["brokenWalls"]!.AsArray().Select(w => (int)w!)];
            _endTurn();
        }
    }

    private bool _isTurn(int serial) => !IsFinished && serial == m_turnSerial;

    /// <summary>What the opponent's simulation needs: the level, the seed, the walls and every ball on the playfield.</summary>
    private string _botRequest(Seat bot, List<Seat> others)
    {
        var main = m_seats.Find(s => !s.IsBot);
        int botIndex = m_seats.IndexOf(bot);
        var scores = m_referee.CurrScores ?? [];
        int mainIndex = main is null ? -1 : m_seats.IndexOf(main);
        var onField = new JsonArray();
        bool tieBreak = m_game.IsOnTieBreakLevel;
        foreach (var s in m_seats)
        {
            // A ball in a tie-break target rests on the playfield.
            bool onPlayfield = s.Ball.Status == BallStatus.ALIVE || (tieBreak && s.Ball.Status == BallStatus.PUTTED);
            if (ReferenceEquals(s, bot) || !onPlayfield) continue;
            others.Add(s);
            onField.Add(new JsonObject { ["x"] = s.Ball.X, ["y"] = s.Ball.Y });
        }
        return new JsonObject
        {
            ["level"] = m_game.CurrLevel?.Name,
            // The simulation's ball is its first player: the teleporters' draws (seed + 10 × player index) come out as the match's.
            ["seed"] = unchecked(m_game.RanSeed + 10 * botIndex),
            ["matchSeed"] = m_game.RanSeed,
            ["levelCount"] = m_game.Levels?.Count ?? 0,
            ["drawSeed"] = m_random.Next(),
            ["levelIndex"] = m_game.CurrLevelIndex,
            ["brokenWalls"] = new JsonArray([.. m_brokenWalls.Select(w => (JsonNode)w)]),
            ["others"] = onField,
            ["bot"] = new JsonObject { ["x"] = bot.Ball.X, ["y"] = bot.Ball.Y, ["status"] = (int)bot.Ball.Status, ["shots"] = bot.Ball.CurrNumShots },
            ["mainPutted"] = main?.Ball.Status == BallStatus.PUTTED,
            ["mainAhead"] = mainIndex >= 0 && mainIndex < scores.Count && botIndex < scores.Count && scores[mainIndex] > scores[botIndex],
            ["tieBreak"] = tieBreak,
            ["someoneIn"] = tieBreak && m_seats.Exists(s => s.Ball.Status == BallStatus.PUTTED),
            ["boosters"] = _activeBoosters(bot, others),
        }.ToJsonString();
    }

    /// <summary>
    /// The match's active boosters in the order every client applies them, each with its owner: the
    /// opponent itself, the i-th other ball of the request, or a player whose ball is off the playfield.
    /// </summary>
    private JsonArray _activeBoosters(Seat bot, List<Seat> others)
    {
        m_game.GatherActiveBoosters();
        var list = new JsonArray();
        foreach (var b in m_game.ActiveBoosters ?? [])
        {
            int other = others.FindIndex(s => ReferenceEquals(s.Player, b.Owner));
            string owner = ReferenceEquals(b.Owner, bot.Player) ? "bot" : other >= 0 ? "other" + other : "off:" + b.Owner?.Key;
            list.Add(new JsonObject { ["key"] = b.BoosterKey, ["owner"] = owner });
        }
        return list;
    }

    private void _botAction(Seat bot, Action<NotifyPlayerActionDTO> fill)
    {
        var dto = new NotifyPlayerActionDTO { PlayerKey = bot.Player.Key };
        fill(dto);
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, dto);
    }

    // A ball the shot pushed keeps its own count of shots.
    private static void _takeState(ServerBall ball, JsonNode state, bool isShooter)
    {
        ball.X = (int)state["x"]!;
        ball.Y = (int)state["y"]!;
        if (isShooter) ball.CurrNumShots = (int)state["shots"]!;
        var status = (BallStatus)(int)state["status"]!;
        // A ball resting in a tie-break target stays in; the simulation knows no targets.
        if (status is BallStatus.PUTTED or BallStatus.DEAD) ball.Status = status;
        else if (isShooter || ball.Status != BallStatus.PUTTED) ball.Status = BallStatus.ALIVE;
    }

    private static Vec3Int _vec(JsonNode n) => new((int)n["x"]!, (int)n["y"]!, (int)n["z"]!);
}
