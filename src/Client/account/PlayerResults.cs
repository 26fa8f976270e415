/*
 * Holds the solo, season and prize results announced for a player until they are shown and paid
 * out. UpdateFrom passes a newer announcement to the three setters, which fill an empty slot or
 * merge into the record already there. The Give methods then add the winnings to a Player's
 * balances, stats and cards. They leave the record in its slot, so the caller must clear it
 * afterwards, or a second call pays again.
 */
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>Results the server announced that the client must show and hand to the player.</summary>
public class PlayerResults : CEntity
{
    public PlayerResults() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerResults";

    public SoloChallengeResults? SoloResults { get; set; }
    public SeasonResults? SeasonResults { get; set; }
    public PrizeWonResults? PrizeResults { get; set; }

    /// <summary>Cards won at the end of a season are added here; the tracking of won cards listens.</summary>
    public static event Action<Player, int>? SignalOnSeasonCardsWon;

    /// <summary>
    /// A result missing from the new message leaves the held one in place; slots are emptied
    /// through the Clear methods.
    /// </summary>
    public void UpdateFrom(PlayerResults? server)
    {
        if (server is null) return;
        SetSoloResults(server.SoloResults);
        SetSeasonResults(server.SeasonResults);
        SetPrizeResults(server.PrizeResults);
    }

    /// <summary>
    /// The first record is taken over as it is, so it belongs to this object and is destroyed with
    /// it. Later ones are merged into it, so a reference to the held record stays good.
    /// </summary>
    public void SetSoloResults(SoloChallengeResults? results)
    {
        if (results is null) return;
        if (SoloResults is null) SoloResults = results;
        else if (!ReferenceEquals(SoloResults, results)) SoloResults.UpdateFrom(results);
    }

    public void SetSeasonResults(SeasonResults? results)
    {
        if (results is null) return;
        if (SeasonResults is null) SeasonResults = results;
        else if (!ReferenceEquals(SeasonResults, results)) SeasonResults.UpdateFrom(results);
    }

    public void SetPrizeResults(PrizeWonResults? results)
    {
        if (results is null) return;
        if (PrizeResults is null) PrizeResults = results;
        else if (!ReferenceEquals(PrizeResults, results)) PrizeResults.UpdateFrom(results);
    }

    /// <summary>
    /// The slot must be emptied after the destroy; otherwise the next announcement would be merged
    /// into a destroyed record.
    /// </summary>
    public void ClearSoloResults()
    {
        SoloResults?.Destroy();
        SoloResults = null;
    }

    public void ClearSeasonResults()
    {
        SeasonResults?.Destroy();
        SeasonResults = null;
    }

    public void ClearPrizeResults()
    {
        PrizeResults?.Destroy();
        PrizeResults = null;
    }

    public void GiveSoloResultsToPlayer(Player? player)
    {
        if (player is null || SoloResults is not { } solo) return;
        if (solo.MoneyWonPrimary > 0) player.UpdateMoney(MoneyType.PRIMARY, solo.MoneyWonPrimary, false);
        if (solo.MedalsWon > 0 && player.Stats is not null) player.Stats.NumMedals += solo.MedalsWon;
    }

    /// <summary>Gives the season's winnings to the player; <paramref name="findTeam"/> (the team cache) takes the team's place.</summary>
    public void GiveSeasonResultsToPlayer(Player? player, Func<string, Team?>? findTeam = null)
    {
        if (player is null || SeasonResults is not { } season) return;
        if (season.MoneyPrimaryWon > 0) player.UpdateMoney(MoneyType.PRIMARY, season.MoneyPrimaryWon, false);
        if (season.MoneySecondaryWon > 0) player.UpdateMoney(MoneyType.SECONDARY, season.MoneySecondaryWon, false);
        if (season.XpWon > 0) player.CurrXP += season.XpWon;
        if (season.TeamTrophiesWon > 0 && player.Stats is not null) player.Stats.NumTeamTrophies += season.TeamTrophiesWon;
        if (season.CardsWon is { Count: > 0 } cards && player.Cards is { } owned)
        {
            // Raised before the cards are added, so listeners still see the collection without
            // them. The count is of list entries: the same card listed three times counts as 3.
            SignalOnSeasonCardsWon?.Invoke(player, cards.Count);
            foreach (var card in cards) owned.AddCard(card, 1);
        }
        player.LastSeasonPosition = season.LastSeasonPosition;
        foreach (var board in season.Leaderboards ?? [])
        {
            // A board pays one currency at most: with Reward 10 and RewardPrimary 500, only the 10
            // secondary are paid.
            if (board.Reward > 0) player.UpdateMoney(MoneyType.SECONDARY, board.Reward, false);
            else if (board.RewardPrimary > 0) player.UpdateMoney(MoneyType.PRIMARY, board.RewardPrimary, false);
        }
        if (findTeam is not null)
        {
            if (season.TeamResults is not null)
            {
                // A TeamResults without a key, or with an unknown team, changes nothing; it does
                // not fall through to the reset to 0 below.
                if (season.TeamResults.TeamKey is { } key && findTeam(key) is { } team)
                    team.LastSeasonLeaderboardPos = player.LastSeasonLeaderboardPosTeam;
            }
            else if (season.TeamKey is not null && findTeam(season.TeamKey) is { } team)
                team.LastSeasonLeaderboardPos = 0;
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        ClearSoloResults();
        ClearSeasonResults();
        ClearPrizeResults();
    }
}
