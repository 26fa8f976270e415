namespace Golf.Account;

/// <summary>The state to resume after the next login, so an action cut by a disconnection goes on.</summary>
public static class DisconnectedManager
{
    public static string? RETURN_TO_STATE;
    public static object? RETURN_TO_STATE_ARG;

    public static void Clear()
    {
        RETURN_TO_STATE = null;
        RETURN_TO_STATE_ARG = null;
    }
}
