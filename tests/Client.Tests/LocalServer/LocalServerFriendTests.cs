/*
 * Exercises friends and friend matches from both ends of the wire. The first class uses raw
 * clients alone and checks the server's replies and pushes: friend lists, lookup by number,
 * invitations, statuses and head-to-head scores. The other two run the app against the same kind
 * of server, with a raw client as the friend, and check what the screens show and send. Each test
 * has its own server and data folder. In the app tests nothing on the app's side moves unless the
 * test pumps it, so a wait for a message the app must first send has to run beside the pump.
 */
using System.Text.Json.Nodes;
using Golf.Features.Friends;

namespace Client.Tests.LocalServer;

/// <summary>The friends part of the user area against the local server: lists kept per account.</summary>
public sealed class LocalServerFriendTests
{
    /// <summary>
    /// Prefix of the request names and, with "dto." after it, of the class names their attachments
    /// carry.
    /// </summary>
    private const string U = "com.quorvel.zenith.server.event.user.";

    /// <summary>
    /// The keys are returned in the order the server lists them, and a refused request fails the
    /// test here with the whole reply as its message.
    /// </summary>
    private static List<string?> FriendKeys(MatchClient client)
    {
        var reply = client.Ask(U + "GetFriends", null);
        Assert.True((bool)reply["success"]!, reply.ToJsonString());
        // Both shapes are accepted. In ["java.util.ArrayList", [u1, u2]] the first of two elements
        // is a plain value, so the second is the list; a bare [u1, u2] also has two elements, but
        // its first is an object, so it is taken as it stands.
        var list = reply["attachment"]!["friendDTOs"]!;
        // A list comes as ["java.util.ArrayList", [...]] on the wire.
        var items = list is JsonArray { Count: 2 } a && a[0] is JsonValue ? a[1]!.AsArray() : list.AsArray();
        return [.. items.Select(u => (string?)u!["key"])];
    }

    /// <summary>
    /// The list is first filled with one friend, carried over a restart, then brought to its limit
    /// of twenty and finally shortened by one.
    /// </summary>
    [Fact]
    public void Friends_are_kept_across_a_restart_and_a_twenty_first_is_refused()
    {
        using var local = new LocalServerFixture();
        string aKey, aToken, bKey;
        // Both connections are closed before the restart; the key and token are kept outside the
        // block because the account is reopened with them.
        using (var a = new MatchClient(local.Port))
        using (var b = new MatchClient(local.Port))
        {
            (aKey, aToken, bKey) = (a.Key, a.Token, b.Key);
            var added = a.Ask(U + "AddFriend", bKey);
            Assert.True((bool)added["success"]!, added.ToJsonString());
            Assert.Equal(bKey, (string?)added["attachment"]!["key"]);
            // Neither an unknown key nor the player's own can be added.
            Assert.False((bool)a.Ask(U + "AddFriend", "User.nobody")["success"]!);
            Assert.False((bool)a.Ask(U + "AddFriend", aKey)["success"]!);
            // A social ID that belongs to no player here is accepted without error but adds
            // nobody, as the list read after the restart shows.
            var social = a.Ask(U + "AddSocialFriends", new JsonObject { ["class"] = U + "dto.AddSocialFriendsDTO", ["socialIDs"] = new JsonArray("java.util.ArrayList", new JsonArray("fb1")) });
            Assert.True((bool)social["success"]!, social.ToJsonString());
        }
        local.Restart();
        // With a key and token the client comes back as the same account; without them, as in the
        // loop below, it is a new player.
        using var again = new MatchClient(local.Port, aKey, aToken);
        // Exactly one key: the two refused additions and the social ID left no trace in what was
        // saved.
        Assert.Equal([bKey], FriendKeys(again));

        // One friend is there already, so nineteen more make twenty. Each new player disconnects
        // at the end of his turn, and a friend need not stay online to remain listed.
        for (int i = 0; i < 19; i++)
        {
            using var other = new MatchClient(local.Port);
            Assert.True((bool)again.Ask(U + "AddFriend", other.Key)["success"]!);
        }
        using var last = new MatchClient(local.Port);
        var refused = again.Ask(U + "AddFriend", last.Key);
        Assert.False((bool)refused["success"]!);
        // The refused addition must not have pushed anyone out or slipped in: the count is still
        // 20.
        Assert.Equal(20, FriendKeys(again).Count);

        // The reply's attachment is the removed key itself, not an object holding it.
        var removed = again.Ask(U + "RemoveFriend", new JsonObject { ["class"] = U + "dto.RemoveFriendDTO", ["friendKey"] = bKey, ["isSocialFriend"] = false });
        Assert.Equal(bKey, (string?)removed["attachment"]);
        Assert.DoesNotContain(bKey, FriendKeys(again));
    }

