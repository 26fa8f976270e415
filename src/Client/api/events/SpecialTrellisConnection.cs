/*
 * Asks the server for the player's collect-group data and passes each answer on through a signal.
 * The group itself goes only to the listeners, while both score requests also write the player's
 * SpecialCollectGroupScore before their signal is raised. Every answer ends in a signal, and a
 * failed one carries null or zeros.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The collect-groups special: the player's group with its scores, his score, and his last gain with
/// the total. Every request waits for its answer with a one-shot callback.
/// </summary>
public sealed class SpecialTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.specials.";
    public const string EVENT_GET_GROUP = P + "GetSpecialCollectGroup";
    public const string EVENT_GET_GROUP_SCORE = P + "GetSpecialCollectGroupScore";
    public const string EVENT_GET_GROUP_LAST_SCORE = P + "GetSpecialCollectGroupLastScore";

    public event Action<SpecialCollectGroup?>? SignalOnGetSpecialCollectGroup;
    public event Action<int>? SignalOnGetSpecialCollectGroupScore;
    public event Action<int, int>? SignalOnGetSpecialCollectGroupLastScore;

    /// <summary>The last answer to the last-score request was refused or lost (its signal then carries zeros).</summary>
    public bool LastScoreFailed { get; private set; }

    public SpecialTrellisConnection(CClient? client)
        : base(client, null) { }

    public void GetSpecialCollectGroup() => Publish(EVENT_GET_GROUP, null, _onGetSpecialCollectGroup);

    public void GetSpecialCollectGroupScore() => Publish(EVENT_GET_GROUP_SCORE, null, _onGetSpecialCollectGroupScore);

    public void GetSpecialCollectGroupLastScore() => Publish(EVENT_GET_GROUP_LAST_SCORE, null, _onGetSpecialCollectGroupLastScore);

    private void _onGetSpecialCollectGroup(CEventDTO dto)
    {
        SpecialCollectGroup? group = null;
        if (dto.Validate<SpecialCollectGroup>(true, true))
        {
            group = (SpecialCollectGroup)dto.Attachment!;
            // The listeners keep the group beyond the dispatch.
            dto.Attachment = null;
        }
        SignalOnGetSpecialCollectGroup?.Invoke(group);
    }

    private void _onGetSpecialCollectGroupScore(CEventDTO dto)
    {
        int score = 0;
        // Two ways to end at 0: a refused answer leaves the starting value, and an attachment that
        // is not a number is reset explicitly, whatever TryInt left in score.
        if (dto.Validate() && !ApiValues.TryInt(dto.Attachment, out score)) score = 0;
        // Written for a failed answer too, so the player's score and the signal carry the same
        // number.
        if (LocalPlayer.Current is { } player) player.SpecialCollectGroupScore = score;
        SignalOnGetSpecialCollectGroupScore?.Invoke(score);
    }

    private void _onGetSpecialCollectGroupLastScore(CEventDTO dto)
    {
        int last = 0, total = 0;
        // Set before the signal is raised, so a listener can check it to tell a real 0 and 0 from
        // a failure.
        LastScoreFailed = !dto.Validate<GetSpecialCollectGroupLastScoreRetDTO>(true, true);
        if (!LastScoreFailed)
        {
            var ret = (GetSpecialCollectGroupLastScoreRetDTO)dto.Attachment!;
            (last, total) = (ret.LastScore, ret.TotalScore);
        }
        // Only the total is kept on the player. With a last gain of 30 and a total of 120, the
        // player gets 120 and the signal carries both.
        if (LocalPlayer.Current is { } player) player.SpecialCollectGroupScore = total;
        SignalOnGetSpecialCollectGroupLastScore?.Invoke(last, total);
    }

    public override void Destroy()
    {
        base.Destroy();
        // All three requests use one-shot callbacks, so a new request added here needs its event
        // name in this list as well.
        RemoveCallbacks(EVENT_GET_GROUP, EVENT_GET_GROUP_SCORE, EVENT_GET_GROUP_LAST_SCORE);
        SignalOnGetSpecialCollectGroup = null;
        SignalOnGetSpecialCollectGroupScore = null;
        SignalOnGetSpecialCollectGroupLastScore = null;
    }
}
