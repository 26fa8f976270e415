using System.Numerics;
using Engine;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The top bar: the 2-, 4- and 2v2-player rows, the current-player marker, title, hole marks and the menu.</summary>
internal static class GameSceneTop
{
    public const float M_BAR_HEIGHT = 1920f * CameraController.M_MENU_BAR_SHARE;
    private const float M_ROWS_WIDTH = 610f;
    private const float M_ROWS_LEFT = 70f;
    private const float M_TEAM_WIDTH = 56f, M_TEAM_GAP = 8f;
    // A row's right end, the 10 before its two boosters (70 each) and a margin.
    private const float M_TITLE_LEFT = M_ROWS_LEFT + M_ROWS_WIDTH + 10f + 2 * 70f + 10f;

    public static void Build(GameUIController ui, RectTransform content, MatchScreenKind kind)
    {
        var top = UIFactory.CreateRect("MenuTop", content);
        top.AnchorMin = new Vector2(0, 1f - CameraController.M_MENU_BAR_SHARE);
        top.AnchorMax = Vector2.One;
        top.OffsetMin = top.OffsetMax = Vector2.Zero;
        ui.MenuTop = top;

        var frame = UIFactory.CreateImage("FrameTop", top, HudArt.BAR, UIPalette.Panel.WithAlpha(0.96f));
        UIFactory.Stretch(frame.RectTransform);
        var edge = UIFactory.CreateImage("Edge", frame.Transform, null, UIPalette.Accent, default, ImageType.Simple);
        UIFactory.Stretch(edge.RectTransform, 40, 40, M_BAR_HEIGHT - 6, 0);
        edge.RaycastTarget = false;
        ui.FrameTop = frame.GameObject;

        var gameTop = UIFactory.Stretch(UIFactory.CreateRect("GameTop", top));
        ui.GameTop = gameTop.GameObject;

        var players = UIFactory.Stretch(UIFactory.CreateRect("PlayerContainer", gameTop));
        ui.PlayerContainer = players.GameObject;

        var marker = UIFactory.CreateImage("IconCurrentPlayer", players, HudArt.MARKER, UIPalette.Accent, new Vector2(44, 44), ImageType.Simple);
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = new Vector2(0, 1);
        marker.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        marker.RectTransform.AnchoredPosition = new Vector2(M_ROWS_LEFT - 34, RowY(0, 116f, 14f));
        marker.RaycastTarget = false;
        ui.IconCurrentPlayer = marker.RectTransform;
        BuildRows(ui, kind);

        // Under the menu button (its foot at 182), over the hole marks.
        var title = GameScene.Label("TxtLevelName", gameTop, "", 40, UIPalette.Accent, TextAnchor.MiddleCenter);
        // From the rows' boosters (two beside a row, made by the booster HUD) to the bar's right margin:
        // a long title shrinks there rather than run over them.
        var trt = title.RectTransform;
        (trt.AnchorMin, trt.AnchorMax, trt.Pivot) = (new Vector2(0, 1), Vector2.One, Vector2.One);
        (trt.OffsetMin, trt.OffsetMax) = (new Vector2(M_TITLE_LEFT, -230), new Vector2(-24, -184));
        title.ResizeTextForBestFit = true;
        // Beside a row of three boosters "Big tournament" has 146 units.
        title.ResizeTextMinSize = 18;
        title.ResizeTextMaxSize = 40;
        title.ShadowColor = new Color(0, 0, 0, 0.4f);
        title.ShadowOffset = new Vector2(2, -3);
        ui.TxtLevelName = title;
        ui.LevelsListDisplayer = Holes(gameTop);
        // The local player's rank on ranked matches (hidden for the modes without a rank at stake).
        var rank = RankBadgeWidgets.Create(gameTop, "PlayerRankingDisplayer", 84f, eloRight: false);
        UIFactory.AnchorAt((RectTransform)rank.Transform, new Vector2(1, 1), new Vector2(-250, -26), new Vector2(84, 84));
        ui.PlayerRankingDisplayer = rank;

        var menus = UIFactory.Stretch(UIFactory.CreateRect("MenusContainer", content));
        ui.MenusContainer = menus.GameObject;
        ui.MenuRef = MenuBuilder.Create(menus, MenuType.GAME, tag => Golf.Account.LocalPlayer.Current?.Tags.HasTag(tag) == true);
        ui.ChatPlace = GameScene.Place("ChatPlace", menus);
    }

    /// <summary>The rows of the kinds of match the screen is for that it lacks, under the current player's marker; true when any were built.</summary>
    public static bool BuildRows(GameUIController ui, MatchScreenKind kind)
    {
        if (ui.PlayerContainer?.Transform is not RectTransform players) return false;
        bool built = false;
        if (kind.HasTwoPlayers && ui.InGame2Players is null)
            (ui.InGame2Players, built) = (UnderMarker(ui, Rows<InGamePlayers>("InGame2Players", players, 2, 116f, 14f, 40)), true);
        if (kind.HasOneVersusThree && ui.InGame4Players is null)
        {
            ui.InGame4Players = UnderMarker(ui, Rows<InGamePlayers>("InGame4Players", players, 4, 58f, 6f, 28));
            ui.InGame4Players.GameObject.SetActive(false);
            built = true;
        }
        if (kind.HasTwoVersusTwo && ui.InGame2v2Players is null)
        {
            // The side's headers take a column of their own left of the rows, which end where the other
            // kinds' do: the boosters' and the hole marks' columns stay clear.
            var teams = UnderMarker(ui, Rows<InGamePlayers2v2>("InGame2v2Players", players, 4, 58f, 6f, 28, M_TEAM_WIDTH + M_TEAM_GAP));
            teams.TeamDisplayer1 = TeamHeader("TeamDisplayer1", teams.Transform, 0, 58f, 6f);
            teams.TeamDisplayer2 = TeamHeader("TeamDisplayer2", teams.Transform, 1, 58f, 6f);
            teams.GameObject.SetActive(false);
            (ui.InGame2v2Players, built) = (teams, true);
        }
        return built;
    }

