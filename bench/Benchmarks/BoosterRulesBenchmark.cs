using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Features.Boosters;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// The booster rules as the physics step asks them: for each of four balls the floor's drag, water,
/// lava, moving and a kill by each other ball, over four active boosters of four owners.
/// Expected: well under a microsecond a step and 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class BoosterRulesBenchmark
{
    private HeadlessRunner? m_runner;
    private GameObject? m_root;
    private readonly GamePlayer[] m_players = new GamePlayer[4];
    private readonly List<ChosenBooster> m_active = [];

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner(Time.FixedDeltaTime);
        m_root = new GameObject("Root");
        m_root.AddComponent<Viz>();
        (string Name, BoosterType Type, BoosterTarget Target)[] boosters =
            [("Oil", BoosterType.OIL, BoosterTarget.SELF), ("Kill", BoosterType.KILL, BoosterTarget.SELF),
             ("Sink", BoosterType.UNSINKABLE, BoosterTarget.OPPONENTS), ("Lock", BoosterType.LOCK, BoosterTarget.EVERYONE)];
        for (int i = 0; i < 4; i++)
        {
            m_players[i] = new GamePlayer { Key = "P" + i, GroupIndex = i % 2 };
            var (name, type, target) = boosters[i];
            Viz.LocalDB!.Add(new Booster { Key = "Booster." + name, Type = (int)type, Target = (int)target, Value1 = 50, Value2 = 50 });
            m_active.Add(new ChosenBooster { BoosterKey = "Booster." + name, State = (int)BoosterState.ACTIVE, Owner = m_players[i], ActivatedTS = i });
        }
        Step();
    }

    [Benchmark]
    public int Step()
    {
        int answers = 0;
        for (int i = 0; i < m_players.Length; i++)
        {
            var p = m_players[i];
            if (BoosterHelper.GetFloorDragMult(p, TileType.SAND, m_active) < 1f) answers++;
            if (BoosterHelper.CanDrown(p, m_active)) answers++;
            if (BoosterHelper.CanBeDestroyed(p, m_active)) answers++;
            if (BoosterHelper.CanMove(p, m_active)) answers++;
            for (int j = 0; j < m_players.Length; j++)
                if (j != i && BoosterHelper.CanBeKilledBy(p, m_players[j], m_active)) answers++;
        }
        return answers;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (m_root is not null) EngineObject.DestroyImmediate(m_root);
        m_runner?.Dispose();
    }
}
