/*
 * Joins one rating's gauge to its card grid, so that the screen deals with a single object. Calls
 * go down to whichever child is set and do nothing if it is null. Touches come back up: Start
 * hooks two stored delegates to the grid, they raise this component's own events, and OnDestroy
 * unhooks them.
 */
using Engine;
using Golf.Features.Cards;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>One half of the performances screen: the gauge of one rating over the grid of its upgrade cards, whose touches it passes on.</summary>
public sealed class UpgradeAreaDisplayer : Component
{
    public event Action<string, int>? OnUpgrade;
    public event Action<string, int, int>? SignalOnDisplayInfo;

    public AbilityDisplayer? AbilityDisplayer;
    public CardsUpgradeDisplayer? CardsDisplayer;

    /// <summary>
    /// Kept in fields because -= needs the same delegate that += was given; a lambda written anew
    /// would not match.
    /// </summary>
    private readonly Action<string, int> m_onTouch;
    private readonly Action<string, int, int> m_onInfo;

    public UpgradeAreaDisplayer()
    {
        // The event is read when a touch arrives, so listeners added after construction are heard
        // too.
        m_onTouch = (key, price) => OnUpgrade?.Invoke(key, price);
        m_onInfo = (key, owned, needed) => SignalOnDisplayInfo?.Invoke(key, owned, needed);
    }

    protected override void Start()
    {
        // The grid has to be assigned before Start; one set later is never hooked up.
        if (CardsDisplayer is null) return;
        CardsDisplayer.OnCardTouch -= m_onTouch;
        CardsDisplayer.OnCardTouch += m_onTouch;
        CardsDisplayer.SignalOnDisplayInfo -= m_onInfo;
        CardsDisplayer.SignalOnDisplayInfo += m_onInfo;
    }

    public void SetCards(IReadOnlyDictionary<string, int> cards, PlayerBall ball, PlayerCards? playerCards) => CardsDisplayer?.SetCards(cards, ball, playerCards);

    public void Refresh(PlayerBall ball, PlayerCards? playerCards) => CardsDisplayer?.Refresh(ball, playerCards);

    /// <summary>The gauge's two-part value; with effects a risen level plays the level-up sequence.</summary>
    public void SetLevel(float level, float bonus, float min, float max, bool useFx, bool shouldReStart) =>
        AbilityDisplayer?.SetValue(level, bonus, min, max, 0f, true, useFx, shouldReStart);

    public void Clean() => AbilityDisplayer?.Clean();

    protected override void OnDestroy()
    {
        if (CardsDisplayer is not null)
        {
            CardsDisplayer.OnCardTouch -= m_onTouch;
            CardsDisplayer.SignalOnDisplayInfo -= m_onInfo;
        }
        OnUpgrade = null;
        SignalOnDisplayInfo = null;
        (AbilityDisplayer, CardsDisplayer) = (null, null);
    }
}
