/*
 * Tests which local notifications get scheduled, for when, and what cancels them.
 * NotificationManager asks an INotificationFacts about the player, works out a delay from the
 * clock, and hands it to DesktopNotificationService, whose Pending list the tests inspect. The
 * facts, the clock and the text lookup are replaced by test doubles, so one changed fact decides
 * one outcome. Nothing is shown until the clock has been advanced and the service's Update is
 * called.
 */
using Golf.Account;
using Golf.Features.Notifications;
using Golf.Features.Settings;
using Golf.Kit;
using Golf.Tests.Account;
using Golf.Tests.Support;
using Golf.Wire;
using T = Golf.Kit.NotificationTypeEnum;

namespace Client.Tests.Settings;

/// <summary>Facts set by hand: every rule reads them, so a test fixes the player.</summary>
internal sealed class FakeFacts : INotificationFacts
{
    /// <summary>
    /// The defaults describe a player with little going on: no team, tags or cup items, bonuses
    /// already due and no ball in repair. A test sets only the facts its rule depends on.
    /// </summary>
    public bool HasPlayer { get; set; } = true;
    public int Level { get; set; } = 5;
    public int? RankDisplayNum { get; set; } = 20;
    public int? Num2v2Victories { get; set; } = 0;
    public bool HasUnlocked2v2Flag { get; set; }
    public bool HasTeam { get; set; }
    public bool HasFreeWorldCupsFromSpecial { get; set; }
    public bool HasFreeWorldCupsTimedBonus { get; set; }
    public int? FreeWorldCupItems { get; set; }
    public HashSet<string> Tags { get; } = [];
    public bool HasTag(string tag) => Tags.Contains(tag);
    /// <summary>
    /// -1 means the bonus is already due, as opposed to a number of seconds still to wait.
    /// </summary>
    public int? SecondsUntilNextDaily { get; set; } = -1;
    public int? Primary { get; set; } = -1;
    public int? Secondary { get; set; } = -1;
    /// <summary>
    /// Ignores the bonus time and tells the primary kind from the others only, which is enough to
    /// make one of the two bonuses pending.
    /// </summary>
    public int? SecondsUntilNextHourly(MoneyType type, long bonusTimeMS) => type == MoneyType.PRIMARY ? Primary : Secondary;
    public int? HourlyBonusHours { get; set; } = 4;
    public int? ShortestSecsLeftForRepair { get; set; } = 0;
    /// <summary>
    /// Null until a test sets it, and deliberately not required to be sorted: the free-hours case
    /// uses 20 before 14.
    /// </summary>
    public IReadOnlyList<int>? BigTournamentFreeHours { get; set; }
    public bool HasPersonalPromotions { get; set; } = true;
}

public sealed class NotificationManagerTests : AccountTestBase
{
    private readonly FakeFacts m_facts = new();
    private readonly DesktopNotificationService m_service;
    private readonly SettingsManager m_settings;
    private readonly NotificationManager m_manager;
    /// <summary>
    /// Collects what the service shows in place of a real desktop notification.
    /// </summary>
    private readonly List<(string, string)> m_shown = [];

    public NotificationManagerTests()
    {
        // The seconds are not zero so that rules counting in whole minutes can be told apart: 1620
        // seconds from 12:30:20 is 12:57:20, not 12:57:00.
        Clock.Now = new DateTimeOffset(2026, 3, 1, 12, 30, 20, TimeSpan.Zero);
        m_service = new DesktopNotificationService(Clock, (title, body) => m_shown.Add((title, body)));
        m_settings = new SettingsManager(() => null);
        // The text lookup returns the key behind "text:", so a test can check which key was used
        // without any translations.
        m_manager = new NotificationManager(m_service, new DesktopPushService(), m_facts, Clock, () => m_settings, key => "text:" + key);
    }

    /// <summary>
    /// Finds the pending entry by the number of its enum value, which is the notification's id.
    /// Null means nothing is pending for that kind.
    /// </summary>
    private int? Delay(T type) => m_service.Pending.FirstOrDefault(n => n.Id == (int)type)?.DelaySeconds;

