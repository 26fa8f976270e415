/*
 * Drives matches between two raw clients against a local server whose clock moves only when a test
 * calls Advance, so each limit can be checked just before and exactly when it is reached. The
 * constructor connects both clients, and _startedMatch queues, pairs and readies them, leaving the
 * countdown still to run. From there a test advances the clock, then reads what arrived through
 * Expect, which skips other notifications until the named one, or Pending, which lists everything
 * unread. Both record what they read in the client's Seen list, from which attachments are picked
 * up afterwards.
 */
using System.Text.Json.Nodes;
using Golf.LocalServer.Matches;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The order and timing of a match's messages on the server's driven clock, with two raw clients.</summary>
public sealed class LocalServerTimingTests : IDisposable
{
    private const string COURSE = "Course.Course9";
    private readonly LocalServerFixture m_local = new();
    private readonly MatchClient m_one, m_two;

    public LocalServerTimingTests()
    {
        // Set before either client can queue: the tests need these two paired with each other, so
        // the wait for a bot must not run out first.
        m_local.Server.BotWaitMS = 60_000;
        m_one = new MatchClient(m_local.Port);
        m_two = new MatchClient(m_local.Port);
    }

    public void Dispose()
    {
        m_one.Dispose();
        m_two.Dispose();
        m_local.Dispose();
    }

    private static TimeSpan Ms(int ms) => TimeSpan.FromMilliseconds(ms);

    /// <summary>Both clients ready, the countdown not yet run out.</summary>
    private string _startedMatch()
    {
        m_one.Queue(COURSE);
        // The first join must be handled before the second is sent, or the two could reach the
        // queue in either order.
        m_one.Synced();
        m_two.Queue(COURSE);
        string key = (string)m_one.Expect("NotifyGameFound")["game"]!["key"]!;
        m_two.Expect("NotifyGameFound");
        m_one.Ready(key);
        m_two.Ready(key);
        // Reading the start message off both connections means a later Pending lists only what
        // came after it.
        m_one.Expect("NotifyGameStarted");
        m_two.Expect("NotifyGameStarted");
        return key;
    }

    [Fact]
    public void The_first_turn_waits_for_the_countdown_and_the_next_turn_for_every_acknowledgement()
    {
        string key = _startedMatch();
        m_local.Advance(Ms(MatchTimings.COUNTDOWN_MS - 100));
        Assert.Empty(m_one.Pending());
        m_local.Advance(Ms(100));
        Assert.Equal(["NotifyGameStartTurn"], m_one.Pending());
        m_two.Expect("NotifyGameStartTurn");
        // Pending has already consumed the turn's message, so another Expect would wait for a
        // second one; its attachment is taken from the end of Seen instead.
        var turn = m_one.Seen[^1]["attachment"]!;
        Assert.Equal(15000, (int)turn["timeToPlayMS"]!);
        var current = (string)turn["currentPlayerKey"]! == m_one.Key ? m_one : m_two;
        var other = current == m_one ? m_two : m_one;

        var order = MatchClient.Items(turn["activePlayers"]).Select(k => (string)k!).ToList();
        // Ball states are positional, one per active player. With the current player listed first,
        // this sends (9000, 12500) with 1 shot, then (0, 0) with 0 shots.
        current.EndTurn(key, 0, new JsonArray([.. order.Select(k => (JsonNode)MatchClient.Ball(k == current.Key ? 9000 : 0, k == current.Key ? 12500 : 0, false, k == current.Key ? 1 : 0))]));
        current.Expect("NotifyGameEndTurn");
        other.Expect("NotifyGameEndTurn");
        current.Ack(key);
        // One acknowledgement is not enough; the answer to it comes at once.
        Assert.Empty(current.Pending());
        // The count grows only while envelopes are read, so this check has to follow the Pending
        // call above.
        Assert.Equal(1, current.AcksAnswered);
        other.Ack(key);
        Assert.Equal(["NotifyGameStartTurn"], other.Pending());
        Assert.Equal(1, other.AcksAnswered);
    }

    [Fact]
    public void A_silent_player_is_timed_out_after_the_turn_time_and_the_grace_and_a_missing_acknowledgement_only_delays()
    {
        string key = _startedMatch();
        m_local.Advance(Ms(MatchTimings.COUNTDOWN_MS));
        var turn = m_one.Expect("NotifyGameStartTurn");
        m_two.Expect("NotifyGameStartTurn");
        string silent = (string)turn["currentPlayerKey"]!;

        // Stops 100 ms short of the turn time plus the grace; the next advance of 100 ms lands
        // exactly on the limit.
        m_local.Advance(Ms(15000 + MatchTimings.TIMEOUT_GRACE_MS - 100));
        Assert.Empty(m_one.Pending());
        m_local.Advance(Ms(100));
        Assert.Equal(["NotifyPlayerAction", "NotifyGameEndTurn"], m_one.Pending());
        // Pending read two notifications, so the action is second from the end of Seen and the end
        // of turn is last.
        var action = m_one.Seen[^2]["attachment"]!;
        Assert.Equal((silent, (int)PlayerActionType.TIMEOUT_SERVER), ((string?)action["playerKey"], (int)action["actionType"]!));
        var end = m_one.Seen[^1]["attachment"]!;
        Assert.Equal(1, (int)MatchClient.Items(end["ballStates"])[0]!["currShots"]!);

        // Nobody acknowledges: the next turn comes after the acknowledgements' wait.
        m_local.Advance(Ms(MatchTimings.ACK_WAIT_MS));
        Assert.Contains("NotifyGameStartTurn", m_one.Pending());
        Assert.NotNull(key);
    }

