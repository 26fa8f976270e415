/*
 * Gathers message and record classes as bare Type objects in one fixed list; no server name stands
 * beside them, so a name has to come from an instance.
 */
namespace Golf.Wire;

/// <summary>The messages and records of the scheduled notices, specials, card event, achievements and promotions, named by their constructors.</summary>
public static class RewardMessageClasses
{
    /// <summary>
    /// GOCCard is also the record class of a catalog in GameDataCatalogs, so code that walks both
    /// this list and ServerClasses() meets it twice.
    /// </summary>
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(NotifyDailyUpdatesDTO), typeof(NotifySeasonUpdatesDTO),
        typeof(GetSpecialCollectGroupLastScoreRetDTO), typeof(UserSpecialGroupsDTO), typeof(SpecialCollectGroup),
        typeof(SpecialProgress), typeof(SpecialChampionship), typeof(SpecialCollect), typeof(SpecialCollectGroups),
        typeof(BuyGOCCardsDTO), typeof(BuyGOCCardsRetDTO), typeof(ClaimGOCPrizeDTO), typeof(ClaimGOCPrizeRetDTO),
        typeof(GOCCard), typeof(PlayerGOCFamily),
        typeof(GetAchievementsProgressDTO), typeof(RedeemAchievementGiftDTO), typeof(RedeemAchievementGiftRetDTO),
        typeof(NotifyNewUnlockedAchievementDTO), typeof(PlayerAchievement),
        typeof(NotifyNewPromotionDTO), typeof(PrizeWon),
    ];
}
