/*
 * Adds a third state, deactivated, to the inherited open and locked ones: a tag on the player,
 * read as the button starts, overrides level and advantage alike.
 */
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>The 2v2 button: opens at level 6 or with the 2v2 advantage; a player tagged out of 2v2 never gets it.</summary>
public sealed class BtnHome2v2Displayer : BtnHomeModeDisplayer
{
    public const int M_UNLOCK_LEVEL = 6;

    public GameObject? DeactivateContainer;

    private bool m_isDeactivate;

    protected override int UnlockLevel => M_UNLOCK_LEVEL;

    protected override ProductAdvantageFlag UnlockAdvantage => ProductAdvantageFlag.UNLOCK_2V2;

    public bool IsDeactivated => m_isDeactivate;

    protected override void _initLocked()
    {
        // Read before the base call, because the base runs the Qualifies and _manageLocked
        // overrides below, and both depend on this flag.
        m_isDeactivate = LocalPlayer.Current?.Tags.HasTag(Constants.TAG_DEACTIVATE_2V2) ?? false;
        base._initLocked();
        if (m_isDeactivate) m_isLocked = true;
        _manageLocked();
    }

    /// <summary>
    /// CheckUnlock asks this too, so a tagged player who later reaches level 6 still gets no
    /// unlock.
    /// </summary>
    protected override bool Qualifies(Player player) => !m_isDeactivate && base.Qualifies(player);

    protected override void _manageLocked()
    {
        if (!m_isDeactivate)
        {
            DeactivateContainer?.SetActive(false);
            base._manageLocked();
            return;
        }
        // Unlike a locked button, a deactivated one takes no clicks.
        if (Button is not null) Button.Interactable = false;
        UnlockedGO?.SetActive(false);
        LockedGO?.SetActive(false);
        DeactivateContainer?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DeactivateContainer = null;
    }
}
