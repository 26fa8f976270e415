/*
 * Runs the prestige popups and the Zenith panel against the network set-up inherited from
 * BallAreasTestBase. A test starts a prestige through the popup's button or Rank.StartPrestige,
 * then plays the server's part with Push, whose last argument tells success from refusal. Net
 * drives the clock. The screen block and the current controller in KLUI are static, so they are
 * put back after use.
 */
using System.Text.Json.Nodes;
using Client.Tests.Api.Balls;
using Engine;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The prestige popups against the fake game server: their texts by level, the start request and its screen block, and the celebration.</summary>
public sealed class PrestigePopupTests : BallAreasTestBase
{
    private readonly RectTransform m_layer;

    public PrestigePopupTests()
    {
        KLUI.IsScreenBlocked = false;
        m_layer = UIFactory.Stretch(UIFactory.CreateRect("Popups", UIFactory.CreateCanvas("Canvas").Transform));
    }

    public override void Dispose()
    {
        KLUI.IsScreenBlocked = false;
        base.Dispose();
    }

    /// <summary>
    /// The area is passed as a function, so the popup can ask for the connection when it needs it.
    /// One frame runs before the popup is handed to the test.
    /// </summary>
    private PopupPrestigeTry Try(Func<RankTrellisConnection?> area)
    {
        var popup = PrestigeWidgets.CreateTry(m_layer, area, () => true);
        Net.Runner.Frame();
        return popup;
    }

