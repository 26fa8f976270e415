/*
 * Supplies the rows, the row views and the assembled list for tests of a feed whose rows differ in
 * height. FeedRow carries a fixed height and the number of measuring steps it takes, and
 * FeedRowView reports that height once the steps have passed, so tests decide exactly when a
 * measurement ends. FeedListFixture.Make joins a scroll view, a pool of such views and a separate
 * measuring view into one list. LaidOutRowView stands apart from that: its height comes from real
 * text layout, and it has its own Make.
 */
using System.Numerics;
using Engine;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Widgets;

/// <summary>A feed row of a given height whose measurement takes a given number of physics steps.</summary>
public sealed class FeedRow : VerticalScrollListObject
{
    /// <summary>
    /// With the default of one step the height is known at the first request; larger values let a
    /// test watch the list while a row is still being measured.
    /// </summary>
    public FeedRow(string text, float height, TeamInteractionType kind = TeamInteractionType.CHAT, string? gameKey = null, int measureSteps = 1)
    {
        Text = text;
        Height = height;
        Kind = kind;
        m_key = gameKey;
        MeasureSteps = measureSteps;
        ShouldShowDirectly = true;
    }

    public string Text;
    public float Height;
    public TeamInteractionType Kind;
    public int MeasureSteps;

    public bool IsGame => Key is not null;

    /// <summary>
    /// Takes over only the text and the height; the kind, the key and the number of steps stay as
    /// constructed. The other row must be a FeedRow too, or the cast throws.
    /// </summary>
    public override void UpdateFrom(VerticalScrollListObject updatedObject)
    {
        var newer = (FeedRow)updatedObject;
        Text = newer.Text;
        Height = newer.Height;
    }
}

/// <summary>A feed row view that shows the row's text and lays out to the row's height after its steps.</summary>
public sealed class FeedRowView : TeamMsgBaseDisplayer
{
    public string? Shown;
    public int Dates;
    public int Shows;
    private FeedRow? m_row;
    /// <summary>
    /// Counts the height requests since the last row was shown.
    /// </summary>
    private int m_steps;

    /// <summary>
    /// Views are reused for different rows, so everything from the previous row is replaced here:
    /// the key becomes null for a row that is no game, and the step count starts again.
    /// </summary>
    protected override void _showRow(VerticalScrollListObject row, Team? team)
    {
        m_row = (FeedRow)row;
        Shown = m_row.Text;
        Shows++;
        TeamInteractionType = m_row.Kind;
        m_key = m_row.IsGame ? m_row.Key : null;
        m_steps = 0;
    }

    /// <summary>
    /// The count goes up before the comparison, and -1 means not ready yet. With MeasureSteps 3 the
    /// answers are -1, -1 and then the height. A row must have been shown first, as m_row is null
    /// until then.
    /// </summary>
    protected override float _laidOutHeight() => ++m_steps >= m_row!.MeasureSteps ? m_row.Height : -1f;

    /// <summary>
    /// Only game rows report a height here; a plain message, or a view that has shown nothing yet,
    /// gives 0.
    /// </summary>
    public override float ObjectHeight => m_row is { IsGame: true } r ? r.Height : 0f;

    public override void UpdateDate() => Dates++;

    /// <summary>
    /// Sends the key of the row shown last, which is null if that row was no game.
    /// </summary>
    public void SelectGame(GameRequestType type) => _dispatchSelectGame("challenge", false, null, m_key, type);
}

/// <summary>A 1000×800 scroll view (unrestricted: the list keeps its own bounds), a pool of row views and the measuring view.</summary>
public static class FeedListFixture
{
    /// <summary>
    /// The parent takes the scroll view and the measuring view; the list itself lives on an object
    /// of its own without a parent.
    /// </summary>
    public static VerticalScrollListVariableHeight Make(Transform parent, int pooled = 20, float spacing = 10f)
    {
        var scroll = UIFactory.CreateScrollView("Feed", parent, new Vector2(1000, 800));
        // Without inertia the content does not glide on after a scroll, so positions stay where a
        // test puts them.
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Unrestricted;
        var layout = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;

        var template = new GameObject("FeedRowTemplate", typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)template.Transform).SizeDelta = new Vector2(984, 100);
        template.AddComponent<FeedRowView>();
        // The template only serves the pool as a model, so it is kept inactive and does not act as
        // a row itself.
        template.SetActive(false);

        var measuring = new GameObject("ObjectToCreate", typeof(RectTransform)) { Layer = Layers.UI };
        measuring.Transform.SetParent(parent, false);
        var measure = measuring.AddComponent<FeedRowView>();
        // Marks this view as the one for measuring, apart from the pooled views that show rows.
        measure.IsToCreate = true;
        measuring.SetActive(false);

        var go = new GameObject("FeedList");
        VerticalScrollListVariableHeight list;
        // The pool and the list wake when this scope closes. By then the template, the pool size
        // and the references between them are set; outside the scope each would wake right at
        // AddComponent with empty fields.
        using (GameLoop.Require().DeferAwake())
        {
            var pool = go.AddComponent<StackPool>();
            pool.PooledObject = template;
            pool.PooledAmount = pooled;
            // Holds the pool to the given number of views, so a small value for pooled lets a test
            // see whether the list reuses them.
            pool.AllowGrowth = false;
            list = go.AddComponent<VerticalScrollListVariableHeight>();
            list.ScrollContainer = scroll;
            list.VerticalLayout = layout;
            list.StackPool = pool;
            list.ObjectToCreate = measure;
        }
        return list;
    }

    public static float ContentY(VerticalScrollListVariableHeight list) => list.ScrollContainer!.Content!.LocalPosition.Y;

    public static float Y(TeamMsgBaseDisplayer view) => view.Transform.LocalPosition.Y;
}

/// <summary>A feed row view measured by real layout: a wrapping text in a vertical group with a size fitter.</summary>
public sealed class LaidOutRowView : TeamMsgBaseDisplayer
{
    /// <summary>
    /// Set by Make after the component is added; showing a row before that would fail on the null
    /// label.
    /// </summary>
    public Text? Label;
    public int Shows;

    protected override void _showRow(VerticalScrollListObject row, Team? team)
    {
        Label!.Value = ((FeedRow)row).Text;
        Shows++;
    }

    /// <summary>
    /// The key is the text alone, so two rows with equal text give equal keys whatever Height they
    /// carry.
    /// </summary>
    protected override string? _contentKey(VerticalScrollListObject row) => ((FeedRow)row).Text;

    public static LaidOutRowView Make(Transform parent)
    {
        var go = new GameObject("Measuring", typeof(RectTransform)) { Layer = Layers.UI };
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        // The width is fixed at 600, which leaves 580 for the text after 10 of padding on each
        // side. The height of 10 is only a start, as the fitter replaces it with the preferred
        // height.
        rt.SizeDelta = new Vector2(600, 10);
        var layout = go.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 10, 10);
        // The group has to control the label's size, since the label wraps at the width it is
        // given and its wrapped height then decides the height of the row.
        layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandWidth = true;
        go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var view = go.AddComponent<LaidOutRowView>();
        view.IsToCreate = true;
        view.Label = UIFactory.CreateText("Label", rt, "", 40, Color.White, TextAnchor.UpperLeft);
        return view;
    }
}
