using Engine;

namespace Golf.Game.Hud;

/// <summary>The card reveal the end-of-match popup plays for the cards won (the cards' area brings it).</summary>
public interface IEndGameCardReveal
{
    event Action? SignalAllCardsDisplayed;

    /// <summary>Each card put away in turn; a reveal that does not tell leaves it silent.</summary>
    event Action? SignalOnCardHidden { add { } remove { } }

    GameObject GameObject { get; }

    Dictionary<string, int>? GocCardsWonOrigValues { set; }

    void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide);
}
