using Quorvel;

namespace Golf.Features.Events;

internal static class EventsText
{
    public static string Get(string key) => (Viz.HasInstance ? Viz.Localise?.Get(key) : null) ?? key;

    public static string Upper(string key) => Get(key).ToUpperInvariant();
}
