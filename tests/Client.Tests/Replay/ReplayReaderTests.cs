/*
 * Feeds comma-separated replay texts to GamePlaybackReader.Parse and checks the start section, the
 * timed sections and the error text that come back. A text is a version number followed by
 * sections, a section opening with its type number and then its own fields, so one miscounted
 * field shifts whatever follows. The longer cases read fixture files holding a version 3 text and
 * its expected descriptions; the short ones spell the text inline so that a single field can be
 * varied. The last test sends the version 3 fixture through GamePlaybackWriter and back, which
 * ties the reader to the writer's version 4 layout.
 */
using Golf.Game.Match.Replay;
using Golf.Wire;

namespace Client.Tests.Replay;

/// <summary>The replay text's reader against hand-written texts.</summary>
public sealed class ReplayReaderTests
{
    /// <summary>
    /// Reads from the test output folder, so a fixture has to be copied there by the build before a
    /// test can open it.
    /// </summary>
    internal static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", name));

    [Fact]
    public void A_version_3_text_with_every_section_reads_to_the_expected_descriptions()
    {
        // The start section is kept apart from Sections, so its description is put first by hand
        // before the others are compared in order. The expected file is split on '\n' alone: saved
        // with CRLF endings, its lines would keep a '\r' and match nothing.
        var parsed = GamePlaybackReader.Parse(Fixture("AllSections.v3.txt"));

        Assert.True(parsed.IsRead, parsed.Error);
        Assert.Equal(3, parsed.Version);
        var lines = new List<string> { parsed.StartGame!.Debug(parsed.Version) };
        lines.AddRange(parsed.Sections.Select(s => s.Debug(parsed.Version)));
        var expected = Fixture("AllSections.v3.debug.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void The_fixture_keeps_its_values_where_the_descriptions_do_not_show_them()
    {
        // Covers the fields that Debug leaves out, which the comparison of descriptions would let
        // through if they were read wrongly.
        var parsed = GamePlaybackReader.Parse(Fixture("AllSections.v3.txt"));
        var start = parsed.StartGame!;

        Assert.Equal(12345, start.RanSeed);
        Assert.Equal(["Player.1001", "Player.1002", "Player.1003", "Player.9999999999"], start.GamePlayers!.Select(p => p.Key));
        // 9999999999 is above the 32-bit limit of 2147483647, so a reader that parsed UIDs as int
        // would fail here.
        Assert.Equal(9999999999L, start.GamePlayers![3].GolfUID);
        Assert.Equal([5L, -1L], start.GroupTeams!.Select(t => t.UID));
        Assert.Equal([100L, 200L], start.GroupTeams!.Select(t => t.IconRaw));
        var p0 = start.GamePlayers[0];
        Assert.Equal(("Ball.Ball1", 500, 600, 0, 77L), (p0.PlayerBall!.BallKey, p0.PlayerBall.ForcePCI, p0.PlayerBall.PrecisionPCI, p0.GroupIndex, p0.AvatarCode));
        Assert.Equal([("Booster.Ghost", 0)], p0.BoostersChosen!.Select(b => (b.BoosterKey, b.State)));
        Assert.True(p0.PlayerHadEnoughEnergy);
        Assert.Equal("Rank.Rank0", p0.PlayerRank!.RankKey);
        // A booster count below 1 means none.
        Assert.Empty(start.GamePlayers[2].BoostersChosen!);

        var chats = parsed.Sections.OfType<GamePlaybackSectionPlayerChat>().ToList();
        // An empty message and a missing one are kept apart, "" against null, though both come
        // with the type -1.
        Assert.Equal(("", -1), (chats[0].FullChatMsg, chats[0].ChatMsgType));
        Assert.Equal((null, -1), (chats[1].FullChatMsg, chats[1].ChatMsgType));
        Assert.False(parsed.Sections.OfType<GamePlaybackSectionTimeout>().Single().WasFromServer);
        var end = parsed.Sections.OfType<GamePlaybackSectionEndTurn>().Single();
        Assert.Equal([4], end.BrokenWallIndicies);
        Assert.Null(end.CurrPlayerBoosters);
        // Thirteen sections in the order of the text. The times pin that order as well as the
        // values, so a section lost or read twice shows here.
        Assert.Equal([100, 200, 300, 400, 1500, 2000, 2100, 3000, 3500, 3600, 3700, 3800, 3900], parsed.Sections.Select(s => s.RelTimeMS));
    }

    // A two-player match of one level, the players written in the given version's fields.
    private static string TwoPlayers(int version, string p0, string p1, string type = "6") => version + ",1,2,Level101,LevelTB1," + type + ",7," + p0 + "," + p1;

    /// <summary>
    /// In version 1 a player is UID, ball key, force, precision and booster count. Version 4 puts
    /// three more fields between the UID and the ball key, the first of them the nickname.
    /// </summary>
    [Theory]
    [InlineData(1, "11,Ball.A,1,2,0", "12,Ball.B,3,4,0")]
    [InlineData(4, "11,Ann,0,5,Ball.A,1,2,0", "12,Bob,1,6,Ball.B,3,4,0")]
    public void Players_have_five_fields_in_version_1_and_eight_in_version_4(int version, string p0, string p1)
    {
        // Version 2 and later go on with the team count.
        var parsed = GamePlaybackReader.Parse(TwoPlayers(version, p0, p1) + (version >= 2 ? ",0" : ""));

        Assert.True(parsed.IsRead, parsed.Error);
        Assert.Empty(parsed.Sections);
        var players = parsed.StartGame!.GamePlayers!;
        Assert.Equal([11L, 12L], players.Select(p => p.GolfUID));
        // The second player is the one checked, because a wrong field count for the first would
        // shift these values: 12,Ball.B,3,4,0 must still give force 3 and precision 4.
        Assert.Equal([3, 4], [players[1].PlayerBall!.ForcePCI, players[1].PlayerBall!.PrecisionPCI]);
        Assert.Equal(version >= 4 ? "Bob" : null, players[1].GolfNickname);
        // Null for two reasons: a version 1 text has no team count, and the version 4 text has a
        // count of 0.
        Assert.Null(parsed.StartGame.GroupTeams);
    }

    /// <summary>
    /// Both players have the UID -1. The first takes the plain key and the second gets a suffix,
    /// since a key made from the UID alone would stand for two players.
    /// </summary>
    [Fact]
    public void Players_of_one_UID_get_keys_of_their_own()
    {
        var players = GamePlaybackReader.Parse("1,1,2,Level101,LevelTB1,3,7,-1,Ball.A,1,2,0,-1,Ball.B,3,4,0").StartGame!.GamePlayers!;

        Assert.Equal(["Player.-1", "Player.-1.1"], players.Select(p => p.Key));
    }

    /// <summary>
    /// The text holds no player count, so the reader has to take it from the game type. A wrong
    /// count would leave player fields to be read as the next section, or take the next section's
    /// fields for a player.
    /// </summary>
    [Theory]
    [InlineData("8", 4)]
    [InlineData("7", 4)]
    [InlineData("6", 2)]
    public void The_game_type_sets_the_number_of_players(string type, int expected)
    {
        string player = "1,Ball.A,1,2,0";
        // Four players are written whatever the type. For type 6 this parse is not asserted on,
        // and a text with two players is read instead.
        string text = "1,1,2,Level101,LevelTB1," + type + ",7," + string.Join(",", Enumerable.Repeat(player, 4));
        var parsed = GamePlaybackReader.Parse(text);

        if (expected == 4)
        {
            Assert.True(parsed.IsRead, parsed.Error);
            Assert.Equal(4, parsed.StartGame!.GamePlayers!.Count);
            return;
        }
        // Two players are read; the two left over do not make a section (their first field is type 1, their second a level count).
        Assert.Equal(2, GamePlaybackReader.Parse("1,1,2,Level101,LevelTB1," + type + ",7," + player + "," + player).StartGame!.GamePlayers!.Count);
    }

    /// <summary>
    /// Traced for "4,2,100,-1": version 4, section type 2, time 100, count -1. The "x" in the next
    /// row gives the same error because a field that is no number reads as -1. Field positions in
    /// errors count from 0 with the version as field 0, so the 14 in "4,14,100" is at field 1. The
    /// count of 1000000 is refused because it runs past the end of the text.
    /// </summary>
    [Theory]
    [InlineData("4,2,100,-1", "a negative count")]
    [InlineData("4,2,100,x", "a negative count")]
    [InlineData("4,1,0,Level101,LevelTB1,6,1", "a level count below 1")]
    [InlineData("4,9,100,3", "ends early")]
    [InlineData("4,2,100,2,0", "a count of 2 past the end")]
    [InlineData("4,14,100", "unknown section type 14 at field 1")]
    [InlineData("4,0,5", "unknown section type 0")]
    [InlineData("4,2,100,1,0,2", "ends early")]
    [InlineData("4,2", "ends early")]
    [InlineData("4,3,100,0,1000000", "past the end")]
    public void A_broken_text_is_never_read(string text, string why)
    {
        var parsed = GamePlaybackReader.Parse(text);

        Assert.False(parsed.IsRead);
        // Compares a part of the message, so its wording may grow around these phrases but must
        // keep them.
        Assert.Contains(why, parsed.Error);
        Assert.Null(parsed.StartGame);
        // Reading is all or nothing. In "4,2,100,1,0,2" the first section is complete and the
        // second is cut off after its type, yet the first is not handed out either.
        Assert.Empty(parsed.Sections);
    }

    /// <summary>
    /// The field follows version 4, section type 7 and time 10. Other spellings, a 1 or a leading
    /// space read as false without making the text an error.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData("1", false)]
    [InlineData(" true", false)]
    public void Only_the_exact_text_true_reads_true(string field, bool expected) =>
        Assert.Equal(expected, ((GamePlaybackSectionTimeout)GamePlaybackReader.Parse("4,7,10," + field).Sections[0]).WasFromServer);

    [Fact]
    public void Versions_numbers_and_start_sections_follow_the_format()
    {
        // The version alone: read, nothing in it; out-of-range versions are clamped.
        Assert.True(GamePlaybackReader.Parse("3") is { IsRead: true, StartGame: null, Sections.Count: 0 });
        // The lower bound is 1 and the upper one 4, so 0 becomes 1 and 9 becomes 4. A version that
        // is no number also ends at 1 and does not fail the read.
        Assert.Equal(1, GamePlaybackReader.Parse("0").Version);
        Assert.Equal(1, GamePlaybackReader.Parse("x").Version);
        Assert.Equal(4, GamePlaybackReader.Parse("9").Version);
        // A time that is not a number is -1; white space around a number is allowed.
        var parsed = GamePlaybackReader.Parse("4,8,soon, 2 ,1");
        Assert.Equal((-1, 2), (parsed.Sections[0].RelTimeMS, ((GamePlaybackSectionQuit)parsed.Sections[0]).PlayerIndex));
        // A version-2 end of turn starts with the ball-state count; a version-3 one with the calling player.
        var v2 = (GamePlaybackSectionEndTurn)GamePlaybackReader.Parse("2,9,5,1,1,2,3,true,-1000,1,0").Sections[0];
        // A version 2 text has no calling player, hence -1, and the 1 after the time 5 is the
        // ball-state count. In the version 3 text below, the 1 in the same place is the player and
        // the 0 after it the count.
        Assert.Equal((-1, 1, 0), (v2.PlayerCalledIndex, v2.BallStatesOrdered!.Count, v2.BrokenWallIndicies!.Count));
        var v3 = (GamePlaybackSectionEndTurn)GamePlaybackReader.Parse("3,9,5,1,0,0").Sections[0];
        Assert.Equal((1, 0), (v3.PlayerCalledIndex, v3.BallStatesOrdered!.Count));
        // Two start sections: the second wins and neither is a section.
        var two = GamePlaybackReader.Parse("1,1,2,L1,T,6,1,1,B,1,1,0,2,B,1,1,0,1,2,L2,T,6,2,3,B,1,1,0,4,B,1,1,0");
        // The seed and the level name both come from the second start section (seed 2, L2), so the
        // first one is replaced whole and not merged.
        Assert.Equal((2, "L2"), (two.StartGame!.RanSeed, two.StartGame.LevelNames![0]));
        Assert.Empty(two.Sections);
    }

    [Fact]
    public void Version_4_texts_written_by_the_app_read_back_alike()
    {
        var parsed = GamePlaybackReader.Parse(Fixture("AllSections.v3.txt"));
        var written = GamePlaybackWriter.Write(parsed.StartGame, parsed.Sections);
        var again = GamePlaybackReader.Parse(written);

        Assert.True(again.IsRead, again.Error);
        Assert.Equal(4, again.Version);
        // Writing what was read back must give the same text again, so a version 4 text loses
        // nothing on its way through the reader. Losses in the first step, from version 3, would
        // not show here; the next two checks look for those.
        Assert.Equal(GamePlaybackWriter.Write(again.StartGame, again.Sections), written);
        Assert.Equal(parsed.Sections.Select(s => (s.Type, s.RelTimeMS)), again.Sections.Select(s => (s.Type, s.RelTimeMS)));
        // Spelled out in full because types and times alone would not show a lost ball state. The
        // broken wall appears only as a count here.
        Assert.Equal("[END_TURN] P0, ballStates: [[Pos: (20.00, 10.00), shots: 2, isPutted: True (-1000)], [Pos: (0.00, 0.00), shots: 0, isPutted: False (-1000)]], " +
                     "boosters: [[END_TURN] P0, boosters: []], 1 broken walls", again.Sections.OfType<GamePlaybackSectionEndTurn>().Single().Debug(4));
    }
}
