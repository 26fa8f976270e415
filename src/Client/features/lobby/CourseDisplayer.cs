using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Lobby;

/// <summary>The course card: holes, players, rewards by kind, and the name and flag of ranked, AI and friend courses.</summary>
public class CourseDisplayer : BaseGameDisplayer
{
    public delegate void SignalOnValidClickHandler(ChallengeBase challenge);
    public event SignalOnValidClickHandler? SignalOnValidClick;

    public Text? TxtCourseName;
    public Image? ImgFlag;
    public GameObject? TitleContainer;
    public bool IsInvitation;
    /// <summary>The card's own button, when it has one.</summary>
    public Button? Btn;
    /// <summary>The card's face, tinted with the course colour.</summary>
    public Image? Face;
    /// <summary>The inner panel under the title band; on a card without a title it takes the band too.</summary>
    public Image? Shade;
    /// <summary>The badge of a running coins-doubling bonus.</summary>
    public Golf.Kit.TimedBonusDisplayer? TimedBonusDisplayer;

    private ChallengeBase? m_challenge;
    private readonly Action m_onClick;

    public CourseDisplayer() => m_onClick = () => { if (m_challenge is not null) SignalOnValidClick?.Invoke(m_challenge); };

    public ChallengeBase? Challenge => m_challenge;

    /// <summary>Reward rows by game type, indexed by its number.</summary>
    private static readonly int[] m_rewardRows = [1, 0, 0, 1, 2, 4, 1, 3, 1, 0, 0];

    public static int RewardRowsFor(int type) => type >= 0 && type < m_rewardRows.Length ? m_rewardRows[type] : 0;

    /// <summary>Players shown on the card: every tournament is played by eight.</summary>
    public static int PlayersShown(ChallengeBase challenge) => challenge.IsTournament ? 8 : challenge.NumPlayers;

    protected override void Start() => Btn?.OnClick.AddListener(m_onClick);

    public void SetCourse(ChallengeBase? course, bool isTeamGame)
    {
        if (course is null || ReferenceEquals(course, m_challenge)) return;
        m_challenge = course;
        TimedBonusDisplayer?.Init(PlayerTimedBonusType.COINS_X_2);
        if (TxtNumHoles is not null) TxtNumHoles.Value = course.NumLevelsToUse.ToString(CultureInfo.InvariantCulture);
        if (GainsContainers.Count > 0) InitRewardRows(course, RewardRowsFor(course.Type), isTeamGame);
        else if (GainZenithContainer is not null && LocalPlayer.Current is { } player)
            GainZenithContainer.Value = "+" + player.GetChallengeJackpotPrimary(course, isTeamGame, 0).Value.ToString(CultureInfo.InvariantCulture);
        if (TxtNumPlayers is not null) TxtNumPlayers.Value = PlayersShown(course).ToString(CultureInfo.InvariantCulture);
        if (CurrentBackground is not null && !string.IsNullOrEmpty(course.SpriteName) && !string.IsNullOrEmpty(course.SpritesheetName)
            && Sprites.TryGet(course.ResourcesURL) is { } picture)
        {
            CurrentBackground.Sprite = picture;
            CurrentBackground.GameObject.SetActive(true);
        }
        var asCourse = course as Course;
        if (Face is not null && asCourse is not null) Face.Color = asCourse.ChallengeColour;
        bool named = course.IsZenith || course.IsAI || course.IsFriends;
        if (TxtCourseName is not null && (named || IsInvitation))
        {
            TxtCourseName.Value = course.GetNameForDisplay();
            TxtCourseName.GameObject.SetActive(true);
        }
        TitleContainer?.SetActive(named || IsInvitation);
        _fitBody(named || IsInvitation);
        if (ImgFlag is not null)
        {
            var flag = named ? Sprites.TryGet(asCourse?.SpriteFlagPath) : null;
            ImgFlag.Sprite = flag;
            ImgFlag.GameObject.SetActive(flag is not null);
        }
    }

    // Without a title the band above the panel would stand empty.
    private void _fitBody(bool titled)
    {
        if (Shade is null) return;
        var corner = new System.Numerics.Vector2(-CourseWidgets.M_BODY_INSET, -(titled ? CourseWidgets.M_TITLE_BAND : CourseWidgets.M_BODY_INSET));
        Shade.RectTransform.OffsetMax = corner;
        if (CurrentBackground is not null) CurrentBackground.RectTransform.OffsetMax = corner;
    }

    public virtual void Clean()
    {
        CurrentBackground?.GameObject.SetActive(false);
        ClearRewardRows();
        if (GainZenithContainer is not null) GainZenithContainer.Value = "";
    }

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveListener(m_onClick);
        SignalOnValidClick = null;
        (m_challenge, Btn, TxtCourseName, ImgFlag, TitleContainer, Face, Shade, TimedBonusDisplayer) = (null, null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}
