using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The second page of the rewards: the cards won (ordinary and event cards), revealed one by one.</summary>
public sealed class TournamentPlayerCardsDisplayer : Component
{
    public event Action? SignalOnGetCards;

    public Text? TxtTitle;
    public IEndGameCardReveal? CardsShowList;
    public LoadAnimation? LoadAnimation;
    public Image? ImgGift;

    private Dictionary<string, int> m_cardsToShow = new(StringComparer.Ordinal);

    public bool HasCards
    {
        get
        {
            foreach (var (_, count) in m_cardsToShow)
                if (count > 0) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        if (LoadAnimation is not null)
        {
            LoadAnimation.ShouldPlayOnAwake = false;
            LoadAnimation.ShouldPlayOnActivate = false;
        }
    }

    public void Init(Dictionary<string, int>? cardsWonMap, string? spriteGift, Dictionary<string, int>? gocCardsWonMap, Dictionary<string, int>? gocCardsWonOrigValues)
    {
        if (TxtTitle is not null) TxtTitle.Value = HudText.Get(LocaliseConstants.TOURNAMENT_RESULT_CARD_REWARDS);
        if (CardsShowList is not null)
        {
            CardsShowList.SignalAllCardsDisplayed -= _onCanClose;
            CardsShowList.SignalAllCardsDisplayed += _onCanClose;
            CardsShowList.GocCardsWonOrigValues = gocCardsWonOrigValues;
        }
        if (spriteGift is not null) ImgGift?.SetSprite(spriteGift);
        // The two maps hold different kinds of cards; a key in both adds up rather than losing one count.
        m_cardsToShow = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var map in new[] { cardsWonMap, gocCardsWonMap })
            foreach (var (key, count) in map ?? [])
                m_cardsToShow[key] = m_cardsToShow.GetValueOrDefault(key) + count;
    }

    /// <summary>Plays the page's show animation, then the reveal; with nothing to play the reveal starts at once.</summary>
    public void Show()
    {
        if (LoadAnimation is null)
        {
            _reveal();
            return;
        }
        LoadAnimation.OnFinish -= _onShown;
        LoadAnimation.OnFinish += _onShown;
        LoadAnimation.Play();
        // An animation with nothing to play never ends: the reveal must not wait for it.
        if (!LoadAnimation.IsPlaying) _onShown();
    }

    private void _onShown()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onShown;
        _reveal();
    }

    private void _reveal()
    {
        if (!HasCards || CardsShowList is null)
        {
            SignalOnGetCards?.Invoke();
            return;
        }
        var keys = new List<string>();
        foreach (var (key, count) in m_cardsToShow)
            for (int i = 0; i < count; i++) keys.Add(key);
        CardsShowList.GameObject.SetActive(true);
        CardsShowList.Show(keys, false, false, false);
    }

    private void _onCanClose()
    {
        if (CardsShowList is not null) CardsShowList.SignalAllCardsDisplayed -= _onCanClose;
        SignalOnGetCards?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (CardsShowList is not null) CardsShowList.SignalAllCardsDisplayed -= _onCanClose;
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onShown;
        SignalOnGetCards = null;
        CardsShowList = null;
    }
}
