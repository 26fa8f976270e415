using Golf.Api;
using Quorvel;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// The queue of the four-seat courses (2 VS 2 and the one-against-three course): the people waiting for a
// course are seated together as they come, a partner's accepted invitation joins as one side, and once the
// longest waiting has waited the house's time the empty seats get server opponents.
internal sealed partial class MatchMaker
{
    /// <summary>One person waiting, with what he brings to the match.</summary>
    private sealed record GroupMember(ServerConnection Conn, bool HasEnoughEnergy, List<string> Boosters);

    /// <summary>A person alone, or two partners who play on one side; since when they wait (server time, ms).</summary>
    private sealed record GroupEntry(CourseInfo Course, List<GroupMember> Members, long SinceMS);

    private readonly List<GroupEntry> m_groups = [];

    private bool _isGroupQueued(ServerConnection conn) => m_groups.Exists(e => e.Members.Exists(m => ReferenceEquals(m.Conn, conn)));

    private void _joinGroup(ServerConnection from, CourseInfo course, JoinZenithQueueDTO join, string? requestUID)
    {
        LocalMatch? match;
        lock (m_lock)
        {
            if (_matchOfLocked(from) is not null || _isQueued(from))
            {
                from.SendError(GameTrellisConnection.EVENT_JOIN_ZENITH_QUEUE, ErrorTypes.NOT_ALLOWED, "Already queued or playing", requestUID);
                return;
            }
            m_groups.Add(new GroupEntry(course, [new GroupMember(from, join.HasEnoughEnergy, join.GetChosenBoosterKeys())], m_server.NowMS));
            Log($"client {from.Id} queues for {course.Key}");
            match = _formGroup(course, false);
        }
        _afterGroupChange(course, match);
    }

    /// <summary>
    /// Two partners of an accepted 2 VS 2 invitation queue as one side of the invited course; the caller tells
    /// them what follows (the queue's notices) once both have their answers. None (nothing queued) when the
    /// course is no 2 VS 2 course or either of them is queued, playing or without the entry fee.
    /// </summary>
    public Action? QueuePartners(ServerConnection inviter, bool inviterHasEnergy, List<string> inviterBoosters,
        ServerConnection partner, bool partnerHasEnergy, List<string> partnerBoosters, string courseKey)
    {
        if (m_courses.FindFourSeat(courseKey) is not { Type: (int)GameType.TWO_V_TWO } course) return null;
        LocalMatch? match;
        lock (m_lock)
        {
            foreach (var conn in (ServerConnection[])[inviter, partner])
                if (_matchOfLocked(conn) is not null || _isQueued(conn) || LacksFee(conn, course.Key)) return null;
            m_groups.Add(new GroupEntry(course, [new GroupMember(inviter, inviterHasEnergy, inviterBoosters), new GroupMember(partner, partnerHasEnergy, partnerBoosters)], m_server.NowMS));
            Log($"clients {inviter.Id} and {partner.Id} queue as partners for {course.Key}");
            match = _formGroup(course, false);
        }
        return () => _afterGroupChange(course, match);
    }

    /// <summary>Those who waited the house's time get server opponents in the empty seats.</summary>
    private void _tickGroups()
    {
        long due = m_server.NowMS - (long)(m_server.Rules.GroupGames.FillAfterSeconds * 1000);
        var courses = new List<CourseInfo>();
        lock (m_lock)
            foreach (var e in m_groups)
                if (e.SinceMS <= due && !courses.Exists(c => c.Key == e.Course.Key)) courses.Add(e.Course);
        foreach (var course in courses)
        {
            LocalMatch? match;
            lock (m_lock) match = _formGroup(course, true);
            _afterGroupChange(course, match);
        }
    }

    private bool _unqueueGroup(ServerConnection conn)
    {
        int i = m_groups.FindIndex(e => e.Members.Exists(m => ReferenceEquals(m.Conn, conn)));
        if (i < 0) return false;
        var entry = m_groups[i];
        m_groups.RemoveAt(i);
        // A partner who stays waits on alone, keeping his turn in the queue.
        var rest = entry.Members.Where(m => !ReferenceEquals(m.Conn, conn)).ToList();
        if (rest.Count > 0) m_groups.Insert(i, entry with { Members = rest });
        string? key = conn.Account?.Key;
        var told = m_groups.Where(e => e.Course.Key == entry.Course.Key).SelectMany(e => e.Members).Select(m => m.Conn).ToList();
        foreach (var other in told) other.Send(GameTrellisConnection.EVENT_NOTIFY_GAME_QUEUE_PLAYER_LEFT, key ?? "");
        return true;
    }

