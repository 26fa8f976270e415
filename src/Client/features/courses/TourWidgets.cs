/*
 * Builds the widgets of the tour ladder and wires them into their displayer components, leaving
 * the data to those displayers. CreateLadder makes the scrolling list and gives AllToursDisplayer
 * the CreateTour method as a factory; each tour in turn hands its TourDisplayer a factory for
 * league rows. CreateLeague makes the common row for the ordinary, preselect and Zenith leagues,
 * and CreatePrestigePanel adds the panel that only the Zenith row has. Parts that depend on the
 * player's state, such as markers, friends and the prestige panel, start hidden. CreateLadder
 * registers the course pictures that the other builders name, so it should run first.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Ranked;
using Quorvel;

namespace Golf.Features.Courses;

/// <summary>Builds the ladder of tours in code: the paged vertical list, a tour with its card and leagues, the league widgets.</summary>
public static class TourWidgets
{
    /// <summary>
    /// The row width also sizes its surroundings: the tour's top background is 920 wide, the
    /// prestige panel 820 and its active container 800, so a change here moves them together.
    /// </summary>
    public const float LEAGUE_W = 860f, LEAGUE_H = 92f;
    public const float TOUR_CARD_SCALE = 0.62f;
    private const int M_MAX_NOTCHES = 5, M_FRIENDS = 3;
    /// <summary>
    /// Added to the tour's height and subtracted from the offset of each part hung from its top, so
    /// these parts shift down as one. A new part anchored to the top needs the same subtraction.
    /// </summary>
    private const float M_TOP_ROOM = 30f;
    private const string M_TRAIL = "courses/trail";

    /// <summary>The ladder filling <paramref name="parent"/>; the tours are made as the build asks for them.</summary>
    public static AllToursDisplayer CreateLadder(RectTransform parent)
    {
        CourseArt.Register();
        var scroll = UIFactory.CreateScrollView("CoursesScrollRect", parent, parent.SizeDelta, vertical: true, background: Color.Clear);
        UIFactory.Stretch((RectTransform)scroll.Transform);
        UIFactory.Stretch(scroll.Viewport!);
        // The scroll view itself sets no limit to the movement; ScrollRectSnap, which gets the
        // drag events below, decides where the list settles.
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // One fixed column makes the grid a vertical list, and the fitter below lets the content's
        // height follow the number of tours.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var snap = scroll.GameObject.AddComponent<ScrollRectSnap>();
        snap.ScrollRect = scroll;
        snap.GridLayout = grid;
        snap.ShouldScaleObject = false;
        // The snap component hears of drags only through these two listeners, and it needs both:
        // the begin to know that the user holds the list, the end to take over again.
        scroll.OnBeginDragEvent.AddListener(_ => snap.OnBeginDrag());
        scroll.OnEndDragEvent.AddListener(_ => snap.OnEndDrag());
        var ladder = scroll.GameObject.AddComponent<AllToursDisplayer>();
        ladder.CoursesScrollRect = snap;
        // Only the method is handed over, so the ladder is returned without tours and each one is
        // built when AllToursDisplayer calls this with a parent.
        ladder.TourObject = CreateTour;
        ladder.PlayerRankAnimation = scroll.GameObject.AddComponent<PlayerRankAnimation>();
        return ladder;
    }

    /// <summary>
    /// Returns a complete but empty tour under the given parent. The preselect and Zenith rows
    /// exist from the start, while ordinary leagues are made later through LeagueObject.
    /// </summary>
    public static TourDisplayer CreateTour(Transform grid)
    {
        // Its content starts a little below the top: the card's crown tab sticks out above the card.
        var root = UIFactory.CreateRect("Tour", grid, new Vector2(1080, 700 + M_TOP_ROOM));
        var tour = root.GameObject.AddComponent<TourDisplayer>();
        var container = UIFactory.Stretch(UIFactory.CreateRect("Container", root));
        tour.Container = container.GameObject;
        tour.BgTop = UIFactory.CreateImage("BgTop", container, CourseArt.TOUR_TOP, UIPalette.PanelLight, new Vector2(LEAGUE_W + 60, 300));
        UIFactory.AnchorAt(tour.BgTop.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -6 - M_TOP_ROOM), new Vector2(LEAGUE_W + 60, 300));
        var topLeague = UIFactory.CreateImage("TopLeague", container, CourseArt.NOTCH, new Color(1, 1, 1, 0.5f), new Vector2(40, 40));
        UIFactory.AnchorAt(topLeague.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -10 - M_TOP_ROOM), new Vector2(40, 40));
        tour.TopLeague = topLeague.GameObject;
        var topZenith = UIFactory.CreateImage("TopZenith", container, CourseArt.CROWN, Color.White, new Vector2(120, 90));
        // With the top room taken off, the offset is 40 - 30 = 10, so the crown is placed above
        // the container's top edge but within reach of the room kept for it.
        UIFactory.AnchorAt(topZenith.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 40 - M_TOP_ROOM), new Vector2(120, 90));
        tour.TopZenith = topZenith.GameObject;

        var card = CourseWidgets.CreateCard(container, singleReward: true);
        UIFactory.AnchorAt((RectTransform)card.Transform, new Vector2(0.5f, 1), new Vector2(0, -24 - M_TOP_ROOM), CourseWidgets.CardSize);
        // The card is laid out at its full CardSize and then shrunk as a whole, so its inner
        // positions and texts keep their proportions. Resizing the rect instead would leave its
        // children at their old size.
        card.Transform.LocalScale = new Vector3(TOUR_CARD_SCALE, TOUR_CARD_SCALE, 1);
        tour.CourseDisplayer = card;

        // The way down to the next tour: a trail of dots, not a bare rule running under the panels.
        if (!Sprites.Contains(M_TRAIL)) SpriteArt.Draw(M_TRAIL, 16, 280, c =>
        {
            // Seven dots at heights 20, 60 and so on up to 260 leave 20 free at both ends of the
            // 280 high picture, so the spacing stays even where the trail begins and stops.
            for (int i = 0; i < 7; i++) c.FillCircle(8, 20 + i * 40, 6, Color.White);
        });
        var line = UIFactory.CreateImage("LineGO", container, M_TRAIL, new Color(1, 1, 1, 0.3f), new Vector2(16, 280), ImageType.Simple);
        UIFactory.AnchorAt(line.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(16, 280));
        // The trail is decoration and must not catch presses or drags meant for what lies around
        // it.
        line.RaycastTarget = false;
        tour.LineGO = line.GameObject;
        var list = UIFactory.CreateRect("ContainerList", container, new Vector2(LEAGUE_W, 400));
        UIFactory.AnchorAt(list, new Vector2(0.5f, 1), new Vector2(0, -300 - M_TOP_ROOM), new Vector2(LEAGUE_W, 400));
        // The column places the rows itself, so rows added to the list need no position of their
        // own.
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildAlignment = TextAnchor.UpperCenter;
        tour.ContainerList = list;
        // The displayer passes the parent at call time, so rows can be made as the tour's data
        // asks for them.
        tour.LeagueObject = parent => CreateLeague<LeagueDisplayer>(parent, "League");

        // Both special rows are children of the list before any ordinary league is added, and stay
        // hidden until a displayer turns them on.
        tour.PreselectLeagueDisplayer = CreateLeague<PreselectLeagueDisplayer>(list, "PreselectLeague");
        tour.PreselectLeagueDisplayer.GameObject.SetActive(false);
        var zenith = CreateLeague<ZenithLeagueDisplayer>(list, "ZenithLeague");
        zenith.TxtElo = UIFactory.CreateText("TxtElo", zenith.Transform, "", 40, UIPalette.Accent, TextAnchor.MiddleRight, new Vector2(220, 60), FontStyle.Bold);
        UIFactory.AnchorAt(zenith.TxtElo.RectTransform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(220, 60));
        // The lock has the same anchor and offset as the rating text, so the two overlap if both
        // are visible. HomeArt.LOCK can be named here because CreateLeague above has called
        // HomeArt.Register.
        var locked = UIFactory.CreateImage("Locked", zenith.Transform, HomeArt.LOCK, UIPalette.Muted, new Vector2(56, 56));
        UIFactory.AnchorAt(locked.RectTransform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(56, 56));
        zenith.LockedContainer = locked.GameObject;
        zenith.ZenithPrestigeDisplayer = CreatePrestigePanel(zenith.Transform);
        zenith.GameObject.SetActive(false);
        tour.ZenithDisplayer = zenith;
        return tour;
    }

    /// <summary>The Zenith league's prestige panel under its row: the start button, or the level, malus, countdown and quit.</summary>
    public static ZenithPrestigeDisplayer CreatePrestigePanel(Transform league)
    {
        // The panel is a child of the Zenith row and not of the list, so it moves and hides with
        // that row, and the column does not lay it out. The offset of -60 from the row's bottom
        // edge makes it hang below.
        var bg = UIFactory.CreateImage("ZenithPrestigeDisplayer", league, CourseArt.CARD, UIPalette.PanelLight, new Vector2(LEAGUE_W - 40, 110));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 0), new Vector2(0, -60), new Vector2(LEAGUE_W - 40, 110));
        var panel = bg.GameObject.AddComponent<ZenithPrestigeDisplayer>();
        panel.BtnActivePrestige = UIFactory.CreateButton("BtnActivePrestige", bg.Transform, "", new Vector2(420, 84), UIPalette.Accent, UIPalette.Ink, 34);
        // The label starts empty and is looked up inside the button so the displayer can write it;
        // inactive children are included so that the search does not depend on the label being
        // active.
        panel.TxtBtnPrestige = panel.BtnActivePrestige.GetComponentInChildren<Text>(includeInactive: true);
        // The start button stays outside this container, so either of them can be shown without
        // the other.
        var active = UIFactory.CreateRect("PrestigeActiveContainer", bg.Transform, new Vector2(LEAGUE_W - 60, 100));
        panel.PrestigeActiveContainer = active.GameObject;
        panel.TxtNumPrestige = UIFactory.CreateText("TxtNumPrestige", active, "", 32, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(300, 50), FontStyle.Bold);
        UIFactory.AnchorAt(panel.TxtNumPrestige.RectTransform, new Vector2(0, 0.5f), new Vector2(170, 20), new Vector2(300, 50));
        var timer = UIFactory.CreateText("Timer", active, "", 28, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(300, 40));
        UIFactory.AnchorAt(timer.RectTransform, new Vector2(0, 0.5f), new Vector2(170, -22), new Vector2(300, 40));
        // The timer component sits on the text's own object and writes to that text, so hiding the
        // object hides both.
        panel.TimerDisplayer = timer.GameObject.AddComponent<TimerDisplayer>();
        panel.TimerDisplayer.TxtTimer = timer;
        var perf = UIFactory.CreateRect("PerformancesContainer", active, new Vector2(220, 80));
        UIFactory.AnchorAt(perf, new Vector2(0.5f, 0.5f), new Vector2(80, 0), new Vector2(220, 80));
        panel.PerformancesContainer = perf.GameObject;
        panel.TxtStrengthValue = UIFactory.CreateText("TxtStrengthValue", perf, "", 30, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(100, 60), FontStyle.Bold);
        // The two values are anchored at a quarter and three quarters of the container's width of
        // 220, that is at 55 and 165.
        UIFactory.AnchorAt(panel.TxtStrengthValue.RectTransform, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(100, 60));
        panel.TxtAccuracyValue = UIFactory.CreateText("TxtAccuracyValue", perf, "", 30, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(100, 60), FontStyle.Bold);
        UIFactory.AnchorAt(panel.TxtAccuracyValue.RectTransform, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(100, 60));
        panel.BtnQuit = UIFactory.CreateButton("BtnQuit", active, "X", new Vector2(80, 80), UIPalette.Alert, UIPalette.Paper, 34);
        UIFactory.AnchorAt((RectTransform)panel.BtnQuit.Transform, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
        // The panel is hidden only after all its parts are made and assigned, so the displayer
        // finds complete references when it is first shown.
        bg.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A league row: the rank number, its notches, the player's marker and friends' pictures.</summary>
    public static T CreateLeague<T>(Transform parent, string name) where T : BaseLeagueDisplayer, new()
    {
        // This runs for each row built, so the registration has to bear repeated calls.
        HomeArt.Register();
        var bg = UIFactory.CreateImage(name, parent, CourseArt.CARD, UIPalette.Panel, new Vector2(LEAGUE_W, LEAGUE_H));
        var league = bg.GameObject.AddComponent<T>();
        var badge = UIFactory.CreateImage("Badge", bg.Transform, CourseArt.NOTCH, UIPalette.Accent, new Vector2(72, 72));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(72, 72));
        league.TxtRank = UIFactory.CreateText("TxtRank", badge.Transform, "", 38, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(72, 72), FontStyle.Bold);
        UIFactory.Stretch(league.TxtRank.RectTransform);
        // The test is for the exact type: a class derived from ZenithLeagueDisplayer would get
        // notches. For Zenith itself a title takes their place and nothing is added to Notches.
        if (typeof(T) != typeof(ZenithLeagueDisplayer))
            for (int i = 0; i < M_MAX_NOTCHES; i++)
            {
                // All five notches are made in the unlit colour, whatever number the league uses.
                // A step of 58 leaves 14 between pictures 44 wide, and the last starts at 120 + 4
                // * 58 = 352, clear of the marker's 420.
                var notch = UIFactory.CreateImage("Notch" + i, bg.Transform, CourseArt.NOTCH, BaseLeagueDisplayer.M_NOTCH_OFF, new Vector2(44, 44));
                UIFactory.AnchorAt(notch.RectTransform, new Vector2(0, 0.5f), new Vector2(120 + i * 58, 0), new Vector2(44, 44));
                league.Notches.Add(notch);
            }
        else
        {
            var title = UIFactory.CreateText("TxtZenith", bg.Transform, "Zenith", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(300, 60), FontStyle.Bold);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(300, 60));
        }
        league.PlayerMarker = UIFactory.CreateImage("PlayerMarker", bg.Transform, CourseArt.MARKER, UIPalette.Alert, new Vector2(56, 56));
        UIFactory.AnchorAt(league.PlayerMarker.RectTransform, new Vector2(0, 0.5f), new Vector2(420, 0), new Vector2(56, 56));
        league.PlayerMarker.GameObject.SetActive(false);
        for (int i = 0; i < M_FRIENDS; i++)
        {
            var face = UIFactory.CreateImage("Friend" + i, bg.Transform, "ui/circle", UIPalette.Muted, new Vector2(56, 56));
            // The pictures are set from the right edge inwards in steps of 64, which leaves 8
            // between circles 56 wide. The first offset of 260 keeps them beyond the Zenith rating
            // text, which takes up 24 + 220 = 244.
            UIFactory.AnchorAt(face.RectTransform, new Vector2(1, 0.5f), new Vector2(-260 - i * 64, 0), new Vector2(56, 56));
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            face.GameObject.SetActive(false);
            // The order in the list is the order on screen, from right to left, and a row can show
            // at most M_FRIENDS friends. Each button stays hidden until it is given someone to
            // show.
            league.FriendPictures.Add(button);
        }
        return league;
    }
}
