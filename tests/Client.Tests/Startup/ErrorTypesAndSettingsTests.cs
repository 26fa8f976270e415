/*
 * Pins down the small rules that startup relies on: the text for an error code, the choice of
 * language and country, and what GameSettings accepts from its file. The first groups are tables
 * over pure functions. The tests that load settings each write a file into a temporary directory
 * of their own, call GameSettings.Load on it and delete the directory in a finally block. The
 * error parser and the log event are static, so the tests that set them also put them back.
 */
using Quorvel;
using Golf.Api;
using Golf.App;

namespace Client.Tests.Startup;

public sealed class ErrorTypesAndSettingsTests
{
    /// <summary>
    /// A code without a sentence is not an error: it falls back to its number, and zero, negative
    /// codes and gaps such as 307 or 1105 take the same path.
    /// </summary>
    [Theory]
    [InlineData(105, "Server is under maintainence")]
    [InlineData(301, "Bad GameStateType")]
    [InlineData(1116, "The player can't join a team as we/they don't have the permissions")]
    [InlineData(1105, "Unknown error 1105")]
    [InlineData(0, "Unknown error 0")]
    [InlineData(307, "Unknown error 307")]
    [InlineData(-3, "Unknown error -3")]
    public void Codes_read_as_their_sentence_or_as_unknown(int code, string sentence) =>
        Assert.Equal(sentence, new ErrorTypes().Parse(code));

    /// <summary>
    /// Both ends of the range belong to it; 1109 and 1117 are the nearest codes outside.
    /// </summary>
    [Theory]
    [InlineData(1109, false)]
    [InlineData(1110, true)]
    [InlineData(1116, true)]
    [InlineData(1117, false)]
    [InlineData(1118, false)]
    public void Only_the_reasons_1110_to_1116_are_team_cant_join_errors(int code, bool expected) =>
        Assert.Equal(expected, ErrorTypes.IsTeamCantJoinError(code));

    [Fact]
    public void An_installed_parser_names_custom_codes_in_error_texts()
    {
        // The parser is static and affects the text of errors made anywhere, so it is cleared in
        // the finally block even when the assertion fails.
        Quorvel.CError.CustomErrorParser = new ErrorTypes();
        try
        {
            var error = new Quorvel.CError { Type = 205 };
            Assert.Contains("(205) The player is trying to do something, but they don't have the permission", error.ToString());
        }
        finally { Quorvel.CError.CustomErrorParser = null; }
    }

