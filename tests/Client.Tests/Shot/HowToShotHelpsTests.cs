/*
 * Asks the shot state, through one static call, which of two helps a player gets in a given game:
 * the aim target and the reminder. Each row builds a player and a game from scratch, while the
 * ranks come from the local database that the constructor fills. The rank helper is static, so it
 * is cleared on both sides of a test.
 */
using Client.Tests.Framework;
using Golf.Account;
using Golf.Features.Match;
using Golf.Game.Match.AI;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Shot;

/// <summary>Which drag-to-shoot help a turn may show, by game type, AI rules, rank and the stopping tags.</summary>
public sealed class HowToShotHelpsTests : IDisposable
{
    private readonly RootFixture m_root = new();

    public HowToShotHelpsTests()
    {
        // Cleared before the ranks are added, so that nothing remembered from another test can
        // answer for the keys used here.
        RankHelper.Clear();
        Viz.LocalDB!.AddAll(new List<Rank> { new() { Key = "Rank.Low", Id = 3 }, new() { Key = "Rank.High", Id = 4 } });
    }

    public void Dispose()
    {
        RankHelper.Clear();
        m_root.Dispose();
    }

    [Theory]
    [InlineData(GameType.AI, true, "Rank.Low", null, true, true)]
    [InlineData(GameType.AI, false, "Rank.Low", null, false, true)]                // no AI rules, no aim target
    [InlineData(GameType.AI, true, "Rank.Low", StateTakeShot.STOP_HOW_TO_SHOT_AI_TAG, false, true)]
    [InlineData(GameType.ZENITH, false, "Rank.High", null, false, false)]         // past the first ranks
    [InlineData(GameType.ZENITH, false, "Rank.Low", StateTakeShot.STOP_HOW_TO_SHOT_TAG, false, false)]
    [InlineData(GameType.TUTORIAL, false, "Rank.Low", null, false, false)]
    [InlineData(GameType.ZENITH, false, null, null, false, false)]                  // no rank record
    public void The_aim_target_needs_the_AI_s_rules_and_the_reminder_the_first_ranks(GameType type, bool rules, string? rankKey, string? tag,
        bool aiHelp, bool reminder)
    {
        // A null key leaves the player without any rank record, and then neither help is shown.
        var player = new Player { Key = "me", PlayerRank = rankKey is null ? null : new PlayerRank { RankKey = rankKey } };
        if (tag is not null) player.Tags.UpdateFrom([tag]);
        var game = new MatchGame { Type = (int)type, AIGameRules = rules ? new AIGameRules() : null };
        // The two helps are decided apart: the AI stop tag takes away the aim target but leaves
        // the reminder.
        Assert.Equal((aiHelp, reminder), StateTakeShot.HowToShotHelps(player, game));
    }
}
