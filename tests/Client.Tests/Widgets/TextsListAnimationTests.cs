/*
 * Drives a TextsListAnimation frame by frame and checks its phases, the message it shows and the
 * heights of icon and text. Make builds the small widget tree the ticker needs, Init starts a
 * round at once, and frames from the fixture move it on. A round is SET_NEXT, SHOW, WAIT, HIDE and
 * lasts about 240 frames, or four seconds at 60 frames a second. The timings in the tests are
 * chosen to land just before or just after a phase boundary.
 */
using System.Numerics;
using Engine;
using Quorvel;
using Status = Quorvel.TextsListAnimation.AnimationStatus;

namespace Client.Tests.Widgets;

public sealed class TextsListAnimationTests
{
    /// <summary>
    /// The ticker sits on the canvas object, not on the band, so hiding the icon container or the
    /// text object does not switch off the ticker itself.
    /// </summary>
    private static TextsListAnimation Make(WidgetFixture f)
    {
        var band = UIFactory.CreateRect("Band", f.Canvas.Transform, new Vector2(900, 120));
        var layout = band.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        var container = UIFactory.CreateRect("IconContainer", band, new Vector2(100, 100));
        var icon = UIFactory.CreateImage("Icon", container, null, Color.White, new Vector2(100, 100));
        var text = UIFactory.CreateText("Msg", band, "", 40, Color.White, TextAnchor.MiddleLeft, new Vector2(700, 100));
        var ticker = f.Canvas.GameObject.AddComponent<TextsListAnimation>();
        ticker.TxtMsg = text;
        ticker.Icon = icon;
        ticker.ImgContainer = container.GameObject;
        ticker.HorizontalLayoutGroup = layout;
        return ticker;
    }

    private static readonly Sprite s_icon = Sprite.Create("test/ticker-icon", TextureData.FromPixels("test/ticker-icon", 2, 2, () => new byte[16]));

    private static float Y(GameObject go) => go.Transform.LocalPosition.Y;

    /// <summary>
    /// Converts seconds to frames at 60 a second, so 4.05 becomes 243 frames, three more than a
    /// full round.
    /// </summary>
    private static void Seconds(WidgetFixture f, double s) => f.Frames((int)Math.Round(s * 60));

    [Fact]
    public void One_message_goes_round_every_four_seconds_through_the_four_phases()
    {
        using var f = new WidgetFixture();
        var ticker = Make(f);
        ticker.Init([new TextListItem("Welcome to the club", s_icon)]);
        var seen = new List<(Status, int)>();
        var last = Status.NONE;
        for (int i = 0; i < 60 * 8 + 5; i++)
        {
            // The status is read before the frame runs, so i is the number of frames since Init at
            // which the phase was first seen.
            if (ticker.Status != last) { last = ticker.Status; seen.Add((last, i)); }
            f.Frame();
        }
        Assert.Equal([Status.SET_NEXT, Status.SHOW, Status.WAIT, Status.HIDE, Status.SET_NEXT, Status.SHOW, Status.WAIT, Status.HIDE, Status.SET_NEXT],
            seen.Select(s => s.Item1));
        // Each phase may end a frame late (its length is summed from frame times).
        int[] expected = [0, 15, 60, 210, 240, 255, 300, 450, 480];
        // The phases last 15, 45, 150 and 30 frames. Each one may add a frame of lateness, so the
        // tolerance grows with k: the second SET_NEXT, at k = 4, may come anywhere from 240 to
        // 244.
        for (int k = 0; k < expected.Length; k++) Assert.InRange(seen[k].Item2, expected[k], expected[k] + k);
        Assert.Equal(0, ticker.ItemIndexSelected);
    }

    [Fact]
    public void A_text_only_message_hides_the_icon_and_an_icon_only_one_hides_the_text()
    {
        using var f = new WidgetFixture();
        var ticker = Make(f);
        ticker.Init([new TextListItem("Only words", null), new TextListItem(null, s_icon)]);
        // Init applies the first message itself, so these checks need no frame in between.
        Assert.False(ticker.ImgContainer!.ActiveSelf);
        Assert.True(ticker.TxtMsg!.GameObject.ActiveSelf);
        Assert.Equal("Only words", ticker.TxtMsg.Value);
        Seconds(f, 4.05);
        Assert.Equal(1, ticker.ItemIndexSelected);
        Assert.True(ticker.ImgContainer.ActiveSelf);
        Assert.False(ticker.TxtMsg.GameObject.ActiveSelf);
        Assert.Same(s_icon, ticker.Icon!.Sprite);
    }

    [Fact]
    public void The_text_rises_only_once_the_icon_is_half_way_and_both_rest_at_zero_while_waiting()
    {
        using var f = new WidgetFixture();
        var ticker = Make(f);
        ticker.Init([new TextListItem("Game on", s_icon)]);
        while (ticker.Status != Status.SHOW) f.Frame();
        var icon = ticker.ImgContainer!;
        var text = ticker.TxtMsg!.GameObject;
        Assert.Equal(-130f, Y(icon));
        bool textMoved = false;
        while (ticker.Status == Status.SHOW)
        {
            f.Frame();
            // Only the first frame in which the text has left -130 is measured, and a frame that
            // already ended SHOW is skipped because its positions belong to the next phase.
            if (ticker.Status != Status.SHOW || textMoved || Y(text) == -130f) continue;
            textMoved = true;
            // The icon is past half-way, and the text a quarter of the progress behind it.
            Assert.True(Y(icon) > -65f, $"icon at {Y(icon)}");
            // A quarter of the 130 travel is 32.5, so with the icon at -62.4 the text stands at
            // -94.9.
            Assert.Equal(Y(icon) - 130f * 0.25f, Y(text), 3);
        }
        Assert.True(textMoved);
        // 147 of the 150 waiting frames pass here, so the ticker is still in WAIT; the 6 frames
        // further down carry it into HIDE.
        Seconds(f, 2.45);
        Assert.Equal(Status.WAIT, ticker.Status);
        Assert.Equal(0f, Y(icon), 1);
        Assert.Equal(0f, Y(text), 1);
        Seconds(f, 0.1);
        Assert.Equal(Status.HIDE, ticker.Status);
        Assert.True(Y(icon) < 0f);
    }

    [Fact]
    public void Init_again_restarts_with_the_message_after_the_current_one()
    {
        using var f = new WidgetFixture();
        var ticker = Make(f);
        ticker.Init([new TextListItem("one", null), new TextListItem("two", null), new TextListItem("three", null)]);
        Seconds(f, 2);
        Assert.Equal(Status.WAIT, ticker.Status);
        // The selected index survives a second Init and steps from 0 to 1, which is why the new
        // list opens with "dos" and not "uno".
        ticker.Init([new TextListItem("uno", null), new TextListItem("dos", null), new TextListItem("tres", null)]);
        Assert.Equal(Status.SET_NEXT, ticker.Status);
        Assert.Equal(1, ticker.ItemIndexSelected);
        Assert.Equal("dos", ticker.TxtMsg!.Value);
        Seconds(f, 4.1);
        Assert.Equal("tres", ticker.TxtMsg.Value);
    }
}
