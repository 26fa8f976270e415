/*
 * Covers the sign-in choices around the login: a platform that does not answer, a social network
 * that offers a choice, and a saved account without a token. The replacement services are put into
 * StartupServices after the fixture is created and before Start, so the flow finds them when it
 * reaches those states. What the player ends up with is read from the save and from the plugin
 * named in the last Auth request.
 */
using Quorvel;
using Golf.Account;
using Golf.Account.States;
using Golf.App;

namespace Client.Tests.Startup;

public sealed class PlatformSocialTests
{
    /// <summary>
    /// Counts sign-ins and keeps the callback without calling it, so a test can leave the request
    /// open or answer it late.
    /// </summary>
    private sealed class SilentPlatform : IPlatformSocial
    {
        public int SignIns;
        public Action<bool, string?, string?>? Pending;
        public string Name => "test";
        public void SignIn(Action<bool, string?, string?> done)
        {
            SignIns++;
            Pending = done;
        }
        public void SignOut() { }
    }

    [Fact]
    public void A_sign_in_without_an_answer_is_given_up_after_5_s_and_counts_as_refused()
    {
        using var app = new StartupFixture();
        var platform = new SilentPlatform();
        StartupServices.PlatformSocial = platform;
        app.AnswerGameData();
        app.Start();
        // The wait counts from the sign-in's start, which a busy machine's scene load can put frames after the change.
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_CONNECT_PLATFORM_SOCIAL && platform.SignIns == 1));
        // 4.5 s is still inside the wait and 5.5 s is past it, which places the limit between the
        // two without depending on an exact frame.
        app.RunFor(4.5);
        Assert.Equal(StateNames.STATE_CONNECT_PLATFORM_SOCIAL, app.CurrState);
        app.RunFor(1);
        // Given up at 5 s: refused at once; the next state may still be loading on a busy machine.
        Assert.Equal(PlatformSocialAskState.REFUSED, app.Save.HasConnectedWithSocialPlatform);
        Assert.True(app.PumpUntil(() => app.CurrState != StateNames.STATE_CONNECT_PLATFORM_SOCIAL));

        // A late answer has no effect; the second pass after the login is skipped at once.
        platform.Pending!(true, "id", "nick");
        Assert.Equal(PlatformSocialAskState.REFUSED, app.Save.HasConnectedWithSocialPlatform);
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME));
        // The flow passes this state again after the login, but the saved refusal prevents a
        // second sign-in.
        Assert.Equal(1, platform.SignIns);
    }

    [Fact]
    public void With_the_social_sdk_the_login_screen_offers_the_choice_and_the_guest_button_registers()
    {
        using var app = new StartupFixture();
        StartupServices.Social = new ScriptedSocialNetwork();
        app.AnswerGameData();
        app.Start();
        Assert.True(app.PumpUntil(() => app.Screen.ChoiceShown));
        Assert.Equal(StateNames.STATE_LOGIN, app.CurrState);
        Assert.True(app.Screen.IsUsingFacebook);
        // One second without a connection shows that the login waits for the player's choice.
        app.RunFor(1);
        Assert.Empty(app.Server.Connections);

        app.Screen.OnGuest!();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME));
        Assert.Equal("RegisterAuthPlugin", (string?)app.Server.LastOf("Auth")!.Attachment!["authPluginName"]);
    }

    /// <summary>
    /// The user key alone is not enough: with an empty token the login registers a new guest
    /// instead of sending the session.
    /// </summary>
    [Fact]
    public void A_saved_session_without_a_token_is_not_valid_and_registers_a_guest()
    {
        using var app = new StartupFixture(new MemoryStartupSave { UserKey = "User.old", SessionToken = "", HasPlayedTuto = true });
        app.AnswerGameData();
        app.StartToHome();
        Assert.Equal("RegisterAuthPlugin", (string?)app.Server.LastOf("Auth")!.Attachment!["authPluginName"]);
    }
}
