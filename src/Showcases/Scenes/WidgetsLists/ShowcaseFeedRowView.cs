using System.Numerics;
using Engine;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The showcase's feed row: a chat bubble (author and message), a member line, or a team game card.
/// The row lays itself out to its texts (a vertical group and a size fitter), which is what the
/// measuring view reads.
/// </summary>
internal sealed class ShowcaseFeedRowView : TeamMsgBaseDisplayer
{
    public Image? Background;
    public Text? TxtAuthor;
    public Text? TxtBody;
    public Text? TxtTime;
    private ShowcaseFeedRow? m_row;
    private int m_shownMinutes = -1;

    public override float Height
    {
        get => base.Height;
        set
        {
            base.Height = value;
            if (!IsToCreate && value > 0f && Transform is RectTransform rt && rt.Size.Y != value) rt.SetSizeWithCurrentAnchors(1, value);
        }
    }

    // A game row's height is its card's, which its texts decide.
    public override float ObjectHeight => m_row is { Key: not null } && Transform is RectTransform rt ? rt.Size.Y : 0f;

    protected override string? _contentKey(VerticalScrollListObject row) =>
        row is ShowcaseFeedRow r && r.Key is null ? r.Kind + "|" + r.Author + "|" + r.Body : null;

    protected override void _showRow(VerticalScrollListObject row, Team? team)
    {
        m_row = (ShowcaseFeedRow)row;
        TeamInteractionType = m_row.Kind;
        m_key = m_row.Key;
        bool chat = m_row.Kind == TeamInteractionType.CHAT;
        bool game = m_row.Key is not null;
        if (Background is not null)
        {
            Background.Color = chat ? UIPalette.PanelLight : game ? UIPalette.Grass : UIPalette.Panel;
        }
        if (TxtAuthor is not null)
        {
            TxtAuthor.GameObject.SetActive(m_row.Author is not null);
            TxtAuthor.Value = m_row.Author ?? "";
            TxtAuthor.Color = game ? UIPalette.Ink : UIPalette.Accent;
        }
        if (TxtBody is not null)
        {
            TxtBody.Value = m_row.Body;
            TxtBody.FontSize = chat || game ? UIPalette.SmallSize : 32;
            TxtBody.Color = chat ? UIPalette.Paper : game ? UIPalette.Ink : UIPalette.Muted;
            TxtBody.Alignment = chat || game ? TextAnchor.UpperLeft : TextAnchor.MiddleCenter;
            if (!IsToCreate)
            {
                var max = TxtBody.RectTransform.OffsetMax;
                float top = m_row.Author is null ? PAD_Y : PAD_Y + AUTHOR_H + GAP;
                if (max.Y != -top) TxtBody.RectTransform.OffsetMax = new Vector2(max.X, -top);
            }
        }
        m_shownMinutes = -1;
        UpdateDate();
    }

    /// <summary>Changes the time text only when the minute count changes.</summary>
    public override void UpdateDate()
    {
        if (m_row is null || TxtTime is null) return;
        int minutes = (int)((m_row.AgeSeconds + Time.Elapsed - m_row.ArrivedAt) / 60f);
        if (minutes == m_shownMinutes) return;
        m_shownMinutes = minutes;
        TxtTime.Value = minutes < 60 ? s_minutes[Math.Max(0, minutes)] : s_hours[Math.Min(23, minutes / 60)];
    }

    // Made once, so re-binding a view while scrolling allocates nothing.
    private static readonly string[] s_minutes = Enumerable.Range(0, 60).Select(m => m == 0 ? "now" : m + " min").ToArray();
    private static readonly string[] s_hours = Enumerable.Range(0, 24).Select(h => h + " h").ToArray();

    private const int PAD_X = 34, PAD_Y = 18, AUTHOR_H = 42, GAP = 4;

    /// <summary>
    /// A row view stretched across the list. The measuring view lays itself out to its texts (a
    /// vertical group and a size fitter); the views on screen take the measured height and hold
    /// their texts by anchors, so re-binding one while scrolling measures no text.
    /// </summary>
    internal static ShowcaseFeedRowView Build(string name, Transform? parent, bool measuring)
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        var rt = (RectTransform)go.Transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(0f, 100f);
        var bg = go.AddComponent<Image>();
        bg.Sprite = Sprites.Get("ui/panel");
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        var author = UIFactory.CreateText("TxtAuthor", rt, "", 34, UIPalette.Accent, TextAnchor.UpperLeft, style: FontStyle.Bold);
        var body = UIFactory.CreateText("TxtBody", rt, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.UpperLeft);
        if (measuring)
        {
            var layout = go.AddComponent<VerticalLayoutGroup>();
            layout.Padding = new RectOffset(PAD_X, PAD_X, PAD_Y, PAD_Y);
            layout.Spacing = GAP;
            layout.ChildControlWidth = true;
            layout.ChildControlHeight = true;
            layout.ChildForceExpandWidth = true;
            go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            author.GameObject.AddComponent<LayoutElement>().PreferredHeight = AUTHOR_H;
        }
        else
        {
            UIFactory.Stretch(author.RectTransform, PAD_X, PAD_X, PAD_Y, 0);
            author.RectTransform.AnchorMin = new Vector2(0f, 1f);
            author.RectTransform.OffsetMin = new Vector2(PAD_X, -PAD_Y - AUTHOR_H);
            UIFactory.Stretch(body.RectTransform, PAD_X, PAD_X, PAD_Y, PAD_Y);
        }
        var time = UIFactory.CreateText("TxtTime", rt, "", 28, UIPalette.Muted, TextAnchor.UpperRight);
        time.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        UIFactory.AnchorAt(time.RectTransform, new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(200f, 40f));
        var view = go.AddComponent<ShowcaseFeedRowView>();
        view.Background = bg;
        view.TxtAuthor = author;
        view.TxtBody = body;
        view.TxtTime = time;
        return view;
    }
}
