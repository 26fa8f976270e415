using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Solo;

/// <summary>
/// The saved solo run in progress, "CurrSoloChallenge.dat" (the record container): kept in memory
/// and on disk at each step, read back to resume. The file can be edited, so a run read from it is
/// checked before it is used.
/// </summary>
public static class SoloChallengeHelper
{
    public const string M_FILE_NAME = "CurrSoloChallenge.dat";
    public const string M_KEY_PREFIX = "SoloChallenge.Solo";
    public const string M_BEST_RANK_KEY = "SoloChallenge.BestRankPosition";
    public const string M_PERCENT_TAG = "%percent%";
    private static readonly (float UpTo, string Text)[] s_buckets =
        [(0.01f, "1"), (0.05f, "5"), (0.1f, "10"), (0.2f, "20"), (0.3f, "30"), (0.4f, "40"), (0.5f, "50")];

    /// <summary>The date of a challenge key for display: "SoloChallenge.Solo05-03-2018" reads "05/03/18"; empty for another key.</summary>
    public static string GetDateStrFromKey(string? key)
    {
        if (key is null || !key.StartsWith(M_KEY_PREFIX, StringComparison.Ordinal)) return "";
        string text = key[M_KEY_PREFIX.Length..].Replace('-', '/');
        if (text.Length > 10) text = text[..10];
        return text.Length != 10 ? text : text[..6] + text[8..];
    }

    /// <summary>The best place as a share of the group ("top 5 %"), in buckets up to half the group; empty beyond, at 0 and outside 0..1.</summary>
    public static string GetBestPosPCStr(float posPC, Func<string, string?>? translate = null)
    {
        if (posPC <= 0f || posPC > 1f) return "";
        foreach (var (upTo, bucket) in s_buckets)
        {
            if (posPC > upTo) continue;
            string text = (translate ?? (k => Quorvel.Viz.Localise?.Get(k)))(M_BEST_RANK_KEY) ?? M_PERCENT_TAG;
            return text.Replace(M_PERCENT_TAG, bucket, StringComparison.Ordinal);
        }
        return "";
    }

    /// <summary>The most shots a saved ball can have taken.</summary>
    public const int M_MAX_SAVED_SHOTS = 10;

    /// <summary>No coordinate of a saved ball lies further out (world units): the largest playfield the level format holds, and then some.</summary>
    public const float M_MAX_SAVED_COORD = 7000f;

    private static GameSerialise? s_current;

    /// <summary>Saves a solo match (other types are ignored), replacing the previous run in memory and on disk.</summary>
    public static void SaveSoloChallengeGame(MatchGame? game, Vec3Int? shootDir, int shootForceI)
    {
        if (game is null || game.Type != (int)GameType.SOLO_CHALLENGE) return;
        Reset();
        s_current = game.SerialiseSolo(shootDir, shootForceI);
        AccountServices.Storage()?.SaveObject(s_current, M_FILE_NAME);
    }

    /// <summary>The run in memory, else the one on disk when it is sound; a file that is not is logged and kept aside.</summary>
    public static GameSerialise? LoadSoloChallengeSave()
    {
        if (s_current is not null) return s_current;
        if (AccountServices.Storage() is not { } storage || !storage.DoesFileExist(M_FILE_NAME)) return null;
        var loaded = storage.LoadObject<GameSerialise>(M_FILE_NAME);
        if (loaded is null) return null;
        if (!IsSound(loaded, out var reason))
        {
            Engine.Log.Warning("[SoloChallengeHelper] The saved solo run is refused: " + reason);
            storage.KeepAside(M_FILE_NAME);
            return null;
        }
        return s_current = loaded;
    }

    public static void DeleteSoloChallengeSave()
    {
        Reset();
        if (AccountServices.Storage() is { } storage && storage.DoesFileExist(M_FILE_NAME)) storage.DeleteObject(M_FILE_NAME);
    }

    /// <summary>Forgets the run in memory (the file stays).</summary>
    public static void Reset()
    {
        s_current?.Destroy();
        s_current = null;
    }

    /// <summary>
    /// The run may be resumed by this player today: its level index within its levels (one more
    /// with a tie-break level), its first player this player, its date today's challenge's.
    /// </summary>
    public static bool CanResume(GameSerialise? saved, string? playerKey, string? soloDateStr)
    {
        if (saved?.LevelNamesChosen is not { } levels) return false;
        int bound = levels.Count + (string.IsNullOrEmpty(saved.TieBreakLevelNameChosen) ? 0 : 1);
        if (saved.CurrLevelIndex >= bound) return false;
        if (saved.Players is { Count: > 0 } players && players[0]?.Key != playerKey) return false;
        return saved.SoloDateStr == soloDateStr;
    }

    /// <summary>The structure of a run read from disk: levels, names, players, shots and positions.</summary>
    public static bool IsSound(GameSerialise saved, out string reason)
    {
        reason = "";
        if (saved.Type != (int)GameType.SOLO_CHALLENGE) return _no(out reason, "not a solo match");
        if (saved.LevelNamesChosen is not { Count: > 0 } levels) return _no(out reason, "no levels");
        if (saved.OfflineGameState is null) return _no(out reason, "no referee state");
        if (saved.Players is not { Count: > 0 } players) return _no(out reason, "no players");
        bool hasTieBreak = !string.IsNullOrEmpty(saved.TieBreakLevelNameChosen);
        if (saved.CurrLevelIndex < -1 || saved.CurrLevelIndex > levels.Count + (hasTieBreak ? 0 : -1))
            return _no(out reason, "level index " + saved.CurrLevelIndex + " outside the levels");
        foreach (var name in hasTieBreak ? levels.Append(saved.TieBreakLevelNameChosen!) : levels)
            if (!_isLevelName(name)) return _no(out reason, "a level name that is not one");
        foreach (var player in players)
        {
            if (player is null || string.IsNullOrEmpty(player.Key)) return _no(out reason, "a player without key");
            if (player.Ball is not { } ball) continue;
            if (ball.CurrNumShots < 0 || ball.CurrNumShots > M_MAX_SAVED_SHOTS) return _no(out reason, "shots " + ball.CurrNumShots);
            foreach (var v in (ReadOnlySpan<Vec3Int?>)[ball.CurrPosition, ball.LastPosition, ball.StartPosition, ball.ShootDirection])
                if (v is not null && !_isOnPlayfield(v)) return _no(out reason, "a position off any playfield");
            if (ball.ShootForceI < 0) return _no(out reason, "a negative shot force");
        }
        return true;
    }

    private static bool _isLevelName(string? name) =>
        LevelNames.IsBuiltIn(name) ? LevelNames.IsValidBuiltInName(name) : LevelNames.EscapePublicId(name) is not null;

    private static bool _isOnPlayfield(Vec3Int v) =>
        Math.Abs(v.X.ToClientFloat()) <= M_MAX_SAVED_COORD && Math.Abs(v.Y.ToClientFloat()) <= M_MAX_SAVED_COORD
        && Math.Abs(v.Z.ToClientFloat()) <= M_MAX_SAVED_COORD;

    private static bool _no(out string reason, string why)
    {
        reason = why;
        return false;
    }

    internal static void ResetForTests() => s_current = null;
}