    /// <summary>
    /// Expected delays in seconds, null for not scheduled. A daily bonus adds 32400 (9 hours) to
    /// the wait, so 3600 gives 36000, and one already due waits 86400. Tickets fire three minutes
    /// before a set hour: at 12:30 that is 30 - 3 = 27 minutes, 1620, ahead of 13:00. At 12:58 that
    /// moment has passed, so the next is 18:00: 6 hours less 58 + 3 minutes. At 19:00 it is 13:00
    /// the next day. Free hours of 20 and 14 at 12:30 pick 14: 2 hours less 33 minutes.
    /// </summary>
    public static TheoryData<string, T, int?> FireTimes => new()
    {
        { "daily due", T.DAILY_BONUS, 86400 },
        { "daily 3600", T.DAILY_BONUS, 3600 + 32400 },
        { "hourly both due", T.HOURLY_BONUS, null },
        { "hourly one pending", T.HOURLY_BONUS, 700 },
        { "fix ball", T.FIX_BALL, 5400 },
        { "no ball in repair", T.FIX_BALL, null },
        { "ticket 12:30", T.TICKET_WORLD_CUP_AVAILABLE, 1620 },
        { "ticket 12:58", T.TICKET_WORLD_CUP_AVAILABLE, 3600 * 6 - 60 * 61 },
        { "ticket 19:00", T.TICKET_WORLD_CUP_AVAILABLE, 3600 * 18 - 180 },
        { "trial", T.TRIAL_NATIONAL_BALLS, 10800 },
        { "trial without promotions", T.TRIAL_NATIONAL_BALLS, null },
        { "world cup", T.WORLD_CUP, null },
        { "ads cup", T.ADS_WORLD_CUP_AVAILABLE, 3600 },
        { "free hours 12:30", T.FREE_BIG_TOURNAMENT, 3600 * 2 - 60 * 33 },
    };

    [Theory]
    [MemberData(nameof(FireTimes))]
    public void Fire_times_follow_each_kind_s_rule_on_a_fixed_clock(string setting, T type, int? expected)
    {
        // Level, cup item and tag are set so that the conditions on who gets a kind do not hide
        // the rule for its time. Settings without a case below run on these and the defaults.
        m_facts.Level = 8;
        m_facts.FreeWorldCupItems = 1;
        m_facts.Tags.Add("national_ball_trial_1");
        switch (setting)
        {
            case "daily 3600": m_facts.SecondsUntilNextDaily = 3600; break;
            case "hourly one pending": m_facts.Secondary = 700; break;
            case "fix ball": m_facts.ShortestSecsLeftForRepair = 5400; break;
            case "ticket 12:58": Clock.Now = new DateTimeOffset(2026, 3, 1, 12, 58, 40, TimeSpan.Zero); break;
            case "ticket 19:00": Clock.Now = new DateTimeOffset(2026, 3, 1, 19, 0, 0, TimeSpan.Zero); break;
            case "trial without promotions": m_facts.HasPersonalPromotions = false; break;
            case "free hours 12:30": m_facts.BigTournamentFreeHours = [20, 14]; break;
        }
        bool accepted = m_manager.ScheduleNotif(type, false);
        Assert.Equal(expected, Delay(type));
        // The return value must agree with the list: true exactly when an entry is pending.
        Assert.Equal(expected is not null, accepted);
    }

    [Theory]
    [InlineData(T.SOLO)]
    [InlineData(T.TWO_VS_TWO)]
    [InlineData(T.ADVENT_CALENDAR_AVAILABLE)]
    public void Kinds_without_an_entry_report_false_and_schedule_nothing(T type)
    {
        var reports = new List<bool>();
        m_manager.SignalOnLocalNotifScheduled += reports.Add;
        // The refusal is also raised through the signal, so a listener waiting for a result gets
        // its answer.
        Assert.False(m_manager.ScheduleNotif(type, true));
        Assert.Equal([false], reports);
        Assert.Empty(m_service.Pending);
    }

