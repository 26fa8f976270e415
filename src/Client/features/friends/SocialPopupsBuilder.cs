/*
 * Assembles two popups in code under the given layer and returns them without showing them. Each
 * method creates the panel, adds the hide fade, then places the children and hands them to the
 * popup's public fields. That wiring happens inside a DeferAwake scope, so it must stay there for
 * Awake to find the fields filled. Most texts start empty and are left for later code to fill.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>Builds the social network's popups around the friends: the friends permission's re-grant and the invitation of friends who do not play.</summary>
public static class SocialPopupsBuilder
{
    public static readonly Vector2 M_PERMISSIONS_SIZE = new(900, 640);
    public static readonly Vector2 M_INVITE_SIZE = new(980, 1420);

    public static PopupAcceptPermissions AcceptPermissions(RectTransform layer)
    {
        PopupAcceptPermissions popup;
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<PopupAcceptPermissions>(layer, "PopupAcceptPermissions", M_PERMISSIONS_SIZE);
            PopupBuilder.AddHideFade(popup);
            var panel = popup.Transform;
            var icon = UIFactory.CreateImage("IcnSocial", panel, FriendsScene.ICN_SOCIAL, Color.White, new Vector2(120, 120), ImageType.Simple);
            // Anchors are fractions of the panel: y 1 is the top edge, with negative offsets going
            // down, and y 0 the bottom edge, with positive offsets going up.
            UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(120, 120));
            popup.TxtInstruction = UIFactory.CreateText("TxtInstruction", panel, "", 50, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(780, 170), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtInstruction.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(780, 170));
            popup.BtnAccept = UIFactory.CreateButton("BtnAccept", panel, "", new Vector2(760, 170), SocialScreenBuilder.M_FACEBOOK_BLUE, UIPalette.Paper, 40);
            UIFactory.AnchorAt((RectTransform)popup.BtnAccept.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(760, 170));
            // The button factory makes the label as a child, so it is looked up here, even if
            // inactive, to let the popup change its text later.
            popup.TxtBtnAccept = popup.BtnAccept.GetComponentInChildren<Text>(includeInactive: true);
            if (popup.TxtBtnAccept is { } label) UIFactory.Stretch(label.RectTransform, 30, 30, 10, 10);
        }
        return popup;
    }

    public static PopupInviteFriends InviteFriends(RectTransform layer)
    {
        PopupInviteFriends popup;
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<PopupInviteFriends>(layer, "PopupInviteFriends", M_INVITE_SIZE);
            PopupBuilder.AddHideFade(popup);
            var panel = popup.Transform;
            popup.TxtTitle1 = UIFactory.CreateText("TxtTitle1", panel, "", 60, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(760, 110), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtTitle1.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 110));
            popup.BtnCancel = UIFactory.CreateButton("BtnCancel", panel, "x", new Vector2(84, 84), UIPalette.PanelLight, UIPalette.Paper, 44);
            UIFactory.AnchorAt((RectTransform)popup.BtnCancel.Transform, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(84, 84));
            // Leaves room around the list for the title and the close button: 980 - 80 by 1420 -
            // 220 gives 900 by 1200.
            var size = new Vector2(M_INVITE_SIZE.X - 80, M_INVITE_SIZE.Y - 220);
            popup.FriendsScrollList = FriendsScrollListBuilder.Build(panel, size, new Vector2(0, -70), 2, Text("Default.Invite"));
            // Relies on Build having set BtnInvite; a null there would throw here.
            popup.TxtInvite = popup.FriendsScrollList.BtnInvite!.GetComponentInChildren<Text>(includeInactive: true);
        }
        return popup;
    }

    /// <summary>
    /// Falls back to the key itself when there is no localiser or it returns null, so the button
    /// would read "Default.Invite".
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
