/*
 * Sets up a started or startable client for the social tests: a StartupFixture with its fake
 * server, a scripted Facebook SDK, a scripted platform sign-in and a scripted dialog. The
 * constructor writes the save file and installs the scripted services before the app starts, so
 * startup finds them. Tests then script server answers with Answer, start the app, move the state
 * machine with Change and PumpTo, and read what was sent with Last. Dispose must run, because the
 * log subscription is static.
 */
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Golf.Account;
using Golf.Api;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>
/// The app against the fake game server with the scripted social network and platform, the player's
/// files in the fixture's temporary data folder.
/// </summary>
public sealed class SocialApp : IDisposable
{
    public const string EV = UserTrellisConnection.PREFIX + "user.";
    public const string DTO = "com.quorvel.zenith.server.event.user.dto.";

    public readonly StartupFixture App;
    public readonly ScriptedSocialNetwork Sdk = new();
    /// <summary>
    /// Sign-in fails unless a test sets Succeeds, and a failed answer carries neither ID nor
    /// nickname.
    /// </summary>
    public readonly ScriptedPlatform Platform = new() { Succeeds = false };
    public readonly ScriptedDialog Dialog = new();
    public readonly List<string> Errors = [];

    /// <summary>A saved record with the fake server's session (the platform sign-in refused before).</summary>
    public static PlayerSave SavedSession() => new()
    {
        HasPlayedTuto = true, HasConnectedWithSocialPlatform = PlatformSocialAskState.REFUSED, UserKey = "User.player1", SessionToken = "token-abc",
    };

    /// <summary>A saved record without a session: the login screen offers its choice.</summary>
    public static PlayerSave NoSession() => new() { HasPlayedTuto = true, HasConnectedWithSocialPlatform = PlatformSocialAskState.REFUSED };

    /// <param name="user">The player record the login answers (none: a plain user "User.player1").</param>
    public SocialApp(JsonObject? user = null, PlayerSave? save = null)
    {
        App = new StartupFixture();
        // The file must be on disk before the app starts, as startup reads the player's record
        // from this folder.
        new LocalStorage(App.DataDir).SaveObject(save ?? SavedSession(), PlayerSave.FILE_NAME);
        App.Startup.Save = new PlayerStartupSave();
        StartupServices.Social = Sdk;
        StartupServices.PlatformSocial = Platform;
        App.AnswerGameData();
        // Without a user the fixture's own "Auth" answer stays. With one, this handler answers
        // with that user's key and the server's current session token.
        if (user is not null)
            App.Server.On("Auth", (c, _) =>
            {
                var session = FakeGameServer.SessionReply((string)user["key"]!, App.Server.SessionToken);
                // A JsonNode can have only one parent, so a second login would throw if the same
                // node were attached again.
                session["user"] = user.DeepClone();
                c.Send("Auth", session);
            });
        Engine.Log.MessageReceived += _onLog;
    }

    public static JsonObject Player(string? facebookID = null, string nickname = "Putter", bool changedName = false, int invitationStatus = 0) => new()
    {
        ["class"] = Golf.Wire.ServerClassnames.PLAYER, ["key"] = "User.player1", ["golfNickname"] = nickname, ["golfUID"] = 7,
        ["facebookId"] = facebookID, ["hasChangedTheirName"] = changedName, ["invitationStatus"] = invitationStatus,
        ["email"] = "old@mail.test", ["imageURL"] = "https://old.test/pic",
    };

    public static SocialNetworkUser FacebookUser(string id = "fb1") => new(id, "Ada", "Lovelace", "ada@mail.test", true);

    /// <summary>Answers a user-area request with that attachment (a JSON value or a message).</summary>
    public void Answer(string operation, Func<JsonObject, JsonNode?> reply, bool success = true) =>
        App.Server.On(EV + operation, (c, env) => c.Send(EV + operation, reply(env["attachment"] as JsonObject ?? new JsonObject()), success, (string?)env["requestUID"]));

    /// <summary>
    /// With exists true the reply says the social account already belongs to a game account, which
    /// leads to the switch dialog; with false the link goes through.
    /// </summary>
    public static JsonObject LinkReply(int type, string id, bool exists) => new()
    {
        ["class"] = DTO + "CheckSocialNetworkLinkedRetDTO", ["networkType"] = type, ["socialNetworkID"] = id,
        ["nickname"] = "Linked", ["email"] = "linked@mail.test", ["imageURL"] = "https://linked.test/pic", ["exists"] = exists,
    };

    /// <summary>
    /// Names of the social requests the server received, in order; an empty result proves that the
    /// client asked for nothing social.
    /// </summary>
    public IEnumerable<string> SocialRequests => App.Server.Received.Select(f => f.Event ?? "")
        .Where(e => e.Contains("SocialNetwork", StringComparison.Ordinal) || e.EndsWith("FBDetails", StringComparison.Ordinal)
                    || e.EndsWith("PlatformSocialDetails", StringComparison.Ordinal));

    /// <summary>
    /// Gives null when no such request came, which tests use to show that nothing was sent.
    /// </summary>
    public JsonObject? Last(string operation) => App.Server.LastOf(EV + operation)?.Attachment?.AsObject();

    public void StartToHome()
    {
        App.StartToHome();
        // The dialog is put in place once Home is reached, so tests that call App.Start directly
        // run without it.
        App.Startup.Dialog = Dialog;
    }

    /// <summary>
    /// A state counts as reached only when no further change is waiting, so a state about to be
    /// left does not end the wait.
    /// </summary>
    public bool PumpTo(string state) => App.PumpUntil(() => App.CurrState == state && App.FSM.NextState is null);

    public void Change(string state, object? arg) => App.FSM.ChangeState(state, arg);

    public static bool FileExists(StartupFixture app, string name) => File.Exists(Path.Combine(app.DataDir, name));

    private void _onLog(string message, string stackTrace, Engine.LogType type)
    {
        // Log messages may come from other threads, so adding to the list is locked.
        if (type == Engine.LogType.Error) lock (Errors) Errors.Add(message);
    }

    public void Dispose()
    {
        // Unsubscribing comes first, so messages logged during the shutdown below are not
        // collected.
        Engine.Log.MessageReceived -= _onLog;
        Golf.Features.Friends.Social.Logout();
        App.Dispose();
    }
}
