using Engine;

namespace Golf.Game.Hud;

/// <summary>The card reveal the end-of-match popup plays for the cards won (the cards' area brings it).</summary>
public interface IEndGameCardReveal
{
    event Action? SignalAllCardsDisplayed;

    /// <summary>Each card put away in turn; a reveal that does not tell leaves it silent.</summary>
    event Action? SignalOnCardHidden { add { } remove { } }

    GameObject GameObject { get; }

    /// <summary>Where the cards fly in from (world position); a reveal that shows them in place ignores it.</summary>
    System.Numerics.Vector3 AnimationStartPosition { set { } }

    Dictionary<string, int>? GocCardsWonOrigValues { set; }

    void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide);
}
