/*
 * Checks which parts of the prestige panel show for a given player rank and that its two buttons
 * raise their signals. The panel's Init takes no arguments and reads LocalPlayer.Current, so each
 * step first replaces the player through Me and then calls Init again. The signals are counted in
 * two fields.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Features.Ranked;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The Zenith league's prestige panel: the offer, the running view with its quit button at level 5 only, and no rank.</summary>
public sealed class PrestigePanelTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly ZenithPrestigeDisplayer m_panel;
    private int m_active, m_cancel;

    public PrestigePanelTests()
    {
        var canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        m_panel = TourWidgets.CreatePrestigePanel(canvas);
        m_panel.SignalOnActivePrestige += () => m_active++;
        m_panel.SignalOnCancelPrestige += () => m_cancel++;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    private static void Me(PlayerRank? rank) => LocalPlayer.Current = new Player { Key = "Player.me", PlayerRank = rank };

    [Fact]
    public void The_offer_starts_and_the_running_view_quits_only_at_level_5()
    {
        long now = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // A prestige level without a finish time is not a running prestige, so the offer still
        // shows.
        Me(new PlayerRank { Elo = 5100, Prestige = 1 });
        m_panel.Init();
        Assert.Equal((true, false), (m_panel.BtnActivePrestige!.GameObject.ActiveSelf, m_panel.PrestigeActiveContainer!.ActiveSelf));
        m_panel.BtnActivePrestige.OnClick.Invoke();
        Assert.Equal(1, m_active);

        // The expected malus is 10 plus 5 per level: level 4 gives -30, 5 gives -35 and 6 gives
        // -40.
        foreach (var (level, quit, malus) in new[] { (4, false, "-30"), (5, true, "-35"), (6, false, "-40") })
        {
            Me(new PlayerRank { Elo = 2000, Prestige = level, PrestigeFinishTS = now + 3 * 86_400_000L });
            m_panel.Init();
            Assert.Equal((false, true, quit, malus), (m_panel.BtnActivePrestige.GameObject.ActiveSelf, m_panel.PrestigeActiveContainer.ActiveSelf,
                m_panel.BtnQuit!.GameObject.ActiveSelf, m_panel.TxtStrengthValue!.Value));
        }
        // The loop ends at level 6, where the button is hidden; invoking its click event directly
        // still raises the cancel signal.
        m_panel.BtnQuit!.OnClick.Invoke();
        Assert.Equal(1, m_cancel);

        Me(null);
        m_panel.Init();
        Assert.False(m_panel.GameObject.ActiveSelf);
    }
}
