/*
 * Builds the events' popup showcases in two steps. Build makes the stage, adds an EventsScript to
 * its root, hands it the scene name and the popup layer, and installs a clock fixed on a December
 * morning. The script's Start then loads the catalogs, sets up a player and picks one of four
 * set-ups by scene name; each creates its popups, shows them and logs their state. Scene and
 * Popups must be set before Start runs, since it reads them once.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features.Events;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The events' popups over the shipped catalogs: the advent calendar on 10 December with days 1, 2, 5 and 8
/// opened and today's door, then (EventsCalendarReward) its reward panel after a granted claim; the progress
/// path at 5 games of [3, 6, 10]; the seasonal greetings (Events). "[Events] …" lines say what shows.
/// </summary>
internal static class EventsScene
{
    internal const string Name = "Events";
    internal const string CALENDAR = "EventsCalendar";
    internal const string CALENDAR_REWARD = "EventsCalendarReward";
    internal const string PROGRESS = "EventsProgress";
    internal const string PROGRESS_REWARD = "EventsProgressReward";
    internal const string PROGRESS_EVENT = "EventsProgressEvent";
    internal const string PROGRESS_RESULT = "EventsProgressResult";

    internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        /// <summary>
        /// With UTC as the local zone the date is the same on every machine; at UTC+14, 10:00 on
        /// the 10th would already be the 11th.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>The root, a camera, a backdrop and the popup layer the events' showcases share.</summary>
    internal static RectTransform Stage(string canvasName, out GameObject root)
    {
        root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas(canvasName, 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        return ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
    }

    internal static void Build(string scene)
    {
        var popups = Stage("EventsCanvas", out var root);
        var script = root.AddComponent<EventsScript>();
        (script.Scene, script.Popups) = (scene, popups);
        // The calendar's door flags are written for the 10th, so moving that day means revising
        // them too.
        int day = scene == Name ? 24 : 10;
        Viz.UseClock(new FixedClock(new DateTimeOffset(2026, 12, day, 10, 0, 0, TimeSpan.Zero)));
    }

    internal sealed class EventsScript : Component
    {
        public string Scene = EventsScene.Name;
        public RectTransform? Popups;

        protected override void Start()
        {
            // The set-ups below use Popups without a null test and rely on this one.
            if (Popups is null) return;
            ShowcaseFixture.Catalogs();
            var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1 });
            me.SetMoney([1500, 80, 5]);
            switch (Scene)
            {
                case CALENDAR:
                case CALENDAR_REWARD:
                    _calendar(me);
                    break;
                case PROGRESS:
                case PROGRESS_REWARD:
                    _progress();
                    break;
                case PROGRESS_EVENT:
                case PROGRESS_RESULT:
                    _progressEvent();
                    break;
                default:
                    _seasonal();
                    break;
            }
        }

        private void _progress()
        {
            var special = new SpecialProgress { Key = "Special.Progress", NumGames = [3, 6, 10] };
            // One step more than there are thresholds: [3, 6, 10] gives four.
            var popup = ProgressWidgets.Create(Popups!, special.NumGames.Count + 1, "P");
            // Five games lie between the thresholds 3 and 6; the reward scene plays the sixth, so
            // a threshold is met and a prize comes with it. OriginalMoney repeats the first two
            // balances Start gave the player, so 1500 to 1800 is a gain of 300, and 80 to 100 a
            // gain of 20.
            if (Scene == PROGRESS) popup.Init(special, 5);
            else popup.Init(special, 6, new PrizeWon { Money = [1800, 100, -1], OriginalMoney = [1500, 80] });
            popup.Show();
            Log.Info("[Events] progress path, player on step " + popup.PlayerStep);
        }

        private void _progressEvent()
        {
            var popup = ProgressWidgets.CreateEvent(Popups!);
            if (Scene == PROGRESS_EVENT) popup.Init();
            else popup.Init(new PrizeWonResults { FinalPos = 3, PrizeWon = new PrizeWon { Money = [1800, 100, -1], OriginalMoney = [1500, 80], CardKeysMap = new() { ["Card.Force1"] = 2, ["Card.Precision1"] = 1 } } });
            popup.Show();
            Log.Info("[Events] tournament progress event, " + (Scene == PROGRESS_EVENT ? "ball card " + popup.ProgressBallRewarded!.GameObject.ActiveSelf : "rewards " + popup.HasRewards));
        }

        private void _seasonal()
        {
            // The log line covers the greeting alone, so the festival has to be checked on screen.
            var greeting = SeasonalWidgets.CreateEndOfYear(Popups!);
            var festival = SeasonalWidgets.CreateFestival(Popups!);
            greeting.Show();
            festival.Show();
            Log.Info("[Events] end-of-year greeting: " + greeting.Season);
        }

        private void _calendar(Player me)
        {
            // Bit n stands for day n + 1: bits 0, 1, 4 and 7 are set, while bit 9, today's, is
            // clear.
            me.Part<PlayerEventsPart>()!.AdventCalendar!.UncoveredDayFlags = 0b1001_0011;
            var calendar = new AdventCalendar(null, null, () => Viz.LocalDB);
            var popup = CalendarWidgets.Create(Popups!);
            popup.Init(calendar);
            popup.Show();
            Log.Info("[Events] calendar on day " + (calendar.CurrDayIndex + 1) + ", today's door " + (popup.CurrentItem is null ? "closed" : "open"));
            // Without a current door there is nothing to reward, so the method ends after the
            // calendar's own line.
            if (Scene != CALENDAR_REWARD || popup.CurrentItem is not { } today) return;
            // The door's claimed state is put on by hand. Its own prize is passed back in, because
            // the panel and the log read today.Prize afterwards.
            today.Init(false, true, -1, -1, today.Prize);
            popup.PopupCalendarReward!.Init(today, new PrizeWon { PrizeKey = today.Prize?.Key });
            popup.PopupCalendarReward.Show();
            Log.Info("[Events] reward panel of " + today.Prize?.Key);
        }
    }
}
