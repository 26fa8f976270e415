/*
 * Scrolls a long list of rows with unequal heights and times one frame of it. Setup makes an
 * inactive template for the pool and a separate hidden view that measures, wires both into the
 * list, then adds the rows one at a time, letting the list settle after each. Every benchmark call
 * moves the content by m_step, runs a frame and refreshes the UI. The position and direction carry
 * over between calls, so successive calls sweep the list to and fro.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// The team feed's variable-height list with 1,000 rows of three heights (one, two and four lines
/// of wrapped text, measured once each by the hidden view), 20 live row views, scrolled through by
/// its content 37 units a frame to the newest row and back: one frame of the loop with the list's
/// recycling and placing, the scroll view and the UI's layout and drawing list.
/// </summary>
[MemoryDiagnoser]
public class FeedListBenchmark
{
    private static readonly string[] s_texts =
    [
        "gg",
        "That bumper on Dunes 4 is evil. Took me three tries to get past it, and the ice after it.",
        "Welcome to the team. We play the weekly cup on Sundays: bring your best ball, a full energy bar, a lot of patience for the ice courses and a booster or two for the lava holes at the end.",
    ];

    private sealed class Row : VerticalScrollListObject
    {
        public readonly string Label;
        public readonly TeamInteractionType Kind;

        public Row(int i, bool direct)
        {
            Label = s_texts[i % 3];
            // Every fifth row is a JOIN, giving 200 of the 1,000. Text repeats every three rows,
            // so the pairing of text and kind repeats every 15.
            Kind = i % 5 == 0 ? TeamInteractionType.JOIN : TeamInteractionType.CHAT;
            ShouldShowDirectly = direct;
        }
    }

    private sealed class RowView : TeamMsgBaseDisplayer
    {
        public Text? Label;

        public override float Height
        {
            get => base.Height;
            set
            {
                base.Height = value;
                // The measuring view is left out because its ContentSizeFitter sets its height
                // from the text. Other views are resized on the vertical axis, and only when the
                // height differs, which spares a needless layout.
                if (!IsToCreate && value > 0f && Transform is RectTransform rt && rt.Size.Y != value) rt.SetSizeWithCurrentAnchors(1, value);
            }
        }

        protected override void _showRow(VerticalScrollListObject row, Team? team)
        {
            var r = (Row)row;
            Label!.Value = r.Label;
            TeamInteractionType = r.Kind;
        }

        /// <summary>
        /// The text alone is the key, so the 1,000 rows share three keys. JOIN and CHAT rows with
        /// the same text share one too, so anything else that came to affect a row's height would
        /// have to join the key.
        /// </summary>
        protected override string? _contentKey(VerticalScrollListObject row) => ((Row)row).Label;
    }

    private HeadlessRunner? m_runner;
    private VerticalScrollListVariableHeight? m_list;
    /// <summary>
    /// The sign is the scroll direction and is kept from one call to the next.
    /// </summary>
    private float m_step = 37f;

    /// <summary>The measuring view lays itself out to its text; the views on screen hold it by anchors and take the measured height.</summary>
    private static RowView MakeView(string name, Transform? parent, bool measuring)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        if (parent is not null) rt.SetParent(parent, false);
        // Anchored to the top edge across the parent's full width: a SizeDelta of (0, 100) then
        // means as wide as the parent and 100 high.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(0, 100);
        go.AddComponent<Image>().Sprite = Sprites.Get("ui/panel_small");
        var view = go.AddComponent<RowView>();
        view.Label = UIFactory.CreateText("Label", rt, "", 40, Color.Black, TextAnchor.UpperLeft);
        if (measuring)
        {
            var layout = go.AddComponent<VerticalLayoutGroup>();
            layout.Padding = new RectOffset(20, 20, 16, 16);
            layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandWidth = true;
            go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }
        else UIFactory.Stretch(view.Label.RectTransform, 20, 20, 16, 16);
        return view;
    }

    [GlobalSetup]
    public void Setup()
    {
        (m_runner, var scroll) = ListBenchScreen.Create("Feed");
        // Lets the benchmark place the content freely, without the scroll view pulling it back at
        // the ends.
        scroll.MovementType = MovementType.Unrestricted;
        var layout = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        var template = MakeView("RowTemplate", null, measuring: false);
        template.GameObject.SetActive(false);
        var measuring = MakeView("ObjectToCreate", scroll.Viewport, measuring: true);
        measuring.IsToCreate = true;
        measuring.GameObject.SetActive(false);

        var go = new GameObject("Feed");
        // Holds back Awake until the pool has its template and the list has all its references.
        using (GameLoop.Require().DeferAwake())
        {
            var pool = go.AddComponent<StackPool>();
            pool.PooledObject = template.GameObject;
            pool.AllowGrowth = false;
            m_list = go.AddComponent<VerticalScrollListVariableHeight>();
            m_list.ScrollContainer = scroll;
            m_list.VerticalLayout = layout;
            m_list.StackPool = pool;
            m_list.ObjectToCreate = measuring;
        }
        for (int i = 0; i < 1000; i++)
        {
            // Only rows 0 to 19 ask to be shown directly. The loop below runs frames until nothing
            // is waiting and the list has stopped moving, so each row is settled before the next
            // is added.
            m_list.AddObject(new Row(i, direct: i < 20));
            while (m_list.AwaitingCount > 0 || m_list.SpeedCoef != 0f) m_runner.Frame();
        }
        m_runner.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    [Benchmark]
    public void ScrollingFrame()
    {
        var views = m_list!.DisplayedObjects;
        // The turn is decided before the move: once the last view shows row 999 the step becomes
        // -37 in this same call, and row 0 in the first view turns it back. At least one view must
        // be displayed, or the indexing throws.
        if (m_step > 0 && views[^1].ListIndex == m_list.Count - 1) m_step = -37f;
        else if (m_step < 0 && views[0].ListIndex == 0) m_step = 37f;
        var content = m_list.ScrollContainer!.Content!;
        // Written before the frame runs, so that the list recycles and places its rows for the new
        // position.
        content.LocalPosition = content.LocalPosition with { Y = content.LocalPosition.Y + m_step };
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }
}
