using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// The ladder of tours scrolled a little every frame, over the shipped ranks (Tours 0) and a fixture of
/// 30 tours of two ranks: one frame of the loop with the ladder's culling near the centre, the paged
/// list and the UI's layout and drawing list. Once built, a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ToursLadderBenchmark
{
    [Params(0, 30)]
    public int Tours;

    private HeadlessRunner? m_runner;
    private AllToursDisplayer? m_ladder;
    private float m_step = 0.004f;

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner();
        Device.ScreenWidth = 1080;
        Device.ScreenHeight = 1920;
        new GameObject("Viz").AddComponent<Viz>();
        m_runner.Frame();
        string rankKey;
        if (Tours == 0)
        {
            var loader = new GameDataLoader();
            loader.Load();
            Viz.LocalDB!.AddAll(loader.Get<CoursesJSON>()?.entities);
            Viz.LocalDB.AddAll(loader.Get<RanksJSON>()?.entities);
            rankKey = "Rank.Rank2";
        }
        else
        {
            for (int t = 0; t < Tours; t++)
            {
                Viz.LocalDB!.Add(new Course { Key = "Course.Course" + (100 + t), DisplayName = "Tour" + t, Type = 0, NumLevelsToUse = 3, ChallengeColourRaw = 0x204060 });
                for (int k = 0; k < 2; k++)
                    Viz.LocalDB.Add(new Rank { Key = "Rank.Rank" + (t * 2 + k), Id = t * 2 + k, DisplayNum = Tours * 2 - t * 2 - k, NumNotches = 4, CourseKey = "Course.Course" + (100 + t) });
            }
            rankKey = "Rank.Rank" + Tours;
        }
        LocalPlayer.Current = new Player { Key = "Player.bench", PlayerRank = new PlayerRank { RankKey = rankKey, RankNotches = 2 } };
        AllToursDisplayer.DisableScroll();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var area = UIFactory.CreateRect("Area", canvas.Transform, new Vector2(1080, 1400));
        m_ladder = TourWidgets.CreateLadder(area);
        m_ladder.Init(LocalPlayer.Current.PlayerRank, -1);
        while (!m_ladder.IsCreated) m_runner.Frame();
        m_runner.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    [Benchmark]
    public void ScrollingFrame()
    {
        var scroll = m_ladder!.CoursesScrollRect!.ScrollRect!;
        float p = scroll.VerticalNormalizedPosition + m_step;
        if (p > 1f || p < 0f) m_step = -m_step;
        scroll.VerticalNormalizedPosition = Math.Clamp(p, 0f, 1f);
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }
}
