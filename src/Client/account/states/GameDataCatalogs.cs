/*
 * Chooses, catalog by catalog, between the records in the server's reply and those loaded locally.
 * Pick lists the catalogs and Of makes each choice. The sequence is lazy: a pair is worked out
 * only when the caller reaches it, and enumerating again builds the lists again.
 */
using Golf.Api;
using Golf.App;
using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Features.Home;
using Golf.Features.Ranked;
using Golf.Features.Store;
using Golf.Features.Tournaments;
using Quorvel;

namespace Golf.Account.States;

/// <summary>For each of the 17 catalogs, in storing order: the server's newer list, or the built-in one.</summary>
public static class GameDataCatalogs
{
    /// <summary>
    /// Entities is null when neither the reply nor the local data has the catalog, so callers must
    /// check it.
    /// </summary>
    public static IEnumerable<(Type Catalog, List<CEntity>? Entities)> Pick(GetGameDataRetDTO reply, GameDataLoader local)
    {
        yield return Of(typeof(CoursesJSON), reply.Courses, local);
        yield return Of(typeof(TournamentsJSON), reply.Tournaments, local);
        yield return Of(typeof(RanksJSON), reply.Ranks, local);
        yield return Of(typeof(CardsJSON), reply.Cards, local);
        yield return Of(typeof(CardPacksJSON), reply.CardPacks, local);
        yield return Of(typeof(BallsJSON), reply.Balls, local);
        yield return Of(typeof(BallTrailsJSON), reply.BallTrails, local);
        yield return Of(typeof(BoostersJSON), reply.Boosters, local);
        yield return Of(typeof(InGameProductsJSON), reply.InGameProducts, local);
        yield return Of(typeof(PackProductsJSON), reply.PackProducts, local);
        yield return Of(typeof(PersonalPromosJSON), reply.PersonalPromos, local);
        yield return Of(typeof(PrizesJSON), reply.Prizes, local);
        yield return Of(typeof(SpecialsJSON), reply.Specials, local);
        yield return Of(typeof(VarConstantsJSON), reply.VarConstants, local);
        yield return Of(typeof(TimedBonusJSON), reply.TimedBonuses, local);
        yield return Of(typeof(DailyChallengesJSON), reply.DailyChallenges, local);
        yield return Of(typeof(GOCCardsJSON), reply.GocCards, local);
    }

    private static (Type, List<CEntity>?) Of<T>(Type catalog, List<T>? fromServer, GameDataLoader local) where T : CEntity
    {
        // Only a null list means "nothing newer". An empty one counts as an answer and gives an
        // empty catalog, and null entries are dropped: a list of A, null, B gives A and B.
        if (fromServer is not null) return (catalog, fromServer.Where(e => e is not null).Cast<CEntity>().ToList());
        // ToList makes a new list, so adding or removing entries leaves the loader's own
        // collection unchanged, though the records are shared.
        return (catalog, local.Data.TryGetValue(catalog, out var data) ? data.Records.ToList() : null);
    }
}
