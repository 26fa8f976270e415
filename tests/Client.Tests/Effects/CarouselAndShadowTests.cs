/*
 * Runs two interface components frame by frame under a RootFixture. RotatedContainer shows one
 * available button at a time and swaps it through a fade-out and a fade-in;
 * ContainerShadowsDisplayer switches two edge shadows according to where the scrolled content
 * lies. Each test builds its objects in code, sets their references, activates them and then reads
 * active states, or the group's alpha, after a known amount of time.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Golf.Features.Home;
using Quorvel;

namespace Client.Tests.Effects;

public class CarouselAndShadowTests
{
    // A carousel whose in-animation fades in over 0.5 s and whose out-animation fades out over 0.5 s.
    private static RotatedContainer Carousel(params bool[] available)
    {
        var holder = EffectsFixture.Element("carousel");
        var appear = holder.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.FadeIn = true;
        appear.FadeInAnimation = new() { Duration = 0.5f, Value = 0f };
        var leave = holder.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        leave.FadeOut = true;
        leave.FadeOutAnimation = new() { Duration = 0.5f, Value = 0f };
        var buttons = new List<BtnHomeDisplayer>();
        for (int i = 0; i < available.Length; i++)
        {
            // Buttons are named A, B, C by position, so that Shown can report them as letters.
            var btn = EffectsFixture.Element(((char)('A' + i)).ToString(), parent: holder.Transform, group: false).AddComponent<BtnHomeDisplayer>();
            btn.CanClick = available[i];
            buttons.Add(btn);
        }
        var carousel = holder.AddComponent<RotatedContainer>();
        carousel.LoadAnimation = appear;
        carousel.UnloadAnimation = leave;
        carousel.AllBtns = buttons;
        // Activated last, so that the carousel starts with its animations, its buttons and their
        // CanClick values already in place.
        holder.SetActive(true);
        return carousel;
    }

    /// <summary>
    /// Joins the names of the active buttons: an empty string means none is shown, and two letters
    /// would mean that two overlap.
    /// </summary>
    private static string Shown(RotatedContainer c) =>
        string.Concat(c.AllBtns!.Where(b => b.GameObject.ActiveSelf).Select(b => b.Name));

    [Fact]
    public void Buttons_available_at_the_start_rotate_every_five_seconds_plus_the_in_animation()
    {
        using var root = new RootFixture();
        var carousel = Carousel(true, false, true);
        var timeline = new List<string>();
        // Entry i is the state after (i + 1) × 0.1 s. Entry 50 is thus 5.1 s, still in A's turn,
        // and entry 65 is 6.6 s, after the change to C.
        for (int i = 0; i < 200; i++) { root.Frame(0.1); timeline.Add(Shown(carousel)); }
        // In 0.5 s, shown 5 s, out 0.5 s: a new button about every 6 s.
        Assert.Equal("A", timeline[50]);
        Assert.Equal("C", timeline[65]);
        Assert.Equal("A", timeline[125]);
        Assert.Equal("C", timeline[190]);
        Assert.DoesNotContain("B", string.Concat(timeline));
        Assert.All(timeline, s => Assert.True(s.Length == 1));
        Assert.Equal(new[] { "A", "C" }, carousel.RotatedButtons.Select(b => b.Name));
    }

    [Fact]
    public void One_available_button_is_shown_with_its_in_animation_and_never_rotates_and_none_shows_nothing()
    {
        using var root = new RootFixture();
        var one = Carousel(false, true);
        var group = one.GetComponent<CanvasGroup>()!;
        root.Frame(0.1);
        // After 0.1 s of a 0.5 s fade the group must not be opaque yet, which shows that a lone
        // button gets its in-animation too.
        Assert.InRange(group.Alpha, 0f, 0.99f);
        // Twenty seconds is more than three full turns; an out-animation started in that time
        // would show in the alpha or in the button.
        root.Frames(200, 0.1);
        Assert.Equal("B", Shown(one));
        Assert.Equal(1f, group.Alpha);

        var none = Carousel(false, false);
        root.Frames(100, 0.1);
        Assert.Equal("", Shown(none));
    }

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(-400f, true, false)]    // −400 + 1000 = 600 is not beyond 601
    [InlineData(-398f, true, true)]
    public void The_edge_shadows_show_where_content_lies_beyond_the_view(float offset, bool left, bool right)
    {
        using var root = new RootFixture();
        var view = EffectsFixture.Element("list", size: new Vector2(600, 200), group: false);
        var content = new GameObject("content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var crt = (RectTransform)content.Transform;
        // Anchors and pivot sit on the left edge, so the anchored x is the distance from the
        // view's left edge to the content's, and the content ends at x + 1000.
        crt.AnchorMin = crt.AnchorMax = new Vector2(0, 0.5f);
        crt.Pivot = new Vector2(0, 0.5f);
        crt.SizeDelta = new Vector2(1000, 200);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Vertical = false;
        var leftShadow = EffectsFixture.Element("left", parent: view.Transform, group: false);
        var rightShadow = EffectsFixture.Element("right", parent: view.Transform, group: false);
        var shadows = view.AddComponent<ContainerShadowsDisplayer>();
        shadows.LeftShadow = leftShadow;
        shadows.RightShadow = rightShadow;
        view.SetActive(true);
        root.Frame();
        crt.AnchoredPosition = new Vector2(offset, 0);
        // The event is raised by hand with the same value in every case, so the differing results
        // must come from the content's position and not from the argument.
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal(left, leftShadow.ActiveSelf);
        Assert.Equal(right, rightShadow.ActiveSelf);
    }
}
