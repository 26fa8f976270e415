/*
 * Checks a set of small helpers that do not depend on each other: time text, mail links, the
 * desktop address filter, a pull-style XML reader, the tint flash and the nested hold on garbage
 * collection. The flash tests step a RootFixture whose frame length is chosen to land on known
 * phases. The mail and garbage collection tests change state of the whole process, so they must
 * put it back before they end.
 */
using Engine;
using Quorvel;
using Color = Engine.Color;

namespace Client.Tests.Framework;

public class UtilityTests
{
    /// <summary>
    /// Minutes do not roll over into hours and may grow past two digits: 6000 / 60 = 100 gives
    /// "100:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void Times_read_as_minutes_and_seconds(int secs, string expected) => Assert.Equal(expected, GUIUtil.FormatTime(secs));

    [Fact]
    public void The_support_mail_is_opened_with_its_subject_and_body_encoded()
    {
        var opener = new RecordingUrlOpener();
        // The opener is static, so the former one is put back in the finally block even when the
        // check fails.
        var previous = UrlOpener.Current;
        UrlOpener.Current = opener;
        try
        {
            Assert.True(GUIUtil.SendEmail("help@example.com", "Ball lost", "Héllo & bye?"));
        }
        finally
        {
            UrlOpener.Current = previous;
        }
        // The é becomes its two UTF-8 bytes, c3 and a9, in lower-case hex. A space is %20 here,
        // but a plus sign when the second argument of EscapeURL is false, as below.
        Assert.Equal(["mailto:help@example.com?subject=Ball%20lost&body=H%c3%a9llo%20%26%20bye%3f"], opener.Opened);
        Assert.Equal("a+b%2fc", GUIUtil.EscapeURL("a b/c", false));
    }

    /// <summary>
    /// An accepted scheme is not enough: the last address starts with https and is still refused
    /// for its line break.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?q=1", true)]
    [InlineData("mailto:help@example.com?subject=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/\nrm", false)]
    public void The_desktop_opens_only_web_and_mail_addresses(string url, bool allowed) =>
        Assert.Equal(allowed, DesktopUrlOpener.IsAllowed(url));

    [Fact]
    public void The_xml_reader_walks_tags_and_their_contents()
    {
        const string xml = "<a kind=\"x\"> hi <b>2</b></a>";
        var reader = new TinyXMLReader(xml);
        var seen = new List<string>();
        while (reader.Read()) seen.Add((reader.IsOpeningTag ? "" : "/") + reader.TagName + "=" + reader.Content);
        // Content is the trimmed text after a tag. A closing tag with no text after it keeps the
        // former content, which is why both closing tags still read 2.
        Assert.Equal(["a=hi", "b=2", "/b=2", "/a=2"], seen);
        Assert.False(reader.Read());

        var until = new TinyXMLReader(xml);
        int count = 0;
        while (until.Read("a")) count++;
        // Reading with a name returns false at that tag's closing tag, so the count takes in a, b
        // and /b.
        Assert.Equal(3, count);
        // A start position past the end of the text gives -1 and does not throw.
        Assert.Equal(-1, until.IndexOf('<', 99));
    }

    private sealed class FakeImage : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private static TintFlashImage Flash(FakeImage image, bool synchronized = false)
    {
        var flash = new GameObject("flash").AddComponent<TintFlashImage>();
        flash.TintImage = image;
        flash.OriginalColour = Color.Black;
        flash.Tint = Color.White;
        flash.Synchronized = synchronized;
        return flash;
    }

    [Fact]
    public void A_tint_flash_peaks_every_period_and_synchronized_flashes_stay_in_phase()
    {
        // At speed 13 each frame moves the phase on by pi / 8, so 8 frames reach pi, the peak, and
        // 16 reach 2 pi, back at the start colour.
        using var root = new RootFixture(frameSeconds: MathF.PI / 13f / 8f);
        var image = new FakeImage();
        var flash = Flash(image);
        root.Frames(8);   // half a period at speed 13: the peak
        Assert.Equal(Color.White, image.Color);
        root.Frames(8);
        Assert.Equal(Color.Black, image.Color);

        var first = new FakeImage();
        var second = new FakeImage();
        Flash(first, synchronized: true);
        // The second flash starts three frames after the first. Equal colours then show that the
        // phase comes from a common time and not from each one's own start.
        root.Frames(3);
        Flash(second, synchronized: true);
        root.Frames(2);
        Assert.Equal(first.Color, second.Color);

        // Five more frames have carried the first image off black, so black here shows that
        // disabling restores the original colour.
        flash.Enabled = false;
        Assert.Equal(Color.Black, image.Color);
    }

    [Fact]
    public void A_one_way_fade_of_no_length_ends_at_the_next_step_on_its_tint()
    {
        using var root = new RootFixture();
        var image = new FakeImage();
        var flash = Flash(image);
        // The tint becomes the new original colour before the component switches itself off, so
        // switching off leaves red and does not bring back black.
        flash.EnableFadeOnce(Color.Red, 0f);
        root.Frame();
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(Color.Red, flash.OriginalColour);
        Assert.False(flash.Enabled);
    }

    [Fact]
    public void Memory_reclamation_can_be_held_off_in_nested_calls()
    {
        // Holds are counted: two calls to disable need two to enable before the runtime leaves its
        // no-collection region.
        GCUtil.DisableGC();
        GCUtil.DisableGC();
        GCUtil.EnableGC();
        GCUtil.EnableGC();
        GCUtil.EnableGC();   // one too many does nothing
        Assert.NotEqual(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
        GCUtil.Collect();
    }
}
