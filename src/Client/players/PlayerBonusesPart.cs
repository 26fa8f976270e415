/*
 * Keeps the player's bonus records, fills them from messages and lets other code reach them as
 * members of Player. The registered readers fill a part, and MergeFrom then brings a later part's
 * records into the held one. A record that is taken over is set to null in the later part, so it
 * has one owner and destroying that part leaves it intact.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>
/// The player's bonuses: "bonus", "timedBonuses" and "dailyChallenge" of the player message, and the
/// achievements of the game data ("playerAchievements").
/// </summary>
public sealed class PlayerBonusesPart : PlayerPart
{
    public PlayerBonusesPart()
    {
        ReadsKey<PlayerBonus>("bonus", bonus => Bonus = bonus);
        ReadsKey<PlayerTimedBonuses>("timedBonuses", bonuses => TimedBonuses = bonuses);
        ReadsKey<PlayerDailyChallenge>("dailyChallenge", daily => DailyChallenge = daily);
        // Fills the existing achievements object instead of replacing it; after Destroy there is
        // none and the data is ignored. MergeFrom doesn't carry achievements over.
        ReadsGameDataKey<Dictionary<int, PlayerAchievement>>("playerAchievements", a => Achievements?.SetPlayerAchievementsFromDict(a));
    }

    public PlayerBonus? Bonus { get; set; }
    public PlayerTimedBonuses? TimedBonuses { get; set; }
    public PlayerDailyChallenge? DailyChallenge { get; set; }
    public PlayerAllAchievements? Achievements { get; private set; } = new();

    /// <summary>
    /// A later bonus record updates the one held. Timed bonuses and the daily challenge update the held
    /// record when both exist; otherwise the later message's value (null too) replaces it.
    /// </summary>
    public override void MergeFrom(PlayerPart later)
    {
        var server = (PlayerBonusesPart)later;
        // Unlike the two records below, a bonus missing from the later part leaves the held one as
        // it is.
        if (server.Bonus is not null)
        {
            if (Bonus is null) Bonus = server.Bonus;
            else Bonus.UpdateFrom(server.Bonus);
            server.Bonus = null;
        }
        if (TimedBonuses is not null && server.TimedBonuses is not null) TimedBonuses.UpdateFrom(server.TimedBonuses);
        else
        {
            TimedBonuses = server.TimedBonuses;
            server.TimedBonuses = null;
        }
        if (DailyChallenge is not null && server.DailyChallenge is not null) DailyChallenge.UpdateFrom(server.DailyChallenge);
        else
        {
            DailyChallenge = server.DailyChallenge;
            server.DailyChallenge = null;
        }
    }

    public override void Destroy()
    {
        Bonus?.Destroy();
        TimedBonuses?.Destroy();
        DailyChallenge?.Destroy();
        Achievements?.Destroy();
        Bonus = null;
        TimedBonuses = null;
        DailyChallenge = null;
        Achievements = null;
    }
}

public static class PlayerBonusesExtensions
{
    extension(Player player)
    {
        // These getters give null when the player has no bonuses part.
        public PlayerBonus? Bonus => player.Part<PlayerBonusesPart>()?.Bonus;
        public PlayerTimedBonuses? TimedBonuses => player.Part<PlayerBonusesPart>()?.TimedBonuses;
        public PlayerDailyChallenge? DailyChallenge => player.Part<PlayerBonusesPart>()?.DailyChallenge;
        public PlayerAllAchievements? Achievements => player.Part<PlayerBonusesPart>()?.Achievements;

        public void AddTimedBonus(PlayerTimedBonus bonus) => player.AddTimedBonuses([bonus]);

        public void AddTimedBonuses(List<PlayerTimedBonus>? bonuses)
        {
            // Without the part the bonuses are dropped silently.
            if (player.Part<PlayerBonusesPart>() is not { } part) return;
            // A merge can have left this null. The record is created even when the list is null or
            // empty.
            part.TimedBonuses ??= new PlayerTimedBonuses();
            foreach (var bonus in bonuses ?? []) part.TimedBonuses.AddTimedBonus(bonus);
        }
    }
}
