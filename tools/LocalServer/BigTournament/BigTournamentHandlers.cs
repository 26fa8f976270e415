using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Cups;
using Golf.LocalServer.Matches;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.BigTournament;

/// <summary>
/// The big tournament (`Tournaments.json`'s record of no set size) on the house's schedule: registration
/// opens at each start and takes joins for the house's window; then the field (the people who came and
/// server opponents in the other seats) plays elimination rounds, one game each a round, the losers paid
/// their places' gains at once, until 8 are left, who play a cup's bracket for the first places.
/// </summary>
internal sealed class BigTournamentHandlers(LocalGameServer server, RecordStore records, ServerCatalogs catalogs, MatchMaker matches, CupHandlers cups)
{
    private readonly object m_lock = new();
    private readonly List<BigTournamentRun> m_runs = [];
    private readonly Random m_random = new();
    private int m_nextGame;

    // The start of the last tournament whose registration closed: a closed registration takes no more joins.
    private long m_lastClosedStartMS = long.MinValue;

    private Rules.BigTournamentRules Rules => server.Rules.BigTournament;

    /// <summary>The catalog's big tournament when its levels make a game; none leaves it unscheduled.</summary>
    public Tournament? Tournament => catalogs.All<Tournament>().FirstOrDefault(t => t.IsBigTournament && CupHandlers.Course(t) is not null);

    /// <summary>Big tournaments taking registrations or playing their elimination: for the tests and the log.</summary>
    public int RunCount
    {
        get { lock (m_lock) return m_runs.Count; }
    }

