/*
 * Shows a player's level and progress and plays level-ups as a chain of callbacks. _changeBarXp
 * runs the bar to its target; when it finishes, _updateLevel raises the count and swells the star,
 * _onTweenStarUp swaps the number, and _onTweenStarDown leads to _afterLevelUp, which runs the bar
 * again for a remainder or raises the finished event. From level 3, a value of 1.4 fills the bar,
 * shows 4, then runs to 0.4. Call UpdateLevel before an animated change, because level-ups count
 * from the level it stores.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Game.Hud;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// A level number on a star, the bar within the level, and the level-up: the star swells, the number
/// fades out and back as the next one, and a remainder of a level runs the bar again. An animated
/// change raises <see cref="SignalOnTweenXPFinished"/> once, after all its level-ups.
/// </summary>
public sealed class XPBarDisplayer : Component
{
    public static readonly Color M_LEVEL_COLOR = new(27 / 255f, 57 / 255f, 93 / 255f, 1f);

    public delegate void SignalOnTweenXPFinishedHandler();

    /// <summary>
    /// Depends on the subscription to the bar, which only an animated change makes. OnDestroy drops
    /// all listeners.
    /// </summary>
    public event SignalOnTweenXPFinishedHandler? SignalOnTweenXPFinished;

    /// <summary>
    /// Any of these parts may be null and its step is then skipped. Without PcBarDisplayer a change
    /// does nothing at all, so the finished event is not raised either.
    /// </summary>
    public Image? ImageAvatar;
    public Image? BorderAvatar;
    public Text? TxtLevel;
    public Text? TxtPlayerName;
    public GameObject? StarContener;
    public ParticleSystem? FxLevelUp;
    public PcBarDisplayer? PcBarDisplayer;

    [NotCopied] private Tween? m_tweenStar;
    [NotCopied] private Tween? m_tweenAlpha;
    private CanvasGroup? m_levelGroup;
    /// <summary>
    /// Remembers that the lookup was made, even if it found no group, so it is not repeated.
    /// </summary>
    private bool m_groupLooked;
    /// <summary>
    /// Keeps the bar handler from being added twice when a change starts before the last one has
    /// finished.
    /// </summary>
    private bool m_barSubscribed;
    /// <summary>
    /// Progress left after the current level-up, in levels. It can exceed 1: 2.3 leaves 1.3, then
    /// 0.3, for two level-ups.
    /// </summary>
    private float m_xpPCRemaining;
    private bool m_isNewLevel;
    private int m_currTweenLevel;
    private GamePlayer? m_gamePlayer;
    /// <summary>
    /// Created once in the constructor, so adding and removing them at each level-up allocates
    /// nothing.
    /// </summary>
    private readonly Tween.SignalOnFinishedHandler m_onStarUp, m_onStarDown;
    private readonly PcBarDisplayer.SignalOnTweenXPFinishedHandler m_onBarFinished;
    private readonly Texture2DUtil.SignalOnTexture2DHandler m_onAvatarLoaded;

    public XPBarDisplayer()
    {
        m_onStarUp = _onTweenStarUp;
        m_onStarDown = _onTweenStarDown;
        m_onBarFinished = _onTweenBarXPFinished;
        m_onAvatarLoaded = _onAvatarLoaded;
    }

    /// <summary>
    /// Goes up as soon as the bar is full, a little before the star shows the new number.
    /// </summary>
    public int Level => m_currTweenLevel;

    public GamePlayer? GamePlayer
    {
        get => m_gamePlayer;
        set
        {
            // Ends the previous player's load before the field changes, while that player can
            // still be reached.
            m_gamePlayer?.StopLoadingImage(m_onAvatarLoaded);
            m_gamePlayer = value;
            // Null only lets go of the player; the texts and picture stay until Clear or another
            // player replaces them.
            if (value is null) return;
            // Writes the text alone. The count that level-ups start from is set by UpdateLevel.
            if (TxtLevel is not null) TxtLevel.Value = value.CurrLevel.ToString(CultureInfo.InvariantCulture);
            if (TxtPlayerName is not null) TxtPlayerName.Value = value.DisplayNickname;
            if (value.Color is { } custom && BorderAvatar is not null)
                BorderAvatar.Color = new PlayerScoresColoursFromColour(custom).COLOR_BACKGROUND_DEFAULT.ToEngine();
            if (!string.IsNullOrEmpty(value.ImageURL) && ImageAvatar is not null) value.LoadImageTexture2D(m_onAvatarLoaded);
        }
    }

    public void UpdateLevel(int level)
    {
        m_currTweenLevel = level;
        if (TxtLevel is null) return;
        TxtLevel.Value = level.ToString(CultureInfo.InvariantCulture);
        TxtLevel.Color = M_LEVEL_COLOR;
    }

    public void InitPlayerXp(float currXPPC, bool withTween) => _changeBarXp(currXPPC, withTween);

    public void InitPlayerXp(bool withTween)
    {
        if (m_gamePlayer is not null) _changeBarXp(m_gamePlayer.CurrXPPC, withTween);
    }

    /// <summary>
    /// Resets the two texts and leaves the bar, the stored level and the player as they are.
    /// </summary>
    public void Clear()
    {
        if (TxtLevel is not null) TxtLevel.Value = "0";
        if (TxtPlayerName is not null) TxtPlayerName.Value = "";
    }

    public void SetColourStar(PlayerScoresColoursBase? colour)
    {
        if (colour is null || StarContener?.GetComponent<Image>() is not { } star) return;
        star.Color = colour.COLOR_BACKGROUND_DEFAULT.ToEngine();
    }

    public void OnClickProfile()
    {
        UIServices.PlayClick();
        if (Viz.HasInstance && Viz.FSM is { } fsm && fsm.CurrState?.Name != StateNames.STATE_PROFILE)
            fsm.ChangeState(StateNames.STATE_PROFILE);
    }

    private void _changeBarXp(float xpPercent, bool withTween)
    {
        if (PcBarDisplayer is null) return;
        float target;
        // Exactly 1 counts as a level-up with nothing remaining; 0.99 just moves the bar.
        if (xpPercent >= 1f)
        {
            m_isNewLevel = true;
            m_xpPCRemaining = xpPercent - 1f;
            target = 1f;
        }
        else
        {
            m_isNewLevel = false;
            m_xpPCRemaining = 0f;
            target = xpPercent;
        }
        // Subscribed before InitPc, so a finish raised during that call would still be heard.
        if (withTween && !m_barSubscribed)
        {
            PcBarDisplayer.SignalOnTweenXPFinished += m_onBarFinished;
            m_barSubscribed = true;
        }
        PcBarDisplayer.InitPc(target, withTween, 0f, 0f, false, false);
    }

    private void _onTweenBarXPFinished()
    {
        // Comes first because what follows may start another change, which subscribes again.
        _unsubscribeBar();
        if (m_isNewLevel) _updateLevel();
        else
        {
            m_xpPCRemaining = 0f;
            SignalOnTweenXPFinished?.Invoke();
        }
    }

    private void _updateLevel()
    {
        m_currTweenLevel++;
        // With no star or no number there is nothing to animate, so the level counts at once and
        // any remainder still runs.
        if (StarContener is null || TxtLevel is null)
        {
            if (TxtLevel is not null) TxtLevel.Value = m_currTweenLevel.ToString(CultureInfo.InvariantCulture);
            _afterLevelUp();
            return;
        }
        m_tweenStar ??= Tween.Get(StarContener);
        m_tweenStar.SignalOnFinished += m_onStarUp;
        m_tweenStar.TweenScale(new Vector3(2.2f), Transitions.EASE_OUT, 0.25f);
        // This call also fills m_levelGroup, which Update needs to apply the fade. The fade's
        // times add up to 0.2 seconds, less than the star's 0.25, so the number is gone before it
        // changes.
        if (_levelGroup() is not null)
        {
            m_tweenAlpha ??= Tween.Get(TxtLevel);
            m_tweenAlpha.TweenFloat(1f, 0f, Transitions.EASE_IN, 0.15f, 0.05f);
        }
    }

    private void _onTweenStarUp(Tween tween)
    {
        // The same tween carries the star both ways. If this handler stayed on, the end of the way
        // down would count as another swell.
        tween.SignalOnFinished -= m_onStarUp;
        if (FxLevelUp is not null)
        {
            FxLevelUp.GameObject.SetActive(true);
            FxLevelUp.Play();
        }
        if (TxtLevel is not null) TxtLevel.Value = m_currTweenLevel.ToString(CultureInfo.InvariantCulture);
        if (_levelGroup() is not null)
        {
            m_tweenAlpha ??= Tween.Get(TxtLevel);
            m_tweenAlpha.TweenFloat(0f, 1f, Transitions.EASE_IN, 0.35f, 0.15f);
        }
        tween.SignalOnFinished += m_onStarDown;
        tween.TweenScale(Vector3.One, Transitions.EASE_IN, 0.2f, 0.4f);
    }

    private void _onTweenStarDown(Tween tween)
    {
        tween.SignalOnFinished -= m_onStarDown;
        // Leaves the number fully visible even if the fade's last value was not applied.
        if (_levelGroup() is { } group) group.Alpha = 1f;
        _afterLevelUp();
    }

    private void _afterLevelUp()
    {
        if (m_xpPCRemaining > 0f) _changeBarXp(m_xpPCRemaining, true);
        else SignalOnTweenXPFinished?.Invoke();
    }

    private CanvasGroup? _levelGroup()
    {
        if (!m_groupLooked && TxtLevel is not null)
        {
            m_groupLooked = true;
            m_levelGroup = TxtLevel.GetComponent<CanvasGroup>();
        }
        return m_levelGroup;
    }

    /// <summary>
    /// Steps the component's own tweens. The fade yields just a number, which is copied to the
    /// group here, so without a group it is not stepped.
    /// </summary>
    protected override void Update()
    {
        if (m_tweenStar is { IsFinished: false }) m_tweenStar.Update();
        if (m_tweenAlpha is { IsFinished: false } && m_levelGroup is not null)
        {
            m_tweenAlpha.Update();
            m_levelGroup.Alpha = m_tweenAlpha.CurrValF;
        }
    }

    private void _onAvatarLoaded(TextureData? texture, string? url)
    {
        // A load may end after the player has changed, so the picture is used only if its address
        // is still the current player's.
        if (texture is null || ImageAvatar is null || m_gamePlayer is null || url != m_gamePlayer.ImageURL) return;
        ImageAvatar.Sprite = PlayerImageDisplayer.SquareCrop(texture);
    }

    private void _unsubscribeBar()
    {
        if (!m_barSubscribed || PcBarDisplayer is null) return;
        PcBarDisplayer.SignalOnTweenXPFinished -= m_onBarFinished;
        m_barSubscribed = false;
    }

    protected override void OnDestroy()
    {
        // Handlers come off before the tween is returned, so it can no longer call into this
        // component.
        if (m_tweenStar is not null)
        {
            m_tweenStar.SignalOnFinished -= m_onStarUp;
            m_tweenStar.SignalOnFinished -= m_onStarDown;
            Tween.Return(m_tweenStar);
            m_tweenStar = null;
        }
        if (m_tweenAlpha is not null)
        {
            Tween.Return(m_tweenAlpha);
            m_tweenAlpha = null;
        }
        _unsubscribeBar();
        m_gamePlayer?.StopLoadingImage(m_onAvatarLoaded);
        m_gamePlayer = null;
        SignalOnTweenXPFinished = null;
    }
}
