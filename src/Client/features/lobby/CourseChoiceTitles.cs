using System.Globalization;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>The course choice's title and subtitle by challenge, and the season's times they show.</summary>
public static class CourseChoiceTitles
{
    private const long M_MS_PER_MIN = 60_000L;

    /// <summary>Milliseconds until the season's rankings end; a season that does not say has no end in sight.</summary>
    public static long RankingMsLeft(Season? season, long nowMs) =>
        season is null || season.RankingEndDateTS <= 0 ? long.MaxValue : season.RankingEndDateTS - nowMs;

    /// <summary>The first matching case wins: a team game, a ranked or AI course, a friend challenge, a tournament, 1v3, 2v2.</summary>
    public static (string? Title, string? SubTitle) For(ChallengeBase course, bool isTeamGame, bool isChallengeFriends, Season? season, long nowMs)
    {
        if (isTeamGame) return (HudText.Get(LocaliseConstants.TEAM_PREGAME_TITLE), null);
        if (course.IsZenith || course.IsAI)
        {
            // A server that runs no season (the local one) sends none: the mode's name, not "Season 0".
            if (season is not { Num: > 0 }) return (HudText.Get(LocaliseConstants.ZENITH).ToUpperInvariant(), null);
            long left = RankingMsLeft(season, nowMs);
            int num = season.Num;
            bool over = left <= 0;
            string title = HudText.Get(LocaliseConstants.RANKING_SEASON_TITLE).Replace("%numSeason%", (over ? num + 1 : num).ToString(CultureInfo.InvariantCulture));
            long until = over ? (season.EndDateTS > 0 ? season.EndDateTS - nowMs : 0) : left;
            // A season that gives no end shows no countdown.
            string? sub = until == long.MaxValue ? null : Countdown(HudText.Get(over ? LocaliseConstants.TIME_START : LocaliseConstants.TIME_REMAINING), until);
            return (title, sub);
        }
        if (isChallengeFriends) return (null, null);
        if (course.IsTournament)
            return (HudText.Get(course.IsBigTournament ? LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT : LocaliseConstants.HOME_TOURNAMENT).ToUpperInvariant(), null);
        if (course.Is1v3) return (HudText.Get(LocaliseConstants.FOUR_PLAYERS_GAME_HOME).ToUpperInvariant(), null);
        if (course.Is2v2) return (HudText.Get(LocaliseConstants.TWO_VS_TWO).ToUpperInvariant(), null);
        return (null, null);
    }

    /// <summary>"%days%", "%hours%" and "%mins%" of a time left (none below zero).</summary>
    public static string Countdown(string text, long ms)
    {
        long mins = Math.Max(0, ms) / M_MS_PER_MIN;
        return text.Replace("%days%", (mins / 1440).ToString(CultureInfo.InvariantCulture))
            .Replace("%hours%", (mins / 60 % 24).ToString(CultureInfo.InvariantCulture))
            .Replace("%mins%", (mins % 60).ToString(CultureInfo.InvariantCulture));
    }
}
