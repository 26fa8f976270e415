namespace Quorvel;

/// <summary>
/// Where an outside log intake is and its key. Both are settings of the build and empty by
/// default: with either one empty the sink is off. The key is never written to a log.
/// </summary>
public sealed record LogIntakeSettings
{
    /// <summary>Scheme and host (and port) of the intake, "https://intake.example"; none means off.</summary>
    public string IntakeUrl { get; init; } = "";

    public string ApiKey { get; init; } = "";

    public bool IsOn => IntakeUrl.Length > 0 && ApiKey.Length > 0;

    /// <summary>"{IntakeUrl}/v1/input/{key}" with the key as one escaped path segment.</summary>
    internal string InputUrl => IntakeUrl.TrimEnd('/') + "/v1/input/" + Uri.EscapeDataString(ApiKey);

    public override string ToString() => $"LogIntakeSettings {{ IntakeUrl = {IntakeUrl}, ApiKey = {(ApiKey.Length > 0 ? "(set)" : "(none)")} }}";
}
