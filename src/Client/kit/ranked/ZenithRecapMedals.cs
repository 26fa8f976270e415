/*
 * Lists the player's places in last season's leaderboards. Init clears the rows and writes the
 * column labels, then, if the results carry leaderboards, fills the headings and the player's
 * picture and hands each entry to the row for its board type. Rows without an entry stay cleared.
 * The panel only routes entries: drawing a place and its reward is left to the
 * RecapMedalRewardDisplayer.
 */
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The season-end popup's medals panel: the player's places and rewards in the season's leaderboards, one row per board.</summary>
public sealed class ZenithRecapMedals : Component
{
    public Text? TxtTitle, TxtSubTitle, TxtBtnGetReward, TxtYourReward, TxtPosition, TxtRewards;
    public Button? BtnCancel, BtnGetReward;
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public RecapMedalRewardDisplayer? ZenithReward, TwoVTwoReward, OneVThreeReward, TournamentReward, ScoreReward, TeamReward, SoloReward;

    private SeasonResults? m_results;

    /// <summary>
    /// Built afresh from the fields at each read, so items are null where no widget is set. Init
    /// clears through this list; a new row has to be added here, in Init's switch and in OnDestroy.
    /// </summary>
    public IEnumerable<RecapMedalRewardDisplayer?> Rows => [ZenithReward, TwoVTwoReward, OneVThreeReward, TournamentReward, ScoreReward, TeamReward, SoloReward];

    public void Init(SeasonResults? results)
    {
        // Comes before the check for leaderboards, so results without them cannot leave an earlier
        // season's rows on show.
        foreach (var row in Rows) row?.Clear();
        if (TxtPosition is not null) TxtPosition.Value = SeasonText.Get(LocaliseConstants.POSITION);
        if (TxtRewards is not null) TxtRewards.Value = SeasonText.Get(LocaliseConstants.GAINS);
        if (TxtYourReward is not null) TxtYourReward.Value = SeasonText.Get(LocaliseConstants.TOURNAMENT_RESULT_CARD_REWARDS);
        m_results = results;
        // Without leaderboards only the labels above are written; title, subtitle, button text and
        // player picture keep what they had.
        if (results?.Leaderboards is not { } boards) return;
        if (TxtTitle is not null) TxtTitle.Value = SeasonText.Get(LocaliseConstants.ZENITH).ToUpperInvariant();
        if (TxtBtnGetReward is not null) TxtBtnGetReward.Value = SeasonText.Get(LocaliseConstants.GET_REWARD);
        if (TxtSubTitle is not null) TxtSubTitle.Value = SeasonText.Fill(LocaliseConstants.POPUP_RESULT_SEASON_RESULT, (LocaliseConstants.POPUP_RESULT_SEASON_RESULT_TAG, SeasonText.N(results.PrevSeasonNum)));
        PlayerImageDisplayer?.SetPlayer(LocalPlayer.Current);
        foreach (var entry in boards)
        {
            if (entry is null) continue;
            // Two entries of the same type go to the same row, one Init after the other in list
            // order.
            switch (entry.LeaderboardType)
            {
                case LastSeasonPositionFlags.LEADERBOARD_1V3: OneVThreeReward?.Init(entry); break;
                case LastSeasonPositionFlags.LEADERBOARD_2V2: TwoVTwoReward?.Init(entry); break;
                case LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT: TournamentReward?.Init(entry); break;
                // Only the team row also gets a key, taken from the results because it is passed
                // apart from the entry.
                case LastSeasonPositionFlags.LEADERBOARD_TEAM: TeamReward?.Init(entry, results.TeamKey); break;
                case LastSeasonPositionFlags.LEADERBOARD_SCORE: ScoreReward?.Init(entry); break;
                case LastSeasonPositionFlags.LEADERBOARD_SOLO: SoloReward?.Init(entry); break;
                // The Zenith board and unknown codes keep their cleared rows.
            }
        }
    }

    public static bool ShouldPlayFX() => false;

    protected override void OnDestroy()
    {
        // The listeners go first, since the buttons are reached through fields that are set to
        // null below.
        BtnCancel?.OnClick.RemoveAllListeners();
        BtnGetReward?.OnClick.RemoveAllListeners();
        m_results = null;
        (TxtTitle, TxtSubTitle, TxtBtnGetReward, TxtYourReward, TxtPosition, TxtRewards, BtnCancel, BtnGetReward, PlayerImageDisplayer) = (null, null, null, null, null, null, null, null, null);
        (ZenithReward, TwoVTwoReward, OneVThreeReward, TournamentReward, ScoreReward, TeamReward, SoloReward) = (null, null, null, null, null, null, null);
    }
}
