/*
 * Holds the two notices that tell the player what was won, one for the end of a tournament and one
 * for being knocked out of the big one. Both implement ITournamentRewards and leave the work on
 * card maps to RewardMaps, so they count, copy and look up cards alike. SetGOCOrigValues records
 * card counts through a callback, and GetGOCOrigValue reads them back. Clone gives the copy its
 * own maps, which therefore outlive Destroy on the notice.
 */
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>What the reward notices share: cards and event cards won.</summary>
public interface ITournamentRewards
{
    Dictionary<string, int>? CardsWonMap { get; }
    Dictionary<string, int>? GocCardsWonMap { get; }
    int GocPoints { get; }
    int TotalCardsWon { get; }
    /// <summary>
    /// The callback returns a card's count, or null when it has none to give; such a card is left
    /// out of the recorded values.
    /// </summary>
    void SetGOCOrigValues(Func<string, int?> currentCount);
}

internal static class RewardMaps
{
    /// <summary>
    /// A null map counts as 0 cards. The sum is checked, so a total beyond the int range throws
    /// instead of wrapping round.
    /// </summary>
    public static int Total(Dictionary<string, int>? map) => map is null ? 0 : map.Values.Sum();

    public static Dictionary<string, int>? OrigValues(Dictionary<string, int>? won, Dictionary<string, int>? current, Func<string, int?> currentCount)
    {
        // With nothing won, the values already held are handed back as the same object, so a call
        // cannot wipe them.
        if (won is null || won.Count == 0) return current;
        // Builds a fresh map instead of merging, so older entries for cards not in this win
        // disappear. Example: won {a: 2, b: 1} with counts a = 5 and b = null gives {a: 5}; the
        // amounts won play no part.
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in won.Keys)
            if (currentCount(key) is { } n) map[key] = n;
        return map;
    }

    /// <summary>
    /// Keeps null as null, so a copy still tells "no map" from "empty map".
    /// </summary>
    public static Dictionary<string, int>? Copy(Dictionary<string, int>? map) =>
        map is null ? null : new Dictionary<string, int>(map, StringComparer.Ordinal);
}

/// <summary>The end of the player's tournament, with what was won.</summary>
public class NotifyTournamentFinishedDTO : CDTOBase, ITournamentRewards
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyTournamentFinishedDTO";

    public NotifyTournamentFinishedDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentKey { get; set; }
    public string? TournamentRoomKey { get; set; }
    public bool IsTeamTournament { get; set; }
    public string? WinnerKey { get; set; }
    public Dictionary<string, int>? CardsWonMap { get; set; }
    public Dictionary<string, int>? GocCardsWonMap { get; set; }
    public Dictionary<string, int>? GocCardsWonOrigValues { get; set; }
    public int GocPoints { get; set; }
    public long XpWon { get; set; }
    public long NewXPAmount { get; set; }
    public long MoneyPrimaryWon { get; set; }
    public long NewMoneyPrimaryAmount { get; set; }
    public int TeamPointsWon { get; set; }
    public int PlayerScoreWon { get; set; }

    [JsonIgnore]
    public int TotalCardsWon => RewardMaps.Total(CardsWonMap);

    /// <summary>
    /// Stores the counts as they stand at the moment of the call, so calling again later replaces
    /// them with later counts. After Destroy the won map is null and the call changes nothing.
    /// </summary>
    public void SetGOCOrigValues(Func<string, int?> currentCount) =>
        GocCardsWonOrigValues = RewardMaps.OrigValues(GocCardsWonMap, GocCardsWonOrigValues, currentCount);

    /// <summary>
    /// Gives 0 both when no values were recorded and when this card has none, so 0 does not prove
    /// that a count was taken.
    /// </summary>
    public int GetGOCOrigValue(string cardKey) => GocCardsWonOrigValues?.GetValueOrDefault(cardKey) ?? 0;

    /// <summary>A copy for the result screens: every field but the team flag.</summary>
    public override CDTOBase Clone()
    {
        // The cast relies on base.Clone returning this same type.
        var copy = (NotifyTournamentFinishedDTO)base.Clone();
        copy.TournamentKey = TournamentKey;
        copy.TournamentRoomKey = TournamentRoomKey;
        copy.WinnerKey = WinnerKey;
        // The maps are duplicated because they can be changed in place; sharing them would let an
        // edit to the notice show up in its copy.
        copy.CardsWonMap = RewardMaps.Copy(CardsWonMap);
        copy.GocCardsWonMap = RewardMaps.Copy(GocCardsWonMap);
        copy.GocCardsWonOrigValues = RewardMaps.Copy(GocCardsWonOrigValues);
        copy.GocPoints = GocPoints;
        copy.XpWon = XpWon;
        copy.NewXPAmount = NewXPAmount;
        copy.MoneyPrimaryWon = MoneyPrimaryWon;
        copy.NewMoneyPrimaryAmount = NewMoneyPrimaryAmount;
        copy.TeamPointsWon = TeamPointsWon;
        copy.PlayerScoreWon = PlayerScoreWon;
        return copy;
    }

    public override void Destroy()
    {
        CardsWonMap = null;
        GocCardsWonMap = null;
        GocCardsWonOrigValues = null;
    }
}

