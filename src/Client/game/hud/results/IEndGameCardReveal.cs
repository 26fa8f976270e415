using Engine;

namespace Golf.Game.Hud;

/// <summary>The card reveal the end-of-match popup plays for the cards won (the cards' area brings it).</summary>
public interface IEndGameCardReveal
{
    event Action? SignalAllCardsDisplayed;

    GameObject GameObject { get; }

    Dictionary<string, int>? GocCardsWonOrigValues { set; }

    void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide);
}
