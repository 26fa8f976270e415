/*
 * Assembles player widgets as object trees: each creator adds a displayer component and stores the
 * parts it makes in that component's fields, so the displayer never has to search for them.
 * CreateNamePlate is the largest and reuses the rest, filling its picture through _buildPicture,
 * which calls CreateAvatar, and its level through CreateXPBar. Optional parts such as the web
 * picture, badges and victory marks are built switched off, ready to be shown later. Art is
 * registered on demand by the creators that use it, so callers need no set-up call. The class
 * keeps no state between calls.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// Builds the player widgets in the project's style: the avatar's layer stack, the round picture, the
/// name plate with its level bar, and the level bar alone. Sizes are in reference UI units.
/// </summary>
public static class PlayerWidgets
{
    /// <summary>
    /// Drawn in white, so the colour given to each image decides what is seen and one drawing
    /// serves several tints.
    /// </summary>
    public const string STAR = "players/star";
    public const string BAR_BACK = "players/bar_back";
    public const string BAR_FILL = "players/bar_fill";
    /// <summary>The picture's ring and disc, drawn fine enough for the profile's large picture (the engine's 64-pixel ring,
    /// stretched that far, showed flat stretches on its sides).</summary>
    public const string RING = "players/ring", DISC = "players/disc";
    /// <summary>
    /// Side of the ring and disc drawings in pixels. The ring's thickness is derived from it, 128 *
    /// 6 / 64 = 12, so a finer drawing keeps the same proportions.
    /// </summary>
    private const int M_PICTURE_ART = 128;
    private const int M_VICTORY_MARKS = 5;

    /// <summary>
    /// The star stands for the whole set: once it is registered the method returns at once, so both
    /// the picture and the level bar can call this first without drawing anything twice.
    /// </summary>
    public static void RegisterArt()
    {
        if (Sprites.Contains(STAR)) return;
        SpriteArt.Icon(STAR, IconShape.Star, 96, Color.White);
        // The border equals the corner radius, which keeps the rounded ends out of the part that
        // stretches when the image is sliced.
        SpriteArt.RoundedRect(BAR_BACK, 48, 24, 12, Color.White, border: 12);
        SpriteArt.RoundedRect(BAR_FILL, 48, 24, 12, Color.White);
        SpriteArt.Ring(RING, M_PICTURE_ART, M_PICTURE_ART * 6f / 64f, Color.White);
        SpriteArt.Circle(DISC, M_PICTURE_ART, Color.White);
    }

    /// <summary>The avatar's layers, stretched over the parent: skin, beard, mouth, nose, eyes, hair and accessory slots.</summary>
    public static AvatarDisplayer CreateAvatar(RectTransform parent)
    {
        // Must come first: the generic picture and the skin are requested by sprite name below.
        AvatarArt.Register();
        var root = UIFactory.Stretch(UIFactory.CreateRect("Avatar", parent));
        var display = root.GameObject.AddComponent<AvatarDisplayer>();
        var generic = UIFactory.CreateImage("DefaultAvatar", root, AvatarArt.GENERIC, Color.White);
        UIFactory.Stretch(generic.RectTransform);
        var build = UIFactory.Stretch(UIFactory.CreateRect("AvatarBuild", root));
        display.DefaultAvatarGO = generic.GameObject;
        display.AvatarBuildGO = build.GameObject;
        // Skin is the one layer built with a sprite and over the full frame. The others get null,
        // so Layer leaves them inactive.
        display.Skin = Layer(build, "Skin", AvatarArt.SKIN, 0, AvatarArt.FRAME, 0, AvatarArt.FRAME);
        display.Beard = Layer(build, "Beard", null, AvatarArt.BEARD_TOP, AvatarArt.BEARD_HEIGHT, AvatarArt.BEARD_LEFT, AvatarArt.BEARD_WIDTH);
        display.Mouth = Layer(build, "Mouth", null, AvatarArt.MOUTH_TOP, AvatarArt.MOUTH_HEIGHT);
        display.Nose = Layer(build, "Nose", null, AvatarArt.NOSE_TOP, AvatarArt.NOSE_HEIGHT);
        display.Eyes = Layer(build, "Eyes", null, AvatarArt.EYES_TOP, AvatarArt.EYES_HEIGHT);
        // Hair slots share one top row and differ in height, while each accessory row brings its
        // own top as well.
        foreach (int h in AvatarArt.HairHeights)
            display.Hairs.Add(Layer(build, "Hair_" + AvatarArt.SlotKey(h), null, AvatarArt.HAIR_TOP, h));
        foreach (var (top, h) in AvatarArt.AccessoryRows)
            display.Accessories.Add(Layer(build, "Acc_" + AvatarArt.SlotKey(h), null, top, h));
        // With the layered build off, a new avatar shows the generic picture alone.
        build.GameObject.SetActive(false);
        return display;
    }

    /// <summary>The round picture: background in the player's colour, avatar or web picture, placeholder cycle, frame and prestige badge.</summary>
    public static T CreatePicture<T>(Transform parent, float size) where T : PlayerImageDisplayer, new()
    {
        var root = UIFactory.CreateRect("PlayerPicture", parent, new Vector2(size, size));
        var widget = root.GameObject.AddComponent<T>();
        _buildPicture(widget, root, size);
        return widget;
    }

    /// <summary>
    /// Takes the component and the root separately because they need not share an object:
    /// CreatePicture puts the component on the root, while the name plate has its component on the
    /// plate and the picture in a child frame. Every measure is a fraction of size.
    /// </summary>
    private static void _buildPicture(PlayerImageDisplayer widget, RectTransform root, float size)
    {
        RegisterArt();
        // The player's colour stops under the ring: at its edge it showed as a fringe around the ring.
        widget.Background = Stretched(root, "Background", DISC, UIPalette.Muted);
        // The inset of 0.03 is less than the ring's thickness of 12 / 128, about 0.094 of the
        // size, so no gap opens between disc and ring.
        UIFactory.Stretch(widget.Background.RectTransform, size * 0.03f, size * 0.03f, size * 0.03f, size * 0.03f);
        var face = UIFactory.Stretch(UIFactory.CreateRect("Face", root), size * 0.06f, size * 0.06f, size * 0.04f, size * 0.08f);
        widget.AvatarDisplayer = CreateAvatar(face);
        widget.PlayerAvatarMask = Stretched(root, "Mask", DISC, UIPalette.PanelLight);
        // Only the image component is off here, its object stays active. The web picture below is
        // switched by its object instead, so showing the two takes different calls.
        widget.PlayerAvatarMask.Enabled = false;
        widget.PlayerAvatar = Stretched(root, "WebPicture", null, Color.White);
        widget.PlayerAvatar.GameObject.SetActive(false);
        var cycle = Stretched(face, "Searching", AvatarArt.GENERIC, Color.White);
        var random = cycle.GameObject.AddComponent<RandomizeAvatarDisplayer>();
        random.ImageSource = cycle;
        random.TempAvatar = Sprites.Get(AvatarArt.GENERIC);
        // Off twice, by component and by object: the cycle needs both switched on to run and be
        // seen.
        random.Enabled = false;
        cycle.GameObject.SetActive(false);
        widget.RandomizeAvatarDisplayer = random;
        // Added after the face and the web picture so that it lies over their edges.
        Stretched(root, "Frame", RING, Color.White);
        var badge = UIFactory.CreateImage("Prestige", root, "ui/circle", UIPalette.Accent, new Vector2(size * 0.34f, size * 0.34f));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(1, 0), Vector2.Zero, new Vector2(size * 0.34f, size * 0.34f));
        widget.TxtPrestige = UIFactory.CreateText("Num", badge.RectTransform, "", (int)(size * 0.2f), UIPalette.Ink, style: FontStyle.Bold);
        UIFactory.Stretch(widget.TxtPrestige.RectTransform);
        widget.PrestigeContainer = badge.GameObject;
        // The number is a child of the badge, so switching PrestigeContainer shows or hides both.
        badge.GameObject.SetActive(false);
    }

    /// <summary>The level star and bar; the star's number fades through its own group at a level-up.</summary>
    public static XPBarDisplayer CreateXPBar(Transform parent, Vector2 size)
    {
        RegisterArt();
        var root = UIFactory.CreateRect("XPBar", parent, size);
        var bar = root.GameObject.AddComponent<XPBarDisplayer>();
        // The height sets the star, and the bar starts under the star's middle at half the height.
        // For 200 by 40 the star is 40 wide, the back runs from 20 to 200 and is 20 high, and the
        // fill inside it measures 172 by 12.
        float star = size.Y;
        var back = UIFactory.CreateImage("Back", root, BAR_BACK, UIPalette.Night);
        UIFactory.Stretch(back.RectTransform, star * 0.5f, 0, size.Y * 0.25f, size.Y * 0.25f);
        var fill = UIFactory.CreateImage("Fill", back.RectTransform, BAR_FILL, UIPalette.Grass);
        UIFactory.Stretch(fill.RectTransform, 4, 4, 4, 4);
        // Progress is shown by FillAmount from 0 to 1; the rectangle itself keeps its full width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var pc = back.GameObject.AddComponent<PcBarDisplayer>();
        pc.ImagePC = fill;
        bar.PcBarDisplayer = pc;
        var starImage = UIFactory.CreateImage("Star", root, STAR, UIPalette.Accent, new Vector2(star, star));
        UIFactory.AnchorAt(starImage.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(star, star));
        // The level-up scales this object, and the number grows with it as its child.
        bar.StarContener = starImage.GameObject;
        bar.TxtLevel = UIFactory.CreateText("Level", starImage.RectTransform, "0", (int)(star * 0.52f), XPBarDisplayer.M_LEVEL_COLOR, style: FontStyle.Bold);
        UIFactory.Stretch(bar.TxtLevel.RectTransform, 0, 0, star * 0.08f, 0);
        // XPBarDisplayer looks for this group on the number's own object. Without it a level-up
        // still changes the number, but with no fade.
        bar.TxtLevel.GameObject.AddComponent<CanvasGroup>();
        return bar;
    }

    /// <summary>The name plate: picture on the left; name, id and level bar beside it; the searching text in their place.</summary>
    public static PlayerImageNameDisplayer CreateNamePlate(Transform parent, Vector2 size)
    {
        // The height drives the layout and the text takes the remaining width. A plate of 400 by
        // 100 gives a picture of 86, text starting at 102 and 400 - 102 - 12 = 286 units of text
        // width.
        float pic = size.Y;
        var root = UIFactory.CreateRect("NamePlate", parent, size);
        var panel = Stretched(root, "Panel", "ui/panel", UIPalette.Panel);
        panel.RaycastTarget = false;
        var picture = root.GameObject.AddComponent<PlayerImageNameDisplayer>();
        var frame = UIFactory.CreateRect("PlayerPicture", root);
        UIFactory.AnchorAt(frame, new Vector2(0, 0.5f), new Vector2(pic * 0.07f, 0), new Vector2(pic * 0.86f, pic * 0.86f));
        // Called directly because CreatePicture would add a second displayer on a root of its own.
        _buildPicture(picture, frame, pic * 0.86f);
        float left = pic * 1.02f, width = size.X - left - pic * 0.12f;
        picture.PlayerName = Line(root, "Name", left, width, 0.78f, (int)(pic * 0.22f), UIPalette.Paper, FontStyle.Bold, pic);
        picture.PlayerUID = Line(root, "Id", left, width, 0.52f, (int)(pic * 0.14f), UIPalette.Muted, FontStyle.Normal, pic);
        // Overlaps the id line, 0.5 against 0.52 of the height, so it starts hidden and is meant
        // to show in place of the others.
        picture.TextSearchOpponent = Line(root, "Searching", left, width, 0.5f, (int)(pic * 0.2f), UIPalette.Accent, FontStyle.Bold, pic);
        picture.TextSearchOpponent.GameObject.SetActive(false);
        // The star as tall as the plate allows: on the home's small plate its level read as a few pixels.
        var bar = CreateXPBar(root, new Vector2(width, pic * 0.38f));
        // Narrows the bar to 0.62 of the text width, leaving room for the victory marks' 0.34. The
        // width may differ from the one passed to CreateXPBar, since the back stretches, but the
        // height must match it because the star was sized from it.
        UIFactory.AnchorAt((RectTransform)bar.Transform, new Vector2(0, 0.2f), new Vector2(left, 0), new Vector2(width * 0.62f, pic * 0.38f));
        picture.XPBarDisplayer = bar;
        var victories = UIFactory.CreateRect("LastVictories", root, new Vector2(width * 0.34f, pic * 0.16f));
        UIFactory.AnchorAt(victories, new Vector2(1, 0.2f), new Vector2(-pic * 0.12f, 0), victories.SizeDelta);
        var last = victories.GameObject.AddComponent<LastVictoriesDisplayer>();
        float mark = pic * 0.13f;
        for (int i = 0; i < M_VICTORY_MARKS; i++)
        {
            // Marks run left to right in list order, 1.35 marks apart. At a plate height of 100 a
            // mark is 13 wide and the fifth ends at 4 * 17.55 + 13 = 83.2, so a higher count or a
            // narrower plate can outgrow the strip.
            var dot = UIFactory.CreateImage("Mark" + i, victories, "ui/circle", Color.White, new Vector2(mark, mark));
            UIFactory.AnchorAt(dot.RectTransform, new Vector2(0, 0.5f), new Vector2(i * mark * 1.35f, 0), new Vector2(mark, mark));
            last.Marks.Add(dot);
        }
        victories.GameObject.SetActive(false);
        picture.LastVictoriesDisplayer = last;
        var noEnergy = UIFactory.CreateImage("NoEnergy", root, "ui/circle", UIPalette.Alert, new Vector2(pic * 0.22f, pic * 0.22f));
        UIFactory.AnchorAt(noEnergy.RectTransform, new Vector2(0, 1), new Vector2(pic * 0.7f, -pic * 0.04f), noEnergy.RectTransform.SizeDelta);
        var bolt = UIFactory.CreateText("Bolt", noEnergy.RectTransform, "!", (int)(pic * 0.16f), UIPalette.Paper, style: FontStyle.Bold);
        UIFactory.Stretch(bolt.RectTransform);
        noEnergy.GameObject.SetActive(false);
        picture.ImgNoEnergy = noEnergy.GameObject;
        var badge = RankBadgeWidgets.Create(root, "PlayerRankingDisplayer", pic * 0.46f, eloRight: false);
        // The size repeats the one given to Create, which sized the shield and texts from it;
        // change both together.
        UIFactory.AnchorAt((RectTransform)badge.Transform, new Vector2(1, 1), new Vector2(-pic * 0.34f, -pic * 0.3f), new Vector2(pic * 0.46f, pic * 0.46f));
        badge.GameObject.SetActive(false);
        picture.PlayerRankingDisplayer = badge;
        return picture;
    }

    /// <summary>
    /// The y value is a fraction of the plate's height counted from the bottom, and the box is 1.3
    /// times the font size high.
    /// </summary>
    private static Text Line(RectTransform root, string name, float left, float width, float y, int fontSize, Color colour, FontStyle style, float height)
    {
        var text = UIFactory.CreateText(name, root, "", fontSize, colour, TextAnchor.MiddleLeft, new Vector2(width, fontSize * 1.3f), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0, y), new Vector2(left, 0), new Vector2(width, fontSize * 1.3f));
        // Names are shown as typed: markup inside one appears as plain characters instead of
        // styling the line.
        text.SupportRichText = false;
        return text;
    }

    /// <summary>
    /// A null sprite is allowed for an image whose picture arrives later, as with the web picture.
    /// </summary>
    private static Image Stretched(RectTransform parent, string name, string? sprite, Color colour)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, colour);
        UIFactory.Stretch(image.RectTransform);
        return image;
    }

    /// <summary>An image over its rows of the avatar's frame (frame rows run down; anchors run up).</summary>
    private static Image Layer(RectTransform build, string name, string? sprite, int top, int height, int left = 0, int width = AvatarArt.FRAME)
    {
        var image = UIFactory.CreateImage(name, build, sprite, Color.White);
        var rt = image.RectTransform;
        // Kept as a float, since whole-number division would turn the fractions below into 0 or 1.
        float f = AvatarArt.FRAME;
        // Rows count down from the top and anchors count up from the bottom, hence the
        // subtraction. In a frame of 100, top 20 and height 30 give anchors from 0.5 to 0.8.
        rt.AnchorMin = new Vector2(left / f, 1 - (top + height) / f);
        rt.AnchorMax = new Vector2((left + width) / f, 1 - top / f);
        // With no offsets the layer fills its anchors exactly, so all layers stay aligned at any
        // picture size.
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        image.RaycastTarget = false;
        // A slot without a sprite stays off, so it draws nothing until one is set and its object
        // is activated.
        image.GameObject.SetActive(sprite is not null);
        return image;
    }
}
