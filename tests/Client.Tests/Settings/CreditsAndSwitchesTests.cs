/*
 * Tests two kinds of settings control: check buttons that step through three looks when tapped,
 * and the corner taps counted by the credits screen. The buttons are built by hand on a test
 * canvas, tapped by invoking OnClick, and judged by which icons are active and which values they
 * raise. The corner taps need no widgets: releases go straight into a StateCredits as coordinates
 * and a screen width.
 */
using Client.Tests.Framework;
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Settings;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Settings;

public sealed class CreditsAndSwitchesTests : IDisposable
{
    private readonly WidgetFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// Builds a button of either kind with its icons on one rect. The fields are assigned inside
    /// the DeferAwake scope, so they are set before the component starts up, and one frame then
    /// runs before a test uses it.
    /// </summary>
    private T Make<T>() where T : BtnCheck, new()
    {
        T check;
        using (GameLoop.Require().DeferAwake())
        {
            var rect = UIFactory.CreateRect("Check", m_f.Canvas.Transform);
            check = rect.GameObject.AddComponent<T>();
            check.Button = rect.GameObject.AddComponent<Button>();
            check.IconCheckOn = UIFactory.CreateImage("On", rect, null, Color.White);
            check.IconCheckOff = UIFactory.CreateImage("Off", rect, null, Color.White);
            // The third icon sits in a different field on the two button types, so it is set per
            // type; the tests hand the matching one to Look.
            if (check is BtnManageChat chat) chat.SpectatorsOff = UIFactory.CreateImage("NoSpectators", rect, null, Color.White);
            if (check is BtnChallengeFriend friend) friend.IcnFriends = UIFactory.CreateImage("Friends", rect, null, Color.White);
        }
        m_f.Frame();
        return check;
    }

    /// <summary>
    /// Joins the names of the active icons, so two showing together give "onoff" and none gives "".
    /// Either fails a comparison with a single look.
    /// </summary>
    private static string Look(BtnCheck check, Image? third) =>
        (check.IconCheckOn!.GameObject.ActiveSelf ? "on" : "") + (check.IconCheckOff!.GameObject.ActiveSelf ? "off" : "") + (third!.GameObject.ActiveSelf ? "third" : "");

    [Fact]
    public void The_chat_filter_steps_through_its_three_looks()
    {
        var chat = Make<BtnManageChat>();
        var raised = new List<EnumChatSettings>();
        // Subscribed before Init, so the list of exactly three values below also proves that Init
        // raises nothing.
        chat.SignalOnSelect += raised.Add;
        chat.Init("Chat", EnumChatSettings.ALLOW);
        var looks = new List<string> { Look(chat, chat.SpectatorsOff) };
        for (int i = 0; i < 3; i++)
        {
            chat.Button!.OnClick.Invoke();
            looks.Add(Look(chat, chat.SpectatorsOff));
        }
        Assert.Equal(["on", "off", "third", "on"], looks);
        Assert.Equal([EnumChatSettings.NOT_ALLOW, EnumChatSettings.NOT_ALLOW_SPECTATORS, EnumChatSettings.ALLOW], raised);
    }

    [Fact]
    public void A_saved_challenge_rule_outside_the_three_looks_off_and_the_first_tap_sends_friends_only()
    {
        var challenge = Make<BtnChallengeFriend>();
        var raised = new List<InvitationStatusFlags>();
        challenge.SignalOnSelectISF += raised.Add;
        // The saved value is none of the three in the cycle. It must still give a look, and the
        // first tap must lead into the cycle: friends only, then refuse all, then accept all.
        challenge.Init("Challenges", InvitationStatusFlags.ADMIN_CANT_CHAT);
        Assert.Equal("off", Look(challenge, challenge.IcnFriends));
        challenge.Button!.OnClick.Invoke();
        Assert.Equal("third", Look(challenge, challenge.IcnFriends));
        challenge.Button.OnClick.Invoke();
        challenge.Button.OnClick.Invoke();
        Assert.Equal([InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS, InvitationStatusFlags.REFUSE_ALL, InvitationStatusFlags.ACCEPT_ALL], raised);
    }

    /// <summary>
    /// The left zone reaches to x = 50 and the right one starts at 1080 - 50 = 1030, both
    /// inclusive; y may be at most 50. In the first row four left taps are followed by one on the
    /// right, which starts a new series at 1. In the second row a tap outside the corners clears
    /// the series.
    /// </summary>
    [Theory]
    // Releases as (x, y) on a 1080-pixel-wide screen, then the series left: corner and count.
    [InlineData("50,10 50,10 50,10 50,10 1060,10", StateCredits.DebugClickZones.TUTO_V2, 1)]
    [InlineData("10,10 10,10 10,10 10,10 540,900", StateCredits.DebugClickZones.NONE, 0)]
    [InlineData("50,50 50,50", StateCredits.DebugClickZones.TUTO_V1, 2)]
    [InlineData("51,10", StateCredits.DebugClickZones.NONE, 0)]
    [InlineData("1029,10 1030,10", StateCredits.DebugClickZones.TUTO_V2, 1)]
    [InlineData("10,51", StateCredits.DebugClickZones.NONE, 0)]
    public void Corner_taps_count_in_series(string releases, StateCredits.DebugClickZones zone, int clicks)
    {
        var credits = new StateCredits();
        foreach (var p in releases.Split(' '))
        {
            var xy = p.Split(',');
            credits.OnRelease(int.Parse(xy[0]), int.Parse(xy[1]), 1080);
        }
        Assert.Equal((zone, clicks), (credits.CurrentZone, credits.CurrentClicks));
    }

    [Fact]
    public void Five_taps_with_no_tutorial_course_only_reset_the_series()
    {
        var credits = new StateCredits();
        // The fifth tap completes the series. With no course to open, the count goes back to 0
        // rather than staying at 5, and no next state is queued.
        for (int i = 0; i < 5; i++) credits.OnRelease(5, 5, 1080);
        Assert.Equal((StateCredits.DebugClickZones.NONE, 0), (credits.CurrentZone, credits.CurrentClicks));
        Assert.Null(Viz.FSM?.NextState);
    }
}
