using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The daily spin's home button: shown above level 3, its icon free or premium, its badge the spins
/// waiting (the free one when due, plus the tickets held). Refreshed when it starts and when the
/// wheel's popup hides.
/// </summary>
public sealed class BtnHomeDailySpin : BtnHomeDisplayer
{
    public Text? TxtPlayNow, TxtNumAvailable;
    public GameObject? AvailableGO;
    public Image? DailySpinIcn;
    public string SpriteDailySpinIcnFree = SpinArt.ICON_FREE;
    public string SpriteDailySpinIcnPremium = SpinArt.ICON_PREMIUM;

    private static bool _canShow(out Player? player, out PlayerBonus? bonus)
    {
        player = LocalPlayer.Current;
        bonus = player?.Bonus;
        return player is not null && bonus is not null && player.CurrLevel > HomeArrival.M_SPIN_MIN_LEVEL;
    }

    public override bool CanClick
    {
        get => _canShow(out _, out _);
        set => base.CanClick = value;
    }

    /// <summary>The spins waiting: the free one when due, plus the tickets held.</summary>
    public int NumAvailable { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (Button is null) return;
        if (TxtPlayNow is not null) HomeText.Set(TxtPlayNow, Text(LocaliseConstants.DAILY_SPIN_PLAY_NOW));
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (!_canShow(out var player, out var bonus))
        {
            base.CanClick = false;
            NumAvailable = 0;
            AvailableGO?.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        base.CanClick = true;
        GameObject.SetActive(true);
        bool free = bonus!.CanGetFreeSpin(BonusHandlerBuffer);
        NumAvailable = (player!.InGamePurchases?.GetNumItems(Golf.Api.BonusHandler.PREMIUM_SPIN_ITEM_KEY) ?? 0) + (free ? 1 : 0);
        if (DailySpinIcn is not null) DailySpinIcn.Sprite = Sprites.TryGet(free ? SpriteDailySpinIcnFree : SpriteDailySpinIcnPremium);
        AvailableGO?.SetActive(NumAvailable >= 1);
        if (TxtNumAvailable is not null && NumAvailable >= 1) TxtNumAvailable.Value = NumAvailable.ToString(CultureInfo.InvariantCulture);
    }

    private const long BonusHandlerBuffer = Golf.Api.BonusHandler.BUFFER_MS;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (TxtPlayNow, TxtNumAvailable, AvailableGO, DailySpinIcn) = (null, null, null, null);
    }
}
