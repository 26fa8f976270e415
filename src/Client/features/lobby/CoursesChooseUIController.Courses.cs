using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Lobby;
using Golf.Features.Promos;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The course choice on the card: title and subtitle, back, the challenge in one of two layouts (the
/// tours ladder for ranked and AI courses, the course card for the rest), the play button, the energy
/// button, the booster block, the season warning and the popups the course choice opens.
/// </summary>
public sealed partial class CoursesChooseUIController
{
    public event Action? SignalOnGoToBoostersScene;

    /// <summary>The big tournament's registration ended while its header showed: the player goes home.</summary>
    public event Action? SignalOnTournamentRegistrationEnded;

    /// <summary>The cup header over the course card of a tournament.</summary>
    public Kit.CupUI? CupUI;

    public Text? TxtSubTitle;
    public Button? BtnBackHome;

    /// <summary>Opens the leaderboard of the chosen mode; shown for the modes that have one.</summary>
    public Button? BtnRanking;

    /// <summary>Opens the partner choice of the 2v2 mode; the mode panel shows it when the popup exists.</summary>
    public Button? BtnChallengeFriends;
    public IPartnerChoicePopup? PopupChallengePlayers;

    /// <summary>The challenge button was pressed: the state fills and shows the partner choice.</summary>
    public event Action? SignalShowPopupChallengePlayer;
    /// <summary>Opens the running progress event's popup; shown for a ranked, AI or tutorial course while one runs.</summary>
    public Button? BtnProgress;

    /// <summary>The progress event's popup, made for the first event it shows.</summary>
    public Golf.Kit.IProgressPopup? PopupProgress;

    /// <summary>Makes the progress popup for an event; none without the events' screens.</summary>
    public Func<SpecialProgress, Golf.Kit.IProgressPopup?> MakeProgressPopup = _ => null;

    /// <summary>The progress popup for an event, made once (its steps follow the first event it is made for).</summary>
    public Golf.Kit.IProgressPopup? ProgressPopupFor(SpecialProgress special) => PopupProgress ??= MakeProgressPopup(special);
    public CourseDisplayer? CourseDisplayer;
    public AllToursDisplayer? AllToursDisplayer;
    public BtnGameChoosePlay? BtnGameChoosePlay;
    public BtnEnergy? BtnEnergy;
    public BoostersChoose? BoostersChoose;
    public GameObject? BodyContainer;
    public Text? TxtWarning;
    public PopupNoBalls? PopupNoBalls;
    public PopupRateUs? PopupRateUs;
    public PopupGetMoreCards? PopupGetMoreCards;
    public CardGiftManager? CardAnimation;
    /// <summary>The celebration of a completed prestige, played by the end-of-match sequence.</summary>
    public PrestigeLevelUpAnim? PrestigeLevelUpAnim;
    /// <summary>The prestige start and quit popups the Zenith league view opens.</summary>
    public PopupPrestigeTry? PopupPrestigeTry;
    public PopupPrestigeQuit? PopupPrestigeQuit;
    public ReloadVictoriesDisplayer? ReloadVictories;
    public BallLeagueUnlockedAnim? BallLeagueAnim;
    public ZenithUI? ZenithUI;
    public PopupBuyTestBall? PopupBuyTestBall;
    public PopupPromoPack? PopupPromoPack;
    public PopupPromoConfirmPurchase? PopupPromoConfirmPurchase;
    /// <summary>The ladder's area; it gives the bottom of the screen to the buy-back while that shows.</summary>
    public RectTransform? MiddleContainer;

    private ChallengeBase? m_challengeBase;
    private bool m_titleAlreadySetted;
    private bool m_isTeamGame;
    private bool m_isChallengeFriends;
    private Action? m_onBoosters;
    private Action? m_onReloadHidden;

    public const float M_MIDDLE_MIN_WITH_RELOAD = 0.15f;

    public bool TitleAlreadySet => m_titleAlreadySetted;

    /// <summary>The ladder is the screen's layout (ranked and AI courses), else the course card.</summary>
    public bool IsLadderLayout => AllToursDisplayer is not null && AllToursDisplayer && AllToursDisplayer.GameObject.ActiveSelf;

    /// <summary>Fills the screen for a course; none is an error of the caller.</summary>
    public void Init(ChallengeBase? course, PlayerRank? defaultPRank, int forceNumVictories)
    {
        if (course is null)
        {
            Viz.FSM?.ChangeState(StateNames.STATE_ERROR);
            return;
        }
        SetCourse(course, defaultPRank);
        BodyContainer?.SetActive(true);
        BtnGameChoosePlay?.Init(course);
        BtnGameChoosePlay?.GameObject.SetActive(true);
        PreGameUI?.HideElements();
        ZenithUI?.Init(course.TypeAsGameType, forceNumVictories);
        _manageBoosters(course.TypeAsGameType, course);
    }

    /// <summary>Fills the screen for a cup or the big tournament: the card with its cup header.</summary>
    public void InitTournament(ChallengeBase tournament)
    {
        SetCourse(tournament, null);
        BodyContainer?.SetActive(true);
        BtnGameChoosePlay?.Init(tournament);
        BtnGameChoosePlay?.GameObject.SetActive(true);
        PreGameUI?.HideElements();
        _manageBoosters(tournament.TypeAsGameType, tournament);
        if (CupUI is { } cup)
        {
            cup.SignalOnTournamentTimerFinished -= _onRegistrationEnded;
            cup.SignalOnTournamentTimerFinished += _onRegistrationEnded;
            cup.GameObject.SetActive(true);
            cup.Init(tournament.IsBigTournament, false);
        }
    }

    private void _onRegistrationEnded()
    {
        if (CupUI is not null) CupUI.SignalOnTournamentTimerFinished -= _onRegistrationEnded;
        SignalOnTournamentRegistrationEnded?.Invoke();
    }

    /// <summary>Shows a challenge; the title and the layout are fixed by the first challenge this scene shows.</summary>
    public void SetCourse(ChallengeBase? course, PlayerRank? defaultPlayerRank)
    {
        if (course is null || ReferenceEquals(course, m_challengeBase)) return;
        m_challengeBase = course;
        long left = CourseChoiceTitles.RankingMsLeft(Season.Current, AccountServices.NowUtcMs);
        _warnings(course, left);
        bool card = !(course.IsZenith || course.IsAI) || m_isChallengeFriends || m_isTeamGame;
        if (!m_titleAlreadySetted)
        {
            var (title, subtitle) = CourseChoiceTitles.For(course, m_isTeamGame, m_isChallengeFriends, Season.Current, AccountServices.NowUtcMs);
            // Every mode, the cups too: a window has no back key, and Escape is not a way a player sees.
            BtnBackHome?.GameObject.SetActive(true);
            if (card) CourseDisplayer?.SetCourse(course, m_isTeamGame);
            else _showLadder(defaultPlayerRank);
            _titles(title, subtitle);
            m_titleAlreadySetted = true;
        }
        CourseDisplayer?.GameObject.SetActive(card);
        if (card) AllToursDisplayer?.GameObject.SetActive(false);
    }

    /// <summary>The middle gives way to the buy-back at the bottom while it shows, and takes its place back after.</summary>
    public void StretchMiddleForReload(bool forReload)
    {
        if (MiddleContainer is null) return;
        MiddleContainer.AnchorMin = new System.Numerics.Vector2(0, forReload ? M_MIDDLE_MIN_WITH_RELOAD : 0);
        MiddleContainer.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (!forReload || ReloadVictories is not { } reload) return;
        m_onReloadHidden ??= () =>
        {
            if (ReloadVictories is not null) ReloadVictories.SignalIsHidden -= m_onReloadHidden;
            StretchMiddleForReload(false);
        };
        reload.SignalIsHidden -= m_onReloadHidden;
        reload.SignalIsHidden += m_onReloadHidden;
    }

    /// <summary>The back button's interactivity.</summary>
    public void EnableCourses(bool enable)
    {
        if (BtnBackHome is not null) BtnBackHome.Interactable = enable;
    }

    /// <summary>Hides the mode's widgets and the lobby at the course choice's end.</summary>
    public void HideElements()
    {
        ZenithUI?.HideElements();
        PreGameUI?.HideElements();
        BoostersChoose?.GameObject.SetActive(false);
    }

    // A lobby takes the body's place: the play button and the boosters go.
    private void _showLobby()
    {
        BtnGameChoosePlay?.GameObject.SetActive(false);
        BoostersChoose?.GameObject.SetActive(false);
        m_titleAlreadySetted = true;
    }

    private void _showLadder(PlayerRank? defaultPlayerRank)
    {
        CourseDisplayer?.GameObject.SetActive(false);
        if (AllToursDisplayer is not { } ladder || !ladder || LocalPlayer.Current is not { } player) return;
        // The Zenith league's prestige panel opens the start and quit popups.
        ladder.SignalOnActivePrestige -= _showPrestigeTry;
        ladder.SignalOnActivePrestige += _showPrestigeTry;
        ladder.SignalOnCancelPrestige -= _showPrestigeQuit;
        ladder.SignalOnCancelPrestige += _showPrestigeQuit;
        ladder.Init(defaultPlayerRank ?? player.PlayerRank?.Clone(), -1);
        ladder.GameObject.SetActive(true);
    }

    /// <summary>The challenge button's click, once the screen may take it.</summary>
    public void ClickChallengeFriends()
    {
        if (KLUI.IsScreenBlocked || Viz.Scene?.IsChangingScene == true) return;
        UIServices.PlayClick();
        SignalShowPopupChallengePlayer?.Invoke();
    }

    private void _showPrestigeTry() => PopupPrestigeTry?.Show();

    private void _showPrestigeQuit() => PopupPrestigeQuit?.Show();

    private void _warnings(ChallengeBase course, long rankingMsLeft)
    {
        if (TxtWarning is null) return;
        string? key = m_isTeamGame || m_isChallengeFriends || rankingMsLeft > 0 ? null
            : course.IsZenith ? (LocalPlayer.Current?.TeamKey is null ? LocaliseConstants.MAINTENANCE_ZENITH : "Default.MaintenanceZenithTeam")
            : LocalPlayer.Current?.TeamKey is not null ? "Default.MaintenanceTeam" : null;
        _text(TxtWarning, key is null ? null : HudText.Get(key));
    }

    private void _manageBoosters(GameType gameType, ChallengeBase challenge)
    {
        if (BoostersChoose is not { } block) return;
        var player = LocalPlayer.Current;
        bool canUse = player?.CanUseBoosters(gameType, false, false) == true;
        bool show = player is not null && !GameTypeExtension.IsSinglePlayer((int)gameType)
                    && (canUse || PlayerBoosterUtil.GetAllOwnedBoosters(player.Boosters).Count > 0);
        block.GameObject.SetActive(show);
        if (!show) return;
        block.Init(canUse, gameType, challenge);
        m_onBoosters ??= () => SignalOnGoToBoostersScene?.Invoke();
        block.SignalOnGoToBoostersScene -= m_onBoosters;
        block.SignalOnGoToBoostersScene += m_onBoosters;
    }

    /// <summary>A friend challenge's title: the friend's name, or the friends' title when the key is the player's own.</summary>
    private void _friendTitle(string friendKey)
    {
        string? title = null;
        if (friendKey == LocalPlayer.Current?.Key) title = HudText.Get(LocaliseConstants.FRIENDS_TITLE).ToUpperInvariant();
        else if (UserDB.Current?.GetUser(friendKey, null, -1) is { } friend)
            title = HudText.Get(LocaliseConstants.CHALLENGEFRIENDS_TITLE).Replace(LocaliseConstants.CHALLENGEFRIENDS_TITLE_TAG, HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(friend)));
        if (title is null) return;
        _titles(title, null);
    }

    /// <summary>The title's insets in its panel: the room below it is the subtitle's.</summary>
    public const float M_TITLE_INSET = 12f, M_SUBTITLE_ROOM = 64f;

    // A title alone stands in the panel's middle: at the top it left the panel's lower half empty.
    private void _titles(string? title, string? subtitle)
    {
        _text(TxtTitle, title);
        _text(TxtSubTitle, subtitle);
        if (TxtTitle is not null)
            TxtTitle.RectTransform.OffsetMin = new System.Numerics.Vector2(TxtTitle.RectTransform.OffsetMin.X, string.IsNullOrEmpty(subtitle) ? M_TITLE_INSET : M_SUBTITLE_ROOM);
    }

    /// <summary>Shows a text, or hides its field when there is none.</summary>
    private static void _text(Text? field, string? value)
    {
        if (field is null) return;
        field.Value = value ?? "";
        field.GameObject.SetActive(!string.IsNullOrEmpty(value));
    }

    private void _releaseCourses()
    {
        if (BoostersChoose is not null && m_onBoosters is not null) BoostersChoose.SignalOnGoToBoostersScene -= m_onBoosters;
        if (ReloadVictories is not null && m_onReloadHidden is not null) ReloadVictories.SignalIsHidden -= m_onReloadHidden;
        SignalOnGoToBoostersScene = null;
        m_challengeBase = null;
    }
}
