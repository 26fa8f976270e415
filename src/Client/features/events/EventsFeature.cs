using Golf.Api;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// The events: their areas (the specials and the advent calendar), the player's part, and the collect
/// event's points check (<see cref="SpecialAnimationManager"/>), made when the app is composed and kept in
/// the context's services as the kit's <see cref="Kit.ISpecialAnimationCheck"/> (the context's <c>Specials</c>).
/// </summary>
public static class EventsFeature
{
    public static readonly FeatureRegistration Registration = new("Events")
    {
        PlayerPart = _ => new PlayerEventsPart(),
        Areas = [c => new SpecialTrellisConnection(c.Client), c => new AdventCalendar(c.Client, c.Host, () => Viz.HasInstance ? Viz.LocalDB : null)],
        Compose = context =>
        {
            var specials = new ActiveSpecials(new SpecialManager(() => Viz.HasInstance ? Viz.LocalDB : null));
            context.Services()?.Add<ISpecials>(specials);
            var check = new SpecialAnimationManager(() => context.Api()?.Special, specials, TreasureChest);
            context.Services()?.Add<Kit.ISpecialAnimationCheck>(check, _ => check.Release());
            context.Services()?.Add<Kit.IEventWidgets>(new EventWidgets(context));
        },
    };

    /// <summary>The event's chest on the persistent UI, made with that UI when no screen has needed it yet.</summary>
    private static SpecialTreasureChestDisplayer? TreasureChest() =>
        PersistentUIBuilder.Ensure().TreasureChestAnim?.GetComponent<SpecialTreasureChestDisplayer>();
}
