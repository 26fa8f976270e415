/*
 * Covers the life of a saved solo challenge run: taking it from a match, writing it, reading it
 * back, judging it and resuming it. SoloMatch builds the run, SerialiseSolo turns it into a
 * GameSerialise, SoloChallengeHelper stores and loads that, and DeserialiseSolo followed by
 * DeserialiseSoloAfterLevelBuid puts it into a new match. The helper and AccountServices hold
 * static state, so it is reset around each test, and again between a save and a load where the
 * data must come from the file.
 */
using Client.Tests.Match;
using Golf.Account;
using Golf.Features.Solo;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Local;

public class SoloRunTests : MatchTestBase
{
    /// <summary>
    /// The Guid gives each test instance its own directory, so tests running side by side can't
    /// read each other's save.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "solo-" + Guid.NewGuid().ToString("N"));
    private readonly LocalStorage m_storage;

    public SoloRunTests()
    {
        Directory.CreateDirectory(m_dir);
        m_storage = new LocalStorage(m_dir);
        // Must come before the first save or load, as it points the account storage at the
        // temporary directory.
        AccountServices.Storage = () => m_storage;
        SoloChallengeHelper.ResetForTests();
    }

    public override void Dispose()
    {
        SoloChallengeHelper.ResetForTests();
        AccountServices.ResetForTests();
        // A file still held open must not fail the test or keep the base clean-up from running, so
        // an IOException is swallowed.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
        base.Dispose();
    }

    /// <summary>
    /// A run caught on the second of its two levels: level 0 was finished in 3 shots, and 2 shots
    /// have been taken on level 1. The assertions below rest on these numbers.
    /// </summary>
    private static MatchGame SoloMatch()
    {
        LogIn("me");
        var me = Player("me");
        me.PlayerBall = new PlayerBall { BallKey = "Ball.Classic", ForcePCI = 700, PrecisionPCI = 600 };
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" };
        me.ScoresPerLevel = [3];
        me.TotalScore = 3;
        var game = Match((int)GameType.SOLO_CHALLENGE, me);
        game.Challenge = new SoloChallenge { Key = "SoloChallenge.Solo05-03-2026", Type = (int)GameType.SOLO_CHALLENGE };
        game.ChallengeKey = game.Challenge.Key;
        game.LevelNamesChosen = ["Level101", "Level102"];
        game.TieBreakLevelNameChosen = "Level209";
        game.SoloDateStr = "05-03-2026";
        game.RanSeed = 42;
        var levels = AttachLevels(game, 2);
        game.CurrLevelIndex = 1;
        // The save keeps flags as the indices that are true: walls [false, true, true] become
        // BrokenWalls [1, 2], and items [true, false] become Collectables [0].
        levels[1].Walls = [false, true, true];
        levels[1].Items = [true, false];
        game.OfflineGameState = new OfflineGameState(game) { CurrLevelIndex = 1, CurrScores = [3] };
        BallOf(me).CurrNumShots = 2;
        return game;
    }

    [Fact]
    public void A_saved_run_reads_back_whole_with_its_pending_shot_and_the_current_level_only()
    {
        var game = SoloMatch();
        // The direction and the force of 12500 are the pending shot, stored with the player's
        // ball.
        SoloChallengeHelper.SaveSoloChallengeGame(game, new Vec3Int(700, -700, 0), 12500);
        SoloChallengeHelper.ResetForTests();
        var saved = SoloChallengeHelper.LoadSoloChallengeSave()!;
        Assert.Equal(("Game.1", (int)GameType.SOLO_CHALLENGE, 1, 42, "05-03-2026"),
            (saved.GameKey, saved.Type, saved.CurrLevelIndex, saved.RanSeed, saved.SoloDateStr));
        Assert.Equal("SoloChallenge.Solo05-03-2026", saved.SoloChallenge!.Key);
        Assert.Equal([1, 2], saved.BrokenWalls);
        Assert.Equal([0], saved.Collectables);
        Assert.Equal([3], saved.OfflineGameState!.CurrScores);
        var me = saved.Players![0];
        Assert.Equal(("me", "Rank.Rank3", 700, 3), (me.Key, me.PlayerRank!.RankKey, me.PlayerBall!.ForcePCI, me.TotalScore));
        Assert.Equal((2, 700, 12500), (me.Ball!.CurrNumShots, me.Ball.ShootDirection!.X, me.Ball.ShootForceI));

        // A move without a shot stores no pending shot.
        SoloChallengeHelper.SaveSoloChallengeGame(game, new Vec3Int(1, 0, 0), 0);
        SoloChallengeHelper.ResetForTests();
        // A direction was passed here too, but with force 0 it is dropped, so a resumed run has no
        // shot to replay.
        Assert.Null(SoloChallengeHelper.LoadSoloChallengeSave()!.Players![0].Ball!.ShootDirection);
    }

    [Fact]
    public void Other_match_types_are_not_saved_and_a_taken_run_does_not_follow_the_match()
    {
        var game = SoloMatch();
        game.Type = (int)GameType.TRAINING;
        SoloChallengeHelper.SaveSoloChallengeGame(game, null, 0);
        // The directory is new for this test, so null shows that the TRAINING match wrote nothing.
        Assert.Null(SoloChallengeHelper.LoadSoloChallengeSave());

        game.Type = (int)GameType.SOLO_CHALLENGE;
        var saved = game.SerialiseSolo(null, 0);
        // The match is changed after the save was taken. Lists, rank and offline state must be
        // copies, or these edits would show up in the save: three level names and not two, Rank9
        // and not Rank3, score 8 and not 3.
        game.LevelNamesChosen!.Add("Level103");
        game.Players![0]!.ScoresPerLevel!.Add(5);
        game.Players[0]!.PlayerRank!.RankKey = "Rank.Rank9";
        game.OfflineGameState!.CurrScores![0] = 8;
        Assert.Equal(2, saved.LevelNamesChosen!.Count);
        Assert.Equal([3], saved.Players![0].ScoresPerLevel);
        Assert.Equal("Rank.Rank3", saved.Players[0].PlayerRank!.RankKey);
        Assert.Equal([3], saved.OfflineGameState!.CurrScores);
    }