    /// <summary>
    /// The number in a player's key is the one he is looked up by, and the answer also tells
    /// whether he is connected.
    /// </summary>
    [Fact]
    public void A_player_is_found_by_his_number_and_an_unknown_number_is_refused()
    {
        using var local = new LocalServerFixture();
        using var a = new MatchClient(local.Port);
        using var b = new MatchClient(local.Port);
        // Cuts the "User." prefix and parses the rest, so "User.12" would give 12; a key of
        // another form makes the test fail here.
        long number = long.Parse(b.Key["User.".Length..], System.Globalization.CultureInfo.InvariantCulture);
        var found = a.Ask(U + "GetUser", new JsonObject { ["class"] = U + "dto.GetUserDTO", ["golfUID"] = number });
        Assert.True((bool)found["success"]!, found.ToJsonString());
        Assert.Equal((b.Key, number, true), ((string?)found["attachment"]!["key"], (long)found["attachment"]!["golfUID"]!, (bool)found["attachment"]!["isConnected"]!));
        // A fresh data folder with two players holds no such number, so the request must be
        // refused and not answered with an empty user.
        var unknown = a.Ask(U + "GetUser", new JsonObject { ["class"] = U + "dto.GetUserDTO", ["golfUID"] = 99999 });
        Assert.False((bool)unknown["success"]!);
    }