    // Every client counts one stroke on a server time-out, and ten where that makes nine: the server's
    // count, which its end of turn gives them all, must be the same.
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 1)]
    [InlineData(8, false, 10)]
    [InlineData(8, true, 10)]
    public void A_timed_out_turn_costs_one_stroke_with_or_without_its_shot_and_the_ninth_ends_the_hole(int before, bool shoots, int after)
    {
        string key = _startedMatch();
        m_local.Advance(Ms(MatchTimings.COUNTDOWN_MS));
        var turn = m_one.Expect("NotifyGameStartTurn");
        m_two.Expect("NotifyGameStartTurn");
        var late = (string)turn["currentPlayerKey"]! == m_one.Key ? m_one : m_two;
        var other = late == m_one ? m_two : m_one;
        // The ball states go in the order of the turn's active players, which each start of a turn gives.
        List<string> Order(JsonNode start) => [.. MatchClient.Items(start["activePlayers"]).Select(k => (string)k!)];
        var order = Order(turn);
        // Reads the captured order at each call, so it follows the new order that EndTurnBy stores
        // when the next turn starts.
        JsonArray States(int lateShots) => new([.. order.Select(k => (JsonNode)(k == late.Key
            ? MatchClient.Ball(9000, 12500, false, lateShots) : MatchClient.Ball(20000, 12500, false, 1)))]);
        void EndTurnBy(MatchClient player)
        {
            player.EndTurn(key, 0, States(before));
            m_one.Expect("NotifyGameEndTurn");
            m_two.Expect("NotifyGameEndTurn");
            m_one.Ack(key);
            m_two.Ack(key);
            order = Order(m_one.Expect("NotifyGameStartTurn"));
            m_two.Expect("NotifyGameStartTurn");
        }
        if (before > 0)
        {
            // Two full turns bring play back to the late player with 8 shots on record. The
            // time-out then makes nine, which is reported as 10; with no earlier shots it is
            // simply 1.
            EndTurnBy(late);
            EndTurnBy(other);
        }
        if (shoots) late.Action(key, (int)PlayerActionType.SHOOT_BALL, 1000, 0, 500000);
        // The shot must be handled before the clock moves, otherwise the advance could run against
        // a turn in which nothing was shot yet.
        late.Sync();
        // A shot replaces the 15000 ms turn time with the ball's roll time; the grace is added in
        // both cases.
        m_local.Advance(Ms((shoots ? MatchTimings.BALL_ROLL_MS : 15000) + MatchTimings.TIMEOUT_GRACE_MS));
        var end = m_one.Expect("NotifyGameEndTurn");
        Assert.Equal(after, (int)MatchClient.Items(end["ballStates"])[order.IndexOf(late.Key)]!["currShots"]!);
    }

    [Fact]
    public void A_dropped_player_comes_back_within_the_window_with_the_match_copy()
    {
        string key = _startedMatch();
        m_local.Advance(Ms(MatchTimings.COUNTDOWN_MS));
        m_one.Expect("NotifyGameStartTurn");
        // Closes only the socket. The client's Key and Token stay readable, and the reconnect
        // below needs them.
        m_two.Raw.Dispose();

        var left = m_one.Expect("NotifyPlayerLeft");
        Assert.Equal((m_two.Key, (int)EndGameReason.DROPPED_CONNECTION), ((string?)left["playerKey"], (int)left["reason"]!));
        // Leaves 1000 ms of the window. The later advance of 2000 ms therefore ends 1000 ms past
        // the point where it would have closed.
        m_local.Advance(Ms(MatchTimings.REJOIN_WINDOW_MS - 1000));
        // Passing a key and token logs in to the existing account's session; without them the
        // constructor would register a new guest.
        using var back = new MatchClient(m_local.Port, m_two.Key, m_two.Token);
        var resync = back.Expect("NotifyGameResync");
        Assert.Equal(key, (string?)resync["game"]!["key"]);
        Assert.Equal(0, (int)resync["gameState"]!["currentLevelIndex"]!);
        Assert.Equal(2, MatchClient.Items(resync["gameState"]!["ballStates"]).Count);
        Assert.Equal(m_two.Key, (string?)m_one.Expect("NotifyPlayerRejoined")["playerRejoinedKey"]);

        // The window has no hold on a player who came back.
        m_local.Advance(Ms(2000));
        Assert.DoesNotContain("NotifyGameFinished", m_one.Pending());
    }

    [Fact]
    public void A_dropped_player_who_does_not_come_back_loses_the_match_when_the_window_closes()
    {
        _startedMatch();
        m_local.Advance(Ms(MatchTimings.COUNTDOWN_MS));
        m_one.Expect("NotifyGameStartTurn");
        m_two.Raw.Dispose();
        m_one.Expect("NotifyPlayerLeft");

        m_local.Advance(Ms(MatchTimings.REJOIN_WINDOW_MS));
        // The earlier Expect consumed the notice of the dropped connection, so this is a second
        // one, sent at the window's close with a different reason.
        var left = m_one.Expect("NotifyPlayerLeft");
        Assert.Equal((m_two.Key, (int)EndGameReason.DISCONNECT), ((string?)left["playerKey"], (int)left["reason"]!));
        var finished = m_one.Expect("NotifyGameFinished");
        Assert.Equal(0, (int)finished["finalPosition"]!);
        // The finish message may be read before the server has let go of the match, so the count
        // is awaited rather than checked once.
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));
    }
}
