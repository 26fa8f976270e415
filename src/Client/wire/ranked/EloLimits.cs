using System.Globalization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The spread of Elo ratings on the server: the lowest, the highest and the cut-off below which the
/// first quarter of the Elo gauge lies. The app holds one copy, replaced by the server's.
/// </summary>
public class EloLimits : CDTOBase
{
    public EloLimits() => ServerClassName = "com.quorvel.zenith.server.leaderboard.EloLimits";

    public float Min { get; set; }
    public float Max { get; set; }
    public float Cutoff { get; set; }

    /// <summary>The limits in force: empty from start-up, the login's copy, then each finished game's.</summary>
    public static EloLimits? Current { get; set; }

    /// <summary>
    /// The place of a rating on the server's scale, 0 to 1: the first quarter up to <see cref="Cutoff"/>,
    /// the rest above it. A rating outside the bounds widens them in place.
    /// </summary>
    public float GetAsPC(float elo)
    {
        if (elo <= 0 || Max <= 0) return 0f;
        if (elo < Min) Min = elo;
        if (elo > Max) Max = elo;
        if (Min > Cutoff) Cutoff = Min;
        if (Cutoff > Max) Cutoff = Max;
        if (Min == Max) return 1f;
        float value;
        if (elo <= Cutoff)
            // A rating on both Min and Cutoff would divide 0 by 0: the bottom of the gauge.
            value = Cutoff == Min ? 0f : (elo - Min) / (Cutoff - Min) * 0.25f;
        else value = 0.25f + 0.75f * (elo - Cutoff) / (Max - Cutoff);
        return value < 0f ? 0f : Math.Min(value, 1f);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[EloLimits min: {0:N2}, max: {1:N2}, cutoff: {2:N2}]", Min, Max, Cutoff);
}
