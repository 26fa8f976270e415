/*
 * Drives the friends and invitations areas of a client logged in to the fake server. A test
 * subscribes to a signal, usually sends the request, pushes a JSON answer or notice, and compares
 * what the listeners and the host recorded. Invitation requests block the screen until an answer,
 * the time limit or a lost connection ends the wait, so the constructor installs a manual clock
 * that tests move by hand before calling Invites.Update. Refused requests are pushed with success
 * false, and the listeners then get null or false instead of a result.
 */
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api;

public sealed class FriendsAndInvitesTests : ApiTestBase
{
    private const string U = "com.quorvel.zenith.server.event.user.dto.UserDTO";
    /// <summary>
    /// Ends with a dot, so a class name is appended to it directly.
    /// </summary>
    private const string I = "com.quorvel.zenith.server.event.game.invite.dto.";
    private readonly Golf.Tests.Support.ManualClock m_clock = new();

    public FriendsAndInvitesTests()
    {
        LogIn();
        // From here on the time that the block is measured with moves only when a test changes
        // m_clock.Now.
        Viz.UseClock(m_clock);
    }

    /// <summary>
    /// The nickname is derived from the key, User.f1 giving n-User.f1, so a test can see that a
    /// second field was decoded as well.
    /// </summary>
    private static string User(string key) => "{\"class\":\"" + U + "\",\"key\":\"" + key + "\",\"golfNickname\":\"n-" + key + "\"}";

    /// <summary>
    /// Carries no mark of who sent it. IsSentInvite is set by the client: true for the answer to
    /// InviteToGame, false for an invitation that arrives as a notice.
    /// </summary>
    private static string Invite(string key, string friendKey) =>
        "{\"class\":\"" + I + "GameInviteDTO\",\"key\":\"" + key + "\",\"challengeKey\":\"Course.Course9\",\"isForAGroupGame\":false,\"friend\":" + User(friendKey) + "}";

    /// <summary>
    /// Code 205 with a number passes that number to the host as the invitation status, so 16 gives
    /// "invitation 16". Text instead of a number, or another code such as 300, gives no host call.
    /// In all four rows the listeners still get their one answer, a null, which prints as nothing
    /// after "friend " or "social ".
    /// </summary>
    [Theory]
    [InlineData("user.AddFriend", 205, "16", "invitation 16")]
    [InlineData("user.AddFriend", 205, "\"sixteen\"", "")]
    [InlineData("user.AddFriend", 300, "16", "")]
    [InlineData("user.AddSocialFriends", 205, "32", "invitation 32")]
    public void A_blocked_add_takes_the_invitation_status_from_the_error(string ev, int code, string data, string calls)
    {
        var answers = new List<string>();
        Friend.SignalOnAddFriend += f => answers.Add("friend " + f?.Key);
        Friend.SignalOnAddSocialFriends += f => answers.Add("social " + f?.Count);
        if (ev == "user.AddSocialFriends") Friend.AddSocialFriends(["fb1"]);
        Push(EV + ev, Error(code, JsonNode.Parse(data)), success: false);
        Assert.Equal(calls, string.Join("|", Host.Calls));
        Assert.Equal([ev == "user.AddFriend" ? "friend " : "social "], answers);
    }

    [Fact]
    public void Added_friends_reach_the_listeners()
    {
        UserDTO? added = null;
        List<UserDTO>? social = null;
        Friend.SignalOnAddFriend += f => added = f;
        Friend.SignalOnAddSocialFriends += f => social = f;
        Push(EV + "user.AddFriend", User("User.f1"));
        Friend.AddSocialFriends(["fb1", "fb2"]);
        Push(EV + "user.AddSocialFriends", "[" + User("User.s1") + "," + User("User.s2") + "]");
        Assert.Equal("n-User.f1", added!.GolfNickname);
        Assert.Equal(["User.s1", "User.s2"], social!.Select(u => u.Key));
    }