    /// <summary>The schedule as the login's game data (and a refused join) carry it: the next start, the period, the registration, the free hours.</summary>
    public PlayerBigTournamentData Schedule()
    {
        long period = Rules.PeriodMS;
        return new PlayerBigTournamentData
        {
            IsActive = Tournament is not null,
            NextStartTS = (Math.Max(0, server.NowMS) / period + 1) * period,
            FrequencyMS = period,
            RegistrationMS = Rules.RegistrationMS,
            FreeHours = [.. Rules.FreeHours],
        };
    }

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        string key = from.Account!.Key;
        switch (dto.Event)
        {
            case TournamentTrellisConnection.EVENT_JOIN_QUEUE:
                var join = dto.Attachment as JoinTournamentQueueDTO;
                if (catalogs.Get<Tournament>(join?.TournamentKey) is { IsBigTournament: true } big)
                {
                    _join(from, big, join!, dto.RequestUID);
                    return true;
                }
                // A player still in the big tournament enters no cup.
                if (_runOf(key, stillIn: true) is null) return false;
                from.SendError(dto.Event, ErrorTypes.TOURNAMENT_PLAYER_ALREADY_IN_TOURNAMENT, "Already in the big tournament", dto.RequestUID);
                return true;
            case TournamentTrellisConnection.EVENT_READY:
                return _ready(from, CupHandlers.Text(dto.Attachment));
            case TournamentTrellisConnection.EVENT_LEAVE:
                return _leave(from, dto.RequestUID);
        }
        return false;
    }

    /// <summary>Ends the open registration now (a test, or a house that wants the games at once).</summary>
    public void CloseRegistrationNow()
    {
        lock (m_lock)
            foreach (var run in m_runs.Where(r => r.Phase == BigTournamentPhase.REGISTRATION)) run.RegistrationEndMS = server.NowMS;
        Tick();
    }

    /// <summary>The schedule's and the house's waits, on the server's clock.</summary>
    public void Tick()
    {
        long now = server.NowMS;
        long ready = (long)(server.Rules.Cups.ReadyWithinSeconds * 1000);
        var withdraw = new List<(LocalMatch, string)>();
        lock (m_lock)
        {
            foreach (var run in m_runs.Where(r => r.Phase == BigTournamentPhase.REGISTRATION && now >= r.RegistrationEndMS).ToList()) _form(run);
            foreach (var run in m_runs.Where(r => r.Phase == BigTournamentPhase.FOUND && now - r.FoundAtMS >= ready).ToList())
            {
                foreach (var e in run.Entrants.Where(e => !e.IsBot && !e.IsReady)) (e.HasLeft, e.IsOut) = (true, true);
                _start(run);
            }
            foreach (var run in m_runs.Where(r => r.Phase == BigTournamentPhase.PLAYING))
                foreach (var game in run.Games)
                    if (game is { IsPlayed: false, Match: { IsStarted: false } match } && now - game.MadeAtMS >= ready)
                        withdraw.AddRange(((CupEntrant[])[game.A, game.B]).Where(e => !e.IsBot).Select(e => (match, e.Key)));
        }
        foreach (var (match, key) in withdraw) match.Withdraw(key);
    }

    /// <summary>A connection that ended while registered leaves the registration; in play, his game waits for him as any match does.</summary>
    public void OnClosed(ServerConnection conn)
    {
        lock (m_lock)
            foreach (var run in m_runs.Where(r => r.Phase == BigTournamentPhase.REGISTRATION).ToList())
                if (run.Entrants.Find(e => ReferenceEquals(e.Connection, conn)) is { } gone) _unregister(run, gone);
    }

    private void _join(ServerConnection from, Tournament big, JoinTournamentQueueDTO join, string? requestUID)
    {
        void Refuse(int type, string why, object? data = null) => from.SendError(TournamentTrellisConnection.EVENT_JOIN_QUEUE, type, why, requestUID, data);
        var account = from.Account!;
        long now = server.NowMS;
        long period = Rules.PeriodMS, start = Math.Max(0, now) / period * period;
        if (Tournament?.Key != big.Key)
        {
            Refuse(ErrorTypes.TOURNAMENT_CANT_FIND, "No such tournament");
            return;
        }
        lock (m_lock)
        {
            if (now >= start + Rules.RegistrationMS || start <= m_lastClosedStartMS)
            {
                // The schedule goes with the refusal: the client shows when the next registration opens.
                Refuse(ErrorTypes.TOURNAMENT_CANT_JOIN, "The registration is closed", Schedule());
                return;
            }
            var record = records.Snapshot(account.Key, account.GolfUID);
            if (record.Balance((int)MoneyType.SECONDARY) < _fee(big))
            {
                Refuse(ErrorTypes.TOURNAMENT_CANT_AFFORD, "Not enough diamonds for the entry fee");
                return;
            }
            if (matches.IsBusy(from) || cups.Holds(account.Key) || _runOf(account.Key, stillIn: true) is not null)
            {
                Refuse(ErrorTypes.TOURNAMENT_PLAYER_ALREADY_IN_TOURNAMENT, "Already queued or playing");
                return;
            }
            var run = m_runs.Find(r => r.StartMS == start);
            if (run is null)
                m_runs.Add(run = new BigTournamentRun(big, $"TournamentRoom.LocalBigTournament{start}", start, start + Rules.RegistrationMS));
            var entrant = new CupEntrant(record, from, account) { HasEnoughEnergy = join.HasEnoughEnergy };
            run.Entrants.Add(entrant);
            run.Gains = BigTournamentRun.GainsFor(Rules, big, Rules.FieldFor(run.Entrants.Count));
            server.Log($"client {from.Id} registers for {run.RoomKey} ({run.Entrants.Count} registered)");
            // The newcomer sees everyone registered; the others see him come.
            foreach (var e in run.Listeners)
                _queueUpdate(run, e, ReferenceEquals(e, entrant) ? run.Entrants : [entrant], TournamentUserStatusType.JOINED);
        }
    }

    private void _queueUpdate(BigTournamentRun run, CupEntrant to, IEnumerable<CupEntrant> about, TournamentUserStatusType type) =>
        to.Connection!.Send(TournamentTrellisConnection.EVENT_BIG_QUEUE_UPDATE, new JsonObject
        {
            ["class"] = NotifyBigTournamentQueueUpdateDTO.SERVER_CLASS_NAME,
            ["userUpdates"] = new JsonArray([.. about.Select(e => (JsonNode)BigTournamentRun.Entry(type, e))]),
            ["currGains"] = run.GainsWire(),
        });

    private void _unregister(BigTournamentRun run, CupEntrant gone)
    {
        run.Entrants.Remove(gone);
        run.Gains = BigTournamentRun.GainsFor(Rules, run.Tournament, Rules.FieldFor(run.Entrants.Count));
        foreach (var e in run.Listeners) _queueUpdate(run, e, [gone], TournamentUserStatusType.LEFT);
        if (run.Entrants.Count == 0) m_runs.Remove(run);
    }

    // Registration is over: the server's opponents take the seats left, the seats are drawn and each person is told his room.
    private void _form(BigTournamentRun run)
    {
        m_lastClosedStartMS = Math.Max(m_lastClosedStartMS, run.StartMS);
        int people = run.Entrants.Count;
        if (people == 0)
        {
            m_runs.Remove(run);
            return;
        }
        int field = Rules.FieldFor(people);
        cups.FillWithOpponents(run.Entrants, field);
        var opponents = run.Entrants.Skip(people).ToList();
        var drawn = run.Entrants.OrderBy(_ => m_random.Next()).ToList();
        run.Entrants.Clear();
        run.Entrants.AddRange(drawn);
        run.Gains = BigTournamentRun.GainsFor(Rules, run.Tournament, field);
        run.Phase = BigTournamentPhase.FOUND;
        run.FoundAtMS = server.NowMS;
        server.Log($"{run.RoomKey}: {people} registered, {opponents.Count} server opponents");
        foreach (var e in run.Listeners)
        {
            _queueUpdate(run, e, opponents, TournamentUserStatusType.JOINED);
            e.Connection!.Send(TournamentTrellisConnection.EVENT_FOUND, CupHandlers.Infos(run.RoomKey, run.Tournament.Key));
        }
    }

    private bool _ready(ServerConnection from, string? roomKey)
    {
        lock (m_lock)
        {
            if (m_runs.Find(r => r.RoomKey == roomKey && r.Phase == BigTournamentPhase.FOUND) is not { } run
                || run.Entrants.Find(e => e.Key == from.Account!.Key && !e.HasLeft) is not { } entrant) return false;
            entrant.IsReady = true;
            entrant.Connection = from;
            if (run.Entrants.All(e => e.IsBot || e.IsReady || e.HasLeft)) _start(run);
            return true;
        }
    }

    // The catalog's diamond fee, waived in a free hour (the client's own rule of free entry).
    private long _fee(Tournament big) => Schedule().IsFreeAt(server.NowMS) ? 0 : Math.Max(0, big.SecondaryFee);

    // Each person who came pays his entry; nobody came: the tournament is called off, nothing taken.
    private void _start(BigTournamentRun run)
    {
        foreach (var e in run.Entrants.Where(e => !e.IsBot && !e.HasLeft)) cups.TakeFee(e, run.Tournament, _fee(run.Tournament));
        if (!run.Entrants.Any(e => !e.IsBot && !e.HasLeft))
        {
            m_runs.Remove(run);
            server.Log($"{run.RoomKey} cancelled: nobody came");
            CupHandlers.Cancel(run.Entrants, run.RoomKey, run.Tournament.Key);
            return;
        }
        run.Phase = BigTournamentPhase.PLAYING;
        server.Log($"{run.RoomKey} starts");
        _round(run, run.Entrants);
    }

    // One elimination round: the players in pairs, a person's game a match of the tournament's levels, a game of the server's drawn.
    private void _round(BigTournamentRun run, List<CupEntrant> players)
    {
        run.Round++;
        run.PlayersInRound = players.Count;
        run.Games = [];
        var course = CupHandlers.Course(run.Tournament)!;
        var decided = new List<CupGame>();
        for (int i = 0; i + 1 < players.Count; i += 2)
        {
            var g = new CupGame("Game.LocalBig" + ++m_nextGame, run.Round, i / 2, players[i], players[i + 1]) { MadeAtMS = server.NowMS };
            run.Games.Add(g);
            if (g.A.IsOut || g.B.IsOut || (g.A.IsBot && g.B.IsBot))
            {
                g.Draw(run.Tournament.NumLevelsToUse, m_random);
                decided.Add(g);
                continue;
            }
            var seats = new List<(ServerConnection?, PlayerRecord)> { (g.A.IsBot ? null : g.A.Connection, g.A.Record), (g.B.IsBot ? null : g.B.Connection, g.B.Record) };
            g.Match = matches.NewCompetitionMatch(course, GameType.TOURNAMENT, seats, (match, results) => _onMatchEnd(run, g, match, results));
            g.Key = g.Match.Key;
        }
        // Each person learns his game: with the start the first (one decided at once too: his opponent never came), the next
        // ones as they come.
        foreach (var g in run.Games)
            foreach (var e in ((CupEntrant[])[g.A, g.B]).Where(e => !e.IsBot && !e.HasLeft && e.Connection is { IsClosed: false }))
            {
                if (run.Round == 0)
                    e.Connection!.Send(TournamentTrellisConnection.EVENT_BIG_START, new JsonObject
                    {
                        ["class"] = NotifyBigTournamentStartDTO.SERVER_CLASS_NAME,
                        ["tournamentKey"] = run.Tournament.Key,
                        ["tournamentRoomKey"] = run.RoomKey,
                        ["currRound"] = run.Round,
                        ["numPlayersLeft"] = run.PlayersLeft,
                        ["numPlayersWaitingForLast8"] = run.WaitingForLast8,
                        ["game"] = g.Wire(run.Tournament),
                        ["bigTournamentGains"] = run.GainsWire(),
                    });
                else if (g.Match is not null)
                    e.Connection!.Send(TournamentTrellisConnection.EVENT_BIG_NEXT_GAME, new JsonObject
                    {
                        ["class"] = NotifyBigTournamentNextGameDTO.SERVER_CLASS_NAME, ["tournamentRoomKey"] = run.RoomKey, ["game"] = g.Wire(run.Tournament),
                    });
            }
        _results(run, decided);
        _advanceIfDone(run);
    }

    private void _onMatchEnd(BigTournamentRun run, CupGame g, LocalMatch match, IReadOnlyList<GamePlayerResults> results)
    {
        lock (m_lock)
        {
            if (g.IsPlayed) return;
            g.Scores = [.. match.LevelScores];
            var winner = results.FirstOrDefault(r => r.FinalPosition == 0)?.PlayerKey == g.B.Key ? g.B : g.A;
            var loser = ReferenceEquals(winner, g.A) ? g.B : g.A;
            if (results.FirstOrDefault(r => r.PlayerKey == loser.Key)?.Score == Golf.Game.Sync.GameConstants.QUIT_SCORE) g.LeaverKey = loser.Key;
            (g.Winner, loser.IsOut, g.Match) = (winner, true, null);
            server.Log($"{run.RoomKey} round {g.Round} game {g.Index}: {winner.Key} beats {loser.Key}");
            _results(run, [g]);
            _advanceIfDone(run);
        }
    }

    // Games played: their results in every person's feed, and a person who lost is paid his place at once.
    private void _results(BigTournamentRun run, List<CupGame> games)
    {
        if (games.Count == 0) return;
        var update = new JsonObject
        {
            ["class"] = NotifyBigTournamentGameUpdatesDTO.SERVER_CLASS_NAME,
            ["tournamentRoomKey"] = run.RoomKey,
            ["userUpdates"] = new JsonArray([.. games.Select(g => (JsonNode)BigTournamentRun.Result(g))]),
            ["numPlayersLeft"] = run.PlayersLeft,
            ["numPlayersWaitingForLast8"] = run.WaitingForLast8,
        };
        foreach (var e in run.Listeners) e.Connection!.Send(TournamentTrellisConnection.EVENT_BIG_GAME_UPDATES, update.DeepClone());
        // The round's losers share its best place: half the players it began with are ahead of them.
        int place = run.PlayersInRound / 2;
        foreach (var g in games)
            if ((ReferenceEquals(g.Winner, g.A) ? g.B : g.A) is { IsBot: false, HasLeft: false } loser) _payLoser(run, loser, place);
    }

    private void _payLoser(BigTournamentRun run, CupEntrant e, int place)
    {
        var cards = new Dictionary<string, int>(StringComparer.Ordinal);
        int coins = run.Gains.GetNumPrimaryForFinishPos(place);
        int xp = server.Rules.Progress.XPFor((int)GameType.TOURNAMENT, place, false);
        var notice = records.With(e.Account!.Key, e.Account.GolfUID, r =>
        {
            cups.GiveWinnings(r, coins, run.Gains.GetNumCardsForFinishPos(place), xp, cards);
            return new JsonObject
            {
                ["class"] = NotifyBigTournamentLoseWinningsDTO.SERVER_CLASS_NAME,
                ["tournamentRoomKey"] = run.RoomKey,
                ["overallPosition"] = place,
                ["numPlayersLeft"] = run.PlayersLeft,
                ["numPlayersWaitingForLast8"] = run.WaitingForLast8,
                ["moneyPrimaryWon"] = coins,
                ["newMoneyPrimaryAmount"] = r.Balance((int)MoneyType.PRIMARY),
                ["xpWon"] = xp,
                ["newXPAmount"] = (int)Math.Min(int.MaxValue, r.CurrXP),
                ["cardsWonMap"] = new JsonObject([.. cards.Select(c => KeyValuePair.Create(c.Key, (JsonNode?)c.Value))]),
                ["gocCardsWonMap"] = new JsonObject(),
                ["gocPoints"] = 0,
            };
        }, true);
        server.Log($"{run.RoomKey}: {e.Key} out at place {place}, +{coins} coins, {cards.Values.Sum()} cards, +{xp} XP");
        if (e.Connection is { IsClosed: false } conn) conn.Send(TournamentTrellisConnection.EVENT_BIG_LOSE_WINNINGS, notice);
    }

    // A round whose games are all played makes the next of their winners; the last 8 move on to a bracket of their own.
    private void _advanceIfDone(BigTournamentRun run)
    {
        if (!run.Games.All(g => g.IsPlayed)) return;
        var through = run.Games.Select(g => g.Winner!).ToList();
        if (through.Count > 8)
        {
            _round(run, through);
            return;
        }
        m_runs.Remove(run);
        var gains = run.Gains;
        var last8 = new CupRoom(run.RoomKey.Replace("LocalBigTournament", "LocalBigTournamentLast8", StringComparison.Ordinal), run.Tournament, through)
        {
            Gains = gains,
            Prize = (place, _) => (gains.GetNumPrimaryForFinishPos(place), gains.GetNumCardsForFinishPos(place)),
        };
        foreach (var e in last8.Listeners)
            e.Connection!.Send(TournamentTrellisConnection.EVENT_BIG_MOVE_TO_LAST_8, new JsonObject
            {
                ["class"] = NotifyBigTournamentMoveToLast8DTO.SERVER_CLASS_NAME, ["oldTournamentRoomKey"] = run.RoomKey, ["newTournamentRoomKey"] = last8.Key,
            });
        cups.PlayBracket(last8);
    }

    // Leaving: from the registration nothing is lost; from the tournament, a person not yet out loses his entry and his game in play.
    private bool _leave(ServerConnection from, string? requestUID)
    {
        string key = from.Account!.Key;
        bool lost;
        LocalMatch? playing = null;
        lock (m_lock)
        {
            if (_runOf(key) is not { } run) return false;
            var e = run.Entrants.Find(x => x.Key == key && !x.HasLeft)!;
            if (run.Phase == BigTournamentPhase.REGISTRATION)
            {
                _unregister(run, e);
                lost = false;
            }
            else
            {
                lost = e.HasPaid && !e.IsOut;
                (e.HasLeft, e.IsOut) = (true, true);
                playing = run.Games.Find(g => !g.IsPlayed && (g.A == e || g.B == e))?.Match;
                if (run.Phase == BigTournamentPhase.FOUND && run.Entrants.All(x => x.IsBot || x.IsReady || x.HasLeft)) _start(run);
            }
        }
        playing?.Withdraw(key);
        from.Send(TournamentTrellisConnection.EVENT_LEAVE, lost, requestUID: requestUID);
        return true;
    }

    // The run a person is in and has not left; still in: not eliminated either.
    private BigTournamentRun? _runOf(string key, bool stillIn = false)
    {
        lock (m_lock) return m_runs.Find(r => r.Entrants.Exists(e => e.Key == key && !e.HasLeft && !(stillIn && e.IsOut)));
    }
}
