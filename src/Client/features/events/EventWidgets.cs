using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Events;

/// <summary>The events' widgets for the screens of other features, kept in the run's services as <see cref="IEventWidgets"/>.</summary>
/// <param name="initial">The letter on the player's marker; the local player's first letter when none is given.</param>
public sealed class EventWidgets(FeatureContext context, Func<string>? initial = null) : IEventWidgets
{
    public IProgressPopup ProgressPopup(RectTransform layer, SpecialProgress special) =>
        ProgressWidgets.Create(layer, (special.NumGames?.Count ?? 0) + 1, (initial ?? PlayerInitial)(),
            place => context.Service<ICardWidgets>()?.Reveal(place));

    private static string PlayerInitial() =>
        LocalPlayer.Current is { } me && PlayerNicknameUtil.GetNicknameForDisplay(me.GolfNickname, me.GolfUID) is { Length: > 0 } name
            ? name[..1].ToUpperInvariant()
            : "?";
}
