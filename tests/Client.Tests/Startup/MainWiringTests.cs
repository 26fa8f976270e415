/*
 * Checks the services that the application object connects at start: messages to the log sink, the
 * player and session named in them, the log intake and the reaction to lost focus. Most tests
 * bring the app to Home first, because the player's identity and the connection exist only after a
 * login. The message tests then put a RecordingSink in place of the current logger and run a few
 * frames before reading it. Settings are also loaded on their own from a temporary file.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Client.Tests.Startup;

/// <summary>The application object's own services: client log, log identity, sink, pause.</summary>
public sealed class MainWiringTests
{
    /// <summary>
    /// Keeps level, text and data as separate values, since a pooled LogMsg may hold another
    /// message by the time the test looks at it.
    /// </summary>
    private sealed class RecordingSink : INetLogger
    {
        public readonly List<(LogLevel Level, string Message, string? Data)> Records = [];

        // The records are pooled: copy what the test reads.
        public void LogToServer(LogMsg msg) => Records.Add((msg.Level, msg.Message, msg.DataJSON));
    }

    [Fact]
    public void A_client_message_reaches_the_sink_with_the_state_report_and_the_player_and_a_disconnection_starts_a_new_log_session()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();

        var sink = new RecordingSink();
        // Installed only after Home is reached, so the login's own messages do not go into the
        // records.
        Viz.Log!.NetLogger = sink;
        Main.instance.SendClientMsgToServer("[Test] something failed", LogLevel.ERROR, false, 1);
        // Gives the log time to hand the message on; the records are read only after these frames.
        app.RunFor(0.1);

        var (level, message, data) = Assert.Single(sink.Records, r => r.Message.Contains("[Test] something failed"));
        Assert.Equal(LogLevel.ERROR, level);
        Assert.Contains("User.player1", message);
        // The data must parse as JSON and name the current state, Home, so a reader of the log can
        // tell where the app was.
        var report = JsonNode.Parse(data!)!;
        Assert.Contains("Home", report.ToJsonString());
        Assert.Equal("User.player1", NetLogIdentity.UserIDForIntake(Viz.Log));

        // Taken before the disconnection so that the two identifiers can be compared: a new one
        // separates the next connection's messages from these.
        var session = Viz.Log.SessionID;
        app.Client.Disconnect(CDisconnectReason.FROM_CLIENT);
        app.RunFor(0.1);
        Assert.NotEqual(session, Viz.Log.SessionID);
    }

    [Fact]
    public void The_account_model_reports_through_the_application_object()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        var sink = new RecordingSink();
        Viz.Log!.NetLogger = sink;

        // Goes through the context that the account model holds instead of calling Main directly;
        // level and text must arrive unchanged.
        Main.instance.Context.SendClientLog("[Player] a league tag", LogLevel.WARN);
        app.RunFor(0.1);

        Assert.Contains(sink.Records, r => r.Level == LogLevel.WARN && r.Message.Contains("[Player] a league tag"));
    }

    /// <summary>
    /// Key and address are both required. If either is empty, no logger is installed and NetLogger
    /// stays null.
    /// </summary>
    [Theory]
    [InlineData("key-1", "http://127.0.0.1:9", true)]
    [InlineData("", "http://127.0.0.1:9", false)]
    [InlineData("key-1", "", false)]
    public void Init_installs_the_log_intake_only_with_a_key_and_an_address(string key, string url, bool installed)
    {
        using var app = new StartupFixture();
        // Set before Start, because the logger is chosen while the app initialises. Reaching the
        // login state shows that this step is over.
        GameSettings.Current.DatadogApiKey = key;
        GameSettings.Current.LogIntakeUrl = url;
        app.Start();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_LOGIN)));

        if (installed) Assert.IsType<DatadogLogger>(Viz.Log!.NetLogger);
        else Assert.Null(Viz.Log!.NetLogger);
    }

    [Fact]
    public void Settings_read_the_intake_from_the_file_and_never_show_the_key()
    {
        var dir = Path.Combine(Path.GetTempPath(), "golf-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The key is written with spaces around it, and the comparison below expects them to
            // be trimmed.
            File.WriteAllText(Path.Combine(dir, GameSettings.FILE_NAME),
                """{ "datadogApiKey": " secret-key ", "logIntakeUrl": "https://intake.test" }""");
            var settings = GameSettings.Load(dir);
            Assert.Equal(new LogIntakeSettings { IntakeUrl = "https://intake.test", ApiKey = "secret-key" }, settings.LogIntake);
            // Both the settings and the nested intake object must leave the key out of their text,
            // since either could end up in a log line.
            Assert.DoesNotContain("secret-key", settings.ToString());
            Assert.DoesNotContain("secret-key", settings.LogIntake.ToString());
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The app's clock is moved between losing and regaining focus, so no real time passes. Ten
    /// seconds away leaves the player at Home; 31 seconds is over the limit of thirty and
    /// disconnects with TOO_LONG_IN_BG.
    /// </summary>
    [Fact]
    public void Losing_focus_for_more_than_thirty_seconds_while_connected_disconnects_and_a_short_one_does_not()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.StartToHome();
        var main = Main.instance;

        Engine.Application.SetFocus(false);
        app.Clock.Now += TimeSpan.FromSeconds(10);
        Engine.Application.SetFocus(true);
        app.RunFor(0.1);
        Assert.Equal(StateNames.STATE_HOME, app.CurrState);
        // The start and the return of focus count as one each, which makes two.
        Assert.Equal(2, main.Lifecycle!.AwakeCount);

        Engine.Application.SetFocus(false);
        app.Clock.Now += TimeSpan.FromSeconds(31);
        Engine.Application.SetFocus(true);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        Assert.Equal(CDisconnectReason.TOO_LONG_IN_BG, app.FSM.GetState<StateDisconnect>()!.DisconnectReason);
    }
}
