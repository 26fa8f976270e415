/*
 * Checks the rules of the user messages themselves: what UpdateFrom copies, when a change is
 * signalled, and how the JSON looks. Incoming text is read with the Wire options and outgoing
 * objects are written with WireOut, so property names and default values are part of what is
 * tested. Where one fact is held twice, as in a profile with a nested user record, the tests
 * settle which one counts.
 */
using Golf.Wire;
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Game.Match;
using Xunit;

namespace Golf.Tests.Account;

public class UserMessageTests : AccountTestBase
{
    [Fact]
    public void The_connection_event_is_raised_at_the_first_change_only()
    {
        var status = new UserStatusDTO { Key = "Player.1" };
        var heard = new List<bool>();
        status.SignalIsConnectedChange += heard.Add;
        var received = JsonSerializer.Deserialize<UserStatusDTO>("""{"key":"Player.1","isConnected":true,"isAvailabeForMatch":true,"currentGameType":4}""", Wire)!;
        // The first update turns IsConnected from false to true and raises the event. The second
        // brings the same value, so the list holds a single entry.
        status.UpdateFrom(received);
        status.UpdateFrom(received);
        Assert.Equal([true], heard);
        Assert.True(status.IsAvailabeForMatch);
        Assert.Equal(4, status.CurrentGameType);
    }

    [Fact]
    public void A_match_seat_does_not_carry_the_users_invitation_status()
    {
        var user = new UserDTO { Key = "Player.1", InvitationStatus = (int)InvitationStatusFlags.REFUSE_ALL };
        // The seat's 0 must not wipe out the user's own setting, whereas the plain status below
        // does replace it with 2.
        user.UpdateFrom(new GamePlayer { Key = "Player.1", InvitationStatus = 0 });
        Assert.Equal((int)InvitationStatusFlags.REFUSE_ALL, user.InvitationStatus);
        user.UpdateFrom(new UserStatusDTO { InvitationStatus = 2 });
        Assert.Equal(2, user.InvitationStatus);
        // The status came without a key, and that did not erase the user's.
        Assert.Equal("Player.1", user.Key);
    }

    [Fact]
    public void A_profile_reports_its_user_records_status_when_it_has_one()
    {
        // The outer and nested values differ on purpose, so each check shows that the nested user
        // record is the one read.
        var json = """{"isConnected":false,"currentGameKey":"Own","invitationStatus":1,"userDTO":{"key":"Player.1","isConnected":true,"currentGameKey":"Game.5","invitationStatus":2},"numMedals":3,"statsZenith":{"numVictories":2,"numGames":4}}""";
        var infos = JsonSerializer.Deserialize<UserFullInfosDTO>(json, Wire)!;
        Assert.True(infos.IsConnected);
        Assert.Equal("Game.5", infos.CurrentGameKey);
        Assert.Equal(2, infos.InvitationStatus);
        Assert.Equal(0.5f, infos.StatsZenith!.VictoryPC);

        // Without a nested record the profile falls back on its own values.
        var alone = new UserFullInfosDTO { IsConnected = true, CurrentGameKey = "Own" };
        Assert.True(alone.IsConnected);
        Assert.Equal("Own", alone.CurrentGameKey);
        int events = 0;
        infos.SignalIsConnectedChange += _ => events++;
        // The setter writes through to the nested record, and the change is signalled on the
        // profile.
        infos.IsConnected = false;
        Assert.False(infos.UserDTO!.IsConnected);
        Assert.Equal(1, events);
    }

    [Fact]
    public void Requests_are_written_as_the_server_reads_them()
    {
        var byUid = JsonNode.Parse(JsonSerializer.Serialize(new GetUserDTO { GolfUID = 42 }, WireOut))!;
        Assert.Null(byUid["key"]);
        // The indexer returns null for a missing property as well as for a null one, so
        // ContainsKey is needed to prove that the empty facebookID is still written.
        Assert.True(byUid.AsObject().ContainsKey("facebookID"));
        Assert.Equal(42, (long)byUid["golfUID"]!);
        var byKey = JsonNode.Parse(JsonSerializer.Serialize(new GetUserDTO { Key = "Player.1" }, WireOut))!;
        // A uid that was not set goes out as -1, not 0.
        Assert.Equal(-1, (long)byKey["golfUID"]!);

        var statuses = new GetUserStatusesDTO();
        statuses.AddKeys(["A", "B"]);
        var keys = JsonNode.Parse(JsonSerializer.Serialize(statuses, WireOut))!["keys"]!.ToJsonString();
        // The list is written as a pair, the Java class name and then the items, so a plain JSON
        // array would not match.
        Assert.Equal("""["java.util.ArrayList",["A","B"]]""", keys);
        Assert.Equal("com.quorvel.zenith.server.event.user.dto.GetUserStatusesDTO", statuses.ServerClassName);
    }

    [Fact]
    public void A_status_is_written_with_its_flags_and_the_flags_are_not_read_back()
    {
        var node = JsonNode.Parse(JsonSerializer.Serialize(new UserStatusDTO { InvitationStatus = 8 }, WireOut))!;
        Assert.Equal(8, (int)node["invitationStatusAsInvitationStatusFlags"]!);
        Assert.Equal(-1, (int)node["currentGameType"]!);
        // The two properties disagree here, and the result follows invitationStatus 1. The 8 in
        // the flags property is ignored on reading.
        var read = JsonSerializer.Deserialize<UserStatusDTO>("""{"invitationStatus":1,"invitationStatusAsInvitationStatusFlags":8}""", Wire)!;
        Assert.Equal(InvitationStatusFlags.REFUSE_ALL, read.InvitationStatusAsInvitationStatusFlags);
    }

    [Fact]
    public void A_spectator_entry_copies_as_it_comes_and_clones_without_its_user_record()
    {
        var entry = new UserSpectatorDTO { Key = "Player.1", GolfNickname = "A", AvatarCode = 3 };
        // Values missing from the source are copied too: the nickname becomes null and the avatar
        // goes from 3 back to -1, while the key stays.
        entry.UpdateFrom(new UserSpectatorDTO { GolfUID = 9 });
        Assert.Equal(("Player.1", 9L, (string?)null, -1L), (entry.Key, entry.GolfUID, entry.GolfNickname, entry.AvatarCode));
        // Without a nickname the text falls back on Guest followed by the uid.
        Assert.Equal("[UserSpectatorDTO key: Player.1, nickname: Guest9]", entry.ToString());
        var clone = Assert.IsType<UserSpectatorDTO>(entry.Clone());
        Assert.Equal(9, clone.GolfUID);
        Assert.Equal(entry.Key, clone.Key);
        Assert.NotSame(entry, clone);
    }
}
