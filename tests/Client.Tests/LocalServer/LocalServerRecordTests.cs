/*
 * Checks that account records survive restarts, damage, interrupted saves and simultaneous
 * writers. Each test drives a real server through MatchClient connections, then judges the outcome
 * from a reply, a later login or the files under DataDir. Persistence tests follow one order: log
 * in and keep the key and token, change something or stop the server, call Restart, then log in
 * again with the same pair. What that second login returns can then only come from what the server
 * kept outside its memory.
 */
using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;

namespace Client.Tests.LocalServer;

/// <summary>What the local server keeps of each account, seen through raw clients on 127.0.0.1.</summary>
public sealed class LocalServerRecordTests : IDisposable
{
    private const string USER = "com.quorvel.zenith.server.event.user.";
    private const string USER_DTO = "com.quorvel.zenith.server.event.user.dto.";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own fixture
    /// and Dispose ends it.
    /// </summary>
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    [Fact]
    public void The_user_area_stores_details_nickname_avatar_and_invitation_status_and_refuses_bad_ones()
    {
        // Declared outside the using block because the second login needs them after the first
        // client is gone.
        string key, token;
        using (var me = new MatchClient(m_local.Port))
        {
            (key, token) = (me.Key, me.Token);
            // Index 2 of the money list is the energy balance, 5 for a new account.
            Assert.Equal(5, (int)MatchClient.Items(me.User["money"])[2]!);
            Assert.False((bool)me.User["useAvatar"]!);
            // Rows run in order on one connection. The refused nicknames come after "Golfer42", so
            // finding that name at the next login also shows that a refusal leaves the stored
            // value alone. The error number is read only for refused rows.
            var answers = new (string Event, JsonNode? Attachment, bool Ok, int Error)[]
            {
                ("UpdateDetails", new JsonObject { ["class"] = USER_DTO + "UpdateDetailsDTO", ["country"] = "FR", ["language"] = "fr" }, true, 0),
                ("ChangeNickname", "Golfer42", true, 0),
                ("ChangeNickname", "<b>", false, 204),
                ("ChangeNickname", null, false, 204),
                ("ChangeAvatar", new JsonObject { ["class"] = USER_DTO + "ChangeAvatarDTO", ["changeAvatarType"] = 0, ["avatarCode"] = 123456 }, true, 0),
                ("ChangeAvatar", new JsonObject { ["class"] = USER_DTO + "ChangeAvatarDTO", ["changeAvatarType"] = 0, ["avatarCode"] = -5 }, false, 100),
                ("UpdateInvitationStatus", 3, true, 0),
                ("UpdateInvitationStatus", "all", false, 100),
            };
            foreach (var (name, attachment, ok, error) in answers)
            {
                var reply = me.Ask(USER + name, attachment);
                // The message names the row and prints the reply, since a bare failure inside the
                // loop would not tell which request broke.
                Assert.True(ok == (bool)reply["success"]!, name + " " + attachment?.ToJsonString() + ": " + reply.ToJsonString());
                if (!ok) Assert.Equal(error, (int)reply["attachment"]!["type"]!);
            }
            // Repeating the value already stored still succeeds, and the reply carries the status
            // back.
            Assert.Equal(3, (int)me.Ask(USER + "UpdateInvitationStatus", 3)["attachment"]!["invitationStatus"]!);
            // A request from another area still gets its answer, so the refusals did not cost the
            // client its connection.
            Assert.True((bool)me.Ask("com.quorvel.zenith.server.event.results.NotifyHasSeenResults", null)["success"]!);
        }

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, key, token);
        var user = again.User;
        Assert.Equal(("FR", "fr", "Golfer42", 123456L, 3), ((string?)user["country"], (string?)user["language"], (string?)user["golfNickname"],
            user["avatarCode"]!.GetValue<long>(), (int)user["invitationStatus"]!));
        Assert.True((bool)user["useAvatar"]!);   // the drawn avatar is shown, not the default picture
    }

    [Fact]
    public void A_second_login_of_an_account_replaces_the_first_and_two_accounts_are_apart()
    {
        using var first = new MatchClient(m_local.Port);
        using var other = new MatchClient(m_local.Port);
        // Same key and token as the first client while that one is still connected: this login is
        // what must push it out.
        using var second = new MatchClient(m_local.Port, first.Key, first.Token);
        Assert.True(first.Raw.IsClosedByServer());
        Assert.Equal(first.User["golfUID"]!.GetValue<long>(), second.User["golfUID"]!.GetValue<long>());
        Assert.NotEqual(first.User["golfUID"]!.GetValue<long>(), other.User["golfUID"]!.GetValue<long>());
        // The other account is untouched and still served.
        Assert.True((bool)other.Ask("com.quorvel.zenith.server.event.results.NotifyHasSeenResults", null)["success"]!);
        Assert.True((bool)second.Ask("com.quorvel.zenith.server.event.results.NotifyHasSeenResults", null)["success"]!);
    }

    [Fact]
    public void A_damaged_record_is_set_aside_with_a_log_line_and_the_account_starts_anew()
    {
        string key, token;
        using (var me = new MatchClient(m_local.Port))
        {
            (key, token) = (me.Key, me.Token);
            Assert.True((bool)me.Ask(USER + "ChangeNickname", "Golfer42")["success"]!);
        }
        // Stopped before the file is touched, so no running server can write a good record over
        // the damaged text.
        m_local.Server.Dispose();
        string file = Path.Combine(m_local.DataDir, RecordStore.FOLDER, RecordStore.FileName(key));
        // The JSON breaks off inside the Money array, as a half-written file would, so it cannot
        // be parsed.
        File.WriteAllText(file, "{\"Key\": \"User.1\", \"Money\": [1, 2");
        m_local.Restart();

        using var again = new MatchClient(m_local.Port, key, token);
        // The old key and token still log in, but to a fresh record: no nickname and the starter's
        // 500 coins.
        Assert.Null((string?)again.User["golfNickname"]);
        Assert.Equal(500, (int)MatchClient.Items(again.User["money"])[0]!);
        Assert.True(File.Exists(file + ".bad") || Directory.EnumerateFiles(Path.GetDirectoryName(file)!, "*.bad*").Any());
        // Locked because server threads may add lines while the list is being searched.
        lock (m_local.Lines) Assert.Contains(m_local.Lines, l => l.Contains(key, StringComparison.Ordinal) && l.Contains("set aside", StringComparison.Ordinal));
    }

    // Saves cut short by a kill leave "name.PID-GUID.tmp" files; a start sweeps those of a process that is gone
    // from every folder of the server, keeps a running writer's, and leaves the folders to their owner alone.
    [Fact]
    public void A_start_sweeps_the_temporary_files_of_interrupted_saves_and_keeps_the_folders_private()
    {
        m_local.Server.Dispose();
        string Temp(string folder, int pid) => Path.Combine(m_local.DataDir, folder, $"User.1.json.{pid}-{Guid.NewGuid():N}.tmp");
        // An id just under the int maximum of 2,147,483,647, chosen so that no live process is
        // expected to have it.
        var gone = new[] { "", RecordStore.FOLDER, Golf.LocalServer.Teams.TeamStore.FOLDER }.Select(f => Temp(f, 2_147_483_600)).ToList();
        // Carries the test's own process id, which is certainly running, so the sweep must spare
        // this file.
        string running = Temp(RecordStore.FOLDER, Environment.ProcessId);
        foreach (var file in gone.Append(running)) File.WriteAllText(file, "{");
        // Opens the folder to group and others (755), so the owner-only check below passes only if
        // the start tightens it again.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(m_local.DataDir, RecordStore.FOLDER), (UnixFileMode)0b111_101_101);

        m_local.Restart();
        Assert.All(gone, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(running));
        lock (m_local.Lines) Assert.Contains(m_local.Lines, l => l.Contains("interrupted saves", StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
            foreach (var folder in new[] { "", RecordStore.FOLDER, Golf.LocalServer.Teams.TeamStore.FOLDER })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(m_local.DataDir, folder)));
        using var me = new MatchClient(m_local.Port);
    }

    [Fact]
    public void Changes_from_many_connections_at_once_all_land_whole()
    {
        // ToList opens the eight connections once; a lazy sequence would log in eight new clients
        // at each enumeration.
        var clients = Enumerable.Range(0, 8).Select(_ => new MatchClient(m_local.Port)).ToList();
        try
        {
            Parallel.ForEach(clients, c =>
            {
                // Ask waits for its reply, so each client's values land in order from 0 to 9 and 9
                // must be the last one stored.
                for (int i = 0; i < 10; i++) Assert.True((bool)c.Ask(USER + "UpdateInvitationStatus", i)["success"]!);
            });
            foreach (var c in clients)
            {
                // Read while the server still runs: an answered change must already be on disk, as
                // complete JSON.
                var text = File.ReadAllText(Path.Combine(m_local.DataDir, RecordStore.FOLDER, RecordStore.FileName(c.Key)));
                Assert.Equal(9, (int)JsonNode.Parse(text)!["InvitationStatus"]!);
            }
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
        }
    }
}
