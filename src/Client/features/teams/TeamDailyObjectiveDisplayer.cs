using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The team's objective of the day: one row per kind of game with a limit (its name, the games counted
/// and the limit, a bar), and today's completion in percent. With its message line it says why it is
/// empty (no kind has a limit today, or the server gave no objectives); without one it hides then.
/// </summary>
public sealed class TeamDailyObjectiveDisplayer : Component
{
    public const string M_NO_OBJECTIVE_KEY = "Team.DailyNoObjective", M_UNAVAILABLE_KEY = "Team.ObjectivesUnavailable";

    public Text? TxtTitle;
    public Text? TxtPercent;
    public Text? TxtEmpty;
    public List<(Text Name, Text Count, Image Fill)> Rows = [];

    /// <summary>The rows shown by the last <see cref="Init"/>.</summary>
    public int RowsShown { get; private set; }

    public void Init(TeamDailyGames? daily)
    {
        bool shown = daily is not null || TxtEmpty is not null;
        GameObject.SetActive(shown);
        if (!shown) return;
        if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.TEAM_DAILY_TITLE);
        int row = 0;
        for (var type = TeamDailyGameType.ZENITH; daily is not null && type < TeamDailyGameType.TOTAL && row < Rows.Count; type++)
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
        if (TxtPercent is not null)
        {
            TxtPercent.Value = daily is null ? "" : daily.CompletionPercent.ToString(CultureInfo.InvariantCulture) + " %";
            TxtPercent.GameObject.SetActive(daily is not null && (RowsShown > 0 || TxtEmpty is null));
        }
        if (TxtEmpty is not null)
        {
            TxtEmpty.Value = _text(daily is null ? M_UNAVAILABLE_KEY : M_NO_OBJECTIVE_KEY);
            TxtEmpty.GameObject.SetActive(RowsShown == 0);
        }
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        Rows.Clear();
        (TxtTitle, TxtPercent, TxtEmpty) = (null, null, null);
    }
}
