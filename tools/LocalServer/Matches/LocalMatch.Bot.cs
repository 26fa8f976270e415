using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Sync;
using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// The server's opponent plays its turn as a person's client would: it thinks (while its shot is
// searched), places its ball when it must, aims, pauses, shoots, and ends its turn once the ball has
// had the time to roll to rest.
internal sealed partial class LocalMatch
{
    private async Task _playBotTurn(Seat bot, int serial, int timeToPlayMS)
    {
        string request;
        var others = new List<int>();
        int think, aim, shoot;
        long startMS;
        var pace = m_maker.Pace;
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            var rules = m_maker.Server.Rules.Opponent;
            var ready = BotTurn.ReadyForShot(bot.Player, k => m_maker.Server.Catalogs.Get<Booster>(k));
            request = BotTurn.Request(m_game, m_referee.Scores, _turnSeats(), m_seats.IndexOf(bot), m_brokenWalls, m_random.Next(), others,
                budget: m_maker.BotBudget, ready: ready, boosterGain: rules.BoosterGain);
            (think, aim, shoot) = _drawPace(pace, timeToPlayMS);
            startMS = _now;
        }
        // The think lasts as long as the search, or longer; a search slower than the think leaves the
        // aim and the pause what is left of the turn.
        var turn = m_maker.BotTurns.Run(request);
        await Task.WhenAll(turn, Task.Delay(think));
        long left = timeToPlayMS - pace.MarginMS - (_now - startMS);
        if (left < (long)aim + shoot)
        {
            double k = Math.Clamp(left / (double)Math.Max(aim + shoot, 1), 0, 1);
            (aim, shoot) = ((int)(aim * k), (int)(shoot * k));
        }
        var answer = JsonNode.Parse(await turn)!.AsObject();
        if (answer["error"] is not null || answer["timeout"] is not null)
        {
            lock (m_lock)
            {
                if (!_isTurn(serial)) return;
                if (answer["error"] is { } e) m_maker.Log($"{Key}: the opponent times out ({e})");
                _botAction(bot, a => a.Timeout(Key));
                bot.Ball.CountTimedOutTurn(m_game);
                _endTurn();
            }
            return;
        }
        if (answer["place"] is JsonObject place)
        {
            lock (m_lock)
            {
                if (!_isTurn(serial)) return;
                BotTurn.Place(bot.Ball, place);
                _botAction(bot, a => a.PlaceBall(Key, BotTurn.Vec(place)));
            }
            await Task.Delay(aim);
        }
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            if ((string?)answer["useBooster"] is { } key) _botUseBooster(bot, key);
            _botAction(bot, a => a.AimBall(Key, BotTurn.Vec(answer["aimDir"]!), (int)answer["aimForce"]!));
        }
        await Task.Delay(shoot);
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            _botAction(bot, a => a.ShootBall(Key, BotTurn.Vec(answer["dir"]!), (int)answer["force"]!, _ballStates(), null));
        }
        await Task.Delay(((int)answer["steps"]! * pace.StepMS) + pace.AfterRestMS);
        lock (m_lock)
        {
            if (!_isTurn(serial)) return;
            m_brokenWalls = BotTurn.Apply(m_game, answer, _turnSeat(bot), [.. others.Select(i => m_seats[i].Ball)]);
            _endTurn();
        }
    }

    // Its booster used as a person's is, on its turn before the shot: its shot was searched with it active.
    private void _botUseBooster(Seat bot, string key)
    {
        if (m_boosters.Use(bot.Player, key, _now) is not { } used)
        {
            m_maker.Log($"{Key}: the opponent has no {key} to use");
            return;
        }
        MatchBoosters.TakeOne(bot.Record, key);
        m_maker.Log($"{Key}: {bot.Player.Key} uses {key}");
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_USE_BOOSTER, new NotifyPlayerUseBoosterDTO
        {
            GameKey = Key, PlayerKey = bot.Player.Key, BoosterKey = key, ActivatedTS = used.ActivatedTS,
        });
    }

    private bool _isTurn(int serial) => !IsFinished && serial == m_turnSerial;

    // A server opponent seated without a skill of its own (a mode's seat) shoots at its record's rank.
    private TurnSeat _turnSeat(Seat s) =>
        new(s.Player, s.Ball, s.IsBot ? s.Skill ?? m_maker.Server.Rules.Opponent.SkillFor(s.Record.Rank.RankID) : null);

    private List<TurnSeat> _turnSeats() => [.. m_seats.Select(_turnSeat)];

    // The think, the aim after placing and the pause before the shot, each drawn over its spread; cut
    // in proportion when together they would leave less than the margin of the turn's time.
    private (int Think, int Aim, int Shoot) _drawPace(OpponentPace pace, int timeToPlayMS)
    {
        int Draw(int baseMS, int spreadMS) => Math.Max(0, baseMS + (spreadMS > 0 ? m_random.Next(spreadMS + 1) : 0));
        int think = Draw(pace.ThinkMS, pace.ThinkSpreadMS), aim = Draw(pace.AimMS, pace.AimSpreadMS), shoot = Draw(pace.ShootMS, pace.ShootSpreadMS);
        long total = (long)think + aim + shoot;
        long room = Math.Max(0, timeToPlayMS - pace.MarginMS);
        if (total <= room) return (think, aim, shoot);
        double k = room / (double)total;
        return ((int)(think * k), (int)(aim * k), (int)(shoot * k));
    }

    private void _botAction(Seat bot, Action<NotifyPlayerActionDTO> fill)
    {
        var dto = new NotifyPlayerActionDTO { PlayerKey = bot.Player.Key };
        fill(dto);
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, dto);
    }
}
