using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Energy;

/// <summary>
/// Energy from the player's energy cards: shown alone when the cards cover the need. It picks, in the
/// collection's order, the copies that fit under the maximum (a card that would overflow is passed
/// over, a smaller later one may fit) and uses them through the energy manager.
/// </summary>
public sealed class GetEnergyWithCardsContainer : GetEnergyBase
{
    public Text? TxtNumCardsToUse, TxtNumAllEnergies;

    private int m_numTotalEnergy;
    private Dictionary<string, int>? m_cardsUsed;
    private EnergyManager? m_manager;

    public int NumTotalEnergy => m_numTotalEnergy;

    /// <summary>The cards chosen by the last <see cref="Init"/>: card key to count.</summary>
    public IReadOnlyDictionary<string, int> CardsUsed => m_cardsUsed ?? [];

    /// <summary>Whether the owned energy cards cover <paramref name="energiesNeeded"/>; then the choice is shown and the button bound.</summary>
    public bool Init(int energiesNeeded)
    {
        m_numTotalEnergy = 0;
        (m_cardsUsed ??= []).Clear();
        var player = LocalPlayer.Current;
        var candidates = new List<(string Key, int Value)>();
        foreach (var (key, count) in player?.Cards?.Cards ?? [])
        {
            if (Viz.LocalDB?.Get<Card>(PlayerCards.GetDBKey(key)) is not { TypeAsCardType: CardType.ENERGY_INCREASE } card) continue;
            for (int i = 0; i < count; i++) candidates.Add((key, card.TypeValue));
            m_numTotalEnergy += count * card.TypeValue;
        }
        if (m_numTotalEnergy < energiesNeeded) return false;

        long room = (AccountCatalog.Of(player).Tunables()?.MaxEnergy ?? 0) - (player?.GetMoneyBalance(MoneyType.ENERGY) ?? 0);
        long sum = 0;
        int used = 0;
        foreach (var (key, value) in candidates)
        {
            if (sum + value > room) continue;
            sum += value;
            m_cardsUsed[key] = m_cardsUsed.GetValueOrDefault(key) + 1;
            used++;
        }
        if (TxtAmount is not null) TxtAmount.Value = "+" + sum.ToString(CultureInfo.InvariantCulture);
        if (TxtNumCardsToUse is not null) TxtNumCardsToUse.Value = used.ToString(CultureInfo.InvariantCulture);
        if (TxtNumAllEnergies is not null)
            TxtNumAllEnergies.Value = Text(LocaliseConstants.POPUP_NOMOREENERGY_ALL_ENERGIES_AVAILABLE)
                .Replace(LocaliseConstants.POPUP_NOMOREENERGY_ALL_ENERGIES_AVAILABLE_TAG, m_numTotalEnergy.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _bind(_onClickRefill);
        return true;
    }

    private void _onClickRefill()
    {
        UIServices.PlayClick();
        if (Manager is not { } manager) return;
        _unbind();
        m_manager = manager;
        manager.SignalHasReloadEnergy -= _onHasReloadEnergy;
        manager.SignalHasReloadEnergy += _onHasReloadEnergy;
        manager.Buy(m_cardsUsed is { Count: > 0 } ? new Dictionary<string, int>(m_cardsUsed) : null);
        // Nothing to send (no room under the maximum): nothing was asked, and the button stays.
        if (m_cardsUsed is not { Count: > 0 }) _release(true);
    }

    private void _onHasReloadEnergy(bool success)
    {
        _release(!success);
        if (!success)
        {
            _showRefused();
            return;
        }
        m_isPurchased = true;
        if (!_playRefillAnimation()) _dispatchSignalHasGetEnergy();
    }

    private void _release(bool rebind)
    {
        if (m_manager is { } manager) manager.SignalHasReloadEnergy -= _onHasReloadEnergy;
        m_manager = null;
        if (rebind) _bind(_onClickRefill);
    }

    public override void Clear()
    {
        base.Clear();
        _release(false);
        _stopAnimation();
    }

    protected override void OnDestroy()
    {
        _release(false);
        base.OnDestroy();
        m_cardsUsed = null;
    }
}
