using Engine;
using Golf.Kit;

namespace Golf.Features.Teams;

/// <summary>One row of the team screen's lists: a logo or a dot, a title, a line under it and one action button.</summary>
public sealed class TeamRowDisplayer : Component
{
    public TeamIconDisplayer? Logo;
    public Image? Dot;
    public Text? TxtTitle;
    public Text? TxtInfo;
    public Button? BtnAction;
    public Text? TxtAction;
    // A member's picture, level and rank badge (the team card's rows).
    public Golf.Game.Players.PlayerImageDisplayer? Picture;
    public Text? TxtLevel;
    public Golf.Game.Players.PlayerRankingDisplayer? Rank;
    public Golf.Game.Players.BadgesListDisplayer? Badges;

    /// <summary>A member's completed days of the week against the days elapsed (the administrator's view).</summary>
    public Text? TxtDays;

    public static readonly Color M_DAYS_BEHIND = Color.FromBytes(221, 0, 0), M_DAYS_AHEAD = Color.FromBytes(0, 153, 0);

    /// <summary>The key of what the row shows (a team or a member).</summary>
    public string? Key { get; set; }

    /// <summary>The member's golf id (-1 for a team).</summary>
    public long UID { get; set; } = -1;

    public void Show(string title, string info, string? action)
    {
        GameObject.SetActive(true);
        // Names come from players: the texts keep markup off, and a name keeps to one line inside the row.
        Quorvel.TextFit.OneLine(TxtTitle, title);
        if (TxtInfo is not null) TxtInfo.Value = info;
        BtnAction?.GameObject.SetActive(action is not null);
        if (TxtAction is not null && action is not null) TxtAction.Value = action;
    }

    /// <summary>The member's picture, level (from his experience) and rank, where the row has them.</summary>
    public void ShowMember(Golf.Wire.UserTeamDTO member)
    {
        Picture?.SetPlayer(member.UserOrIdentity);
        if (TxtLevel is not null) TxtLevel.Value = Golf.Wire.PlayerXPLevelUtil.GetLevel(member.CurrXP, out _).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Rank is not null)
        {
            Rank.GameObject.SetActive(true);
            Rank.SetPlayerRank(member.PlayerRank);
        }
        if (Badges is not null)
        {
            Badges.Clear();
            Badges.Init(new Golf.Wire.UserDTO { LastSeasonPosition = member.LastSeasonPosition });
        }
    }

    /// <summary>The member's days line: "d/7", red when behind the days elapsed, green when ahead; none hides it.</summary>
    public void ShowDays(int? days, int expected)
    {
        if (TxtDays is null) return;
        TxtDays.GameObject.SetActive(days is not null);
        if (days is not { } d) return;
        TxtDays.Value = d.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/7";
        TxtDays.Color = d < expected ? M_DAYS_BEHIND : d > expected ? M_DAYS_AHEAD : Quorvel.UIPalette.Paper;
    }

    public void Hide()
    {
        Key = null;
        UID = -1;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Picture?.StopLoadingImage();
        (Logo, Dot, TxtTitle, TxtInfo, BtnAction, TxtAction, TxtDays, Picture, TxtLevel, Rank, Badges) = (null, null, null, null, null, null, null, null, null, null, null);
    }
}
