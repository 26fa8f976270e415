/*
 * Drives `PlayerInvites` with pushed server messages and checks which invitations remain on the
 * received and sent sides and which signals were raised. The constructor turns four signals into
 * short lines in `m_events`, so comparing the whole list proves their order and that none of them
 * was raised besides. Received invitations arrive as notifications, while a sent one goes through
 * `Send`, which plays the request and its reply together. The flag tests at the end use no server
 * message and check the bit rules of `InvitationStatusFlags`.
 */
using Client.Tests.Api;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;
using F = Golf.Wire.InvitationStatusFlags;

namespace Client.Tests.Friends;

/// <summary>The player's game invitations against the fake server, through the real invitations area.</summary>
public sealed class PlayerInvitesTests : ApiTestBase
{
    private const string I = "com.quorvel.zenith.server.event.game.invite.";
    private readonly Golf.Tests.Support.ManualClock m_clock = new();
    private readonly UserDB m_users = new(null);
    private readonly PlayerInvites m_invites;
    private readonly List<string> m_events = [];

    public PlayerInvitesTests()
    {
        LogIn();
        Viz.UseClock(m_clock);
        m_invites = new PlayerInvites(() => Invites, () => m_users);
        // A failed send raises this signal with null, which is logged as "none".
        m_invites.SignalOnInviteSent += i => m_events.Add("sent " + (i?.Key ?? "none"));
        m_invites.SignalOnReceivedInvite += i => m_events.Add("received " + ((GameInviteDTO)i).Key);
        m_invites.SignalOnInviteRescinded += (i, left) => m_events.Add("rescinded " + ((GameInviteDTO)i).Key + " left " + left!.Count);
        m_invites.SignalOnInviteResponded += (i, yes) => m_events.Add("responded " + (i?.Key ?? "none") + " " + yes);
    }

    public override void Dispose()
    {
        m_invites.Destroy();
        base.Dispose();
    }

    private static string User(string key) =>
        "{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"" + key + "\",\"golfNickname\":\"n-" + key + "\"}";

    /// <summary>
    /// The friend is embedded as a whole user with the nickname "n-" plus its key, so a test can
    /// see whether a cached user took over the new values.
    /// </summary>
    private static string Invite(string key, string friendKey, bool group = false) =>
        "{\"class\":\"" + I + "dto.GameInviteDTO\",\"key\":\"" + key + "\",\"challengeKey\":\"Course.Course9\",\"isForAGroupGame\":"
        + (group ? "true" : "false") + ",\"friend\":" + User(friendKey) + "}";

    private static string Answer(string key, bool yes) =>
        "{\"class\":\"" + I + "dto.RespondToGameInviteDTO\",\"inviteKey\":\"" + key + "\",\"hasAccepted\":" + (yes ? "true" : "false") + "}";

    /// <summary>
    /// A null `replyKey` plays a failed call; otherwise the server answers with an invitation of
    /// that key. `Sent` comes before `Push` because the reply needs a request that is already out.
    /// </summary>
    private void Send(string friendKey, string? replyKey)
    {
        m_invites.InviteToGame(friendKey, "Course.Course9", false, null, true);
        Sent(I + "InviteToGame");
        if (replyKey is null) Push(I + "InviteToGame", Error(300), success: false);
        else Push(I + "InviteToGame", Invite(replyKey, friendKey));
    }

