using System.Collections;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Match;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Lobby;

/// <summary>
/// The course card (scene "CoursesChoose") as the match's road uses it before and after a match: the
/// pre-game lobby while a match is searched and loaded, and the short end-of-match summary (win or
/// defeat, rank notches). The course choice itself, the buy-back widget and the rank ladder belong to
/// the home screen's course choice and are absent here.
/// </summary>
public sealed class CoursesChooseUIController : UIControllerBase, ILobbyScreen, IAfterMatchScreen
{
    public const float M_SUMMARY_S = 2.5f;

    public event Action? SignalOnAnimationFinish;

    public Text? TxtTitle;
    public PreGameUI? PreGameUI;
    public GameObject? EndSummary;
    public Text? TxtResult;
    public Text? TxtRank;
    public IPlayerInformationPopup? PopupPlayerInformation;

    private RoutineHandle? m_summary;
    private MatchGame? m_game;

    public ChallengeBase? Challenge { get; set; }

    public bool CanDisplayPopupInfo { get; set; } = true;

    public IReloadVictories? ReloadVictoriesDisplayer => null;

    public IRankLadder? AllToursDisplayer => null;

    public IPreGameLobby? InitPreGame(ChallengeBase challenge)
    {
        if (PreGameUI is null) return null;
        Challenge = challenge;
        m_game = null;
        _title(challenge);
        EndSummary?.SetActive(false);
        _listenToPlayers();
        PreGameUI.Init(challenge);
        return PreGameUI;
    }

    public IPreGameLobby? InitPreGame(MatchGame game, bool isRejoining)
    {
        if (PreGameUI is null) return null;
        if (game.Challenge is { } challenge) _title(challenge);
        EndSummary?.SetActive(false);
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
        var friend = AccountServices.Users?.GetUser(friendKey, null, -1);
        if (friend is null) return;
        HudText.Set(TxtTitle, HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(friend)));
        PreGameUI?.AddInvitedFriend(friend, 1);
    }

    public void PlayEndGameAnimation(EndGameParams endGameParams)
    {
        PreGameUI?.HideElements();
        HudText.Set(TxtResult, HudText.Get(endGameParams.HasWin ? LocaliseConstants.GAME_VICTORY : LocaliseConstants.GAME_DEFEAT));
        if (TxtResult is not null) TxtResult.Color = endGameParams.HasWin ? UIPalette.Accent : UIPalette.Muted;
        var rank = LocalPlayer.Current?.PlayerRank;
        HudText.Set(TxtRank, rank is null ? "" : HudText.Get(LocaliseConstants.HOME_RANKING) + " " + _rankNumber(rank) + "  " + new string('*', Math.Max(0, rank.RankNotches)));
        EndSummary?.SetActive(true);
        m_summary?.Stop();
        m_summary = StartRoutine(_finishSummary());
    }

    private static string _rankNumber(PlayerRank rank) => rank.RankDisplayNum >= 0 ? rank.RankDisplayNum.ToString(CultureInfo.InvariantCulture) : "-";

    private IEnumerator _finishSummary()
    {
        yield return new WaitForSeconds(M_SUMMARY_S);
        m_summary = null;
        EndSummary?.SetActive(false);
        SignalOnAnimationFinish?.Invoke();
    }

    public void ShowHomeBackgroundForShop() => EndSummary?.SetActive(false);

    private void _title(ChallengeBase challenge) =>
        HudText.Set(TxtTitle, !string.IsNullOrEmpty(challenge.DisplayName) ? HudText.Foreign(challenge.DisplayName) : challenge.Key is { } key ? HudText.Get(key) : "");

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (PreGameUI is not null) PreGameUI.SignalOnSelectPlayer -= _onSelectPlayer;
        PopupPlayerInformation = null;
        m_game = null;
        m_summary?.Stop();
        m_summary = null;
        SignalOnAnimationFinish = null;
    }
}
