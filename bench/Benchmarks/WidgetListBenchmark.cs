/*
 * Times one headless loop frame while a pooled list of 10,000 rows scrolls. Setup builds an
 * inactive row template, a pool that holds it and the list over the scroll view's content, then
 * fills the list and runs five frames before any timing. Each ScrollingFrame call moves the
 * content, runs a frame and forces a UI refresh. The position and step carry over between calls,
 * so successive calls continue one sweep.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// A recycled list of 10,000 rows (18 live row views, each a background and a text) scrolled
/// through by its content, 37 pixels a frame down the list and back: one frame of the loop with
/// the list's recycling, the scroll view and the UI's layout and drawing list.
/// </summary>
[MemoryDiagnoser]
public class WidgetListBenchmark
{
    private sealed class Row(int value) : VerticalScrollListObject
    {
        public readonly string Label = "Player " + value;
    }

    private sealed class RowView : VerticalScrollListObjectDisplayer
    {
        public Text? Label;

        /// <summary>
        /// The cast holds because Setup fills the list with Row objects only.
        /// </summary>
        public override void UpdateObject(VerticalScrollListObject objectToUpdate) => Label!.Value = ((Row)objectToUpdate).Label;
    }

    private HeadlessRunner? m_runner;
    private VerticalScrollList? m_list;
    private float m_y;
    private float m_step = 37f;

    [GlobalSetup]
    public void Setup()
    {
        (m_runner, var scroll) = ListBenchScreen.Create("Scroll");
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(984, 100);

        var template = new GameObject("RowTemplate", typeof(RectTransform));
        ((RectTransform)template.Transform).SizeDelta = new Vector2(984, 100);
        UIFactory.Stretch(UIFactory.CreateImage("Bg", template.Transform, "ui/panel_small", Color.White).RectTransform);
        var label = UIFactory.CreateText("Label", template.Transform, "", 40, Color.Black, TextAnchor.MiddleLeft, new Vector2(800, 80));
        template.AddComponent<RowView>().Label = label;
        template.SetActive(false);

        var go = new GameObject("List");
        // The references are assigned inside this scope so that they are set before the deferred
        // Awake runs.
        using (GameLoop.Require().DeferAwake())
        {
            var pool = go.AddComponent<StackPool>();
            pool.PooledObject = template;
            m_list = go.AddComponent<VerticalScrollList>();
            m_list.ScrollContainer = scroll;
            m_list.GridLayout = grid;
            m_list.StackPool = pool;
        }
        m_list.InitObjects(Enumerable.Range(0, 10_000).Select(i => (VerticalScrollListObject)new Row(i)).ToList());
        m_runner.Frames(5);
        m_y = m_list.TopBound;
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    [Benchmark]
    public void ScrollingFrame()
    {
        m_y += m_step;
        // The sign flips after the step that crosses an end, so that one frame is up to 37 units
        // outside the range and the next step returns to the last position inside.
        if (m_y > m_list!.BottomBound - 2000 || m_y < m_list.TopBound) m_step = -m_step;
        var content = m_list.ScrollContainer!.Content!;
        // Written from m_y, not from the content's current position, so movement by the scroll
        // view does not add up.
        content.LocalPosition = new Vector3(0, m_y, 0);
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }
}
