using Golf.Account;

namespace Golf.Features.Friends;

/// <summary>One app request to send: an invitation (no object) or an energy gift or ask (the gift's object).</summary>
public sealed class FacebookAppRequest
{
    public bool IsPending { get; set; }
    public string? Message { get; set; }
    public FacebookActionType ActionType { get; set; } = FacebookActionType.ASK_FOR;
    public string? ObjectId { get; set; }
    public string[]? To { get; set; }
    public string? Data { get; set; }
    public string? Title { get; set; }
    public List<object>? Filters { get; set; }
    public string[]? ExcludeIds { get; set; }
    public int? MaxRecipients { get; set; }

    /// <summary>Not pending, every field emptied, the action back to an ask.</summary>
    public void Destroy()
    {
        IsPending = false;
        Message = ObjectId = Data = Title = null;
        To = ExcludeIds = null;
        Filters = null;
        MaxRecipients = null;
        ActionType = FacebookActionType.ASK_FOR;
    }

    public FacebookAppRequest Clone(FacebookAppRequest into)
    {
        (into.IsPending, into.Message, into.ActionType, into.ObjectId, into.To, into.Data, into.Title, into.Filters, into.ExcludeIds, into.MaxRecipients) =
            (IsPending, Message, ActionType, ObjectId, To, Data, Title, Filters, ExcludeIds, MaxRecipients);
        return into;
    }

    /// <summary>The SDK's form: plain without an object; to the given friends when no dialog setting is used; else through the dialog.</summary>
    public SocialAppRequest ToSdkRequest()
    {
        var form = string.IsNullOrEmpty(ObjectId) ? SocialAppRequestForm.PLAIN
            : Filters is null && ExcludeIds is null && MaxRecipients is null ? SocialAppRequestForm.OBJECT_TO
            : SocialAppRequestForm.OBJECT_FILTERED;
        return form switch
        {
            SocialAppRequestForm.PLAIN => new(form, Message, (int)ActionType, null, To, Filters, ExcludeIds, MaxRecipients, Data, Title),
            SocialAppRequestForm.OBJECT_TO => new(form, Message, (int)ActionType, ObjectId, To, null, null, null, Data, Title),
            _ => new(form, Message, (int)ActionType, ObjectId, null, Filters, ExcludeIds, MaxRecipients, Data, Title),
        };
    }
}
