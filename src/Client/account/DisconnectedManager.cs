namespace Golf.Account;

/// <summary>The state to resume after the next login, so an action cut by a disconnection goes on.</summary>
public sealed class DisconnectedManager
{
    public string? ReturnToState { get; set; }

    /// <summary>The argument of <see cref="ReturnToState"/>; read only with it.</summary>
    public object? ReturnToStateArg { get; set; }

    public void Clear() => (ReturnToState, ReturnToStateArg) = (null, null);
}
