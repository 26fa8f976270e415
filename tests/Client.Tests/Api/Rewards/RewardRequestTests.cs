/*
 * Makes one request per case and compares the attachment recorded for its event with a JSON
 * literal. The first column is only a label that selects the call in the switch, so a row and its
 * case have to be changed together. Calls without arguments expect a JSON null, except "claim
 * all", which still sends a family.
 */
using Golf.Wire;

namespace Client.Tests.Api.Rewards;

/// <summary>What each request of these areas puts on the wire, against JSON written by hand from the message formats.</summary>
public sealed class RewardRequestTests : RewardsTestBase
{
    [Theory]
    [InlineData("group", "specials.GetSpecialCollectGroup", "null")]
    [InlineData("score", "specials.GetSpecialCollectGroupScore", "null")]
    [InlineData("last score", "specials.GetSpecialCollectGroupLastScore", "null")]
    [InlineData("seen", "results.NotifyHasSeenResults", "null")]
    [InlineData("fetch", "gameofcrowns.GetPlayerGOCCards", "null")]
    [InlineData("buy", "gameofcrowns.BuyGOCCards",
        """{"class":"com.quorvel.zenith.server.event.gameofcrowns.dto.BuyGOCCardsDTO","cardKey":"GOCCard.Crown","amount":3}""")]
    [InlineData("claim 3", "gameofcrowns.ClaimGOCPrize", """{"class":"com.quorvel.zenith.server.event.gameofcrowns.dto.ClaimGOCPrizeDTO","family":3}""")]
    [InlineData("claim all", "gameofcrowns.ClaimGOCPrize", """{"class":"com.quorvel.zenith.server.event.gameofcrowns.dto.ClaimGOCPrizeDTO","family":-1}""")]
    [InlineData("progress", "achievements.GetAchievementsProgress", "null")]
    [InlineData("redeem", "achievements.RedeemAchievementGift",
        """{"class":"com.quorvel.zenith.server.event.achievements.dto.RedeemAchievementGiftDTO","type":5,"stepToRedeem":2}""")]
    public void Each_request_sends_its_attachment(string request, string eventName, string expected)
    {
        // Starts true because only the achievements requests have their result captured; for the
        // other labels the later check passes by default.
        bool sent = true;
        switch (request)
        {
            case "group": Special.GetSpecialCollectGroup(); break;
            case "score": Special.GetSpecialCollectGroupScore(); break;
            case "last score": Special.GetSpecialCollectGroupLastScore(); break;
            case "seen": Scheduled.HasSeenResults(); break;
            case "fetch": GameOfCrowns.GetPlayerGOCCards(); break;
            case "buy": GameOfCrowns.BuyGOCCards("GOCCard.Crown", 3); break;
            // The enum goes out as its number, so PINES must be 3.
            case "claim 3": GameOfCrowns.ClaimGOCFamilyPrize(GOCFamilyType.PINES); break;
            // Shares the event and class of the single claim; family -1 is what marks it as all
            // families.
            case "claim all": GameOfCrowns.ClaimGOCAllFamiliesPrize(); break;
            case "progress": sent = Achievements.GetAchievementsProgress(); break;
            // NUM_GAMES travels as type 5, and the second argument becomes stepToRedeem.
            case "redeem": sent = Achievements.RedeemAchievement(AchievementType.NUM_GAMES, 2); break;
        }
        Assert.True(sent);
        AssertJson(expected, Sent(EV + eventName));
    }
}
