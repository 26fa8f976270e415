/*
 * Sends ball and rank requests to the fake server, pushes a reply or a refusal for each, and
 * checks both the signal raised and the player's state afterwards. Signals are collected as texts
 * in Events, where an empty name or a False marks a failure. Several refusals carry data that
 * still has to be applied, so the tests check state after failures as well as after successes.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Client.Tests.Api.Balls;

/// <summary>The ball area (change, repair now, repair over time) and the rank area (prestige), each reply to its own request.</summary>
public sealed class BallAndRankAreaTests : BallAreasTestBase
{
    /// <summary>
    /// Three outcomes: a known ball is put on, a reply naming an unknown ball counts as failed
    /// although the server reported success, and a refusal changes nothing. Both failures keep the
    /// gold ball and signal an empty name.
    /// </summary>
    [Theory]
    [InlineData(true, "\"Ball.Silver\"", "Ball.Silver", "changed Ball.Silver")]
    [InlineData(true, "\"Ball.Unknown\"", "Ball.Gold", "changed ")]
    [InlineData(false, null, "Ball.Gold", "changed ")]
    public void A_ball_change_takes_a_known_ball_only(bool success, string? reply, string current, string signal)
    {
        Assert.True(Ball.ChangeBall(Balls["Ball.Silver"]));
        Assert.Equal("Ball.Silver", (string?)Sent(BALL + "ChangeBall"));
        Push(BALL + "ChangeBall", success ? JsonNode.Parse(reply!) : Error(100), success);
        Assert.Equal(current, Me.PlayerBall!.BallKey);
        Assert.Equal([signal], Events);
    }

    [Fact]
    public void A_worn_ball_is_swapped_for_the_best_other_one_here_and_on_the_server()
    {
        // Connects the player's ball record to the ball area, so that a swap decided locally is
        // also sent to the server.
        Me.Part<PlayerBallsPart>()!.ChangeOnServer = ball => Ball.ChangeBall(ball);
        Owned.SetNumUsesLeft("Ball.Gold", 0);
        Assert.True(Me.ChangeBallIfDead(1));
        Assert.Equal("Ball.Silver", (string?)Sent(BALL + "ChangeBall"));
        // No reply has been pushed, so the new ball comes from the local swap alone.
        Assert.Equal("Ball.Silver", Me.PlayerBall!.BallKey);
    }

    [Fact]
    public void Repairing_at_once_sets_the_uses_frees_the_slot_and_sets_the_balances()
    {
        Assert.True(Ball.FixBall("InGameProduct.BallGold"));
        Assert.Equal("InGameProduct.BallGold", (string?)Sent(BALL + "FixBall"));
        Push(BALL + "FixBall", """
            {"class":"com.quorvel.zenith.server.event.ball.dto.FixBallDTO","ballKey":"Ball.Gold","numUsesLeft":20,
             "moneySpent":4,"moneySpentType":1,"money":[100,1,3]}
            """);
        Assert.Equal(["fixed Ball.Gold True 4 SECONDARY"], Events);
        Assert.Equal(20, Owned.GetNumUsesLeft("Ball.Gold"));
        Assert.False(Owned.IsRepairing("Ball.Gold"));
        // The balances are taken from the reply as they stand. The 4 spent is passed on in the
        // signal and not subtracted again.
        Assert.Equal([100, 1, 3], Me.Money);
    }

    /// <summary>
    /// Only the first row counts as fixed: the ball is already full and sits in a repair slot, so
    /// it gets its 20 uses and leaves the slot. Silver is in no slot, and the last row has another
    /// error code, so gold keeps its 4 uses in both.
    /// </summary>
    [Theory]
    [InlineData(ErrorTypes.BALL_IS_FULL_LIFE, "Ball.Gold", "fixed  True 0 PRIMARY", 20)]
    [InlineData(ErrorTypes.BALL_IS_FULL_LIFE, "Ball.Silver", "fixed  False 0 PRIMARY", 4)]
    [InlineData(ErrorTypes.NOT_ALLOWED, "Ball.Gold", "fixed  False 0 PRIMARY", 4)]
    public void Only_a_full_life_refusal_for_a_ball_in_a_slot_frees_the_slot(int code, string key, string signal, int goldUses)
    {
        Ball.FixBall("InGameProduct.Ball");
        // The refusal names its ball in the error's data, not through the product key that was
        // requested.
        Push(BALL + "FixBall", Error(code, JsonValue.Create(key)), success: false);
        Assert.Equal([signal], Events);
        Assert.Equal(goldUses, Owned.GetNumUsesLeft("Ball.Gold"));
        Assert.Equal(goldUses != 20, Owned.IsRepairing("Ball.Gold"));
        // A full-life refusal costs nothing, even when the signal reports the ball as fixed.
        Assert.Equal([100, 5, 3], Me.Money);
    }

    [Fact]
    public void A_ball_put_to_repair_takes_the_servers_slots_and_names_the_latest_one()
    {
        Assert.True(Ball.AddBallToRepairOverTime("Ball.Silver"));
        Assert.Equal("Ball.Silver", (string?)Sent(BALL + "AddBallToRepairOverTime"));
        // The reply lists all slots and does not say which is new. Silver has the later start time
        // and is the one named in the signal.
        Push(BALL + "AddBallToRepairOverTime", $$"""
            {"class":"{{M}}PlayerAllBallsRepair","slots":[
              {"class":"{{M}}PlayerAllBallsRepairSlot","ballKey":"Ball.Gold","startTS":1699990000000},
              {"class":"{{M}}PlayerAllBallsRepairSlot","ballKey":"Ball.Silver","startTS":1699999999000}]}
            """);
        Assert.Equal(["repairing Ball.Silver"], Events);
        Assert.True(Owned.IsRepairing("Ball.Silver"));

        Ball.AddBallToRepairOverTime("Ball.Bronze");
        Push(BALL + "AddBallToRepairOverTime", Error(100), success: false);
        Assert.Equal(["repairing Ball.Silver", "repairing "], Events);
        // The refusal signals an empty name and leaves the two slots from the earlier reply in
        // place.
        Assert.Equal(2, Owned.RepairSlots!.Count);
    }

    /// <summary>
    /// A finish time of -1 stands for no prestige under way, which the start test reads back as
    /// IsInPrestige false.
    /// </summary>
    private static string RankJson(float elo, int prestige) =>
        $$"""{"class":"{{PlayerRank.SERVER_CLASS_NAME}}","rankKey":"Rank.R9","elo":{{elo}},"prestige":{{prestige}},"prestigeFinishTS":-1,"numNotchLossCancelsUsed":2}""";

    [Theory]
    [InlineData(true, "started True")]
    [InlineData(false, "started False")]
    public void A_prestige_start_and_its_refusal_both_bring_the_rank_in_step(bool success, string signal)
    {
        Rank.StartPrestige();
        Assert.Null(Sent(RANK + "StartPrestige"));
        // The two outcomes carry different ratings, 1000 and 5100, so the check shows that the
        // refusal's own rank was applied.
        Push(RANK + "StartPrestige", success ? JsonNode.Parse(RankJson(1000f, 1)) : Error(100, JsonNode.Parse(RankJson(5100f, 1))), success);
        Assert.Equal([signal], Events);
        Assert.Equal((success ? 1000 : 5100, false, 2), (Me.PlayerRank!.EloDisplayNum, Me.PlayerRank.IsInPrestige, Me.PlayerRank.NumNotchLossCancelsUsed));
    }

    [Theory]
    [InlineData(true, "finished True", "won")]
    [InlineData(false, "finished False", "old")]
    public void A_prestige_finish_updates_the_rank_and_only_a_validated_one_the_tags(bool validated, string signal, string tag)
    {
        Rank.FinishPrestige();
        // Both rows are pushed as successful replies. The success field inside the attachment is
        // what tells a validated finish from one that is not.
        Push(RANK + "FinishPrestige", "{\"class\":\"" + D + "rank.dto.FinishPrestigeRetDTO\",\"success\":" + (validated ? "true" : "false") +
            ",\"playerRank\":" + RankJson(1200f, 2) + ",\"tags\":[\"won\"]}");
        Assert.Equal([signal], Events);
        Assert.Equal((2, 1200), (Me.PlayerRank!.Prestige, Me.PlayerRank.EloDisplayNum));
        Assert.True(Me.Tags.HasTag(tag));
        // A validated finish replaces the tags, so "old" goes when "won" comes. Otherwise the tags
        // in the reply are ignored, though the rank is still taken.
        Assert.Equal(validated, !Me.Tags.HasTag("old"));
    }

    [Fact]
    public void A_refused_finish_takes_the_rank_it_carries_and_a_late_reply_after_destroy_is_dropped()
    {
        Rank.FinishPrestige();
        Push(RANK + "FinishPrestige", Error(100, JsonNode.Parse(RankJson(4200f, 1))), success: false);
        Assert.Equal(["finished False"], Events);
        Assert.Equal(4200, Me.PlayerRank!.EloDisplayNum);

        Rank.FinishPrestige();
        // Destroyed while the request is out. Push still returns, because its marker is handled by
        // the client and not by this area, so the late reply has been dispatched by the time the
        // rating is checked.
        Rank.Destroy();
        Push(RANK + "FinishPrestige", Error(100, JsonNode.Parse(RankJson(1f, 9))), success: false);
        Assert.Equal(4200, Me.PlayerRank.EloDisplayNum);
    }
}
