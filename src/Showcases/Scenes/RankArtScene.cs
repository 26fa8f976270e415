/*
 * Draws a grid of rank and league icons with their names, and logs where each one lands. Build
 * collects sprite name, label function and colour for each entry, creates a cell per entry and
 * stores its icon and label in RankArtScript.Icons. Label texts stay empty until the script's
 * Start calls the stored functions, and Update reports once, on frame 10.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The rank and league icons drawn in code (--scene RankArt): the plain rank shield, the preselection's, then
/// the 17 Zenith leagues from the lowest, each with its name in the league's colour. "[RankArt] …" lines tell
/// the window tests where each icon shows.
/// </summary>
internal static class RankArtScene
{
    internal const string Name = "RankArt";
    /// <summary>
    /// Five cells of 200 make a row 1000 wide; each cell is 30 taller than wide, leaving room for
    /// the label under the icon.
    /// </summary>
    private const float CELL = 200f, ICON = 132f;

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("RankArtCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var title = UIFactory.CreateText("Title", content, "Ranks and leagues", 56, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(900, 70));

        // Comes before the loop that loads the sprites: each is loaded once, so an icon
        // unavailable by then would stay missing.
        RankArt.Register();
        var script = root.AddComponent<RankArtScript>();
        // The texts are looked up once the root's services have started.
        var entries = new List<(string sprite, Func<string> label, Color colour)>
        {
            (Constants.LEAGUE_ICON_NAME, () => Text(LocaliseConstants.LEAGUE), UIPalette.Paper),
            (Constants.PRESELECT_ZENITH_ICON_NAME, () => Text(LocaliseConstants.PRESELECTION), UIPalette.Paper),
        };
        for (var l = ZenithLeagueType.ZENITH; l < ZenithLeagueType.TOTAL; l++)
        {
            // The label function runs after the loop has ended; without this copy each label would
            // read the shared loop variable, by then TOTAL.
            var league = l;
            // Steps count down within groups of four: values 1, 2, 3, 4 give 4, 3, 2, 1, and 5
            // starts again at 4. ZENITH has no step, so its label gets no number.
            int step = league == ZenithLeagueType.ZENITH ? 0 : 4 - ((int)league - 1) % 4;
            entries.Add((league.GetLeagueSpriteName()!, () => league.GetLeagueName() + (step > 0 ? " " + step : ""), league.GetColor()));
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var (sprite, label, colour) = entries[i];
            var cell = UIFactory.CreateRect("Cell" + i, content, new Vector2(CELL, CELL));
            // Columns run from -2 to 2 around the centre, and integer division gives the row:
            // entry 7 sits at x 0, y -380.
            UIFactory.AnchorAt(cell, new Vector2(0.5f, 1), new Vector2((i % 5 - 2) * CELL, -150f - i / 5 * (CELL + 30)), new Vector2(CELL, CELL + 30));
            UIFactory.CreateImage("Panel", cell, "ui/panel", UIPalette.Panel, new Vector2(CELL - 12, CELL + 18));
            var icon = UIFactory.CreateImage("Icon", cell, null, Color.White, new Vector2(ICON, ICON), ImageType.Simple);
            icon.Sprite = SpriteUtil.LoadSprite(ZenithLeagueTypeExtensions.SPRITESHEET, sprite);
            ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(0, 22);
            var text = UIFactory.CreateText("Label", cell, "", 20, colour, style: FontStyle.Bold);
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -78), new Vector2(CELL - 8, 40));
            script.Icons.Add((sprite, icon, text, label));
        }
    }

    /// <summary>
    /// Falls back to the key itself when there is no localisation service or it returns null.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}

/// <summary>Reports each icon's place once the screen has laid out.</summary>
internal sealed class RankArtScript : Component
{
    public readonly List<(string Sprite, Image Icon, Text Label, Func<string> Value)> Icons = [];
    private int m_frame;

    protected override void Start()
    {
        // Resolves the labels here, since Build runs before the localisation service is up.
        foreach (var (_, _, label, value) in Icons) label.Value = value();
    }

    protected override void Update()
    {
        if (++m_frame != 10) return;
        foreach (var (sprite, icon, label, _) in Icons)
            Log.Info($"[RankArt] icon {sprite} drawn {icon.Sprite is not null} label '{label.Value}' at {CoursesScript.Rect(icon)}");
    }
}
