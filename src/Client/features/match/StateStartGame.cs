/*
 * Takes a match from the lobby to the countdown. Begin either subscribes to the connection's start
 * signal and reports the client ready, or calls _onGameStarted directly when there is nothing to
 * wait for. _onGameStarted then starts the game, charges the player and queues the countdown.
 * Meanwhile Update watches for a match that finished or was cancelled, and End drops the
 * subscription and the references.
 */
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// "StartGame": tells the server this client is ready, waits for the start of the match, charges the
/// entry and a use of the ball, and locks the lobby.
/// </summary>
public sealed class StateStartGame(FeatureContext context) : MatchState(StateNames.STATE_START_GAME, context)
{
    public const string TAG_TUTO_V2 = "tuto_v2";

    private MatchGame? m_game;
    private IPreGameLobby? m_preGameUI;
    private GameTrellisConnection? m_connection;

    public override void Begin(object? arg)
    {
        var player = MatchFlow.Player;
        m_game = player?.CurrGame;
        var connection = Host?.GameConnection;
        if (player is null || m_game is null)
        {
            connection?.LeaveGame(null, EndGameReason.CLIENT_ERROR);
            MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
            return;
        }
        var game = m_game;
        // A match without a challenge also locks the lobby, since a null challenge doesn't match
        // the pattern; only a one-player challenge skips it.
        if (game.Challenge is not { NumPlayers: 1 }) _lockLobby(game);
        bool network = GameTypeExtension.ShouldUseNetwork(game.Type);
        if (network) Host?.GameHealth?.ClearForGame(game);
        // A rejoined or spectated match, a local one, or a missing connection gets no start signal
        // here, so the start is run at once.
        if (!network || game.IsRejoiningGame || game.IsSpectating || connection is null)
        {
            _onGameStarted();
            return;
        }
        m_connection = connection;
        // Removing first keeps a single subscription, and subscribing before PlayerIsReady means a
        // prompt answer can't be missed.
        connection.SignalOnGameStarted -= _onGameStarted;
        connection.SignalOnGameStarted += _onGameStarted;
        connection.PlayerIsReady(game.Key);
    }

    private void _lockLobby(MatchGame game)
    {
        if (CurrentScreen<ILobbyScreen>() is not { } lobby) return;
        m_preGameUI = lobby.InitPreGame(game, false);
        if (m_preGameUI?.BtnBack is { } back)
        {
            // The listeners go as well as the button, so a click can no longer leave the lobby
            // through them.
            back.OnClick.RemoveAllListeners();
            m_preGameUI.HideBtnBack();
        }
    }

    private void _onGameStarted()
    {
        if (m_connection is not null) m_connection.SignalOnGameStarted -= _onGameStarted;
        var game = m_game;
        var player = MatchFlow.Player;
        // End clears m_game, so a call after the state was left stops here.
        if (game is null || player is null) return;
        // A level index of -1 becomes 0, while an index of 2 is kept.
        if (game.CurrLevelIndex < 0) game.CurrLevelIndex = 0;
        game.GameStarting();
        if (!game.IsRejoiningGame && !game.IsSpectating) _charge(player, game);
        MatchFlow.Change(StateNames.STATE_COUNTDOWN);
    }

    private void _charge(Player player, MatchGame game)
    {
        int type = game.Type;
        // Tournaments and solo challenges short-circuit before PayForGame, so no payment is tried
        // for them here.
        if (!GameTypeExtension.IsTournament(type) && !GameTypeExtension.IsSoloChallenge(type) && !player.PayForGame(game))
        {
            // The server decides what the match costs: a refusal here is only reported.
            Host.Log("[StateStartGame] " + player + " couldn't pay for " + game + "; the game goes on");
        }
        var seat = game.GetMainGamePlayer();
        // A use is taken only from a non-trial ball outside tutorials, and only if no timed bonus
        // brings the cost of one use down to zero.
        if (seat?.PlayerBall is { IsTrialBall: false } ball && player.AllBalls is { } balls
            && !GameTypeExtension.IsTuto(type) && !game.IsAIFromTutorial()
            && (player.TimedBonuses is not { } timed || timed.GetBallLifeCost(1) > 0))
            balls.UseBall(ball.BallKey);
        if (!GameTypeExtension.ShouldUseTracking(type)) return;
        var tracking = Host?.Tracking;
        if (GameTypeExtension.IsTuto(type)) tracking?.TrackTutoStarted(player.Tags.HasTag(TAG_TUTO_V2));
        else if (GameTypeExtension.IsAI(type) && !game.IsAIFromTutorial()) tracking?.TrackAIStarted();
    }

    public override void Update()
    {
        // The queue check keeps this from replacing a change that is already waiting.
        if (m_game is { StateType: (int)GameStateType.FINISHED or (int)GameStateType.CANCELLED } && !MatchFlow.IsChangeQueued)
            MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
    }

    public override void End()
    {
        if (m_connection is not null) m_connection.SignalOnGameStarted -= _onGameStarted;
        m_connection = null;
        m_game = null;
        m_preGameUI = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
