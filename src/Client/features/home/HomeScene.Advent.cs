/*
 * Builds the calendar button on the home screen and opens its popup on click. Nothing is built
 * when the calendar service is missing or says it cannot show.
 */
using System.Numerics;
using Engine;
using Golf.Api;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Home;

public static partial class HomeScene
{
    /// <summary>A calendar button on the right of the ball, under the daily spin's, while the advent calendar runs (1 to 24 December, local date).</summary>
    private static void BuildAdventCalendar(RectTransform content, RectTransform popups, FeatureContext context)
    {
        // This is checked once, as the home is built, so a calendar that becomes available later
        // gets no button until the next build.
        if (context.Api()?.Area<AdventCalendar>() is not { CanShow: true } calendar) return;
        var size = new Vector2(190, 190);
        var btn = UIFactory.CreateButton("BtnAdventCalendar", content, "", size, CalendarItem.M_DOOR, UIPalette.Paper, 30);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(1, 0.5f), new Vector2(-120, 210), size);
        // The icon: a gold-rimmed page with today's day.
        var page = UIFactory.CreateImage("Page", btn.Transform, "ui/frame", UIPalette.Accent, new Vector2(130, 130));
        page.RaycastTarget = false;
        // The index counts from zero: 0 is written as "1", 23 as "24".
        var day = UIFactory.CreateText("TxtDay", page.Transform, (calendar.CurrDayIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64,
            UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(130, 130), FontStyle.Bold);
        day.RaycastTarget = false;
        PopupCalendar? popup = null;
        btn.OnClick.AddListener(() =>
        {
            // The popup is made on the first click and kept by this handler, so later clicks reuse
            // it and OnClaimed is set once.
            if (popup is null)
            {
                popup = CalendarWidgets.Create(popups);
                popup.OnClaimed = () => context.Service<Golf.Kit.NotificationManager>()?.ScheduleNotif(NotificationTypeEnum.ADVENT_CALENDAR_AVAILABLE, false);
            }
            popup.Init(calendar);
            popup.Show();
        });
    }
}
