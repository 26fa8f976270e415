/*
 * Pins the rules of the match model: levels and their seeded values, play order, turns and groups,
 * leaving and rejoining, scores, spectators, tie-breaks, tournament stage and text forms. A test
 * starts from a bare MatchGame or from the inherited Match and Player helpers, changes the model
 * through its properties and methods, and reads the result back from the same objects. Some
 * answers also depend on state outside the match: the logged-in player, the shared random
 * generator, the challenge catalog and the local player's tournament room. That state has to be in
 * place before the query that reads it.
 */
using Golf.Account;
using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Wire;
using Golf.Game.Sync;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Match;

public class MatchModelTests : MatchTestBase
{
    [Fact]
    public void A_new_match_is_empty_but_not_null()
    {
        // Built without the Match helper, so these are the model's own defaults. Indexes start at
        // -1 rather than 0, because 0 is a real level or stage, and the collections start empty so
        // that callers can loop over them without a null check.
        var game = new MatchGame();
        Assert.Equal(-1, game.Type);
        Assert.Equal(-1, game.CurrLevelIndex);
        Assert.Null(game.CurrLevel);
        Assert.Equal(0, game.CurrLevelHoleRan);
        Assert.Equal(-1, game.TournamentMatchType);
        Assert.Empty(game.BallStates!);
        Assert.Empty(game.PlayersToPlayOrdered!);
        Assert.Empty(game.ServerMsgQueue!);
        Assert.Empty(game.ActiveBoosters!);
        Assert.Equal("com.quorvel.zenith.server.model.game.Game", game.ServerClassName);
        // With no players there is no position to give, and -2 keeps that apart from the -1
        // returned when the scores are all level.
        Assert.Equal(-2, game.GetWinStatePos());
    }

    [Fact]
    public void Levels_and_the_random_values_drawn_once_from_the_seed()
    {
        // Three levels plus the tie-break level need four values, which is why four are drawn for
        // a match of three levels.
        var game = Match((int)GameType.ZENITH, Player("a"), Player("b"));
        game.RanSeed = 777;
        var levels = AttachLevels(game, 3);

        // Whatever the generator drew before, the values come from the seed; its state is put back.
        SharedRandom.InitState(1);
        // One extra draw moves the generator off the start of seed 1. Restoring it by seeding
        // again would then give a different state and fail the comparison with before.
        SharedRandom.NextUInt();
        var before = SharedRandom.State;

        // Index -1, the value before play starts, already resolves to the first level, while its
        // random value stays 0 instead of taking the first draw.
        game.CurrLevelIndex = -1;
        Assert.Same(levels[0], game.CurrLevel);
        Assert.Equal(0, game.CurrLevelHoleRan);
        Assert.Equal(before, SharedRandom.State);

        // Slots 0 to 2 hold the values of the ordinary levels and slot 3 that of the tie-break
        // level, whose index equals the number of ordinary levels.
        int[] seen = new int[4];
        for (int i = 0; i <= 3; i++)
        {
            game.CurrLevelIndex = i;
            seen[i] = game.CurrLevelHoleRan;
        }
        // Worked out by hand: seed 777, four draws of [0, 100).
        Assert.Equal([25, 96, 13, 42], seen);
        Assert.Equal(before, SharedRandom.State);

        game.CurrLevelIndex = 3;
        Assert.Same(game.TieBreakLevel, game.CurrLevel);
        Assert.True(game.IsOnTieBreakLevel);
        Assert.Equal(3, game.GetLevelIndex(game.TieBreakLevel));
        Assert.Equal(1, game.GetLevelIndex(levels[1]));
        // A level that does not belong to the match gives -1, even though it is a valid level
        // object.
        Assert.Equal(-1, game.GetLevelIndex(new FakeLevel("other")));

        // A tie-break level taken past the end takes the last value too.
        game.CurrLevelIndex = 9;
        Assert.Equal(42, game.CurrLevelHoleRan);

        // A second match with the same seed and level count draws the same values.
        var other = Match((int)GameType.ZENITH);
        other.RanSeed = 777;
        AttachLevels(other, 3);
        Assert.Equal(seen, other.GetHoleRans());
    }

