/*
 * Checks how news and notifications reach the player inside the app. NoticeManager decides from
 * the saved version whether a notice is due, the popup shows the text, and NotificationDisplayer
 * slides a banner that NotificationBanner fills and times. Positions and scrolling change only as
 * frames run, so the tests step the widget fixture between a call and its check.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Api;
using Golf.Features.Notifications;
using Golf.Kit;
using Quorvel;

namespace Client.Tests.Settings;

/// <summary>The what's-new decision, the notice popup's texts and scroll, and the slide-in banner.</summary>
public sealed class InAppNoticeTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    [Theory]
    [InlineData(null, false)]             // a fresh install
    [InlineData("", false)]
    [InlineData("3.17.0", true)]          // the first run after an update
    [InlineData(TrellisConstants.VERSION, false)]
    public void The_notice_is_due_once_in_the_first_run_after_an_update(string? saved, bool due)
    {
        var notices = new NoticeManager();
        // With no saved version there was no earlier run to update from, so null and "" give no
        // notice. The "3.17.0" row holds only while that text differs from
        // TrellisConstants.VERSION.
        notices.Init(NoticeManager.IsNewVersion(saved));
        Assert.Equal(due, notices.ShouldShowWhatsNew);
        // Marking the notice as seen must silence it within the same run, although the version
        // check said it was due.
        notices.HasSeenWhatsNew = true;
        Assert.False(notices.ShouldShowWhatsNew);
    }

    [Fact]
    public void The_body_is_each_line_then_a_break_and_scrolls_to_its_top_on_the_frame_after_each_show()
    {
        var popup = PopupNoticeBuilder.Create(m_ui.Canvas.RectTransform);
        popup.Show("News", ["a", "b"]);
        Assert.Equal("News", popup.TxtPopupTitle!.Value);
        Assert.Equal("a\nb\n", popup.TxtNewsBody!.Value);
        // Show only requests the scroll to the top; the next frame carries it out and clears the
        // flag.
        Assert.True(popup.ShouldPositionTexts);
        m_ui.Frame();
        Assert.False(popup.ShouldPositionTexts);

        // A long body scrolled to its end starts at its top again after the next show.
        var lines = Enumerable.Range(1, 40).Select(i => "line " + i).ToList();
        popup.Show("News", lines);
        m_ui.Frame();
        var scroll = popup.ScrollRect!;
        // Guards the checks below: if 40 lines fitted the view, there would be nothing to scroll
        // and the position would prove nothing.
        Assert.True(scroll.Content!.Rect.Height > ((RectTransform)scroll.Transform).Rect.Height, "the body does not scroll");
        // A normalized position of 0 is the end of the text and 1 its top.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        popup.Show("News", lines);
        m_ui.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Null lines empty the body, so the text of the previous show does not stay.
        popup.Show("News", null);
        Assert.Equal("", popup.TxtNewsBody.Value);
        popup.BtnClose!.OnClick.Invoke();
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Makes a banner 400 wide at a known place. The frame is run before Show, which takes its end
    /// position from where the banner then stands.
    /// </summary>
    private NotificationDisplayer Banner()
    {
        var rect = UIFactory.CreateRect("Banner", m_ui.Canvas.Transform, new Vector2(400, 100));
        rect.AnchoredPosition = new Vector2(100, 50);
        var banner = rect.GameObject.AddComponent<NotificationDisplayer>();
        m_ui.Frame();
        return banner;
    }

    [Fact]
    public void The_banner_slides_in_from_its_width_to_the_right_and_a_second_show_restarts_the_slide()
    {
        var banner = Banner();
        var placed = banner.Transform.LocalPosition;
        banner.Show();
        Assert.Equal(placed, banner.PosEnd);
        // The start is the banner's own width, 400, to the right of its resting place, at the same
        // height.
        Assert.Equal(new Vector3(placed.X + 400, placed.Y, 0), banner.PosStart);
        Assert.Equal(banner.PosStart, banner.Transform.LocalPosition);
        m_ui.Frames(12);
        float midway = banner.Transform.LocalPosition.X;
        // After 12 frames the banner must be strictly between both ends, so a jump to either one
        // fails.
        Assert.InRange(midway, placed.X + 1, placed.X + 399);

        banner.Show();
        Assert.Equal(banner.PosStart, banner.Transform.LocalPosition);
        m_ui.Frames(40);
        Assert.False(banner.IsSliding);
        Assert.Equal(placed, banner.Transform.LocalPosition);
        Assert.True(banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_during_the_slide_in_turns_it_back_and_leaves_the_banner_off()
    {
        var banner = Banner();
        banner.Show();
        m_ui.Frames(10);
        banner.Hide();
        // Hide does not switch the banner off at once: it slides back to the start and is
        // deactivated there.
        Assert.True(banner.IsSliding);
        m_ui.Frames(40);
        Assert.False(banner.IsSliding);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal(banner.PosStart, banner.Transform.LocalPosition);

        // Shown again, it measures nothing new.
        banner.Show();
        m_ui.Frames(40);
        // The banner was left at PosStart. Had the second Show measured again, the end would now
        // lie 400 too far to the right.
        Assert.Equal(banner.PosEnd, banner.Transform.LocalPosition);
    }

    [Fact]
    public void A_notification_that_comes_due_slides_in_with_its_title_and_out_after_a_while()
    {
        var host = new GameObject("Host").AddComponent<NotificationDisplayerHost>();
        NotificationBanner.Show(host, "Daily bonus", "Come and get it");
        var banner = NotificationBanner.Banner!;
        Assert.Equal("Daily bonus", NotificationBanner.ShownTitle);
        Assert.True(banner.GameObject.ActiveSelf);
        // Runs the shown time at 60 frames a second, plus 60 frames for the sliding.
        m_ui.Frames((int)(NotificationBanner.M_SHOWN_S * 60) + 60);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An empty component, there only to give NotificationBanner.Show a host to work from.
    /// </summary>
    private sealed class NotificationDisplayerHost : Component;
}
