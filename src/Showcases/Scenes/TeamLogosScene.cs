/*
 * Draws a grid of team logos from computed icon values, and below it two 2v2 matches as pairs of
 * coloured banners. Build first collects the raw values in a list, then makes one cell per value,
 * whose place follows from its index. _match builds the two banners of a match and leaves their
 * names empty. It returns the teams with their text elements, which Build stores in
 * TeamLogosScript.Matches for that script's Start to name.
 */
using System.Numerics;
using Engine;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// Team logos drawn from fixed values (--scene TeamLogos): the new team's logo, the value -1, each first
/// and second pattern over rotating colours, then the two sides of a 2v2 match for two teams and for
/// one team on both sides, with their names and colours.
/// </summary>
internal static class TeamLogosScene
{
    internal const string Name = "TeamLogos";
    private const float CELL = 176f;

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("TeamLogosCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var title = UIFactory.CreateText("Title", content, "Team logos", 56, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(900, 70));

        // The order of this list is the order of the cells: the default logo, the value -1, then
        // the two pattern runs.
        var values = new List<long> { TeamConstants.DEFAULT_TEAM_CODE, -1 };
        // One logo for each first pattern, with the second left at 0. The remainder keeps colour
        // indexes within 0 to 11, and the offsets 4, 1 and 0 keep the three colours different: i =
        // 1 gives 5, 2 and 1, and i = 11 gives 3, 0 and 11.
        for (int i = 1; i <= TeamConstants.NUM_PATTERNS_1; i++)
            values.Add(new TeamIcon(0) { Colour1Index = (i + 4) % 12, Colour2Index = (i + 1) % 12, Colour3Index = i % 12, Motif1Index = i, Motif2Index = 0 }.RawValue);
        // One logo for each second pattern. When i divides by three the first pattern is 0;
        // otherwise both patterns have the number i, so they are seen combined. For i = 3 the
        // colours are 11, 6 and 9, with patterns 0 and 3.
        for (int i = 1; i <= TeamConstants.NUM_PATTERNS_2; i++)
            values.Add(new TeamIcon(0) { Colour1Index = (i + 8) % 12, Colour2Index = (i + 3) % 12, Colour3Index = (i + 6) % 12, Motif1Index = i % 3 == 0 ? 0 : i, Motif2Index = i }.RawValue);
        for (int i = 0; i < values.Count; i++)
        {
            var cell = UIFactory.CreateImage("Cell" + i, content, "ui/panel", UIPalette.Panel, new Vector2(CELL - 12, CELL - 12));
            // Six cells to a row, centred by the 2.5. The row comes from a whole-number division,
            // done before the multiplication: i = 8 is column 2, row 1, so x = -88 and y = -296.
            // Cells are 12 smaller than the step, which leaves the gap.
            UIFactory.AnchorAt(cell.RectTransform, new Vector2(0.5f, 1), new Vector2((i % 6 - 2.5f) * CELL, -120f - i / 6 * CELL), new Vector2(CELL - 12, CELL - 12));
            var logo = TeamIconDisplayer.Create(cell.Transform, "Logo", CELL - 40);
            UIFactory.AnchorAt((RectTransform)logo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CELL - 40, CELL - 40));
            logo.Init(values[i]);
        }

        var eagles = new TeamGameDTO { UID = 7, Name = "Eagles", IconRaw = TeamConstants.DEFAULT_TEAM_CODE, IndexPosition = 0 };
        var hawks = new TeamGameDTO { UID = 8, Name = "Hawks", IconRaw = new TeamIcon(0) { Colour2Index = 5, Motif1Index = 3 }.RawValue, IndexPosition = 1 };
        // The same UID, name and icon as eagles but on side 1. It is a separate object because
        // IndexPosition differs, and it tests how one team on both sides is told apart by name and
        // colour.
        var eaglesAgain = new TeamGameDTO { UID = 7, Name = "Eagles", IconRaw = TeamConstants.DEFAULT_TEAM_CODE, IndexPosition = 1 };
        var script = root.AddComponent<TeamLogosScript>();
        script.Matches.Add(_match(content, -900, eagles, hawks));
        // The two matches stand 210 apart and a banner is 180 high, so 30 stays free between them.
        script.Matches.Add(_match(content, -1110, eagles, eaglesAgain));
    }

    // One 2v2 match: each side's banner in its colour with its logo and name.
    private static (TeamGameDTO, TeamGameDTO, Text, Text) _match(RectTransform content, float y, TeamGameDTO one, TeamGameDTO two)
    {
        // Asked for both teams together, with the result indexed by side, so one team playing
        // itself can still get a colour for each side.
        var colours = TeamHelper.GetTeamsColors(one, two);
        var texts = new Text[2];
        for (int side = 0; side < 2; side++)
        {
            var team = side == 0 ? one : two;
            var c = colours[side];
            // Only red, green and blue are taken from the team's colour; alpha is fixed at 1 so
            // the backdrop does not shine through.
            var banner = UIFactory.CreateImage("Side" + side, content, "ui/panel", new Color(c.R, c.G, c.B, 1f), new Vector2(480, 180));
            // The banners' centres are 500 apart and each is 480 wide, which leaves 20 between the
            // sides.
            UIFactory.AnchorAt(banner.RectTransform, new Vector2(0.5f, 1), new Vector2(side == 0 ? -250 : 250, y), new Vector2(480, 180));
            var logo = TeamIconDisplayer.Create(banner.Transform, "Logo", 140);
            UIFactory.AnchorAt((RectTransform)logo.Transform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(140, 140));
            logo.Init(team.IconRaw);
            // The text stays empty here because the script writes the names in its Start, once the
            // game's texts can be read.
            var text = texts[side] = UIFactory.CreateText("Name", banner.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(290, 80), FontStyle.Bold);
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 0.5f), new Vector2(180, 0), new Vector2(290, 80));
            text.ShadowColor = new Color(0, 0, 0, 0.5f);
            text.ShadowOffset = new Vector2(2, -3);
        }
        return (one, two, texts[0], texts[1]);
    }
}
