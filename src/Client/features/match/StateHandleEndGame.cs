using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>
/// "HandleEndGame": closes every match once its result is known. It shows the result (the
/// end-of-match popup, or the opponent-quit bubble first when every opponent left), records what
/// the client keeps of it (final positions, a quit's penalties, team points, rating-prompt
/// victories), leaves the record for the screens after the match, and goes to "CleanUpGame" once
/// the popup is closed. The money, experience, statistics, tags and win streaks were applied when
/// the message arrived.
/// </summary>
public sealed partial class StateHandleEndGame(FeatureContext context) : MatchScreenState(StateNames.STATE_HANDLE_END_GAME, context)
{
    public const float M_MSG_WAIT_TIME = 1.5f;

    private Player? m_player;
    private MatchGame? m_game;
    private GamePlayer? m_mainGamePlayer;
    private NotifyGameFinishedBaseDTO? m_normalDTO;
    private object? m_otherResult;
    private int m_numTeamPointsWon;
    private bool m_movedOn;
    private InGamePlayerMsg? m_playerMsg;
    private PopupEndGame? m_popup;
    private AfterPopup m_afterPopup;
    private int m_numCards;
    private Golf.Kit.ISpecialAnimationCheck? m_specials;

    /// <summary>The running collect event's points check after the popup; the app's from the context.</summary>
    public Func<Golf.Kit.ISpecialAnimationCheck?> Specials { get; set; } = context.Service<Golf.Kit.ISpecialAnimationCheck>;

    /// <summary>The event points a won one-against-one match adds before its cards are counted.</summary>
    public const int M_SPECIAL_POINTS_1V1_VICTORY = 2;

    private enum AfterPopup { MOVE_ON, SPECIAL_1V1_VICTORY, SPECIAL_CHECK }

    private IEndGameScreen? EndScreen => Screen as IEndGameScreen;

    /// <summary>
    /// The end of a match whose first hole was never built (it ended during the lobby's countdown):
    /// the result is kept over the lobby, with no match screen to show it on; the screens after the
    /// match show it.
    /// </summary>
    internal sealed record BeforeFirstHole(NotifyGameFinishedBaseDTO Message);

    protected override bool KeepsCurrentScreen(object? arg) => arg is BeforeFirstHole;

    public override void Begin(object? arg)
    {
        if (arg is BeforeFirstHole early) arg = early.Message;
        base.Begin(arg);
        Camera?.ManageZoom(true);
        m_normalDTO = arg as NotifyGameFinishedBaseDTO;
        m_otherResult = arg is RecordSoloChallengeScoreRetDTO or DailyChallengeResultDTO ? arg : null;
        m_movedOn = false;
        if (!MatchBegin.Take(m_normalDTO ?? m_otherResult, "[StateHandleEndGame] Can't end the game as either our player is null ({0}), our game is ({1}), " +
                "or we didn't get a NotifyGameFinishedBaseDTO/NotifySoloChallengeFinishedDTO ({2})", out m_player, out m_game, out object? _)) return;
        var game = m_game;
        if (Golf.Kit.AppLaunch.OnCourseEnded()) return;
        EndScreen?.BlockMenu();
        (Screen as IEndLevelScreen)?.LevelHasEnded(game.CurrLevelIndex);
        m_mainGamePlayer = game.GetMainGamePlayer();
        bool didQuit = m_mainGamePlayer is { PlayerHasLeft: true };
        if (m_player.TeamKey is not null && m_normalDTO is NotifyGameFinishedDTO { NumTeamPointsWon: not 0 } own)
        {
            m_numTeamPointsWon = own.NumTeamPointsWon;
            Golf.Api.Trellis.Host.Teams.GetPlayersTeam(_onGetPlayersTeam);
        }
        bool isPastLastLevel = game.CurrLevelIndex >= (game.Levels?.Count ?? 0) && m_mainGamePlayer?.Ball is { Status: Golf.Game.Ball.BallStatus.PUTTED };
        if (didQuit || game.Challenge is { NumPlayers: 1 } || game.NumActivePlayers >= 2 || isPastLastLevel) _processEndGame(didQuit);
        else _showPlayerQuitMessage();
    }

    private void _onGetPlayersTeam(Golf.Api.ITeamPoints? team)
    {
        if (team is null || m_numTeamPointsWon <= 0 || m_player is null) return;
        team.AddTeamPoints(m_player.GolfUID, m_numTeamPointsWon);
        m_numTeamPointsWon = 0;
    }

