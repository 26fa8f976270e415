using Golf.Players;

namespace Golf.LocalServer.Accounts;

/// <summary>
/// Energy as the client counts it: one energy every <see cref="PlayerEnergyManager.TIME_RELOAD_ENERGY"/>
/// seconds while the balance is below the catalog's maximum, from the start of the running interval.
/// </summary>
internal static class EnergyRule
{
    public const int ENERGY = 2;

    /// <summary>Adds the energy regained since the interval started.</summary>
    public static void CatchUp(PlayerRecord r, ServerCatalogs catalogs, long nowS)
    {
        long max = catalogs.Tunables?.MaxEnergy ?? 0;
        long period = (long)PlayerEnergyManager.TIME_RELOAD_ENERGY;
        if (r.Balance(ENERGY) >= max)
        {
            r.EnergyIntervalStartS = -1;
            return;
        }
        if (r.EnergyIntervalStartS < 0 || nowS < r.EnergyIntervalStartS)
        {
            r.EnergyIntervalStartS = nowS;
            return;
        }
        long gained = (nowS - r.EnergyIntervalStartS) / period;
        if (gained <= 0) return;
        r.AddMoney(ENERGY, Math.Min(gained, max - r.Balance(ENERGY)));
        r.EnergyIntervalStartS = r.Balance(ENERGY) >= max ? -1 : r.EnergyIntervalStartS + gained * period;
    }

    /// <summary>Takes a match's energy fee when the balance covers it; an interval starts when none runs.</summary>
    public static bool TryTake(PlayerRecord r, ServerCatalogs catalogs, int fee, long nowS)
    {
        CatchUp(r, catalogs, nowS);
        if (fee < 1 || r.Balance(ENERGY) < fee) return false;
        r.AddMoney(ENERGY, -fee);
        if (r.EnergyIntervalStartS < 0) r.EnergyIntervalStartS = nowS;
        return true;
    }
}
