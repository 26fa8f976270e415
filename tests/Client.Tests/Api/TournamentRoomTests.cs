/*
 * Checks how a tournament room turns feed entries into player rows, how it takes over a server
 * copy, and how it finds a player's match, all on objects built in memory. The constructor makes
 * "User.me" the current player, because the room treats that player's own join differently from
 * the joins of others. Each test builds its room, row or entry, calls the method under test and
 * reads the result back from the same objects. Dispose resets the game services after each test,
 * since xUnit creates a new instance of the class per test while static state lives on.
 */
using Golf.Wire;
using Golf.Account;
using Golf.Api;
using Golf.Game.Match;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Api;

/// <summary>The room model and the feed entries, without a connection.</summary>
public sealed class TournamentRoomTests : IDisposable
{
    public TournamentRoomTests() => LocalPlayer.Current = new Player { Key = "User.me" };

    public void Dispose() => GameServices.ResetForTests();

    /// <summary>
    /// Builds the smallest usable player row. The nickname stays empty unless a test needs to see a
    /// name arrive.
    /// </summary>
    private static UserTournamentDTO U(string key, string nick = "") => new() { Key = key, GolfNickname = nick };

    /// <summary>
    /// The status comes from the entry type and, for a win, from the score text: "3-X" means the
    /// opponent LEFT, while "3-1" or no text means LOST_GAME. A loss mirrors to a win, a tiebreak
    /// holds for both sides, and a join says nothing about an opponent.
    /// </summary>
    [Theory]
    [InlineData(TournamentUserStatusType.WON_GAME, "3-X", TournamentUserStatusType.LEFT)]
    [InlineData(TournamentUserStatusType.WON_GAME, "3-1", TournamentUserStatusType.LOST_GAME)]
    [InlineData(TournamentUserStatusType.WON_GAME, null, TournamentUserStatusType.LOST_GAME)]
    [InlineData(TournamentUserStatusType.LOST_GAME, null, TournamentUserStatusType.WON_GAME)]
    [InlineData(TournamentUserStatusType.TIEBREAK, null, TournamentUserStatusType.TIEBREAK)]
    [InlineData(TournamentUserStatusType.JOINED, null, TournamentUserStatusType.NONE)]
    public void Opponent_status_of_a_feed_entry(TournamentUserStatusType type, string? info, TournamentUserStatusType expected)
    {
        var entry = new TournamentUpdateNotifyDTO { Type = (int)type, PlayerDTO = U("User.a"), OpponentDTO = U("User.b"), AdditionalInfo = info };
        Assert.Equal(expected, entry.OpponentStatusType);
        // Same type but no opponent in the entry: the answer is NONE whatever the type would give.
        Assert.Equal(TournamentUserStatusType.NONE, new TournamentUpdateNotifyDTO { Type = (int)type }.OpponentStatusType);
    }

    [Fact]
    public void Own_join_is_not_shown_but_updates_the_players_row()
    {
        var room = new TournamentRoomDTO();
        // Five entries, two of them shown. The own join, the NONE entry and the null are left out
        // of the visible feed, yet the own join and the NONE entry still create a row for their
        // player.
        room.UpdateUsersUpdated([
            new TournamentUpdateNotifyDTO { Type = (int)TournamentUserStatusType.JOINED, PlayerDTO = U("User.me") },
            new TournamentUpdateNotifyDTO { Type = (int)TournamentUserStatusType.JOINED, PlayerDTO = U("User.a") },
            new TournamentUpdateNotifyDTO { Type = (int)TournamentUserStatusType.NONE, PlayerDTO = U("User.b") },
            new TournamentUpdateNotifyDTO { Type = (int)TournamentUserStatusType.WON_GAME, PlayerDTO = U("User.a", "Ann"), OpponentDTO = U("User.c"), AdditionalInfo = "2-1" },
            null,
        ]);
        Assert.Equal(["User.a", "User.a"], room.UsersUpdates!.Select(e => e.ForPlayerKey));
        Assert.Equal(TournamentUserStatusType.JOINED, room.GetUser("User.me")!.Status);
        Assert.Equal(TournamentUserStatusType.WON_GAME, room.GetUser("User.a")!.Status);
        Assert.Equal("Ann", room.GetUser("User.a")!.GolfNickname);
        // User.c appears only as an opponent; the row is created from the win of User.a, with the
        // mirrored status.
        Assert.Equal(TournamentUserStatusType.LOST_GAME, room.GetUser("User.c")!.Status);
        Assert.Equal(TournamentUserStatusType.NONE, room.GetUser("User.b")!.Status);
        Assert.Null(room.GetUser("User.zz"));
    }

