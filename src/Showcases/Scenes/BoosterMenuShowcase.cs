/*
 * Puts the match screen's booster menu, booster row and activation banner on one canvas and shows
 * them in mid-match state. Build creates the parts and hands them to BoosterMenuScript, whose
 * Start gives the menu and the row the same seat with two chosen boosters, moves one of them to
 * active and then notifies both. Update logs the state and screen position of the parts once, on
 * the thirtieth frame.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The match screen's booster parts (--scene BoosterMenuShowcase): the local player's menu open on
/// his turn with one booster ready and one active, a score panel's booster row, and the banner of the
/// booster just activated; "[BoosterMenu] …" lines tell the window tests what shows where.
/// </summary>
internal static class BoosterMenuShowcase
{
    internal const string Name = "BoosterMenuShowcase";

    internal static void Build(Scene scene)
    {
        ShowcaseFixture.Tags();
        ScreenArt.Camera();
        var root = ShowcaseFixture.Root(ui: true);
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("BoostersCanvas");
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var panel = UIFactory.CreateImage("PlayerScores", content, "ui/panel", UIPalette.PanelLight, new Vector2(610, 116));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0f, 1f), new Vector2(70, -260), new Vector2(610, 116));
        var script = root.AddComponent<BoosterMenuScript>();
        // The 2 here and for the row below matches the two boosters that Start puts on the seat.
        script.Menu = BoosterHud.Menu(content, 2);
        script.Row = BoosterHud.Row(panel.Transform, 2);
        script.Banner = BoostDisplayerInGame.Create(content);
    }
}

/// <summary>Fills the parts once the root has woken, opens the menu, shows the banner, reports.</summary>
internal sealed class BoosterMenuScript : Component
{
    public BoostersMenu? Menu;
    public BoostersList? Row;
    public BoostDisplayerInGame? Banner;
    private int m_frame;

    protected override void Start()
    {
        // Loaded first because the boosters are known only by key, while the banner at the end of
        // Start needs ghost.Booster to be non-null.
        ShowcaseFixture.Catalogs();
        var me = new GamePlayer { Key = "User.me", GolfNickname = "me" };
        var oil = new ChosenBooster { BoosterKey = "Booster.Oil" };
        var ghost = new ChosenBooster { BoosterKey = "Booster.Ghost" };
        // Both displays list the boosters of this seat. Oil is never updated, so it remains the
        // ready one, while ghost becomes the active one.
        me.BoostersChosen = [oil, ghost];
        // The local player shares the seat's key, which ties the seat to the player on this
        // device.
        ShowcaseFixture.Player(new Player { Key = me.Key });
        Menu!.GameObject.SetActive(true);
        Menu.Init(me, true);
        Row!.Init(me);
        Row.GameObject.SetActive(true);
        // Ghost was used: active for its two turns, one left.
        ghost.UpdateFrom(new ChosenBooster { State = (int)BoosterState.ACTIVE, CurrDuration = 2, ActivatedTS = 1 });
        // Keeps the same ActivatedTS and lowers CurrDuration from 2 to 1, so it stands for the
        // same activation one turn later, not a second use.
        ghost.UpdateFrom(new ChosenBooster { State = (int)BoosterState.ACTIVE, CurrDuration = 1, ActivatedTS = 1 });
        // The menu and the row were initialised before ghost changed, so each is told about the
        // new state separately.
        Menu.OnUpdateBooster(me, ghost);
        Row.OnUpdateBooster(me, ghost);
        Menu.Active(true);
        Menu.IsVisible = true;
        Banner!.Show(ghost.Booster!, BoosterState.ACTIVE);
    }

    protected override void Update()
    {
        if (++m_frame != 30 || Menu is null || Row is null || Banner is null) return;
        // Rounds to whole units and drops Z, with invariant culture so that the log reads the same
        // on every machine.
        string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the centre wherever the
        // pivot lies: (0, 0) and (100, 40) give (50, 20).
        Vector3 Centre(Component c) { var k = ((RectTransform)c.Transform).GetWorldCorners(); return (k[0] + k[2]) / 2; }
        // Inactive slots are listed too, each with its own active flag, so a hidden slot can be
        // told from a missing one.
        var slots = string.Join(" ", Menu.Boosters!.Select(s => $"{s.BoostKey.Replace("Booster.", "", StringComparison.Ordinal)}:{s.BoosterState}:{s.GameObject.ActiveSelf}"));
        Log.Info($"[BoosterMenu] menu open {Menu.IsVisible} available {Menu.IsAvailable} active {Menu.IsActive} slots {slots} first {P(Centre(Menu.Boosters![0].BoostDisplayer!.IcnBoost!))}");
        var rowSlots = string.Join(" ", Row.Boosters!.Select(s => $"{s.BoostKey.Replace("Booster.", "", StringComparison.Ordinal)}:{s.GameObject.ActiveSelf}"));
        Log.Info($"[BoosterMenu] row {rowSlots} first {P(Centre(Row.Boosters![0].BoostDisplayer!.IcnBoost!))}");
        Log.Info($"[BoosterMenu] banner {Banner.GameObject.ActiveSelf} {Banner.BoostKey} name '{Banner.TxtBoostName?.Value}' at {P(Centre(Banner))}");
    }
}
