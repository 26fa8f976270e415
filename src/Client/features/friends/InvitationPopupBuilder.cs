/*
 * Builds the received-invitation popup and connects it to the game's services. Build creates one
 * popup with two full-size panels laid over each other, the game panel and the team panel from
 * BuildTeamPanel, and leaves the team panel switched off. Services are mostly handed over as
 * functions, so the popup looks them up when it needs them. Layout is called afterwards, whenever
 * the energy row appears or goes, to resize the background and move the course card. The small
 * helpers for the title and the cross serve both panels.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// Builds the received-invitation popup in a screen's popup layer: the game panel (the friend, the course with its fee
/// and energy, decline and play) and the team panel (the inviter, the team's logo, name and members, decline and accept).
/// </summary>
public static class InvitationPopupBuilder
{
    /// <summary>
    /// Size without the energy row; Layout adds to the height from this base.
    /// </summary>
    private static readonly Vector2 Size = new(920, 900);
    // The energy row, when on show, takes this much between the course and the buttons.
    private const float M_ENERGY_H = 220, M_ENERGY_GAP = 30, M_COURSE_Y = 210;

    /// <summary>
    /// Register the art first, then create the widgets, then wake them: the DeferAwake scope holds
    /// the components back until the functions and fields they rely on are set.
    /// </summary>
    public static PopupPlayerChallenge Build(RectTransform layer, FeatureContext context)
    {
        HomeArt.Register();
        CourseArt.Register();
        PopupPlayerChallenge popup;
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<PopupPlayerChallenge>(layer, "PopupPlayerChallenge", Size);
            popup.Api = context.Api;
            // Looks the service up on each call, so a service that arrives after the popup was
            // built is still found. The result is null while there is none.
            popup.Invitation2V2 = () => context.Service<IFriendsAndInvites>()?.Invitation2V2;
            popup.SetInvitation2V2 = manager =>
            {
                // Without the service the new value is dropped silently, and the getter above goes
                // on giving null.
                if (context.Service<IFriendsAndInvites>() is { } invites) invites.Invitation2V2 = manager;
            };
            // This passes the method itself, not its result, so the team manager is fetched at
            // each use.
            popup.Teams = context.Service<Golf.Kit.TeamManager>;
            // Counts as not played while there is no startup data.
            popup.PlayedTuto = () => context.Startup()?.Save.HasPlayedTuto ?? false;
            var panel = UIFactory.Stretch(UIFactory.CreateRect("GamePanel", popup.Transform));
            popup.GamePanel = panel.GameObject;
            popup.TxtTitle = _title(panel);
            popup.PlayerImage = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(panel, 220);
            UIFactory.AnchorAt((RectTransform)popup.PlayerImage.Transform, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(220, 220));
            var course = UIFactory.CreateImage("CourseContainer", panel, "ui/panel", UIPalette.Night.WithAlpha(0.6f), new Vector2(820, 200));
            // The same height as M_COURSE_Y, the place Layout brings the card back to when the
            // energy row is hidden.
            UIFactory.AnchorAt(course.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(820, 200));
            popup.CourseContainer = course.GameObject;
            popup.TxtCourse = UIFactory.CreateText("TxtCourse", course.Transform, "", 52, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(440, 100), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtCourse.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(440, 100));
            var coin = UIFactory.CreateImage("ImgFee", course.Transform, HomeArt.DIAMOND, Color.White, new Vector2(56, 56), ImageType.Simple);
            // The fee and the energy form two lines, 36 above and 36 below the card's middle. With
            // icons 56 high that leaves 72 - 56 = 16 between them. The texts beside them use the
            // same two heights, so move icon and text together.
            UIFactory.AnchorAt(coin.RectTransform, new Vector2(1, 0.5f), new Vector2(-230, 36), new Vector2(56, 56));
            popup.ImgFee = coin;
            popup.TxtFee = UIFactory.CreateText("TxtFee", course.Transform, "", 42, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(160, 56), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtFee.RectTransform, new Vector2(1, 0.5f), new Vector2(-60, 36), new Vector2(160, 56));
            var energy = UIFactory.CreateImage("Energy", course.Transform, CourseArt.ENERGY, Color.White, new Vector2(56, 56), ImageType.Simple);
            UIFactory.AnchorAt(energy.RectTransform, new Vector2(1, 0.5f), new Vector2(-230, -36), new Vector2(56, 56));
            popup.TxtEnergy = UIFactory.CreateText("TxtEnergy", course.Transform, "", 42, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(160, 56), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtEnergy.RectTransform, new Vector2(1, 0.5f), new Vector2(-60, -36), new Vector2(160, 56));
            popup.BtnDecline = UIFactory.CreateButton("BtnDecline", panel, "", new Vector2(390, 130), UIPalette.PanelLight, UIPalette.Paper, 48);
            UIFactory.AnchorAt((RectTransform)popup.BtnDecline.Transform, new Vector2(0.5f, 0), new Vector2(-210, 50), new Vector2(390, 130));
            popup.TxtDecline = popup.BtnDecline.GetComponentInChildren<Text>(includeInactive: true);
            popup.BtnAccept = UIFactory.CreateButton("BtnAccept", panel, "", new Vector2(390, 130), UIPalette.Grass, UIPalette.Paper, 48);
            UIFactory.AnchorAt((RectTransform)popup.BtnAccept.Transform, new Vector2(0.5f, 0), new Vector2(210, 50), new Vector2(390, 130));
            popup.TxtAccept = popup.BtnAccept.GetComponentInChildren<Text>(includeInactive: true);
            popup.BtnCancel = _cancel(panel);
            var energyPlace = UIFactory.CreateRect("EnergyContainer", panel, new Vector2(820, M_ENERGY_H));
            // Stands where the course card stands by default, so the two overlap until Layout has
            // raised the card.
            UIFactory.AnchorAt(energyPlace, new Vector2(0.5f, 0), new Vector2(0, M_COURSE_Y), new Vector2(820, M_ENERGY_H));
            // Stays null when no energy widgets are registered. The empty place is still created,
            // so users of EnergyOptions have to allow for null.
            popup.EnergyOptions = context.Service<Golf.Kit.IEnergyWidgets>()?.Options(energyPlace);
            // Built inside the same scope, because BuildTeamPanel opens none of its own.
            popup.TeamPanel = BuildTeamPanel(popup.Transform, context);
        }
        return popup;
    }

    /// <summary>Makes room for the energy row between the course and the buttons while it is on show.</summary>
    public static void Layout(PopupPlayerChallenge popup, bool energyShown)
    {
        // With the row on show this is 220 + 30 = 250: the background grows from 900 to 1150 and
        // the card rises from 210 to 460. The row then fills 210 to 430, with 30 free below the
        // card.
        float extra = energyShown ? M_ENERGY_H + M_ENERGY_GAP : 0;
        // Worked out from the constants and not from the current size, so calling Layout twice
        // with the same value changes nothing. A missing background or card is skipped.
        if (popup.BG is { } bg) bg.RectTransform.SizeDelta = new Vector2(Size.X, Size.Y + extra);
        if (popup.CourseContainer?.Transform is RectTransform course) course.AnchoredPosition = new Vector2(0, M_COURSE_Y + extra);
    }

    // The cross in the panel's top right corner.
    private static Button _cancel(Transform parent)
    {
        var cancel = UIFactory.CreateButton("BtnCancel", parent, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)cancel.Transform, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(96, 96));
        return cancel;
    }

    // The panel's title line: who invites, shrunk to fit a long name.
    private static Text _title(Transform parent)
    {
        // Clear of the cross in the corner.
        var title = UIFactory.CreateText("TxtTitle", parent, "", 58, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(660, 100), FontStyle.Bold);
        // The panel is 920 wide, so the centred title covers 130 to 790. The cross begins at 920 -
        // 24 - 96 = 800, which leaves 10 between them, so a wider title would run under it.
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(660, 100));
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 32;
        title.ResizeTextMaxSize = 58;
        return title;
    }

    /// <summary>
    /// Makes the team half of the popup. It fills the whole popup like the game panel and has its
    /// own title, cross and buttons, placed at the same offsets, so the controls stay put whichever
    /// panel is shown.
    /// </summary>
    private static TeamInvitationDisplayer BuildTeamPanel(Transform parent, FeatureContext context)
    {
        var root = UIFactory.Stretch(UIFactory.CreateRect("TeamInvitation", parent));
        var team = root.GameObject.AddComponent<TeamInvitationDisplayer>();
        team.Teams = context.Service<Golf.Kit.TeamManager>;
        team.TxtTitle = _title(root);
        team.PlayerImage = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(root, 180);
        UIFactory.AnchorAt((RectTransform)team.PlayerImage.Transform, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(180, 180));
        var card = UIFactory.CreateImage("TeamDisplayer", root, "ui/panel", UIPalette.Night.WithAlpha(0.6f), new Vector2(820, 260));
        // The buttons below reach up to 50 + 130 = 180, so the card starts 30 above them.
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(820, 260));
        team.TeamIcon = TeamIconDisplayer.Create(card.Transform, "TeamIcon", 200);
        UIFactory.AnchorAt((RectTransform)team.TeamIcon.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(200, 200));
        // The status badge sits on the logo's lower right corner.
        team.TeamStatus = TeamStatusDisplayer.Create(card.Transform, "TeamStatusDisplayer", 72);
        // The logo covers 40 to 240 across and 100 below the middle. The badge covers 172 to 244
        // and reaches 66 + 36 = 102 below, so it just overhangs the corner. Resizing the logo
        // means working out this offset again.
        UIFactory.AnchorAt((RectTransform)team.TeamStatus.Transform, new Vector2(0, 0.5f), new Vector2(172, -66), new Vector2(72, 72));
        team.TxtTeamName = UIFactory.CreateText("TxtTeamName", card.Transform, "", 52, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(520, 90), FontStyle.Bold);
        // The text starts 30 after the logo: 40 + 200 + 30 = 270.
        UIFactory.AnchorAt(team.TxtTeamName.RectTransform, new Vector2(0, 0.5f), new Vector2(270, 40), new Vector2(520, 90));
        team.TxtTeamName.ResizeTextForBestFit = true;
        team.TxtTeamName.ResizeTextMinSize = 30;
        team.TxtTeamName.ResizeTextMaxSize = 52;
        team.TxtMembers = UIFactory.CreateText("TxtMembers", card.Transform, "", 42, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(520, 70));
        UIFactory.AnchorAt(team.TxtMembers.RectTransform, new Vector2(0, 0.5f), new Vector2(270, -50), new Vector2(520, 70));
        team.BtnDecline = UIFactory.CreateButton("BtnDecline", root, "", new Vector2(390, 130), UIPalette.PanelLight, UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)team.BtnDecline.Transform, new Vector2(0.5f, 0), new Vector2(-210, 50), new Vector2(390, 130));
        team.TxtDecline = team.BtnDecline.GetComponentInChildren<Text>(includeInactive: true);
        team.BtnAccept = UIFactory.CreateButton("BtnAccept", root, "", new Vector2(390, 130), UIPalette.Grass, UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)team.BtnAccept.Transform, new Vector2(0.5f, 0), new Vector2(210, 50), new Vector2(390, 130));
        team.TxtAccept = team.BtnAccept.GetComponentInChildren<Text>(includeInactive: true);
        team.BtnCancel = _cancel(root);
        // Off by default, so a new popup shows the game panel until the team panel is asked for.
        root.GameObject.SetActive(false);
        return team;
    }
}
