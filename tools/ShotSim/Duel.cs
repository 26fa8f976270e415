/*
 * Reads the duel options, plays the matches for each course in turn and writes one block of
 * figures per course. OpponentDuel does the playing and the formatting, while HouseRules supplies
 * the opponent rules that are also used to turn an autoplay rank into a skill. Parsing has to
 * succeed as a whole before rules are loaded or a match starts.
 */
using System.Globalization;
using Golf.LocalServer.Bot;
using Golf.LocalServer.Rules;

namespace Golf.Tools.ShotSim;

/// <summary>
/// <c>--duel N</c>: N seeded whole matches of the server's opponent per course against itself at the
/// same skill, against the client's autoplay (as `--autoplay` plays, its hand by `--autoplay-skill`) or
/// against the AI's aim, with the figures of each side. Exit codes: 0 played, 2 bad command line.
/// </summary>
public static class Duel
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var courses = new List<string>();
        var rival = OpponentDuel.Rival.SELF;
        // Minus one marks an autoplay rank that was not given, since zero is a rank the option
        // accepts.
        int matches = 0, rank = 0, seed = 1, autoplayRank = -1;
        bool trace = false;
        string? level = null;
        bool Int(int at, out int v) => int.TryParse(at < args.Length ? args[at] : null, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
        // The count sits at index 1, after the mode word, so options start at index 2. A missing,
        // zero or negative count skips the loop and goes straight to the usage line.
        bool ok = Int(1, out matches) && matches > 0;
        for (int i = 2; ok && i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--course" when i + 1 < args.Length:
                    courses.Add(args[++i]);
                    break;
                case "--vs" when i + 1 < args.Length && args[i + 1] is "self" or "autoplay" or "ai":
                    rival = args[++i] switch { "self" => OpponentDuel.Rival.SELF, "autoplay" => OpponentDuel.Rival.AUTOPLAY, _ => OpponentDuel.Rival.AI };
                    break;
                case "--level" when i + 1 < args.Length:
                    level = args[++i];
                    break;
                case "--trace":
                    trace = true;
                    break;
                // These three cases share one step: each guard has already stored its number, so
                // only the value is left to skip. A value that is no integer fails the guard and
                // lands in the default case.
                case "--autoplay-skill" when Int(i + 1, out autoplayRank) && autoplayRank >= 0:
                case "--rank" when Int(i + 1, out rank):
                case "--seed" when Int(i + 1, out seed):
                    i++;
                    break;
                default:
                    ok = false;
                    break;
            }
        }
        if (!ok)
        {
            errors.WriteLine("usage: ShotSim --duel N [--course KEY]... [--vs self|autoplay|ai] [--autoplay-skill R] [--rank R] [--seed S] [--level NAME] [--trace]");
            return 2;
        }
        Engine.Device.ScreenWidth = 540;
        Engine.Device.ScreenHeight = 960;
        var rules = HouseRules.Load(HouseRules.ShippedPath, errors.WriteLine).Opponent;
        if (courses.Count == 0) courses.AddRange(OpponentDuel.RankedCourses());
        try
        {
            foreach (var course in courses)
            {
                // Trace lines go to the error writer, which keeps the figures on the output clean
                // to redirect. Without an autoplay rank the skill is passed as null.
                var figures = OpponentDuel.Play(course, matches, seed, rival, rank, rules, trace ? errors : null, level,
                    autoplayRank >= 0 ? rules.SkillFor(autoplayRank) : null);
                output.Write(OpponentDuel.Format(figures, rival));
                // Flushed per course, so finished figures show while a later course is still
                // playing, and they stay if that one throws.
                output.Flush();
            }
        }
        catch (ArgumentException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
        return 0;
    }
}
