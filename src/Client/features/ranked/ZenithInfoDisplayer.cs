/*
 * Runs a ticker of two messages that slide in, wait and slide out in a loop. Init builds the
 * messages and calls _show, which picks the next one, places it off screen and starts the SHOW
 * phase. From there Update drives everything: it moves the image and text by the phase's easing
 * and, when the time is up, starts WAIT, then HIDE, then _show again. _phase restarts the clock
 * and records the start positions, so elements must be placed before it is called.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>One message of the Zenith ticker.</summary>
public sealed class ZenithInfoItem(string text, bool isWarning)
{
    public string Text { get; } = text;
    public bool IsWarning { get; } = isWarning;
}

/// <summary>
/// The Zenith ticker: two messages (the minimum games warning, then the league's share of winners) slide in,
/// stay 5 s and slide out in turn, for as long as the widget lives. Hidden for a player qualified this season.
/// </summary>
public sealed class ZenithInfoDisplayer : Component
{
    /// <summary>
    /// The cycle runs SHOW, WAIT, HIDE, not in the order of the numbers; NONE means not started or
    /// destroyed.
    /// </summary>
    public enum AnimationStatus { NONE = 0, WAIT = 1, SHOW = 2, HIDE = 3 }

    public const float M_POS_OUT = -130f;
    /// <summary>
    /// How far the text trails the image, as a share of the movement rather than in seconds.
    /// </summary>
    public const float M_DELAY_TEXT = 0.25f;
    /// <summary>
    /// One message takes 0.5 + 5 + 0.5 = 6 seconds, so both take about 12.
    /// </summary>
    public const float M_TIME_SHOW = 0.5f, M_TIME_WAIT = 5f, M_TIME_HIDE = 0.5f;
    /// <summary>The share of the league's players shown as winners in the information message.</summary>
    public const int M_PERCENT_WINNER = 75;

    public GameObject? IconInfo, IconWarning;
    public Sprite? SpriteInfo, SpriteWarning;
    public Image? ImgInformation;
    public Text? TxtInfo;

    private readonly List<ZenithInfoItem> m_items = [];
    /// <summary>
    /// Starts at -1 so that the first _show lands on 0, the warning.
    /// </summary>
    private int m_itemIndexSelected = -1;
    private AnimationStatus m_status = AnimationStatus.NONE;
    private float m_startPosYInfo, m_startPosYTxt;
    private float m_time, m_duration;
    private Func<float, float>? m_ease;

    public AnimationStatus Status => m_status;
    public IReadOnlyList<ZenithInfoItem> Items => m_items;

    public void Init()
    {
        // With no local player or rank the comparison is false, and the ticker is shown.
        if (LocalPlayer.Current?.PlayerRank?.HasReachedQualifThisSeason == true)
        {
            GameObject.SetActive(false);
            return;
        }
        // Cleared so that a second Init does not double the messages. The index is left alone, so
        // the ticker then goes on with the next message.
        m_items.Clear();
        m_items.Add(new ZenithInfoItem(_text(LocaliseConstants.POPUP_RESULT_HAVE_TO_PLAY_ZENITH)
            .Replace(LocaliseConstants.POPUP_RESULT_HAVE_TO_PLAY_ZENITH_TAG, ServerConstants.RANK_ZENITH_ELO_NUM_MIN_MATCHES.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(LocaliseConstants.POPUP_RESULT_HAVE_TO_PLAY_ZENITH_POINTS_TAG, ServerConstants.RANK_ZENITH_ELO_MIN_MATCHES_PENALTY.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), true));
        m_items.Add(new ZenithInfoItem(_text(LocaliseConstants.LEAGUE_ZENITH_INFO)
            .Replace(LocaliseConstants.LEAGUE_ZENITH_INFO_TAG, M_PERCENT_WINNER.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), false));
        GameObject.SetActive(true);
        _show();
    }

    private void _show()
    {
        // Wraps after the last message: -1, 0, 1, 0, 1.
        m_itemIndexSelected = m_itemIndexSelected + 1 >= m_items.Count ? 0 : m_itemIndexSelected + 1;
        var item = m_items[m_itemIndexSelected];
        if (TxtInfo is not null) TxtInfo.Value = item.Text;
        if (ImgInformation is not null) ImgInformation.Sprite = item.IsWarning ? SpriteWarning : SpriteInfo;
        IconWarning?.SetActive(item.IsWarning);
        IconInfo?.SetActive(!item.IsWarning);
        // Both are put at -130 before _phase, which reads these positions as the start of the
        // slide.
        _setY(ImgInformation, M_POS_OUT);
        _setY(TxtInfo, M_POS_OUT);
        _phase(AnimationStatus.SHOW, M_TIME_SHOW, Transitions.Type.EASE_OUT);
    }

    private void _phase(AnimationStatus status, float duration, Transitions.Type easing)
    {
        m_status = status;
        // Movement is interpolated from these fixed starts, not from the last frame, so frame rate
        // does not change the path.
        m_startPosYInfo = _y(ImgInformation);
        m_startPosYTxt = _y(TxtInfo);
        (m_time, m_duration, m_ease) = (0f, duration, Transitions.GetEasingFunction(easing));
    }

    protected override void Update()
    {
        if (m_status == AnimationStatus.NONE || m_ease is null) return;
        m_time += Time.DeltaTime;
        // Scaled to 1.25 so that the image, which finishes at 1, leaves room for the text 0.25
        // behind. At an eased 0.6, v is 0.75: sliding in from -130, the image is at -32.5 and the
        // text, at 0.5, is at -65.
        float v = (M_DELAY_TEXT + 1f) * m_ease(Math.Clamp(m_time / m_duration, 0f, 1f));
        float target = m_status == AnimationStatus.HIDE ? M_POS_OUT : 0f;
        if (m_status != AnimationStatus.WAIT)
        {
            if (v <= 1f) _setY(ImgInformation, m_startPosYInfo + (target - m_startPosYInfo) * Math.Clamp(v, 0f, 1f));
            else _setY(ImgInformation, target);
            if (v - M_DELAY_TEXT > M_DELAY_TEXT) _setY(TxtInfo, m_startPosYTxt + (target - m_startPosYTxt) * Math.Clamp(v - M_DELAY_TEXT, 0f, 1f));
        }
        // Time beyond the duration is not carried over, so a phase can run up to a frame long.
        if (m_time < m_duration) return;
        switch (m_status)
        {
            case AnimationStatus.SHOW:
                // Sets the exact resting place, whatever the last eased frame left.
                _setY(ImgInformation, 0f);
                _setY(TxtInfo, 0f);
                _phase(AnimationStatus.WAIT, M_TIME_WAIT, Transitions.Type.LINEAR);
                break;
            case AnimationStatus.WAIT:
                // Repeated so that HIDE starts from exactly 0, which _phase is about to record.
                _setY(ImgInformation, 0f);
                _setY(TxtInfo, 0f);
                _phase(AnimationStatus.HIDE, M_TIME_HIDE, Transitions.Type.EASE_IN);
                break;
            // Only HIDE gets here, as NONE returns at the top. No final placement is needed,
            // because _show puts both elements at -130.
            default:
                _show();
                break;
        }
    }

    /// <summary>
    /// A missing element, or one without a RectTransform, reads as 0, and _setY ignores it in the
    /// same way.
    /// </summary>
    private static float _y(Component? c) => c?.Transform is RectTransform rt ? rt.AnchoredPosition.Y : 0f;

    private static void _setY(Component? c, float y)
    {
        if (c?.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    protected override void OnDestroy()
    {
        // Either this or the null easing makes Update return at its first test.
        m_status = AnimationStatus.NONE;
        m_ease = null;
        (IconInfo, IconWarning, SpriteInfo, SpriteWarning, ImgInformation, TxtInfo) = (null, null, null, null, null, null);
    }
}
