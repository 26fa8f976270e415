/*
 * Checks that a course's fee is asked for at three points: on joining the queue, when a match is
 * about to be made, and on offering or accepting a friend's invitation. The constructor puts the
 * fee on one course of a private server, then each test sets purses directly in the server's
 * records and plays the clients by hand over the wire. Balances are read back from the same
 * records, so a charge is seen where it is kept. The clock is manual, and a match reaches its
 * first turn only after the countdown has been advanced.
 */
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>A course's entry fee in diamonds: the server seats no one whose purse lacks it, and charges it once at the start.</summary>
public sealed class LocalServerEntryFeeTests : IDisposable
{
    private const string COURSE = "Course.Course9", I = "com.quorvel.zenith.server.event.game.invite.";

    private readonly LocalServerFixture m_local = new();
    // The built-in courses of the queue charge nothing: this server's copy of the course is given a fee.
    private readonly int m_fee = 50;

    public LocalServerEntryFeeTests()
    {
        // Long enough that a player left alone in the queue is met by the test's next client and
        // not by a bot.
        m_local.Server.BotWaitMS = 60_000;
        m_local.Server.Catalogs.Get<Course>(COURSE)!.SecondaryFee = m_fee;
    }

    public void Dispose() => m_local.Dispose();

    /// <summary>
    /// Index 1 is the same currency that _give writes through Money[1]; the two must stay in step.
    /// </summary>
    private long _diamonds(MatchClient c) => m_local.Server.Records.Snapshot(c.Key, (long)c.User["golfUID"]!).Balance(1);

    /// <summary>
    /// Sets the balance and does not add to it, so giving 0 empties the purse.
    /// </summary>
    private void _give(MatchClient c, long diamonds) => m_local.Server.Records.With(c.Key, (long)c.User["golfUID"]!, r => r.Money[1] = diamonds, true);

    private static JsonObject _join() => new() { ["class"] = MatchClient.DTO + "JoinZenithQueueDTO", ["courseKey"] = COURSE, ["hasEnoughEnergy"] = true };

    /// <summary>
    /// The error type is compared as well, so a refusal for some other reason does not pass.
    /// </summary>
    private static void _refused(JsonObject reply) =>
        Assert.Equal((false, Golf.Api.ErrorTypes.PURCHASE_CANT_AFFORD), ((bool)reply["success"]!, (int)reply["attachment"]!["type"]!));

    [Fact]
    public void A_queue_join_without_the_fee_is_refused_a_waiting_player_who_spent_it_leaves_the_queue_and_a_paired_match_charges_each_once()
    {
        using var poor = new MatchClient(m_local.Port);
        // One below the fee, 49 against 50, is the highest purse that must still be refused.
        _give(poor, m_fee - 1);
        _refused(poor.Ask(MatchClient.EV + "JoinZenithQueue", _join()));
        Assert.Equal(m_fee - 1, _diamonds(poor));

        // One who had the fee when he queued but spent it is refused when his opponent comes; the newcomer waits.
        using var spender = new MatchClient(m_local.Port);
        using var one = new MatchClient(m_local.Port);
        _give(spender, m_fee);
        spender.Queue(COURSE);
        // The purse is emptied only after the join has gone through with 50 in it; otherwise the
        // join itself would be refused.
        spender.Synced();
        _give(spender, 0);
        _give(one, m_fee + 3);
        one.Queue(COURSE);
        // This refusal answers no request of the moment: it arrives when the opponent queues, so
        // it is read from the raw connection.
        _refused(spender.Raw.Expect(MatchClient.EV + "JoinZenithQueue"));
        one.Synced();
        Assert.Equal(0, m_local.Server.MatchCount);

        using var two = new MatchClient(m_local.Port);
        // Exactly the fee, with nothing over, must be enough.
        _give(two, m_fee);
        two.Queue(COURSE);
        var game = one.Expect("NotifyGameFound")["game"]!;
        string key = (string)game["key"]!;
        two.Expect("NotifyGameFound");
        one.Ready(key);
        two.Ready(key);
        one.Expect("NotifyGameStarted");
        two.Expect("NotifyGameStarted");
        m_local.Advance(TimeSpan.FromMilliseconds(Golf.LocalServer.Matches.MatchTimings.COUNTDOWN_MS));
        one.Expect("NotifyGameStartTurn");
        // One had 53 and keeps 3, two had 50 and keeps 0; the two who were refused still hold 49
        // and 0.
        Assert.Equal((3L, 0L, m_fee - 1L, 0L), (_diamonds(one), _diamonds(two), _diamonds(poor), _diamonds(spender)));
    }

