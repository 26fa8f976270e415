using System.Globalization;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>
/// The texts the list's rows show, made once per value and kept while the screen lives: the list warms them for a
/// whole board when it is built, so a row refilled while the player scrolls only looks them up.
/// </summary>
public sealed class RankingRowTexts
{
    private readonly Dictionary<int, string> m_numbers = new(), m_grouped = new(), m_percents = new(), m_members = new();
    private readonly Dictionary<(bool, int), string> m_victories = new();
    private readonly Dictionary<(int, int, int), string> m_solo = new();
    private readonly Func<string, string> m_text;

    /// <param name="text">the localised text of a key</param>
    public RankingRowTexts(Func<string, string> text) => m_text = text;

    /// <summary>A place, a level, a day count.</summary>
    public string Number(int value)
    {
        if (!m_numbers.TryGetValue(value, out var s)) m_numbers[value] = s = value.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    /// <summary>An Elo, a score, team points: grouped digits.</summary>
    public string Grouped(int value)
    {
        if (!m_grouped.TryGetValue(value, out var s)) m_grouped[value] = s = StringFormatUtil.FormatInteger(value, 0);
        return s;
    }

    /// <summary>A share of wins (0 … 1) as a percentage with at most one decimal.</summary>
    public string Percent(float pc)
    {
        int tenths = (int)Math.Round(pc * 1000f, MidpointRounding.AwayFromZero);
        if (!m_percents.TryGetValue(tenths, out var s)) m_percents[tenths] = s = (tenths / 10f).ToString("0.#", CultureInfo.InvariantCulture) + "%";
        return s;
    }

    /// <summary>"n victories", or the singular.</summary>
    public string Victories(bool singular, int count)
    {
        if (!m_victories.TryGetValue((singular, count), out var s))
            m_victories[(singular, count)] = s = m_text(singular ? "Ranking.NumVictory" : "Ranking.NumVictories").Replace("%num%", StringFormatUtil.FormatInteger(count, 0), StringComparison.Ordinal);
        return s;
    }

    /// <summary>A team's members out of the most a team holds.</summary>
    public string Members(int count)
    {
        if (!m_members.TryGetValue(count, out var s))
            m_members[count] = s = count.ToString(CultureInfo.InvariantCulture) + "/" + RankingTeamDisplayer.M_MAX_MEMBERS.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    /// <summary>A solo score (thousandths) over the days played, in the smaller size; without a season the days alone.</summary>
    public string Solo(float score, int days, int seasonDays)
    {
        int thousandths = (int)Math.Round(score * 1000f, MidpointRounding.AwayFromZero);
        if (m_solo.TryGetValue((thousandths, days, seasonDays), out var s)) return s;
        string played = seasonDays > 0 ? days.ToString(CultureInfo.InvariantCulture) + "/" + seasonDays.ToString(CultureInfo.InvariantCulture) : days.ToString(CultureInfo.InvariantCulture);
        s = StringFormatUtil.FormatFloat(thousandths / 1000f, 3) + "\n<size=" + (GeneralRankingPlayerDisplayer.M_FONT_SIZE_NUMBERS_FOR_SOLO * 4 / 5).ToString(CultureInfo.InvariantCulture) + ">" + played + "</size>";
        m_solo[(thousandths, days, seasonDays)] = s;
        return s;
    }

    /// <summary>Every text a board's rows will ask for.</summary>
    public void Warm(IReadOnlyList<CDTOBase> entries, GameType gameType, string language)
    {
        int seasonDays = GeneralRankingPlayerDisplayer.SeasonDays();
        for (int i = 0; i < entries.Count; i++)
        {
            switch (entries[i])
            {
                case TeamLeaderboardDTO team:
                    Number((int)team.OverallRanking);
                    Members(team.NumMembers);
                    Grouped(team.NumPoints);
                    break;
                case PlayerLeaderboardDTOBase player:
                    Number(player.OverallRanking);
                    Number(player.Level);
                    if (player is PlayerLeaderboardDTO mode) GeneralRankingPlayerDisplayer.ModeStat(mode, gameType, language, this);
                    else if (player is PlayerScoreLeaderboardDTO score) Grouped(score.Score);
                    else if (player is PlayerSoloLeaderboardDTO solo) Solo(solo.Score < 0 ? 0 : solo.Score, solo.NumDays, seasonDays);
                    break;
            }
        }
    }
}
