
namespace Golf.Wire;

/// <summary>The solo challenge record ("SoloChallenge.Solo05-03-2018"): a challenge with its start time.</summary>
public class SoloChallenge : ChallengeBase
{
    public const string KEY_LOCATION = "SoloChallenge.";

    /// <summary>Start of the challenge, milliseconds since 1970 (UTC).</summary>
    public long StartDateTS;

    /// <summary>When the challenge ends, in the device's local time.</summary>
    public DateTime FinishesAt => DateTimeOffset.FromUnixTimeMilliseconds(StartDateTS + PlayerSoloChallenge.M_WINDOW_MS).LocalDateTime;

    public SoloChallenge()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.SoloChallenge";
        KeyLocation = KEY_LOCATION;
    }

    public override string ToString() =>
        $"[SoloChallenge key: {Key}, name: {DisplayName}, type: {Type}, secondaryFee: {SecondaryFee}, energyFee: {EnergyFee}]";
}
