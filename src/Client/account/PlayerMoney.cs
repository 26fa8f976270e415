using Golf.Players;
using Golf.Wire;

namespace Golf.Account;

/// <summary>The balances, indexed by money type. They never go below zero, and -1 from the server means unchanged.</summary>
public partial class Player
{
    private const int M_NUM_BALANCES = 3;
    private const long M_UNCHANGED = -1;

    public long GetMoneyBalance(MoneyType moneyType)
    {
        int i = (int)moneyType;
        return Money is not null && i >= 0 && i < Money.Count ? Money[i] : 0;
    }

    public bool CanAfford(MoneyType moneyType, long amount) => GetMoneyBalance(moneyType) >= amount;

    public bool CanAfford(Price price) => CanAfford(price.MoneyType, price.Value);

    public bool CanAfford(List<long>? amounts, bool shouldIgnoreEnergy)
    {
        if (amounts is null || amounts.Count == 0) return false;
        for (int i = 0; i < amounts.Count; i++)
        {
            if (shouldIgnoreEnergy && i == (int)MoneyType.ENERGY) continue;
            if (GetMoneyBalance((MoneyType)i) < amounts[i]) return false;
        }
        return true;
    }

    /// <summary>Computed in 64 bits, so a large amount of an expensive item cannot wrap round to an affordable price.</summary>
    public bool CanAffordInGameItem(InGameProduct product, int productAmount) =>
        CanAfford((MoneyType)product.PriceMoneyType, (long)productAmount * product.PriceAmount);

    public bool HasEnoughEnergy(int energyNeeded) =>
        energyNeeded == 0 || CanAfford(MoneyType.ENERGY, energyNeeded)
        || (this.TimedBonuses is { } timed && timed.GetEnergyFee(energyNeeded) == 0);

    /// <summary>Adds to one balance; false (and no change) for <c>NONE</c> or when the result would be negative.</summary>
    public bool UpdateMoney(MoneyType moneyType, long delta, bool fromReload)
    {
        if (moneyType == MoneyType.NONE || moneyType < 0) return false;
        long current = GetMoneyBalance(moneyType);
        if (current + delta < 0) return false;
        _padMoney((int)moneyType + 1);
        long balance = Math.Max(0, current + delta);
        Money![(int)moneyType] = balance;
        SignalOnMoneyChange?.Invoke(balance, moneyType, fromReload, delta);
        return true;
    }

    public bool UpdateMoney(Price delta, bool fromReload) => UpdateMoney(delta.MoneyType, delta.Value, fromReload);

    /// <summary>Adds to every balance at once, or to none when one would go below zero.</summary>
    public bool UpdateMoney(List<long>? deltas, bool shouldIgnoreEnergy)
    {
        if (deltas is null || deltas.Count == 0) return false;
        for (int i = 0; i < deltas.Count; i++)
        {
            if (shouldIgnoreEnergy && i == (int)MoneyType.ENERGY) continue;
            if (GetMoneyBalance((MoneyType)i) + deltas[i] < 0) return false;
        }
        _padMoney(Math.Max(M_NUM_BALANCES, deltas.Count));
        for (int i = 0; i < deltas.Count; i++)
        {
            if ((shouldIgnoreEnergy && i == (int)MoneyType.ENERGY) || deltas[i] == 0) continue;
            long balance = Math.Max(0, Money![i] + deltas[i]);
            Money[i] = balance;
            SignalOnMoneyChange?.Invoke(balance, (MoneyType)i, false, deltas[i]);
        }
        return true;
    }

    public void SetMoney(MoneyType type, long value)
    {
        if (type == MoneyType.NONE || type < 0) return;
        _padMoney((int)type + 1);
        _setBalance((int)type, value);
    }

    public void SetMoney(Price price) => SetMoney(price.MoneyType, price.Value);

    /// <summary>
    /// Balances after a purchase the server charged: diamonds only go down, and gold goes up only
    /// together with lower diamonds (a bought conversion); a reply can never raise a balance alone.
    /// </summary>
    public void ApplyPaidMoney(List<long>? money)
    {
        long gold = GetMoneyBalance(MoneyType.PRIMARY), diamonds = GetMoneyBalance(MoneyType.SECONDARY);
        long g = money is { Count: > 0 } ? money[0] : gold;
        if (money is { Count: > 1 } && money[1] < diamonds)
        {
            SetMoney(MoneyType.SECONDARY, money[1]);
            if (g != gold) SetMoney(MoneyType.PRIMARY, g);
        }
        else if (g < gold) SetMoney(MoneyType.PRIMARY, g);
    }

    public void SetMoney(List<long>? values)
    {
        if (values is null || values.Count == 0) return;
        _padMoney(Math.Max(M_NUM_BALANCES, values.Count));
        for (int i = 0; i < values.Count; i++) _setBalance(i, values[i]);
    }

    /// <summary>The energy kept by the client replaces the message's, and the refill timer restarts.</summary>
    public void ManageEnergy(long numEnergy)
    {
        SetMoney(MoneyType.ENERGY, numEnergy);
        this.PlayerEnergyManager?.Init();
    }

    private void _setBalance(int i, long value)
    {
        long old = Money![i];
        if (value == M_UNCHANGED || value == old) return;
        long balance = Math.Max(0, value);
        Money[i] = balance;
        SignalOnMoneyChange?.Invoke(balance, (MoneyType)i, false, balance - old);
    }

    private void _padMoney(int count)
    {
        Money ??= new List<long>(M_NUM_BALANCES);
        while (Money.Count < count) Money.Add(0);
    }
}
