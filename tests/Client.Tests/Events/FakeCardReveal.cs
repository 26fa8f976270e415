using Engine;
using Golf.Game.Hud;

namespace Client.Tests.Events;

/// <summary>A card reveal that records the keys it was asked to show; the test says when every card was shown or one was hidden.</summary>
internal sealed class FakeCardReveal : IEndGameCardReveal
{
    public readonly List<string> Shown = [];
    public event Action? SignalAllCardsDisplayed;
    public event Action? SignalOnCardHidden;
    public GameObject GameObject { get; } = new("Reveal");
    public Dictionary<string, int>? GocCardsWonOrigValues { set { } }
    public void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide) => Shown.AddRange(cardKeys);
    public void Done() => SignalAllCardsDisplayed?.Invoke();
    public void Hidden() => SignalOnCardHidden?.Invoke();
}
