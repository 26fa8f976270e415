/*
 * Checks which link targets a click passes on to the system's URL opener. A recording opener
 * replaces the global one for each test case and the previous one is put back on disposal, so no
 * browser is started. The test clicks once on the link and once on the plain words beside it.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class OpenHyperlinksTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener that was
    /// current before the replacement.
    /// </summary>
    private readonly IUrlOpener m_previous = UrlOpener.Current;
    private readonly RecordingUrlOpener m_opener = new();

    public OpenHyperlinksTests() => UrlOpener.Current = m_opener;

    public void Dispose() => UrlOpener.Current = m_previous;

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/path", false)]
    [InlineData("help; rm -rf ~", false)]
    public void A_link_opens_only_when_it_is_an_absolute_web_or_mail_address(string link, bool opens)
    {
        using var f = new WidgetFixture();
        var text = UIFactory.CreateText("Txt", f.Canvas.Transform, $"<link={link}>Click here</link> and plain words", 40, Color.White);
        text.SupportRichText = true;
        text.Alignment = TextAnchor.UpperLeft;
        UIFactory.AnchorAt(text.RectTransform, Vector2.Zero, new Vector2(100, 1000), new Vector2(900, 60));
        var links = text.GameObject.AddComponent<OpenHyperlinks>();
        links.CurrentText = text;
        UISystem.ForceUpdateCanvases();

        links.OnPointerClick(new PointerEventData { Position = new Vector2(140, 1040) });
        Assert.Equal(opens ? [link] : [], m_opener.Opened);

        // Emptied so that the last assertion sees the second click alone.
        m_opener.Opened.Clear();
        links.OnPointerClick(new PointerEventData { Position = new Vector2(600, 1040) });   // plain text
        Assert.Empty(m_opener.Opened);
    }
}
