using System.Text.Json.Nodes;
using Golf.Features.Friends;

namespace Client.Tests.LocalServer;

/// <summary>The friends part of the user area against the local server: lists kept per account.</summary>
public sealed class LocalServerFriendTests
{
    private const string U = "com.quorvel.zenith.server.event.user.";

    private static List<string?> FriendKeys(MatchClient client)
    {
        var reply = client.Ask(U + "GetFriends", null);
        Assert.True((bool)reply["success"]!, reply.ToJsonString());
        var list = reply["attachment"]!["friendDTOs"]!;
        // A list comes as ["java.util.ArrayList", [...]] on the wire.
        var items = list is JsonArray { Count: 2 } a && a[0] is JsonValue ? a[1]!.AsArray() : list.AsArray();
        return [.. items.Select(u => (string?)u!["key"])];
    }

    [Fact]
    public void Friends_are_kept_across_a_restart_and_a_twenty_first_is_refused()
    {
        using var local = new LocalServerFixture();
        string aKey, aToken, bKey;
        using (var a = new MatchClient(local.Port))
        using (var b = new MatchClient(local.Port))
        {
            (aKey, aToken, bKey) = (a.Key, a.Token, b.Key);
            var added = a.Ask(U + "AddFriend", bKey);
            Assert.True((bool)added["success"]!, added.ToJsonString());
            Assert.Equal(bKey, (string?)added["attachment"]!["key"]);
            Assert.False((bool)a.Ask(U + "AddFriend", "User.nobody")["success"]!);
            Assert.False((bool)a.Ask(U + "AddFriend", aKey)["success"]!);
            var social = a.Ask(U + "AddSocialFriends", new JsonObject { ["class"] = U + "dto.AddSocialFriendsDTO", ["socialIDs"] = new JsonArray("java.util.ArrayList", new JsonArray("fb1")) });
            Assert.True((bool)social["success"]!, social.ToJsonString());
        }
        local.Restart();
        using var again = new MatchClient(local.Port, aKey, aToken);
        Assert.Equal([bKey], FriendKeys(again));

        for (int i = 0; i < 19; i++)
        {
            using var other = new MatchClient(local.Port);
            Assert.True((bool)again.Ask(U + "AddFriend", other.Key)["success"]!);
        }
        using var last = new MatchClient(local.Port);
        var refused = again.Ask(U + "AddFriend", last.Key);
        Assert.False((bool)refused["success"]!);
        Assert.Equal(20, FriendKeys(again).Count);

        var removed = again.Ask(U + "RemoveFriend", new JsonObject { ["class"] = U + "dto.RemoveFriendDTO", ["friendKey"] = bKey, ["isSocialFriend"] = false });
        Assert.Equal(bKey, (string?)removed["attachment"]);
        Assert.DoesNotContain(bKey, FriendKeys(again));
    }

    [Fact]
    public void A_player_is_found_by_his_number_and_an_unknown_number_is_refused()
    {
        using var local = new LocalServerFixture();
        using var a = new MatchClient(local.Port);
        using var b = new MatchClient(local.Port);
        long number = long.Parse(b.Key["User.".Length..], System.Globalization.CultureInfo.InvariantCulture);
        var found = a.Ask(U + "GetUser", new JsonObject { ["class"] = U + "dto.GetUserDTO", ["golfUID"] = number });
        Assert.True((bool)found["success"]!, found.ToJsonString());
        Assert.Equal((b.Key, number, true), ((string?)found["attachment"]!["key"], (long)found["attachment"]!["golfUID"]!, (bool)found["attachment"]!["isConnected"]!));
        var unknown = a.Ask(U + "GetUser", new JsonObject { ["class"] = U + "dto.GetUserDTO", ["golfUID"] = 99999 });
        Assert.False((bool)unknown["success"]!);
    }