    /// <summary>
    /// One pair of clients goes through the ways an invitation can end without a match: declined,
    /// answered too late, withdrawn by its sender, and refused before it is sent.
    /// </summary>
    [Fact]
    public void An_invitation_reaches_an_online_friend_who_declines_or_is_withdrawn_and_a_refusing_player_is_not_invited()
    {
        const string I = "com.quorvel.zenith.server.event.game.invite.";
        using var local = new LocalServerFixture();
        using var a = new MatchClient(local.Port);
        using var b = new MatchClient(local.Port);
        // Returns the reply without checking it, because the last call of the test expects a
        // refusal.
        JsonObject Invite(MatchClient to) => a.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = to.Key, ["challengeKey"] = "Course.Course9", ["isForAGroupGame"] = false, ["hasEnoughEnergy"] = true,
        });

        var sent = Invite(b);
        Assert.True((bool)sent["success"]!, sent.ToJsonString());
        string key = (string)sent["attachment"]!["key"]!;
        // "friend" means the other side in both copies: the sender's copy names the invited
        // player, the one received names the sender.
        Assert.Equal(b.Key, (string?)sent["attachment"]!["friend"]!["key"]);
        var received = b.Expect("invite.notify.NotifyGameInvite");
        Assert.Equal((key, a.Key, "Course.Course9"), ((string?)received["key"], (string?)received["friend"]!["key"], (string?)received["challengeKey"]));

        var declined = b.Ask(I + "RespondToGameInvite", new JsonObject { ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = key, ["hasAccepted"] = false });
        Assert.True((bool)declined["success"]!, declined.ToJsonString());
        var told = a.Expect("invite.notify.NotifyGameInviteResponse");
        // The inviter is told with the invitation's key, so he can match the answer to what he
        // sent.
        Assert.Equal((key, false), ((string?)told["inviteKey"], (bool)told["hasAccepted"]!));
        // An answer to an invitation that is gone is refused.
        Assert.False((bool)b.Ask(I + "RespondToGameInvite", new JsonObject { ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = key, ["hasAccepted"] = false })["success"]!);

        string second = (string)Invite(b)["attachment"]!["key"]!;
        b.Expect("invite.notify.NotifyGameInvite");
        // No key is sent with the withdrawal: the server finds the sender's open invitation
        // itself, and the push that follows must carry the second key, not the declined one.
        a.Ask(I + "RescindGameInvite", null);
        Assert.Equal(second, (string?)b.Expect("invite.notify.NotifyGameInviteRescinded")["key"]);

        // Status 1 turns invitations away, so the same call that worked twice above now fails.
        Assert.True((bool)b.Ask(U + "UpdateInvitationStatus", 1)["success"]!);
        Assert.False((bool)Invite(b)["success"]!);
    }

    /// <summary>
    /// The refused partner's invitation comes first, so that the accepted one also proves that the
    /// refusal left neither player busy.
    /// </summary>
    [Fact]
    public void An_accepted_invitation_becomes_a_friend_match_paid_as_one_and_a_partners_invitation_off_a_2v2_course_is_refused()
    {
        const string I = "com.quorvel.zenith.server.event.game.invite.";
        using var local = new LocalServerFixture();
        using var a = new MatchClient(local.Port);
        using var b = new MatchClient(local.Port);
        // Checks that the offer went out and reads the friend's push at once, so that a later wait
        // on his connection does not meet an old invitation.
        string Invite(string course, bool group)
        {
            var sent = a.Ask(I + "InviteToGame", new JsonObject
            {
                ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = b.Key, ["challengeKey"] = course, ["isForAGroupGame"] = group, ["hasEnoughEnergy"] = true,
            });
            Assert.True((bool)sent["success"]!, sent.ToJsonString());
            b.Expect("invite.notify.NotifyGameInvite");
            return (string)sent["attachment"]!["key"]!;
        }
        JsonObject Accept(string key) => b.Ask(I + "RespondToGameInvite", new JsonObject
        {
            ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = key, ["hasAccepted"] = true, ["hasEnoughEnergy"] = true,
        });

        // A partner's invitation is for a 2 VS 2 course: on another the acceptance is refused and the inviter told no.
        string partner = Invite("Course.Course9", true);
        Assert.False((bool)Accept(partner)["success"]!);
        Assert.False((bool)a.Expect("invite.notify.NotifyGameInviteResponse")["hasAccepted"]!);
        // A refused acceptance must not leave a half-made match behind.
        Assert.Equal(0, local.Server.MatchCount);

        string key = Invite("Course.Course9", false);
        Assert.True((bool)Accept(key)["success"]!);
        var told = a.Expect("invite.notify.NotifyGameInviteResponse");
        Assert.Equal((key, true), ((string?)told["inviteKey"], (bool)told["hasAccepted"]!));
        var game = a.Expect("NotifyGameFound")["game"]!;
        // Both players must be told of the same game, so its key is compared across the two
        // connections.
        Assert.Equal(((string?)game["key"], "Course.Course9"), ((string?)b.Expect("NotifyGameFound")["game"]!["key"], (string?)game["challengeKey"]));
        Assert.Equal((int)Golf.Wire.GameType.FRIENDS, (int)game["type"]!);
        // The inviter takes the first place, the one who accepted the second.
        Assert.Equal([a.Key, b.Key], MatchClient.Items(game["players"]).Select(p => (string?)p!["key"]));
        // Both busy now: neither can be invited.
        Assert.False((bool)b.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = a.Key, ["challengeKey"] = "Course.Course9", ["isForAGroupGame"] = false, ["hasEnoughEnergy"] = true,
        })["success"]!);

        string gameKey = (string)game["key"]!;
        // The match starts once both have said they are ready; a single ready would leave the wait
        // below without an answer.
        a.Ready(gameKey);
        b.Ready(gameKey);
        Assert.Equal(gameKey, (string?)b.Expect("NotifyGameStarted"));
        // Sent without waiting for a reply: what matters is the push that the other player gets
        // when his opponent withdraws.
        a.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = gameKey, ["reason"] = (int)Golf.Wire.EndGameReason.WITHDRAW });
        var end = b.Expect("NotifyGameFinished");
        // Positions count from zero, so 0 is the winner.
        Assert.Equal(0, (int)end["finalPosition"]!);
        // The winner takes his rank's jackpot; a friend match moves no notch and counts no ranked game.
        Assert.Equal(20, (int)end["moneyPrimaryWon"]!);
        // Notches before and after the match are compared within one message, so the test does not
        // depend on the rank a new player starts with.
        Assert.Equal((int)end["prevPlayerRank"]!["rankNotches"]!, (int)end["playerRank"]!["rankNotches"]!);
        Assert.Equal(0, (int)end["playerStatsDTO"]!["statsZenith"]!["numGames"]!);
    }

    /// <summary>
    /// Asks for several players at once. The keys go out in the typed two-element form that lists
    /// have on the wire, and the answer is unwrapped in the same way as a friend list.
    /// </summary>
    private static List<JsonNode?> Statuses(MatchClient client, params string[] keys)
    {
        var reply = client.Ask(U + "GetUserStatuses", new JsonObject { ["class"] = U + "dto.GetUserStatusesDTO", ["keys"] = new JsonArray("java.util.ArrayList", new JsonArray([.. keys.Select(k => (JsonNode?)JsonValue.Create(k))])) });
        Assert.True((bool)reply["success"]!, reply.ToJsonString());
        var list = reply["attachment"]!["statuses"]!;
        var items = list is JsonArray { Count: 2 } a && a[0] is JsonValue ? a[1]!.AsArray() : list.AsArray();
        return [.. items];
    }

    /// <summary>
    /// The same friend is looked at in three conditions: online and open to invitations, online but
    /// turning them away, and gone.
    /// </summary>
    [Fact]
    public void Statuses_say_who_is_online_and_available_and_leave_out_unknown_players()
    {
        using var local = new LocalServerFixture();
        using var a = new MatchClient(local.Port);
        string bKey;
        using (var b = new MatchClient(local.Port))
        {
            bKey = b.Key;
            var live = Statuses(a, bKey, "User.nobody");
            // Two keys were asked for and one row comes back: the unknown player is left out and
            // does not fail the request. The field is spelled isAvailabeForMatch on the wire; a
            // corrected spelling here would find nothing.
            Assert.Equal([(bKey, true, true, 0)], live.Select(s => ((string?)s!["key"], (bool)s["isConnected"]!, (bool)s["isAvailabeForMatch"]!, (int)s["invitationStatus"]!)));
            Assert.True((bool)b.Ask(U + "UpdateInvitationStatus", 1)["success"]!);
            var refusing = Statuses(a, bKey).Single()!;
            // Turning invitations away changes the availability but not the connection: he still
            // shows as online.
            Assert.Equal((true, false, 1), ((bool)refusing["isConnected"]!, (bool)refusing["isAvailabeForMatch"]!, (int)refusing["invitationStatus"]!));
        }
        // The server notices the closed connection in its own time, so the status is asked for
        // again until it changes.
        Assert.True(LocalServerFixture.Eventually(() => !(bool)Statuses(a, bKey).Single()!["isConnected"]!));
    }

    /// <summary>
    /// The two are not friends while they play: the score is kept for the pair anyway and shows
    /// once one adds the other.
    /// </summary>
    [Fact]
    public void The_head_to_head_score_against_a_friend_counts_each_match_and_outlives_a_restart()
    {
        using var local = new LocalServerFixture();
        string aKey, aToken, bKey, bToken;
        using (var a = new MatchClient(local.Port))
        using (var b = new MatchClient(local.Port))
        {
            (aKey, aToken, bKey, bToken) = (a.Key, a.Token, b.Key, b.Token);
            // Two ranked matches that the second player leaves at the first turn: the first wins both.
            for (int i = 0; i < 2; i++)
            {
                // Only the game's key is needed, for the message with which the second player
                // leaves.
                var (game, _, _) = MatchClient.PairAndStart(local, a, b, "Course.Course9");
                b.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)Golf.Wire.EndGameReason.WITHDRAW });
                a.Expect("NotifyGameFinished");
                // The finish is announced before the match is let go; without this wait the second
                // pairing could begin while the first still counts.
                Assert.True(LocalServerFixture.Eventually(() => local.Server.MatchCount == 0));
            }
        }
        local.Restart();
        // The same two matches seen from each side: two won and none lost for the first player,
        // none won and two lost for the second.
        foreach (var (key, token, friend, won, lost) in new[] { (aKey, aToken, bKey, 2, 0), (bKey, bToken, aKey, 0, 2) })
        {
            using var again = new MatchClient(local.Port, key, token);
            // The score must be in the reply to the addition and again in the list, so both are
            // read.
            var added = again.Ask(U + "AddFriend", friend)["attachment"]!;
            Assert.Equal((won, lost), ((int)added["numVictoriesAgainst"]!, (int)added["numDefeatsAgainst"]!));
            var listed = again.Ask(U + "GetFriends", null)["attachment"]!["friendDTOs"]!;
            var row = (listed is JsonArray { Count: 2 } w && w[0] is JsonValue ? w[1]!.AsArray() : listed.AsArray()).Single()!;
            Assert.Equal((friend, won, lost), ((string?)row["key"], (int)row["numVictoriesAgainst"]!, (int)row["numDefeatsAgainst"]!));
        }
    }
}