    [Fact]
    public void A_player_row_updated_from_itself_keeps_its_status()
    {
        var row = U("User.a");
        row.UpdateFromStatus(TournamentUserStatusType.WON_GAME);
        // Source and target are the same object, so the LEFT passed in must not replace the
        // WON_GAME already there.
        row.UpdateFrom(row, TournamentUserStatusType.LEFT);
        Assert.Equal(TournamentUserStatusType.WON_GAME, row.Status);
    }

    [Fact]
    public void Feed_text_fills_names_and_score_and_leaves_a_missing_opponent()
    {
        var texts = new Dictionary<string, string> { ["Tournament.PlayerWin"] = "%playerName% beat %opponentName% %score%" };
        var entry = new TournamentUpdateNotifyDTO { Type = (int)TournamentUserStatusType.WON_GAME, PlayerDTO = U("User.a", "Ann"), AdditionalInfo = "3-1" };
        // No opponent is set, so its placeholder stays in the text as it is, while name and score
        // are filled in.
        Assert.Equal("Ann beat %opponentName% 3-1", entry.TranslatedText(k => texts.GetValueOrDefault(k)));
        // A text that the lookup does not know gives null, but an entry whose type was never set
        // gives an empty string, even though the lookup would have answered.
        Assert.Null(new TournamentUpdateNotifyDTO { Type = (int)TournamentUserStatusType.LEFT }.TranslatedText(_ => null));
        Assert.Equal("", new TournamentUpdateNotifyDTO().TranslatedText(_ => "unused"));
    }

    [Fact]
    public void Update_from_copies_the_server_room_by_reference_and_keeps_client_members()
    {
        var server = new TournamentRoomDTO { Key = "R", TournamentKey = "T", CurrentRound = 1, BigTournamentGains = null, NumPlayersLeft = 9 };
        var local = new TournamentRoomDTO { BigTournamentGains = new BigTournamentGains(), NumPlayersLeft = 3, HasLostBigTournament = true, IsLast8 = true };
        local.UpdateFrom(server);
        // Null is copied like any other value, so the gains held locally are cleared.
        Assert.Null(local.BigTournamentGains);
        Assert.Same(server.GamesPyramid, local.GamesPyramid);
        // The local 3 wins over the server's 9: this count and the two flags belong to the client.
        Assert.Equal(3, local.NumPlayersLeft);
        Assert.True(local.HasLostBigTournament && local.IsLast8);
    }

    [Fact]
    public void Latest_round_is_searched_first_and_gives_the_match_its_stage()
    {
        MatchGame Match(string key, params string[] players) => new() { Key = key, Players = [.. players.Select(p => new GamePlayer { Key = p })] };
        var room = new TournamentRoomDTO
        {
            CurrentRound = 0,
            GamesPyramid = new() { [0] = [Match("Q1", "User.me", "User.a"), null!], [1] = [Match("S1", "User.me", "User.b")] },
        };
        // CurrentRound is 0, yet the match of round 1 is found, so the search goes by the rounds
        // present in the pyramid and starts at the highest. The match found is also given its
        // stage, here SEMI for round 1.
        var found = room.FindPlayersCurrGame("User.me");
        Assert.Equal("S1", found!.Key);
        Assert.Equal((int)Golf.Wire.MatchType.SEMI, found.TournamentMatchType);
        // An unknown player forces the search through both rounds, including the null entry in
        // round 0, which has to be skipped.
        Assert.Null(room.FindPlayersCurrGame("User.nobody"));
        Assert.False(room.DebugHasPlayedFirstGame("User.me"));
        Assert.StartsWith("[Tournament key: , isStarted: False, isLast8: False, currRound: 0, games: 0: [", room.ToDebugString());
    }
}
