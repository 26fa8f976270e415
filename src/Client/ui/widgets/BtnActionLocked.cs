using Engine;

namespace Quorvel;

/// <summary>
/// A button with a level lock decided once when it is created: below the unlock level it shows a
/// badge with the level; it stays pressable, and its owner reads <see cref="IsLocked"/> on a press.
/// </summary>
public class BtnActionLocked : BtnAction
{
    public const int UNLOCK_LEVEL = 3;

    public GameObject? LockedGO;
    public Text? TxtLevel;
    public Text? TxtLevelDesc;

    public bool IsLocked { get; set; }

    /// <summary>The local player's level, read when the button is set up; none without a player (the lock keeps its default).</summary>
    public Func<int?> PlayerLevel { get; set; } = () => null;

    protected override void SetUp()
    {
        base.SetUp();
        if (PlayerLevel() is { } level) IsLocked = level < UNLOCK_LEVEL;
        if (Button is not null) Button.Interactable = true;
        if (!IsLocked)
        {
            LockedGO?.SetActive(false);
            return;
        }
        if (TxtLevelDesc is not null) TxtLevelDesc.Value = Viz.Localise?.Get(LocaliseConstants.LEVEL) ?? LocaliseConstants.LEVEL;
        if (TxtLevel is not null) TxtLevel.Value = UNLOCK_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LockedGO?.SetActive(true);
    }

    protected override void TearDown()
    {
        base.TearDown();
        LockedGO = null;
        TxtLevel = null;
        TxtLevelDesc = null;
    }
}
