/*
 * Puts at most one refill row on screen, trying the cards first and the diamonds only when the
 * cards' Init refuses. Show starts from Clear, so calling it again doesn't double the handlers,
 * and this object goes active only together with a row. The rows' signals are passed on through
 * this component's own events, whose subscribers survive Clear and are dropped on destruction.
 */
using Engine;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Energy;

/// <summary>The no-more-energy popup's cards and diamonds rows, one at a time, inside another screen's panel (the invitation popup).</summary>
public sealed class EnergyOptions : Component, IEnergyOptions
{
    public GetEnergyWithCardsContainer? CardsContainer;
    public GetEnergyWithDiamondsContainer? DiamondsContainer;

    public event Action? SignalHasGetEnergy;
    public event Action<ShopProductType, long>? SignalCantAfford;

    public bool IsPlayingAnimation => CardsContainer is { IsPlayingAnimation: true } || DiamondsContainer is { IsPlayingAnimation: true };

    /// <summary>
    /// The missing amount matters only to the cards: with 3 missing and cards worth 2 in all, their
    /// Init returns false and the diamonds row is tried, whatever its product gives.
    /// </summary>
    public bool Show(int energyMissing)
    {
        Clear();
        if (CardsContainer is { } cards)
        {
            cards.SignalHasGetEnergy += _onHasGetEnergy;
            if (cards.Init(energyMissing))
            {
                cards.GameObject.SetActive(true);
                GameObject.SetActive(true);
                return true;
            }
        }
        if (DiamondsContainer is { } diamonds)
        {
            diamonds.SignalHasGetEnergy += _onHasGetEnergy;
            diamonds.SignalCantAfford += _onCantAfford;
            if (diamonds.Init())
            {
                diamonds.GameObject.SetActive(true);
                GameObject.SetActive(true);
                return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        foreach (var option in new GetEnergyBase?[] { CardsContainer, DiamondsContainer })
        {
            if (option is null) continue;
            option.SignalHasGetEnergy -= _onHasGetEnergy;
            option.Clear();
            option.GameObject.SetActive(false);
        }
        // Declared by the diamonds row and not by the shared base, so the loop can't drop it.
        if (DiamondsContainer is { } diamonds) diamonds.SignalCantAfford -= _onCantAfford;
        GameObject.SetActive(false);
    }

    private void _onHasGetEnergy() => SignalHasGetEnergy?.Invoke();

    private void _onCantAfford(ShopProductType section, long moneyNeed) => SignalCantAfford?.Invoke(section, moneyNeed);

    protected override void OnDestroy()
    {
        SignalHasGetEnergy = null;
        SignalCantAfford = null;
    }
}
