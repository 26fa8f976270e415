/*
 * Lets the player pick a country from a grid of flags. The first Init wires the close button,
 * clones FlagObject for the sprites of the flag sheet and fits the panel to them; later calls only
 * move the mark. A tap on an entry reaches _onChoose, which raises SignalOnChangeFlag and hides
 * the popup. Storing the new country is left to the listener.
 */
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// Every country's flag in a grid, the player's marked; choosing one answers its key and closes. The
/// entries are built from the flag sheet on first use and reused afterwards.
/// </summary>
public sealed class PopupChangeFlag : GamePopup
{
    public delegate void SignalOnChangeFlagHandler(string key);

    public event SignalOnChangeFlagHandler? SignalOnChangeFlag;

    public Text? TxtPopupTitle;
    public Button? BtnClose;
    public Transform? GridLayoutTransform;
    public GameObject? FlagObject;

    /// <summary>The app's country when the player has none; the scene hands in the app's.</summary>
    public Func<string?> AppCountry { get; set; } = () => null;

    private bool m_isInited;
    private readonly List<FlagDisplayer> m_allFlagsDisplayer = new();
    private readonly FlagDisplayer.SignalOnChooseHandler m_onChoose;
    private readonly Action m_onClose;

    public PopupChangeFlag()
    {
        m_onChoose = _onChoose;
        m_onClose = _onClose;
    }

    public IReadOnlyList<FlagDisplayer> Entries => m_allFlagsDisplayer;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Init()
    {
        // The build runs once, so the fields filled by the scene must be set before the first
        // call.
        if (!m_isInited)
        {
            BtnClose?.OnClick.RemoveAllListeners();
            BtnClose?.OnClick.AddListener(m_onClose);
            if (TxtPopupTitle is not null) TxtPopupTitle.Value = Viz.Localise?.Get("Profile.ChangeYourFlag") ?? "Profile.ChangeYourFlag";
            if (SpriteUtil.LoadSpritesheet(FlagConstants.FLAG_SPRITESHEET_PATH) is { } flags && FlagObject is not null && GridLayoutTransform is not null)
                foreach (var (name, sprite) in flags)
                {
                    var entry = Engine.EngineObject.Instantiate(FlagObject, GridLayoutTransform);
                    entry.SetActive(true);
                    if (entry.GetComponent<FlagDisplayer>() is not { } flag) continue;
                    // Removing before adding keeps a single subscription, so one tap gives one
                    // answer.
                    flag.SignalOnChoose -= m_onChoose;
                    flag.SignalOnChoose += m_onChoose;
                    flag.Init(name, sprite);
                    m_allFlagsDisplayer.Add(flag);
                }
            _fitToFlags();
            m_isInited = true;
        }
        // Check is case-sensitive, so a country "FR" is looked for as "fr". When neither source
        // gives a country the key is null and no flag is marked.
        var key = (LocalPlayer.Current?.Country ?? AppCountry())?.ToLowerInvariant();
        foreach (var flag in m_allFlagsDisplayer) flag.Check(key);
    }

    // The panel is built for a long list; with fewer rows of flags it shrinks to them, so no empty box stands below.
    private void _fitToFlags()
    {
        // The area to resize is the grid's grandparent; without it or the grid the sizes stay as
        // built.
        if (GridLayoutTransform?.GetComponent<GridLayoutGroup>() is not { } grid || GridLayoutTransform.Parent?.Parent is not RectTransform scroll) return;
        int columns = Math.Max(1, grid.ConstraintCount);
        // Rounds up: 10 flags in 4 columns give (10 + 3) / 4 = 3 rows, and 8 flags give 11 / 4 =
        // 2.
        int rows = (m_allFlagsDisplayer.Count + columns - 1) / columns;
        if (rows == 0) return;
        // There is one gap fewer than there are rows.
        float needed = rows * grid.CellSize.Y + (rows - 1) * grid.Spacing.Y + grid.Padding.Top + grid.Padding.Bottom;
        float spare = scroll.SizeDelta.Y - needed;
        // The panel only shrinks; a list taller than the area keeps the built size.
        if (spare <= 0) return;
        scroll.SizeDelta = scroll.SizeDelta with { Y = needed };
        // The panel loses the same height as the list, so the room around the list stays as it
        // was.
        if (BG?.Transform is RectTransform panel) panel.SizeDelta = panel.SizeDelta with { Y = panel.SizeDelta.Y - spare };
    }

    private void _onChoose(string key)
    {
        // The key goes out before Hide, so listeners run before the closing starts.
        SignalOnChangeFlag?.Invoke(key);
        Hide();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    protected override void OnDestroy()
    {
        foreach (var flag in m_allFlagsDisplayer) flag.SignalOnChoose -= m_onChoose;
        m_allFlagsDisplayer.Clear();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnChangeFlag = null;
        TxtPopupTitle = null;
        BtnClose = null;
        GridLayoutTransform = null;
        FlagObject = null;
        base.OnDestroy();
    }
}
