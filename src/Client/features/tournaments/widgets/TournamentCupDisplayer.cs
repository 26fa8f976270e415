/*
 * Shows the tournament cup header and runs its show and hide. The Tournament setter picks the icon
 * and lights the trophy and glow, while SetRubansColor tints and reveals the finalists' ribbons;
 * both set m_isSet, which keeps a later Awake from switching those parts off again. Hide plays the
 * unload animation and _onHidden switches the object off at its end, so a Show that arrives in
 * between is remembered and replayed there. SignalOnHidden is raised from _onHidden when no Show
 * is waiting.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The cup header of the room's views: the cup or big-tournament icon, the trophy, a glow and the finalists' two ribbons.</summary>
public sealed class TournamentCupDisplayer : Component
{
    public event Action? SignalOnHidden;

    public GameObject? TournamentEffect;
    public GameObject? IcnTournament;
    public GameObject? IcnBigTournament;
    public GameObject? TrophyContainer;
    public Image? RubanP1;
    public Image? RubanP2;
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;

    private Tournament? m_tournament;
    private bool m_isHidden;
    private bool m_shouldShowAfterHide;

    private bool m_isSet;

    protected override void Awake()
    {
        // A header set up while switched off keeps what it was given.
        if (!m_isSet) _hideExtras();
    }

    private void _hideExtras()
    {
        TournamentEffect?.SetActive(false);
        RubanP1?.GameObject.SetActive(false);
        RubanP2?.GameObject.SetActive(false);
    }

    public Tournament? Tournament
    {
        get => m_tournament;
        set
        {
            m_tournament = value;
            m_isSet = true;
            // A null tournament counts as an ordinary one: big is false, so IcnTournament shows,
            // and the trophy and glow still come on.
            bool big = value?.IsBigTournament == true;
            IcnBigTournament?.SetActive(big);
            IcnTournament?.SetActive(!big);
            TrophyContainer?.SetActive(true);
            TournamentEffect?.SetActive(true);
        }
    }

    public void Clean()
    {
        if (m_tournament is not null) TournamentEffect?.SetActive(false);
    }

    public void SetRubansColor(Color colorRuban1, Color colorRuban2, bool ruban1Setted, bool ruban2Setted)
    {
        // Setting m_isSet makes a later Awake skip its hiding, so a first call made before Awake
        // has to hide the glow and ribbons itself. A ribbon whose flag is false is then left as it
        // is.
        if (!m_isSet) _hideExtras();
        m_isSet = true;
        if (RubanP1 is not null && ruban1Setted)
        {
            RubanP1.Color = colorRuban1;
            RubanP1.GameObject.SetActive(true);
        }
        if (RubanP2 is not null && ruban2Setted)
        {
            RubanP2.Color = colorRuban2;
            RubanP2.GameObject.SetActive(true);
        }
    }

    public void DeactiveRubans()
    {
        RubanP1?.GameObject.SetActive(false);
        RubanP2?.GameObject.SetActive(false);
    }

    /// <summary>True while at least one ribbon is still hidden (false without both images).</summary>
    public bool IsRubansActive()
    {
        if (RubanP1 is null || RubanP2 is null) return false;
        // With one ribbon shown and the other hidden this is !(true && false), so true; with both
        // shown it is false.
        return !(_shown(RubanP1) && _shown(RubanP2));
    }

    private static bool _shown(Image ruban) => ruban.GameObject.ActiveSelf && ruban.Enabled;

    public void Show()
    {
        if (m_isHidden)
        {
            m_shouldShowAfterHide = true;
            return;
        }
        GameObject.SetActive(true);
        LoadAnimation?.Play();
    }

    public void Hide()
    {
        if (UnloadAnimation is null)
        {
            GameObject.SetActive(false);
            return;
        }
        m_isHidden = true;
        // Removing the handler first keeps it subscribed once when Hide is called again during the
        // animation.
        UnloadAnimation.OnFinish -= _onHidden;
        UnloadAnimation.OnFinish += _onHidden;
        UnloadAnimation.Play();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
        // Must be cleared before the Show below, which would otherwise only queue itself again and
        // leave the header off.
        m_isHidden = false;
        if (m_shouldShowAfterHide)
        {
            m_shouldShowAfterHide = false;
            Show();
        }
        else SignalOnHidden?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        m_tournament = null;
        SignalOnHidden = null;
        RubanP1 = RubanP2 = null;
    }
}
