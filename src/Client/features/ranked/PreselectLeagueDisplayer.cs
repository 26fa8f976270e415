/*
 * Fills the league view and, on the player's own rank, a panel with the number of crowns that
 * qualify. Init shows that panel without animation when a player rank is given; UnlockLeague shows
 * it with its animation once the rank is reached. Both end in _initPreselectTour, which takes
 * NumNotches as the number to display.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>The league view of the preselection rank, the step below the Zenith league: on the player's own rank it tells how many crowns qualify.</summary>
public sealed class PreselectLeagueDisplayer : LeagueDisplayer
{
    public Text? TxtPreselectQualification;
    public GameObject? PreselectInfosGO;
    public LoadAnimation? PreselectInfosAnimation;

    public override void Init(Rank rank, int numVictories, int numGamesPlayed, PlayerRank? playerRank, List<UserDTO>? friends)
    {
        base.Init(rank, numVictories, numGamesPlayed, playerRank, friends);
        _initPreselectTour(rank.NumNotches, playerRank is not null, false);
    }

    public override void UnlockLeague(int numVictories, bool shouldPlaySound)
    {
        UpdateVictories(numVictories, shouldPlaySound);
        // No Rank is passed in here, so the count is looked up again; a catalog with fewer than
        // two ranks gives 0.
        _initPreselectTour(RankHelper.GetZenithPreselectionRank()?.NumNotches ?? 0, true, true);
    }

    private void _initPreselectTour(int numVictories, bool isCurrent, bool shouldPlayAnim)
    {
        // On another rank the text keeps its old value, hidden with the panel.
        if (!isCurrent)
        {
            PreselectInfosGO?.SetActive(false);
            return;
        }
        if (TxtPreselectQualification is not null)
            TxtPreselectQualification.Value = RankedText.Tag(LocaliseConstants.LEAGUE_PRESELECTION_QUALITIFICATION, LocaliseConstants.LEAGUE_PRESELECTION_QUALITIFICATION_TAG, numVictories);
        PreselectInfosGO?.SetActive(true);
        if (shouldPlayAnim) PreselectInfosAnimation?.Play();
    }

    protected override void OnDestroy()
    {
        (TxtPreselectQualification, PreselectInfosGO, PreselectInfosAnimation) = (null, null, null);
        base.OnDestroy();
    }
}
