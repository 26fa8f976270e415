using Engine;
using Golf.Api;
using Golf.Kit;

namespace Golf.Features.Bonuses;

/// <summary>The bonuses' widgets for the screens of other features, kept in the run's services as <see cref="IBonusWidgets"/>.</summary>
public sealed class BonusWidgets(FeatureContext context) : IBonusWidgets
{
    // The cards' stage and reveal when the cards are there; the pick's own plain ones otherwise.
    public IDailyBonusPopup DailyBonusPopup(RectTransform layer) => context.Service<ICardWidgets>() is { } cards
        ? DailyBonusBuilder.Create(layer, Services(), cards.Stage, cards.DailyReveal)
        : DailyBonusBuilder.Create(layer, Services());

    private DailyBonusServices Services() => new()
    {
        Bonus = () => context.Api()?.Area<BonusHandler>(),
        ScheduleNotif = type => context.Service<Golf.Kit.NotificationManager>()?.ScheduleNotif(type, false),
        OnDisconnected = context.OnDisconnected,
    };
}