    /// <summary>
    /// Region and case are dropped, so pt-BR and PT both give pt. An unsupported language, an empty
    /// string and null all end in en.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt")]
    [InlineData("PT", "pt")]
    [InlineData("zh", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void The_interface_language_is_a_supported_two_letter_code(string? device, string expected) =>
        Assert.Equal(expected, MainLocale.ResolveLang(device));

    /// <summary>
    /// A three-letter code is brought down to two letters, lower case is raised, and a missing
    /// country becomes US.
    /// </summary>
    [Theory]
    [InlineData("usa", "US")]
    [InlineData("fr", "FR")]
    [InlineData(null, "US")]
    public void The_device_country_is_two_upper_case_letters(string? device, string expected) =>
        Assert.Equal(expected, MainLocale.ResolveCountry(device));

    /// <summary>
    /// Only the length is tested here: 2 and 3 characters pass, 1 and 4 do not, and null is refused
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("fr", true)]
    [InlineData("usa", true)]
    [InlineData("f", false)]
    [InlineData("abcd", false)]
    [InlineData(null, false)]
    public void A_country_set_by_hand_needs_two_or_three_characters(string? value, bool accepted) =>
        Assert.Equal(accepted, MainLocale.IsAcceptedCountry(value));

    [Fact]
    public void The_settings_file_is_read_and_the_command_line_server_wins()
    {
        var dir = Directory.CreateTempSubdirectory("golf-settings-").FullName;
        try
        {
            // The directory is still empty here: a missing file gives the defaults and does not
            // throw.
            Assert.Equal(GameSettings.DEFAULT_HOST, GameSettings.Load(dir).ServerHost);
            // The comment and the trailing commas are deliberate: the reader has to accept both in
            // a file edited by hand.
            File.WriteAllText(Path.Combine(dir, GameSettings.FILE_NAME), """
                {
                  // the game's servers
                  "serverHost": "play.example.test",
                  "serverPorts": [9000, 70000, 9001],
                  "gameServers": ["eu.example.test"],
                  "clientLogPassword": "s3cret",
                }
                """);
            var settings = GameSettings.Load(dir);
            Assert.Equal("play.example.test", settings.ServerHost);
            // 70000 lies above 65535, the highest port number, so it is dropped while its valid
            // neighbours stay in their order.
            Assert.Equal([9000, 9001], settings.ServerPorts);
            // The password from the file must not show up in the settings' text form.
            Assert.DoesNotContain("s3cret", settings.ToString());

            // Changes this instance, and the port list is replaced as a whole: 9000 and 9001 are
            // gone, not kept behind 4567.
            settings.WithServer("127.0.0.1", 4567);
            Assert.Equal("127.0.0.1", settings.ServerHost);
            Assert.Equal([4567], settings.ServerPorts);

            // A file that cannot be parsed is treated like a missing one. Load returns fresh
            // settings, so the server set by WithServer above does not carry over.
            File.WriteAllText(Path.Combine(dir, GameSettings.FILE_NAME), "{ not json");
            Assert.Equal(GameSettings.DEFAULT_HOST, GameSettings.Load(dir).ServerHost);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A host passes if it is the main server or one of GameServers, compared without regard to
    /// case or port. Belonging to the same domain is not enough, and an empty or null host is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("play.example.test", true)]
    [InlineData("PLAY.example.test:8082", true)]
    [InlineData("eu.example.test", true)]
    [InlineData("evil.example.test", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Redirects_are_allowed_only_to_the_game_servers(string? host, bool allowed)
    {
        var settings = new GameSettings { ServerHost = "play.example.test", GameServers = ["eu.example.test"] };
        Assert.Equal(allowed, settings.IsGameServer(host));
    }

    /// <summary>
    /// A switch in the file beats the default in both directions, and is found whatever the case or
    /// port: LAN.example.test:9000 uses the entry for lan.example.test. The colons of ::1 must not
    /// be read as a port.
    /// </summary>
    [Theory]
    [InlineData("play.example.test", true)]     // any host off this machine: TLS unless told otherwise
    [InlineData("10.0.0.7:8082", true)]
    [InlineData("lan.example.test", false)]     // switched off in the file
    [InlineData("LAN.example.test:9000", false)]
    [InlineData("127.0.0.1", false)]            // loopback: plain unless switched on
    [InlineData("localhost", false)]
    [InlineData("::1", false)]
    [InlineData("127.0.0.2", true)]
    [InlineData("", false)]
    public void Hosts_are_secure_unless_loopback_or_switched_off(string host, bool secure)
    {
        var dir = Directory.CreateTempSubdirectory("golf-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, GameSettings.FILE_NAME), """
                { "serverHost": "play.example.test", "secure": { "lan.example.test": false, "127.0.0.2": true } }
                """);
            Assert.Equal(secure, GameSettings.Load(dir).IsSecureHost(host));
        }
        finally { Directory.Delete(dir, true); }
    }

    // A damaged or hostile settings file: bounded, logged in plain text, never read past a size.
    [Theory]
    [InlineData("ports", "only the first 16")]
    [InlineData("host", "\\u001b[31mevil\\u0007")]
    [InlineData("huge", "more than the")]
    [InlineData("fifo", "not a regular file")]
    public void A_settings_file_out_of_bounds_gives_bounded_settings_and_a_clean_message(string fault, string logged)
    {
        // Windows has no mkfifo, so this case returns at once there and passes without checking
        // anything.
        if (fault == "fifo" && OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("golf-settings-").FullName;
        var messages = new List<string>();
        void Listen(string message, string stack, Engine.LogType type)
        {
            // Log messages may arrive from other threads, so the list is locked here and again
            // where it is read.
            lock (messages) messages.Add(message);
        }
        // Subscribed before Load, whose messages are what the test looks for, and removed in the
        // finally block because the event is static.
        Engine.Log.MessageReceived += Listen;
        try
        {
            string path = Path.Combine(dir, GameSettings.FILE_NAME);
            switch (fault)
            {
                case "ports":
                    // The list is long but the file stays under the size limit, so it is the limit
                    // on ports that applies. The first MAX_PORTS entries are kept and the host is
                    // unaffected.
                    File.WriteAllText(path, "{ \"serverHost\": \"play.example.test\", \"serverPorts\": [" + string.Join(",", Enumerable.Range(1, 20_000)) + "] }");
                    break;
                case "host":
                    // The JSON escapes decode to real control characters, escape and bell. The log
                    // is expected to spell them out as text again, so that they cannot act on a
                    // terminal.
                    File.WriteAllText(path, "{ \"serverHost\": \"\\u001b[31mevil\\u0007\", \"serverPorts\": [9000] }");
                    break;
                case "huge":
                    // The one string value is already as long as the limit, so the file as a whole
                    // is over it and its valid host must be ignored as well.
                    File.WriteAllText(path, "{ \"serverHost\": \"play.example.test\", \"forumUrl\": \"" + new string('x', (int)GameSettings.MAX_FILE_BYTES) + "\" }");
                    break;
                case "fifo":
                    // Opening a pipe for reading blocks until somebody writes to it, and nobody
                    // does here. Load has to notice the kind of file beforehand, or this test
                    // would hang.
                    using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
                    break;
            }
            var settings = GameSettings.Load(dir);

            if (fault == "ports") Assert.Equal(Enumerable.Range(1, GameSettings.MAX_PORTS), settings.ServerPorts);
            else
            {
                // In these cases the file names no usable server: the host is the default one and
                // NamesServer is false, even where a valid port stood beside the bad host.
                Assert.Equal(GameSettings.DEFAULT_HOST, settings.ServerHost);
                Assert.False(settings.NamesServer);
            }
            Assert.DoesNotContain(settings.ToString(), char.IsControl);
            lock (messages)
            {
                Assert.Contains(messages, m => m.Contains("[GameSettings]") && m.Contains(logged));
                Assert.DoesNotContain(messages, m => m.Contains("[GameSettings]") && m.Any(char.IsControl));
            }
        }
        finally
        {
            Engine.Log.MessageReceived -= Listen;
            Directory.Delete(dir, true);
        }
    }
}
