using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Cards;

/// <summary>The cards: the player's cards, the cards and card-event areas, and the cards' widgets other screens place.</summary>
public static class CardsFeature
{
    public static readonly FeatureRegistration Registration = new("Cards")
    {
        PlayerPart = _ => new PlayerCardsPart(),
        Areas = [c => new CardsTrellisConnection(c.Client, c.Host, c.Tracking), c => new GOCTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(UseCardsDTO), typeof(UseCardsRetDTO), typeof(PlayerCards), typeof(PlayerGOCCards), typeof(PlayerGOCFamily)],
        Compose = context => context.Services()?.Add<Kit.ICardWidgets>(new CardWidgets(context)),
    };
}
