using Golf.Game.Hud;
using Golf.Players;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The booster screen as "Boosters" shows it (--scene BoostersShowcase): a player with owned and locked
/// boosters and one chosen, the shipped catalog, one owned tile open; "[Boosters] …" lines tell the
/// window tests what shows where.
/// </summary>
internal static class BoosterScreenShowcase
{
    internal const string Name = "BoostersShowcase";
    internal const string Locked = "BoostersLocked";
    internal const string Buy = "BoostersBuy";

    internal static void Build(Scene scene, bool atLocked = false, bool buy = false)
    {
        var root = ShowcaseFixture.Root(ui: true);
        BoostersScene.Build(scene);
        var script = root.AddComponent<BoosterScreenScript>();
        (script.AtLocked, script.Buy) = (atLocked, buy);
    }
}

/// <summary>Fills the screen as the state does, opens a tile, then reports the lists.</summary>
internal sealed class BoosterScreenScript : Component
{
    private StateBoosters? m_state;
    private int m_frame;

    /// <summary>Scrolled to the locked boosters and left for a click, instead of opening an owned tile.</summary>
    public bool AtLocked;

    /// <summary>The open tile's buy pressed: the buy popup over the screen, its amount raised to 3.</summary>
    public bool Buy;

    protected override void Start()
    {
        // The root has woken: its store takes the shipped catalogs.
        ShowcaseFixture.Catalogs();
        var player = new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5] };
        ShowcaseFixture.Player(player);
        foreach (var (key, count) in new[] { ("Booster.Power", 3), ("Booster.Oil", 2), ("Booster.Ghost", 1), ("Booster.Unsinkable", 4), ("Booster.Kill", 1) })
            player.Boosters!.AddBooster(key, count);
        PlayerSave.Get().LastBoostersChosen = ["Booster.Oil"];
        var ui = GameObject.FindObjectOfType<BoostersUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_state = new StateBoosters(ShowcaseFixture.Context) { UI = ui };
        m_state.Begin(GameType.ZENITH);
    }

    protected override void Update()
    {
        m_frame++;
        var ui = m_state?.UI;
        if (ui is null) return;
        if (AtLocked)
        {
            _reportLocked(ui);
            return;
        }
        if (m_frame == 10 && ui.BoostersListOwned?.GetBoostOwnedByKey("Booster.Power") is { Button: { } button }) button.OnClick.Invoke();
        if (Buy && m_frame == 20 && ui.BoostersListOwned?.GetBoostOwnedByKey("Booster.Power") is { BtnBuy: { } buy }) buy.OnClick.Invoke();
        if (Buy && m_frame == 60 && ui.PopupBuyBoost is { } popup)
        {
            popup.SetAmount(3);
            Log.Info($"[Boosters] buy popup {popup.IsShowing} '{popup.TxtTitle?.Value}' '{popup.TxtAmount?.Value}' price '{popup.MoneyTypeDisplayer?.TxtMoney?.Value}'");
        }
        if (m_frame != 30) return;
        string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        foreach (var (name, list) in new (string, BoostListDisplayer?)[] { ("chosen", ui.BoostersSelectedListDisplayer), ("owned", ui.BoostersListOwned), ("locked", ui.BoostersListLocked) })
        {
            if (list is null) continue;
            var keys = string.Join(",", list.Tiles.Select(t => t.BoostKey.Replace("Booster.", "", StringComparison.Ordinal)));
            var corners = ((RectTransform)list.Transform).GetWorldCorners();
            Log.Info($"[Boosters] {name} {keys} at {P(corners[0])} {P(corners[2])}");
        }
        if (ui.BoostersListOwned?.GetBoostOwnedByKey("Booster.Power") is { } power)
        {
            var icon = power.IcnBoost!.RectTransform.GetWorldCorners();
            Log.Info($"[Boosters] power open {power.ChooseContainer?.ActiveSelf} count '{power.TxtNumOwned?.Value}' price '{power.MoneyTypeDisplayer?.Value}' icon {P((icon[0] + icon[2]) / 2)}");
        }
        Log.Info($"[Boosters] coins '{ui.GoldBarDisplayer?.TxtMoney?.Value}' diamonds '{ui.DiamondBarDisplayer?.TxtMoney?.Value}'");
    }

    private void _reportLocked(BoostersUIController ui)
    {
        if (m_frame == 10 && ui.ScrollRect is { } scroll) scroll.VerticalNormalizedPosition = 0f;
        if (m_frame != 30 || ui.BoostersListLocked is not { } list) return;
        foreach (var tile in list.Tiles)
        {
            var c = tile.IcnBoost!.RectTransform.GetWorldCorners();
            var mid = (c[0] + c[2]) / 2;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Boosters] locked tile {tile.BoostKey} icon {mid.X:0} {mid.Y:0} size {c[2].X - c[0].X:0}"));
        }
    }
}
