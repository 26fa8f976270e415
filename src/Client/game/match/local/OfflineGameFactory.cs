using System.Globalization;
using Golf.Account;
using Golf.Game.Match.AI;
using Golf.Game.Match.Replay;
using Golf.Game.Sync;
using Quorvel;
using Golf.Wire;

namespace Golf.Game.Match.Local;

/// <summary>
/// Builds the matches that the server does not referee: tutorial, training, AI, endless offline
/// play, the daily challenge, a restored solo run and a replayed match. Every failure gives none and leaves nothing.
/// </summary>
public static class OfflineGameFactory
{
    public static Game? CreateGame(Course? course, bool shouldTakeLevelsInOrder, Player? player, bool hasEnoughEnergy)
    {
        if (course is null || player is null) return null;
        var type = (GameType)course.Type;
        if (type is not (GameType.TRAINING or GameType.TUTORIAL or GameType.AI or GameType.OFFLINE or GameType.DAILY_CHALLENGE))
            return null;
        Game game = type == GameType.OFFLINE ? new OfflineGame() : new Game();
        game.Key = NewGameKey(type);
        game.Type = course.Type;
        game.StateType = (int)GameStateType.PRE_GAME;
        game.ChallengeKey = course.Key;
        game.RanSeed = SharedRandom.Range(int.MinValue, int.MaxValue);
        game.LevelNamesChosen = ChooseLevels(course, shouldTakeLevelsInOrder);
        if (type == GameType.AI) game.TieBreakLevelNameChosen = course.TieBreakLevelNames is { Count: > 0 } tb ? tb[0] : null;
        if (game.LevelNamesChosen is null || (type == GameType.AI && game.TieBreakLevelNameChosen is null))
        {
            game.Destroy();
            return null;
        }
        bool checkIfBallIsDead = type is GameType.SOLO_CHALLENGE or GameType.DAILY_CHALLENGE;
        game.Players = new List<GamePlayer?>(type == GameType.AI ? 2 : 1)
        {
            player.ToGamePlayer(hasEnoughEnergy, checkIfBallIsDead, type),
        };
        return game;
    }

    /// <param name="connection">the simulated connection the AI opponent plays through</param>
    public static Game? CreateAIGame(Course? course, Player? player, AIGameRules? aiGameRules, IAIConnection? connection)
    {
        var game = CreateGame(course, true, player, true);
        if (game is null) return null;
        game.AIGameRules = aiGameRules;
        var ai = AIPlayer.Create(game, connection);
        game.AIPlayer = ai;
        game.Players!.Add(ai);
        return game;
    }

    public static OfflineGame? CreateInfiniteOfflineGame(Course? course, Player? player) =>
        _withCourse(CreateGame(course, true, player, true), course) as OfflineGame;

    public static Game? CreateDailyChallengeGame(Course? course, Player? player) =>
        _withCourse(CreateGame(course, true, player, true), course);

    /// <summary>A match restored from a saved solo run; none when the run cannot be restored.</summary>
    public static Game? CreateSoloGame(GameSerialise? saved)
    {
        var game = new Game();
        if (game.DeserialiseSolo(saved)) return game;
        game.Destroy();
        return null;
    }

    /// <summary>
    /// A spectated match rebuilt from a replay's start section, on the first catalog entry of the
    /// replay's game type (a friends match on a ranked course); none without levels, a tie-break
    /// level or two players.
    /// </summary>
    public static Game? CreatePlaybackGame(GamePlaybackSectionStartGame? start)
    {
        if (start is null || Viz.LocalDB is not { } db) return null;
        var type = start.TypeOfGame == GameType.FRIENDS ? GameType.ZENITH : start.TypeOfGame;
        string collection = start.TypeOfGame == GameType.TOURNAMENT ? Constants.TOURNAMENT_COLLECTION_NAME : Constants.COURSE_COLLECTION_NAME;
        if (db.GetByLocation<ChallengeBase>(collection, null).Find(c => c.Type == (int)type) is not { } challenge) return null;
        var game = new Game
        {
            Key = NewGameKey(start.TypeOfGame),
            Type = (int)start.TypeOfGame,
            StateType = (int)GameStateType.PLAYING,
            IsSpectating = true,
            IsGamePlayback = true,
            ChallengeKey = challenge.Key,
            RanSeed = start.RanSeed,
            LevelNamesChosen = start.LevelNames is { } names ? [.. names] : null,
            TieBreakLevelNameChosen = start.TieBreakLevelName,
            Players = start.GamePlayers is { } players ? [.. players] : null,
        };
        if (game.LevelNamesChosen is not { Count: > 0 } || string.IsNullOrEmpty(game.TieBreakLevelNameChosen) || game.Players is not { Count: > 1 })
        {
            game.Destroy();
            return null;
        }
        game.GroupTeams = start.GroupTeams;
        return game;
    }

    /// <summary>"Game_" + type name + "." + UTC milliseconds + "_" + a random number.</summary>
    public static string NewGameKey(GameType type) => string.Create(CultureInfo.InvariantCulture,
        $"Game_{type}.{Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds()}_{SharedRandom.Range(0, int.MaxValue)}");

    /// <summary>The course's first names up to its count in order, else distinct random ones; none when empty.</summary>
    public static List<string>? ChooseLevels(ChallengeBase course, bool inOrder)
    {
        var names = course.LevelNames;
        if (names is not { Count: > 0 } || course.NumLevelsToUse <= 0) return null;
        var chosen = new List<string>();
        if (inOrder)
        {
            for (int i = 0; i < names.Count && chosen.Count < course.NumLevelsToUse; i++) chosen.Add(names[i]);
            return chosen.Count == 0 ? null : chosen;
        }
        for (int draws = 0; draws < 10 * course.NumLevelsToUse && chosen.Count < course.NumLevelsToUse; draws++)
        {
            var name = names[SharedRandom.Range(0, names.Count)];
            if (!chosen.Contains(name)) chosen.Add(name);
        }
        return chosen.Count < course.NumLevelsToUse ? null : chosen;
    }

    private static Game? _withCourse(Game? game, Course? course)
    {
        if (game is not null) game.Challenge = course;
        return game;
    }
}
