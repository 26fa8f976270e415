namespace Golf.Account;

/// <summary>How log lines name the local player, also before the login has made one.</summary>
public static class PlayerLogText
{
    public const string NOT_LOGGED_IN = "(no player logged in yet)";

    public static string Current => LocalPlayer.Current?.ToString() ?? NOT_LOGGED_IN;
}
