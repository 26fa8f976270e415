/*
 * Requests achievement progress and step gifts, and listens for unlock notices. Each handler
 * checks that the app is live, validates the message, passes the result to the local player's
 * achievements and only then raises its event. For redeemed and unlocked achievements, listeners
 * receive the record that this merge returns. A failed progress or redeem reply still raises its
 * event with empty values, while an invalid notice raises nothing.
 */
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The achievements area: the player's progress, the gift of an achievement step and the notice of a
/// newly unlocked achievement. A progress record takes its type from the message that carries it, and
/// every record that arrives is merged into the local player's achievements before the event.
/// </summary>
public sealed class AchievementTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.achievements.";
    public const string EVENT_GET_PROGRESS = P + "GetAchievementsProgress";
    public const string EVENT_NOTIFY_NEW_ACHIEVEMENT = P + "NotifyNewUnlockedAchievement";
    public const string EVENT_REDEEM_GIFT = P + "RedeemAchievementGift";

    public event Action<Dictionary<int, PlayerAchievement>?>? SignalOnGetAchievementsProgress;
    public event Action<PlayerAchievement>? SignalOnNotifyAchievementUnlocked;
    public event Action<PlayerAchievement?, bool, long>? SignalOnAchievementRedeem;

    public AchievementTrellisConnection(CClient? client)
        : base(client, null)
    {
        // The server sends this notice without a request, so it needs a permanent handler; the two
        // requests bring their own callbacks.
        On(EVENT_NOTIFY_NEW_ACHIEVEMENT, _onNotifyNewUnlockedAchievement);
    }

    /// <summary>True when the request was handed to the network client.</summary>
    public bool GetAchievementsProgress() => Publish(EVENT_GET_PROGRESS, null, _onGetAchievementsProgress);

    public bool RedeemAchievement(AchievementType type, int stepToRedeem) =>
        Publish(EVENT_REDEEM_GIFT, new RedeemAchievementGiftDTO { Type = (int)type, StepToRedeem = stepToRedeem }, _onRedeemAchievementGift);

    /// <summary>
    /// HasInstance is tested first, so Trellis is read only when an instance exists. A reply that
    /// arrives while this is false is dropped without an event.
    /// </summary>
    private static bool _isLive => Viz.HasInstance && Viz.Trellis is not null;

    private void _onGetAchievementsProgress(CEventDTO dto)
    {
        if (!_isLive) return;
        // Stays null when validation fails. Both the achievements model and the listeners then get
        // null, so neither may assume a dictionary.
        Dictionary<int, PlayerAchievement>? progress = null;
        if (dto.Validate<GetAchievementsProgressDTO>(true, true))
        {
            var ret = (GetAchievementsProgressDTO)dto.Attachment!;
            progress = ret.ProgressionByType();
        }
        LocalPlayer.Current?.Achievements?.OnProgress(progress);
        SignalOnGetAchievementsProgress?.Invoke(progress);
    }

    private void _onRedeemAchievementGift(CEventDTO dto)
    {
        if (!_isLive) return;
        var model = LocalPlayer.Current?.Achievements;
        if (!dto.Validate<RedeemAchievementGiftRetDTO>(true, true))
        {
            model?.OnRedeem(null, false, 0);
            SignalOnAchievementRedeem?.Invoke(null, false, 0);
            return;
        }
        // The balance is set only on Success with a non-negative amount: 120 sets it to 120, while
        // -1 leaves it alone yet is still passed to the model and the listeners.
        var ret = (RedeemAchievementGiftRetDTO)dto.Attachment!;
        var progress = ret.PlayerAchievement;
        // The enclosing message carries the type, so it must be copied onto the record before the
        // merge.
        if (progress is not null) progress.Type = (AchievementType)ret.Type;
        ret.PlayerAchievement = null;
        // The server's balance, whether or not a screen still shows the achievement.
        if (ret.Success && ret.MoneySecondary >= 0) LocalPlayer.Current?.SetMoney(MoneyType.SECONDARY, ret.MoneySecondary);
        // Without a model the reply's own record goes to the listeners unmerged, and it can be
        // null even on success.
        if (model is not null) progress = model.OnRedeem(progress, ret.Success, ret.MoneySecondary);
        SignalOnAchievementRedeem?.Invoke(progress, ret.Success, ret.MoneySecondary);
    }

    private void _onNotifyNewUnlockedAchievement(CEventDTO dto)
    {
        if (!_isLive || !dto.Validate<NotifyNewUnlockedAchievementDTO>(true, true)) return;
        var msg = (NotifyNewUnlockedAchievementDTO)dto.Attachment!;
        // A notice without a progress record ends here, with no merge and no event.
        if (msg.Progression is not { } progress) return;
        progress.Type = (AchievementType)msg.Type;
        msg.Progression = null;
        if (LocalPlayer.Current?.Achievements is { } model) progress = model.OnNewAchievement(progress);
        SignalOnNotifyAchievementUnlocked?.Invoke(progress);
    }

    public override void Destroy()
    {
        base.Destroy();
        // Drops the callbacks of the two requests; the unlock handler, registered through On, is
        // not among them.
        RemoveCallbacks(EVENT_GET_PROGRESS, EVENT_REDEEM_GIFT);
        SignalOnGetAchievementsProgress = null;
        SignalOnNotifyAchievementUnlocked = null;
        SignalOnAchievementRedeem = null;
    }
}
