/*
 * Builds the settings screen's widgets and hands them to SettingsUIController, which sets titles
 * and switch states and hides rows. Build registers the icons, then creates the switches through
 * Check, the wide rows through Action and the bottom lines through Footer. Action also collects
 * its rows in s_rows, which Build must create beforehand and gives to the controller at the end.
 * Row positions set here are provisional: the controller's StackRows closes the gaps of hidden
 * rows with the same ROWS_TOP and ROW_STEP.
 */
using System.Numerics;
using Engine;
using Golf.Features.Profile;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The "Settings" scene at the 1080×1920 reference: a header, two columns of switches, the account and help rows, the version and terms lines.</summary>
public static class SettingsScene
{
    public const string ICON_ON = "settings/on";
    public const string ICON_OFF = "settings/off";
    public const string ICON_FRIENDS = "settings/friends";
    public const string ICON_SPECTATORS_OFF = "settings/spectators_off";

    private static void RegisterArt()
    {
        // One icon stands for all four, since they are registered together; a later build of the
        // scene stops here. A new icon belongs below this check.
        if (Sprites.Contains(ICON_ON)) return;
        // The sprites are white so that the colour passed to Icon tints them.
        SpriteArt.Icon(ICON_ON, IconShape.Check, 64, Color.White);
        SpriteArt.Icon(ICON_OFF, IconShape.Cross, 64, Color.White);
        SpriteArt.Icon(ICON_FRIENDS, IconShape.Heart, 64, Color.White);
        SpriteArt.Draw(ICON_SPECTATORS_OFF, 64, 64, c =>
        {
            c.FillCircle(32, 24, 12, Color.White);
            c.FillRoundedRect(12, 38, 40, 20, 10, Color.White);
            c.Line(new Vector2(8, 56), new Vector2(56, 8), 6, Color.White);
        });
    }

    /// <summary>
    /// Shared with SettingsUIController.StackRows, so a change moves both layouts. The shown row
    /// with index 2 lies at -880 - 2 * 135 = -1150.
    /// </summary>
    public const float ROWS_TOP = -880f;
    public const float ROW_STEP = 135f;

    /// <summary>
    /// Carries the list from Build to Action without a parameter. It is per thread, so builds on
    /// two threads don't mix their rows.
    /// </summary>
    [ThreadStatic] private static List<RectTransform>? s_rows;

    public static void Build(Scene scene) => Build(scene, FeatureContext.None);

