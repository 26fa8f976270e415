using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Benchmarks;

/// <summary>
/// Reading a shipped 26×40 level from its binary and its text form, and building its playfield
/// (tiles, corners, colliders, collectables) with the one builder the app keeps.
/// </summary>
[MemoryDiagnoser]
public class LevelsBenchmark
{
    private byte[] m_binary = [];
    private string[] m_lines = [];
    private HeadlessRunner? m_runner;
    private MapBuilder? m_builder;
    private Level? m_level;

    [GlobalSetup]
    public void Setup()
    {
        m_binary = Assets.LoadBytes("Levels/Level209")!;
        m_lines = LevelText.SplitLines(Assets.LoadText("Levels/Source/Level209.txt")!);
        m_runner = new HeadlessRunner();
        m_builder = new MapBuilder();
        m_level = new Level("Level209");
        m_level.FromBinary(m_binary);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    [Benchmark]
    public bool ReadBinary() => new Level("Level209").FromBinary(m_binary);

    [Benchmark]
    public bool ReadText() => new Level("Level209").FromFileStr(m_lines);

    [Benchmark]
    public int BuildPlayfield()
    {
        m_builder!.BuildLevel(m_level!, 0);
        m_runner!.Frame();
        return m_builder.Holes.Count;
    }
}