    [Fact]
    public void Friend_list_answers_give_lists_or_nulls()
    {
        // Counts are kept nullable to tell an empty answer from a failed one: two empty lists give
        // (0, 0), a refusal gives (null, null).
        var answers = new List<(int? friends, int? removed)>();
        Friend.SignalOnGetFriends += (f, r) => answers.Add((f?.Count, r?.Count));
        Friend.GetFriends();
        Push(EV + "user.GetFriends", """{"class":"com.quorvel.zenith.server.event.user.dto.GetFriendsRetDTO","friendDTOs":[],"removedSocialIDs":[]}""");
        Friend.GetFriends();
        Push(EV + "user.GetFriends", "{\"class\":\"com.quorvel.zenith.server.event.user.dto.GetFriendsRetDTO\",\"friendDTOs\":[" + User("User.f1") + "],\"removedSocialIDs\":[\"fb9\"]}");
        Friend.GetFriends();
        Push(EV + "user.GetFriends", Error(300), success: false);
        Assert.Equal([(0, 0), (1, 1), (null, null)], answers);
    }

    [Fact]
    public void A_removed_friend_answers_with_its_key_or_null()
    {
        var answers = new List<string?>();
        Friend.SignalOnRemoveFriend += k => answers.Add(k);
        Friend.RemoveFriend("User.f1", false);
        Push(EV + "user.RemoveFriend", "\"User.f1\"");
        Friend.RemoveFriend("User.f2", false);
        // The refusal gives null and not the key that was asked for, so a listener cannot learn
        // from it which removal failed.
        Push(EV + "user.RemoveFriend", Error(300), success: false);
        Assert.Equal(["User.f1", null], answers);
    }

    /// <summary>
    /// The numeric data of the error goes to the host as the status, and text is ignored. Either
    /// way the block ends and the listeners hear one null.
    /// </summary>
    [Theory]
    [InlineData("4", "invitation 4")]
    [InlineData("\"x\"", "")]
    public void A_refused_invitation_reaches_the_listeners_as_null(string data, string calls)
    {
        var sent = new List<GameInviteDTO?>();
        Invites.SignalOnInviteSent += i => sent.Add(i);
        Invites.InviteToGame("User.f1", "Course.Course9", false, null, true);
        Assert.True(KLUI.IsScreenBlocked);
        Push(EV + "game.invite.InviteToGame", Error(311, JsonNode.Parse(data)), success: false);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal([null], sent);
        Assert.Equal(calls, string.Join("|", Host.Calls));
    }

    [Fact]
    public void The_invitation_block_ends_at_the_answer()
    {
        GameInviteDTO? sent = null;
        Invites.SignalOnInviteSent += i => sent = i;
        Invites.InviteToGame("User.f1", "Course.Course9", false, null, true);
        Assert.True(KLUI.IsScreenBlocked);
        Push(EV + "game.invite.InviteToGame", Invite("Invite.i1", "User.f1"));
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal("Invite.i1", sent!.Key);
        // Nothing in the pushed JSON says this; the client marks the invitation because it answers
        // its own request.
        Assert.True(sent.IsSentInvite);
        Assert.Equal("User.f1", sent.Friend!.Key);
    }

    [Fact]
    public void Silence_ends_the_block_after_fifteen_seconds_with_one_refusal()
    {
        var answers = new List<bool>();
        Invites.SignalOnRespondToGameInvite += ok => answers.Add(ok);
        Invites.RespondToGameInvite("Invite.i1", true, null, true);
        // 14.9 seconds is just under the limit and changes nothing; the further 0.2 makes 15.1 and
        // ends the wait. Time alone does nothing until Update looks at the clock.
        m_clock.Now += TimeSpan.FromSeconds(14.9);
        Invites.Update();
        Assert.True(KLUI.IsScreenBlocked);
        Assert.Empty(answers);
        m_clock.Now += TimeSpan.FromSeconds(0.2);
        Invites.Update();
        // A second Update after the limit must not raise the refusal again.
        Invites.Update();
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal([false], answers);
        // The answer that finally comes is dropped.
        Push(EV + "game.invite.RespondToGameInvite", "true");
        Assert.Equal([false], answers);

        // Dropping the late answer must not harm the next request, whose own answer arrives as
        // usual.
        Invites.RespondToGameInvite("Invite.i2", true, null, true);
        Push(EV + "game.invite.RespondToGameInvite", "true");
        Assert.Equal([false, true], answers);
    }

