/*
 * Checks what AppLifecycle does when the connection drops, the app goes to the background,
 * maintenance begins or the account is cleared. Rig builds it on a fake host, a fake trail source
 * and a clock moved by hand. The host notes each call as text in its Journal, and messages meant
 * for the server land in Sent, so the tests can compare both what happened and in which order.
 * PolicyTable lists the expected outcome per disconnect reason and player situation for
 * Disconnect_policy; the tests after it cover the cases where that policy is cut short or not
 * reached.
 */
using Golf.Api;
using Golf.App;
using Golf.Tests.Logging;
using Quorvel;

namespace Golf.Tests.App;

public class AppLifecycleTests
{
    /// <summary>
    /// A fixed start, so that time passes only when a test advances the clock.
    /// </summary>
    private static readonly DateTimeOffset s_start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A lifecycle whose messages are captured on their way to the client logger.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly VizRootFixture Root = new();
        public readonly FakeLifecycleHost Host = new();
        public readonly FakeTrailSource Trail = new();
        public readonly ManualClock Clock = LogClock.At(s_start);
        public readonly ClientLogger ClientLogger;
        /// <summary>
        /// Level and text of each message in the order logged, which lets a test check that one
        /// message comes before another.
        /// </summary>
        public readonly List<(LogLevel Level, string Message)> Sent = [];
        public readonly AppLifecycle Lifecycle;

        public Rig()
        {
            ClientLogger = new ClientLogger(null, Clock);
            // Takes the place of the network logger, so messages are recorded here instead of
            // being sent.
            Root.Logger.NetLogger = new Sink(Sent);
            Lifecycle = new AppLifecycle(Host, () => ClientLogger, Trail, Clock);
        }

        public void Dispose()
        {
            ClientLogger.Destroy();
            Root.Dispose();
        }

