/*
 * Feeds a MatchRecorder the messages and game calls of a short match, then parses the text it
 * produced and compares sections, times and players. The recorder hands its text to a callback, so
 * no file is needed, and reads its clock from m_now, which the test moves by hand. Begin has to
 * come first, as it ties the recorder to the match and sets the zero of its times. A second test
 * checks that a replayed match yields no text.
 */
using Client.Tests.Match;
using Golf.Features.Replay;
using Golf.Game.Match;
using Golf.Game.Match.Replay;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Replay;

/// <summary>What the recorder writes for the messages a match plays, read back by the replay's reader.</summary>
public sealed class MatchRecorderTests
{
    private double m_now;

    [Fact]
    public void A_match_is_written_in_the_level_s_order_with_its_times_and_reread_alike()
    {
        string? text = null;
        var recorder = new MatchRecorder(t => text = t) { NowMS = () => m_now };
        var game = new MatchGame
        {
            Key = "Game.g", Type = (int)GameType.ZENITH, RanSeed = 5, LevelNamesChosen = ["Level101"], TieBreakLevelNameChosen = "Level900",
            Players = [new GamePlayer { Key = "User.a", GolfUID = 1, GolfNickname = "Ann" }, new GamePlayer { Key = "User.b", GolfUID = 2, GolfNickname = "Bob" }],
        };
        foreach (var p in game.Players) p!.Ball = new FakeBall();
        m_now = 1000;
        recorder.Begin(game);
        // Begin alone already yields the header, with the level, the tie-break level, the seed 5
        // and the first player's GolfUID and nickname.
        Assert.StartsWith("4,1,2,Level101,Level900,0,5,1,Ann,", text);

        m_now = 1100;
        // The level's first turn gives its order: B first.
        game.PlayersToPlayOrdered = ["User.b", "User.a"];
        // This one message gives two sections, the level's start and the turn's start, both at
        // 1100 - 1000 = 100 ms.
        recorder.OnPlayed(game, new NotifyGameStartTurnDTO { GameKey = "Game.g", LevelIndex = 0, CurrentPlayerKey = "User.b", ActivePlayers = ["User.b", "User.a"] });
        // The next turn's list starts with its player, A; the recorder writes it in the level's order.
        game.PlayersToPlayOrdered = ["User.a", "User.b"];
        var shot = new NotifyPlayerActionDTO { GameKey = "Game.g", PlayerKey = "User.a", ActionType = (int)PlayerActionType.SHOOT_BALL, Force = 9000, IsForSimulation = true };
        // The ball states come in the current play order, A then B, and are expected back as B
        // then A. The integers are thousandths: 30 reads as 0.03 and force 9000 as 9.
        shot.ShootBall("Game.g", new Vec3Int(1000, 0, 0), 9000, [new BallState { Position = new Vec3Int(10, 20, 0) }, new BallState { Position = new Vec3Int(30, 40, 0) }], null);
        m_now = 1500;
        recorder.OnPlayed(game, shot);
        m_now = 1600;
        // The drop, the rejoin and the quit below are called on the game alone, so the recorder
        // has to learn of them from the game.
        game.PlayerHasDroppedConnection("User.b", null);
        game.PlayerHasRejoined("User.b");
        recorder.OnChat(new NotifyChatDTO { GameOrRoomKey = "Game.g", FromKey = "User.a", FullChatMsg = "hi, there" });
        // This chat carries another game's key and must leave no section.
        recorder.OnChat(new NotifyChatDTO { GameOrRoomKey = "Game.other", FromKey = "User.a", ChatMsgType = 3 });
        game.PlayerHasQuit("User.a", null, EndGameReason.WITHDRAW);
        recorder.OnPlayed(game, new NotifyGameFinishedBaseDTO { GameKey = "Game.g" });
        // Nothing after the end of the match.
        recorder.OnPlayed(game, new NotifyEndLevelDTO { GameKey = "Game.g" });

        var parsed = GamePlaybackReader.Parse(text);
        Assert.True(parsed.IsRead, parsed.Error);
        Assert.Equal(
        [
            "[START_LEVEL] order: [P1, P0]",
            "[START_TURN] P1, boosters: []",
            "[SHOOT_BALL] dir: (1.00, 0.00), force: 9, activatedBoosters: [], ballStates: [[Pos: (0.03, 0.04), shots: 0, isPutted: False (-1000)], [Pos: (0.01, 0.02), shots: 0, isPutted: False (-1000)]]",
            "[PLAYER_DISCONNECT] P1",
            "[PLAYER_RECONNECT] P1",
            "[PLAYER_CHAT]",
            "[QUIT] P0 (WITHDRAW)",
        ], parsed.Sections.Select(s => s.Debug(4)));
        // The shot at 1500 reads 500, counted from Begin at 1000, and the four events at 1600 read
        // 600.
        Assert.Equal([100, 100, 500, 600, 600, 600, 600], parsed.Sections.Select(s => s.RelTimeMS));
        // A chat line loses only its commas, which the format cannot hold.
        Assert.Equal("hi there", parsed.Sections.OfType<GamePlaybackSectionPlayerChat>().Single().FullChatMsg);
        // Player keys are rebuilt from GolfUID, so User.a comes back as Player.1.
        Assert.Equal(["Player.1", "Player.2"], parsed.StartGame!.GamePlayers!.Select(p => p.Key));
    }

    [Fact]
    public void A_replay_is_never_recorded()
    {
        string? text = null;
        var recorder = new MatchRecorder(t => text = t) { NowMS = () => m_now };
        recorder.Begin(new MatchGame { Key = "Game.r", IsGamePlayback = true, Players = [] });
        // Still null, because a refused match does not even get a header.
        Assert.Null(text);
        Assert.Null(recorder.Game);
    }
}
