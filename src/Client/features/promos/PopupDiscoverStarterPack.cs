/*
 * Invites the player to see the starter pack and reports a yes through SignalOnDiscover; opening
 * the pack is left to whoever subscribes. Show rewrites the texts and binds both buttons each
 * time, which it must, because each click handler strips its own button's listeners.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Promos;

public delegate void SignalOnDiscoverHandler();

/// <summary>The starter pack's invitation: asking to see it raises the event and hides; close only hides.</summary>
public sealed class PopupDiscoverStarterPack : GamePopup
{
    public const string STARTER_PACK_TITLE = "PackProductIAP.zenith_pack_x_small_promoTitle";

    public Text? TxtTitle;
    public Text? TxtDesc;
    public Text? TxtDiscover;
    public Button? BtnDiscover;
    public Button? BtnClose;

    public event SignalOnDiscoverHandler? SignalOnDiscover;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public override void Show()
    {
        if (TxtTitle) TxtTitle!.Value = PromoText.Get(STARTER_PACK_TITLE).ToUpperInvariant();
        // Broken in two even lines: wrapped as it comes, its last word stood alone.
        if (TxtDesc) TxtDesc!.Value = TextLines.TwoBalanced(PromoText.Get("PopupDiscoverStarterPack.Desc"));
        if (TxtDiscover) TxtDiscover!.Value = PromoText.Get("Default.GetIt").ToUpperInvariant();
        if (BtnDiscover)
        {
            // Cleared first, so showing the popup again does not stack a second handler.
            BtnDiscover!.OnClick.RemoveAllListeners();
            BtnDiscover.OnClick.AddListener(_onDiscover);
        }
        if (BtnClose)
        {
            BtnClose!.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClose);
        }
        base.Show();
    }

    /// <summary>
    /// Empty on purpose of the override: a tap on the background does nothing, and the player
    /// leaves by a button.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    internal void _onDiscover()
    {
        UIServices.PlayClick();
        // Stripped before the event goes out, so a second tap cannot raise it again.
        BtnDiscover?.OnClick.RemoveAllListeners();
        // Subscribers run while the popup is still up; it hides once they return.
        SignalOnDiscover?.Invoke();
        Hide(true, true);
    }

    internal void _onClose()
    {
        UIServices.PlayClick();
        BtnClose?.OnClick.RemoveAllListeners();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnDiscover?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnDiscover = null;
        TxtTitle = TxtDesc = TxtDiscover = null;
        BtnDiscover = BtnClose = null;
    }
}
