using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Golf.Api;

/// <summary>
/// The area connections' way to the local player's own record: his primary balance, statistics,
/// win streaks, tags (the client's own rules, <paramref name="localTags"/>, follow an update) and the resync
/// or spectated match (through the app's side of a match, <paramref name="matchHost"/>). Nothing happens without a local player.
/// </summary>
public sealed class LocalPlayerApi(Action<int>? setBonusVideoFlags = null, Func<IPlayerMatchHost?>? matchHost = null, Func<LocalTagManager?>? localTags = null) : IMoneyBalances, IPlayerStatistics, ISpectating
{
    private static Player? P => LocalPlayer.Current;

    public void SetPrimaryMoney(long amount)
    {
        // -1 from the server leaves the balance alone.
        if (amount >= 0) P?.SetMoney(MoneyType.PRIMARY, amount);
    }

    public void UpdateStats(PlayerStatsDTO stats)
    {
        if (P?.Stats is not { } own) return;
        own.NumMedals = Math.Max(own.NumMedals, stats.NumMedals);
        own.NumTrophies = Math.Max(own.NumTrophies, stats.NumTrophies);
        own.NumBigTrophies = Math.Max(own.NumBigTrophies, stats.NumBigTrophies);
        own.Num4PlayerVictories = Math.Max(own.Num4PlayerVictories, stats.Num4PlayerVictories);
        own.Num2v2Victories = Math.Max(own.Num2v2Victories, stats.Num2v2Victories);
        // The server counts the gift's wins (back to 0 when one fills it) and the progress event's games: its counts replace ours.
        own.NumZenithCardVictories = stats.NumZenithCardVictories;
        own.SpecialProgressPoints = stats.SpecialProgressPoints;
        own.SpecialCollectPoints = stats.SpecialCollectPoints;
        if (own.StatsZenith is null)
        {
            own.StatsZenith = stats.StatsZenith;
            stats.StatsZenith = null;
        }
        else own.StatsZenith.UpdateFrom(stats.StatsZenith);
        if (stats.CurrSeasonStats is not null) own.UpdateSeasonStatsFrom(stats.CurrSeasonNum, stats.CurrSeasonStats);
    }

    public void AddTrophy(bool isBigTournament)
    {
        if (P?.Stats is not { } own) return;
        if (isBigTournament) own.NumBigTrophies++;
        else own.NumTrophies++;
    }

    public void SetWinStreaks(int zenith, int twoVTwo)
    {
        if (P is not { } player) return;
        if (zenith != -1) player.WinStreakZenith = zenith;
        if (twoVTwo != -1) player.WinStreak2v2 = twoVTwo;
    }

    /// <summary>The video flags live in the player's bonus record, which the bonuses feature owns.</summary>
    public void SetBonusVideoFlags(int flags) => setBonusVideoFlags?.Invoke(flags);

    /// <summary>A finished game's limits replace the ones in force (never edited in place by the server's copy).</summary>
    public void SetEloLimits(EloLimits eloLimits) => EloLimits.Current = eloLimits;

    public void UpdateHeadToHead(string opponentKey, bool isVictory)
    {
        // The cached opponent counts the local player's victories and defeats against him.
        if (UserDB.Current?.GetUser(opponentKey, null, -1) is not { } user) return;
        if (isVictory) user.NumVictoriesAgainst++;
        else user.NumDefeatsAgainst++;
    }

    public void UpdateTags(List<string>? tags, PlayerRank? oldRank)
    {
        if (P is not { } player) return;
        player.Tags.UpdateFrom(tags);
        localTags?.Invoke()?.SetTagsForPlayer(player, oldRank);
    }

    public void SetInvitationStatus(int status)
    {
        if (P is { } player) player.InvitationStatus = status;
    }

    public void StartResyncOrSpectatedGame(string? nextState, string? currStateProxy) => P?.StartResyncOrSpectatedGame(nextState, currStateProxy, matchHost?.Invoke());

    public void QuitSpectatedGame() => P?.QuitSpectatedGame(matchHost?.Invoke());
}
