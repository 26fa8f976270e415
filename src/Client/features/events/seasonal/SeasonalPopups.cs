/*
 * Holds two seasonal popups and the factories that build them. SeasonalWidgets creates the panel,
 * art, empty labels and buttons and stores them in the popup's fields; the texts and button
 * handlers come only when Show runs, so a popup that was built but not shown does nothing when
 * tapped. PopupEndOfYear chooses its look from SeasonalDates each time it is shown, while
 * PopupOkterberfest always looks the same and reports a tap on play through SignalOnPlay. Both
 * clear their listeners on each Show, so they can be shown again, and once more when destroyed.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// The Christmas or New Year greeting, by the local date at showing; out of season it hides at once. It grants
/// nothing, so its free label stays hidden and its button only says OK.
/// </summary>
public sealed class PopupEndOfYear : GamePopup
{
    public static readonly Color M_NEW_YEAR_TOP = new(0.2156863f, 0.1803922f, 0.6588235f);

    public Image? BgTop;
    public Text? TxtChristmasTitle, TxtNewYearTitle, TxtFree, TxtOk, TxtDesc1, TxtDesc2;
    public GameObject? ChristmasGO, NewYearGO;
    public Button? BtnClose, BtnOk;

    /// <summary>
    /// Set anew by each Show; NONE before the first one and after a Show out of season.
    /// </summary>
    public EndOfYearSeason Season { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Set after base.Awake, so that nothing assigned there can override it.
        m_canBeSkipped = false;
    }

    public override void Show()
    {
        base.Show();
        // Read at each showing rather than at creation, so a popup kept over the night of 28
        // December changes from Christmas to New Year the next time it is shown.
        Season = SeasonalDates.EndOfYearOn(DateTimeExtensions.LocalNow);
        if (Season == EndOfYearSeason.NONE)
        {
            // The popup has already been opened by base.Show, so it is closed through the normal
            // Hide. Returning here leaves the texts, art and button handlers as they were.
            Hide();
            return;
        }
        bool newYear = Season == EndOfYearSeason.NEW_YEAR;
        if (BgTop is not null) BgTop.Color = newYear ? M_NEW_YEAR_TOP : Color.Red;
        // The two sets of art and titles occupy the same places, so exactly one of each pair is
        // switched on, whichever was on before.
        NewYearGO?.SetActive(newYear);
        ChristmasGO?.SetActive(!newYear);
        TxtNewYearTitle?.GameObject.SetActive(newYear);
        TxtChristmasTitle?.GameObject.SetActive(!newYear);
        var title = newYear ? TxtNewYearTitle : TxtChristmasTitle;
        if (title is not null) title.Value = EventsText.Upper(newYear ? "Home.HappyNewYear" : "Home.MerryChristmas");
        if (TxtDesc1 is not null) TxtDesc1.Value = EventsText.Get(newYear ? "PopupEndOfYear.NewYearDesc1" : "PopupEndOfYear.ChristmasDesc1");
        if (TxtDesc2 is not null) TxtDesc2.Value = EventsText.Get(newYear ? "PopupEndOfYear.NewYearDesc2" : "PopupEndOfYear.ChristmasDesc2");
        TxtFree?.GameObject.SetActive(false);
        if (TxtOk is not null) TxtOk.Value = "OK";
        foreach (var btn in new[] { BtnClose, BtnOk })
        {
            if (btn is null) continue;
            // Clearing first keeps one handler per button; without it each further Show would add
            // another, and one tap would call Hide several times.
            btn.OnClick.RemoveAllListeners();
            // A lambda is needed because Hide has optional parameters, which a method group can't
            // leave out when a delegate without parameters is expected.
            btn.OnClick.AddListener(() => Hide());
        }
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}

/// <summary>The autumn festival's announcement of its booster; each button answers once.</summary>
public sealed class PopupOkterberfest : GamePopup
{
    public event Action? SignalOnPlay;
    public Text? TxtDesc, TxtBooster, TxtPlay;
    public Button? BtnPlay, BtnClose;

    /// <summary>
    /// Counts the calls to Hide from any source, not only the two buttons, and isn't reset when the
    /// popup is shown again.
    /// </summary>
    public int Hides { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void Show()
    {
        // Handlers and texts are in place before base.Show, so the popup never appears with empty
        // labels or dead buttons. Binding here also revives a button that its last tap switched
        // off.
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_close);
        }
        if (BtnPlay is not null)
        {
            BtnPlay.OnClick.RemoveAllListeners();
            BtnPlay.OnClick.AddListener(_play);
        }
        if (TxtDesc is not null) TxtDesc.Value = EventsText.Get("Oktoberfest.PopupDesc");
        if (TxtBooster is not null) TxtBooster.Value = EventsText.Get("Oktoberfest.PopupBooster");
        if (TxtPlay is not null) TxtPlay.Value = EventsText.Upper("Default.Play");
        base.Show();
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        // Counted before the base call, so code that runs during the hide already sees the new
        // number.
        Hides++;
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    private void _close()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        Hide();
    }

    private void _play()
    {
        // Dropped before the signal goes out, so a second tap while the popup is closing can't
        // raise it again.
        BtnPlay?.OnClick.RemoveAllListeners();
        // Subscribers run before the popup hides, and so still find it open.
        SignalOnPlay?.Invoke();
        Hide();
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        // Drops the subscribers, so the destroyed popup doesn't keep them alive.
        SignalOnPlay = null;
        base.OnDestroy();
    }
}

/// <summary>The seasonal popups drawn in code: a coloured top band with its art, the texts and the buttons.</summary>
public static class SeasonalWidgets
{
    public static readonly Vector2 M_SIZE = new(900, 1000);

    public static PopupEndOfYear CreateEndOfYear(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupEndOfYear>(layer, "PopupEndOfYear", M_SIZE);
        var bg = popup.BG!.Transform;
        popup.BgTop = UIFactory.CreateImage("BgTop", bg, "ui/panel", Color.Red);
        UIFactory.AnchorAt(popup.BgTop.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(860, 420));
        // Both drawings are built on the same band and both titles below share y = -500; they
        // overlap until Show picks a season.
        popup.ChristmasGO = Tree(popup.BgTop.Transform);
        popup.NewYearGO = Fireworks(popup.BgTop.Transform);
        popup.TxtChristmasTitle = Line(bg, "TxtChristmasTitle", 58, UIPalette.Paper, -500, FontStyle.Bold);
        popup.TxtNewYearTitle = Line(bg, "TxtNewYearTitle", 58, UIPalette.Accent, -500, FontStyle.Bold);
        popup.TxtDesc1 = Line(bg, "TxtDesc1", 34, UIPalette.Paper, -600);
        popup.TxtDesc2 = Line(bg, "TxtDesc2", 30, UIPalette.Muted, -670);
        // Made so that the popup's field is filled, though Show always hides it.
        popup.TxtFree = Line(bg, "TxtFree", 40, UIPalette.Accent, -740, FontStyle.Bold);
        var ok = UIFactory.CreateButton("BtnOk", bg, "", new Vector2(400, 120), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)ok.Transform, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(400, 120));
        (popup.BtnOk, popup.TxtOk) = (ok, ok.GetComponentInChildren<Text>(includeInactive: true));
        popup.BtnClose = Close(bg);
        return popup;
    }

    public static PopupOkterberfest CreateFestival(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupOkterberfest>(layer, "PopupOkterberfest", M_SIZE);
        var bg = popup.BG!.Transform;
        var top = UIFactory.CreateImage("BgTop", bg, "ui/panel", Color.FromBytes(40, 96, 180));
        UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(860, 420));
        Pennants(top.Transform);
        popup.TxtDesc = Line(bg, "TxtDesc", 38, UIPalette.Paper, -520, FontStyle.Bold);
        popup.TxtBooster = Line(bg, "TxtBooster", 34, UIPalette.Accent, -610);
        var play = UIFactory.CreateButton("BtnPlay", bg, "", new Vector2(400, 120), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(400, 120));
        (popup.BtnPlay, popup.TxtPlay) = (play, play.GetComponentInChildren<Text>(includeInactive: true));
        popup.BtnClose = Close(bg);
        return popup;
    }

    /// <summary>
    /// One centred line, y measured from the panel's top; 840 wide in a 900 panel leaves 30 on each
    /// side.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Color colour, float y, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(840, 64), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(840, 64));
        return text;
    }

    private static Button Close(Transform bg)
    {
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(90, 90));
        return close;
    }

    /// <summary>
    /// A single coloured shape placed from the centre of its parent. A null sprite gives a plain
    /// rectangle, as used for the trunk and the pennants.
    /// </summary>
    private static void Blob(Transform parent, string name, string? sprite, Color colour, Vector2 at, Vector2 size)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, colour, size, ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 0.5f), at, size);
    }

    private static GameObject Tree(Transform top)
    {
        var art = UIFactory.Stretch(UIFactory.CreateRect("ChristmasGO", top));
        var green = Color.FromBytes(30, 130, 60);
        // Three tiers going down, at y = 90, 20 and -50 and 140, 210 and 280 wide. Each is 120
        // high but only 70 below the last, so they overlap into one tree.
        for (int i = 0; i < 3; i++) Blob(art, "Tier" + i, "ui/circle", green, new Vector2(0, 90 - i * 70), new Vector2(140 + i * 70, 120));
        Blob(art, "Trunk", null, Color.FromBytes(110, 70, 40), new Vector2(0, -130), new Vector2(40, 60));
        Blob(art, "Star", "ui/circle", UIPalette.Accent, new Vector2(0, 160), new Vector2(50, 50));
        // Five baubles from x = -80 to 80 in steps of 40; i % 3 sets their heights to 40, -20,
        // -80, 40 and -20, so they look scattered. They come last in order to lie over the tiers.
        for (int i = 0; i < 5; i++) Blob(art, "Bauble" + i, "ui/circle", i % 2 == 0 ? UIPalette.Accent : UIPalette.Paper, new Vector2(-80 + i * 40, 40 - (i % 3) * 60), new Vector2(22, 22));
        return art.GameObject;
    }

    private static GameObject Fireworks(Transform top)
    {
        var art = UIFactory.Stretch(UIFactory.CreateRect("NewYearGO", top));
        // One colour for each burst, indexed by burst below, so more bursts need more colours
        // here.
        Color[] colours = [UIPalette.Accent, UIPalette.Alert, Color.FromBytes(120, 220, 255)];
        for (int burst = 0; burst < 3; burst++)
        {
            // The centres are (-250, 40), (0, 100) and (250, 40), with the middle burst raised by
            // 60.
            var centre = new Vector2(-250 + burst * 250, 40 + (burst % 2) * 60);
            for (int i = 0; i < 10; i++)
            {
                // Ten sparks at steps of pi / 5, or 36 degrees, make a full ring of radius 80:
                // spark 0 is to the right of the centre and spark 5 to the left.
                float a = i * MathF.PI / 5;
                Blob(art, $"Spark{burst}_{i}", "ui/circle", colours[burst], centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80, new Vector2(20, 20));
            }
        }
        return art.GameObject;
    }

    private static void Pennants(Transform top)
    {
        // Twelve pennants 70 apart run from x = -385 to 385; each is 56 wide, so 14 shows between
        // them and the row ends at 413, inside the band's half width of 430.
        for (int i = 0; i < 12; i++)
            Blob(top, "Pennant" + i, null, i % 2 == 0 ? UIPalette.Paper : Color.FromBytes(120, 180, 240), new Vector2(-385 + i * 70, 160), new Vector2(56, 56));
        // The mug's top edge is at 70 and the foam covers 45 to 115, wider than the mug by 10 on
        // each side. The foam has to come second so that it hides the rim.
        Blob(top, "Mug", "ui/panel", UIPalette.Accent, new Vector2(0, -30), new Vector2(160, 200));
        Blob(top, "Foam", "ui/circle", UIPalette.Paper, new Vector2(0, 80), new Vector2(180, 70));
    }
}
