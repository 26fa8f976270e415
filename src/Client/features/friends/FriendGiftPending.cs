/*
 * Writes the time left until the hourly bonus into a label and raises an event once it is due.
 * Init arms the countdown and writes the first value; after that Update passes the frame time to
 * Tick, which gathers it until an interval is full and then asks SecondsUntilNextHourly again. The
 * label thus follows that source and not a number counted down here. When the bonus is due the
 * countdown disarms itself, and it takes another Init to restart it; Clear disarms it without the
 * event.
 */
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// A gift row's countdown to the next hourly coin bonus: refreshed once a minute while more than an hour is left,
/// then every second; <see cref="SignalOnGiftTimerFinished"/> once the bonus is due, and the countdown stops.
/// </summary>
public sealed class FriendGiftPending : Component
{
    public const int M_HOURS_S = 3600;
    public const int M_MIN_S = 60;
    public const int M_SEC_S = 1;

    public event Action? SignalOnGiftTimerFinished;

    public Image? FriendImage;
    public GameObject? FbIcon;
    public Text? TxtName, TxtTimeRemaining, TxtBtnGetGift;

    /// <summary>Seconds until the next hourly coin bonus (negative: due); none without a player or tunables.</summary>
    [NotCopied] public Func<int?> SecondsUntilNextHourly = _playersHourly;

    [NotCopied] private float m_updateTime;
    [NotCopied] private bool m_isInited;
    /// <summary>
    /// The wait between two readings, in seconds. Init and Tick leave it as it was when the source
    /// gives no answer.
    /// </summary>
    [NotCopied] private float m_timeToUpdate = M_MIN_S;

    public bool IsRunning => m_isInited;
    public float TickLength => m_timeToUpdate;

    protected override void Awake() => FriendsText.Set(TxtBtnGetGift, Viz.Localise?.Get(FriendGiftDisplayer.GIFT_GET) ?? FriendGiftDisplayer.GIFT_GET);

    public void Init()
    {
        m_isInited = true;
        if (SecondsUntilNextHourly() is not { } seconds) return;
        FriendsText.Set(TxtTimeRemaining, seconds < 1 ? "" : _format(seconds));
        // 3601 seconds left gives a reading a minute; 3600 already gives one a second.
        m_timeToUpdate = seconds > M_HOURS_S ? M_MIN_S : M_SEC_S;
    }

    protected override void Update() => Tick(Time.DeltaTime);

    public void Tick(float deltaTime)
    {
        if (!m_isInited) return;
        m_updateTime += deltaTime;
        if (m_updateTime < m_timeToUpdate) return;
        // Subtracting keeps the overshoot: 1.02 s gathered against a 1 s interval leaves 0.02 s
        // for the next one, so the ticks don't drift.
        m_updateTime -= m_timeToUpdate;
        if (SecondsUntilNextHourly() is not { } seconds) return;
        // Zero still counts as waiting; the end comes with the first reading below it.
        if (seconds < 0)
        {
            FriendsText.Set(TxtTimeRemaining, "");
            // Disarmed before the event, so a handler that calls Init leaves the countdown
            // running.
            m_isInited = false;
            SignalOnGiftTimerFinished?.Invoke();
        }
        else FriendsText.Set(TxtTimeRemaining, _format(seconds));
        m_timeToUpdate = seconds > M_HOURS_S ? M_MIN_S : M_SEC_S;
    }

    /// <summary>The coach in place of a friend.</summary>
    public void IsCoach(string? coachSprite)
    {
        if (coachSprite is null) return;
        FriendsText.Set(TxtName, Viz.Localise?.Get("Coach.Name") ?? "Coach.Name");
        if (FriendImage is not null) FriendImage.Sprite = Sprites.Get(coachSprite);
        FriendImage?.GameObject.SetActive(true);
        TxtName?.GameObject.SetActive(true);
        FbIcon?.SetActive(false);
    }

    public void Clear()
    {
        FriendsText.Set(TxtName, "");
        FriendsText.Set(TxtTimeRemaining, "");
        m_updateTime = 0f;
        m_isInited = false;
        FriendImage?.GameObject.SetActive(false);
        TxtName?.GameObject.SetActive(false);
        FbIcon?.SetActive(false);
    }

    protected override void OnDestroy() => SignalOnGiftTimerFinished = null;

    private static string _format(int seconds) => DateTimeExtensions.FormatTime(seconds, 2, true, true, true, true, true, true);

    private static int? _playersHourly()
    {
        if (LocalPlayer.Current is not { Bonus: { } bonus } player || player.Catalog.Tunables() is not { } tunables) return null;
        // The tunable is in hours and is passed on in milliseconds: 4 hours become 14,400,000.
        return bonus.SecondsUntilNextHourly(MoneyType.PRIMARY, tunables.HourlyBonusHours * 3_600_000L);
    }
}
