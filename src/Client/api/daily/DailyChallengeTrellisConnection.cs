using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The daily-challenge area: submits the day's score and applies the answer.</summary>
public sealed class DailyChallengeTrellisConnection
{
    public const string EVENT_SUBMIT_SCORE = "com.quorvel.zenith.server.event.dailychallenge.SubmitDailyChallengeScore";

    private readonly CClient? m_client;
    private readonly ApiHost m_host;

    public event Action<DailyChallengeResultDTO?>? SignalOnDailyChallengeResult;

    public DailyChallengeTrellisConnection(CClient? client, ApiHost? host = null)
    {
        m_client = client;
        m_host = host ?? ApiHost.None;
    }

    public void SubmitDailyChallengeScore(int day, int score) =>
        m_client?.Publish(EVENT_SUBMIT_SCORE, new DailyChallengeDTO { Day = day, Score = score }, _onSubmitted);

    private void _onSubmitted(CEventDTO dto)
    {
        if (!dto.Validate<DailyChallengeResultDTO>(true, true))
        {
            SignalOnDailyChallengeResult?.Invoke(null);
            return;
        }
        var result = (DailyChallengeResultDTO)dto.Attachment!;
        dto.Attachment = null;
        if (m_host.App.IsAppRunning && LocalPlayer.Current is not null)
        {
            if (result.Prize is not null) m_host.Prizes.GivePrize(result.Prize);
            m_host.Daily.UpdateDailyChallenge(result);
        }
        SignalOnDailyChallengeResult?.Invoke(result);
    }

    public void Destroy()
    {
        m_client?.RemoveCallback(EVENT_SUBMIT_SCORE);
        SignalOnDailyChallengeResult = null;
    }
}
