using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// A screen of 500 UI nodes, 100 of them texts, in a scroll view: one frame of the loop (events,
/// scroll physics, layout and the drawing list the renderer walks), idle and while a drag scrolls.
/// The device's draw calls are not part of it: they need a window.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    private HeadlessRunner? m_runner;
    private InputModule? m_input;
    private int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner();
        m_input = new InputModule();
        m_runner.Loop.AddModule(m_input);
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreateEventSystem();
        var scroll = UIFactory.CreateScrollView("Scroll", canvas.Transform, new Vector2(1000, 1800));
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // 100 rows of 5 nodes: row, background, icon, badge and a text = 500 nodes (plus the frame).
        for (int i = 0; i < 100; i++)
        {
            var row = UIFactory.CreateRect("Row" + i, content, new Vector2(900, 100));
            UIFactory.Stretch(UIFactory.CreateImage("Bg", row, "ui/panel_small", Color.White).RectTransform);
            UIFactory.CreateImage("Icon", row, "ui/circle", Color.Yellow, new Vector2(80, 80));
            UIFactory.CreateImage("Badge", row, "ui/ring", Color.Red, new Vector2(40, 40));
            UIFactory.CreateText("Label", row, $"Player {i}", 40, Color.Black, TextAnchor.MiddleLeft, new Vector2(600, 80));
        }
        m_runner.Frames(10);
    }

    [Benchmark]
    public void IdleFrame()
    {
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }

    [Benchmark]
    public void ScrollingFrame()
    {
        // Drag up and down by turns, 8 pixels a frame.
        int phase = m_frame++ % 120;
        bool down = phase < 110;
        float y = 300 + 8 * (phase < 55 ? phase : 110 - phase);
        m_input!.InjectPointer(new Vector2(270, y), down);
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();
}
