using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The card information popup, a plain one until the shop's popups come: the ball card, how many the
/// player holds of how many a ball needs, and a button to the shop for more.
/// </summary>
public sealed class PopupBuyBase : GamePopup
{
    public event Action? SignalOnGoToShop;

    public Text? TxtTitle, TxtDesc, TxtCount, TxtShop;
    public PcBarDisplayer? Bar;
    public Button? BtnShop, BtnClose;
    /// <summary>The card concerned, drawn by the cards feature.</summary>
    public ICardTile? CardDisplayer;

    public string? CardKey { get; private set; }

    public void Init(string? cardKey, int numCardsOwned, int numCardsNeeded)
    {
        var card = cardKey is null || !Viz.HasInstance ? null : Viz.LocalDB?.Get<Card>(cardKey);
        // A card the catalog lacks leaves the popup as it was.
        if (card is null) return;
        CardKey = cardKey;
        if (CardDisplayer is not null) CardDisplayer.Card = card;
        int missing = numCardsNeeded - numCardsOwned;
        string word = HudText.Get(missing == 1 ? LocaliseConstants.CARD : LocaliseConstants.CARDS).ToLowerInvariant();
        string category = ColouredCategory(card);
        _setMarked(TxtTitle, HudText.Get(LocaliseConstants.BALLS_POPUP_INFOS_TITLE).Replace(LocaliseConstants.BALLS_POPUP_INFOS_RARETY_TAG, category, StringComparison.Ordinal));
        _setMarked(TxtDesc, HudText.Get(LocaliseConstants.BALLS_POPUP_INFOS_DESC)
            .Replace(LocaliseConstants.BALLS_POPUP_INFOS_CARDS_TAG, word, StringComparison.Ordinal)
            .Replace(LocaliseConstants.BALLS_POPUP_INFOS_NUM_CARDS_TAG, missing.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(LocaliseConstants.BALLS_POPUP_INFOS_RARETY_TAG, category, StringComparison.Ordinal));
        HudText.Set(TxtShop, HudText.Get(LocaliseConstants.SHOP));
        HudText.Set(TxtCount, StringFormatUtil.FormatInteger(numCardsOwned, 0) + " / " + StringFormatUtil.FormatInteger(numCardsNeeded, 0));
        Bar?.InitPc(numCardsNeeded <= 0 ? 1f : Math.Clamp((float)numCardsOwned / numCardsNeeded, 0f, 1f), false);
    }

    // Our own texts with the category's colour markup: the label reads it.
    private static void _setMarked(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = true;
        text.Value = value;
    }

    /// <summary>A ball card's category in its rarity's colour: the lower-cased "BallCategory.0" to "3", nothing inside for another value.</summary>
    public static string ColouredCategory(Card card)
    {
        string name = card.TypeValue is >= 0 and <= 3 ? HudText.Get("BallCategory." + card.TypeValue.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToLowerInvariant() : "";
        return "<color=" + card.RarityAsCardRarity.GetRarityColorCode() + ">" + name + "</color>";
    }

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    protected override void Start()
    {
        BtnShop?.OnClick.AddListener(_onShop);
        BtnClose?.OnClick.AddListener(() => Hide());
    }

    private void _onShop()
    {
        UIServices.PlayClick();
        Hide();
        SignalOnGoToShop?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnShop?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnGoToShop = null;
        base.OnDestroy();
    }
}
