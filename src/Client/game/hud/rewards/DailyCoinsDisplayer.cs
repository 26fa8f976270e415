/*
 * Animates up to two amounts, each with its own tween stepped from Update. Init first clears the
 * previous run, then starts a tween for each amount above zero whose container exists, and listens
 * to just one of them for the end. Finished tweens stay held until the next Clear, which returns
 * them and hides the containers.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The coin animation of a collected prize: the coins and diamonds amounts above zero rise in their
/// own containers and fade in (the diamonds first, the coins 0.15 s later); it ends with the coins' move.
/// </summary>
public sealed class DailyCoinsDisplayer : Component
{
    public const float M_MOVE_TIME_S = 1.5f;
    public const float M_COINS_AFTER_DIAMONDS_S = 0.15f;

    /// <summary>
    /// Can be raised inside Init itself when nothing moves, so listeners must subscribe before
    /// calling Init.
    /// </summary>
    public event Action? SignalOnAnimationFinished;

    public GameObject? CoinsContainer, DiamondsContainer;
    public Text? TxtCoins, TxtDiamonds;

    private Tween? m_coinsTween, m_diamondsTween;
    private Vector3 m_coinsRest, m_diamondsRest;
    /// <summary>
    /// Set once the containers' starting positions are stored; later clears must not read them
    /// again, since a past animation has left the containers raised.
    /// </summary>
    private bool m_hasRest;

    public void Init(IReadOnlyList<long>? amounts, float delay)
    {
        Clear();
        UIServices.PlaySound(s => s.SOUND_CARD_CONSUME);
        // A null or short list counts as zero: [500] gives 500 coins and no diamonds.
        long coins = amounts is { Count: > 0 } ? amounts[0] : 0, diamonds = amounts is { Count: > 1 } ? amounts[1] : 0;
        m_diamondsTween = diamonds > 0 ? _rise(DiamondsContainer, TxtDiamonds, m_diamondsRest, diamonds, delay) : null;
        m_coinsTween = coins > 0 ? _rise(CoinsContainer, TxtCoins, m_coinsRest, coins, delay + M_COINS_AFTER_DIAMONDS_S) : null;
        // With delay 0 the diamonds end at 1.5 s and the coins at 1.65 s, so the coins' tween
        // marks the end when there is one, else the diamonds' does.
        var last = m_coinsTween ?? m_diamondsTween;
        if (last is null) SignalOnAnimationFinished?.Invoke();
        else last.SignalOnFinished += _onLastMoved;
    }

    private Tween? _rise(GameObject? container, Text? text, Vector3 rest, long amount, float delay)
    {
        if (container is null) return null;
        HudText.Set(text, StringFormatUtil.FormatLong(amount, 0));
        container.SetActive(true);
        container.Transform.LocalPosition = rest;
        var tween = Tween.Get(container);
        tween.TweenPos(rest + new Vector3(0, KLUI.IsPortrait ? 100f : 50f, 0), Transitions.EASE_OUT, M_MOVE_TIME_S, delay, true);
        return tween;
    }

    private void _onLastMoved(Tween tween)
    {
        tween.SignalOnFinished -= _onLastMoved;
        SignalOnAnimationFinished?.Invoke();
    }

    protected override void Update()
    {
        m_diamondsTween?.Update();
        m_coinsTween?.Update();
    }

    public void Clear()
    {
        if (!m_hasRest)
        {
            m_coinsRest = CoinsContainer?.Transform.LocalPosition ?? Vector3.Zero;
            m_diamondsRest = DiamondsContainer?.Transform.LocalPosition ?? Vector3.Zero;
            m_hasRest = true;
        }
        foreach (var tween in new[] { m_coinsTween, m_diamondsTween })
        {
            if (tween is null) continue;
            tween.SignalOnFinished -= _onLastMoved;
            Tween.Return(tween);
        }
        (m_coinsTween, m_diamondsTween) = (null, null);
        CoinsContainer?.SetActive(false);
        DiamondsContainer?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Clear();
        SignalOnAnimationFinished = null;
    }
}