/// <summary>The running app's friends list against the local server.</summary>
public sealed class LocalServerAppFriendTests
{
    /// <summary>
    /// The friend is added through the app's own model and then loaded by a second, empty one,
    /// which proves that he came from the server and not from memory.
    /// </summary>
    [Fact]
    public void The_app_adds_a_friend_and_loads_him_back_from_the_server_with_no_social_request()
    {
        using var local = new LocalServerFixture();
        using var b = new MatchClient(local.Port);
        // The save says the tutorial has been played, so the start can go on to the home screen.
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var friends = Golf.Account.LocalPlayer.Current!.Friends!;
        Golf.Wire.UserDTO? added = null;
        friends.SignalOnAddFriend += f => added = f;
        friends.AddFriend(b.Key);
        // The addition is answered while the app runs, so the test pumps until the signal has
        // fired before it looks at the friend.
        Assert.True(app.PumpUntil(() => added is not null));
        Assert.True(added!.IsConnected);

        // A new player object (the next login) loads him from the server.
        var fresh = new Golf.Features.Friends.PlayerFriends(() => Golf.App.Main.instance.Trellis?.Friend, () => Golf.Account.UserDB.Current, () => Golf.Account.LocalPlayer.Current, app.Clock);
        int loads = 0;
        fresh.SignalOnLoadFriends += () => loads++;
        fresh.LoadFriends();
        // The load signal by itself is not enough: the list must also have someone in it.
        Assert.True(app.PumpUntil(() => loads > 0 && fresh.HasFriends));
        Assert.Equal([b.Key], fresh.FriendKeys);
        // The friend was added by key, so he must not be counted among the social ones.
        Assert.Equal(0, fresh.NumAllSocialFriendsInstalled);
        fresh.Destroy();
    }

