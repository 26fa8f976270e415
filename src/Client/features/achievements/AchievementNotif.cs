/*
 * Shows reached achievement levels one after another as toasts. AddAchievement queues a level and
 * starts the display if it is idle; _showNextAchievement fills in the toast, slides it in and
 * starts the wait, whose end calls Hide. When the slide-out is done, _onHide takes the next entry,
 * so the chain runs until the queue is empty. The showing flag stays set from the first step to
 * the end of the slide-out, which keeps a new arrival from overwriting a visible toast.
 */
using System.Collections;
using Engine;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>
/// The toast of a newly reached achievement level, on the persistent canvas over every screen: it
/// slides in with the level's description and its stars, pops the new star, stays 3 s and slides out;
/// the next queued level follows, so two unlocks in a row are both seen.
/// </summary>
public sealed class AchievementNotif : NotificationDisplayer, IAchievementBanner
{
    public const float M_SHOW_WAIT_TIME = 3f;

    public Text? TxtTitleAchievement;
    public StarAchievementComponent? ImgStar1, ImgStar2, ImgStar3;

    /// <summary>
    /// The two queues are filled, emptied and cleared together, so their heads describe the same
    /// toast.
    /// </summary>
    private readonly Queue<GameAchievement> m_achievements = new();
    private readonly Queue<int> m_levels = new();
    private StarAchievementComponent? m_starToAnim;
    private bool m_isShowing;
    private RoutineHandle? m_wait;

    public int NumQueued => m_achievements.Count;
    public bool IsShowing => m_isShowing;

    protected override void Awake()
    {
        base.Awake();
        (m_tweenTimeIn, m_tweenTransitionIn) = (0.3f, Transitions.EASE_OUT_BACK);
        (m_tweenTimeOut, m_tweenTransitionOut) = (0.3f, Transitions.EASE_IN_BACK);
    }

    IPlayerAchievements? IAchievementBanner.Achievements => Golf.Account.LocalPlayer.Current?.Achievements;

    /// <summary>
    /// An object that is not an achievement definition is refused with false; progress of another
    /// type is treated as none and counts as 0.
    /// </summary>
    bool IAchievementBanner.AddAchievement(object achievement, object progress) =>
        achievement is GameAchievement definition && AddAchievement(definition, progress as PlayerAchievement);

    public bool AddAchievement(GameAchievement achievement, PlayerAchievement? progress)
    {
        int level = achievement.GetLevelPassed(progress?.CurrentCount ?? 0);
        // -1 means that the count passes no level, so nothing is queued and the caller gets false.
        if (level == -1) return false;
        m_achievements.Enqueue(achievement);
        m_levels.Enqueue(level);
        // One at a time: the next shows when this one has slid out.
        if (!m_isShowing) _showNextAchievement();
        return true;
    }

    private StarAchievementComponent? _star(int k) => k switch { 1 => ImgStar1, 2 => ImgStar2, 3 => ImgStar3, _ => null };

    private void _showNextAchievement()
    {
        m_starToAnim = null;
        if (m_achievements.Count == 0 || m_levels.Count == 0)
        {
            m_isShowing = false;
            return;
        }
        var achievement = m_achievements.Dequeue();
        int level = m_levels.Dequeue();
        m_isShowing = true;
        if (TxtTitleAchievement is not null) TxtTitleAchievement.Value = achievement.GetDescription(level);
        for (int k = 1; k <= GameAchievement.NUM_LEVELS_PER_ACHIEVEMENT; k++)
        {
            if (_star(k) is not { } star) continue;
            // The star component is disabled before its object is shown, so stars of earlier
            // levels appear without the pop. With level 1, star 1 shows at once, star 2 waits for
            // _onShow and star 3 stays hidden.
            star.Enabled = false;
            star.GameObject.SetActive(level >= k);
        }
        // Levels count from 0 and stars from 1, hence the added 1.
        m_starToAnim = _star(level + 1);
        Show();
        // A wait left over from an earlier toast would hide this one too soon.
        m_wait?.Stop();
        m_wait = StartRoutine(_waitThenHide());
    }

    private IEnumerator _waitThenHide()
    {
        // The wait begins together with Show, so the slide-in is part of the 3 seconds.
        yield return new WaitForSeconds(M_SHOW_WAIT_TIME);
        m_wait = null;
        Hide();
    }

    protected override void _onShow(Tween tween)
    {
        base._onShow(tween);
        // The new star appears only after the slide-in has finished, so its pop is seen in place.
        if (m_starToAnim is not { } star) return;
        star.GameObject.SetActive(true);
        star.Enabled = true;
    }

    protected override void _onHide(Tween tween)
    {
        base._onHide(tween);
        m_isShowing = false;
        _showNextAchievement();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stops a pending wait, which would otherwise call Hide on a destroyed toast.
        StopAllRoutines();
        m_wait = null;
        m_achievements.Clear();
        m_levels.Clear();
        (TxtTitleAchievement, ImgStar1, ImgStar2, ImgStar3, m_starToAnim) = (null, null, null, null, null);
    }
}