        /// <summary>
        /// Writes into the rig's own list, so Sent fills up while the test is running.
        /// </summary>
        private sealed class Sink(List<(LogLevel, string)> sent) : INetLogger
        {
            public void LogToServer(LogMsg msg) => sent.Add((msg.Level, msg.Message));
        }
    }

    /// <summary>
    /// These names double as theory arguments, which makes the failing situation readable in the
    /// test's name.
    /// </summary>
    private const string Playing = "playing";
    private const string Spectating = "spectating";
    private const string LocalMatch = "local match";
    private const string NoMatch = "no match";

    /// <summary>
    /// The matches differ in two flags only. A local match does not use the network, so losing the
    /// server gives it nothing to reconnect to. Any other text yields a player without a match.
    /// </summary>
    private static LifecyclePlayer PlayerIn(string where) => where switch
    {
        Playing => new LifecyclePlayer("Player(Ann)", new LifecycleMatch("Game.7", UsesNetwork: true, IsSpectating: false)),
        Spectating => new LifecyclePlayer("Player(Ann)", new LifecycleMatch("Game.7", UsesNetwork: true, IsSpectating: true)),
        LocalMatch => new LifecyclePlayer("Player(Ann)", new LifecycleMatch("Game.AI", UsesNetwork: false, IsSpectating: false)),
        _ => new LifecyclePlayer("Player(Ann)", null),
    };

    /// <summary>
    /// The columns hold what Disconnect_policy expects. A null state change means that the current
    /// state is left alone. For example, LOST_SERVER while playing expects an error message, a
    /// change to QuickReconnectInGame and the match kept, while the same reason in a local match
    /// expects the error, a change to login and the match dropped.
    /// </summary>
    public static TheoryData<CDisconnectReason, string, bool, string?, bool> PolicyTable()
    {
        var data = new TheoryData<CDisconnectReason, string, bool, string?, bool>();
        // Reasons that are no fault: the same state changes as for the errors below, but without
        // an error message.
        CDisconnectReason[] quiet = [CDisconnectReason.NONE, CDisconnectReason.FROM_CLIENT, CDisconnectReason.RECONNECTING, CDisconnectReason.BACKGROUND_DURING_GAME];
        // An error message is sent only when the player's own match is hit, local ones included. A
        // spectator or a player without a match produces none.
        CDisconnectReason[] errors = [CDisconnectReason.FROM_SERVER, CDisconnectReason.MAINTENANCE,
            CDisconnectReason.LOST_SERVER, CDisconnectReason.CLIENT_ERROR, CDisconnectReason.WAITING_TOO_LONG_FOR_EVENT,
            CDisconnectReason.QUICK_RECONNECT_FAILED_PLAYER, CDisconnectReason.QUICK_RECONNECT_FAILED_GAME];
        // Interruptions that are expected to end by themselves: no state change and no error, and
        // a match survives them, even a local one.
        CDisconnectReason[] stays = [CDisconnectReason.FOR_PURCHASE, CDisconnectReason.WATCHING_AD, CDisconnectReason.PLAYING_OFFLINE];
        // The entry ends in a space because nothing follows the state name. The comparison is
        // exact, so the space has to stay.
        const string quick = "change QuickReconnectInGame ";
        const string login = "change Disconnect Login";
        // reason, where the player is, error message, state change, match kept
        foreach (var r in quiet)
        {
            data.Add(r, Playing, false, quick, true);
            data.Add(r, Spectating, false, quick, true);
            data.Add(r, NoMatch, false, login, false);
            data.Add(r, LocalMatch, false, login, false);
        }
        foreach (var r in errors)
        {
            data.Add(r, Playing, true, quick, true);
            data.Add(r, Spectating, false, quick, true);
            data.Add(r, NoMatch, false, login, false);
            data.Add(r, LocalMatch, true, login, false);
        }
        // Replaced by a login elsewhere: no login of its own to resume the match, which would replace the other.
        data.Add(CDisconnectReason.CLIENT_CONFLICT, Playing, true, login, false);
        data.Add(CDisconnectReason.CLIENT_CONFLICT, Spectating, false, login, false);
        data.Add(CDisconnectReason.CLIENT_CONFLICT, NoMatch, false, login, false);
        data.Add(CDisconnectReason.CLIENT_CONFLICT, LocalMatch, true, login, false);
        // A stay in the background that lasted too long drops even a networked match and goes to
        // login, without an error message.
        data.Add(CDisconnectReason.TOO_LONG_IN_BG, Playing, false, login, false);
        data.Add(CDisconnectReason.TOO_LONG_IN_BG, NoMatch, false, login, false);
        data.Add(CDisconnectReason.TOO_LONG_IN_BG, LocalMatch, false, login, false);
        foreach (var r in stays)
        {
            data.Add(r, Playing, false, null, true);
            data.Add(r, NoMatch, false, null, false);
            data.Add(r, LocalMatch, false, null, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PolicyTable))]
    public void Disconnect_policy(CDisconnectReason reason, string where, bool errorMessage, string? change, bool matchKept)
    {
        using var rig = new Rig();
        rig.Host.Player = PlayerIn(where);
        // Read before the call, which may clear the match. Without a match at the start there is
        // nothing to keep, so that column is then not checked.
        bool hadMatch = rig.Host.Player.Match is not null;

        rig.Lifecycle.OnDisconnectedFromTrellis(reason);

        Assert.Equal(errorMessage, rig.Sent.Any(s => s.Level == LogLevel.ERROR && s.Message.Contains("disconnected from Trellis (reason: " + reason + ")")));
        var changes = rig.Host.Journal.Where(j => j.StartsWith("change ", StringComparison.Ordinal)).ToList();
        // Exactly one state change is allowed, so a policy that went to both quick reconnect and
        // login would fail here.
        if (change is null) Assert.Empty(changes); else Assert.Equal(change, Assert.Single(changes));
        if (hadMatch) Assert.Equal(matchKept, rig.Host.Player!.Match is not null);
        // Balls and team are handled for each reason in the table, even where the state stays as
        // it is.
        Assert.Contains("balls", rig.Host.Journal);
        Assert.Contains($"team {reason}", rig.Host.Journal);
        // The match to watch is noted again only if a spectator goes to quick reconnect. Going to
        // login, or staying put, must not bring it back.
        Assert.Equal(where == Spectating && change is not null && change.Contains("Quick"), rig.Host.Journal.Contains("spectate Game.7"));
        // A local match paused for an ad, a purchase or offline play keeps its tutorial too.
        Assert.Equal(!(where == LocalMatch && change is null), rig.Host.Journal.Contains("tutorial"));
    }

    [Fact]
    public void Playing_player_losing_the_server_sends_the_trail_then_the_error_then_reconnects()
    {
        using var rig = new Rig();
        rig.Host.Player = PlayerIn(Playing);
        // A match for the trail and one recorded step, so that there is something to send when the
        // connection drops.
        rig.Trail.Match = new TrailMatch(3, "Ch.1", 2, 1, true, 0);
        rig.Lifecycle.Trail.AETDebug(AckEndTurnDebug.AET_RECEIVED_END_TURN);

        rig.Lifecycle.OnDisconnectedFromTrellis(CDisconnectReason.LOST_SERVER);

        // The trail goes first as a warning, so it precedes the error it helps to explain; the
        // notice about reconnecting comes last.
        Assert.Equal(3, rig.Sent.Count);
        Assert.Equal(LogLevel.WARN, rig.Sent[0].Level);
        Assert.StartsWith("[Main] AETDebug for CUser.1 - ", rig.Sent[0].Message);
        Assert.Equal("[Main] Player(Ann) (was) disconnected from Trellis (reason: LOST_SERVER) while in a game (Game.7)", rig.Sent[1].Message);
        Assert.Equal((LogLevel.INFO, "[Main] Player(Ann) is trying to quickly reconnect to their game Game.7"), rig.Sent[2]);
        // Compares the full order. The reason for the quick reconnect is stored before the state
        // changes, so it is already there when the new state begins.
        Assert.Equal(["health LOST_SERVER True", "invites", "tutorial", "balls", "solo", "team LOST_SERVER",
            "quick reason LOST_SERVER", "change QuickReconnectInGame "], rig.Host.Journal);
    }

    /// <summary>
    /// While disconnecting, further reasons are ignored. While reconnecting, only the two
    /// QUICK_RECONNECT_FAILED reasons get through, and they lead to login and drop the match. In
    /// other states the policy table expects quick reconnect for the same reasons, so without this
    /// exception a failed attempt would start the next one.
    /// </summary>
    [Theory]
    [InlineData("Disconnect", CDisconnectReason.QUICK_RECONNECT_FAILED_GAME, false)]
    [InlineData("QuickReconnectInGame", CDisconnectReason.LOST_SERVER, false)]
    [InlineData("QuickReconnectInGame", CDisconnectReason.QUICK_RECONNECT_FAILED_GAME, true)]
    [InlineData("QuickReconnectInGame", CDisconnectReason.QUICK_RECONNECT_FAILED_PLAYER, true)]
    public void In_the_reconnecting_states(string state, CDisconnectReason reason, bool handled)
    {
        using var rig = new Rig();
        rig.Host.CurrentStateName = state;
        rig.Host.Player = PlayerIn(Playing);

        rig.Lifecycle.OnDisconnectedFromTrellis(reason);

        if (!handled) { Assert.Empty(rig.Host.Journal); return; }
        Assert.Contains("change Disconnect Login", rig.Host.Journal);
        Assert.Null(rig.Host.Player!.Match);
        Assert.Contains(rig.Sent, s => s.Level == LogLevel.ERROR);
    }

    [Fact]
    public void Without_a_state_machine_the_policy_only_clears()
    {
        using var rig = new Rig();
        rig.Host.HasStateMachine = false;
        rig.Lifecycle.OnDisconnectedFromTrellis(CDisconnectReason.LOST_SERVER);
        // The clearing steps still run, but no state change, invitation step or reconnect reason
        // is noted.
        Assert.Equal(["health LOST_SERVER False", "tutorial", "balls", "solo", "team LOST_SERVER"], rig.Host.Journal);
    }

    /// <summary>
    /// The limit is inclusive: 30.0 seconds keeps the connection and 30.1 does not.
    /// </summary>
    [Theory]
    [InlineData(30.0, true)]
    [InlineData(30.1, false)]
    public void Background_stay_keeps_the_connection_up_to_thirty_seconds(double seconds, bool kept)
    {
        using var rig = new Rig();
        rig.Host.Player = PlayerIn(Playing);
        rig.Lifecycle.OnApplicationPause(true);
        rig.Clock.Advance(TimeSpan.FromSeconds(seconds));
        rig.Lifecycle.OnApplicationPause(false);

        // One pause and resume brings the count to 2, whether or not the connection is kept.
        Assert.Equal(2, rig.Lifecycle.AwakeCount);
        if (kept)
        {
            Assert.Empty(rig.Host.Journal);
        }
        else
        {
            Assert.Contains("change Disconnect Login", rig.Host.Journal);
            // The reason is noted along with the change to login, so the player can be told why
            // the match is gone.
            Assert.Contains("disconnect reason TOO_LONG_IN_BG", rig.Host.Journal);
            Assert.Null(rig.Host.Player!.Match);
        }
    }

    /// <summary>
    /// Each case changes one property of the host, so each condition has to be enough by itself to
    /// hold back the check.
    /// </summary>
    [Theory]
    [InlineData("current ConnectTrellis")]
    [InlineData("queued ConnectTrellis")]
    [InlineData("queued Login")]
    [InlineData("connecting")]
    [InlineData("helper")]
    [InlineData("not connected")]
    public void Background_stay_is_not_judged_while_connecting_or_disconnected(string situation)
    {
        using var rig = new Rig();
        switch (situation)
        {
            case "current ConnectTrellis": rig.Host.CurrentStateName = "ConnectTrellis"; break;
            case "queued ConnectTrellis": rig.Host.QueuedStateName = "ConnectTrellis"; break;
            case "queued Login": rig.Host.QueuedStateName = "Login"; break;
            case "connecting": rig.Host.IsConnecting = true; break;
            case "helper": rig.Host.IsDisconnectHelperActive = true; break;
            default: rig.Host.IsConnected = false; break;
        }
        rig.Lifecycle.OnApplicationPause(true);
        // Ten minutes is far beyond the thirty-second limit, so an empty journal can only come
        // from the situation and not from a short stay.
        rig.Clock.Advance(TimeSpan.FromMinutes(10));
        rig.Lifecycle.OnApplicationPause(false);
        Assert.Empty(rig.Host.Journal);
    }

    [Fact]
    public void Pause_during_a_match_records_trail_steps()
    {
        using var rig = new Rig();
        rig.Host.Player = PlayerIn(Playing);
        rig.Lifecycle.OnApplicationPause(true);
        // The clock has not moved, so the stay lasts no time and the match goes on.
        rig.Lifecycle.OnApplicationPause(false);
        // Trail entries are split at "|" and only the first field is compared, as the rest may
        // vary. One pause and resume leaves exactly two steps, 7 and then 8.
        Assert.Equal(["7", "8"], rig.Lifecycle.Trail.Entries.Select(e => e.Split('|')[0]));
    }

    [Fact]
    public void Maintenance_late_events_account_reset_and_launch_notification()
    {
        using var rig = new Rig();
        rig.Host.Player = PlayerIn(NoMatch);
        rig.Lifecycle.DisconnectForMaintenance();
        Assert.Equal((LogLevel.INFO, "[Main] Disconnecting Player(Ann) because of maintenance"), rig.Sent[0]);
        Assert.Contains("disconnect reason MAINTENANCE", rig.Host.Journal);

        // One rig serves several steps, so the journal is emptied before each. Other host state
        // carries over, such as the match screen being shown.
        rig.Host.Journal.Clear();
        // Comes before the match screen is shown and leaves no entry, which is why three calls
        // give only two warnings.
        rig.Lifecycle.OnTrellisEventIsLateChange(true);
        rig.Host.IsMatchScreenShown = true;
        rig.Lifecycle.OnTrellisEventIsLateChange(true);
        rig.Lifecycle.OnTrellisEventIsLateChange(false);
        Assert.Equal(["warning True", "warning False"], rig.Host.Journal);

        rig.Host.Journal.Clear();
        rig.Lifecycle.ClearAccountAndResetForNewPlayer(false, false, false);
        // The tutorial goes with the account.
        Assert.Equal(["tutorial", "destroy player", "clear user"], rig.Host.Journal);
        rig.Host.Journal.Clear();
        // With all three options on, the social logout and the deletion of saves come before the
        // account is cleared, and tracking is cleared last.
        rig.Lifecycle.ClearAccountAndResetForNewPlayer(true, true, true);
        Assert.Equal(["social logout", "delete saves", "tutorial", "clear user", "clear tracking"], rig.Host.Journal);

        rig.Host.Journal.Clear();
        rig.Host.LaunchData = "gift";
        rig.Lifecycle.CheckLaunchNotifData();
        // The second check does not ask the host again, so one launch notification is tracked once
        // however often this is called.
        rig.Lifecycle.CheckLaunchNotifData();
        Assert.Equal(1, rig.Host.LaunchRequests);
        Assert.Equal(["track launch gift"], rig.Host.Journal);
    }
}