/// <summary>The player is out of the big tournament, with what was won (32-bit amounts, unlike the end notice).</summary>
public class NotifyBigTournamentLoseWinningsDTO : CDTOBase, ITournamentRewards
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentLoseWinningsDTO";

    public NotifyBigTournamentLoseWinningsDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentRoomKey { get; set; }
    public int OverallPosition { get; set; }
    public int NumPlayersLeft { get; set; }
    public int NumPlayersWaitingForLast8 { get; set; }
    public int MoneyPrimaryWon { get; set; }
    public int NewMoneyPrimaryAmount { get; set; }
    public int XpWon { get; set; }
    public int NewXPAmount { get; set; }
    public Dictionary<string, int>? CardsWonMap { get; set; }
    public Dictionary<string, int>? GocCardsWonMap { get; set; }
    public Dictionary<string, int>? GocCardsWonOrigValues { get; set; }
    public int GocPoints { get; set; }

    [JsonIgnore]
    public int TotalCardsWon => RewardMaps.Total(CardsWonMap);

    public void SetGOCOrigValues(Func<string, int?> currentCount) =>
        GocCardsWonOrigValues = RewardMaps.OrigValues(GocCardsWonMap, GocCardsWonOrigValues, currentCount);

    public int GetGOCOrigValue(string cardKey) => GocCardsWonOrigValues?.GetValueOrDefault(cardKey) ?? 0;

    /// <summary>A copy for the result screen: every field but the two counters.</summary>
    public override CDTOBase Clone()
    {
        var copy = (NotifyBigTournamentLoseWinningsDTO)base.Clone();
        copy.TournamentRoomKey = TournamentRoomKey;
        copy.OverallPosition = OverallPosition;
        copy.MoneyPrimaryWon = MoneyPrimaryWon;
        copy.NewMoneyPrimaryAmount = NewMoneyPrimaryAmount;
        copy.XpWon = XpWon;
        copy.NewXPAmount = NewXPAmount;
        copy.CardsWonMap = RewardMaps.Copy(CardsWonMap);
        copy.GocCardsWonMap = RewardMaps.Copy(GocCardsWonMap);
        copy.GocCardsWonOrigValues = RewardMaps.Copy(GocCardsWonOrigValues);
        copy.GocPoints = GocPoints;
        return copy;
    }

    public override void Destroy()
    {
        // The room key is cleared here too, unlike in the end notice, so it must be read before
        // this call.
        TournamentRoomKey = null;
        CardsWonMap = null;
        GocCardsWonMap = null;
    }
}