    /// <summary>
    /// The match of the course's queue, when four people wait (or <paramref name="fill"/>: server opponents in
    /// the seats left); its players leave the queue. 2 VS 2 sides: the first side is the first to come (a pair,
    /// or the first two alone), the other the next; a side short of a player gets a server opponent.
    /// </summary>
    private LocalMatch? _formGroup(CourseInfo course, bool fill)
    {
        bool sides = course.Type == (int)GameType.TWO_V_TWO;
        List<GroupEntry> taken;
        List<List<GroupMember>> sideOf;
        while (true)
        {
            (taken, sideOf) = _groupOf(course, sides);
            if (taken.Count == 0) return null;
            int people = sideOf.Sum(s => s.Count);
            if (people < 4 && !fill) return null;
            // The fee is checked again as the group forms: one who spent it while he waited leaves the queue
            // refused, as the ranked queue's waiting player does, and the others wait on for another.
            var broke = taken.SelectMany(e => e.Members).Where(m => LacksFee(m.Conn, course.Key)).ToList();
            if (broke.Count == 0) break;
            foreach (var m in broke)
            {
                _unqueueGroup(m.Conn);
                _refuseFee(m.Conn, null);
            }
        }
        foreach (var e in taken) m_groups.Remove(e);
        var type = (GameType)course.Type;
        var first = _seat(sideOf[0].Concat(sideOf[1]).First().Conn, true, [], type).Record;
        Seat SeatOf(GroupMember m) => _seat(m.Conn, m.HasEnoughEnergy, m.Boosters, type);
        List<Seat> seats;
        if (sides)
        {
            var a = sideOf[0].Select(SeatOf).ToList();
            var b = sideOf[1].Select(SeatOf).ToList();
            while (a.Count < 2) a.Add(_botSeat(first));
            while (b.Count < 2) b.Add(_botSeat(first));
            // Seats 0 and 2 are one side, 1 and 3 the other.
            seats = [a[0], b[0], a[1], b[1]];
        }
        else
        {
            seats = [.. sideOf[0].Select(SeatOf)];
            while (seats.Count < 4) seats.Add(_botSeat(first));
        }
        var match = _newMatch(course, seats, type);
        if (sides)
        {
            var pairs = taken.Where(e => e.Members.Count == 2).Select(e => e.Members.Select(m => m.Conn).ToArray()).ToList();
            match.Sides = [SideTeams.Of(seats, 0, pairs, m_server), SideTeams.Of(seats, 1, pairs, m_server)];
        }
        return match;
    }

    /// <summary>Who the course's queue would seat, in the order they came: the entries taken and the sides' members.</summary>
    private (List<GroupEntry> Taken, List<List<GroupMember>> Sides) _groupOf(CourseInfo course, bool sides)
    {
        var taken = new List<GroupEntry>();
        var sideOf = new List<List<GroupMember>> { new(), new() };
        foreach (var e in m_groups)
        {
            if (e.Course.Key != course.Key) continue;
            if (sides)
            {
                var side = sideOf.FirstOrDefault(s => s.Count + e.Members.Count <= 2);
                if (side is null) continue;
                side.AddRange(e.Members);
            }
            else if (sideOf[0].Count + e.Members.Count <= 4) sideOf[0].AddRange(e.Members);
            else continue;
            taken.Add(e);
        }
        return (taken, sideOf);
    }

    /// <summary>Outside the lock: the match found is announced, or each one still waiting for the course is told who waits with him.</summary>
    private void _afterGroupChange(CourseInfo course, LocalMatch? match)
    {
        match?.Announce();
        List<List<ServerConnection>> lines;
        lock (m_lock)
        {
            var all = m_groups.Where(e => e.Course.Key == course.Key).SelectMany(e => e.Members.Select(m => m.Conn)).ToList();
            lines = [.. all.Select(c => (List<ServerConnection>)[c, .. all.Where(o => !ReferenceEquals(o, c))])];
        }
        // Each one's own place first, as his lobby shows him.
        foreach (var line in lines)
        {
            var users = line.Select(c => c.Account is { } a ? m_server.Records.Snapshot(a.Key, a.GolfUID) : null).OfType<Accounts.PlayerRecord>()
                .Select(SideTeams.User).ToList();
            line[0].Send(GameTrellisConnection.EVENT_NOTIFY_GAME_QUEUE_UPDATE, users);
        }
    }
}
