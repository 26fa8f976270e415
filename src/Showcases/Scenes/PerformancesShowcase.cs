using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The performances screen as "Performances" shows it (--scene PerformancesShowcase): the ball in use
/// at 80 % force and 60 % precision, enough force cards for a step; PerformancesBuy opens that step's buy popup;
/// "[Performances] …" lines tell the window tests what shows.
/// </summary>
internal static class PerformancesShowcase
{
    internal const string Name = "PerformancesShowcase", Buy = "PerformancesBuy";

    internal static void Build(Scene scene, bool buy)
    {
        var root = ShowcaseFixture.Root(ui: true);
        PerformancesScene.Build(scene, ShowcaseFixture.Context.With<Golf.Kit.ICardWidgets>(new Golf.Features.Cards.CardWidgets(ShowcaseFixture.Context)));
        root.AddComponent<PerformancesScript>().TapCard = buy;
    }
}

/// <summary>Fills the screen as the state does, taps a usable card, then reports the areas.</summary>
internal sealed class PerformancesScript : Component
{
    public bool TapCard;
    private StatePerformances? m_state;
    private int m_frame;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var player = new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5] };
        ShowcaseFixture.Player(player);
        player.PlayerBall = new PlayerBall { BallKey = "Ball.Comet", ForcePCI = 800, PrecisionPCI = 600 };
        player.Cards!.Cards = new() { ["Force1"] = 9, ["Precision1"] = 1 };
        var ui = GameObject.FindObjectOfType<PerformancesUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_state = new StatePerformances(ShowcaseFixture.Context) { UI = ui };
        m_state.Begin(null);
    }

    protected override void Update()
    {
        ++m_frame;
        var ui = m_state?.UI;
        if (ui is null) return;
        if (TapCard && m_frame == 100 && ui.ForceUpgradeDisplayer?.CardsDisplayer?.Tiles.FirstOrDefault() is { BigButton: { } button }) button.OnClick.Invoke();
        if (m_frame != 90 && m_frame != 150) return;
        foreach (var (name, area) in new[] { ("force", ui.ForceUpgradeDisplayer), ("precision", ui.PrecisionUpgradeDisplayer) })
            Log.Info($"[Performances] {name} '{area?.AbilityDisplayer?.TxtValue?.Value}' cards {string.Join(",", area?.CardsDisplayer?.Tiles.Select(t => t.CardKey + " " + t.TxtCardsRemain?.Value) ?? [])}");
        Log.Info($"[Performances] popup {ui.PopupBuyPerf?.IsShowing} '{ui.PopupBuyPerf?.TxtTitle?.Value}' infos {ui.PopupBuyPerf?.IsInfos}");
    }
}
