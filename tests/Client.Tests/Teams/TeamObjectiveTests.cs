/*
 * Checks how the daily objective block shows a day's limits and counts. Block builds the widget by
 * hand under a headless runner, and Daily gets its data through Team.UpdateDailyProgress, so the
 * path from model to text is covered. Init then fills the rows and the percentage, or hides the
 * block when there is nothing to show.
 */
using System.Numerics;
using Engine;
using Golf.Features.Teams;
using Golf.Wire;

namespace Client.Tests.Teams;

/// <summary>The day's objective block: one row per kind with a limit, and the completion.</summary>
public sealed class TeamObjectiveTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();

    public void Dispose() => m_runner.Dispose();

    /// <summary>
    /// Five rows match the five kinds in the lists. No message line is assigned, which the null
    /// case relies on.
    /// </summary>
    private static TeamDailyObjectiveDisplayer Block()
    {
        var root = UIFactory.CreateRect("Block", UIFactory.CreateCanvas("Canvas").Transform, new Vector2(900, 300));
        var block = root.GameObject.AddComponent<TeamDailyObjectiveDisplayer>();
        block.TxtPercent = UIFactory.CreateText("Pc", root, "", 30, Color.White);
        for (int i = 0; i < 5; i++)
            block.Rows.Add((UIFactory.CreateText("Name" + i, root, "", 30, Color.White), UIFactory.CreateText("Count" + i, root, "", 30, Color.White),
                UIFactory.CreateImage("Fill" + i, root, null, Color.White, default, ImageType.Filled)));
        return block;
    }

    private static TeamDailyGames Daily(List<int> limits, List<int> played)
    {
        var team = new Team();
        team.UpdateDailyProgress(limits, played, 0);
        return team.DailyGames!;
    }

    [Theory]
    [InlineData(new[] { 10, 0, 0, 0, 1 }, new[] { 4, 0, 0, 0, 1 }, 2, "45 %", "4/10")]
    [InlineData(new[] { 2, 0, 0, 0, 0 }, new[] { 5, 0, 0, 0, 0 }, 1, "100 %", "2/2")]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 3, 0, 0, 0, 0 }, 0, "0 %", "")]
    public void Rows_for_the_kinds_with_a_limit_and_the_completion(int[] limits, int[] played, int rows, string percent, string firstCount)
    {
        var block = Block();
        // A first Init with five limits turns every row on, so the second must also hide the rows
        // it no longer needs.
        block.Init(Daily([9, 9, 9, 9, 9], [1, 1, 1, 1, 1]));
        block.Init(Daily([.. limits], [.. played]));
        // Completion is the sum played over the sum of limits: (4 + 1) / (10 + 1) gives 45 %,
        // where a mean of the rows would give 70 %. Play beyond a limit is capped, so 5 of 2 shows
        // as 2/2 and 100 %. With no limits the result is 0 %, not a division by zero.
        Assert.Equal((rows, percent), (block.RowsShown, block.TxtPercent!.Value));
        if (rows > 0) Assert.Equal(firstCount, block.Rows[0].Count.Value);
        // Counts the rows really active, as RowsShown alone would not reveal a leftover row.
        Assert.Equal(rows, block.Rows.Count(r => r.Name.GameObject.ActiveSelf));
    }

    [Fact]
    public void No_objectives_hide_a_block_without_a_message_line()
    {
        var block = Block();
        // With no message line to explain the absence, the whole block goes away.
        block.Init(null);
        Assert.False(block.GameObject.ActiveSelf);
    }
}
