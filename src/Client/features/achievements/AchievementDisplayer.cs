/*
 * Draws one achievement row and plays its redeem effect. Assigning a group links row and group
 * both ways and draws the whole row through Refresh(-1). A Refresh with a redeemed level only
 * updates title and stars and starts the particle burst, leaving the panels as they were. Update
 * then watches the burst and, once it is over, calls Refresh(-1) to bring in the next level. UI
 * references are checked for null before use, so a partial layout still works.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>
/// One achievement's row: title, three stars (levels redeemed), the next level's description with its
/// progress bar or, when a reached level waits, the redeem button, and the diamonds of the next level;
/// the last level's description once all are redeemed. A redeem pops the new star and bursts reward + 1
/// particles a second (at most 50) until the burst is over.
/// </summary>
public sealed class AchievementDisplayer : Component
{
    public const int M_MAX_PARTICLES = 50;

    public Text? TxtTitleAchievement, TxtDescComplete, TxtDescPending, TxtDescProgress, TxtReward, TxtNumDiams, TxtBtnGetReward;
    public StarAchievementComponent? ImgStar1, ImgStar2, ImgStar3;
    public Image? ImgProgressBar;
    public Button? BtnGetReward;
    public GameObject? ContainerProgressionComplete, ContainerProgressionPending, ContainerRewardComplete, ContainerRewardPending;
    public GameObject? BackgroundPortrait, BackgroundLandscape;
    public ParticleSystem? ParticleSystemReward;

    private AchievementGroup? m_achievementGroup;
    private int m_numOfParticles;
    private bool m_animationIsPlaying;

    public bool AnimationIsPlaying => m_animationIsPlaying;
    public int NumOfParticles => m_numOfParticles;

    public AchievementGroup? AchievementGroup
    {
        get => m_achievementGroup;
        set
        {
            // The old group's link is cleared only while it still points here; if another row has
            // taken that group over, its link must survive.
            if (m_achievementGroup is { } old && old.Displayer == this) old.Displayer = null;
            m_achievementGroup = value;
            if (value is null) return;
            value.Displayer = this;
            Refresh(-1);
        }
    }

    protected override void Awake()
    {
        if (!Viz.HasInstance) return;
        BackgroundPortrait?.SetActive(KLUI.IsPortrait);
        BackgroundLandscape?.SetActive(!KLUI.IsPortrait);
    }

    private StarAchievementComponent? _star(int k) => k switch { 1 => ImgStar1, 2 => ImgStar2, 3 => ImgStar3, _ => null };

    /// <summary>
    /// Takes the level just redeemed, counted from 1, or -1 for a plain redraw. The progress must
    /// already include that redeem: the new star shows only when the current level has reached its
    /// number.
    /// </summary>
    public void Refresh(int lvlRedeemed)
    {
        if (m_achievementGroup is not { Achievement: { } definition } group) return;
        var progress = group.Progress;
        long count = progress?.CurrentCount ?? 0;
        // The current level counts from 0 and doubles as the index of the next level: at 1, star 1
        // is lit and description, reward and amount are read at index 1.
        int level = progress?.GetCurrLevel() ?? 0;
        bool waiting = progress is not null && progress.GetUnredeemedCount(definition) > 0;
        _set(TxtTitleAchievement, definition.Title);
        for (int k = 1; k <= GameAchievement.NUM_LEVELS_PER_ACHIEVEMENT; k++)
        {
            if (_star(k) is not { } star) continue;
            if (lvlRedeemed == k)
            {
                // Switching off and on enables the star afresh even if it was already enabled,
                // which setting true alone would not do.
                star.Enabled = false;
                star.Enabled = true;
            }
            star.GameObject.SetActive(level >= k);
        }
        if (lvlRedeemed != -1)
        {
            // Rewards are indexed from 0, so redeeming level 1 reads GetReward(0). The return
            // keeps the old panels in place until the burst ends.
            _burst(definition.GetReward(lvlRedeemed - 1));
            return;
        }
        // The complete panels appear only when no reward waits and the level has reached the last;
        // a missing progress record counts as level 0 and stays pending.
        bool pending = waiting || level < GameAchievement.NUM_LEVELS_PER_ACHIEVEMENT;
        ContainerRewardPending?.SetActive(pending);
        ContainerProgressionPending?.SetActive(pending);
        ContainerRewardComplete?.SetActive(!pending);
        ContainerProgressionComplete?.SetActive(!pending);
        if (!pending)
        {
            _set(TxtDescComplete, definition.GetLastDescription());
            return;
        }
        _set(TxtNumDiams, definition.GetReward(level).ToString(CultureInfo.InvariantCulture));
        _set(TxtDescPending, definition.GetDescription(level));
        ImgProgressBar?.GameObject.SetActive(!waiting);
        TxtDescProgress?.GameObject.SetActive(!waiting);
        if (BtnGetReward is not null)
        {
            // Each redraw clears the listeners first; otherwise repeated redraws would stack them
            // and one click would redeem several times.
            BtnGetReward.OnClick.RemoveAllListeners();
            BtnGetReward.GameObject.SetActive(waiting);
        }
        if (waiting)
        {
            if (BtnGetReward is not null)
            {
                BtnGetReward.Interactable = true;
                BtnGetReward.OnClick.AddListener(group.OnClickRedeem);
            }
            return;
        }
        long threshold = definition.GetAmount(level);
        _set(TxtDescProgress, count.ToString(CultureInfo.InvariantCulture) + " / " + threshold.ToString(CultureInfo.InvariantCulture));
        // The bar is scaled along x by the share reached: 30 of 120 gives 0.25, and 150 of 120 is
        // held at 1. The cast to float avoids whole-number division, and a threshold of 0 or less
        // gives an empty bar instead of dividing by it.
        if (ImgProgressBar is not null)
            ImgProgressBar.Transform.LocalScale = new Vector3(threshold <= 0 ? 0f : Math.Clamp((float)count / threshold, 0f, 1f), 1f, 1f);
    }

    private void _burst(long reward)
    {
        m_numOfParticles = 0;
        // The button is locked during the burst so the same reward cannot be clicked again;
        // Refresh(-1) unlocks it if another level waits.
        if (BtnGetReward is not null) BtnGetReward.Interactable = false;
        if (ParticleSystemReward is not { } effect) return;
        effect.MaxParticles = M_MAX_PARTICLES;
        // Update switches this object off at the end of each burst, so it has to be switched on
        // again before Play.
        effect.GameObject.SetActive(true);
        m_animationIsPlaying = true;
        // The added 1 keeps the rate above zero for a reward of 0; a reward of 10 emits 11 a
        // second.
        effect.EmissionRate = reward + 1;
        effect.Play();
    }

    protected override void Update()
    {
        if (!m_animationIsPlaying || ParticleSystemReward is not { } effect) return;
        // The burst's object goes once its particles are gone: that ends the redeem.
        if (effect.GameObject.ActiveSelf && !effect.IsAlive()) effect.GameObject.SetActive(false);
        // An object switched off from elsewhere ends the burst here as well.
        if (!effect.GameObject.ActiveSelf)
        {
            m_animationIsPlaying = false;
            Refresh(-1);
            return;
        }
        // Keeps the highest number of particles alive at once during this burst, not the total
        // emitted.
        m_numOfParticles = Math.Max(m_numOfParticles, effect.ParticleCount);
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void OnDestroy()
    {
        BtnGetReward?.OnClick.RemoveAllListeners();
        if (m_achievementGroup is { } group && group.Displayer == this) group.Displayer = null;
        m_achievementGroup = null;
        ParticleSystemReward = null;
        (TxtTitleAchievement, TxtDescComplete, TxtDescPending, TxtDescProgress, TxtReward, TxtNumDiams, TxtBtnGetReward) = (null, null, null, null, null, null, null);
        (ImgStar1, ImgStar2, ImgStar3, ImgProgressBar, BtnGetReward) = (null, null, null, null, null);
    }
}
