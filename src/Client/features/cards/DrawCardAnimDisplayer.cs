using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The face-down card of a stacked draw: it flies from the deck to its own object's place on a slight
/// curve, keeps its full width until the last twentieth of the eased way, then narrows to nothing as it
/// lands; then it raises <see cref="SignalOnAnimFinished"/> and destroys itself. One flight per object.
/// </summary>
public sealed class DrawCardAnimDisplayer : Component
{
    public CardBackDisplayer? CardBack;

    /// <summary>A catalog card by key; the root's by default.</summary>
    public Func<string, Card?> FindCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;

    public event Action<string, DrawCardAnimDisplayer>? SignalOnAnimFinished;

    private Vector3 m_startPos;
    private string m_cardKey = "";
    private float m_duration, m_timer;
    private bool m_skipFirstFrame = true;

    /// <summary>Seconds of the flight; a write during it changes its speed at once.</summary>
    public float Duration { get => m_duration; set => m_duration = value; }

    public bool IsFlying => m_timer > 0f;

    protected override void Awake() => CardBack?.GameObject.SetActive(false);

    public void StartAnim(Vector3 start, string cardKey, float duration)
    {
        if (CardBack is not null && FindCard(cardKey) is { } card) CardBack.Card = card;
        (m_startPos, m_cardKey, m_duration, m_timer, m_skipFirstFrame) = (start, cardKey, duration, 1f, true);
        CardBack?.GameObject.SetActive(false);
        _place();
    }

    protected override void Update()
    {
        if (m_timer <= 0f) return;
        if (m_skipFirstFrame)
        {
            m_skipFirstFrame = false;
            return;
        }
        CardBack?.GameObject.SetActive(true);
        _place();
        m_timer -= m_duration <= 0f ? 1f : Time.DeltaTime / m_duration;
        if (m_timer > 0f) return;
        m_timer = 0f;
        CardBack?.GameObject.SetActive(false);
        SignalOnAnimFinished?.Invoke(m_cardKey, this);
        GameObject.Destroy(GameObject);
    }

    /// <summary>The back's place at the eased ratio of the flight so far.</summary>
    public static (float X, float ScaleX) Place(float start, float target, float ratio)
    {
        float t = Transitions.EaseOut(ratio);
        float to = target + 2f * (1f - t);
        return (start + (to - start) * t, Math.Clamp((1f - t) * 20f, 0f, 1f));
    }

    private void _place()
    {
        if (CardBack is null) return;
        float t = Transitions.EaseOut(1f - m_timer);
        var target = Transform.Position + new Vector3(2f * (1f - t), 0f, 0f);
        CardBack.Transform.Position = Vector3.Lerp(m_startPos, target, t);
        CardBack.Transform.LocalScale = new Vector3(Math.Clamp((1f - t) * 20f, 0f, 1f), 1f, 1f);
    }

    protected override void OnDestroy()
    {
        SignalOnAnimFinished = null;
        CardBack = null;
    }
}