    [Fact]
    public void Play_order_defaults_to_all_players()
    {
        var game = Match((int)GameType.ONE_V_THREE, Player("a"), Player("b"), Player("c"));
        // An empty order and a null one mean the same thing: no order was set, so the getter
        // answers with the keys of all players in their list order. A non-empty order is returned
        // as given, even when it leaves players out, as c, a does with b.
        game.PlayersToPlayOrdered = [];
        Assert.Equal(["a", "b", "c"], game.PlayersToPlayOrdered);
        game.PlayersToPlayOrdered = ["c", "a"];
        Assert.Equal(["c", "a"], game.PlayersToPlayOrdered);
        game.PlayersToPlayOrdered = null;
        Assert.Equal(["a", "b", "c"], game.PlayersToPlayOrdered);
        // The order was just set to null, so b counts as playing through the default. Under the
        // earlier order of c and a it was missing from the list.
        Assert.True(game.IsPlayerPlaying("b"));
        Assert.False(game.IsPlayerPlaying(null));
    }

    [Fact]
    public void Players_not_in_the_play_order_get_their_shot_counts()
    {
        // The four players cover the possible outcomes. The one in the order keeps 0 shots, the
        // one who left with nobody in control gets -1, and both the one who left but is controlled
        // by another player and the one merely waiting get -2.
        var playing = Player("a");
        var left = Player("b");
        left.PlayerHasLeft = true;
        var leftControlled = Player("c");
        leftControlled.PlayerHasLeft = true;
        leftControlled.ControlGamePlayer = playing;
        var waiting = Player("d");
        var game = Match((int)GameType.TWO_V_TWO, playing, left, leftControlled, waiting);
        game.PlayersToPlayOrdered = ["a"];
        game.SetScoreForPlayersNotPlaying();
        // The counts are read from the balls in player list order, so the expected values line up
        // with playing, left, leftControlled and waiting.
        Assert.Equal([0, -1, -2, -2], game.Players!.Select(p => p!.Ball!.CurrNumShots));
    }

    [Fact]
    public void Player_queries_and_groups()
    {
        LogIn("me");
        var me = Player("me", group: 0);
        var mate = Player("mate", group: 0);
        var opp1 = Player("o1", group: 1);
        var opp2 = Player("o2", group: 1);
        var game = Match((int)GameType.TWO_V_TWO, me, mate, opp1, opp2);
        // The null entry makes the queries below pass over an empty slot in the player list; none
        // of them may fail on it or count it.
        game.Players!.Add(null);

        Assert.Same(me, game.GetMainGamePlayer());
        // Without a key the opponent is the first player other than the local one, whatever the
        // group, so a team mate can be returned. With a key, the search is made from that player's
        // side, which is why mate gets me.
        Assert.Same(mate, game.GetOpponentGamePlayer());
        Assert.Same(me, game.GetOpponentGamePlayer("mate"));
        Assert.Equal(2, game.GetPlayerIndex(opp1));
        Assert.Null(game.GetPlayerByIndex(9));
        Assert.Null(game.GetPlayerByKey("nobody"));
        Assert.Equal([opp1, opp2], game.GetPlayersInGroup(1)!);

        game.CurrPlayer = me;
        Assert.True(game.IsMainPlayersTurn);
        Assert.True(game.IsMainControllingPlayersTurn);
        game.CurrPlayer = mate;
        Assert.False(game.IsMainControllingPlayersTurn);
        // Control is handed over after mate became the current player, so the answer has to follow
        // a later change of ControlGamePlayer and cannot be fixed when the turn starts.
        mate.ControlGamePlayer = me;
        Assert.True(game.IsMainControllingPlayersTurn);
        Assert.True(BallOf(mate).PowerValueShown);

        // A group has quit once its last member has. After o1 alone, o2 still holds group 1; after
        // both, two of the four players stay active and the null entry adds nothing.
        game.PlayerHasQuit("o1", null, EndGameReason.WITHDRAW);
        Assert.False(game.HaveAllPlayersInGroupQuit(1));
        game.PlayerHasQuit("o2", null, EndGameReason.WITHDRAW);
        Assert.True(game.HaveAllPlayersInGroupQuit(1));
        Assert.Equal(2, game.NumActivePlayers);

        // The teams are created without a position. Assigning the list numbers them by their place
        // in it, and a group number is then used as that position: group 1 finds UID 6, while
        // group 2 is past the end and gives null.
        var teams = new List<TeamGameDTO> { new() { UID = 5 }, new() { UID = 6 } };
        game.GroupTeams = teams;
        Assert.Equal([0, 1], game.GroupTeams!.Select(t => t.IndexPosition));
        Assert.Equal(6, game.GetTeamDTOForGroup(1)!.UID);
        Assert.Null(game.GetTeamDTOForGroup(2));
    }

