using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The home screen's team tile: without a team "Create or join team" and the default logo; with one the
/// team's name (drawn as plain text), its logo and, from two up, how many members are online, following
/// the team's name, logo and online changes. A player below the team level and without the teams
/// advantage sees it locked, with the level it opens at (the level is 0: never seen today).
/// </summary>
public sealed class BtnHomeTeamDisplayer : BtnHomeDisplayer
{
    public const int M_UNLOCK_LEVEL = 0;

    public TeamIconDisplayer? Logo;
    public Image? OnlineBadge;
    public Text? TxtOnline;
    public GameObject? LockedContainer, FXGo;
    public Text? TxtLevelDesc, TxtLockedLevel;

    /// <summary>The level teams open at.</summary>
    public int UnlockLevel = M_UNLOCK_LEVEL;

    private bool m_isLocked;
    private Team? m_team;

    public bool IsLocked => m_isLocked;

    public override bool CanClick
    {
        get => !m_isLocked && base.CanClick;
        set
        {
            if (!m_isLocked) base.CanClick = value;
        }
    }

    private bool _qualifies(Player player) =>
        (player.UnlockedFlags & (int)ProductAdvantageFlag.UNLOCK_TEAMS) != 0 || player.CurrLevel >= UnlockLevel;

    protected override void _initLocked()
    {
        if (LocalPlayer.Current is not { } player) return;
        CanClick = true;
        m_isLocked = player.TeamKey is null && !_qualifies(player);
        if (!m_isLocked)
        {
            if (m_team is null) ShowTeam(null);
            return;
        }
        if (TxtLevelDesc is not null) TxtLevelDesc.Value = _text("Default.Level");
        if (TxtLockedLevel is not null) TxtLockedLevel.Value = UnlockLevel.ToString(CultureInfo.InvariantCulture);
        LockedContainer?.SetActive(true);
        OnlineBadge?.GameObject.SetActive(false);
        Logo?.GameObject.SetActive(false);
    }

    public override bool CheckUnlock()
    {
        if (!m_isLocked || LocalPlayer.Current is not { } player || !_qualifies(player)) return false;
        FXGo?.SetActive(true);
        m_isLocked = false;
        ShowTeam(m_team);
        return true;
    }

    /// <summary>The player's team, or none; the tile follows the team's name, logo and members online.</summary>
    public void ShowTeam(Team? team)
    {
        if (m_team is not null) m_team.SignalOnStateChange -= _onTeamStateChange;
        m_team = team;
        if (team is not null) team.SignalOnStateChange += _onTeamStateChange;
        if (m_isLocked) return;
        LockedContainer?.SetActive(false);
        _name();
        _logo();
        _online();
    }

    private void _onTeamStateChange(Team team, TeamInteractionType type)
    {
        if (m_isLocked) return;
        switch (type)
        {
            case TeamInteractionType.NAME: _name(); break;
            case TeamInteractionType.ICON: _logo(); break;
            case TeamInteractionType.MEMBERS_ONLINE: _online(); break;
        }
    }

    private void _name()
    {
        if (BtnText is not null)
            BtnText.Value = m_team is { } t ? TeamHelper.GetTeamNameForDisplay(t.Name, t.UID) : _text("Home.CreateOrJoinTeam");
    }

    // No logo (-1) shows the default one.
    private void _logo()
    {
        if (Logo is null) return;
        Logo.GameObject.SetActive(true);
        Logo.Init(m_team is { IconRaw: >= 0 } t ? t.IconRaw : TeamConstants.DEFAULT_TEAM_CODE);
    }

    // One member online is the player himself: the count shows from two.
    private void _online()
    {
        int online = m_team?.NumMembersOnline ?? 0;
        OnlineBadge?.GameObject.SetActive(online >= 2);
        if (TxtOnline is not null) TxtOnline.Value = online.ToString(CultureInfo.InvariantCulture);
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        if (m_team is not null) m_team.SignalOnStateChange -= _onTeamStateChange;
        m_team = null;
        (Logo, OnlineBadge, TxtOnline, LockedContainer, FXGo, TxtLevelDesc, TxtLockedLevel) = (null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}
