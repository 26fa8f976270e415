using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>The steps of a prize's reveal.</summary>
public enum PlayerRewardStep
{
    NONE, PLAY_CARDS, PLAY_GOLD, PLAY_DIAMONDS, PLAY_BALL, FINISH,
}

/// <summary>
/// Shows the coins, diamonds, cards and ball of a prize already granted and, on <see cref="Play"/>, plays them one
/// after the other: the cards revealed (the stack showing the next card and its count), then the coins and the
/// diamonds each with a one-second turn, then <see cref="SignalOnAnimationFinished"/>. Its card button reveals the
/// cards before that; the sequence then skips them.
/// </summary>
public sealed class PlayerRewardContainer : Component
{
    public const float M_MONEY_TURN_S = 1f;

    public event Action? SignalOnAnimationFinished;

    public GameObject? CardResult, EventWonGold, EventWonDiam, EventWonBallContainer;
    public Text? TxtCardCount, TxtGold, TxtDiamond;
    public Image? ImgCardResult, EventWonBall;
    public Button? EventWonCardBtn;
    public IEndGameCardReveal? CardAnimation;
    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);

    private readonly List<string> m_cardsWonKeys = [];
    private Dictionary<string, int>? m_cardsWon;
    private bool m_hasShowCards, m_hasSawRewards, m_isPlayingRewards, m_goldPlayed, m_diamondPlayed;
    private int m_cardsToHide;
    private PlayerRewardStep m_currentStep;
    private float m_wait = -1f;
    private Action? m_onCardHidden;

    public bool HasSawRewards => m_hasSawRewards;
    public PlayerRewardStep CurrentStep => m_currentStep;
    public IReadOnlyList<string> CardsWaiting => m_cardsWonKeys;

    public void Init(PrizeWon? prizeWon)
    {
        EventWonGold?.SetActive(false);
        EventWonDiam?.SetActive(false);
        CardResult?.SetActive(false);
        EventWonBallContainer?.SetActive(false);
        m_cardsWonKeys.Clear();
        m_cardsWon = null;
        if (prizeWon is null) return;
        if (prizeWon.MoneyPrimary > 0)
        {
            EventsText.SetPlain(TxtGold, "+" + StringFormatUtil.FormatLong(prizeWon.MoneyPrimary, 0));
            EventWonGold?.SetActive(true);
        }
        if (prizeWon.MoneySecondary > 0)
        {
            EventsText.SetPlain(TxtDiamond, "+" + StringFormatUtil.FormatLong(prizeWon.MoneySecondary, 0));
            EventWonDiam?.SetActive(true);
        }
        if (prizeWon.CardKeysMap is { } cards)
        {
            m_hasShowCards = false;
            m_cardsWonKeys.AddRange(cards.Keys);
            if (cards.Values.Sum() > 0)
            {
                m_cardsWon = new Dictionary<string, int>(cards);
                _stack();
                if (EventWonCardBtn is not null)
                {
                    EventWonCardBtn.OnClick.RemoveAllListeners();
                    EventWonCardBtn.OnClick.AddListener(ShowCards);
                }
            }
            else m_cardsWonKeys.Clear();
        }
        if (prizeWon.BallKey is { } key && FindBall(key) is { } ball)
        {
            if (EventWonBall is not null) EventWonBall.Sprite = Sprites.TryGet(BallArt.RegisterBall(ball));
            EventWonBallContainer?.SetActive(true);
        }
        _layout();
    }

    /// <summary>The width between two shown plates' centres.</summary>
    public float Pitch = 200f;

    // The plates shown stand side by side, centred.
    private void _layout()
    {
        var shown = new[] { EventWonGold, EventWonDiam, CardResult, EventWonBallContainer }.Where(g => g is { ActiveSelf: true }).ToList();
        for (int i = 0; i < shown.Count; i++)
            if (shown[i]!.Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2((i - (shown.Count - 1) / 2f) * Pitch, rt.AnchoredPosition.Y);
    }

    // The stack shows the next card to come with its count (the count above one only).
    private void _stack()
    {
        if (m_cardsWonKeys.Count == 0 || m_cardsWon is null)
        {
            CardResult?.SetActive(false);
            return;
        }
        int count = m_cardsWon.GetValueOrDefault(m_cardsWonKeys[0]);
        if (TxtCardCount is not null)
        {
            TxtCardCount.Value = "X" + count.ToString(CultureInfo.InvariantCulture);
            TxtCardCount.GameObject.SetActive(count > 1);
        }
        CardResult?.SetActive(true);
    }

    /// <summary>Reveals the cards once (the card button, or the sequence's first step).</summary>
    public void ShowCards()
    {
        UIServices.PlayClick();
        EventWonCardBtn?.OnClick.RemoveAllListeners();
        if (!m_hasShowCards && m_cardsWon is not null && m_cardsWonKeys.Count > 0 && CardAnimation is { } reveal)
        {
            m_hasShowCards = true;
            m_cardsToHide = m_cardsWon.Values.Sum();
            reveal.SignalOnCardHidden += m_onCardHidden ??= _onCardHidden;
            reveal.GameObject.SetActive(true);
            reveal.Show([.. m_cardsWon.SelectMany(c => Enumerable.Repeat(c.Key, c.Value))], true, true, false);
            // The first card is being revealed: the stack shows the next.
            m_cardsWonKeys.RemoveAt(0);
            _stack();
            return;
        }
        if (m_isPlayingRewards && m_currentStep == PlayerRewardStep.PLAY_CARDS) _next();
    }

    // After each card hidden the stack shows the key after; the sequence goes on once the reveal's last card is hidden.
    private void _onCardHidden()
    {
        m_cardsToHide--;
        if (m_cardsWonKeys.Count > 0) m_cardsWonKeys.RemoveAt(0);
        _stack();
        if (m_cardsToHide > 0) return;
        if (m_onCardHidden is not null && CardAnimation is { } reveal) reveal.SignalOnCardHidden -= m_onCardHidden;
        if (m_isPlayingRewards && m_currentStep == PlayerRewardStep.PLAY_CARDS) _next();
    }

    /// <summary>Plays the prize; <see cref="SignalOnAnimationFinished"/> at its end. Calls after the end do nothing.</summary>
    public void Play()
    {
        if (m_isPlayingRewards || m_hasSawRewards) return;
        KLUI.IsScreenBlocked = true;
        m_isPlayingRewards = true;
        _next();
    }

    private void _next()
    {
        if (m_currentStep >= PlayerRewardStep.FINISH) return;
        m_currentStep++;
        switch (m_currentStep)
        {
            case PlayerRewardStep.PLAY_CARDS:
                KLUI.IsScreenBlocked = false;
                if (!m_hasShowCards && m_cardsWon is not null && m_cardsWonKeys.Count > 0 && CardAnimation is not null) ShowCards();
                else _next();
                return;
            case PlayerRewardStep.PLAY_GOLD:
                KLUI.IsScreenBlocked = true;
                _money(EventWonGold, ref m_goldPlayed);
                return;
            case PlayerRewardStep.PLAY_DIAMONDS:
                _money(EventWonDiam, ref m_diamondPlayed);
                return;
            case PlayerRewardStep.PLAY_BALL:
                _next();
                return;
            case PlayerRewardStep.FINISH:
                KLUI.IsScreenBlocked = false;
                m_hasSawRewards = true;
                m_isPlayingRewards = false;
                SignalOnAnimationFinished?.Invoke();
                return;
        }
    }

    // A money widget's turn: one second with its coin pulse, once; none goes on at once.
    private void _money(GameObject? widget, ref bool played)
    {
        if (widget is null || played)
        {
            _next();
            return;
        }
        played = true;
        m_wait = M_MONEY_TURN_S;
    }

    protected override void Update()
    {
        if (m_wait < 0) return;
        m_wait -= Time.DeltaTime;
        float pulse = 1f + 0.15f * MathF.Sin(Math.Clamp(1f - m_wait, 0f, 1f) * MathF.PI);
        var widget = m_currentStep == PlayerRewardStep.PLAY_GOLD ? EventWonGold : EventWonDiam;
        if (widget is { ActiveSelf: true }) widget.Transform.LocalScale = new System.Numerics.Vector3(pulse, pulse, 1);
        if (m_wait >= 0) return;
        if (widget is not null) widget.Transform.LocalScale = System.Numerics.Vector3.One;
        _next();
    }

    protected override void OnDestroy()
    {
        EventWonCardBtn?.OnClick.RemoveAllListeners();
        if (m_onCardHidden is not null && CardAnimation is { } reveal) reveal.SignalOnCardHidden -= m_onCardHidden;
        SignalOnAnimationFinished = null;
        CardAnimation = null;
    }
}
