/*
 * Shows a team's trophies as a row of medals or as a plain number, over a background chosen by
 * last season's place. Create builds the shelf with its medals switched off and draws the sprites
 * if they are missing. Init then picks one of the two displays and records the medals it switches
 * on, and Clear switches exactly those off again. Call Clear before each further Init, because
 * Init does not hide medals left from the last call.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The team card's medal shelf: one medal per trophy (up to the shelf's medals; more, or none, show the
/// number alone), the caption up to five, and a background marking last season's place (1–3).
/// </summary>
public sealed class TeamMedalsContainer : Component
{
    public const float M_MIN_ANCHORS_Y = 0.25f;
    public const string SPRITE_DEFAULT = "teams/medals-bg", SPRITE_FIRST = "teams/medals-bg-1", SPRITE_SECOND = "teams/medals-bg-2", SPRITE_THIRD = "teams/medals-bg-3";

    public RectTransform? TeamMedalsIcons;
    public List<GameObject> MedalsList = [];
    public Text? TxtMedals, TxtNumMedals;
    public GameObject? TeamMedalsText;
    public Image? BackgroundImg;

    /// <summary>
    /// The medals Init has switched on, so that Clear can undo just those.
    /// </summary>
    private readonly List<GameObject> m_listMedalsUsed = [];

    public RectTransform? GetTeamMedalsIconsRect => TeamMedalsIcons;

    public void Init(int numTrophies, int lastSeasonPos)
    {
        if (BackgroundImg is not null)
        {
            string sprite = lastSeasonPos switch { 1 => SPRITE_FIRST, 2 => SPRITE_SECOND, 3 => SPRITE_THIRD, _ => SPRITE_DEFAULT };
            // If the sprite is not found, the background keeps both its former picture and its
            // tint.
            if (Sprites.TryGet(sprite) is { } found)
            {
                BackgroundImg.Sprite = found;
                // Place 0 gets a translucent black tint. Place 7, say, has no sprite of its own
                // but still shows the default one untinted.
                BackgroundImg.Color = lastSeasonPos != 0 ? Color.White : new Color(0f, 0f, 0f, 0.4f);
            }
        }
        // The number replaces the medals when there is nothing to show or too little room. On a
        // shelf of 8, both 0 and 9 trophies end here, while 8 still gets medals.
        if (numTrophies < 1 || numTrophies > MedalsList.Count)
        {
            TeamMedalsIcons?.GameObject.SetActive(false);
            TxtMedals?.GameObject.SetActive(false);
            TeamMedalsText?.SetActive(true);
            if (TxtNumMedals is not null) TxtNumMedals.Value = numTrophies.ToString(CultureInfo.InvariantCulture);
            return;
        }
        for (int i = 0; i < numTrophies; i++)
        {
            MedalsList[i].SetActive(true);
            m_listMedalsUsed.Add(MedalsList[i]);
        }
        if (TeamMedalsIcons is { } icons)
        {
            // Up to five medals leave the lowest quarter of the shelf to the caption; from six on
            // the caption is hidden and the medals take the full height. The horizontal anchor is
            // kept.
            icons.AnchorMin = new Vector2(icons.AnchorMin.X, numTrophies <= 5 ? M_MIN_ANCHORS_Y : 0f);
            icons.GameObject.SetActive(true);
        }
        if (TxtMedals is not null)
        {
            TxtMedals.GameObject.SetActive(numTrophies <= 5);
            TxtMedals.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.MEDALS) : LocaliseConstants.MEDALS;
        }
        TeamMedalsText?.SetActive(false);
    }

    public void Clear()
    {
        foreach (var medal in m_listMedalsUsed) medal.SetActive(false);
        m_listMedalsUsed.Clear();
    }

    /// <summary>The shelf of <paramref name="medals"/> medals in a parent, sized <paramref name="size"/>.</summary>
    public static TeamMedalsContainer Create(Transform parent, Vector2 size, int medals)
    {
        // Comes first, so that the sprites named by the images below exist when these are created.
        _art();
        var bg = UIFactory.CreateImage("TeamMedals", parent, SPRITE_DEFAULT, Color.White, size);
        bg.RaycastTarget = false;
        var shelf = bg.GameObject.AddComponent<TeamMedalsContainer>();
        shelf.BackgroundImg = bg;
        var icons = UIFactory.Stretch(UIFactory.CreateRect("TeamMedalsIcons", bg.Transform), 10, 10, 6, 0);
        icons.AnchorMin = new Vector2(0f, M_MIN_ANCHORS_Y);
        shelf.TeamMedalsIcons = icons;
        var layout = icons.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The count made here becomes the limit Init checks through MedalsList.Count; more
        // trophies than this appear as a number.
        for (int i = 0; i < medals; i++)
        {
            var medal = UIFactory.CreateImage("Medal" + i, icons, "teams/medal", Color.White, new Vector2(40, 52), ImageType.Simple);
            // Each medal asks for its drawn width. Five of them with gaps of 4 take 5 × 40 + 4 × 4
            // = 216 units.
            medal.GameObject.AddComponent<LayoutElement>().PreferredWidth = 40;
            medal.RaycastTarget = false;
            medal.GameObject.SetActive(false);
            shelf.MedalsList.Add(medal.GameObject);
        }
        shelf.TxtMedals = UIFactory.CreateText("TxtMedals", bg.Transform, "", 24, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(size.X, 28));
        UIFactory.AnchorAt(shelf.TxtMedals.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(size.X, 28));
        var text = UIFactory.CreateRect("TeamMedalsText", bg.Transform, size);
        UIFactory.Stretch(text);
        shelf.TeamMedalsText = text.GameObject;
        var cup = UIFactory.CreateImage("IcnCup", text, TeamFeedBuilder.CUP, UIPalette.Accent, new Vector2(48, 48), ImageType.Simple);
        UIFactory.AnchorAt(cup.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(48, 48));
        shelf.TxtNumMedals = UIFactory.CreateText("TxtNumMedals", text, "", 36, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(120, 50), FontStyle.Bold);
        UIFactory.AnchorAt(shelf.TxtNumMedals.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(120, 50));
        // Hidden until Init chooses the number display.
        text.GameObject.SetActive(false);
        return shelf;
    }

    private static void _art()
    {
        // The medal sprite stands for the whole set: once it exists, the backgrounds are not drawn
        // again either.
        if (Sprites.Contains("teams/medal")) return;
        TeamFeedBuilder.Art();
        // Two crossing ribbons end at y = 22, just where the disc begins (centre 36, radius 14).
        // The smaller, darker circle is drawn last to leave a bright rim 5 wide.
        SpriteArt.Draw("teams/medal", 40, 52, c =>
        {
            c.Polygon([new(8, 0), new(18, 0), new(24, 22), new(14, 22)], Color.FromBytes(49, 124, 245));
            c.Polygon([new(22, 0), new(32, 0), new(26, 22), new(16, 22)], Color.FromBytes(233, 52, 43));
            c.FillCircle(20, 36, 14, Color.FromBytes(255, 196, 48));
            c.FillCircle(20, 36, 9, Color.FromBytes(214, 146, 20));
        });
        SpriteArt.RoundedRect(SPRITE_DEFAULT, 64, 64, 14, Color.FromBytes(60, 78, 104), border: 20);
        SpriteArt.RoundedRect(SPRITE_FIRST, 64, 64, 14, Color.FromBytes(214, 170, 40), border: 20);
        SpriteArt.RoundedRect(SPRITE_SECOND, 64, 64, 14, Color.FromBytes(160, 170, 182), border: 20);
        SpriteArt.RoundedRect(SPRITE_THIRD, 64, 64, 14, Color.FromBytes(176, 110, 60), border: 20);
    }

    protected override void OnDestroy()
    {
        // Only the references are dropped here; the medal objects are not destroyed by this
        // method.
        MedalsList.Clear();
        m_listMedalsUsed.Clear();
        TeamMedalsIcons = null;
        BackgroundImg = null;
    }
}
