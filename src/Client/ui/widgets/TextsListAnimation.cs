/*
 * Runs a caller's list of messages as a small state machine: m_status names the running phase and
 * one tween times it. Init stores the list and enters SET_NEXT; when the tween finishes,
 * _onPhaseEnd looks at m_status and starts the phase that follows. The three phases after SET_NEXT
 * also record where the icon and text stand, and Update blends from those positions to the phase's
 * target using the tween's value. Nothing else here advances the tween, so the cycle moves only
 * while Update runs.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// A ticker of short messages with optional icons: each rises into the band, stays, sinks out, and
/// the next follows, without end. The icon leads and the text follows. One pooled tween, advanced
/// here each frame, drives every phase; the end of a phase starts the next.
/// </summary>
public class TextsListAnimation : Component
{
    /// <summary>
    /// The numbers are not the order of play, which is SET_NEXT, SHOW, WAIT, HIDE and back to
    /// SET_NEXT; NONE has no successor.
    /// </summary>
    public enum AnimationStatus
    {
        NONE = 0,
        WAIT = 1,
        SET_NEXT = 2,
        SHOW = 3,
        HIDE = 4,
    }

    public const float M_POS_OUT = -130f;
    /// <summary>
    /// Measured on the tween's value, not in time: the moving phases run to 1 + 0.25 so that the
    /// text, which lags by 0.25, can still reach 1.
    /// </summary>
    public const float M_DELAY_TEXT = 0.25f;
    public const float M_TIME_SHOW = 0.75f;
    public const float M_TIME_WAIT = 2.5f;
    public const float M_TIME_HIDE = 0.5f;
    public const float M_DELAY = 0.25f;

    public Text? TxtMsg;
    public Image? Icon;
    public GameObject? ImgContainer;
    public HorizontalLayoutGroup? HorizontalLayoutGroup;

    [NotCopied] protected Tween? m_tween;
    [NotCopied] protected List<TextListItem>? m_items;
    protected Vector3 m_vector3;
    /// <summary>
    /// Starts at -1 so that the first step lands on item 0. Init leaves it alone, so a new list
    /// carries on from the old position.
    /// </summary>
    protected int m_itemIndexSelected = -1;
    protected AnimationStatus m_status = AnimationStatus.NONE;
    protected float m_startPosYInfo;
    protected float m_startPosYTxt;
    /// <summary>
    /// Half the layout group's height, measured at the first _show that finds it 0 and then reused;
    /// a later change of size is not picked up.
    /// </summary>
    protected float m_containerHeight;
    [NotCopied] private Tween.SignalOnFinishedHandler? m_onPhaseEnd;

    public AnimationStatus Status => m_status;

    public int ItemIndexSelected => m_itemIndexSelected;

    /// <summary>Takes the list (not a copy), shows the band and starts with the next message.</summary>
    public void Init(List<TextListItem> items)
    {
        m_items = items;
        GameObject.SetActive(true);
        _setNext();
    }

    private Tween _tween()
    {
        if (m_tween is null)
        {
            m_tween = Tween.Get(GameObject);
            m_onPhaseEnd ??= _onPhaseEnd;
            // Removing before adding keeps the handler attached once, so one finish cannot start
            // two phases.
            m_tween.SignalOnFinished -= m_onPhaseEnd;
            m_tween.SignalOnFinished += m_onPhaseEnd;
        }
        return m_tween;
    }

    /// <summary>
    /// The four durations, 0.25 + 0.75 + 2.5 + 0.5, give each message a cycle of 4.
    /// </summary>
    private void _onPhaseEnd(Tween tween)
    {
        switch (m_status)
        {
            case AnimationStatus.SET_NEXT: _show(); break;
            case AnimationStatus.SHOW: _wait(); break;
            case AnimationStatus.WAIT: _hide(); break;
            case AnimationStatus.HIDE: _setNext(); break;
        }
    }

    private void _setNext()
    {
        m_status = AnimationStatus.SET_NEXT;
        if (HorizontalLayoutGroup is not null)
        {
            // The layout group is on only during this phase, to arrange the new icon and text side
            // by side while the band is parked at M_POS_OUT.
            HorizontalLayoutGroup.Enabled = true;
            _setY(HorizontalLayoutGroup.Transform, M_POS_OUT);
        }
        _setNextItem();
        // Serves purely as a delay: Update moves nothing during SET_NEXT.
        _tween().TweenFloat(0f, 1f, Transitions.LINEAR, M_DELAY);
    }

    private void _setNextItem()
    {
        // With an empty list the phases keep running, but the index and the content shown stay as
        // they were.
        if (m_items is not { Count: > 0 } items) return;
        // Wraps at the end: with 3 items, index 2 goes to 0. A shorter list is covered too, as any
        // index past its end also becomes 0.
        m_itemIndexSelected = m_itemIndexSelected + 1 >= items.Count ? 0 : m_itemIndexSelected + 1;
        var item = items[m_itemIndexSelected];
        if (TxtMsg is not null)
        {
            bool hasText = !string.IsNullOrEmpty(item.Text);
            if (hasText) TxtMsg.Value = item.Text!;
            TxtMsg.GameObject.SetActive(hasText);
        }
        bool hasSprite = item.Sprite is not null;
        if (hasSprite && Icon is not null) Icon.Sprite = item.Sprite;
        ImgContainer?.SetActive(hasSprite);
    }

    private void _show()
    {
        // Switched off before the children are moved, otherwise the layout could overwrite the Y
        // positions the animation sets.
        if (HorizontalLayoutGroup is not null) HorizontalLayoutGroup.Enabled = false;
        if (ImgContainer is not null) _setY(ImgContainer.Transform, M_POS_OUT);
        if (TxtMsg is not null) _setY(TxtMsg.Transform, M_POS_OUT);
        if (HorizontalLayoutGroup is not null)
        {
            if (m_containerHeight == 0f && HorizontalLayoutGroup.Transform is RectTransform rt) m_containerHeight = rt.Size.Y / 2f;
            _setY(HorizontalLayoutGroup.Transform, m_containerHeight);
        }
        m_status = AnimationStatus.SHOW;
        // Must follow the moves above, because the recorded positions are where the blend in
        // Update begins.
        _recordStart();
        _tween().TweenFloat(0f, M_DELAY_TEXT + 1f, Transitions.EASE_OUT, M_TIME_SHOW);
    }

    private void _wait()
    {
        m_status = AnimationStatus.WAIT;
        // The target during WAIT is still 0, so a child that SHOW left slightly short closes the
        // gap from here.
        _recordStart();
        _tween().TweenFloat(0f, M_DELAY_TEXT + 1f, Transitions.LINEAR, M_TIME_WAIT);
    }

    private void _hide()
    {
        // Both are put exactly at rest first, so that sinking always starts from 0.
        if (ImgContainer is not null) _setY(ImgContainer.Transform, 0f);
        if (TxtMsg is not null) _setY(TxtMsg.Transform, 0f);
        m_status = AnimationStatus.HIDE;
        _recordStart();
        _tween().TweenFloat(0f, M_DELAY_TEXT + 1f, Transitions.EASE_IN, M_TIME_HIDE);
    }

    private void _recordStart()
    {
        m_startPosYInfo = ImgContainer?.Transform.LocalPosition.Y ?? 0f;
        m_startPosYTxt = TxtMsg?.Transform.LocalPosition.Y ?? 0f;
    }

    private void _setY(Transform t, float y)
    {
        var p = t.LocalPosition;
        m_vector3 = new Vector3(p.X, y, p.Z);
        t.LocalPosition = m_vector3;
    }

    protected override void Update()
    {
        if (m_tween is null || m_tween.IsFinished) return;
        m_tween.Update();
        if (m_status == AnimationStatus.SET_NEXT) return;
        float v = m_tween.CurrValF;
        // From a start of 0 in HIDE, a value of 0.8 puts the icon at -104 and the text, at 0.8 -
        // 0.25 = 0.55, at -71.5.
        float target = m_status == AnimationStatus.HIDE ? M_POS_OUT : 0f;
        if (v <= 1f && ImgContainer is not null) _setY(ImgContainer.Transform, m_startPosYInfo + (target - m_startPosYInfo) * v);
        // The text stays put until the value passes 0.5.
        if (v - M_DELAY_TEXT > M_DELAY_TEXT && TxtMsg is not null)
        {
            float f = Math.Clamp(v - M_DELAY_TEXT, 0f, 1f);
            _setY(TxtMsg.Transform, m_startPosYTxt + (target - m_startPosYTxt) * f);
        }
    }

    protected override void OnDestroy()
    {
        if (m_tween is not null)
        {
            // Detached before the tween goes back to the pool, so its next user cannot trigger
            // phases on this destroyed object.
            if (m_onPhaseEnd is not null) m_tween.SignalOnFinished -= m_onPhaseEnd;
            Tween.Return(m_tween);
        }
        TxtMsg = null;
        Icon = null;
        ImgContainer = null;
        m_tween = null;
        m_items = null;
    }
}
