/*
 * Shows where an Elo lies between the bounds of its Zenith league. Init and any step that changes
 * league go through _setUp, which refreshes the labels and neighbour icons and then calls _place.
 * Steps within the same league call _place alone, which works out the fraction and moves the bar.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The gauge of the Elo within its Zenith league: the bounds, the neighbouring leagues' icons and the bar,
/// red at the rating floor of league 0 and yellow above it.
/// </summary>
public sealed class ZenithEloJaugeDisplayer : Component
{
    public PcBarDisplayer? PcBarDisplayer;
    public Image? ImgNextRank, ImgPrevRank;
    public Text? TxtMinPoints, TxtMaxPoints;
    public Sprite? SpriteJaugeYellow, SpriteJaugeRed;

    /// <summary>
    /// The league the labels and icons were last drawn for; compared at each step to decide whether
    /// they need redrawing.
    /// </summary>
    private ZenithLeagueType m_currentLeagueType = ZenithLeagueType.NONE;

    public ZenithLeagueType LeagueShown => m_currentLeagueType;

    /// <summary>The fraction last shown, 0 to 1.</summary>
    public float Fraction { get; private set; }

    public void Init(PlayerRank? mainPlayerRank)
    {
        if (mainPlayerRank is null) return;
        _setUp(mainPlayerRank.RankKey, mainPlayerRank.EloDisplayNum);
    }

    public void UpdateZenithAnimation(string? rankKey, int currElo)
    {
        if (RankHelper.GetZenithLeague(rankKey, currElo) != m_currentLeagueType) _setUp(rankKey, currElo);
        else _place(rankKey, currElo);
    }

    /// <summary>
    /// Nothing to stop: each step places the bar directly and this class keeps no timer.
    /// </summary>
    public void StopAnimation() { }

    private void _setUp(string? rankKey, int elo)
    {
        int min = RankHelper.MinCurrentElo(rankKey, elo), max = RankHelper.MaxCurrentElo(rankKey, elo);
        var league = m_currentLeagueType = RankHelper.GetZenithLeague(rankKey, elo);
        if (TxtMinPoints is not null)
        {
            // A lower bound of 0 or less gets no label.
            TxtMinPoints.GameObject.SetActive(min >= 1);
            if (min >= 1) TxtMinPoints.Value = StringFormatUtil.FormatInteger(min, 0);
        }
        // Neighbours are found by enum number, so the order of ZenithLeagueType must follow the
        // ladder. RUBIS_LEAGUE_1 is the last with an icon; past it next is null, which hides the
        // icon and the upper bound.
        var next = (int)league + 1 <= (int)ZenithLeagueType.RUBIS_LEAGUE_1 ? ((ZenithLeagueType)((int)league + 1)).GetLeagueSprite() : null;
        if (ImgNextRank is not null)
        {
            ImgNextRank.Sprite = next;
            ImgNextRank.GameObject.SetActive(next is not null);
        }
        if (TxtMaxPoints is not null)
        {
            TxtMaxPoints.GameObject.SetActive(max != 0 && next is not null);
            TxtMaxPoints.Value = StringFormatUtil.FormatInteger(max, 0);
        }
        // League 0 has no league below it, so its left icon is hidden.
        var prev = (int)league - 1 >= 0 ? ((ZenithLeagueType)((int)league - 1)).GetLeagueSprite() : null;
        if (ImgPrevRank is not null)
        {
            ImgPrevRank.Sprite = prev;
            ImgPrevRank.GameObject.SetActive(prev is not null);
        }
        _place(rankKey, elo);
    }

    /// <summary>League 0 is measured from the rating floor, in the set-up and at every step alike.</summary>
    private void _place(string? rankKey, int elo)
    {
        var league = RankHelper.GetZenithLeague(rankKey, elo);
        // In league 0 the bar starts from the absolute floor, while the label in _setUp still uses
        // MinCurrentElo.
        float lower = league == ZenithLeagueType.ZENITH ? PlayerRank.RANK_ELO_ABSOLUTE_FLOOR : RankHelper.MinCurrentElo(rankKey, elo);
        float upper = RankHelper.MaxCurrentElo(rankKey, elo);
        float span = upper - lower;
        // With bounds 1000 and 1500, an Elo of 1200 gives 200 / 500 = 0.4. The clamp holds an Elo
        // outside the bounds at an end of the bar, and an empty or negative span gives 0 instead
        // of a division by zero.
        float fraction = span > 0 ? Math.Clamp((elo - lower) / span, 0f, 1f) : 0f;
        // Recorded even when there is no bar to draw it on.
        Fraction = fraction;
        // The fraction is 0 at the floor or below it, which selects the red sprite.
        if (league == ZenithLeagueType.ZENITH && PcBarDisplayer?.ImagePC is { } fill)
            fill.Sprite = fraction > 0f ? SpriteJaugeYellow : SpriteJaugeRed;
        PcBarDisplayer?.InitPc(fraction, false, 0, 0, false, false);
    }

    protected override void OnDestroy() => (PcBarDisplayer, ImgNextRank, ImgPrevRank, TxtMinPoints, TxtMaxPoints, SpriteJaugeYellow, SpriteJaugeRed) = (null, null, null, null, null, null, null);
}