    [Fact]
    public void A_four_seat_group_seats_no_one_who_spent_the_fee_while_he_waited_and_the_others_wait_on_for_a_fourth()
    {
        const string GROUP = "Course.Course17";
        m_local.Server.Catalogs.Get<Course>(GROUP)!.SecondaryFee = m_fee;
        var c = Enumerable.Range(0, 5).Select(_ => new MatchClient(m_local.Port)).ToArray();
        try
        {
            var spender = c[0];
            foreach (var who in c) _give(who, m_fee);
            foreach (var who in c[..3])
            {
                who.Queue(GROUP);
                who.Synced();
            }
            _give(spender, m_fee - 1);

            // The fourth makes a group: the one who spent his fee is refused and leaves the queue; the three wait on.
            c[3].Queue(GROUP);
            _refused(spender.Raw.Expect(MatchClient.EV + "JoinZenithQueue"));
            c[3].Synced();
            Assert.Equal(0, m_local.Server.MatchCount);
            // The slice is clients 1 to 3: a group that failed to form has cost them nothing.
            Assert.All(c[1..4], who => Assert.Equal(m_fee, _diamonds(who)));

            c[4].Queue(GROUP);
            var game = c[1].Expect("NotifyGameFound")["game"]!;
            string key = (string)game["key"]!;
            // The players are listed in the order they queued, so the three kept their places
            // while waiting.
            Assert.Equal(c[1..].Select(who => who.Key), MatchClient.Items(game["players"]).Select(p => (string)p!["key"]!));
            foreach (var who in c[2..]) who.Expect("NotifyGameFound");
            foreach (var who in c[1..]) who.Ready(key);
            foreach (var who in c[1..]) who.Expect("NotifyGameStarted");
            m_local.Advance(TimeSpan.FromMilliseconds(Golf.LocalServer.Matches.MatchTimings.COUNTDOWN_MS));
            c[1].Expect("NotifyGameStartTurn");
            Assert.Equal([m_fee - 1L, 0, 0, 0, 0], c.Select(_diamonds));
        }
        finally
        {
            foreach (var who in c) who.Dispose();
        }
    }

    [Fact]
    public void A_friend_match_is_neither_offered_nor_accepted_without_the_fee()
    {
        using var a = new MatchClient(m_local.Port);
        using var b = new MatchClient(m_local.Port);
        JsonObject Invite() => a.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = b.Key, ["challengeKey"] = COURSE, ["isForAGroupGame"] = false, ["hasEnoughEnergy"] = true,
        });
        _give(a, m_fee - 1);
        // The invited friend is short too, and stays so for the rest of the test.
        _give(b, m_fee - 1);
        _refused(Invite());

        _give(a, m_fee);
        // Offering looks at the inviter's purse alone: this succeeds although the friend holds 49.
        var sent = Invite();
        Assert.True((bool)sent["success"]!, sent.ToJsonString());
        b.Expect("invite.notify.NotifyGameInvite");
        _refused(b.Ask(I + "RespondToGameInvite", new JsonObject
        {
            ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = (string)sent["attachment"]!["key"]!, ["hasAccepted"] = true, ["hasEnoughEnergy"] = true,
        }));
        Assert.False((bool)a.Expect("invite.notify.NotifyGameInviteResponse")["hasAccepted"]!);
        // No match was made, so the inviter keeps his 50 and the friend his 49.
        Assert.Equal((0, (long)m_fee, m_fee - 1L), (m_local.Server.MatchCount, _diamonds(a), _diamonds(b)));
    }
}
