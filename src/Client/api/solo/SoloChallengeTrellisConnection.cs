/*
 * Sends the solo challenge's requests to the server, each with a reply handler that validates the
 * answer, copies what it carries into the local player or the host's solo state, and then raises
 * an event. State is written before the event, so listeners read the new values. GetScore,
 * _onGetScore and _onRecordScore share m_lastGetScoresTS, which decides whether held scores may be
 * shown without a request. Destroy drops the waiting callbacks and the listeners.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>
/// The solo challenge area: starts a solo game, records its result, fetches the group's scores
/// (kept fresh for a few minutes on the app's clock) and pays to shorten the wait for the next free game.
/// Every request has its one-shot callback.
/// </summary>
public sealed class SoloChallengeTrellisConnection : AreaConnection
{
    public const string PREFIX = "com.quorvel.zenith.server.event.solochallenge.";
    public const string EVENT_START = PREFIX + "StartSoloChallenge";
    public const string EVENT_RECORD_SCORE = PREFIX + "RecordSoloChallengeScore";
    public const string EVENT_GET_SCORE = PREFIX + "GetSoloChallengeScore";
    public const string EVENT_ACCELERATE = PREFIX + "AccelerateSoloFreeGameTime";
    public const int ERROR_SERVER_UNDER_MAINTENANCE = 105;
    public const string FREE_SOLO_ITEM_KEY = "InGameProduct.1FreeSolo";
    private const int M_SPECIAL_COLLECT = 3, M_SPECIAL_COLLECT_GROUPS = 4;

    /// <summary>
    /// Destroy hands this list to RemoveCallbacks, so a new request's event name belongs here too,
    /// or its callback would stay registered.
    /// </summary>
    private static readonly string[] s_events = [EVENT_START, EVENT_RECORD_SCORE, EVENT_GET_SCORE, EVENT_ACCELERATE];

    private readonly double m_scoresCacheTimeMins = 5.0;
    /// <summary>
    /// The minimum date makes the first GetScore go to the server, as the elapsed time is then far
    /// above five minutes.
    /// </summary>
    private DateTimeOffset m_lastGetScoresTS = DateTimeOffset.MinValue;

    public event Action<MatchGame?, bool>? SignalOnStartSoloChallenge;
    public event Action<RecordSoloChallengeScoreRetDTO?>? SignalOnRecordScore;
    public event Action? SignalOnGetScore;
    public event Action<bool, int, int>? SignalOnAccelerateSoloFreeGameTime;

    public SoloChallengeTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
    }

    public void StartSoloChallenge() => Publish(EVENT_START, null, _onStartSoloChallenge);

    public void RecordScore(string? gameKey, List<int>? shotsPerLevel, int numTotalShotsI, List<int>? itemsCollectedPerLevel, int numTotalItemsCollected)
    {
        var dto = new RecordSoloChallengeScoreDTO { GameKey = gameKey, FinalShotsCountI = numTotalShotsI, FinalCollectCount = numTotalItemsCollected };
        dto.AddShotsPerLevel(shotsPerLevel);
        dto.AddItemsCollectedPerLevel(itemsCollectedPerLevel);
        Publish(EVENT_RECORD_SCORE, dto, _onRecordScore);
    }

    public void GetScore()
    {
        // A recent timestamp is not enough: without held scores the listeners would have nothing
        // to read. On a cache hit the event is raised inside this call, so a caller must subscribe
        // before calling.
        if (_areScoresFresh() && Host.Solo.SoloChallenge?.CurrScores is not null)
        {
            SignalOnGetScore?.Invoke();
            return;
        }
        Publish(EVENT_GET_SCORE, null, _onGetScore);
    }

    /// <summary>The coins of a solo place (from 0) for the local player's rank on the challenge's start.</summary>
    public static long RewardOfPlace(int place) => LocalPlayer.Current?.GetSoloJackpotPrimary(place).Value ?? 0;

    public void AccelerateSoloFreeGameTime() => Publish(EVENT_ACCELERATE, null, _onAccelerateSoloFreeGameTime);

    // A clock set back past the last fetch counts as stale.
    private bool _areScoresFresh()
    {
        var elapsed = Viz.Clock.GetUtcNow() - m_lastGetScoresTS;
        // With a fetch at 12:00:00, a call at 12:04:59 uses the held scores and one at 12:05:00
        // fetches again, as the limit itself is excluded.
        return elapsed >= TimeSpan.Zero && elapsed.TotalMinutes < m_scoresCacheTimeMins;
    }

    private void _onGetScore(CEventDTO dto)
    {
        if (!dto.Validate<GetSoloChallengeScoreRetDTO>(true, true)) return;
        if (Host.Solo.SoloChallenge?.CurrScores is { } scores)
        {
            scores.UpdateFrom((GetSoloChallengeScoreRetDTO)dto.Attachment!, RewardOfPlace);
            // Stamped only when the scores were stored; otherwise scores that appear later would
            // pass as fresh without having been filled.
            m_lastGetScoresTS = Viz.Clock.GetUtcNow();
        }
        SignalOnGetScore?.Invoke();
    }

    private void _onStartSoloChallenge(CEventDTO dto)
    {
        if (!dto.Validate<StartSoloChallengeRetDTO>(true, true))
        {
            if (dto.Error?.Type == ERROR_SERVER_UNDER_MAINTENANCE)
            {
                // The listeners go before the disconnection starts, so a refusal for maintenance
                // raises no start result; other failures raise (null, false).
                SignalOnStartSoloChallenge = null;
                Host.Maintenance.DisconnectForMaintenance();
            }
            else SignalOnStartSoloChallenge?.Invoke(null, false);
            return;
        }
        var reply = (StartSoloChallengeRetDTO)dto.Attachment!;
        if (reply.Challenge is { } challenge)
        {
            Viz.LocalDB?.Add(challenge);
            // The local database holds the challenge from here on, so it is detached from the
            // reply.
            reply.Challenge = null;
        }
        if (reply.PlayerSoloChallenge is { } server) Host.Solo.SoloChallenge?.UpdateFrom(server);
        var game = reply.SoloGame;
        // The game is detached as well, because it passes to the listeners. They get it together
        // with the reply's own Success, which a valid reply can still carry as false.
        reply.SoloGame = null;
        SignalOnStartSoloChallenge?.Invoke(game, reply.Success);
    }

    private void _onRecordScore(CEventDTO dto)
    {
        if (!dto.Validate<RecordSoloChallengeScoreRetDTO>(true, true))
        {
            SignalOnRecordScore?.Invoke(null);
            return;
        }
        var reply = (RecordSoloChallengeScoreRetDTO)dto.Attachment!;
        // The listeners receive the whole record, so it is taken off the event before it is
        // raised.
        dto.Attachment = null;
        // A result that brings scores restarts the five minutes, so a GetScore soon after needs no
        // request if scores are held.
        if (reply.Scores is not null) m_lastGetScoresTS = Viz.Clock.GetUtcNow();
        if (reply.CurrCollectCount != 0 && LocalPlayer.Current is { } player)
        {
            // The first special has precedence: while it is active the count goes to the
            // statistics, and the group score is left alone even if the second is active too. A
            // count of zero changes neither.
            if (Host.Specials.IsSpecialActive(M_SPECIAL_COLLECT))
            {
                if (player.Stats is { } stats) stats.SpecialCollectPoints = reply.CurrCollectCount;
            }
            else if (Host.Specials.IsSpecialActive(M_SPECIAL_COLLECT_GROUPS)) player.SpecialCollectGroupScore = reply.CurrCollectCount;
        }
        SignalOnRecordScore?.Invoke(reply);
    }

    private void _onAccelerateSoloFreeGameTime(CEventDTO dto)
    {
        // Read before validation because a refusal updates the balances too.
        var player = LocalPlayer.Current;
        if (!dto.Validate<AccelerateSoloFreeGameTimeRetDTO>(true, true))
        {
            // A refusal still brings the balances in step with the server's.
            if (dto.Error?.Data is AccelerateSoloFreeGameTimeRetDTO refused) player?.SetMoney(refused.Money);
            SignalOnAccelerateSoloFreeGameTime?.Invoke(false, 0, 0);
            return;
        }
        var reply = (AccelerateSoloFreeGameTimeRetDTO)dto.Attachment!;
        if (player is not null)
        {
            player.SetMoney(reply.Money);
            // A cost in items means the wait was paid with free-solo items: an ItemsCost of 2 uses
            // up two of them locally, and 0 leaves them untouched.
            if (reply.ItemsCost > 0) Host.Items.UseItem(FREE_SOLO_ITEM_KEY, reply.ItemsCost);
            if (reply.PlayerSoloChallenge is { } server) Host.Solo.SoloChallenge?.UpdateFrom(server);
        }
        // Raised without a local player too; the costs come straight from the reply.
        SignalOnAccelerateSoloFreeGameTime?.Invoke(reply.Success, reply.Cost, reply.ItemsCost);
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveCallbacks(s_events);
        SignalOnStartSoloChallenge = null;
        SignalOnRecordScore = null;
        SignalOnGetScore = null;
        SignalOnAccelerateSoloFreeGameTime = null;
    }
}
