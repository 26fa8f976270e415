namespace Golf.Features.Friends;

/// <summary>What a pending request of the social network asks: an energy gift sent, a gift asked for, a turn.</summary>
public enum FacebookActionType
{
    SEND = 0,
    ASK_FOR = 1,
    TURN = 2,
}

/// <summary>A pending request of the social network: what it asks and who sent it (the sender's network id).</summary>
public sealed class FacebookObjectPending
{
    public string? Id { get; init; }
    public string? ApplicationId { get; init; }
    public string Message { get; init; } = "";
    public string Data { get; init; } = "";
    public FacebookActionType ActionType { get; init; } = FacebookActionType.ASK_FOR;
    public string? FromId { get; init; }
    /// <summary>The social network's object the request is about (the energy gift).</summary>
    public string? ObjectID { get; init; }
}
