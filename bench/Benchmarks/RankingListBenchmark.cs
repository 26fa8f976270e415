using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Account;
using Golf.Features.Leaderboard;
using Golf.Wire;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// The ranking screen's list over a board of 10,000 players: 13 pooled rows, scrolled by the content 37
/// units a frame to the last entry and back, recycling one row a step: one frame of the loop with the
/// list's recycling and refilling, the scroll view and the UI's layout and drawing list, beside the same frame at rest.
/// </summary>
[MemoryDiagnoser]
public class RankingListBenchmark
{
    private HeadlessRunner? m_runner;
    private RankingUIController? m_ui;
    private float m_step = 37f;

    [GlobalSetup]
    public void Setup()
    {
        (m_runner, var scroll) = ListBenchScreen.Create("Ranking");
        scroll.MovementType = MovementType.Unrestricted;
        var root = new GameObject("Ranking", typeof(RectTransform));
        using (GameLoop.Require().DeferAwake())
        {
            m_ui = root.AddComponent<RankingUIController>();
            (m_ui.ScrollContainer, m_ui.RowPitch) = (scroll, 130f);
            for (int i = 0; i < RankingUIController.M_NUM_MAX_IN_POOL; i++) m_ui.Pool.Add(RankingScene.CreateRow(scroll.Content!, i));
        }
        var rows = Enumerable.Range(1, 10_000).Select(i => new PlayerLeaderboardDTO
        {
            GolfUID = i, GolfNickname = "player" + i, OverallRanking = i, NumVictories = 10_000 - i, VictoryPC = 0.5f, XP = 1000,
        }).ToList();
        m_ui.InitRankingPlayers(true, LeaderboardType.ONE_VS_THREE, rows, rows[0]);
        m_runner.RunFor(1.0);
        // Every place a row shows once, so the texts' layouts are warm.
        m_runner.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    /// <summary>The same screen at rest: what a frame costs without the list moving.</summary>
    [Benchmark(Baseline = true)]
    public void StillFrame()
    {
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }

    [Benchmark]
    public void ScrollingFrame()
    {
        var ui = m_ui!;
        if (m_step > 0 && ui.CurrentIndex + ui.DisplayedRows.Count >= ui.NumEntries) m_step = -37f;
        else if (m_step < 0 && ui.CurrentIndex == 0) m_step = 37f;
        var content = ui.ScrollContainer!.Content!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.AnchoredPosition.Y + m_step);
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }
}
