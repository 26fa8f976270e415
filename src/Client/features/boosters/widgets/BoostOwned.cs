using Golf.Game.Hud;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// An owned booster's tile on the booster screen: the count owned, the product's price and the
/// description; a click opens its buy button and, for an owned booster not chosen yet, its choose button.
/// </summary>
public class BoostOwned : BoostDisplayer
{
    public event Action<InGameProduct>? SignalOnSelectBoostToBuy;
    public event Action<string>? SignalOnSelectBoostToChoose;

    public Text? TxtNumOwned;
    public Text? InfoContainer;
    public BumpComponent? BumpComponent;
    public Text? TxtNumBoosterAdded;
    /// <summary>The purchase animation's object: shown and bumped when boosters were bought.</summary>
    public GameObject? BoosterAddAnimator;
    public Button? BtnSelect;
    public Text? TxtSelect;
    public Button? BtnBuy;
    /// <summary>The product's price.</summary>
    public Text? MoneyTypeDisplayer;
    /// <summary>Holds the buy and choose buttons; shown while the tile is open.</summary>
    public GameObject? ChooseContainer;

    protected int m_numOwned;
    protected InGameProduct? m_igp;

    public InGameProduct? Product => m_igp;

    public int NumOwned
    {
        get => m_numOwned;
        set
        {
            m_numOwned = value;
            if (TxtNumOwned is null) return;
            TxtNumOwned.Value = "x" + StringFormatUtil.FormatInteger(value, 0);
            TxtNumOwned.GameObject.SetActive(true);
        }
    }

    public void Init(Booster booster, InGameProduct? igp)
    {
        base.Init(booster);
        if (InfoContainer is not null) InfoContainer.Value = booster.GetDescForDisplay();
        m_igp = igp;
        if (MoneyTypeDisplayer is not null && igp is not null) MoneyTypeDisplayer.Value = PriceText(igp.Price);
        if (TxtSelect is not null) TxtSelect.Value = Viz.Localise?.Get(LocaliseConstants.CHOOSE) ?? "";
    }

    /// <summary>"200 coins", "15 diamonds" (the money bars' words).</summary>
    public static string PriceText(Price price) =>
        StringFormatUtil.FormatInteger((int)price, 0) + (price.MoneyType == MoneyType.SECONDARY ? " ◆" : " ●");

    protected override void _onClick()
    {
        RaiseSelect(BoostKey);
        if (Button is not null)
        {
            Button.OnClick.RemoveAllListeners();
            Button.Interactable = false;
        }
        ChooseContainer?.SetActive(true);
        if (BtnBuy is not null)
        {
            BtnBuy.OnClick.RemoveAllListeners();
            BtnBuy.OnClick.AddListener(_onTryToBuy);
        }
        if (BtnSelect is null) return;
        BtnSelect.OnClick.RemoveAllListeners();
        BtnSelect.OnClick.AddListener(_onTryToSelect);
        var chosen = PlayerSave.Get().LastBoostersChosen;
        BtnSelect.GameObject.SetActive(chosen is not null && !chosen.Contains(BoostKey) && m_numOwned > 0);
    }

    private void _onTryToBuy()
    {
        ClearButtons();
        if (m_igp is not null) SignalOnSelectBoostToBuy?.Invoke(m_igp);
        ResetChooseContainer();
    }

    private void _onTryToSelect()
    {
        ClearButtons();
        SignalOnSelectBoostToChoose?.Invoke(BoostKey);
        ResetChooseContainer();
    }

    private void ClearButtons()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnSelect?.OnClick.RemoveAllListeners();
    }

    /// <summary>Closes the tile's buttons; the tile takes clicks again.</summary>
    public void ResetChooseContainer()
    {
        ChooseContainer?.SetActive(false);
        if (Button is null) return;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(_onClick);
        Button.Interactable = true;
    }

    public void HasBeenPurchased(int numAdded)
    {
        if (numAdded < 1) return;
        if (BumpComponent is not null) BumpComponent.Enabled = true;
        if (TxtNumBoosterAdded is not null) TxtNumBoosterAdded.Value = "+" + StringFormatUtil.FormatInteger(numAdded, 0);
        BoosterAddAnimator?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        ClearButtons();
        SignalOnSelectBoostToBuy = null;
        SignalOnSelectBoostToChoose = null;
        m_igp = null;
        base.OnDestroy();
    }
}
