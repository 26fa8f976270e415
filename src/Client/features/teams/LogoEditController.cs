/*
 * Edits a single TeamIcon held in memory: each selection writes a pattern or colour index into it,
 * and the preview is redrawn from its raw value. The first Init fills the carousels and attaches
 * the listeners through _fill; later calls only load another team's icon and move the carousels to
 * it. Validating just raises SignalOnValidate, which carries no data.
 */
using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The logo editor of the team popup: a carousel of pattern combinations, three colour carousels
/// (base, first and second pattern), a random button and the live preview. A combination without a
/// pattern locks that pattern's colour carousel.
/// </summary>
public sealed class LogoEditController : Component
{
    public event Action? SignalOnValidate;

    public TeamItemSelector? LogoSelector;
    public TeamColorItemSelector? Color1Selector, Color2Selector, Color3Selector;
    public StackPool? StackPoolLogo;
    public StackPool? StackPoolColors1, StackPoolColors2, StackPoolColors3;
    public TeamIconDisplayer? IconTeam;
    public Button? BtnValidate, BtnRandom;
    public Text? TxtValidate, TxtRandom;

    /// <summary>
    /// The one working icon, reused across openings; Init overwrites its raw value, so unsaved
    /// choices from an earlier opening do not survive.
    /// </summary>
    private readonly TeamIcon m_icon = new(TeamConstants.DEFAULT_TEAM_CODE);
    private bool m_filled;

    private void _fill()
    {
        // Runs once per controller: a second pass would add each sprite and colour again and
        // double the listeners.
        if (m_filled) return;
        m_filled = true;
        TeamArt.Register();
        BtnRandom?.OnClick.AddListener(_onRandomize);
        BtnValidate?.OnClick.AddListener(_onValidate);
        if (TxtValidate is not null) TxtValidate.Value = _text(LocaliseConstants.POPUP_CREATE_TEAM_VALIDATE);
        if (TxtRandom is not null) TxtRandom.Value = _text(LocaliseConstants.RANDOM);
        foreach (var name in Sprites.ListFolder(TeamConstants.PREVIEW_TEAM_SPRITESHEET_PATH))
            if (Sprites.TryGet(name) is { } sprite) LogoSelector?.AddObject(sprite);
        // All three carousels receive the colours in the same order, so an index means the same
        // colour in each of them.
        foreach (int colour in TeamConstants.AVAILABLE_COLORS)
        {
            Color1Selector?.SetColor(colour);
            Color2Selector?.SetColor(colour);
            Color3Selector?.SetColor(colour);
        }
        // The pools must be ready before Init hands them to the selectors; one already set up
        // elsewhere is left alone.
        foreach (var pool in new[] { StackPoolLogo, StackPoolColors1, StackPoolColors2, StackPoolColors3 })
            if (pool is not null && !pool.IsInited) pool.Init();
        if (LogoSelector is not null) LogoSelector.SignalOnItemSelected += _onItemSelected;
        if (Color1Selector is not null) Color1Selector.SignalOnItemSelected += i => _colour(1, i);
        if (Color2Selector is not null) Color2Selector.SignalOnItemSelected += i => _colour(2, i);
        if (Color3Selector is not null) Color3Selector.SignalOnItemSelected += i => _colour(3, i);
    }

    public void Init(Team? team)
    {
        _fill();
        // A team that is missing, or whose raw icon is null or negative, starts from the default
        // icon.
        m_icon.RawValue = team?.IconRaw is { } raw and >= 0 ? raw : TeamConstants.DEFAULT_TEAM_CODE;
        IconTeam?.Init(m_icon.RawValue);
        if (LogoSelector is not null && StackPoolLogo is not null) LogoSelector.Init(StackPoolLogo, LogoSelector.IndexOf(m_icon.PreviewName));
        // A negative colour index is raised to 0, so the carousel starts at its first colour.
        if (Color1Selector is not null && StackPoolColors1 is not null) Color1Selector.Init(StackPoolColors1, Math.Max(0, m_icon.Colour1Index));
        if (Color2Selector is not null && StackPoolColors2 is not null) Color2Selector.Init(StackPoolColors2, Math.Max(0, m_icon.Colour2Index));
        if (Color3Selector is not null && StackPoolColors3 is not null) Color3Selector.Init(StackPoolColors3, Math.Max(0, m_icon.Colour3Index));
        // A pattern index of 0 or less means no pattern, so there is nothing for its colour to
        // apply to.
        if (Color2Selector is not null) Color2Selector.IsLocked = m_icon.Motif1Index <= 0;
        if (Color3Selector is not null) Color3Selector.IsLocked = m_icon.Motif2Index <= 0;
    }

    /// <summary>A combination's preview name, "team_MM_NN": its patterns go to the logo; a missing one locks its colour.</summary>
    public void SelectCombination(string itemName) => _onItemSelected(itemName);

    private void _onItemSelected(string itemName)
    {
        // The name "team_03_12" splits into "team", "03" and "12", giving patterns 3 and 12. A
        // name with fewer than three pieces changes nothing, and a piece that is not a number
        // counts as 0, no pattern.
        var pieces = itemName.Split('_');
        if (pieces.Length < 3) return;
        int first = int.TryParse(pieces[1], out int a) ? a : 0;
        int second = int.TryParse(pieces[2], out int b) ? b : 0;
        m_icon.Motif1Index = first;
        m_icon.Motif2Index = second;
        if (Color2Selector is not null) Color2Selector.IsLocked = first == 0;
        if (Color3Selector is not null) Color3Selector.IsLocked = second == 0;
        IconTeam?.Init(m_icon.RawValue);
    }

    private void _colour(int part, int index)
    {
        switch (part)
        {
            // Parts 1 to 3 are the numbers bound to the three carousels in _fill; the default
            // branch serves part 3.
            case 1: m_icon.Colour1Index = index; break;
            case 2: m_icon.Colour2Index = index; break;
            default: m_icon.Colour3Index = index; break;
        }
        IconTeam?.Init(m_icon.RawValue);
    }

    private void _onRandomize()
    {
        UIServices.PlayClick();
        // Only starts the carousels; the icon is not changed here but through the selection
        // handlers.
        LogoSelector?.StartRandom();
        Color1Selector?.StartRandom();
        Color2Selector?.StartRandom();
        Color3Selector?.StartRandom();
    }

    private void _onValidate()
    {
        UIServices.PlayClick();
        SignalOnValidate?.Invoke();
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        // Dropping the subscribers and references lets go of the popup's objects.
        SignalOnValidate = null;
        LogoSelector = null;
        Color1Selector = Color2Selector = Color3Selector = null;
        IconTeam = null;
    }
}
