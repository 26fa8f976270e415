/*
 * Builds the friend challenge screen and supplies the controller with its widgets, popups and a
 * tile factory. Build registers tags and art first, then creates the controller and lays out the
 * header, energy slot, course list and back button. No course tile is made here: Tile is handed
 * over as MakeTile, and the controller's InitCourses calls it for each course it accepts.
 * InitCourses then stacks the tiles by the Height that Tile records, so layout changes must keep
 * that value true.
 */
using System.Numerics;
using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>The "ChallengeFriends" scene: the title, the course tiles in a scroll view (2v2 first), back.</summary>
public static class ChallengeFriendsScene
{
    /// <summary>
    /// The height covers the coloured panel only; a tile that carries a mode heading is taller.
    /// </summary>
    public const float TILE_W = 960f, TILE_H = 200f;

    public static void Build(Scene scene, FeatureContext context)
    {
        TagConstants.DefineEngineTags();
        HomeArt.Register();
        CourseArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<ChallengeFriendsUIController>("ChallengeFriends", out var content, out var popups);
        ScreenArt.Backdrop(content);
        // A general title, empty when no localiser is present. The controller's
        // InitChallengeContainer replaces it once the friend is known.
        ui.TxtChallengeTitle = ScreenKit.CreateHeader(content, Viz.Localise?.Get("ChallengeFriends.InGameTitle") ?? "");
        // The energy widget under the header, its no-more-energy popup in the popup layer (the energy widget's feature builds it).
        var energySlot = UIFactory.CreateRect("EnergySlot", content, new Vector2(220, 80));
        UIFactory.AnchorAt(energySlot, new Vector2(1, 1), new Vector2(-60, -250), new Vector2(220, 80));
        // The widget service is optional: without it BtnEnergy is null and the slot stays empty.
        ui.BtnEnergy = context.Service<Golf.Kit.IBoosterWidgets>()?.EnergyButton(energySlot, popups);
        var scroll = UIFactory.CreateScrollView("Courses", content, new Vector2(TILE_W + 40, 100), background: UIPalette.Night.WithAlpha(0.45f));
        var srt = (RectTransform)scroll.Transform;
        srt.AnchorMin = new Vector2(0.5f, 0f);
        srt.AnchorMax = new Vector2(0.5f, 1f);
        // With anchors spanning the full height, a negative size means "parent height less 600",
        // which overrides the 100 given at creation. The position then moves the centre down by
        // 60, so 360 stays free above and 240 below. In a content area 1920 high, the list is 1320
        // high.
        srt.SizeDelta = new Vector2(TILE_W + 40, -(360 + 240));
        srt.AnchoredPosition = new Vector2(0, (240 - 360) * 0.5f);
        scroll.MovementType = MovementType.Clamped;
        ui.CoursesParent = scroll.Content;
        // Must be set before InitCourses runs, because that method returns without doing anything
        // when it has no factory or no parent.
        ui.MakeTile = Tile;
        ui.BtnBackHome = UIFactory.CreateButton("BtnBackHome", content, "", new Vector2(460, 140), UIPalette.PanelLight, UIPalette.Paper, 52);
        UIFactory.AnchorAt((RectTransform)ui.BtnBackHome.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 140));
        ui.TxtBack = ui.BtnBackHome.GetComponentInChildren<Text>(includeInactive: true);
        ui.PopupGifts = GiftsPopupBuilder.Build(popups);
        ui.PopupPlayerChallenge = InvitationPopupBuilder.Build(popups, context);
    }

    /// <summary>A course tile: the mode heading above the first of its run, then a panel with the name, the fee and the energy.</summary>
    public static CourseTileForChallenge Tile(RectTransform parent, ChallengeBase course, bool isFirstMode)
    {
        // A heading adds 70, so a tile is 270 or 200 high. InitCourses adds 24 between tiles,
        // which puts the next one 294 or 224 lower.
        float h = TILE_H + (isFirstMode ? 70 : 0);
        var root = UIFactory.CreateRect("Course_" + course.Key, parent, new Vector2(TILE_W, h));
        // With anchor and pivot at the top centre, the tile's y position is its top edge.
        // InitCourses relies on this to stack tiles of different heights downwards from 0.
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 1f);
        var tile = root.GameObject.AddComponent<CourseTileForChallenge>();
        tile.Height = h;
        tile.TxtMode = UIFactory.CreateText("TxtMode", root, "", 44, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(TILE_W, 60), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtMode.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(TILE_W - 40, 60));
        // Only a Course carries its own colour; any other ChallengeBase gets the neutral panel
        // colour.
        var colour = course is Course c ? c.ChallengeColour : UIPalette.PanelLight;
        var panel = UIFactory.CreateImage("Panel", root, "ui/panel", colour, new Vector2(TILE_W, TILE_H));
        // Anchored to the bottom of the root, so the extra 70 of a headed tile stays free above
        // the panel for the mode text.
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(TILE_W, TILE_H));
        // The button is on the panel and not on the root, so the heading is not part of the
        // clickable graphic.
        tile.Btn = panel.GameObject.AddComponent<Button>();
        tile.Btn.TargetGraphic = panel;
        tile.TxtName = UIFactory.CreateText("TxtName", panel.Transform, "", 56, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(520, 100), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtName.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(520, 100));
        tile.TxtName.ShadowColor = new Color(0, 0, 0, 0.45f);
        tile.TxtName.ShadowOffset = new Vector2(3, -3);
        var coin = UIFactory.CreateImage("Coin", panel.Transform, HomeArt.COIN, Color.White, new Vector2(60, 60), ImageType.Simple);
        // The fee row sits 36 above the panel's middle and the energy row 36 below it. That is 72
        // between centres for items 60 high, which leaves 12 between the rows.
        UIFactory.AnchorAt(coin.RectTransform, new Vector2(1, 0.5f), new Vector2(-250, 36), new Vector2(60, 60));
        tile.TxtFee = UIFactory.CreateText("TxtFee", panel.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(180, 60), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtFee.RectTransform, new Vector2(1, 0.5f), new Vector2(-60, 36), new Vector2(180, 60));
        var energy = UIFactory.CreateImage("Energy", panel.Transform, CourseArt.ENERGY, Color.White, new Vector2(60, 60), ImageType.Simple);
        UIFactory.AnchorAt(energy.RectTransform, new Vector2(1, 0.5f), new Vector2(-250, -36), new Vector2(60, 60));
        tile.TxtEnergy = UIFactory.CreateText("TxtEnergy", panel.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(180, 60), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtEnergy.RectTransform, new Vector2(1, 0.5f), new Vector2(-60, -36), new Vector2(180, 60));
        // Called last, when every text field and the button have been assigned, so the tile is
        // complete before it receives its course.
        tile.SetCourse(course, isFirstMode);
        return tile;
    }
}
