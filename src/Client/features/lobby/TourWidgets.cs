using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Ranked;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>Builds the ladder of tours in code: the paged vertical list, a tour with its card and leagues, the league widgets.</summary>
public static class TourWidgets
{
    public const float LEAGUE_W = 860f, LEAGUE_H = LeagueWidgets.LEAGUE_H;
    public const float TOUR_CARD_SCALE = 0.62f;
    private const float M_TOP_ROOM = 30f;
    private const string M_TRAIL = "courses/trail";

    /// <summary>The ladder filling <paramref name="parent"/>; the tours are made as the build asks for them.</summary>
    public static AllToursDisplayer CreateLadder(RectTransform parent, Func<Golf.Api.RankTrellisConnection?>? rankArea = null)
    {
        CourseArt.Register();
        var scroll = UIFactory.CreateScrollView("CoursesScrollRect", parent, parent.SizeDelta, vertical: true, background: Color.Clear);
        UIFactory.Stretch((RectTransform)scroll.Transform);
        UIFactory.Stretch(scroll.Viewport!);
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var snap = scroll.GameObject.AddComponent<ScrollRectSnap>();
        snap.ScrollRect = scroll;
        snap.GridLayout = grid;
        snap.ShouldScaleObject = false;
        scroll.OnBeginDragEvent.AddListener(_ => snap.OnBeginDrag());
        scroll.OnEndDragEvent.AddListener(_ => snap.OnEndDrag());
        var ladder = scroll.GameObject.AddComponent<AllToursDisplayer>();
        ladder.CoursesScrollRect = snap;
        ladder.TourObject = grid => CreateTour(grid, rankArea);
        var rankAnimation = scroll.GameObject.AddComponent<PlayerRankAnimation>();
        // Over the ladder's layout: the notches grow and the badge copy travels above the tours.
        var above = UIFactory.Stretch(UIFactory.CreateRect("ScaleParentContainer", parent));
        rankAnimation.ScaleParentContainer = above.GameObject;
        rankAnimation.RankingUpDisplayer = LeagueWidgets.CreateRankingUp(above);
        ladder.PlayerRankAnimation = rankAnimation;
        return ladder;
    }

