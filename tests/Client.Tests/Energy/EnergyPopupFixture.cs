using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Features.Energy;
using Golf.Players;
using Golf.Tests.Support;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Energy;

/// <summary>
/// The energy button with its popup over a local player on a headless loop: the maximum at 5, the
/// energy product (10 diamonds for 5) and an energy card of 1 in the catalog, a clock at 12:00:00 UTC.
/// </summary>
internal sealed class EnergyPopupFixture : IDisposable
{
    public readonly WidgetFixture Ui = new();
    public readonly ManualClock Clock = new(new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero));
    public VarConstant Tunables = new() { MaxEnergy = 5, IsBlockedIfNoEnergy = false };
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "energy-popup-" + Guid.NewGuid().ToString("N"));

    public EnergyPopupFixture()
    {
        Directory.CreateDirectory(m_dir);
        AccountServices.ResetForTests();
        var storage = new LocalStorage(m_dir);
        AccountServices.Storage = () => storage;
        Viz.UseClock(Clock);
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.EnergyRefill", Type = (int)InGameProductType.ENERGY, ProductAmount = 5, PriceAmount = 10, PriceMoneyType = (int)MoneyType.SECONDARY });
        Viz.LocalDB!.Add(new Card { Key = "Card.Energy1", Type = (int)CardType.ENERGY_INCREASE, TypeValue = 1 });
        Viz.LocalDB!.Add(new Card { Key = "Card.Coins100", Type = (int)CardType.MONEY_PRIMARY_INCREASE, TypeValue = 100 });
    }

    public Player Me { get; private set; } = null!;
    public BtnEnergy Button { get; private set; } = null!;
    public PopupNoMoreEnergy Popup => Button.PopupNoMoreEnergy!;

    /// <summary>A player with that energy and those cards, and the button built in its slot with its popup.</summary>
    public BtnEnergy Show(long energy, long diamonds = 40, Dictionary<string, int>? cards = null)
    {
        Me = new Player { Key = "User.me", Money = [0, diamonds, energy], Catalog = new AccountCatalog { Tunables = () => Tunables } };
        Me.Cards!.Cards = cards ?? [];
        LocalPlayer.Current = Me;
        PlayerSave.Get().NumEnergy = energy;
        Me.ManageEnergy(energy);
        var slot = Engine.UIFactory.CreateRect("EnergySlot", Ui.Canvas.Transform, new System.Numerics.Vector2(180, 80));
        var popups = Engine.UIFactory.Stretch(Engine.UIFactory.CreateRect("Popups", Ui.Canvas.Transform));
        Button = EnergyButtonBuilder.Create(slot, popups, Golf.Features.FeatureContext.None);
        Ui.Frames(2);
        return Button;
    }

    /// <summary>Lets the popup slide in and any refill animation run out.</summary>
    public void Settle() => Ui.Frames(90);

    public static bool Shown(Engine.Component? part) => part is not null && part.GameObject.ActiveInHierarchy;

    public void Click(Engine.Button? button)
    {
        Assert.NotNull(button);
        button.OnClick.Invoke();
        Ui.Frame();
    }

    public void Dispose()
    {
        if (Golf.Features.Ads.AdsController.Instance is { } ads && ads) Engine.EngineObject.Destroy(ads.GameObject);
        PopupManager.KillAllPopups();
        KLUI.IsScreenBlocked = false;
        LocalPlayer.Current = null;
        AccountServices.ResetForTests();
        Ui.Dispose();
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }
}
