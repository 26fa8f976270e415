/*
 * Draws one card on a tile and runs its small effects: the count-up, the coin fly and the energy
 * pop. Setting Card or CardGOC stops running effects, resets the counter and then draws, so
 * Counter or ForceCounter must be set after the card. Update advances the count-up, while the coin
 * fly and the energy pop report their end through events. Scene references are optional and
 * checked for null, so a tile can leave out parts it does not have.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// One card wherever a card is shown: its rarity's front frame, its picture tinted by rarity (a
/// booster's own colour), a value line, a title on large tiles, the rarity name, a booster's turn
/// markers and a counter ("x" + count) that can count up. Event stickers show their family's face.
/// It plays the coin fly of a money card and the energy pop, and reports taps. It holds no model: it
/// shows the card handed to it and keeps only the counter. Texts are catalog texts: rich text is on
/// for the rarity span only, and nothing a player types reaches them.
/// </summary>
public class CardDisplayer : Component, IPointerClickHandler, Golf.Kit.ICardTile
{
    /// <summary>
    /// Text sizes for small tiles only; _draw leaves the size alone on big ones.
    /// </summary>
    public const int M_BALL_FONT_SIZE = 24, M_BOOSTER_FONT_SIZE = 24, M_MONEY_FONT_SIZE = 40, M_PERF_FONT_SIZE = 60;

    /// <summary>One step of the count-up, as the stacked draw counts.</summary>
    public const float M_COUNT_STEP_S = 0.3f;

    /// <summary>How long the energy pop shows.</summary>
    public const float M_ENERGY_POP_S = 0.6f;

    /// <summary>
    /// Values of TimedBonus.Type that have a title of their own on a big tile.
    /// </summary>
    public const int TIMED_BONUS_UNLIMITED_ENERGY = 1, TIMED_BONUS_COINS_X_2 = 3;

    /// <summary>The picture tint by rarity 1 to 4 (the tile's own colours); any other rarity is not tinted.</summary>
    public static readonly Color[] M_COLORS =
        [Color.FromBytes(34, 178, 82), Color.FromBytes(66, 156, 232), Color.FromBytes(241, 156, 37), Color.FromBytes(167, 57, 210)];

    /// <summary>
    /// Indexed by a ball card's TypeValue, 0 to 3, so the order matters.
    /// </summary>
    private static readonly string[] s_ballCategories =
        [LocaliseConstants.CARDS_BALLS_CLASSIC, LocaliseConstants.CARDS_BALLS_TRENDY, LocaliseConstants.CARDS_BALLS_MAGIC, LocaliseConstants.CARDS_BALLS_LEGEND];

    public Image? ImgCard, Icon, IconBackground;
    public List<BoostTurnDisplayer>? TurnsListDisplayers;
    public Text? Text, TxtCounter, Heading, TxtRarity, TextPopEnergy;
    public GameObject? CounterContainer, AnimPopEnergy, CardFX;
    public bool BigCard;
    public BumpComponent? BumpComponent;
    public List<string>? CardCollectSprites;
    public CardEffect? CardUsedEffect, CardComingEffect;
    public CardJaugeDisplayer? Jauge;

    /// <summary>A booster by key, a timed bonus by key and a text by key; the root's by default (tests hand theirs).</summary>
    public Func<string?, Booster?> FindBooster = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<Booster>(key) : null;
    public Func<string?, TimedBonus?> FindTimedBonus = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<TimedBonus>(key) : null;
    /// <summary>
    /// Falls back to the key itself when there is no root or no text. These lookups are read while
    /// drawing, so a replacement must be assigned before Card is set.
    /// </summary>
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    public event Action<CardDisplayer>? OnTouch, OnDrag, OnStopDrag, SignalOnAnimationFinished, SignalOnPlayEffectEnergy;

    private Card? m_card;
    /// <summary>
    /// Both at -1 means idle: Update counts only while m_counter is below m_currentNumCards.
    /// </summary>
    private int m_counter = -1, m_currentNumCards = -1;
    private float m_currentTime;
    private DailyCoinsDisplayer? m_coinsDisplayer;
    private RoutineHandle? m_energyPop;
    private readonly Action m_onCoinsFinished;

    public CardDisplayer() => m_onCoinsFinished = _onCoinsFinished;

    public bool ShouldShowJauge { get; set; }

    public Card? Card
    {
        get => m_card;
        set
        {
            // An event sticker has its own drawing path, and that setter does its own stop and
            // reset, hence the early return. A wrapper of another type is drawn below as an
            // ordinary card.
            if (value is CardWrapperGOC goc && value.TypeAsCardType == CardType.CARD_COLLECT_EVENT)
            {
                CardGOC = goc;
                return;
            }
            // Effects stop before the card changes, so a pending energy pop cannot report its end
            // for the new card.
            _stopEffects();
            ResetCounter();
            m_card = value;
            if (value is not null) _draw(value);
        }
    }

    public CardWrapperGOC? CardGOC
    {
        set
        {
            _stopEffects();
            ResetCounter();
            m_card = value;
            if (value is null) return;
            if (ImgCard is not null) ImgCard.SetSprite(CardArt.Front(BigCard, value.Rarity));
            int slot = (int)value.FamilyAsGOCFamilyType.GetCorrespondantType();
            // A family whose slot lies outside the list leaves the icon's sprite as it was.
            if (CardCollectSprites is { } faces && slot >= 0 && slot < faces.Count) Icon?.SetSprite(faces[slot]);
            // Duration 0 matches no marker row, so the turn markers are all hidden.
            _tint(_rarityTint(value.Rarity), false, Color.White, 0);
            if (BigCard && Heading is not null)
            {
                Heading.Value = TextCase.Upper(Localise(LocaliseConstants.GAME_OF_CROWN));
                Heading.GameObject.SetActive(true);
            }
            if (Text is not null) Text.Value = "";
            _rarity(value.Rarity);
        }
    }

    /// <summary>Counts up from 1 to n, a step each <see cref="M_COUNT_STEP_S"/>.</summary>
    public int Counter
    {
        get => m_counter;
        set
        {
            // Sets the target and starts at 1, leaving the rest to Update. A value of 3 shows x1,
            // then x2 after about 0.3 s and x3 after about 0.6 s; the getter returns the number
            // reached so far. With 1 or less nothing counts and the container is hidden.
            m_currentNumCards = value;
            m_counter = 1;
            m_currentTime = 0f;
            _counterText(1);
            CounterContainer?.SetActive(value > 1);
        }
    }

    /// <summary>Shows n at once.</summary>
    public int ForceCounter
    {
        get => m_counter;
        set
        {
            // Removing the target ends a count-up in progress, which would otherwise go on from
            // the new number.
            m_currentNumCards = -1;
            m_counter = value;
            _counterText(value);
            CounterContainer?.SetActive(value > 1);
        }
    }

    public bool IsCounting => m_counter < m_currentNumCards;

    public void ResetCounter()
    {
        m_currentNumCards = -1;
        m_counter = -1;
        m_currentTime = 0f;
        if (TxtCounter is not null) TxtCounter.Value = "x1";
    }

    public void OnPointerClick(PointerEventData e) => OnTouch?.Invoke(this);

    public void OnDragCard()
    {
        // The counter is hidden before the handlers run, and StopDragCard shows it again only
        // after its own handlers have run.
        TxtCounter?.GameObject.SetActive(false);
        OnDrag?.Invoke(this);
    }

    public void StopDragCard()
    {
        OnStopDrag?.Invoke(this);
        TxtCounter?.GameObject.SetActive(true);
    }

    /// <summary>The coins (or diamonds) of a money card rise from the tile: count × value.</summary>
    public void PlayCoinsAnimation()
    {
        // Without a card or a coin component nothing plays, and SignalOnAnimationFinished is not
        // raised.
        if (m_card is null || GameObject.GetComponent<DailyCoinsDisplayer>() is not { } coins) return;
        // Drops the subscription of an earlier play, so a replay reports its end once.
        _releaseCoins();
        m_coinsDisplayer = coins;
        coins.SignalOnAnimationFinished += m_onCoinsFinished;
        // The counter is -1 after a reset, so it is raised to 1. The cast comes before the
        // multiplication, which is then done in long and does not overflow int. Counter 3 and
        // value 50 give 150; during a count-up the number reached so far is used.
        long amount = (long)Math.Max(1, m_counter) * m_card.TypeValue;
        // The first place is the primary money, the second is used for any other card type.
        coins.Init(m_card.TypeAsCardType == CardType.MONEY_PRIMARY_INCREASE ? [amount, 0] : [0, amount], 0f);
    }

    public void PlayEffectUseEnergy()
    {
        if (AnimPopEnergy is null) return;
        AnimPopEnergy.SetActive(true);
        if (TextPopEnergy is not null && m_card is not null) TextPopEnergy.Value = "+ " + m_card.TypeValue.ToString(CultureInfo.InvariantCulture);
        // A second call stops the earlier wait, so the pop runs its full time again and reports
        // once.
        m_energyPop?.Stop();
        m_energyPop = StartRoutine(_energyPop());
    }

    private System.Collections.IEnumerator _energyPop()
    {
        yield return new WaitForSeconds(M_ENERGY_POP_S);
        // Cleared before the event, so a handler that sets a new card or replays the pop does not
        // stop the routine it is being called from.
        m_energyPop = null;
        AnimPopEnergy?.SetActive(false);
        SignalOnPlayEffectEnergy?.Invoke(this);
    }

    protected override void Update()
    {
        if (m_counter >= m_currentNumCards) return;
        m_currentTime += Time.DeltaTime;
        if (m_currentTime < M_COUNT_STEP_S) return;
        m_counter++;
        // Time beyond the step is dropped, so a long frame advances the count by one and not by
        // several.
        m_currentTime = 0f;
        if (BumpComponent is not null)
        {
            // Switched off and on so that each step enables the component anew, even if it is
            // still enabled from the last one.
            BumpComponent.Enabled = false;
            BumpComponent.Enabled = true;
        }
        _counterText(m_counter);
    }

    private void _draw(Card card)
    {
        var type = card.TypeAsCardType;
        if (ImgCard is not null) ImgCard.SetSprite(CardArt.Front(BigCard, card.Rarity));
        Icon?.SetSprite(CardArt.Picture(card));
        // Looked up once and used for the tint, the turn markers and the title. A booster missing
        // from the catalog gives white, no markers and an empty title.
        Booster? booster = type == CardType.BOOSTER ? FindBooster(card.TypeValueKey) : null;
        if (type == CardType.BOOSTER) _tint(booster?.SpriteColour ?? Color.White, true, booster?.SpriteColour ?? Color.White, booster?.Duration ?? 0);
        else _tint(_rarityTint(card.Rarity), false, Color.White, 0);

        if (Text is not null)
        {
            switch (type)
            {
                case CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE:
                    Text.Value = "+ " + _n(card.TypeValue);
                    break;
                // The guard keeps the index inside s_ballCategories; value 2 picks
                // CARDS_BALLS_MAGIC.
                case CardType.BALL when card.TypeValue is >= 0 and <= 3:
                    Text.Value = _upper(s_ballCategories[card.TypeValue]);
                    break;
                // The guard covers all three types, so a zero amount is not written here, whereas
                // the force and precision case above does write "+ 0".
                case CardType.ENERGY_INCREASE or CardType.MONEY_PRIMARY_INCREASE or CardType.MONEY_SECONDARY_INCREASE when card.TypeValue != 0:
                    Text.Value = "+ " + _n(card.TypeValue);
                    break;
                case CardType.BOOSTER:
                    Text.Value = _upper(LocaliseConstants.BOOSTER);
                    break;
                case CardType.TIMED_BONUS:
                    // A bonus missing from the catalog leaves the line empty.
                    Text.Value = FindTimedBonus(card.TypeValueKey) is { } bonus
                        ? Golf.Kit.TimedBonusText.Duration(bonus.DurationS) : "";
                    break;
                case CardType.PRODUCT:
                    // Product texts are found by suffix: the card's value key plus "Value" here
                    // and plus "Heading" for the title.
                    Text.Value = _upper(card.TypeValueKey + "Value");
                    break;
            }
        }

        if (BigCard && Heading is not null)
        {
            string? title = type switch
            {
                CardType.FORCE_INCREASE => _upper(LocaliseConstants.CARDS_POWER_INCREASE),
                CardType.PRECISION_INCREASE => _upper(LocaliseConstants.CARDS_PRECISION_INCREASE),
                CardType.BALL => _upper(LocaliseConstants.CARDS_BALL),
                CardType.ENERGY_INCREASE => _upper(LocaliseConstants.CARDS_ENERGY_INCREASE),
                CardType.MONEY_PRIMARY_INCREASE => _upper(LocaliseConstants.CARDS_MONEY_PRIMARY_INCREASE),
                CardType.MONEY_SECONDARY_INCREASE => _upper(LocaliseConstants.CARDS_MONEY_SECONDARY_INCREASE),
                CardType.BOOSTER => booster?.GetNameForDisplay() ?? "",
                CardType.TIMED_BONUS => FindTimedBonus(card.TypeValueKey)?.Type switch
                {
                    TIMED_BONUS_COINS_X_2 => _upper(LocaliseConstants.CARDS_MONEY_PRIMARY_INCREASE),
                    TIMED_BONUS_UNLIMITED_ENERGY => _upper(LocaliseConstants.UNLIMITED),
                    _ => null,
                },
                CardType.PRODUCT => _upper(card.TypeValueKey + "Heading"),
                _ => null,
            };
            // Null means the type has no title and leaves the text alone, while an empty string
            // blanks it.
            if (title is not null) Heading.Value = title;
            Heading.GameObject.SetActive(true);
        }

        _rarity(card.Rarity);

        if (!BigCard && Text is not null)
        {
            int? size = type switch
            {
                CardType.BALL => M_BALL_FONT_SIZE,
                CardType.MONEY_PRIMARY_INCREASE or CardType.MONEY_SECONDARY_INCREASE => M_MONEY_FONT_SIZE,
                CardType.BOOSTER => M_BOOSTER_FONT_SIZE,
                CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE or CardType.ENERGY_INCREASE => M_PERF_FONT_SIZE,
                _ => null,
            };
            if (size is { } s) Text.FontSize = s;
        }
    }

    /// <summary>
    /// Rarities start at 1 and the array at 0, so rarity 3 reads M_COLORS[2].
    /// </summary>
    private static Color _rarityTint(int rarity) => rarity is >= 1 and <= 4 ? M_COLORS[rarity - 1] : Color.White;

    private void _tint(Color icon, bool booster, Color markers, int duration)
    {
        if (Icon is not null) Icon.Color = icon;
        IconBackground?.SetSprite(CardArt.PictureFrame(booster));
        if (TurnsListDisplayers is null) return;
        for (int i = 0; i < TurnsListDisplayers.Count; i++)
        {
            var row = TurnsListDisplayers[i];
            if (row is null) continue;
            // Each row stands for one duration, not one turn: duration 2 shows only the row at
            // index 1. A duration beyond the list shows none.
            bool shown = i + 1 == duration;
            row.GameObject.SetActive(shown);
            if (shown) row.Init(markers);
        }
    }

    private void _rarity(int rarity)
    {
        if (TxtRarity is null) return;
        TxtRarity.SupportRichText = false;
        TxtRarity.Value = ((CardRarity)rarity).GetRarityLocalisation(Viz.HasInstance ? Viz.Localise : null);
    }

    private void _counterText(int n)
    {
        if (TxtCounter is not null) TxtCounter.Value = "x" + _n(n);
    }

    private string _upper(string key) => TextCase.Upper(Localise(key));

    private static string _n(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void _onCoinsFinished()
    {
        // Kept in a local because _releaseCoins clears the field. The event comes last, when the
        // tile is already free for a handler to start another play.
        var coins = m_coinsDisplayer;
        _releaseCoins();
        coins?.Clear();
        SignalOnAnimationFinished?.Invoke(this);
    }

    private void _releaseCoins()
    {
        if (m_coinsDisplayer is not null) m_coinsDisplayer.SignalOnAnimationFinished -= m_onCoinsFinished;
        m_coinsDisplayer = null;
    }

    // A tile drawn again, reset or destroyed stops what it was playing.
    private void _stopEffects()
    {
        CardUsedEffect?.Stop();
        CardComingEffect?.Stop();
        m_energyPop?.Stop();
        m_energyPop = null;
        if (m_coinsDisplayer is { } coins)
        {
            // Unsubscribed before clearing, so a fly that is cut short is not reported as
            // finished.
            _releaseCoins();
            coins.Clear();
        }
    }

    protected override void OnDestroy()
    {
        // Runs while the component references are still set, and before the events are emptied.
        _stopEffects();
        OnTouch = OnDrag = OnStopDrag = SignalOnAnimationFinished = SignalOnPlayEffectEnergy = null;
        m_card = null;
    }
}
