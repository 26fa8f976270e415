using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// The pooled tween's life as the popups and coin animations use it: take, start, step to the end,
/// return. Once the pool is warm it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameworkTweenBenchmark
{
    private HeadlessRunner? m_runner;
    private GameObject? m_target;

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner(0.1);
        m_target = new GameObject("target");
        m_runner.Frame();
        Tween.Return(Tween.Get(m_target));
    }

    [Benchmark]
    public float PooledScaleTween()
    {
        var tween = Tween.Get(m_target);
        tween.TweenScale(new Vector3(2f), Transitions.EASE_OUT_BACK, 1f);
        while (!tween.IsFinished) tween.Update();
        float x = m_target!.Transform.LocalScale.X;
        Tween.Return(tween);
        return x;
    }

    [Benchmark]
    public float AllEasings()
    {
        float sum = 0f;
        for (int t = 0; t < 19; t++)
        {
            var ease = Transitions.GetEasingFunction((Transitions.Type)t);
            for (int i = 0; i <= 100; i++) sum += ease(i / 100f);
        }
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Tween.ClearPool();
        m_runner?.Dispose();
    }
}