    [Fact]
    public void Constraints_decide_who_gets_a_kind()
    {
        // The limit lies between 16 and 17: the first is refused, the second passes, and an
        // unknown rank counts as refused.
        m_facts.RankDisplayNum = 16;
        Assert.False(m_manager.ScheduleNotif(T.RECALL_NEW_PLAYER, false));
        m_facts.RankDisplayNum = 17;
        Assert.True(m_manager.ScheduleNotif(T.RECALL_NEW_PLAYER, false));
        m_facts.RankDisplayNum = null;
        Assert.False(m_manager.ScheduleNotif(T.RECALL_NEW_PLAYER, false));

        // A free-cup special blocks the ticket kind even with a ticket bought.
        m_facts.FreeWorldCupItems = 1;
        m_facts.HasFreeWorldCupsFromSpecial = true;
        Assert.False(m_manager.ScheduleNotif(T.TICKET_WORLD_CUP_AVAILABLE, false));
        m_facts.HasFreeWorldCupsFromSpecial = false;
        Assert.True(m_manager.ScheduleNotif(T.TICKET_WORLD_CUP_AVAILABLE, false));
        // With no ticket the kind is refused, until the timed bonus alone is enough to allow it.
        m_facts.FreeWorldCupItems = 0;
        Assert.False(m_manager.ScheduleNotif(T.TICKET_WORLD_CUP_AVAILABLE, false));
        m_facts.HasFreeWorldCupsTimedBonus = true;
        Assert.True(m_manager.ScheduleNotif(T.TICKET_WORLD_CUP_AVAILABLE, false));

        // The trial kinds need their own tag; without a player nothing passes.
        Assert.False(m_manager.ScheduleNotif(T.TRIAL_MAGICAL_BALLS, false));
        m_facts.Tags.Add("magical_ball_trial_1");
        Assert.True(m_manager.ScheduleNotif(T.TRIAL_MAGICAL_BALLS, false));
        m_facts.HasPlayer = false;
        Assert.False(m_manager.ScheduleNotif(T.TRIAL_MAGICAL_BALLS, false));
        // This kind was scheduled two calls earlier. Its absence shows that a refused call still
        // removes the entry from before.
        Assert.DoesNotContain(m_service.Pending, n => n.Id == (int)T.TRIAL_MAGICAL_BALLS);
    }

    [Fact]
    public void The_switch_cancels_everything_or_schedules_every_entry_not_skipped_and_a_reschedule_replaces_the_pending_one()
    {
        // Gives each expected kind what it needs: waits for the bonuses, a ball in repair, a cup
        // item and the trial tags.
        m_facts.Level = 8;
        m_facts.SecondsUntilNextDaily = 100;
        m_facts.Primary = 50;
        m_facts.ShortestSecsLeftForRepair = 10;
        m_facts.FreeWorldCupItems = 1;
        m_facts.Tags.UnionWith(Constants.BALLS_SCREEN_BALL_TRIAL_TAGS);
        m_manager.ActiveNotifications();
        // The order is checked too. ADS_WORLD_CUP_AVAILABLE is missing although ScheduleNotif
        // accepts it when called directly, so the switch passes over it.
        Assert.Equal([T.DAILY_BONUS, T.HOURLY_BONUS, T.RECALL_NEW_PLAYER, T.FIX_BALL, T.TRIAL_NATIONAL_BALLS, T.TRIAL_MAGICAL_BALLS,
            T.TICKET_WORLD_CUP_AVAILABLE], m_service.Pending.Select(n => (T)n.Id));
        Assert.Equal(("text:Notification.DailyBonusTitle", "text:Notification.DailyBonusBody"),
            (m_service.Pending[0].Title, m_service.Pending[0].Body));

        m_facts.SecondsUntilNextDaily = 200;
        m_manager.ScheduleNotif(T.DAILY_BONUS, false);
        // The same id must not be pending twice, and the entry that stays must carry the new
        // delay, 200 + 32400.
        Assert.Single(m_service.Pending, n => n.Id == (int)T.DAILY_BONUS);
        Assert.Equal(200 + 32400, Delay(T.DAILY_BONUS));

        m_manager.DeactiveNotifications();
        Assert.Empty(m_service.Pending);
        Assert.False(PlayerSave.Get().NotificationIsActive);
        // Off: nothing is scheduled, and the earlier one is still cancelled.
        Assert.False(m_manager.ScheduleNotif(T.DAILY_BONUS, false));
        // The second argument set to true gets the notification scheduled although the player's
        // switch is off.
        Assert.True(m_manager.ScheduleNotif(T.DAILY_BONUS, true));
    }

