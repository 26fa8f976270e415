/*
 * Turns the badge on and fills its two texts, the localised title and the position over the number
 * of players.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The final-position badge of the big tournament ("5/64").</summary>
public sealed class TournamentFinalPosition : Component
{
    public Text? TxtTitle;
    public Text? TxtFinalPosition;

    public void Show(int numPos, int numTotalPlayer)
    {
        GameObject.SetActive(true);
        // The position is printed as given, with no shift between counting from 0 and from 1.
        if (TxtFinalPosition is not null)
            TxtFinalPosition.Value = numPos.ToString(CultureInfo.InvariantCulture) + "/" + numTotalPlayer.ToString(CultureInfo.InvariantCulture);
        if (TxtTitle is not null) TxtTitle.Value = HudText.Get(LocaliseConstants.TOURNAMENT_FINAL_POSITION_TITLE);
    }

    protected override void OnDestroy() => TxtTitle = TxtFinalPosition = null;
}
