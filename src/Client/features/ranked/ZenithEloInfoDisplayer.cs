/*
 * Draws the Zenith badge with its Elo and the marker of the last game's change. Init sets the
 * badge for a player's rank, and UpdateZenithAnimation is called for each step of a running count.
 * m_currentLeagueType remembers the league on the badge, so _setUp runs again only when a step
 * crosses into another one. InitZenithAnimation and StopAnimation handle the marker and the shield
 * particles apart from that.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>The Zenith badge with the Elo number, and the marker of the Elo won or lost by the last game.</summary>
public sealed class ZenithEloInfoDisplayer : Component
{
    public const float M_POS_TXT_ELO_DEFAULT = 207f;
    public const float M_POS_TXT_ELO_LARGE = 240f;
    public static readonly Color M_GAIN_COLOR = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color M_LOSS_COLOR = new(0.95686275f, 0.22352941f, 0.22352941f, 1f);

    public PlayerRankingDisplayer? CurrentRank;
    public GameObject? GainNotification;
    public Text? TxtEloUpdate;
    public ParticleSystem? ShieldAnim;
    public Image? IcnArrowZenith;

    /// <summary>
    /// NONE until the first _setUp, so the first step in a real league draws the badge even without
    /// Init.
    /// </summary>
    private ZenithLeagueType m_currentLeagueType = ZenithLeagueType.NONE;

    public ZenithLeagueType LeagueShown => m_currentLeagueType;

    public void Init(PlayerRank? currentPlayerRank)
    {
        if (currentPlayerRank is null) return;
        _setUp(currentPlayerRank.RankKey, currentPlayerRank.EloDisplayNum);
    }

    /// <summary>One step of the Elo count: the badge changes with the league, the number every step.</summary>
    public void UpdateZenithAnimation(string? rankKey, int currElo)
    {
        if (RankHelper.GetZenithLeague(rankKey, currElo) != m_currentLeagueType) _setUp(rankKey, currElo);
        // Written after _setUp, so the formatted step value is what stays on the badge.
        if (CurrentRank?.TxtElo is { } elo) elo.Value = StringFormatUtil.FormatInteger(currElo, 0);
    }

    /// <summary>The marker of a signed change: a yellow "+n" upward, a red "-n" flipped downward.</summary>
    public void InitZenithAnimation(int eloWon)
    {
        // An unchanged Elo shows no marker; one already on screen is left as it is.
        if (eloWon == 0 || TxtEloUpdate is null) return;
        bool gain = eloWon > 0;
        var colour = gain ? M_GAIN_COLOR : M_LOSS_COLOR;
        // Set before Play below, as particles take their start colour when emitted. A loss uses
        // white here, not the red of the text.
        if (ShieldAnim is not null) ShieldAnim.StartColor = gain ? new Vector4(M_GAIN_COLOR.R, M_GAIN_COLOR.G, M_GAIN_COLOR.B, 1f) : Vector4.One;
        TxtEloUpdate.Color = colour;
        if (IcnArrowZenith is not null) IcnArrowZenith.Color = colour;
        // A scale of -1 on Y mirrors the marker top to bottom for a loss.
        var scale = gain ? Vector3.One : new Vector3(1f, -1f, 1f);
        TxtEloUpdate.Transform.LocalScale = scale;
        if (GainNotification is not null) GainNotification.Transform.LocalScale = scale;
        // Only a gain needs its sign added: 12 gives "+12", while -12 already prints as "-12".
        TxtEloUpdate.Value = gain ? "+" + eloWon.ToString(System.Globalization.CultureInfo.InvariantCulture) : eloWon.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GainNotification?.SetActive(true);
        if (ShieldAnim is not null)
        {
            ShieldAnim.GameObject.SetActive(true);
            ShieldAnim.Play();
        }
    }

    public void StopAnimation()
    {
        // Ends the shield particles only; the marker and its number stay visible.
        if (ShieldAnim is null) return;
        ShieldAnim.Stop(true);
        ShieldAnim.GameObject.SetActive(false);
    }

    private void _setUp(string? rankKey, int elo)
    {
        m_currentLeagueType = RankHelper.GetZenithLeague(rankKey, elo);
        CurrentRank?.SetRank(rankKey, -1, elo);
        if (CurrentRank?.TxtElo?.Transform is RectTransform rt)
        {
            // Three leagues put the number at 207 and the others, NONE included, at 240. Only X
            // changes; the Y set in the layout is kept.
            float x = m_currentLeagueType is ZenithLeagueType.ZENITH or ZenithLeagueType.GOLDEN_LEAGUE_4 or ZenithLeagueType.PLATINIUM_LEAGUE_4
                ? M_POS_TXT_ELO_DEFAULT : M_POS_TXT_ELO_LARGE;
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        }
    }

    protected override void OnDestroy() => (CurrentRank, GainNotification, TxtEloUpdate, ShieldAnim, IcnArrowZenith) = (null, null, null, null, null);
}
