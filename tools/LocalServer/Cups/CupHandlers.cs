using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Matches;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Cups;

/// <summary>
/// The cup (`Tournaments.json`'s regular tournament): a queue per cup that seats the players who wait and,
/// after the house's wait, server opponents in the seats still empty; a room of the catalog's size played
/// as a knockout bracket of the catalog's levels (a person's game is a match of the game area, a game
/// between server opponents is drawn); the entry fee and energy taken when it starts; the winner's and
/// runner-up's jackpots and the winner's cards at its end. A player who loses or leaves is out.
/// </summary>
internal sealed class CupHandlers(LocalGameServer server, RecordStore records, ServerCatalogs catalogs, MatchMaker matches)
{
    private readonly object m_lock = new();
    private readonly List<(ServerConnection Conn, Tournament Cup, bool HasEnoughEnergy, long JoinedMS)> m_queue = [];
    private readonly List<CupRoom> m_rooms = [];
    private readonly Random m_random = new();
    private int m_nextRoom, m_nextGame;

    private Rules.CupRules Rules => server.Rules.Cups;

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        switch (dto.Event)
        {
            case TournamentTrellisConnection.EVENT_JOIN_QUEUE:
                _join(from, dto.Attachment as JoinTournamentQueueDTO, dto.RequestUID);
                return true;
            case TournamentTrellisConnection.EVENT_READY:
                _ready(from, Text(dto.Attachment), dto.RequestUID);
                return true;
            case TournamentTrellisConnection.EVENT_LEAVE:
                _leave(from, dto.RequestUID);
                return true;
        }
        return false;
    }

    /// <summary>Rooms waiting for their players or playing: for the tests and the log.</summary>
    public int RoomCount
    {
        get { lock (m_lock) return m_rooms.Count; }
    }

    /// <summary>Whether the player waits in a cup's queue or is in a room he has not left.</summary>
    public bool Holds(string key)
    {
        lock (m_lock) return m_queue.Exists(q => q.Conn.Account?.Key == key) || _roomOf(key) is not null;
    }

    /// <summary>
    /// A bracket whose players another competition has seated and charged (the big tournament's last 8):
    /// played as a cup's, from its first round, with the room's own gains and prizes.
    /// </summary>
    public void PlayBracket(CupRoom room)
    {
        lock (m_lock)
        {
            foreach (var e in room.Entrants) e.HasPaid = !e.IsBot;
            room.IsStarted = true;
            room.FoundAtMS = server.NowMS;
            m_rooms.Add(room);
            server.Log($"{room.Key} starts for {room.Tournament.Key}: {string.Join(", ", room.Entrants.Select(e => e.Key))}");
            _round(room, room.Entrants);
        }
    }

    private void _join(ServerConnection from, JoinTournamentQueueDTO? join, string? requestUID)
    {
        void Refuse(int type, string why) => from.SendError(TournamentTrellisConnection.EVENT_JOIN_QUEUE, type, why, requestUID);
        var account = from.Account!;
        if (catalogs.Get<Tournament>(join?.TournamentKey) is not { } cup || cup.IsBigTournament || cup.NumPlayers < 2 || Course(cup) is null)
        {
            Refuse(ErrorTypes.TOURNAMENT_CANT_FIND, "No such cup");
            return;
        }
        var record = records.Snapshot(account.Key, account.GolfUID);
        if (record.Balance((int)MoneyType.SECONDARY) < Math.Max(0, cup.SecondaryFee))
        {
            Refuse(ErrorTypes.TOURNAMENT_CANT_AFFORD, "Not enough diamonds for the entry fee");
            return;
        }
        List<ServerConnection> told;
        lock (m_lock)
        {
            if (matches.IsBusy(from) || m_queue.Exists(q => q.Conn.Account?.Key == account.Key) || _roomOf(account.Key) is not null)
            {
                Refuse(ErrorTypes.TOURNAMENT_PLAYER_ALREADY_IN_TOURNAMENT, "Already queued or playing");
                return;
            }
            m_queue.Add((from, cup, join!.HasEnoughEnergy, server.NowMS));
            server.Log($"client {from.Id} queues for {cup.Key}");
            told = [.. m_queue.Where(q => q.Cup.Key == cup.Key).Select(q => q.Conn)];
            if (told.Count >= cup.NumPlayers) _form(cup);
        }
        foreach (var conn in told) conn.Send(TournamentTrellisConnection.EVENT_QUEUE_UPDATE, (long)told.Count);
    }

    /// <summary>The house's waits, on the server's clock.</summary>
    public void Tick()
    {
        long now = server.NowMS;
        lock (m_lock)
        {
            foreach (var cup in m_queue.Where(q => now - q.JoinedMS >= (long)(Rules.FillAfterSeconds * 1000)).Select(q => q.Cup).DistinctBy(c => c.Key).ToList())
                _form(cup);
            foreach (var room in m_rooms.Where(r => !r.IsStarted && now - r.FoundAtMS >= (long)(Rules.ReadyWithinSeconds * 1000)).ToList())
            {
                foreach (var e in room.Entrants.Where(e => !e.IsBot && !e.IsReady)) (e.HasLeft, e.IsOut) = (true, true);
                _start(room);
            }
            foreach (var room in m_rooms)
                foreach (var game in room.Rounds.LastOrDefault() ?? [])
                    if (game is { IsPlayed: false, Match: { IsStarted: false } match } && now - game.MadeAtMS >= (long)(Rules.ReadyWithinSeconds * 1000))
                        foreach (var e in (CupEntrant[])[game.A, game.B])
                            if (!e.IsBot) match.Withdraw(e.Key);
            foreach (var room in m_rooms)
                foreach (var game in room.Rounds.LastOrDefault() ?? [])
                    if (game is { IsPlayed: false, Match: { } live } && live.LevelScores.Count > game.LevelsShown) _scores(room, game, live);
        }
    }

    // A level of a bracket game ended: the room shows the game's scores so far, and whether a tie-break comes next.
    private void _scores(CupRoom room, CupGame game, LocalMatch match)
    {
        var scores = match.Wire()["currentScores"]?.DeepClone() as JsonArray ?? [];
        var totals = new int[2];
        foreach (var level in scores)
            for (int i = 0; i < 2 && level is JsonArray cells && i < cells.Count; i++) totals[i] += (int)cells[i]!;
        _sendScores(room, game, scores, scores.Count == Math.Max(1, room.Tournament.NumLevelsToUse) && totals[0] == totals[1]);
    }

    private static void _sendScores(CupRoom room, CupGame game, JsonArray scores, bool isNextLevelTieBreak)
    {
        game.LevelsShown = scores.Count;
        var notice = new JsonObject
        {
            ["class"] = NotifyTournamentScoresUpdateDTO.SERVER_CLASS_NAME,
            ["roomKey"] = room.Key,
            ["roundIndex"] = game.Round,
            ["gameIndex"] = game.Index,
            ["scores"] = scores,
            ["isNextLevelTieBreak"] = isNextLevelTieBreak,
        };
        foreach (var e in room.Listeners) e.Connection!.Send(TournamentTrellisConnection.EVENT_SCORES_UPDATE, notice.DeepClone());
    }

    /// <summary>A connection that ended leaves the queue; in a room, his bracket game waits for him as any match does.</summary>
    public void OnClosed(ServerConnection conn)
    {
        lock (m_lock) m_queue.RemoveAll(q => ReferenceEquals(q.Conn, conn));
    }

    /// <summary>Server opponents in the seats still empty, each on the rank of one of the people seated.</summary>
    public void FillWithOpponents(List<CupEntrant> entrants, int seats)
    {
        int people = entrants.Count;
        while (entrants.Count < seats)
        {
            // One bracket reads better with names that differ: a few draws to find one not taken yet.
            var record = matches.NewOpponentRecord(entrants[m_random.Next(people)].Record);
            for (int tries = 0; tries < 20 && entrants.Exists(e => e.Record.GolfNickname == record.GolfNickname); tries++)
                record = matches.NewOpponentRecord(entrants[m_random.Next(people)].Record);
            entrants.Add(new CupEntrant(record, null, null));
        }
    }

    // The players waiting for this cup take their seats; the others are the server's opponents.
    private void _form(Tournament cup)
    {
        var waiting = m_queue.Where(q => q.Cup.Key == cup.Key).Take(cup.NumPlayers).ToList();
        foreach (var q in waiting) m_queue.Remove(q);
        var entrants = waiting.Select(q => new CupEntrant(records.Snapshot(q.Conn.Account!.Key, q.Conn.Account.GolfUID), q.Conn, q.Conn.Account)
        {
            HasEnoughEnergy = q.HasEnoughEnergy,
        }).ToList();
        FillWithOpponents(entrants, cup.NumPlayers);
        var seats = entrants.OrderBy(_ => m_random.Next()).ToList();
        var room = new CupRoom("TournamentRoom.Local" + ++m_nextRoom, cup, seats) { FoundAtMS = server.NowMS };
        m_rooms.Add(room);
        server.Log($"{room.Key} found for {cup.Key}: {string.Join(", ", seats.Select(e => e.Key))}");
        foreach (var e in room.Listeners)
            e.Connection!.Send(TournamentTrellisConnection.EVENT_FOUND, Infos(room.Key, cup.Key));
    }

    private void _ready(ServerConnection from, string? roomKey, string? requestUID)
    {
        lock (m_lock)
        {
            var room = m_rooms.Find(r => r.Key == roomKey);
            if (room?.Entrants.Find(e => e.Key == from.Account!.Key && !e.HasLeft) is not { } entrant || room.IsStarted)
            {
                from.SendError(TournamentTrellisConnection.EVENT_READY, ErrorTypes.TOURNAMENT_PLAYER_NOT_IN_TOURNAMENT, "Not in that room", requestUID);
                return;
            }
            entrant.IsReady = true;
            entrant.Connection = from;
            if (room.Entrants.All(e => e.IsBot || e.IsReady || e.HasLeft)) _start(room);
        }
    }

    // The fee and energy of each player who came (as the client takes them when the room first shows), then the first round.
    private void _start(CupRoom room)
    {
        foreach (var e in room.Entrants.Where(e => !e.IsBot && !e.HasLeft)) TakeFee(e, room.Tournament, room.Tournament.SecondaryFee);
        // Seats of players who never came are out from the start: their first opponents go through.
        room.IsStarted = true;
        if (!room.Entrants.Any(e => !e.IsBot && !e.HasLeft))
        {
            m_rooms.Remove(room);
            server.Log($"{room.Key} cancelled: nobody came");
            Cancel(room.Entrants, room.Key, room.Tournament.Key);
            return;
        }
        server.Log($"{room.Key} starts");
        _round(room, room.Entrants);
    }

    /// <summary>A person's entry: the diamond fee given (at most what he holds), and the energy fee when the client said he had it.</summary>
    public void TakeFee(CupEntrant e, Tournament tournament, long fee)
    {
        long nowMS = server.NowMS;
        records.With(e.Account!.Key, e.Account.GolfUID, r =>
        {
            r.AddMoney((int)MoneyType.SECONDARY, -Math.Min(Math.Max(0, fee), r.Balance((int)MoneyType.SECONDARY)));
            if (e.HasEnoughEnergy && !r.HasValidTimedBonus(PlayerTimedBonusType.UNLIMITED_ENERGY, nowMS)) EnergyRule.TryTake(r, catalogs, tournament.EnergyFee, nowMS / 1000);
            return true;
        }, true);
        e.HasPaid = true;
    }

    private void _round(CupRoom room, List<CupEntrant> players)
    {
        int round = room.Rounds.Count;
        var games = new List<CupGame>();
        for (int i = 0; i + 1 < players.Count; i += 2)
            games.Add(new CupGame("Game.LocalCup" + ++m_nextGame, round, i / 2, players[i], players[i + 1]) { MadeAtMS = server.NowMS });
        room.Rounds.Add(games);
        var course = Course(room.Tournament)!;
        foreach (var g in games)
        {
            if (g.A.IsOut || g.B.IsOut || (g.A.IsBot && g.B.IsBot))
            {
                g.Draw(room.Tournament.NumLevelsToUse, m_random);
                continue;
            }
            var seats = new List<(ServerConnection?, PlayerRecord)> { (g.A.IsBot ? null : g.A.Connection, g.A.Record), (g.B.IsBot ? null : g.B.Connection, g.B.Record) };
            g.Match = matches.NewCompetitionMatch(course, GameType.TOURNAMENT, seats, (match, results) => _onMatchEnd(room, g, match, results));
            g.Key = g.Match.Key;
        }
        _push(room);
        _advanceIfDone(room);
    }

    private void _onMatchEnd(CupRoom room, CupGame g, LocalMatch match, IReadOnlyList<GamePlayerResults> results)
    {
        lock (m_lock)
        {
            if (g.IsPlayed) return;
            g.Scores = [.. match.LevelScores];
            // The last level's scores too, should the game have ended before the clock showed them.
            if (g.Scores.Count > g.LevelsShown)
                _sendScores(room, g, CupGame.ScoresWire(g.Scores), false);
            var first = results.FirstOrDefault(r => r.FinalPosition == 0)?.PlayerKey;
            var winner = first == g.B.Key ? g.B : g.A;
            var loser = ReferenceEquals(winner, g.A) ? g.B : g.A;
            if (results.FirstOrDefault(r => r.PlayerKey == loser.Key)?.Score == Golf.Game.Sync.GameConstants.QUIT_SCORE) g.LeaverKey = loser.Key;
            g.Winner = winner;
            loser.IsOut = true;
            g.Match = null;
            server.Log($"{room.Key} round {g.Round} game {g.Index}: {winner.Key} beats {loser.Key}");
            _push(room);
            _advanceIfDone(room);
        }
    }

    private void _advanceIfDone(CupRoom room)
    {
        var last = room.Rounds[^1];
        if (!last.All(g => g.IsPlayed)) return;
        var through = last.Select(g => g.Winner!).ToList();
        if (through.Count > 1)
        {
            _round(room, through);
            return;
        }
        room.Winner = through[0];
        _push(room);
        _pay(room);
        m_rooms.Remove(room);
    }

    // Each person who played to the end is told his place's winnings (the room's prizes, else the winner's and the
    // runner-up's jackpots and the winner's cards) and the tournament's experience of his place.
    private void _pay(CupRoom room)
    {
        foreach (var e in room.Entrants.Where(e => !e.IsBot && e.HasPaid))
        {
            int place = room.PlaceOf(e);
            var cards = new Dictionary<string, int>(StringComparer.Ordinal);
            var notice = records.With(e.Account!.Key, e.Account.GolfUID, r =>
            {
                var (coins, numCards) = e.HasLeft ? (0, 0) : room.Prize?.Invoke(place, r) ?? _jackpot(room.Tournament, place, r);
                int xp = server.Rules.Progress.XPFor((int)GameType.TOURNAMENT, place, e.HasLeft);
                GiveWinnings(r, coins, numCards, xp, cards);
                return new JsonObject
                {
                    ["class"] = new NotifyTournamentFinishedDTO().ServerClassName,
                    ["tournamentKey"] = room.Tournament.Key,
                    ["tournamentRoomKey"] = room.Key,
                    ["isTeamTournament"] = false,
                    ["winnerKey"] = room.Winner?.Key,
                    ["cardsWonMap"] = new JsonObject([.. cards.Select(c => KeyValuePair.Create(c.Key, (JsonNode?)c.Value))]),
                    ["gocCardsWonMap"] = new JsonObject(),
                    ["xpWon"] = xp,
                    ["newXPAmount"] = r.CurrXP,
                    ["moneyPrimaryWon"] = coins,
                    ["newMoneyPrimaryAmount"] = r.Balance((int)MoneyType.PRIMARY),
                    ["teamPointsWon"] = 0,
                    ["playerScoreWon"] = 0,
                };
            }, true);
            server.Log($"{room.Key}: {e.Key} place {place}, +{notice["moneyPrimaryWon"]} coins, {cards.Values.Sum()} cards, +{notice["xpWon"]} XP");
            // The team's daily cup objective counts a cup; the big tournament's last 8 are not one.
            if (!e.HasLeft && room.Gains is null) server.TeamObjectives.CountCup(e.Account);
            if (!e.HasLeft && e.Connection is { IsClosed: false } conn) conn.Send(TournamentTrellisConnection.EVENT_FINISHED, notice);
        }
    }

    // The cup's prizes: the winner 5 and the runner-up 2 times his rank's jackpot, the winner the catalog's cards.
    private (long Coins, int Cards) _jackpot(Tournament cup, int place, PlayerRecord r)
    {
        long jackpot = catalogs.Get<Rank>(r.Rank.RankKey)?.JackpotPrimary ?? 0;
        return place switch
        {
            0 => (ServerConstants.TOURNAMENT_JACKPOT_MULT_FOR_WINNER * jackpot, cup.NumCardsForWinner),
            1 => (ServerConstants.TOURNAMENT_JACKPOT_MULT_FOR_RUNNERUP * jackpot, 0),
            _ => (0, 0),
        };
    }

    /// <summary>Credits a tournament place's coins, cards (drawn, counted by key into <paramref name="cards"/>) and experience.</summary>
    public void GiveWinnings(PlayerRecord r, long coins, int numCards, int xp, Dictionary<string, int> cards)
    {
        r.AddMoney((int)MoneyType.PRIMARY, coins);
        r.CurrXP = Math.Max(0, r.CurrXP + xp);
        for (int i = 0; i < numCards && server.Cards.One() is { } card; i++)
        {
            cards[card.Key!] = cards.GetValueOrDefault(card.Key!) + 1;
            string name = PlayerCards.Sanitise(card.Key!);
            r.Cards[name] = r.Cards.GetValueOrDefault(name) + 1;
        }
    }

    private void _push(CupRoom room)
    {
        var wire = room.Wire();
        var notice = new JsonObject { ["class"] = new NotifyTournamentRoomDTO().ServerClassName, ["room"] = wire, ["tournamentKey"] = room.Tournament.Key };
        // The big tournament's last 8 carry its gains beside the room.
        if (room.Gains is not null)
        {
            notice["class"] = NotifyBigTournamentRoomDTO.SERVER_CLASS_NAME;
            notice["bigTournamentGains"] = wire["bigTournamentGains"]?.DeepClone();
        }
        foreach (var e in room.Listeners) e.Connection!.Send(TournamentTrellisConnection.EVENT_ROOM, notice.DeepClone());
    }

    // Leaving: from the queue nothing is lost; from a room that started the fee is (the answer says so); a game in play is lost.
    private void _leave(ServerConnection from, string? requestUID)
    {
        string key = from.Account!.Key;
        bool lost = false;
        LocalMatch? playing = null;
        lock (m_lock)
        {
            m_queue.RemoveAll(q => q.Conn.Account?.Key == key);
            if (_roomOf(key) is { } room && room.Entrants.Find(e => e.Key == key) is { } e)
            {
                lost = room.IsStarted && e.HasPaid;
                (e.HasLeft, e.IsOut) = (true, true);
                playing = room.Rounds.LastOrDefault()?.Find(g => !g.IsPlayed && (g.A == e || g.B == e))?.Match;
                if (!room.IsStarted && room.Entrants.All(x => x.IsBot || x.IsReady || x.HasLeft)) _start(room);
            }
        }
        playing?.Withdraw(key);
        from.Send(TournamentTrellisConnection.EVENT_LEAVE, lost, requestUID: requestUID);
    }

    /// <summary>A room's and its tournament's keys, as the found and cancelled notices carry them.</summary>
    public static JsonObject Infos(string roomKey, string? tournamentKey) =>
        new() { ["class"] = TournamentInfosDTO.SERVER_CLASS_NAME, ["tournamentRoomKey"] = roomKey, ["tournamentKey"] = tournamentKey };

    /// <summary>A room nobody came to: each client still there shows the cancelled message and goes back.</summary>
    public static void Cancel(IEnumerable<CupEntrant> entrants, string roomKey, string? tournamentKey)
    {
        foreach (var e in entrants.Where(e => !e.IsBot && e.Connection is { IsClosed: false }))
            e.Connection!.Send(TournamentTrellisConnection.EVENT_CANCELLED, Infos(roomKey, tournamentKey));
    }

    // The ready request's attachment is the room key itself, a JSON string.
    public static string? Text(object? attachment) => attachment switch
    {
        string s => s,
        System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.String } e => e.GetString(),
        JsonValue v when v.TryGetValue(out string? s) => s,
        _ => null,
    };

    private CupRoom? _roomOf(string key) => m_rooms.Find(r => r.Entrants.Exists(e => e.Key == key && !e.HasLeft));

    // A bracket game is a two-player match of the cup's own levels.
    public static CourseInfo? Course(Tournament cup) =>
        cup.LevelNames is { } levels && cup.TieBreakLevelNames is { Count: > 0 } tie && cup.NumLevelsToUse > 0 && levels.Count >= cup.NumLevelsToUse
            ? new CourseInfo(cup.Key!, (int)GameType.TOURNAMENT, 2, cup.NumLevelsToUse, levels, tie)
            : null;
}
