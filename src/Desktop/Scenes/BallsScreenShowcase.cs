/*
 * Registers two scenes that differ only in the category handed to the balls state, and runs them
 * on a made-up player. Build prepares the UI, the Viz object and the screen, then adds the script;
 * its Start fills the database and the local player before it begins the state, which reads them.
 * Update later logs once what the screen holds, as plain text for a test to match.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Desktop;

/// <summary>
/// The balls screen as "Balls" shows it (--scene BallsMine, --scene BallsAll): a player of five balls
/// (one repairing in a slot, one worn, one without use limit) over the shipped catalog, on the own
/// balls or the all-balls tab; "[Balls] …" lines tell the window tests what shows.
/// </summary>
internal static class BallsScreenShowcase
{
    internal const string Mine = "BallsMine", All = "BallsAll";

    internal static void Register(SceneSystem scenes)
    {
        scenes.Register(Mine, s => Build(s, BallCategory.NONE));
        scenes.Register(All, s => Build(s, BallCategory.TRENDY));
    }

    private static void Build(Scene scene, BallCategory category)
    {
        KLUI.Init();
        var root = new GameObject("Viz");
        root.AddComponent<Viz>();
        BallsScene.Build(scene);
        // Category is set after the component is added, so it reaches the state only because Start
        // reads it later.
        root.AddComponent<BallsScreenScript>().Category = category;
    }
}

/// <summary>Fills the screen as the state does, then reports the tabs' sections.</summary>
internal sealed class BallsScreenScript : Component
{
    public BallCategory Category;
    private StateBalls? m_state;
    private int m_frame;

    /// <summary>
    /// The order matters: catalog, then player, then an active screen, and the state's Begin last.
    /// </summary>
    protected override void Start()
    {
        GameDataLoader.StoreBuiltIn(Viz.LocalDB!);
        var player = new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5] };
        LocalPlayer.Current = player;
        player.PlayerBall = new PlayerBall { BallKey = "Ball.Marble", ForcePCI = 600, PrecisionPCI = 500 };
        // Keys here go without the "Ball." prefix that BallKey carries elsewhere; -1 stands for
        // the ball without use limit.
        player.AllBalls!.Balls = new() { ["Marble"] = 18, ["Comet"] = 12, ["Pebble"] = 2, ["Daisy"] = 3, ["Neon"] = -1 };
        // The repair began 600,000 ms, ten minutes, before now, so the slot shows one under way
        // whenever the scene is run.
        player.AllBalls!.Repair = new PlayerAllBallsRepair
        {
            Slots = [new PlayerAllBallsRepairSlot { BallKey = "Ball.Pebble", StartTS = AccountServices.NowUtcMs - 600_000 }],
        };
        // The search includes inactive objects because the screen may still be switched off; it is
        // activated on the next line.
        var ui = GameObject.FindObjectOfType<BallsUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_state = new StateBalls { UI = ui, BallCateg = Category };
        m_state.Begin(null);
    }

    protected override void Update()
    {
        // Reports on the 150th update alone, 2.5 s in at 60 frames per second, which leaves the
        // screen time to settle. If the UI is missing on that frame, nothing is logged later
        // either.
        if (++m_frame != 150 || m_state?.UI is not { } ui) return;
        foreach (var (name, tab) in new (string, BallsScrollContainer?)[] { ("mine", ui.MyBallsScrollContainer), ("all", ui.AllBallsScrollContainer) })
        {
            if (tab is null) continue;
            // Sections switched off are left out, so the list follows what the tab has enabled, in
            // displayer order.
            var sections = string.Join(",", tab.AllBallsDisplayers.Where(s => s.GameObject.ActiveSelf).Select(s => s.BallsDisplayerType.ToString()));
            Log.Info($"[Balls] {name} shown {tab.GameObject.ActiveSelf} sections {sections} blocked {KLUI.IsScreenBlocked}");
        }
        // Shortens keys for the log: "Ball.Marble" becomes "Marble", and a null key leaves an
        // empty entry between the commas.
        string Keys(IEnumerable<string?> keys) => string.Join(",", keys.Select(k => k?.Replace("Ball.", "", StringComparison.Ordinal)));
        var owned = ui.MyBallsScrollContainer?.AllBallsDisplayers.OfType<PlayerBallsDisplayer>().FirstOrDefault();
        if (owned is not null) Log.Info($"[Balls] owned tiles {Keys(owned.Tiles.Select(t => t.BallKey))}");
        foreach (var store in ui.AllBallsScrollContainer?.AllBallsDisplayers.OfType<StoreBallsDisplayer>() ?? [])
            if (store.Tiles.Count > 0) Log.Info($"[Balls] store {store.BallCategory} {Keys(store.Tiles.Select(t => t.BallKey))}");
        // The invariant culture keeps a decimal point whatever language the run was started with.
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Balls] scroll {ui.AllBallsScrollContainer?.VerticalPosition:0.00}"));
    }
}
