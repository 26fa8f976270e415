/*
 * Extends the coin animation with a card reveal and raises SignalOnRewardAnimationFinished when
 * the whole sequence is over. PlayAnimation places the reveal at this object and starts the coins;
 * when they end, _onAnimationsCoinsFInished either starts the reveal or, with no cards or no
 * reveal, signals at once. After a reveal, _onAllCardsDisplayed signals instead.
 */
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The money prize followed by a card reveal, with a gift picture by place; offered to the screens, not placed by the room.</summary>
public sealed class TournamentResultRewardDisplayer : ResultRewardDisplayer
{
    public event Action? SignalOnRewardAnimationFinished;

    public IEndGameCardReveal? CardAnimation;
    public string? SpriteSmallGift, SpriteMedGift, SpriteLargeGift;
    public Image? ImgGift;

    private List<string> m_cardsWon = [];

    public List<string>? CardsWon { set => m_cardsWon = value ?? []; }

    public int OverallPosition
    {
        set
        {
            // The place counts from 0: 7 still gets the large gift, 8 and 31 the medium one, and
            // 32 the small one.
            string? sprite = value <= 7 ? SpriteLargeGift : value <= 31 ? SpriteMedGift : SpriteSmallGift;
            if (sprite is not null) ImgGift?.SetSprite(sprite);
        }
    }

    public void Show()
    {
        GameObject.SetActive(true);
        Init();
    }

    public override void PlayAnimation(float delay)
    {
        if (CardAnimation is not null) CardAnimation.GameObject.Transform.Position = Transform.Position;
        base.PlayAnimation(delay);
    }

    protected override void _onAnimationsCoinsFInished()
    {
        base._onAnimationsCoinsFInished();
        if (m_cardsWon.Count > 0 && CardAnimation is { } cards)
        {
            // The playing flag is raised for the reveal too, so coins and cards count as one
            // animation until _onAllCardsDisplayed lowers it.
            SetPlayingAnimation(true);
            cards.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
            cards.SignalAllCardsDisplayed += _onAllCardsDisplayed;
            cards.Show(m_cardsWon, true, true, false);
            return;
        }
        SignalOnRewardAnimationFinished?.Invoke();
    }

    private void _onAllCardsDisplayed()
    {
        if (CardAnimation is not null) CardAnimation.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
        SetPlayingAnimation(false);
        SignalOnRewardAnimationFinished?.Invoke();
    }

    public override void Clear()
    {
        base.Clear();
        // Without this, a reveal still running would signal the end of a prize that has been
        // cleared.
        if (CardAnimation is not null) CardAnimation.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CardAnimation is not null) CardAnimation.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
        SignalOnRewardAnimationFinished = null;
        CardAnimation = null;
    }
}
