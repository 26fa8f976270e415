/*
 * Tells the server which catalog versions the client holds, so that GetGameDataRetDTO brings lists
 * only for those that are not current. A version nobody sets before sending stays at -1 and so
 * counts as lacking.
 */
using Quorvel;

namespace Golf.Api;

/// <summary>The game-data request: the version of every built-in catalog, -1 for one the client lacks.</summary>
public class GetGameDataDTO : CDTOBase
{
    public int CoursesVersion = -1;
    public int TournamentsVersion = -1;
    public int RanksVersion = -1;
    public int CardsVersion = -1;
    public int CardPacksVersion = -1;
    public int BallsVersion = -1;
    public int BallTrailsVersion = -1;
    public int BoostersVersion = -1;
    public int InGameProductsVersion = -1;
    public int PackProductsVersion = -1;
    public int PersonalPromosVersion = -1;
    public int PrizesVersion = -1;
    public int SpecialsVersion = -1;
    public int VarConstantsVersion = -1;
    public int TimedBonusesVersions = -1;
    public int DailyChallengesVersion = -1;
    public int GocCardsVersion = -1;
    /// <summary>
    /// Starts at 0 rather than -1, being an offset and not a catalog version.
    /// </summary>
    public int TimezoneHourOffset;

    public GetGameDataDTO()
    {
        ServerClassName = ServerClassnames.GET_GAME_DATA_DTO;
    }
}
