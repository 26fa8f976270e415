using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>A solo run's saved form: taken at every step that changes it, and restored to resume it.</summary>
public partial class Game
{
    /// <summary>
    /// The run as it stands, with a shot taken but not finished on the first player's ball (when the
    /// force is above 0 and a direction is given). Lists and records are copies: the saved run
    /// never changes with the match.
    /// </summary>
    public GameSerialise SerialiseSolo(Vec3Int? shootDir, int shootForceI)
    {
        var saved = new GameSerialise
        {
            GameKey = Key,
            Type = Type,
            StateType = StateType,
            SoloChallenge = Challenge as SoloChallenge,
            ChallengeKey = ChallengeKey,
            LevelNamesChosen = LevelNamesChosen is null ? null : [.. LevelNamesChosen],
            TieBreakLevelNameChosen = TieBreakLevelNameChosen,
            RanSeed = RanSeed,
            CurrLevelIndex = CurrLevelIndex,
            OfflineGameState = OfflineGameState?.Copy(),
            SoloDateStr = SoloDateStr,
        };
        if (Players is not null)
            foreach (var player in Players) saved.AddGamePlayer(player);
        if (CurrLevel is { } level)
        {
            if (level.BrokenWallFlags.Count > 0) saved.AddBrokenWalls(level.BrokenWallFlags);
            if (level.CollectedFlags.Count > 0) saved.AddCollectables(level.CollectedFlags);
        }
        if (shootForceI > 0 && shootDir is not null && saved.Players is [{ Ball: { } ball }, ..])
        {
            ball.ShootDirection = new Vec3Int(shootDir.X, shootDir.Y, shootDir.Z);
            ball.ShootForceI = shootForceI;
        }
        return saved;
    }

    /// <summary>Fills this new match from a saved run before its levels are built; false when it cannot be resumed.</summary>
    public bool DeserialiseSolo(GameSerialise? gameSerialise) => DeserialiseSolo(gameSerialise, out _);

    /// <summary>
    /// As <see cref="DeserialiseSolo(GameSerialise?)"/>; <paramref name="repaired"/> tells that a
    /// player's missing rank, ball choice or list was made anew (such a run is still resumed).
    /// </summary>
    public bool DeserialiseSolo(GameSerialise? gameSerialise, out bool repaired)
    {
        repaired = false;
        if (gameSerialise is null) return false;
        Key = gameSerialise.GameKey;
        Type = gameSerialise.Type;
        StateType = gameSerialise.StateType;
        ChallengeKey = gameSerialise.ChallengeKey;
        LevelNamesChosen = gameSerialise.LevelNamesChosen is null ? null : [.. gameSerialise.LevelNamesChosen];
        TieBreakLevelNameChosen = gameSerialise.TieBreakLevelNameChosen;
        RanSeed = gameSerialise.RanSeed;
        CurrLevelIndex = gameSerialise.CurrLevelIndex;
        SoloDateStr = gameSerialise.SoloDateStr;
        if (gameSerialise.SoloChallenge is not { } challenge) return false;
        Quorvel.Viz.LocalDB?.Add(challenge);
        Challenge = challenge;
        if (gameSerialise.Players is not { Count: > 0 } savedPlayers || LevelNamesChosen is not { Count: > 0 }) return false;
        Players = new List<GamePlayer?>(savedPlayers.Count);
        foreach (var saved in savedPlayers)
        {
            var player = new GamePlayer();
            if (!player.Deserialise(saved)) repaired = true;
            Players.Add(player);
        }
        if (gameSerialise.OfflineGameState is not { } referee) return false;
        OfflineGameState = referee.Copy();
        OfflineGameState.Game = this;
        return true;
    }

    /// <summary>After the current level is built: the balls take their saved places; false when any could not.</summary>
    public bool DeserialiseSoloAfterLevelBuid(GameSerialise? gameSerialise)
    {
        if (Players is null) return false;
        bool all = true;
        for (int i = 0; i < Players.Count; i++)
        {
            var saved = gameSerialise?.Players is { } list && i < list.Count ? list[i] : null;
            if (saved is null || Players[i] is not { } player || !player.DeserialiseBall(saved, this)) all = false;
        }
        return all;
    }
}
