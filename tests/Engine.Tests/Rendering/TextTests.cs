using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public class TextTests
{
    [Fact]
    public void Rich_text_reads_bold_colour_and_links_and_keeps_unknown_tags_as_text()
    {
        var runs = RichText.Parse("Hi <b>there</b>, <color=#ff0000>red <link=shop>buy</link></color> <i>x</i>");
        Assert.Equal(["Hi ", "there", ", ", "red ", "buy", " <i>x</i>"], runs.Select(r => r.Text));
        Assert.True(runs[1].Bold);
        Assert.Equal(Color.Red, runs[3].Color);
        Assert.Equal("shop", runs[4].Link);
        Assert.Equal(Color.Red, runs[4].Color);
        Assert.Null(runs[5].Color);
        Assert.Equal("<color=#zzz>a", RichText.Strip("<color=#zzz>a"));
    }

    [Fact]
    public void A_size_tag_draws_its_words_smaller_and_a_broken_one_stays_text()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var text = UIFactory.CreateText("t", canvas.Transform, "Connect\n<size=28>recommended</size> now", 40, Color.White, size: new Vector2(1000, 200));
        text.SupportRichText = true;
        var segments = text.Layout().Segments;
        Assert.Equal(["Connect", "recommended", " ", "now"], segments.Select(s => s.Text));
        // Glyphs at the shown size: the tag's canvas units times the screen's scale.
        Assert.Equal((0, (int)MathF.Round(28 * text.Layout().Scale), 0), (segments[0].PixelSize, segments[1].PixelSize, segments[3].PixelSize));
        Assert.Equal(1, segments[1].Line);
        var big = TextLayout.Build("recommended", false, 40, FontStyle.Normal, 1, 1000, text.Layout().Scale);
        Assert.True(segments[1].Width < big.Width);
        Assert.Equal("<size=x>a", RichText.Strip("<size=x>a"));
        Assert.Equal("<size=-3>a", RichText.Strip("<size=-3>a"));
    }

    [Fact]
    public void A_text_zoomed_by_its_own_scale_keeps_one_layout_and_an_ordinary_one_is_laid_out_at_each_size()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var zoomed = UIFactory.CreateText("z", canvas.Transform, "3", 100, Color.White, size: new Vector2(200, 200));
        var plain = UIFactory.CreateText("p", canvas.Transform, "3", 100, Color.White, size: new Vector2(200, 200));
        zoomed.ZoomsWithOwnScale = true;
        float first = zoomed.Layout().Scale;
        foreach (var s in new[] { 0.3f, 0.75f, 1.1f })
        {
            zoomed.Transform.LocalScale = new Vector3(s);
            plain.Transform.LocalScale = new Vector3(s);
            Assert.Equal(first, zoomed.Layout().Scale);
            Assert.Equal(s, zoomed.OwnZoom());
            Assert.Equal(canvas.Transform.LossyScale.Y * s, plain.Layout().Scale, 3);
        }
    }

    [Fact]
    public void A_zooming_text_under_an_uneven_scale_keeps_its_layout_through_every_step_of_the_zoom()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // A parent at a scale with no exact float: its scale over the text's own wavers in the last bits.
        var parent = UIFactory.CreateRect("parent", canvas.Transform, new Vector2(200, 200));
        parent.Transform.LocalScale = new Vector3(0.4802083f);
        var digit = UIFactory.CreateText("d", parent.Transform, "4", 80, Color.White, size: new Vector2(160, 160));
        digit.ZoomsWithOwnScale = true;
        // Laid out again, the layout would take the wavering scale of that step.
        float first = digit.Layout().Scale;
        for (int step = 0; step <= 120; step++)
        {
            digit.Transform.LocalScale = new Vector3(2f - step / 80f);
            Assert.Equal(first, digit.Layout().Scale);
        }
        // A true change of size is laid out again.
        parent.Transform.LocalScale = new Vector3(0.6f);
        Assert.NotEqual(first, digit.Layout().Scale);
    }

    [Fact]
    public void A_text_whose_value_changes_is_laid_out_again_into_the_layout_it_had()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var power = UIFactory.CreateText("p", canvas.Transform, "4%", 64, Color.White, size: new Vector2(260, 90));
        var layout = power.Layout();
        float narrow = layout.Width;
        power.Value = "100%";
        Assert.Same(layout, power.Layout());
        Assert.Equal(["100%"], layout.Segments.Select(s => s.Text));
        Assert.True(layout.Width > narrow);
        Assert.Equal([layout.Width], layout.LineWidths);
    }

    [Fact]
    public void A_best_fit_text_whose_value_changes_fits_each_value_as_a_fresh_text_does_and_makes_nothing()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        Text Timer(string name, string value)
        {
            var t = UIFactory.CreateText(name, canvas.Transform, value, 60, Color.White, size: new Vector2(120, 50));
            t.ResizeTextForBestFit = true;
            t.ResizeTextMinSize = 8;
            t.ResizeTextMaxSize = 60;
            return t;
        }
        string[] values = ["9", "0:59", "12:00:00", "1"];
        var timer = Timer("timer", values[0]);
        foreach (var v in values)
        {
            timer.Value = v;
            var fresh = Timer("fresh " + v, v).Layout();
            Assert.Equal((fresh.FontSize, fresh.Width, fresh.Height), (timer.Layout().FontSize, timer.Layout().Width, timer.Layout().Height));
        }
        // Each value laid out once before; the round after makes no layout, list or glyph run.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var v in values)
        {
            timer.Value = v;
            timer.Layout();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_text_set_from_characters_lays_out_as_its_string_does_and_a_second_round_makes_nothing()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        Text Make(string name) => UIFactory.CreateText(name, canvas.Transform, "", 40, Color.White, TextAnchor.MiddleCenter, new Vector2(200, 100));
        var chars = Make("chars");
        var plain = Make("plain");
        static string Words(TextLayout l) =>
            string.Join("|", l.Segments.Select(s => $"{s.Chars?.ToString() ?? s.Text}@{s.X:F2},{s.Y:F2} w{s.Width:F2} l{s.Line}"));
        // Wrapped, one word, spaces inside and at the end, a line break, and empty.
        string[] values = ["1d 05h 12m 09s left", "59s", "12h  00m ", "a b\nnext", ""];
        foreach (var v in values)
        {
            chars.SetChars(v);
            plain.Value = v;
            Assert.Equal(Words(plain.Layout()), Words(chars.Layout()));
            Assert.Equal((plain.Layout().Width, plain.Layout().Height, plain.Layout().LineCount), (chars.Layout().Width, chars.Layout().Height, chars.Layout().LineCount));
            Assert.Equal(plain.PreferredSize, chars.PreferredSize);
        }
        chars.SetChars("59s");
        Assert.Equal("59s", chars.Value);
        chars.Value = "plain again";
        Assert.Equal(["plain", "again"], chars.Layout().Segments.Select(s => s.Text.Trim()));

        // From a buffer, as a countdown writes it: each value laid out before, the round after makes nothing.
        Span<char> buffer = stackalloc char[32];
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var v in values)
        {
            v.CopyTo(buffer);
            chars.SetChars(buffer[..v.Length]);
            chars.Layout();
            _ = chars.PreferredSize;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Markup_is_shown_as_typed_unless_the_text_allows_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var text = UIFactory.CreateText("t", canvas.Transform, "<b>Bob</b>", 40, Color.White, size: new Vector2(1000, 100));
        string Shown() => string.Concat(text.Layout().Segments.Select(s => s.Text));
        Assert.Equal("<b>Bob</b>", Shown());
        text.SupportRichText = true;
        Assert.Equal("Bob", Shown());
        Assert.True(text.Layout().Segments[0].Bold);
    }

    [Fact]
    public void Long_text_wraps_at_the_rectangle_and_best_fit_shrinks_to_fit()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var text = UIFactory.CreateText("t", canvas.Transform, "the quick brown fox jumps over the lazy dog", 40, Color.White, size: new Vector2(300, 400));
        var layout = text.Layout();
        Assert.True(layout.LineCount >= 3, $"lines {layout.LineCount}");
        Assert.All(layout.LineWidths, w => Assert.True(w <= 300.5f, $"line width {w}"));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, text.Layout().LineCount);
        Assert.True(text.PreferredWidth > 300);

        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 200;
        text.RectTransform.SizeDelta = new Vector2(300, 60);
        var fit = text.Layout();
        Assert.InRange(fit.FontSize, 10, 39);
        Assert.True(fit.Height <= 60.5f);
        // It takes the largest size that fits: one more does not.
        text.ResizeTextMaxSize = fit.FontSize + 1;
        text.ResizeTextMinSize = fit.FontSize + 1;
        Assert.True(TextLayout.Build(text.Value, false, fit.FontSize + 1, FontStyle.Normal, 1, 300, fit.Scale).Height > 60.5f);
    }

    [Fact]
    public void A_link_is_found_under_the_pointer()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var text = UIFactory.CreateText("t", canvas.Transform, "Read the <link=rules>rules</link>", 40, Color.White, TextAnchor.UpperLeft, new Vector2(1000, 100));
        UIFactory.AnchorAt(text.RectTransform, Vector2.Zero, Vector2.Zero, new Vector2(1000, 100));
        text.SupportRichText = true;
        var seg = text.Layout().Segments.Single(s => s.Link is not null);
        // Canvas units to screen pixels: half size; the text's top is at 100 units.
        var inLink = new Vector2((seg.X + seg.Width / 2) / 2, (100 - 20) / 2f);
        Assert.Equal("rules", text.FindLinkAt(inLink));
        Assert.Null(text.FindLinkAt(new Vector2(2, 40)));
        text.SupportRichText = false;
        Assert.Null(text.FindLinkAt(inLink));
    }

    [Fact]
    public void Texts_laid_out_ahead_on_a_screen_built_asleep_leave_no_glyph_to_make_when_it_wakes()
    {
        using var ui = new UiFixture();
        var scenes = ui.Runner.Loop.Scenes;
        // A title fitted to a corner of the screen and a word zoomed in from twice its size: the sizes of both
        // follow the canvas's fit to the screen, which an asleep screen has not had. Characters no other test draws.
        const string title = "Ħŋŧ ĦŊŦ ŋħŧ", word = "Ŧħŋ!";
        void Build(Transform parent, string suffix)
        {
            var t = UIFactory.CreateText("title" + suffix, parent, "", 120, Color.White);
            t.ResizeTextForBestFit = true;
            (t.ResizeTextMinSize, t.ResizeTextMaxSize) = (10, 120);
            (t.RectTransform.AnchorMin, t.RectTransform.AnchorMax, t.RectTransform.SizeDelta) = (new Vector2(0, 0.9f), new Vector2(0.25f, 1), Vector2.Zero);
            var w = UIFactory.CreateText("word" + suffix, parent, "", 110, Color.White, size: new Vector2(900, 200));
            w.ZoomsWithOwnScale = true;
            w.Transform.LocalScale = new Vector3(2);
        }
        scenes.Register("Match", _ => Build(UIFactory.CreateCanvas("match").Transform, ""));
        var awake = ui.Canvas();
        Text Find(Transform root, string name) => root.Find(name)!.GameObject.GetComponent<Text>()!;
        // The texts found first: what is measured is their layouts alone.
        long Show(Text t, Text w, out TextLayout titleShown, out TextLayout wordShown)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Value = title;
            w.Value = word;
            (titleShown, wordShown) = (t.Layout(), w.Layout());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Texts like them laid out first with other characters: their code has run once.
        Build(awake.Transform, " warm");
        Find(awake.Transform, "title warm").Value = Find(awake.Transform, "word warm").Value = "ab";
        Find(awake.Transform, "title warm").Layout();
        Find(awake.Transform, "word warm").Layout();

        scenes.BuildAhead("Match");
        var asleep = scenes.AheadScene!.RootObjects[0].Transform;
        var titleAhead = GlyphsAhead.Layout(Find(asleep, "title"), title)!;
        var wordAhead = GlyphsAhead.Layout(Find(asleep, "word"), word)!;
        SceneManager.LoadSceneAsync("Match", LoadSceneMode.Additive);
        ui.Frame();

        // Shown, each lays out at the size laid out ahead, with no more bytes than twins shown after them.
        long shownBytes = Show(Find(asleep, "title"), Find(asleep, "word"), out var titleShown, out var wordShown);
        Assert.Equal((titleAhead.FontSize, titleAhead.PixelSize, wordAhead.PixelSize), (titleShown.FontSize, titleShown.PixelSize, wordShown.PixelSize));
        Assert.Equal(titleAhead.Segments.Select(s => (s.Text, s.X, s.Line)), titleShown.Segments.Select(s => (s.Text, s.X, s.Line)));
        Build(awake.Transform, " twin");
        long twinBytes = Show(Find(awake.Transform, "title twin"), Find(awake.Transform, "word twin"), out _, out _);
        Assert.True(shownBytes <= twinBytes, $"{shownBytes} B shown after the layouts ahead, {twinBytes} B a twin");
    }
    [Fact]
    public void A_text_laid_out_ahead_makes_its_first_layout_in_the_objects_made_then_and_a_shown_one_keeps_its_own()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        Text Make(string name, bool fit) => Sized(canvas, name, fit, 600);
        // The layouts' code has run once and the shown value's glyphs are made: what is measured is the layouts alone.
        foreach (bool fit in new[] { false, true })
        {
            var warm = Make("warm", fit);
            warm.Value = "Draw!";
            warm.Layout();
        }
        foreach (bool fit in new[] { false, true })
        {
            var ahead = Make("ahead", fit);
            var twin = Make("twin", fit);
            // Longer values laid out ahead than the one shown: the objects keep the room they grew to.
            GlyphsAhead.LayOut(ahead, "Your opponent starts now");
            GlyphsAhead.LayOut(ahead, "You win the hole!");
            ahead.Value = twin.Value = "Draw!";
            long before = GC.GetAllocatedBytesForCurrentThread();
            var shown = ahead.Layout();
            long aheadBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            var fresh = twin.Layout();
            long freshBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Its own value, not the last laid out ahead, at the twin's size and places.
            Assert.Equal(fresh.Segments.Select(g => (g.Text, g.X, g.Line, g.PixelSize)), shown.Segments.Select(g => (g.Text, g.X, g.Line, g.PixelSize)));
            Assert.Equal(fresh.FontSize, shown.FontSize);
            Assert.True(aheadBytes < freshBytes, $"{aheadBytes} B shown after the layouts ahead, {freshBytes} B fresh");

            // A text already shown keeps its layout: a value laid out ahead goes into layouts of their own.
            GlyphsAhead.LayOut(ahead, "Your opponent starts now");
            Assert.Same(shown, ahead.Layout());
            Assert.Equal("Draw!", string.Concat(ahead.Layout().Segments.Select(g => g.Text)));
        }
    }

    // An empty text at size 40, 100 high, or one fitting its values between sizes 10 and 40.
    private static Text Sized(Canvas canvas, string name, bool fit, float width)
    {
        var t = UIFactory.CreateText(name, canvas.Transform, "", 40, Color.White, size: new Vector2(width, 100));
        if (fit) (t.ResizeTextForBestFit, t.ResizeTextMinSize, t.ResizeTextMaxSize) = (true, 10, 40);
        return t;
    }

    // A bubble or a feedback word shows values it laid out ahead, one after the other: each is laid out again in
    // its kept layouts with the words made then (a best fit's trials too), as a fresh text lays it out.
    [Fact]
    public void A_text_showing_the_values_it_laid_out_ahead_makes_no_new_words()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        Text Make(string name, bool fit) => Sized(canvas, name, fit, 300);
        string[] values = ["You win the hole!", "Your opponent starts", "Right in!", "Nice putt, well done"];
        foreach (bool fit in new[] { false, true })
        {
            var text = Make("text", fit);
            foreach (var v in values) GlyphsAhead.LayOut(text, v);
            // Shown in another order than laid out ahead, the second round after one shown already.
            foreach (var v in (string[])[values[2], values[0], values[3], values[1], values[0]])
            {
                text.Value = v;
                long before = GC.GetAllocatedBytesForCurrentThread();
                var shown = text.Layout();
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
                var fresh = Make("fresh", fit);
                fresh.Value = v;
                Assert.Equal(fresh.Layout().Segments.Select(g => (g.Text, g.X, g.Line, g.PixelSize)), shown.Segments.Select(g => (g.Text, g.X, g.Line, g.PixelSize)));
                EngineObject.DestroyImmediate(fresh.GameObject);
            }
        }
    }
}
