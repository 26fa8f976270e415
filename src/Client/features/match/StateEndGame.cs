/*
 * Decides where the player goes once a match is over and cleaned up. StateEndGame.Begin reads
 * EndGameParams, which must be set before the state starts, and either leaves at once (no
 * parameters, spectator, rematch) or starts the screen's sequence and waits for its finish signal.
 * That signal's handler picks the next state, unless a tap on the reload widget has queued one
 * already. End drops the subscriptions and the parameters, so a later visit without new ones takes
 * the short route. StateContinueEndGameAnim waits for the same signal but then goes to the course
 * choice without the rank checks.
 */
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>
/// "EndGame": on the course-choice screen after the clean-up. A spectator or a rematch goes straight on;
/// otherwise the screen plays the end-of-match sequence, during which the player may tap the buy-back
/// widget ("ReloadVictory"), and the state then chooses the next screen.
/// </summary>
public sealed class StateEndGame(FeatureContext context) : LobbyState(StateNames.STATE_END_GAME, context), IEndGameParamsHolder, ITutoEndGame
{
    public const long M_DEFAULT_AVATAR_CODE = 700141500000000;

    private EndGameParams? m_endGameParams;

    /// <summary>Set by the end of the match (or a spectator's quit) before the clean-up; consumed once.</summary>
    public EndGameParams? EndGameParams
    {
        get => m_endGameParams;
        set
        {
            m_endGameParams = value;
            // Only a real value is copied, so LastEndGameParams survives the null that End
            // assigns. Both properties refer to the same object, and a flag set on it during the
            // sequence can still be read there afterwards.
            if (value is not null) LastEndGameParams = value;
        }
    }

    public EndGameParams? LastEndGameParams { get; private set; }

    private readonly Func<IPlayerMatchHost?> m_playerHost = context.PlayerMatchHost;
    private GameType m_gameTypeSelected = GameType.UNKNOWN;
    private IAfterMatchScreen? m_screen;
    private IReloadVictories? m_reload;

