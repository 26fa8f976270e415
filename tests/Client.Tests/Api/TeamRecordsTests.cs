/*
 * Checks, without a server, the values derived from raw team records: bit fields unpacked into day
 * counts and positions, null fields read as zero, and the JSON of search replies and game
 * invitations.
 */
using Golf.Wire;
using System.Text.Json;
using Golf.Api;
using Quorvel;

namespace Client.Tests.Api;

public sealed class TeamRecordsTests
{
    [Fact]
    public void Member_update_keeps_the_earlier_activity_and_counts_seven_season_days()
    {
        var member = new UserTeamDTO { Key = "User.a", LastActiveTimestampUTC = 1_700_000_000_000 };
        // A zero timestamp must not erase a known one, and with checkIsConnected false the
        // connection flag stays false although the source says true. 0xFF has eight bits set, yet
        // the count is 7, because a season has seven days.
        member.UpdateFrom(new UserTeamDTO { Key = "User.a", LastActiveTimestampUTC = 0, SeasonProgress = 0xFF, IsConnected = true }, checkIsConnected: false);
        Assert.Equal(1_700_000_000_000, member.LastActiveTimestampUTC);
        Assert.Equal(7, member.NumSeasonDaysCompleted);
        Assert.False(member.IsConnected);
        Assert.False(new UserTeamDTO().HasBeenActive);
        Assert.Equal(DateTime.MinValue, new UserTeamDTO().LastActive);
    }

    /// <summary>
    /// 0x302 holds 3 in bits 8-9, read as the team position, and 2 in bits 0-1, read as the 1v1
    /// position. A null field counts as 0.
    /// </summary>
    [Fact]
    public void Last_season_positions_are_two_bits_per_leaderboard()
    {
        var member = new UserTeamDTO { LastSeasonPosition = 0x300 | 0x2 };
        Assert.Equal(3, member.LastSeasonLeaderboardPosTeam);
        Assert.Equal(2, member.LastSeasonLeaderboardPos1v1);
        Assert.Equal(0, new TeamSearchDTO { LastSeasonPosition = null }.LastSeasonLeaderboardPos);
        Assert.Equal(3, new TeamSearchDTO { LastSeasonPosition = 0x300 }.LastSeasonLeaderboardPos);
    }

    [Fact]
    public void Team_invite_and_search_records_read_from_the_server_json()
    {
        ServerClasses.RegisterAll();
        var reply = JsonSerializer.Deserialize<SearchTeamRetDTO>("""
            {"class":"com.quorvel.zenith.server.event.teams.dto.SearchTeamRetDTO",
             "teams":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.teams.TeamSearchDTO","key":"Team.t1","uid":42,
               "name":"Putters","numMembers":5,"numPointsCurr":null,"lastSeasonPosition":256}]]}
            """, SocketHelper.ReceiveSettings)!;
        var team = Assert.Single(reply.Teams!);
        Assert.Equal(42, team.UID);
        Assert.Equal(0, team.NumPointsCurrSafe);
        // 256 is 0x100, so bits 8-9 hold 1. The text below prints the null points and the status
        // missing from the JSON as 0.
        Assert.Equal(1, team.LastSeasonLeaderboardPos);
        Assert.Equal("[TeamSearchDTO key:Team.t1, uid: 42, name: Putters, numMembers: 5, status: 0, points: 0]", team.ToString());
    }

    [Fact]
    public void Team_game_invitation_carries_the_join_fields()
    {
        var dto = new CreateGameInviteTeamDTO { CourseKey = "Course.Course9", TypeOfGame = 8, AsAGroupGame = true };
        ApiTestBase.AssertJson("""
            {"class":"com.quorvel.zenith.server.event.teams.dto.CreateGameInviteTeamDTO","hasEnoughEnergy":false,"chosenBoosterKeys":null,"courseKey":"Course.Course9","typeOfGame":8,"asAGroupGame":true}
            """, System.Text.Json.Nodes.JsonNode.Parse(JsonSerializer.Serialize(dto, SocketHelper.SerialiseSettings)));
    }
}
