using Engine;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>The friends screen's energy buttons: ask, send and in-box, each opening the gifts popup on its tab.</summary>
public sealed class FriendEnergyButtons : Component
{
    public const string GIFT_ASK_ENERGY_FRIENDS = "Gift.AskEnergyFriends";
    public const string GIFT_SEND = "Gift.Send";

    public Text? TxtAsk, TxtSend, TxtInBox;
    public Button? BtnAsk, BtnSend, BtnInBox;
    public PopupGifts? PopupGifts;

    public void Init()
    {
        BtnAsk?.OnClick.RemoveAllListeners();
        BtnAsk?.OnClick.AddListener(_onAsk);
        BtnSend?.OnClick.RemoveAllListeners();
        BtnSend?.OnClick.AddListener(_onSend);
        BtnInBox?.OnClick.RemoveAllListeners();
        BtnInBox?.OnClick.AddListener(_onInBox);
        // Three lines at a best fit left "ENERGY" alone.
        _set(TxtAsk, TextLines.TwoBalanced(Text(GIFT_ASK_ENERGY_FRIENDS).ToUpperInvariant()));
        _set(TxtSend, Text(GIFT_SEND).ToUpperInvariant());
        _set(TxtInBox, Text(PopupGifts.GIFT_INBOX).ToUpperInvariant());
    }

    // Waiting gifts or asks are answered first.
    private void _onAsk() => _open(Social.GiftsList.Count > 0 ? EnumGiftContainer.GiftsInBox : EnumGiftContainer.AskGifts);

    private void _onSend() => _open(EnumGiftContainer.SendGifts);

    private void _onInBox() => _open(EnumGiftContainer.GiftsInBox);

    private void _open(EnumGiftContainer tab)
    {
        UIServices.PlayClick();
        // The friends screen is reached from home.
        PopupGifts?.Open(tab, ConstantAskGiftOrigin.HOME);
    }

    protected override void OnDestroy()
    {
        BtnAsk?.OnClick.RemoveAllListeners();
        BtnSend?.OnClick.RemoveAllListeners();
        BtnInBox?.OnClick.RemoveAllListeners();
        PopupGifts = null;
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
