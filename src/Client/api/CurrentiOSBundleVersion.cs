namespace Golf.Api;

/// <summary>The app version shown to the player and carried by support mails and state reports.</summary>
public static class CurrentiOSBundleVersion
{
    public const string Version = "3.18.3";
}