    [Fact]
    public void Received_invitations_with_one_key_leave_one_at_a_time_and_the_friend_is_the_caches()
    {
        // Cached before the invitation arrives, so the incoming friend has to be merged into this
        // object: the instance stays and its nickname goes from "old" to "n-User.f1".
        var known = m_users.AddOrUpdateUser(new UserDTO { Key = "User.f1", GolfNickname = "old" });
        Push(I + "notify.NotifyGameInvite", Invite("Invite.a", "User.f1"));
        Push(I + "notify.NotifyGameInvite", Invite("Invite.a", "User.f2"));
        Push(I + "notify.NotifyGameInvite", Invite("Invite.b", "User.f3"));
        Assert.Same(known, m_invites.Received[0].Friend);
        Assert.Equal("n-User.f1", known!.GolfNickname);

        // A withdrawal takes the first with that key and says what is left; an unknown key changes nothing.
        Push(I + "notify.NotifyGameInviteRescinded", "{\"class\":\"" + I + "dto.InviteDTO\",\"key\":\"Invite.a\"}");
        Push(I + "notify.NotifyGameInviteRescinded", "{\"class\":\"" + I + "dto.InviteDTO\",\"key\":\"Invite.zz\"}");
        // The list held f1, f2 and f3. The withdrawal took f1, and f2 stays although its
        // invitation has the same key.
        Assert.Equal(["User.f2", "User.f3"], m_invites.Received.Select(i => i.Friend!.Key));

        // An answer removes the first with its key before it leaves, with no event; a key not held is still sent.
        m_invites.RespondToGameInvite("Invite.a", false, [], true);
        Assert.Equal("Invite.a", (string?)Sent(I + "RespondToGameInvite")!["inviteKey"]);
        Push(I + "RespondToGameInvite", "true");
        m_invites.RespondToGameInvite("Invite.gone", true, [], true);
        Assert.Equal("Invite.gone", (string?)SentNext(I + "RespondToGameInvite", 1)!["inviteKey"]);
        // The first answer took f2, the second matched nothing and left f3 in place.
        Assert.Equal(["User.f3"], m_invites.Received.Select(i => i.Friend!.Key));
        // "left 2" counts f2 and f3 after the first withdrawal; the withdrawal with the unknown
        // key adds no line.
        Assert.Equal(["received Invite.a", "received Invite.a", "received Invite.b", "rescinded Invite.a left 2"], m_events);
    }

    [Fact]
    public void The_sent_invitation_is_replaced_silently_and_only_an_answer_naming_it_ends_it()
    {
        Send("User.f1", null);
        Assert.False(m_invites.HasSentInvite);
        Send("User.f1", "Invite.first");
        // Kept in a variable because `InviteSent` leads to the new invitation after the next send.
        var first = m_invites.InviteSent!;
        Send("User.f2", "Invite.second");
        Assert.Null(first.Friend); // the replaced one was destroyed
        Assert.Equal("Invite.second", m_invites.InviteSent!.Key);

        // A late answer to the replaced invitation leaves the waiting one alone.
        Push(I + "notify.NotifyGameInviteResponse", Answer("Invite.first", true));
        Assert.True(m_invites.HasSentInvite);
        // A refusal ends the wait too; the event carries the answer as False.
        Push(I + "notify.NotifyGameInviteResponse", Answer("Invite.second", false));
        Assert.False(m_invites.HasSentInvite);
        // Neither the replacement nor the late answer to Invite.first has a line of its own.
        Assert.Equal(["sent none", "sent Invite.first", "sent Invite.second", "responded Invite.second False"], m_events);
    }

    [Fact]
    public void Remove_all_drops_both_sides_silently_and_a_rescind_tells_the_server()
    {
        Send("User.f1", "Invite.mine");
        Push(I + "notify.NotifyGameInvite", Invite("Invite.theirs", "User.f2"));
        // Cleared so that a line found below could come only from `RemoveAll` or from the late
        // answer after it.
        m_events.Clear();
        m_invites.RemoveAll();
        Assert.False(m_invites.HasSentInvite || m_invites.HasReceivedInvites);
        Push(I + "notify.NotifyGameInviteResponse", Answer("Invite.mine", true));
        Assert.Empty(m_events);
        Assert.Equal(1, Server.Count(I + "InviteToGame"));

        // `RemoveAll` emptied the sent side, so there must be a new invitation to rescind. Its own
        // side is cleared without a server reply being pushed.
        Send("User.f1", "Invite.again");
        m_invites.RescindGameInvite();
        Sent(I + "RescindGameInvite");
        Assert.False(m_invites.HasSentInvite);
    }

