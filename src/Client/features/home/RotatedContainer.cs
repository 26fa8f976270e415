/*
 * Runs as a loop of two finish events and one timer. Start collects the buttons and plays the
 * in-animation; its finish arms the timer, Update counts and then plays the out-animation, and
 * that finish swaps the active button and plays the in-animation again. m_startRotate is true only
 * while a button rests between the two animations. If either animation is missing, the loop stops
 * at the step that needs it.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// A carousel of home buttons that share one place: it shows one at a time and every
/// <see cref="M_DELAY_DISPLAY_S"/> seconds takes it out with its out-animation and brings the next
/// in with its in-animation. The buttons available when it starts take part, for good.
/// </summary>
public sealed class RotatedContainer : Component
{
    public const float M_DELAY_DISPLAY_S = 5f;

    public UnloadAnimation? UnloadAnimation;
    public LoadAnimation? LoadAnimation;
    public List<BtnHomeDisplayer>? AllBtns;

    private readonly List<BtnHomeDisplayer> m_allRotatedButtons = new();
    private readonly LoadAnimation.FinishHandler m_onLoadFinished;
    private readonly UnloadAnimation.FinishHandler m_onUnloadFinished;
    private bool m_startRotate;
    private float m_currentSec;
    private int m_currentIndex;

    // Made once: the carousel subscribes again at every turn.
    public RotatedContainer()
    {
        m_onLoadFinished = _onLoadFinished;
        m_onUnloadFinished = _onUnloadFinished;
    }

    public int CurrentIndex => m_currentIndex;

    public IReadOnlyList<BtnHomeDisplayer> RotatedButtons => m_allRotatedButtons;

    protected override void Awake()
    {
        // _playIn starts the animation itself, once the finish handler is attached.
        if (LoadAnimation is not null) LoadAnimation.ShouldPlayOnActivate = false;
    }

    protected override void Start()
    {
        m_allRotatedButtons.Clear();
        if (AllBtns is not null)
            foreach (var btn in AllBtns)
                if (btn && btn.CanClick) m_allRotatedButtons.Add(btn);
        if (m_allRotatedButtons.Count == 0) return;
        m_currentIndex = 0;
        m_allRotatedButtons[0].GameObject.SetActive(true);
        _playIn();
    }

    protected override void Update()
    {
        if (!m_startRotate) return;
        m_currentSec += Time.DeltaTime;
        if (m_currentSec < M_DELAY_DISPLAY_S) return;
        // Disarmed before playing, so the out-animation starts once rather than on every later
        // frame; _onLoadFinished arms it again.
        m_startRotate = false;
        if (UnloadAnimation is null) return;
        UnloadAnimation.OnFinish -= m_onUnloadFinished;
        UnloadAnimation.OnFinish += m_onUnloadFinished;
        UnloadAnimation.Play();
    }

    private void _playIn()
    {
        if (LoadAnimation is null) return;
        // Removing first keeps one subscription at most; removing an absent handler does nothing.
        LoadAnimation.OnFinish -= m_onLoadFinished;
        LoadAnimation.OnFinish += m_onLoadFinished;
        LoadAnimation.Play();
    }

    private void _onLoadFinished()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= m_onLoadFinished;
        // A lone button stays on display, since the timer is not armed.
        if (m_allRotatedButtons.Count <= 1) return;
        m_currentSec = 0f;
        m_startRotate = true;
    }

    private void _onUnloadFinished(UnloadAnimation anim)
    {
        anim.OnFinish -= m_onUnloadFinished;
        if (m_currentIndex >= 0 && m_currentIndex < m_allRotatedButtons.Count) m_allRotatedButtons[m_currentIndex].GameObject.SetActive(false);
        // Wraps to the first button: with three, index 2 gives (2 + 1) % 3 = 0. An empty list
        // would divide by zero here.
        m_currentIndex = (m_currentIndex + 1) % m_allRotatedButtons.Count;
        m_allRotatedButtons[m_currentIndex].GameObject.SetActive(true);
        _playIn();
    }

    protected override void OnDestroy()
    {
        // Detach while the references still exist, so no late finish reaches the cleared list.
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= m_onLoadFinished;
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= m_onUnloadFinished;
        LoadAnimation = null;
        UnloadAnimation = null;
        AllBtns = null;
        m_allRotatedButtons.Clear();
    }
}