    [Fact]
    public void Leaving_dropping_and_rejoining_raise_the_events()
    {
        var a = Player("a");
        var game = Match((int)GameType.ZENITH, a, Player("b"));
        var left = new List<string?>();
        var back = new List<string?>();
        // Dropping the connection and quitting both raise the left event, so a is expected twice
        // in left and once in back.
        game.SignalOnPlayerLeft += p => left.Add(p.Key);
        game.SignalOnPlayerRejoined += p => back.Add(p.Key);

        game.PlayerHasDroppedConnection("a", null);
        Assert.True(a.PlayerHasDroppedConnection);
        game.PlayerHasRejoined("a");
        Assert.False(a.PlayerHasDroppedConnection);
        // The reason 42 is stored as WITHDRAW, so a number sent by the server need not match a
        // named reason. Quitting also sets the total score to -1.
        game.PlayerHasQuit("a", null, (EndGameReason)42);
        Assert.Equal(EndGameReason.WITHDRAW, a.PlayerHasLeftReason);
        Assert.Equal(-1, a.TotalScore);
        // A key that is not in the match changes nothing and raises no event, so the left list
        // stays at two entries.
        game.PlayerHasQuit("stranger", null, EndGameReason.NORMAL);

        Assert.Equal(["a", "a"], left);
        Assert.Equal(["a"], back);
    }

    [Fact]
    public void A_turn_s_handlers_join_and_leave_the_match_s_events_beside_the_screen_s_without_bytes()
    {
        var game = Match((int)GameType.ZENITH, Player("a"), Player("b"));
        var heard = new List<string>();
        // The screen's handlers are joined first so that the turn's handlers are added to events
        // that already have a listener. Joining an ordinary delegate to a null one allocates
        // nothing, so measuring on empty events would prove little.
        game.SignalOnPlayerLeft += p => heard.Add("screen " + p.Key);
        game.SignalOnActiveBoostersChange += _ => heard.Add("screen boosters");
        // Both delegates are created once, outside the measured function, so their own allocation
        // is not counted and the same instances can be removed again.
        SignalOnPlayerLeftHandler turn = p => heard.Add("turn " + p.Key);
        SignalOnActiveBoostersChangeHandler aim = _ => heard.Add("aim boosters");

        // Counts the bytes this thread allocates while both handlers join and leave. Combining two
        // ordinary delegates allocates a new one, so a result of 0 requires the match to keep its
        // handlers in storage it can reuse.
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.SignalOnPlayerLeft += turn;
            game.SignalOnActiveBoostersChange += aim;
            game.SignalOnActiveBoostersChange -= aim;
            game.SignalOnPlayerLeft -= turn;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first round is thrown away because it may pay one-time costs, such as storage for
        // the handlers growing. The second must cost nothing.
        Round();
        Assert.Equal(0, Round());

        // Raised, each reaches its handlers in the order they joined; one that left hears nothing.
        game.SignalOnPlayerLeft += turn;
        game.SignalOnActiveBoostersChange += aim;
        game.PlayerHasDroppedConnection("a", null);
        game.GatherActiveBoosters();
        game.SignalOnActiveBoostersChange -= aim;
        game.GatherActiveBoosters();
        Assert.Equal(["screen a", "turn a", "screen boosters", "aim boosters", "screen boosters"], heard);
    }

    /// <summary>
    /// The position is the number of players with a higher total than the local player, p0. Totals
    /// 5, 3, 4 give 0, totals 2, 3, 4 give 2, and 2, 2, 4 give 1 because the equal score is not
    /// ahead. When all totals are equal, a lone player included, the result is -1. A local player
    /// who left is placed last, so 9 against 3 and 4 still gives 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3 }, false, -1)]
    [InlineData(new[] { 3 }, false, -1)]
    [InlineData(new[] { 5, 3, 4 }, false, 0)]
    [InlineData(new[] { 2, 3, 4 }, false, 2)]
    [InlineData(new[] { 2, 2, 4 }, false, 1)]
    [InlineData(new[] { 9, 3, 4 }, true, 2)]
    public void Win_position_of_the_local_player(int[] totals, bool meLeft, int expected)
    {
        // The local player is found by key, so the login must match the key given to the first
        // total below.
        LogIn("p0");
        var players = totals.Select((t, i) => Player("p" + i, t)).ToArray();
        players[0].PlayerHasLeft = meLeft;
        Assert.Equal(expected, Match((int)GameType.ONE_V_THREE, players).GetWinStatePos());
    }

