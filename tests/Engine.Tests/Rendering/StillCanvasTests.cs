/*
 * Checks `UiDrawCache`, which remembers what a canvas was drawn from and tells whether its kept
 * quads still hold. The first test changes one thing at a time and asks `ReadInputs` again; the
 * second measures the memory taken when a picture is recorded, with and without room reserved.
 * Both refresh `UISystem` first, because the cache reads from `UISystem.Items`. The records come
 * in a pair, `Drawn` and `Before`, that swap from frame to frame.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine.Tests.Rendering;

/// <summary>
/// When the drawer may send a canvas's kept quads again: only while nothing it draws from changed,
/// counted by a setter or not.
/// </summary>
public class StillCanvasTests
{
    private static readonly XRect Screen = new(0, 0, 540, 960);

    [Fact]
    public void A_canvas_is_kept_while_it_stands_and_drawn_anew_after_any_change_to_what_it_shows()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Box(canvas.Transform, 100, 100, 200, 80);
        var bar = ui.Box(canvas.Transform, 100, 300, 200, 20, "bar");
        (bar.Type, bar.FillMethod, bar.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0.5f);
        var label = UIFactory.CreateText("label", canvas.Transform, "+5", 30, Color.White, TextAnchor.MiddleCenter, new Vector2(100, 40));
        label.OutlineColor = Color.Black;
        var picture = UIFactory.CreateRect("picture", canvas.Transform, new Vector2(64, 64)).GameObject.AddComponent<RawImage>();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var cache = new UiDrawCache();
        // Asking also records: `ReadInputs` compares the canvas with what it read last and keeps
        // the new state, so a second call with nothing changed in between gives true. The forced
        // refresh brings `Items` up to date with the change first.
        bool Kept(XRect? viewport = null)
        {
            UISystem.Refresh(force: true);
            return cache.ReadInputs(UISystem.Items, canvas, null, viewport ?? Screen);
        }

        Assert.False(Kept());
        // Nothing was drawn and kept yet: a canvas whose drawing was not all kept is drawn anew.
        Assert.False(Kept());
        // The test plays the drawer's part here and marks the quads as all kept. Equal inputs
        // alone are not enough for true.
        cache.Complete = true;
        Assert.True(Kept());

        (string What, Action Change)[] changes =
        [
            ("a colour", () => panel.Color = new Color(1f, 0f, 0f)),
            ("a tint", () => panel.TintColor = new Color(0.5f, 0.5f, 0.5f)),
            ("a fill", () => bar.FillAmount = 0.6f),
            ("a fill's side", () => bar.FillOrigin = 1),
            ("an outline's colour", () => label.OutlineColor = Color.White),
            ("an outline's width", () => label.OutlineWidth = 3f),
            ("a shadow", () => label.ShadowColor = Color.Black),
            ("an alignment", () => label.Alignment = TextAnchor.UpperLeft),
            ("best fit", () => label.ResizeTextForBestFit = true),
            ("a text", () => label.Value = "+6"),
            ("characters", () => label.SetChars("+7")),
            ("a picture's part", () => picture.UVRect = new Rect(0, 0, 0.5f, 1)),
            ("a move", () => panel.Transform.LocalPosition += new Vector3(1, 0, 0)),
            ("a size", () => bar.RectTransform.SizeDelta = new Vector2(210, 20)),
            ("a group's alpha", () => group.Alpha = 0.5f),
            ("a graphic hidden", () => bar.GameObject.SetActive(false)),
            ("a graphic shown", () => bar.GameObject.SetActive(true)),
        ];
        // The changes build on one another in this order: "a graphic shown" needs the bar hidden
        // by the entry before it. A new entry must set a value that differs from the one standing
        // at that point, or the first assert fails.
        foreach (var (what, change) in changes)
        {
            change();
            Assert.False(Kept(), what);
            // The call before has already recorded the change, so the same state now counts as
            // still.
            Assert.True(Kept(), what + ", the frame after");
        }

        // The screen it is drawn on.
        Assert.False(Kept(new XRect(0, 0, 270, 480)));
        // The viewport is recorded like the other inputs, so the smaller screen is new once and
        // still after that.
        Assert.True(Kept(new XRect(0, 0, 270, 480)));
        // The same value set again is no change.
        panel.Color = new Color(1f, 0f, 0f);
        // The label holds "+7" since the "characters" change, and no later entry touched its text.
        label.SetChars("+7");
        Assert.True(Kept(new XRect(0, 0, 270, 480)));
    }

    [Fact]
    public void A_canvas_given_room_for_its_largest_picture_reads_and_records_it_with_nothing_grown_and_the_same_quads()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // Ten columns 54 apart and ten rows 96 apart: box 37 goes to x 7 × 54 = 378 and y 3 × 96 =
        // 288.
        for (int i = 0; i < 100; i++) ui.Box(canvas.Transform, i % 10 * 54, i / 10 * 96, 40, 80);
        UISystem.Refresh(force: true);
        // Two frames drawn anew, as the drawer records them: the records swap, so each takes the picture once.
        long Draw(UiDrawCache cache)
        {
            // The counter belongs to this thread, so what other threads allocate meanwhile does
            // not disturb the measure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 2; frame++)
            {
                cache.ReadInputs(UISystem.Items, canvas, null, Screen);
                cache.BeginAnew();
                for (int q = 0; q < 300; q++)
                {
                    // A group opens at quads 0, 60, 120, 180 and 240, five in all. Those at 60 and
                    // 180 have a clip rectangle, the others null.
                    if (q % 60 == 0) cache.Drawn.Group(null!, q % 120 == 0 ? null : new XRect(0, 0, 270, 480));
                    // The frame number goes into Y, so the two frames hold different quads and a
                    // mix-up of `Drawn` and `Before` would show in the comparison below.
                    cache.Drawn.Add(new UiQuads.Quad { Position = new XVec(q, frame), Source = new XRect(0, 0, 4, 4), Scale = XVec.One, Colour = Microsoft.Xna.Framework.Color.White });
                }
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var grown = new UiDrawCache();
        // The cache without reserved room goes first. It proves that the measure sees growth, and
        // it also bears whatever the code allocates when first run.
        Assert.True(Draw(grown) > 0);

        // Room is asked for 100 graphics and 300 quads, and each is rounded up to a power of two:
        // 128 and 512.
        canvas.ReserveDrawRecord(100, 300);
        var reserved = canvas.m_drawCache!;
        // The sizes the records' doubling reaches, so a larger picture grows them as before.
        Assert.Equal((128, 512), reserved.Room);
        Assert.Equal(0, Draw(reserved));
        // After two frames `Drawn` holds the second and `Before` the first, so both records of the
        // pair are compared.
        foreach (var (a, b) in new[] { (grown.Drawn, reserved.Drawn), (grown.Before, reserved.Before) })
        {
            var area = new DirtyArea();
            area.Start(Screen);
            // The area gathers the places where two recordings differ, so a count of 0 means that
            // the quads are the same.
            UiQuads.Recording.AddDifferences(a, b, area);
            Assert.Equal((a.QuadCount, a.GroupCount, 0), (b.QuadCount, b.GroupCount, area.Count));
        }

        // Canvases drawn anew each frame keep no record to size.
        var other = ui.Canvas(1);
        // The switch is static and shared with other tests, so the finally block turns it on again
        // even if the call throws.
        RenderSystem.ReusesStillCanvases = false;
        try { other.ReserveDrawRecord(100, 300); }
        finally { RenderSystem.ReusesStillCanvases = true; }
        Assert.Null(other.m_drawCache);
    }
}
