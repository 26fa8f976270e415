/*
 * Runs the link and unlink states from Home, with scripted answers from the server, the Facebook
 * SDK, the platform and the dialog. LoggedIn gives a player at Home; a test then scripts the
 * server's replies, changes to the link or unlink state and waits for a request, a dialog or the
 * return to Home. The checks cover the request sent, the local player and the save file read back
 * from disk. In the requests Facebook is network type 1 and the platform is 3.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Account.States;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>"LinkSocialNetwork" and "UnlinkSocialNetwork" on the real state machine against the fake game server.</summary>
public sealed class SocialLinkTests
{
    /// <summary>
    /// The SDK user is set before the start, so a later Facebook login in the test succeeds as
    /// "fb1".
    /// </summary>
    private static SocialApp LoggedIn(JsonObject? user = null)
    {
        var social = new SocialApp(user ?? SocialApp.Player());
        social.Sdk.LoginUser = SocialApp.FacebookUser("fb1");
        social.StartToHome();
        return social;
    }

    [Fact]
    public void A_facebook_account_another_game_account_owns_offers_the_switch_no_changes_nothing_yes_logs_in_with_the_kept_session()
    {
        using var social = LoggedIn();
        // exists: true makes the client ask before it switches accounts.
        social.Answer("LinkSocialNetworkIfUnlinked", _ => SocialApp.LinkReply(1, "fb1", exists: true));
        social.Answer("LoadSocialNetworkAccount", _ => JsonValue.Create(true));

        social.Change(StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.FACEBOOK);
        Assert.True(social.App.PumpUntil(() => social.Dialog.Answer is not null));
        var sent = social.Last("LinkSocialNetworkIfUnlinked")!;
        // The nickname sent is the Facebook first name, not the player's current "Putter".
        Assert.Equal((1, "fb1", "Ada"), ((int)sent["networkType"]!, (string?)sent["socialNetworkID"], (string?)sent["nickname"]));
        var (title, text, yes, no) = social.Dialog.Shown!.Value;
        // The placeholder must have been replaced by the network's name in both strings.
        Assert.DoesNotContain("%socialNetwork%", title + text);
        Assert.NotEqual(yes, no);

        social.Dialog.Answer!(false);
        Assert.True(social.PumpTo(StateNames.STATE_HOME));
        Assert.Equal(("Putter", (string?)null), (LocalPlayer.Current!.GolfNickname, LocalPlayer.Current.FacebookID));
        // Refusing must not even ask the server to load the other account.
        Assert.Null(social.Last("LoadSocialNetworkAccount"));

        // This time the network is given as text, which the state must take as well as the enum
        // value.
        social.Change(StateNames.STATE_LINK_SOCIAL_NETWORK, "FACEBOOK");
        // Waits on the number of shows, because Answer still holds the first dialog's callback and
        // would end the wait too early.
        Assert.True(social.App.PumpUntil(() => social.Dialog.Shows == 2));
        // Counted before the answer, so that the wait below sees only the login the switch causes.
        int auths = social.App.Server.Count("Auth");
        social.Dialog.Answer!(true);
        Assert.True(social.App.PumpUntil(() => social.App.Server.Count("Auth") == auths + 1));
        var load = social.Last("LoadSocialNetworkAccount")!;
        Assert.Equal((1, "fb1", "fb-token-secret"), ((int)load["networkType"]!, (string?)load["socialNetworkID"], (string?)load["accessToken"]));
        var auth = social.App.Server.LastOf("Auth")!.Attachment!.AsObject();
        Assert.Equal("SessionAuthPlugin", (string?)auth["authPluginName"]);
        Assert.Equal(("User.player1", "token-abc"), ((string?)auth["data"]!["user_id"], (string?)auth["data"]!["session_token"]));
        // The record was replaced by a fresh one holding the session, never deleted.
        var saved = new LocalStorage(social.App.DataDir).LoadObject<PlayerSave>(PlayerSave.FILE_NAME)!;
        Assert.Equal(("User.player1", "token-abc"), (saved.UserKey, saved.SessionToken));
    }

    [Fact]
    public void Linking_the_game_center_or_a_third_party_signs_in_to_the_platform_as_google_play()
    {
        using var social = LoggedIn();
        social.Platform.Succeeds = true;
        // Echoes the network type it was sent, so the reply fits whichever type the client chose.
        social.Answer("LinkSocialNetworkIfUnlinked", dto => SocialApp.LinkReply((int)dto["networkType"]!, "gp-42", exists: false));
        social.Answer("UpdatePlatformSocialDetails", dto => new JsonObject
        {
            ["class"] = SocialApp.DTO + "UpdatePlatformSocialDetailsRetDTO", ["success"] = true, ["socialAndroidID"] = dto["socialAndroidID"]?.DeepClone(),
            ["nickname"] = dto["nickname"]?.DeepClone(), ["email"] = "linked@mail.test",
        });
        foreach (var type in new[] { CSocialNetworkType.GAME_CENTER, CSocialNetworkType.THIRD_PARTY })
        {
            // The request count is taken on each pass, since the first pass's request would
            // otherwise satisfy the second wait.
            int links = social.App.Server.Count(SocialApp.EV + "LinkSocialNetworkIfUnlinked");
            social.Change(StateNames.STATE_LINK_SOCIAL_NETWORK, type);
            Assert.True(social.App.PumpUntil(() => social.App.Server.Count(SocialApp.EV + "LinkSocialNetworkIfUnlinked") == links + 1));
            Assert.True(social.PumpTo(StateNames.STATE_HOME));
            var sent = social.Last("LinkSocialNetworkIfUnlinked")!;
            // Both types are sent as 3, and the platform's "Play Name!" arrives as "PlayName",
            // without the space and the exclamation mark.
            Assert.Equal((3, "gp-42", "PlayName"), ((int)sent["networkType"]!, (string?)sent["socialNetworkID"], (string?)sent["nickname"]));
            // The last three states must include the platform sign-in, which shows that the link
            // went through it on this pass.
            Assert.Contains(StateNames.STATE_CONNECT_PLATFORM_SOCIAL, social.App.States.TakeLast(3));
        }
        var player = LocalPlayer.Current!;
        // The e-mail comes from the server's reply, while the ID and nickname are those the
        // platform gave.
        Assert.Equal(("gp-42", "PlayName", "linked@mail.test"), (player.SocialAndroidID, player.GolfNickname, player.Email));
        Assert.Equal(PlatformSocialAskState.ACCEPTED, social.App.Startup.Save.HasConnectedWithSocialPlatform);
    }

    [Fact]
    public void Unlinking_the_platform_saves_refused_and_without_a_next_state_ends_on_home()
    {
        using var social = LoggedIn();
        social.Answer("UnlinkSocialNetwork", dto => new JsonObject
        {
            ["class"] = SocialApp.DTO + "UnlinkSocialNetworkRetDTO", ["success"] = true, ["type"] = (int)dto["type"]!, ["golfNickname"] = "Putter",
        });
        social.App.Startup.Save.HasConnectedWithSocialPlatform = PlatformSocialAskState.ACCEPTED;
        // ACCEPTED is written to disk first, so a REFUSED read back later proves that unlinking
        // saved the change.
        social.App.Startup.Save.Save();
        social.Change(StateNames.STATE_UNLINK_SOCIAL_NETWORK, new StateUnlinkSocialNetworkData(CSocialNetworkType.GOOGLE_PLAY, null));
        // The app is already at Home, so waiting for Home alone would end at once; the state
        // before it must be the unlink.
        Assert.True(social.App.PumpUntil(() => social.App.States[^1] == StateNames.STATE_HOME && social.App.States[^2] == StateNames.STATE_UNLINK_SOCIAL_NETWORK));
        Assert.Equal(PlatformSocialAskState.REFUSED, new LocalStorage(social.App.DataDir).LoadObject<PlayerSave>(PlayerSave.FILE_NAME)!.HasConnectedWithSocialPlatform);
        Assert.Equal(1, social.Platform.SignOuts);
        Assert.Equal(3, (int)social.Last("UnlinkSocialNetwork")!["type"]!);
    }
}
