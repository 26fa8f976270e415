using Golf.Kit;
using Golf.Players;
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Game.Match;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// "CleanUpGame": every match ends here. It clears the match screen, records what the end means for
/// the saves, chooses the next state by the kind of match, and destroys the match when it is left.
/// </summary>
public sealed class StateCleanUpGame(FeatureContext context) : MatchState(StateNames.STATE_CLEAN_UP_GAME, context), ITutoCleanUp, ISoloCleanUp
{
    public const float M_WAIT_IN_GAME_S = 0.1f;

    /// <summary>The solo match's save is deleted; the solo screen's back button clears it to keep the run.</summary>
    public bool ShouldDestroySolo { get; set; } = true;

    /// <summary>A scripted tutorial stopped: the clean-up goes to "EndTutorial".</summary>
    public bool ShouldSkipTutorial { get; set; }

    private MatchGame? m_game;
    private RoutineHandle? m_routine;
    // The cancelled challenge re-queued once already; a second cancel returns to the course card.
    private string? m_requeuedChallengeKey;

    public override void Begin(object? arg)
    {
        float wait = 0f;
        if (Viz.Scene?.CurrSceneName == SceneNames.SCENE_GAME)
        {
            if (CurrentScreen<IMatchScreen>() is { } screen)
            {
                // A coach match lingers here under the coach's closing line, the level-up and the rewards (or
                // the choice to play again): its course stays in view rather than a bare background.
                if (!ScriptFollowsToItsEnd(MatchFlow.Player?.CurrGame, Host)) screen.ShowHomeBackground();
                else screen.HideFeedbackText();
                screen.Clean();
            }
            wait = M_WAIT_IN_GAME_S;
        }
        if (!Viz.HasInstance)
        {
            _cleanUp();
            return;
        }
        m_routine = Viz.instance!.StartRoutine(_run(wait));
    }

    private IEnumerator _run(float wait)
    {
        if (wait > 0f) yield return new WaitForSeconds(wait);
        m_routine = null;
        _cleanUp();
    }

    private void _cleanUp()
    {
        var player = MatchFlow.Player;
        m_game = player?.CurrGame;
        var game = m_game;
        var challenge = game?.Challenge;
        int type = game?.Type ?? (int)GameType.UNKNOWN;
        if (game is not null)
        {
            if (GameTypeExtension.IsTuto(type)) PlayerSave.Get().SetHasPlayedTuto();
            if (GameTypeExtension.IsSoloChallenge(type) && ShouldDestroySolo) Host?.DeleteSoloChallengeSave();
        }
        if (ShouldSkipTutorial)
        {
            MatchFlow.ChangeOrHome(StateNames.STATE_END_TUTORIAL);
            return;
        }
        var (next, nextArg) = _next(player, game, challenge, type);
        if (next is not null) MatchFlow.ChangeOrHome(next, nextArg);
    }

    /// <summary>The AI match a tutorial script follows to its end: the clean-up waits for the script to move on.</summary>
    internal static bool ScriptFollowsToItsEnd(MatchGame? game, IMatchFlowHost? host) =>
        game is not null && GameTypeExtension.IsAI(game.Type) && game.AIGameRules is not { IsShownOnTutorial: false } && host?.HasTutorial == true;

    private (string? State, object? Arg) _next(Player? player, MatchGame? game, ChallengeBase? challenge, int type)
    {
        bool spectating = game?.IsSpectating == true;
        var host = Host;
        if (game is not null && GameTypeExtension.IsAI(type))
        {
            if (game.AIGameRules is { IsShownOnTutorial: false })
            {
                host?.DestroyTutorial();
                return (StateNames.STATE_END_GAME, GameType.ZENITH);
            }
            // The scripted tutorial that runs these matches chooses what follows; without one it counts as played.
            if (ScriptFollowsToItsEnd(game, host)) return (null, null);
            Engine.Log.Info("[StateCleanUpGame] no tutorial script drives this match; going home");
            PlayerSave.Get().SetHasPlayedTuto();
            return (StateNames.STATE_HOME, null);
        }
        if (game is not null && GameTypeExtension.IsTuto(type))
            return (host?.HasTutorial == true ? StateNames.STATE_END_TUTORIAL : StateNames.STATE_HOME, null);
        if (game is not null && GameTypeExtension.IsTraining(type)) return _checkAds(GameType.ZENITH, spectating, false);
        if (game is not null && GameTypeExtension.IsSoloChallenge(type)) return _checkAds(GameType.SOLO_CHALLENGE, spectating, false);
        if (game is not null && GameTypeExtension.IsDailyChallenge(type)) return _checkAds(GameType.DAILY_CHALLENGE, false, false);
        if (game is not null && GameTypeExtension.IsOffline(type))
        {
            host?.ClearAccountAndResetForNewPlayer();
            return (StateNames.STATE_LOGIN, null);
        }
        if (game is not null && GameTypeExtension.IsTournament(type) && MatchFlow.Player?.CurrTournamentRoom is { } room)
        {
            room.CleanLatestGame();
            room.PrevGameKeyFinished = game.Key;
            return (StateNames.STATE_TOURNAMENT_CONNECT, null);
        }
        if (game is not null && game.IsTeamGame) return _checkAds(game.TypeAsGameType, spectating, true);
        if (game is not null && GameTypeExtension.IsFriends(type)) return _checkAds(GameType.FRIENDS, spectating, false);
        if (spectating) return _checkAds(GameType.FRIENDS, true, false);
        if (game is { StateType: (int)GameStateType.CANCELLED } && challenge is not null)
        {
            var group = game.GetMainGamePlayer()?.GroupIndex ?? -1;
            var teamType = game.GetTeamDTOForGroup(group)?.TeamTypeAsGroupGameTeamType ?? GroupGameTeamType.RANDOM;
            bool requeuedBefore = m_requeuedChallengeKey == challenge.Key;
            if ((GameTypeExtension.Is2v2(type) && teamType != GroupGameTeamType.RANDOM) || requeuedBefore)
            {
                m_requeuedChallengeKey = null;
                return (StateNames.STATE_COURSES_CHOOSE, challenge.TypeAsGameType);
            }
            m_requeuedChallengeKey = challenge.Key;
            return (StateNames.STATE_ZENITH_CONNECT, challenge);
        }
        m_requeuedChallengeKey = null;
        if (player?.GOCCards is { CanClaimAnyFamilyComplete: true }) return (StateNames.STATE_HOME, null);
        return _checkAds(challenge?.TypeAsGameType ?? GameType.ZENITH, spectating, false);
    }

    private (string State, object? Arg) _checkAds(GameType type, bool wasSpectator, bool wasTeamGame)
    {
        if (FSM?.GetState<StateCheckAds>() is { } ads)
        {
            ads.WasSpectator = wasSpectator;
            ads.WasTeamGame = wasTeamGame;
        }
        return (StateNames.STATE_CHECK_ADS, type);
    }

    public override void End()
    {
        m_routine?.Stop();
        m_routine = null;
        m_game?.Destroy();
        m_game = null;
        if (MatchFlow.Player is { } player) player.CurrGame = null;
        ShouldDestroySolo = true;
        ShouldSkipTutorial = false;
    }
}
