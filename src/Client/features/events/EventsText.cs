/*
 * Reads the events' localised strings, falling back to the key itself when the app has no
 * instance, no localiser or no such text.
 */
using Quorvel;

namespace Golf.Features.Events;

internal static class EventsText
{
    public static string Get(string key) => (Viz.HasInstance ? Viz.Localise?.Get(key) : null) ?? key;

    public static string Upper(string key) => Get(key).ToUpperInvariant();

    /// <summary>Writes a text with markup off.</summary>
    public static void SetPlain(Engine.Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }
}
