/*
 * Announces a waiting team game by moving a banner through a small state machine. Start subscribes
 * to the team manager and asks for the player's team; the answer arrives in _onGetTeam, which
 * fills in the banner and listens to the feed of the team's area. Feed batches go through
 * OnInteractions, which compares dates with a mark held by the manager and calls Show for a new
 * invitation. From there Update drives the slide in, the stay and the slide out, and only a return
 * to NONE lets the next batch be considered.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// NONE is idle, SHOWED covers the slide in, COOLDOWN the stay in place, and HIDDEN the slide out,
/// during which the banner is still visible.
/// </summary>
public enum TeamNotificationActivityStatus { NONE = 0, SHOWED = 1, COOLDOWN = 2, HIDDEN = 3 }

/// <summary>
/// The banner that tells a team member a team game waits for players: it slides in from the top when a
/// new invitation arrives in the team's feed, stays 5 s and slides out; a tap on it opens "Team", a tap
/// elsewhere hides it. Each invitation is announced once per run (the manager keeps the mark).
/// </summary>
public sealed class TeamNotificationDisplayer : Component
{
    /// <summary>
    /// Counts only the stay, since m_time restarts at each change of state: a full showing takes
    /// about 0.3 + 5 + 0.3 = 5.6 s, plus 0.5 s for an initial feed.
    /// </summary>
    public const float M_COOLDOWN_S = 5f;
    public const float M_SLIDE_S = 0.3f;

    public TeamIconDisplayer? TeamIcon;
    public Text? TxtMsg;
    public RectTransform? Container;
    /// <summary>
    /// Must be assigned before Start runs: the default yields null, and Start then returns without
    /// subscribing.
    /// </summary>
    public Func<TeamManager?> Teams = () => null;

    private TeamManager? m_teams;
    private TeamTrellisConnection? m_area;
    private Team? m_currentTeam;
    private TeamNotificationActivityStatus m_status = TeamNotificationActivityStatus.NONE;
    private float m_time;
    private float m_delay;

    public TeamNotificationActivityStatus Status => m_status;

    protected override void Start()
    {
        Container?.GameObject.SetActive(false);
        if (LocalPlayer.Current?.TeamKey is not { } key || Teams() is not { } teams) return;
        m_teams = teams;
        // Removing before adding keeps a single subscription, and both precede GetTeam so that an
        // answer raised during the call is not missed.
        teams.SignalOnGetTeam -= _onGetTeam;
        teams.SignalOnGetTeam += _onGetTeam;
        teams.GetTeam(key, false, false);
    }

    private void _onGetTeam(Team? team)
    {
        if (team is null || !team.IsPlayerInTeam || team.Key != LocalPlayer.Current?.TeamKey) return;
        m_currentTeam = team;
        TeamIcon?.Init(team.IconRaw);
        if (TxtMsg is not null) TxtMsg.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get("TeamNotification.AvailableGame") : "";
        // The team may be delivered repeatedly. Comparing references subscribes once per
        // connection, and moves the handler when the manager has a new one.
        if (m_teams?.Area is { } area && !ReferenceEquals(area, m_area))
        {
            if (m_area is { } old) old.SignalOnNotifyTeamInteractions -= OnInteractions;
            m_area = area;
            area.SignalOnNotifyTeamInteractions += OnInteractions;
        }
        if (team.Interactions is { Count: > 0 } feed && _newest(feed) > _mark) OnInteractions(feed, true);
    }

    /// <summary>
    /// Lives in the manager, so it outlasts this component. Without a manager it reads -1, older
    /// than any real date, and writes are dropped.
    /// </summary>
    private long _mark
    {
        get => m_teams?.LastCheckedDateUTC ?? -1;
        set
        {
            if (m_teams is { } teams) teams.LastCheckedDateUTC = value;
        }
    }

    // The newest date of a batch: batches are not sorted, so the last entry may be an old one.
    private static long _newest(List<TeamInteraction> batch)
    {
        long newest = -1;
        foreach (var entry in batch) newest = Math.Max(newest, entry.DateUTC);
        return newest;
    }

    /// <summary>A batch of the feed: the first new invitation still gathering players is announced.</summary>
    public void OnInteractions(List<TeamInteraction>? interactions, bool isInitial)
    {
        // A batch that comes while the banner is busy is skipped without moving the mark, so its
        // entries still count as new later.
        if (interactions is not { Count: > 0 } batch || m_status != TeamNotificationActivityStatus.NONE || m_currentTeam is null) return;
        long mark = _mark;
        foreach (var entry in batch)
            if (entry is TeamInteractionGameInvite { StateTypeAsGameStateType: GameStateType.PRE_GAME } invite
                && invite.TypeAsTeamInteractionType == TeamInteractionType.GAME_INVITE && invite.DateUTC > mark)
            {
                // The whole batch is marked, not just the invitation found: with mark 100 and
                // dates 120 (the invitation), 90 and 150, the mark becomes 150 and one banner is
                // shown.
                _mark = Math.Max(mark, _newest(batch));
                Show(isInitial);
                return;
            }
        // A batch with nothing to announce still moves the mark forward; Math.Max keeps an old
        // batch from moving it back.
        _mark = Math.Max(mark, _newest(batch));
    }

    public void Show(bool isInitial)
    {
        if (m_currentTeam is null || Container is null) return;
        if (m_currentTeam.Interactions is { Count: > 0 } feed) _mark = Math.Max(_mark, _newest(feed));
        m_status = TeamNotificationActivityStatus.SHOWED;
        m_time = 0f;
        // While m_time is below the delay, Update passes a negative progress, which _place clamps
        // to 0, so the banner waits above the screen.
        m_delay = isInitial ? 0.5f : 0f;
        Container.GameObject.SetActive(true);
        _place(0f);
    }

    public void Hide()
    {
        // Ignoring HIDDEN keeps a second call from restarting the slide out.
        if (m_currentTeam is null || m_status is TeamNotificationActivityStatus.NONE or TeamNotificationActivityStatus.HIDDEN) return;
        m_status = TeamNotificationActivityStatus.HIDDEN;
        m_time = 0f;
    }

    // 0: above the screen, 1: in place.
    private void _place(float shown)
    {
        if (Container is null) return;
        float height = Container.Size.Y;
        // For a height of 170 the offset runs from 190, wholly above the top edge, to -20, a small
        // gap below it.
        Container.AnchoredPosition = new Vector2(0f, (1f - Transitions.EaseOut(Math.Clamp(shown, 0f, 1f))) * (height + 40f) - 20f);
    }

    protected override void Update()
    {
        // Unscaled time keeps the banner moving when the game's time scale is zero.
        float dt = Time.UnscaledDeltaTime;
        switch (m_status)
        {
            case TeamNotificationActivityStatus.SHOWED:
                m_time += dt;
                // With a delay of 0.5 s, m_time 0.65 gives 0.15 / 0.3 = 0.5, half of the slide
                // before easing.
                _place((m_time - m_delay) / M_SLIDE_S);
                if (m_time >= m_delay + M_SLIDE_S)
                {
                    m_status = TeamNotificationActivityStatus.COOLDOWN;
                    m_time = 0f;
                }
                break;
            case TeamNotificationActivityStatus.COOLDOWN:
                m_time += dt;
                // Presses are read only during the stay; one made during either slide has no
                // effect on the banner.
                if (Input.AnyPressDown)
                {
                    if (_isPointerOnBanner()) _openTeam();
                    else Hide();
                    break;
                }
                if (m_time >= M_COOLDOWN_S) Hide();
                break;
            case TeamNotificationActivityStatus.HIDDEN:
                m_time += dt;
                _place(1f - m_time / M_SLIDE_S);
                if (m_time >= M_SLIDE_S)
                {
                    m_status = TeamNotificationActivityStatus.NONE;
                    Container?.GameObject.SetActive(false);
                }
                break;
        }
    }

    private bool _isPointerOnBanner()
    {
        var pointer = Input.MousePosition;
        var hit = EventSystem.Current?.RaycastTop(new Vector2(pointer.X, pointer.Y));
        // The topmost hit may be a child of the banner, so its parents are climbed until Container
        // is met; no hit counts as elsewhere.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (Container is not null && ReferenceEquals(t, Container)) return true;
        return false;
    }

    private void _openTeam()
    {
        UIServices.PlayClick();
        Hide();
        // The state changes only if no other change is pending; the banner hides either way.
        if (Viz.FSM is { NextState: null } fsm) fsm.ChangeState(StateNames.STATE_TEAM);
    }

    /// <summary>The banner along the top of a screen's content, hidden.</summary>
    public static TeamNotificationDisplayer Create(RectTransform content, Func<TeamManager?> teams)
    {
        var root = UIFactory.Stretch(UIFactory.CreateRect("TeamNotification", content));
        var banner = root.GameObject.AddComponent<TeamNotificationDisplayer>();
        banner.Teams = teams;
        var bg = UIFactory.CreateImage("Container", root, "ui/panel", UIPalette.PanelLight, new Vector2(1000, 170));
        var c = bg.RectTransform;
        // Anchor and pivot both sit at the top centre, which _place relies on: a positive Y lifts
        // the banner out of view.
        c.AnchorMin = c.AnchorMax = new Vector2(0.5f, 1f);
        c.Pivot = new Vector2(0.5f, 1f);
        c.SizeDelta = new Vector2(1000, 170);
        var border = UIFactory.CreateImage("Frame", c, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(border.RectTransform);
        border.RaycastTarget = false;
        banner.TeamIcon = TeamIconDisplayer.Create(c, "Logo", 130);
        UIFactory.AnchorAt((RectTransform)banner.TeamIcon.Transform, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(130, 130));
        banner.TxtMsg = UIFactory.CreateText("TxtMsg", c, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(800, 130), FontStyle.Bold);
        banner.TxtMsg.HorizontalOverflow = HorizontalWrapMode.Wrap;
        banner.TxtMsg.RaycastTarget = false;
        UIFactory.AnchorAt(banner.TxtMsg.RectTransform, new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(790, 130));
        banner.Container = c;
        // Only the container is switched off; the component sits on the root, which stays active
        // so that Update can run.
        c.GameObject.SetActive(false);
        return banner;
    }

    protected override void OnDestroy()
    {
        // Both publishers can outlive the banner, so the handlers are removed before the
        // references to them are dropped.
        if (m_teams is { } teams) teams.SignalOnGetTeam -= _onGetTeam;
        if (m_area is { } area) area.SignalOnNotifyTeamInteractions -= OnInteractions;
        m_teams = null;
        m_area = null;
        m_currentTeam = null;
        Teams = () => null;
        TeamIcon = null;
        Container = null;
    }
}
