/*
 * Reads lists containing JSON nulls through SocketHelper.ReceiveSettings and checks which elements
 * survive. The constructor registers the server classes first, because a team member's JSON names
 * its type in a "class" field. The team test goes on to merge two received copies into one cached
 * Team, so it covers both reading and UpdateFrom.
 */
using System.Text.Json;
using Golf.Wire;
using Golf.Api;
using Quorvel;

namespace Client.Tests.Net;

/// <summary>Lists of a server message with null elements: the rest of the list, and later messages, still read.</summary>
public sealed class WireListTests
{
    public WireListTests() => ServerClasses.RegisterAll();

    private const string MEMBER = """{"class":"com.quorvel.zenith.server.event.teams.dto.UserTeamDTO","key":"User.7","golfUID":7}""";

    /// <summary>
    /// The same members arrive as a bare array and in the typed form, where the list's class name
    /// comes before the array.
    /// </summary>
    [Theory]
    [InlineData("[null," + MEMBER + ",null]")]
    [InlineData("[\"java.util.ArrayList\",[null," + MEMBER + "]]")]
    public void Null_members_of_a_team_are_left_out_and_the_next_copy_replaces_the_members(string members)
    {
        var first = JsonSerializer.Deserialize<Team>("{\"key\":\"Team.Team1\",\"numMembers\":3,\"members\":" + members + "}", SocketHelper.ReceiveSettings)!;
        Assert.Equal("User.7", Assert.Single(first.Members!).Key);

        var cached = new Team { Members = [] };
        cached.UpdateFrom(first);
        Assert.NotNull(cached.FindMember(7));
        var second = JsonSerializer.Deserialize<Team>("{\"key\":\"Team.Team1\",\"numMembers\":2,\"members\":[" + MEMBER + ",null]}", SocketHelper.ReceiveSettings)!;
        cached.UpdateFrom(second);
        Assert.Equal("User.7", Assert.Single(cached.Members!).Key);
    }

    [Fact]
    public void Null_texts_are_left_out_and_lists_of_numbers_keep_their_places()
    {
        Assert.Equal(["a", "b"], JsonSerializer.Deserialize<List<string>>("[null,\"a\",null,\"b\"]", SocketHelper.ReceiveSettings));
        // Zero is a value, not a null, so it stays at index 1.
        Assert.Equal([1, 0, 3], JsonSerializer.Deserialize<List<int>>("[1,0,3]", SocketHelper.ReceiveSettings));
        Assert.Null(JsonSerializer.Deserialize<List<string>>("null", SocketHelper.ReceiveSettings));
    }
}
