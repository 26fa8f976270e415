/*
 * Builds and runs a countdown badge for one of the local player's timed bonuses. Create makes the
 * chip and its children switched off; a screen then calls Init, which reads the remaining seconds
 * once and decides whether the chip shows and whether it counts. From there Update lowers that
 * local copy without asking the player's bonuses again, so a change in them shows only after
 * another Init.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The badge of a running timed bonus: a rounded chip with the bonus's icon and its countdown. It
/// shows only while the local player holds a valid bonus of its type; a permanent one shows no
/// countdown. It counts down by frame time from <see cref="Init"/> and hides itself at 0.
/// </summary>
public sealed class TimedBonusDisplayer : Component
{
    public static readonly Vector2 Size = new(210, 64);

    public Text? TxtTimer;
    public Text? TxtValue;
    public Image? Icon;

    private PlayerTimedBonusType m_type;
    private bool m_isCountingDown;
    private float m_secsLeft;
    /// <summary>
    /// Frame time gathered towards the next whole second; Update carries the remainder over.
    /// </summary>
    private float m_passed;

    public PlayerTimedBonusType Type => m_type;

    public bool IsCountingDown => m_isCountingDown;

    public int SecsLeft => (int)m_secsLeft;

    public void Init(PlayerTimedBonusType type)
    {
        m_type = type;
        m_isCountingDown = false;
        m_passed = 0;
        if (LocalPlayer.Current?.TimedBonuses is not { } bonuses || !bonuses.HasValidBonus(type))
        {
            GameObject.SetActive(false);
            return;
        }
        int left = bonuses.SecsLeft(type);
        m_secsLeft = left;
        // A negative number of seconds marks a bonus without a countdown: the chip shows, the
        // timer text is off and Update returns at once. 0 still counts as running, and the first
        // step then takes it to -1 and hides the chip.
        m_isCountingDown = left >= 0;
        if (Icon is not null) Icon.Sprite = Sprites.TryGet(_iconOf(type));
        if (TxtValue is not null) TxtValue.Value = type == PlayerTimedBonusType.COINS_X_2 ? "x2" : "";
        if (TxtTimer is not null)
        {
            TxtTimer.GameObject.SetActive(m_isCountingDown);
            if (m_isCountingDown) _showTime(TxtTimer, left);
        }
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_isCountingDown) return;
        m_passed += Time.DeltaTime;
        if (m_passed < 1f) return;
        // Taking off 1 instead of setting 0 keeps the countdown from drifting: 0.9 + 0.3 gives
        // 1.2, and 0.2 stays for the next second. A frame takes off at most one second, so after a
        // 3 s frame the rest is worked off over the following frames.
        m_passed -= 1f;
        m_secsLeft -= 1f;
        if (m_secsLeft <= 0)
        {
            m_isCountingDown = false;
            GameObject.SetActive(false);
            return;
        }
        if (TxtTimer is not null) _showTime(TxtTimer, (int)m_secsLeft);
    }

    // Each second while the screen stands: no string made.
    private static void _showTime(Text timer, int secs) => DateTimeExtensions.ShowTime(timer, secs, 2, true, true, true, false, false, true);

    /// <summary>
    /// COINS_X_2 has no case of its own: it gets the coin of the default, as does a type not named
    /// here.
    /// </summary>
    private static string _iconOf(PlayerTimedBonusType type) => type switch
    {
        PlayerTimedBonusType.UNLIMITED_ENERGY => CourseArt.ENERGY,
        PlayerTimedBonusType.UNLIMITED_BALL_LIFE => HomeArt.BALL,
        PlayerTimedBonusType.FREE_WORLD_CUPS => HomeArt.CUP,
        PlayerTimedBonusType.FORCE_PRECISION_INC => HomeArt.UPGRADE,
        _ => HomeArt.COIN,
    };

    /// <summary>A chip switched off, for a screen to <see cref="Init"/>.</summary>
    public static TimedBonusDisplayer Create(Transform parent, string name = "TimedBonusDisplayer")
    {
        CourseArt.Register();
        HomeArt.Register();
        var chip = UIFactory.CreateImage(name, parent, CourseArt.CARD, UIPalette.Night, Size);
        var badge = chip.GameObject.AddComponent<TimedBonusDisplayer>();
        badge.Icon = UIFactory.CreateImage("Icon", chip.Transform, HomeArt.COIN, Color.White, new Vector2(44, 44));
        UIFactory.AnchorAt(badge.Icon.RectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(44, 44));
        // A child of the icon, not of the chip, so the "x2" is placed from the icon's lower right
        // corner.
        badge.TxtValue = UIFactory.CreateText("TxtValue", badge.Icon.Transform, "", 26, UIPalette.Accent, TextAnchor.LowerRight, new Vector2(56, 30), FontStyle.Bold);
        UIFactory.AnchorAt(badge.TxtValue.RectTransform, new Vector2(1, 0), new Vector2(18, -8), new Vector2(56, 30));
        badge.TxtTimer = UIFactory.CreateText("TxtTimer", chip.Transform, "", 28, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(140, 50), FontStyle.Bold);
        UIFactory.AnchorAt(badge.TxtTimer.RectTransform, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(140, 50));
        chip.GameObject.SetActive(false);
        return badge;
    }

    protected override void OnDestroy()
    {
        (TxtTimer, TxtValue, Icon) = (null, null, null);
        base.OnDestroy();
    }
}