    /// <param name="context">the player's settings store, which the switches start from</param>
    public static void Build(Scene scene, FeatureContext context)
    {
        s_rows = new List<RectTransform>();
        TagConstants.DefineEngineTags();
        RegisterArt();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<SettingsUIController>("Settings", out var content, out var popups);
        // A friend's invitation shows on this screen too (the friends feature builds it).
        ui.PopupPlayerChallenge = context.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
        // Passes the lookup, not its result: the store is fetched when the controller's Start
        // calls it.
        ui.PlayerSettings = context.Service<Golf.Kit.IPlayerSettings>;
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));

        ui.BtnMusic = Check<BtnCheck>(content, "BtnMusic", 0, 0);
        ui.BtnSounds = Check<BtnCheck>(content, "BtnSounds", 1, 0);
        ui.BtnNotifications = Check<BtnCheck>(content, "BtnNotifications", 0, 1);
        ui.BtnAllowZoom = Check<BtnCheck>(content, "BtnAllowZoom", 1, 1);
        ui.BtnAllowChat = Check<BtnManageChat>(content, "BtnAllowChat", 0, 2);
        // The third icon is added after Check has made the common two, and stays hidden until the
        // button's own Check method picks it.
        ui.BtnAllowChat.SpectatorsOff = Icon(ui.BtnAllowChat, ICON_SPECTATORS_OFF, UIPalette.Accent);
        ui.BtnAcceptChallenge = Check<BtnChallengeFriend>(content, "BtnAcceptChallenge", 1, 2);
        ui.BtnAcceptChallenge.IcnFriends = Icon(ui.BtnAcceptChallenge, ICON_FRIENDS, UIPalette.Accent);
        // Row 3 lies at -290 - 3 * 175 = -815 and, being 150 high, would overlap the first wide
        // row at -880. The controller hides this switch in Start, which keeps that space free.
        ui.BtnRecordVideo = Check<BtnCheck>(content, "BtnRecordVideo", 0, 3);

        // The order of these Action calls is the order on screen, because StackRows walks the list
        // as it was filled.
        ui.BtnChangeName = Action<BtnActionLocked>(content, "BtnChangeName", 0, UIPalette.Accent);
        // Read on each call, so the button sees the current player's level and gets null when
        // there is no player.
        ui.BtnChangeName.PlayerLevel = () => Golf.Account.LocalPlayer.Current?.CurrLevel;
        var locked = UIFactory.CreateImage("Locked", ui.BtnChangeName.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.7f));
        UIFactory.Stretch(locked.RectTransform);
        // The overlay covers the whole button; without this it would catch the taps meant for the
        // button beneath.
        locked.RaycastTarget = false;
        ui.BtnChangeName.TxtLevelDesc = UIFactory.CreateText("TxtLevelDesc", locked.Transform, "", 34, UIPalette.Muted, TextAnchor.MiddleRight, new Vector2(300, 60));
        UIFactory.AnchorAt(ui.BtnChangeName.TxtLevelDesc.RectTransform, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(300, 60));
        ui.BtnChangeName.TxtLevel = UIFactory.CreateText("TxtLevel", locked.Transform, "", 52, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(70, 60), FontStyle.Bold);
        UIFactory.AnchorAt(ui.BtnChangeName.TxtLevel.RectTransform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(70, 60));
        ui.BtnChangeName.LockedGO = locked.GameObject;
        ui.BtnSupport = Action<BtnActionOnPress>(content, "BtnSupport", 1, UIPalette.PanelLight);
        ui.BtnForum = Action<BtnAction>(content, "BtnForum", 2, UIPalette.PanelLight);
        ui.BtnCredits = Action<BtnAction>(content, "BtnCredits", 3, UIPalette.PanelLight);
        ui.BtnPlayOffline = Action<BtnAction>(content, "BtnPlayOffline", 4, UIPalette.Grass);
        // The three social rows share slot 5, and the logout and login rows share slot 6, as
        // alternatives. StackRows still gives each shown one a slot of its own.
        ui.BtnFacebook = Action<BtnAction>(content, "BtnFacebook", 5, Color.FromBytes(66, 103, 178));
        ui.BtnGooglePlay = Action<BtnAction>(content, "BtnGooglePlay", 5, UIPalette.PanelLight);
        ui.BtnGameCenter = Action<BtnAction>(content, "BtnGameCenter", 5, UIPalette.PanelLight);
        ui.BtnLogout = Action<BtnAction>(content, "BtnLogout", 6, UIPalette.Alert);
        ui.BtnLogin = Action<BtnAction>(content, "BtnLogin", 6, UIPalette.PanelLight);

        ui.TxtVersion = Footer(content, "TxtVersion", 150, UIPalette.Muted);
        ui.TxtTermsAndConditions = Footer(content, "TxtTermsAndConditions", 90, UIPalette.Muted);
        ui.SmoothUIMessage = PopupBuilder.CreateSmoothMessage(popups, new Vector2(900, 160));
        ui.PopupChangeName = PopupChangeNameBuilder.Create(popups);
        ui.Rows = s_rows;
        // The controller now owns the list and clears it in OnDestroy, so the builder lets go of
        // it.
        s_rows = null;
    }

    /// <summary>A switch in a two-column grid under the header: title, the on and off icons over a panel.</summary>
    private static T Check<T>(RectTransform content, string name, int column, int row) where T : BtnCheck, new()
    {
        var size = new Vector2(480, 150);
        var bg = UIFactory.CreateImage(name, content, "ui/panel", Color.White, size);
        // Columns sit 250 either side of the centre: column 1, row 1 lands at (250, -290 - 175 =
        // -465).
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1), new Vector2(column == 0 ? -250 : 250, -290 - row * 175), size);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var check = bg.GameObject.AddComponent<T>();
        check.Button = button;
        check.Background = bg;
        check.Title = UIFactory.CreateText("Title", bg.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleLeft, default, FontStyle.Bold);
        // The inset of 130 keeps the title clear of the icon, which takes 30 + 80 = 110 from the
        // right edge.
        UIFactory.Stretch(check.Title.RectTransform, 32, 130, 10, 10);
        // Long translations shrink from size 44 down to 26 to fit.
        check.Title.ResizeTextForBestFit = true;
        check.Title.ResizeTextMinSize = 26;
        check.Title.ResizeTextMaxSize = 44;
        check.IconCheckOn = Icon(check, ICON_ON, UIPalette.Grass);
        check.IconCheckOff = Icon(check, ICON_OFF, UIPalette.Alert);
        return check;
    }

    /// <summary>
    /// The icons of one switch share the same spot, so each starts inactive and the button's Check
    /// method shows the one that applies.
    /// </summary>
    private static Image Icon(BtnCheck check, string sprite, Color colour)
    {
        var icon = UIFactory.CreateImage(sprite, check.Transform, sprite, colour, new Vector2(80, 80));
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(80, 80));
        icon.RaycastTarget = false;
        icon.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>A wide row button below the switches.</summary>
    private static T Action<T>(RectTransform content, string name, int row, Color colour) where T : BtnAction, new()
    {
        var size = new Vector2(980, 120);
        var button = UIFactory.CreateButton(name, content, "", size, colour, colour == UIPalette.Accent ? UIPalette.Ink : UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 1), new Vector2(0, ROWS_TOP - row * ROW_STEP), size);
        var action = button.GameObject.AddComponent<T>();
        // CreateButton made the label; it is found among the children, even if inactive, so that
        // SetTitle has a text to write to.
        action.Title = button.GetComponentInChildren<Text>(includeInactive: true);
        s_rows?.Add((RectTransform)button.Transform);
        return action;
    }

    private static Text Footer(RectTransform content, string name, float y, Color colour)
    {
        var text = UIFactory.CreateText(name, content, "", 34, colour, TextAnchor.MiddleCenter, new Vector2(980, 50));
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(980, 50));
        return text;
    }
}
