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

namespace Golf.Api;

/// <summary>
/// The game-data reply: one list per catalog, in the request's order; a null list means the
/// built-in catalog is current.
/// </summary>
public class GetGameDataRetDTO : CDTOBase
{
    public List<Course>? Courses;
    public List<Tournament>? Tournaments;
    public List<Rank>? Ranks;
    public List<Card>? Cards;
    public List<CardPack>? CardPacks;
    public List<CBall>? Balls;
    public List<BallTrail>? BallTrails;
    public List<Booster>? Boosters;
    public List<InGameProduct>? InGameProducts;
    public List<PackProduct>? PackProducts;
    public List<PersonalPromo>? PersonalPromos;
    public List<Prize>? Prizes;
    public List<Special>? Specials;
    public List<VarConstant>? VarConstants;
    public List<TimedBonus>? TimedBonuses;
    public List<DailyChallenge>? DailyChallenges;
    public List<GOCCard>? GocCards;

    /// <summary>End of the free world cups of a special event, UTC ms; -1 when absent.</summary>
    public long FreeWCEndTS = -1;

    public GetGameDataRetDTO()
    {
        ServerClassName = ServerClassnames.GET_GAME_DATA_RET_DTO;
    }

    /// <summary>Only drops the references: the entities belong to the store once stored.</summary>
    public override void Destroy()
    {
        Courses = null; Tournaments = null; Ranks = null; Cards = null; CardPacks = null; Balls = null;
        BallTrails = null; Boosters = null; InGameProducts = null; PackProducts = null; PersonalPromos = null;
        Prizes = null; Specials = null; VarConstants = null; TimedBonuses = null; DailyChallenges = null; GocCards = null;
    }
}