    /// <summary>
    /// ACCEPT_ALL behaves as the absence of both refusals: adding it clears them, and removing it
    /// leaves REFUSE_ALL. The two refusals replace each other, so REFUSE_ALL added to
    /// REFUSE_ALL_EXCEPT_FRIENDS|ADMIN_CANT_INVITE gives REFUSE_ALL|ADMIN_CANT_INVITE. Admin bits
    /// survive a change of the player's choice and can be added or removed without touching it.
    /// </summary>
    public static TheoryData<string, int, int> FlagCases => new()
    {
        { "add ACCEPT_ALL to REFUSE_ALL|ADMIN_CANT_CHAT", (int)F.ADMIN_CANT_CHAT, (int)(F.REFUSE_ALL | F.ADMIN_CANT_CHAT).AddFlag(F.ACCEPT_ALL) },
        { "add REFUSE_ALL to EXCEPT_FRIENDS", (int)(F.REFUSE_ALL | F.ADMIN_CANT_INVITE), (int)(F.REFUSE_ALL_EXCEPT_FRIENDS | F.ADMIN_CANT_INVITE).AddFlag(F.REFUSE_ALL) },
        { "add EXCEPT_FRIENDS to REFUSE_ALL", (int)F.REFUSE_ALL_EXCEPT_FRIENDS, (int)F.REFUSE_ALL.AddFlag(F.REFUSE_ALL_EXCEPT_FRIENDS) },
        { "add an admin bit", (int)(F.REFUSE_ALL | F.ADMIN_CANT_SPECTATE), (int)F.REFUSE_ALL.AddFlag(F.ADMIN_CANT_SPECTATE) },
        { "remove ACCEPT_ALL", (int)F.REFUSE_ALL, (int)F.ACCEPT_ALL.RemoveFlag(F.ACCEPT_ALL) },
        { "remove ACCEPT_ALL from EXCEPT_FRIENDS", (int)F.REFUSE_ALL, (int)F.REFUSE_ALL_EXCEPT_FRIENDS.RemoveFlag(F.ACCEPT_ALL) },
        { "remove EXCEPT_FRIENDS", (int)F.ADMIN_CANT_CHAT, (int)(F.REFUSE_ALL_EXCEPT_FRIENDS | F.ADMIN_CANT_CHAT).RemoveFlag(F.REFUSE_ALL_EXCEPT_FRIENDS) },
        { "remove an admin bit", (int)F.REFUSE_ALL, (int)(F.REFUSE_ALL | F.ADMIN_CANT_CHAT).RemoveFlag(F.ADMIN_CANT_CHAT) },
    };

    /// <summary>
    /// `change` serves the failure message, since two bare numbers would not tell which rule broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagCases))]
    public void Flag_changes_keep_the_players_choice_exclusive(string change, int expected, int actual) =>
        Assert.True(expected == actual, change + ": " + actual);

    [Fact]
    public void Flag_questions()
    {
        // Called through the class because `flags.HasFlag(...)` would bind to the instance method
        // of `Enum`, not to this extension. ACCEPT_ALL counts as held when no refusal is set, even
        // beside an admin bit.
        Assert.True(InvitationStatusFlagsExtensions.HasFlag(F.ADMIN_CANT_INVITE, F.ACCEPT_ALL));
        Assert.False(InvitationStatusFlagsExtensions.HasFlag(F.REFUSE_ALL_EXCEPT_FRIENDS, F.ACCEPT_ALL));
        // `HasFlag` wants all the bits asked for, while `HasAnyFlag` below is content with one.
        Assert.False(InvitationStatusFlagsExtensions.HasFlag(F.ADMIN_CANT_INVITE, F.ADMIN_CANT_INVITE | F.ADMIN_CANT_CHAT));
        Assert.True((F.ADMIN_CANT_INVITE | F.REFUSE_ALL).HasAnyFlag(F.REFUSE_ALL | F.ADMIN_CANT_CHAT));
        Assert.Equal([true, true, true, false], new[] { F.ACCEPT_ALL, F.REFUSE_ALL, F.REFUSE_ALL_EXCEPT_FRIENDS, F.ADMIN_CANT_FULL_CHAT }.Select(f => f.CanBeSetByPlayer()));
        // The three choices can be set one at a time; two refusals together with an admin bit
        // cannot.
        Assert.False((F.REFUSE_ALL | F.REFUSE_ALL_EXCEPT_FRIENDS | F.ADMIN_CANT_FULL_CHAT).CanBeSetByPlayer());
        // REFUSE_ALL rules a match out, but refusing all except friends does not, nor does an
        // admin bit alone.
        Assert.Equal([true, false, true], new[] { F.REFUSE_ALL_EXCEPT_FRIENDS, F.REFUSE_ALL | F.ADMIN_CANT_CHAT, F.ADMIN_CANT_INVITE }.Select(f => f.IsAvailableForMatch()));
    }
}