    /// <summary>
    /// One friend goes offline while the screen is open, and the player who is then searched for is
    /// not on the list.
    /// </summary>
    [Fact]
    public void The_friends_screen_shows_a_second_players_friend_online_then_offline_and_finds_a_stranger_by_number()
    {
        using var local = new LocalServerFixture();
        // Not in a using: the test closes this connection itself to make the friend go offline.
        var b = new MatchClient(local.Port);
        using var c = new MatchClient(local.Port);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var friends = Golf.Account.LocalPlayer.Current!.Friends!;
        friends.AddFriend(b.Key);
        Assert.True(app.PumpUntil(() => friends.HasFriends));
        app.FSM.ChangeState(Quorvel.StateNames.STATE_FRIENDS);
        // The screen can be current before its list is built, so both are waited for; the states
        // passed so far are the message if it never comes.
        Assert.True(app.PumpUntil(() => Quorvel.KLUI.CurrController is FriendsUIController { IsListInited: true }), string.Join(",", app.States));
        var ui = (FriendsUIController)Quorvel.KLUI.CurrController!;
        // Rows count the separators too: online heading 0, friend 1, offline heading 2. When he
        // drops, the offline heading moves up to 1 and he comes after it.
        Assert.Equal((0, 2), (ui.OnlineSeparatorIndex, ui.OfflineSeparatorIndex));

        b.Dispose();
        // Nothing tells the screen of the drop here; the app is given time to learn of it from the
        // server.
        app.RunFor(5.5);
        Assert.True(app.PumpUntil(() => ui.OfflineSeparatorIndex == 1), "rows " + ui.OnlineSeparatorIndex + "," + ui.OfflineSeparatorIndex);

        // The stranger's number finds him on the server, with the add button.
        long number = long.Parse(c.Key["User.".Length..], System.Globalization.CultureInfo.InvariantCulture);
        ui.BtnSearchFriends!.OnClick.Invoke();
        app.RunFor(0.3);
        var search = ui.FriendSearchDisplayer!;
        // Setting the text raises no change event, so the search starts with the button below and
        // not with the typing.
        search.TxtInput!.SetTextWithoutNotify(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        search.BtnSearch!.OnClick.Invoke();
        // The key is checked along with the visibility, so a result panel showing someone else
        // does not end the wait.
        Assert.True(app.PumpUntil(() => search.FriendResultDisplayer!.GameObject.ActiveSelf && search.FriendResultDisplayer.FriendKey == c.Key));
        Assert.True(search.FriendResultDisplayer!.BtnAdd!.GameObject.ActiveSelf);
    }
}

/// <summary>Friend matches in the running app against the local server, the friend a raw client.</summary>
public sealed class LocalServerAppFriendMatchTests
{
    private const string I = "com.quorvel.zenith.server.event.game.invite.";