    [Fact]
    public void A_resumed_match_has_its_players_challenge_and_referee_and_a_missing_rank_is_repaired()
    {
        // The repair looks for a rank to give in the catalog, so this one has to be there before
        // DeserialiseSolo runs.
        Catalog.Add(new Rank { Key = "Rank.Rank0", Id = 0 });
        var saved = SoloMatch().SerialiseSolo(null, 0);
        // A missing rank is mended and reported through the out flag, while the missing pieces
        // tried further down make the whole save unusable.
        saved.Players![0].PlayerRank = null;
        var game = new MatchGame();
        Assert.True(game.DeserialiseSolo(saved, out var repaired));
        Assert.True(repaired);
        Assert.Equal("Rank.Rank0", game.Players![0]!.PlayerRank!.RankKey);
        Assert.Equal(("Game.1", 1), (game.Key, game.CurrLevelIndex));
        Assert.Equal("SoloChallenge.Solo05-03-2026", game.Challenge!.Key);
        // The state must point at the new match and be a separate object, so that playing on does
        // not alter the save.
        Assert.Same(game, game.OfflineGameState!.Game);
        Assert.NotSame(saved.OfflineGameState, game.OfflineGameState);

        // The second stage writes onto the ball, so the ball has to exist first; the 2 shots taken
        // then come back.
        game.Players[0]!.Ball = new FakeBall();
        Assert.True(game.DeserialiseSoloAfterLevelBuid(saved));
        Assert.Equal(2, BallOf(game.Players[0]!).CurrNumShots);

        foreach (var broken in new Action<GameSerialise>[] { s => s.Players = null, s => s.OfflineGameState = null, s => s.SoloChallenge = null })
        {
            // A fresh save per turn keeps one breakage from hiding the next.
            var copy = SoloMatch().SerialiseSolo(null, 0);
            broken(copy);
            Assert.False(new MatchGame().DeserialiseSolo(copy));
        }
        Assert.Null(OfflineGameFactory.CreateSoloGame(null));
        Assert.NotNull(OfflineGameFactory.CreateSoloGame(SoloMatch().SerialiseSolo(null, 0)));
    }

    /// <summary>
    /// The run has levels 0 and 1. Index 2 is the tie-break and is valid only when its level has a
    /// name; index 3 is past the end. The player and date columns are those asking to resume,
    /// compared with "me" and 05-03-2026 in the save.
    /// </summary>
    public static TheoryData<int, string?, string, string, bool> ResumeCases => new()
    {
        // level index, tie-break name, player, date, resumable
        { 1, "Level209", "me", "05-03-2026", true },
        { 2, "Level209", "me", "05-03-2026", true },
        { 2, null, "me", "05-03-2026", false },
        { 3, "Level209", "me", "05-03-2026", false },
        { 1, "Level209", "someone", "05-03-2026", false },
        { 1, "Level209", "me", "06-03-2026", false },
    };

    [Theory]
    [MemberData(nameof(ResumeCases))]
    public void A_run_resumes_within_its_levels_for_its_player_on_its_day(int index, string? tieBreak, string player, string date, bool ok)
    {
        var saved = SoloMatch().SerialiseSolo(null, 0);
        saved.CurrLevelIndex = index;
        saved.TieBreakLevelNameChosen = tieBreak;
        Assert.Equal(ok, SoloChallengeHelper.CanResume(saved, player, date));
    }

    [Fact]
    public void An_edited_file_is_refused_and_kept_aside()
    {
        var game = SoloMatch();
        // Each edit spoils one thing: a level name holding a path, a level index past the run, 11
        // shots on the ball, a position at the integer limit, or a player without a key.
        foreach (var edit in new Action<GameSerialise>[]
                 {
                     s => s.LevelNamesChosen![0] = "Level../../etc",
                     s => s.CurrLevelIndex = 7,
                     s => s.Players![0].Ball!.CurrNumShots = 11,
                     s => s.Players![0].Ball!.CurrPosition = new Vec3Int(int.MaxValue, 0, 0),
                     s => s.Players![0].Key = null,
                 })
        {
            var saved = game.SerialiseSolo(null, 0);
            // Fills in a position only if the ball has none, so that the edit is the one reason
            // for refusal.
            saved.Players![0].Ball!.CurrPosition = saved.Players[0].Ball!.CurrPosition ?? new Vec3Int(1000, 2000, 4000);
            edit(saved);
            // Written straight through the storage, so the edited data reaches the file without
            // going through SaveSoloChallengeGame.
            m_storage.SaveObject(saved, SoloChallengeHelper.M_FILE_NAME);
            SoloChallengeHelper.ResetForTests();
            Assert.Null(SoloChallengeHelper.LoadSoloChallengeSave());
            Assert.False(File.Exists(Path.Combine(m_dir, SoloChallengeHelper.M_FILE_NAME)));
        }
        // Five refusals must leave at least five files, so a later one may not overwrite an
        // earlier one.
        Assert.True(Directory.GetFiles(m_dir, "*.bad*").Length >= 5);

        SoloChallengeHelper.SaveSoloChallengeGame(game, null, 0);
        SoloChallengeHelper.DeleteSoloChallengeSave();
        // There is no reset after the delete, so deleting must also clear any run the helper still
        // holds in memory.
        Assert.Null(SoloChallengeHelper.LoadSoloChallengeSave());
    }
}
