using Golf.Account;
using Golf.Api;
using Golf.Game.Sync;
using Golf.Kit;
using Quorvel;
using Golf.Wire;

using Golf.Features.Match;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using MatchGame = Golf.Game.Match.Game;
namespace Golf.Features.Offline;

/// <summary>
/// "HandleOfflineEndGame": a local match has finished. Where a server needs the result (solo and
/// daily challenge, AI match) it is sent first; then the ordinary end of match takes over.
/// </summary>
public sealed class StateHandleOfflineEndGame(FeatureContext context) : ScreenWhenRegisteredState(StateNames.STATE_HANDLE_OFFLINE_END_GAME, SceneNames.SCENE_GAME, context)
{
    private MatchGame? m_game;
    private DailyChallengeTrellisConnection? m_daily;
    private SoloChallengeTrellisConnection? m_solo;

    /// <summary>The API facade's areas.</summary>
    private readonly Func<Trellis?> m_api = context.Api;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        var player = LocalPlayer.Current;
        var game = player?.CurrGame;
        var main = game?.GetMainGamePlayer();
        var msg = arg as NotifyOfflineGameFinishedDTO;
        if (player is null || game is null || main is null || msg is null)
        {
            _change(StateNames.STATE_ERROR, "[StateHandleOfflineEndGame] Can't end the game as either our player is null (" + _tf(player is null) +
                "), our game is null (" + _tf(game is null) + "), our main GamePlayer is null (" + _tf(main is null) +
                ") or we didn't get a NotifyOfflineGameFinishedDTO (" + _tf(msg is null) + ")");
            return;
        }
        m_game = game;
        MatchLog.Result(game, msg);
        switch (RouteFor(game, main, Viz.Trellis?.IsConnectedAndAuthed == true))
        {
            case EndRoute.SOLO_SCORE:
                m_solo = m_api()?.Solo;
                if (m_solo is null)
                {
                    _onRequestFailed();
                    return;
                }
                var (scores, totalI) = SoloScore(main);
                main.ScoresPerLevel = scores;
                m_solo.SignalOnRecordScore -= _onSoloRecorded;
                m_solo.SignalOnRecordScore += _onSoloRecorded;
                m_solo.RecordScore(game.Key, scores, totalI, main.ItemsCollectedPerLevel, main.TotalItemsCollected);
                return;
            case EndRoute.DAILY_SCORE:
                var daily = game.ChallengeKey is { } key ? Viz.LocalDB?.Get<DailyChallenge>(key) : null;
                m_daily = m_api()?.Daily;
                if (daily is null || m_daily is null)
                {
                    _onRequestFailed();
                    return;
                }
                m_daily.SignalOnDailyChallengeResult -= _onDailyResult;
                m_daily.SignalOnDailyChallengeResult += _onDailyResult;
                m_daily.SubmitDailyChallengeScore(daily.Day, main.ScoresPerLevel?.Sum() ?? 0);
                return;
            case EndRoute.AI_RESULTS when m_api()?.Game is { } area:
                area.NotifyAIGameResults(game.Key, game.ChallengeKey, game.OfflineGameState, main.PlayerHasLeft);
                _change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
                return;
        }
        _change(StateNames.STATE_HANDLE_END_GAME, msg);
    }

    public override void End()
    {
        if (m_daily is not null) m_daily.SignalOnDailyChallengeResult -= _onDailyResult;
        if (m_solo is not null) m_solo.SignalOnRecordScore -= _onSoloRecorded;
        m_daily = null;
        m_solo = null;
        m_game = null;
        base.End();
    }

    private void _onDailyResult(DailyChallengeResultDTO? result)
    {
        if (!ReferenceEquals(Viz.FSM?.CurrState, this)) return;
        if (result is null) _onRequestFailed();
        else _change(StateNames.STATE_HANDLE_END_GAME, result);
    }

    private void _onSoloRecorded(RecordSoloChallengeScoreRetDTO? reply)
    {
        if (!ReferenceEquals(Viz.FSM?.CurrState, this)) return;
        if (reply is null) _onRequestFailed();
        else _change(StateNames.STATE_HANDLE_END_GAME, reply);
    }

    private void _onRequestFailed()
    {
        if (m_game is not null) _activateHome(true);
        _change(StateNames.STATE_CLEAN_UP_GAME);
    }

    /// <summary>Where a finished local match's result goes first.</summary>
    public enum EndRoute { END_GAME, SOLO_SCORE, DAILY_SCORE, AI_RESULTS }

    /// <summary>
    /// Solo and daily runs the player finished are scored by the server; a refereed AI match outside
    /// the tutorial reports its results while the server is there, else it ends on the referee's results.
    /// </summary>
    public static EndRoute RouteFor(MatchGame game, GamePlayer main, bool isServerConnected = true) => (GameType)game.Type switch
    {
        GameType.SOLO_CHALLENGE when !main.PlayerHasLeft => EndRoute.SOLO_SCORE,
        GameType.DAILY_CHALLENGE when !main.PlayerHasLeft => EndRoute.DAILY_SCORE,
        GameType.AI when isServerConnected && !game.IsAIFromTutorial() && game.OfflineGameState is not null => EndRoute.AI_RESULTS,
        _ => EndRoute.END_GAME,
    };

    /// <summary>
    /// A finished solo run's score for the server: the per-level shots with the tie-break ratio in
    /// thousandths appended (clamped to 0..1000 as the total clamps it), and the total in thousandths.
    /// </summary>
    public static (List<int> ScoresPerLevel, int TotalI) SoloScore(GamePlayer player)
    {
        var scores = new List<int>(player.ScoresPerLevel ?? []);
        float ratio = player.TieBreakDistPC;
        scores.Add(ratio < 0f ? 0 : Math.Clamp(ratio.ToServerInt(), 0, 1000));
        return (scores, player.TotalScoreIForSolo);
    }

    private static string _tf(bool value) => value ? "True" : "False";

    private static void _change(string name, object? arg = null) => Viz.FSM?.ChangeState(name, arg);
}
