/*
 * Checks the edge cases of linking social accounts and signing in to the platform. Most tests
 * start a whole app through SocialApp, bring it to Home, push it into a state and pump frames
 * until the recorded state history shows the outcome; server replies and SDK behaviour are
 * scripted before the step that needs them. The nickname adoption, tracking name and button label
 * tests call the production method directly, with no app running.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Account.States;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>The social states' malformed arguments, a link cut by a dropped connection, the platform details and the tracking names.</summary>
public sealed class SocialStateEdgeTests
{
    /// <summary>
    /// Each row is a state, the argument to enter it with, and a fragment of the expected error,
    /// matched as a substring. The text "5" is refused like "MYSPACE", so a number in a string
    /// doesn't pass as a network. Unlinking refuses even the valid name "FACEBOOK", because it
    /// takes a data object.
    /// </summary>
    public static TheoryData<string, object?, string> Malformed => new()
    {
        { StateNames.STATE_CONNECT_FACEBOOK, 42, "[StateConnectFacebook] The arg passed (42) isn't a string" },
        { StateNames.STATE_LINK_SOCIAL_NETWORK, "MYSPACE", "[StateLinkToSocialNetwork] [Player key: User.player1" },
        { StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.NONE, "is trying to link to a social network, but the arg passed (NONE) isn't a SocialNetworkType - msg: " },
        { StateNames.STATE_LINK_SOCIAL_NETWORK, "5", "the arg passed (5) isn't a SocialNetworkType - msg: " },
        { StateNames.STATE_UNLINK_SOCIAL_NETWORK, "FACEBOOK", "[StateUnlinkSocialNetwork] The arg passed (FACEBOOK) isn't a StateUnlinkSocialNetworkData object" },
    };

    [Theory, MemberData(nameof(Malformed))]
    public void Malformed_arguments_of_the_three_states_go_to_error_with_their_messages(string state, object? arg, string message)
    {
        using var social = new SocialApp(SocialApp.Player());
        social.StartToHome();
        social.Change(state, arg);
        // Searches the history, not the current state, so the check still holds if the app has
        // already moved on from the error state.
        Assert.True(social.App.PumpUntil(() => social.App.States.Contains(StateNames.STATE_ERROR)));
        lock (social.Errors) Assert.Contains(social.Errors, e => e.Contains(message, StringComparison.Ordinal));
        Assert.Empty(social.SocialRequests);
    }

    /// <summary>
    /// The order matters: the login is held open, the connection is cut while it waits, and only
    /// then does the SDK answer. Answering earlier would finish the link before the drop and leave
    /// nothing to resume.
    /// </summary>
    [Fact]
    public void A_link_started_while_logged_out_resumes_after_a_dropped_connection_and_is_cleared_when_the_sdk_answers()
    {
        using var social = new SocialApp(SocialApp.Player());
        social.Sdk.LoginUser = SocialApp.FacebookUser("fb1");
        social.Sdk.HoldLogin = true;
        social.StartToHome();
        social.Change(StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.FACEBOOK);
        Assert.True(social.App.PumpUntil(() => social.Sdk.Logins == 1));
        // This saved pair is what leads back to the link after the reconnect, with the same
        // network as argument.
        Assert.Equal((StateNames.STATE_LINK_SOCIAL_NETWORK, (object?)CSocialNetworkType.FACEBOOK), (social.App.Startup.Disconnected.ReturnToState, social.App.Startup.Disconnected.ReturnToStateArg));

        social.App.Server.DropAll();
        // The link entered again joins the social login still running: no second one.
        Assert.True(social.App.PumpUntil(() => social.App.States.Count(s => s == StateNames.STATE_LINK_SOCIAL_NETWORK) == 2), string.Join(",", social.App.States));
        // After the reconnect the game data is loaded again and the link follows directly, without
        // passing through Home.
        Assert.Equal([StateNames.STATE_GET_GAME_DATA, StateNames.STATE_LINK_SOCIAL_NETWORK], social.App.States.TakeLast(2));
        Assert.Equal(1, social.Sdk.Logins);
        Assert.Equal(StateNames.STATE_LINK_SOCIAL_NETWORK, social.App.Startup.Disconnected.ReturnToState);

        // Both replies are registered before the SDK answers, since that answer lets the link go
        // on to its server requests.
        social.Answer("LinkSocialNetworkIfUnlinked", _ => SocialApp.LinkReply(1, "fb1", exists: false));
        social.Answer("UpdateFBDetails", _ => JsonValue.Create(true));
        social.Sdk.AnswerLogin();
        // No frame is pumped in between, so the return state must be cleared within the SDK's
        // callback itself.
        Assert.Null(social.App.Startup.Disconnected.ReturnToState);
        Assert.True(social.PumpTo(StateNames.STATE_HOME));
        Assert.Equal("fb1", LocalPlayer.Current!.FacebookID);
    }

    /// <summary>
    /// "Ann Lee!" becomes "AnnLee" because the space and the mark are dropped; "!!!" leaves
    /// nothing, so the nickname stays null and nothing is sent. In the fifth row the nickname is
    /// kept because the player chose it, yet the new id "gp" alone is reason enough to send.
    /// </summary>
    public static TheoryData<string?, bool, bool, string?, string?, string?, bool> Adoptions => new()
    {
        // player's nickname, changed by hand, Facebook player, platform id, platform nickname → nickname after, sent
        { null, false, false, "gp", "Ann Lee!", "AnnLee", true },
        { null, false, false, null, "!!!", null, false },
        { "Old", false, false, null, "New", "New", true },
        { "Old", true, false, null, "New", "Old", false },
        { "Old", true, false, "gp", "New", "Old", true },
        { "Old", false, true, null, "New", "Old", false },
        { "Same", false, false, "gp-known", "Same", "Same", false },
    };

    [Theory, MemberData(nameof(Adoptions))]
    public void The_platform_nickname_and_id_are_adopted_where_they_are_new(string? nickname, bool changed, bool facebook, string? id, string? platformNickname,
        string? expected, bool sends)
    {
        var player = new Player { Key = "User.p", GolfNickname = nickname, HasChangedTheirName = changed, FacebookID = facebook ? "fb" : null, SocialAndroidID = "gp-known" };
        Assert.Equal(sends, StateConnectPlatformSocial.AdoptPlatformDetails(player, id, platformNickname, out _));
        Assert.Equal(expected, player.GolfNickname);
        // A null platform id must leave the known one in place, not erase it.
        Assert.Equal(id ?? "gp-known", player.SocialAndroidID);
    }

    /// <summary>
    /// The save starts as ACCEPTED, so ending as REFUSED can only come from this run: the server
    /// answers success false, and the app signs out once and records the refusal.
    /// </summary>
    [Fact]
    public void The_platform_sign_in_after_login_sends_the_details_and_a_refusal_saves_refused()
    {
        using var social = new SocialApp(SocialApp.Player(nickname: "Old"), new PlayerSave
        {
            HasPlayedTuto = true, UserKey = "User.player1", SessionToken = "token-abc", HasConnectedWithSocialPlatform = PlatformSocialAskState.ACCEPTED,
        });
        social.Platform.Succeeds = true;
        social.Answer("UpdatePlatformSocialDetails", _ => new JsonObject { ["class"] = SocialApp.DTO + "UpdatePlatformSocialDetailsRetDTO", ["success"] = false });
        social.StartToHome();
        var sent = social.Last("UpdatePlatformSocialDetails")!;
        Assert.Equal(("gp-42", "PlayName"), ((string?)sent["socialAndroidID"], (string?)sent["nickname"]));
        Assert.Equal(1, social.Platform.SignOuts);
        Assert.Equal(PlatformSocialAskState.REFUSED, social.App.Startup.Save.HasConnectedWithSocialPlatform);
    }

    [Fact]
    public void Every_social_network_type_has_its_tracking_name()
    {
        // A cast from int to an enum isn't checked, so 99 does reach the method and has to fall
        // through to "unknown".
        Assert.Equal(["none", "facebook", "game_center", "google_play", "third_party", "unknown", "unknown"],
            new[] { 0, 1, 2, 3, 4, 5, 99 }.Select(t => ((CSocialNetworkType)t).ToTrackingString()));
    }

    [Fact]
    public void The_facebook_button_label_puts_the_recommendation_on_a_second_line_at_seven_tenths_of_the_font()
    {
        // 52 × 0.7 = 36.4, the size written into the tag.
        Assert.Equal("Connect\n<size=36.4>Recommended</size>", Golf.Account.Screens.LoginUIController.FacebookLabel("Connect", "Recommended", 52));
    }
}
