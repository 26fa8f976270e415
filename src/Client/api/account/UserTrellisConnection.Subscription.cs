/*
 * Applies the answer to a membership bonus request to the local player and the subscription state.
 * The constructor registers the handler permanently, so the request itself carries no callback. A
 * valid reply updates the next bonus time and possibly the money; otherwise the error code decides
 * whether the membership is cleared, given a new time or left alone.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The membership bonus answer: balances and the next bonus time, or the membership forgotten.</summary>
public sealed partial class UserTrellisConnection
{
    public const int SUBSCRIPTION_NO_SUBSCRIPTIONS = 1300;
    public const int SUBSCRIPTION_NOT_VALID = 1301;
    public const int SUBSCRIPTION_CANT_GET_BONUS = 1302;

    private void _onGetSubscriptionBonuses(CEventDTO dto)
    {
        if (LocalPlayer.Current is not { } player || Host.Items.Subscriptions is not { } subscriptions) return;
        if (dto.Validate<GetSubscriptionBonusesRetDTO>(true, true) && dto.Attachment is GetSubscriptionBonusesRetDTO reply)
        {
            subscriptions.UpdateNextBonusTime(reply.NextBonusTS);
            // Money also needs Success, while the next bonus time above is taken from any valid
            // reply.
            if (reply.Success && reply.Money is not null) player.SetMoney(reply.Money);
            return;
        }
        switch (dto.Error?.Type)
        {
            case SUBSCRIPTION_NO_SUBSCRIPTIONS or SUBSCRIPTION_NOT_VALID:
                subscriptions.Clear();
                break;
            // The guard needs a time in the error data: {"nextBonusTS": 5000} passes 5000 on,
            // while an object without that field matches no case and changes nothing.
            case SUBSCRIPTION_CANT_GET_BONUS when _nextBonusTS(dto.Error.Data) is { } next:
                subscriptions.UpdateNextBonusTime(next);
                break;
        }
    }

    // The refusal's data is the reply record, typed or still raw.
    private static long? _nextBonusTS(object? data) => data switch
    {
        GetSubscriptionBonusesRetDTO typed => typed.NextBonusTS,
        JsonObject node when node["nextBonusTS"] is JsonValue v && v.TryGetValue(out long ts) => ts,
        JsonElement { ValueKind: JsonValueKind.Object } e when e.TryGetProperty("nextBonusTS", out var p) && p.TryGetInt64(out long ts) => ts,
        _ => null,
    };
}
