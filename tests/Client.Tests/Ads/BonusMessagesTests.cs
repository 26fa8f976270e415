/*
 * Checks the JSON format of the bonus messages in both directions. Requests are serialised with
 * the socket's sending settings and compared with hand-written JSON, while replies are parsed with
 * its receiving settings and compared member by member. Both carry a "class" member with the full
 * server class name. Replies also show which values a member takes when the server leaves it out,
 * and the claim code depends on those.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Client.Tests.Api;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ads;

/// <summary>The bonus area's messages against JSON written by hand from their formats.</summary>
public sealed class BonusMessagesTests
{
    /// <summary>
    /// Common prefix of the bonus DTO class names. The player and prize models nested in replies
    /// live under other prefixes and are spelled out.
    /// </summary>
    private const string D = "com.quorvel.zenith.server.event.bonus.dto.";

    /// <summary>
    /// The parameter is an object, so the serialiser writes the members of the runtime type, and
    /// one helper serves all the requests.
    /// </summary>
    private static JsonNode? Written(object dto) => JsonNode.Parse(JsonSerializer.Serialize(dto, SocketHelper.SerialiseSettings));

    [Fact]
    public void The_requests_go_out_with_their_class_and_camel_case_members()
    {
        ApiTestBase.AssertJson($$"""{"class":"{{D}}GetHourlyBonusDTO","bonusType":1}""", Written(new GetHourlyBonusDTO { BonusType = 1 }));
        // ChosenCardIndex is not set here and still goes out as 0: default values are written, not
        // dropped.
        ApiTestBase.AssertJson($$"""{"class":"{{D}}GetDailyBonusCardDTO","chosenCardIndex":0,"timezoneHourOffset":-5}""",
            Written(new GetDailyBonusCardDTO { TimezoneHourOffset = -5 }));
        ApiTestBase.AssertJson($$"""{"class":"{{D}}GetSpinPrizeDTO","timezoneOffset":2,"isFree":true}""", Written(new GetSpinPrizeDTO { TimezoneOffset = 2, IsFree = true }));
        ApiTestBase.AssertJson($$"""{"class":"{{D}}GetRewardedVideoBonusDTO","type":5,"ballTrialKey":"Ball.Comet"}""",
            Written(new GetRewardedVideoBonusDTO { Type = 5, BallTrialKey = "Ball.Comet" }));
    }

    [Fact]
    public void The_replies_read_every_member_and_keep_the_defaults_of_those_left_out()
    {
        // Replies name their class in the JSON, so the server classes are registered before the
        // first one is read.
        ServerClasses.RegisterAll();
        // A list arrives as a pair of the Java class name and the items:
        // ["java.util.ArrayList",[10,2,5]] is read as 10, 2, 5. The price's money type is left out
        // and must come back as SECONDARY.
        var bonus = JsonSerializer.Deserialize<GetBonusDTO>($$"""
            {"class":"{{D}}GetBonusDTO","playerBonus":{"class":"com.quorvel.zenith.server.model.user.PlayerBonus","videoFlags":9},
             "currMoney":["java.util.ArrayList",[10,2,5]],"bonusMoney":["java.util.ArrayList",[0,2]],"bonusCardKey":"Card.Force3","bonusCardPrice":3}
            """, SocketHelper.ReceiveSettings)!;
        Assert.Equal((9, "Card.Force3", 3, (int)MoneyType.SECONDARY),
            (bonus.PlayerBonus!.VideoFlags, bonus.BonusCardKey, bonus.BonusCardPrice, bonus.BonusCardPriceMoneyType));
        Assert.Equal([10, 2, 5], bonus.CurrMoney!);
        Assert.Equal([0, 2], bonus.BonusMoney!);

        // Only the type is sent. The missing money type and repair start become -1 and the missing
        // money list null, so a reader can tell "not sent" from a real zero.
        var video = JsonSerializer.Deserialize<GetRewardedVideoBonusRetDTO>($$"""{"class":"{{D}}GetRewardedVideoBonusRetDTO","type":7}""", SocketHelper.ReceiveSettings)!;
        Assert.Equal((7, -1, -1L, (List<long>?)null), (video.Type, video.BonusMoneyType, video.RepairBallStartTS, video.Money));

        // The time is in milliseconds and too large for an int. The space between the last two
        // braces is needed, because two in a row would be taken as the end of an interpolation in
        // this kind of string.
        var spin = JsonSerializer.Deserialize<GetSpinPrizeRetDTO>($$"""
            {"class":"{{D}}GetSpinPrizeRetDTO","nextFreeSpinTS":1700000000000,"wasFree":true,
             "prizeWon":{"class":"com.quorvel.zenith.server.model.prize.PrizeWon","prizeKey":"Prize.p1"} }
            """, SocketHelper.ReceiveSettings)!;
        Assert.Equal((1700000000000L, true, "Prize.p1"), (spin.NextFreeSpinTS, spin.WasFree, spin.PrizeWon!.PrizeKey));

        var advent = JsonSerializer.Deserialize<GetAdventCalendarRetDTO>($$"""
            {"class":"{{D}}GetAdventCalendarRetDTO","uncoveredDayFlags":5,"prizeWon":{"class":"com.quorvel.zenith.server.model.prize.PrizeWon","multiplier":2} }
            """, SocketHelper.ReceiveSettings)!;
        Assert.Equal((5, 2), (advent.UncoveredDayFlags, advent.PrizeWon!.Multiplier));
        // Destroy drops the nested prize, so the prize has to be read before it.
        advent.Destroy();
        Assert.Null(advent.PrizeWon);
    }
}
