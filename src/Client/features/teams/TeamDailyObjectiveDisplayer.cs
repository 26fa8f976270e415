using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The team's objective of the day: one row per kind of game with a limit (its name, the games counted
/// and the limit, a bar), and today's completion in percent. No kind with a limit: 0 % and no rows.
/// </summary>
public sealed class TeamDailyObjectiveDisplayer : Component
{
    public Text? TxtTitle;
    public Text? TxtPercent;
    public List<(Text Name, Text Count, Image Fill)> Rows = [];

    /// <summary>The rows shown by the last <see cref="Init"/>.</summary>
    public int RowsShown { get; private set; }

    public void Init(TeamDailyGames? daily)
    {
        GameObject.SetActive(daily is not null);
        if (daily is null) return;
        if (TxtTitle is not null) TxtTitle.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.TEAM_DAILY_TITLE) : LocaliseConstants.TEAM_DAILY_TITLE;
        if (TxtPercent is not null) TxtPercent.Value = daily.CompletionPercent.ToString(CultureInfo.InvariantCulture) + " %";
        int row = 0;
        for (var type = TeamDailyGameType.ZENITH; type < TeamDailyGameType.TOTAL && row < Rows.Count; type++)
        {
            int max = daily.GetMaxGames(type);
            if (max <= 0) continue;
            int played = daily.GetNumGames(type);
            var (name, count, fill) = Rows[row++];
            name.GameObject.SetActive(true);
            name.Value = type.GetModeGameName();
            count.Value = played.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
            fill.FillAmount = (float)played / max;
            fill.Color = played >= max ? UIPalette.Grass : UIPalette.Accent;
        }
        RowsShown = row;
        for (; row < Rows.Count; row++) Rows[row].Name.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Rows.Clear();
        (TxtTitle, TxtPercent) = (null, null);
    }
}
