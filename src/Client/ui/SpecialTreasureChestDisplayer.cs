/*
 * Builds and plays the treasure chest shown when event points are gained. Create assembles it
 * hidden, and Show starts a sequence that Update drives frame by frame: scale up, count the total,
 * wait, scale down, then signal and hide. The two scale steps run on m_animTime, while the count
 * and the wait each use a tween held in m_tween, whose finish handler starts the next stage. With
 * the times below, a run lasts about 0.35 + 0.8 + 0.5 + 0.3 = 1.95 seconds.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The event's treasure chest on the persistent UI: it comes in, counts the player's event total up
/// by the points gained, waits, closes and then reports <see cref="SignalOnClose"/>. Its "Show" and
/// "Close" animations are scale steps played in code.
/// </summary>
public sealed class SpecialTreasureChestDisplayer : Component
{
    public const float M_ANIMATION_TIME_S = 0.8f;
    public const float M_ANIMATION_DELAY_TO_HIDE_S = 0.5f;
    public const float M_SHOW_S = 0.35f;
    public const float M_CLOSE_S = 0.3f;
    public const string CHEST_SPRITE = "ui/treasure_chest";

    public event SignalOnHiddenHandler? SignalOnClose;

    public Text? TxtPlayerScore;
    public Text? TxtScoreToAdd;

    private int m_currentPlayerScore;
    private int m_scoreToAdd;
    /// <summary>
    /// Holds the count first and the wait afterwards; null during both scale steps and when idle.
    /// </summary>
    private Tween? m_tween;
    private bool m_isCounting;
    /// <summary>
    /// Seconds into the current scale step; a negative value means that none is playing, so Update
    /// skips it.
    /// </summary>
    private float m_animTime = -1f;
    private bool m_isClosing;

    public bool IsCounting => m_isCounting;

    /// <summary>The chest, hidden and tagged for the persistent UI to find.</summary>
    public static SpecialTreasureChestDisplayer Create(RectTransform layer)
    {
        RegisterArt();
        // Comes before the root is tagged below; PersistentUI.Awake later recognises the chest by
        // that tag.
        TagConstants.DefineEngineTags();
        var root = UIFactory.CreateRect("SpecialTreasureChest", layer, new Vector2(420, 420));
        UIFactory.AnchorAt(root, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(420, 420));
        root.GameObject.Tag = TagConstants.SPECIAL_EVENT;
        var chest = UIFactory.CreateImage("Chest", root, CHEST_SPRITE, Color.White, new Vector2(300, 240), ImageType.Simple);
        UIFactory.AnchorAt(chest.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(300, 240));
        chest.RaycastTarget = false;
        var score = UIFactory.CreateText("TxtPlayerScore", root, "", UIPalette.TitleSize, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(score.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(400, 80));
        var add = UIFactory.CreateText("TxtScoreToAdd", root, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(add.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(400, 70));
        // Stays off until Show turns it on, so building the canvas displays nothing.
        root.GameObject.SetActive(false);
        var displayer = root.GameObject.AddComponent<SpecialTreasureChestDisplayer>();
        (displayer.TxtPlayerScore, displayer.TxtScoreToAdd) = (score, add);
        return displayer;
    }

    public static void RegisterArt()
    {
        // The sprite is shared by name, so a second chest reuses the first drawing.
        if (Sprites.Contains(CHEST_SPRITE)) return;
        var wood = Color.FromBytes(150, 88, 40);
        var woodDark = Color.FromBytes(104, 58, 26);
        SpriteArt.Draw(CHEST_SPRITE, 150, 120, c =>
        {
            // Order matters, as later shapes cover earlier ones: each dark panel goes first and
            // its lighter panel is inset on top, leaving a dark rim, then the band and the clasp
            // cross the seam.
            c.FillRoundedRect(6, 6, 138, 70, 8, woodDark);
            c.FillRoundedRect(12, 12, 126, 58, 6, wood);
            c.FillRoundedRect(4, 70, 142, 44, 18, woodDark);
            c.FillRoundedRect(10, 74, 130, 34, 14, wood);
            c.FillRoundedRect(0, 62, 150, 14, 4, UIPalette.AccentDark);
            c.FillRoundedRect(62, 46, 26, 34, 5, UIPalette.Accent);
        });
    }

    /// <summary>Starts the chest from <paramref name="playerScore"/>, to count up by <paramref name="scoreToAdd"/>.</summary>
    public void Show(int playerScore, int scoreToAdd)
    {
        m_currentPlayerScore = playerScore;
        m_scoreToAdd = scoreToAdd;
        if (TxtPlayerScore is { } total) total.Value = StringFormatUtil.FormatInteger(playerScore, 0);
        if (TxtScoreToAdd is { } add) add.Value = "+" + StringFormatUtil.FormatInteger(scoreToAdd, 0);
        // Drops a count or wait left from an earlier Show, so that its finish handler cannot push
        // this run into closing early.
        _releaseTween();
        m_isCounting = false;
        m_isClosing = false;
        GameObject.SetActive(true);
        m_animTime = 0f;
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
    }

    protected override void Update()
    {
        // Runs before the tween, so when opening ends and _addPoints creates the count, that tween
        // gets its first update in the same frame.
        if (m_animTime >= 0f) _stepAnimation();
        if (m_tween is not { IsFinished: false } tween) return;
        tween.Update();
        // Both fields are read again because a finish signal during tween.Update() swaps m_tween
        // for the wait and clears m_isCounting; without the check, the wait's value could
        // overwrite the final total.
        if (m_isCounting && TxtPlayerScore is { } total && m_tween is not null) total.Value = StringFormatUtil.FormatInteger((int)m_tween.CurrValF, 0);
    }

    private void _stepAnimation()
    {
        m_animTime += Time.DeltaTime;
        float length = m_isClosing ? M_CLOSE_S : M_SHOW_S;
        float k = Math.Clamp(m_animTime / length, 0f, 1f);
        // Opening eases out from 0.2 to 1, closing shrinks evenly from 1 to 0. At k = 0.5, opening
        // gives 0.2 + 0.8 * 0.75 = 0.8 and closing gives 0.5.
        float scale = m_isClosing ? 1f - k : 0.2f + 0.8f * (1f - (1f - k) * (1f - k));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (k < 1f) return;
        // Cleared before the next stage is called, so the finished step is not run again on the
        // next frame.
        m_animTime = -1f;
        if (m_isClosing) _onClosed();
        else _addPoints();
    }

    // The "Show" animation's moment at which the points reach the chest.
    private void _addPoints()
    {
        m_tween ??= Tween.Get(this);
        // Removing the handler before adding it keeps a single subscription; removing one that is
        // absent does nothing.
        m_tween.SignalOnFinished -= _onCountFinished;
        m_tween.SignalOnFinished += _onCountFinished;
        // From 1200 with 50 to add, the tween runs evenly to 1250 and the label shows about 1225
        // halfway through.
        m_tween.TweenFloat(m_currentPlayerScore, m_currentPlayerScore + m_scoreToAdd, Transitions.LINEAR, M_ANIMATION_TIME_S);
        m_isCounting = true;
    }

    private void _onCountFinished(Tween tween)
    {
        m_isCounting = false;
        _releaseTween();
        // Written from the two integers, so the label ends on the exact sum and not on the tween's
        // last truncated value.
        if (TxtPlayerScore is { } total) total.Value = StringFormatUtil.FormatInteger(m_currentPlayerScore + m_scoreToAdd, 0);
        m_tween = Tween.Get(this);
        m_tween.SignalOnFinished += _onHide;
        m_tween.TweenWait(M_ANIMATION_DELAY_TO_HIDE_S);
    }

    /// <summary>
    /// Ends the wait and arms the closing step, which Update begins on its next call.
    /// </summary>
    private void _onHide(Tween tween)
    {
        _releaseTween();
        m_isClosing = true;
        m_animTime = 0f;
    }

    // The end of the "Close" animation.
    private void _onClosed()
    {
        m_isClosing = false;
        // Listeners are called while the object is still active; it is hidden once they return.
        SignalOnClose?.Invoke();
        GameObject.SetActive(false);
    }

    private void _releaseTween()
    {
        if (m_tween is not { } tween) return;
        // Both handlers are taken off whichever stage the tween was in, so once handed back it no
        // longer calls this component.
        tween.SignalOnFinished -= _onCountFinished;
        tween.SignalOnFinished -= _onHide;
        Tween.Return(tween);
        m_tween = null;
    }

    protected override void OnDestroy()
    {
        _releaseTween();
        SignalOnClose = null;
        (TxtPlayerScore, TxtScoreToAdd) = (null, null);
    }
}
