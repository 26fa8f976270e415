/*
 * Builds the popup for choosing a 2v2 partner and supplies the factory for its rows. Build
 * registers the art, creates the title, the close button, the scroll view and the hidden
 * none-available line, and gives the popup the row spacing and the Row method. No row is made
 * here: the popup calls Row through MakeRow with the list's content. Row registers no art itself,
 * so it counts on Build having run first.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>Builds the 2v2 partner choice in a screen's popup layer, switched off: the title, the list of rows or the none-available line, close.</summary>
public static class PartnerChoiceBuilder
{
    /// <summary>
    /// The list is 860 wide, which leaves 40 of this width on either side.
    /// </summary>
    private static readonly Vector2 Size = new(940, 1240);
    private const float ROW_W = 840f, ROW_H = 170f;

    public static PopupChallengePlayers Build(RectTransform layer, FeatureContext context)
    {
        // Row draws rank badges and player pictures, so their art is registered here once, ahead
        // of the first row.
        RankBadgeWidgets.Register();
        PlayerWidgets.RegisterArt();
        PopupChallengePlayers popup;
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<PopupChallengePlayers>(layer, "PopupChallengePlayers", Size);
            // Passed as a function, so the team manager is looked up at each use and not fixed
            // when the popup is built.
            popup.Teams = context.Service<Golf.Kit.TeamManager>;
            var panel = popup.Transform;
            popup.TxtTitle = UIFactory.CreateText("TxtTitle", panel, "", 56, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(740, 100), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(740, 100));
            popup.TxtTitle.ResizeTextForBestFit = true;
            popup.TxtTitle.ResizeTextMinSize = 32;
            popup.TxtTitle.ResizeTextMaxSize = 56;
            popup.BtnHide = UIFactory.CreateButton("BtnHide", panel, "x", new Vector2(84, 84), UIPalette.PanelLight, UIPalette.Paper, 44);
            UIFactory.AnchorAt((RectTransform)popup.BtnHide.Transform, new Vector2(1, 1), new Vector2(-28, -28), new Vector2(84, 84));
            var scroll = UIFactory.CreateScrollView("VerticalScrollList", panel, new Vector2(ROW_W + 20, 1000), background: UIPalette.Night.WithAlpha(0.5f));
            // This later size is the one that holds. The extra 20 over the row's width leaves 10
            // on each side of a centred row.
            UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(ROW_W + 20, 1020));
            // Clamped stops the list dead at its ends, with no springing past them.
            scroll.MovementType = MovementType.Clamped;
            popup.ScrollContainer = scroll;
            // Distance from the top of one row to the top of the next: 170 + 14 = 184, so 14 stays
            // free between rows.
            popup.RowStep = ROW_H + 14;
            popup.MakeRow = Row;
            popup.TxtNoAvailable = UIFactory.CreateText("TxtNoAvailable", panel, "", 46, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(780, 300));
            UIFactory.AnchorAt(popup.TxtNoAvailable.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(780, 300));
            // The line starts hidden and the list visible; both lie in the same area, so they are
            // meant to take turns.
            popup.TxtNoAvailable.GameObject.SetActive(false);
        }
        return popup;
    }

    /// <summary>One row in the list's content, from its top: background, picture with the level star, name, rank badge, the last-partner mark or the team logo.</summary>
    public static PlayerChallengeDisplayer Row(RectTransform content)
    {
        // SpriteBg1 goes in as the colour of the image, despite its name; the sprite is the shared
        // panel.
        var bg = UIFactory.CreateImage("PlayerChallengeDisplayer", content, "ui/panel", PlayerChallengeDisplayer.SpriteBg1, new Vector2(ROW_W, ROW_H));
        var rt = bg.RectTransform;
        // Anchors and pivot all sit at the top centre, so a row's y is the distance of its top
        // edge from the top of the content. With a step of 184, rows belong at 0, -184, -368 and
        // so on.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(ROW_W, ROW_H);
        var row = bg.GameObject.AddComponent<PlayerChallengeDisplayer>();
        row.BackgroundPlayer = bg;
        // The button sits on the background's own object, so a press anywhere on the row selects
        // it.
        row.BtnSelect = bg.GameObject.AddComponent<Button>();
        row.BtnSelect.TargetGraphic = bg;
        row.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(bg.Transform, 130);
        UIFactory.AnchorAt((RectTransform)row.PlayerImageDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(130, 130));
        var star = UIFactory.CreateImage("Level", bg.Transform, FriendsScene.ICN_STAR, Color.White, new Vector2(60, 60), ImageType.Simple);
        // Overlaps the lower right of the picture, which covers 20 to 150, while the star covers
        // 112 to 172.
        UIFactory.AnchorAt(star.RectTransform, new Vector2(0, 0.5f), new Vector2(112, -42), new Vector2(60, 60));
        // A child of the star, so the level moves and hides with it.
        row.TxtPlayerLevel = UIFactory.CreateText("TxtPlayerLevel", star.Transform, "", 30, UIPalette.Ink, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(row.TxtPlayerLevel.RectTransform);
        row.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", bg.Transform, "", 46, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(360, 64), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtPlayerName.RectTransform, new Vector2(0, 0.5f), new Vector2(180, 28), new Vector2(360, 64));
        row.TxtLastPlayerPlayed = UIFactory.CreateText("TxtLastPlayerPlayed", bg.Transform, "", 32, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(380, 50));
        UIFactory.AnchorAt(row.TxtLastPlayerPlayed.RectTransform, new Vector2(0, 0.5f), new Vector2(180, -34), new Vector2(380, 50));
        // Off by default, as is the team logo below, so whatever fills the row has to switch on
        // the one that applies.
        row.TxtLastPlayerPlayed.GameObject.SetActive(false);
        row.PlayerRankingDisplayer = RankBadgeWidgets.Create(bg.Transform, "PlayerRankingDisplayer", 96);
        UIFactory.AnchorAt((RectTransform)row.PlayerRankingDisplayer.Transform, new Vector2(1, 0.5f), new Vector2(-210, 0), new Vector2(96, 96));
        row.TeamIcon = TeamIconDisplayer.Create(bg.Transform, "TeamIcon", 90);
        UIFactory.AnchorAt((RectTransform)row.TeamIcon.Transform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(90, 90));
        row.TeamIcon.GameObject.SetActive(false);
        return row;
    }
}
