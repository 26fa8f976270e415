using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>
/// A mode button that opens at a level or with a bought advantage (2v2, 4 players). While locked it
/// shows the level it opens at and its clicks arrive as not available; <see cref="CheckUnlock"/> opens
/// it with its effect once the player qualifies.
/// </summary>
public abstract class BtnHomeModeDisplayer : BtnHomeDisplayer
{
    public GameObject? LockedGO;
    public GameObject? UnlockedGO;
    public GameObject? FXGo;
    public Text? TxtLevel;
    public Text? TxtLevelDesc;

    protected bool m_isLocked;

    /// <summary>The level the mode opens at.</summary>
    protected abstract int UnlockLevel { get; }

    protected abstract ProductAdvantageFlag UnlockAdvantage { get; }

    public bool IsLocked => m_isLocked;

    public override bool CanClick
    {
        get => !m_isLocked && m_canClick;
        set
        {
            if (!m_isLocked) base.CanClick = value;
        }
    }

    protected override void _initLocked()
    {
        m_isLocked = true;
        if (LocalPlayer.Current is { } player) m_isLocked = !Qualifies(player);
        _manageLocked();
    }

    protected virtual bool Qualifies(Player player) =>
        (player.UnlockedFlags & (int)UnlockAdvantage) != 0 || player.CurrLevel >= UnlockLevel;

    protected virtual void _manageLocked()
    {
        // Locked or not, the control takes clicks: a locked one says why.
        if (Button is not null) Button.Interactable = true;
        UnlockedGO?.SetActive(!m_isLocked);
        LockedGO?.SetActive(m_isLocked);
        if (!m_isLocked) return;
        HomeText.Set(TxtLevelDesc, Text("Default.Level"));
        HomeText.Set(TxtLevel, UnlockLevel.ToString(CultureInfo.InvariantCulture));
    }

    public override bool CheckUnlock()
    {
        if (!m_isLocked || LocalPlayer.Current is not { } player || !Qualifies(player)) return false;
        FXGo?.SetActive(true);
        m_isLocked = false;
        _manageLocked();
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LockedGO = UnlockedGO = FXGo = null;
        TxtLevel = TxtLevelDesc = null;
    }
}
