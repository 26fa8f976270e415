/*
 * Fills the panel that introduces the new season. Awake writes the fixed labels; Init then calls
 * _display for the season number, time left and current rank, and, when both the old and the
 * current rank are known, _explain, which shows or hides the text that Explanation picks.
 * Explanation is static and works from its arguments and the text table alone, so it needs no
 * panel. Widgets are optional: a null one is skipped.
 */
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The season-end popup's new-season panel: the season's number and time left, the rank the player starts on, and why he starts lower or has to play.</summary>
public sealed class ZenithNewSeason : Component
{
    /// <summary>
    /// Explanation prints both numbers into the Zenith text; this class neither counts games nor
    /// takes points off.
    /// </summary>
    public const int M_MIN_ZENITH_GAMES = 5, M_MISSED_GAMES_PENALTY = 100;
    /// <summary>
    /// A fraction from 0 to 1, with 0.25 itself still on the relegated side.
    /// ZenithRecap.ZenithPlaceText splits bottom from top at this same value, while Explanation
    /// prints the literal "25", so a new value here needs a new literal there.
    /// </summary>
    public const float M_RELEGATION_PC = 0.25f;

    public Text? TxtTitle, TxtSubTitle, TxtOk, TxtYourRank, TxtNewSeason, TxtLoseLeague;
    public Button? BtnCancel, BtnContinue;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;

    protected override void Awake()
    {
        if (TxtYourRank is not null) TxtYourRank.Value = SeasonText.Get(LocaliseConstants.RANKING_YOUR_INITIAL_RANK).ToUpperInvariant();
        if (TxtOk is not null) TxtOk.Value = SeasonText.Get(LocaliseConstants.OK).ToUpperInvariant();
    }

    /// <summary>Shows the new season; <paramref name="previousPlayerRank"/> and <paramref name="previousEloOverallPC"/> are the last season's end.</summary>
    public void Init(PlayerRank? previousPlayerRank, float previousEloOverallPC)
    {
        _display();
        if (previousPlayerRank is not null && LocalPlayer.Current?.PlayerRank is { } current) _explain(previousPlayerRank, previousEloOverallPC, current);
        else TxtLoseLeague?.GameObject.SetActive(false);
    }

    private void _display()
    {
        if (!Viz.HasInstance || Viz.Localise is null || Season.Current is not { } season) return;
        if (TxtTitle is not null) TxtTitle.Value = SeasonText.Fill(LocaliseConstants.RANKING_SEASON_TITLE, (LocaliseConstants.RANKING_SEASON_TITLE_TAG, SeasonText.N(season.Num))).ToUpperInvariant();
        if (TxtNewSeason is not null) TxtNewSeason.Value = SeasonText.Get(LocaliseConstants.RANKING_NEW_SEASON);
        // A season past its end reads as zero, not as a negative time. Days are the whole total,
        // hours and minutes the remainders: 93,600,000 ms is 26 hours and reads 1 day, 2 hours, 0
        // minutes.
        var left = TimeSpan.FromMilliseconds(Math.Max(0, season.RankingEndDateTS - Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds()));
        if (TxtSubTitle is not null)
            TxtSubTitle.Value = SeasonText.Fill(LocaliseConstants.TIME_REMAINING, (LocaliseConstants.TIME_REMAINING_TAG_D, SeasonText.N((long)left.TotalDays)),
                (LocaliseConstants.TIME_REMAINING_TAG_H, SeasonText.N(left.Hours)), (LocaliseConstants.TIME_REMAINING_TAG_MN, SeasonText.N(left.Minutes)));
        if (PlayerRankingDisplayer is not null) PlayerRankingDisplayer.Player = LocalPlayer.Current;
    }

    /// <summary>Why the player starts where he does; none when he keeps his place below Zenith.</summary>
    public static string? Explanation(PlayerRank previous, float previousEloOverallPC, PlayerRank current)
    {
        // A larger number is a lower rank (Zenith is -1, the preselection 0).
        if (previous.RankDisplayNum < current.RankDisplayNum)
        {
            // From Zenith (-1) down to a rank numbered 2, an old share of 0.2 gives the relegation
            // text and 0.6 the one for not having played.
            if (RankHelper.IsZenithRank(previous.RankKey))
                return previousEloOverallPC <= M_RELEGATION_PC
                    ? SeasonText.Fill(LocaliseConstants.POPUP_RESULT_ZENITH_LOST, (LocaliseConstants.POPUP_RESULT_ZENITH_LOST_TAG, "25"),
                        (LocaliseConstants.POPUP_RESULT_ZENITH_LOST_PRESELECTION_TAG, SeasonText.Get(LocaliseConstants.PRESELECTION)))
                    : SeasonText.Get(LocaliseConstants.POPUP_RESULT_DIDNT_PLAY_ZENITH);
            if (RankHelper.IsZenithPreselectionRank(previous.RankKey))
                return SeasonText.Fill(LocaliseConstants.POPUP_RESULT_PRESELECTION_INFOS, (LocaliseConstants.POPUP_RESULT_NUM_LEAGUE_TAG, "1"));
            return null;
        }
        // Reached only when the rank number stayed the same or fell, so this covers a player who
        // kept Zenith as well as one who just got there.
        if (RankHelper.IsZenithRank(current.RankKey))
            return SeasonText.Fill(LocaliseConstants.POPUP_RESULT_HAVE_TO_PLAY_ZENITH, (LocaliseConstants.POPUP_RESULT_HAVE_TO_PLAY_ZENITH_TAG, SeasonText.N(M_MIN_ZENITH_GAMES)),
                (LocaliseConstants.POPUP_RESULT_HAVE_TO_PLAY_ZENITH_POINTS_TAG, SeasonText.N(M_MISSED_GAMES_PENALTY)));
        return null;
    }

    private void _explain(PlayerRank previous, float pc, PlayerRank current)
    {
        var text = Explanation(previous, pc, current);
        if (TxtLoseLeague is null) return;
        // Switching the object off when there is no reason keeps a text from an earlier Init from
        // staying visible.
        TxtLoseLeague.GameObject.SetActive(text is not null);
        if (text is not null) TxtLoseLeague.Value = text;
    }

    protected override void OnDestroy()
    {
        BtnCancel?.OnClick.RemoveAllListeners();
        BtnContinue?.OnClick.RemoveAllListeners();
        (TxtTitle, TxtSubTitle, TxtOk, TxtYourRank, TxtNewSeason, TxtLoseLeague, BtnCancel, BtnContinue, PlayerRankingDisplayer) = (null, null, null, null, null, null, null, null, null);
    }
}
