namespace Golf.Account.States;

/// <summary>How "ConnectTrellis" logs in: a saved session, a social account, or (all empty) a new guest.</summary>
public sealed class ConnectTrellisData
{
    public string? SessionUserKey { get; set; }
    public string? SessionToken { get; set; }
    public string? FacebookID { get; set; }
    public string? FacebookAccessToken { get; set; }

    public bool IsSession => !string.IsNullOrEmpty(SessionUserKey) && !string.IsNullOrEmpty(SessionToken);
    public bool IsFacebook => !string.IsNullOrEmpty(FacebookID) && !string.IsNullOrEmpty(FacebookAccessToken);

    public bool IsGuest =>
        string.IsNullOrEmpty(SessionUserKey) && string.IsNullOrEmpty(SessionToken) &&
        string.IsNullOrEmpty(FacebookID) && string.IsNullOrEmpty(FacebookAccessToken);

    // The token is a secret: never in the logs.
    public override string ToString() =>
        "[ConnectTrellisData session: " + IsSession + ", facebook: " + IsFacebook + ", guest: " + IsGuest + "]";
}
