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

    /// <summary>The key of what the row shows (a team or a member).</summary>
    public string? Key { get; set; }

    /// <summary>The member's golf id (-1 for a team).</summary>
    public long UID { get; set; } = -1;

    public void Show(string title, string info, string? action)
    {
        GameObject.SetActive(true);
        // Names come from players: the texts keep markup off.
        if (TxtTitle is not null) TxtTitle.Value = title;
        if (TxtInfo is not null) TxtInfo.Value = info;
        BtnAction?.GameObject.SetActive(action is not null);
        if (TxtAction is not null && action is not null) TxtAction.Value = action;
    }

    public void Hide()
    {
        Key = null;
        UID = -1;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => (Logo, Dot, TxtTitle, TxtInfo, BtnAction, TxtAction) = (null, null, null, null, null, null);
}
