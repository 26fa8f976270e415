/*
 * Covers the Facebook step of the login in two settings: chosen on the login screen, and run after
 * the server login for a player whose record has a Facebook ID. The first kind starts from a save
 * without a session, waits for the choice and calls OnFacebook. The second kind starts with a
 * saved session and a scripted player record, so startup passes through ConnectFacebook by itself.
 * Results are read from the states visited, the requests received and the player's files.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Account.States;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>The Facebook sign-in of "ConnectFacebook", at the login screen and after login, on the real state machine.</summary>
public sealed class SocialLoginTests
{
    [Fact]
    public void Without_the_sdk_the_facebook_choice_logs_in_as_a_guest_and_the_platform_link_returns_at_once()
    {
        using var social = new SocialApp(save: SocialApp.NoSession());
        social.App.Start();
        Assert.True(social.App.PumpUntil(() => social.App.Screen.ChoiceShown));
        // The device loses its SDK: the choice now leads to a guest account.
        StartupServices.Social = new DesktopSocialNetwork();
        social.App.Screen.OnFacebook!();
        Assert.True(social.PumpTo(StateNames.STATE_HOME));
        Assert.Contains(StateNames.STATE_CONNECT_FACEBOOK, social.App.States);
        // The register plugin shows that a new guest account was made and no Facebook credentials
        // were used.
        Assert.Equal("RegisterAuthPlugin", (string?)social.App.Server.LastOf("Auth")!.Attachment!["authPluginName"]);

        StartupServices.PlatformSocial = new DesktopPlatformSocial();
        // The number of states so far marks where the link begins, so the check below sees just
        // the states that follow.
        int changes = social.App.States.Count;
        social.Change(StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.GOOGLE_PLAY);
        Assert.True(social.App.PumpUntil(() => social.App.States.Count >= changes + 2));
        // Going straight from the link state to Home means that the platform sign-in state was not
        // entered.
        Assert.Equal([StateNames.STATE_LINK_SOCIAL_NETWORK, StateNames.STATE_HOME], social.App.States.Skip(changes));
        Assert.Empty(social.SocialRequests);
        Assert.Equal("", Golf.Features.Friends.PlatformSocialManager.Instance.MainUser.ID);
    }

    [Fact]
    public void A_cancelled_facebook_login_returns_to_the_login_screen_and_a_granted_one_sends_the_credentials()
    {
        using var social = new SocialApp(save: SocialApp.NoSession());
        social.Sdk.LoginCancelled = true;
        social.App.Start();
        Assert.True(social.App.PumpUntil(() => social.App.Screen.ChoiceShown));
        social.App.Screen.OnFacebook!();
        // The first login state is the normal start and the second is the return after the cancel.
        Assert.True(social.App.PumpUntil(() => social.App.States.Count(s => s == StateNames.STATE_LOGIN) == 2));
        Assert.Equal(StateNames.STATE_CONNECT_FACEBOOK, social.App.States[^2]);
        // The game server is contacted only after a choice succeeds, so a cancel leaves no
        // connection.
        Assert.Empty(social.App.Server.Connections);

        // The same app goes on from here, which also shows that the login screen still works after
        // a cancel.
        social.Sdk.LoginCancelled = false;
        social.Sdk.LoginUser = SocialApp.FacebookUser("fb9");
        social.App.Screen.OnFacebook!();
        Assert.True(social.App.PumpUntil(() => social.App.Server.LastOf("Auth") is not null));
        var auth = social.App.Server.LastOf("Auth")!.Attachment!.AsObject().ToJsonString();
        Assert.Contains("fb9", auth);
        Assert.Contains("fb-token-secret", auth);
        var data = new ConnectTrellisData { FacebookID = "fb9", FacebookAccessToken = "fb-token-secret" };
        // The text form leaves the access token out, so printing the data does not reveal it.
        Assert.DoesNotContain("fb-token-secret", data.ToString());
    }

    [Fact]
    public void A_facebook_player_whose_account_changed_on_the_device_loses_the_player_files_and_restarts_at_login()
    {
        // The record says "fb-old" while the device signs in as "fb-new"; this mismatch triggers
        // the restart.
        using var social = new SocialApp(SocialApp.Player(facebookID: "fb-old"));
        social.Sdk.LoginUser = SocialApp.FacebookUser("fb-new");
        // Written beforehand to show that the restart removes the player's own files but keeps
        // this one.
        new LocalStorage(social.App.DataDir).SaveObject(new AdditionalSave { FBFriendsNicknameInvited = ["Bob"] }, AdditionalSave.FILE_NAME);
        social.App.Start();
        Assert.True(social.App.PumpUntil(() => social.App.States.Contains(StateNames.STATE_DISCONNECT)));
        Assert.True(social.PumpTo(StateNames.STATE_LOGIN));

        // A restart, not a failure: the way back to the login says nothing.
        Assert.Empty(social.App.Screen.Messages);
        Assert.True(social.App.Screen.ChoiceShown);
        Assert.False(SocialApp.FileExists(social.App, PlayerSave.FILE_NAME));
        Assert.False(SocialApp.FileExists(social.App, PlayerTagsSave.FILE_NAME));
        Assert.True(SocialApp.FileExists(social.App, AdditionalSave.FILE_NAME));
        // The SDK session is closed too; otherwise the next login would find the device still
        // signed in.
        Assert.Equal(1, social.Sdk.Logouts);
        Assert.Null(LocalPlayer.Current);
    }

    public static TheoryData<bool, string?> Nicknames => new()
    {
        // Changed by hand: kept; otherwise it follows the first name.
        { true, "Putter" },
        { false, "Ada" },
    };

    [Theory, MemberData(nameof(Nicknames))]
    public void The_facebook_details_follow_the_account_but_a_nickname_changed_by_hand_is_kept(bool changedName, string? sentNickname)
    {
        using var social = new SocialApp(SocialApp.Player(facebookID: "fb1", changedName: changedName));
        social.Sdk.LoginUser = SocialApp.FacebookUser("fb1");
        // The server answers false, yet the local player must still take the new details, as
        // checked below.
        social.Answer("UpdateFBDetails", _ => JsonValue.Create(false));
        social.App.Start();
        Assert.True(social.PumpTo(StateNames.STATE_HOME));

        var sent = social.Last("UpdateFBDetails")!;
        Assert.Equal(sentNickname, (string?)sent["golfNickname"]);
        // The scripted SDK builds this address from the user's ID and the picture size, so it
        // shows that the "normal" size was asked for.
        Assert.Equal("https://pictures.test/fb1/normal", (string?)sent["imageURL"]);
        Assert.Equal("ada@mail.test", (string?)sent["email"]);
        var player = LocalPlayer.Current!;
        Assert.Equal((sentNickname, "ada@mail.test", "fb1"), (player.GolfNickname, player.Email, player.FacebookID));
        // The exact path after the connection: platform, Facebook, game data, then Home. States
        // before the connection are skipped, and an extra or repeated one after it would fail the
        // check.
        Assert.Equal(
            [StateNames.STATE_CONNECT_TRELLIS, StateNames.STATE_CONNECT_PLATFORM_SOCIAL, StateNames.STATE_CONNECT_FACEBOOK, StateNames.STATE_GET_GAME_DATA, StateNames.STATE_HOME],
            social.App.States.SkipWhile(s => s != StateNames.STATE_CONNECT_TRELLIS));
    }

    /// <summary>
    /// The first row allows the request; each of the others blocks it for one reason, a missing
    /// permission or a full list.
    /// </summary>
    public static TheoryData<int, int, bool> FriendCases => new()
    {
        // invitation status, friends already in the list, request sent
        { 0, 0, true },
        { (int)InvitationStatusFlags.ADMIN_CANT_ADD_FRIENDS, 0, false },
        { 0, Golf.Features.Friends.PlayerFriends.M_MAX_FRIENDS, false },
    };

    [Theory, MemberData(nameof(FriendCases))]
    public void The_saved_friend_key_is_added_only_with_permission_and_room_and_cleared_either_way(int invitationStatus, int friends, bool sent)
    {
        var save = SocialApp.SavedSession();
        save.FriendKeyToAdd = "User.friend";
        // The record's Facebook ID equals the SDK user's, so the account counts as unchanged and
        // the login goes on.
        using var social = new SocialApp(SocialApp.Player(facebookID: "fb1", nickname: "Ada", invitationStatus: invitationStatus), save);
        social.Sdk.LoginUser = new SocialNetworkUser("fb1", "Ada", null, "old@mail.test", true);
        // Holding the answer keeps the client in the Facebook state, which leaves time to fill the
        // friend list before the saved key is handled.
        social.Sdk.HoldLogin = true;
        social.Answer("UpdateFBDetails", _ => JsonValue.Create(true));
        social.App.Start();
        Assert.True(social.PumpTo(StateNames.STATE_CONNECT_FACEBOOK), string.Join(",", social.App.States) + " fb=" + LocalPlayer.Current?.FacebookID + " errors=" + string.Join("|", social.Errors));
        // Fills the list up to the row's count: 0 gives an empty list and M_MAX_FRIENDS leaves no
        // room. UIDs start at 100 to stay clear of the player's own, 7.
        LocalPlayer.Current!.Friends!.MergeServerFriendsForTests([.. Enumerable.Range(0, friends).Select(i => new UserDTO { Key = "User.f" + i, GolfUID = 100 + i })]);
        social.Sdk.AnswerLogin();
        Assert.True(social.PumpTo(StateNames.STATE_HOME));
        // The request may reach the server a little after Home, so a few more frames run before
        // the received list is read.
        social.App.RunFor(0.2);

        Assert.Equal(sent, social.App.Server.Received.Any(f => f.Event == SocialApp.EV + "AddFriend" && (string?)f.Attachment == "User.friend"));
        // The key must be gone in the refused cases too, or later logins would try it again.
        Assert.Null(PlayerSave.Get().FriendKeyToAdd);
    }
}
