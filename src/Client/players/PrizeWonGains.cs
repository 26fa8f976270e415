using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>What a won prize gives the local player in coins and diamonds, the same before and after its grant.</summary>
public static class PrizeWonGains
{
    extension(PrizeWon prize)
    {
        /// <summary>Coins gained: never more than the balance took (0 without a money list).</summary>
        public long MoneyPrimary => prize.GainOf((int)MoneyType.PRIMARY, LocalPlayer.Current?.GetMoneyBalance(MoneyType.PRIMARY) ?? 0);

        /// <summary>Diamonds gained, likewise.</summary>
        public long MoneySecondary => prize.GainOf((int)MoneyType.SECONDARY, LocalPlayer.Current?.GetMoneyBalance(MoneyType.SECONDARY) ?? 0);
    }
}
