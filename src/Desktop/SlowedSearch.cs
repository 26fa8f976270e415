using Golf.Features.AI;

namespace Desktop;

/// <summary>
/// GOLF_PROBE_SEARCH_DELAY_MS=N: each of the autoplayer's searches answers N ms of real time later, as
/// on a loaded machine; for the runs that must come out the same however long their searches take.
/// </summary>
internal sealed class SlowedSearch(IAutoPlaySearch inner, int delayMS) : IAutoPlaySearch
{
    public static IAutoPlaySearch? From(IAutoPlaySearch? search) =>
        search is not null && int.TryParse(Environment.GetEnvironmentVariable("GOLF_PROBE_SEARCH_DELAY_MS"), out int ms) && ms > 0
            ? new SlowedSearch(search, ms)
            : search;

    public async Task<AutoPlayShot?> Plan(AutoPlayTurn turn)
    {
        var shot = await inner.Plan(turn);
        await Task.Delay(delayMS);
        return shot;
    }
}
