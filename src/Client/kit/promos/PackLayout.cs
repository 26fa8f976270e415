using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// One layout of the pack popup (the pack display, the welcome, league and targeted-deal layouts): it never
/// buys, a buy raises <see cref="SignalOnSelectPackProductDisplayer"/> with the product and the ball it gives.
/// </summary>
public abstract class PackLayout : BaseProductDisplayer
{
    public event SignalOnSelectPackProductHandler? SignalOnSelectPackProductDisplayer;
    public event Action? SignalOnClose;

    public Button? BtnClose;
    /// <summary>The store's price text of a product, as the layout's owner hands it; none without a store.</summary>
    public Func<PackProductIAP, string?> PriceOf = _ => null;

    /// <summary>Hides the layout and forgets what it was filled with.</summary>
    public abstract void Clean();

    /// <summary>The layout's buy button pressed, as the player presses it (the pack display's first tile).</summary>
    public abstract void PressBuy();

    protected bool HasBuyListener => SignalOnSelectPackProductDisplayer is not null;

    protected void _raiseSelect(string? productID, string? ballKey)
    {
        if (productID is not null) SignalOnSelectPackProductDisplayer?.Invoke(productID, ballKey);
    }

    protected void _bindClose()
    {
        if (BtnClose is null) return;
        BtnClose.OnClick.RemoveAllListeners();
        BtnClose.OnClick.AddListener(_onClose);
    }

    protected virtual void _onClose()
    {
        UIServices.PlayClick();
        SignalOnClose?.Invoke();
    }

    protected static Color _colour(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnSelectPackProductDisplayer = null;
        SignalOnClose = null;
        BtnClose = null;
        base.OnDestroy();
    }
}
