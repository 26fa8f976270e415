/*
 * Loads public levels by id, the whole batch in one request instead of one file after another.
 * Load in the base class resets the shared lists and calls the overridden _loadNextLevel, which
 * starts a single _load routine on the frame loop. That routine makes one PublicLevel for each
 * name, posts the request, lets ReadAnswer fill the levels in place and ends in Finish, which
 * raises the loaded event. A level's outcome is told only by its Status, so listeners get an entry
 * for each requested name even when the request fails.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Golf.Game.Levels;

/// <summary>
/// Fetches public levels by id from the level server in one request, in the text form, for the local
/// player's golf id (<paramref name="golfUID"/>, null without a player).
/// </summary>
public sealed class LevelLoaderRemote(Func<Component?> routineHost, Func<long?> golfUID) : LevelLoaderLocal(routineHost)
{
    public const string M_URL_PARAM_GOLFUID = "golfUID=";
    public const string M_URL_PARAM_ID = "id=";
    public const string M_URL_PARAM_IDS = "ids=";

    private static HttpClient Http => Quorvel.HttpClients.Get(Quorvel.HttpClients.PUBLIC_LEVELS);

    /// <summary>The level server's base address, ending in "/"; empty turns public levels off.</summary>
    public static string BaseAddress { get; set; } = "";

    /// <summary>
    /// Put together on each read, so a later change of BaseAddress takes effect at once. The LOCAL
    /// variants give the same addresses.
    /// </summary>
    public static string M_URL_GET_LEVEL_BACKEND_PROD => BaseAddress + "level/get?";
    public static string M_URL_GET_LEVEL_BACKEND_LOCAL => M_URL_GET_LEVEL_BACKEND_PROD;
    public static string M_URL_PLAY_LEVEL_BACKEND_PROD => BaseAddress + "level/play?";
    public static string M_URL_PLAY_LEVEL_BACKEND_LOCAL => M_URL_PLAY_LEVEL_BACKEND_PROD;

    /// <summary>Levels of the last batch that must not be cached whatever their status (a refused batch).</summary>
    internal HashSet<Level> NotCacheable { get; } = [];

    /// <summary>
    /// Called once for a batch, not once for each name: the routine walks m_levelsToLoad itself and
    /// the base class's index plays no part. The name passed to _load is therefore unused.
    /// </summary>
    protected override void _loadNextLevel()
    {
        // Waiting for an answer needs the frame loop; without one the request cannot be made.
        if (!StartOn(_load(""), allowInline: false))
        {
            m_levelsLoaded.Clear();
            foreach (var name in m_levelsToLoad) m_levelsLoaded.Add(new PublicLevel(name) { Status = LevelStatus.NOT_LOADED });
            Finish();
        }
    }

    protected override IEnumerator _load(string unused)
    {
        NotCacheable.Clear();
        var batch = new List<PublicLevel>();
        foreach (var name in m_levelsToLoad)
        {
            // DOESNT_EXIST is the starting status, so an id that the server leaves out of a good
            // answer keeps it without further work.
            var level = new PublicLevel(name) { Status = LevelStatus.DOESNT_EXIST };
            batch.Add(level);
            m_levelsLoaded.Add(level);
        }

        var uid = golfUID();
        // Ids that may not go into an address become null here. Their levels stay in the batch but
        // are left out of the request.
        var ids = batch.Select(l => LevelNames.EscapePublicId(l.Name)).ToList();
        var url = BuildGetAddress(uid, ids);
        if (url is null)
        {
            foreach (var l in batch) l.Status = LevelStatus.NOT_LOADED;
            Finish();
            yield break;
        }

        var request = PostAsync(url);
        // Polls once a frame, so reading Result afterwards does not block the loop.
        yield return new WaitUntil(() => request.IsCompleted);
        var (ok, body) = request.Result;
        if (!ok) foreach (var l in batch) l.Status = LevelStatus.NOT_LOADED;
        else ReadAnswer(batch, body!);
        Finish();
    }

    /// <summary>
    /// Gives null when there is nothing to ask: no player, no server address or no usable id. For
    /// player 7 and ids "a" and "b" the query ends in "golfUID=7&amp;ids=a+b". A "+" inside an id
    /// has been escaped to "%2B" by then, so it cannot be taken for the separator.
    /// </summary>
    private static string? BuildGetAddress(long? uid, List<string?> ids)
    {
        if (uid is null || string.IsNullOrEmpty(BaseAddress)) return null;
        var valid = ids.Where(id => id is not null).ToList();
        if (valid.Count == 0) return null;
        return M_URL_GET_LEVEL_BACKEND_PROD + M_URL_PARAM_GOLFUID + uid.Value.ToString(CultureInfo.InvariantCulture)
            + "&" + M_URL_PARAM_IDS + string.Join("+", valid);
    }

    private void ReadAnswer(List<PublicLevel> batch, string body)
    {
        GetLevelsJSON? answer;
        try
        {
            answer = JsonSerializer.Deserialize<GetLevelsJSON>(body, Quorvel.JsonProfiles.Plain);
        }
        catch (JsonException)
        {
            // Text that is not valid JSON marks the batch CANT_PARSE, but unlike a refusal does
            // not enter it in NotCacheable.
            foreach (var l in batch) l.Status = LevelStatus.CANT_PARSE;
            return;
        }
        if (answer is null || !answer.success || answer.levels is not { Count: > 0 })
        {
            // A refusal of the whole batch is passing: the next request asks again.
            foreach (var l in batch)
            {
                l.Status = LevelStatus.DOESNT_EXIST;
                NotCacheable.Add(l);
            }
            return;
        }
        foreach (var entry in answer.levels)
        {
            if (entry is null) continue;
            // Compares with the unescaped name. Entries for ids that were not asked for are
            // skipped.
            var level = batch.FirstOrDefault(l => l.Name == entry._id);
            if (level is null) continue;
            var status = entry.statusAsLevelStatus;
            if (string.IsNullOrEmpty(entry.data))
            {
                // A playable status without any data cannot be played.
                level.Status = status.IsPlayable() ? LevelStatus.CANT_PARSE : status;
                continue;
            }
            if (!level.FromFileStr(LevelText.SplitLines(entry.data)))
            {
                Log.Warning($"[LevelLoaderRemote] {level} is unreadable: {level.ReadError}");
                level.Status = LevelStatus.CANT_PARSE;
                continue;
            }
            // The ttl comes in seconds and is kept in milliseconds; a value above this bound would
            // overflow when multiplied by 1000.
            if (entry.ttl > long.MaxValue / 1000)
            {
                level.Status = LevelStatus.CANT_PARSE;
                continue;
            }
            // Any negative ttl becomes −1, the mark for no expiry; 60 becomes 60000. The server's
            // status is assigned last, once both text and ttl have been accepted.
            level.TTL = entry.ttl < 0 ? -1 : entry.ttl * 1000;
            level.Status = status;
        }
    }

    /// <summary>
    /// Clears m_routine before raising the event, so a listener sees IsLoading as false and can
    /// start the next Load from its handler.
    /// </summary>
    private void Finish()
    {
        m_routine = null;
        RaiseLoaded();
    }

    /// <summary>
    /// Sends an empty form, since all parameters are in the address. An error status and the
    /// exceptions caught below, a timeout among them, come back as (false, null); body is non-null
    /// whenever ok is true.
    /// </summary>
    private static async Task<(bool ok, string? body)> PostAsync(string url)
    {
        try
        {
            using var content = new FormUrlEncodedContent([]);
            using var response = await Http.PostAsync(url, content).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (false, null);
            return (true, await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return (false, null);
        }
    }

    /// <summary>Reports one play of a public level; sent and not awaited.</summary>
    public static void AddPlayToLevel(string id)
    {
        var escaped = LevelNames.EscapePublicId(id);
        if (escaped is null || string.IsNullOrEmpty(BaseAddress)) return;
        // The task is dropped, so a failed report goes unnoticed by the caller.
        _ = PostAsync(M_URL_PLAY_LEVEL_BACKEND_PROD + M_URL_PARAM_ID + escaped);
    }
}
