/*
 * Fills the home labels from the local player once at start and again on a frame count, so changed
 * balances appear without any event. All label writes pass through one helper that skips a missing
 * label. Start also queues the Facebook invitation for a player who is not connected.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>Shows the local player; the nickname comes from the server, so it is shown without markup.</summary>
public sealed class HomeView : Component
{
    public Text? Nickname, Level, Primary, Secondary, Energy, Id;
    public Friends.PopupFacebookConnect? FacebookConnect;

    protected override void Start()
    {
        Refresh();
        // The property pattern also fails when there is no player, so nothing is queued then.
        if (FacebookConnect is not null && FacebookConnect && LocalPlayer.Current is { IsFacebookUser: false })
        {
            FacebookConnect.Init();
            PopupManager.QueuePopup(FacebookConnect);
        }
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) Refresh();
    }

    private void Refresh()
    {
        var player = LocalPlayer.Current;
        var culture = CultureInfo.CurrentCulture;
        Set(Nickname, player is null ? "No player" : player.DisplayNickname);
        // Without a player the remaining labels keep whatever they last showed.
        if (player is null) return;
        int level = PlayerXPLevelUtil.GetLevel(player.CurrXP, out _);
        Set(Level, "Level " + level.ToString(culture));
        Set(Primary, "Coins  " + player.GetMoneyBalance(MoneyType.PRIMARY).ToString("N0", culture));
        Set(Secondary, "Gems  " + player.GetMoneyBalance(MoneyType.SECONDARY).ToString("N0", culture));
        Set(Energy, "Energy  " + player.GetMoneyBalance(MoneyType.ENERGY).ToString("N0", culture));
        // A negative id blanks the label, while 0 still shows as "ID 0".
        Set(Id, player.GolfUID >= 0 ? "ID " + player.GolfUID.ToString(culture) : "");
    }

    private static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }
}