    [Fact]
    public void End_game_scores_mark_who_left()
    {
        // Player a starts as having left and b as present, so the results have to change the flag
        // in both directions: a score of 0 clears it and a score of -1 sets it.
        var a = Player("a");
        a.PlayerHasLeft = true;
        var b = Player("b");
        var game = Match((int)GameType.ZENITH, a, b, Player("c", total: 7));
        var end = new NotifyGameFinishedBaseDTO
        {
            PlayerResults =
            [
                [new GamePlayerResults { PlayerKey = "a", Score = 0, FinalPosition = 0 }],
                null,
                [new GamePlayerResults { PlayerKey = "b", Score = -1, FinalPosition = 2 }],
            ],
        };
        game.UpdateEndGameScores(end);
        Assert.False(a.PlayerHasLeft);
        Assert.Equal(0, a.TotalScore);
        Assert.True(b.PlayerHasLeft);
        Assert.Equal(-1, b.TotalScore);
        // Player c appears in no result and keeps the total it had before the call.
        Assert.Equal(7, game.GetPlayerByKey("c")!.TotalScore);
    }

    [Fact]
    public void Level_score_status_against_the_first_opponent()
    {
        LogIn("me");
        var me = Player("me");
        var opp = Player("opp");
        var game = Match((int)GameType.ZENITH, me, opp);
        // The arguments are the score and then the level index. On level 0 the local player has 2
        // against 1, and the higher score wins.
        me.SetScoreForLevel(2, 0);
        opp.SetScoreForLevel(1, 0);
        Assert.Equal(ScoreStatus.WIN, game.GetScoreStatusForLevel(0));
        // Neither player has a score for level 5, so the two sides are equal and the status is a
        // draw rather than an error.
        Assert.Equal(ScoreStatus.DRAWN, game.GetScoreStatusForLevel(5));
        opp.SetScoreForLevel(4, 1);
        // The local player has no score for level 1, which counts as less than the opponent's 4.
        Assert.Equal(ScoreStatus.LOSE, game.GetScoreStatusForLevel(1));
    }

    [Fact]
    public void Spectators_join_once_and_leave()
    {
        var game = new MatchGame();
        var joined = 0;
        var leftKeys = new List<string>();
        game.SignalOnSpectatorJoined += _ => joined++;
        game.SignalOnSpectatorLeft += k => leftKeys.Add(k);

        // Spectators are matched by key. The second call with s1 returns false and raises no
        // event, but the data held for that key is brought up to date, so the nickname becomes
        // new.
        Assert.True(game.AddSpectator(new UserSpectatorDTO { Key = "s1", GolfNickname = "old" }));
        Assert.False(game.AddSpectator(new UserSpectatorDTO { Key = "s1", GolfNickname = "new" }));
        Assert.Equal(1, joined);
        Assert.Equal("new", game.Spectators![0].GolfNickname);
        Assert.Equal(1, game.NumSpectators);

        // An unknown key is ignored without an event, so leftKeys ends with s1 alone.
        game.RemoveSpectator("nobody");
        game.RemoveSpectator("s1");
        Assert.Equal(0, game.NumSpectators);
        Assert.Equal(["s1"], leftKeys);
    }