    // Rows built after the marker still lie under it.
    private static T UnderMarker<T>(GameUIController ui, T rows) where T : InGamePlayers
    {
        if (ui.IconCurrentPlayer is { } marker) rows.Transform.SetSiblingIndex(marker.GetSiblingIndex());
        return rows;
    }

    private static float RowY(int index, float height, float spacing) => -(24f + height / 2f + index * (height + spacing));

    private static T Rows<T>(string name, RectTransform parent, int count, float height, float spacing, int fontSize, float indent = 0f) where T : InGamePlayers, new()
    {
        var list = UIFactory.Stretch(UIFactory.CreateRect(name, parent));
        var rows = list.GameObject.AddComponent<T>();
        rows.PlayersDisplayer = new PlayerScoresDisplayer?[count];
        float left = M_ROWS_LEFT + indent, width = M_ROWS_WIDTH - indent;
        for (int i = 0; i < count; i++)
        {
            var row = GameSceneRow.Build(list, i, new Vector2(width, height), fontSize);
            var rt = (RectTransform)row.Transform;
            UIFactory.AnchorAt(rt, new Vector2(0, 1), new Vector2(left, RowY(i, height, spacing) + height / 2f), new Vector2(width, height));
            rt.Pivot = new Vector2(0, 0.5f);
            rt.AnchoredPosition = new Vector2(left, RowY(i, height, spacing));
            rows.PlayersDisplayer[i] = row;
            row.GameObject.SetActive(false);
        }
        return rows;
    }

    // A side's header spans the two places its rows take (InGamePlayers2v2.ArrangeByTeam).
    private static Team2v2Displayer TeamHeader(string name, Transform parent, int group, float rowHeight, float spacing)
    {
        float top = RowY(2 * group, rowHeight, spacing) + rowHeight / 2f;
        var size = new Vector2(M_TEAM_WIDTH, 2 * rowHeight + spacing);
        var bg = GameScene.Panel(name, parent, UIPalette.PanelLight, new Vector2(0, 1), new Vector2(M_ROWS_LEFT, top), size, "ui/panel_small");
        bg.RectTransform.Pivot = new Vector2(0, 1);
        var icon = UIFactory.CreateImage("TeamIcon", bg.Transform, HudArt.FLAG, Color.White, new Vector2(36, 36), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(36, 36));
        // The side's name runs up the header under its logo: the rows beside it are that side's, their totals its.
        var along = new Vector2(size.Y - 52, M_TEAM_WIDTH - 8);
        var teamName = GameScene.Label("TxtNameTeam", bg.Transform, "", 22, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(teamName.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 6 + along.X / 2f), along);
        teamName.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        teamName.RectTransform.LocalRotation = 90f;
        teamName.ResizeTextForBestFit = true;
        (teamName.ResizeTextMinSize, teamName.ResizeTextMaxSize) = (12, 22);
        teamName.RaycastTarget = false;
        var header = bg.GameObject.AddComponent<Team2v2Displayer>();
        header.Background = bg;
        header.TeamIcon = icon;
        header.TxtNameTeam = teamName;
        return header;
    }

    internal static LevelsListDisplayer Holes(RectTransform parent)
    {
        var list = GameScene.Rect("LevelsListDisplayer", parent, new Vector2(1, 1), new Vector2(-24, -232), new Vector2(330, 40));
        var layout = list.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        var holes = list.GameObject.AddComponent<LevelsListDisplayer>();

        var template = GameObject.CreateTemplate("LevelDisplayer");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(36, 36);
        var mark = template.AddComponent<LevelDisplayer>();
        mark.IcnPlayed = Icon(template, "IcnPlayed", HudArt.DISC, UIPalette.Accent);
        mark.IcnNotPlayed = Icon(template, "IcnNotPlayed", HudArt.RING, UIPalette.Muted);
        mark.IcnTieBreakPlayed = Icon(template, "IcnTieBreakPlayed", HudArt.DISC, UIPalette.Alert);
        mark.IcnTieBreakNotPlayed = Icon(template, "IcnTieBreakNotPlayed", HudArt.RING, UIPalette.Alert);
        holes.LevelDisplayerPrefab = template;
        return holes;
    }

    private static GameObject Icon(GameObject template, string name, string sprite, Color colour)
    {
        var image = UIFactory.CreateImage(name, template.Transform, sprite, colour, new Vector2(40, 40), ImageType.Simple);
        UIFactory.Stretch(image.RectTransform);
        image.RaycastTarget = false;
        return image.GameObject;
    }
}
