using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Ads;

/// <summary>
/// The test SDK's ad: a full-window panel over the current screen with "test video", the placement,
/// a countdown and a close button. Running to the end reports true, the close button false.
/// </summary>
public sealed class TestVideoPanel : Component
{
    public const int M_SORTING_ORDER = 90;
    /// <summary>
    /// Texts for 0 to 60, built once so that the countdown makes no new string while it runs. A
    /// longer ad reads "60" until its remaining time falls below that, because _redraw clamps the
    /// index.
    /// </summary>
    private static readonly string[] s_seconds = Enumerable.Range(0, 61).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public Text? TxtPlacement;
    public Text? TxtCountdown;
    public Image? Progress;
    public Button? BtnClose;

    private float m_duration;
    private float m_remaining;
    private int m_shownSecond = -1;
    private Action<bool>? m_onFinished;

    public bool IsPlaying => m_onFinished is not null;

    /// <summary>Seconds left, for the log and the tests.</summary>
    public float Remaining => m_remaining;

    /// <summary>A new panel on its own canvas that outlives scene changes, switched off.</summary>
    public static TestVideoPanel Create()
    {
        var canvas = ScreenKit.CreateCanvas("TestVideo", M_SORTING_ORDER);
        canvas.GameObject.AddComponent<PersistentGameObject>();
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Ink);
        UIFactory.Stretch(page.RectTransform);
        var screen = UIFactory.CreateImage("Screen", page.Transform, "ui/panel", UIPalette.Night, new Vector2(960, 620));
        UIFactory.AnchorAt(screen.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(960, 620));
        // A play mark drawn as three bars of a stepped triangle.
        for (int i = 0; i < 3; i++)
        {
            // Heights of 240, 160 and 80 at x = -60, 0 and 60: each bar is 60 wide, so they touch
            // and step down to the right.
            var bar = UIFactory.CreateImage("Play" + i, screen.Transform, null, UIPalette.Accent, new Vector2(60, 240 - i * 80));
            UIFactory.AnchorAt(bar.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-60 + i * 60, 40), new Vector2(60, 240 - i * 80));
        }
        var title = UIFactory.CreateText("TxtTitle", screen.Transform, "test video", UIPalette.TitleSize, UIPalette.Paper, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(900, 90));
        var placement = UIFactory.CreateText("TxtPlacement", screen.Transform, "", UIPalette.SmallSize, UIPalette.Muted);
        UIFactory.AnchorAt(placement.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 60));
        var track = UIFactory.CreateImage("Track", page.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(960, 36));
        UIFactory.AnchorAt(track.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(960, 36));
        var progress = UIFactory.CreateImage("Progress", track.Transform, "ui/panel", UIPalette.Grass, new Vector2(960, 36));
        var rt = progress.RectTransform;
        // Both anchors and the pivot sit on the track's left edge, so _redraw can fill the bar
        // rightwards by changing its width alone.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        var countdown = UIFactory.CreateText("TxtCountdown", page.Transform, "", 96, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(countdown.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(400, 140));
        var close = UIFactory.CreateButton("BtnClose", page.Transform, "X", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-90, -90), new Vector2(120, 120));

        canvas.GameObject.SetActive(false);
        var panel = canvas.GameObject.AddComponent<TestVideoPanel>();
        panel.TxtPlacement = placement;
        panel.TxtCountdown = countdown;
        panel.Progress = progress;
        panel.BtnClose = close;
        close.OnClick.AddListener(panel.Close);
        return panel;
    }

    /// <summary>Shows the panel for <paramref name="durationS"/> seconds; <paramref name="onFinished"/> learns whether it ran to its end.</summary>
    public void Play(string placement, float durationS, Action<bool> onFinished)
    {
        // The floor keeps the divisor in _redraw at 1 or more, since 0.1 rounds up to 1; a zero
        // duration would divide by zero there.
        m_duration = Math.Max(durationS, 0.1f);
        m_remaining = m_duration;
        // No running countdown rounds up to -1, so the first _redraw always writes the text and
        // bar, even when the last run stopped on the same second.
        m_shownSecond = -1;
        m_onFinished = onFinished;
        if (TxtPlacement) TxtPlacement!.Value = placement;
        GameObject.SetActive(true);
        _redraw();
    }

    /// <summary>The close button: the ad ends before its end.</summary>
    public void Close() => _finish(false);

    protected override void Update()
    {
        if (!IsPlaying) return;
        // Unscaled time keeps the ad running when the game's time scale is slowed or zero.
        m_remaining -= Engine.Time.UnscaledDeltaTime;
        if (m_remaining <= 0f)
        {
            _finish(true);
            return;
        }
        _redraw();
    }

    private void _redraw()
    {
        // Rounding up makes the text and bar change once a second. For a 5 s ad with 3.9 s left,
        // second is 4 and the bar is 960 * (1 - 4/5) = 192 wide.
        int second = (int)MathF.Ceiling(m_remaining);
        if (second == m_shownSecond) return;
        m_shownSecond = second;
        if (TxtCountdown) TxtCountdown!.Value = s_seconds[Math.Clamp(second, 0, s_seconds.Length - 1)];
        if (Progress) Progress!.RectTransform.SizeDelta = new Vector2(960f * (1f - second / MathF.Ceiling(m_duration)), 36f);
    }

    private void _finish(bool ranToEnd)
    {
        if (m_onFinished is not { } onFinished) return;
        // Cleared and hidden before the call, so a callback that starts another ad with Play keeps
        // its new state and stays visible.
        m_onFinished = null;
        GameObject.SetActive(false);
        onFinished(ranToEnd);
    }

    protected override void OnDestroy()
    {
        // Destroying the panel during an ad drops the callback without calling it.
        m_onFinished = null;
        TxtPlacement = TxtCountdown = null;
        Progress = null;
        BtnClose = null;
    }
}
