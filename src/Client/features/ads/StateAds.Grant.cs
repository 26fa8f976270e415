/*
 * Finishes the ad state once _onResumeAfterAd has set m_hasWork. If the connection was cut for the
 * ad, _reconnect runs first and _onReconnect passes on to _grant; otherwise _grant is called
 * directly. Energy is added to the player here, while other rewards go through _claim and come
 * back in _onGetRewardedVideoBonus. These paths meet in _goToNextState, except a failed
 * reconnection, which leaves the next move to the host.
 */
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ads;

/// <summary>After the ad: the reconnection, then the reward granted here or claimed from the server, then the next state.</summary>
public sealed partial class StateAds
{
    public const float M_NOT_AVAILABLE_S = 2f;

    private UIMessageDisplayer? m_message;

    private void _reconnect()
    {
        var client = Viz.Trellis;
        bool isConnected = client is { IsConnectedAndAuthed: true };
        if (DisconnectHelper is not { } helper)
        {
            // With no helper to reconnect, the connection as it stands now decides the outcome.
            _onReconnect(isConnected);
            return;
        }
        // Removing before adding keeps a single subscription, so one reconnection cannot grant
        // twice. It is in place before Reconnect is called, so an answer within that call is
        // heard.
        helper.SignalOnReconnect -= _onReconnect;
        helper.SignalOnReconnect += _onReconnect;
        if (isConnected) _onReconnect(true);
        else helper.Reconnect(null);
    }

    private void _onReconnect(bool success)
    {
        if (DisconnectHelper is { } helper) helper.SignalOnReconnect -= _onReconnect;
        if (success)
        {
            _grant();
            return;
        }
        // The reward is lost with the session: the app's disconnect flow takes over.
        Log.Warning("[StateAds] no reconnection after the ad");
        context.OnDisconnected(CDisconnectReason.FROM_CLIENT);
    }

    private void _grant()
    {
        var request = AdsParam;
        if (!request.IsRewardedVideo)
        {
            _goToNextState();
            return;
        }
        var reward = request.AdsRewardType;
        // Not watched: nothing is granted, and the reward type only decides how the player is
        // told.
        if (!m_hasWork)
        {
            switch (reward)
            {
                case AdsRewardType.GET_CARD or AdsRewardType.MATCH_COINS:
                    // Raised before the state changes, because End drops the listeners.
                    SignalOnGetRewardedVideoBonus?.Invoke(null);
                    _goToNextState();
                    break;
                case AdsRewardType.GET_ENERGY or AdsRewardType.HOURLY_SECONDARY:
                    _showNotAvailable();
                    break;
                default:
                    _goToNextState();
                    break;
            }
            return;
        }
        var player = LocalPlayer.Current;
        switch (reward)
        {
            case AdsRewardType.GET_ENERGY:
                if (player is not null)
                {
                    // Energy has no server bonus type: ToRewardedVideoBonusType maps it to NONE,
                    // which IsAllowed refuses, so _claim would bring nothing.
                    player.UpdateMoney(MoneyType.ENERGY, AdsConstants.ENERGY_GIVE_PER_WATCH, false);
                    PlayerSave.Get().UpdateStartTimestampWatchAds(AccountServices.NowUtcS);
                }
                _goToNextState();
                break;
            case AdsRewardType.HOURLY_SECONDARY or AdsRewardType.HOURLY or AdsRewardType.GET_CARD or AdsRewardType.MATCH_COINS:
                if (player is null) _goToNextState();
                else _claim(reward, null);
                break;
            case AdsRewardType.FREE_WORLD_CUP:
                if (player is null)
                {
                    _goToNextState();
                    break;
                }
                context.Service<Golf.Kit.NotificationManager>()?.ClearNotif(NotificationTypeEnum.ADS_WORLD_CUP_AVAILABLE);
                _claim(reward, null);
                break;
            case AdsRewardType.BALL_TRIAL:
                _claim(reward, request.BallTrialKey);
                break;
            case AdsRewardType.ACCELERATE_BALL_REPAIR:
                _claim(reward, null);
                break;
            // A watched OFFLINE video ends here too, with no reward.
            default:
                _goToNextState();
                break;
        }
    }

    private void _claim(AdsRewardType reward, string? ballTrialKey)
    {
        // Subscribed before the request, since a claim refused by IsAllowed is answered within the
        // call.
        m_rewardedVideoHandler.SignalOnGetRewardedVideoBonus -= _onGetRewardedVideoBonus;
        m_rewardedVideoHandler.SignalOnGetRewardedVideoBonus += _onGetRewardedVideoBonus;
        m_rewardedVideoHandler.GetRewardedVideoBonus(reward.ToRewardedVideoBonusType(), ballTrialKey);
    }

    /// <summary>
    /// A refused or failed claim also arrives here, as NONE with a zero bonus, so listeners then
    /// get an object with a price of 0, not null.
    /// </summary>
    private void _onGetRewardedVideoBonus(RewardedVideoBonusType type, Price bonus, List<string>? cardKeys, string? ballTrialKey, string? itemKey)
    {
        m_rewardedVideoHandler.SignalOnGetRewardedVideoBonus -= _onGetRewardedVideoBonus;
        var request = AdsParam;
        SignalOnGetRewardedVideoBonus?.Invoke(new RewardedVideoObject(bonus, request.ZoneId, cardKeys, request.AdsRewardType));
        _goToNextState();
    }

    private void _showNotAvailable()
    {
        if (KLUI.CurrController is not { UIMessageInfo: { } message } controller || !controller)
        {
            _goToNextState();
            return;
        }
        // Kept so that the same message is unsubscribed later, even if the current controller has
        // changed by then.
        m_message = message;
        message.SignalOnHide -= _onMessageHidden;
        message.SignalOnHide += _onMessageHidden;
        message.Show(_text(LocaliseConstants.AD_NOT_AVAILABLE), M_NOT_AVAILABLE_S, false);
    }

    private void _onMessageHidden() => _goToNextState();

    /// <summary>
    /// Called on leaving by either route, _goToNextState or End, so a message hiding later cannot
    /// change the state again.
    /// </summary>
    private void _stopWaitingForMessage()
    {
        if (m_message is not null) m_message.SignalOnHide -= _onMessageHidden;
        m_message = null;
    }

    private void _goToNextState()
    {
        KLUI.IsScreenBlocked = false;
        _stopWaitingForMessage();
        var request = AdsParam;
        FSM?.ChangeState(request.NextStateName, request.NextStateArg);
    }
}