    [Fact]
    public void A_disconnection_ends_the_block_with_one_refusal()
    {
        var sent = new List<GameInviteDTO?>();
        Invites.SignalOnInviteSent += i => sent.Add(i);
        Invites.InviteToGame("User.f1", "Course.Course9", false, null, true);
        Server.DropAll();
        // The client notices the lost connection only while the network is pumped, so the test
        // pumps until the block is gone.
        Assert.True(Net.PumpUntil(() => !KLUI.IsScreenBlocked), "the block outlived the connection");
        // Checks that the later time-out pass adds no second null for the same request.
        Invites.Update();
        Assert.Equal([null], sent);
    }

    [Fact]
    public void Invitations_that_come_before_any_listener_wait_for_the_first_one_unless_withdrawn()
    {
        // The area exists from the log-in on; what listens to it comes later (the invitations, once Home is up).
        _ = Invites;
        Push(EV + "game.invite.notify.NotifyGameInvite", Invite("Invite.early", "User.f1"));
        Push(EV + "game.invite.notify.NotifyGameInvite", Invite("Invite.gone", "User.f2"));
        // Withdrawal is matched by key, so only Invite.gone leaves the waiting invitations.
        Push(EV + "game.invite.notify.NotifyGameInviteRescinded", "{\"class\":\"" + I + "InviteDTO\",\"key\":\"Invite.gone\"}");
        var received = new List<GameInviteDTO>();
        // Subscribing itself hands over what was waiting: the next assertion holds without another
        // push or Update.
        Invites.SignalOnInviteReceived += i => received.Add(i);
        Assert.Equal(["Invite.early"], received.Select(i => i.Key));
        Assert.Equal("User.f1", received[0].Friend?.Key);

        // Handed over once: a later listener hears only what comes after it.
        var later = new List<GameInviteDTO>();
        Invites.SignalOnInviteReceived += i => later.Add(i);
        Push(EV + "game.invite.notify.NotifyGameInvite", Invite("Invite.i2", ME));
        Assert.Equal(["Invite.early", "Invite.i2"], received.Select(i => i.Key));
        Assert.Equal(["Invite.i2"], later.Select(i => i.Key));
        Assert.False(received[1].IsSentInvite);
        Assert.IsAssignableFrom<IGameInvite>(received[1]);

        string? rescinded = null;
        Invites.SignalOnInviteRescinded += i => rescinded = i.Key;
        Push(EV + "game.invite.notify.NotifyGameInviteRescinded", "{\"class\":\"" + I + "InviteDTO\",\"key\":\"Invite.i2\"}");
        Assert.Equal("Invite.i2", rescinded);
    }

    /// <summary>
    /// A notice of the wrong class and one marked as failed both give (null, false). The null key
    /// is what sets them apart from an invitation that was declined.
    /// </summary>
    [Fact]
    public void A_response_notice_that_fails_validation_gives_no_key_and_false()
    {
        var answers = new List<(string?, bool)>();
        Invites.SignalOnInviteResponse += (k, a) => answers.Add((k, a));
        Push(EV + "game.invite.notify.NotifyGameInviteResponse", "{\"class\":\"" + I + "RespondToGameInviteDTO\",\"inviteKey\":\"Invite.i1\",\"hasAccepted\":true}");
        Push(EV + "game.invite.notify.NotifyGameInviteResponse", "{\"class\":\"" + I + "InviteDTO\",\"key\":\"Invite.i1\"}");
        Push(EV + "game.invite.notify.NotifyGameInviteResponse", Error(300), success: false);
        Assert.Equal([("Invite.i1", true), (null, false), (null, false)], answers);
    }
}
