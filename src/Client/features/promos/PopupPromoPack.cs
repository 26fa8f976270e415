using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Promos;

public delegate void SignalOnSelectProductDisplayerHandler(string productID, string? ballKey);

/// <summary>
/// The promotion-pack popup: the pack's title in its top colour over its body colour, one row per
/// store item with the store's localised price, and close. Choosing an item raises the choice and
/// hides the popup. Showing it marks the home promotion as seen; an unprepared popup does not show.
/// </summary>
public sealed class PopupPromoPack : GamePopup
{
    public Image? ImgTop;
    public Text? TxtTitle;
    public Button? BtnClose;
    /// <summary>The item rows laid out in the scene; a pack with more items shows the first ones.</summary>
    public List<PromoItemRow> Rows = [];

    private PackProduct? m_packProduct;
    private readonly List<PromoItem> m_items = [];

    public event SignalOnSelectProductDisplayerHandler? SignalOnSelectProductDisplayer;

    public PackProduct? PackProduct => m_packProduct;
    public IReadOnlyList<PromoItem> Items => m_items;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Init(PackProduct packProduct)
    {
        m_packProduct = packProduct;
        m_items.Clear();
        if (PromoServices.Packs() is { } packs) m_items.AddRange(packs.ItemsOf(packProduct));
        if (TxtTitle) TxtTitle!.Value = PromoText.Title(packProduct, m_items);
        if (ImgTop) ImgTop!.Color = PromoText.Colour(packProduct, 0, UIPalette.Accent);
        if (BG) BG!.Color = PromoText.Colour(packProduct, 1, UIPalette.Panel);
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            bool shown = i < m_items.Count;
            row.GameObject.SetActive(shown);
            if (shown) row.Set(m_items[i], this);
        }
        if (BtnClose)
        {
            BtnClose!.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClose);
        }
    }

    public override bool CanBeShown => base.CanBeShown && m_packProduct is not null;

    public override void Show()
    {
        if (m_packProduct is null) return;
        if (PromoServices.Packs() is { } packs) packs.ShouldShowHomePromo = false;
        base.Show();
    }

    public void Clean()
    {
        m_packProduct = null;
        m_items.Clear();
    }

    public override void OnPointerClickOnScreenBg() { }

    internal void Select(PromoItem item)
    {
        UIServices.PlayClick();
        Hide(true, false);
        SignalOnSelectProductDisplayer?.Invoke(item.ProductID, null);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnSelectProductDisplayer = null;
        ImgTop = null;
        TxtTitle = null;
        BtnClose = null;
        Rows.Clear();
        Clean();
    }
}

/// <summary>One store item of the pack popup: its title, its price on the buy button.</summary>
public sealed class PromoItemRow : Component
{
    public Text? TxtTitle;
    public Text? TxtPrice;
    public Button? BtnBuy;

    public void Set(PromoItem item, PopupPromoPack popup)
    {
        if (TxtTitle) TxtTitle!.Value = item.Title;
        if (TxtPrice) TxtPrice!.Value = item.Price;
        if (!BtnBuy) return;
        BtnBuy!.OnClick.RemoveAllListeners();
        BtnBuy.OnClick.AddListener(() => popup.Select(item));
    }

    protected override void OnDestroy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        TxtTitle = TxtPrice = null;
        BtnBuy = null;
    }
}