    /// <summary>The game type of the last match that came here; -1 before the first.</summary>
    public GameType GameTypeSelected => m_gameTypeSelected;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // An argument of another type, or none, counts as ZENITH.
        m_gameTypeSelected = arg is GameType type ? type : GameType.ZENITH;
        var p = EndGameParams;
        if (p is null)
        {
            _change(m_gameTypeSelected == GameType.DAILY_CHALLENGE ? StateNames.STATE_HOME : StateNames.STATE_COURSES_CHOOSE, m_gameTypeSelected);
            return;
        }
        if (UI is not null && UI) UI.RemoveSignalPopupPlayerChallenge();
        if (p.WasSpectating)
        {
            var host = m_playerHost();
            string? saved = host?.ResyncOrSpectateStartState;
            // The saved state name is cleared as it is read, so it steers one return only; without
            // one the spectator goes to the course choice.
            if (host is not null) host.ResyncOrSpectateStartState = null;
            _change(saved ?? StateNames.STATE_COURSES_CHOOSE, null);
            return;
        }
        if (p.ShouldRematch)
        {
            // A rematch needs a course to start a game directly; otherwise the player chooses one
            // for the next game type.
            if (p.NextCourseToPlay is { } course) _change(StateNames.STATE_PLAY_GAME, course);
            else _change(StateNames.STATE_COURSES_CHOOSE, p.NextGameTypeToPlay);
            return;
        }
        m_screen = WaitForSequence(_onEndGameAnimationFinished);
        if (m_screen is null) return;
        m_reload = m_screen.ReloadVictoriesDisplayer;
        if (m_reload is not null)
        {
            // Removing before adding keeps one subscription, so a tap is handled once.
            m_reload.SignalOnClickToReload -= _onPlayerReloadVictory;
            m_reload.SignalOnClickToReload += _onPlayerReloadVictory;
        }
        m_screen.PlayEndGameAnimation(p);
    }

    private void _onEndGameAnimationFinished()
    {
        if (m_screen is not null) m_screen.SignalOnAnimationFinish -= _onEndGameAnimationFinished;
        // A tap on the reload widget may have queued its own state already; the end of the
        // sequence must not replace it.
        if (MatchFlow.IsChangeQueued) return;
        var p = EndGameParams;
        bool avatarTutorial = false;
        // The rank checks apply to a won ZENITH or AI match with both ranks known. Going from 15
        // to 14 sets ShowBoostersTutorial, while staying at 14 does not, because the rank before
        // must be at least 15. The avatar tutorial needs rank 18 with exactly 2 notches, a player
        // not on Facebook, and an avatar code that is the default or -1.
        if (p is not null && m_gameTypeSelected is GameType.ZENITH or GameType.AI && p.HasWin && p.PreviousRank is { } previous
            && MatchFlow.Player is { PlayerRank: { } rank } player)
        {
            int before = previous.RankDisplayNum, now = rank.RankDisplayNum;
            if (before >= 15 && now == 14) p.ShowBoostersTutorial = true;
            avatarTutorial = now == 18 && rank.RankNotches == 2 && !player.IsFacebookUser
                             && (player.AvatarCode == M_DEFAULT_AVATAR_CODE || player.AvatarCode == -1);
        }
        if (m_gameTypeSelected == GameType.DAILY_CHALLENGE) _change(StateNames.STATE_HOME, m_gameTypeSelected);
        else if (avatarTutorial) _change(StateNames.STATE_TUTO_AVATAR, m_gameTypeSelected);
        else _change(StateNames.STATE_COURSES_CHOOSE, m_gameTypeSelected);
    }

    private void _onPlayerReloadVictory()
    {
        // The handler is removed on the first tap, so a second tap does not request the change
        // again.
        if (m_reload is not null) m_reload.SignalOnClickToReload -= _onPlayerReloadVictory;
        _change(StateNames.STATE_RELOAD_VICTORY, m_gameTypeSelected);
    }

    private static void _change(string name, object? arg) => MatchFlow.ChangeOrHome(name, arg);

    /// <summary>
    /// Also runs after the early exits of Begin, when m_screen and m_reload are still null.
    /// Clearing EndGameParams here is what makes them count for one visit.
    /// </summary>
    public override void End()
    {
        base.End();
        if (m_screen is not null) m_screen.SignalOnAnimationFinish -= _onEndGameAnimationFinished;
        if (m_reload is not null) m_reload.SignalOnClickToReload -= _onPlayerReloadVictory;
        KLUI.IsScreenBlocked = false;
        EndGameParams = null;
        m_screen = null;
        m_reload = null;
    }
}

/// <summary>"ContinueEndGameAnim": back from a rewarded video offered during the end-of-match sequence; waits for it to finish.</summary>
public sealed class StateContinueEndGameAnim(FeatureContext context) : LobbyState(StateNames.STATE_CONTINUE_END_GAME_ANIM, context)
{
    private GameType m_gameTypeSelected = GameType.ZENITH;
    private IAfterMatchScreen? m_screen;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_gameTypeSelected = arg is GameType type ? type : GameType.ZENITH;
        m_screen = WaitForSequence(_onEndGameAnimationFinished);
    }

    private void _onEndGameAnimationFinished()
    {
        // Unsubscribes at once so that a repeated finish signal cannot queue the change twice; End
        // repeats the removal for a state left before the sequence finished.
        if (m_screen is not null) m_screen.SignalOnAnimationFinish -= _onEndGameAnimationFinished;
        MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, m_gameTypeSelected);
    }

    public override void End()
    {
        base.End();
        if (m_screen is not null) m_screen.SignalOnAnimationFinish -= _onEndGameAnimationFinished;
        KLUI.IsScreenBlocked = false;
        m_screen = null;
    }
}
