/*
 * Holds the widgets and flags of one score cell and fades its background in. FadeBackground takes
 * a tween, Update moves it on each frame, and the tween is handed back when the fade finishes or
 * the cell is destroyed.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>One score cell of a bar: its background, its number, the holed mark.</summary>
public class ScoresDisplayer : Component
{
    public Image? Background;
    public Text? TxtScore;
    public TintFlashImage? TintFlashImage;
    public GameObject? IcnPutted;

    /// <summary>
    /// Null except during a fade, so a new FadeBackground call in mid-fade reuses the running
    /// tween.
    /// </summary>
    private Tween? m_tween;

    public bool Played { get; private set; }
    public bool TieBreak { get; private set; }

    public void IsPlayed(bool isPlayed) => Played = isPlayed;

    public void IsTieBreak(bool isTieBreak) => TieBreak = isTieBreak;

    /// <summary>The background fades in over 2 s after <paramref name="delay"/> seconds.</summary>
    public void FadeBackground(float delay)
    {
        if (!Background) return;
        // Transparent at once, so the cell's background stays invisible during the delay too.
        Background!.Color = Background.Color with { A = 0f };
        m_tween ??= Tween.Get(this);
        // Removing before adding keeps a single subscription when the fade is restarted.
        m_tween.SignalOnFinished -= _onFadeFinished;
        m_tween.SignalOnFinished += _onFadeFinished;
        m_tween.TweenImageAlpha(UiTargets.For(Background), 1f, "easeInOut", 2f, delay);
    }

    protected override void Update() => m_tween?.Update();

    private void _onFadeFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onFadeFinished;
        Tween.Return(tween);
        m_tween = null;
    }

    protected override void OnDestroy()
    {
        if (m_tween is not null) Tween.Return(m_tween);
        m_tween = null;
        Background = null;
        TxtScore = null;
        TintFlashImage = null;
        IcnPutted = null;
    }
}
