/*
 * Builds the replay text as one comma-separated string: the version, the optional start-game
 * section, then the other sections in the order given. Each section appends its own fields through
 * its Write.
 */
using System.Globalization;
using System.Text;

namespace Golf.Game.Match.Replay;

/// <summary>Writes sections as a version-4 replay text, the form <see cref="GamePlaybackReader"/> reads.</summary>
public static class GamePlaybackWriter
{
    public const int M_VERSION = GamePlaybackReader.M_MAX_VERSION;

    public static string Write(GamePlaybackSectionStartGame? startGame, IEnumerable<GamePlaybackSectionBase> sections)
    {
        var sb = new StringBuilder();
        sb.Append(M_VERSION.ToString(CultureInfo.InvariantCulture));
        if (startGame is not null)
        {
            // The start-game section gets no relative time after its type, unlike the sections in
            // the loop.
            sb.Append(',').Append((int)GamePlaybackSectionType.START_GAME);
            startGame.Write(sb);
        }
        foreach (var section in sections)
        {
            sb.Append(',').Append(((int)section.Type).ToString(CultureInfo.InvariantCulture))
              .Append(',').Append(section.RelTimeMS.ToString(CultureInfo.InvariantCulture));
            section.Write(sb);
        }
        return sb.ToString();
    }
}
