/*
 * Holds the achievement groups of the screen and turns them into rows. StateAchievements drives it
 * in a fixed order: AddAchievements creates the groups, UpdateProgress fills in the player's
 * records, and InitList builds the rows and starts the snap. Later updates find their group by
 * type and refresh its row. A redeem request travels the other way, from the group through
 * SignalOnRedeem to the state.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>
/// The achievements screen: one group per definition (in type order), their rows built once the
/// progress answer came, the list snapped to the first row with a level waiting, and the header's
/// shadow while the list is scrolled down.
/// </summary>
public sealed class AchievementsUIController : UIControllerBase
{
    /// <summary>
    /// The normalised position is 1 at the top and 0 at the bottom. With 1000 units of hidden
    /// content, the shadow appears after scrolling more than 20.
    /// </summary>
    public const float M_SHADOW_AT = 0.98f;

    public event Action<PlayerAchievement?>? SignalOnRedeem;

    public Button? BtnBack;
    public Text? TxtTitle;
    public ScrollRect? AchievementListScrollRect;
    public GridLayoutGroup? AchievementListGridLayout;
    public Image? ImgChallengeDropShadow;
    public ScrollRectSnap? ScrollRectSnap;

    /// <summary>Makes one row under the grid; the scene hands in its row builder.</summary>
    public Func<Transform, AchievementDisplayer?>? RowTemplate;

    private bool m_listInited;
    private List<AchievementGroup>? m_achievementData;

    public bool ListInited => m_listInited;

    /// <summary>The row the list opened at: the first with a level waiting, else the first.</summary>
    public int StartIndex { get; private set; }
    public IReadOnlyList<AchievementGroup> Groups => m_achievementData ?? [];

    public const string TITLE = "Home.Achievements";

    public override void Init()
    {
        if (TxtTitle is not null) TxtTitle.Value = Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(TITLE) : TITLE;
    }

    /// <summary>
    /// An empty or null list leaves the groups as they are. Call it before UpdateProgress, which
    /// ignores records that have no group.
    /// </summary>
    public void AddAchievements(List<GameAchievement>? achievements)
    {
        if (achievements is not { Count: > 0 }) return;
        m_achievementData = new(achievements.Count);
        foreach (var definition in achievements)
        {
            var group = new AchievementGroup(definition);
            group.SignalOnRedeem += _onRedeem;
            m_achievementData.Add(group);
        }
    }

    private void _onRedeem(PlayerAchievement? progress) => SignalOnRedeem?.Invoke(progress);

    /// <summary>
    /// A lvlRedeemed of -1 means that no level was just redeemed. Before InitList a group has no
    /// row yet, so the record is only stored.
    /// </summary>
    public void UpdateProgress(PlayerAchievement progress, int lvlRedeemed)
    {
        if (m_achievementData?.Find(g => g.Achievement?.Type == (int)progress.Type) is not { } group) return;
        group.Progress = progress;
        group.Displayer?.Refresh(lvlRedeemed);
    }

    public void UpdateProgress(List<PlayerAchievement>? progress)
    {
        if (progress is not { Count: > 0 } || m_achievementData is null) return;
        foreach (var record in progress) UpdateProgress(record, -1);
    }

    /// <summary>
    /// Each call adds a full set of rows, so the state checks ListInited first.
    /// </summary>
    public void InitList()
    {
        var rows = new List<Transform>();
        int start = -1;
        foreach (var group in m_achievementData ?? [])
        {
            if (_addDisplayer(group) is not { } row) continue;
            // The index counts rows built, not groups: if the first group gets no row and the
            // third has a level waiting, the start is 1.
            if (start < 0 && group is { Progress: { } p, Achievement: { } a } && p.GetUnredeemedCount(a) >= 1) start = rows.Count;
            rows.Add(row.Transform);
        }
        StartIndex = Math.Max(0, start);
        ScrollRectSnap?.Init(rows, StartIndex, null, true);
        m_listInited = true;
    }

    private AchievementDisplayer? _addDisplayer(AchievementGroup group)
    {
        if (RowTemplate is null || AchievementListGridLayout is null) return null;
        if (RowTemplate(AchievementListGridLayout.Transform) is not { } row) return null;
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.GameObject.SetActive(true);
        // Detaches a row the group already had before the new one takes over.
        group.Displayer?.AchievementGroup = null;
        row.AchievementGroup = group;
        return row;
    }

    protected override void Update()
    {
        if (!m_listInited || AchievementListScrollRect is null || ImgChallengeDropShadow is null) return;
        float at = AchievementListScrollRect.VerticalNormalizedPosition;
        bool shown = ImgChallengeDropShadow.GameObject.ActiveSelf;
        // Acts only on a change of state; exactly at the threshold the shadow stays as it is.
        if (at > M_SHADOW_AT && shown) ImgChallengeDropShadow.GameObject.SetActive(false);
        else if (at < M_SHADOW_AT && !shown) ImgChallengeDropShadow.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var group in m_achievementData ?? []) group.Destroy();
        m_achievementData = null;
        SignalOnRedeem = null;
        (BtnBack, TxtTitle, AchievementListScrollRect, AchievementListGridLayout, ImgChallengeDropShadow, ScrollRectSnap, RowTemplate) = (null, null, null, null, null, null, null);
    }
}
