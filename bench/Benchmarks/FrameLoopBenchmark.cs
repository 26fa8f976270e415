using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>One frame of the loop with 10,000 components doing trivial work.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessRunner? m_runner;

    [Params(10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner();
        for (int i = 0; i < Components; i++) new GameObject("c" + i).AddComponent<Spinner>();
        m_runner.Frames(10); // past the first frames' Start calls: steady state
    }

    [Benchmark]
    public void Frame() => m_runner!.Frame();

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    private sealed class Spinner : Component
    {
        private float m_angle;

        protected override void Update() => m_angle += Time.DeltaTime;
    }
}
