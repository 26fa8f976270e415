using Quorvel;

namespace Golf.Wire;

// The client's own copy of the ranked rules, so that a result shows at once; the server's copy
// replaces it through UpdateFrom.
public partial class PlayerRank
{
    /// <summary>The rating given on entering the preselection rank.</summary>
    public const float RANK_ELO_INITIAL_VALUE = 1100f;
    public const float RANK_ELO_DENOM = 400f;
    public const float RANK_ELO_ABSOLUTE_FLOOR = 900f;
    public static readonly float[] RANK_ELO_K_FACTOR_LIMITS = [0f, 1200f, 1500f];
    public static readonly float[] RANK_ELO_K_FACTORS = [32f, 24f, 16f];

    /// <summary>A prestige runs and its end is still ahead (device clock).</summary>
    public bool IsInActivePrestige => PrestigeFinishTS > 0 && Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() < PrestigeFinishTS;

    /// <summary>One victory: a notch, or the next rank with none at the rank's last; false only without a rank.</summary>
    public bool AddNotch()
    {
        if (Rank is not { } rank) return false;
        RankNotches++;
        if (RankNotches < rank.NumNotches) return true;
        if (RankHelper.GetNextRank(rank) is { } next && next.Key != rank.Key)
        {
            RankKey = next.Key;
            RankNotches = 0;
            if (RankHelper.IsZenithPreselectionRank(next.Key)) Elo = RANK_ELO_INITIAL_VALUE;
        }
        else RankNotches = rank.NumNotches;
        return true;
    }

    /// <summary>One defeat: counted towards a notch loss, never below 0 notches of the current rank; true when a notch went.</summary>
    public bool RemoveNotch()
    {
        if (Rank is not { CanLoseNotches: true } rank || RankNotches == 0) return false;
        if (NumNotchLossDefeats + 1 < rank.NumDefeatsToLoseNotch)
        {
            NumNotchLossDefeats++;
            return false;
        }
        RankNotches = Math.Max(0, RankNotches - 1);
        NumNotchLossDefeats = 0;
        return true;
    }

    /// <summary>The Elo change of one game against a player rated <paramref name="playerBElo"/>; only on the preselection and Zenith ranks.</summary>
    public void UpdateElo(float playerBElo, bool didWin)
    {
        if (!RankHelper.IsZenithRank(RankKey) && !RankHelper.IsZenithPreselectionRank(RankKey)) return;
        float qA = MathF.Pow(10f, Elo / RANK_ELO_DENOM);
        float qB = MathF.Pow(10f, playerBElo / RANK_ELO_DENOM);
        float expected = qA / (qA + qB);
        float k = 0f;
        for (int i = 0; i < RANK_ELO_K_FACTOR_LIMITS.Length && RANK_ELO_K_FACTOR_LIMITS[i] <= Elo; i++) k = RANK_ELO_K_FACTORS[i];
        Elo = MathF.Max(Elo + k * ((didWin ? 1f : 0f) - expected), RANK_ELO_ABSOLUTE_FLOOR);
    }

    /// <summary>A defeat here can take the player down a rank: the rank and the one below it both lose notches, and it is not the preselection.</summary>
    public bool CanDropDown()
    {
        if (Rank is not { CanLoseNotches: true } rank || RankHelper.IsZenithPreselectionRank(rank.Key)) return false;
        return RankHelper.GetPreviousRank(rank) is { CanLoseNotches: true } previous && previous.Key != rank.Key;
    }

    /// <summary>Cancelling a notch loss: the starter price plus the increment per cancel used (counted up to 6), in the tunable money (diamonds by default).</summary>
    public Price getCancelNotchLossPrice() => getCancelNotchLossPrice(VarConstant.instance);

    public Price getCancelNotchLossPrice(VarConstant? tunables)
    {
        int cancels = Math.Clamp(NumNotchLossCancelsUsed, 0, ServerConstants.RANK_NOTCH_LOSS_PRICE_MAX);
        long value = (long)(tunables?.RankNotchLossStarterPrice ?? 0) + (long)(tunables?.RankNotchLossIncrement ?? 0) * cancels;
        return new Price(value, (MoneyType)(tunables?.RankNotchLossPriceMoneyType ?? 1));
    }

    /// <summary>Cancelling an Elo loss: the notch-loss price times <see cref="ServerConstants.RANK_ELO_LOSS_MULT"/>.</summary>
    public Price getCancelEloLossPrice() => getCancelEloLossPrice(VarConstant.instance);

    public Price getCancelEloLossPrice(VarConstant? tunables)
    {
        var notch = getCancelNotchLossPrice(tunables);
        return new Price(notch.Value * ServerConstants.RANK_ELO_LOSS_MULT, notch.MoneyType);
    }

    /// <summary>The ball-performance malus of a prestige level: the per-level steps summed (the last step for every level past the table); 0 below 0.</summary>
    public static int GetPerfMalusForPrestige(int currLevel)
    {
        var steps = ServerConstants.RANK_PRESTIGE_PERF_MALUS_ADDITIVE;
        int malus = 0;
        for (int i = 0; i <= currLevel; i++) malus += steps[Math.Min(i, steps.Length - 1)];
        return malus;
    }

    /// <summary>The days a prestige of this level lasts (the last entry for every level past the table).</summary>
    public static int GetTimeInDaysForPrestige(int currLevel)
    {
        var days = ServerConstants.RANK_PRESTIGE_TIME_DAYS;
        return days[Math.Clamp(currLevel, 0, days.Length - 1)];
    }
}