    [Fact]
    public void An_invitation_reaches_an_online_friend_who_declines_or_is_withdrawn_and_a_refusing_player_is_not_invited()
    {
        const string I = "com.quorvel.zenith.server.event.game.invite.";
        using var local = new LocalServerFixture();
        using var a = new MatchClient(local.Port);
        using var b = new MatchClient(local.Port);
        JsonObject Invite(MatchClient to) => a.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = to.Key, ["challengeKey"] = "Course.Course9", ["isForAGroupGame"] = false, ["hasEnoughEnergy"] = true,
        });

        var sent = Invite(b);
        Assert.True((bool)sent["success"]!, sent.ToJsonString());
        string key = (string)sent["attachment"]!["key"]!;
        Assert.Equal(b.Key, (string?)sent["attachment"]!["friend"]!["key"]);
        var received = b.Expect("invite.notify.NotifyGameInvite");
        Assert.Equal((key, a.Key, "Course.Course9"), ((string?)received["key"], (string?)received["friend"]!["key"], (string?)received["challengeKey"]));

        var declined = b.Ask(I + "RespondToGameInvite", new JsonObject { ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = key, ["hasAccepted"] = false });
        Assert.True((bool)declined["success"]!, declined.ToJsonString());
        var told = a.Expect("invite.notify.NotifyGameInviteResponse");
        Assert.Equal((key, false), ((string?)told["inviteKey"], (bool)told["hasAccepted"]!));
        // An answer to an invitation that is gone is refused.
        Assert.False((bool)b.Ask(I + "RespondToGameInvite", new JsonObject { ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = key, ["hasAccepted"] = false })["success"]!);

        string second = (string)Invite(b)["attachment"]!["key"]!;
        b.Expect("invite.notify.NotifyGameInvite");
        a.Ask(I + "RescindGameInvite", null);
        Assert.Equal(second, (string?)b.Expect("invite.notify.NotifyGameInviteRescinded")["key"]);

        Assert.True((bool)b.Ask(U + "UpdateInvitationStatus", 1)["success"]!);
        Assert.False((bool)Invite(b)["success"]!);
    }

    private static List<JsonNode?> Statuses(MatchClient client, params string[] keys)
    {
        var reply = client.Ask(U + "GetUserStatuses", new JsonObject { ["class"] = U + "dto.GetUserStatusesDTO", ["keys"] = new JsonArray("java.util.ArrayList", new JsonArray([.. keys.Select(k => (JsonNode?)JsonValue.Create(k))])) });
        Assert.True((bool)reply["success"]!, reply.ToJsonString());
        var list = reply["attachment"]!["statuses"]!;
        var items = list is JsonArray { Count: 2 } a && a[0] is JsonValue ? a[1]!.AsArray() : list.AsArray();
        return [.. items];
    }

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
            Assert.Equal([(bKey, true, true, 0)], live.Select(s => ((string?)s!["key"], (bool)s["isConnected"]!, (bool)s["isAvailabeForMatch"]!, (int)s["invitationStatus"]!)));
            Assert.True((bool)b.Ask(U + "UpdateInvitationStatus", 1)["success"]!);
            var refusing = Statuses(a, bKey).Single()!;
            Assert.Equal((true, false, 1), ((bool)refusing["isConnected"]!, (bool)refusing["isAvailabeForMatch"]!, (int)refusing["invitationStatus"]!));
        }
        Assert.True(SpinWait.SpinUntil(() => !(bool)Statuses(a, bKey).Single()!["isConnected"]!, 5000));
    }
}

/// <summary>The running app's friends list against the local server.</summary>
public sealed class LocalServerAppFriendTests
{
    [Fact]
    public void The_app_adds_a_friend_and_loads_him_back_from_the_server_with_no_social_request()
    {
        using var local = new LocalServerFixture();
        using var b = new MatchClient(local.Port);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var friends = Golf.Account.LocalPlayer.Current!.Friends!;
        Golf.Wire.UserDTO? added = null;
        friends.SignalOnAddFriend += f => added = f;
        friends.AddFriend(b.Key);
        Assert.True(app.PumpUntil(() => added is not null));
        Assert.True(added!.IsConnected);

        // A new player object (the next login) loads him from the server.
        var fresh = new Golf.Features.Friends.PlayerFriends(() => Golf.App.Main.instance.Trellis?.Friend, () => Golf.Account.AccountServices.Users, () => Golf.Account.LocalPlayer.Current, app.Clock);
        int loads = 0;
        fresh.SignalOnLoadFriends += () => loads++;
        fresh.LoadFriends();
        Assert.True(app.PumpUntil(() => loads > 0 && fresh.HasFriends));
        Assert.Equal([b.Key], fresh.FriendKeys);
        Assert.Equal(0, fresh.NumAllSocialFriendsInstalled);
        fresh.Destroy();
    }

    [Fact]
    public void The_friends_screen_shows_a_second_players_friend_online_then_offline_and_finds_a_stranger_by_number()
    {
        using var local = new LocalServerFixture();
        var b = new MatchClient(local.Port);
        using var c = new MatchClient(local.Port);
        using var app = new Client.Tests.Startup.StartupFixture(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        var friends = Golf.Account.LocalPlayer.Current!.Friends!;
        friends.AddFriend(b.Key);
        Assert.True(app.PumpUntil(() => friends.HasFriends));
        app.FSM.ChangeState(Quorvel.StateNames.STATE_FRIENDS);
        Assert.True(app.PumpUntil(() => Quorvel.KLUI.CurrController is FriendsUIController { IsListInited: true }), string.Join(",", app.States));
        var ui = (FriendsUIController)Quorvel.KLUI.CurrController!;
        Assert.Equal((0, 2), (ui.OnlineSeparatorIndex, ui.OfflineSeparatorIndex));

        b.Dispose();
        app.RunFor(5.5);
        Assert.True(app.PumpUntil(() => ui.OfflineSeparatorIndex == 1), "rows " + ui.OnlineSeparatorIndex + "," + ui.OfflineSeparatorIndex);

        // The stranger's number finds him on the server, with the add button.
        long number = long.Parse(c.Key["User.".Length..], System.Globalization.CultureInfo.InvariantCulture);
        ui.BtnSearchFriends!.OnClick.Invoke();
        app.RunFor(0.3);
        var search = ui.FriendSearchDisplayer!;
        search.TxtInput!.SetTextWithoutNotify(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        search.BtnSearch!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => search.FriendResultDisplayer!.GameObject.ActiveSelf && search.FriendResultDisplayer.FriendKey == c.Key));
        Assert.True(search.FriendResultDisplayer!.BtnAdd!.GameObject.ActiveSelf);
    }
}