    /// <summary>
    /// The popup speaks of the level about to start, one above the current one. The days shrink
    /// with the current level: 14 at level 0, 12 at level 2, where the malus of -20 also appears.
    /// </summary>
    [Theory]
    [InlineData(0, "Prestige.PopupTryDesc3", false, 14, "1")]
    [InlineData(2, "Prestige.PopupTryDesc3Alt", true, 12, "3")]
    public void The_start_popup_tells_the_level_its_days_and_its_malus(int level, string desc3, bool skills, int days, string shownLevel)
    {
        Me.PlayerRank!.Prestige = level;
        var popup = Try(() => Rank);
        popup.Show();
        // Falls back to the key itself when no localisation is present.
        string T(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
        Assert.Equal(T(desc3), popup.TxtDesc3!.Value);
        Assert.Equal(skills, popup.SkillsContainer!.ActiveSelf);
        if (skills) Assert.Equal(("-20", "-20"), (popup.TxtStrengthValue!.Value, popup.TxtAccuracyValue!.Value));
        Assert.Contains(days.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.TxtDesc2!.Value);
        Assert.Equal(shownLevel, popup.TxtPrestigeNum!.Value);
    }

    [Fact]
    public void A_refused_start_unblocks_the_screen_and_closes_the_popup()
    {
        var popup = Try(() => Rank);
        popup.Show();
        // The popup gets 0.6 seconds after Show before its button is pressed.
        Net.RunFor(0.6);
        popup.BtnOk!.OnClick.Invoke();
        Assert.True(KLUI.IsScreenBlocked);
        Assert.True(popup.IsWaiting);
        Assert.Null(Sent(RANK + "StartPrestige"));
        // The server refuses with code 100 and sends the rank along. The block and the waiting
        // state must be gone at once, while the popup gets a further second to close.
        Push(RANK + "StartPrestige", Error(100, JsonNode.Parse($$"""{"class":"{{PlayerRank.SERVER_CLASS_NAME}}","rankKey":"Rank.R9","elo":5100}""")), false);
        Assert.Equal(["started False"], Events);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.False(popup.IsWaiting);
        Net.RunFor(1);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_zenith_views_prestige_panel_turns_to_the_running_prestige_on_the_servers_answer()
    {
        Golf.Account.LocalPlayer.Current = Me;
        Me.PlayerRank = new PlayerRank { RankKey = "Rank.R9", Elo = 5100 };
        var zenith = Golf.Features.Ranked.LeagueWidgets.CreateZenithLeague(m_layer, () => Rank);
        zenith.Init(Me.PlayerRank, null);
        var panel = zenith.ZenithPrestigeDisplayer!;
        Assert.Equal((true, true, false), (panel.GameObject.ActiveSelf, panel.BtnActivePrestige!.GameObject.ActiveSelf, panel.PrestigeActiveContainer!.ActiveSelf));
        long finish = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() + 14 * 86_400_000L;
        // Calls the connection directly, without the panel's button, so the change below comes
        // from the server's answer alone.
        Rank.StartPrestige();
        // The answer keeps prestige at 0 and sets a finish 14 days ahead; that finish time is what
        // makes the prestige active. In this raw string doubled braces insert values and single
        // ones are JSON.
        Push(RANK + "StartPrestige", JsonNode.Parse($$"""{"class":"{{PlayerRank.SERVER_CLASS_NAME}}","rankKey":"Rank.R9","elo":5100,"prestige":0,"prestigeFinishTS":{{finish}}}""")!.ToJsonString(), true);
        Assert.True(Me.PlayerRank!.IsInActivePrestige);
        // The panel has switched views without a second Init.
        Assert.Equal((false, true), (panel.BtnActivePrestige.GameObject.ActiveSelf, panel.PrestigeActiveContainer.ActiveSelf));
    }

    [Fact]
    public void A_refused_prestige_says_why_on_the_screen_and_the_panel_keeps_its_offer()
    {
        Golf.Account.LocalPlayer.Current = Me;
        Me.PlayerRank = new PlayerRank { RankKey = "Rank.R9", Elo = 5100 };
        // A refusal is shown by the current controller, so the test needs a screen that owns a
        // message popup.
        var screen = UIFactory.CreateRect("Screen", m_layer).GameObject.AddComponent<UIControllerBase>();
        screen.UIMessageInfo = PopupBuilder.CreateMessagePopup(m_layer);
        KLUI.CurrController = screen;
        // The controller is static, so it is cleared even when an assertion throws.
        try
        {
            var zenith = Golf.Features.Ranked.LeagueWidgets.CreateZenithLeague(m_layer, () => Rank);
            zenith.Init(Me.PlayerRank, null);
            var panel = zenith.ZenithPrestigeDisplayer!;
            Net.Runner.Frame();
            Rank.StartPrestige();
            Push(RANK + "StartPrestige", Error(108), false);
            Assert.True(screen.UIMessageInfo.IsShowing);
            // Error 108 must end up as the NOT_ALLOWED text.
            Assert.Equal(Golf.Game.Hud.HudText.Get(RefusalText.NOT_ALLOWED), screen.UIMessageInfo.TxtInfo!.Value);
            Assert.Equal((true, false), (panel.BtnActivePrestige!.GameObject.ActiveSelf, panel.PrestigeActiveContainer!.ActiveSelf));
        }
        finally
        {
            KLUI.CurrController = null;
        }
    }

    [Fact]
    public void Without_an_answer_the_block_ends_after_15_seconds_and_the_level_up_finishes_once()
    {
        var popup = Try(() => Rank);
        popup.Show();
        Net.RunFor(0.6);
        popup.BtnOk!.OnClick.Invoke();
        // No answer is pushed here. The block still holds 14 seconds after the press and is gone
        // at 15.5, so the limit lies between them.
        Net.RunFor(14);
        Assert.True(KLUI.IsScreenBlocked);
        Net.RunFor(1.5);
        Assert.False(KLUI.IsScreenBlocked);
        Net.RunFor(1);
        Assert.False(popup.GameObject.ActiveSelf);

        // The celebration is independent of the popup above: within three seconds it signals its
        // end once and hides itself.
        var anim = PrestigeWidgets.CreateLevelUp(m_layer);
        int finished = 0;
        anim.SignalOnAnimationFinish += () => finished++;
        anim.Play(3);
        Assert.Equal("3", anim.TxtNumPrestige!.Value);
        Net.RunFor(3);
        Assert.Equal((1, false), (finished, anim.GameObject.ActiveSelf));
    }
}
