/*
 * Turns the argument list into one immutable CommandLine that the host and AppBoot read to decide
 * what to start. Parse walks the arguments once, copying the record with one property changed for
 * each switch, and hands structured values to the small parsers below it. Rules that span several
 * switches are checked only after the walk, so the switches may come in any order. An option
 * nobody gave stays null or false, and its default is chosen where it is read. Each refusal is a
 * CommandLineException whose message is worded for the user.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The switches of the desktop app. Tests and people use the same ones.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Set together with ServerPort by the one switch, so both are null or neither is. With no host
    /// here, AppBoot still looks in the saved settings for a server before it starts the in-process
    /// one.
    /// </summary>
    public string? ServerHost { get; init; }
    public int? ServerPort { get; init; }
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public bool Headless { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public bool Paced { get; init; }
    public bool ShowHelp { get; init; }
    public string? Scene { get; init; }
    public string? Level { get; init; }
    /// <summary>
    /// The key is taken as typed; Parse does not check that such a course exists.
    /// </summary>
    public string? Play { get; init; }

    /// <summary>How many times in a row the --play course is played in one run (a process's memory across matches).</summary>
    public int? PlayTimes { get; init; }
    /// <summary>
    /// One seed feeds two places in AppBoot: the app's shared random generator and the in-process
    /// server's matches. Null leaves both unseeded.
    /// </summary>
    public int? Seed { get; init; }
    public bool AutoPlay { get; init; }

    /// <summary>The rank whose hand (the server's opponent's error at that rank) the autoplayer's search shoots with; none: no error.</summary>
    public int? AutoPlaySkill { get; init; }

    /// <summary>The autoplayer aims every turn with the AI's chooser: no search, so no copy of the engine beside a player's.</summary>
    public bool AutoPlayAimOnly { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>A headless run that records the runtime's profile of its start into this file (the publish's, shipped beside the app).</summary>
    public string? StartupProfileFile { get; init; }

    /// <summary>
    /// Kept by hand: nothing ties this text to the switch in Parse, so a switch added or changed
    /// there has to be edited here too.
    /// </summary>
    public const string Usage =
        "Usage: Desktop [options]\n" +
        "  --server HOST:PORT     game server to connect to (default: a local one started in-process)\n" +
        "  --data-dir DIR         folder for saves (default: the XDG data home)\n" +
        "  --lang CODE            language of the texts, e.g. en or fr\n" +
        "  --headless             run the game loop with no window\n" +
        "  --screenshot FILE      save the rendered frame as PNG after --frames frames, then exit\n" +
        "  --frames N             number of frames to run (with --screenshot or --headless); each is 1/60 s of game time,\n" +
        "                         drawn as fast as the machine can (in a window, the pixels of the first, of every\n" +
        "                         sixth and of a saved one only)\n" +
        "  --paced                in a window, log the frame count every 15 frames; with --frames, keep the frames to\n" +
        "                         real time for input from outside; with a redirected standard input, only round\n" +
        "                         input and between its lines 'pace' and 'free', until it closes (headless: the count\n" +
        "                         every 15 frames, and a redirected standard input holds the run past --frames)\n" +
        "  --scene NAME           start with this showcase scene (listed below when the showcases are beside the app)\n" +
        "  --level NAME           the level the scenes over a course show (Playfield, Aim, Match …)\n" +
        "  --play COURSE_KEY      play this course once at home (e.g. Course.Course2)\n" +
        "  --play-times N         with --play in a window, play the course N times in a row, each once home has stood\n" +
        "                         for 50 s after the one before\n" +
        "  --seed N               seed the shared random generator\n" +
        "  --autoplay             the local player's turns play themselves (headless: on a driven clock, unpaced): with the\n" +
        "                         local server's shot search, except in the first game, the tutorial's and the AI's matches\n" +
        "                         and on the AI's own levels, where the AI's shot chooser plays\n" +
        "  --autoplay-skill RANK  with --autoplay, the searched shots are played with the hand of the local server's\n" +
        "                         opponent at rank id RANK (a whole number from 0): its spread of angle and force errors\n" +
        "                         (house rule H60); by default the hand adds no error, and only a ball pulled past its\n" +
        "                         precision turns off its line. The AI's own shot chooser is not changed\n" +
        "  --autoplay-aim-only    with --autoplay, the AI's shot chooser plays every turn: no search, and so no copy of\n" +
        "                         the engine beyond the ones a player's run has (a player's memory through a match)\n" +
        "  --record FILE          write the match the app plays as a replay text\n" +
        "  --replay FILE          watch a replay text once at home (arrow keys skip)\n" +
        "  --window WxH           the window's size in pixels (default: 9:16, about 90 % of the screen's height)\n" +
        "  --startup-profile FILE with --headless, record the runtime's profile of the start into FILE (a publish ships\n" +
        "                         one beside the app for a machine's first start)\n" +
        "  --help                 show this text";

    /// <summary>Parses the switches; a bad one throws <see cref="CommandLineException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        // The index also moves inside Value, which steps over the argument it consumes; the loop's
        // own increment then lands on the next switch.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                // Only a double dash marks the next argument as a switch, so "--data-dir
                // --headless" is refused for its missing value, while "--seed -5" passes its
                // negative number through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value.");
                return args[++i];
            }
            int Count(string what)
            {
                // NumberStyles.None takes digits alone: a sign, a space or a separator fails, as
                // does a number too large for an int. The caller's words go into the message with
                // their own trailing space, so "of frames " reads "a whole number of frames of at
                // least 1" and an empty text leaves no gap.
                var text = Value();
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                    throw new CommandLineException($"{arg} needs a whole number {what}of at least 1, not '{text}'.");
                return count;
            }
            // Names match exactly, case included. A switch given twice keeps its last value, since
            // each copy overwrites the one before.
            switch (arg)
            {
                case "--server":
                    var (host, port) = ParseServer(Value());
                    result = result with { ServerHost = host, ServerPort = port };
                    break;
                case "--data-dir":
                    result = result with { DataDir = Value() };
                    break;
                case "--lang":
                    result = result with { Language = ParseLanguage(Value()) };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--screenshot":
                    result = result with { ScreenshotFile = Value() };
                    break;
                case "--frames":
                    result = result with { Frames = Count("of frames ") };
                    break;
                case "--paced":
                    result = result with { Paced = true };
                    break;
                case "--scene":
                    result = result with { Scene = Value() };
                    break;
                case "--level":
                    result = result with { Level = Value() };
                    break;
                case "--play":
                    result = result with { Play = Value() };
                    break;
                case "--play-times":
                    result = result with { PlayTimes = Count("") };
                    break;
                case "--seed":
                    var seedText = Value();
                    // Unlike the counts, a seed may be zero or negative, hence the leading sign;
                    // anything outside the range of an int is refused.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        throw new CommandLineException($"--seed needs a whole number, not '{seedText}'.");
                    result = result with { Seed = seed };
                    break;
                case "--autoplay":
                    result = result with { AutoPlay = true };
                    break;
                case "--autoplay-skill":
                    var rankText = Value();
                    // Zero is a valid rank, so this does not go through Count, which starts at 1.
                    // No upper limit is checked here.
                    if (!int.TryParse(rankText, NumberStyles.None, CultureInfo.InvariantCulture, out int rank))
                        throw new CommandLineException($"--autoplay-skill needs a rank, a whole number from 0, not '{rankText}'.");
                    result = result with { AutoPlaySkill = rank };
                    break;
                case "--autoplay-aim-only":
                    result = result with { AutoPlayAimOnly = true };
                    break;
                case "--record":
                    result = result with { Record = Value() };
                    break;
                case "--replay":
                    result = result with { Replay = Value() };
                    break;
                case "--window":
                    result = result with { WindowSize = ParseSize(Value()) };
                    break;
                case "--startup-profile":
                    result = result with { StartupProfileFile = Value() };
                    break;
                // Parsing goes on after this, so a bad switch elsewhere on the line still throws
                // instead of showing the help.
                case "--help" or "-h":
                    result = result with { ShowHelp = true };
                    break;
                default:
                    // A stray value ends up here as well: in "--headless 10" the 10 is read as a
                    // switch, and "--frames=10" is one unknown name because values must be
                    // separate arguments.
                    throw new CommandLineException($"Unknown switch '{arg}'.");
            }
        }
        // AppBoot builds the search only for an autoplayed run, so without this check the rank
        // would be dropped silently.
        if (result.AutoPlaySkill is not null && !result.AutoPlay)
            throw new CommandLineException("--autoplay-skill needs --autoplay.");
        if (result.AutoPlayAimOnly && !result.AutoPlay)
            throw new CommandLineException("--autoplay-aim-only needs --autoplay.");
        // Aim-only turns the search off in AppBoot, which would leave the rank with nothing to act
        // on.
        if (result.AutoPlayAimOnly && result.AutoPlaySkill is not null)
            throw new CommandLineException("--autoplay-skill is the search's hand, which --autoplay-aim-only plays without.");
        if (result.PlayTimes is not null && (result.Play is null || result.Headless))
            throw new CommandLineException("--play-times needs --play and a window.");
        if (result.StartupProfileFile is not null && !result.Headless)
            throw new CommandLineException("--startup-profile needs --headless.");
        if (result.Headless && result.ScreenshotFile is not null)
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless.");
        return result;
    }

    /// <summary>
    /// Splits at the last colon, so an IPv6 address keeps its own: "[::1]:7000" gives host "::1"
    /// and port 7000.
    /// </summary>
    private static (string Host, int Port) ParseServer(string text)
    {
        int colon = text.LastIndexOf(':');
        // A text without a colon gives -1 and one that starts with its only colon gives 0, so one
        // comparison refuses both; the second refuses "host:" with no port.
        if (colon <= 0 || colon == text.Length - 1)
            throw new CommandLineException($"--server needs HOST:PORT, not '{text}'.");
        string host = text[..colon].Trim('[', ']');
        if (host.Any(char.IsControl)) throw new CommandLineException("--server needs a host name; this one holds control characters.");
        // The range test runs only on a number that parsed. Port 0 is refused because it names no
        // port a client could connect to; it only means "any free one" to a listener.
        if (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
            throw new CommandLineException($"--server needs a port from 1 to 65535, not '{text[(colon + 1)..]}'.");
        return (host, port);
    }

    /// <summary>
    /// "1080x1920" gives (1080, 1920). A third part, as in "800x600x2", fails the length test, and
    /// a missing side fails as an empty number; all bad forms share one message.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
            return (w, h);
        throw new CommandLineException($"--window needs WIDTHxHEIGHT, each from 100 to 8192 pixels, not '{text}'.");
    }

    /// <summary>
    /// Only the part before the first hyphen or underscore is checked, but the whole text is
    /// returned: "fr-CA" is looked up as "fr" and comes back as "fr-CA", its region unchecked.
    /// </summary>
    private static string ParseLanguage(string text)
    {
        // ICU makes up a culture for any well-formed name, so check the language against the known ones.
        string language = text.Split('-', '_')[0];
        // The length test comes first, so a text that cannot be a two- or three-letter code is
        // refused without listing the cultures. Case is ignored, so "FR" is known too.
        bool known = language.Length is 2 or 3 && CultureInfo.GetCultures(CultureTypes.NeutralCultures)
            .Any(c => string.Equals(c.Name, language, StringComparison.OrdinalIgnoreCase));
        if (!known) throw new CommandLineException($"--lang needs a language code such as en or fr, not '{text}'.");
        return text;
    }
}

/// <summary>
/// A type of its own lets a caller tell a user's mistake on the command line from any other failure
/// and show just the message.
/// </summary>
public sealed class CommandLineException(string message) : Exception(message);
