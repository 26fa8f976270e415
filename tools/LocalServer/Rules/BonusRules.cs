namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "bonuses" section: the spin's odds and how often the free spin and the daily bonus come.</summary>
public sealed record BonusRules
{
    /// <summary>
    /// The weight of each spin prize (by catalog key) in its draw: a prize is drawn with its weight over the
    /// sum of its wheel's (free or premium). A catalog prize not listed weighs 1; a weight of 0 never comes.
    /// </summary>
    public Dictionary<string, int> SpinWeights { get; init; } = new()
    {
        ["Prize.FreeSpin01"] = 20, ["Prize.FreeSpin02"] = 16, ["Prize.FreeSpin03"] = 12, ["Prize.FreeSpin04"] = 12, ["Prize.FreeSpin05"] = 10,
        ["Prize.FreeSpin06"] = 8, ["Prize.FreeSpin07"] = 8, ["Prize.FreeSpin08"] = 6, ["Prize.FreeSpin09"] = 4, ["Prize.FreeSpin10"] = 4,
        ["Prize.PremiumSpin01"] = 20, ["Prize.PremiumSpin02"] = 16, ["Prize.PremiumSpin03"] = 14, ["Prize.PremiumSpin04"] = 12, ["Prize.PremiumSpin05"] = 10,
        ["Prize.PremiumSpin06"] = 8, ["Prize.PremiumSpin07"] = 6, ["Prize.PremiumSpin08"] = 6, ["Prize.PremiumSpin09"] = 5, ["Prize.PremiumSpin10"] = 3,
    };

    /// <summary>The free spin comes again this long after the last one.</summary>
    public double FreeSpinHours { get; init; } = 24;

    /// <summary>
    /// The daily bonus falls due again this long after the day's first card or its refusal; a new account's
    /// first one this long after its first login.
    /// </summary>
    public double DailyBonusHours { get; init; } = 24;

    public long FreeSpinMS => _ms(FreeSpinHours);

    public long DailyBonusMS => _ms(DailyBonusHours);

    // At least a minute: a period of 0 would give the bonus at every ask.
    private static long _ms(double hours) => (long)Math.Round(Math.Max(1.0 / 60, hours) * 3600_000);

    public int WeightOf(string? prizeKey) => prizeKey is not null && SpinWeights.TryGetValue(prizeKey, out int w) ? Math.Max(0, w) : 1;
}