    [Fact]
    public void Players_in_the_tie_break_target_have_the_fewest_shots()
    {
        var a = Player("a");
        var b = Player("b");
        var c = Player("c");
        var game = Match((int)GameType.ZENITH, a, b, c);
        // With one ordinary level, index 0 is that level and index 1 is the tie-break.
        AttachLevels(game, 1);
        game.PlayersToPlayOrdered = ["a", "b", "c"];

        game.CurrLevelIndex = 0;
        // Null means the match is not on the tie-break level. An empty list, as checked next,
        // means it is but nobody has putted yet.
        Assert.Null(game.GetPlayersInTieBreakTarget());

        game.CurrLevelIndex = 1;
        Assert.Empty(game.GetPlayersInTieBreakTarget()!);
        Assert.False(game.HasAnyPlayerPutted);

        (BallOf(a).Status, BallOf(a).CurrNumShots) = (BallStatus.PUTTED, 2);
        (BallOf(b).Status, BallOf(b).CurrNumShots) = (BallStatus.ALIVE, 1);
        (BallOf(c).Status, BallOf(c).CurrNumShots) = (BallStatus.PUTTED, 2);
        // Player b has the lowest count, 1, but its ball is still ALIVE, so it is left out. Among
        // those who putted, a and c share the lowest count of 2 and both are in the target.
        Assert.Equal([a, c], game.GetPlayersInTieBreakTarget()!);
        Assert.True(game.HasAnyPlayerPutted);

        // One shot fewer for c breaks the tie, so a drops out although its own count did not
        // change.
        BallOf(c).CurrNumShots = 1;
        Assert.Equal([c], game.GetPlayersInTieBreakTarget()!);
    }

    [Fact]
    public void Timeout_and_challenge_lookups()
    {
        var game = Match((int)GameType.AI);
        // With no AI rules set the timeout applies by default; the rules can then switch it off.
        Assert.True(game.ShouldUseTimeout());
        game.AIGameRules = new Golf.Game.Match.AI.AIGameRules { ShouldUseTimeout = false, IsShownOnTutorial = true };
        Assert.False(game.ShouldUseTimeout());
        Assert.True(game.IsAIFromTutorial());

        // Setting the key does not need the challenge to be known. The property looks it up when
        // read and gives null until the catalog has it.
        game.ChallengeKey = "Tournament.Big";
        Assert.Null(game.Challenge);
        // A miss is looked up again; a hit is kept, even once the store has dropped it.
        var catalog = Catalog.Add(new ChallengeBase { Key = "Tournament.Big", Type = (int)GameType.TOURNAMENT, NumPlayers = 0 });
        Assert.Same(catalog, game.Challenge);
        Catalog.Clear(false);
        Assert.Same(catalog, game.Challenge);
    }

    [Fact]
    public void Tournament_stage_is_found_from_the_highest_stage_down()
    {
        var game = Match((int)GameType.TOURNAMENT);
        game.Key = "Game.T";
        game.Challenge = new ChallengeBase { Type = (int)GameType.TOURNAMENT, NumPlayers = 8 };
        var room = new TournamentRoomDTO
        {
            CurrentRound = 1,
            GamesPyramid = new()
            {
                [0] = [new MatchGame { Key = "Game.T" }],
                [1] = [new MatchGame { Key = "Game.X" }, new MatchGame { Key = "Game.T" }],
                [2] = [new MatchGame { Key = "Game.Y" }],
            },
        };
        // The match has no reference to the room; it reaches it through the local player, so this
        // must be set before the stage is read.
        LocalPlayer.Current = new Golf.Account.Player { Key = "User.me", CurrTournamentRoom = room };
        Assert.Equal(1, game.TournamentMatchType);
        // Stage 2 holds just Game.Y, so moving the room to round 2 still leaves Game.T at stage 1.
        room.CurrentRound = 2;
        Assert.Equal(1, game.TournamentMatchType);

        var notInRoom = Match((int)GameType.TOURNAMENT);
        notInRoom.Key = "Game.Z";
        notInRoom.Challenge = game.Challenge;
        Assert.Equal(-1, notInRoom.TournamentMatchType);
    }

    [Fact]
    public void Text_forms()
    {
        var game = Match((int)GameType.FRIENDS, Player("a"), Player("b"));
        game.StateType = (int)GameStateType.PLAYING;
        game.ChallengeKey = "Course.C1";
        game.TournamentRoundNum = 2;
        AttachLevels(game, 2);
        Assert.Equal("[Game key: Game.1, type: FRIENDS, state: PLAYING, course: Course.C1, levels: Level1, Level2 (tie-break: LevelTB)]", game.ToString());
        Assert.Equal("[Game key: Game.1, state: PLAYING, players: [a, b], tRoundNum: 2, levels: [Level1, Level2], tie-break: LevelTB]", game.ToDebugString());
        // An empty match must print without failing: the missing key and tie-break level become
        // empty text, and the player and level lists are written as [null].
        Assert.Equal("[Game key: , state: PRE_GAME, players: [null], tRoundNum: 0, levels: [null], tie-break: ]", new MatchGame().ToDebugString());
    }
}
