/*
 * Runs a booster banner through a chain of callbacks: Show starts the slide, the slide's end
 * starts a wait on the same tween, the wait's end enables the fade, and the fade's end clears
 * everything for the next booster. Update advances the tween only during the slide and the wait.
 * The current booster stays set until the clear, so it also guards against repeats during the
 * fade.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The banner of a booster that has just become delayed or active: it slides in from 250 pixels above
/// the centre of the screen, stays 1.5 s, then fades out. Showing the booster it shows already changes
/// nothing; another booster restarts the sequence.
/// </summary>
public sealed class BoostDisplayerInGame : BoostDisplayer
{
    public const float M_START_POS_Y = 250f;
    public const float M_ANIM_POS_TIME_S = 0.4f;
    public const float M_PAUSE_TIME_S = 1.5f;

    public FadingComponent? FadingComponent;
    public Text? TxtDelay;

    private bool m_isTweening;
    private Tween? m_tween;
    private Vector3 m_tempVector;
    private Booster? m_currentBooster;
    /// <summary>
    /// Built once in the constructor, so each subscribe and unsubscribe uses the same delegate and
    /// allocates none.
    /// </summary>
    private readonly Tween.SignalOnFinishedHandler m_onSlid, m_onPaused;
    private readonly FadingComponent.SignalOnFinishedHandler m_onFaded;

    public BoostDisplayerInGame()
    {
        m_onSlid = _onSlideFinished;
        m_onPaused = _onPauseFinished;
        m_onFaded = _clear;
    }

    /// <summary>The banner as the match screen has it, hidden, in the middle of its parent.</summary>
    public static BoostDisplayerInGame Create(RectTransform parent)
    {
        var size = new Vector2(360, 420);
        var banner = BoostTileBuilder.Tile<BoostDisplayerInGame>(parent, size, "BoosterInGame");
        UIFactory.AnchorAt((RectTransform)banner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var bg = banner.GetComponent<Image>()!;
        bg.Color = UIPalette.Panel.WithAlpha(0.95f);
        // The banner is display only: its background takes no raycasts and its button cannot be
        // pressed.
        bg.RaycastTarget = false;
        if (banner.Button is not null) banner.Button.Interactable = false;
        banner.TxtDelay = GameScene.Label("TxtDelay", banner.Transform, "", 34, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(banner.TxtDelay.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(size.X - 20, 60));
        banner.GameObject.AddComponent<CanvasGroup>();
        banner.FadingComponent = banner.GameObject.AddComponent<FadingComponent>();
        banner.FadingComponent.FadingDuration = 0.5f;
        banner.FadingComponent.MinAlpha = 0f;
        // Kept off until the pause ends; enabling it is what starts the fade.
        banner.FadingComponent.Enabled = false;
        banner.GameObject.SetActive(false);
        return banner;
    }

    public Booster? CurrentBooster => m_currentBooster;
    public bool IsTweening => m_isTweening;

    public void Show(Booster booster, BoosterState boosterState)
    {
        // Compares the object, not the state, so a booster going from delayed to active while its
        // banner is up keeps the old text.
        if (ReferenceEquals(booster, m_currentBooster)) return;
        // Must come before the assignment below, because it nulls the current booster; it also
        // detaches handlers left from an interrupted run.
        _clear();
        m_currentBooster = booster;
        m_tempVector = new Vector3(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.5f + M_START_POS_Y, 0f);
        Transform.Position = m_tempVector;
        // A delay of 1 uses the localised text, while 3 shows just "3"; in other states the label
        // stays blank from the clear.
        if (boosterState == BoosterState.DELAYED && TxtDelay is not null)
            TxtDelay.Value = booster.Delay == 1 ? Viz.Localise?.Get(LocaliseConstants.BOOSTER_DELAY_1_TURN) ?? "" : booster.Delay.ToString(CultureInfo.InvariantCulture);
        Init(booster);
        GameObject.SetActive(true);
        m_tween ??= Tween.Get(GameObject);
        m_tween.SignalOnFinished += m_onSlid;
        m_tween.TweenPos(Vector3.Zero, Transitions.EASE_OUT_BACK, M_ANIM_POS_TIME_S, 0f);
        m_isTweening = true;
    }

    protected override void Update()
    {
        if (m_isTweening) m_tween?.Update();
    }

    private void _onSlideFinished(Tween tween)
    {
        // Handlers are swapped before the wait starts, so its end reaches the pause step instead
        // of running this one again.
        tween.SignalOnFinished -= m_onSlid;
        tween.SignalOnFinished += m_onPaused;
        tween.TweenWait(M_PAUSE_TIME_S);
    }

    private void _onPauseFinished(Tween tween)
    {
        tween.SignalOnFinished -= m_onPaused;
        // The tween's part is over, so Update stops advancing it.
        m_isTweening = false;
        if (FadingComponent is null) return;
        FadingComponent.SignalOnFinished += m_onFaded;
        FadingComponent.Alpha = 1f;
        FadingComponent.Enabled = true;
    }

    private void _clear()
    {
        m_isTweening = false;
        m_currentBooster = null;
        GameObject.SetActive(false);
        if (TxtDelay is not null) TxtDelay.Value = "";
        if (m_tween is not null)
        {
            // Both handlers come off before the tween is forced to its end; otherwise finishing it
            // here could start the next step of a cancelled sequence.
            m_tween.SignalOnFinished -= m_onSlid;
            m_tween.SignalOnFinished -= m_onPaused;
            m_tween.AdvanceToFinish();
        }
        if (FadingComponent is null) return;
        FadingComponent.Stop();
        FadingComponent.SignalOnFinished -= m_onFaded;
        FadingComponent.Enabled = false;
        // Undoes the fade so that the next banner starts opaque.
        FadingComponent.Alpha = 1f;
    }

    protected override void OnDestroy()
    {
        // Gives back the tween that Show obtained and kept for reuse between banners.
        if (m_tween is not null) Tween.Return(m_tween);
        m_tween = null;
        if (FadingComponent is not null) FadingComponent.SignalOnFinished -= m_onFaded;
        FadingComponent = null;
        TxtDelay = null;
        m_currentBooster = null;
        base.OnDestroy();
    }
}
