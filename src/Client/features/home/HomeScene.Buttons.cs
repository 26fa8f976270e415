/*
 * Builds the home screen's three game mode buttons and the two rows of feature tiles, and adds
 * each to the controller's BtnHomeDisplayers, the list through which other code reaches them. Tile
 * makes the panel, icon and label, and calls Clickable to add the control and the displayer; Mode
 * and the special tile builders start from Tile and add their own views. Badges, locks, glows and
 * countdowns are built hidden, with references left on the displayer. Tile does not place what it
 * makes, so Mode or BuildFeatures anchors it afterwards.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Home;

public static partial class HomeScene
{
    /// <summary>
    /// Order sets the place on screen: the first five entries fill the upper row, the next four the
    /// lower one. Adding or removing an entry also means changing the row counts in BuildFeatures.
    /// A null label key means that no text is set here.
    /// </summary>
    private static readonly (BtnHomeNameEnums Name, string Icon, string? LabelKey)[] s_features =
    [
        (BtnHomeNameEnums.BALLS, HomeArt.BALL, null),
        (BtnHomeNameEnums.PERFORMANCES, HomeArt.UPGRADE, null),
        (BtnHomeNameEnums.RANKING, HomeArt.RANKING, null),
        (BtnHomeNameEnums.FRIENDS, HomeArt.FRIENDS, null),
        (BtnHomeNameEnums.SOLO, HomeArt.SOLO, null),
        (BtnHomeNameEnums.TEAM, HomeArt.TEAM, "Home.Team"),
        (BtnHomeNameEnums.ACHIEVEMENTS, HomeArt.ACHIEVEMENTS, "Home.Achievements"),
        (BtnHomeNameEnums.GIFT, HomeArt.SHOP, "Default.Shop"),
        (BtnHomeNameEnums.SETTINGS, HomeArt.SETTINGS, null),
    ];

    /// <summary>
    /// The buttons are 320 wide and 350 apart, which leaves 30 between neighbours. They hang from
    /// the top edge, so a taller TOP_BAR pushes them down.
    /// </summary>
    private static void BuildModes(HomeUIController ui, RectTransform content)
    {
        float y = -TOP_BAR - 900;
        var size = new Vector2(320, 150);
        ui.BtnHomeDisplayers.Add(Mode<BtnHome2v2Displayer>(content, BtnHomeNameEnums.GAME_2V2, HomeArt.TEAM, new Vector2(-350, y), size));
        ui.BtnHomeDisplayers.Add(Mode<BtnHome4PlayersDisplayer>(content, BtnHomeNameEnums.GAME_4_PLAYERS, HomeArt.FOUR, new Vector2(0, y), size));
        // Kept in a local because the tournament button needs its second look wired before it
        // joins the list.
        var cup = Mode<BtnHomeTournamentDisplayer>(content, BtnHomeNameEnums.TOURNAMENT, HomeArt.CUP, new Vector2(350, y), size);
        TournamentLooks(cup, size);
        ui.BtnHomeDisplayers.Add(cup);
    }

    private static void BuildFeatures(HomeUIController ui, RectTransform content)
    {
        var size = new Vector2(190, 190);
        for (int i = 0; i < s_features.Length; i++)
        {
            var (name, icon, key) = s_features[i];
            // Entry 7, for example, falls in row 1 at column 7 - 5 = 2.
            int row = i < 5 ? 0 : 1, column = row == 0 ? i : i - 5;
            int inRow = row == 0 ? 5 : 4;
            // Centres each row on its own count, with a step of 206 that leaves 16 between tiles
            // of 190. Five tiles stand at -412, -206, 0, 206 and 412; four at -309, -103, 103 and
            // 309, so the lower row sits half a step in.
            float x = (column - (inRow - 1) / 2f) * 206f;
            // Four names need a displayer type with extra parts, and their builders supply it; the
            // others share the plain displayer. Each branch returns a BtnHomeDisplayer, so placing
            // and listing below are the same for all.
            var tile = name switch
            {
                BtnHomeNameEnums.BALLS => BallsButton(content, icon, size),
                BtnHomeNameEnums.TEAM => TeamButton(content, icon, size),
                BtnHomeNameEnums.ACHIEVEMENTS => AchievementsButton(content, icon, size),
                BtnHomeNameEnums.FRIENDS => FriendsButton(content, icon, size),
                _ => Tile<BtnHomeDisplayer>(content, "Btn" + name, name, icon, UIPalette.PanelLight, size),
            };
            // Measured from the bottom edge: row 0 at 234, row 1 at 24.
            UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(0.5f, 0), new Vector2(x, 234 - row * 210), size);
            if (key is not null && tile.BtnText is not null) tile.BtnText.Value = Text(key);
            ui.BtnHomeDisplayers.Add(tile);
        }
    }

    private static BtnHomeAchievementDisplayer AchievementsButton(RectTransform content, string icon, Vector2 size)
    {
        var tile = Tile<BtnHomeAchievementDisplayer>(content, "Btn" + BtnHomeNameEnums.ACHIEVEMENTS, BtnHomeNameEnums.ACHIEVEMENTS, icon, UIPalette.PanelLight, size);
        // The star is the tile's own icon, not a second image, so a change made through either
        // field shows on the same picture.
        tile.ImgStar = tile.ImgBtn;
        return tile;
    }

    /// <summary>A mode button with its open and locked views; the locked one shows a lock and the level it opens at.</summary>
    private static T Mode<T>(RectTransform content, BtnHomeNameEnums name, string icon, Vector2 at, Vector2 size) where T : BtnHomeModeDisplayer, new()
    {
        // At 320 by 150 Tile chooses its wide layout, with an icon of 84 at the left and the label
        // to its right. The locked view is laid over the icon's side for that reason, and a
        // squarer size would put the icon at the top instead.
        var button = Tile<T>(content, "Btn" + name, name, icon, UIPalette.Accent, size);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 1), at, size);
        // Tile sets both BtnText and ImgBtn on every button, which is what the null-forgiving
        // marks here rely on. The label turns dark to read on the accent panel.
        button.BtnText!.Color = UIPalette.Ink;
        // Locked, the icon gives way to the lock and the level the mode opens at; the label stays.
        button.UnlockedGO = button.ImgBtn!.GameObject;
        var locked = UIFactory.CreateRect("Locked", button.Transform, new Vector2(110, 130));
        UIFactory.AnchorAt(locked, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(110, 130));
        var padlock = UIFactory.CreateImage("Lock", locked, HomeArt.LOCK, UIPalette.Ink, new Vector2(60, 60));
        UIFactory.AnchorAt(padlock.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(60, 60));
        button.TxtLevelDesc = UIFactory.CreateText("TxtLevelDesc", locked, "", 26, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(110, 30));
        UIFactory.AnchorAt(button.TxtLevelDesc.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(110, 30));
        button.TxtLevel = UIFactory.CreateText("TxtLevel", locked, "", 36, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(110, 40), FontStyle.Bold);
        UIFactory.AnchorAt(button.TxtLevel.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(110, 40));
        button.LockedGO = locked.GameObject;
        // A mode starts in its open view; the displayer has to swap UnlockedGO and LockedGO
        // together, since nothing here links them.
        locked.GameObject.SetActive(false);
        // Only this mode can be switched off as a whole. Its cover is stretched over the button
        // and created last, so it draws above the icon, the label and the lock.
        if (button is BtnHome2v2Displayer twoVsTwo)
        {
            var off = UIFactory.CreateImage("Deactivated", button.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.85f));
            UIFactory.Stretch(off.RectTransform);
            off.GameObject.SetActive(false);
            twoVsTwo.DeactivateContainer = off.GameObject;
        }
        return button;
    }

    /// <summary>The team tile: the team's logo in place of the icon, a badge with the members online.</summary>
    internal static BtnHomeTeamDisplayer TeamButton(RectTransform content, string icon, Vector2 size)
    {
        var tile = Tile<BtnHomeTeamDisplayer>(content, "Btn" + BtnHomeNameEnums.TEAM, BtnHomeNameEnums.TEAM, icon, UIPalette.PanelLight, size);
        var picture = (RectTransform)tile.ImgBtn!.Transform;
        // The icon is made transparent rather than inactive because the logo is its child: turning
        // the object off would hide the logo too.
        tile.ImgBtn.Color = Color.Clear;
        // The logo takes the icon's width, 190 * 0.46 = 87.4 on a tile of 190, and is then
        // stretched to follow the icon's rectangle.
        tile.Logo = TeamIconDisplayer.Create(picture, "Logo", picture.SizeDelta.X);
        UIFactory.Stretch((RectTransform)tile.Logo.Transform);
        tile.OnlineBadge = UIFactory.CreateImage("Online", tile.Transform, "ui/panel", UIPalette.Grass, new Vector2(56, 44));
        UIFactory.AnchorAt(tile.OnlineBadge.RectTransform, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(56, 44));
        tile.OnlineBadge.RaycastTarget = false;
        tile.TxtOnline = UIFactory.CreateText("TxtOnline", tile.OnlineBadge.Transform, "", 28, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(tile.TxtOnline.RectTransform);
        tile.OnlineBadge.GameObject.SetActive(false);
        // Locked: a dimmed tile with the lock and the level teams open at.
        var locked = UIFactory.CreateImage("LockedContainer", tile.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.8f));
        UIFactory.Stretch(locked.RectTransform);
        // The dimmed cover lets pointer hits through, so a locked tile still receives the click
        // and its displayer decides what to do with it.
        locked.RaycastTarget = false;
        var padlock = UIFactory.CreateImage("Lock", locked.Transform, HomeArt.LOCK, UIPalette.Paper, new Vector2(60, 60));
        UIFactory.AnchorAt(padlock.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(60, 60));
        tile.TxtLevelDesc = UIFactory.CreateText("TxtLevelDesc", locked.Transform, "", 26, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(size.X, 30));
        UIFactory.AnchorAt(tile.TxtLevelDesc.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(size.X, 30));
        tile.TxtLockedLevel = UIFactory.CreateText("TxtLockedLevel", locked.Transform, "", 36, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(size.X, 40), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtLockedLevel.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(size.X, 40));
        locked.GameObject.SetActive(false);
        tile.LockedContainer = locked.GameObject;
        // Called last, once the logo, badge and locked view exist, so the tile starts in its look
        // for no team.
        tile.ShowTeam(null);
        return tile;
    }

    /// <summary>The friends tile with the badge of friends online in its corner.</summary>
    public static BtnHomeFriendsDisplayer FriendsButton(RectTransform content, string icon, Vector2 size)
    {
        var tile = Tile<BtnHomeFriendsDisplayer>(content, "Btn" + BtnHomeNameEnums.FRIENDS, BtnHomeNameEnums.FRIENDS, icon, UIPalette.PanelLight, size);
        var badge = UIFactory.CreateImage("ContainerNumFriends", tile.Transform, "ui/panel", UIPalette.Grass, new Vector2(56, 44));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(56, 44));
        badge.RaycastTarget = false;
        // The count is a child of the badge, so switching ContainerNumFriends shows or hides both
        // at once.
        tile.TxtNumFriends = UIFactory.CreateText("TxtNumFriends", badge.Transform, "", 28, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(tile.TxtNumFriends.RectTransform);
        badge.GameObject.SetActive(false);
        tile.ContainerNumFriends = badge.GameObject;
        return tile;
    }

    /// <summary>The tournament button's second look: the big tournament's cup and colour, its glow, the free badge and the countdown under it.</summary>
    private static void TournamentLooks(BtnHomeTournamentDisplayer cup, Vector2 size)
    {
        // Both looks are only stored here; nothing is applied to the button until the displayer
        // picks one.
        cup.SpriteCupTournament = HomeArt.CUP;
        cup.SpriteCupBigTournament = HomeArt.BIG_CUP;
        cup.ColourBtnTournament = UIPalette.Accent;
        cup.ColourBtnBigTournament = Color.FromBytes(150, 110, 240);
        // The glow is 18 larger than the button each way, 338 by 168 for a mode button, so its
        // frame shows outside the panel.
        var glow = UIFactory.CreateImage("FXBigTournament", cup.Transform, "ui/frame", Color.FromBytes(255, 230, 120), size + new Vector2(18, 18));
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        cup.FXBigTournament = glow.GameObject;
        var badge = UIFactory.CreateImage("FreeWorldCup", cup.Transform, "ui/panel_small", UIPalette.Grass, new Vector2(150, 64));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(150, 64));
        badge.RaycastTarget = false;
        cup.TxtFree = UIFactory.CreateText("TxtFree", badge.RectTransform, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(150, 64), FontStyle.Bold);
        UIFactory.Stretch(cup.TxtFree.RectTransform);
        badge.GameObject.SetActive(false);
        cup.FreeWorldCup = badge.GameObject;
        // The countdown's own object stays on: its container is the box it shows and hides.
        var holder = UIFactory.CreateRect("TournamentTimer", cup.Transform, new Vector2(size.X - 20, 50));
        // Hung 30 below the button's bottom edge, so the countdown reaches outside the panel and
        // leaves the label free.
        UIFactory.AnchorAt(holder, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(size.X - 20, 50));
        var box = UIFactory.CreateImage("Container", holder, "ui/panel_small", UIPalette.Night.WithAlpha(0.85f), new Vector2(size.X - 20, 50));
        box.RaycastTarget = false;
        var timer = holder.GameObject.AddComponent<TournamentTimer>();
        timer.TxtTimer = UIFactory.CreateText("TxtTimer", box.RectTransform, "", 30, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(size.X - 20, 50), FontStyle.Bold);
        UIFactory.Stretch(timer.TxtTimer.RectTransform);
        timer.Container = box.GameObject;
        // One short swell per tick of the last seconds.
        var bump = box.GameObject.AddComponent<BumpComponent>();
        (bump.Repeat, bump.StartWithDelay, bump.TimeDelay, bump.TimeTween, bump.ScaleCoef, bump.Enabled) = (false, false, 0.05f, 0.15f, 1.12f, false);
        // The bump is handed over disabled and without repeat, so the box keeps still until
        // something starts it.
        timer.BumpComponent = bump;
        // The holder starts off with the box inside it, so the countdown is visible only when both
        // are active.
        holder.GameObject.SetActive(false);
        cup.TournamentTimer = timer;
    }

    /// <summary>A square or wide button: panel, icon and label; pulses through its panel.</summary>
    private static T Tile<T>(RectTransform parent, string objectName, BtnHomeNameEnums name, string icon, Color colour, Vector2 size) where T : BtnHomeDisplayer, new()
    {
        var bg = UIFactory.CreateImage(objectName, parent, "ui/panel", colour, size);
        var button = Clickable<T>(bg.GameObject, bg, name);
        // A button counts as wide when its width is over 1.4 times its height: 320 by 150 passes
        // (the limit is 210), 190 by 190 does not (266). This one flag picks the icon's size and
        // corner, and the label's size, alignment and box.
        bool wide = size.X > size.Y * 1.4f;
        float iconSize = wide ? size.Y * 0.56f : size.Y * 0.46f;
        var picture = UIFactory.CreateImage("Icon", bg.Transform, icon, Color.White, new Vector2(iconSize, iconSize));
        UIFactory.AnchorAt(picture.RectTransform, wide ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1), wide ? new Vector2(24, 0) : new Vector2(0, -size.Y * 0.12f), new Vector2(iconSize, iconSize));
        // The panel is the click target, so the icon must not catch pointer hits over it.
        picture.RaycastTarget = false;
        button.ImgBtn = picture;
        var bump = picture.GameObject.AddComponent<BumpComponent>();
        // Disabled at the start, so the icon rests until other code turns the bump on.
        bump.Enabled = false;
        button.BumpComponent = bump;
        // The square tiles' labels share one size that their longest name ("Achievements") fits at,
        // so best fit leaves none of them smaller than its neighbours.
        var label = UIFactory.CreateText("TxtLabel", bg.Transform, "", wide ? 40 : 26, UIPalette.Paper, wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter,
            default, FontStyle.Bold);
        // The left inset follows the icon: on a mode button it is 84 + 40 = 124, past the icon,
        // which starts at 24 and ends at 108.
        if (wide) UIFactory.Stretch(label.RectTransform, iconSize + 40, 16, 8, 8);
        else UIFactory.AnchorAt(label.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(size.X - 4, 48));
        // Long translations shrink instead of spilling over, down to 20 and never above the size
        // chosen above, 40 for wide buttons and 26 for square ones.
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 20;
        label.ResizeTextMaxSize = label.FontSize;
        label.SupportRichText = false;
        button.BtnText = label;
        return button;
    }

    /// <summary>Makes an object a home button: its control (the panel is the target), its pulse and its displayer.</summary>
    private static T Clickable<T>(GameObject go, Image target, BtnHomeNameEnums name) where T : BtnHomeDisplayer, new()
    {
        // A Button already on the object is reused, so it does not end up with two controls; the
        // pulse and the displayer are added on each call, so call this once per object.
        var control = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        control.TargetGraphic = target;
        var pulse = go.AddComponent<ButtonPulse>();
        pulse.Enabled = false;
        var button = go.AddComponent<T>();
        button.BtnName = name;
        button.Button = control;
        button.BtnPulse = pulse;
        // The same image serves as background and as the control's target graphic, so colour
        // changes from the displayer and from the control meet on one panel.
        button.BG = target;
        return button;
    }

    private static string Text(string key) => HomeText.Get(key);
}
