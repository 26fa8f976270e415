using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// "Shop" until the shop screens are in the client: it takes the section and the missing amount a
/// screen asks for, logs them, and returns to the screen it came from.
/// </summary>
public sealed class StateShop() : State(StateNames.STATE_SHOP)
{
    public ShopProductType ShopProductType { get; set; }
    public long MoneyNeed { get; set; }
    public bool IsForTeam { get; set; }

    public override void Begin(object? arg)
    {
        Engine.Log.Info("[StateShop] section " + ShopProductType + ", missing " + MoneyNeed + "; the shop is not in the client yet");
        string back = Viz.FSM?.PrevState?.Name ?? StateNames.STATE_HOME;
        Viz.FSM?.ChangeState(back, arg);
    }

    public override void End()
    {
        ShopProductType = ShopProductType.NONE;
        MoneyNeed = 0;
        IsForTeam = false;
    }
}
