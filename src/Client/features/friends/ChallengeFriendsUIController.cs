using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>The friend challenge screen: the title with the friend's name, one tile per course offered (each run of a mode headed), back.</summary>
public sealed class ChallengeFriendsUIController : UIControllerBase
{
    public const string CHALLENGE_FRIENDS_TITLE = "ChallengeFriends.Title";

    public event Action<ChallengeBase>? SignalOnSelectCourse;

    public Button? BtnBackHome;
    public Text? TxtChallengeTitle, TxtBack;
    public RectTransform? CoursesParent;

    /// <summary>The energy widget with its no-more-energy popup (handed in by the energy widget's feature), and the gifts popup it may open.</summary>
    [NotCopied] public Golf.Kit.IEnergyPlayCheck? BtnEnergy;
    public PopupGifts? PopupGifts;
    /// <summary>Builds one course tile under the container; the scene gives it.</summary>
    [NotCopied] public Func<RectTransform, ChallengeBase, bool, CourseTileForChallenge>? MakeTile;

    [NotCopied] private readonly List<CourseTileForChallenge> m_courseDisplayers = [];

    public IReadOnlyList<CourseTileForChallenge> Tiles => m_courseDisplayers;

    protected override void Awake()
    {
        base.Awake();
        if (TxtBack is not null) TxtBack.Value = Viz.Localise?.Get("Default.Back") ?? "Default.Back";
    }

    /// <summary>One tile per course that can be chosen and is not training, in the order given.</summary>
    public void InitCourses(List<Course>? sortedCourses)
    {
        if (sortedCourses is not { Count: > 0 } || CoursesParent is null || MakeTile is null) return;
        foreach (var tile in m_courseDisplayers) if (tile) Destroy(tile.GameObject);
        m_courseDisplayers.Clear();
        int lastType = -1;
        float y = 0;
        foreach (var course in sortedCourses)
        {
            if (!course.CanBeChosen || course.IsTraining) continue;
            bool isFirstMode = course.Type != lastType;
            lastType = course.Type;
            var tile = MakeTile(CoursesParent, course, isFirstMode);
            if (tile.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0, y);
            y -= tile.Height + 24;
            tile.SignalOnValidClick += _onClickCourse;
            m_courseDisplayers.Add(tile);
        }
        CoursesParent.SizeDelta = new Vector2(CoursesParent.SizeDelta.X, -y);
    }

    public void EnableCourses(bool enable)
    {
        if (BtnBackHome is not null) BtnBackHome.Interactable = enable;
    }

    /// <summary>The title names the friend when the cache knows him; otherwise it stays as it is.</summary>
    public void InitChallengeContainer(string friendKeyChallenged)
    {
        if (UserDB.Current?.GetUser(friendKeyChallenged, null, -1) is not { } friend || TxtChallengeTitle is null) return;
        TxtChallengeTitle.SupportRichText = false;
        TxtChallengeTitle.Value = (Viz.Localise?.Get(CHALLENGE_FRIENDS_TITLE) ?? CHALLENGE_FRIENDS_TITLE).Replace("%PlayerName%", friend.DisplayNickname, StringComparison.Ordinal);
    }

    private void _onClickCourse(ChallengeBase course) => SignalOnSelectCourse?.Invoke(course);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var tile in m_courseDisplayers) if (tile) tile.SignalOnValidClick -= _onClickCourse;
        m_courseDisplayers.Clear();
        SignalOnSelectCourse = null;
    }
}