    /// <summary>
    /// Energy is reported as sufficient in both answers, so it cannot be the reason an acceptance
    /// fails.
    /// </summary>
    private static JsonObject Answer(string key, bool accept) => new()
    {
        ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = key, ["hasAccepted"] = accept, ["hasEnoughEnergy"] = true,
    };

    // The app challenges the friend from the challenge screen on its first friend course; the invitation the friend receives.
    private static JsonNode Challenge(Client.Tests.Startup.StartupFixture app, MatchClient friend)
    {
        // The friend's key is put on the state before the change, because the screen is entered
        // directly and no card has passed it on.
        app.FSM.GetState<StateChallengeFriends>()!.FriendsKeyChallenged = [friend.Key];
        app.FSM.ChangeState(Quorvel.StateNames.STATE_CHALLENGE_FRIENDS);
        return PickCourse(app, friend);
    }

    // The friend added, his row tapped on the friends screen: his card offers the challenge, which opens the challenge screen.
    private static JsonNode ChallengeFromCard(Client.Tests.Startup.StartupFixture app, MatchClient friend)
    {
        var friends = Golf.Account.LocalPlayer.Current!.Friends!;
        friends.AddFriend(friend.Key);
        // The friends screen is opened only after the addition has come back; otherwise his row
        // might be missing from it.
        Assert.True(app.PumpUntil(() => friends.HasFriends));
        app.FSM.ChangeState(Quorvel.StateNames.STATE_FRIENDS);
        Assert.True(app.PumpUntil(() => Quorvel.KLUI.CurrController is FriendsUIController { IsListInited: true }), string.Join(",", app.States));
        var list = (FriendsUIController)Quorvel.KLUI.CurrController!;
        // The row is found by key and not by position, since separators and order may shift; a
        // missing friend throws here.
        list.Widgets.First(w => w.Shown?.Key == friend.Key).BtnSelectPlayer!.OnClick.Invoke();
        var card = (Golf.Features.Profile.PopupPlayerInformation)list.PopupPlayerInformation!;
        // The card must be open and filled for this friend before its invite button is looked at.
        Assert.True(app.PumpUntil(() => card.IsOpen && card.PlayerKey == friend.Key));
        Assert.True(card.InvitationGO!.ActiveSelf, "the card offers the challenge of a connected friend");
        card.BtnInvite!.OnClick.Invoke();
        return PickCourse(app, friend);
    }

