using System.Numerics;
using Engine;

namespace Benchmarks;

/// <summary>What the list benchmarks share: a headless loop on a 1080×1920 screen and a 1000×1800 scroll view without inertia.</summary>
internal static class ListBenchScreen
{
    internal static (HeadlessRunner Runner, ScrollRect Scroll) Create(string name)
    {
        var runner = new HeadlessRunner();
        Device.ScreenWidth = 1080;
        Device.ScreenHeight = 1920;
        var canvas = UIFactory.CreateCanvas("Canvas");
        var scroll = UIFactory.CreateScrollView(name, canvas.Transform, new Vector2(1000, 1800));
        scroll.Inertia = false;
        return (runner, scroll);
    }
}
