/*
 * Runs a real CClient against a FakeGameServer to pin how server notices, answers, failures and
 * closes reach the caller. A test usually logs in, scripts the server or sends from it, publishes,
 * and then pumps frames with PumpUntil until the handler or signal it waits for has fired.
 * NetHarness collects connects, disconnects, errors and socket exceptions, which the assertions
 * read afterwards. Much of it guards the pairing of answers with waiting requests: by order of
 * sending when there are no request ids, and by id when there are.
 */
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class ServerEventsTests : IDisposable
{
    private const string Op = "com.quorvel.zenith.server.event.user.GetProfile";

    private readonly FakeGameServer m_server = new();
    private readonly NetHarness m_net = new();

    /// <summary>
    /// The client goes first: a server closed under a live client would be handled as a disconnect
    /// from the server.
    /// </summary>
    public void Dispose()
    {
        m_net.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// Can be called again after a drop to open a second connection on the same client.
    /// </summary>
    private void Login() => Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));

    [Fact]
    public void A_maintenance_notice_with_a_list_counts_as_one_without_details()
    {
        Login();
        CMaintenanceStatus? status = null;
        m_net.Client.SignalOnMaintenance += s => status = s;
        var notice = new JsonObject { ["class"] = "com.quorvel.trellis.server.dtos.ServerMaintenanceDTO", ["estimatedMaintenanceDurationMS"] = 90_500 };
        // The attachment is a list in the Java serialiser's form, a type name followed by the
        // items. The client does not look inside it, so the 90,500 ms of the notice are lost and
        // the duration reads 1,200,000 ms (20 minutes).
        m_server.Last!.Send("Maintenance", new JsonArray("java.util.ArrayList", new JsonArray(notice)));
        Assert.True(m_net.PumpUntil(() => status is not null));
        Assert.True(m_net.Client.IsInMaintenance);
        Assert.Equal(1_200_000, status!.EstimatedDurationMS);
    }

    [Fact]
    public void Maintenance_notice_then_close_reports_maintenance()
    {
        Login();
        CMaintenanceStatus? status = null;
        m_net.Client.SignalOnMaintenance += s => status = s;
        m_server.Last!.Send("Maintenance", new JsonObject
        {
            ["class"] = "com.quorvel.trellis.server.dtos.ServerMaintenanceDTO",
            ["serverTimeLeftAliveMS"] = 60_000,
            ["estimatedMaintenanceDurationMS"] = 90_500,
            ["isSoftTransition"] = true,
        });
        Assert.True(m_net.PumpUntil(() => status is not null));
        Assert.True(m_net.Client.IsInMaintenance);
        // Sent as a plain object the notice is read, so its own duration replaces the 20 minutes.
        Assert.Equal(90_500, status!.EstimatedDurationMS);

        m_server.DropAll();
        // The same drop without a notice reports FROM_SERVER. The earlier notice changes the
        // reason, and the disconnect then clears the maintenance state.
        Assert.True(m_net.PumpUntil(() => m_net.Disconnects.Count == 1));
        Assert.Equal(CDisconnectReason.MAINTENANCE, m_net.Disconnects[0]);
        Assert.False(m_net.Client.IsInMaintenance);
    }

    [Fact]
    public void Clients_conflict_then_close_reports_the_conflict()
    {
        Login();
        var conn = m_server.Last!;
        // The notice and the close arrive together: the notice is still handed over.
        conn.Send("ClientsConflict", null);
        conn.Close();
        Assert.True(m_net.PumpUntil(() => m_net.Disconnects.Count == 1));
        Assert.Equal(CDisconnectReason.CLIENT_CONFLICT, m_net.Disconnects[0]);
    }

    [Fact]
    public void A_server_close_reports_from_server_and_leaves_the_user_stale()
    {
        Login();
        m_server.DropAll();
        Assert.True(m_net.PumpUntil(() => m_net.Disconnects.Count == 1));
        Assert.Equal(CDisconnectReason.FROM_SERVER, m_net.Disconnects[0]);
        // The user object outlives the connection and is only marked stale, so code holding it can
        // still read it.
        Assert.True(m_net.Client.User!.IsStale);
        Assert.False(m_net.Client.IsConnected);
    }

    [Fact]
    public void A_request_callback_gets_the_answer_once_and_a_failure_too()
    {
        Login();
        int answered = 0;
        // Arguments are evaluated from left to right, so ++answered runs before the success
        // argument reads the count. The first request gets "first" with success, the second gets
        // error 1205 with success false.
        m_server.On(Op, (c, env) => c.Send(Op, ++answered == 1 ? "first" : WireFormat.Error(1205, "nope"), success: answered == 1, requestUID: (string?)env["requestUID"]));
        var got = new List<(bool, object?)>();

        Assert.True(m_net.Client.Publish(Op, null, dto => got.Add((dto.Success, dto.Attachment))));
        Assert.True(m_net.PumpUntil(() => got.Count == 1));
        // The handler of a request is used once and then removed, so the second publish has to
        // bring its own.
        Assert.False(m_net.Client.HasCallback(Op));
        Assert.Equal((true, (object?)"first"), got[0]);

        Assert.True(m_net.Client.Publish(Op, null, dto => got.Add((dto.Success, dto.Error?.Type))));
        Assert.True(m_net.PumpUntil(() => got.Count == 2));
        Assert.Equal((false, (object?)1205), got[1]);
        // A failure handed to a waiting handler is not reported through the error signal as well.
        Assert.Empty(m_net.Errors);
    }

    // The server answers each request with "re:" and what it asked, once the given number have come in.
    private List<JsonObject> AnswerWhenAll(int count, bool reversed)
    {
        // Returns the live list, so a caller can throw away requests held from an earlier
        // connection. The echoed requestUID is null for requests sent without one.
        var held = new List<JsonObject>();
        m_server.On(Op, (c, env) =>
        {
            held.Add(env);
            if (held.Count < count) return;
            foreach (var e in reversed ? Enumerable.Reverse(held) : held)
                c.Send(Op, "re:" + (string?)e["attachment"], requestUID: (string?)e["requestUID"]);
            // Emptied so that the next batch is counted from zero.
            held.Clear();
        });
        return held;
    }

    /// <summary>
    /// Records the question beside its answer, so a swapped pair shows up at once, as in
    /// "a&lt;-re:b". Without a uid the request relies on order alone.
    /// </summary>
    private bool Ask(string what, List<string> got, string? uid = null)
    {
        OnTrellisEventHandler answer = dto => got.Add(what + "<-" + (dto.Success ? dto.Attachment : "failed " + dto.Error?.TypeEnum));
        return uid is null ? m_net.Client.Publish(Op, what, answer) : m_net.Client.PublishWithUID(Op, uid, null, null, null, what, answer);
    }

    [Theory]
    // Without request ids the replies come in the order sent; with them, in any order, matched by id.
    [InlineData(false)]
    [InlineData(true)]
    public void Two_requests_of_one_kind_out_at_once_each_get_their_own_answer(bool withIds)
    {
        Login();
        // With ids the server answers b before a, which pairing by order would get wrong. Without
        // ids the replies keep the order sent, as nothing else could tell them apart.
        AnswerWhenAll(2, reversed: withIds);
        var got = new List<string>();
        Assert.True(Ask("a", got, withIds ? "1a" : null));
        Assert.True(Ask("b", got, withIds ? "2b" : null));
        Assert.True(m_net.PumpUntil(() => got.Count == 2));
        Assert.Equal(withIds ? ["b<-re:b", "a<-re:a"] : ["a<-re:a", "b<-re:b"], got);
        Assert.False(m_net.Client.HasCallback(Op));
        Assert.Empty(m_net.Errors);
    }

    [Fact]
    public void A_dropped_request_s_late_answer_is_not_taken_for_the_next_one_s()
    {
        Login();
        AnswerWhenAll(2, reversed: false);
        var got = new List<string>();
        Assert.True(Ask("a", got));
        // Removing the callback drops the handler of "a" but must keep its place in the order.
        // Otherwise "re:a", which arrives first, would be given to "b".
        m_net.Client.RemoveCallback(Op);
        Assert.False(m_net.Client.HasCallback(Op));
        Assert.True(Ask("b", got));
        Assert.True(m_net.PumpUntil(() => got.Count == 1));
        Assert.Equal(["b<-re:b"], got);
        Assert.False(m_net.Client.HasCallback(Op));
    }

    [Fact]
    public void A_drop_fails_each_waiting_request_once_and_the_next_connection_s_requests_get_their_answers()
    {
        Login();
        // The server waits for three requests and only two are sent, so both are still unanswered
        // when the connection drops.
        var held = AnswerWhenAll(3, reversed: false);
        var got = new List<string>();
        Assert.True(Ask("a", got));
        Assert.True(Ask("b", got));
        // Both requests must have reached the server before the drop, so that they fail as sent
        // and waiting.
        Assert.True(m_net.PumpUntil(() => m_server.Count(Op) == 2));
        m_server.DropAll();
        Assert.True(m_net.PumpUntil(() => m_net.Disconnects.Count == 1));
        Assert.Equal(["a<-failed DISCONNECT_ERROR", "b<-failed DISCONNECT_ERROR"], got);
        Assert.False(m_net.Client.HasCallback(Op));

        // Clears out the two old requests and then answers each new one as it comes in, so "c"
        // does not wait for a batch.
        held.Clear();
        AnswerWhenAll(1, reversed: false);
        Login();
        Assert.True(Ask("c", got));
        Assert.True(m_net.PumpUntil(() => got.Count == 3));
        // Leaves time for a stray second answer or failure to appear before the count is checked.
        m_net.RunFor(0.2);
        Assert.Equal("c<-re:c", got[^1]);
        Assert.Equal(3, got.Count);
        Assert.Empty(m_net.Errors);
    }

    [Fact]
    public void Frames_after_a_connection_or_a_request_come_soon_for_a_moment_and_a_notice_asks_for_none()
    {
        var loop = m_net.Runner.Loop;
        Assert.True(m_net.Client.Connect(NetHarness.Params(m_server.Port)));
        Assert.True(loop.WantsNextFrameSoon);
        Assert.True(m_net.PumpUntil(() => m_net.Connects.Count > 0));
        Assert.Equal(CConnectResponse.OK, m_net.Connects[^1]);
        // The wish for quick frames lapses after M_HURRY_FOR_REPLY_S; the extra 0.1 s steps past
        // that limit.
        m_net.RunFor(CClient.M_HURRY_FOR_REPLY_S + 0.1);
        Assert.False(loop.WantsNextFrameSoon);

        // A null handler means nobody waits for a reply, so this publish must not speed up the
        // frames.
        Assert.True(m_net.Client.Publish(Op, null, null));
        m_net.Runner.Frame();
        Assert.False(loop.WantsNextFrameSoon);

        // With a handler the hurry begins at the publish itself and outlasts the next frame, until
        // the time limit passes.
        Assert.True(m_net.Client.Publish(Op, null, _ => { }));
        Assert.True(loop.WantsNextFrameSoon);
        m_net.Runner.Frame();
        Assert.True(loop.WantsNextFrameSoon);
        m_net.RunFor(CClient.M_HURRY_FOR_REPLY_S + 0.1);
        Assert.False(loop.WantsNextFrameSoon);
    }

    [Fact]
    public void Each_reply_of_the_handshake_asks_for_the_step_that_hands_it_over()
    {
        var loop = m_net.Runner.Loop;
        Assert.True(m_net.Client.Connect(NetHarness.Params(m_server.Port)));
        // Stepping only when asked: the greeting, Version and Auth each wake the one step that
        // hands it over (and that sends the next request), so the handshake ends in three at most
        // (fewer where a loaded machine delivers two replies before a step).
        int steps = 0;
        // The cap of 10 only ends the loop when the handshake stalls; the range check below holds
        // the real limit.
        while (m_net.Connects.Count == 0 && steps < 10)
        {
            Assert.True(loop.WaitForStepAtOnce(TimeSpan.FromSeconds(5)), "a reply asked for no step");
            m_net.Runner.Frame();
            steps++;
        }
        Assert.Equal([CConnectResponse.OK], m_net.Connects);
        Assert.InRange(steps, 1, 3);
    }

    [Fact]
    public void Publishing_before_login_or_without_socket_is_refused_with_not_authenticated()
    {
        bool called = false;
        // Refused on the spot: the result is false, the handler is neither called nor kept, and
        // the error signal alone carries the failure.
        Assert.False(m_net.Client.Publish(Op, null, _ => called = true));
        Assert.False(called);
        Assert.False(m_net.Client.HasCallback(Op));
        var (name, error) = m_net.Errors.Single();
        Assert.Equal(Op, name);
        Assert.Equal(CErrorType.NOT_AUTHENTICATED, error.TypeEnum);

        // An unanswered Version request keeps the client connected but not logged in, the second
        // state in which a publish is refused.
        m_server.Silent("Version");
        Assert.True(m_net.Client.Connect(NetHarness.Params(m_server.Port)));
        Assert.True(m_net.PumpUntil(() => m_server.Count("Version") == 1));
        Assert.False(m_net.Client.Publish("Heartbeat", null, null));
        Assert.Contains(m_net.SocketExceptions.ToArray(), m => m.Contains("Can't publish event Heartbeat"));
        // One error from the publish without a socket and one from Heartbeat.
        Assert.Equal(2, m_net.Errors.Count);
    }

    [Fact]
    public void Simulated_events_reach_the_handlers_and_a_failed_one_is_marked()
    {
        var got = new List<CEventDTO>();
        // Copies the two fields under test, so the assertions do not depend on what becomes of the
        // dto after the handler returns.
        m_net.Client.AddCallback(Op, dto => got.Add(new CEventDTO { Success = dto.Success, RequestUID = dto.RequestUID }), false);
        m_net.Client.SimulateEvent(Op, "local", null);
        m_net.Client.SimulateEvent(Op, new CError("no", CErrorType.INTERNAL_ERROR), "User.other");

        // Both events were handed over inside SimulateEvent: no login, socket or frame was needed.
        // The one whose attachment is a CError arrives as failed.
        Assert.Equal(2, got.Count);
        Assert.True(got[0].Success);
        Assert.False(got[1].Success);
        Assert.All(got, d => Assert.Equal(CClient.M_REQUEST_UID_SIMULATION, d.RequestUID));
    }

    [Fact]
    public void A_target_without_its_class_fails_with_bad_data_to_the_handler()
    {
        Login();
        CError? error = null;
        // A target key without a class is refused before anything is sent, and the handler gets
        // the error during this call, so no frames are pumped.
        Assert.False(m_net.Client.PublishToTarget(Op, "Game.1", null, "x", dto => error = dto.Error));
        Assert.NotNull(error);
        Assert.Equal(19, error.Type);
        Assert.Contains("Either both must be set, or none", error.Message);
        // The client's own refusal then finds no callback left and is reported as an error.
        Assert.Equal(CErrorType.PUBLISH_BAD_DATA, m_net.Errors.Single().Error.TypeEnum);
    }

    [Fact]
    public void A_targeted_publish_wraps_its_data()
    {
        Login();
        Assert.True(m_net.Client.PublishToTargetMethod(Op, "Game.1", "com.x.Game", "shoot", "data", null));
        Assert.True(m_net.PumpUntil(() => m_server.Count(Op) == 1));
        var env = m_server.LastOf(Op)!.Envelope;
        // The method travels in the envelope itself, while the target key, its class and the data
        // go into the wrapper.
        Assert.Equal("shoot", (string?)env["method"]);
        Assert.Equal("{\"class\":\"com.quorvel.trellis.entity.event.utils.AttachmentWrapper\",\"targetKey\":\"Game.1\",\"targetClassString\":\"com.x.Game\",\"data\":\"data\"}",
            env["attachment"]!.ToJsonString());
    }

    [Fact]
    public void Disconnect_with_none_reports_from_client()
    {
        Login();
        m_net.Client.Disconnect(CDisconnectReason.NONE);
        // NONE is turned into FROM_CLIENT, and the disconnect is reported before the call returns.
        Assert.Equal(CDisconnectReason.FROM_CLIENT, m_net.Disconnects.Single());
        Assert.Null(m_net.Client.Socket);
    }

    // Two requests of one name wait in the order sent over TCP: a failure of one of them (its answer unreadable,
    // its frame unwritable) answers that request alone, and the other keeps its own answer.
    private readonly List<string> m_got = [];

    /// <summary>
    /// The text in "what" labels the result and is also the attachment, unless another one is
    /// given.
    /// </summary>
    private bool _ask(string what, object? attachment = null) =>
        m_net.Client.Publish(Op, attachment ?? what, dto => m_got.Add(what + "<-" + (dto.Success ? dto.Attachment : "failed " + dto.Error?.TypeEnum)));

    [Fact]
    public void An_answer_that_cannot_be_read_fails_its_own_request_and_the_next_answer_goes_to_the_next()
    {
        m_server.On(Op, (conn, env) =>
        {
            string what = (string)env["attachment"]!;
            // The name reads; the envelope does not (its timestamp is no number).
            if (what == "a") conn.SendJson("{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":true,\"event\":\"" + Op + "\",\"attachment\":\"re:a\",\"timestamp\":\"late\"}");
            else conn.Send(Op, "re:" + what);
        });
        Login();
        Assert.True(_ask("a"));
        Assert.True(_ask("b"));
        Assert.True(m_net.PumpUntil(() => m_got.Count == 2, realSeconds: 20), string.Join(", ", m_got));
        // The unreadable answer still uses up the place of "a". Were it merely dropped, "a" would
        // receive "re:b" and "b" would wait on.
        Assert.Equal(["a<-failed UNKNOWN_ERROR", "b<-re:b"], m_got);
        Assert.Empty(m_net.Errors);
        // The cause is logged as a socket exception even though the handler already took the
        // failure.
        Assert.Contains(m_net.SocketExceptions, m => m.Contains("Couldn't deserialise an event (event: " + Op, StringComparison.Ordinal));

        // Nobody waits: the error signal names the event.
        m_server.Last!.SendJson("{\"event\":\"" + Op + "\",\"success\":true,\"timestamp\":\"late\"}");
        Assert.True(m_net.PumpUntil(() => m_net.Errors.Count == 1, realSeconds: 20));
        Assert.Equal((Op, CErrorType.UNKNOWN_ERROR), (m_net.Errors[0].Event, m_net.Errors[0].Error.TypeEnum));
    }

    /// <summary>
    /// Its getter throws when the serialiser reads it. That happens on the send thread, after
    /// Publish has already returned true.
    /// </summary>
    private sealed class Unwritable
    {
        public string Value => throw new InvalidOperationException("this attachment cannot be written");
    }

    [Fact]
    public void A_frame_the_send_thread_cannot_write_fails_its_own_request_not_the_one_waiting_before_it()
    {
        // The server leaves "a" unanswered, so it is the oldest waiting request when the frame of
        // "b" fails.
        m_server.Silent(Op);
        Login();
        Assert.True(_ask("a"));
        Assert.True(_ask("b", new Unwritable()));
        // Waits for both the failure of "b" and the arrival of "a", so the answer sent by hand
        // next belongs to a request the server has seen.
        Assert.True(m_net.PumpUntil(() => m_got.Count == 1 && m_server.Count(Op) == 1, realSeconds: 20), string.Join(", ", m_got));
        m_server.Last!.Send(Op, "re:a");
        Assert.True(m_net.PumpUntil(() => m_got.Count == 2, realSeconds: 20), string.Join(", ", m_got));
        Assert.Equal(["b<-failed PUBLISH_CANT_SERIALISE", "a<-re:a"], m_got);
        // A frame that cannot be written costs only its request, not the connection.
        Assert.True(m_net.Client.IsConnected);
    }
}
