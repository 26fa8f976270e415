using System.Text.Json.Nodes;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// What the area connections read the same way in every reply: a valid record taken out of its
/// envelope, a yes/no answer, the record a refusal carries, the restriction status a refusal brings.
/// A taken record outlives the envelope: the clean-up after dispatch only destroys what it still holds.
/// </summary>
public static class Replies
{
    /// <summary>A valid reply of that type, taken out of the envelope; none for a failure or another shape.</summary>
    public static T? Take<T>(CEventDTO dto) where T : class
    {
        if (!dto.Validate<T>(true, true) || dto.Attachment is not T reply) return null;
        dto.Attachment = null;
        return reply;
    }

    /// <summary>A successful reply whose answer is true.</summary>
    public static bool IsTrue(CEventDTO dto) => dto.Validate<bool>(true, true) && dto.Attachment is true;

    /// <summary>A successful reply's bare text (a key), or none.</summary>
    public static string? Text(CEventDTO dto) => dto.Validate<string>(true, true) ? dto.Attachment as string : null;

    /// <summary>The error code of a failure; -1 for a success or a failure without an error.</summary>
    public static int ErrorType(CEventDTO dto) => dto.Error?.Type ?? -1;

    /// <summary>The record of that type a failure carries (read from raw JSON when needed), taken out of the error.</summary>
    public static T? TakeErrorData<T>(CEventDTO dto) where T : class
    {
        if (dto.Error is not { } error) return null;
        if (error.Data is JsonObject raw) error.Data = CConvertUtil.ConvertFromJObject(raw);
        if (error.Data is not T data) return null;
        error.Data = null;
        return data;
    }

    /// <summary>The text (a key) a failure of that code carries, or none.</summary>
    public static string? ErrorText(CEventDTO dto, int errorType) => dto.Error is { } error && error.Type == errorType
        ? error.Data switch
        {
            string text => text,
            JsonValue v when v.TryGetValue(out string? text) => text,
            System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.String } e => e.GetString(),
            _ => null,
        }
        : null;

    /// <summary>The restriction status a refusal of that code carries (such as an admin's ban on inviting), or none.</summary>
    public static bool TryBlockedStatus(CEventDTO dto, int errorType, out int status)
    {
        status = 0;
        return dto.Error is { } error && error.Type == errorType && ApiValues.TryInt(error.Data, out status);
    }

    /// <summary>
    /// Sets the player's balances from a reply's list, by money type. Entries past the known money
    /// types or below zero (other than -1, "unchanged") are not applied, with one line in the log.
    /// </summary>
    public static void SetBalances(Golf.Account.Player player, List<long>? money, string source)
    {
        if (money is null) return;
        bool malformed = false;
        for (int i = 0; i < money.Count; i++)
        {
            long value = money[i];
            if (i >= M_NUM_MONEY_TYPES || value < -1)
            {
                malformed = true;
                continue;
            }
            player.SetMoney((MoneyType)i, value);
        }
        if (malformed) Engine.Log.Warning("[" + source + "] a reply's balances [" + string.Join(",", money) + "] were applied only where valid");
    }

    /// <summary>Gold, diamonds and energy.</summary>
    public const int M_NUM_MONEY_TYPES = 3;
}