    public static TourDisplayer CreateTour(Transform grid, Func<Golf.Api.RankTrellisConnection?>? rankArea = null)
    {
        // Its content starts a little below the top: the card's crown tab sticks out above the card.
        var root = UIFactory.CreateRect("Tour", grid, new Vector2(1080, 700 + M_TOP_ROOM));
        var tour = root.GameObject.AddComponent<TourDisplayer>();
        var container = UIFactory.Stretch(UIFactory.CreateRect("Container", root));
        tour.Container = container.GameObject;
        tour.BgTop = UIFactory.CreateImage("BgTop", container, CourseArt.TOUR_TOP, UIPalette.PanelLight, new Vector2(LEAGUE_W + 60, 300));
        UIFactory.AnchorAt(tour.BgTop.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -6 - M_TOP_ROOM), new Vector2(LEAGUE_W + 60, 300));
        // Where the trail from the tour above arrives: as large and as light as the trail's dots read.
        var topLeague = UIFactory.CreateImage("TopLeague", container, CourseArt.NOTCH, new Color(1, 1, 1, 0.85f), new Vector2(56, 56));
        UIFactory.AnchorAt(topLeague.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -10 - M_TOP_ROOM), new Vector2(56, 56));
        tour.TopLeague = topLeague.GameObject;
        var topZenith = UIFactory.CreateImage("TopZenith", container, CourseArt.CROWN, Color.White, new Vector2(120, 90));
        UIFactory.AnchorAt(topZenith.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 40 - M_TOP_ROOM), new Vector2(120, 90));
        tour.TopZenith = topZenith.GameObject;

        var card = CourseWidgets.CreateCard(container, singleReward: true);
        UIFactory.AnchorAt((RectTransform)card.Transform, new Vector2(0.5f, 1), new Vector2(0, -24 - M_TOP_ROOM), CourseWidgets.CardSize);
        card.Transform.LocalScale = new Vector3(TOUR_CARD_SCALE, TOUR_CARD_SCALE, 1);
        tour.CourseDisplayer = card;

        // The way down to the next tour: a trail of dots from the page's foot, shown only where no row stands over it
        // (its fill is set as the rows are fitted), not dots peeking between the panels.
        if (!Sprites.Contains(M_TRAIL)) SpriteArt.Draw(M_TRAIL, (int)TourDisplayer.M_TRAIL_W, (int)TourDisplayer.M_TRAIL_H, c =>
        {
            for (int i = 0; i < TourDisplayer.M_TRAIL_DOTS; i++)
                c.FillCircle(TourDisplayer.M_TRAIL_W / 2f, TourDisplayer.M_TRAIL_PITCH * (i + 0.5f), TourDisplayer.M_TRAIL_DOT_R, Color.White);
        });
        var line = UIFactory.CreateImage("LineGO", container, M_TRAIL, new Color(1, 1, 1, 0.6f), new Vector2(TourDisplayer.M_TRAIL_W, TourDisplayer.M_TRAIL_H), ImageType.Filled);
        (line.FillMethod, line.FillOrigin) = (FillMethod.Vertical, 0);
        UIFactory.AnchorAt(line.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(TourDisplayer.M_TRAIL_W, TourDisplayer.M_TRAIL_H));
        line.RaycastTarget = false;
        tour.LineGO = line.GameObject;
        var list = UIFactory.CreateRect("ContainerList", container, new Vector2(LEAGUE_W, 400));
        UIFactory.AnchorAt(list, new Vector2(0.5f, 1), new Vector2(0, -300 - M_TOP_ROOM), new Vector2(LEAGUE_W, 400));
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildAlignment = TextAnchor.UpperCenter;
        tour.ContainerList = list;
        // Under the rows, room for one of the trail's dots at the page's foot.
        (tour.ListTop, tour.ListBottomRoom) = (300 + M_TOP_ROOM, TourDisplayer.M_TRAIL_PITCH);
        tour.LeagueObject = parent => CreateLeague<LeagueDisplayer>(parent, "League");

        tour.PreselectLeagueDisplayer = LeagueWidgets.CreatePreselectLeague(list);
        tour.PreselectLeagueDisplayer.GameObject.SetActive(false);
        var zenith = LeagueWidgets.CreateZenithLeague(list, rankArea);
        zenith.GameObject.SetActive(false);
        tour.ZenithDisplayer = zenith;
        return tour;
    }

    /// <summary>A tour's header alone, <paramref name="size"/> wide and high: the band in the tour's colour with its course card.</summary>
    public static TourDisplayer CreateHeader(Transform parent, Vector2 size)
    {
        CourseArt.Register();
        var root = UIFactory.CreateRect("TourHeader", parent, size);
        var tour = root.GameObject.AddComponent<TourDisplayer>();
        tour.Container = root.GameObject;
        tour.BgTop = UIFactory.CreateImage("BgTop", root, CourseArt.TOUR_TOP, UIPalette.PanelLight, size);
        UIFactory.Stretch(tour.BgTop.RectTransform);
        float scale = Math.Min(1f, (size.Y - 20) / CourseWidgets.CardSize.Y);
        var card = CourseWidgets.CreateCard(root, singleReward: true);
        UIFactory.AnchorAt((RectTransform)card.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, CourseWidgets.CardSize);
        card.Transform.LocalScale = new Vector3(scale, scale, 1);
        tour.CourseDisplayer = card;
        return tour;
    }

    /// <summary>The Zenith league's prestige panel: the start button, or the level, malus, countdown and quit.</summary>
    public static ZenithPrestigeDisplayer CreatePrestigePanel(Transform league) => LeagueWidgets.CreatePrestigePanel(league);

    /// <summary>A league view of an ordinary rank.</summary>
    public static T CreateLeague<T>(Transform parent, string name) where T : LeagueDisplayer, new() => LeagueWidgets.CreateLeague<T>(parent, name);
}