    /// <summary>
    /// The common end of both ways to the challenge screen: picks a course, waits for the app to
    /// enter its connecting state, and returns the invitation as the friend received it.
    /// </summary>
    private static JsonNode PickCourse(Client.Tests.Startup.StartupFixture app, MatchClient friend)
    {
        Assert.True(app.PumpUntil(() => Quorvel.KLUI.CurrController is ChallengeFriendsUIController { Tiles.Count: > 0 }), string.Join(",", app.States));
        var ui = (ChallengeFriendsUIController)Quorvel.KLUI.CurrController!;
        // One friend is challenged, so courses for 2 VS 2 are passed over.
        ui.Tiles.First(t => !t.Course!.Is2v2).Btn!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.CurrState == Quorvel.StateNames.STATE_ZENITH_CONNECT), string.Join(",", app.States));
        return Read(app, () => friend.Expect("invite.notify.NotifyGameInvite"));
    }

    // The friend's next message of a kind, read while the app runs.
    private static JsonNode Read(Client.Tests.Startup.StartupFixture app, Func<JsonNode> read)
    {
        // The raw client's read blocks, while the app moves only when this thread pumps it. Read
        // here directly, a message that waits on the app would never be sent, so the read runs on
        // another thread.
        var reader = Task.Run(read);
        Assert.True(app.PumpUntil(() => reader.IsCompleted));
        return reader.Result;
    }

    /// <summary>
    /// The whole way from the friend's card to a started match, with the friend answering over the
    /// raw connection.
    /// </summary>
    [Fact]
    public void The_app_challenges_a_friend_from_his_card_who_accepts_and_both_reach_the_friend_match()
    {
        using var local = new LocalServerFixture();
        using var b = new MatchClient(local.Port);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var invite = ChallengeFromCard(app, b);
        // In the friend's copy the other side is the app's own player.
        Assert.Equal(Golf.Account.LocalPlayer.Current!.Key, (string?)invite["friend"]!["key"]);

        Assert.True((bool)b.Ask(I + "RespondToGameInvite", Answer((string)invite["key"]!, true))["success"]!);
        var found = b.Expect("NotifyGameFound")["game"]!;
        // Looks through the states already passed, not just the current one, so the test holds
        // even if the app has moved on.
        Assert.True(app.PumpUntil(() => app.States.Contains(Quorvel.StateNames.STATE_PREGAME)), string.Join(",", app.States));
        var game = Golf.Account.LocalPlayer.Current!.CurrGame!;
        // The app must be in the very game the friend was told of, and see it as a friend match.
        Assert.Equal(((string?)found["key"], Golf.Wire.GameType.FRIENDS), (game.Key, game.TypeAsGameType));
        b.Ready(game.Key!);
        // The app's own ready goes when its lobby is up: the app runs while the friend waits.
        Assert.Equal(game.Key, (string?)Read(app, () => b.Expect("NotifyGameStarted")));
    }

    /// <summary>
    /// Covers the two ways the wait for an answer ends without a match: the friend says no, or the
    /// app's player goes back.
    /// </summary>
    [Fact]
    public void A_declined_challenge_names_the_friend_and_leaves_for_the_friends_screen_and_leaving_the_wait_withdraws_it()
    {
        using var local = new LocalServerFixture();
        using var b = new MatchClient(local.Port);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        // Gives the friend a known name in the app's user table, so that the message about his
        // refusal can be checked for it.
        Golf.Account.UserDB.Current!.AddOrUpdateUser(new Golf.Wire.UserDTO { Key = b.Key, GolfUID = 7, GolfNickname = "Bea" });
        var invite = Challenge(app, b);
        Assert.True((bool)b.Ask(I + "RespondToGameInvite", Answer((string)invite["key"]!, false))["success"]!);
        // The message box belongs to whichever screen is current, so it is looked up anew on each
        // pump.
        Assert.True(app.PumpUntil(() => Quorvel.KLUI.CurrController?.UIMessageInfo is { } box && box.GameObject.ActiveSelf));
        Assert.Contains("Bea", Quorvel.KLUI.CurrController!.UIMessageInfo!.TxtInfo!.Value, StringComparison.Ordinal);
        // The message stays up for a while before the app leaves for the friends screen by itself;
        // no button is pressed.
        app.RunFor(2.5);
        Assert.True(app.PumpUntil(() => app.CurrState == Quorvel.StateNames.STATE_FRIENDS), string.Join(",", app.States));

        // Back from the wait withdraws the invitation the friend still holds.
        var second = Challenge(app, b);
        // Checked before going back as well, so that the same flag being false at the end means
        // the withdrawal cleared it.
        Assert.True(Golf.Account.LocalPlayer.Current!.Invites!.HasSentInvite);
        // The wait's screen can still be loading when the friend already holds the invitation.
        Golf.Features.Lobby.PreGameUI? wait = null;
        // Searches inactive objects too, and keeps what it found for the click below; the wait
        // ends only when the back button has been bound.
        Assert.True(app.PumpUntil(() => (wait = Quorvel.KLUI.CurrController?.GetComponentInChildren<Golf.Features.Lobby.PreGameUI>(true)) is { BtnBack: not null }), string.Join(",", app.States));
        wait!.BtnBack!.OnClick.Invoke();
        var rescinded = Read(app, () => b.Expect("invite.notify.NotifyGameInviteRescinded"));
        // The friend must be told of the second invitation; the declined one had another key.
        Assert.Equal((string?)second["key"], (string?)rescinded["key"]);
        Assert.False(Golf.Account.LocalPlayer.Current!.Invites!.HasSentInvite);
    }

    /// <summary>
    /// The invitation goes the other way here: the raw client invites and the app's player answers
    /// from the popup.
    /// </summary>
    [Fact]
    public void A_friends_invitation_pops_up_on_the_home_screen_and_accepting_it_starts_the_match_for_both()
    {
        using var local = new LocalServerFixture();
        // Bounds for a loaded machine (CI runs at load 100 and more): they only end a run that has stopped.
        const double LOADED_S = 120;
        using var b = new MatchClient(local.Port, readTimeoutMS: 60_000);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var sent = b.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = Golf.Account.LocalPlayer.Current!.Key, ["challengeKey"] = "Course.Course9", ["isForAGroupGame"] = false, ["hasEnoughEnergy"] = true,
        });
        Assert.True((bool)sent["success"]!, sent.ToJsonString());
        // Home's arrival may show its own popup first (the daily challenge's introduction, once per save):
        // the invitation then waits behind it, as it does for a player, until it is closed.
        Quorvel.GamePopup? closed = null;
        // The condition also acts while it waits: if another popup is in front and the invitation
        // is queued behind it, it closes the one in front, then checks whether the invitation is
        // showing.
        Assert.True(app.PumpUntil(() =>
        {
            if (Quorvel.PopupManager.CurrPopup is { } front and not PopupPlayerChallenge && !ReferenceEquals(front, closed)
                && Quorvel.PopupManager.WaitingPopups.Any(w => w is PopupPlayerChallenge))
            {
                // Remembered before hiding, so that a popup still closing on the next pumps is not
                // told to hide again.
                closed = front;
                front.Hide();
            }
            return Quorvel.KLUI.CurrController?.PopupPlayerChallenge?.Popup is { } p && p.GameObject.ActiveSelf;
        }, LOADED_S), "shown: " + Quorvel.PopupManager.CurrPopup?.GetType().Name + ", waiting: " +
            string.Join("/", Quorvel.PopupManager.WaitingPopups.Select(w => w.GetType().Name)) + ", received: " + Golf.Account.LocalPlayer.Current!.Invites?.HasReceivedInvites);
        var popup = (PopupPlayerChallenge)Quorvel.KLUI.CurrController!.PopupPlayerChallenge!;
        popup.BtnAccept!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.States.Contains(Quorvel.StateNames.STATE_PREGAME), LOADED_S), string.Join(",", app.States));
        // Accepting must also take the popup down, not just start the match.
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True((bool)b.Expect("invite.notify.NotifyGameInviteResponse")["hasAccepted"]!);
        // Both sides must hold the same game, the app in its player's state and the friend in the
        // push he received.
        Assert.Equal(Golf.Account.LocalPlayer.Current!.CurrGame!.Key, (string?)b.Expect("NotifyGameFound")["game"]!["key"]);
        Assert.Equal(Golf.Wire.GameType.FRIENDS, Golf.Account.LocalPlayer.Current!.CurrGame!.TypeAsGameType);
    }

    /// <summary>
    /// Run once per screen, each time with a new server and app, so a popup left from one screen
    /// cannot help the next.
    /// </summary>
    [Theory]
    [InlineData(Quorvel.StateNames.STATE_COURSES_CHOOSE)]
    [InlineData(Quorvel.StateNames.STATE_SHOP)]
    [InlineData(Quorvel.StateNames.STATE_PROFILE)]
    [InlineData(Quorvel.StateNames.STATE_SETTINGS)]
    [InlineData(Quorvel.StateNames.STATE_TEAM)]
    public void A_friends_invitation_pops_up_on_the_other_screens_too(string state)
    {
        using var local = new LocalServerFixture();
        using var b = new MatchClient(local.Port);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var before = Quorvel.KLUI.CurrController;
        // The course choice is entered with a game type as its argument; the other states are
        // given null.
        app.FSM.ChangeState(state, state == Quorvel.StateNames.STATE_COURSES_CHOOSE ? Golf.Wire.GameType.ZENITH : null);
        // The state can change while the home screen's controller is still current, so a different
        // controller is required, and one whose invitation popup is set up. Only then is the
        // invitation sent.
        Assert.True(app.PumpUntil(() => app.CurrState == state && Quorvel.KLUI.CurrController is { HasInitPopupPlayerChallenge: true } ui && ui != before), string.Join(",", app.States));
        var sent = b.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = Golf.Account.LocalPlayer.Current!.Key, ["challengeKey"] = "Course.Course9", ["isForAGroupGame"] = false, ["hasEnoughEnergy"] = true,
        });
        Assert.True((bool)sent["success"]!, sent.ToJsonString());
        // On failure the message is the name of the screen that did not show the popup.
        Assert.True(app.PumpUntil(() => Quorvel.KLUI.CurrController?.PopupPlayerChallenge?.Popup is { } p && p.GameObject.ActiveSelf), state);
    }
}
