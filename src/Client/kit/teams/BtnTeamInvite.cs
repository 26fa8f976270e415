/*
 * Shows an invite button for one viewed player at a time. Init hides it, then takes the remembered
 * team or asks the TeamManager for it; the answer runs _setUp, which makes the button visible only
 * to the team's administrator. A tap disables the button, shows the wait mark and raises
 * SignalOnClick; the host sends the invitation and reports the result through UpdateUI. Create
 * builds the widgets and leaves them hidden, so nothing appears until Init has led to a set-up.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The player card's button with which a team's administrator invites the shown player: hidden without
/// a team, for an offline player and for anyone but the administrator; shown locked when the player
/// cannot be invited (already in a team, refusing invitations …). A tap waits for the answer, which
/// leaves it locked with a tick on success.
/// </summary>
public sealed class BtnTeamInvite : Component
{
    public event Action? SignalOnClick;

    /// <summary>
    /// Read at each Init that needs a fetch; while it gives null the button stays hidden.
    /// </summary>
    public Func<TeamManager?> Teams = () => null;
    public TeamIconDisplayer? TeamIcon;
    public Text? TxtInvite, TxtStatus;
    public Button? BtnClick;
    public GameObject? PendingContainer, BgLocked, IcnSucceed;

    /// <summary>
    /// The last team received, kept even when the local player is not its administrator, so that
    /// showing another player with the same team key needs no request.
    /// </summary>
    private Team? m_previousTeam;
    private int m_invitePlayerStatus = -1;
    /// <summary>
    /// Non-null only while a team answer is awaited.
    /// </summary>
    private TeamManager? m_listening;

    public int InvitePlayerStatus => m_invitePlayerStatus;
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Set up for a shown player: the local player's team key (null: none), whether the player is online, and whether he may be invited (-1, else the reason).</summary>
    public void Init(string? teamKey, bool isConnected, int invitePlayerStatus)
    {
        PendingContainer?.SetActive(false);
        GameObject.SetActive(false);
        // Drops a wait left from the player shown before, whose late answer would otherwise set up
        // the button for this one.
        _stopListening();
        m_invitePlayerStatus = invitePlayerStatus;
        if (teamKey is null || !isConnected) return;
        if (m_previousTeam?.Key == teamKey)
        {
            _setUp(m_previousTeam);
            return;
        }
        if (Teams() is not { } teams) return;
        m_listening = teams;
        // Subscribes before asking, because GetTeam raises the signal inside the call when the
        // cache holds a fresh team.
        teams.SignalOnGetTeam += _setUp;
        teams.GetTeam(teamKey, false, false);
    }

    private void _setUp(Team? team)
    {
        // One answer is enough: later team signals, raised for other screens' requests, must not
        // show the button again.
        _stopListening();
        if (team is null) return;
        m_previousTeam = team;
        if (!team.IsAdmin) return;
        // Status -1 gives an enabled button without the lock; any other code still shows the
        // button, but locked and disabled.
        bool canInvite = m_invitePlayerStatus == -1;
        BgLocked?.SetActive(!canInvite);
        TeamIcon?.Init(team.IconRaw);
        if (TxtInvite is not null) TxtInvite.Value = _text("Default.Invite");
        if (TxtStatus is not null) TxtStatus.Value = _text(team.StatusAsTeamStatusType switch
        {
            TeamStatusType.CLOSED => LocaliseConstants.TEAM_GROUP_CLOSE,
            TeamStatusType.ADMIN_FRIENDS_ONLY => LocaliseConstants.TEAM_GROUP_FRIENDS_ONLY,
            _ => LocaliseConstants.TEAM_GROUP_OPEN,
        });
        if (BtnClick is not null)
        {
            BtnClick.Interactable = canInvite;
            // Removing first keeps a single listener however often the set-up runs; otherwise one
            // tap would raise SignalOnClick several times.
            BtnClick.OnClick.RemoveListener(_onClick);
            BtnClick.OnClick.AddListener(_onClick);
        }
        IcnSucceed?.SetActive(false);
        GameObject.SetActive(true);
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        // Disabling and showing the wait mark come before the signal, since a listener may answer
        // within the call, and UpdateUI must then be the last to set the state.
        if (BtnClick is not null) BtnClick.Interactable = false;
        PendingContainer?.SetActive(true);
        SignalOnClick?.Invoke();
    }

    /// <summary>The invitation answered: locked either way, the tick on success (the card shows an error's message).</summary>
    public void UpdateUI(bool success, int errorType)
    {
        _ = errorType;
        BgLocked?.SetActive(true);
        IcnSucceed?.SetActive(success);
        // Stays disabled after a failure too; only a new Init can enable it again.
        if (BtnClick is not null) BtnClick.Interactable = false;
        PendingContainer?.SetActive(false);
    }

    private void _stopListening()
    {
        // Unsubscribes from the stored manager, as Teams may give another one by now.
        if (m_listening is not null) m_listening.SignalOnGetTeam -= _setUp;
        m_listening = null;
    }

    /// <summary>
    /// Without a localiser the key itself is shown.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        _stopListening();
        BtnClick?.OnClick.RemoveListener(_onClick);
        SignalOnClick = null;
        m_previousTeam = null;
        (TeamIcon, TxtInvite, TxtStatus, BtnClick, PendingContainer, BgLocked, IcnSucceed) = (null, null, null, null, null, null, null);
    }

    /// <summary>The button (logo, "Invite", the team's status, the lock, the tick, the wait), hidden, in <paramref name="parent"/>.</summary>
    public static BtnTeamInvite Create(Transform parent, Vector2 size)
    {
        TeamArt.Register();
        var button = UIFactory.CreateButton("BtnTeamInvite", parent, "", size, UIPalette.Grass, UIPalette.Paper, 40);
        var invite = button.GameObject.AddComponent<BtnTeamInvite>();
        invite.BtnClick = button;
        // For a size of 400 by 120 the logo's side is 100, the labels' offset 100 + 20 = 120 and
        // their width 400 - 100 - 30 = 270, which leaves 10 of the 400.
        float logo = size.Y - 20;
        invite.TeamIcon = TeamIconDisplayer.Create(button.Transform, "TeamIcon", logo);
        UIFactory.AnchorAt((RectTransform)invite.TeamIcon.Transform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(logo, logo));
        invite.TxtInvite = _label(button.Transform, "TxtInvite", 40, UIPalette.Ink, new Vector2(logo + 20, 14), new Vector2(size.X - logo - 30, size.Y * 0.5f), FontStyle.Bold);
        invite.TxtStatus = _label(button.Transform, "TxtStatus", 24, UIPalette.Ink.WithAlpha(0.75f), new Vector2(logo + 20, -size.Y * 0.25f), new Vector2(size.X - logo - 30, size.Y * 0.35f), FontStyle.Normal);
        var locked = UIFactory.CreateImage("BgLocked", button.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.6f), size);
        UIFactory.Stretch(locked.RectTransform);
        locked.RaycastTarget = false;
        locked.GameObject.SetActive(false);
        invite.BgLocked = locked.GameObject;
        var tick = UIFactory.CreateText("IcnSucceed", button.Transform, "✔", 56, UIPalette.Grass, TextAnchor.MiddleCenter, new Vector2(size.Y, size.Y), FontStyle.Bold);
        UIFactory.AnchorAt(tick.RectTransform, new Vector2(1, 0.5f), new Vector2(-size.Y, 0), new Vector2(size.Y, size.Y));
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        invite.IcnSucceed = tick.GameObject;
        var pending = UIFactory.CreateText("PendingContainer", button.Transform, "…", 56, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(size.Y, size.Y), FontStyle.Bold);
        // Shares the tick's place: UpdateUI hides the wait mark in the call that sets the tick.
        UIFactory.AnchorAt(pending.RectTransform, new Vector2(1, 0.5f), new Vector2(-size.Y, 0), new Vector2(size.Y, size.Y));
        pending.RaycastTarget = false;
        pending.GameObject.SetActive(false);
        invite.PendingContainer = pending.GameObject;
        // Hides the button's own empty caption, which the two labels replace. The comparisons keep
        // the labels visible should the search find one of them first.
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } caption && caption != invite.TxtInvite && caption != invite.TxtStatus) caption.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        return invite;
    }

    private static Text _label(Transform parent, string name, int size, Color colour, Vector2 at, Vector2 box, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleLeft, box, style);
        // Anchored at the middle of the left edge, so a positive offset raises the label above the
        // centre line and a negative one lowers it.
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 0.5f), at, box);
        text.RaycastTarget = false;
        return text;
    }
}