    [Fact]
    public void Scheduling_never_turns_the_players_off_back_on()
    {
        m_settings.UpdateNotificationSettings(true, false);
        m_manager.ScheduleNotif(T.DAILY_BONUS, true);
        // Drops the cached save so that the next read comes from what was stored, not from an
        // object still in memory.
        PlayerSave.DropCachedForTests();
        Assert.False(PlayerSave.Get().NotificationIsActive);
    }

    [Fact]
    public void A_tag_update_schedules_or_cancels_the_trial_kinds_and_an_empty_one_changes_nothing()
    {
        var player = new Player { Key = "User.me" };
        LocalPlayer.Current = player;
        m_facts.Tags.Add("magical_ball_trial_1");
        // Only starts listening: the tag is already there, yet nothing is scheduled until the
        // player's tags are updated.
        m_manager.InitFromPlayerTags(player);
        Assert.Empty(m_service.Pending);

        player.Tags.UpdateFrom(["magical_ball_trial_1"]);
        Assert.Equal([T.TRIAL_MAGICAL_BALLS], m_service.Pending.Select(n => (T)n.Id));

        // The rules read the tags from the facts, while the player's own tags only trigger the
        // check, so the test has to change both. The empty update that follows leaves the entry
        // pending even though the facts no longer hold the tag.
        m_facts.Tags.Clear();
        player.Tags.UpdateFrom([]);
        Assert.Equal([T.TRIAL_MAGICAL_BALLS], m_service.Pending.Select(n => (T)n.Id));

        // A non-empty update runs the check again, and with no trial tag in the facts the pending
        // entry is cancelled.
        player.Tags.UpdateFrom(["other"]);
        Assert.Empty(m_service.Pending);
    }

    [Fact]
    public void A_due_notification_is_shown_once_and_the_desktop_has_no_launch_id_nor_push_token()
    {
        m_manager.ScheduleNotif(T.ADS_WORLD_CUP_AVAILABLE, false);
        // The delay is 3600 seconds: at 3599 nothing may show, and at exactly 3600 it must. The
        // second Update then finds the entry gone and does not show it again.
        Clock.Advance(TimeSpan.FromSeconds(3599));
        m_service.Update();
        Assert.Empty(m_shown);
        Clock.Advance(TimeSpan.FromSeconds(1));
        m_service.Update();
        m_service.Update();
        Assert.Equal([("text:Notification.AdsWorldCupTitle", "text:Notification.AdsWorldCupBody")], m_shown);
        Assert.Empty(m_service.Pending);

        var launches = new List<string?>();
        m_manager.SignalOnLaunchNotifData += launches.Add;
        m_manager.GetLaunchNotifData();
        // The answer still comes, once, as null, so a caller waiting on the signal can go on.
        Assert.Equal([null], launches);
    }

    [Fact]
    public void A_failed_push_registration_marks_the_player_asked_and_answers_no_token()
    {
        var keys = new List<string?>();
        m_manager.SignalOnRemotePushKey += keys.Add;
        m_manager.RegisterForRemotePush();
        // Failure is reported as a null key through the same signal as a result would be, and does
        // not count as having a key.
        Assert.Equal([null], keys);
        Assert.False(m_manager.HasGottenRemotePushKey);
        PlayerSave.DropCachedForTests();
        // Read from the store after dropping the cache, so the mark that the player was asked must
        // have been saved despite the failure.
        Assert.True(PlayerSave.Get().HasAskedForRemoteNotifications);
    }
}
