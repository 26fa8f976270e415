using System.Globalization;

namespace Golf.Game.Match.Replay;

/// <summary>A parsed replay text: its version, its start section and the other sections in text order; or why it failed.</summary>
public sealed record GamePlaybackParse(bool IsRead, string? Error, int Version, GamePlaybackSectionStartGame? StartGame,
    List<GamePlaybackSectionBase> Sections);

/// <summary>
/// Reads a replay text: a version, then sections to the end, each a type, a time (none for the
/// start of the game) and its own fields, all split at ",". Any text gives a result without
/// throwing; a text that breaks off, a count that does not fit, or an unknown type fails it.
/// </summary>
public static class GamePlaybackReader
{
    public const char M_SPLIT = ',';
    public const int M_MIN_VERSION = 1;
    public const int M_MAX_VERSION = 4;

    public static GamePlaybackParse Parse(string? text)
    {
        var a = new PlaybackFields((text ?? "").Split(M_SPLIT));
        int version = Math.Clamp(a.Int(), M_MIN_VERSION, M_MAX_VERSION);
        GamePlaybackSectionStartGame? start = null;
        var sections = new List<GamePlaybackSectionBase>();
        while (a.Index < a.Count)
        {
            int at = a.Index;
            int type = a.Int();
            int time = type == (int)GamePlaybackSectionType.START_GAME ? 0 : a.Int();
            if (a.Failed) return _failed(a.Error, version);
            var section = GamePlaybackSectionBase.Create((GamePlaybackSectionType)type);
            if (section is null)
                return _failed("an unknown section type " + type.ToString(CultureInfo.InvariantCulture) + " at field " + at.ToString(CultureInfo.InvariantCulture), version);
            section.Init((GamePlaybackSectionType)type, time);
            if (!section.Parse(version, a) || a.Failed)
                return _failed((a.Error ?? "a bad section") + " (in the " + section.Type + " section at field " + at.ToString(CultureInfo.InvariantCulture) + ")", version);
            if (section is GamePlaybackSectionStartGame s) start = s;
            else sections.Add(section);
        }
        return new GamePlaybackParse(true, null, version, start, sections);
    }

    private static GamePlaybackParse _failed(string? error, int version) => new(false, error ?? "a bad text", version, null, []);
}
