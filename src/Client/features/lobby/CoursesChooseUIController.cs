using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Lobby;

/// <summary>
/// The course card (scene "CoursesChoose"): the course choice (its part of the controller), the pre-game
/// lobby while a match is searched and loaded, and after a match the end-of-match sequence
/// (<see cref="CoursesChooseEndGameAnim"/>).
/// </summary>
public sealed partial class CoursesChooseUIController : UIControllerBase, ILobbyScreen, IAfterMatchScreen, ITutoCoursesChooseScreen
{
    /// <summary>The coach's tour panel over the screen.</summary>
    public TutoUIBaseController? TutoUIController { get; set; }

    ITutoLadder? ITutoCoursesChooseScreen.TutoLadder => AllToursDisplayer;
    GameObject? ITutoCoursesChooseScreen.TutoPlayButton => BtnGameChoosePlay?.GameObject;
    GameObject? ITutoCoursesChooseScreen.TutoBackHomeButton => BtnBackHome?.GameObject;
    GameObject? ITutoCoursesChooseScreen.TutoVictoriesGift => ZenithUI?.VictoriesGiftDisplayer?.GameObject;
    GameObject? ITutoCoursesChooseScreen.TutoBoosters => BoostersChoose?.GameObject;

    public void TutoScrollAllToursToZenith()
    {
        // A ladder not built (no pages) has nothing to scroll: it stays as it is.
        if (AllToursDisplayer is not { CoursesScrollRect: { PagePositions.Count: > 0 } scroll } ladder) return;
        int index = Math.Max(0, ladder.ToursKeysInOrder.ToList().IndexOf(RankHelper.GetZenithRank()?.CourseKey ?? ""));
        scroll.IsTouchable = false;
        // Untouchable only while the tour scrolls it: the player may move the ladder again after.
        ScrollRectSnap.SignalOnScrollAnimationFinishedHandler? touchable = null;
        touchable = () =>
        {
            scroll.SignalOnScrollAnimationFinished -= touchable;
            scroll.IsTouchable = true;
        };
        scroll.SignalOnScrollAnimationFinished += touchable;
        scroll.AnimateScrollTo(index, M_TUTO_SCROLL_COEF);
    }

    public const float M_TUTO_SCROLL_COEF = 2f;

    public event Action? SignalOnAnimationFinish;

    public Text? TxtTitle;
    public PreGameUI? PreGameUI;
    public CoursesChooseEndGameAnim? EndGameAnim;
    public IPlayerInformationPopup? PopupPlayerInformation;

    private Action? m_onSequenceEnd;
    private MatchGame? m_game;

    /// <summary>The challenge shown; the matchmaking state sets it, which shows it without a default rank.</summary>
    public ChallengeBase? Challenge
    {
        get => m_challengeBase;
        set => SetCourse(value, null);
    }

    public bool CanDisplayPopupInfo { get; set; } = true;

    IReloadVictories? IAfterMatchScreen.ReloadVictoriesDisplayer => ReloadVictories;

    IRankLadder? IAfterMatchScreen.AllToursDisplayer => AllToursDisplayer;

    public IPreGameLobby? InitPreGame(ChallengeBase challenge)
    {
        if (PreGameUI is null) return null;
        SetCourse(challenge, null);
        m_game = null;
        _showLobby();
        _listenToPlayers();
        PreGameUI.Init(challenge);
        return PreGameUI;
    }

    public IPreGameLobby? InitPreGame(MatchGame game, bool isRejoining)
    {
        if (PreGameUI is null) return null;
        m_isChallengeFriends = GameTypeExtension.IsFriends(game.Type);
        m_isTeamGame = game.IsTeamGame;
        if (game.Challenge is { } challenge) SetCourse(challenge, null);
        _showLobby();
        if (m_isChallengeFriends && game.FriendKey is { } friendKey) _friendTitle(friendKey);
        m_game = game;
        _listenToPlayers();
        PreGameUI.Init(game);
        return PreGameUI;
    }

    private void _listenToPlayers()
    {
        if (PreGameUI is null) return;
        PreGameUI.SignalOnSelectPlayer -= _onSelectPlayer;
        PreGameUI.SignalOnSelectPlayer += _onSelectPlayer;
    }

    /// <summary>A tap on a player of the lobby opens his card, for the match shown, without the challenge.</summary>
    private void _onSelectPlayer(string? playerKey, long golfUID)
    {
        if (CanDisplayPopupInfo) PopupPlayerInformation?.Open(playerKey, golfUID, m_game, false);
    }

    public void SetInvitedFriend(string friendKey)
    {
        var friend = UserDB.Current?.GetUser(friendKey, null, -1);
        if (friend is null) return;
        _friendTitle(friendKey);
        PreGameUI?.AddInvitedFriend(friend, 1);
    }

    /// <summary>Plays what the match brought one step at a time; without the sequence the screen is done at once.</summary>
    public void PlayEndGameAnimation(EndGameParams endGameParams)
    {
        PreGameUI?.HideElements();
        if (EndGameAnim is not { } sequence || !sequence)
        {
            SignalOnAnimationFinish?.Invoke();
            return;
        }
        m_onSequenceEnd ??= () =>
        {
            if (EndGameAnim is not null) EndGameAnim.SignalOnAnimationFinish -= m_onSequenceEnd;
            SignalOnAnimationFinish?.Invoke();
        };
        sequence.SignalOnAnimationFinish -= m_onSequenceEnd;
        sequence.SignalOnAnimationFinish += m_onSequenceEnd;
        sequence.InitEndLevel(this, endGameParams);
    }

    public void ShowHomeBackgroundForShop() => ActiveHomeBackground(true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _releaseCourses();
        if (PreGameUI is not null) PreGameUI.SignalOnSelectPlayer -= _onSelectPlayer;
        PopupPlayerInformation = null;
        m_game = null;
        SignalOnAnimationFinish = null;
    }
}
