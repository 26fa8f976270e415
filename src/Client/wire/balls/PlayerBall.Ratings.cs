/*
 * Works out the force and precision a shot gets, prices the next upgrade and moves the record
 * between its live, server and saved forms. Ratings are whole thousandths; the PC getters divide
 * them by 1000 for use as fractions. Bonuses are read through Ball at each call, so a changed or
 * trial ball counts at once. Prices come from the ServerConstants tables alone and change nothing
 * on the record. UpdateFrom, Deserialise and Clone set the key through _withKey, which looks it up
 * in the catalog and keeps the bare key when it isn't found.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>The cost of one performance upgrade in cards and coins.</summary>
public readonly record struct PerfUpgradeData(int NumCards, int NumCoins);

/// <summary>The ratings a shot gets, the upgrades' costs, and the record's server and saved forms.</summary>
public partial class PlayerBall
{
    /// <summary>
    /// Without energy both the upgrades and the ball's bonus are dropped. With it the sum isn't
    /// capped, so a bonus can lift the total past the maximum own rating.
    /// </summary>
    public int GetTotalForcePCI(bool hasEnoughEnergy) => hasEnoughEnergy ? ForcePCI + Ball.BonusForcePCI : ServerConstants.PLAYER_MIN_FORCE_I;
    public int GetTotalPrecisionPCI(bool hasEnoughEnergy) =>
        hasEnoughEnergy ? PrecisionPCI + Ball.BonusPrecisionPCI : ServerConstants.PLAYER_MIN_PRECISION_I;
    /// <summary>
    /// The literals 0.6 and 0.5 here and below are the base ratings 600 and 500 as fractions and
    /// must stay in step with the constants.
    /// </summary>
    public float GetTotalForcePC(bool hasEnoughEnergy) => hasEnoughEnergy ? (ForcePCI + Ball.BonusForcePCI) / 1000f : 0.6f;
    public float GetTotalPrecisionPC(bool hasEnoughEnergy) => hasEnoughEnergy ? (PrecisionPCI + Ball.BonusPrecisionPCI) / 1000f : 0.5f;
    public float GetForcePC(bool hasEnoughEnergy) => hasEnoughEnergy ? ForcePCI / 1000f : 0.6f;
    public float GetPrecisionPC(bool hasEnoughEnergy) => hasEnoughEnergy ? PrecisionPCI / 1000f : 0.5f;
    /// <summary>
    /// Zero without energy, so that own part plus ball part still equals the total: 600 + 0 = 600.
    /// </summary>
    public int GetBallForcePCI(bool hasEnoughEnergy) => hasEnoughEnergy ? Ball.BonusForcePCI : 0;
    public int GetBallPrecisionPCI(bool hasEnoughEnergy) => hasEnoughEnergy ? Ball.BonusPrecisionPCI : 0;
    public float GetBallForcePC(bool hasEnoughEnergy) => hasEnoughEnergy ? Ball.BonusForcePCI / 1000f : 0f;
    public float GetBallPrecisionPC(bool hasEnoughEnergy) => hasEnoughEnergy ? Ball.BonusPrecisionPCI / 1000f : 0f;
    public bool IsAtMaxForceInclBall(bool hasEnoughEnergy) => hasEnoughEnergy && GetTotalForcePCI(true) >= ServerConstants.PLAYER_MAX_FORCE_I;
    public bool IsAtMaxPrecisionInclBall(bool hasEnoughEnergy) =>
        hasEnoughEnergy && GetTotalPrecisionPCI(true) >= ServerConstants.PLAYER_MAX_PRECISION_I;
    /// <summary>
    /// Leaves the ball's bonus out, so a strong ball doesn't stop card upgrades.
    /// </summary>
    public bool IsAtMaxForce() => ForcePCI >= ServerConstants.PLAYER_MAX_FORCE_I;
    public bool IsAtMaxPrecision() => PrecisionPCI >= ServerConstants.PLAYER_MAX_PRECISION_I;

    /// <summary>
    /// One point is ten thousandths: 3 points take 600 to 630, and the result stops at the maximum.
    /// </summary>
    public void IncreaseForcePC(int pcPoints) => ForcePCI = Math.Min(ForcePCI + pcPoints * 10, ServerConstants.PLAYER_MAX_FORCE_I);
    public void IncreasePrecisionPC(int pcPoints) =>
        PrecisionPCI = Math.Min(PrecisionPCI + pcPoints * 10, ServerConstants.PLAYER_MAX_PRECISION_I);

    /// <summary>The next force upgrade by a card adding <paramref name="cardIncValue"/> points, at a rating (-1: 600).</summary>
    public static PerfUpgradeData GetForceUpgradeData(int cardIncValue, int forcePCI) =>
        _getPerfUpgradeData(forcePCI == -1 ? ServerConstants.PLAYER_MIN_FORCE_I : forcePCI, ServerConstants.PERFORMANCE_FORCE_UPGRADES, cardIncValue);

    public static PerfUpgradeData GetPrecisionUpgradeData(int cardIncValue, int precisionPCI) =>
        _getPerfUpgradeData(precisionPCI == -1 ? ServerConstants.PLAYER_MIN_PRECISION_I : precisionPCI,
            ServerConstants.PERFORMANCE_PRECISION_UPGRADES, cardIncValue);

    /// <summary>
    /// Picks the table row for the rating, bounds its price by the card value's caps, then
    /// multiplies the coins.
    /// </summary>
    private static PerfUpgradeData _getPerfUpgradeData(int currValuePCI, int[][] table, int cardIncValue)
    {
        // Integer division drops the last digit, so 637 is level 63.
        int level = currValuePCI / 10;
        var row = table[0];
        // The last row at or below the level wins, so the table must be in ascending level order;
        // a level below them all keeps the first row.
        foreach (var candidate in table)
            if (candidate[ServerConstants.PERFORMANCE_INDEX_LEVEL] <= level) row = candidate;
        int cards = row[ServerConstants.PERFORMANCE_INDEX_CARDS], coins = row[ServerConstants.PERFORMANCE_INDEX_COINS];
        var min = Array.Find(ServerConstants.PERFORMANCE_VALUE_MIN_CAPS, c => c[ServerConstants.PERFORMANCE_CAP_INDEX_CARDVALUE] == cardIncValue);
        var max = Array.Find(ServerConstants.PERFORMANCE_VALUE_MAX_CAPS, c => c[ServerConstants.PERFORMANCE_CAP_INDEX_CARDVALUE] == cardIncValue);
        // Only card counts are compared, but the coins move with them: a row of 2 cards under a
        // minimum of 4 takes the cap's 4 cards and its coins. A card value without a cap row is
        // unbounded.
        if (min is not null && cards < min[ServerConstants.PERFORMANCE_INDEX_CARDS])
            (cards, coins) = (min[ServerConstants.PERFORMANCE_INDEX_CARDS], min[ServerConstants.PERFORMANCE_INDEX_COINS]);
        else if (max is not null && max[ServerConstants.PERFORMANCE_INDEX_CARDS] < cards)
            (cards, coins) = (max[ServerConstants.PERFORMANCE_INDEX_CARDS], max[ServerConstants.PERFORMANCE_INDEX_COINS]);
        // Applied after the caps, so a capped price is multiplied too; no matching row means times
        // 1.
        var mult = Array.Find(ServerConstants.PERFORMANCE_COINS_MULTIPLIERS, m => m[ServerConstants.PERFORMANCE_MULT_INDEX_CARDVALUE] == cardIncValue);
        return new PerfUpgradeData(cards, coins * (mult?[ServerConstants.PERFORMANCE_MULT_INDEX_MULT] ?? 1));
    }

    /// <summary>Takes the server's ball in use and its ratings; a negative rating leaves the local one.</summary>
    public virtual void UpdateFrom(PlayerBall server)
    {
        // A null key keeps the local choice.
        if (server.BallKey is { } key) _withKey(this, key);
        if (server.ForcePCI >= 0) ForcePCI = server.ForcePCI;
        if (server.PrecisionPCI >= 0) PrecisionPCI = server.PrecisionPCI;
    }

    public PlayerBallSerialise Serialise() => new() { BallKey = BallKey, ForcePCI = ForcePCI, PrecisionPCI = PrecisionPCI };

    public bool Deserialise(PlayerBallSerialise record)
    {
        // Unlike UpdateFrom, this takes the record whole: a null key clears the chosen ball, and
        // negative ratings are copied.
        _withKey(this, record.BallKey);
        ForcePCI = record.ForcePCI;
        PrecisionPCI = record.PrecisionPCI;
        return true;
    }

    public static PlayerBall FromSerialise(PlayerBallSerialise record)
    {
        var ball = new PlayerBall();
        ball.Deserialise(record);
        return ball;
    }

    /// <summary>A copy for a match seat: the key in use becomes its chosen ball.</summary>
    public override PlayerBall Clone() =>
        _withKey(new PlayerBall { ForcePCI = ForcePCI, PrecisionPCI = PrecisionPCI, IsTrialBall = IsTrialBall }, BallKey);

    public override string ToString() => $"[PlayerBall: CurrBall: {BallKey}, ForcePCI: {ForcePCI}, PrecisionPCI: {PrecisionPCI}]";
}

/// <summary>The saved form of a player's ball choice.</summary>
public class PlayerBallSerialise
{
    public string? BallKey { get; set; }
    /// <summary>
    /// The player's own rating without the ball's bonus, which is looked up again after loading.
    /// </summary>
    public int ForcePCI { get; set; }
    public int PrecisionPCI { get; set; }
}