    /// <summary>Every opponent left: the last one to leave is named in the bubble, then the result follows.</summary>
    private void _showPlayerQuitMessage()
    {
        if ((Screen as IEndLevelScreen)?.PlayerUIMsg is not { } bubble || !bubble)
        {
            _onQuitMessageHide();
            return;
        }
        GamePlayer? last = null;
        foreach (var p in m_game!.Players ?? [])
            if (p is { PlayerHasLeft: true, IsMainPlayer: false } && (last is null || p.PlayerHasLeftTS >= last.PlayerHasLeftTS)) last = p;
        m_playerMsg = bubble;
        bubble.SignalOnHidden -= _onQuitMessageHide;
        bubble.SignalOnHidden += _onQuitMessageHide;
        Screen?.ShowGamePlayerText(last, MatchFlow.Text(LocaliseConstants.GAME_MSG_OPPONENT_QUIT), M_MSG_WAIT_TIME, false, true);
    }

    private void _onQuitMessageHide()
    {
        if (m_playerMsg is { } bubble) bubble.SignalOnHidden -= _onQuitMessageHide;
        _processEndGame(m_mainGamePlayer is { PlayerHasLeft: true });
    }

    private void _processEndGame(bool didQuit)
    {
        if (m_game is not { } game)
        {
            _moveOn();
            return;
        }
        int type = game.Type;
        if (GameTypeExtension.ShouldUseNetwork(type)) Host?.GameHealth?.OnGameFinish();
        var nDTO = m_normalDTO as NotifyGameFinishedDTO;
        if (GameTypeExtension.IsTuto(type) || game.IsAIFromTutorial())
        {
            Host.PlaySound(s => s.GetRandomApplause());
            KLUI.IsScreenBlocked = false;
            _moveOn();
        }
        else if (GameTypeExtension.IsTraining(type)) _moveOn();
        else if (didQuit) _endGameQuit(game, nDTO);
        else if (GameTypeExtension.IsTournament(type)) _moveOn();
        else if (GameTypeExtension.IsAI(type) && nDTO is not null)
        {
            if (nDTO.HasAIGameResultsFailed) _endGameAIFail(game);
            else _endGameNormal(game, nDTO);
        }
        else if (GameTypeExtension.IsSoloChallenge(type) && m_otherResult is RecordSoloChallengeScoreRetDTO solo && m_player is { } player) _endGameSolo(player, solo);
        else if (GameTypeExtension.IsDailyChallenge(type) && m_otherResult is DailyChallengeResultDTO daily) _endGameDaily(game, daily);
        // A solo or daily game without the server's answer moves on.
        else if (GameTypeExtension.IsSoloChallenge(type) || GameTypeExtension.IsOffline(type) || GameTypeExtension.IsDailyChallenge(type)) _moveOn();
        else if (nDTO is not null) _endGameNormal(game, nDTO);
        else if (m_normalDTO is not null) _endGameSpectator(game, m_normalDTO);
        else _moveOn();
    }

    private void _endGameAIFail(MatchGame game)
    {
        _trackAI(game, "error");
        _moveOn();
    }

    private void _trackAI(MatchGame game, string status)
    {
        if (GameTypeExtension.IsAI(game.Type) && !game.IsAIFromTutorial()) Host?.Tracking?.TrackAIFinished(status);
    }

    /// <summary>The single way on: a dead ball is replaced, the home background shown, then "CleanUpGame".</summary>
    private void _moveOn()
    {
        if (m_movedOn) return;
        m_movedOn = true;
        m_player?.ChangeBallIfDead(1);
        // The tutorial's matches end under the script's own lines, over their course.
        if (m_player?.CurrGame is { } game && !GameTypeExtension.IsTuto(game.Type) && !StateCleanUpGame.ScriptFollowsToItsEnd(game, Host))
            Screen?.ShowHomeBackground();
        MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
    }

    public override void End()
    {
        if (m_playerMsg is { } bubble) bubble.SignalOnHidden -= _onQuitMessageHide;
        if (m_popup is { } popup) popup.SignalOnHidden -= _onPopupHidden;
        if (m_specials is { } specials) specials.SignalOnClose -= _onShowSpecialAnimToMoveOn;
        _releaseSolo();
        _releaseDaily();
        Screen?.Clean();
        base.End();
        KLUI.IsScreenBlocked = false;
        m_normalDTO?.Destroy();
        (m_player, m_game, m_mainGamePlayer, m_normalDTO, m_otherResult, m_playerMsg, m_popup) = (null, null, null, null, null, null, null);
        m_numTeamPointsWon = 0;
        (m_afterPopup, m_numCards, m_specials) = (AfterPopup.MOVE_ON, 0, null);
    }
}
