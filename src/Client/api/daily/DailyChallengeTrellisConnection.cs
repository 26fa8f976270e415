/*
 * Publishes a day's score and, when a valid answer comes back, gives its prize, updates Host.Daily
 * and then hands the result to the listeners, who get null when the answer is invalid.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The daily-challenge area: submits the day's score and applies the answer.</summary>
public sealed class DailyChallengeTrellisConnection : AreaConnection
{
    public const string EVENT_SUBMIT_SCORE = "com.quorvel.zenith.server.event.dailychallenge.SubmitDailyChallengeScore";

    public event Action<DailyChallengeResultDTO?>? SignalOnDailyChallengeResult;

    public DailyChallengeTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
    }

    public void SubmitDailyChallengeScore(int day, int score) =>
        Publish(EVENT_SUBMIT_SCORE, new DailyChallengeDTO { Day = day, Score = score }, _onSubmitted);

    private void _onSubmitted(CEventDTO dto)
    {
        if (!dto.Validate<DailyChallengeResultDTO>(true, true))
        {
            SignalOnDailyChallengeResult?.Invoke(null);
            return;
        }
        var result = (DailyChallengeResultDTO)dto.Attachment!;
        // The result is handed on to Host.Daily and the listeners, so it is detached from the
        // message before its clean-up.
        dto.Attachment = null;
        // Without a running app or a player nothing is applied, yet the listeners still get the
        // result.
        if (Host.App.IsAppRunning && LocalPlayer.Current is not null)
        {
            if (result.Prize is not null) Host.Prizes.GivePrize(result.Prize);
            Host.Daily.UpdateDailyChallenge(result);
        }
        SignalOnDailyChallengeResult?.Invoke(result);
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveCallbacks(EVENT_SUBMIT_SCORE);
        SignalOnDailyChallengeResult = null;
    }
}
